using Game;

namespace Bedside.Game.Tests.Core;

public sealed class StateGameTests
{
    /// <summary>
    /// Writes the calls whose order matters to Log and step lengths to Steps. The empty members are
    /// left unrecorded, so the expected lists say nothing about them.
    /// </summary>
    private sealed class Level : ILevelServices
    {
        public readonly List<string> Log = new();
        public readonly List<long> Steps = new();
        public bool HasConfig = true;
        public int? HeldLevelId { get; set; }
        public float TimeScaleValue { get; set; } = 1;
        public bool IsUnlockedUpgrade { get; set; }

        /// <summary>
        /// The level id itself serves as the configuration, which ConfigId and InitCore unbox
        /// again; null plays the part of a level that has none.
        /// </summary>
        public object? GetLevelConfig(int levelId, int loopCount) => HasConfig ? levelId : null;
        public int ConfigId(object config) => (int)config;
        public IReadOnlyDictionary<int, object> ActiveBuffs() => new Dictionary<int, object> { [7] = "buff" };
        public void InitCore(string gameEnterType, object config, int loopCount, IReadOnlyDictionary<int, object> buffs)
        {
            Log.Add($"core {gameEnterType} {config} {loopCount} buffs {buffs.Count}");
            // Starting the core is what makes the level hold an id, so the state can read it back
            // afterwards.
            HeldLevelId = (int)config;
        }

        public void StepCore(long milliseconds, int frameCount) => Steps.Add(milliseconds);
        public void LateUpdateCore(int lateUpdateCount) { }
        public void ReleaseCore(bool exit, bool restart) => Log.Add($"release core {exit} {restart}");
        public void Prepared() => Log.Add("prepared");
        /// <summary>
        /// Throws on purpose: entering has to log the failure and still reach its end.
        /// </summary>
        public void PlayLevelMusic() => throw new InvalidOperationException("no music");
        public void StopAllMusic() { }
        public void InitGraphics(int mapId) => Log.Add($"graphics {mapId}");
        public void StepGraphics(long milliseconds) { }
        public void ReleaseGraphics(bool exit) => Log.Add($"release graphics {exit}");
        public void OpenHud() => Log.Add("hud");
        public void CloseHud() => Log.Add("close hud");
        public void OpenUpgrade(string gameEnterType) => Log.Add("upgrade " + gameEnterType);
        public void ShowSceneCamera(bool show) { }
        public void RaiseGameQuit(int levelId) => Log.Add($"quit {levelId}");
        public void ReleaseUnusedAssets() { }
        public void Track(string eventName) => Log.Add(eventName);
    }

    /// <summary>
    /// Scale times seconds times 1000, with the fraction dropped: 1/60 s is 16.67 and gives 16, at
    /// double speed 33.3 gives 33, and 0.9 ms gives 0 and not 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60, 16)]
    [InlineData(1f, 1f / 30, 33)]
    [InlineData(1f, 0.0009f, 0)]
    [InlineData(2f, 1f / 60, 33)]
    public void A_frame_advances_the_level_by_whole_milliseconds_cut_toward_zero(float scale, float dt, long ms) =>
        Assert.Equal(ms, StateGame.StepMilliseconds(scale, dt));

    [Fact]
    public async Task A_level_starts_steps_reloads_and_quits_with_its_id()
    {
        using var world = new CoreWorld { ExpectErrors = true }; // the level's music fails and is logged
        var level = new Level { HeldLevelId = 203005 };
        var state = new StateGame(level);
        var entered = state.PreEnterAsync(new GameStateParams { LevelId = 203005, LoopCount = -1 });
        Assert.True(entered.IsCompletedSuccessfully); // entering runs synchronously
        Assert.True(await entered);
        // "prepared" comes last, after the display is open, and the failing music has not cut the
        // sequence short.
        Assert.Equal(["core normal 203005 -1 buffs 1", "graphics 203", "hud", "prepared"], level.Log);

        state.OnUpdate(1f / 60);
        Assert.Equal([16L], level.Steps);

        level.Log.Clear();
        // With the upgrade unlocked, the reload ends by opening the upgrade view where the first
        // entry ended with "prepared".
        level.IsUnlockedUpgrade = true;
        state.GameReload(restart: true);
        // A reload releases with exit False and restart True, then starts the same level and loop
        // again under the enter type "restart".
        Assert.Equal(["close hud", "release graphics False", "release core False True", "core restart 203005 -1 buffs 1", "graphics 203", "hud", "upgrade restart"], level.Log);

        level.Log.Clear();
        state.OnExit(StateType.World);
        // Leaving for good turns the flags round, exit True and restart False, and the quit is
        // raised only after everything is released.
        Assert.Equal(["close hud", "release graphics True", "release core True False", "quit 203005"], level.Log);
        Assert.All(world.Errors, e => Assert.Contains("no music", e));
    }

    [Fact]
    public void A_missing_configuration_is_logged_and_nothing_opens()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var level = new Level { HasConfig = false };
        var state = new StateGame(level);
        state.PreEnterAsync(new GameStateParams { LevelId = 1001 });
        Assert.Empty(level.Log);
        // No loop count was given, and the message reports it as -1. The empty call list shows
        // that the state stopped before the core, graphics or display.
        Assert.Contains("levelId:1001 loop:-1 config is null", Assert.Single(world.Errors));
    }

    [Fact]
    public void The_clean_up_comes_every_180_seconds_of_play()
    {
        using var world = new CoreWorld();
        var cleanups = 0;
        // The setup hands the state the game's clean-up, as here.
        var state = new StateGame(new Level()) { Cleanup = MainGame.Instance.TriggerCleanup };
        MainGame.Instance.CleanupStarted = () => cleanups++;
        state.PreEnterAsync(null);
        // 359 seconds of frames pass the 180 mark once and stop short of 360; the two seconds
        // after them cross it. The second of margin on both sides keeps rounding in the summed
        // frame times from deciding the result.
        for (var i = 0; i < 60 * 359; i++)
            state.OnUpdate(1f / 60);
        Assert.Equal(1, cleanups);
        for (var i = 0; i < 60 * 2; i++)
            state.OnUpdate(1f / 60);
        Assert.Equal(2, cleanups);
    }
}
