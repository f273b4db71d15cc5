using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.CunQianGuan;
using Shop = ZaZiza.Config.Game.Shop;

namespace CunQianGuan;

/// <summary>
/// The piggy bank. While a cycle runs, every won level drops a few gems into the bank up to its cap; once it holds
/// its lower limit it can be bought, which pays out every gem saved and closes the bank until the activity begins
/// anew. Each cycle sells one tier of the table: one step up after a bought cycle, one step down after a missed one.
/// A delivery pays the bank in the step that marks it bought, so a kill loses nothing and pays nothing twice; an
/// order confirmed after the cycle ended still pays the cycle it was bought in, once. A cycle whose purchase has
/// started is kept through the next cycle's reset under a key of its own until its order is delivered.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "CunQianGuan";
    public const string TaskName = "CunQianGuanModel";
    public const string UpdateEvent = "PiggyBankUpdate";
    public const string OfflineKey = StoreModule.OfflineKey;
    public const int ItemGem = 101;

    /// <summary>The key prefix of a cycle kept, with its purchase under way, when the next cycle began.</summary>
    public const string KeptPrefix = "Ordered_";

    private IReadOnlyList<Base> config = [];
    private bool m_isCanPop;
    private bool m_isPopedByFull;
    private EntityEntrance? m_entrance;
    private Action<EventGameOver>? m_onGameOver;
    private Action<BaseEvent>? m_onPurchaseFail;
    private Action<BaseEvent>? m_onActivitiesUpdated;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [TaskName];

    /// <summary>Gems added by the latest won level, waiting to fly to the entrance.</summary>
    public int CurtAdd { get; set; }

    /// <summary>The tier rows of the last start; the table's unless a caller put others here.</summary>
    public Func<string?, IReadOnlyList<Base>> LoadRows { get; set; } = static json =>
    {
        CunQianGuanCfgMgr.Instance.InitializeCfg(json);
        return CunQianGuanCfgMgr.Instance.BaseCfgList ?? [];
    };

    /// <summary>The save's activity records; the game's unless a caller put others here.</summary>
    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>The next level to play (highest passed + 1).</summary>
    public Func<int> NextLevelId { get; set; } = static () => ClientManager.Current?.NextLevelID ?? 0;

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound =>
        EngineLoop.Current?.Random.Next(bound) ?? System.Random.Shared.Next(bound);

    public Func<bool> HasNetwork { get; set; } = static () => APIMgr.HasInstance && APIMgr.Instance.IsHasNetwork;

    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Whether this build sells at all; the overseas build refuses every purchase before it starts.</summary>
    public Func<bool> CanSell { get; set; } = static () => LoopServices.Current?.Build.IsDomestic ?? false;

    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Opens the main window (the pop-up's action and the entrance's tap).</summary>
    public Action OpenMain { get; set; } = static () => UIMain.LoadSelf();

    /// <summary>Shows the payout of a bought bank: hides the main window and opens the reward window.</summary>
    public Action<int> ShowPayout { get; set; } = static num =>
    {
        if (UIMain.GetSelf() is { } main)
            main.SceneObject.Transform.LocalScale = System.Numerics.Vector3.Zero;
        UIReward.LoadSelf(num);
    };

    public IReadOnlyList<Base> Rows => config;

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entrance = RegisterEntrance(new EntityEntrance { Type = Feature.Entrance, OnCanCreate = UIEntrance.IsCanShow, OnCreate = UIEntrance.CreateSelf });
        m_onGameOver ??= OnEventGameOver;
        EventDistributors.Register(m_onGameOver);
        m_onPurchaseFail ??= OnPurchaseFailOrCancel;
        // The files of a cycle are often found ready only after its descriptor, when the activity list is looked at
        // again: the cycle unlocks then, whether or not the pop-up queue asks.
        m_onActivitiesUpdated ??= _ => Unlock();
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Add("OnPurchaseFailOrCancel", m_onPurchaseFail);
            EventDispatcher.Instance.Add(EventActivityUpdated.Name, m_onActivitiesUpdated);
        }
        if (StoreModule.HasInstance)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        UnregisterEntrance(ref m_entrance);
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        if (m_onPurchaseFail is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("OnPurchaseFailOrCancel", m_onPurchaseFail);
        if (m_onActivitiesUpdated is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(EventActivityUpdated.Name, m_onActivitiesUpdated);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Leave(this);
        m_isCanPop = false;
        m_isPopedByFull = false;
        CurtAdd = 0;
        base.Release();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        config = LoadRows(cfgJson);
        Unlock();
        Tasksystem.Module.Join(this);
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        var dict = Storage().CunQianGuanDict;
        foreach (var (key, record) in dict.ToList())
        {
            if (key.StartsWith(KeptPrefix, StringComparison.Ordinal))
                continue;
            // A purchase under way keeps what it bought: the cycle moves aside for its order, the key starts anew.
            if (record is { OrderShopId: not 0, IsFinished: false, ID: not 0 })
            {
                var kept = new CunQianGuanStorage { ID = record.ID, Progress = record.Progress, OrderShopId = record.OrderShopId };
                var n = 0;
                while (dict.ContainsKey(KeptPrefix + key + "_" + n.ToString(CultureInfo.InvariantCulture)))
                    n++;
                dict[KeptPrefix + key + "_" + n.ToString(CultureInfo.InvariantCulture)] = kept;
            }
            record.Cleanup();
        }
    }

    public override bool IsOpened(bool isDependRes) => base.IsOpened(isDependRes) && Record is { IsFinished: false } && IsUnlocked;

    protected override void OnStatusUpdate(Activities.StatusType stateOld, Activities.StatusType stateNew)
    {
        base.OnStatusUpdate(stateOld, stateNew);
        if (stateNew is Activities.StatusType.Opened or Activities.StatusType.Finished)
            UpdateStatus();
    }

    // ---- the record and what the windows read ----

    private bool BaseOpen => base.IsOpened(true);

    /// <summary>This cycle's record, created on first access; none without an activity.</summary>
    public CunQianGuanStorage? Record => RecordOf(Key, () => Storage().CunQianGuanDict);

    private HistoryDataStorage History => Storage().HistoryData;

    public Base? RowOf(int id)
    {
        foreach (var row in config)
        {
            if (row.Id == id && id != 0)
                return row;
        }
        return null;
    }

    public Base? CurCfg => BaseOpen && Record is { } d ? RowOf(d.ID) : null;

    public int CurProgress => BaseOpen && Record is { } d ? d.Progress : 0;

    public bool IsCurFull => BaseOpen && CurCfg is { } row && Record!.Progress >= row.UpLimit;

    public bool IsCurCanBuy => BaseOpen && CurCfg is { } row && Record!.Progress >= row.LowerLimit;

    public bool IsUnlocked => BaseOpen && Record is { ID: not 0 };

    /// <summary>The fill bar: the first 65 % up to the lower limit, the last 35 % from there to the cap.</summary>
    public static float BarValue(int progress, int lower, int upper)
    {
        var first = lower > 0 ? Math.Min(1f, (float)progress / lower) : 1f;
        var second = upper > lower ? Math.Max(0f, (float)(progress - lower) / (upper - lower)) : 0f;
        return first * 0.65f + Math.Min(1f, second) * 0.35f;
    }

    // ---- tiers and unlock ----

    /// <summary>The tier of a new cycle: one above the tier last bought when that cycle was bought, else one below.</summary>
    public Base? GetUnlockedCfg()
    {
        if (config.Count == 0)
            return null;
        var last = History.CunQianGuanLast;
        var bought = History.CunQianGuanLastBuy;
        for (var i = 0; i < config.Count; i++)
        {
            if (config[i].Id != last)
                continue;
            return bought ? config[Math.Min(i + 1, config.Count - 1)] : config[Math.Max(i - 1, 0)];
        }
        return config[0];
    }

    public void Unlock()
    {
        if (!BaseOpen || Record is not { ID: 0 } record)
            return;
        if (GetUnlockedCfg() is not { } row || NextLevelId() <= row.UnlockLevel)
            return;
        record.ID = row.Id;
        record.Progress = row.InitValue;
        m_isCanPop = true;
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
        History.CunQianGuanLastBuy = false;
    }

    public void UpdateStatus()
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new EventUpdateStatus());
    }

    // ---- filling ----

    protected override void OnDestroy()
    {
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        base.OnDestroy();
    }

    private void OnEventGameOver(EventGameOver e)
    {
        // The level bus outlives a game's scene: a bank of an earlier scene left registered does not fill this one's.
        if (!HasInstance || !ReferenceEquals(Instance, this))
            return;
        if (!e.success || !BaseOpen || Record is not { IsFinished: false, ID: not 0 } || CurCfg is not { } row)
            return;
        ProgressAdd(DiamondRandom(row));
    }

    public int DiamondRandom(Base row)
    {
        if (row.RandomValue is not [var min, var max, ..])
            return 0;
        return max <= min ? min : min + NextRandom(max - min + 1);
    }

    public void ProgressAdd(int gems)
    {
        if (Record is not { } record || CurCfg is not { } row)
            return;
        var old = record.Progress;
        var now = Math.Min(old + gems, row.UpLimit);
        CurtAdd = Math.Max(0, now - old);
        record.Progress = now;
        UpdateStatus();
    }

    // ---- buying ----

    public void Pay()
    {
        if (!IsOpened(true) || !IsCurCanBuy || CurCfg is not { } row)
            return;
        if (HasNetwork())
        {
            // A purchase the build refuses never starts and never comes back: no order is noted for it.
            if (CanSell())
                Record!.OrderShopId = row.ShopId;
            Purchase(row.ShopId);
        }
        else
            ShowOffline(OfflineKey);
    }

    /// <summary>
    /// The delivery of a bought bank. The cycle paid is the one whose purchase of this shop row is under way (this
    /// activity's first, then one kept from an earlier cycle), else a cycle of that tier that could be bought, whatever
    /// the time. It pays its gems and is marked bought in one step.
    /// </summary>
    public void OnPay(Shop shop)
    {
        if (shop.ProductType != (int)Feature.ProductType)
            return;
        // An order recovered at a start can come before the activity's descriptor: the packaged tiers name its row.
        if (config.Count == 0)
            config = LoadRows(null);
        if (FindPaid(shop.Id) is not { } record)
        {
            DebugUtil.LogWarning("piggy bank order {0} matches no unbought cycle; nothing is paid", shop.Id);
            return;
        }
        var num = record.Progress;
        var current = Key is { } k && Storage().CunQianGuanDict.TryGetValue(k, out var c) && ReferenceEquals(c, record);
        ItemMgr.Instance.Add(ItemGem, num, ItemChangeReasonArgs.Purchase(shop.Id), false);
        record.IsFinished = true;
        record.OrderShopId = 0;
        History.CunQianGuanLast = record.ID;
        // Bought marks the most recent cycle: an earlier cycle paid late says so only while no later one has begun.
        if (current || Record is not { ID: not 0 })
            History.CunQianGuanLastBuy = true;
        RemoveKept(record);
        ShowPayout(num);
        UpdateStatus();
    }

    private CunQianGuanStorage? FindPaid(int shopId)
    {
        var dict = Storage().CunQianGuanDict;
        CunQianGuanStorage? current = Key is { } key && dict.TryGetValue(key, out var c) ? c : null;
        bool Ordered(CunQianGuanStorage r) => r is { IsFinished: false, ID: not 0 } && r.OrderShopId == shopId;
        // A cycle with no purchase noted (bought before the note was kept) is paid only when it could be bought.
        bool Buyable(CunQianGuanStorage r) =>
            r is { IsFinished: false, ID: not 0 } && RowOf(r.ID) is { } row && row.ShopId == shopId && r.Progress >= row.LowerLimit;
        if (current is not null && Ordered(current))
            return current;
        foreach (var record in dict.Values)
        {
            if (Ordered(record))
                return record;
        }
        if (current is not null && Buyable(current))
            return current;
        foreach (var record in dict.Values)
        {
            if (Buyable(record))
                return record;
        }
        return null;
    }

    private void RemoveKept(CunQianGuanStorage record)
    {
        var dict = Storage().CunQianGuanDict;
        foreach (var (key, r) in dict)
        {
            if (ReferenceEquals(r, record) && key.StartsWith(KeptPrefix, StringComparison.Ordinal))
            {
                dict.Remove(key);
                return;
            }
        }
    }

    /// <summary>A purchase of this cycle that failed or was cancelled is no longer under way.</summary>
    private void OnPurchaseFailOrCancel(BaseEvent e)
    {
        if (e.Params is [int shopId, ..] && Key is { } key && Storage().CunQianGuanDict.TryGetValue(key, out var record)
            && record is { IsFinished: false } && record.OrderShopId == shopId)
            record.OrderShopId = 0;
    }

    // ---- the pop-up ----

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = TaskName, ConditionFunction = CanPop, ExeAction = Pop }];

    public bool CanPop()
    {
        Unlock();
        if (m_isCanPop)
            return true;
        if (Record is { IsFinished: false } && IsCurFull && !m_isPopedByFull)
        {
            m_isPopedByFull = true;
            return true;
        }
        return false;
    }

    private void Pop()
    {
        m_isCanPop = false;
        OpenMain();
    }

    // ---- flights from the result screens ----

    /// <summary>Flies the gems the last level added from a result screen's point to the entrance.</summary>
    public void FlyIcon(SceneObject? from)
    {
        var add = CurtAdd;
        CurtAdd = 0;
        if (!IsOpened(true) || add < 1 || from is null || !from.Alive())
            return;
        if (UIRoot.LoadTemplateByPath(UIEntrance.FlyTemplatePath) is not { } template)
            return;
        if (EntranceRect() is not { } rt)
        {
            SceneObject.Destroy(template);
            return;
        }
        if (rt.SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
            count.Text = "+" + add.ToString(CultureInfo.InvariantCulture);
        var src = from.Transform.Position;
        var dst = rt.SceneObject.Transform.Position;
        template.SetActive(false);
        EffectMgr.Instance.FlyObjects(template, new System.Numerics.Vector2(src.X, src.Y), new System.Numerics.Vector2(dst.X, dst.Y), 0.8f, 5, 0.05f, () =>
        {
            SceneObject.Destroy(template);
            if (!rt.SceneObject.Alive())
                return;
            rt.SceneObject.Find("Root/Tube_Fly")?.SetActive(true);
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly");
        }, 1f, null, true);
    }

    private static RectTransform? EntranceRect() =>
        CenterControlMgr.HasInstance && CenterControlMgr.Instance.GetEntranceByType(Feature.Entrance) is { RT: { } rt } && rt.SceneObject.Alive() ? rt : null;

    /// <summary>The win screen's way on: the entrance's tube plays its leaving part.</summary>
    public void FlyIcon2()
    {
        if (EntranceRect() is not { } rt)
            return;
        if (rt.SceneObject.Find("Root/Tube_Fly") is { ActiveInHierarchy: true })
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly2");
    }

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Instance.Cheat(Instance.DebugReset)),
        new("增加钻石", static (text, _) => Instance.Cheat(() =>
        {
            if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                Instance.ProgressAdd(n);
        })),
        new("重置历史数据", static (_, _) => Instance.Cheat(() =>
        {
            Instance.History.CunQianGuanLast = 0;
            Instance.History.CunQianGuanLastBuy = false;
        })),
    ];

    private void Cheat(Action run)
    {
        if (Entity is not null)
            run();
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    public void DebugReset()
    {
        if (Key is not { } key || !Storage().CunQianGuanDict.TryGetValue(key, out var record))
            return;
        record.ID = 0;
        record.IsFinished = false;
        Unlock();
        UpdateStatus();
    }
}
