using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>The kinds that show a gift pack while it is on offer, with the pack's own content.</summary>
public abstract class GiftPackItemType : BaseItemType
{
    public override List<int> GetItemListByCfg(StoreItem config) => Store.GiftPacks.GetItems(config.IapId)?.Ids ?? [];

    public override List<int> GetItemCountListByCfg(StoreItem config) => Store.GiftPacks.GetItems(config.IapId)?.Nums ?? [];
}
