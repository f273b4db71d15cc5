using World;

/// <summary>The world state's backdrop, while the world is the current state.</summary>
public sealed class GameWorldBackdrop(StateMgr states) : IWorldBackdrop
{
    public bool IsShown => states.CurState is StateWorld;

    public Task SwitchMap(int mapId) =>
        states.CurState is StateWorld world ? world.SwitchMap(mapId) : Task.CompletedTask;
}
