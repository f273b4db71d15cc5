using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace ShangCheng;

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
