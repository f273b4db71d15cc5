using System.Globalization;
using Bedside.Engine;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;

namespace BP;

/// <summary>
/// What a pass event does around its engine, the same for every pass: it finds its record under its activity key,
/// answers the engine's lookups (bundles, the activity's times, analytics texts), hears only the pass events of its
/// own engine, takes the store's deliveries of its product type, raises the pass level statistic, keeps the shared
/// red point, and flies a won level's experience from the result screen to its own entrance. The events themselves
/// say how they join, what they pop up and when they build their engine.
/// </summary>
public abstract class PassHost<T, TRecord> : Activities.BaseModule<T>
    where T : PassHost<T, TRecord>, new()
    where TRecord : class, IPassEventRecord, new()
{
    public const string StatisticsKey = "BattlePassLevel";

    private EntityEntrance? m_entrance;
    private int m_addNum;
    private readonly Action<BaseEvent> m_onRefresh;
    private readonly Action<BaseEvent> m_onPurchase;
    private readonly Action<BaseEvent> m_onOffer;
    private readonly Action<BaseEvent> m_onClaim;
    private readonly Action<ZaZiza.Config.Game.Shop> m_onDelivered;
    private readonly Action<UIBase> m_onWindowOpened;
    private readonly Action<EventGameOver> m_onGameOver;

    /// <summary>
    /// A pass event's one entrance, which moves between the main screen and the result screens' column: a button left
    /// in a window that has closed counts as gone, so the next area to show the entrance makes its own.
    /// </summary>
    private sealed class PassEntrance(int shift) : EntityEntrance
    {
        private RectTransform? m_rt;

        // The passes share one entrance row: the shift keeps their buttons in a fixed order within it.
        public override int Order { get => base.Order; set => base.Order = value + shift; }

        public override RectTransform? RT
        {
            get => m_rt is { } rt && rt.SceneObject.Alive() && rt.SceneObject.GetComponentInParent<UIBase>() is { IsOpened: false } ? null : m_rt;
            set => m_rt = value;
        }
    }

    protected PassHost()
    {
        m_onRefresh = e => { if (IsMine(e)) SetRedPoint(); };
        m_onPurchase = e => { if (IsMine(e)) OnPurchaseSuccess(); };
        m_onOffer = e => { if (IsMine(e)) EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControlMgr.ActivityUpdateEvent)); };
        m_onClaim = e => { if (IsMine(e)) OnClaimReward(e); };
        m_onDelivered = OnPay;
        m_onWindowOpened = OnWindowOpened;
        m_onGameOver = OnGameOver;
    }

    /// <summary>The pass; none before the first descriptor and after a release.</summary>
    public BPModule? BP { get; protected set; }

    /// <summary>The entrance this event registered; its button is the target of the experience flight.</summary>
    public EntityEntrance? Entrance => m_entrance;

    /// <summary>Experience remembered from the last won level, not yet flown.</summary>
    public int PendingFly => m_addNum;

    /// <summary>The entrance type the pass events share: each registers its own record of it, so each has its own button.</summary>
    public const string SharedEntranceType = "BPEntranceNewOther";

    /// <summary>The event's name in the engine's activity record: its activity type.</summary>
    protected virtual string Guid => Type;

    /// <summary>The pass's entrance type.</summary>
    protected virtual string EntranceKind => SharedEntranceType;

    public string EntranceName => EntranceKind;

    /// <summary>The effect that flies to the entrance.</summary>
    protected abstract string FlyTemplate { get; }

    protected abstract StoreModule.eProductType ProductType { get; }

    /// <summary>The event's records, one per activity key.</summary>
    protected abstract DictStorage<string, TRecord> Records { get; }

    /// <summary>The reward row the preview shows; none without a "base" row, and then the event is neither open nor in its prize time.</summary>
    protected abstract int? PreviewId { get; }

    protected abstract IEnumerable<(List<int>? Range, List<int>? Exp)> ExpRows { get; }

    protected abstract IEnumerable<(string? Id, string? Bi)> BIRows { get; }

    protected abstract IEnumerable<(int GroupId, int ShopItemId)> BundleRowsOfGroup { get; }

    /// <summary>The entrance button's show rule and creation.</summary>
    protected abstract IsCanShowEntranceFunc EntranceCanShow { get; }

    protected abstract CreateEntranceFunc EntranceCreate { get; }

    /// <summary>Where the button stands among the other passes' buttons of the shared row: lower stands later.</summary>
    protected virtual int EntranceOrderShift => 0;

    /// <summary>The begin time the engine is told; 0 when the pass ignores it.</summary>
    protected virtual ulong PassStartTime => 0;

    /// <summary>A level ended; the event hears every level's end while it is initialised.</summary>
    protected virtual void OnGameOver(EventGameOver e) { }

    /// <summary>A pass bundle of this event was delivered.</summary>
    protected virtual void OnPurchaseSuccess() => SetRedPoint();

    /// <summary>A reward of this event's pass was claimed.</summary>
    protected virtual void OnClaimReward(BaseEvent e) => SetRedPoint();

    protected bool IsMine(BaseEvent e) => BP is not null && ReferenceEquals(BPModule.Of(e), BP);

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entrance = new PassEntrance(EntranceOrderShift) { Type = EntranceKind, OnCanCreate = EntranceCanShow, OnCreate = EntranceCreate };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref m_entrance);
        var bus = EventDispatcher.Instance;
        bus.Add(BPModule.EventExpChangedBI, m_onRefresh);
        bus.Add(BPModule.EventLevelChangedBI, m_onRefresh);
        bus.Add(BPModule.EventPurchaseSuccess, m_onPurchase);
        bus.Add(BPModule.EventSpecialOffer, m_onOffer);
        bus.Add(BPModule.EventClaimReward, m_onClaim);
        StoreModule.Instance.RegisterDelivery(ProductType, m_onDelivered);
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened += m_onWindowOpened;
        EventDistributors.Register(m_onGameOver);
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
            bus.Remove(BPModule.EventExpChangedBI, m_onRefresh);
            bus.Remove(BPModule.EventLevelChangedBI, m_onRefresh);
            bus.Remove(BPModule.EventPurchaseSuccess, m_onPurchase);
            bus.Remove(BPModule.EventSpecialOffer, m_onOffer);
            bus.Remove(BPModule.EventClaimReward, m_onClaim);
        }
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(ProductType, m_onDelivered);
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened -= m_onWindowOpened;
        EventDistributors.Unregister(m_onGameOver);
        // Each pass event adds its own steps to the shared pop-ups as it starts; its release takes them all away.
        if (Tasksystem.Module.Instance is not null)
            PassPopups.Of(Tasksystem.Module.Instance).Remove(this);
        // The engine writes to the record of the save it was made with: a later login makes its own.
        BP?.OnRelease();
        BP = null;
        m_addNum = 0;
        base.Release();
    }

    public override bool IsOpened(bool isDependRes) => base.IsOpened(isDependRes) && PreviewId is not null;

    public override bool IsInPrize(bool isDependRes) => base.IsInPrize(isDependRes) && PreviewId is not null;

    public override bool IsJoined() => GetStorageData() is { } s && (s.LastAutoOpenTime >= 1 || s.IsJoinedGame);

    protected override void OnStatusUpdate(Activities.StatusType stateOld, Activities.StatusType stateNew) => BP?.ExtraEnergyUpdate(false);

    public bool IsActivedForActivity(bool isDependRes) => IsOpened(isDependRes) || IsInPrize(isDependRes);

    /// <summary>The event's record; none before the first descriptor or without a save.</summary>
    public TRecord? GetStorageData()
    {
        if (Key is not { } key || !StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return null;
        var dict = Records;
        if (!dict.TryGetValue(key, out var record))
            dict[key] = record = new TRecord();
        return record;
    }

    public static long GetServerTime() => MyXq3SDK.Utils.GetTimeStamp();

    private static long Day(long ms) => ms / 1000 / 86_400;

    /// <summary>The daily window is due: the event is open and today has shown none.</summary>
    public bool IsAutoPop() => IsOpened(true) && GetStorageData() is { } s && Day(s.LastAutoOpenTime) < Day(GetServerTime());

    /// <summary>Makes the engine over the record's pass, with this event's lookups and statistics.</summary>
    protected BPModule MakeEngine(ZaZiza.Config.BP.BPCfgMgr pass, TRecord record) =>
        new(pass, record.BP, GetBundleInfoById, GetBPActivityInfo, GetBpBIInfoByType)
        {
            AddExpCallback = AddExpCallback,
            AddLevelCallback = AddLvCallback,
        };

    public void OnPay(ZaZiza.Config.Game.Shop row)
    {
        if (BP is null || !BP.OnPay(row))
            DebugUtil.LogError("the pass {0} has no bundle for product {1}", Guid, row.Id);
    }

    public void AddExp(int exp)
    {
        if (IsOpened(false) && BP is not null)
            BP.AddExp(exp, true, true);
    }

    /// <summary>The experience range of a won level at the pass's current level; the last row past every range.</summary>
    public List<int>? GetBpLvExpList()
    {
        var rows = ExpRows.ToList();
        if (rows.Count == 0)
            return null;
        var level = BP?.GetCurLv(false) ?? 1;
        if (rows.Count >= 2)
        {
            foreach (var (range, exp) in rows)
            {
                if (range is { Count: >= 2 } r && r[0] < level && level <= r[1])
                    return exp;
            }
        }
        return rows[^1].Exp;
    }

    /// <summary>Remembers a won level's experience for the result screen's flight.</summary>
    protected void RememberFly(int exp) => m_addNum = exp;

    public void SetRedPoint()
    {
        if (BP is null || !RedPointMgr.HasInstance)
            return;
        BP.CalcRoutePrize(false);
        RedPointMgr.Instance.Set(RedPointMgr.BPRewardOther, BP.IsHasBPPrize ? 1 : 0);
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
            count.Text = m_addNum.ToString(CultureInfo.InvariantCulture);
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

    public string GetBpBIInfoByType(BpBIType type)
    {
        var name = type.ToString();
        foreach (var (id, bi) in BIRows)
        {
            if (string.Equals(id, name, StringComparison.OrdinalIgnoreCase))
                return bi ?? "";
        }
        return "";
    }

    public BPModule.BundleInfo? GetBundleInfoById(int id, bool isShopId)
    {
        foreach (var (group, shop) in BundleRowsOfGroup)
        {
            if ((isShopId ? shop : group) == id)
                return new BPModule.BundleInfo { GroupId = group, ShopItemId = shop };
        }
        return null;
    }

    public BPModule.ActivityInfo? GetBPActivityInfo() => new()
    {
        guid = Guid,
        activityType = Type,
        activityId = Entity is { CurStatus: not Activities.StatusType.None } e ? e.ID : Guid,
        enable = IsOpened(false),
        rewardEnable = IsInPrize(false),
        startTime = PassStartTime,
        leftTime = GetLeftTime(),
        rewardLeftTime = GetLeftTimeForPrize(),
        useNewEnergyLimit = true,
        previewFutureId = PreviewId ?? 1,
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
}
