namespace Restaurant.Game;

/// <summary>
/// Staff whose every job uses up one item a device made (a porter's clean linen, say): the first device of
/// the configuration that holds one gives it up.
/// </summary>
public abstract partial class OperatorEntity
{
    public static bool TryCostDeviceSlotOut(int deviceId) => TryCost(deviceId, output: true);

    public static bool TryCostDeviceSlotIn(int deviceId) => TryCost(deviceId, output: false);

    /// <summary>No cost device, or one of them holds a product.</summary>
    public static bool CheckCostDeviceSlotOut(int deviceId) => CheckCost(deviceId, output: true);

    public static bool CheckCostDeviceSlotIn(int deviceId) => CheckCost(deviceId, output: false);

    private static bool TryCost(int deviceId, bool output)
    {
        if (deviceId <= 0 || Main.DeviceMgr.GetEntityDeviceListByDeviceID(deviceId) is not { Count: > 0 } devices)
            return false;
        foreach (var device in devices)
        {
            var group = output ? device.SlotOut : device.SlotIn;
            if (group.ItemCount == 0)
                continue;
            ItemEntity? first = null;
            foreach (var item in group.Items.Values)
            {
                first = item;
                break;
            }
            group.RemoveItemEntity(first!);
            // Used up by the job: it leaves the level rather than lingering unheld.
            Main.ItemMgr.ItemDestroy(first!.InstanceId);
            device.UpdateSlotData();
            return true;
        }
        return false;
    }

    private static bool CheckCost(int deviceId, bool output)
    {
        if (deviceId <= 0 || Main.DeviceMgr.GetEntityDeviceListByDeviceID(deviceId) is not { Count: > 0 } devices)
            return true;
        foreach (var device in devices)
            if ((output ? device.SlotOut : device.SlotIn).ItemCount > 0)
                return true;
        return false;
    }
}
