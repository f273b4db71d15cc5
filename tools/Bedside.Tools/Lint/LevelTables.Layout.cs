/*
 * Checks a map's layout file: the waypoints people walk along and the devices placed on them.
 * ReadPlacements turns single and grouped devices into one list and keeps it in m_placements,
 * which PlacedDevices and CheckLayout share. CheckLayout builds the waypoints by id, checks them
 * and the placements against each other and the device table, then hands both to CheckRoutes. That
 * method uses Reach to see whether nurse, doctors and patients can get where they must go, which
 * makes sense just once broken ids have been reported.
 */
using System.Text.Json;

namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>
    /// Accepted values of a waypoint's property field. The gaps at 6, 12 and 13 are deliberate for
    /// the check: a waypoint with one of these is faulted.
    /// </summary>
    private static readonly HashSet<int> s_nodeKinds = [0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 14, 15, 16, 17];

    private sealed partial class MapCheck
    {
        /// <summary>
        /// Links holds the ids this waypoint leads to and is followed in that direction alone, so a
        /// way back needs a link of its own on the other waypoint. Line serves the fault reports.
        /// </summary>
        private sealed record Node(string Id, int Kind, int Group, int Order, int Param, List<string> Links, int Line);

        /// <summary>
        /// The order of Nodes carries meaning: first where the nurse stands, then the doctor or the
        /// patient's seat, and third, for beds, where the cured patient stands.
        /// </summary>
        private sealed record Placement(int Device, int Order, List<string> Nodes, int Line);

        /// <summary>
        /// Null means not read yet, while an empty list means read without finding devices. Callers
        /// use ?? so that whoever comes first triggers the reading.
        /// </summary>
        private List<Placement>? m_placements;

        private string LayoutPath => Path.Combine(m_dir, "Prefabs", "mapdata.json");

        private HashSet<int> PlacedDevices() => [.. (m_placements ?? ReadPlacements()).Select(p => p.Device)];

        private List<Placement> ReadPlacements()
        {
            // Set before the file is opened, so a layout that gives no object leaves an empty list
            // behind and is not read again on the next request.
            m_placements = [];
            if (TableFile.ReadObject(LayoutPath, Display(m_ctx, LayoutPath), m_ctx) is not { } root)
                return m_placements;
            var lines = TableFile.ObjectLines(LayoutPath, "NodesDevice");
            var i = 0;
            if (root.TryGetProperty("NodesDevice", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var d in list.EnumerateArray())
                    m_placements.Add(ToPlacement(d, i < lines.Count ? lines[i++] : 1));
            // Group members carry the line of their group.
            var groupLines = TableFile.ObjectLines(LayoutPath, "NodeDeviceGroups");
            var g = 0;
            if (root.TryGetProperty("NodeDeviceGroups", out var groups) && groups.ValueKind == JsonValueKind.Array)
                foreach (var group in groups.EnumerateArray())
                {
                    var line = g < groupLines.Count ? groupLines[g++] : 1;
                    if (group.TryGetProperty("devices", out var members) && members.ValueKind == JsonValueKind.Array)
                        foreach (var d in members.EnumerateArray())
                            m_placements.Add(ToPlacement(d, line));
                }
            return m_placements;

            // Fills gaps instead of failing: a missing id or order becomes 0, a missing pathNodeId
            // an empty list and a null entry in it an empty string. CheckLayout then faults such
            // values where they match no device or waypoint.
            static Placement ToPlacement(JsonElement d, int line) => new(
                d.TryGetProperty("id", out var id) && id.TryGetInt32(out var v) ? v : 0,
                d.TryGetProperty("order", out var o) && o.TryGetInt32(out var ov) ? ov : 0,
                d.TryGetProperty("pathNodeId", out var p) && p.ValueKind == JsonValueKind.Array ? [.. p.EnumerateArray().Select(e => e.GetString() ?? "")] : [],
                line);
        }

        private void CheckLayout()
        {
            var display = Display(m_ctx, LayoutPath);
            if (TableFile.ReadObject(LayoutPath, display, m_ctx) is not { } root)
            {
                // ReadObject also gives null for a file that is there but yields no object, and
                // "no layout" would be untrue of that one. Either way there is nothing further to
                // check.
                if (!File.Exists(LayoutPath))
                    m_ctx.Faults.Add(new(display, 1, $"map {m_mapId} has no layout: nobody can walk anywhere"));
                return;
            }
            void Bad(int line, string reason) => m_ctx.Faults.Add(new(display, line, reason));
            // Ids are compared as text, so "07" and "7" are two waypoints. Of two waypoints with
            // the same id the first stays, and later checks see that one.
            var nodes = new Dictionary<string, Node>(StringComparer.Ordinal);
            var nodeLines = TableFile.ObjectLines(LayoutPath, "NodesPathFind");
            var i = 0;
            if (root.TryGetProperty("NodesPathFind", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var n in list.EnumerateArray())
                {
                    var line = i < nodeLines.Count ? nodeLines[i++] : 1;
                    int Int(string name) => n.TryGetProperty(name, out var v) && v.TryGetInt32(out var x) ? x : 0;
                    var id = n.TryGetProperty("id", out var idv) ? idv.GetString() ?? "" : "";
                    var links = n.TryGetProperty("connects", out var c) && c.ValueKind == JsonValueKind.Array ? c.EnumerateArray().Select(e => e.GetString() ?? "").ToList() : [];
                    var node = new Node(id, Int("property"), Int("group"), Int("order"), Int("param"), links, line);
                    if (!long.TryParse(id, out _))
                        Bad(line, $"waypoint \"{id}\": ids are decimal integers, by which the kinds are ordered");
                    if (!nodes.TryAdd(id, node))
                        Bad(line, $"waypoint {id} appears twice");
                    if (!s_nodeKinds.Contains(node.Kind))
                        Bad(line, $"waypoint {id}: property {node.Kind} is no waypoint kind");
                }
            // Runs after the list is complete, because a waypoint may link to one that follows it
            // in the file.
            foreach (var n in nodes.Values)
                foreach (var l in n.Links.Where(l => !nodes.ContainsKey(l)))
                    Bad(n.Line, $"waypoint {n.Id} links to {l}, which does not exist");
            foreach (var (kind, what) in new[] { (1, "the nurse's start"), (2, "the doctors' door"), (3, "the patients' arrival"), (4, "a sign-in place"), (5, "the patients' exit") })
                if (!nodes.Values.Any(n => n.Kind == kind))
                    Bad(1, $"no waypoint of kind {kind} ({what})");

            var deviceProps = T("device").Rows.ToDictionary(r => r.Int("Id"), r => r.Ints("Properties"));
            var placements = m_placements ?? ReadPlacements();
            foreach (var p in placements)
            {
                if (!deviceProps.TryGetValue(p.Device, out var props))
                {
                    Bad(p.Line, $"placed device {p.Device} has no row in the device table");
                    continue;
                }
                foreach (var id in p.Nodes.Where(id => !nodes.ContainsKey(id)))
                    Bad(p.Line, $"device {p.Device} (order {p.Order}) stands on waypoint {id}, which does not exist");
                // A bed needs three places, a desk two and another device one. The bed test comes
                // first, so a device that is both bed and desk needs three. More places than
                // needed are accepted.
                var needed = props.Contains(Bed) || props.Contains(EmergencyBed) ? 3 : props.Contains(Desk) ? 2 : 1;
                if (p.Nodes.Count < needed)
                    Bad(p.Line, $"device {p.Device} (order {p.Order}) needs {needed} waypoints (nurse{(needed > 1 ? ", doctor or patient's seat" : "")}{(needed > 2 ? ", where the cured patient stands" : "")})");
                // A desk finds its waiting places by number: the desk with order 2 needs at least
                // one kind 7 waypoint whose group is 2. The loop below checks the reverse, that
                // such a group has a desk.
                if (props.Contains(Desk) && !nodes.Values.Any(n => n.Kind == 7 && n.Group == p.Order))
                    Bad(p.Line, $"desk {p.Device} (order {p.Order}) has no waiting place of kind 7 in group {p.Order} for the patients it diagnoses");
            }
            // Placements unknown to the device table are left out; they have been reported above
            // and cannot be recognised as desks.
            var deskOrders = placements.Where(p => deviceProps.TryGetValue(p.Device, out var pr) && pr.Contains(Desk)).Select(p => p.Order).ToHashSet();
            foreach (var n in nodes.Values)
            {
                if (n.Kind == 7 && !deskOrders.Contains(n.Group))
                    Bad(n.Line, $"waypoint {n.Id}: a diagnosis waiting place's group is its desk's order, and no desk has order {n.Group}");
                if (n.Kind is 4 or 16 && n.Group != 0)
                    Bad(n.Line, $"waypoint {n.Id}: sign-in places are queue group 0");
                if (n.Kind == 11)
                {
                    if (n.Param != 1)
                        Bad(n.Line, $"waypoint {n.Id}: a counter place needs param 1");
                    // Looks among the placements for a device with the Counter property that lists
                    // this waypoint. Another kind of device on the same spot does not satisfy it.
                    if (!placements.Any(p => p.Nodes.Contains(n.Id) && deviceProps.TryGetValue(p.Device, out var pr) && pr.Contains(Counter)))
                        Bad(n.Line, $"waypoint {n.Id}: a counter place needs its counter standing on it");
                }
                if (n.Kind == 9 && !placements.Any(p => p.Nodes.Contains(n.Id) && deviceProps.TryGetValue(p.Device, out var pr) && pr.Contains(EmergencyBed)))
                    Bad(n.Line, $"waypoint {n.Id}: an emergency place needs its emergency bed standing on it");
            }
            CheckRoutes(nodes, placements, deviceProps, Bad);
        }

        /// <summary>
        /// Breadth-first walk returning the ids that can be reached from one waypoint, the start
        /// included. An id enters the queue just when seen accepts it, which ends the walk on
        /// circular paths. Links to unknown waypoints are skipped, and an unknown start gives a set
        /// holding itself alone.
        /// </summary>
        private static HashSet<string> Reach(Dictionary<string, Node> nodes, string from)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal) { from };
            var queue = new Queue<string>([from]);
            while (queue.Count > 0)
                if (nodes.TryGetValue(queue.Dequeue(), out var n))
                    foreach (var l in n.Links)
                        if (nodes.ContainsKey(l) && seen.Add(l))
                            queue.Enqueue(l);
            return seen;
        }

        /// <summary>Everybody must get where the level sends them: a walk with no route leaves its walker standing for good.</summary>
        private static void CheckRoutes(Dictionary<string, Node> nodes, List<Placement> placements, Dictionary<int, List<int>> props, Action<int, string> bad)
        {
            Node[] Of(int kind) => [.. nodes.Values.Where(n => n.Kind == kind)];
            // With no exit on the map this set is empty, Overlaps is false throughout, and each
            // waiting place is reported as cut off.
            var exits = Of(5).Select(n => n.Id).ToHashSet();
            // Each arrival point must lead to each sign-in place, so a place reachable from one of
            // two arrival points is still faulted for the other.
            foreach (var born in Of(3))
            {
                var reach = Reach(nodes, born.Id);
                foreach (var place in Of(4).Where(p => !reach.Contains(p.Id)))
                    bad(place.Line, $"waypoint {place.Id}: patients arriving at {born.Id} cannot walk to this sign-in place");
            }
            foreach (var place in Of(4).Concat(Of(7)))
                if (!Reach(nodes, place.Id).Overlaps(exits))
                    bad(place.Line, $"waypoint {place.Id}: a patient waiting here cannot walk to any exit");
            // Null when no waypoint has kind 1. CheckLayout has reported that already, so the
            // nurse's routes are then skipped rather than faulted for each device.
            var nurse = Of(1).FirstOrDefault();
            var doors = Of(2);
            foreach (var p in placements)
            {
                // Empty placements and unknown waypoints were faulted in CheckLayout; a route
                // fault would repeat the same cause. It also makes Nodes[0] safe to index.
                if (p.Nodes.Count == 0 || p.Nodes.Any(id => !nodes.ContainsKey(id)))
                    continue;
                if (nurse is not null && !Reach(nodes, nurse.Id).Contains(p.Nodes[0]))
                    bad(p.Line, $"device {p.Device} (order {p.Order}): the nurse cannot walk from {nurse.Id} to its waypoint {p.Nodes[0]}");
                // The remaining routes concern beds, and indexes 1 and 2 below need three
                // waypoints. A shorter list has been reported before.
                if (!props.TryGetValue(p.Device, out var pr) || !(pr.Contains(Bed) || pr.Contains(EmergencyBed)) || p.Nodes.Count < 3)
                    continue;
                var doctor = p.Nodes[1];
                // Both directions are tested because links run one way. The doctor may come in by
                // one door and leave by another: some door must reach his place, and his place
                // must reach some door.
                if (!doors.Any(d => Reach(nodes, d.Id).Contains(doctor)) || !Reach(nodes, doctor).Overlaps(doors.Select(d => d.Id)))
                    bad(p.Line, $"bed {p.Device} (order {p.Order}): no doctor can walk from a door to its waypoint {doctor} and back");
                if (!Reach(nodes, p.Nodes[2]).Overlaps(exits))
                    bad(p.Line, $"bed {p.Device} (order {p.Order}): a patient cured here cannot walk from {p.Nodes[2]} to an exit");
            }
        }
    }
}
