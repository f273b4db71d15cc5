using Bedside.Engine.Storage;

namespace MyXq3SDK.Store;

/// <summary>
/// The ids of the orders delivered lately, in the preferences store beside the save, so that both reach the disk
/// in the same write. Only the latest ones are kept: the server offers an order again for minutes, not for ever.
/// </summary>
public sealed class DeliveredOrders
{
    public const string Key = "DeliveredOrderIds";
    public const int Keep = 200;

    private readonly List<string> _ids;

    private DeliveredOrders(List<string> ids) => _ids = ids;

    public static DeliveredOrders Load()
    {
        var text = Preferences.Current.GetString(Key, "");
        var ids = new List<string>();
        foreach (var id in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            ids.Add(id);
        return new DeliveredOrders(ids);
    }

    public bool Contains(string id) => _ids.Contains(id);

    /// <summary>False when the id was there already.</summary>
    public bool Add(string id)
    {
        if (_ids.Contains(id))
            return false;
        _ids.Add(id);
        if (_ids.Count > Keep)
            _ids.RemoveRange(0, _ids.Count - Keep);
        return true;
    }

    public void Store() => Preferences.Current.SetString(Key, string.Join('\n', _ids));
}
