/*
 * Builds the map and the table rows for a level that receives four kinds of arrival, and the level
 * row that brings them in. Install replaces the current map but adds its devices, roles and
 * upgrades to the tables already in place, so those must exist first, with their Base row. Row
 * then returns the level and stores its timelines in the same tables under the row's id. Install
 * and Row are separate steps, and a test needs both before it plays the level.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// A hospital with one of everything: a consultation desk with its waiting place, a bed, a counter, the
/// two examination machines and an emergency bed, one arrival of each patient kind. Every waypoint links
/// to every other, so routes never get in the way.
/// </summary>
public static class KindsFixture
{
    /// <summary>
    /// Each id ties together a device's place on the map, its table rows and its upgrade entry, and
    /// has to be the same in all three.
    /// </summary>
    public const int Desk = 401, Bed = 301, Counter = 501, FirstExam = 601, FinalExam = 602, EmergencyBed = 701;

    public static void Install()
    {
        var map = new MapData();
        var nodes = new List<PathFindData>();
        // Only collects the node: links can't be made until the whole list is known.
        void Node(string id, PathNodeType type, float x, float y, int group = 0, int param = 0) =>
            nodes.Add(new PathFindData { id = id, property = type, pos = new V3(x, y), group = group, param = param });
        Node("1", PathNodeType.BornGuest, 0, 0);
        Node("3", PathNodeType.BornSelf, 0, 5);
        Node("2", PathNodeType.BornChef, 0, 8);
        Node("4", PathNodeType.BornGuestTakeout, 0, 1);
        Node("6", PathNodeType.BornGuestFastFood, 0, 2);
        Node("8", PathNodeType.BornGuestVip, 0, 3);
        Node("10", PathNodeType.GuestSignIn, 1, 0);
        // This waypoint has two uses: it is a sign-in place, and it is also the one path node of
        // the counter placed below.
        Node("11", PathNodeType.GuestTakeoutSignIn, 1, 1, param: 1);
        Node("12", PathNodeType.GuestFastFoodSignIn, 1, 2);
        Node("13", PathNodeType.GuestVipSignIn, 1, 3);
        Node("15", PathNodeType.GuestVipSignIn, 1, 3.5f);
        Node("14", PathNodeType.Ask, 1, 4, group: 1);
        Node("5", PathNodeType.GuestGoBack, 9, 0);
        Node("17", PathNodeType.GuestFastFoodGoBack, 9, 2);
        // Standing places one unit below the devices, which are at y = 7. Nodes of one device lie
        // 0.2 apart, and the ids return in the pathNodeId lists.
        foreach (var (id, x) in new[] { ("30", 3f), ("31", 3.2f), ("32", 3.4f), ("50", 5f), ("51", 5.2f), ("70", 7f), ("71", 7.2f), ("72", 7.4f),
                     ("60", 4f), ("61", 4.2f), ("62", 6f), ("63", 6.2f) })
            Node(id, PathNodeType.None, x, 6);
        // Links each node to all the others but not to itself: 26 nodes with 25 links each.
        foreach (var n in nodes)
        {
            n.connects = nodes.Where(o => o != n).Select(o => o.id).ToList();
            map.AddNode(n);
        }
        map.NodesDevice.Add(new DeviceData { id = Desk, order = 1, pos = new V3(5, 7), pathNodeId = ["50", "51"] });
        map.NodesDevice.Add(new DeviceData { id = Bed, order = 1, pos = new V3(3, 7), pathNodeId = ["30", "31", "32"] });
        map.NodesDevice.Add(new DeviceData { id = Counter, order = 1, pos = new V3(1, 1), pathNodeId = ["11"] });
        map.NodesDevice.Add(new DeviceData { id = FirstExam, order = 1, pos = new V3(4, 7), pathNodeId = ["60", "61"] });
        map.NodesDevice.Add(new DeviceData { id = FinalExam, order = 1, pos = new V3(6, 7), pathNodeId = ["62", "63"] });
        map.NodesDevice.Add(new DeviceData { id = EmergencyBed, order = 1, pos = new V3(7, 7), pathNodeId = ["70", "71", "72"] });
        MapData.Current = map;

        var tables = MapTables.Current;
        tables.Base!.PatienceTime = [20000, 20000, 20000];
        tables.Base.PatienceReward = [30, 20, 10];
        tables.Base.RewardCure = 10;
        // Gives a device three states: Free without a condition, then Run and Done on the
        // conditions passed in, with 300 ms for Done. The property number is what sets the kinds
        // of device apart.
        void Machine(int id, int property, string runOn, string doneOn) =>
            tables.AddDevice(new Device { Id = id, Properties = [property], Coins = 2 }, [
                new DeviceState { Id = id, State = DeviceStatus.Free },
                new DeviceState { Id = id, State = DeviceStatus.Run, Condition = runOn },
                new DeviceState { Id = id, State = DeviceStatus.Done, Condition = doneOn, Time = 300 },
            ]);
        Machine(Desk, 4, "[GuestCount]=1", "[GuestCount]=0");
        Machine(Bed, 1, "[GuestCount]=1", "[GuestCount]=0");
        Machine(Counter, 7, "[GuestCount]=1", "[GuestCount]=0");
        Machine(FirstExam, 8, "[GuestCount]=1", "[GuestCount]=0");
        Machine(FinalExam, 11, "[GuestCount]=1", "[GuestCount]=0");
        // Unlike the others, this bed is done when the timeline has finished, not when the guest
        // count falls back to 0.
        Machine(EmergencyBed, 6, "[GuestCount]=1", "[TimelineFinished]=1");
        // Sets the device count to 1, so there is a single instance of each to find.
        foreach (var id in new[] { Desk, Bed, Counter, FirstExam, FinalExam, EmergencyBed })
            tables.UpgradeProperties[(TargetTypeForUpgrade.Device, id)] = new() { [UpgradeType.DeviceCount] = 1 };
        tables.Roles.Add(new Role { Id = PatientFixture.PatientRole, Type = RoleType.Guest, Speed = 6 });
        tables.MetGuests.Add(PatientFixture.PatientRole);
        tables.Roles.Add(new Role { Id = WardFixture.DoctorRole, Type = RoleType.Chef, Department = 1, Speed = 8, UnlockLevel = 1 });
        tables.Roles.Add(new Role { Id = 2002, Type = RoleType.Chef, Department = 1, Speed = 8, UnlockLevel = 1 });
        // Both doctors are in department 1 and must be listed here as well as in Roles.
        tables.HiredChefs[1] = [WardFixture.DoctorRole, 2002];
    }

    public static Restaurant.Config.Map.Level Row()
    {
        // The first threshold, 4, equals the number of arrivals, one from each of the four
        // timelines below; the second, 5, is out of their reach.
        var row = LevelHarness.Row(endType: 3, winParam: [4, 5]);
        row.GuestTimeline = [500];
        row.GuestTimelineBuy = [1500];
        row.GuestTimelineExamination = [2500];
        row.GuestTimelineAid = [3500];
        // With looping off, each timeline brings its one arrival and does not start over.
        row.GuestDontLoop = row.GuestDontLoopBuy = row.GuestDontLoopExamination = row.GuestDontLoopAid = 1;
        row.DiseaseType = [1];
        row.DiseaseUnknown = [1];
        row.Disorganize = [0, 0];
        // Stores a plan with a single guest entry under the timeline type and the row's id, so the
        // id must be settled before this is called. Lists are made anew for each plan, so changing
        // one leaves the others alone.
        void Plan(TimelineType type, long time) => MapTables.Current.Timelines[(type, row.Id)] = new TimelineCfg
        {
            m_guestTimelineDict = [new GuestTimeline { DiningTime = time }],
            DisorganizeList = [0, 0],
        };
        Plan(TimelineType.Timeline1, 3000);
        Plan(TimelineType.Timeline2, 1500);
        Plan(TimelineType.Timeline3, 3000);
        // A dining time of 0, unlike the other plans. No plan is stored for Timeline5.
        Plan(TimelineType.Timeline4, 0);
        Plan(TimelineType.Timeline6, 1500);
        return row;
    }
}
