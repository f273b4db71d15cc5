/*
 * Enables its rows alike, ignoring config, while the open failed-level pack is 40002; the content
 * still follows each row's IapId.
 */
using ZaZiza.Config.Store;

namespace ShangCheng;

public sealed class ItemTypeFailedCoin : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemFailedCoin);

    public const int PackId = 40002;

    public override bool IsEnableByCfg(StoreItem config) =>
        Store.GiftPacks.IsOpening(GiftPackKind.Failed) && Store.GiftPacks.GetFailedGiftId() == PackId;
}
