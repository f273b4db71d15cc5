namespace MyXq3SDK.Storage;

/// <summary>The piggy bank.</summary>
public sealed partial class CunQianGuanStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_progress;
    public int Progress { get => m_progress.Value; set => Set(ref m_progress, value); }

    private Obscured<bool> m_isFinished;
    public bool IsFinished { get => m_isFinished.Value; set => Set(ref m_isFinished, value); }

    // The shop row of a purchase started on this cycle and not yet delivered; 0 = none. A cycle that holds one
    // outlives the next cycle's reset, so that its order still pays what was bought.
    private Obscured<int> m_orderShopId;
    public int OrderShopId { get => m_orderShopId.Value; set => Set(ref m_orderShopId, value); }
}

/// <summary>What every offer chain's run record holds: the nodes taken, in order, and the days its window popped up.</summary>
public interface IChainRecord
{
    ListStorage<int> ReceivePrizeList { get; }
    ListStorage<string> PopDateList { get; }
    void Cleanup();
}

/// <summary>The second endless offer chain, shown three offers to a page.</summary>
public sealed partial class WuJinKaoRouStorage : BaseStorage, IChainRecord
{
    private readonly ListStorage<int> m_receivePrizeList = new();
    public ListStorage<int> ReceivePrizeList => m_receivePrizeList;

    private readonly ListStorage<string> m_popDateList = new();
    public ListStorage<string> PopDateList => m_popDateList;

    private readonly ListStorage<int> m_receiveBoxList = new();
    public ListStorage<int> ReceiveBoxList => m_receiveBoxList;
}

/// <summary>The first endless offer chain, the train.</summary>
public sealed partial class WuJinLieCheStorage : BaseStorage, IChainRecord
{
    private readonly ListStorage<int> m_receivePrizeList = new();
    public ListStorage<int> ReceivePrizeList => m_receivePrizeList;

    private readonly ListStorage<string> m_popDateList = new();
    public ListStorage<string> PopDateList => m_popDateList;

    private int m_restartCount;
    public int RestartCount { get => m_restartCount; set => Set(ref m_restartCount, value); }
}

/// <summary>The stage gifts.</summary>
public sealed partial class WuTaiLiWuStorage : BaseStorage
{
    private readonly ListStorage<int> m_boughtList = new();
    public ListStorage<int> BoughtList => m_boughtList;

    private Obscured<ulong> m_lastPopTime;
    public ulong LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value); }
}

/// <summary>The fashion pack; its two lists can be replaced whole.</summary>
public sealed partial class ShiZhuangLiBaoStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<ulong> m_roundStartTime;
    public ulong RoundStartTime { get => m_roundStartTime.Value; set => Set(ref m_roundStartTime, value); }

    private ListStorage<int> m_histroyShowGifts = new();
    public ListStorage<int> HistroyShowGifts { get => m_histroyShowGifts; set => Set(ref m_histroyShowGifts, value); }

    private ListStorage<int> m_buyShowGifts = new();
    public ListStorage<int> BuyShowGifts { get => m_buyShowGifts; set => Set(ref m_buyShowGifts, value); }

    private Obscured<ulong> m_lastPopTime;
    public ulong LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value); }
}
