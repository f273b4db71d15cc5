using System.Collections;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>The launch sequence's calls into the game: the version manager, the bundle update and the error window.</summary>
public sealed class GameLaunchEnvironment : ILaunchEnvironment
{
    private static ResourceSettings Settings => ResourceSettings.Current;

    public bool IsGuoNei => MainGame.Instance.IsGuoNei;

    public bool OfflineMode => VerMgr.Instance.OfflineMode;

    public void MatchLanguage()
    {
        ZaZiza.LocalizationManager.Instance.Match();
        ZaZiza.Config.LanguageCfgMgr.Instance.LoadBack();
    }

    public void RecordAppVersion()
    {
        if (MyXq3SDK.Storage.StorageMgr.Instance.IsInited)
            MyXq3SDK.Storage.StorageMgr.Instance.GlobalStorage.AccountData.LastVer = MyXq3SDK.Asset.AssetCfgController.Instance.VersionCode;
    }

    public void Track(string milestone) => DebugUtil.Log(milestone);

    public void ShowLoading(Func<float> progress01, bool downloading)
    {
        UILoadingController.Show(() => new UILoadingController.LoadingData(progress01(), ""));
        UILoadingController.SetStep(downloading ? UILoadingController.LoadingStep.DownloadRes : UILoadingController.LoadingStep.Launching);
    }

    public bool HasInternet() => Settings.HasNetwork();

    public void StartOfflineMode() => VerMgr.Instance.StartOfflineMode();

