namespace ZaZiza;

/// <summary>One-shot flags the purchase flow leaves for the advertisement rules.</summary>
public static class AdLogicFlags
{
    /// <summary>A payment window was opened: the next return from the background shows no interstitial.</summary>
    public static bool specialOrder;
}
