/*
 * Walks the map folders, parses each floor plan and compares it with the layout beside it, adding
 * what does not match to the context's faults. A new Check is made for each map and holds the
 * context, the plan and the path to show in faults. Its sprite checks need only the plan and go
 * first; the device, entrance, escalator and doctors checks need the layout too and are left out
 * when it could not be read. The last three look at waypoints through one dictionary keyed by id.
 */
using System.Numerics;
using Bedside.Engine.Templates;
using Restaurant.Config;
using Restaurant.Config.MapData;
using Restaurant.Graphic;

namespace Bedside.Tools.Lint;

/// <summary>
/// Each map's floor plan against its layout: the plan reads, every sprite it paints is in its atlas, every device of
/// the layout stands on the floor, the entrance opens for legs of the layout that pass it, the escalator stands on the
/// layout's escalator, and the doctors come in by their door.
/// </summary>
public sealed class FloorPlans : ILintCheck
{
    /// <summary>How far, in tiles, a device may stand beyond the floor's edge (a counter in the wall, a window on the street).</summary>
    public const float DeviceMargin = 1.5f;

    /// <summary>How far, in tiles, the waypoint where the doctors appear may lie from their door.</summary>
    public const float DoctorsReach = 2.5f;

    public void Run(LintContext ctx)
    {
        var maps = Path.Combine(ctx.ContentDir, "Restaurant", "Maps");
        if (!Directory.Exists(maps))
            return;
        // The file system promises no order of folders, so they are sorted to keep the faults in
        // the same order from run to run.
        foreach (var dir in Directory.GetDirectories(maps, "Map*").Order(StringComparer.Ordinal))
        {
            var layoutPath = Path.Combine(dir, "Prefabs", "mapdata.json");
            var planPath = Path.Combine(dir, FloorPlan.FileName);
            // Only a layout makes a plan necessary: a folder without one is passed over even if it
            // holds a plan, while a layout without a plan is a fault.
            if (!File.Exists(layoutPath))
                continue;
            var display = ctx.Where(Path.GetRelativePath(ctx.ContentDir, planPath));
            if (!File.Exists(planPath))
            {
                ctx.Faults.Add(new(ctx.Where(Path.GetRelativePath(ctx.ContentDir, layoutPath)), 1, $"the map has a layout but no floor plan ({FloorPlan.FileName}): nothing would be drawn"));
                continue;
            }
            FloorPlan plan;
            try
            {
                // Parsing stops at the first error it throws, so a broken plan gives one fault,
                // placed by the exception's own file and line, and the map's other checks are
                // skipped.
                plan = FloorPlan.Parse(File.ReadAllText(planPath), display);
            }
            catch (ContentException e)
            {
                ctx.Faults.Add(new(e.File, e.Line, e.Reason));
                continue;
            }
            // A null layout is allowed here and still gets the plan's sprites checked.
            new Check(ctx, plan, display).Run(ReadLayout(layoutPath));
        }
    }

    private static MapAsset? ReadLayout(string path)
    {
        try
        {
            return LevelJson.Read<MapAsset>(File.ReadAllText(path));
        }
        catch (System.Text.Json.JsonException)
        {
            // A layout that does not read is the level tables' fault to name.
            return null;
        }
    }

    private sealed class Check(LintContext ctx, FloorPlan plan, string file)
    {
        private void Fault(int line, string reason) => ctx.Faults.Add(new(file, line, reason));

        public void Run(MapAsset? layout)
        {
            CheckSprites();
            if (layout is null)
                return;
            // ToDictionary throws on a repeated key, so waypoints are grouped first and the first
            // of each id is kept; later ones with the same id are not seen by the checks below.
            var nodes = (layout.NodesPathFind ?? []).GroupBy(n => n.id).ToDictionary(g => g.Key, g => g.First());
            CheckDevices(layout);
            CheckEntrance(nodes);
            CheckEscalator(nodes.Values);
            CheckDoctors(nodes.Values);
        }

