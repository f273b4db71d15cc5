/*
 * Enables only the row whose IapId matches the ice-breaking product on offer, which is 0 when none
 * is.
 */
using ZaZiza.Config.Store;

namespace ShangCheng;

public sealed class ItemTypeIceBreaking : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemIceBreaking);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.GetIceBreakingShopId() == config.IapId;
}
