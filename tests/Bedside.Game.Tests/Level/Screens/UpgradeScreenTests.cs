using Bedside.Engine.UI;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

[Collection(LevelCollection.Name)]
public sealed class UpgradeScreenTests
{
    // Line 101: the nurse's speed, three levels for 450 and 950 coins. Line 301: beds, its second level asks again first.
    private const string Upgrades =
        "[{'Id':1,'UpgradeId':101,'Level':1,'TragetType':1,'AttrType':[3],'AttrParam':[0],'Title':'UI_upgrade_name_nurse_speed','PrefabType':1}," +
        "{'Id':2,'UpgradeId':101,'Level':2,'AttrType':[3],'AttrParam':[20],'PriceType':[2],'PriceValue':[450],'Desc':'UI_upgrade_desc_nurse_speed'}," +
        "{'Id':3,'UpgradeId':101,'Level':3,'AttrType':[3],'AttrParam':[40],'PriceType':[2],'PriceValue':[950],'Desc':'UI_upgrade_desc_nurse_speed'}," +
        "{'Id':4,'UpgradeId':301,'Level':1,'TragetType':3,'TargetId':[10],'AttrType':[7],'AttrParam':[0],'Title':'UI_upgrade_name_bed','PrefabType':2,'IsReconfirm':1}," +
        "{'Id':5,'UpgradeId':301,'Level':2,'AttrType':[7],'AttrParam':[-20],'PriceType':[2],'PriceValue':[100],'Desc':'UI_upgrade_desc_bed'}]";

    private static ProgressWorld Map(string upgrades = Upgrades) => new(f => f
        .Table(101, "upgrade", upgrades)
        .Table(101, "upgradepage", "[{'Id':1,'Name':'UI_upgrade_page_staff','GroupId':[1]},{'Id':2,'Name':'UI_upgrade_page_rooms','GroupId':[3]}]")
        .Table(101, "device", "[{'Id':10,'Coins':10}]")
        .Layout(101, "{'NodesPathFind':[{'id':'1','property':1}]}"));

    private sealed class Purse : LevelScreenPort;

    private sealed class Screen : IDisposable
    {
        private readonly LevelScreenPort m_previous = LevelScreenPort.Current;

        public Screen(ProgressWorld map, long coins)
        {
            GameModule.Instance.LoadMapByMapId(101, null);
            var row = map.Client.GetLevelConfigById(101002, -1)!;
            Main.Instance.OnRelease(true, false);
            Main.Instance.Initialize("normal", row, -1, null, map.Proxy);
            Windows = new WindowWorld();
            Port.AddItem(201, coins, "test");
            Port.AddItem(301, 5, "test");
            LevelScreenPort.Current = Port;
            Window = UIUpgradation.LoadSelf("normal")!;
            Windows.Settle();
        }

        public WindowWorld Windows { get; }
        public Purse Port { get; } = new();
        public UIUpgradation Window { get; }

        public void Dispose()
        {
            LevelScreenPort.Current = m_previous;
            Windows.Mgr.Close<UIUpgradation>(true);
            // The cells let go of the level's events when destroyed, at the end of a frame.
            Windows.Frames(2);
            Windows.Dispose();
        }
    }

    [Fact]
    public void Buying_on_the_screen_takes_the_price_and_leaves_the_level_pending_in_the_map_record()
    {
        using var map = Map();
        using var s = new Screen(map, coins: 600);
        var cell = s.Window.Cells[101];
        Assert.Equal("500", cell.SceneObject.Find("Root/Bottom/BtBuy/Price")!.GetComponent<Label>()!.Text);

        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        Assert.Equal(100, s.Port.GetItemCount(201));
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(101));
        Assert.Equal(2, map.Client.GetStorageMapDataByMapId(101).UpgradeNewDict[101].Lv);
        s.Windows.Frames(2);
        Assert.Equal("1000", cell.SceneObject.Find("Root/Bottom/BtBuy/Price")!.GetComponent<Label>()!.Text);

        // Too few coins for the next: nothing changes.
        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        Assert.Equal((100, 2), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(101)));
        Assert.Equal([201], s.Port.Shortfalls);
    }

    [Fact]
    public void A_line_that_asks_again_is_bought_only_from_its_reconfirmation()
    {
        using var map = Map();
        using var s = new Screen(map, coins: 600);
        s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/Tab/Tab1")!);
        s.Windows.Frames(2);
        Assert.Equal(1, s.Window.ActiveTab);
        var cell = s.Window.Cells[301];
        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        s.Windows.Settle();
        var confirm = s.Windows.Mgr.GetOpened<UIUpgradationConfirm>()!;
        Assert.Equal(1, GameModule.Instance.GetUpgradeLevelById(301));
        s.Windows.Click(confirm.SceneObject.Find("Root/BtBuy")!);
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(301));
        Assert.Equal(500, s.Port.GetItemCount(201));
    }

    [Fact]
    public void Play_prepares_the_level_and_close_goes_back_to_the_world_unplayed()
    {
        using var map = Map();
        using (var s = new Screen(map, coins: 0))
        {
            s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/BtPlay")!);
            s.Windows.Frames(3);
            Assert.Equal(GameStatus.Prepare, Main.Instance.State);
            Assert.False(s.Windows.Mgr.IsOpened<UIUpgradation>());
        }
        using (var s = new Screen(map, coins: 0))
        {
            s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/BtClose")!);
            s.Windows.Frames(3);
            Assert.Equal([WorldReturn.NotPlay], s.Port.Switched);
            Assert.Equal(GameStatus.None, Main.Instance.State);
        }
    }

    // A threshold of 0 means never: with both at 0 a line is not recommended from the first level on.
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(101002, 0, 5)]
    [InlineData(101003, 0, -1)]
    [InlineData(0, 101002, 5)]
    [InlineData(0, 101003, -1)]
    public void A_line_is_recommended_once_the_next_level_reaches_a_threshold_it_sets(int recommend, int highly, int priority)
    {
        var upgrades = Upgrades.Replace("'Title':'UI_upgrade_name_nurse_speed'",
            $"'Title':'UI_upgrade_name_nurse_speed','RecommendLevel':{recommend},'HighlyRecommendLevel':{highly},'RecommendPriority':5,'HighlyRecommendPriority':7");
        using var map = Map(upgrades);
        var next = GameModule.Instance.NextLevelId;
        GameModule.Instance.NextLevelId = static () => 101002;
        try
        {
            using var s = new Screen(map, coins: 0);
            var info = s.Window.Cells[101].Recommendation!;
            Assert.Equal((priority, 7), (info.PriorityRecommend, info.HighlightPriorityRecommend));
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
        }
    }
}
