/*
 * Holds a finished run's figures as an immutable value, equal field by field, and formats them as
 * one line.
 */
namespace Restaurant.Game;

/// <summary>How one headless run of a level ended.</summary>
public readonly record struct LevelResult(int LevelId, bool Won, int Stars, int Keys, int Coins, long TimeMs, int Actions, string Reason,
    long Arrived, long Cured, long Dropped)
{
    /// <summary>
    /// Integer division drops the leftover milliseconds, so 125900 ms prints as 2:05; the reason is
    /// added only for a loss.
    /// </summary>
    public override string ToString() =>
        $"{LevelId}: {(Won ? "won " : "lost")}  stars {Stars}  keys {Keys}  time {TimeMs / 60000}:{TimeMs / 1000 % 60:00}  coins {Coins,4}"
        + $"  patients {Cured}/{Arrived} cured, {Dropped} left  actions {Actions}{(Won ? "" : "  (" + Reason + ")")}";
}
