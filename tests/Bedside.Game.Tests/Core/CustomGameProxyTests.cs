/*
 * Drives CustomGameProxy against a hand-filled fake of the game's services and checks what it
 * charges, reports and remembers. A test sets fields on Services, calls the proxy, then reads its
 * return values or what the fake recorded. Factors are tested twice: the plain proxy has them off,
 * while FactorProxy supplies the id that turns them on. The proxy tests make a CoreWorld first, so
 * an unexpected error logged on the test thread fails them. The last test needs no world, since
 * TempUseItemData is used by itself.
 */
using Game;
using MyXq3SDK.Storage;
using Restaurant.Config.Map;

namespace Bedside.Game.Tests.Core;

public sealed class CustomGameProxyTests
{
    /// <summary>
    /// Answers come from plain fields that a test may change between two calls, and nothing here
    /// reacts to a spend by itself.
    /// </summary>
    internal sealed class Services : IGameProxyServices
    {
        public readonly Dictionary<int, int> Items = new();
        /// <summary>
        /// One entry per SpendForLevel call, in call order, so a test can check both the amounts
        /// and the texts sent with them.
        /// </summary>
        public readonly List<(int Id, int Num, string Level, string Loop, bool Event)> Spent = new();
        public bool Unlimited;
        public int LevelId = 101000;
        public bool Loop;
        public List<(IReadOnlyList<int>, IReadOnlyList<int>)> Groups = new();
        public Dictionary<int, int> Scores = new();

        public int GetItemCount(int itemId) => Items.GetValueOrDefault(itemId);
        public bool IsUnlimitedEnergyRunning() => Unlimited;
        /// <summary>
        /// Only records the charge: Items keeps its count, so a test that wants the energy gone
        /// must set it to zero itself.
        /// </summary>
        public void SpendForLevel(int itemId, int num, string levelText, string loopText, bool raiseItemEvent) =>
            Spent.Add((itemId, num, levelText, loopText, raiseItemEvent));
        /// <summary>
        /// The answer is Loop for every level, so a proxy result of Main cannot have come from
        /// here.
        /// </summary>
        public LevelType GetLevelType(int levelId) => LevelType.Loop;
        public int GetLevelCountByMapId(int mapId) => mapId * 2;
        public bool IsEnergyLost { get; set; }
        public int CurEnergyLost { get; set; }
        public IReadOnlyList<(IReadOnlyList<int> Ids, IReadOnlyList<int> Weights)> FactorGroups() => Groups;
        /// <summary>
        /// An unknown factor gives null rather than 0, which keeps "no score" apart from a score of
        /// nothing.
        /// </summary>
        public int? FactorScore(int factorId) => Scores.TryGetValue(factorId, out var s) ? s : null;
        public int PlaySound(string soundName, bool loop) => -1;
        public void StopSound(int soundId) { }
        public void PauseSound(int soundId) { }
        public void ResumeSound(int soundId) { }
        public bool IsPatienceEventOpen { get; set; }
        public List<int>? PatienceValues { get; set; }
        /// <summary>
        /// Created once per Services, so a test can seed records before the proxy runs and inspect
        /// the same object afterwards.
        /// </summary>
        public RestaurantStorage? Storage { get; } = new();
        public int CurrentLevelId => LevelId;
        public bool IsLoopLevel => Loop;
    }

    /// <summary>
    /// The fixed seed makes the factor draw repeat from run to run.
    /// </summary>
    private sealed class FactorProxy(IGameProxyServices game) : CustomGameProxy(game, new Random(7))
    {
        /// <summary>
        /// This text is also the key under which the factor test seeds and reads its record in
        /// Storage.FactorDict.
        /// </summary>
        public override string GetFactorGuidString() => "factor-challenge";
    }

    [Theory]
    [InlineData(false, 1, false, 0, 1)] // one energy: pending, charged when the level is lost
    [InlineData(false, 1, true, 0, 0)] // ... and free when it is won
    [InlineData(true, 0, false, 0, 0)] // unlimited energy: nothing pending, nothing charged
    public void A_level_costs_its_pending_energy_only_when_it_ends_without_a_win(bool unlimited, int energy, bool win, int pendingAfter, int charged)
    {
        using var world = new CoreWorld();
        var game = new Services { Unlimited = unlimited };
        game.Items[IGameProxyServices.EnergyItemId] = energy;
        var proxy = new CustomGameProxy(game);

        // Passes in each row: the first two have one energy, and the third has none but is
        // unlimited.
        Assert.True(proxy.IsEnergyEnough());
        // Starting only marks the energy as pending (IsEnergyLost and CurEnergyLost on the
        // services); the charge is decided in EnergyOnGameOver.
        proxy.EnergyOnGameStarted();
        Assert.Equal(!unlimited, game.IsEnergyLost);
        Assert.Equal(unlimited ? 0 : 1, game.CurEnergyLost);
        proxy.EnergyOnGameOver(win);
        // The pending amount returns to 0 after a win and after a loss alike; only the recorded
        // spend tells the two apart.
        Assert.Equal(pendingAfter, game.CurEnergyLost);
        // Counts only spends that also raise the item event, so a charge made without that flag
        // would read as 0 and fail the losing row.
        Assert.Equal(charged, game.Spent.Where(s => s.Id == IGameProxyServices.EnergyItemId && s.Event).Sum(s => s.Num));

        // With the count at zero, only the unlimited row may still start a level.
        game.Items[IGameProxyServices.EnergyItemId] = 0;
        Assert.Equal(unlimited, proxy.IsEnergyEnough());
    }

