namespace Restaurant.Game;

/// <summary>Every living item of the level by instance id.</summary>
public sealed class ItemMgr : BaseManager
{
    private readonly Dictionary<int, ItemEntity> m_itemDict = new();

    public int Count => m_itemDict.Count;

    /// <summary>
    /// Items let go of, oldest first, with the level time they went. One is made a new item only after resting
    /// <see cref="TimelineMgr.PoolRest"/> ms of play, so that whatever still shows the one that went (an item
    /// fading out of a hand) sees it as it went. The pool outlives the level.
    /// </summary>
    private readonly Queue<(ItemEntity Item, long LeftAt)> m_pool = new(32);
    private long m_clock;

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        m_clock += deltaTime;
    }

    /// <summary>The most items a pool made at a level's start holds: past it, items are made as the level needs them.</summary>
    public const int WarmLimit = 128;

    public int Pooled => m_pool.Count;

    /// <summary>
    /// As a level is prepared the pool is filled, free at once, to four times as many items as its devices and the nurse
    /// can hold together (the upgrade show at the level's start may add slots, and an item let go of rests a while
    /// before it is made again while the quick machines make and use several): its first items cost nothing either.
    /// </summary>
    public override void OnStatusChanged(GameStatus oldState, GameStatus newState)
    {
        base.OnStatusChanged(oldState, newState);
        if (newState != GameStatus.Prepare)
            return;
        // The items themselves are small: a busy level's fill past the graphics' limit costs little.
        var most = Math.Min(4 * Room(), 2 * WarmLimit);
        for (var n = most - m_pool.Count; n > 0; n--)
            m_pool.Enqueue((new ItemEntity(0, 0), long.MinValue / 2));
        m_itemDict.EnsureCapacity(most);
    }

    /// <summary>The items whose graphics a level's pool makes as it loads.</summary>
    public static int MostAtOnce() => Math.Min(4 * Room(), WarmLimit);

    /// <summary>
    /// How many items the level's devices and the nurse can hold together once their upgrades are in: the most there
    /// are at once. Counted from what the upgrades can give, since a level is prepared before they are applied (with the
    /// slots of that moment a busy level's pool held a handful of items and made new ones in play).
    /// </summary>
    public static int Room()
    {
        var room = Main.RoleMgr.Nurse?.ItemSlotGroup?.MostSlotCount ?? 0;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            room += device.SlotIn.MostSlotCount + device.SlotOut.MostSlotCount;
        return room;
    }

    public ItemEntity ItemCreate(int cfgId, int department)
    {
        ItemEntity item;
        if (m_pool.TryPeek(out var oldest) && m_clock - oldest.LeftAt >= TimelineMgr.PoolRest)
        {
            m_pool.Dequeue();
            item = oldest.Item;
            item.Recycle(cfgId, department);
        }
        else
        {
            item = new ItemEntity(cfgId, department);
        }
        m_itemDict[item.InstanceId] = item;
        EventDistributors.Distribute(new EventCreateItem { entityItem = item });
        return item;
    }

    public void ItemDestroy(int instanceId)
    {
        if (!m_itemDict.Remove(instanceId, out var item))
            return;
        item.OnRelease();
        EventDistributors.Distribute(new EventDestroyItem { instanceId = instanceId });
        m_pool.Enqueue((item, m_clock));
    }

    public List<ItemEntity> GetAllItems() => new(m_itemDict.Values);

    /// <summary>Takes every patient-bound item out of its holder and destroys it.</summary>
    public void FinishAllService()
    {
        foreach (var item in GetAllItems())
        {
            if (item.Department < 1)
                continue;
            if (item.SlotGroup is { } group)
            {
                var owner = group.Self;
                group.RemoveItemEntity(item);
                // Both sides: conditions read the input counts as well as the output ones.
                if (owner is DeviceEntity device)
                    device.UpdateSlotData();
            }
            item.RemoveFromParent();
            ItemDestroy(item.InstanceId);
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (var item in m_itemDict.Values)
            item.OnRelease();
        m_itemDict.Clear();
    }
}
