using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Common.Main;
using MyXq3SDK.Asset;
using Restaurant;
using World;
using ZaZiza;
using ZaZiza.ConfigHub.World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta;

/// <summary>The world's windows over the game's own content and tables, with a fresh save on map 101.</summary>
[Collection(LevelCollection.Name)]
public sealed class WorldScreenTests : IDisposable
{
    private readonly WindowWorld m_world = new();
    private readonly RecordingHost m_host = new();
    private readonly ClientManager m_client;

    public WorldScreenTests()
    {
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        m_client = new ClientManager(new SaveRecord(), () => WorldConfig.Module.MainMaps, m_host);
        m_client.InitializeAllMapConfig();
        m_client.MaxLevel = m_client.MinLevelId;
        ClientManager.Instance = m_client;
        m_client.GetStorageMapDataByMapId(101);
        BuildManager.StaticReset();
        BuildManager.Instance.IsInWorld = static () => true;
        UIMain.Install();
        UIUnlockBuildItem.Install();
        var queue = Tasksystem.Module.Instance;
        queue.Providers.Add(BuildManager.Instance);
        queue.Initialize();
        Assert.True(BuildManager.Instance.Initialize(101));
    }

    public void Dispose()
    {
        BuildManager.StaticReset();
        WorldConfig.Release();
        ResMgr.Source = null;
        m_world.Dispose();
    }

    [Fact]
    public void A_fresh_save_gets_the_main_screen_once_and_buys_the_first_decoration_through_the_queue()
    {
        m_host.Wallet[ClientManager.ItemStar] = 1;
        m_host.Wallet[ClientManager.ItemEnergy] = 5;
        var opened = UIMain.OpenCount;
        var queue = Tasksystem.Module.Instance;
        queue.StartTask();
        m_world.Settle();
        // The decoration comes first; the main screen waits for its window.
        Assert.Equal(opened, UIMain.OpenCount);
        var unlock = m_world.Mgr.GetOpened<UIUnlockBuildItem>();
        Assert.NotNull(unlock);
        Assert.Equal(10101, unlock.Row!.Id);
        // One star buys it, so the window offers no way out but the purchase.
        Assert.False(unlock.GuideClose!.ActiveInHierarchy);

        m_world.Click(unlock.GuideUnlockBtn!);
        Assert.Equal(0, m_host.Wallet[ClientManager.ItemStar]);
        Assert.Equal([10101], BuildManager.Instance.GetBuiltIDListWithCurMap()!);

        m_world.Seconds(12);
        Assert.False(m_world.Mgr.IsOpened<UIUnlockBuildItem>());
        Assert.False(m_world.Mgr.IsOpened<UIBuildProgress>());
        Assert.Equal([10101], BuildManager.Instance.GetBuiltRewardList(101)!);
        Assert.Equal(50, m_host.Wallet[ClientManager.ItemCoin]);
        Assert.False(queue.IsInCheckTask);
        Assert.Equal(opened + 1, UIMain.OpenCount);

        // The next entry finds the screen open and opens no second one; nothing else is affordable.
        queue.StartTask();
        m_world.Settle();
        Assert.Equal(opened + 1, UIMain.OpenCount);
        Assert.False(m_world.Mgr.IsOpened<UIUnlockBuildItem>());
        Assert.True(m_world.Mgr.IsOpened<UIMain>());
    }