    /// <summary>The domestic build's retry box: one at a time, opened again whenever no box is up, closed when the network is back.</summary>
    public void ShowNoInternet(bool show)
    {
        if (!show)
        {
            UIMgr.Instance.Close<ZaZiza.UIMessage>();
            return;
        }
        if (UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is not null)
            return;
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = Text("UI_tips_title"),
            Desc = Text("UI_no_internet_tips"),
            IsHasCloseBtn = false,
            OKBtnText = Text("UI_button_retry_text"),
            OnOK = static () => { },
        });
    }

    private static string Text(string key) => ZaZiza.LocalizationManager.Instance.GetString(key) ?? key;

    public Task AwaitPrivacyConsent() => ZaZiza.PrivacyMgr.Instance.Show();

    public bool IsNeedVersionFromPack() => VerMgr.Instance.IsNeedVersionFromPack();

    public void ResetLogin() { }

    /// <summary>
    /// What the main screen draws beside the windows' kit: its own buttons and the features' entrance icons (one small
    /// page), and the player's portrait.
    /// </summary>
    public static readonly string[] MainScreenAtlases = [AtlasSprites.MainButtonsAtlas, "Portrait"];

    /// <summary>
    /// The atlases the login window and the world's first picture draw: the item icons, the windows' kit, the guides,
    /// the main screen's portrait and entrances, the people, the shared map pieces, the level's own pieces (the backdrop's shared page holds them) and, for a
    /// player past the first level, the ground and buildings of the map the save stands on, with that map's tables and
    /// layout, and the world's music. The readers of the live events' table rows are built meanwhile, for the
    /// activities' first descriptors on the way into the world.
    /// </summary>
    public void PrefetchWorld()
    {
        _ = Task.Run(ZaZiza.Config.EventTables.PrepareReaders);
        List<string> atlases = ["ItemCommon", "Kit", "Guide", "Roles", "LvMapCommon", "LvUIGame", .. MainScreenAtlases];
        var map = 0;
        if (MyXq3SDK.Storage.StorageMgr.Instance.IsInited
            && MyXq3SDK.Storage.StorageMgr.Instance.TryGet<MyXq3SDK.Storage.RestaurantStorage>(out var progress)
            && progress.MaxLv > 0)
        {
            map = (progress.MaxLv + 1) / Restaurant.ClientManager.MapGrade;
            atlases.Add("LvMap" + map);
            atlases.Add("LvBuild" + map);
        }
        ResMgr.PrefetchAtlases(atlases);
        // The world's music, read on the frame it starts from a bundle of every track. (The login's first button sound
        // opens the bundle of the effects on the frame, which the main screen's opening sound then finds open.)
        ResMgr.PrefetchClips([ZaZiza.AudioMgr.PathOf(ZaZiza.AudioType.MUSIC, World.StateWorld.WorldMusic)]);
        if (map > 0)
        {
            Restaurant.Config.Map.CfgSingleton.Instance.PrefetchTables(map);
            Restaurant.Config.MapData.CfgSingleton.Instance.PrefetchLayout(map);
        }
    }

    public IEnumerator RepairAfterUpdate() => VerMgr.Instance.CorUsePackVerAfterOverLayInstall();

    public IEnumerator CopyInitialPackage() => VerMgr.Instance.CorCheckInInitialPacketExport(false);

    public void CheckAppVersion(Action<AppUpdateResult> callback) => VerMgr.Instance.CheckAppVersion_new(callback, 5);

    /// <summary>The update box: updating opens the store page (outside the domestic build) and quits; later goes on.</summary>
    public Task AskAppUpdate(bool canLater)
    {
        var goOn = new TaskCompletionSource();
        var domestic = IsGuoNei;
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = Text("UI_common_update"),
            Desc = Text("UI_update_app_desc_text"),
            IsHasCloseBtn = false,
            OKBtnText = Text("UI_update_app_btn_update"),
            OnOK = () =>
            {
                if (!domestic)
                    GlobalUtils.OpenAppStore(false);
                EngineLoop.Current?.Host.Quit();
            },
            IsHasCancelBtn = canLater,
            CancelBtnText = Text("UI_update_app_btn_later"),
            OnCancel = () => goOn.TrySetResult(),
        });
        return goOn.Task;
    }

    public void UpdateBundles(Action<bool> onFinished, Action<float> onProgress) =>
        VerMgr.Instance.LoadVerFile(_ =>
        {
            var files = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            if (VerMgr.Instance.GetVerInfoByRemote() is { } remote)
            {
                foreach (var group in remote.ResGroupList.Keys)
                {
                    var need = VerMgr.Instance.GetNeedUpdateDict(group, null);
                    foreach (var (name, md5) in need)
                        files.TryAdd(name, md5);
                }
            }
            AssetCheckMgr.Instance.DownFileList(files, onFinished, onProgress);
        });

    public void LoadTables()
    {
        ZaZiza.Config.GameCfgManager.Instance.Initialize();
        ItemMgr.Instance.InitCfg();
        ItemAutoClaimMgr.Instance.InitCfg();
        ZaZiza.LocalizationManager.Instance.Match();
        ZaZiza.Config.LanguageCfgMgr.Instance.InitCfg();

        MyXq3SDK.Account.AccountMgr.Instance.Initialize(MainGame.Instance.Services);
        ABTestADReward.Instance.Initialize();
        ZaZiza.ConfigHub.Ad.AdCfgMgr.Instance.Initialize();
        ZaZiza.ConfigHub.BundleStore.BundleStoreCfgMgr.Instance.Initialize();
        ZaZiza.ConfigHub.World.WorldCfgMgr.Instance.Initialize();
        ZaZiza.WorldConfig.Module.Initialize();
        ZaZiza.ConfigHub.AdTask.AdTaskCfgMgr.Instance.Initialize();
        ZaZiza.ConfigHub.AdBoxNew.AdBoxNewCfgMgr.Instance.Initialize();
        ZaZiza.ConfigHub.UpgradeCorrectFactor.UpgradeCorrectFactorCfgMgr.Instance.Initialize();
        Activities.LiveFeatures.StartLaunchTables();
        ZaZiza.ConfigHub.ConfigHubMgr.Instance.IsAutoSync = true;
        ZaZiza.ConfigHub.ConfigHubMgr.Instance.Initialize();
        RigAvatar.Module.Instance.Initialize();

        ZaZiza.LocalizationManager.Instance.Check(null);
        RedPointMgr.Instance.Initialize();
    }

    public void InitManagers()
    {
        MainGame.Instance.InitManagers();
        ResMgr.LoadSAVariant("ItemCommon");
        ZaZiza.AdLogicMgr.Instance.Initialize();
    }

    public void ShowNetworkError(Action retry)
    {
        if (Settings.ShowNetworkError is { } show)
            show(retry);
        else
            UINetworkError.Offer(retry);
    }

    // The login state takes the loading screen away as it is entered.
    public void SwitchToLogin() => MainGame.Instance.Fsm.SwitchState(StateType.Login);

    public Routine? StartRoutine(IEnumerator routine) => MainGame.Instance.StartRoutine(routine);
}
