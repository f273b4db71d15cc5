/*
 * Enables its rows together while the new-map pack is open; each row's IapId only picks the
 * content.
 */
using ZaZiza.Config.Store;

namespace ShangCheng;

public sealed class ItemTypeNewMap : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemNewMap);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.IsOpening(GiftPackKind.NewMap);
}
