namespace ShangCheng;

/// <summary>How the store opens: where it scrolls to, who asked and what runs when it closes.</summary>
public sealed class UIStoreData : UIData
{
    public UIStore.StoreItemType itemType = UIStore.StoreItemType.None;
    public StorePageType Page = StorePageType.Home;
    public bool IsFromCurrency;
    public Action? closeCallback;
    public string source = "Other";
    public int sourceItemId;
}
