/// <summary>
/// Lets StoreModule start a purchase and report its outcome; proxies are keyed by Guid, first
/// registration winning.
/// </summary>
public abstract class BaseStoreModuleProxy
{
    public const string GUIDStoreRestaurant = "StoreRestaurant";

    public abstract string Guid { get; }

    public abstract void Pay(int shopId);

    public abstract void OnPaied(int shopId, string? productId);

    public abstract void OnFailed(int shopId, string? productId);
}
