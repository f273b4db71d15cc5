/*
 * Lays out the few waypoints a patient needs to enter, queue and leave, and registers one patient
 * kind; Row then makes a level with a given guest plan. LevelHarness must be created first,
 * because Install fills in the Base row and the tables that its constructor sets up.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// A small ward: a door (1), three sign-in places in a row (10 front, 11, 12), an exit (5). Waiting
/// patience is three steps of 2 s; one patient kind is already met.
/// </summary>
public static class PatientFixture
{
    public const int PatientRole = 1001;

    public static void Install()
    {
        var map = new MapData();
        void Node(string id, PathNodeType type, float x, float y, int order = 0, params string[] links) =>
            map.AddNode(new PathFindData { id = id, property = type, pos = new V3(x, y), order = order, connects = [.. links] });
        // The door lists the places from back to front, and each place links forward to the next
        // and to the exit. Order rises towards the front: 1 at node 12, 3 at node 10.
        Node("1", PathNodeType.BornGuest, 0, 0, 0, "12", "11", "10");
        Node("10", PathNodeType.GuestSignIn, 3, 0, 3, "5");
        Node("11", PathNodeType.GuestSignIn, 2, 0, 2, "10", "5");
        Node("12", PathNodeType.GuestSignIn, 1, 0, 1, "11", "5");
        Node("5", PathNodeType.GuestGoBack, 3, 3);
        MapData.Current = map;
        var tables = MapTables.Current;
        tables.Base!.PatienceTime = [2000, 2000, 2000];
        tables.Base.PatienceReward = [30, 20, 10];
        tables.Roles.Add(new Role { Id = PatientRole, Type = RoleType.Guest, Speed = 3 });
        tables.MetGuests.Add(PatientRole);
    }

    public static Restaurant.Config.Map.Level Row(List<int> plan, int endParam = 60, List<int>? failType = null, int dontLoop = 0)
    {
        var row = LevelHarness.Row(endParam: endParam, failType: failType);
        row.GuestTimeline = plan;
        row.GuestDontLoop = dontLoop;
        row.DiseaseType = [1, 2];
        row.Disorganize = [0, 0];
        return row;
    }
}
