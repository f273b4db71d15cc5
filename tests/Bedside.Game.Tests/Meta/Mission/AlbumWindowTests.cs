/*
 * Plays the album, its achievement and patient tabs, the map strip and the achievement banners
 * through real windows. The constructor loads the tables, installs a save and starts the item,
 * counter, patient and achievement modules. Tests then distribute counter changes or open the
 * album, let frames run, click, and read windows, wallet and queue. The modules are shared
 * instances, so the constructor sets their delegates before initialising them, and Dispose
 * releases them before the window world. A banner's tier stays in ShowTipQueue while something
 * holds the banner back.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza;
using ZaZiza.ConfigHub.World;
using Op = CenterData.OpType;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta.Mission;

/// <summary>The album over the game's own windows and tables, played with the mouse on a save six levels into map 101.</summary>
[Collection(LevelCollection.Name)]
public sealed class AlbumWindowTests : IDisposable
{
    private readonly WindowWorld m_world = new();
    /// <summary>
    /// One record serves both the patient book and the achievements, as both modules are given it
    /// below.
    /// </summary>
    private readonly ModuleStorage m_module = new();
    private readonly ClientManager m_client;
    /// <summary>
    /// Holds the calls made to the host, which is how the strip test sees that a download was asked
    /// for.
    /// </summary>
    private readonly RecordingHost m_host = new();

    public AlbumWindowTests()
    {
        // The text source has to be in place before the world tables are initialised, and those
        // before the client, whose map list reads from them.
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        m_client = new ClientManager(new SaveRecord(), () => WorldConfig.Module.MainMaps, m_host);
        m_client.InitializeAllMapConfig();
        // Lies above level 101005, where the album button opens, so banners are not held back
        // unless a test lowers it.
        m_client.MaxLevel = 101006;
        ClientManager.Instance = m_client;
        var map = m_client.GetStorageMapDataByMapId(101);
        // Four met patients fill the first group of map 101 and one place of the second. The
        // patient book tests count on exactly this.
        foreach (var role in (int[])[1001, 1002, 1003, 1004])
            map.UnlockedGuestDict[role] = new RestaurantRoleStorage { ID = role, Status = 2 };

        // A new currency record for each test makes the wallet start empty, so the tests can
        // compare absolute amounts.
        ItemMgr.Instance.Storage = new CurrencyStorage();
        ItemMgr.Instance.InitCfg([.. Items.ItemWorld.Table()]);
        var center = CenterData.Module.Instance;
        center.StorageData = new DataCenterStorage();
        center.Initialize();
        var book = Patients.Module.Instance;
        book.ModuleRecord = () => m_module;
        // Answers false for a map without a save record instead of creating one.
        book.HasGuest = (mapId, roleId) => m_client.Save.MapDict.TryGetValue(mapId, out var m) && m.UnlockedGuestDict.ContainsKey(roleId);
        book.Initialize();
        var achievements = ChengJiu.Module.Instance;
        achievements.ModuleRecord = () => m_module;
        achievements.IsGamePlaying = static () => false;
        achievements.ShowBanner = static () => ChengJiu.UIAchievementPush.LoadSelf();
        achievements.Initialize();
    }

    /// <summary>
    /// Releases the modules first, while the tables and windows they were started over still exist;
    /// the window world goes last.
    /// </summary>
    public void Dispose()
    {
        ChengJiu.Module.Instance.OnRelease();
        Patients.Module.Instance.OnRelease();
        CenterData.Module.Instance.Dispose();
        WorldConfig.Release();
        ResMgr.Source = null;
        m_world.Dispose();
    }


    /// <summary>
    /// Climbs from the object through its parents. The root itself counts as within, and a null
    /// object gives false.
    /// </summary>
    private static bool Within(SceneObject? obj, SceneObject root)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t == root.Transform)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Throws with the component type and path when either is missing, so a changed layout fails
    /// with a clear message rather than a null reference.
    /// </summary>
    private static T Part<T>(SceneObject root, string path) where T : Component =>
        root.Find(path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " at " + path);

    [Fact]
    public void A_finished_achievement_is_announced_then_claimed_once_on_its_tab()
    {
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        m_world.Frames(2);
        var banner = m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>();
        Assert.NotNull(banner);
        // Thirty patients pass tier 201, which needs 25, but not tier 202, which needs 150, so
        // there is one banner to show.
        Assert.Equal(201, banner.Showing?.Id);
        m_world.Seconds(3);
        Assert.False(m_world.Mgr.IsOpened<ChengJiu.UIAchievementPush>());

        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        Assert.False(album.IsStripShown);
        var tab = album.GetView<ChengJiu.UIAchievementView>()!;
        var row = tab.Rows.Select(r => r.GetComponent<ChengJiu.UIAchievementItem>()!).Single(r => r.Tier?.Id == 201);
        // The counter stands at 30, but a finished tier's text stops at its own goal.
        Assert.Equal("25/25", row.ProgressText);
        // Claimable rows come first.
        Assert.Same(row, tab.Rows.First(r => r.ActiveSelf).GetComponent<ChengJiu.UIAchievementItem>());

        m_world.Click(row.ClaimButton!.SceneObject);
        m_world.Frames(2);
        // This 201 is the item paid out, not the tier of the same number.
        Assert.Equal(100, ItemMgr.Instance.GetNum(201));
        Assert.False(ChengJiu.Module.Instance.IsHaveRedPoint());
        // The group's row now shows its next tier at the running count, with nothing to claim.
        var next = tab.Rows.Select(r => r.GetComponent<ChengJiu.UIAchievementItem>()!).Single(r => r.Tier?.Group == 2);
        Assert.Equal((202, "30/150"), (next.Tier!.Id, next.ProgressText));
        Assert.False(next.ClaimButton!.SceneObject.ActiveSelf);
        // The claim button is hidden now, so the click goes to its parent, the place where a
        // player would press again; the wallet must stay at 100.
        m_world.Click(next.ClaimButton.SceneObject.Transform.Parent!.SceneObject);
        Assert.Equal(100, ItemMgr.Instance.GetNum(201));
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void A_banner_takes_no_tap_so_a_button_under_it_still_answers()
    {
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        // One second in, the banner is still up; the test above sees it gone only after three.
        m_world.Seconds(1);
        var banner = m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>();
        Assert.Equal(201, banner?.Showing?.Id);
        var hits = new List<RaycastResult>();
        foreach (var part in new[] { "Root/Notify", "Root/Notify/Title", "Root/Notify/Desc", "Root/Notify/Trophy" })
        {
            // Casts at the centre of the banner's parts and looks through everything hit, so that
            // a banner part lying beneath another object would be found too.
            EventSystem.Current!.RaycastAll(WindowWorld.ScreenPointOf(banner!.SceneObject.Find(part)!), hits);
            Assert.DoesNotContain(hits, h => Within(h.Object, banner.SceneObject));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_waits_while_a_result_screen_is_up_and_slides_in_once_it_has_gone(bool won)
    {
        UIBase? result = won ? Restaurant.UI.UIGameWin.LoadSelf() : Restaurant.UI.UIGameOver.LoadSelf();
        Assert.NotNull(result);
        // The result screen must be up before the tier finishes, otherwise the banner could come
        // first.
        m_world.Settle();
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        m_world.Seconds(1);
        // Passes both when no banner window is open and when one is open but shows nothing; the
        // queue check below proves that the tier is still waiting.
        Assert.Null(m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>()?.Showing);
        Assert.Single(ChengJiu.Module.Instance.ShowTipQueue);

        result!.CloseUIByUIManager(true, true);
        m_world.Frames(3);
        Assert.Equal(201, m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>()?.Showing?.Id);
    }

    [Fact]
    public void A_banner_waits_while_a_window_title_lies_where_it_would_rest_and_slides_in_once_it_has_gone()
    {
        // The exchange's ribbon stands right under the top edge, where the banner comes to rest.
        var exchange = UIExchangeCurrency.LoadSelf(new UIExchangeCurrencyData { Id = 201, Count = 250, SourceStr = "Test" });
        Assert.NotNull(exchange);
        m_world.Settle();
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        m_world.Seconds(1);
        Assert.Null(m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>()?.Showing);
        Assert.Single(ChengJiu.Module.Instance.ShowTipQueue);
        // Nothing but the closing changes here, so the banner that follows shows that the exchange
        // window was what held it back.
        exchange!.CloseUIByUIManager(true, true);
        m_world.Settle();
        Assert.Equal(201, m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>()?.Showing?.Id);
    }

    [Fact]
    public void The_patient_book_shows_the_met_patients_of_the_map_and_pays_a_full_group_once()
    {
        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        // CellTab2 is the patient tab, and the map strip appears with it.
        m_world.Click(album.SceneObject.Find("Root/Right/bg/Tab/CellTab2")!);
        m_world.Seconds(0.5f);
        Assert.True(album.IsStripShown);
        Assert.Equal(101, album.CurrentMapId);
        var book = album.GetView<Patients.UIPatientsView>()!;
        // ToList keeps the order from before the claim. The claim moves the paid row to the end of
        // book.Rows, yet rows[1] below still means the second group.
        var rows = book.Rows.Select(r => r.GetComponent<Patients.UIPatientsItem>()!).ToList();
        Assert.Equal([10101, 10102, 10103], rows.Select(r => r.Group!.GroupID));
        var first = rows[0];
        Assert.All(first.Portraits, p => Assert.True(p.GetComponent<Patients.UIPatientHead>()!.IsCollected));
        // Of the four met patients only 1004 belongs to this group, so one portrait of three is
        // collected and there is nothing to claim.
        Assert.Equal([true, false, false], rows[1].Portraits.Select(p => p.GetComponent<Patients.UIPatientHead>()!.IsCollected));
        Assert.False(rows[1].ClaimButton!.SceneObject.ActiveSelf);
        m_world.Seconds(0.2f);
        // Cell 0 is map 101, whose full group is still unclaimed; the dot goes out once the claim
        // has been made and time has run.
        Assert.True(album.Strip!.GetCell(0)!.IsRedPointShown);

        m_world.Click(first.ClaimButton!.SceneObject);
        m_world.Frames(2);
        // A full group pays two items: 200 of item 201 and 5 of item 101.
        Assert.Equal((200, 5), (ItemMgr.Instance.GetNum(201), ItemMgr.Instance.GetNum(101)));
        Assert.True(first.ClaimFinish);
        Assert.Same(first.SceneObject, book.Rows[^1]);
        // The guide's press on the first row, now an unfinished group, pays nothing.
        album.GuideClickPatReward();
        m_world.Frames(2);
        Assert.Equal((200, 5), (ItemMgr.Instance.GetNum(201), ItemMgr.Instance.GetNum(101)));
        m_world.Seconds(1.2f);
        Assert.False(album.Strip!.GetCell(0)!.IsRedPointShown);

        // A portrait opens the patient's card; the back key closes the card, then the album.
        m_world.Click(rows[1].Portraits[0]);
        var card = m_world.Mgr.GetOpened<Patients.UIPatientInfo>();
        Assert.Equal(1004, card?.RoleId);
        m_world.Settle();
        Assert.Equal("Leo", Part<Label>(card!.SceneObject, "Root/Ribbon/Name").Text);
        Assert.Equal("Fell off his bike, proudly.", Part<Label>(card.SceneObject, "Root/Illness").Text);
        m_world.Press(Key.Escape);
        m_world.Settle();
        Assert.False(m_world.Mgr.IsOpened<Patients.UIPatientInfo>());
        m_world.Press(Key.Escape);
        m_world.Settle();
        Assert.False(m_world.Mgr.IsOpened<ShouJi.CollectionController>());
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void With_no_map_in_the_strip_the_patient_book_shows_the_current_map()
    {
        // The same save over a progression that knows no map rows: the strip has nothing to offer.
        ClientManager.Instance = new ClientManager(m_client.Save, static () => [], m_host);
        // The replaced client shares the old save, so the four met patients remain although its
        // map list is empty.
        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        Assert.Empty(ShouJi.MapListScrollView.Maps());
        m_world.Click(album.SceneObject.Find("Root/Right/bg/Tab/CellTab2")!);
        m_world.Seconds(0.5f);
        // With the strip empty, the map must come from the current progress, not from a selected
        // cell.
        Assert.Equal(101, album.CurrentMapId);
        var rows = album.GetView<Patients.UIPatientsView>()!.Rows.Select(r => r.GetComponent<Patients.UIPatientsItem>()!).ToList();
        Assert.Equal([10101, 10102, 10103], rows.Select(r => r.Group!.GroupID));
        m_world.Click(rows[0].Portraits[0]);
        m_world.Settle();
        var card = m_world.Mgr.GetOpened<Patients.UIPatientInfo>();
        Assert.NotNull(card);
        Assert.Equal(101, Patients.Module.Instance.GetCurMapID());
        // The card needs the patient's picture even with no map rows, so the lookup has to work
        // from the current map as well.
        Assert.NotNull(Patients.Module.Instance.GetRoleImageById(card!.RoleId));
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void Banners_wait_until_the_album_button_is_unlocked_and_come_on_the_next_entry_into_the_world()
    {
        // The album button opens once level 5 is passed: a tier finished on level 3 keeps its banner till then.
        m_client.MaxLevel = 101003;
        global::Mission.MissionSetup.StartAchievements();
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        m_world.Seconds(3);
        Assert.False(m_world.Mgr.IsOpened<ChengJiu.UIAchievementPush>());
        // The tier is finished and stays queued, so the missing banner is a delay and not a loss.
        Assert.Equal([201], ChengJiu.Module.Instance.ShowTipQueue);
        // Entering the world at level 3 must not release the banner. The same call is repeated
        // below with only the level raised, so the unlock is what decides.
        global::Mission.MissionSetup.OnWorldEntered();
        m_world.Frames(2);
        Assert.False(m_world.Mgr.IsOpened<ChengJiu.UIAchievementPush>());

        m_client.MaxLevel = 101005;
        Assert.True(Common.Main.MainControls.IsUnlock(Common.Main.MainControls.Doctor));
        global::Mission.MissionSetup.OnWorldEntered();
        m_world.Frames(2);
        Assert.Equal(201, m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>()?.Showing?.Id);
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void Banners_wait_behind_the_curtain_and_the_achievement_tab_takes_their_place()
    {
        var curtain = true;
        // The probe reads the local variable at each call, so setting curtain to false later lifts
        // the curtain without a new probe.
        ChengJiu.Module.Instance.IsLimitUIShowProbe = () => curtain;
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 30));
        EventDistributors.Distribute(new EventOnAddData<int>("CompleteLevels", Op.Add, 5));
        m_world.Seconds(1);
        var banner = m_world.Mgr.GetOpened<ChengJiu.UIAchievementPush>();
        Assert.Null(banner?.Showing);
        // Two different counters each finished a tier, so two banners wait.
        Assert.Equal(2, ChengJiu.Module.Instance.ShowTipQueue.Count);

        // The player sees the tab, so the waiting banners are dropped for good.
        ShouJi.CollectionController.LoadSelf();
        m_world.Settle();
        // Lifted only after the tab has been seen: from here on, the curtain can no longer be the
        // reason that no banner comes.
        curtain = false;
        m_world.Frames(3);
        Assert.False(m_world.Mgr.IsOpened<ChengJiu.UIAchievementPush>());
        Assert.Empty(ChengJiu.Module.Instance.ShowTipQueue);
        // Dropping the banners claims nothing, so the rewards are still waiting and the red dot
        // stays.
        Assert.True(ChengJiu.Module.Instance.IsHaveRedPoint());
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void A_map_of_the_strip_downloads_on_a_tap_shows_its_progress_and_offers_a_retry_after_a_failure()
    {
        // Reaching 102001 opens the second map and leaves the third locked, which gives the strip
        // a cell of either kind.
        m_client.MaxLevel = 102001;
        // The probe below captures this variable, so each new value given to second is what the
        // strip reads next as the state of map 102.
        var second = (State: DownState.Need, Progress: 0f);
        ShouJi.Module.Instance.MapDownloadState = id => id == 102 ? second : (DownState.Downloaded, 1f);
        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        m_world.Click(album.SceneObject.Find("Root/Right/bg/Tab/CellTab2")!);
        m_world.Seconds(0.5f);
        var cell = album.Strip!.GetCell(1)!;
        Assert.Equal((102, ShouJi.CollectMapItem.MapState.NeedDownload), (cell.MapId, cell.State));
        Assert.Equal(ShouJi.CollectMapItem.MapState.Lock, album.Strip.GetCell(2)!.State);

        // The download manager marks the record busy as soon as it is asked.
        second = (DownState.Downloading, 0.4f);
        m_world.Click(cell.SceneObject);
        Assert.Contains("download 102", m_host.Calls);
        // The cell takes up the new state only as time runs; the progress of 0.4 then reads as
        // 40%.
        m_world.Seconds(0.3f);
        Assert.Equal((ShouJi.CollectMapItem.MapState.Downloading, "40%"), (cell.State, cell.ProgressText));
        // A tap while it downloads changes nothing.
        m_world.Click(cell.SceneObject);
        // Two taps, one request: the second came while the map was downloading.
        Assert.Single(m_host.Calls, c => c == "download 102");

        second = (DownState.Failed, 0.4f);
        m_world.Seconds(0.3f);
        // A failure returns the cell to the state in which a tap asks for the download, which is
        // the retry; the message window tells the player.
        Assert.Equal(ShouJi.CollectMapItem.MapState.NeedDownload, cell.State);
        Assert.True(m_world.Mgr.IsOpened<UIMessage>());
        m_world.Press(Key.Escape);
        m_world.Settle();
        // Tapping a map that is not downloaded must not select it, so the album stays on 101.
        Assert.Equal(101, album.CurrentMapId);
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void The_strip_shows_the_hospitals_that_ship_each_under_its_own_name()
    {
        // The world table also names a fourth hospital that is still to come, under the seaside's name.
        Assert.Contains(WorldConfig.Module.MainMaps, m => m.MapId == 104);
        // The third hospital is open, so the strip is not cut at the last map reached; only the first one's assets
        // are here, as the fixture holds the patients of the first map alone.
        m_client.MaxLevel = 103001;
        ShouJi.Module.Instance.MapDownloadState = id => id == 101 ? (DownState.Downloaded, 1f) : (DownState.Need, 0f);
        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        m_world.Click(album.SceneObject.Find("Root/Right/bg/Tab/CellTab2")!);
        m_world.Seconds(0.5f);
        var strip = album.Strip!;
        // The world table also holds map 104, so equality with these three shows that it is left
        // out.
        Assert.Equal([101, 102, 103], strip.Cells.Select(c => c.MapId));
        // A cell without a name label yields an empty string, which the check for empty names
        // below then catches.
        var names = strip.Cells.Select(c => c.SceneObject.Find("Name")?.GetComponent<Label>()?.Text ?? "").ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        Assert.DoesNotContain("", names);
        Assert.Empty(m_world.Errors);
    }

    [Fact]
    public void Every_map_name_in_the_strip_stays_readable_and_clear_of_its_neighbours_at_each_window_size()
    {
        var album = ShouJi.CollectionController.LoadSelf()!;
        m_world.Settle();
        m_world.Click(album.SceneObject.Find("Root/Right/bg/Tab/CellTab2")!);
        m_world.Seconds(0.5f);
        var canvas = m_world.Root.mRootCanvas!;
        var labels = album.Strip!.Cells.Select(c => c.SceneObject.Find("Name")!.GetComponent<Label>()!).ToList();
        Assert.Contains(labels, l => l.Text == "Hilltop Care Centre");
        // On a 4:3 window a unit is three quarters of a pixel: a long name shrunk to its floor there came out at
        // ten pixels, its letters almost running into the next cell's name.
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1365, 768), new Vector2(1920, 1080) })
        {
            m_world.Host.ScreenSize = size;
            // The new size needs frames to reach the canvas, so the scale and the label layouts
            // are read only after them.
            m_world.Frames(2);
            var unit = canvas.ScaleFactor;
            var spans = new List<(float Left, float Right)>();
            foreach (var label in labels)
            {
                var layout = label.Layout;
                Assert.False(layout.Truncated, $"at {size} \"{label.Text}\" is cut off");
                // The used font size is in canvas units and the limit in screen pixels. At a scale
                // of 0.75 a label needs at least 11 / 0.75, about 14.7 units.
                Assert.True(layout.UsedFontSize * unit >= 11f, $"at {size} \"{label.Text}\" is {layout.UsedFontSize * unit} pixels tall");
                var box = canvas.ScreenRectOf(label.RectTransform);
                var width = layout.Lines.Max(line => line.Width) * unit;
                spans.Add((box.Center.X - width / 2, box.Center.X + width / 2));
            }
            // Compares each name with the one before it, which relies on the cells running from
            // left to right. A negative gap would mean that the names overlap.
            for (var i = 1; i < spans.Count; i++)
                Assert.True(spans[i].Left - spans[i - 1].Right >= 12f, $"at {size} \"{labels[i - 1].Text}\" and \"{labels[i].Text}\" are {spans[i].Left - spans[i - 1].Right} pixels apart");
        }
        Assert.Empty(m_world.Errors);
    }
}
