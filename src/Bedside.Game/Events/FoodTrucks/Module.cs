/*
 * Holds the rules of the food truck event; its state lives in the saved record that GetStorageData
 * returns. OnDescriptor loads and sorts the tables and, the first time, opens the record and fixes
 * its end time. A won level reaches OnEventGameOver, which puts the next supply into the item
 * store; FillOrder turns items into Progress; ClaimNextBox pays boxes one at a time while
 * ProgressForView catches up with Progress, and SettleProgress closes the rest of the gap. IsOpen,
 * which rests on IsFinished, decides whether wins deliver and whether the entrance can be created.
 */
using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>
/// The food trucks. While the event runs, each won level (once the player has opened the window) delivers the next
/// supply order into the event's own item store; the window spends those items on customer orders, each filled order
/// adds treatment points, and points passing a threshold of the track open its prize box. A box is paid in the step
/// that settles it, before its popup shows, so a kill at any moment loses nothing and pays nothing twice. The event
/// has a time of its own from the first time it is found open, and ends early once every box is claimed and the
/// closing guide has been shown.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "FoodTrucks";
    public const string NameListByTaskCheck = "FoodTrucksGuide";
    public const string ResourcePath = "FoodTrucks/Prefabs";
    public const string AtlasPath = "FoodTrucks/SpriteAtlas/FoodTrucks/FoodTrucks";
    public const string FlyTemplatePath = "Event/FoodTrucks/Prefabs/TruckVfxExp";
    public const string ItemChangeEvent = "FoodTrucks_ITEM_CHANGE";
    public const string OrderClickEvent = "FoodTrucks_ORDER_ONCLICK";
    public const string OrderRemindEvent = "FoodTrucks_ORDER_REMIND";
    public const string OrderRemindItemEvent = "FoodTrucks_ORDER_REMIND_ITEM";
    public const string RewardClaimedEvent = "FoodTrucks_REWARD_ONCLAIMED";
    public const int FirstShowPrizeItem = 302;

    public enum OrderStatus
    {
        Normal = 1,
        Complete = 2,
    }

    public enum PrizeBoxState
    {
        None = 0,
        NotClaim = 1,
        CanClaim = 2,
        Claimed = 3,
    }

    private EntityEntrance? m_entityEntrance;
    private Action<EventGameOver>? m_onGameOver;
    private List<string>? m_tasks;
    /// <summary>
    /// Amount for the entrance flight: set by a win, replaced by the next one, taken back to 0 by
    /// FlyIcon. The items themselves are stored when the win is handled, apart from the flight.
    /// </summary>
    private int m_addNum;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [NameListByTaskCheck];

    /// <summary>The save's activity records; the game's unless a caller put others here.</summary>
    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>Server time in ms, cheat offset included.</summary>
    public Func<long> Now { get; set; } = static () => (long)Activities.Utils.GetServerTime();

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound, for the shuffle of the item looks.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound => new Random().Next(bound);

    /// <summary>Shows a chest popup of items already granted and calls back when it is done.</summary>
    public Action<UIItemBox.BoxType, List<int>, List<int>, Action?> ShowBox { get; set; } = static (type, ids, nums, done) =>
        UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = type,
            ItemIds = ids,
            ItemNums = nums,
            HasReceive = true,
            DefaultItemBar = true,
            OnFinish = done,
        });

    /// <summary>Refreshes every entrance area of the main screen.</summary>
    public Action UpdateEntrances { get; set; } = static () =>
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    };

    /// <summary>Items the last won level delivered, waiting to fly to the entrance.</summary>
    public int AddNum => m_addNum;

    // ---- the tables ----

    public FoodTrucksCfgMgr ConfigMgr => FoodTrucksCfgMgr.Instance;
    public Base? BaseCfg => ConfigMgr.BaseCfgList is { Count: > 0 } l ? l[0] : null;
    public List<ItemConfig> ItemCfgList => ConfigMgr.ItemCfgList ?? [];
    public List<SupplyOrder> SupplyOrderCfgList => ConfigMgr.SupplyOrderCfgList ?? [];
    public List<MedicationOrder> MedicationOrderList => ConfigMgr.MedicationOrderCfgList ?? [];
    public List<Rewards> PrizeCfgList => ConfigMgr.RewardsCfgList ?? [];

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entityEntrance = RegisterEntrance(new EntityEntrance { Type = TypeName, OnCanCreate = () => IsOpen, OnCreate = UIEntrance.CreateSelf });
        Tasksystem.Module.Join(this);
        m_onGameOver ??= OnEventGameOver;
        EventDistributors.Register(m_onGameOver);
        return true;
    }

    public override void Release()
    {
        UnregisterEntrance(ref m_entityEntrance);
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        Tasksystem.Module.Leave(this);
        m_addNum = 0;
        orderGuide = null;
        base.Release();
    }

    protected override void OnDestroy()
    {
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        base.OnDestroy();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        ConfigMgr.InitializeCfg(cfgJson);
        ConfigMgr.ItemCfgList?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        ConfigMgr.SupplyOrderCfgList?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        ConfigMgr.MedicationOrderCfgList?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        // Sorted by threshold and not by Id, because GetProgressMax takes the last row as the end
        // of the track.
        ConfigMgr.RewardsCfgList?.Sort(static (a, b) => a.TreatmentTarget.CompareTo(b.TreatmentTarget));
        // A new instance of the event shows its guides again.
        if (Key is { } key && !Storage().EventFoodTruckDict.ContainsKey(key))
            ClearGuides();
        // Comes after the key check because IsCanOpen calls GetStorageData, which creates a
        // missing record; the other way round the key would be found and the guides would stay as
        // they were.
        if (IsCanOpen && GetStorageData() is { } record)
        {
            record.IsOpened = true;
            /// <summary>
            /// Duration counts in seconds and Now in milliseconds: 3600 becomes 3,600,000.
            /// IsCanOpen is false once IsOpened is set, so a later descriptor does not push the end
            /// back.
            /// </summary>
            record.EndTime = Now() + (long)(BaseCfg?.Duration ?? 0) * 1000L;
            UpdateEntrances();
        }
        Tasksystem.Module.Join(this);
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in Storage().EventFoodTruckDict.Values)
        {
            record.Cleanup();
            // Cleanup wipes the record, so the two flags are set after it: the first-order gift of
            // StartGuide1 is held back, and won levels deliver without the window having been
            // opened first.
            record.IsAddInitItem = true;
            record.IsJoinedGame = true;
        }
    }

    public override bool IsJoined() => GetStorageData() is { IsJoinedGame: true };

    // ---- state ----

    /// <summary>The record of this activity instance, created empty when missing; none without an activity.</summary>
    public FoodTrucksStorage? GetStorageData() => RecordOf(Key, () => Storage().EventFoodTruckDict);

    public bool IsOpen => IsRunning(true) && !IsFinished() && GetStorageData() is { IsOpened: true };

    public bool IsCanOpen => IsOpened(false) && !IsFinished() && GetStorageData() is { IsOpened: false };

    /// <summary>
    /// Without a record the answer is true, so IsOpen and IsCanOpen are both false when there is no
    /// activity.
    /// </summary>
    public bool IsFinished()
    {
        if (GetStorageData() is not { } record)
            return true;
        if (IsAllBoxClaimed() && IsCompletedGuide3)
            return true;
        // An unopened record has not been given its EndTime yet, so it leaves before the
        // comparison. The comparison is strict: at exactly EndTime the event still runs.
        if (!record.IsOpened)
            return false;
        return record.EndTime < Now();
    }

    /// <summary>
    /// IsOpen and the subtraction read the clock separately, so the end may fall between them; the
    /// floor of 0 keeps a negative rest from becoming a huge ulong.
    /// </summary>
    public ulong CD => IsOpen && GetStorageData() is { } r ? (ulong)Math.Max(0L, r.EndTime - Now()) : 0UL;

    // ---- the item store ----

    public DictStorage<int, FoodTrucksItemsStorage>? GetFoodTrucksItemDict()
    {
        if (GetStorageData() is not { } record)
            return null;
        // A filled store is returned as it stands, so the looks are dealt once and stay with the
        // items in the record.
        var dict = record.FoodTrucksItemDict;
        if (dict.Count > 0)
            return dict;
        // Null rather than an empty store while the tables are missing, so nothing is written and
        // a later call can deal the looks.
        if (BaseCfg is not { ItemIds: { Count: > 0 } ids } || ItemCfgList.Count == 0)
            return null;
        var looks = ItemCfgList.Select(static c => c.Id).ToArray();
        // Fisher-Yates from the back: position n - 1 swaps with a random position from 0 to n - 1.
        // With five looks and three items, the first three after the shuffle are used, so two
        // items do not take the same row.
        for (var n = looks.Length; n >= 2; n--)
        {
            var j = NextRandom(n);
            (looks[n - 1], looks[j]) = (looks[j], looks[n - 1]);
        }
        // Ids beyond the number of looks get no entry; ItemAdd then ignores them and ItemCost
        // refuses them.
        for (var i = 0; i < ids.Count && i < looks.Length; i++)
            dict[ids[i]] = new FoodTrucksItemsStorage { ID = ids[i], Count = 0, CfgID = looks[i] };
        return dict;
    }

    public int GetItemNumById(int id) => GetFoodTrucksItemDict() is { } d && d.TryGetValue(id, out var e) ? e.Count : 0;

    public int GetItemCfgId(int id) => GetFoodTrucksItemDict() is { } d && d.TryGetValue(id, out var e) ? e.CfgID : 0;

    public ItemConfig? GetItemCfgById(int id)
    {
        var cfg = GetItemCfgId(id);
        return ItemCfgList.Find(c => c.Id == cfg);
    }

    /// <summary>
    /// Adds to an entry that exists and ignores other ids, but raises the change event in both
    /// cases.
    /// </summary>
    public void ItemAdd(int id, int num)
    {
        if (GetFoodTrucksItemDict() is not { } dict)
            return;
        if (dict.TryGetValue(id, out var e))
            e.Count += num;
        Raise(ItemChangeEvent);
    }

    public void ItemsAdd(IReadOnlyList<int> ids, IReadOnlyList<int> nums)
    {
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
            ItemAdd(ids[i], nums[i]);
    }

    public bool ItemCost(int id, int num)
    {
        if (GetFoodTrucksItemDict() is not { } dict || !dict.TryGetValue(id, out var e) || e.Count < num)
            return false;
        e.Count -= num;
        Raise(ItemChangeEvent);
        return true;
    }

    // ---- orders ----

    public SupplyOrder? GetSupplyOrderByID(int id) => SupplyOrderCfgList.Find(r => r.Id == id);

    public MedicationOrder? GetMedicationOrderById(int id) => MedicationOrderList.Find(r => r.Id == id);

    public Rewards? GetPrizeCfgByID(int id) => PrizeCfgList.Find(r => r.Id == id);

    public Rewards? GetPrizeCfgByProgress(int progress) => PrizeCfgList.Find(r => r.TreatmentTarget == progress);

    /// <summary>
    /// Picks the first MainOrderCount orders not yet filled, in table order. With 3 places, orders
    /// 1 to 6 and orders 1 and 3 filled, it gives 2, 4 and 5. Without a Base row the count is 0 and
    /// the list empty.
    /// </summary>
    public List<MedicationOrder> GetCurOrderList()
    {
        var result = new List<MedicationOrder>();
        var max = BaseCfg?.MainOrderCount ?? 0;
        var done = GetStorageData()?.OrderList;
        foreach (var order in MedicationOrderList)
        {
            if (result.Count >= max)
                break;
            if (done is not null && done.Contains(order.Id))
                continue;
            if (!result.Contains(order))
                result.Add(order);
        }
        return result;
    }

    public OrderStatus GetOrderStatusById(int id)
    {
        if (GetMedicationOrderById(id) is not { } order || GetStorageData() is null)
            return OrderStatus.Normal;
        var ids = order.ItemIds ?? [];
        var nums = order.ItemNums ?? [];
        for (var i = 0; i < ids.Count; i++)
        {
            // An id without an amount needs 0 of the item, and an order with no ids at all is
            // complete.
            if (GetItemNumById(ids[i]) < (i < nums.Count ? nums[i] : 0))
                return OrderStatus.Normal;
        }
        return OrderStatus.Complete;
    }

    public OrderStatus GetOrderStatusByMedicationItem(int itemId, int itemNum) =>
        GetStorageData() is null || GetItemNumById(itemId) < itemNum ? OrderStatus.Normal : OrderStatus.Complete;

    public bool IsNeedRemind() => GetCurOrderList().Any(o => GetOrderStatusById(o.Id) == OrderStatus.Complete);

    /// <summary>
    /// Spends a complete order's items and adds its points in one step; false, with nothing changed, when any item
    /// is short or the order was filled already.
    /// </summary>
    public bool FillOrder(MedicationOrder order)
    {
        if (GetStorageData() is not { } record || record.OrderList.Contains(order.Id))
            return false;
        var ids = order.ItemIds ?? [];
        var nums = order.ItemNums ?? [];
        // Two passes: this one just compares, so a shortage in the last item leaves the earlier
        // ones unspent.
        for (var i = 0; i < ids.Count; i++)
        {
            var need = i < nums.Count ? nums[i] : 0;
            var held = GetItemNumById(ids[i]);
            if (held < need)
            {
                DebugUtil.LogError("FoodTrucksItem Cost Fail ！！ Cost: id:{0} num:{1} Data: id:{2} num:{3}", ids[i], need, ids[i], held);
                return false;
            }
        }
        for (var i = 0; i < ids.Count; i++)
            ItemCost(ids[i], i < nums.Count ? nums[i] : 0);
        // Adds to the earned points alone; the shown points stay behind until boxes are claimed or
        // SettleProgress runs, and that gap is what GetFirstPrize searches.
        record.Progress += order.AddNum;
        record.OrderList.Add(order.Id);
        return true;
    }

    // ---- progress and boxes ----

    public int GetProgressMax() => PrizeCfgList.Count > 0 ? PrizeCfgList[^1].TreatmentTarget : 0;

    /// <summary>
    /// Share of the track by shown points when isView is true and by earned points otherwise;
    /// earned points above the last threshold give more than 1.
    /// </summary>
    public float GetProgress(bool isView)
    {
        if (GetStorageData() is not { } r)
            return 0f;
        var max = GetProgressMax();
        if (max <= 0)
            return 0f;
        return (float)(isView ? r.ProgressForView : r.Progress) / max;
    }

    public bool IsProgressChanged() => GetStorageData() is { } r && r.ProgressForView != r.Progress;

    public Rewards? GetFirstPrize()
    {
        if (GetStorageData() is not { } r)
            return null;
        // Starts one above the shown points, since a threshold equal to them is already settled.
        // Shown 10, earned 35 and boxes at 10, 20 and 30 give the box at 20.
        for (var p = r.ProgressForView + 1; p <= r.Progress; p++)
        {
            if (GetPrizeCfgByProgress(p) is { } row)
                return row;
        }
        return null;
    }

    public PrizeBoxState GetPrizeBoxStatusById(int id)
    {
        if (GetPrizeCfgByID(id) is not { } row || GetStorageData() is not { } r)
            return PrizeBoxState.None;
        // For a box at 20: shown 20 is Claimed, shown 10 with earned 25 is CanClaim, earned 15 is
        // NotClaim. The claimed test comes first because the earned points have normally passed
        // the box there too.
        if (r.ProgressForView >= row.TreatmentTarget)
            return PrizeBoxState.Claimed;
        return r.Progress >= row.TreatmentTarget ? PrizeBoxState.CanClaim : PrizeBoxState.NotClaim;
    }

    public float GetPrizeBoxPos(int id, RectTransform? parent)
    {
        var max = GetProgressMax();
        if (GetPrizeCfgByID(id) is not { } row || max <= 0 || parent is null)
            return 0f;
        // A box at 20 of 80 on a track 400 wide sits at 100.
        return (float)row.TreatmentTarget / max * parent.Rect.Width;
    }

    public bool IsAllBoxClaimed()
    {
        if (GetStorageData() is not { } r || MedicationOrderList.Count == 0)
            return true;
        return r.ProgressForView >= GetProgressMax();
    }

    public void GetPrizeByCfg(Rewards cfg)
    {
        if (cfg.RewardIds is { } ids && cfg.RewardINums is { } nums && ItemMgr.HasInstance)
            ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.MedicineAdvanceLevel, cfg.Id.ToString(CultureInfo.InvariantCulture)), false);
    }

    /// <summary>
    /// Settles the next box the points have passed: its prize is granted and the shown points move to its threshold
    /// in one step. The box, or none when no threshold lies between the shown points and the points earned.
    /// </summary>
    public Rewards? ClaimNextBox()
    {
        if (GetStorageData() is not { } r || GetFirstPrize() is not { } row)
            return null;
        ShuShuManager.Track("fast_food_truck_reward", new Dictionary<string, object?> { ["food_truck_orders"] = r.Progress });
        GetPrizeByCfg(row);
        // Moves to the threshold and not to Progress, so the next call still finds a box lying
        // further on. With shown 10, earned 35 and boxes at 20 and 30, the calls settle 20, then
        // 30, then return null.
        r.ProgressForView = row.TreatmentTarget;
        Raise(RewardClaimedEvent);
        return row;
    }

    /// <summary>Settles the points past the last box passed (nothing is paid for them).</summary>
    public void SettleProgress()
    {
        // Left alone while a box is waiting: moving the shown points past its threshold would make
        // it read as Claimed without its prize being paid.
        if (GetStorageData() is { } r && GetFirstPrize() is null)
            r.ProgressForView = r.Progress;
    }

    /// <summary>The first time the help closes: the popup of item 302, granted before it shows.</summary>
    public void TryGetFirstShowPrize()
    {
        if (GetStorageData() is not { GotFirstShowPrize: false } r)
            return;
        if (ItemMgr.HasInstance)
            ItemMgr.Instance.Add([FirstShowPrizeItem], [1], new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.MedicineAdvanceStart), false);
        r.GotFirstShowPrize = true;
        ShowBox(UIItemBox.BoxType.Blue, [FirstShowPrizeItem], [1], null);
    }

    public Sprite? GetSpriteByName(string? spriteName) =>
        string.IsNullOrEmpty(spriteName) ? null : AtlasSprites.GetSprite(AtlasPath, spriteName);

    // ---- won levels ----

    public void OnEventGameOver(EventGameOver e)
    {
        // An instance that is not the current one may still be registered; it must not deliver a
        // supply as well.
        if (!HasInstance || !ReferenceEquals(Instance, this))
            return;
        if (!e.success || !IsOpen || !IsJoined() || GetStorageData() is not { } record)
            return;
        // GotOrderIndex is matched with a row's Id, so the ids have to run on without gaps: after
        // row 4 the next win looks for 5, and if that is missing the win delivers nothing.
        if (GetSupplyOrderByID(record.GotOrderIndex) is not { } supply)
            return;
        var ids = supply.ItemIds ?? [];
        var nums = supply.ItemNums ?? [];
        m_addNum = nums.Sum();
        if (m_addNum < 1)
        {
            DebugUtil.LogError("快餐车过关奖励道具为0，SupplyOrder：id={0}", supply.Id);
            return;
        }
        ItemsAdd(ids, nums);
        record.GotOrderIndex++;
    }

    // ---- flights from the result screens ----

    public void FlyIcon(SceneObject? from)
    {
        if (!IsOpened(true) || m_addNum < 1)
        {
            if (m_addNum >= 1)
                m_addNum = 0;
            return;
        }
        // Taken before the checks below, so an amount whose flight cannot be shown is dropped and
        // not carried to a later screen. No item is lost, as the store was filled when the level
        // was won.
        var add = m_addNum;
        m_addNum = 0;
        if (from is null || !from.Alive() || UIRoot.LoadTemplateByPath(FlyTemplatePath) is not { } template)
            return;
        if (EntranceRect() is not { } rt)
        {
            // The template was loaded already, so this way out has to destroy it itself; otherwise
            // the flight's callback does.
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

    public void FlyIcon2()
    {
        if (EntranceRect() is not { } rt)
            return;
        // Tube_Fly is switched on when FlyIcon's flight lands, so the second animation follows the
        // first and is skipped while that object is inactive.
        if (rt.SceneObject.Find("Root/Tube_Fly") is { ActiveInHierarchy: true })
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly2");
    }

    /// <summary>
    /// Null when there is no entrance or its object is gone, so the guides and flights have one
    /// value to test.
    /// </summary>
    public static RectTransform? EntranceRect() =>
        CenterControlMgr.HasInstance && CenterControlMgr.Instance.GetEntranceByType(TypeName) is { RT: { } rt } && rt.SceneObject.Alive() ? rt : null;

    internal static void Raise(string name, params object[] args)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(args.Length == 0 ? new BaseEvent(name) : new BaseEvent(name, args));
    }
}
