/*
 * Keeps a running count per item id in one process-wide dictionary, where an id without an entry
 * reads as zero, and names an order type.
 */
namespace Game;

/// <summary>Counts of items used for a while, by item id; one for the whole process.</summary>
public sealed class TempUseItemData
{
    private static readonly Lazy<TempUseItemData> s_instance = new(static () => new TempUseItemData());
    private readonly Dictionary<int, int> _tempUse = new();

    public static TempUseItemData Instance => s_instance.Value;

    /// <summary>
    /// Returns the new total; an id not seen before starts from 0.
    /// </summary>
    public int AddCount(int itemId, int useCount)
    {
        var count = _tempUse.GetValueOrDefault(itemId) + useCount;
        _tempUse[itemId] = count;
        return count;
    }

    public int RemoveCount(int itemId, int useCount)
    {
        if (!_tempUse.TryGetValue(itemId, out var count))
            return 0;
        count -= useCount;
        // Removing more than was added stops at zero: 2 minus 5 gives 0. The entry stays, holding
        // 0, until ClearCount or Reset.
        if (count < 1)
            count = 0;
        _tempUse[itemId] = count;
        return count;
    }

    public void ClearCount(int itemId) => _tempUse.Remove(itemId);

    public int GetCount(int itemId) => _tempUse.GetValueOrDefault(itemId);

    public void Reset() => _tempUse.Clear();
}

/// <summary>Names of order types.</summary>
public static class OrderType
{
    public const string ChristmasHat = "ChristmasHat";
}
