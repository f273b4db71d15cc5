using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Account;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using MyXq3SDK.Store;
using ZaZiza.Config.Game;

/// <summary>
/// Carries a real-money purchase from its button to the delivered goods: the coupon or the maker SDK takes the
/// payment, the server is polled for the paid orders (up to five times) and each order is delivered by the
/// feature that owns its product type. The server hands each order out once, so an order paid but never fetched
/// (the game closed in between) is fetched by the poll at the first world entry of the next run.
/// </summary>
public sealed partial class StoreModule : Mgr<StoreModule>
{
    public const int m_queryPurchaseMax = 5;

    private readonly Dictionary<string, BaseStoreModuleProxy> proxies = new(StringComparer.Ordinal);
    private readonly CustomStoreModuleProxy proxy;
    private readonly Dictionary<int, Action<Shop>> m_deliveries = new();
    private int m_queryPurchaseCount;
    private Routine? m_corQueryPurchase;
    private bool m_listening;

    public StoreModule() => proxy = new CustomStoreModuleProxy(this);

    public Transform? currentBuyObj { get; private set; }

    /// <summary>Something was delivered since the last entry to the world.</summary>
    public bool PurchaseSuccess { get; set; }

    /// <summary>A payment window is open.</summary>
    public bool Purchasing { get; set; }

    public IPurchaseView View { get; set; } = new SilentPurchaseView();

    /// <summary>The rows this store sells from; the shop table by default.</summary>
    public Func<IReadOnlyList<Shop>?> ShopRows { get; set; } = TableRows;

    private static IReadOnlyList<Shop>? TableRows() => GameCfgMgr.Instance.ShopList;

    // A lookup before the store exists reads the table rather than making the store, whose start listens for payments.
    private static IReadOnlyList<Shop>? Rows() => HasInstance ? Instance.ShopRows() : TableRows();

    /// <summary>The rows the store sells from now.</summary>
    public static IReadOnlyList<Shop>? ShopRowsNow() => Rows();

    /// <summary>The build and the selling features' follow-ups; the platform installs the game's in the domestic build.</summary>
    public GameServices? Services { get; set; }

    /// <summary>Whether the build sells anything; only the domestic build does.</summary>
    private bool IsGuoNei() => Services?.Build.IsDomestic ?? false;

    protected override void Awake() => Register(proxy);

    protected override void OnDestroy() => UnRegister(proxy);

    public void Register(BaseStoreModuleProxy p)
    {
        if (proxies.TryAdd(p.Guid, p) && !m_listening)
        {
            EventDispatcher.Instance.Add("OnPayResult", OnEventPayResult);
            m_listening = true;
        }
    }

    public void UnRegister(BaseStoreModuleProxy p)
    {
        proxies.Remove(p.Guid);
        if (m_listening && proxies.Count == 0)
        {
            EventDispatcher.Instance.Remove("OnPayResult", OnEventPayResult);
            m_listening = false;
        }
    }

    /// <summary>A feature that sells a product type delivers it here.</summary>
    public void RegisterDelivery(eProductType type, Action<Shop> deliver) => m_deliveries[(int)type] = deliver;

    /// <summary>Takes a feature's delivery away again, when it is the one registered.</summary>
    public void UnregisterDelivery(eProductType type, Action<Shop> deliver)
    {
        if (m_deliveries.TryGetValue((int)type, out var current) && current == deliver)
            m_deliveries.Remove((int)type);
    }

    public void Purchase(int purchaseId, Transform? buyTrans)
    {
        currentBuyObj = buyTrans;
        proxy.Pay(purchaseId);
    }

    public static Shop? GetShopConfigById(int id)
    {
        if (Rows() is not { } rows)
            return null;
        foreach (var r in rows)
        {
            if (r.Id == id)
                return r;
        }
        return null;
    }

    public static Shop? GetShopConfigByProductId(string? productId)
    {
        if (string.IsNullOrEmpty(productId) || Rows() is not { } rows)
            return null;
        foreach (var r in rows)
        {
            if (r.Product_id == productId)
                return r;
        }
        return null;
    }

    public static string? GetProductId(Shop? row) => row?.Product_id;

    /// <summary>The text of the message box that refuses a purchase without the network.</summary>
    public const string OfflineKey = "&key.UI_store_common_offlineerr_text";

