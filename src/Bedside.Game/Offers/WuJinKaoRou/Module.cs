using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using OfferChain;
using ZaZiza.Config.WuJinKaoRou;

namespace WuJinKaoRou;

/// <summary>
/// The second offer chain: free and paid nodes with fixed prizes, shown three to a page, and three milestone boxes
/// that pay out when enough nodes are taken. A box is recorded and granted in one step and then shown.
/// </summary>
public sealed class Module : ChainModule<Module, Base, WuJinKaoRouStorage>
{
    public const string TypeName = "WuJinKaoRou";
    public const string ClaimEvent = "ClaimWuJinKaoRou";
    public const string TaskName = "WuJinKaoRouPop";
    public const string ClaimOverEvent = "ClaimWuJinKaoRouOver";
    public const int PageSize = 3;

    public override string Type => TypeName;

    // ---- ports ----

    public override Func<IReadOnlyList<Base>> Rows { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.BaseCfgList ?? [];
    public Func<IReadOnlyList<Base>> Boxes { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.BoxCfgList ?? [];
    public Func<IReadOnlyList<Const>> Consts { get; set; } = static () => WuJinKaoRouCfgMgr.Instance.ConstCfgList ?? [];
    public override Func<DictStorage<string, WuJinKaoRouStorage>> Records { get; set; } = static () => StorageMgr.Instance.ActivityStorage.WuJinKaoRouDict;

    /// <summary>Shows a milestone box already granted.</summary>
    public Action<UIItemBox.BoxType, List<int>, List<int>> ShowBox { get; set; } = static (type, ids, nums) =>
    {
        if (UIMgr.HasInstance)
            UIItemBox.LoadSelf(new UIItemBox.Data { boxType = type, ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = true });
    };

    public override Func<bool> IsWindowOpen { get; set; } = static () => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true };

    // ---- what this chain is ----

    public override string PopTaskName => TaskName;
    public override string ClaimName => ClaimEvent;
    public override string ClaimOverName => ClaimOverEvent;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override string EntranceKind => Feature.Entrance;
    protected override Bedside.Engine.RectTransform? CreateEntrance(Bedside.Engine.RectTransform parent) => UIEntrance.CreateSelf(parent);
    protected override string LogName => "second chain";
    protected override BIGameMessage.Types.ItemChangeReason FreeReason => BIGameMessage.Types.ItemChangeReason.EngdlessBBQReward;

    /// <summary>A node pays the items written in its row.</summary>
    protected override (List<int> Ids, List<int> Nums) PrizeOf(Base row) => ([.. row.ItemIds ?? []], [.. row.ItemNums ?? []]);

    public override void OpenWindow() => UIMain.LoadSelf();

    // ---- the activity contract ----

    protected override void OnDescriptor(string? cfgJson) => WuJinKaoRouCfgMgr.Instance.InitializeCfg(cfgJson);

    public override void RestartActivity()
    {
        foreach (var record in Records().Values)
            record.Cleanup();
    }

    // ---- the rows and the page ----

    public IReadOnlyList<int> ReceiveBoxList => Record?.ReceiveBoxList ?? (IReadOnlyList<int>)[];

    public IReadOnlyList<Base> BoxCfgList => Boxes();

    public IReadOnlyList<Base> BaseCfgList => Rows();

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

    // ---- red dot ----

    public override bool IsNeedReminder()
    {
        var rows = Rows();
        if (!IsRunning || ReceiveCount >= rows.Count)
            return false;
        var next = rows[ReceiveCount];
        return next.ShopId == 0 && IsUnlockedById(next.Id) && !IsRecieved(next.Id);
    }
}
