using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>The anniversary event's bundle, shown while the event sells it; its content is the event's bundle row.</summary>
public sealed class ItemTypeJiNianRi : BaseItemType
{
    public override Type GetUIType() => typeof(JiNianRi.UIStoreItemJiNianRi);

    public override bool IsEnableByCfg(StoreItem config) => JiNianRi.Module.Instance.IsActivedForBundle();

    public override List<int> GetItemListByCfg(StoreItem config) => new(JiNianRi.Module.BundleCfg?.ItemIds ?? []);

    public override List<int> GetItemCountListByCfg(StoreItem config) => new(JiNianRi.Module.BundleCfg?.ItemNums ?? []);
}
