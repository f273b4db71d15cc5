using MyXq3SDK.Storage;

namespace GiftWeek;

/// <summary>
/// The level buffs that offers sell, kept in the restaurant save record (buff id to its begin and end in server ms).
/// A purchase creates a missing record, extends a running one from its own end, or restarts an ended one from now;
/// the level's buff manager reads the records again on "OnBuffStatusChanged".
/// </summary>
public static class LevelBuffs
{
    public const string ChangedEvent = "OnBuffStatusChanged";
    public const string ChangedEndEvent = "OnBuffStatusChangedEnd";

    /// <summary>The save's buff records; the game's restaurant record unless a caller put others here.</summary>
    public static Func<DictStorage<int, RestaurantBuffStorage>> Records { get; set; } = static () => StorageMgr.Instance.RestaurantStorage.BuffDict;

    /// <summary>Starts or extends one buff by a span (ms) at the server time now.</summary>
    public static void Extend(int buffId, long span, long now)
    {
        var records = Records();
        if (!records.TryGetValue(buffId, out var record))
        {
            record = new RestaurantBuffStorage { ID = buffId };
            records[buffId] = record;
        }
        if (now < record.EndTime)
        {
            record.EndTime += span;
        }
        else
        {
            record.BeginTime = now;
            record.EndTime = now + span;
        }
    }

    /// <summary>Takes the records of the given buffs away, or of every buff.</summary>
    public static void Clear(IEnumerable<int>? ids = null)
    {
        var records = Records();
        if (ids is null)
        {
            if (records.Count > 0)
                records.Clear();
            return;
        }
        foreach (var id in ids)
        {
            if (records.ContainsKey(id))
                records.Remove(id);
        }
    }

    public static void Dispatch(string name)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.DispatchImme(new BaseEvent(name));
    }
}
