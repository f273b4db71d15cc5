/*
 * Lets staff find their own work. Each update first advances the inherited task state machine,
 * then, if that leaves the operator free, scans one configured device kind for jobs to queue. The
 * base class starts on them from the next update. Initialize adds a slot group and, when a birth
 * node is configured, places the operator there.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// Automatic staff: looks at one of its device kinds per frame, in turn, and queues every device of that
/// kind it can work right now.
/// </summary>
public sealed class NpcEntity : OperatorEntity
{
    private readonly List<int>? m_deviceOpList;
    private int m_deviceOpUpdateIndex;

    public NpcEntity(Role cfg) : base(cfg) => m_deviceOpList = cfg.Devices;

    public override DeviceNodeType OpDeviceNodeType => DeviceNodeType.NPC;

    public ItemSlotGroupEntity? ItemSlotGroup { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        ItemSlotGroup = new ItemSlotGroupEntity(this, 0);
        if (Cfg.BornNode is { } born)
            SetPathNode(born, true);
    }

    public override void OnRelease()
    {
        ItemSlotGroup?.OnRelease();
        base.OnRelease();
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (CurOpStatus != OperatorStatus.Free || m_deviceOpList is not { Count: > 0 } kinds || !CheckCostDeviceSlotOut(Cfg.CostDeviceSlotOut))
            return;
        var id = kinds[m_deviceOpUpdateIndex];
        // Stepped before the early return, so a kind with no devices cannot stall the rotation:
        // three kinds give 0, 1, 2, 0.
        m_deviceOpUpdateIndex = (m_deviceOpUpdateIndex + 1) % kinds.Count;
        if (Main.DeviceMgr.GetEntityDeviceListByDeviceID(id) is not { } devices)
            return;
        foreach (var device in devices)
            if (!OpTaskList.Contains(device) && device.IsCanOperate(this))
                AddTask(device);
    }
}
