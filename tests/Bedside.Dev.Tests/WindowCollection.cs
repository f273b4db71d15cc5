namespace Bedside.Dev.Tests;

/// <summary>
/// Tests that open real windows share one virtual display without a window manager, where a click lands on
/// whichever window is on top at that point: they run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "real windows";
}
