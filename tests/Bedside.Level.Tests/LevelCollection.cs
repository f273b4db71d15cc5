namespace Bedside.Game.Tests.Level;

/// <summary>The level is one object per process: its tests run one at a time. A collection is defined in the assembly
/// of its tests, so each test project that plays levels has this one.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelCollection
{
    public const string Name = "Level";
}
