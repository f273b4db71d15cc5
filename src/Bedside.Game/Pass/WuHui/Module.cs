using Bedside.Engine;
using BP;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using ZaZiza.Config.WuHui;
using BundleRow = ZaZiza.ConfigHub.BundleWuHui.Bundle;

namespace WuHui;

/// <summary>The guide steps of the dance pass, named as its "tutorial" rows name them.</summary>
public enum TutorialType
{
    T1_1 = 0,
    T2_1 = 1,
    T2_2 = 2,
    T2_3 = 3,
    T2_4 = 4,
    T2_5 = 5,
    T2_6 = 6,
    T2_7 = 7,
    T2_8 = 8,
    T2_9 = 9,
    T3_1 = 10,
    T3_2 = 11,
    T4_1 = 12,
    T4_2 = 13,
    T4_3 = 14,
    T4_4 = 15,
}

/// <summary>
/// The dance pass: a second battle pass that runs beside the summer one on the same engine. It builds its pass once,
/// at the first descriptor, over the pass record of its save record; won levels of a player who has joined give
/// experience; the store's deliveries of its product type go to its own pass; and of the pass events it hears only
/// those of its own engine. A release drops the pass, so the next login builds one over its own save.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>
{
    public const string TypeName = "WuHui";
    public const string GUID = "WuHui";
    public const string ResourcePath = "WuHui/Prefabs/";
    public const string PopBPNoticeOther = "PopBPNoticeOther";
    public const string PopBPMainOther = "PopBPMainOther";
    public const string EntranceType = "BPEntranceNewOther";
    public const string StatisticsKey = "BattlePassLevel";

    public enum ABType
    {
        Base = 0,
        Experiment1 = 1,
        None = 2,
    }

    private string? m_cfgJson;
    private ABType m_abType = ABType.None;
    private bool m_isCanFlyIcon;
    private int m_addNum;
    private readonly Action<BaseEvent> m_onRefresh;
    private readonly Action<BaseEvent> m_onPurchase;
    private readonly Action<BaseEvent> m_onOffer;
    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<ZaZiza.Config.Game.Shop> m_onDelivered;

    public Module()
    {
        m_onRefresh = e => { if (IsMine(e)) SetRedPoint(); };
        m_onPurchase = OnPurchaseSuccess;
        m_onOffer = e => { if (IsMine(e)) EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControlMgr.ActivityUpdateEvent)); };
        m_onGameOver = OnGameOver;
        m_onDelivered = OnPay;
    }

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => [PopBPNoticeOther, PopBPMainOther];

    /// <summary>The pass; none before the first descriptor and after a release.</summary>
    public BPModule? BP { get; private set; }

    public WuHuiCfgMgr Cfg => WuHuiCfgMgr.Instance;

    public Base? BaseCfg => Cfg.BaseCfgList is { Count: > 0 } rows ? rows[0] : null;

    /// <summary>The bundle rows of the player's group; the user-group tables by default.</summary>
    public Func<IReadOnlyList<BundleRow>?> BundleRows { get; set; } = static () =>
        ZaZiza.ConfigHub.BundleWuHui.BundleWuHuiCfgMgr.Instance.GetCfg<BundleRow>(ZaZiza.ConfigHub.CacheOpType.UseCache, 0);

    /// <summary>Experience of the last won level that the result screen has not shown yet.</summary>
    public int PendingFly => m_isCanFlyIcon ? m_addNum : 0;

    public int NoticeGuideId { get; private set; }
    public int MainGuideId { get; private set; }
    public int EntranceGuideId { get; private set; }
    public int EventLevelGuideId { get; private set; }

    private bool IsMine(BaseEvent e) => BP is not null && ReferenceEquals(BPModule.Of(e), BP);

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        var bus = EventDispatcher.Instance;
        bus.Add(BPModule.EventExpChangedBI, m_onRefresh);
        bus.Add(BPModule.EventLevelChangedBI, m_onRefresh);
        bus.Add(BPModule.EventClaimReward, m_onRefresh);
        bus.Add(BPModule.EventPurchaseSuccess, m_onPurchase);
        bus.Add(BPModule.EventSpecialOffer, m_onOffer);
        EventDistributors.Register(m_onGameOver);
        StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.WuHui, m_onDelivered);
        PassPopups.Of(Tasksystem.Module.Instance).Add(this, PopBPMainOther, IsAutoPopUI, ShowMain);
        return true;
    }

    public override void Release()
    {
        if (EventDispatcher.HasInstance)
        {
            var bus = EventDispatcher.Instance;
            bus.Remove(BPModule.EventExpChangedBI, m_onRefresh);
            bus.Remove(BPModule.EventLevelChangedBI, m_onRefresh);
            bus.Remove(BPModule.EventClaimReward, m_onRefresh);
            bus.Remove(BPModule.EventPurchaseSuccess, m_onPurchase);
            bus.Remove(BPModule.EventSpecialOffer, m_onOffer);
        }
        EventDistributors.Unregister(m_onGameOver);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(StoreModule.eProductType.WuHui, m_onDelivered);
        PassPopups.Of(Tasksystem.Module.Instance).Remove(this);
        // The pass writes to the record of the save it was built over: the next login builds its own.
        BP?.OnRelease();
        BP = null;
        m_abType = ABType.None;
        m_isCanFlyIcon = false;
        m_addNum = 0;
        base.Release();
    }

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Activities.Mode mode, string? data)
    {
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, mode, data);
        m_cfgJson = cfgJson;
        GetABType();
    }

    /// <summary>The pass is built with the base tables at the first descriptor; later descriptors keep it.</summary>
    public ABType GetABType()
    {
        if (m_abType == ABType.None)
        {
            m_abType = ABType.Base;
            Init(m_abType);
        }
        return ABType.Base;
    }

    /// <summary>The debug A/B group of the save; "-1" when none is set.</summary>
    public string GetABID() => GetStorageData() is { } s && !string.IsNullOrEmpty(s.Ab) ? s.Ab : "-1";

    private void Init(ABType ab)
    {
        Cfg.InitializeCfg(m_cfgJson, ab.ToString());
        var fresh = Key is { } key && StorageMgr.HasInstance && StorageMgr.Instance.IsInited && !StorageMgr.Instance.ActivityStorage.WuHuiDict.ContainsKey(key);
        if (fresh)
            ClearGuides(onlyOnStart: true);
        BP?.OnRelease();
        BP = null;
        if (Cfg.BPCfgManager is { BPBaseList.Count: > 0 } pass && GetStorageData() is { } record)
        {
            BP = new BPModule(pass, record.BP, GetBundleInfoById, GetBPActivityInfo, GetBpBIInfoByType)
            {
                AddExpCallback = AddExpCallback,
                AddLevelCallback = AddLvCallback,
            };
        }
        SetRedPoint();
        NoticeGuideId = GetTutorialGroup(TutorialType.T1_1);
        MainGuideId = GetTutorialGroup(TutorialType.T2_1);
        EntranceGuideId = GetTutorialGroup(TutorialType.T3_1);
        EventLevelGuideId = GetTutorialGroup(TutorialType.T4_1);
    }

    private Tutorial? GetTutorial(TutorialType type)
    {
        var name = type.ToString();
        foreach (var row in Cfg.TutorialCfgList ?? [])
        {
            if (string.Equals(row.Id, name, StringComparison.OrdinalIgnoreCase))
                return row;
        }
        return null;
    }

    public int GetTutorialGroup(TutorialType type) => GetTutorial(type)?.TutorialGroup ?? 0;

    public int GetTutorialStep(TutorialType type)
    {
        if (GetTutorial(type) is { } row)
            return row.TutorialId;
        DebugUtil.LogError("the tutorial of type:" + type + " cannot be found");
        return 0;
    }

    // A new event teaches again the lessons its rows mark to be cleared on start; the cheat panel clears them all.
    private void ClearGuides(bool onlyOnStart)
    {
        if (!WorldGuide.BuildGuideMgr.HasInstance)
            return;
        foreach (var row in Cfg.TutorialCfgList ?? [])
        {
            if (row.TutorialGroup > 0 && (!onlyOnStart || row.ClearOnStart == 1))
                WorldGuide.BuildGuideMgr.Instance.Clear(row.TutorialGroup);
        }
    }

    public override void RestartActivity()
    {
        BP?.RemoveLimitEnergy();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
            StorageMgr.Instance.ActivityStorage.WuHuiDict.Clear();
        // The pass goes on over the emptied record.
        if (BP is not null)
            Init(m_abType);
    }

    public override bool IsOpened(bool isDependRes) => base.IsOpened(isDependRes) && BaseCfg is not null;

    public override bool IsInPrize(bool isDependRes) => base.IsInPrize(isDependRes) && BaseCfg is not null;

    public bool IsActivedForActivity(bool isDependRes) => IsOpened(isDependRes) || IsInPrize(isDependRes);

    public override bool IsJoined()
    {
        var s = GetStorageData();
        return s is not null && (s.LastAutoOpenTime >= 1 || s.IsJoinedGame);
    }

    protected override void OnStatusUpdate(Activities.StatusType stateOld, Activities.StatusType stateNew) => BP?.ExtraEnergyUpdate(false);

    /// <summary>The event's record; none before the first descriptor or without a save.</summary>
    public WuHuiStorage? GetStorageData()
    {
        if (Key is not { } key || !StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return null;
        var dict = StorageMgr.Instance.ActivityStorage.WuHuiDict;
        if (!dict.TryGetValue(key, out var record))
            dict[key] = record = new WuHuiStorage();
        return record;
    }

    public static long GetServerTime() => MyXq3SDK.Utils.GetTimeStamp();

    public void OnPay(ZaZiza.Config.Game.Shop row)
    {
        if (BP is null || !BP.OnPay(row))
            DebugUtil.LogError("the dance pass has no bundle for product {0}", row.Id);
    }

    public void AddExp(int exp)
    {
        if (IsOpened(false) && BP is not null)
            BP.AddExp(exp, true, true);
    }

    public int GetAddNum()
    {
        if (!IsActivedForActivity(true) || GetBpLvExpList() is not { Count: >= 2 } range)
            return 0;
        return range[0] >= range[1] ? range[0] : GameRandom.Range(range[0], range[1]);
    }

    public List<int>? GetBpLvExpList()
    {
        if (Cfg.ExpCfgList is not { Count: > 0 } rows)
            return null;
        var level = BP?.GetCurLv(false) ?? 1;
        if (rows.Count >= 2)
        {
            foreach (var row in rows)
            {
                if (row.BplevelRange is { Count: >= 2 } r && r[0] < level && level <= r[1])
                    return row.BpLevelExp;
            }
        }
        return rows[^1].BpLevelExp;
    }

    private void OnGameOver(EventGameOver e)
    {
        if (!e.success || !IsOpened(true) || !IsJoined() || IsInPrize(true) || BP is null)
            return;
        m_isCanFlyIcon = true;
        m_addNum = GetAddNum();
        AddExp(m_addNum);
    }

    public void SetRedPoint()
    {
        if (BP is null || !RedPointMgr.HasInstance)
            return;
        BP.CalcRoutePrize(false);
        RedPointMgr.Instance.Set(RedPointMgr.BPRewardOther, BP.IsHasBPPrize ? 1 : 0);
    }

    private static long Day(long ms) => ms / 1000 / 86_400;

    /// <summary>The daily notice is due: the event is open and today has shown none.</summary>
    public bool IsAutoPop() => IsOpened(true) && GetStorageData() is { } s && Day(s.LastAutoOpenTime) < Day(GetServerTime());

    /// <summary>The pass window is due: the pass level moved since the window last showed it.</summary>
    public bool IsAutoPopUI() => IsActivedForActivity(true) && BP is { IsLvChanged: true };

    // The pass window when its level moved, shown through the step the passes share.
    private void ShowMain()
    {
        // A window that could not be made will never close: the step ends here instead.
        if (UIMain.LoadSelf(null) is null)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, PopBPMainOther));
    }

    public override void OpenUI() => UIMain.LoadSelf(null);

    public bool IsAutoPopSpecialOffer() =>
        IsActivedForActivity(true) && !Tasksystem.Module.Instance.IsGuideRunning() && BP is { } bp && bp.CheckAutoPopForSpecialOffer();

    public string GetBpBIInfoByType(BpBIType type)
    {
        var name = type.ToString();
        foreach (var row in Cfg.BICfgList ?? [])
        {
            if (string.Equals(row.Id, name, StringComparison.OrdinalIgnoreCase))
                return row.Bi ?? "";
        }
        return "";
    }

    public BPModule.BundleInfo? GetBundleInfoById(int id, bool isShopId)
    {
        foreach (var row in BundleRows() ?? [])
        {
            if ((isShopId ? row.ShopItemId : row.GroupId) == id)
                return new BPModule.BundleInfo { GroupId = row.GroupId, ShopItemId = row.ShopItemId };
        }
        return null;
    }

    public BPModule.ActivityInfo? GetBPActivityInfo() => new()
    {
        guid = GUID,
        activityType = Type,
        activityId = Entity is { CurStatus: not Activities.StatusType.None } e ? e.ID : GUID,
        enable = IsOpened(false),
        rewardEnable = IsInPrize(false),
        leftTime = GetLeftTime(),
        rewardLeftTime = GetLeftTimeForPrize(),
        useNewEnergyLimit = true,
        previewFutureId = BaseCfg?.PreviewId ?? 1,
        isGoldenContinueAd = true,
        disableBpTask = true,
    };

    private void AddExpCallback(int oldLevel, int oldExp, int added)
    {
        if (BP is { } bp && bp.GetCurLv(false) != oldLevel)
            EventDistributors.Distribute(new Restaurant.Game.EventOnAddData<int>(StatisticsKey, CenterData.OpType.Set, bp.GetCurLv(false)));
    }

    private void AddLvCallback(int oldLevel, int newLevel, int added)
    {
        if (oldLevel != newLevel)
            EventDistributors.Distribute(new Restaurant.Game.EventOnAddData<int>(StatisticsKey, CenterData.OpType.Set, newLevel));
    }

    private void OnPurchaseSuccess(BaseEvent e)
    {
        if (IsMine(e))
            SetRedPoint();
    }

    /// <summary>Empties the event's record and its lessons and gives the paid track's energy again where it applies.</summary>
    public string DebugClear()
    {
        BP?.RemoveLimitEnergy();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited && Key is { } key)
            StorageMgr.Instance.ActivityStorage.WuHuiDict.Remove(key);
        ClearGuides(onlyOnStart: false);
        if (!IsActivedForActivity(false))
            return "not open";
        if (BP is not null)
        {
            Init(m_abType);
            BP?.SetMaxEnergy(0);
            BP?.ExtraEnergyUpdate(false);
        }
        Tasksystem.Module.Instance.StartTask();
        return "ok";
    }

    private static string NextAb(string ab) => ab switch
    {
        "-1" => "0",
        "0" => "1",
        _ => "-1",
    };

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("更改AB状态", static (_, _) =>
        {
            if (Instance.GetStorageData() is { } s)
                s.Ab = NextAb(Instance.GetABID());
            UIMessage.LoadSelf(new UIMessageData { Desc = "AB ID：" + Instance.GetABID() });
        }),
        new("当前AB状态", static (_, _) => UIMessage.LoadSelf(new UIMessageData { Desc = "AB ID：" + Instance.GetABID() + " \nAB Type：" + Instance.GetABType() })),
        new("重置活动", static (_, _) => Instance.DebugClear()),
        new("清除引导", static (_, _) => { Instance.ClearGuides(onlyOnStart: false); GMModule.ClosePanel(); }),
        new("加BP经验", static (arg, _) => { Instance.BP?.DebugAddExp(arg ?? ""); GMModule.ClosePanel(); }),
        new("购买礼包", static (arg, _) => { Instance.BP?.DebugPayBundle(arg ?? ""); GMModule.ClosePanel(); }),
    ];
}
