namespace Restaurant.Config.MapData;

/// <summary>One item slot drawn on a device.</summary>
public sealed class ItemSlotData
{
    public bool visible = true;
    public V3 pos;
}
