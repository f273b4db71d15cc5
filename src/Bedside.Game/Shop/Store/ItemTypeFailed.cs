/*
 * Enables its card only while the failed-level pack is open and its id is 40001; id 40002 enables
 * ItemTypeFailedCoin instead.
 */
using ZaZiza.Config.Store;

namespace ShangCheng;

public sealed class ItemTypeFailed : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemFailed);

    public const int PackId = 40001;

    public override bool IsEnableByCfg(StoreItem config) =>
        Store.GiftPacks.IsOpening(GiftPackKind.Failed) && Store.GiftPacks.GetFailedGiftId() == PackId;
}
