namespace Restaurant.Game;

/// <summary>
/// How the headless player's decisions reach the level. By default they are the player's commands themselves; a
/// window can turn each into a tap or a drag of the pointer instead. Both answer false when the gesture would change
/// nothing, so that the player looks for something else to do.
/// </summary>
public interface IPlayerGestures
{
    bool TapDevice(DeviceEntity device);

    bool DropPatient(GuestEntity guest, DeviceEntity device);
}
