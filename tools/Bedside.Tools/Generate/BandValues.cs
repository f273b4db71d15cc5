using System.Globalization;

namespace Bedside.Tools.Generate;

/// <summary>
/// The settings of one band read for one of its levels. A number written <c>a..b</c> runs from a at the band's
/// first level to b at its last; times in milliseconds round to a tenth of a second. Every mistake is a
/// <see cref="PlanFault"/> on the band's line.
/// </summary>
public sealed class BandValues(Plan plan, PlanBand band, int level)
{
    public PlanBand Band { get; } = band;
    public int Level { get; } = level;

    public PlanFault Fault(string reason) =>
        new(plan.File, Band.Line, $"{(Band.IsLoop ? "loop level" : "level")} {Level}: {reason}");

    public bool Has(string key) => Band.Settings.ContainsKey(key);

    public string Text(string key, string? fallback = null) =>
        Band.Settings.GetValueOrDefault(key) ?? fallback ?? throw Fault($"\"{key}\" is not set, neither on the band nor by a default line above it");

    public string Choice(string key, string fallback, params string[] choices)
    {
        var v = Text(key, fallback);
        return choices.Contains(v) ? v : throw Fault($"{key}={v} is none of {string.Join(", ", choices)}");
    }

    /// <summary>A number or a range; <paramref name="step"/> rounds the result (100 for milliseconds).</summary>
    public int Number(string key, int step = 1, string? fallback = null)
    {
        var text = Text(key, fallback);
        var v = Interpolate(text, key);
        var rounded = (int)(Math.Round(v / step, MidpointRounding.AwayFromZero) * step);
        return rounded >= 0 ? rounded : throw Fault($"{key}={text} gives {rounded}, below 0");
    }

    /// <summary>Numbers separated by commas, each of them a number or a range, rounded as <see cref="Number"/> rounds.</summary>
    public List<int> NumberList(string key, int step = 1)
    {
        var text = Text(key);
        var list = new List<int>();
        foreach (var part in text.Split(','))
        {
            var rounded = (int)(Math.Round(Interpolate(part, key) / step, MidpointRounding.AwayFromZero) * step);
            list.Add(rounded >= 0 ? rounded : throw Fault($"{key}={text} gives {rounded}, below 0"));
        }
        return list;
    }

    public double Interpolate(string text, string key)
    {
        var dots = text.IndexOf("..", StringComparison.Ordinal);
        if (dots < 0)
            return Parse(text, key);
        var a = Parse(text[..dots], key);
        var b = Parse(text[(dots + 2)..], key);
        return a + (b - a) * Band.Position(Level);
    }

    public List<int> Numbers(string key, int count = 0, string? fallback = null)
    {
        var text = Text(key, fallback);
        var list = new List<int>();
        foreach (var part in text.Split(','))
            list.Add(int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw Fault($"{key}={text}: \"{part}\" is not a whole number"));
        if (count > 0 && list.Count != count)
            throw Fault($"{key}={text} needs {count} numbers");
        return list;
    }

    private double Parse(string text, string key) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Fault($"{key}: \"{text}\" is not a number or a range a..b");
}
