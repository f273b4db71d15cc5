using Bedside.DevKit;
using ChengJiu;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player from a fresh save through levels 1 to 5, over the harness's pointer alone, with what a real
/// evening brings on top: pause pressed at random moments of the levels, an achievement banner and (in the walks
/// that ask for it) a reward list arriving at random moments of every result screen, and the game closed and started again after level 2. Every
/// frame is held to two rules: no screen waits on a tap nothing asks for, and no currency is taken without its
/// goods.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLevelsRoadTests : IDisposable
{
    private const int LastLevel = 101005;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-first-levels-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>The watches and the arrivals, on every frame of whichever game runs.</summary>
    private sealed class Evening(Random random, bool rewardLists) : IDisposable
    {
        public IdleScreenWatch Idle { get; } = new();
        public PurseWatch Purse { get; } = new();
        public int Banners { get; private set; }
        public int Rewards { get; private set; }
        public HashSet<int> LevelsPlayed { get; } = [];

        private WholeGame? m_run;
        private UIBase? m_result;
        private int m_resultFrames;
        private int m_bannerAt = -1;
        private int m_rewardAt = -1;

        public void Watch(WholeGame run)
        {
            if (m_run is not null)
                m_run.Framed -= AfterFrame;
            m_run = run;
            run.Framed += AfterFrame;
        }

        private void AfterFrame()
        {
            var run = m_run!;
            Idle.AfterFrame(run.Loop);
            Purse.AfterFrame();
            if (run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Playing)
                LevelsPlayed.Add(Main.Instance.CurLevelId);
            Arrivals();
        }

        /// <summary>A banner and a reward list at random frames of each result screen, before or after its buttons are pressed.</summary>
        private void Arrivals()
        {
            UIBase? result = UIMgr.Instance.GetOpened<UIGameWin>() is { IsOpened: true } win ? win
                : UIMgr.Instance.GetOpened<UIGameOver>() is { IsOpened: true } lose ? lose : null;
            if (result is not null && !ReferenceEquals(result, m_result))
            {
                m_result = result;
                m_resultFrames = 0;
                m_bannerAt = random.Next(0, 150);
                m_rewardAt = rewardLists && random.Next(2) == 0 ? random.Next(0, 150) : -1;
            }
            if (m_result is null)
                return;
            if (m_resultFrames == m_bannerAt && Banner())
                Banners++;
            if (m_resultFrames == m_rewardAt)
            {
                var reason = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.BuyItem, "gift");
                if (UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [(int)ResID.Coin], ItemNums = [5], args = reason }) is not null)
                    Rewards++;
            }
            // The arrivals may come after the screen has gone, on the way back to the world.
            if (++m_resultFrames > 150)
                m_result = null;
        }

        /// <summary>Queues an achievement the player has not been told of and shows its banner, as a completed one does.</summary>
        private static bool Banner()
        {
            var module = Module.Instance;
            if (module.StorageData is not { } data)
                return false;
            foreach (var tier in module.GetCurList())
            {
                if (!data.TryGetValue(tier.Group, out var s) || s.RecieveDict.ContainsKey(tier.Id) || s.ShowTipDict.GetValueOrDefault(tier.Id))
                    continue;
                module.ShowTipQueue.Enqueue(tier.Id);
                return UIAchievementPush.LoadSelf() is not null;
            }
            return false;
        }

        public void Dispose()
        {
            if (m_run is not null)
                m_run.Framed -= AfterFrame;
            Purse.Dispose();
        }
    }

    private static (int Coins, int Gems) Purse() => (ItemMgr.Instance.GetNum((int)ResID.Coin), ItemMgr.Instance.GetNum((int)ResID.Diamond));

    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 6, false)]
    [InlineData(true, 5, true)]
    [InlineData(false, 6, true)]
    public void A_new_player_plays_levels_1_to_5_and_no_screen_waits_and_no_price_goes_for_nothing(bool domestic, int seed, bool rewardLists)
    {
        var random = new Random(seed);
        using var evening = new Evening(random, rewardLists);
        var run = new WholeGame(_folder, domestic);
        try
        {
            evening.Watch(run);
            run.LogIn(domestic);
            var road = new RoadWalker(run, random);
            string Why() => $"moves {string.Join(", ", road.Moves)}; idle: {evening.Idle.Fault}; purse: {evening.Purse.Fault}; {run.Scene()}";
            bool Held() => evening.Idle.Fault is null && evening.Purse.Fault is null;

            // To the world after level 2 is won, where the player closes the game.
            Assert.True(road.WalkUntil(() => !Held() || ((ClientManager.Current?.MaxLevel ?? 0) >= 101002 && run.State == StateType.World
                && !UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && w.Type == UIWindowType.Popup)), 200000), "the road did not get past level 2; " + Why());
            Assert.True(Held(), Why());
            run.Wait(120);
            Assert.Equal("", run.Errors());
            var before = Purse();
            var pauses = road.Pauses;
            var pauseFaults = road.PauseFaults.ToList();
            run.Quit();
            run.Dispose();

            run = new WholeGame(_folder, domestic);
            evening.Watch(run);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
            run.Wait(120);
            Assert.Equal(before, Purse());

            road = new RoadWalker(run, random);
            Assert.True(road.WalkUntil(() => !Held() || (ClientManager.Current?.MaxLevel ?? 0) >= LastLevel, 300000), "the road did not get past level 5; " + Why());
            Assert.True(Held(), Why());
            // The way from the last result screen back to the world asks for no tap either.
            Assert.True(road.WalkUntil(() => !Held() || run.State == StateType.World, 20000), "the last win did not lead to the world; " + Why());
            Assert.True(Held(), Why());

            Assert.Equal([101001, 101002, 101003, 101004, 101005], evening.LevelsPlayed.Where(id => id <= LastLevel).Order().ToList());
            pauseFaults.AddRange(road.PauseFaults);
            pauses += road.Pauses;
            Assert.True(pauses > 0, "no pause was pressed on the road");
            Assert.True(pauseFaults.Count == 0, string.Join("\n", pauseFaults));
            Assert.True(evening.Banners > 0 && (evening.Rewards > 0 || !rewardLists), $"{evening.Banners} banners and {evening.Rewards} reward lists arrived during result screens");
            Assert.True(evening.Purse.Drops > 0, "the road spent no currency, so the purse was not put to the test");
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
