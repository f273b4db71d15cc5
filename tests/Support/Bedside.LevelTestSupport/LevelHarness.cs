using Bedside.Engine;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

/// <summary>A host port that records what the level asked of it.</summary>
public sealed class RecordingProxy : BaseGameProxy
{
    public readonly List<string> Calls = new();
    public readonly List<string> Sounds = new();
    public bool EnergyEnough = true;
    public string FactorGuid = "";
    public readonly HashSet<int> EnabledFactors = new();
    public List<int>? Factors;
    private int m_nextSound;

    public readonly Dictionary<int, int> Stock = new();

    public override int ItemBuffCount(int id) => Stock.TryGetValue(id, out var n) ? n : 0;

    public override void ItemBuffCost(int id, int num)
    {
        Calls.Add($"cost {id} {num}");
        Stock[id] = ItemBuffCount(id) - num;
    }
    public override bool IsEnergyEnough() => EnergyEnough;
    public override void EnergyOnGameStarted() => Calls.Add("energy start");
    public override void EnergyOnGameOver(bool isWin) => Calls.Add($"energy over {isWin}");
    public override LevelType GetLevelTypeByLevelId(int levelId) => levelId % 1000 == 0 ? LevelType.Loop : LevelType.Main;
    public override int GetLevelCountByMapId(int mapId) => 10;

    public override int SoundPlay(string soundName, bool loop)
    {
        Sounds.Add(soundName);
        return ++m_nextSound;
    }

    public override void SoundStop(int soundId) { }
    public override void SoundPause(int soundId) => Calls.Add($"pause sound {soundId}");
    public override void SoundResume(int soundId) => Calls.Add($"resume sound {soundId}");
    public override void MusicPauseAll() => Calls.Add("pause music");
    public override void MusicResumeAll() => Calls.Add("resume music");

    /// <summary>Plays the level's music; none plays unless a test sets it.</summary>
    public Func<int, string, bool>? Music;

    public override bool MusicPlay(int mapId, string path) => Music?.Invoke(mapId, path) ?? false;
    public override void TrackEvents(string data1, string data2, string? data3, string? data4) => Calls.Add($"track {data1}: {data2}");
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) => Calls.Add($"ended {levelId}");
    public override int GetFailedCounts() => 0;
    public override string GetFactorGuidString() => FactorGuid;
    public override bool FactorIsEnabled(int factorId) => EnabledFactors.Contains(factorId);
    public override List<int>? GetFactorList() => Factors;
}

public sealed class RecordingMapPort : GameMapProxy
{
    public readonly List<string> Calls = new();
    public GameSettleInfo? Last;

    public override MyXq3SDK.Storage.RestaurantMapStorage GetStorageMapByMapId(int mapId) => new() { ID = mapId };
    public override bool IsUnlockedLevel(int levelId) => true;
    public override bool IsPassedLevel(int levelId) => false;
    public override bool IsUnlockedUpgrade() => false;
    public override void OnBeginedLevel(int levelId) => Calls.Add($"begin {levelId}");
    public override void OnQuitedLevel(int levelId) => Calls.Add($"quit {levelId}");

    public override void OnEndedLevel(int levelId, GameSettleInfo settlement)
    {
        Calls.Add($"end {levelId}");
        Last = settlement;
    }
}

/// <summary>
/// Loads one level into the process-wide level object with recording ports, and releases it after.
/// Errors logged on the test's thread are collected; a test that expects none asserts so.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    private readonly List<string> m_errors = new();
    private readonly Action<LogLevel, string> m_sink;

    public LevelHarness()
    {
        var thread = Environment.CurrentManagedThreadId;
        m_sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (m_errors)
                    m_errors.Add(message);
        };
        Log.Sink += m_sink;
        Main.Instance.OnRelease(true, false);
        Main.Instance.ClearCache();
        // Another fixture may have released a run unfinished, which keeps its energy mark for a restart.
        Main.Instance.ForgetEnergyMark();
        // A map that an earlier test loaded would lend the fixture its upgrade lines.
        GameModule.Instance.OnRelease();
        MapTables.Current = new MapTables
        {
            Base = new Base
            {
                ReviveTime = [30, 60],
                ReviveGuest = [2, 3],
                RevivePatience = [50, 100],
                MainFailedGoldFactor = 0.3f,
                LoopFailedGoldFactor = 0.5f,
                LoopSuccessGoldFactor = 2f,
                MaxLoopGoldCount = 1500,
                FactorScores = [10, 20, 30],
            },
        };
        MapTables.Current.LevelBase.Add(new LevelBase { FreeReviveTime = 15, FreeReviveGuest = 1, FreeRevivePatience = 30 });
        RestaurantStorage.Current = new RestaurantStorage();
        GameMapProxy.Current = MapPort;
    }

    public RecordingProxy Proxy { get; } = new();
    public RecordingMapPort MapPort { get; } = new();
    public Main Main => Main.Instance;
    public Metadata Counters => Main.Instance.CurMetadata;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (m_errors)
                return m_errors.ToArray();
        }
    }

    public static Restaurant.Config.Map.Level Row(int id = 101001, int endType = 1, int endParam = 120, int winType = 1,
        List<int>? winParam = null, List<int>? failType = null) => new()
        {
            Id = id,
            EndType = endType,
            EndParam = endParam,
            WinType = winType,
            WinParam = winParam ?? [10, 20, 30],
            FailType = failType,
        };

    public void Load(Restaurant.Config.Map.Level row, int loopCount = -1) =>
        Main.Initialize("normal", row, loopCount, null, Proxy);

    /// <summary>Loads, prepares and starts a level so that it is Playing.</summary>
    public void Play(Restaurant.Config.Map.Level row, int loopCount = -1)
    {
        Load(row, loopCount);
        Main.Prepared();
        Main.StartGame();
        Assert.Equal(GameStatus.Playing, Main.State);
    }

    /// <summary>
    /// While the scope lasts the harness does not read the log, as nothing does in the shipped game: a line built
    /// only for a reader is then not built. No other reader may be left.
    /// </summary>
    public IDisposable Unheard()
    {
        Log.Sink -= m_sink;
        Assert.False(Log.Listening, "something else reads the log");
        return new Heard(this);
    }

    private sealed class Heard(LevelHarness harness) : IDisposable
    {
        public void Dispose() => Log.Sink += harness.m_sink;
    }

    public void Dispose()
    {
        // A run released unfinished keeps its energy mark across levels; end it so the next test starts clean.
        if (Main.Instance.State is not (GameStatus.None or GameStatus.End))
            Main.Instance.GameQuit();
        Main.Instance.OnRelease(true, false);
        GameMapProxy.Current = null;
        Log.Sink -= m_sink;
    }
}
