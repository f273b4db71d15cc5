using ShangCheng;
using ZaZiza.Config.Store;

namespace JiNianRi;

/// <summary>
/// The store's card kind of the anniversary event's bundle, shown while the event sells it; its content is the event's
/// bundle row. The store finds it by its name beside the feature's declaration.
/// </summary>
public sealed class ItemTypeJiNianRi : BaseItemType
{
    public override Type GetUIType() => typeof(UIStoreItemJiNianRi);

    public override bool IsEnableByCfg(StoreItem config) => Module.Instance.IsActivedForBundle();

    public override List<int> GetItemListByCfg(StoreItem config) => new(Module.BundleCfg?.ItemIds ?? []);

    public override List<int> GetItemCountListByCfg(StoreItem config) => new(Module.BundleCfg?.ItemNums ?? []);
}
