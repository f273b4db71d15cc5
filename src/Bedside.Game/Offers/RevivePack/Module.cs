using System.Globalization;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.RevivePack;
using Shop = ZaZiza.Config.Game.Shop;

namespace RevivePack;

/// <summary>
/// The revive pack: a small paid bundle offered on the revive screen of a lost level. The first pack whose unlock
/// level, cool-down, offer and purchase limits allow is offered and counted; buying it grants its items and counts the
/// purchase on the bought pack in one step, then flies the items and, while the level still waits on its revive,
/// revives it as a gem revive. After a purchase no pack is offered again until the next level starts or ends.
/// </summary>
public sealed class Module : Mgr<Module>
{
    public const string TemplatePath = "Module/RevivePack/Prefabs/RevivePack";
    public const string AtlasPath = "Module/RevivePack/SpriteAtlas/RevivePack/RevivePack";
    public const string PackPanelName = "RevivePack";

    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<EventGameStarted> m_onGameStarted;
    private bool m_isInit;
    private int packIndex = 1;
    private bool buyReviveFlag;
    private Transform? _flyTransform;

    public Module()
    {
        m_onGameOver = _ => buyReviveFlag = false;
        m_onGameStarted = _ => buyReviveFlag = false;
    }

    /// <summary>The pack rows in table order; the loaded sheet unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>> Rows { get; set; } = static () => RevivePackCfgMgr.Instance.BaseList ?? [];

    /// <summary>The save's pack records; the game's module storage unless a caller put others here.</summary>
    public Func<DictStorage<int, RevivePackStorageItem>> Records { get; set; } = static () => StorageMgr.Instance.ModuleStorage.RevivePackData.CardsDict;

    /// <summary>The next level to play; the map progress answers.</summary>
    public Func<int> NextLevelId { get; set; } = static () => ClientManager.Current?.NextLevelID ?? 0;

    /// <summary>The server clock in ms.</summary>
    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();

    /// <summary>Whether this build sells for money; only the domestic build does, so only it offers a pack.</summary>
    public Func<bool> CanSell { get; set; } = static () => LoopServices.Current?.Build.IsDomestic ?? false;

    /// <summary>The running level's state.</summary>
    public Func<GameStatus> LevelState { get; set; } = static () => Restaurant.Game.Main.Instance.State;

    /// <summary>Revives the waiting level as a gem revive.</summary>
    public Action Revive { get; set; } = static () => Restaurant.Game.Main.Instance.GameRevived(GameResumeType.Diamond);

