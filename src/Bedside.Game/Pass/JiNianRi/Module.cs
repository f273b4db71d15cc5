using System.Globalization;
using BiUtil;
using CenterControl;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Logic;
using Tasksystem;
using ZaZiza;
using ZaZiza.Config.JiNianRi;
using Shop = ZaZiza.Config.Game.Shop;

namespace JiNianRi;

/// <summary>
/// The anniversary event: tasks counted by the mission engine, a daily sign-in of balloons with make-ups and a final
/// prize, a one-time login prize and a bundle sold from its window, its entrance and a store card. Every grant is
/// written in the step that records it, before a reward list shows it, so a kill at any moment loses nothing and
/// grants nothing twice. The records are looked up in the current save at every use: a new login into another save
/// finds that save's records.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask, GameMission.IModuleDependOnMission
{
    public const string TypeName = "JiNianRi";
    public const string RESOURCE_PATH = "JiNianRi/Prefabs";
    public const string AtlasPath = "JiNianRi/SpriteAtlas/JiNianRi/JiNianRi";
    public const string JiNianRiTaskPop = "JiNianRiTaskPop";
    public const string JiNianRiPackPop = "JiNianRiPackPop";
    public const string JiNianRiDailyPop = "JiNianRiDailyPop";
    public const string JiNianRiLoginPop = "JiNianRiLoginPop";
    public const string TaskChangeEvent = "JiNianRi_TASK_CHANGE";
    public const string DailyChangeEvent = "JiNianRi_DAILY_CHANGE";
    public const string IapSource = "JiNianRi";

    public enum BoxStateType { Normal = 0, Idle = 1, Opened = 2 }

    public enum TaskStatusType { Empty = 0, Doing = 1, Complete = 2 }

    public sealed class JumpData
    {
        public bool IsCanJump { get; init; }
        public Action? ExeAction { get; init; }
    }

    private static readonly List<string> s_taskNames = [JiNianRiTaskPop, JiNianRiPackPop, JiNianRiDailyPop, JiNianRiLoginPop];

    private CenterControl.EntityEntrance? m_entityEntrance;
    private CenterControl.EntityEntrance? m_entityPackEntrance;
    private CenterControl.EntityEntrance? m_entityDailyPrizeEntrance;
    private readonly Action<BaseEvent> m_onMissionCompleted;
    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<Shop> m_onPay;
    private bool n_isCompletedALv;

    public Module()
    {
        m_onMissionCompleted = OnSomeMissionCompleted;
        m_onGameOver = e => OnEventGameOver(e.levelId, e.success);
        m_onPay = OnPay;
    }

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => s_taskNames;

    /// <summary>A balloon's prize is being given; further balloon taps wait for it.</summary>
    public bool IsReceiving { get; set; }

    /// <summary>Whether a level was won while the event was open since the program started.</summary>
    public bool IsCompletedALevel => n_isCompletedALv;

    // ---- what the windows open; the windows of this folder unless a test put others here ----

    /// <summary>Shows items already granted in the chest reward list, then calls back.</summary>
    public Action<int, List<int>, List<int>, bool, Action> ShowBox { get; set; } = ShowRewardBox;

    /// <summary>Shows items already granted in the plain reward list, then calls back.</summary>
    public Action<List<int>, List<int>, bool, Action> ShowList { get; set; } = ShowRewardList;

    /// <summary>Starts the purchase of a shop row; the purchase flow unless a caller put another here.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Asks the player to confirm a paid make-up sign-in: the text, then what OK does.</summary>
    public Action<string, Action> Confirm { get; set; } = static (text, ok) => UIMessage.LoadSelf(new UIMessageData
    {
        Desc = text,
        OKBtnText = UIText.Get("UI_button_yes"),
        IsHasCancelBtn = true,
        CancelBtnText = UIText.Get("UI_button_no"),
        OnOK = ok,
    });

    // ---- configuration and records ----

    public static JiNianRiCfgMgr ConfigMgr => JiNianRiCfgMgr.Instance;

    public static Base? BaseCfg => ConfigMgr.BaseCfgList is [var b, ..] ? b : null;
    public static Bundle? BundleCfg => ConfigMgr.BundleCfgList is [var b, ..] ? b : null;
    public static LoingReward? LoingPrizeCfg => ConfigMgr.LoingRewardCfgList is [var b, ..] ? b : null;
    public static List<ZaZiza.Config.JiNianRi.Task>? TaskCfgList => ConfigMgr.TaskCfgList;
    public static List<DailyReward>? DailyPrizeCfgList => ConfigMgr.DailyRewardCfgList;

    public static DictStorage<string, JiNianRiStorage> StorageData => StorageMgr.Instance.ActivityStorage.JiNianRiDict;

    /// <summary>
    /// The record of the current instance, made empty on first use. Before the first descriptor there is no instance:
    /// an empty record that is kept nowhere answers, so nothing is written under no key.
    /// </summary>
    public JiNianRiStorage GetStorageData() => RecordOf(Key, () => StorageData) ?? new JiNianRiStorage();

    /// <summary>Running with its resources on disk, in its open window or its prize window.</summary>
    public bool IsOpen => IsRunning(true);

    public static long Now => (long)Activities.Utils.GetServerTime();

    /// <summary>The UTC calendar day of a server time in milliseconds.</summary>
    public static long CalendarDay(long ms) => ms / 1000 / 86_400;

    /// <summary>Whether the calendar day of now is past the day of a stored time (0 counts as long ago).</summary>
    public static bool IsNewDaySince(long stored) => stored == 0 || CalendarDay(Now) > CalendarDay(stored);

    /// <summary>Days since the instance began, the first being 0.</summary>
    public int EventDay => Entity is null ? 0 : GetDaysByTimeStamp(0);

    public static Sprite? GetSpriteByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : ResMgr.GetSprite(AtlasPath, name);

    // ---- activity slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        CreateEntityEntrance();
        if (EventDispatcher.HasInstance || Bedside.Engine.EngineLoop.Current is not null)
            EventDispatcher.Instance.Add(GameMission.Module.MissionCompletedEvent, m_onMissionCompleted);
        EventDistributors.Register(m_onGameOver);
        if (StoreModule.HasInstance || Bedside.Engine.EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, m_onPay);
        return true;
    }

    public override void Release()
    {
        RemoveEntrance(ref m_entityEntrance);
        RemoveEntrance(ref m_entityPackEntrance);
        RemoveEntrance(ref m_entityDailyPrizeEntrance);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(GameMission.Module.MissionCompletedEvent, m_onMissionCompleted);
        EventDistributors.Unregister(m_onGameOver);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, m_onPay);
        Tasksystem.Module.Leave(this);
        IsReceiving = false;
        base.Release();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        ConfigMgr.InitializeCfg(cfgJson);
        if (Key is { } key && !StorageData.ContainsKey(key))
        {
            ClearGuideForDaily();
            MissionInit(true);
        }
        MissionInit(false);
        UpdateEntrances();
    }

    /// <summary>
    /// A new round of the event: every record starts again, and so do the tasks, whose missions would otherwise keep
    /// the last round's progress under the same key.
    /// </summary>
    public override void RestartActivity()
    {
        base.RestartActivity();
        StorageData.Clear();
        DeleteAllMissions();
    }

    public override void OpenUI()
    {
        base.OpenUI();
        if (IsActivedForBundle())
            UIBundle.LoadSelf("Other jump");
    }

    // ---- entrances ----

    private static bool HasCenter => CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit;

    public void CreateEntityEntrance()
    {
        m_entityEntrance = AddEntrance(Feature.Entrance, () => IsOpen && !IsTaskFinished(), UIEntrance_Task.CreateSelf);
        m_entityPackEntrance = AddEntrance(Feature.PackEntrance, IsActivedForBundle, UIEntrance_Bundle.CreateSelf);
        m_entityDailyPrizeEntrance = AddEntrance(Feature.DailyRewardEntrance, () => IsOpen && !IsreceivedBigPrize(), UIEntrance_DailyReward.CreateSelf);
        Tasksystem.Module.Join(this);
    }

    private static CenterControl.EntityEntrance AddEntrance(string type, Func<bool> shown, CreateEntranceFunc create)
    {
        var entity = new CenterControl.EntityEntrance { Type = type, OnCanCreate = () => shown(), OnCreate = create };
        if (HasCenter)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        return entity;
    }

    private static void RemoveEntrance(ref CenterControl.EntityEntrance? entity)
    {
        if (entity is null)
            return;
        if (HasCenter)
            CenterControlMgr.Instance.UnregEntrance(entity);
        else
            entity.Destroy();
        entity = null;
    }

    public static void UpdateEntrances()
    {
        if (HasCenter)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    /// <summary>The registered entrance of a type, for the tests and the tour.</summary>
    public CenterControl.EntityEntrance? EntranceOf(string type) => type switch
    {
        Feature.Entrance => m_entityEntrance,
        Feature.PackEntrance => m_entityPackEntrance,
        Feature.DailyRewardEntrance => m_entityDailyPrizeEntrance,
        _ => null,
    };

    // ---- pop-ups ----


    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = JiNianRiTaskPop, ConditionFunction = CanPopTask, ExeAction = PopTask },
        new BaseEntity { Name = JiNianRiPackPop, ConditionFunction = IsPopForBundle, ExeAction = PopBundle },
        new BaseEntity { Name = JiNianRiLoginPop, ConditionFunction = CanPopLogin, ExeAction = PopLogin },
        new BaseEntity { Name = JiNianRiDailyPop, ConditionFunction = CanPopDaily, ExeAction = PopDaily },
    ];

    public bool IsAutoPopForUI() => IsNewDaySince(GetStorageData().LastPopTimeForTask);

    public bool CanPopTask() => IsOpen && !IsAllMissionsCompleted() && (IsAutoPopForUI() || IsAnyMissionCompleted());

    private void PopTask()
    {
        if (IsAutoPopForUI())
            GetStorageData().LastPopTimeForTask = Now;
        UITaskMain.LoadSelf("pop");
    }

    public bool IsPopForBundle() => IsActivedForBundle() && n_isCompletedALv && IsNewDaySince(GetStorageData().LastPopTime);

    private void PopBundle()
    {
        GetStorageData().LastPopTime = Now;
        UIBundle.LoadSelf("pop");
    }

    public bool CanPopLogin() => IsOpen && !GetStorageData().IsClaimedLoginPrize;

    private void PopLogin() => UILogin.LoadSelf("pop");

    public bool CanPopDaily() => IsOpen && m_isAcrossDay && !IsreceivedBigPrize();

    private void PopDaily() => UIDailyReward.LoadSelf("pop");

    // ---- level results ----

    public void OnEventGameOver(int levelId, bool success)
    {
        if (success && IsOpen)
            n_isCompletedALv = true;
    }

    // ---- the bundle ----

    public bool IsActivedForBundle()
    {
        if (!IsOpen || ConfigMgr.BaseCfgList is not { Count: > 0 } || BaseCfg is not { } row || Key is null)
            return false;
        return GetStorageData().PaiedCount < row.BundleTimesLimit;
    }

    /// <summary>Starts the purchase of the bundle; the map of icons the items would fly from is not needed.</summary>
    public void Pay(IReadOnlyDictionary<int, Bedside.Engine.Transform>? flyFrom = null)
    {
        if (BundleCfg is { } bundle)
            Purchase(bundle.ShopId);
    }

    /// <summary>
    /// Delivers a bought bundle: its items are added and the purchase counted in one step, then the chest shows
    /// them. Every delivered purchase counts, also one past the limit.
    /// </summary>
    public void OnPay(Shop? shopConfig)
    {
        if (BundleCfg is not { } bundle)
        {
            DebugUtil.LogError("JiNianRi bundle delivered without a bundle row");
            return;
        }
        var ids = new List<int>(bundle.ItemIds ?? []);
        var nums = new List<int>(bundle.ItemNums ?? []);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Iap, IapSource), false);
        GetStorageData().PaiedCount += 1;
        // An open store window rebuilds itself on the purchase flow's "OnPurchaseSuccess", which follows this step.
        UpdateEntrances();
        ShowBox(bundle.BoxType, ids, nums, true, static () => { });
    }

    // ---- the login prize ----

    /// <summary>
    /// Gives the login prize once: granted and recorded together, then shown; the list closes the login window. The bars
    /// hear of the prize from the list's gifts as they land on them, not from the grant.
    /// </summary>
    public void ReceiveLoginPrize()
    {
        var record = GetStorageData();
        if (record.IsClaimedLoginPrize || LoingPrizeCfg is not { } row)
            return;
        var ids = new List<int>(row.RewardIds ?? []);
        var nums = new List<int>(row.RewardNums ?? []);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BirthdayPartyLoginReward), false);
        record.IsClaimedLoginPrize = true;
        ShowList(ids, nums, true, static () =>
        {
            if (UIMgr.HasInstance)
                UIMgr.Instance.Close<UILogin>();
        });
    }

    // ---- the reward lists ----

    private static void ShowRewardBox(int boxType, List<int> ids, List<int> nums, bool itemBar, Action onFinish)
    {
        if (UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = (UIItemBox.BoxType)boxType,
            ItemIds = ids,
            ItemNums = nums,
            HasReceive = true,
            DefaultItemBar = itemBar,
            OnFinish = onFinish,
        }) is null)
            onFinish();
    }

    private static void ShowRewardList(List<int> ids, List<int> nums, bool itemBar, Action onFinish)
    {
        if (UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = itemBar, OnFinish = onFinish }) is null)
            onFinish();
    }

    internal static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