        private void Sprite(string atlas, string sprite, int line)
        {
            // An empty atlas name is passed over without a fault, as there is no atlas to look the
            // sprite up in.
            if (atlas.Length == 0)
                return;
            if (!ctx.Atlases.TryGetValue(atlas, out var sprites))
                Fault(line, $"there is no atlas \"{atlas}\"");
            else if (!sprites.Contains(sprite))
                Fault(line, $"the atlas {atlas} has no sprite \"{sprite}\"");
        }

        /// <summary>
        /// A piece may leave its atlas out (the plan's own is used), write "build" for the plan's
        /// build atlas, or give an atlas by its name.
        /// </summary>
        private string AtlasOf(string? name) => name switch
        {
            null => plan.Atlas,
            "build" => plan.BuildAtlas,
            _ => name,
        };

        private void CheckSprites()
        {
            if (!ctx.Atlases.ContainsKey(plan.Atlas))
            {
                Fault(1, $"there is no atlas \"{plan.Atlas}\"");
                return;
            }
            // Legend and LegendLines are read with the same letter, so both must hold it.
            foreach (var (letter, sprite) in plan.Legend)
                Sprite(plan.Atlas, sprite, plan.LegendLines[letter]);
            foreach (var p in plan.Pieces)
                Sprite(AtlasOf(p.Atlas), p.Sprite, p.At.Line);
            foreach (var door in new[] { plan.DoctorsDoor, plan.Entrance })
            {
                if (door is null)
                    continue;
                Sprite(plan.Atlas, door.Closed, door.At.Line);
                Sprite(plan.Atlas, door.Open, door.At.Line);
            }
            if (plan.EscalatorAt is { } e)
            {
                Sprite(plan.Atlas, e.Up, e.At.Line);
                Sprite(plan.Atlas, e.Down, e.At.Line);
            }
            if (plan.DepartmentBadges is { } b)
                Sprite(plan.Atlas, FloorPlan.FreeBadgeSprite, b.First.Line);
            if (plan.Debuff is { } d)
                Sprite(plan.Atlas, "debuff_cloud", d.Line);
        }

        /// <summary>The storey whose layer a waypoint of the layout is on; the ground floor's for any other layer.</summary>
        private FloorPlan.Storey? StoreyOfLayer(int layer) => plan.Storeys.Find(s => s.Layer == layer);

        /// <summary>
        /// The margin widens the floor on all four sides and the edges count as inside: with FloorI
        /// 10 and a margin of 1.5, X may run from -1.5 to 11.5.
        /// </summary>
        private bool OnFloor(Vector2 tile, float margin) =>
            tile.X >= -margin && tile.X <= plan.FloorI + margin && tile.Y >= -margin && tile.Y <= plan.FloorJ + margin;

        private void CheckDevices(MapAsset layout)
        {
            // Devices come both singly and in groups. They are gathered in a new list so that
            // adding the groups leaves the layout's own collection as it was.
            var devices = new List<DeviceData>(layout.NodesDevice ?? []);
            foreach (var group in layout.NodeDeviceGroups ?? [])
                devices.AddRange(group.devices ?? []);
            foreach (var d in devices)
            {
                var at = new Vector2(d.pos.x, d.pos.y);
                // A device upstairs stands on a raised floor; it is on the plan if it lies on the floor of any storey.
                if (OnFloor(plan.TileOf(at), DeviceMargin) || plan.Storeys.Any(s => OnFloor(plan.TileOf(at, s), DeviceMargin)))
                    continue;
                // The tile in the message is worked out without a storey, even though the test
                // above tried them all.
                var t = plan.TileOf(at);
                Fault(plan.Line, $"device {d.id} (order {d.order}) of the layout stands at tile ({t.X:0.#}, {t.Y:0.#}), off the floor of {plan.FloorI}x{plan.FloorJ} tiles");
            }
        }

