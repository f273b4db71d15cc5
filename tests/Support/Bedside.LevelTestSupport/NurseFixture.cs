/*
 * Builds on WardFixture: Install adds the nurse, her waypoints, beds that need cleaning and three
 * services to the current map and tables, and Row then makes a level whose plan uses those
 * services. AddMachine is an optional extra for tests that need products. PlayToRunningStep drives
 * a level that is already playing up to the moment a service step runs. Everything is written into
 * MapData.Current and MapTables.Current, so the tables must be in place before Install, and
 * Install must precede the rest.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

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
        WardFixture.Install();
        var map = MapData.Current;
        // The links given here join the three nodes only to one another: the nurse starts at 3 and
        // can reach 30 and 40 directly, or go from one to the other.
        map.AddNode(new PathFindData { id = "3", property = PathNodeType.BornSelf, pos = new V3(7, -1), connects = ["30", "40"] });
        map.AddNode(new PathFindData { id = "30", pos = new V3(6, 0), connects = ["3", "40"] });
        map.AddNode(new PathFindData { id = "40", pos = new V3(8, 0), connects = ["3", "30"] });
        var tables = MapTables.Current;
        // A bed runs while one guest is in it and turns to Done when the count falls back to 0;
        // the 1000 ms on Done are the second of cleaning.
        tables.AddDevice(new Device { Id = WardFixture.BedId, Properties = [1], Coins = 5 }, [
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Free },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 1000, Operator = [2] },
        ]);
        tables.Roles.Add(new Role { Id = NurseRole, Type = RoleType.Self, Speed = 5 });
        // Row ids are the service id with the order appended, so step 3 of service 202 is 2023.
        // Orders must stay below 10 or ids could collide with those of another service.
        Service Nursing(int service, int order, int coins) => new()
        {
            Id = service * 10 + order, ServiceId = service, Order = order, RequireType = ServiceType.InService,
            RequireParam = [2000], AddCoin = true, Coins = coins, HasPatience = true,
        };
        // Service 203 is a single step that waits for the medicine instead of time; it pays 4
        // coins and does not set HasPatience.
        var bring = new Service { Id = 2031, ServiceId = 203, Order = 1, RequireType = ServiceType.NeedItems, RequireParam = [Medicine], AddCoin = true, Coins = 4 };
        var steps = new[] { Nursing(201, 1, 7), Nursing(202, 1, 5), Nursing(202, 2, 7), Nursing(202, 3, 7), bring };
        // Each config gets the complete row list together with its own id, so the ServiceId on a
        // row is what ties a step to its service.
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
        // Changes only the entry under key 0 of this level's timeline, which WardFixture.Row must
        // have registered under the row's id. With no services given, the list is empty rather
        // than null.
        var timeline = MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0];
        timeline.ServicePatienceList = [2000, 2000, 2000];
        timeline.TimelineServiceList = services.Select(s => new ServiceTimeline { ServiceID = s, DiningTime = diningTime }).ToList();
        return row;
    }

    /// <summary>
    /// A machine on waypoint "91" with two input and three output slots that makes its products in 1 s
    /// while its output has room; the waypoint is added by the caller.
    /// </summary>
    public static void AddMachine(Device row, params DeviceState[] states)
    {
        MapData.Current.NodesDevice.Add(new DeviceData
        {
            id = row.Id, order = 1, pos = new V3(7, -3), pathNodeId = ["91"],
            itemSlotsIn = [new ItemSlotData(), new ItemSlotData()], itemSlotsOut = [new ItemSlotData(), new ItemSlotData(), new ItemSlotData()]
        });
        // Fills in the caller's own row, and only when it carries no properties yet.
        row.Properties ??= [(int)GameDeviceType.Device];
        // Given states replace the default set as a whole; they are not merged with it, so a
        // caller must pass each state it needs.
        MapTables.Current.AddDevice(row, states.Length > 0 ? states.ToList() : [
            new DeviceState { Id = row.Id, State = DeviceStatus.Free },
            new DeviceState { Id = row.Id, State = DeviceStatus.Run, Time = 1000, Condition = "[SlotOutFreeCount]>0", ActionEnd = [(int)DeviceAction.ProductionItems] },
            new DeviceState { Id = row.Id, State = DeviceStatus.Done },
        ]);
        // The slot counts repeat the two input and three output slots laid out above, so change
        // both together.
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, row.Id)] = new()
        {
            [UpgradeType.SlotInCount] = 2, [UpgradeType.SlotOutCount] = 3, [UpgradeType.DeviceCount] = 1,
        };
    }

    /// <summary>Beds the patients and calls their doctors until a step of a service runs; the nurse is never sent.</summary>
    public static ServiceEntity PlayToRunningStep(LevelHarness h)
    {
        var input = Main.InputMgr;
        // The limit of 3000 frames at 16 ms is 48 s of game time, after which a level that never
        // gets there fails instead of hanging.
        for (var frame = 0; frame < 3000; frame++)
        {
            foreach (var guest in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>())
            {
                // Checked before the next update, so the caller receives the step before more time
                // passes on it.
                if (guest.GetServiceEntity() is { CurStatus: ServiceStatus.Run } running)
                    return running;
                if (guest.IsSignIn())
                {
                    foreach (var bed in Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)!)
                        if (input.IsGuestCanDining(DiningType.Dining, guest, bed))
                        {
                            // One bed per guest: without the break the loop would go on to offer
                            // the same guest the remaining beds.
                            input.GuestDining(DiningType.Dining, guest, bed);
                            break;
                        }
                }
                else if (guest.CurGuestStatus == GuestStatus.CallChef && guest.Device is { } at)
                    input.OnTouch_Device(at);
            }
            h.Main.OnUpdate(16, frame);
        }
        throw new InvalidOperationException("no step of a service ever ran");
    }
}
