namespace Restaurant.Game;

/// <summary>Level manager; its entities are added as the simulation grows.</summary>
public sealed class DeviceGroupMagr : BaseManager
{
}
