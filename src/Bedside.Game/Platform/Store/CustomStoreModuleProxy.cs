/*
 * Pay passes a shop row and two callbacks to StoreModule.RealPay, and StoreModule later reports
 * through OnPaied or OnFailed, which both undo the waiting window and Purchasing flag set by the
 * start callback.
 */
using MyXq3SDK;

/// <summary>The game's one store proxy: the waiting window around a payment, and delivery of a paid row.</summary>
public sealed class CustomStoreModuleProxy(StoreModule module) : BaseStoreModuleProxy
{
    public override string Guid => GUIDStoreRestaurant;

    public override void Pay(int shopId)
    {
        if (StoreModule.GetShopConfigById(shopId) is not { } row)
        {
            DebugUtil.LogError("Purchase error, shopCfg is null " + shopId);
            return;
        }
        module.RealPay(
            row.Product_id,
            shopId,
            GUIDStoreRestaurant,
            () =>
            {
                // Runs only once the coupon or SDK payment begins, so no spinner covers the
                // question whether to use the coupon.
                module.View.ShowWaiting(30, 1);
                module.Purchasing = true;
            },
            () =>
            {
                module.View.ShowMessage("&key.UI_cannot_connect_to_google_play", [], "UI_button_ok", null, null, null);
                EventDispatcher.Instance.Dispatch(new BaseEvent("OnPurchaseFailOrCancel", shopId));
            }
        );
    }

    public override void OnPaied(int shopId, string? productId)
    {
        module.Purchasing = false;
        module.View.CloseWaiting();
        var row = StoreModule.GetShopConfigById(shopId) ?? StoreModule.GetShopConfigByProductId(productId);
        if (row is not null)
            module.GetIPAReward(row);
    }

    public override void OnFailed(int shopId, string? productId)
    {
        // Listeners can receive -1 as the shop id: a refused payment or an exhausted poll names no
        // row.
        EventDispatcher.Instance.Dispatch(new BaseEvent("OnPurchaseFailOrCancel", shopId));
        module.Purchasing = false;
        module.View.CloseWaiting();
    }
}
