/*
 * Holds plain data records that only store and return what they are given. MemoryStorage reaches
 * its prizes through a dictionary of MemoryPrizeStorage, and the other two stand alone. Scalars go
 * through the inherited Set, and collections are edited in place.
 */
namespace MyXq3SDK.Storage;

/// <summary>Carried through the save unchanged.</summary>
public sealed partial class MemoryStorage : BaseStorage
{
    private readonly DictStorage<int, MemoryPrizeStorage> m_prizeDict = new();
    public DictStorage<int, MemoryPrizeStorage> PrizeDict => m_prizeDict;
}

/// <summary>Carried through the save unchanged.</summary>
public sealed partial class MemoryPrizeStorage : BaseStorage
{
    private readonly ListStorage<int> m_prizeList = new();
    public ListStorage<int> PrizeList => m_prizeList;

    private readonly ListStorage<int> m_gotPrizeList = new();
    /// <summary>
    /// Kept beside PrizeList rather than replacing it: adding an id here does not remove it from
    /// that list.
    /// </summary>
    public ListStorage<int> GotPrizeList => m_gotPrizeList;
}

/// <summary>Carried through the save unchanged.</summary>
public sealed partial class SmileCollectStorage : BaseStorage
{
    private Obscured<int> m_lv;
    public int Lv { get => m_lv.Value; set => Set(ref m_lv, value); }

    private Obscured<ulong> m_lastTime;
    public ulong LastTime { get => m_lastTime.Value; set => Set(ref m_lastTime, value); }

    private Obscured<int> m_count;
    public int Count { get => m_count.Value; set => Set(ref m_count, value); }

    private Obscured<int> m_prize;
    public int Prize { get => m_prize.Value; set => Set(ref m_prize, value); }

    private Obscured<int> m_receiveCount;
    /// <summary>
    /// Separate from Count, so receiving something means writing this value without Count going
    /// down.
    /// </summary>
    public int ReceiveCount { get => m_receiveCount.Value; set => Set(ref m_receiveCount, value); }
}

/// <summary>Carried through the save unchanged.</summary>
public sealed partial class PrizeSendStorage : BaseStorage
{
    private Obscured<string> m_id = new("");
    public string ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<string> m_prizeContent = new("");
    /// <summary>
    /// Kept as text exactly as the property receives it; the setter does no parsing.
    /// </summary>
    public string PrizeContent { get => m_prizeContent.Value; set => Set(ref m_prizeContent, value); }

    private Obscured<long> m_prizeTime;
    /// <summary>
    /// Signed, whereas LastTime in SmileCollectStorage is a ulong, so comparing the two needs a
    /// cast.
    /// </summary>
    public long PrizeTime { get => m_prizeTime.Value; set => Set(ref m_prizeTime, value); }
}
