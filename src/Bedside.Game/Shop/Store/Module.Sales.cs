using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace ShangCheng;

/// <summary>The kinds of a sale.</summary>
public enum StoreSaleGemType
{
    Normal = 0,
    HandselMultiples = 1,
    SecondDiscount = 2,
    BuyGetFree = 3,
    BuyGetSpin = 4,
}

/// <summary>How a sale card shows its gem offer.</summary>
public enum StoreSaleGemDisplayStyle
{
    None = 0,
    Button = 1,
    RedPoint = 2,
}

/// <summary>A sale of one shop product: its kind, its times, its open condition and its free reward after enough purchases.</summary>
public sealed class SaleCfg
{
    public int ShopItemId { get; set; }

    /// <summary>Purchases needed before the free reward.</summary>
    public int StoreSaleData1 { get; set; }

    /// <summary>Units of the free reward.</summary>
    public int StoreSaleData2 { get; set; }

    /// <summary>The shop product whose purchase delivers this row's product.</summary>
    public int StoreSaleData3 { get; set; }

    public StoreSaleGemDisplayStyle StoreSaleGemDisplayStyle { get; set; }
    public string? Config { get; set; }
    public string? OpenType { get; set; }
    public string? OpenTypeParam { get; set; }
    public string? StoreSaleInsId { get; set; }
    public ulong StartTime { get; set; }
    public ulong EndTime { get; set; }
    public bool ManualEnd { get; set; }

    internal StoreSaleGemType _storeSaleType;

    public StoreSaleGemType StoreSaleType
    {
        get => GetStoreSaleType(false);
        set => _storeSaleType = value;
    }

    /// <summary>The kind while the sale runs (after its start, before its end unless told to ignore it, open), else Normal.</summary>
    public StoreSaleGemType GetStoreSaleType(bool ignoreEndTime)
    {
        if (_storeSaleType == StoreSaleGemType.Normal)
            return StoreSaleGemType.Normal;
        var now = Module.NowMs;
        if (StartTime >= now || (!ignoreEndTime && now >= EndTime) || ManualEnd)
            return StoreSaleGemType.Normal;
        if (!Activities.CustomUtils.IsOpen(OpenType, OpenTypeParam, "商城打折礼包"))
            return StoreSaleGemType.Normal;
        return _storeSaleType;
    }
}

/// <summary>Raised after a sale's pay count grew.</summary>
public sealed class EventStoreSaleUpdate() : BaseEvent(Name)
{
    public const string Name = "STORE_SALE_UPDATE";
}

public sealed partial class Module
{
    public const string EventClaimFreeSuccess = "STORE_CLAIM_FREE_SUCCESS";

    public SaleCfg? GetSaleConfigByShopId(int shopID) => SaleConfigs.GetValueOrDefault(shopID);

    /// <summary>The pay record of the running sale of a product; none without a sale or for an ordinary one.</summary>
    public StoreSaleItemStorage? GetSaleItem(int shopItemID)
    {
        if (GetSaleConfigByShopId(shopItemID) is not { } sale)
            return null;
        if (sale._storeSaleType == StoreSaleGemType.Normal)
        {
            DebugUtil.LogWarning("商城打折礼包: 普通活动不应该获得购买信息");
            return null;
        }
        var dict = Record.StoreSaleDict;
        if (!dict.TryGetValue(shopItemID, out var product))
            dict[shopItemID] = product = new StoreSaleStorage();
        var key = sale.StoreSaleInsId ?? "";
        if (!product.SaleItemDict.TryGetValue(key, out var item))
            product.SaleItemDict[key] = item = new StoreSaleItemStorage();
        return item;
    }

    public int GetBuyCount(int shopItemID) => GetSaleItem(shopItemID)?.PayCount ?? 0;

    public bool IsClaim(int shopItemID) => GetSaleItem(shopItemID)?.IsHaveCard ?? false;

    public void AddBuyCount(int shopItemID)
    {
        if (GetSaleItem(shopItemID) is not { } item)
            return;
        item.PayCount++;
        EventDispatcher.Instance.Dispatch(new EventStoreSaleUpdate());
    }

    public bool GiftHas(int shopId) =>
        !IsClaim(shopId) && GetSaleConfigByShopId(shopId) is { } sale && sale.StoreSaleType == StoreSaleGemType.BuyGetFree;

    public bool GiftCanClaim(int shopId) => GiftHas(shopId) && GetBuyCount(shopId) >= GetSaleConfigByShopId(shopId)!.StoreSaleData1;

    /// <summary>Marks a sale's free reward claimed once its purchases are made, and announces it.</summary>
    public void ClaimFree(int shopItemID)
    {
        var item = GetSaleItem(shopItemID);
        var sale = GetSaleConfigByShopId(shopItemID);
        if (item is null || sale is null || StoreModule.GetShopConfigById(shopItemID) is null)
        {
            DebugUtil.LogError("配置异常，领取免费奖励失败");
            return;
        }
        if (item.PayCount < sale.StoreSaleData1 || item.IsHaveCard)
            return;
        item.IsHaveCard = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventClaimFreeSuccess, shopItemID));
    }

    /// <summary>The row a sale row stands for: the first shop row whose sale names it as its deliverer; none when there is no such row.</summary>
    public Shop? SaleTarget(Shop row)
    {
        if (StoreModule.ShopRowsNow() is not { } rows)
            return null;
        foreach (var r in rows)
        {
            if (GetSaleConfigByShopId(r.Id) is { } sale && sale.StoreSaleData3 == row.Id)
                return r;
        }
        return null;
    }

    /// <summary>What the purchase flow counts of every paid row: the day's purchases and the sale's pay count.</summary>
    public void CountPurchase(Shop row)
    {
        AddItemCount(row.Id);
        AddBuyCount(row.Id);
    }
}
