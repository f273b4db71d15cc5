/*
 * Extends the ward set up by WardFixture with a nurse, her path nodes, a bed that needs cleaning,
 * and services 201 to 203. Install changes the static MapData.Current and MapTables.Current, and
 * Row then builds a level on them whose patients ask for chosen services. Call Install before Row,
 * since Row looks its timeline up in the same tables.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The ward with a nurse by the beds. Beds now need her to clean them (1 s), and plans may carry
/// nursing services: 201 is one nursing step of 2 s worth 7 coins with patience; 202 is three steps
/// worth 5, 7 and 7.
/// </summary>
public static class NurseFixture
{
    public const int NurseRole = 3001;
    public const int Medicine = 701;

    public static void Install()
    {
        // Must come first: the lines below add to the map and tables of the ward.
        WardFixture.Install();
        var map = MapData.Current;
        // The three nodes form a triangle in which each links to the other two, and the nurse's
        // birth node is one of its corners.
        map.AddNode(new PathFindData { id = "3", property = PathNodeType.BornSelf, pos = new V3(7, -1), connects = ["30", "40"] });
        map.AddNode(new PathFindData { id = "30", pos = new V3(6, 0), connects = ["3", "40"] });
        map.AddNode(new PathFindData { id = "40", pos = new V3(8, 0), connects = ["3", "30"] });
        var tables = MapTables.Current;
        // The bed goes to Run with one guest and to Done when the guest has left, where 1000 is
        // the cleaning time in milliseconds.
        tables.AddDevice(new Device { Id = WardFixture.BedId, Properties = [1], Coins = 5 }, [
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Free },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 1000, Operator = [2] },
        ]);
        tables.Roles.Add(new Role { Id = NurseRole, Type = RoleType.Self, Speed = 5 });
        // Step ids are the service id times 10 plus the order, so the third step of 202 is 2023.
        // The hand-written 2031 below follows the same scheme.
        Service Nursing(int service, int order, int coins) => new()
        {
            Id = service * 10 + order, ServiceId = service, Order = order, RequireType = ServiceType.InService,
            RequireParam = [2000], AddCoin = true, Coins = coins, HasPatience = true,
        };
        // Unlike the nursing steps, this one asks for an item, the medicine registered below, and
        // leaves HasPatience unset.
        var bring = new Service { Id = 2031, ServiceId = 203, Order = 1, RequireType = ServiceType.NeedItems, RequireParam = [Medicine], AddCoin = true, Coins = 4 };
        var steps = new[] { Nursing(201, 1, 7), Nursing(202, 1, 5), Nursing(202, 2, 7), Nursing(202, 3, 7), bring };
        tables.Services[201] = new ServiceCfg(201, steps);
        tables.Services[202] = new ServiceCfg(202, steps);
        tables.Services[203] = new ServiceCfg(203, steps);
        tables.Items[Medicine] = new Item { Id = Medicine, Name = "pills" };
        tables.UpgradeProperties[(TargetTypeForUpgrade.Self, 0)] = new() { [UpgradeType.SlotOutCount] = 2 };
    }

    /// <summary>A level whose plan holds the given services, with three service-patience steps.</summary>
    public static Restaurant.Config.Map.Level Row(List<int> plan, long diningTime, List<int> winParam, params int[] services)
    {
        var row = WardFixture.Row(plan, winParam: winParam, diningTime: diningTime);
        // WardFixture.Row has already stored a timeline under the row's id, and its first plan is
        // changed in place. The returned row therefore needs no further change.
        var timeline = MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0];
        timeline.ServicePatienceList = [2000, 2000, 2000];
        // Services keep the order given, and an id passed twice becomes two separate entries with
        // the same dining time.
        timeline.TimelineServiceList = services.Select(s => new ServiceTimeline { ServiceID = s, DiningTime = diningTime }).ToList();
        return row;
    }
}
