namespace Bedside.Engine.Assets;

/// <summary>A bundle group of a version file, over the record type that holds its bundles.</summary>
public class VersionGroup<TEntry>
    where TEntry : IBundleRecord<TEntry>
{
    public OrderedDictionary<string, TEntry> ABDict { get; set; } = new(StringComparer.Ordinal);
    public string? Version { get; set; }

    /// <summary>The group is brought up to date as a whole at launch; other groups are checked bundle by bundle on demand.</summary>
    public bool IsUpdateGroup { get; set; }
}

/// <summary>A bundle group as the packer writes it.</summary>
public sealed class VersionGroup : VersionGroup<BundleEntry>;