    [Fact]
    public void A_won_star_flies_to_the_decoration_button_whose_count_rises_once_before_any_pop_up()
    {
        TestServices.Install(TestServices.Create());
        ItemMgr.Instance.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        ItemMgr.Instance.InitCfg([.. Bedside.Game.Tests.Items.ItemWorld.Table(),
            new ZaZiza.Config.Game.ItemConfig { Id = ClientManager.ItemStar, Type = 1, Pic_res = "icon_star", Pic_res_big = "icon_star" }]);
        ItemBarMgr.Install();
        m_host.Wallet[ClientManager.ItemEnergy] = 5;
        Restaurant.UI.WonStars.Take();
        // The main screen stays open under the level; the level paid the star that buys the first decoration, and
        // the win screen handed it on as it left.
        UIMain.LoadSelf();
        m_world.Settle();
        var main = m_world.Mgr.GetOpened<UIMain>()!;
        m_host.Wallet[ClientManager.ItemStar] = 1;
        Restaurant.UI.WonStars.Send(1);

        UIMain.ShowWonStars();
        Tasksystem.Module.Instance.StartTask();
        var count = main.SceneObject.Find(UIMain.BtnBuildPath + "/Stars/Num")!.GetComponent<Label>()!;
        var target = main.SceneObject.Find(UIMain.BtnBuildPath + "/Icon")!.Transform;
        var shown = new List<string>();
        var flew = false;
        for (var i = 0; i < 240 && !m_world.Mgr.IsOpened<UIUnlockBuildItem>(); i++)
        {
            m_world.Frames(1);
            if (shown.Count == 0 || shown[^1] != count.Text)
                shown.Add(count.Text);
            var top = UIItemTop.Get();
            flew |= top is { FlyingCount: > 0 };
            // Until the star is down the count holds it back, no pop-up covers the button and no tap gets through.
            if (top is { FlyingCount: > 0 })
                Assert.Equal(("0", true), (count.Text, UIMask.count > 0));
        }
        Assert.True(flew, "no star flew");
        Assert.Same(target, ItemFlyMgr.Instance.GetFlyTo(ClientManager.ItemStar)!.Transform);
        Assert.Equal(["0", "1"], shown);
        Assert.Equal(0, Restaurant.UI.WonStars.Pending);
        m_world.Frames(2);
        Assert.Equal(0, UIMask.count);
        // Then the queue goes on: the star just won buys the first decoration.
        Assert.True(m_world.Mgr.IsOpened<UIUnlockBuildItem>());
    }

    [Theory]
    [InlineData(0, false)] // short of stars: the close button shows and Escape closes as it does
    [InlineData(1, true)] // the star is there: no way out but buying, and Escape leaves the window up
    public void Escape_closes_the_decoration_window_exactly_when_its_close_button_shows(int stars, bool stays)
    {
        m_host.Wallet[ClientManager.ItemStar] = stars;
        UIUnlockBuildItem.LoadSelf(null);
        m_world.Settle();
        var unlock = m_world.Mgr.GetOpened<UIUnlockBuildItem>()!;
        Assert.Equal(!stays, unlock.GuideClose!.ActiveInHierarchy);

        m_world.Press(Bedside.Engine.Key.Escape);
        m_world.Settle();
        Assert.Equal(stays, m_world.Mgr.IsOpened<UIUnlockBuildItem>());
        Assert.Equal(stars, m_host.Wallet[ClientManager.ItemStar]);
    }

