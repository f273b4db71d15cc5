/*
 * Tests and carries out the release of a guest over a device: both paths try the dining types in
 * one shared order, then fall back to plain device use, so their checks must stay in step.
 */
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>What a patient dropped on a device would do, asked of the level's input manager.</summary>
public static class PatientDrop
{
    /// <summary>
    /// Order matters to Drop, which acts on the first type accepted and tries no other.
    /// </summary>
    private static readonly DiningType[] s_order = [DiningType.Ask, DiningType.Dining, DiningType.DiningSub];

    public static bool CanDrop(GuestEntity guest, DeviceEntity device)
    {
        var input = Main.InputMgr;
        foreach (var type in s_order)
            if (input.IsGuestCanDining(type, guest, device))
                return true;
        return IsUsableDevice(guest, device);
    }

    public static bool Drop(GuestEntity guest, DeviceEntity device)
    {
        var input = Main.InputMgr;
        foreach (var type in s_order)
        {
            if (!input.IsGuestCanDining(type, guest, device))
                continue;
            input.GuestDining(type, guest, device);
            return true;
        }
        // Reached when no dining type fits; GuestUseDevice can still refuse, giving false even
        // where CanDrop gave true.
        return IsUsableDevice(guest, device) && input.GuestUseDevice(guest, device);
    }

    /// <summary>
    /// Requires a running game, a guest in Cooking or Ask, and the very device its service entity
    /// picks.
    /// </summary>
    private static bool IsUsableDevice(GuestEntity guest, DeviceEntity device) =>
        Main.Instance.IsGamePlaying() && guest.CurGuestStatus is GuestStatus.Cooking or GuestStatus.Ask
        && guest.GetServiceEntity() is { } service && service.GetDeviceByCanUse(guest, true) == device;
}
