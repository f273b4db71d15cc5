namespace Restaurant.Game;

/// <summary>One waiting place of a queue. A freed place takes nobody for 300 ms.</summary>
public sealed class GuestQueueInfo
{
    public const long ReadyAfter = 300;

    private GuestEntity? m_curGuestEntity;
    public string CurPathNodeId = "";
    public int CurPathNodeOrder;
    public int CurPathNodeParam;
    public long CDTime = ReadyAfter;

    public GuestEntity? CurGuestEntity
    {
        get => m_curGuestEntity;
        set
        {
            m_curGuestEntity = value;
            if (value is null)
                CDTime = 0;
        }
    }

    public bool IsCanPutIn()
    {
        // The place's own state first: the device lookup is only needed for a free place.
        if (m_curGuestEntity is not null || CDTime <= ReadyAfter - 1)
            return false;
        return Main.DeviceMgr.GetEntityDeviceListByPathID(CurPathNodeId) is not { Count: > 0 } devices || devices[0].Level >= 1;
    }

    public void PutInEntity(GuestEntity guest)
    {
        CurGuestEntity = guest;
        guest.OnAddQueueAdd(this);
    }

    public void Cleared()
    {
        m_curGuestEntity?.OnRemoveQueue();
        CurGuestEntity = null;
        CDTime = 0;
    }

    public void OnUpdate(long deltaTime) => CDTime += deltaTime;
}
