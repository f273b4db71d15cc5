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
