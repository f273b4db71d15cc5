using System.Globalization;

namespace Bedside.Dev.Bench;

/// <summary>
/// The machine's load as a figure is taken, for the lines whose figures a busy machine changes: the system's average
/// of runnable tasks over the last minute against the processor count, where the system tells it.
/// </summary>
public static class MachineLoad
{
    /// <summary>"load 3.4 on 16 processors", or "load unknown on 16 processors" where there is no load average to read.</summary>
    public static string Describe()
    {
        var cores = Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture);
        return Minute() is { } load ? $"load {load.ToString("F1", CultureInfo.InvariantCulture)} on {cores} processors" : $"load unknown on {cores} processors";
    }

    /// <summary>The one-minute load average; null where it cannot be read.</summary>
    public static double? Minute()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            var first = text.Split(' ', 2)[0];
            return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var load) ? load : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