    /// <summary>Starts the purchase of a shop row; its delivery goes to the feature that owns the row's product type.</summary>
    public static void StartPurchase(int shopId) => Instance.Purchase(shopId, null);

    /// <summary>Refuses a purchase without the network: the message box says so and has no close button.</summary>
    public static void ShowOffline(string key) =>
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = CommonUtils.GetText(key), IsHasCloseBtn = false });

    /// <summary>
    /// Whether this build sells anything: the overseas build has no payment, and its buy buttons refuse quietly. The
    /// build is the game's, from its services record, so that a price drawn before the store starts reads it too.
    /// </summary>
    public static bool Sells => BuildSales.Sells;

    /// <summary>The caption a price button shows in a build that sells nothing; short enough for the smallest price tag.</summary>
    public const string NotSoldKey = "&key.UI_store_not_sold_here";

    /// <summary>
    /// Writes a price into a buy button's label. In a build that sells nothing the label says so in place of the price,
    /// and its button and the face it sits on grey out, so that it does not look as if it could buy; the button takes
    /// no tap, and the purchase behind it would refuse quietly all the same.
    /// </summary>
    public static void ShowPrice(Label? label, string price)
    {
        if (label is null)
            return;
        if (Sells)
        {
            label.Text = price;
            return;
        }
        label.Text = UIText.Get(NotSoldKey);
        // The look before the first greying is kept, so that a cell shown again for a free row gets it back.
        if (label.SceneObject.GetComponent<UnsoldLook>() is not { } look)
        {
            look = label.SceneObject.AddComponent<UnsoldLook>();
            look.Outline = label.OutlineColor;
            look.Button = label.SceneObject.GetComponentInParent<Button>();
            look.Interactable = look.Button?.Interactable ?? true;
            look.Face = FaceOf(label);
            look.Grey = look.Face?.Grey ?? false;
            BadgesBeside(label, look.Badges);
        }
        label.OutlineColor = GreyOutline;
        if (look.Button is { } button)
            button.Interactable = false;
        if (look.Face is { } face)
            face.Grey = true;
        look.HideBadges();
    }

    /// <summary>
    /// Writes a text other than a price (a free row's, or none) into a label that may have shown one, and gives its
    /// button back the look it had before a build that sells nothing greyed it.
    /// </summary>
    public static void ClearPrice(Label? label, string text = "")
    {
        if (label is null)
            return;
        label.Text = text;
        if (label.SceneObject.GetComponent<UnsoldLook>() is not { } look)
            return;
        label.OutlineColor = look.Outline;
        if (look.Button is { } button)
            button.Interactable = look.Interactable;
        if (look.Face is { } face)
            face.Grey = look.Grey;
        SceneObject.Destroy(look);
    }

    // The outline of the grey buttons' labels.
    private static readonly Color GreyOutline = new(0x74 / 255f, 0x77 / 255f, 0x8f / 255f, 1f);

    // What a price sits on: the tag or button face right under it, else its button's own picture.
    private static Image? FaceOf(Label label) =>
        label.SceneObject.Transform.Parent?.SceneObject.GetComponent<Image>()
        ?? label.SceneObject.GetComponentInParent<Button>()?.GetComponent<Image>();

    /// <summary>
    /// The discount badges that go with a price: those of the nearest part of the window around the label that has
    /// any, looked for no further than the cell or window the label belongs to (the first object above it, other than a
    /// button, with a component of the game's own), so that a cell without a badge leaves its neighbours' alone.
    /// </summary>
    private static void BadgesBeside(Label label, List<SceneObject> badges)
    {
        for (var t = label.SceneObject.Transform.Parent; t is not null; t = t.Parent)
        {
            CollectBadges(t, label, badges);
            if (badges.Count > 0 || OwnsWidgets(t.SceneObject))
                return;
        }
    }

    private static void CollectBadges(Transform t, Label label, List<SceneObject> badges)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // A badge's own text goes with it; what holds the price itself is no badge, whatever its name.
            if (child.SceneObject.Name.StartsWith("discount", StringComparison.OrdinalIgnoreCase) && !Holds(child, label))
                badges.Add(child.SceneObject);
            else
                CollectBadges(child, label, badges);
        }
    }

    private static bool Holds(Transform t, Label label)
    {
        for (var p = label.SceneObject.Transform; p is not null; p = p.Parent)
        {
            if (p == t)
                return true;
        }
        return false;
    }

    // A button gathers components of the game's own as it is wired (tap guards, tutorial marks): it is no cell.
    private static bool OwnsWidgets(SceneObject obj)
    {
        if (obj.GetComponent<Button>() is not null)
            return false;
        foreach (var c in obj.Components)
        {
            if (c.GetType().Assembly != typeof(Component).Assembly)
                return true;
        }
        return false;
    }

    /// <summary>
    /// How a price label's button looked before a build that sells nothing greyed it, and the discount badges beside
    /// it, kept hidden for as long as the label says the thing is not sold: a price cut on a button that cannot buy is
    /// an offer nobody can take. Windows show their badges after their prices, so they are put away again each frame.
    /// </summary>
    private sealed class UnsoldLook : Component
    {
        public Color Outline;
        public Button? Button;
        public bool Interactable;
        public Image? Face;
        public bool Grey;
        public readonly List<SceneObject> Badges = new();

        public void HideBadges()
        {
            foreach (var badge in Badges)
            {
                if (badge.Alive() && badge.ActiveSelf)
                    badge.SetActive(false);
            }
        }

        protected override void LateUpdate() => HideBadges();
    }

    public static string GetPriceString(int id) =>
        GetShopConfigById(id) is { } row ? "¥" + row.Price.ToString(CultureInfo.InvariantCulture) : "error:" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The discount tag. The text picks its own form: {0} is the tenths of the price still paid (the Chinese "n折"),
    /// {1} the whole percent taken off (the English "60% off"). Seven digits for the tenths, since single precision
    /// prints 10 - 0.88 * 10 as 1.1999998 otherwise.
    /// </summary>
    public static string GetDiscountString(int id)
    {
        if (GetShopConfigById(id) is not { ShowDiscount: > 0 } row)
            return "";
        var tenths = 10f - row.ShowDiscount * 10f;
        var percentOff = (int)Math.Round(row.ShowDiscount * 100.0, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, CommonUtils.GetText("UI_zhekou_text"),
            tenths.ToString("G7", CultureInfo.InvariantCulture), percentOff.ToString(CultureInfo.InvariantCulture));
    }

    internal void RealPay(string? productId, int purchaseId, string from, Action onStart, Action onFailed)
    {
        if (!IsGuoNei())
            return;
        if (GetShopConfigById(purchaseId) is not { } row)
        {
            onFailed();
            return;
        }
        var price = (int)row.Price;
        var coupon = AccountMgr.Instance.Coupon;
        if (coupon < price)
        {
            PayBySdk(row, productId, purchaseId, price, onStart);
            return;
        }
        View.ShowMessage(
            "UI_Coupon_Use_Desc",
            [price.ToString(CultureInfo.InvariantCulture), coupon.ToString(CultureInfo.InvariantCulture)],
            "UI_button_yes",
            "UI_button_no",
            () => PayByCoupon(purchaseId, productId, price, onStart),
            () => StartRoutine(AfterSeconds(0.1f, () => PayBySdk(row, productId, purchaseId, price, onStart)))
        );
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private void PayBySdk(Shop row, string? productId, int purchaseId, int price, Action onStart)
    {
        onStart();
        ZaZiza.AdLogicMgr.Instance.specialOrder = true;
        // The row names its product by a text key; the payment sheet shows the player's words for it.
        var name = string.IsNullOrEmpty(row.Name) ? "" : CommonUtils.GetText(row.Name);
        ZorbPlatform.Instance.Pay(purchaseId, productId ?? "", price, "1", purchaseId.ToString(CultureInfo.InvariantCulture), name);
    }

    private void PayByCoupon(int purchaseId, string? productId, int price, Action onStart)
    {
        onStart();
        APIMgr.Instance.SendMessage(new MyCostCouponMessage { DeviceID = ZorbPlatform.Instance.AccountID, Value = price }, (succ, text) =>
        {
            MyCostCouponResult? result = null;
            if (succ && ApiJson.TryParse<MyCostCouponResult>(text, out var parsed))
                result = parsed;
            if (result is { RetCode: ENErrorCode.ENErrorCode_Succ })
            {
                AccountMgr.Instance.UpdateCoupon(result.Coupon);
                proxy.OnPaied(purchaseId, productId);
                return;
            }
            if (result is not null)
                EventDispatcher.Instance.Dispatch(new BaseEvent("OnPurchaseFailOrCancel", purchaseId));
            // The purchase is over either way: the spinner must not stay for its time-out.
            Purchasing = false;
            View.CloseWaiting();
            View.ShowMessage("UI_Coupon_Use_Fail_Desc", [], "UI_button_ok", null, null, null);
        });
    }

    private void OnEventPayResult(BaseEvent e)
    {
        if (e.Params is [true, ..])
        {
            m_queryPurchaseCount = 0;
            QueryPurchase(0, true);
        }
        else
            OnQueryPurchaseResult(false, "", -1);
    }

    /// <summary>Polls the server for paid orders; with <paramref name="continueByNoOrder"/> an answer of none polls again.</summary>
    public void QueryPurchase(float waitforsecond, bool continueByNoOrder)
    {
        m_corQueryPurchase?.Stop();
        m_corQueryPurchase = StartRoutine(CorQueryPurchase(waitforsecond, continueByNoOrder));
    }

    private IEnumerator CorQueryPurchase(float wait, bool continueByNoOrder)
    {
        m_queryPurchaseCount++;
        if (m_queryPurchaseCount > m_queryPurchaseMax)
        {
            DebugUtil.Log("query max");
            OnQueryPurchaseResult(false, "", -1);
            yield break;
        }
        if (wait > 0)
            yield return Wait.Seconds(wait);
        else
            yield return null;
        var account = ZorbPlatform.Instance.AccountID;
        APIMgr.Instance.SendMessage(new MyQueryPurchaseMessage { DeviceID = account }, (succ, text) => OnQueryReply(succ, text, wait, continueByNoOrder, account));
    }

    private void OnQueryReply(bool succ, string text, float wait, bool continueByNoOrder, string account)
    {
        if (!succ)
        {
            QueryPurchase(wait + 0.5f, continueByNoOrder);
            return;
        }
        if (!ApiJson.TryParse<MyQueryPurchaseResult>(text, out var result))
        {
            OnQueryPurchaseResult(false, "", -1);
            return;
        }
        if (result.RetCode != ENErrorCode.ENErrorCode_Succ || result.PurchaseInfoList.Count == 0)
        {
            // After a payment "nothing yet" means the order has not reached the server: ask again, up to five times.
            if (continueByNoOrder)
                QueryPurchase(wait + 0.5f, continueByNoOrder);
            else
                DebugUtil.Log("QueryPurchase fail,AccountID=" + account);
            return;
        }
        var delivered = DeliveredOrders.Load();
        var any = false;
        foreach (var order in result.PurchaseInfoList)
        {
            // The server offers a handed-out order again for a while, in case its answer was lost; this one was not.
            if (!string.IsNullOrEmpty(order.OrderId) && !delivered.Add(order.OrderId))
                continue;
            any = true;
            DeliverOrder(order);
        }
        if (!any)
        {
            if (continueByNoOrder)
                QueryPurchase(wait + 0.5f, continueByNoOrder);
            return;
        }
        // The goods and the ids of their orders reach the disk together, before anything else can go wrong.
        delivered.Store();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
            StorageMgr.Instance.Save();
        Bedside.Engine.Storage.Preferences.Current.Save();
    }

    private void DeliverOrder(MyQueryPurchaseResult.PurchaseInfo order)
    {
        var row = GetShopConfigById(order.ShopId) ?? GetShopConfigByProductId(order.ProductID);
        if (row is null)
        {
            DebugUtil.LogError("paid order {0} names no shop row (Param {1}, ProductID {2})", order.OrderId ?? "", order.Param ?? "", order.ProductID ?? "");
            OnQueryPurchaseResult(false, order.ProductID ?? "", order.ShopId);
            return;
        }
        for (var i = 0; i < Math.Max(1, order.ProductNum); i++)
            OnQueryPurchaseResult(true, order.ProductID ?? "", row.Id);
        YinLiManager.TrackPay(order.Money * 100, order.Currency ?? "", order.OrderId ?? "", string.Format(CultureInfo.InvariantCulture, "{0}_{1}元", row.Name, order.Money), order.Source.ToString(CultureInfo.InvariantCulture));
        ZorbPlatform.Instance.SendPayInfo(order.OrderId ?? "", order.ProductID ?? "", order.Money);
        ZorbPlatform.Instance.Log(ZorbPlatform.ClientPay, "", ZorbPlatform.LogLvel.enNormal);
    }

    private void OnQueryPurchaseResult(bool succ, string proID, int shopID)
    {
        m_queryPurchaseCount = 0;
        var row = GetShopConfigById(shopID);
        if (row is not null)
            proID = row.Product_id ?? "";
        if (!succ)
        {
            proxy.OnFailed(shopID, proID);
            return;
        }
        var price = row?.Price ?? 0f;
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
        {
            var common = StorageMgr.Instance.CommonStorage;
            var whole = (ulong)Math.Max(0, Math.Round(price, MidpointRounding.ToEven));
            common.TotalPay += whole;
            common.ActiveData.TotalPay += whole;
        }
        ShuShuManager.Track(
            "PAIDFromServer",
            new Dictionary<string, object?> { ["productid"] = shopID, ["productname"] = proID, ["paymentamount"] = price, ["paymentchannel"] = "1", ["servername"] = 1 }
        );
        proxy.OnPaied(shopID, proID);
    }

    internal void GetIPAReward(Shop row)
    {
        var followUps = Services?.Purchases;
        followUps?.Counted(row.Id);
        var delivered = row;
        if (row.ProductType == (int)eProductType.Sale)
            delivered = (followUps?.SaleTarget(row.Id) is { } target ? GetShopConfigById(target) : null)!;
        if (delivered is not null)
            ForRewards(delivered, ItemChangeReasonIap);
        var revenue = (ulong)(row.Price * 100f);
        MyXq3SDK.Network.BI.BIMgr.Instance.TrackIAPLTV("IAPLTV_7DAY_1", revenue, 199, 7);
        MyXq3SDK.Network.BI.BIMgr.Instance.TrackIAPLTV("IAPLTV_7DAY_2", revenue, 398, 7);
        EventDispatcher.Instance.Dispatch(new BaseEvent("PURCHASE_SUCCESS", row.Id));
        if (AttributionEventFor(row.Price) is { } name)
            MyXq3SDK.Network.BI.BIMgr.Instance.ThirdPartyTrack(name, null);
        if (StorageMgr.HasInstance)
            StorageMgr.Instance.IsForceSyncServer = true;
    }

    /// <summary>The item-change reason of a purchase.</summary>
    public const int ItemChangeReasonIap = 2;

    public static string? AttributionEventFor(float price) =>
        price >= 49.99f ? "PURCHASE_DIAMOND5_49_99"
        : price >= 19.99f ? "PURCHASE_DIAMOND4_19_99"
        : price >= 9.99f ? "PURCHASE_DIAMOND3_9_99"
        : price >= 4.99f ? "PURCHASE_DIAMOND2_4_99"
        : price >= 1.99f ? "PURCHASE_DIAMOND1_1_99"
        : null;

    private void ForRewards(Shop row, int reason)
    {
        if (m_deliveries.TryGetValue(row.ProductType, out var deliver))
            deliver(row);
        EventDispatcher.Instance.Dispatch(new BaseEvent("OnPurchaseSuccess", row, reason, currentBuyObj));
        PurchaseSuccess = true;
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
            StorageMgr.Instance.ModuleStorage.StoreData.LastPayTime = APIMgr.Instance.GetServerTime();
        Services?.Purchases.AfterPayment();
    }

    /// <summary>
    /// The store's own product types. A live feature's product type is declared in its folder (its Feature.cs) and
    /// converted to this type where the store takes one.
    /// </summary>
    public enum eProductType
    {
        None = 0,
        Diamond = 0,
        Gold = 1,
        Sale = 2,
        Bundle = 3,
        LimitBundle = 4,
        PiggyBank = 5,
        GiftPackRookie = 6,
        GiftPackDaily = 7,
        GiftPackIceBreak = 8,
        GiftPackFailed = 9,
        GiftPackNewMap = 10,
        RvShop = 11,
        BundleBPChristmas2022 = 13,
        Christmas = 14,
        BundleBPJanuary2023 = 15,
        BundleBPValentine2023 = 16,
        BPSaintPatricksDay2023 = 18,
        BundleBPEaster2023 = 19,
        Easter2023 = 21,
        BPSpringOuting2023 = 22,
        MergeGiftPack = 23,
        BPBeach2023 = 28,
        SideGameBundle = 32,
        CoinGift = 35,
        CollectCard = 37,
    }
}
