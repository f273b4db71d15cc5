namespace Bedside.Tools.Generate;

/// <summary>
/// The patients that come besides the ordinary ones, each with its own arrivals in the level row and its own plan
/// table. A band sends them with <c>aid=N</c> (then <c>aid-first</c>, <c>aid-gap</c>, <c>aid-arrivals</c>,
/// <c>aid-visits</c>, <c>aid-treat</c>, <c>aid-patience</c>, each falling back to the ordinary patients' setting
/// where that makes sense); without the count the kind does not come.
/// </summary>
public static class ArrivalKinds
{
    public sealed record Kind(string Prefix, string Suffix, string Table, string What);

    public static readonly IReadOnlyList<Kind> All =
    [
        new("aid", "Aid", "timeline3", "emergency patients"),
        new("buy", "Buy", "timeline4", "counter patients"),
        new("exam", "Examination", "timeline6", "examination patients"),
    ];

    /// <summary>The settings of one kind: its count and the keys that shape it.</summary>
    public static readonly string[] Settings = ["", "-first", "-gap", "-arrivals", "-visits", "-treat", "-patience"];

    public static IEnumerable<string> Keys => All.SelectMany(k => Settings.Select(s => k.Prefix + s));
}
