using Bedside.Engine;
using Bedside.Game.Tests.Items;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using SuDuSai;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The race's windows from their templates over the packed content, on a race that opened an hour ago: the lanes as
/// the player wins, the half-way chest, and the hand-over to the rank prize.
/// </summary>
[Collection("speed race")]
public sealed class SpeedRaceWindowTests
{
    private sealed class World : IDisposable
    {
        public readonly WindowWorld Windows;

        public World(string language = "en")
        {
            Windows = new WindowWorld(language);
            PlatformBridge.EnsureSave();
            var items = ItemMgr.Instance;
            items.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
            items.InitCfg(ItemWorld.Table());
            ItemBarMgr.Install();
            var race = Module.Instance;
            // The player here has not passed the last map. Left to itself the race asks the map progression, which
            // is the process's own: a test beside this one that plays a finished campaign would close the race.
            race.IsPassFinalMap = static () => false;
            var now = global::Activities.Utils.GetServerTime();
            // The shipped race file, handed over as the activity's own tables.
            var tables = File.ReadAllText(Path.Combine(Config.TableWorld.ContentRoot(), "Configs", "Events", "SuDuSai", "SuDuSai.json"));
            race.InitializeFromServer("test-race", race.Type, now - 3_600_000UL, now + 3 * 86_400_000UL, now + 4 * 86_400_000UL, false, tables, null, global::Activities.Mode.Op, null);
            global::Activities.Module.Instance.Debug_SetStatus("test-race", true);
            var d = race.StorageData!;
            d.IsStarted = true;
            d.IsGotFirstShowPrize = true;
            d.IsFirstShowUI = true;
            race.StartTwoDaySuDuSaiActivity();
            if (AIModule.Instance.CurAiState == AIModule.AIState.Stop)
                AIModule.Instance.StartAI();
        }

        public Module Race => Module.Instance;
        public AIModule Driver => AIModule.Instance;

        public UIMain Open()
        {
            var main = UIMain.GetOrLoadSelf()!;
            // The opening presentation, the lanes a frame later, and their first moves.
            Windows.Seconds(2.5f);
            return main;
        }

        public void Dispose()
        {
            Driver.ResetAI();
            Race.Release();
            Windows.Dispose();
        }
    }

    [Fact]
    public void Lanes_move_by_won_levels_and_show_each_places_medal_and_chest()
    {
        using var w = new World();
        w.Driver.DebugSetAIProgress(5, 1);
        var main = w.Open();
        Assert.Equal(5, main.LaneCount);
        Assert.True(main.CourseShown);
        var you = main.PlayerUIElement!;
        var first = main.RaceAIUIElementList[0]!;
        Assert.Equal(UIMain.PlayerUIElementRace.MarkerPosition(0, 10), you.MarkerX);
        Assert.Equal(420f, first.MarkerX, 1);
        Assert.Equal("SpeedRace_Main_Rank_1", first.RankSprite);
        Assert.Equal("SpeedRace_Main_Rank_2", you.RankSprite);
        Assert.Equal("Shadow_2", you.ShadowSprite);
        // Place 2 pays two kinds of item in the shipped table, place 1 two: the bubble shows as many as the row has.
        Assert.Equal(w.Race.GetRankPrizeCfg(2)!.RewardIds!.Count, you.BubbleItems);

        // A won level moves the player's bed one step, in a second; a refresh without a new win leaves it there.
        w.Driver.DebugSetPlayerProgress(1);
        w.Windows.Seconds(1.2f);
        Assert.Equal(260f, you.MarkerX, 1);
        Assert.Equal(1, w.Driver.PlayerProp!.LastPassLvCount);
        w.Driver.RankSort();
        w.Windows.Seconds(1.2f);
        Assert.Equal(260f, you.MarkerX, 1);
        Assert.Equal("Win levels to race the qualifier!", main.Title);
        Assert.True(main.CanEnter);
    }

