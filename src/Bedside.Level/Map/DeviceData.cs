namespace Restaurant.Config.MapData;

/// <summary>A device placed on the map layout.</summary>
public sealed class DeviceData
{
    public int instanceId;
    public int id;
    public int order;
    public V3 pos;
    public List<string>? pathNodeId;
    public List<ItemSlotData>? itemSlotsIn;
    public List<ItemSlotData>? itemSlotsOut;
}
