/// <summary>What the key chests keep in a map's record: the next fixed chest to give and the chests opened there.</summary>
public interface IMapChestRecord
{
    /// <summary>How many of the map's fixed chests have been given; the next one given is at this index.</summary>
    int BoxIndex { get; set; }

    /// <summary>The chests opened on the map.</summary>
    int BoxPrizeCount { get; set; }
}