    /// <summary>Starts the purchase of a shop row; the purchase flow unless a caller put another here.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Grants items (already decided) to the purse.</summary>
    public Action<List<int>, List<int>, int> Grant { get; set; } = static (ids, nums, shopId) =>
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shopId), false);

    /// <summary>Flies granted items from a point to their bars and calls back after the last flight.</summary>
    public Action<List<int>, List<int>, Transform?, Action> Fly { get; set; } = static (ids, nums, from, done) =>
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, from, done);

    /// <summary>Raises or lowers the click blocker.</summary>
    public Action<bool> Block { get; set; } = UIMask.Enable;

    public int PackIndex => packIndex;

    public bool BuyReviveFlag => buyReviveFlag;

    public IReadOnlyList<Base> BaseCfg => Rows();

    /// <summary>Listens for the level's start and end, once.</summary>
    public void Initialize()
    {
        if (m_isInit)
            return;
        m_isInit = true;
        DebugUtil.Log("进入复活礼包模块");
        EventDistributors.Register(m_onGameOver);
        EventDistributors.Register(m_onGameStarted);
        if (StoreModule.HasInstance || EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
    }

    protected override void OnDestroy() => OnRelease();

    /// <summary>Stops listening, on the way back to the login; the next login listens again.</summary>
    public void OnRelease()
    {
        if (!m_isInit)
            return;
        m_isInit = false;
        DebugUtil.Log("退出复活礼包模块");
        EventDistributors.Unregister(m_onGameOver);
        EventDistributors.Unregister(m_onGameStarted);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
    }

    public Base? GetCurPackCfg()
    {
        var rows = BaseCfg;
        return packIndex >= 0 && packIndex < rows.Count ? rows[packIndex] : null;
    }

    public void SetPackIndex(int index) => packIndex = index;

    private RevivePackStorageItem RecordOf(int id)
    {
        var records = Records();
        if (!records.TryGetValue(id, out var record))
        {
            record = new RevivePackStorageItem();
            records[id] = record;
        }
        return record;
    }

    /// <summary>
    /// The pack to offer now, or none; counts the offer on the chosen pack. A pack met for the first time gets its
    /// record and then passes the same tests as any other.
    /// </summary>
    public Base? ChoosePack()
    {
        if (buyReviveFlag || !CanSell())
            return null;
        var level = NextLevelId();
        var now = Now();
        var rows = BaseCfg;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var record = RecordOf(row.Id);
            if (record.TotalCount != 0 && !MyXq3SDK.Utils.IsSameDay((long)(record.LastTime / 1000), (long)(now / 1000)))
            {
                record.TotalCount = 0;
                record.PayCount = 0;
            }
            if (level < row.UnlockLevelId)
                continue;
            if (row.Cd < 0 && record.BuyTotalCount >= 1)
                continue;
            if (record.PayCount >= row.BuyTimesLimit)
                continue;
            if (record.TotalCount >= row.TimesLimit)
                continue;
            if (row.Cd >= 1 && now < record.LastTime + (ulong)row.Cd * 1000UL)
                continue;
            record.TotalCount += 1;
            packIndex = i;
            return row;
        }
        return null;
    }

    /// <summary>Offers a pack in the revive screen's pack area, when one is allowed; answers the panel.</summary>
    public UIMain? CreatePack(SceneObject? parent)
    {
        if (ChoosePack() is null)
            return null;
        parent?.SetActive(true);
        if (parent is null || ResMgr.Instantiate(TemplatePath, parent.Transform) is not { } panel)
            return null;
        panel.Name = PackPanelName;
        return panel.AddComponent<UIMain>();
    }

    /// <summary>Starts the purchase of the pack on offer; the items will fly from the given point.</summary>
    public void Pay(Transform? flyTransform)
    {
        _flyTransform = flyTransform;
        if (GetCurPackCfg() is { } row)
            Purchase(row.ShopId);
    }

    /// <summary>
    /// The delivery of a bought pack: the pack matched by the shop row is granted and counted at once, whenever the
    /// order arrives. The level is revived after the flights only while it still waits on its revive.
    /// </summary>
    public void OnPay(Shop shopConfig)
    {
        var screen = Restaurant.UI.UIGameResume.GetSelf();
        screen?.UIItemBarShow(true);
        var rows = BaseCfg;
        Base? row = null;
        foreach (var r in rows)
        {
            if (r.ShopId == shopConfig.Id)
            {
                row = r;
                break;
            }
        }
        if (row is null)
        {
            DebugUtil.LogError("未获取到复活礼包商品配置：" + shopConfig.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var ids = new List<int>(row.ItemIds ?? []);
        var nums = new List<int>(row.ItemNums ?? []);
        Grant(ids, nums, shopConfig.Id);
        var record = RecordOf(row.Id);
        record.PayCount += 1;
        record.BuyTotalCount += 1;
        record.LastTime = Now();
        Block(true);
        Fly(ids, nums, _flyTransform, () =>
        {
            if (LevelState() == GameStatus.Revive)
            {
                Revive();
                buyReviveFlag = true;
                if (screen is not null && screen.SceneObject.Alive())
                    screen.CloseAfterRevive();
            }
            Block(false);
        });
    }

    /// <summary>The pack picture for why the level failed.</summary>
    public static Sprite? GetSpriteByReviveType()
    {
        var reason = (GameLoseReason)Restaurant.Game.Main.Instance.CurMetadata.Get("FailReason");
        var name = SpriteNameOf(reason);
        return ResMgr.GetSprite(AtlasPath, name) ?? AtlasSprites.GetCommonSprite(name);
    }

    public static string SpriteNameOf(GameLoseReason reason) => reason switch
    {
        GameLoseReason.TimeOver => "hospital_reviveBundle_timeup",
        GameLoseReason.GuestLeft => "hospital_reviveBundle_guestout",
        GameLoseReason.GuestLose => "hospital_reviveBundle_guestdrop",
        _ => throw new ArgumentOutOfRangeException("FailReason", reason, "fail reason"),
    };

    /// <summary>"35%" for a shop row showing 0.35 off; empty without a row.</summary>
    public static string GetShowDiscountByShopId(int shopId) =>
        StoreModule.GetShopConfigById(shopId) is { } row
            ? string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(row.ShowDiscount * 100f))
            : "";

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("清除CD", static (_, _) => Cheat(static r => r.LastTime = 0)),
        new("重置触发次数", static (_, _) => Cheat(static r => r.TotalCount = 0)),
        new("重置购买次数", static (_, _) => Cheat(static r =>
        {
            r.PayCount = 0;
            r.BuyTotalCount = 0;
        })),
        new("重置所有礼包", static (_, _) =>
        {
            Instance.Records().Clear();
            ClosePanel();
        }),
    ];

    private static void Cheat(Action<RevivePackStorageItem> change)
    {
        foreach (var record in Instance.Records().Values)
            change(record);
        ClosePanel();
    }

    private static void ClosePanel()
    {
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }
}
