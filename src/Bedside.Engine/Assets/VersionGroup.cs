namespace Bedside.Engine.Assets;

/// <summary>A bundle group of a version file.</summary>
public sealed class VersionGroup
{
    public OrderedDictionary<string, BundleEntry> ABDict { get; set; } = new(StringComparer.Ordinal);
    public string? Version { get; set; }

    /// <summary>The group is brought up to date as a whole at launch; other groups are checked bundle by bundle on demand.</summary>
    public bool IsUpdateGroup { get; set; }
}
