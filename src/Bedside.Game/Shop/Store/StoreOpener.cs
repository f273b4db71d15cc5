namespace ShangCheng;

/// <summary>
/// The shop's entrances: the main screen's shop button opens it at the start of its strip, a currency bar's "+"
/// on the gems or the coins, a shortage the exchange could not make good on the gems.
/// </summary>
public sealed class StoreOpener : IStoreOpener
{
    public bool IsOpen => UIStore.Get() is not null;

    public void Open(string source)
    {
        if (!IsOpen)
            UIStore.LoadSelf(new UIStoreData { source = source });
    }

    public void OpenFromBar(int itemId, string source)
    {
        if (IsOpen)
            return;
        UIStore.LoadSelf(new UIStoreData
        {
            itemType = itemId == UIItem.ItemCoins ? UIStore.StoreItemType.Gold : UIStore.StoreItemType.Diamond,
            Page = StorePageType.Main,
            source = source,
            sourceItemId = itemId,
        });
    }

    public bool OpenForShortage(string source, int itemId)
    {
        if (IsOpen)
            return false;
        return UIStore.LoadSelf(new UIStoreData
        {
            itemType = UIStore.StoreItemType.Diamond,
            Page = StorePageType.Main,
            IsFromCurrency = true,
            source = source,
            sourceItemId = itemId,
        }) is not null;
    }

    /// <summary>The booster popup's way to the energy cards; its close callback runs once the store closes.</summary>
    public bool OpenForBooster(int boosterId, Action? onClosed)
    {
        if (IsOpen)
            return false;
        return UIStore.LoadSelf(new UIStoreData
        {
            itemType = UIStore.StoreItemType.Energy,
            Page = StorePageType.Main,
            source = "BuyBooster",
            sourceItemId = boosterId,
            closeCallback = onClosed,
        }) is not null;
    }
}
