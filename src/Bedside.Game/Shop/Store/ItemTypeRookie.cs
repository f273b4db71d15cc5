/*
 * Follows the Rookie pack (1) alone, so an open Rookie2 pack (6) does not enable this card.
 */
using ZaZiza.Config.Store;

namespace ShangCheng;

public sealed class ItemTypeRookie : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemRookie);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.IsOpening(GiftPackKind.Rookie);
}
