namespace Restaurant.Config.MapData;

/// <summary>A map's layout file: waypoints, placed devices and groups, the safe area and the waypoint size.</summary>
public sealed class MapAsset
{
    public int MapId;
    public Rt SafeArea;
    public float PathNodeSize;
    public List<PathFindData>? NodesPathFind;
    public List<DeviceGroupData>? NodeDeviceGroups;
    public List<DeviceData>? NodesDevice;
}
