/*
 * Extends the patient fixture with path nodes, two beds, their states and a doctor. Install runs
 * the patient fixture first, then adds to whatever MapData.Current and MapTables.Current hold. Row
 * builds a level and files its timeline in those same current tables, so a test installs the ward
 * before it asks for rows.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The patient ward plus two beds and a doctor of department 1. A bed enters Run once a patient lies on
/// it, Done once the patient left, and cleans itself in half a second. Treatment plans have no steps.
/// </summary>
public static class WardFixture
{
    public const int BedId = 301;
    public const int DoctorRole = 2001;

    public static void Install(long diningTime = 4000, int bedCoins = 5)
    {
        PatientFixture.Install();
        var map = MapData.Current;
        void Node(string id, PathNodeType type, float x, float y, params string[] links) =>
            map.AddNode(new PathFindData { id = id, property = type, pos = new V3(x, y), connects = [.. links] });
        // Node 2, where the doctor is born, links both ways with 31 and 41, each one unit from its
        // bed. 32 and 42 lead only to 5, a node that is not added here.
        Node("2", PathNodeType.BornChef, 6, -3, "31", "41");
        Node("31", PathNodeType.None, 6, 1, "2");
        Node("32", PathNodeType.None, 5, 1, "5");
        Node("41", PathNodeType.None, 8, 1, "2");
        Node("42", PathNodeType.None, 7, 1, "5");
        map.NodesDevice.Add(new DeviceData { id = BedId, order = 1, pos = new V3(6, 2), pathNodeId = ["30", "31", "32"] });
        map.NodesDevice.Add(new DeviceData { id = BedId, order = 2, pos = new V3(8, 2), pathNodeId = ["40", "41", "42"] });
        var tables = MapTables.Current;
        tables.AddDevice(new Device { Id = BedId, Properties = [1], Coins = bedCoins }, [
            new DeviceState { Id = BedId, State = DeviceStatus.Free },
            new DeviceState { Id = BedId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = BedId, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 500 },
        ]);
        tables.Roles.Add(new Role { Id = DoctorRole, Type = RoleType.Chef, Department = 1, Speed = 4, UnlockLevel = 1 });
        tables.HiredChefs[1] = [DoctorRole];
        tables.Base!.RewardCure = 10;
        // The count of 2 matches the two placed beds, which share one id and differ by order.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, BedId)] = new() { [UpgradeType.DeviceCount] = 2 };
    }

    public static Restaurant.Config.Map.Level Row(List<int> plan, int endType = 3, int endParam = 120, List<int>? winParam = null, long diningTime = 4000)
    {
        var row = PatientFixture.Row(plan, endParam);
        row.EndType = endType;
        row.WinParam = winParam ?? [2, 3];
        row.DiseaseType = [1];
        // Keyed by the row's own id, so a later row with the same id replaces this timeline.
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)] = new TimelineCfg
        {
            m_guestTimelineDict = [new GuestTimeline { DiningTime = diningTime }],
            DisorganizeList = [0, 0],
        };
        return row;
    }
}
