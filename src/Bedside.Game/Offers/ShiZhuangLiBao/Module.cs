using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.ShiZhuangLiBao;
using Shop = ZaZiza.Config.Game.Shop;

namespace ShiZhuangLiBao;

/// <summary>
/// The fashion pack: one outfit pack on sale at a time. Each new start of the activity offers the next pack the
/// player has neither bought nor been offered, pops its window up at most once a calendar day, and after a purchase
/// dresses the player in it and withdraws the offer until the activity starts again. A delivery grants the pack that
/// sells the shop row bought, whatever the time, in the step that records it.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>, ITask, IPurchasePorts
{
    public const string TypeName = "ShiZhuangLiBao";
    public const string TaskName = "ShiZhuangLiBao";
    public const string OfflineKey = StoreModule.OfflineKey;

    private IReadOnlyList<Base> config = [];
    private Base? m_reward;
    private EntityEntrance? m_entrance;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [TaskName];

    public Func<string?, IReadOnlyList<Base>> LoadRows { get; set; } = static json =>
    {
        ShiZhuangLiBaoCfgMgr.Instance.InitializeCfg(json);
        return ShiZhuangLiBaoCfgMgr.Instance.BaseCfgList ?? [];
    };

    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    public Func<bool> HasNetwork { get; set; } = static () => APIMgr.HasInstance && APIMgr.Instance.IsHasNetwork;

    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Whether the server clock is on a later local calendar day than the moment (server ms).</summary>
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    public Action OpenMain { get; set; } = static () => UIMain.LoadSelf();

    /// <summary>Shows granted items (already added) and calls back when the list closes.</summary>
    public Action<List<int>, List<int>, Action> ShowReward { get; set; } = static (ids, nums, done) =>
    {
        if (UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = true, OnFinish = done }) is null)
            done();
    };

    /// <summary>Dresses the player in a bought pack once its reward list has closed.</summary>
    public Action<Base> Dress { get; set; } = DressPlayer;

    public IReadOnlyList<Base> Rows => config;

    public Base? Current => m_reward;

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entrance = RegisterEntrance(new EntityEntrance { Type = Feature.Entrance, OnCanCreate = UIEntrance.IsCanShow, OnCreate = UIEntrance.CreateSelf });
        if (StoreModule.HasInstance)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        UnregisterEntrance(ref m_entrance);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Leave(this);
        m_reward = null;
        base.Release();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        config = LoadRows(cfgJson);
        SetReward();
        Tasksystem.Module.Join(this);
    }

    /// <summary>The activity's files are on disk: the pack of this start can be chosen now.</summary>
    public override void OnFinished()
    {
        if (m_reward is null)
            SetReward();
        base.OnFinished();
    }

    public override void RestartActivity() => ClearRecord(Storage().ShiZhuangLiBaoDict);

    public ShiZhuangLiBaoStorage? Record => RecordOf(Key, () => Storage().ShiZhuangLiBaoDict);

    // ---- the pack on sale ----

    /// <summary>
    /// Chooses the pack of this start: the one already chosen for it, else the first neither bought nor offered
    /// (the offered list starting over once every pack was bought or offered).
    /// </summary>
    public void SetReward()
    {
        if (!IsOpened(true) || Record is not { } record)
            return;
        m_reward = null;
        if (record.RoundStartTime >= GetStartTime() && RowOf(record.ID) is { } kept)
        {
            m_reward = kept;
            return;
        }
        record.RoundStartTime = GetStartTime();
        if (record.BuyShowGifts.Count + record.HistroyShowGifts.Count >= config.Count)
            record.HistroyShowGifts.Clear();
        foreach (var row in config)
        {
            if (record.BuyShowGifts.Contains(row.ID) || record.HistroyShowGifts.Contains(row.ID))
                continue;
            m_reward = row;
            record.ID = row.ID;
            record.HistroyShowGifts.Add(row.ID);
            return;
        }
    }

    public Base? GetReward()
    {
        if (m_reward is null)
            SetReward();
        return m_reward;
    }

    /// <summary>Makes a row the pack shown, without touching the record (the cheat panel's preview).</summary>
    public void ShowRow(Base row) => m_reward = row;

    public Base? RowOf(int id)
    {
        foreach (var row in config)
        {
            if (row.ID == id && id != 0)
                return row;
        }
        return null;
    }

    public Base? RowOfShop(int shopId)
    {
        foreach (var row in config)
        {
            if (row.ShopId == shopId)
                return row;
        }
        return null;
    }

    /// <summary>The show check of the entrance and the pop-up: open and the pack of this start not bought.</summary>
    public bool IsCanShow() => IsOpened(false) && GetReward() is { } row && Record is { } r && !r.BuyShowGifts.Contains(row.ID);

    // ---- buying ----

    public void Pay()
    {
        if (!IsOpened(true) || GetReward() is not { } row)
            return;
        this.BuyOnline(row.ShopId);
    }

    /// <summary>
    /// The delivery: the pack selling this shop row is granted and recorded bought in one step, also when the order
    /// is confirmed after the activity ended or at the next start; then its reward list shows and the player is dressed.
    /// </summary>
    public void OnPay(Shop shop)
    {
        if (shop.ProductType != (int)Feature.ProductType)
            return;
        if (config.Count == 0 && Entity is null)
            config = LoadRows(null);
        if (RowOfShop(shop.Id) is not { } row)
        {
            DebugUtil.LogError("未找到指定商品的配置：" + shop.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var ids = new List<int>(row.itemIds ?? []);
        var nums = new List<int>(row.itemNums ?? []);
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shop.Id), false);
        if (Record is { } record && !record.BuyShowGifts.Contains(row.ID))
            record.BuyShowGifts.Add(row.ID);
        ShowReward(ids, nums, () =>
        {
            Dress(row);
            if (m_entrance?.RT?.SceneObject is { } button && button.Alive())
                button.SetActive(false);
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate();
            UIMain.CloseSelf();
        });
    }

    private static void DressPlayer(Base row)
    {
        if (!PlayerInfo.Module.HasInstance)
            return;
        var player = PlayerInfo.Module.Instance;
        player.ClearAvatars();
        foreach (var id in row.itemIds ?? [])
        {
            if (ItemMgr.Instance.GetConfigById(id) is not { } item)
                continue;
            switch ((ItemType)item.Type)
            {
                case ItemType.Avatar when item.Param is { Count: > 0 } p:
                    player.SetAvatar((PlayerInfo.AvatarType)p[0], id, true);
                    break;
                case ItemType.Portrait:
                    player.Portrait = id;
                    break;
                case ItemType.PortraitFrame:
                    player.PortraitFrame = id;
                    break;
            }
        }
    }

    public static bool GetTypeByID(int id, int itemType) => ItemMgr.Instance.GetConfigById(id) is { } item && item.Type == itemType;

    // ---- the pop-up ----

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = TaskName, ConditionFunction = CanPop, ExeAction = Pop }];

    public bool CanPop() => IsCanShow() && Record is { } r && IsDayAfter(r.LastPopTime);

    private void Pop()
    {
        if (Record is { } r)
            r.LastPopTime = Activities.Utils.GetServerTime();
        OpenMain();
    }

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("显示指定的时装礼包", static (text, _) =>
        {
            var m = Instance;
            if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= m.config.Count)
            {
                m.ShowRow(m.config[n - 1]);
                m.OpenMain();
            }
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
    ];
}
