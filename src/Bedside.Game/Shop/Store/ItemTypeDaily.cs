using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>Shows only the daily pack row the pack offers today.</summary>
public sealed class ItemTypeDaily : GiftPackItemType
{
    public override Type GetUIType() => typeof(UIItemDaily);

    public override bool IsEnableByCfg(StoreItem config) => Store.GiftPacks.GetDailyGiftShopId() == config.IapId;
}