    [Fact]
    public void Map_selection_offers_play_on_the_bundled_first_map_and_nothing_on_a_locked_one()
    {
        var screen = SelectMap.UIMain.LoadSelf()!;
        m_world.Settle();
        Assert.Equal(SelectMap.DownState.Downloaded, SelectMap.UIMain.GetDownState(101));
        var cells = screen.Cells;
        Assert.Equal(101, cells[0].mapData!.MapId);
        Assert.Equal(SelectMap.ItemData.DataState.ComeSoon, cells[^1].State);
        Assert.Equal(0, screen.SelectIndex);
        Assert.True(screen.IsPlayShown);
        Assert.Equal(SelectMap.MapStateType.NormalPlaying, screen.CellViews[0].State);
        Assert.Equal("Sunny Clinic <size=80%>(0/80)</size>", screen.CellViews[0].Title);
        // The pause screen in a level names the hospital alike.
        Assert.Equal("Sunny Clinic", UIText.Get(new GameScreenPort().MapNameKey(101)!));
        Assert.NotEqual("", screen.WorldTitle);
        // Each hospital shows its own picture, the open one in colour, a locked one grey under its lock.
        string Picture(SelectMap.UIItem cell, string group) => cell.SceneObject.Find(group + "/MapImg")!.GetComponent<Bedside.Engine.UI.Image>()!.Sprite!.Name;
        Assert.Equal("map_101", Picture(screen.CellViews[0], "OpenGroup"));
        Assert.Equal("map_102", Picture(screen.CellViews[1], "LockGroup"));
        Assert.False(screen.CellViews[0].SceneObject.Find("OpenGroup/TitleGroup/Country")!.ActiveSelf);

        m_world.Click(screen.CellViews[1].SceneObject);
        m_world.Settle();
        Assert.Equal(1, screen.SelectIndex);
        Assert.Equal(SelectMap.MapStateType.Lock, screen.CellViews[1].State);
        Assert.False(screen.IsPlayShown);
        Assert.False(screen.IsDownloadShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_on_map_selection_makes_the_map_the_backdrop_only_while_the_world_shows_one(bool shown)
    {
        var backdrop = new TestWorldBackdrop { IsShown = shown };
        m_world.Mgr.Services = TestServices.Create() with { WorldBackdrop = backdrop };
        m_client.Save.LastLoopLv = 0;
        var screen = SelectMap.UIMain.LoadSelf()!;
        m_world.Settle();
        Assert.True(screen.IsPlayShown);

        m_world.Click(screen.PlayButton!);
        m_world.Settle();
        Assert.Equal(shown ? [101] : [], backdrop.Switches);
        Assert.Equal(shown ? 101 : 0, m_client.Save.LastLoopLv);
        Assert.Equal(!shown, m_world.Mgr.IsOpened<SelectMap.UIMain>());
    }

    [Fact]
    public void On_a_squarer_window_map_selection_keeps_its_play_row_as_close_under_the_cards_as_on_a_wide_one()
    {
        var screen = SelectMap.UIMain.LoadSelf()!;
        m_world.Settle();
        var canvas = m_world.Root.mRootCanvas!;
        var card = (RectTransform)screen.CellViews[0].SceneObject.Transform;
        var play = (RectTransform)screen.SceneObject.Find("Root/ButtonGroup/PlayGroup/PlayButton")!.Transform;
        var title = (RectTransform)screen.SceneObject.Find("Root/TitleGroup")!.Transform;
        // The gap in canvas units: on a 4:3 window the canvas is 1024 units tall instead of 768, and a card row
        // stretched over it left the play row at the bottom edge, far below the cards.
        float Gap(Vector2 size)
        {
            m_world.Host.ScreenSize = size;
            m_world.Frames(2);
            var (c, p, t) = (canvas.ScreenRectOf(card), canvas.ScreenRectOf(play), canvas.ScreenRectOf(title));
            Assert.True(t.Max.Y <= c.Min.Y && p.Max.Y <= size.Y, $"at {size} the title {t}, card {c} and play {p} are out of order");
            return (p.Min.Y - c.Max.Y) / canvas.ScaleFactor;
        }
        var wide = Gap(new Vector2(1365, 768));
        Assert.InRange(wide, 0f, 80f);
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1920, 1080) })
            Assert.True(MathF.Abs(Gap(size) - wide) < 1f, $"at {size} the play row is {Gap(size)} units under the cards, {wide} on a wide window");
        Assert.Empty(m_world.Errors);
    }

    // 16:9 at two sizes, 4:3, a 19.5:9 phone on its side, and tall windows that stand on end.
    [Fact]
    public void The_progress_windows_panel_holds_its_bar_close_under_the_ribbon()
    {
        UIBuildProgress.LoadSelf(10101, [201], [50]);
        m_world.Settle();
        var window = m_world.Mgr.GetOpened<UIBuildProgress>()!;
        var canvas = m_world.Root.mRootCanvas!;
        var unit = canvas.ScaleFactor;
        Rect Part(string path) => canvas.ScreenRectOf(window.SceneObject.Find(path)!.RectTransform!);
        var (ribbon, panel, bar) = (Part("Root/Ribbon"), Part("Root/Panel"), Part("Root/Progress"));
        // The panel was once tall enough to leave an empty band of a hundred units between the ribbon and the bar (the
        // panel's rectangle holds its rim and shadow below, and the ribbon's its tails).
        var above = (bar.Min.Y - ribbon.Max.Y) / unit;
        var below = (panel.Max.Y - bar.Max.Y) / unit;
        Assert.True(above is > 10 and < 60 && below is > 40 and < 80, $"the bar leaves {above} units above it and {below} below");
    }

    [Theory]
    [InlineData(1365, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1560, 720)]
    [InlineData(720, 1280)]
    public void The_decoration_windows_star_bar_keeps_to_the_screens_top_right_corner_whatever_the_windows_shape(int width, int height)
    {
        m_world.Host.ScreenSize = new Vector2(width, height);
        m_host.Wallet[ClientManager.ItemStar] = 1;
        UIUnlockBuildItem.LoadSelf(null);
        m_world.Settle();
        var unlock = m_world.Mgr.GetOpened<UIUnlockBuildItem>()!;
        var canvas = m_world.Root.mRootCanvas!;
        var unit = canvas.ScaleFactor;
        var star = canvas.ScreenRectOf(unlock.GuideStar!.RectTransform!);
        var frame = canvas.ScreenRectOf(unlock.SceneObject.Find("Root")!.RectTransform!);
        // On a window stood on end the bar was left beside the frame, half-way down the screen.
        var (right, top) = ((width - star.Max.X) / unit, star.Min.Y / unit);
        Assert.True(right is > 40 and < 110 && top is > 30 and < 90, $"at {width}x{height} the star bar stands {right} units from the right and {top} from the top");
        Assert.True(star.Max.X <= frame.Min.X || star.Min.X >= frame.Max.X || star.Max.Y <= frame.Min.Y, $"at {width}x{height} the star bar {star} lies over the frame {frame}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1365, 768)]
    [InlineData(1024, 768)]
    [InlineData(1560, 720)]
    [InlineData(560, 980)]
    [InlineData(720, 1280)]
    public void The_main_screens_buttons_and_entrance_columns_never_overlap_whatever_the_windows_shape(int width, int height)
    {
        m_world.Host.ScreenSize = new Vector2(width, height);
        ItemMgr.Instance.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        ItemMgr.Instance.InitCfg(Bedside.Game.Tests.Items.ItemWorld.Table());
        ItemBarMgr.Install();
        UIMain.LoadSelf();
        m_world.Settle();
        var main = m_world.Mgr.GetOpened<UIMain>()!;
        // Every button of the row shows, as it does once its feature unlocks.
        main.SceneObject.Find(UIMain.BtnMapPath)!.SetActive(true);
        main.SceneObject.Find(UIMain.BtnAlbumPath)!.SetActive(true);
        m_world.Frames(2);
        var parts = new[]
        {
            UIMain.BtnNextPath, UIMain.BtnMapPath, UIMain.BtnAlbumPath, UIMain.BtnBuildPath, UIMain.BtnBuildPath + "/Stars",
            "Root/Left/LeftArea", "Root/Right/RightArea",
        };
        var boxes = parts.Select(p => Box(main.SceneObject.Find(p)!.RectTransform!)).ToList();
        // The currency bars along the top, over the screen.
        var top = UIItemTop.Get()!;
        foreach (var bar in (string[])["Root/Top/LayoutLeft/Left1", "Root/Top/LayoutLeft/Left2", "Root/Top/Layout/Right"])
        {
            parts = [.. parts, bar];
            boxes.Add(Box(top.SceneObject.Find(bar)!.RectTransform!));
        }
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
            {
                // The star count sits on its own button.
                if (parts[j] == UIMain.BtnBuildPath + "/Stars" && parts[i] == UIMain.BtnBuildPath)
                    continue;
                var (a, b) = (boxes[i], boxes[j]);
                var overlap = a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
                Assert.False(overlap, $"{parts[i]} {a} overlaps {parts[j]} {b} at {width}x{height}");
            }
    }

    /// <summary>A rectangle's screen box: left, bottom, right, top.</summary>
    private static Vector4 Box(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector4(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}