    [Fact]
    public void A_booster_spent_in_a_loop_level_names_the_level_and_tells_the_game()
    {
        using var world = new CoreWorld();
        var game = new Services { Loop = true };
        var seen = new List<object?[]>();
        EventDispatcher.Instance.Add(CustomGameProxy.UseBoostEvent, e => seen.Add(e.Params));
        new CustomGameProxy(game).ItemBuffCost(601, 1);
        // The frame drains the dispatcher's queue, so a queued boost event has reached the
        // listener before the checks.
        world.Frame();

        // The level id travels as text, and the last flag is false: the spend itself raises no
        // item event, unlike the energy charge.
        Assert.Equal([(601, 1, "101000", "loop", false)], game.Spent);
        Assert.Equal([601, 1], Assert.Single(seen));
    }

    [Fact]
    public void Without_a_factor_id_the_factors_are_off()
    {
        using var world = new CoreWorld();
        var game = new Services { IsPatienceEventOpen = true, PatienceValues = [3, 5] };
        game.Storage!.FailedTimes = 4;
        var proxy = new CustomGameProxy(game);
        proxy.FactorInitialize();

        // FactorInitialize has run, yet without an id there is no list, enabling is refused and
        // the score is 0.
        Assert.False(proxy.IsFactorEnable());
        Assert.Null(proxy.GetFactorList());
        Assert.False(proxy.FactorSetEnabled(1, true));
        Assert.Equal(0, proxy.GetFactorScore());
        // With factors off the level type is whatever the services say; the factor test below gets
        // Main for the same level.
        Assert.Equal(LevelType.Loop, proxy.GetLevelTypeByLevelId(101000));
        Assert.Equal(4, proxy.GetFailedCounts());
        Assert.True(proxy.IsPatienceEnable);
        Assert.Equal([3, 5], proxy.PatienceValueList!);
    }

    [Fact]
    public void With_factors_a_record_of_another_level_is_dropped_and_enabled_factors_score()
    {
        using var world = new CoreWorld { ExpectErrors = true }; // the factor list goes to the level's error log
        // The first group has three equally weighted ids and the second just one, so 21 is certain
        // while the others depend on the draw.
        var game = new Services { Groups = [([11, 12, 13], [1, 1, 1]), ([21], [5])], Scores = { [11] = 10, [12] = 20, [13] = 30, [21] = 7 } };
        // Stored under the right key but for level 100999, while the services report 101000.
        // Factor 99 is in no group, so finding it later would prove that the old record survived.
        var stale = new RestaurantFactorStorage { ID = "factor-challenge", LvID = 100999 };
        stale.FactorList.Add(99);
        stale.FactorEnableList.Add(true);
        game.Storage!.FactorDict["factor-challenge"] = stale;
        var proxy = new FactorProxy(game);

        proxy.FactorInitialize();
        var factors = proxy.GetFactorList()!;
        Assert.DoesNotContain(99, factors);
        Assert.Equal(3, factors.Count);
        // Intersect yields distinct values, so a count of 2 means two different ids of the first
        // group, whichever were drawn.
        Assert.Equal(2, factors.Take(2).Intersect([11, 12, 13]).Count());
        Assert.Equal(21, factors[2]);
        Assert.Equal(101000, game.Storage.FactorDict["factor-challenge"].LvID);
        // The new record starts with nothing enabled; the old record's enabled flag did not carry
        // over.
        Assert.Equal(0, proxy.GetFactorScore());

        Assert.True(proxy.FactorSetEnabled(21, true));
        // Enabling a factor that is already on changes nothing and returns false.
        Assert.False(proxy.FactorSetEnabled(21, true));
        Assert.True(proxy.FactorSetEnabled(factors[0], true));
        // Only enabled factors add up: if factors[0] is 11, the score is 7 + 10 = 17, and the
        // third factor adds nothing.
        Assert.Equal(7 + game.Scores[factors[0]], proxy.GetFactorScore());
        Assert.Equal(LevelType.Main, proxy.GetLevelTypeByLevelId(101000));
    }

    [Fact]
    public void Temporary_use_counts_never_go_below_zero()
    {
        var temp = new TempUseItemData();
        // Removing from an item that was never added gives 0 rather than an error.
        Assert.Equal(0, temp.RemoveCount(5, 1));
        Assert.Equal(3, temp.AddCount(5, 3));
        // Removing 7 from 3 stops at 0, so the later add starts from 0 and not from -4.
        Assert.Equal(0, temp.RemoveCount(5, 7));
        Assert.Equal(0, temp.GetCount(5));
        temp.ClearCount(5);
        Assert.Equal(2, temp.AddCount(5, 2));
    }
}
