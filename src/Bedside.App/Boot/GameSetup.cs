using Game;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Graphic;
using Restaurant.UI;
using ZaZiza;

/// <summary>
/// Puts the game together on the boot's game object: the level state over the level core, its graphics and
/// screens; the world state; the item store behind the windows, the level screens and the map progression; and the
/// feature modules that start after each login, in the game's order.
/// </summary>
public static class GameSetup
{
    public static LevelServices Install(MainGame game)
    {
        var proxyServices = new GameProxyServices
        {
            PatienceEventOpen = static () => Activities.LiveFeatures.Find<Activities.ILevelPatience>()?.IsOpen ?? false,
            PatienceEventValues = static () => Activities.LiveFeatures.Find<Activities.ILevelPatience>()?.Values,
        };
        var level = new LevelServices(() => new CustomGameProxy(proxyServices, analytics: game.Services.Analytics), game.Services.Analytics)
        {
            InitGraphicsHook = static mapId =>
            {
                MainGraphic.Initialize(mapId);
                ShowBootBackdrop(false);
            },
            StepGraphicsHook = static ms =>
            {
                MainGraphic.OnUpdate(ms);
                MainGraphic.RoleGraphicMgr?.CheckVisible();
            },
            ReleaseGraphicsHook = static exit =>
            {
                MainGraphic.OnRelease(exit);
                if (exit)
                    ShowBootBackdrop(true);
            },
            StopAllMusicHook = static () => AudioMgr.Instance.StopAllMusic(),
        };
        game.RestaurantState = () => new StateGame(level) { Cleanup = game.TriggerCleanup };
        LevelScreens.Install(level, game.Fsm);
        game.WorldState = () => new World.StateWorld(level)
        {
            CameFrom = () => game.Fsm.PreviousStateType,
            Track = name => game.Services.Analytics.Track(name),
            PlayMusic = static name => AudioMgr.Instance.PlayMusic(name, true, 1f),
            // The gift is in the save before its list opens: the list only shows it and sends it to the bars.
            ShowReward = static (ids, counts, title) =>
                UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = counts, HasReceive = true, Title = title }),
            TryShowInterstitial = static () =>
            {
                // The ad gift box the popup queue is about to offer takes the interstitial's place.
                if (AdsGiftModule.Instance.IsClaimEnable)
                    return;
                var ads = AdLogicMgr.Instance;
                if (ads.ShouldShowInterstitial(eAdInterstitial.LevelFinish, true))
                    ads.TryShowInterstitial(eAdInterstitial.LevelFinish);
            },
        };
        game.ShowReturnInterstitial = static () => AdLogicMgr.Instance.TryShowInterstitial(eAdInterstitial.BackgroundBack);
        World.WorldSetup.Install(game);

        InstallItems();
        AddModules(game);
        return level;
    }

    /// <summary>
    /// The boot scene's picture stands under the windows until a map is drawn there, and again once it is gone. Put
    /// away, its page is let go of at once (the loading screen's pictures share it): it is decoded again if the
    /// backdrop shows once more.
    /// </summary>
    private static void ShowBootBackdrop(bool show)
    {
        if (UIRoot.Instance.mRootCanvas?.SceneObject.Find("Backdrop") is not { } backdrop)
            return;
        backdrop.SetActive(show);
        if (!show)
            backdrop.GetComponent<Bedside.Engine.UI.Image>()?.Sprite?.Texture.LetGo();
    }

    private static void InstallItems()
    {
        ItemBarMgr.Install();
        // A bind reward is in the purse before its list opens: the list only shows it and sends it to the bars.
        PopupManager.Instance.ShowReward = static (ids, counts) =>
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = counts, HasReceive = true });
    }

    /// <summary>
    /// The modules of this game in the start order after login, and their stops on the way back to it. Features the
    /// game does not have (live events) have no line; a feature that arrives takes its place.
    /// </summary>
    private static void AddModules(MainGame game)
    {
        game.AddModuleStart("progress", StartProgress);
        game.AddModuleStart(MyXq3SDK.PlatformBridge.FBMgrModule, MyXq3SDK.PlatformBridge.StartFBMgr);
        game.AddModuleStart("control centre", static () => CenterControl.CenterControlMgr.Instance.Initialize());
        game.AddModuleStart("activities", static () => Activities.Module.Instance.Initialize(new Activities.CustomProxy()));
        game.AddModuleStart("store", static () => ShangCheng.Module.Instance.Initialize());
        game.AddModuleStart("gift packs", static services => GiftPack.Module.Instance.Initialize(services));
        game.AddModuleStart("weekly cards", static () => GiftWeek.Module.Instance.Initialize());
        game.AddModuleStart("weekend packs", static () => GiftWeekEnd.Module.Instance.Initialize());
        game.AddModuleStart("energy card", static () => GiftWeekEnergy.Module.Instance.Initialize());
        game.AddModuleStart("seven-day login", static () => SevenDayLogin.Module.Instance.Initialize());
        game.AddModuleStart("upgrade offers", static () => UPgradeExtend.Module.Instance.RegisterDelivery());
        // The revive pack listens for deliveries from the start, so an order recovered at the next start is granted.
        game.AddModuleStart("revive pack", static () => RevivePack.Module.Instance.Initialize());
        game.AddModuleStart("missions", static () => GameMission.Module.Instance.Initialize());
        game.AddModuleStart("popup queue", static () => Tasksystem.Module.Instance.Initialize());
        game.AddModuleStart("red points", static () => RedPointMgr.Instance.Initialize());
        game.AddModuleStart("language", Setting.LanguageModule.Initialize);
        game.AddModuleStart("item refill", static () => ItemAutoClaimMgr.Instance.Initialize());
        game.AddModuleStart("profile", static () =>
        {
            PlayerInfo.Module.Instance.Initialize();
            // An outfit part the seven-day login or a running event gives is listed first in the wardrobe.
            SevenDayLogin.ItemActivities.Wire(PlayerInfo.Module.Instance);
        });
        game.AddModuleStart("key chests", static () => TreasureBox.Module.Instance.Initialize());
        game.AddModuleStart("patient book", static () => Patients.Module.Instance.Initialize());
        game.AddModuleStart("achievements", Mission.MissionSetup.StartAchievements);
        game.AddModuleStart("ad tasks", static services => ADTask.Module.Instance.Initialize(services));
        game.AddModuleStart("ad gift box", static () => AdsGiftModule.Instance.Initialize());
        game.AddModuleStart("rate us", static () => ZaZiza.RateUsMgr.Instance.Initialize());
        game.AddModuleStart("data centre", static () => CenterData.Module.Instance.Initialize());
        game.AddModuleStart("notifications", static () => ZaZiza.NotificationModule.Instance.Initialize());
        game.AddModuleStart("card album", static () => CollectCard.Module.Instance.Initialize());
        game.AddModuleStart("racer engine", static () => ZaZiza.AI.Mgr.Instance.Initialize());
        // The advertisement rules read the save's unlocks and counts, which a login may have replaced.
        game.AddModuleStart("advertisements", StartAdvertisements);
        game.AddModuleStart("app icon", static () => IconChanger.Module.Instance.Initialize());
        // The server mailbox exists in the domestic build only, and starts last.
        game.AddModuleStart("mail", static () => Mail.Module.Instance.Initialize(), domesticOnly: true);

        game.AddModuleStop(MyXq3SDK.PlatformBridge.FBMgrModule, MyXq3SDK.PlatformBridge.StopFBMgr);
        game.AddModuleStop("item store", static () => ItemMgr.Instance.OnRelease());
        game.AddModuleStop("progress", static () => ClientManager.Current?.OnRelease());
        game.AddModuleStop("item refill", static () => ItemAutoClaimMgr.Instance.OnRelease());
        game.AddModuleStop("key chests", static () => TreasureBox.Module.Instance.OnRelease());
        game.AddModuleStop("patient book", static () => Patients.Module.Instance.OnRelease());
        game.AddModuleStop("achievements", static () => ChengJiu.Module.Instance.OnRelease());
        game.AddModuleStop("ad tasks", static () => ADTask.Module.Instance.Dispose());
        game.AddModuleStop("ad gift box", static () => AdsGiftModule.Instance.OnRelease());
        game.AddModuleStop("rate us", static () => ZaZiza.RateUsMgr.Instance.OnRelease());
        game.AddModuleStop("data centre", static () => CenterData.Module.Instance.Dispose());
        game.AddModuleStop("profile", static () => PlayerInfo.Module.Instance.OnRelease());
        game.AddModuleStop("popup queue", static () => Tasksystem.Module.Instance.OnRelease());
        game.AddModuleStop("activities", static () => Activities.Module.Instance.OnRelease());
        game.AddModuleStop("gift packs", static () => GiftPack.Module.Instance.OnRelease());
        game.AddModuleStop("revive pack", static () => RevivePack.Module.Instance.OnRelease());
        game.AddModuleStop("weekly cards", static () => GiftWeek.Module.Instance.OnRelease());
        game.AddModuleStop("weekend packs", static () => GiftWeekEnd.Module.Instance.OnRelease());
        game.AddModuleStop("energy card", static () => GiftWeekEnergy.Module.Instance.OnRelease());
        game.AddModuleStop("seven-day login", static () => SevenDayLogin.Module.Instance.OnRelease());
        game.AddModuleStop("store", static () => ShangCheng.Module.Instance.Dispose());
        game.AddModuleStop("upgrade offers", static () => UPgradeExtend.Module.Instance.UnregisterDelivery());
        game.AddModuleStop("control centre", static () => CenterControl.CenterControlMgr.Instance.OnRelease());
        game.AddModuleStop("missions", static () => GameMission.Module.Instance.OnRelease());
        game.AddModuleStop("notifications", static () => ZaZiza.NotificationModule.Instance.OnRelease());
        game.AddModuleStop("card album", static () => CollectCard.Module.Instance.OnRelease());
        game.AddModuleStop("racer engine", static () => ZaZiza.AI.Mgr.Instance.OnRelease());
        game.AddModuleStop("mail", static () => Mail.Module.Instance.OnRelease(), domesticOnly: true);
    }

    private static void StartAdvertisements()
    {
        var ads = AdLogicMgr.Instance;
        if (!ads.IsInited)
            ads.Initialize();
        ads.InitAdReward();
    }

    /// <summary>
    /// The progression keeps the save record it was made over; a login that replaced the save gets a new one.
    /// </summary>
    private static void StartProgress(GameServices services)
    {
        var save = StorageMgr.Instance.RestaurantStorage;
        if (ClientManager.Current is not { } client || !ReferenceEquals(client.Save, save))
            client = new ClientManager(save, static () => ZaZiza.WorldConfig.Module.MainMaps, new GameProgressHost(services.Analytics));
        client.Initialize();
    }
}
