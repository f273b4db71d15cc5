using System.Globalization;
using BP;
using Bedside.Engine;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.ZhongXiaYe;
using BundleRow = ZaZiza.ConfigHub.BundleZhongXiaYe.Bundle;

namespace ZhongXiaYe;

/// <summary>
/// The battle-pass event: one battle pass whose experience comes from levels won while the event is open. It
/// builds its engine afresh from every descriptor, flies a won level's experience to its own entrance, takes the
/// store's deliveries of its product type, keeps its entrance's red point and offers its window and its special
/// offer to the popup queue.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>
{
    public const string TypeName = "ZhongXiaYe";
    public const string GUID = "ZhongXiaYe";
    public const string ResourcePath = "ZhongXiaYe/Prefabs/";
    public const string PopBPNoticeOther = "PopBPNoticeOther";
    public const string PopBPMainOther = "PopBPMainOther";
    public const string PopBPSpecialOffer = "PopBPSpecialOffer";
    public const string EntranceType = "BPEntranceNewOther";
    public const string FlyTemplate = "Event/ZhongXiaYe/Prefabs/BPVfxExp";
    public const string StatisticsKey = "BattlePassLevel";

    private EntityEntrance? m_entrance;

    /// <summary>
    /// The event's one entrance, which moves between the main screen and the result screens' column: a button left
    /// in a window that has closed counts as gone, so the next area to show the entrance makes its own.
    /// </summary>
    private sealed class PassEntrance : EntityEntrance
    {
        private RectTransform? m_rt;

        public override RectTransform? RT
        {
            get => m_rt is { } rt && rt.SceneObject.Alive() && rt.SceneObject.GetComponentInParent<UIBase>() is { IsOpened: false } ? null : m_rt;
            set => m_rt = value;
        }
    }
    private string? m_cfgJson;
    private int m_addNum;
    private readonly Action<BaseEvent> m_onExpOrLevel;
    private readonly Action<BaseEvent> m_onPurchase;
    private readonly Action<BaseEvent> m_onOffer;
    private readonly Action<BaseEvent> m_onClaim;
    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<ZaZiza.Config.Game.Shop> m_onDelivered;
    private readonly Action<UIBase> m_onWindowOpened;

    public Module()
    {
        m_onExpOrLevel = e => { if (IsMine(e)) SetRedPoint(); };
        m_onPurchase = OnPurchaseSuccess;
        m_onOffer = e => { if (IsMine(e)) EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControlMgr.ActivityUpdateEvent)); };
        m_onClaim = OnClaimReward;
        m_onGameOver = OnGameOver;
        m_onDelivered = OnPay;
        m_onWindowOpened = OnWindowOpened;
    }

    public override string Type => TypeName;

    /// <summary>The pass; none before the first descriptor and after a release.</summary>
    public BPModule? BP { get; private set; }

    public ZhongXiaYeCfgMgr Cfg => ZhongXiaYeCfgMgr.Instance;

    public Base? BaseCfg => Cfg.BaseCfgList is { Count: > 0 } rows ? rows[0] : null;

    /// <summary>The entrance this event registered; its button is the target of the experience flight.</summary>
    public EntityEntrance? Entrance => m_entrance;

    /// <summary>The bundle rows of the player's group; the user-group tables by default.</summary>
    public Func<IReadOnlyList<BundleRow>?> BundleRows { get; set; } = static () =>
        ZaZiza.ConfigHub.BundleZhongXiaYe.BundleZhongXiaYeCfgMgr.Instance.GetCfg<BundleRow>(ZaZiza.ConfigHub.CacheOpType.UseCache, 0);

    /// <summary>Experience remembered from the last won level, not yet flown.</summary>
    public int PendingFly => m_addNum;

    public override List<string>? CheckTaskList => [PopBPNoticeOther, PopBPMainOther];

    private bool IsMine(BaseEvent e) => BP is not null && ReferenceEquals(BPModule.Of(e), BP);

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entrance = new PassEntrance { Type = EntranceType, OnCanCreate = UIEntrance.IsCanShow, OnCreate = UIEntrance.CreateSelf };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref m_entrance);
        var bus = EventDispatcher.Instance;
        bus.Add(BPModule.EventExpChangedBI, m_onExpOrLevel);
        bus.Add(BPModule.EventLevelChangedBI, m_onExpOrLevel);
        bus.Add(BPModule.EventPurchaseSuccess, m_onPurchase);
        bus.Add(BPModule.EventSpecialOffer, m_onOffer);
        bus.Add(BPModule.EventClaimReward, m_onClaim);
        EventDistributors.Register(m_onGameOver);
        StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.ZhongXiaYe, m_onDelivered);
        PassPopups.Of(Tasksystem.Module.Instance).Add(this, PopBPMainOther, IsAutoPopUI, ShowMain);
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened += m_onWindowOpened;
        return true;
    }

    public override void Release()
    {
        if (m_entrance is not null && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(m_entrance);
        m_entrance = null;
        if (EventDispatcher.HasInstance)
        {
            var bus = EventDispatcher.Instance;
            bus.Remove(BPModule.EventExpChangedBI, m_onExpOrLevel);
            bus.Remove(BPModule.EventLevelChangedBI, m_onExpOrLevel);
            bus.Remove(BPModule.EventPurchaseSuccess, m_onPurchase);
            bus.Remove(BPModule.EventSpecialOffer, m_onOffer);
            bus.Remove(BPModule.EventClaimReward, m_onClaim);
        }
        EventDistributors.Unregister(m_onGameOver);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(StoreModule.eProductType.ZhongXiaYe, m_onDelivered);
        if (Tasksystem.Module.Instance is not null)
            PassPopups.Of(Tasksystem.Module.Instance).Remove(this);
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened -= m_onWindowOpened;
        // The engine writes to the record of the save it was made with: a later login makes its own.
        BP?.OnRelease();
        BP = null;
        m_addNum = 0;
        base.Release();
    }

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Activities.Mode mode, string? data)
    {
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, mode, data);
        m_cfgJson = cfgJson;
        Init();
    }

    public override void RestartActivity()
    {
        BP?.RemoveLimitEnergy();
        ClearRecord(StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict);
        if (Entity is not null)
            Init();
    }

    public override bool IsOpened(bool isDependRes) => base.IsOpened(isDependRes) && BaseCfg is not null;

    public override bool IsInPrize(bool isDependRes) => base.IsInPrize(isDependRes) && BaseCfg is not null;

    public override bool IsJoined()
    {
        var s = GetStorageData();
        return s is not null && (s.LastAutoOpenTime >= 1 || s.IsJoinedGame);
    }

    public override void OpenUI() => UIMain.LoadSelf(null);

    protected override void OnStatusUpdate(Activities.StatusType stateOld, Activities.StatusType stateNew) => BP?.ExtraEnergyUpdate(false);

    public bool IsActivedForActivity(bool isDependRes) => IsOpened(isDependRes) || IsInPrize(isDependRes);

    public void Init()
    {
        Cfg.InitializeCfg(m_cfgJson);
        BP?.OnRelease();
        BP = null;
        if (Cfg.BPCfgManager is not { BPBaseList.Count: > 0 } pass || GetStorageData() is not { } record)
            return;
        BP = new BPModule(pass, record.BP, GetBundleInfoById, GetBPActivityInfo, GetBpBIInfoByType)
        {
            AddExpCallback = AddExpCallback,
            AddLevelCallback = AddLvCallback,
        };
        SetRedPoint();
    }

    /// <summary>The event's record; none before the first descriptor or without a save.</summary>
    public ZhongXiaYeStorage? GetStorageData()
    {
        if (Key is not { } key || !StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return null;
        var dict = StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict;
        if (!dict.TryGetValue(key, out var record))
            dict[key] = record = new ZhongXiaYeStorage();
        return record;
    }

    public static long GetServerTime() => MyXq3SDK.Utils.GetTimeStamp();

    public void OnPay(ZaZiza.Config.Game.Shop row)
    {
        if (BP is null || !BP.OnPay(row))
            DebugUtil.LogError("the battle pass has no bundle for product {0}", row.Id);
    }

    public void AddExp(int exp)
    {
        if (IsOpened(false) && BP is not null)
            BP.AddExp(exp, true, true);
    }

    public int GetAddNum()
    {
        if (!IsOpened(true) && !IsInPrize(true))
            return 0;
        if (GetBpLvExpList() is not { Count: >= 2 } range)
            return 0;
        return GameRandom.Range(range[0], range[1]);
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
        if (!e.success || !IsOpened(true) || IsInPrize(true) || BP is null || GetStorageData() is not { } record)
            return;
        if (!record.IsJoinedGame)
        {
            record.IsJoinedGame = true;
            record.BP.OpenBPMapID = ClientManager.GetMapId(e.levelId);
        }
        BP.UpdatecurRoute();
        var exp = GetAddNum();
        m_addNum = exp;
        AddExp(exp);
    }

    // The result screens: the gain flies from the screen's middle to this event's button in their column.
    private void OnWindowOpened(UIBase window)
    {
        if (m_addNum < 1 || window is not (Restaurant.UI.UIGameWin or Restaurant.UI.UIGameOver))
            return;
        var screen = window.SceneObject;
        window.StartRoutine(FlyLater(screen));
    }

    private System.Collections.IEnumerator FlyLater(SceneObject screen)
    {
        // The column gets its buttons in the frame the screen opens.
        yield return null;
        if (screen.Alive())
            FlyIcon(screen.Transform);
    }

    /// <summary>Flies the remembered experience from a point of the result screen to this event's own entrance.</summary>
    public void FlyIcon(Transform from)
    {
        if (!IsOpened(true))
        {
            m_addNum = 0;
            return;
        }
        if (m_addNum < 1)
            return;
        var template = UIRoot.LoadTemplateByPath(FlyTemplate);
        var target = m_entrance is { HasButton: true } e ? e.RT : null;
        if (template is null || target is null)
        {
            if (template is not null)
                SceneObject.Destroy(template);
            m_addNum = 0;
            return;
        }
        var tube = target.SceneObject.Find("Root/Tube_Fly");
        if (tube?.Find("Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
            count.Text = "+" + m_addNum.ToString(CultureInfo.InvariantCulture);
        m_addNum = 0;
        global::EffectMgr.Instance.FlyObjects(template, new System.Numerics.Vector2(from.Position.X, from.Position.Y), new System.Numerics.Vector2(target.Position.X, target.Position.Y), 0.8f, 5, 0.05f, () =>
        {
            if (tube is not null && tube.Alive())
            {
                tube.SetActive(true);
                target.SceneObject.Find("Root")?.GetComponent<Animator>()?.Play("Tube_Fly");
            }
        }, 1, null, true, 2);
        SceneObject.Destroy(template);
    }

    public void FlyIcon2()
    {
        if (m_entrance is { HasButton: true } e && e.RT!.SceneObject.Find("Root/Tube_Fly") is { ActiveSelf: true })
            e.RT.SceneObject.Find("Root")?.GetComponent<Animator>()?.Play("Tube_Fly2");
    }

    public void SetRedPoint()
    {
        if (BP is null || !RedPointMgr.HasInstance)
            return;
        BP.CalcRoutePrize(false);
        RedPointMgr.Instance.Set(RedPointMgr.BPRewardOther, BP.IsHasBPPrize ? 1 : 0);
    }

    private static long Day(long ms) => ms / 1000 / 86_400;

    public bool IsAutoPop() => IsOpened(true) && GetStorageData() is { } s && Day(s.LastAutoOpenTime) < Day(GetServerTime());

    public bool IsAutoPopUI() => IsActivedForActivity(true) && IsAutoPop();

    public bool IsAutoPopForSpecialOffer() =>
        IsActivedForActivity(true) && !Tasksystem.Module.Instance.IsGuideRunning() && BP is { } bp && bp.CheckAutoPopForSpecialOffer();

    public void AutoPopForSpecialOffer()
    {
        if (BP is null)
            return;
        global::BP.BPWinBundleLevel.LoadSelf(BP, true);
        BP.AutoPopForSpecialOffer();
    }

    // The daily pass window, shown through the step the passes share.
    private void ShowMain()
    {
        if (GetStorageData() is { } s)
            s.LastAutoOpenTime = GetServerTime();
        // A window that could not be made will never close: the step ends here instead.
        if (UIMain.LoadSelf(null) is null)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, PopBPMainOther));
    }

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
        startTime = GetStartTime(),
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
        if (!IsMine(e))
            return;
        SetRedPoint();
        if (UIMain.Get() is null)
            UIMain.LoadSelf(null);
    }

    private void OnClaimReward(BaseEvent e)
    {
        if (!IsMine(e) || e.Params.Length < 2 || e.Params[1] is not BPModule.PrizeInfo prize)
            return;
        var trackBase = prize.BPStatus switch { BpStatus.Normal => 100, BpStatus.Golden => 300, BpStatus.SilverGolden => 200, _ => 0 };
        ShuShuManager.Track("pass_reward", new Dictionary<string, object?> { ["claimed_reward_level"] = trackBase + prize.Config.Level });
        BP!.UpdatecurRoute();
        SetRedPoint();
    }

    /// <summary>Clears the event's record and gives the paid tracks' energy again where it applies.</summary>
    public string DebugClear()
    {
        BP?.RemoveLimitEnergy();
        ClearRecord(StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict);
        if (!IsActivedForActivity(false))
            return "not open";
        ItemMgr.Instance.SetEnergyMax(BP?.ActivityID ?? "", 0);
        Init();
        BP?.ExtraEnergyUpdate(false);
        return "ok";
    }

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置活动", static (_, _) => { Instance.DebugClear(); UIMain.Close(); }),
        new("加BP经验", static (arg, _) => { Instance.BP?.DebugAddExp(arg ?? ""); GMModule.ClosePanel(); }),
        new("购买礼包", static (arg, _) => { Instance.BP?.DebugPayBundle(arg ?? ""); GMModule.ClosePanel(); }),
    ];
}
