namespace MyXq3SDK.Storage;

public sealed partial class BPStorage
{
    public BPStorage() => m_curBPRoute = new Obscured<int>(1);

    /// <summary>Route periods count from 1; a stored value below 1 is taken as 1 without counting.</summary>
    public int CurBPRoute
    {
        get
        {
            if (m_curBPRoute.Value < 1)
                m_curBPRoute = new Obscured<int>(1);
            return m_curBPRoute.Value;
        }
        set => Set(ref m_curBPRoute, value);
    }

    public int OpenBPMapID
    {
        get => m_openBPMapID.Value;
        set
        {
            if (m_openBPMapID.Value != value && Bedside.Engine.Log.Listening)
                DebugUtil.Log("开启战令：{0}", value);
            Set(ref m_openBPMapID, value);
        }
    }

    /// <summary>A new pass is at level 1; the stored 0 reads as 1.</summary>
    public int Level
    {
        get => Math.Max(1, m_level.Value);
        set => Set(ref m_level, value);
    }

    public int LevelShowed
    {
        get => Math.Max(1, m_levelShowed.Value);
        set => Set(ref m_levelShowed, value);
    }

    /// <summary>Resets the pass for a new route period.</summary>
    public void RouteUptateReset()
    {
        Status = 0;
        StatusShow = 0;
        Level = 1;
        LevelShowed = 1;
        Exp = 0;
        NormalReceivePrizeDict.Clear();
        GoldenReceivePrizeDict.Clear();
        SilverGoldenReceivePrizeDict.Clear();
        AdNormalReceivePrizeDict.Clear();
        AdGoldenReceivePrizeDict.Clear();
        AdSilverGoldenReceivePrizeDict.Clear();
        ChestCount = 0;
        TotalChestCount = 0;
        IsProgressInited = true;
    }
}

public sealed partial class WuHuiStorage
{
    /// <summary>The debug A/B group; empty reads as "-1".</summary>
    public string Ab
    {
        get => string.IsNullOrEmpty(m_ab.Value) ? "-1" : m_ab.Value;
        set => Set(ref m_ab, value);
    }
}

/// <summary>What every pass event keeps of its player: the last daily notice, whether they joined, and the pass.</summary>
public interface IPassEventRecord
{
    long LastAutoOpenTime { get; set; }
    bool IsJoinedGame { get; set; }
    BPStorage BP { get; }
}

public sealed partial class WuHuiStorage : IPassEventRecord;

public sealed partial class ZhongXiaYeStorage : IPassEventRecord;
