/*
 * Runs the upgrade screen UIUpgradation over small hand-written map tables and checks what it
 * sells, recommends, scrolls to and shows. A test builds a ProgressWorld first and then a Screen
 * on it, which initialises Main with level 101002, fills the purse and opens the window; taps go
 * through the window input, and results are read from the purse, GameModule and the scene. The map
 * has to outlive the Screen, which the order of the using declarations gives. Main, GameModule and
 * the guide manager are shared singletons, so tests that replace NextLevelId or install guides
 * undo it in a finally block.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>
/// Being in one collection keeps these tests from running in parallel with the other level tests,
/// which work on the same singletons and mask counter.
/// </summary>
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

    internal static ProgressWorld Map(string upgrades = Upgrades) => new(f => f
        .Table(101, "upgrade", upgrades)
        .Table(101, "upgradepage", "[{'Id':1,'Name':'UI_upgrade_page_staff','GroupId':[1]},{'Id':2,'Name':'UI_upgrade_page_rooms','GroupId':[3]}]")
        .Table(101, "device", "[{'Id':10,'Coins':10}]")
        .Layout(101, "{'NodesPathFind':[{'id':'1','property':1}]}"));

    /// <summary>
    /// The base port already keeps the item counts and records what the tests read back, such as
    /// Shortfalls, Switched and PoppedFailedGift. The type exists to be derived from, so that a
    /// test can override one answer and still hand the port to Screen.
    /// </summary>
    internal class Purse : LevelScreenPort;

    private sealed class StaysInLevel : Purse
    {
        /// <summary>
        /// The close button's request to leave for the world ends here, so a test can let time run
        /// on after the close without the switch being carried out.
        /// </summary>
        public override void SwitchToWorld(WorldReturn reason) { }
    }

    private sealed class GiftWaiting : Purse
    {
        /// <summary>
        /// A gift is on offer whenever the screen asks, so whether it pops depends on how the
        /// screen was entered and left.
        /// </summary>
        public override bool IsPopFailedGift => true;
    }

    /// <summary>
    /// Owns the windows and the open upgrade window, but not the map: that belongs to the test,
    /// which disposes it after the Screen.
    /// </summary>
    internal sealed class Screen : IDisposable
    {
        /// <summary>
        /// The steps depend on each other: the map is loaded before its level row is looked up,
        /// Main is initialised with that row, and the purse is filled and installed before the
        /// window opens and draws its prices against it.
        /// </summary>
        public Screen(ProgressWorld map, long coins, string enterType = "normal", Purse? port = null, Action? beforeOpening = null)
        {
            Port = port ?? new Purse();
            GameModule.Instance.LoadMapByMapId(101, null);
            var row = map.Client.GetLevelConfigById(101002, -1)!;
            // Main.Instance is shared, so whatever state an earlier test or an earlier Screen left
            // is released before the level is set up.
            Main.Instance.OnRelease(true, false);
            Main.Instance.Initialize("normal", row, -1, null, map.Proxy);
            Windows = new WindowWorld();
            Port.AddItem(201, coins, "test");
            Port.AddItem(301, 5, "test");
            // The copy replaces the level screen port alone; the other services, such as the
            // recorded window sounds, stay those already in place.
            TestServices.Install(LoopServices.Current! with { LevelScreens = Port });
            // Runs with the purse filled and the services installed but no upgrade window yet.
            // Callers use this moment to open the HUD underneath, load the avatar sets, install
            // the guides or swap the port for another store.
            beforeOpening?.Invoke();
            Window = UIUpgradation.LoadSelf(enterType)!;
            Windows.Settle();
        }

        public WindowWorld Windows { get; }
        public Purse Port { get; }
        public UIUpgradation Window { get; }

        public void Dispose()
        {
            // Some tests have already left the screen through Play or the close button by the time
            // this runs, so the close has to cope with both cases.
            Windows.Mgr.Close<UIUpgradation>(true);
            // The cells let go of the level's events when destroyed, at the end of a frame.
            Windows.Frames(2);
            Windows.Dispose();
        }
    }

    /// <summary>
    /// The table says 450 and 950, but the card is expected to show 500 and 1000, and the purse
    /// confirms the amount charged: 600 coins leave 100, not 150. Keep the two apart when changing
    /// prices or starting coins.
    /// </summary>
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
        // The purchase must also reach the storage record of the map, not just the live level that
        // GameModule answers with.
        Assert.Equal(2, map.Client.GetStorageMapDataByMapId(101).UpgradeNewDict[101].Lv);
        // The purchase answers with the rising arrows over the cell.
        Assert.True(cell.IsUpgradeEffectShown);
        // The card redraws its price in a later frame, so the next level's price is read after
        // two.
        s.Windows.Frames(2);
        Assert.Equal("1000", cell.SceneObject.Find("Root/Bottom/BtBuy/Price")!.GetComponent<Label>()!.Text);

        // Too few coins for the next: nothing changes.
        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        // 100 coins stand against a price of 1000: both purse and level must keep their values.
        Assert.Equal((100, 2), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(101)));
        // The one entry is from the second tap, naming the coins as the missing item; the first
        // purchase was covered and added none.
        Assert.Equal([201], s.Port.Shortfalls);
    }

    [Fact]
    public void A_line_that_asks_again_is_bought_only_from_its_reconfirmation()
    {
        using var map = Map();
        using var s = new Screen(map, coins: 600);
        // The beds are on the second page, which has to be brought into view before its cell can
        // be tapped.
        s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/Tab/Tab1")!);
        s.Windows.Frames(2);
        Assert.Equal(1, s.Window.ActiveTab);
        var cell = s.Window.Cells[301];
        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        s.Windows.Settle();
        var confirm = s.Windows.Mgr.GetOpened<UIUpgradationConfirm>()!;
        // With the confirmation open nothing may have been bought yet.
        Assert.Equal(1, GameModule.Instance.GetUpgradeLevelById(301));
        s.Windows.Click(confirm.SceneObject.Find("Root/BtBuy")!);
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(301));
        // 600 coins less the price of 100.
        Assert.Equal(500, s.Port.GetItemCount(201));
    }

    [Fact]
    public void Play_prepares_the_level_and_close_goes_back_to_the_world_unplayed()
    {
        using var map = Map();
        // Declared outside the Screen because the HUD is opened by the beforeOpening callback,
        // under the upgrade window, and is checked again after that window has gone.
        UIRestaurantMain? hud = null;
        using (var s = new Screen(map, coins: 0, beforeOpening: () => hud = UIRestaurantMain.OpenSelf()))
        {
            // Opened over the level's HUD, its currency bar takes the top from the goal panel and the pause button.
            Assert.False(hud!.TopCornersShown);
            s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/BtPlay")!);
            s.Windows.Frames(3);
            Assert.Equal(GameStatus.Prepare, Main.Instance.State);
            Assert.False(s.Windows.Mgr.IsOpened<UIUpgradation>());
            Assert.True(hud.TopCornersShown);
            // The Screen closes just its own upgrade window, so the HUD opened by this test is
            // closed here.
            UIRestaurantMain.CloseSelf();
        }
        // Play has moved Main on to Prepare, so the way back is tried on a fresh Screen, whose
        // constructor releases and initialises the level again.
        using (var s = new Screen(map, coins: 0))
        {
            s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/BtClose")!);
            s.Windows.Frames(3);
            // Exactly one switch is expected, with the reason that tells the world the level was
            // not played.
            Assert.Equal([WorldReturn.NotPlay], s.Port.Switched);
            Assert.Equal(GameStatus.None, Main.Instance.State);
        }
    }

    [Fact]
    public void A_recommended_price_out_of_reach_shows_so_on_its_card_until_the_coins_are_there()
    {
        var upgrades = Upgrades.Replace("'Title':'UI_upgrade_name_nurse_speed'",
            "'Title':'UI_upgrade_name_nurse_speed','RecommendLevel':101002,'RecommendPriority':5");
        using var map = Map(upgrades);
        var next = GameModule.Instance.NextLevelId;
        // The next level is pinned to 101002, the RecommendLevel set above, so the threshold
        // counts as reached whatever the map's progress is. The delegate is shared by later tests
        // and is therefore put back in the finally block.
        GameModule.Instance.NextLevelId = static () => 101002;
        try
        {
            using var s = new Screen(map, coins: 214);
            var cell = s.Window.Cells[101];
            var face = cell.SceneObject.Find("Root/Bottom/BtBuy")!.GetComponent<Image>()!;
            var price = cell.SceneObject.Find("Root/Bottom/BtBuy/Price")!.GetComponent<Label>()!;
            // The recommendation stands by its own rule; the card tells that 214 coins do not reach 450.
            Assert.True(cell.SceneObject.Find("Root/Recommend")!.ActiveSelf);
            Assert.True(cell.IsPriceShort);
            Assert.True(face.Grey);
            // Both colours are kept as a pair; the test asks just that the look changes, without
            // fixing what the colours are.
            var shortLook = (price.Color, price.OutlineColor);

            // The coins arrive: the same card turns back to the look of a price in reach.
            s.Port.AddItem(201, 300, "test");
            // 214 and 300 make 514, enough for the 500 that the card charges. The card has to
            // notice the new balance by itself within one frame, without being reopened.
            s.Windows.Frames(1);
            Assert.False(cell.IsPriceShort);
            Assert.False(face.Grey);
            Assert.NotEqual(shortLook, (price.Color, price.OutlineColor));
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
        }
    }

    [Fact]
    public void A_line_bought_to_its_top_loses_its_recommendation_tag()
    {
        // Two rows get the recommendation, those of level 1 and level 2. The tag therefore has to
        // outlast the first purchase and go with the second, which reaches the top level 3.
        var upgrades = Upgrades.Replace("'Title':'UI_upgrade_name_nurse_speed'",
                "'Title':'UI_upgrade_name_nurse_speed','RecommendLevel':101002,'RecommendPriority':5")
            .Replace("'PriceValue':[450],", "'PriceValue':[450],'RecommendLevel':101002,'RecommendPriority':5,");
        using var map = Map(upgrades);
        var next = GameModule.Instance.NextLevelId;
        GameModule.Instance.NextLevelId = static () => 101002;
        try
        {
            // Enough for both purchases, so the price being out of reach plays no part here.
            using var s = new Screen(map, coins: 5000);
            var cell = s.Window.Cells[101];
            var tag = cell.SceneObject.Find("Root/Recommend")!;
            // The game steps the progression every frame, as it does here.
            void Second()
            {
                for (var i = 0; i < 60; i++)
                {
                    // The client step comes first, so that the window frame after it draws from
                    // the progression as just updated.
                    map.Client.OnUpdate(1f / 60);
                    s.Windows.Frames(1);
                }
            }
            Assert.True(tag.ActiveSelf);
            s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
            Second();
            Assert.True(tag.ActiveSelf);
            s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
            Second();
            Assert.Equal(3, cell.Level);
            // The line has to leave the list behind the tags as well, not merely have its tag
            // hidden.
            Assert.DoesNotContain(101, GameModule.Instance.RecommendList);
            Assert.False(tag.ActiveSelf);
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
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
            // With the next level at 101002, a threshold of 101002 is reached and gives 5, while
            // 101003 lies ahead and gives -1. Reaching the highly recommended threshold alone also
            // gives 5. The 7 is carried unchanged in all five cases.
            Assert.Equal((priority, 7), (info.PriorityRecommend, info.HighlightPriorityRecommend));
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
        }
    }

    // A strip of two pages: five large staff upgrades, wider than the view, then a department line with its banner
    // and a small room upgrade, recommended from the second level on.
    private static string Strip()
    {
        // PrefabType decides where a line is shown: 1 gives the large staff cells, 2 the small
        // cell of the beds and 3 a department cell. Five large cells are needed to make the strip
        // wider than the view, or there would be nothing to scroll.
        var rows = new List<string>();
        for (var i = 1; i <= 5; i++)
            rows.Add($"{{'Id':{i},'UpgradeId':10{i},'Level':1,'TragetType':1,'AttrType':[3],'AttrParam':[0],'Title':'UI_upgrade_name_nurse_speed','Detail':'UI_upgrade_desc_nurse_speed','PrefabType':1}}");
        rows.Add("{'Id':6,'UpgradeId':201,'Level':1,'TragetType':2,'TargetId':[1],'AttrType':[],'AttrParam':[],'Title':'UI_upgrade_name_bed','PrefabType':3}");
        // The recommendation sits on the beds, at the far end of the strip, so that it starts out
        // of sight for the jump button test.
        rows.Add("{'Id':7,'UpgradeId':301,'Level':1,'TragetType':3,'TargetId':[10],'AttrType':[7],'AttrParam':[0],'Title':'UI_upgrade_name_bed','PrefabType':2,'RecommendLevel':101002,'RecommendPriority':5}");
        rows.Add("{'Id':8,'UpgradeId':301,'Level':2,'AttrType':[7],'AttrParam':[-20],'PriceType':[2],'PriceValue':[100],'Desc':'UI_upgrade_desc_bed'}");
        return "[" + string.Join(",", rows) + "]";
    }

    private static ProgressWorld StripMap() => new(f => f
        .Table(101, "upgrade", Strip())
        .Table(101, "upgradepage", "[{'Id':1,'Name':'UI_upgrade_page_staff','GroupId':[1]},{'Id':2,'Name':'UI_upgrade_page_rooms','GroupId':[2,3]}]")
        .Table(101, "base", "[{'Id':1,'MaxUpgradeRecommend':3,'MaxUpgradeHighlyRecommend':1}]")
        .Table(101, "department", "[{'Id':1,'Icon':'icon_bed'}]")
        .Table(101, "device", "[{'Id':10,'Coins':10}]")
        .Layout(101, "{'NodesPathFind':[{'id':'1','property':1}]}"));

    /// <summary>
    /// The strip's scroll position: 0 at its left end, and negative once it has moved left to show
    /// later pages. At the right end it equals the view's width less the content's width.
    /// </summary>
    private static float X(UIUpgradation w) => w.Content!.AnchoredPosition.X;

    /// <summary>
    /// Measured in the view's own units, the same in which InView reports a cell.
    /// </summary>
    private static float ViewWidth(UIUpgradation w) => ((RectTransform)w.SceneObject.Find("Root/Frame/Page/View")!.Transform).Rect.Width;

    /// <summary>The content's span in the view's units, from the view's left edge.</summary>
    private static (float Left, float Right) InView(UIUpgradation w, SceneObject cell)
    {
        // Corner 0 gives the left edge and corner 2 the right one.
        Span<System.Numerics.Vector3> v = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        var view = (RectTransform)w.SceneObject.Find("Root/Frame/Page/View")!.Transform;
        view.GetWorldCorners(v);
        ((RectTransform)cell.Transform).GetWorldCorners(c);
        // Converts world lengths to the view's units. If a view 1000 units wide spans 500 in the
        // world, k is 2, and a cell starting 600 to the right of the view's left edge is reported
        // at 1200, out of sight.
        var k = view.Rect.Width / (v[2].X - v[0].X);
        return ((c[0].X - v[0].X) * k, (c[2].X - v[0].X) * k);
    }

    private static Rect WorldRect(SceneObject o)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)o.Transform).GetWorldCorners(c);
        // Minimum and maximum are taken for both axes, so the rectangle stays valid where a
        // mirrored part has its corners swapped.
        return Rect.FromMinMax(new(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    /// <summary>
    /// Places are checked by parent: a group has a TitleGroup for its banner and Large and Small
    /// holders for its cells. The holder left without cells must be switched off, or it would take
    /// up room in the strip.
    /// </summary>
    [Fact]
    public void Groups_put_each_line_in_its_place_and_leave_empty_parts_out()
    {
        using var map = StripMap();
        using var s = new Screen(map, coins: 0);
        var rooms = s.Window.Pages[1];
        Assert.Equal(2, rooms.Groups.Count);
        var department = rooms.Groups[0].SceneObject;
        Assert.NotNull(rooms.Groups[0].Banner);
        Assert.Same(department.Find("TitleGroup")!.Transform, rooms.Groups[0].Banner!.Transform.Parent);
        Assert.Same(department.Find("Large")!.Transform, s.Window.DepartmentCells[201].Transform.Parent);
        // A department line is listed in DepartmentCells alone, so code that walks Cells does not
        // meet it.
        Assert.False(s.Window.Cells.ContainsKey(201));
        Assert.False(department.Find("Small")!.ActiveSelf);
        Assert.Same(rooms.Groups[1].SceneObject.Find("Small")!.Transform, s.Window.Cells[301].Transform.Parent);
        Assert.False(rooms.Groups[1].SceneObject.Find("Large")!.ActiveSelf);
        // A small cell leaves its name to the detail panel.
        Assert.False(s.Window.Cells[301].SceneObject.Find("Root/Title")!.ActiveSelf);
    }

    /// <summary>
    /// The strip is moved in two ways, by the glide a tab starts and by the pointer. The selected
    /// tab follows the tap during a glide and the page under the view's centre after a drag.
    /// </summary>
    [Fact]
    public void Tabs_glide_the_strip_to_their_page_and_a_drag_hands_the_choice_back_to_the_centre()
    {
        using var map = StripMap();
        using var s = new Screen(map, coins: 0);
        var w = s.Window;
        var view = ViewWidth(w);
        Assert.Equal((0, 0f), (w.ActiveTab, X(w)));

        // The rooms page is narrower than the view; it is the last one, so the strip stops at its right end.
        s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab1")!);
        // The tab is lit at once, while the strip is still on its way; one second is then enough
        // for the glide to end.
        Assert.Equal(1, w.ActiveTab);
        Assert.True(w.IsSnapping);
        s.Windows.Seconds(1);
        Assert.False(w.IsSnapping);
        var contentWidth = w.Content!.Rect.Width;
        Assert.True(contentWidth > view, $"strip {contentWidth} for a view of {view}");
        // The strip stops where its right end meets the view's: for a view of 1200 and a content
        // of 1800 that would be -600. One decimal is compared.
        Assert.Equal(view - contentWidth, X(w), 1);
        Assert.Equal(1, w.GetActivedPageIndex());

        // Back to the wide staff page, which starts at the view's left edge.
        s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab0")!);
        s.Windows.Seconds(1);
        Assert.Equal(0, X(w), 1);

        // A drag while the strip glides stops the glide; the page under the centre is then the selected one.
        s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab1")!);
        var from = WindowWorld.ScreenPointOf(w.SceneObject.Find("Root/Frame/Page")!);
        // The pointer is put in place a frame before the button goes down, so the press starts on
        // the page and the move to it is not taken as part of the drag.
        s.Windows.Host.Pending.PointerPosition = from;
        s.Windows.Frames(1);
        s.Windows.Host.Pending.PrimaryDown = true;
        s.Windows.Frames(1);
        for (var i = 1; i <= 12; i++)
        {
            // Twelve steps of 120 pixels pull the strip 1440 to the right, back towards the staff
            // page, while the glide was heading the other way.
            s.Windows.Host.Pending.PointerPosition = from + new System.Numerics.Vector2(i * 120, 0);
            s.Windows.Frames(1);
        }
        s.Windows.Host.Pending.PrimaryDown = false;
        s.Windows.Frames(1);
        Assert.False(w.IsSnapping);
        // Gives a strip pulled past its left end time to come back to 0.
        s.Windows.Seconds(1);
        Assert.Equal(0, X(w), 1);
        Assert.Equal(0, w.ActiveTab);
        Assert.True(w.Tabs[0].IsSelected);
        Assert.False(w.Tabs[1].IsSelected);
    }

    /// <summary>
    /// The beds are the one recommended line and lie on the second page, so at first just the right
    /// button has something to point at. Tapping it must bring the whole cell into view, after
    /// which neither button is needed.
    /// </summary>
    [Fact]
    public void A_jump_button_shows_while_a_recommended_upgrade_is_out_of_sight_and_brings_it_into_view()
    {
        using var map = StripMap();
        var next = GameModule.Instance.NextLevelId;
        // 101002 is the RecommendLevel of the beds, so with the next level pinned there the
        // recommendation holds.
        GameModule.Instance.NextLevelId = static () => 101002;
        try
        {
            using var s = new Screen(map, coins: 0);
            var w = s.Window;
            var left = w.SceneObject.Find("Root/Frame/LeftRecommend")!;
            var right = w.SceneObject.Find("Root/Frame/RightRecommend")!;
            var beds = w.Cells[301].SceneObject;
            Assert.True(beds.Find("Root/Recommend")!.ActiveSelf);
            Assert.True(InView(w, beds).Left > ViewWidth(w));
            Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));
            // Neither lies over the page, where it would hide the cards it points past.
            var page = WorldRect(w.SceneObject.Find("Root/Frame/Page/View")!);
            Assert.False(WorldRect(left).Overlaps(page));
            Assert.False(WorldRect(right).Overlaps(page));

            s.Windows.Click(right);
            // The mask holds off input while the strip glides to the cell. It is counted, so it
            // has to be back at 0 afterwards or the screen would stay blocked.
            Assert.Equal(1, UIMask.count);
            s.Windows.Seconds(1);
            Assert.Equal(0, UIMask.count);
            var (l, r) = InView(w, beds);
            // Both edges of the cell have to lie within the view; a cell cut off at the border
            // does not count as shown.
            Assert.True(l >= 0 && r <= ViewWidth(w), $"beds at {l}..{r}");
            Assert.Equal((false, false), (left.ActiveSelf, right.ActiveSelf));

            // Back on the staff page the beds lie beyond the right edge again.
            s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab0")!);
            s.Windows.Seconds(1);
            Assert.True(right.ActiveSelf);
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
        }
    }

    [Fact]
    public void The_info_button_opens_the_detail_panel_of_its_upgrade()
    {
        using var map = StripMap();
        using var s = new Screen(map, coins: 0);
        var w = s.Window;
        Assert.False(w.IsInfoShown);
        // The texts come from the Title and Detail of the line's first row, which the strip's five
        // staff lines have.
        s.Windows.Click(w.Cells[102].SceneObject.Find("Root/BtInfo")!);
        Assert.True(w.IsInfoShown);
        Assert.Equal(UIText.Get("UI_upgrade_name_nurse_speed"), w.SceneObject.Find("Info/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(UIText.Get("UI_upgrade_desc_nurse_speed"), w.SceneObject.Find("Info/Desc")!.GetComponent<Label>()!.Text);
        Assert.Equal(UIText.Get("UI_common_detail"), w.SceneObject.Find("Info/BGGroup/UIPopTitleBg/Title")!.GetComponent<Label>()!.Text);
        // The info button buys nothing.
        Assert.Equal(1, GameModule.Instance.GetUpgradeLevelById(102));
        s.Windows.Click(w.SceneObject.Find("Info/BtClose")!);
        Assert.False(w.IsInfoShown);
    }

    /// <summary>
    /// The canvas grows taller as the window gets squarer, while the frame must stay 660 units
    /// tall. What is left over is shared evenly above and below it, beyond the 84 and 24 units that
    /// are reserved.
    /// </summary>
    [Fact]
    public void On_a_squarer_window_the_frame_keeps_its_wide_screen_height_and_stays_centred_around_the_cards()
    {
        using var map = Map();
        using var s = new Screen(map, coins: 0);
        var canvas = s.Windows.Root.mRootCanvas!;
        RectTransform Part(string path) => (RectTransform)s.Window.SceneObject.Find(path)!.Transform;
        var frame = Part("Root/Frame");
        var cards = Part("Root/Frame/Page/View/Content");
        var play = Part("Root/Frame/BtPlay");
        // On a 4:3 window the canvas is 1024 units tall instead of 768: a frame stretched over it left the row of
        // cards floating in a tall empty panel.
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1920, 1080), new Vector2(1365, 768) })
        {
            s.Windows.Host.ScreenSize = size;
            s.Windows.Frames(2);
            // Pixels per canvas unit: screen rectangles are in pixels, and dividing by this makes
            // the three window sizes comparable.
            var unit = canvas.ScaleFactor;
            var f = canvas.ScreenRectOf(frame);
            // Screen Y runs downwards, so Min.Y is the gap above the frame. A canvas of 768 leaves
            // 108, split 84 and 24. One of 1024 leaves 364, which is 256 more, so 128 goes to
            // either side: 212 above and 152 below.
            var (above, below) = (f.Min.Y / unit, (size.Y - f.Max.Y) / unit);
            Assert.True(MathF.Abs(f.Size.Y / unit - 660) < 1, $"at {size} the frame is {f.Size.Y / unit} units tall");
            // The strip of 84 units above it is the currency bars', the 24 below it the frame's shadow.
            Assert.True(above >= 83.5f && below >= 23.5f && MathF.Abs((above - 84) - (below - 24)) < 1, $"at {size} the frame leaves {above} above and {below} below");
            foreach (var part in new[] { cards, play })
            {
                // The cards and the play button are checked against the frame's top and bottom
                // alone, since the strip may well run out sideways.
                var r = canvas.ScreenRectOf(part);
                Assert.True(r.Min.Y >= f.Min.Y && r.Max.Y <= f.Max.Y, $"at {size} {part.SceneObject.Name} {r} leaves the frame {f}");
            }
        }
    }

    // The failed-level gift comes up after a lost level's retry or restart, once the screen has stood 1.1 s.
    [Theory]
    [InlineData("retry", false, 1)]
    [InlineData("restart", false, 1)]
    [InlineData("normal", false, 0)]
    [InlineData("retry", true, 0)]
    public void The_failed_level_gift_pops_after_a_retry_once_the_screen_has_settled(string enterType, bool playAtOnce, int pops)
    {
        // A port with a gift waiting is used in all four cases, so a count of 0 comes from the
        // entry type or from the screen having been left, not from a lack of gifts.
        using var map = StripMap();
        var port = new GiftWaiting();
        using var s = new Screen(map, coins: 0, enterType, port);
        if (playAtOnce)
            s.Windows.Click(s.Window.SceneObject.Find("Root/Frame/BtPlay")!);
        // Opening settles for 40 frames; the gift waits longer than that.
        Assert.Equal(0, port.PoppedFailedGift);
        // Two seconds pass the 1.1 s mark with room to spare. If Play was tapped the screen has
        // gone by then, and its pending gift must not come up over the level.
        s.Windows.Seconds(2);
        Assert.Equal(pops, port.PoppedFailedGift);
    }

    // The staff page of three departments: the ward with two doctors hired and three levels, the fracture clinic
    // with one doctor and a free second level, the skin clinic with its only doctor not hired.
    internal static ProgressWorld DepartmentMap(string ward = "")
    {
        // The fields the four doctor rows have in common; the rows add skin, department and
        // UnlockLevel, where 1 makes a hired doctor and 0 one not hired. The ward argument is
        // pasted into the ward's first row after PrefabType, so it must be empty or begin with a
        // comma, as in ",'RecommendLevel':101002".
        const string doctor = "'Type':3,'Prefab':'Restaurant/Maps/MapCommon/Rig/Person','DataName':'Staff'";
        return new(f => f
            .Table(101, "upgrade",
                "[{'Id':1,'UpgradeId':201,'Level':1,'TragetType':2,'TargetId':[1],'Title':'m102_upgrade_title_201','PrefabType':3" + ward + "}," +
                "{'Id':2,'UpgradeId':201,'Level':2,'AttrType':[3],'AttrParam':[1.1],'PriceType':[2],'PriceValue':[500]}," +
                "{'Id':3,'UpgradeId':201,'Level':3,'AttrType':[3],'AttrParam':[1.2],'PriceType':[2],'PriceValue':[1200]}," +
                "{'Id':4,'UpgradeId':202,'Level':1,'TragetType':2,'TargetId':[2],'Title':'m102_upgrade_title_202','PrefabType':3}," +
                "{'Id':5,'UpgradeId':202,'Level':2,'AttrType':[3],'AttrParam':[1.1],'PriceType':[2],'PriceValue':[0]}," +
                "{'Id':6,'UpgradeId':203,'Level':1,'TragetType':2,'TargetId':[3],'Title':'m102_upgrade_title_203','PrefabType':3}," +
                "{'Id':7,'UpgradeId':203,'Level':2,'AttrType':[3],'AttrParam':[1.1],'PriceType':[2],'PriceValue':[700]}]")
            .Table(101, "upgradepage", "[{'Id':1,'Name':'UI_upgrade_page_staff','GroupId':[2]}]")
            .Table(101, "base", "[{'Id':1,'MaxUpgradeRecommend':3,'MaxUpgradeHighlyRecommend':1,'DoctorRecommend':2}]")
            .Table(101, "department", "[{'Id':1,'Icon':'icon_bed'},{'Id':2,'Icon':'icon_splint'},{'Id':3,'Icon':'icon_sun'}]")
            .Table(101, "role",
                $"[{{'Id':2001,{doctor},'Skin':'11','Department':1,'UnlockLevel':1}},{{'Id':2002,{doctor},'Skin':'12','Department':1,'UnlockLevel':1}}," +
                $"{{'Id':2201,{doctor},'Skin':'23','Department':2,'UnlockLevel':1}},{{'Id':2301,{doctor},'Skin':'25','Department':3,'UnlockLevel':0}}]")
            .Table(101, "device", "[{'Id':10,'Coins':10}]")
            .Layout(101, "{'NodesPathFind':[{'id':'1','property':1},{'id':'2','property':2}]}"));
    }

    // The doctors are dressed from the game's own avatar sets.
    internal static Screen DepartmentScreen(ProgressWorld map, long coins, Action? beforeOpening = null, Purse? port = null) => new(map, coins, port: port, beforeOpening: () =>
    {
        // The sets have to be loaded before the window opens and builds its doctors, so this goes
        // ahead of the caller's own callback.
        RigAvatar.Module.Instance.Use(RigAvatar.Module.Parse(File.ReadAllText(Path.Combine(Config.TableWorld.ContentRoot(), "Configs/RoleMaker/Data.json"))));
        beforeOpening?.Invoke();
    });

    /// <summary>
    /// Reads the part's own switch, whether or not a parent is hidden.
    /// </summary>
    private static bool Shown(UpgradeDepartmentCell cell, string path) => cell.SceneObject.Find(path)!.ActiveSelf;

    /// <summary>
    /// Slots are numbered from 1. The value is the offset from the slot's anchor, so 0 is the
    /// middle of the plate.
    /// </summary>
    private static float SlotX(UpgradeDepartmentCell cell, int slot) => cell.SceneObject.Find($"Root/Dummy/{slot}")!.RectTransform!.AnchoredPosition.X;

    private static string Text(UpgradeDepartmentCell cell, string path) => cell.SceneObject.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_department_shows_a_slot_for_each_hired_doctor_and_only_its_lock_when_it_has_none()
    {
        using var map = DepartmentMap();
        using var s = DepartmentScreen(map, coins: 0);
        var cells = s.Window.DepartmentCells;
        Assert.Equal([201, 202, 203], cells.Keys.Order());
        // The three lines have PrefabType 3, so none may appear among the ordinary cells.
        Assert.Empty(s.Window.Cells);

        var ward = cells[201];
        // The same three switches tell the states apart throughout this test: Root for a staffed
        // department, Lock for an empty one, and Lock_Factor for an empty one in factor mode.
        Assert.Equal((true, false, false), (Shown(ward, "Root"), Shown(ward, "Lock"), Shown(ward, "Lock_Factor")));
        Assert.Equal(("bg11", "icon_bed"), (ward.SceneObject.Find("Root/IconBg")!.GetComponent<Image>()!.Sprite!.Name, ward.SceneObject.Find("Root/Icon")!.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(UIText.Get("m102_upgrade_title_201"), Text(ward, "Root/Title"));
        Assert.Equal(("1", "500"), (Text(ward, "Root/Desc"), Text(ward, "Root/Bottom/BtBuy/Price")));
        Assert.Equal([2001, 2002], ward.Doctors);
        Assert.Equal((true, true), (Shown(ward, "Root/Dummy/1"), Shown(ward, "Root/Dummy/2")));
        // Each doctor stands in its slot, dressed in its own set and idling.
        Assert.Equal(2, ward.Figures.Count);
        for (var k = 0; k < 2; k++)
        {
            // Figures count from 0 and slots from 1, hence the k + 1.
            Assert.Same(ward.SceneObject.Find($"Root/Dummy/{k + 1}/Role")!.Transform, ward.Figures[k].Transform.Parent);
            var rig = ward.Figures[k].Find("Root/Role")!.GetComponent<UIRig>()!;
            Assert.Equal("Custom", rig.Skeleton!.Skin!.Name);
            Assert.Equal(UpgradeDepartmentCell.IdleAnimations[k], rig.AnimationState!.GetCurrent(0)!.Animation.Name);
        }
        Assert.False(Shown(ward, "Root/Dummy/1/BtInfo"));

        var fractures = cells[202];
        Assert.Equal((true, false), (Shown(fractures, "Root/Dummy/1"), Shown(fractures, "Root/Dummy/2")));
        Assert.Single(fractures.Figures);
        // A lone doctor stands in the middle of the plate; a pair stands either side of it.
        Assert.Equal(0f, SlotX(fractures, 1));
        Assert.Equal((-50f, 50f), (SlotX(ward, 1), SlotX(ward, 2)));
        // The next level costs nothing: it says so, without a coin.
        Assert.Equal(UIText.Get("UI_button_free"), Text(fractures, "Root/Bottom/BtBuy/Price"));
        Assert.False(Shown(fractures, "Root/Bottom/BtBuy/Icon"));

        // Nobody hired: only the lock, and a level bought on the map changes nothing.
        var skin = cells[203];
        // Raises the level directly in GameModule, past the purse and the buy button. The level
        // does become 2, yet the cell has to stay locked, because the lock follows the doctors and
        // not the level.
        GameModule.Instance.UpgradeById(203);
        s.Windows.Frames(2);
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(203));
        Assert.Equal((false, true, false), (Shown(skin, "Root"), Shown(skin, "Lock"), Shown(skin, "Lock_Factor")));
        Assert.Empty(skin.Figures);
        Assert.Empty(skin.Doctors);

        // In factor mode the lock of a department without doctors is the factor one; a staffed one shows no lock.
        var line = skin.Line!;
        // The cells are built by hand from lines already on the screen, as the screen itself does
        // not use factor mode here. Their parent is the window's content, so they go when the
        // window does.
        var factorSkin = UpgradeDepartmentCell.Create(s.Window.Content!, line, null, factorMode: true)!;
        Assert.Equal((false, false, true), (Shown(factorSkin, "Root"), Shown(factorSkin, "Lock"), Shown(factorSkin, "Lock_Factor")));
        var factorWard = UpgradeDepartmentCell.Create(s.Window.Content!, ward.Line!, null, factorMode: true)!;
        Assert.Equal((true, false, false), (Shown(factorWard, "Root"), Shown(factorWard, "Lock"), Shown(factorWard, "Lock_Factor")));
    }

    [Fact]
    public void Buying_a_department_level_takes_its_price_and_at_the_top_level_shows_it_full()
    {
        using var map = DepartmentMap();
        using var s = DepartmentScreen(map, coins: 2000);
        var ward = s.Window.DepartmentCells[201];
        // The freshly unlocked line shows its "new" dot, and its tab with it, until it is tapped.
        Assert.True(Shown(ward, "Root/Bottom/BtBuy/Reminder"));
        Assert.True(s.Window.SceneObject.Find("Root/Frame/TableSelected/Tab0/Reminder")!.ActiveSelf);

        s.Windows.Click(ward.SceneObject.Find("Root/Bottom/BtBuy")!);
        // 2000 coins less 500 leave 1500.
        Assert.Equal((1500, 2), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(201)));
        Assert.True(ward.IsUpgradeEffectShown);
        s.Windows.Frames(2);
        Assert.Equal(("2", "1200"), (Text(ward, "Root/Desc"), Text(ward, "Root/Bottom/BtBuy/Price")));
        Assert.False(Shown(ward, "Root/Bottom/BtBuy/Reminder"));
        // With its level bought the line is no longer new, so the state behind the dot has to be
        // cleared along with the dot.
        Assert.False(ward.IsShowStatus);
        // The doctors stay in their slots.
        Assert.Equal(2, ward.Figures.Count);

        s.Windows.Click(ward.SceneObject.Find("Root/Bottom/BtBuy")!);
        s.Windows.Frames(2);
        // 1500 less 1200 leave 300. Level 3 is the ward's last row, so the buy button gives way to
        // the full one.
        Assert.Equal((300, 3), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(201)));
        Assert.Equal((false, true, true), (Shown(ward, "Root/Bottom/BtBuy"), Shown(ward, "Root/Bottom/BtFull"), Shown(ward, "Root/Bottom/DescFull")));
        Assert.Equal("3", Text(ward, "Root/Desc"));

        // A tap on the full cell buys nothing more.
        s.Windows.Click(ward.SceneObject);
        // Had the tap bought anything, the 300 coins or level 3 would have changed.
        Assert.Equal((300, 3), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(201)));
    }

    // A department is recommended only once the illness outgrows its level by the map's margin of 2.
    [Theory]
    [InlineData(2, -1)]
    [InlineData(3, 5)]
    public void A_department_is_recommended_only_when_the_illness_outgrows_its_level(int intensity, int priority)
    {
        // The line is at level 1. An intensity of 3 is 2 above it and meets DoctorRecommend,
        // giving priority 5; an intensity of 2 is just 1 above and gives -1, though the
        // RecommendLevel is reached in both cases.
        using var map = DepartmentMap(",'RecommendLevel':101002,'RecommendPriority':5");
        // The intensity is written into the level row before the Screen is built, because its
        // constructor initialises Main from that row.
        map.Client.GetLevelConfigById(101002, -1)!.DiseaseIntensity = intensity;
        var next = GameModule.Instance.NextLevelId;
        GameModule.Instance.NextLevelId = static () => 101002;
        try
        {
            using var s = DepartmentScreen(map, coins: 0);
            // Confirms that the changed row reached Main, without which the priority below would
            // prove nothing.
            Assert.Equal(intensity, Main.Instance.GetIntensity(false));
            Assert.Equal(priority, s.Window.DepartmentCells[201].Recommendation!.PriorityRecommend);
        }
        finally
        {
            GameModule.Instance.NextLevelId = next;
        }
    }

    [Fact]
    public void The_department_guide_points_at_the_first_two_departments_buy_buttons_and_buys_through_them()
    {
        using var map = DepartmentMap();
        try
        {
            using var s = GuidedDepartmentScreen(map);
            // The guide registers its targets after a delay, so the wait goes slightly past it.
            s.Windows.Seconds(GameGuide.LevelWindowGuides.UpgradeGuideDelay + 0.2f);
            var steps = GameGuide.RestaurantGuideMgr.Instance.FindUITarget(GameGuide.LevelWindowGuides.DepartmentUpgradeStep);
            // The targets hold functions, called here to get the buttons as they are now. They are
            // expected in the order of the departments, 201 before 202.
            Assert.Equal([s.Window.DepartmentCells[201].RTBuyButton, s.Window.DepartmentCells[202].RTBuyButton], steps.Select(d => d.targetHandle!()));
            // The step's action has to make a real purchase: 600 coins less 500 leave 100.
            steps[0].eventAction!();
            Assert.Equal((100, 2), (s.Port.GetItemCount(201), GameModule.Instance.GetUpgradeLevelById(201)));
        }
        finally
        {
            // The Screen was declared inside the try block and is disposed by now, so the guides
            // go after the window they point at.
            GameGuide.LevelWindowGuides.Uninstall();
        }
    }

    /// <summary>The department screen with the level tutorials and their window targets in place before it opens.</summary>
    private static Screen GuidedDepartmentScreen(ProgressWorld map, Purse? port = null) =>
        DepartmentScreen(map, coins: 600, static () =>
        {
            // Read for its effect alone: the guide manager is brought up before the window guides
            // are installed.
            _ = GameGuide.RestaurantGuideMgr.Instance;
            GameGuide.LevelWindowGuides.Install();
        }, port);

    /// <summary>
    /// The screen's tutorial waits for the screen to settle; a screen left in that second (closed or Play) takes
    /// none, or its mask would stand over the next screen, pointing at buttons that are gone.
    /// </summary>
    [Fact]
    public void A_screen_left_before_it_settles_registers_no_tutorial_targets()
    {
        using var map = DepartmentMap();
        try
        {
            // With this port the switch to the world does nothing, so the delay can run out after
            // the close.
            using var s = GuidedDepartmentScreen(map, new StaysInLevel());
            var guides = GameGuide.RestaurantGuideMgr.Instance;
            // Shows that opening alone registers nothing, so targets found later could come from
            // the delayed step alone.
            Assert.Empty(guides.FindUITarget(GameGuide.LevelWindowGuides.DepartmentUpgradeStep));
            // Calls the handler directly, so the close begins at once without the input frames of
            // a tap.
            s.Window.OnClickCloseButton();
            // The delay ends while the screen is still on its way out.
            s.Windows.Seconds(GameGuide.LevelWindowGuides.UpgradeGuideDelay);
            Assert.Empty(guides.FindUITarget(GameGuide.LevelWindowGuides.DepartmentUpgradeStep));
            Assert.Empty(guides.FindUITarget(GameGuide.LevelWindowGuides.UpgradePlayStep));
        }
        finally
        {
            GameGuide.LevelWindowGuides.Uninstall();
        }
    }
}
