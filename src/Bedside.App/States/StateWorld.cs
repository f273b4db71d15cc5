using System.Text.Json;
using Bedside.Engine;
using Game;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Logic;
using ZaZiza;

namespace World;

/// <summary>
/// The World state: between levels the current map's level is loaded and initialised but never started, so the
/// map is a live backdrop behind the world screens. On entry it starts the popup queue, whose task "OpenUIMain"
/// opens the main screen; the first entry after a login may give the daily gift.
/// </summary>
public sealed class StateWorld : IState
{
    public const string WorldMusic = "Deco/bg_World_1";
    public const string GiftLoginPath = "Configs/Module/giftlogin";

    private readonly ILevelServices m_level;
    private bool m_loaded;

    public StateWorld(ILevelServices level) => m_level = level;

    public StateType Type => StateType.World;

    public StateWorldParam? StateParam { get; private set; }

    /// <summary>The state the machine came from; the app installs it.</summary>
    public Func<StateType>? CameFrom { get; set; }

    /// <summary>Sends an analytics event; the app installs it.</summary>
    public Action<string>? Track { get; set; }

    /// <summary>Plays the world music; the audio side installs it.</summary>
    public Action<string>? PlayMusic { get; set; }

    /// <summary>Shows a granted reward list with a title key; the reward popup installs it. It grants nothing.</summary>
    public Action<List<int>, List<int>, string>? ShowReward { get; set; }

    /// <summary>The after-win interstitial; the advertising side installs it.</summary>
    public Action? TryShowInterstitial { get; set; }

    public async Task<bool> PreEnterAsync(StateParams? stateParam)
    {
        StateParam = stateParam as StateWorldParam;
        var queue = Tasksystem.Module.Instance;
        // The table is built anew on each login and drops what was attached before; the manager attaches again.
        if (!queue.Providers.Contains(BuildManager.Instance))
            queue.Providers.Add(BuildManager.Instance);
        if (!queue.IsInited)
            queue.Initialize();
        m_level.StopAllMusic();
        PlayBgm();
        return await LoadWorldAsync();
    }

    public async Task<bool> LoadWorldAsync()
    {
        m_loaded = false;
        await SwitchMap(-1);
        // The map stands made: what making it left goes before the frames it draws while the world settles.
        EngineLoop.Current?.NoteScreenMade();
        await FrameAwait.Delay(100);
        m_loaded = true;
        return true;
    }

    public bool IsLoaded => m_loaded;

    public Task SwitchMap(int mapId)
    {
        var client = ClientManager.Instance;
        if (mapId < 1)
            mapId = client.CurMapIdForRestaurant;
        if (mapId < 1)
            mapId = client.CurrentMapID;
        GameModule.Instance.Initialize(mapId, GameMapProxy.Current ?? new RestaurantProxy());
        var loop = WorldConfig.Module.GetLoopCountByMapId(mapId);
        var levelId = loop >= 0 ? mapId * ClientManager.MapGrade : client.NextLevelID;
        if (m_level.GetLevelConfig(levelId, loop) is { } row)
        {
            if (m_level.HeldLevelId is not { } held || held != m_level.ConfigId(row))
                m_level.ReleaseGraphics(false);
            m_level.InitCore("normal", row, loop, m_level.ActiveBuffs());
        }
        else
        {
            DebugUtil.LogWarning("world backdrop: no level row for {0} loop {1}", levelId, loop);
        }
        m_level.InitGraphics(mapId);
        if (BuildManager.Instance.Initialize(mapId))
            BuildManager.Instance.Load();
        m_level.ShowSceneCamera(true);
        if (mapId != client.CurMapIdForRestaurant)
            CameraController.Instance?.Reset();
        client.CurMapIdForRestaurant = mapId;
        return Task.CompletedTask;
    }

    public void EnterFinished()
    {
        var fromLogin = CameFrom?.Invoke() == StateType.Login;
        if (fromLogin)
        {
            UILoadingController.Hide();
            Track?.Invoke("Game_homepage");
        }
        m_level.ReleaseUnusedAssets();
        _ = DropPrefetchedOnceShown(static () => UIMgr.Instance.IsOpened<Common.Main.UIMain>());
        if (CameraController.Instance is { } camera)
            camera.Enabled = true;
        Mission.MissionSetup.OnWorldEntered();
        // Every entry to the world places the activities anew from the tables and the save.
        if (Activities.Module.HasInstance && Activities.Module.Instance.IsInitialized)
            Activities.Module.Instance.RequestDataFromServer();
        ShowWorldMainUI();
        // A login's first world entry settles the seven-day record before the queue asks whether it pops up.
        if (fromLogin && SevenDayLogin.Module.HasInstance)
            SevenDayLogin.Module.Instance.Handle();
        // Back from a level's upgrade screen without playing, the player is still on the same visit: what its
        // queue showed stays shown.
        if (StateParam?.GameState == StateWorldParam.EnGameState.enNotPlay)
            Tasksystem.Module.Instance.ResumeTask();
        else
            Tasksystem.Module.Instance.StartTask();
        if (fromLogin)
            GiveLoginGift();
    }

