/// <summary>
/// The ports of a feature that sells through the store: whether the device reaches the network, the start of a
/// purchase and the refusal shown without the network. Tests put their own here.
/// </summary>
public interface IPurchasePorts
{
    Func<bool> HasNetwork { get; }
    Action<int> Purchase { get; }
    Action<string> ShowOffline { get; }
}

public static class PurchasePorts
{
    /// <summary>Starts the purchase of a shop row, or without the network shows the refusal and starts nothing; whether it started.</summary>
    public static bool BuyOnline(this IPurchasePorts ports, int shopId)
    {
        if (!ports.HasNetwork())
        {
            ports.ShowOffline(StoreModule.OfflineKey);
            return false;
        }
        ports.Purchase(shopId);
        return true;
    }
}
