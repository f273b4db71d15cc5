namespace Restaurant.Config.MapData;

/// <summary>A device placed on the map layout.</summary>
public sealed class DeviceData
{
    public int instanceId;
    public int id;
    public int order;
    public V3 pos;
    public List<string>? pathNodeId;
}
