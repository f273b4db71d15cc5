using System.Globalization;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza;
using ZaZiza.Config.WuJinKaoRou;
using Shop = ZaZiza.Config.Game.Shop;

namespace WuJinKaoRou;

/// <summary>The event every grant of a node of the second chain raises, with the node's id.</summary>
public sealed class ClaimWuJinKaoRou : BaseEvent
{
    public const string Name = "ClaimWuJinKaoRou";

    public ClaimWuJinKaoRou(int id)
        : base(Name) => Id = id;

    public int Id { get; }
}

/// <summary>
/// The second offer chain: free and paid nodes with fixed prizes, shown three to a page, and three milestone boxes
/// that pay out when enough nodes are taken. A node's items and its id go in together; a paid node is granted
/// whenever its order arrives, its id recorded once. A box is recorded and granted in one step and then shown.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "WuJinKaoRou";
    public const string TaskName = "WuJinKaoRouPop";
    public const string ClaimOverEvent = "ClaimWuJinKaoRouOver";
    public const string OfflineKey = "&key.UI_store_common_offlineerr_text";
    public const int PageSize = 3;

    private EntityEntrance? m_entityEntrance;
    private Action<Shop>? m_onPay;

    public override string Type => TypeName;

    // ---- ports ----

    public Func<IReadOnlyList<Base>> Rows { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.BaseCfgList ?? [];
    public Func<IReadOnlyList<Base>> Boxes { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.BoxCfgList ?? [];
    public Func<IReadOnlyList<Const>> Consts { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.ConstCfgList ?? [];
    public Func<DictStorage<string, WuJinKaoRouStorage>> Records { get; set; } = static () => StorageMgr.Instance.ActivityStorage.WuJinKaoRouDict;

    public Func<bool> HasNetwork { get; set; } = static () =>
        APIMgr.Instance.IsHasNetwork && !(MyXq3SDK.Asset.VerMgr.HasInstance && MyXq3SDK.Asset.VerMgr.Instance.OfflineMode);

    public Action<int> Purchase { get; set; } = static shopId => StoreModule.Instance.Purchase(shopId, null);

    public Action<string> ShowOffline { get; set; } = static key =>
        UIMessage.LoadSelf(new UIMessageData { Desc = CommonUtils.GetText(key), IsHasCloseBtn = false });

    /// <summary>Shows items already granted when the window is not there to fly them.</summary>
    public Action<List<int>, List<int>> ShowGranted { get; set; } = static (ids, nums) =>
    {
        if (ids.Count > 0 && UIMgr.HasInstance)
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true });
    };

    /// <summary>Shows a milestone box already granted.</summary>
    public Action<UIItemBox.BoxType, List<int>, List<int>> ShowBox { get; set; } = static (type, ids, nums) =>
    {
        if (UIMgr.HasInstance)
            UIItemBox.LoadSelf(new UIItemBox.Data { boxType = type, ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = true });
    };

    public Func<bool> IsWindowOpen { get; set; } = static () => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true };

    /// <summary>Whether the world's first tutorials are over, after which the chain may pop up.</summary>
    public Func<bool> IsPopAllowed { get; set; } = static () =>
        WorldGuide.BuildGuideMgr.HasInstance && !WorldGuide.BuildGuideMgr.Instance.IsRunning
        && WorldGuide.BuildGuideMgr.Instance.GetState(WorldGuide.BuildGuideMgr.PatientsGroup);

    public static ulong Now => APIMgr.Instance.GetServerTime();

    // ---- the activity contract ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        if (Bedside.Engine.EngineLoop.Current is not null)
        {
            var queue = Tasksystem.Module.Instance;
            if (!queue.Providers.Contains(this))
                queue.Providers.Add(this);
            if (queue.IsInited)
                queue.ChangeNodeEvent(this);
        }
        m_onPay ??= OnPay;
        if (StoreModule.HasInstance)
            StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.WuJinKaoRou, m_onPay);
        RegUIEntrance();
        return true;
    }

    public override void Release()
    {
        UnregUIEntrance();
        if (StoreModule.HasInstance && m_onPay is not null)
            StoreModule.Instance.UnregisterDelivery(StoreModule.eProductType.WuJinKaoRou, m_onPay);
        base.Release();
    }

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Activities.Mode mode, string? data)
    {
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, mode, data);
        WuJinKaoRouCfgMgr.Instance.InitializeCfg(cfgJson);
    }

    public override void RestartActivity()
    {
        foreach (var record in Records().Values)
            record.Cleanup();
    }

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = TaskName, ConditionFunction = CanPop, ExeAction = static () => UIMain.LoadSelf() }];

    public bool CanPop() => IsRunning && IsPopAllowed() && Record is { } d && !d.PopDateList.Contains(Today());

    // ---- the record and the rows ----

    public WuJinKaoRouStorage? Record
    {
        get
        {
            if (Key is not { } key)
                return null;
            var records = Records();
            if (!records.TryGetValue(key, out var record))
            {
                record = new WuJinKaoRouStorage();
                records[key] = record;
            }
            return record;
        }
    }

    public bool IsValid => base.IsRunning(false);

    public bool IsFinished => !IsValid || ReceiveCount >= Rows().Count;

    public new bool IsRunning => IsValid && !IsFinished;

    public IReadOnlyList<int> ReceivePrizeList => Record?.ReceivePrizeList ?? (IReadOnlyList<int>)[];

    public IReadOnlyList<int> ReceiveBoxList => Record?.ReceiveBoxList ?? (IReadOnlyList<int>)[];

    public int ReceiveCount => Record?.ReceivePrizeList.Count ?? 0;

    public IReadOnlyList<Base> BoxCfgList => Boxes();

    public IReadOnlyList<Base> BaseCfgList => Rows();

    public static Base? GetCfgById(int id) => Instance.Rows().FirstOrDefault(r => r.Id == id);

    public bool IsRecieved(int id) => IsRunning && Record is { } d && d.ReceivePrizeList.Contains(id);

    public bool IsUnlockedById(int id)
    {
        var before = Rows().FirstOrDefault(r => r.Id + 1 == id);
        return before is null || IsRecieved(before.Id);
    }

    public int GetConstByKey(string key)
    {
        foreach (var row in Consts())
        {
            if (row.Key == key)
                return row.Value;
        }
        DebugUtil.LogError("Get const value failed! Key " + key + " not exist.");
        return 0;
    }

    public int BoxValue1 => GetConstByKey("BoxValue1");
    public int BoxValue2 => GetConstByKey("BoxValue2");
    public int MaxValue => GetConstByKey("MaxValue");

    /// <summary>The page of three the window shows: the group after the full pages taken.</summary>
    public List<Base>? GetCfgByGroup()
    {
        if (WuJinKaoRouCfgMgr.Instance.BaseCfgList is null && Rows().Count == 0)
            return null;
        var group = ReceiveCount / PageSize + 1;
        return Rows().Where(r => r.Group == group).ToList();
    }

    // ---- taking a node ----

    public bool Receive(int id)
    {
        if (!IsUnlockedById(id) || IsRecieved(id) || GetCfgById(id) is not { } row)
            return false;
        if (row.ShopId == 0)
        {
            RecievePrize(row);
            return true;
        }
        if (!HasNetwork())
        {
            ShowOffline(OfflineKey);
            return false;
        }
        Purchase(row.ShopId);
        return true;
    }

    /// <summary>Grants a node's fixed prize and records its id once; a second delivery of the same order adds its items only.</summary>
    public void RecievePrize(Base? row)
    {
        if (row is null)
            return;
        var ids = new List<int>(row.ItemIds ?? []);
        var nums = new List<int>(row.ItemNums ?? []);
        var reason = row.ShopId >= 1
            ? new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Iap, row.ShopId.ToString(CultureInfo.InvariantCulture))
            : new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.EngdlessBBQReward);
        ItemMgr.Instance.Add(ids, nums, reason, false);
        if (Record is { } d && !d.ReceivePrizeList.Contains(row.Id))
            d.ReceivePrizeList.Add(row.Id);
        EventDispatcher.Instance.Dispatch(new ClaimWuJinKaoRou(row.Id));
        if (!IsWindowOpen())
            ShowGranted(ids, nums);
        if (IsFinished && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    public void OnPay(Shop shop)
    {
        if (Rows().FirstOrDefault(r => r.ShopId == shop.Id) is not { } row)
        {
            DebugUtil.LogError("the second chain sells no node for shop row {0}", shop.Id);
            return;
        }
        RecievePrize(row);
    }

    // ---- milestone boxes ----

    /// <summary>The next earned box not yet paid out, with the look of its chest; none when no box is due.</summary>
    public (Base Row, UIItemBox.BoxType Look)? NextBox()
    {
        var boxes = Boxes();
        if (boxes.Count < 3 || Record is not { } d)
            return null;
        var n = ReceiveCount;
        if (n >= BoxValue1 && !d.ReceiveBoxList.Contains(boxes[0].Id))
            return (boxes[0], UIItemBox.BoxType.Green);
        if (n >= BoxValue2 && !d.ReceiveBoxList.Contains(boxes[1].Id))
            return (boxes[1], UIItemBox.BoxType.Blue);
        if (n >= MaxValue && !d.ReceiveBoxList.Contains(boxes[2].Id))
            return (boxes[2], UIItemBox.BoxType.Red);
        return null;
    }

    /// <summary>Pays out the next earned box: recorded and granted together, then its chest shows what was granted.</summary>
    public bool AcceptPrize()
    {
        if (NextBox() is not { } next || Record is not { } d)
            return false;
        var ids = new List<int>(next.Row.ItemIds ?? []);
        var nums = new List<int>(next.Row.ItemNums ?? []);
        d.ReceiveBoxList.Add(next.Row.Id);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.EngdlessBBQReward, TypeName), true);
        ShowBox(next.Look, ids, nums);
        return true;
    }

    // ---- red dot, shown days, entrance ----

    public bool IsNeedReminder()
    {
        var rows = Rows();
        if (!IsRunning || ReceiveCount >= rows.Count)
            return false;
        var next = rows[ReceiveCount];
        return next.ShopId == 0 && IsUnlockedById(next.Id) && !IsRecieved(next.Id);
    }

    public static string Today() => DateTimeOffset.FromUnixTimeMilliseconds((long)Now).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public void SavePopTime()
    {
        if (IsRunning && Record is { } d && !d.PopDateList.Contains(Today()))
            d.PopDateList.Add(Today());
    }

    public void RegUIEntrance()
    {
        UnregUIEntrance();
        var entity = new EntityEntrance { Type = EntranceType.WuJinKaoRou, OnCanCreate = () => IsRunning, OnCreate = UIEntrance.CreateSelf };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entityEntrance = entity;
    }

    public void UnregUIEntrance()
    {
        if (m_entityEntrance is null)
            return;
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(m_entityEntrance);
        m_entityEntrance = null;
    }

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) =>
        {
            var m = Instance;
            if (!m.IsValid || m.Record is not { } d)
                return;
            d.Cleanup();
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate();
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
    ];
}
