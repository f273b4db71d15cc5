using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>The kinds whose product and content come from the player's bundle row of the card.</summary>
public abstract class BundleRowItemType : BaseItemType
{
    public override int GetIapIdByCfg(StoreItem config) => GetBundleCfgByStoreId(config.Id)?.IapId ?? 0;

    public override List<int> GetItemListByCfg(StoreItem config) => GetBundleCfgByStoreId(config.Id)?.Items ?? [];

    public override List<int> GetItemCountListByCfg(StoreItem config) => GetBundleCfgByStoreId(config.Id)?.ItemsCount ?? [];

    public override StoreItem? GetStoreItemByIapId(int iapID)
    {
        foreach (var b in Store.GetBundleStoreList())
        {
            if (b.IapId == iapID)
                return Store.GetStoreItemConfig(b.StoreId);
        }
        return null;
    }
}
