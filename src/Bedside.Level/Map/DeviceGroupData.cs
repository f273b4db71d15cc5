namespace Restaurant.Config.MapData;

/// <summary>A group of devices placed on the map layout, worked through one waypoint.</summary>
public sealed class DeviceGroupData
{
    public int id;
    public int instanceId;
    public V3 pos;
    public List<string>? pathNodeId;
    public List<DeviceData> devices = new();
}
