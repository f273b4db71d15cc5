using ZaZiza.Config.Store;

namespace ShangCheng;

// The store's card kinds. The store model finds each by its class name, "ItemType" followed by the kind's id in the
// kinds table, so these names are the table's and must stay as they are. A live feature's own card kind lives in the
// feature's folder, under the feature's namespace.

/// <summary>Gem packs; bought gems are delivered here, doubled on a product's first purchase.</summary>
public sealed class ItemTypeDiamond : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemSingle);
}

/// <summary>Coin packs.</summary>
public sealed class ItemTypeGold : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemSingle);
}

/// <summary>Energy packs.</summary>
public sealed class ItemTypeEnergy : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemEnergy);
}

/// <summary>Bundles; every bought bundle product is delivered here, whichever kind of card shows it.</summary>
public sealed class ItemTypeBundle : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemBundle);
}

/// <summary>Bundles with a daily limit.</summary>
public sealed class ItemTypeBundleLimit : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemBundle);
}

/// <summary>The free daily gift's card.</summary>
public sealed class ItemTypeDailyGift : BaseItemType
{
    public override Type GetUIType() => typeof(UIItemDailyGift);
}

/// <summary>The kinds that show a gift pack while it is on offer, with the pack's own content.</summary>
public abstract class GiftPackItemType : BaseItemType
{
    public override List<int> GetItemListByCfg(StoreItem config) => Store.GiftPacks.GetItems(config.IapId)?.Ids ?? [];

    public override List<int> GetItemCountListByCfg(StoreItem config) => Store.GiftPacks.GetItems(config.IapId)?.Nums ?? [];
}

public sealed class ItemTypeRookie : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemRookie);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.IsOpening(GiftPackKind.Rookie);
}

/// <summary>Shows only the daily pack row the pack offers today.</summary>
public sealed class ItemTypeDaily : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemDaily);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.GetDailyGiftShopId() == config.IapId;
}

public sealed class ItemTypeIceBreaking : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemIceBreaking);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.GetIceBreakingShopId() == config.IapId;
}

public sealed class ItemTypeFailed : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemFailed);

    public const int PackId = 40001;

    public override bool IsEnableByCfg(StoreItem config) =>
        Store.GiftPacks.IsOpening(GiftPackKind.Failed) && Store.GiftPacks.GetFailedGiftId() == PackId;
}

public sealed class ItemTypeFailedCoin : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemFailedCoin);

    public const int PackId = 40002;

    public override bool IsEnableByCfg(StoreItem config) =>
        Store.GiftPacks.IsOpening(GiftPackKind.Failed) && Store.GiftPacks.GetFailedGiftId() == PackId;
}

public sealed class ItemTypeNewMap : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemNewMap);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.IsOpening(GiftPackKind.NewMap);
}

/// <summary>
/// A battle pass's ticket, for the activity named by the kind's first parameter. It shows while that activity
/// runs with its resources.
/// </summary>
public sealed class ItemTypeBPTicket : BaseItemType
{
    public override Type GetUIType() => typeof(UIItemBPTicket);

    private Activities.IEntity? _entity;

    public override bool IsEnableByCfg(StoreItem config)
    {
        if (TypeCfg is not { } type)
            return false;
        _entity = type.Param is { Count: > 0 } p ? Activities.Module.Instance.GetEntityByType(p[0]) : null;
        return _entity?.IsRunning(true) ?? false;
    }
}
