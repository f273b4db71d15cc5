using Bedside.Game.Showcase;
using Common.Main;
using Restaurant;
using World;

namespace Bedside.Dev.Tour;

/// <summary>
/// The world's windows for the tour over a progression of its own on the first map: the main screen, the
/// decoration window with and without the stars to pay, the progress after a build, the star overlay and the
/// map selection. As in the game, the windows of the main screen stand over the hospital of the current map.
/// </summary>
[SampleOrder(4)]
internal sealed class WorldWindowShots : SampleGroup
{
    private static LocalProgressHost? s_host;
    private static ClientManager? s_client;
    private static bool s_backdrop;

    /// <summary>The hospital of map 101 behind the main screen: its first level loaded, not begun, as the world shows it.</summary>
    private static void ShowBackdrop()
    {
        if (s_backdrop)
            return;
        s_backdrop = true;
        const int mapId = 101;
        Restaurant.Logic.GameModule.Instance.OnRelease();
        Restaurant.Logic.GameMapProxy.Current = new Restaurant.Game.HeadlessMapPort(mapId * ClientManager.MapGrade + 1);
        Restaurant.Logic.GameModule.Instance.Initialize(mapId, Restaurant.Logic.GameMapProxy.Current);
        var row = Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", mapId)
            .First(r => r.Id == mapId * ClientManager.MapGrade + 1);
        Restaurant.Game.Main.Instance.OnRelease(true, false);
        Restaurant.Game.Main.Instance.Initialize("normal", row, -1, null, new Restaurant.Game.HeadlessGamePort());
        Restaurant.Graphic.MainGraphic.Initialize(mapId);
        Restaurant.Graphic.MainGraphic.OnUpdate(16);
    }

    /// <summary>The hospital stays from one of these windows to the next that stands over it.</summary>
    public override bool KeepsStateForOwnSamples => true;

    public override void Clear(Bedside.Game.Showcase.KitShowcase showcase)
    {
        DropEntrances();
        DropBackdrop();
    }

    /// <summary>Takes the hospital away again before a window that does not stand over it.</summary>
    private static void DropBackdrop()
    {
        if (!s_backdrop)
            return;
        s_backdrop = false;
        Restaurant.Game.Main.Instance.OnRelease(true, false);
        Restaurant.Graphic.MainGraphic.OnRelease(true);
        Restaurant.Logic.GameModule.Instance.OnRelease();
    }

    private static void EnsureProgression()
    {
        if (s_host is not null)
        {
            // Other shots of the tour put progressions of their own in place meanwhile (the guides' one has counted
            // no levels): the world's windows of the next language read this one again.
            ClientManager.Instance = s_client!;
            BuildManager.Instance.OnLogout();
            BuildManager.Instance.Initialize(101);
            return;
        }
        s_host = TourWorld.FirstMap(countLevels: true);
        s_client = ClientManager.Instance;
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        EnsureProgression();
        // A new player's coins, gems and energy, whatever the shots before bound.
        TourWorld.Wallet(coins: 500, gems: 50, energy: 30);
        s_host!.Wallet[ClientManager.ItemStar] = 3;
        context.Showcase.Screen.SetActive(false);
        DropEntrances();
    }

    [Sample("main", typeof(UIMain))]
    private void MainScreen()
    {
        ShowBackdrop();
        UIMain.LoadSelf();
    }

    [Sample("decoration", typeof(UIUnlockBuildItem))]
    private void Decoration()
    {
        ShowBackdrop();
        UIMain.LoadSelf();
        UIUnlockBuildItem.LoadSelf(BuildManager.Instance.GetBuildConfigByID(10102));
    }

    [Sample("decoration_short", typeof(UIUnlockBuildItem))]
    private void DecorationShort()
    {
        DropBackdrop();
        s_host!.Wallet[ClientManager.ItemStar] = 1;
        UIUnlockBuildItem.LoadSelf(BuildManager.Instance.GetBuildConfigByID(10103));
    }

    /// <summary>
    /// A doctor hire over the third map, whose fifth department starts with one of its two doctors: the table's hire
    /// lists that department's candidates; a hire that leaves the department open first lists the departments that
    /// have room.
    /// </summary>
    private static void HireOnThirdMap(int department)
    {
        DropBackdrop();
        const int mapId = 103;
        Restaurant.Logic.GameModule.Instance.OnRelease();
        Restaurant.Logic.GameMapProxy.Current = new Restaurant.Game.HeadlessMapPort(mapId * ClientManager.MapGrade + 1);
        Restaurant.Logic.GameModule.Instance.Initialize(mapId, Restaurant.Logic.GameMapProxy.Current);
        Restaurant.Logic.GameModule.Instance.InitChef();
        UIUnlockChef.LoadSelf(new ChefConfig { Id = 1, Type = department, UnlockType = ChefConfig.UnlockByLevel, MapId = mapId });
    }

    [Sample("doctor_hire_departments", typeof(UIUnlockChef))]
    private void DoctorHireDepartments() => HireOnThirdMap(0);

    [Sample("doctor_hire_doctors", typeof(UIUnlockChef))]
    private void DoctorHireDoctors() => HireOnThirdMap(5);

    [Sample("build_progress", typeof(UIBuildProgress))]
    private void BuildProgress()
    {
        DropBackdrop();
        // Pictured as after the first purchase: one of the map's five decorations stands.
        if (BuildManager.Instance.GetBuiltIDListWithCurMap() is { } built && !built.Contains(10101))
            built.Add(10101);
        UIBuildProgress.LoadSelf(10101, null, null);
    }

    [Sample("build_star", typeof(UIBuildStar))]
    private void BuildStar()
    {
        ShowBackdrop();
        UIMain.LoadSelf();
        UIBuildStar.LoadSelf();
    }

    [Sample("map_select", typeof(SelectMap.UIMain))]
    private void MapSelect()
    {
        DropBackdrop();
        SelectMap.UIMain.LoadSelf();
    }

    private static int s_levelBefore;

    /// <summary>
    /// The main screen once its entrance columns are open, with a button of each kind: a countdown, a count, a
    /// download under way and a red dot. The right column holds more than a wide screen fits, so its arrow shows.
    /// </summary>
    [Sample("main_entrances", typeof(UIMain))]
    private void MainEntrances()
    {
        ShowBackdrop();
        s_levelBefore = s_client!.MaxLevel;
        s_client.MaxLevel = 101015;
        CenterControl.CenterControlMgr.Instance.Initialize();
        TourEntrances.Add("SevenDayLogin", "Kit:check", "06:12:40", red: true);
        TourEntrances.Add("AdTask", "Kit:video", "2/5");
        TourEntrances.Add("GiftWeek", "Kit:gem", "2d 04h");
        TourEntrances.Add("BPEntranceNewOther", "Kit:star_gold", "5d 21h");
        TourEntrances.Add("CollectCard", "MainButtons:ach_book", "12");
        TourEntrances.Add("ZaDan", "MainButtons:zb_icon", "1d 09h", download: 0.42f);
        TourEntrances.Add("FoodTrucks", "Kit:tasks", "3d 02h");
        TourEntrances.Add("CunQianGuan", "Kit:coin", "1d 17h", red: true);
        TourEntrances.Add("WuTaiLiWu", "Kit:heart", "23:41:05");
        UIMain.LoadSelf();
    }

    private static void DropEntrances()
    {
        TourEntrances.Drop();
        if (s_levelBefore != 0 && s_client is not null)
            s_client.MaxLevel = s_levelBefore;
        s_levelBefore = 0;
    }
}