    /// <summary>
    /// The world is drawn and its main screen open: what the launch read ahead and nobody took is let go. The popup
    /// queue opens the main screen a moment after the entry, so the drop waits for that (a second at most).
    /// </summary>
    internal static async Task DropPrefetchedOnceShown(Func<bool> mainScreenOpen)
    {
        var until = Time.RealTime + 1;
        await FrameAwait.Until(() => mainScreenOpen() || Time.RealTime > until);
        ResMgr.DropPrefetched();
        Restaurant.Config.Map.CfgSingleton.Instance.DropPrefetched();
        Restaurant.Config.MapData.CfgSingleton.Instance.DropPrefetched();
        _ = LetGoOfUndrawnLater();
    }

    /// <summary>How long after the main screen opens what it read ahead and still has not drawn is let go.</summary>
    public const float UndrawnAfterSeconds = 3;

    /// <summary>
    /// A while after the main screen opened, the pages read ahead that it still has not drawn are parts that stay
    /// hidden for now: their pixels go, to be decoded again if they are ever shown.
    /// </summary>
    private static async Task LetGoOfUndrawnLater()
    {
        var until = Time.RealTime + UndrawnAfterSeconds;
        await FrameAwait.Until(() => Time.RealTime > until);
        ResMgr.LetGoOfUndrawnPages();
    }

    /// <summary>
    /// The after-win interstitial check. The main screen is the popup queue's to open, but after a win that paid a
    /// star it opens at once (or, open from before the level, sends the star on at once), so that the star lands on
    /// its decoration button before any pop-up.
    /// </summary>
    public void ShowWorldMainUI()
    {
        if (StateParam?.GameState != StateWorldParam.EnGameState.enSucc)
            return;
        TryShowInterstitial?.Invoke();
        if (Restaurant.UI.WonStars.Pending > 0)
            Common.Main.UIMain.ShowWonStars();
    }

    /// <summary>
    /// Once a day after the installation day, by the server-synchronised clock, so that setting the device's clock
    /// forward gives nothing. The gift is granted in the step that stamps it, so quitting while its popup shows loses
    /// nothing and gives nothing twice.
    /// </summary>
    public bool GiveLoginGift()
    {
        if (!StorageMgr.Instance.TryGet<CommonStorage>(out var common))
            return false;
        if (!CommonUtils.IsDayAfter(common.InstallTime) || !CommonUtils.IsDayAfter(common.LoginRewardTime))
            return false;
        common.LoginRewardTime = (ulong)Math.Max(0, MyXq3SDK.Utils.GetTimeStamp());
        if (LoadLoginRewardConfig() is not { Count: > 0 } rows)
            return false;
        var ids = new List<int>(rows.Count);
        var counts = new List<int>(rows.Count);
        foreach (var row in rows)
        {
            ids.Add(row.id);
            counts.Add(row.count);
            ClientManager.Instance.Host.ChangeItem(row.id, row.count, ItemChangeReason.Iap, "", "", false);
        }
        ShowReward?.Invoke(ids, counts, "giftlogin_title");
        return true;
    }

    public static List<GiftLoginConfig>? LoadLoginRewardConfig()
    {
        var text = ResMgr.Load<TextAsset>(GiftLoginPath, false, true, null)?.text;
        if (string.IsNullOrEmpty(text))
        {
            DebugUtil.LogError("Load " + GiftLoginPath + " error!");
            return null;
        }
        try
        {
            return Bedside.Engine.Assets.JsonText.Read(text, WorldJsonContext.Default.ListGiftLoginConfig);
        }
        catch (JsonException e)
        {
            DebugUtil.LogError("Load " + GiftLoginPath + " error! " + e.Message);
            return null;
        }
    }

    public void OnUpdate(float deltaTime)
    {
        var ms = StateGame.StepMilliseconds(m_level.TimeScaleValue, deltaTime);
        m_level.StepCore(ms, Time.FrameCount);
        m_level.StepGraphics(ms);
        BuildManager.Instance.Update(deltaTime);
    }

    public void OnLateUpdate(int lateUpdateCount) => m_level.LateUpdateCore(lateUpdateCount);

    public void OnExit(StateType newStateType)
    {
        m_level.ReleaseUnusedAssets();
        if (newStateType == StateType.Login)
        {
            m_level.ReleaseCore(true, false);
            m_level.ReleaseGraphics(true);
            m_level.ShowSceneCamera(true);
            BuildManager.Instance.OnLogout();
            if (ClientManager.Current is { } client)
                client.CurMapIdForRestaurant = -1;
        }
        else
        {
            // A world pop-up the queue opened as Play was pressed (while the curtain closes) would stay over the
            // level and take every touch meant for it.
            UIMgr.Instance.ClosePopupWindow();
            m_level.ShowSceneCamera(false);
            // The level shows the map through the same camera: it starts where the world found it, and the world's
            // drags and zooms stay in the world.
            if (CameraController.Instance is { } camera)
            {
                camera.Reset();
                camera.Enabled = false;
            }
        }
        Tasksystem.Module.Instance.StopTask();
    }

    public void PlayBgm()
    {
        try
        {
            PlayMusic?.Invoke(WorldMusic);
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
        }
    }
}