    [Fact]
    public void A_player_who_passes_the_half_way_chest_and_finishes_in_one_move_gets_it_before_the_rank_prize()
    {
        using var w = new World();
        var half = w.Race.GetHalfPrizeConfig()!;
        var main = w.Open();
        var coins = ItemMgr.Instance.GetNum(201);
        // The last level and the half-way one at once, as a cheat or a restored race can bring it.
        w.Driver.DebugSetPlayerProgress(10);
        w.Windows.Seconds(1.2f);
        Assert.True(w.Race.StorageData!.IsGotHalfPrize);
        Assert.Equal(half.RewardNums![half.RewardIds!.IndexOf(201)], ItemMgr.Instance.GetNum(201) - coins);
        Assert.IsType<UIItemBox>(w.Windows.Mgr.GetOpened<UIItemBox>());
        w.Windows.Seconds(1.5f);
        Assert.NotNull(UIReward.GetSelf());
        Assert.Null(UIMain.GetSelf());
        Assert.False(main.SceneObject.Alive());
    }

    [Theory]
    [InlineData("en", 2, "purple", "You finished in place 2!")]
    [InlineData("zh", 1, "red", "你获得了第1名！")]
    public void The_prize_window_shows_the_places_chest_and_pays_once_on_claim(string language, int place, string box, string text)
    {
        using var w = new World(language);
        var d = w.Race.StorageData!;
        d.Rank = place;
        d.CurCompeleteCount = d.TotalCompletCount;
        var row = w.Race.GetRankPrizeCfg(place)!;
        var reward = UIReward.GetOrLoadSelf()!;
        w.Windows.Settle();
        Assert.Equal(box, reward.ShownBox);
        Assert.Equal(text, reward.Description);
        var coins = ItemMgr.Instance.GetNum(201);
        w.Windows.Click(reward.SceneObject.Find(UIReward.ConfirmPath)!);
        w.Windows.Frames(2);
        Assert.True(d.IsGotPrize);
        Assert.Equal(row.RewardNums![row.RewardIds!.IndexOf(201)], ItemMgr.Instance.GetNum(201) - coins);
        // A second tap before the window is gone pays nothing more; the qualifier leads back to the race window.
        w.Windows.Click(reward.SceneObject.Find(UIReward.ConfirmPath)!);
        Assert.Equal(row.RewardNums![row.RewardIds!.IndexOf(201)], ItemMgr.Instance.GetNum(201) - coins);
        Assert.False(d.IsFinished);
    }

    [Fact]
    public void The_entrance_shows_the_day_countdown_and_the_place_once_a_level_of_the_day_is_won()
    {
        // A game before this one, as the game started again after a quit: its timers are gone with it.
        using (var before = new World())
            before.Windows.Seconds(1.2f);
        using var w = new World();
        var root = w.Windows.Root.mRootCanvas!.SceneObject.RectTransform!;
        var entrance = UIEntrance.CreateSelf(root)!.SceneObject.GetComponent<UIEntrance>()!;
        w.Windows.Seconds(1.2f);
        Assert.Equal("", entrance.RankText);
        Assert.True(entrance.SceneObject.Find("Root/Countdown")!.ActiveSelf);
        // The rivals' own timers run in this game as in any other started before it.
        Assert.NotEqual("", w.Driver.CutDownTimer);

        w.Driver.DebugSetAIProgress(2, 1);
        w.Driver.DebugSetPlayerProgress(1);
        w.Windows.Seconds(1.2f);
        Assert.Equal("#2", entrance.RankText);
        w.Race.StorageData!.IsGotPrize = true;
        w.Windows.Seconds(1.2f);
        Assert.Equal("", entrance.RankText);
    }

    [Fact]
    public void A_prize_row_with_another_box_fails_the_window()
    {
        Assert.Equal(UIItemBox.BoxType.Blue, UIReward.BoxOf(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => UIReward.BoxOf(2));
    }
}
