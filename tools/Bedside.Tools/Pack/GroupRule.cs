namespace Bedside.Tools.Pack;

/// <summary>A folder of a group, and whether its bundles ship with the game.</summary>
public sealed record GroupPath(string Path, bool IsInPack);

/// <summary>A bundle group: the folders it takes, its version and whether it is updated as a whole at launch.</summary>
public sealed record GroupRule(string Name, string Version, bool IsUpdateGroup, List<GroupPath> Paths);
