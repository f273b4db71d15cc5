namespace Game;

/// <summary>The level to play.</summary>
public sealed class GameStateParams : StateParams
{
    public int LevelId = -1;

    /// <summary>-1 for a main level; 0 or more for an endless loop level.</summary>
    public int LoopCount = -1;

    public int LastWorldId = -1;

    /// <summary>The map port the map progression used to load the map.</summary>
    public object? GameMapProxy;
}
