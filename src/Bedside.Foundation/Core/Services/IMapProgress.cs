/// <summary>The player's progression through the maps, as the key chests see it: the map played and each map's record.</summary>
public interface IMapProgress
{
    /// <summary>The map the player is on; 0 before the progression has started.</summary>
    int CurrentMapId { get; }

    /// <summary>The ids of the maps that have a saved record.</summary>
    IReadOnlyCollection<int> MapIds { get; }

    /// <summary>A map's record, added to the save when the map has none yet.</summary>
    IMapChestRecord MapRecord(int mapId);

    /// <summary>The world's first main map, where a new save starts; 0 before the progression has started.</summary>
    int FirstMapId { get; }
}