        private void CheckEntrance(Dictionary<string, PathFindData> nodes)
        {
            if (plan.Entrance is not { } door || door.At.Grid is not { } at)
                return;
            // The doorway is the wall segment the door stands in the middle of.
            var alongJ = MathF.Abs(at.X - MathF.Round(at.X)) < 0.01f;
            var a = alongJ ? plan.Grid(at.X, at.Y - 0.5f) : plan.Grid(at.X - 0.5f, at.Y);
            var b = alongJ ? plan.Grid(at.X, at.Y + 0.5f) : plan.Grid(at.X + 0.5f, at.Y);
            if (door.Legs.Length == 0)
                Fault(door.At.Line, "the entrance names no leg of the layout to open for (legs=A-B)");
            foreach (var leg in door.Legs)
            {
                if (!nodes.TryGetValue(leg.node1, out var p) || !nodes.TryGetValue(leg.node2, out var q))
                {
                    Fault(door.At.Line, $"the leg {leg.node1}-{leg.node2} names a waypoint the layout does not have");
                    continue;
                }
                // A link written on either of the two waypoints is enough. The crossing is tested
                // only for linked ones, so a leg gets at most one fault.
                if (!(p.connects ?? []).Contains(q.id) && !(q.connects ?? []).Contains(p.id))
                    Fault(door.At.Line, $"the waypoints {leg.node1} and {leg.node2} are not linked in the layout");
                else if (!Crosses(new(p.pos.x, p.pos.y), new(q.pos.x, q.pos.y), a, b))
                    Fault(door.At.Line, $"the leg {leg.node1}-{leg.node2} does not pass the entrance: the door would never open");
            }
        }

        private void CheckEscalator(IEnumerable<PathFindData> nodes)
        {
            var steps = nodes.Where(n => n.property == PathNodeType.Escalator).ToList();
            if (plan.EscalatorAt is not { } e)
            {
                if (steps.Count > 0)
                    Fault(plan.Line, $"the layout has an escalator (waypoint {steps[0].id}) that the plan does not draw");
                return;
            }
            if (steps.Count == 0)
            {
                Fault(e.At.Line, "the plan draws an escalator, but the layout has no escalator waypoints");
                return;
            }
            // The waypoint with the largest y is taken as the top. The list is not empty here, so
            // there is one.
            var top = steps.MaxBy(n => n.pos.y)!;
            var at = plan.Position(e.At);
            // The distance is in the layout's units, not in tiles as with DoctorsReach.
            if (Vector2.Distance(at, new Vector2(top.pos.x, top.pos.y)) > 1)
                Fault(e.At.Line, $"the escalator stands at ({at.X:0.#}, {at.Y:0.#}), not at its top waypoint {top.id} ({top.pos.x:0.#}, {top.pos.y:0.#})");
        }

        private void CheckDoctors(IEnumerable<PathFindData> nodes)
        {
            if (plan.DoctorsDoor is not { } door)
            {
                Fault(plan.Line, "the plan has no doctors' door (door doctors at=I,J ...)");
                return;
            }
            // Without a waypoint where the doctors appear there is nothing to measure from; with
            // several, only the first is compared.
            if (nodes.FirstOrDefault(n => n.property == PathNodeType.BornChef) is not { } born)
                return;
            var storey = StoreyOfLayer(born.layer);
            // Waypoint and door are each turned into a tile by their own storey, so the distance
            // is measured across the floor in tiles, the unit of DoctorsReach.
            var tile = plan.TileOf(new Vector2(born.pos.x, born.pos.y), storey);
            var doorAt = plan.Position(door.At);
            var doorTile = plan.TileOf(doorAt, plan.StoreyNamed(door.At.Storey));
            if (Vector2.Distance(tile, doorTile) > DoctorsReach)
                Fault(door.At.Line, $"the doctors appear at waypoint {born.id}, tile ({tile.X:0.#}, {tile.Y:0.#}), far from their door at ({doorTile.X:0.#}, {doorTile.Y:0.#})");
        }

        /// <summary>
        /// Two segments cross when the ends of each lie on different sides of the other. From (0,
        /// 0) to (2, 2) against (0, 2) to (2, 0) the products are -4 and 4, then 4 and -4, so they
        /// cross. Zero counts with the negative side, so segments on one line never cross.
        /// </summary>
        private static bool Crosses(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
        {
            // The sign tells on which side of the line from o to a the point b lies; zero means on
            // the line.
            static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
            return (Cross(q1, q2, p1) > 0) != (Cross(q1, q2, p2) > 0) && (Cross(p1, p2, q1) > 0) != (Cross(p1, p2, q2) > 0);
        }
    }
}
