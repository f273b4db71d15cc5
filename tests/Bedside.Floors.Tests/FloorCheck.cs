namespace Bedside.Floors.Tests;

/// <summary>Judges type uses by the floors of their files.</summary>
public static class FloorCheck
{
    /// <summary>Each use of a type on a higher floor, as "from (type, floor) uses to (type, floor)".</summary>
    public static List<string> UpwardUses(IEnumerable<TypeUse> uses)
    {
        var found = new List<string>();
        foreach (var use in uses)
        {
            if (Floors.Of(use.FromFile) is not { } from || Floors.Of(use.ToFile) is not { } to)
                continue;
            if (Floors.Rank(from) < Floors.Rank(to))
                found.Add($"{use.FromFile} ({use.FromType}, {from}) uses {use.ToFile} ({use.ToType}, {to})");
        }
        return found;
    }

    /// <summary>Source files that no floor claims.</summary>
    public static List<string> Unplaced(IEnumerable<TypeUse> uses) =>
        uses.SelectMany(u => new[] { u.FromFile, u.ToFile }).Where(f => Floors.Of(f) is null).Distinct().Order(StringComparer.Ordinal).ToList();
}
