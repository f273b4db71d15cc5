using Bedside.Engine;

/// <summary>
/// The services record the game registered with the running engine loop. For the parts nobody hands it to: a
/// component a template makes, a manager made on first use.
/// </summary>
public static class LoopServices
{
    public static GameServices? Current => EngineLoop.Current?.Service<GameServices>();
}
