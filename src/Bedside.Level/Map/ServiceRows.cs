/*
 * Models a service as an ordered list of steps picked out of the service table. The ServiceCfg
 * constructor does the filtering and sorting once, and callers then read steps by position through
 * Get or walk ServiceList.
 */
namespace Restaurant.Config.Map;

public enum ServiceType
{
    NeedItems = 1,
    UseDevice = 2,
    ItemUseDevice = 3,
    DeviceNeedItems = 4,
    Timeline = 5,
    InService = 6,
}

/// <summary>One step of a service.</summary>
public sealed class Service : BaseCfg
{
    public override int Id { get; set; }
    public int ServiceId { get; set; }
    public int Order { get; set; }
    public ServiceType RequireType { get; set; }
    public List<int>? RequireParam { get; set; }
    public int StartAction { get; set; }
    public int StartActionParam { get; set; }
    public bool AddCoin { get; set; }
    public int Coins { get; set; }
    public bool HasPatience { get; set; }
}

/// <summary>A service: its steps in order.</summary>
public sealed class ServiceCfg
{
    public ServiceCfg(int id, IEnumerable<Service> steps)
    {
        ID = id;
        // OrderBy is stable, so steps with equal Order keep their table order.
        ServiceList = steps.Where(s => s.ServiceId == id).OrderBy(s => s.Order).ToList();
    }

    public int ID { get; }
    public List<Service> ServiceList { get; }

    public Service? Get(int index)
    {
        // A service without steps answers null for any index; otherwise a bad index throws, so
        // with 3 steps index 3 is an error.
        if (ServiceList.Count == 0)
            return null;
        if (index < 0 || index >= ServiceList.Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return ServiceList[index];
    }
}
