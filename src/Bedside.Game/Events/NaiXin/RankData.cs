using System.Globalization;
using MyXq3SDK.Storage;

namespace NaiXin;

/// <summary>One row of the board: the player, or a robot by its index in the record's robot list.</summary>
public sealed class RankData(Module module) : IComparable<RankData>
{
    public bool IsBot { get; init; }

    public int m_botId { get; init; }

    /// <summary>The robot record at this row's index, whatever the row is; none when there is no such record.</summary>
    public NaiXinRobotInfo? RobotInfo =>
        module.GetStorageData() is { } record && m_botId >= 0 && m_botId < record.RobotInfoList.Count ? record.RobotInfoList[m_botId] : null;

    public long Score
    {
        get
        {
            if (module.GetStorageData() is not { } record)
                return 4;
            if (!IsBot)
                return record.PatienceScore;
            return RobotInfo?.Score ?? 4;
        }
    }

    /// <summary>
    /// Lets a robot grow by the whole steps of its interval that have passed, up to its kind's number of steps, with one
    /// draw of its kind's growth for all of them. The rest of an unfinished step is dropped.
    /// </summary>
    public void Refresh()
    {
        if (!IsBot || RobotInfo is not { } robot || module.RobotCfgOf(robot.Type) is not { } row)
            return;
        var now = module.GrowthNow();
        if (robot.IncreaseTime >= now || robot.IncreaseInterval <= 0)
            return;
        var steps = (long)((now - robot.IncreaseTime) / ((ulong)robot.IncreaseInterval * 60_000UL));
        if (steps < 1)
            return;
        if (robot.IncreaseCount + steps > row.IncreaseCount)
        {
            steps = row.IncreaseCount - robot.IncreaseCount;
            if (steps < 1)
                return;
        }
        robot.IncreaseCount += (int)steps;
        robot.IncreaseTime = now;
        var draw = module.NextRandom(row.IncreaseMin, row.IncreaseMax);
        robot.Score += (int)steps * draw;
    }

    /// <summary>Higher scores first; at equal scores the names in descending order.</summary>
    public int CompareTo(RankData? other)
    {
        if (other is null)
            return -1;
        var byScore = other.Score.CompareTo(Score);
        if (byScore != 0)
            return byScore;
        return string.Compare(other.RobotInfo?.Name, RobotInfo?.Name, CultureInfo.CurrentCulture, CompareOptions.None);
    }
}
