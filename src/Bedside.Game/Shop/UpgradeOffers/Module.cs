using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;
using ZaZiza.Config.UPgradeExtend;

namespace UPgradeExtend;

/// <summary>
/// The offer cards of the upgrade screen: the two weekly cards, which only point at the weekly card feature, and the
/// coin pack sold here directly. The coin pack offers its first product, then, once that is bought, its second on the
/// same local day, and then counts as bought until the next local day. Paid coin packs arrive through the purchase
/// flow, which hands their rows here.
/// </summary>
public sealed class Module : Mgr<Module>
{
    public enum ExtendType
    {
        GiftWeek = 1,
        CoinGift = 2,
        HuangJinZhuChu = 3,
    }

    /// <summary>Raised at once when a coin pack is delivered, with the bought shop product id.</summary>
    public const string RefreshEvent = "OnExtendRefresh";

    public const string CardPath = "Restaurant/UI/Prefabs/";
    public const string IconAtlas = "LvUIGame";

    private Action<Shop>? _deliver;

    /// <summary>The offer rows; the table's unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>>? Rows { get; set; }

    /// <summary>The offer save record; the save's unless a caller put another here.</summary>
    public Func<UPgradeExtendStorage>? StorageSource { get; set; }

    /// <summary>The player's next level id; the map progression's unless a caller put another here.</summary>
    public Func<int>? NextLevel { get; set; }

    public IReadOnlyList<Base> BaseCfg => Rows?.Invoke() ?? UPgradeExtendCfgMgr.Instance.BaseList ?? [];

    public UPgradeExtendStorage StorageData => StorageSource?.Invoke() ?? StorageMgr.Instance.ModuleStorage.UPgradeExtendData;

    public DictStorage<int, ulong> RefreshItemTime => StorageData.RefreshTimeDic;

    public DictStorage<int, ulong> RefreshItemTimetwo => StorageData.RefreshTimeDictwo;

    public int CoinGiftBuyCount => StorageData.CoinGiftBuyCount;

    private static bool IsVersionChecking => LoopServices.Current?.Review.IsChecking == true;

    /// <summary>The feature that sells the weekly cards, as it declares itself.</summary>
    public static IWeeklyCards? WeeklyCards => Activities.LiveFeatures.Find<IWeeklyCards>();

    private int NextLevelId => NextLevel?.Invoke() ?? Restaurant.ClientManager.Current?.NextLevelID ?? 0;

    /// <summary>The purchase flow hands bought coin packs here from now on.</summary>
    public void RegisterDelivery()
    {
        _deliver ??= OnPay;
        StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.CoinGift, _deliver);
    }

    public void UnregisterDelivery()
    {
        if (_deliver is not null && StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(StoreModule.eProductType.CoinGift, _deliver);
    }

    /// <summary>The first row of a kind, or null.</summary>
    public Base? GetCfgByType(ExtendType type)
    {
        foreach (var row in BaseCfg)
            if (row.Index == (int)type)
                return row;
        return null;
    }

    /// <summary>Whether the card of a kind shows on the upgrade screen.</summary>
    public bool GetExtendUnLock(ExtendType type)
    {
        if (IsVersionChecking)
            return false;
        switch (type)
        {
            case ExtendType.GiftWeek:
            case ExtendType.HuangJinZhuChu:
                return WeeklyCards?.IsUnlock == true;
            case ExtendType.CoinGift:
                return GetCfgByType(type) is { } row && NextLevelId > row.UnLockLevel;
            default:
                return false;
        }
    }

    /// <summary>Whether the offer of a kind counts as bought: the weekly card owned, the coin pack bought out today.</summary>
    public bool GetExtendState(ExtendType type)
    {
        switch (type)
        {
            case ExtendType.GiftWeek:
            case ExtendType.HuangJinZhuChu:
                return WeeklyCards?.HasCard((int)type) == true;
            case ExtendType.CoinGift:
                return RefreshItemTime.TryGetValue((int)type, out var first) && RefreshItemTimetwo.TryGetValue((int)type, out var second)
                    && !CommonUtils.IsDayAfter(first) && !CommonUtils.IsDayAfter(second);
            default:
                return false;
        }
    }

    /// <summary>Whether a row's first product was bought on the current local day, so that its second is on offer.</summary>
    public bool IsFirstBoughtToday(Base row) =>
        RefreshItemTime.TryGetValue(row.Index, out var time) && !CommonUtils.IsDayAfter(time);

    /// <summary>The shop product a row offers now: its second once the first was bought today.</summary>
    public int OfferedShopId(Base row) =>
        (ExtendType)row.Index == ExtendType.CoinGift && IsFirstBoughtToday(row) ? row.ShopId2 : row.ShopId;

    /// <summary>
    /// Delivers a bought coin-pack product: the content of the row that sells it as its first product, else as its
    /// second; records the purchase time and tells the cards at once. A product no row sells changes nothing.
    /// </summary>
    public void OnPay(Shop shop)
    {
        Base? found = null;
        var second = false;
        foreach (var row in BaseCfg)
            if (row.ShopId == shop.Id)
            {
                found = row;
                break;
            }
        if (found is null)
        {
            foreach (var row in BaseCfg)
                if (row.ShopId2 == shop.Id)
                {
                    found = row;
                    second = true;
                    break;
                }
        }
        if (found is null)
        {
            DebugUtil.LogWarning("no upgrade-screen offer sells product {0}", shop.Id);
            return;
        }
        var ids = (second ? found.ItemIds2 : found.ItemIds) ?? [];
        var nums = (second ? found.ItemNums2 : found.ItemNums) ?? [];
        var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Iap, "");
        ItemMgr.Instance.Add(ids, nums, reason);
        (second ? RefreshItemTimetwo : RefreshItemTime)[found.Index] = APIMgr.Instance.GetServerTime();
        if (found.Index == (int)ExtendType.CoinGift)
            StorageData.CoinGiftBuyCount++;
        EventDispatcher.Instance.DispatchImme(new BaseEvent(RefreshEvent, shop.Id));
    }

    /// <summary>The number on a coin card: the first amount of the product on offer.</summary>
    public string CoinAmountText(Base row)
    {
        var nums = IsFirstBoughtToday(row) ? row.ItemNums2 : row.ItemNums;
        return nums is { Count: > 0 } ? nums[0].ToString(CultureInfo.InvariantCulture) : "";
    }
}
