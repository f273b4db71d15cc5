using ZaZiza.ConfigHub.World;

namespace SelectMap;

/// <summary>One cell of the map list: a map, or the way to the previous or next world, or the coming-soon end.</summary>
public sealed class ItemData
{
    public enum DataState
    {
        Map = 0,
        Previous = 1,
        Next = 2,
        ComeSoon = 3,
    }

    public Maps? mapData;
    public DataState State;
}

public enum MapStateType
{
    None = 0,
    UnOpen = 1,
    Lock = 2,
    NormalPlaying = 3,
    LoopPlaying = 4,
    Jump = 5,
}

/// <summary>Where a map's resources are: bundled maps are always downloaded.</summary>
public enum DownState
{
    Need = 0,
    Failed = 1,
    Downloading = 2,
    Downloaded = 3,
}

/// <summary>What the map screen asks for.</summary>
public sealed class UIData : global::UIData
{
    public int worldId;
    public int mapId;
}
