using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bedside.Engine.Templates;
using Restaurant.Config;
using Restaurant.Config.MapData;
using Restaurant.Graphic;

namespace Bedside.Tools.Lint;

/// <summary>
/// What stands on each map, as drawn: the floor plan's furniture, the layout's devices and the decorations bought
/// with stars at their spots. No device or decoration stands on another's footprint or on a rug, nothing standing
/// covers a picture hung on the wall behind it, and nothing covers a department's badge, which tells the player
/// whether its doctors are free. A decoration that stands or hangs is drawn in the order of the floor.
/// </summary>
public sealed partial class Placements : ILintCheck
{
    /// <summary>How much of its width a standing thing's footprint takes, so that things may stand close.</summary>
    public const float FootprintShare = 0.8f;

    /// <summary>Pixels at the edges of a sprite's bounds that are taken to be clear: its soft, rounded edges.</summary>
    public const float Slack = 10f;

    /// <summary>How much of a picture hung on a wall may be hidden by what stands in front of it.</summary>
    public const float HungShare = 0.1f;

    public int Order => 1;

    public enum Kind { Flat, Stand, Hung, Badge }

    /// <summary>
    /// One thing as drawn: its sprite's bounds in layout pixels (y up), the tile its foot is on, its footprint's side
    /// in tiles, and whether it is furniture of the floor plan (never checked against other furniture).
    /// </summary>
    public sealed record Thing(string Name, string File, int Line, Kind Kind, Vector2 Min, Vector2 Max, Vector2 Tile, float Side, bool Furniture)
    {
        /// <summary>How far above the bottom of its picture a thing meets the floor.</summary>
        public float FootHeight { get; init; }

        /// <summary>Bought with stars and shown at its spot.</summary>
        public bool Decoration { get; init; }
    }

    public void Run(LintContext ctx)
    {
        var maps = Path.Combine(ctx.ContentDir, "Restaurant", "Maps");
        if (!Directory.Exists(maps))
            return;
        var sprites = new Sprites(ctx.ContentDir);
        foreach (var dir in Directory.GetDirectories(maps, "Map*").Order(StringComparer.Ordinal))
        {
            var planPath = Path.Combine(dir, FloorPlan.FileName);
            var layoutPath = Path.Combine(dir, "Prefabs", "mapdata.json");
            if (!File.Exists(planPath) || !File.Exists(layoutPath))
                continue;
            FloorPlan plan;
            MapAsset? layout;
            try
            {
                plan = FloorPlan.Parse(File.ReadAllText(planPath), ctx.Where(Path.GetRelativePath(ctx.ContentDir, planPath)));
                layout = LevelJson.Read<MapAsset>(File.ReadAllText(layoutPath));
            }
            catch (Exception e) when (e is ContentException or JsonException)
            {
                // The floor plans' and the level tables' checks name a file that does not read.
                continue;
            }
            if (layout is null)
                continue;
            var things = new List<Thing>();
            var where = (string path) => ctx.Where(Path.GetRelativePath(ctx.ContentDir, path));
            Furniture(plan, sprites, where(planPath), things);
            Devices(ctx, Path.GetFileName(dir), plan, layout, sprites, where(layoutPath), things);
            Decorations(ctx, dir, plan, sprites, things);
            Badges(plan, Departments(Path.Combine(dir, "Config", "department.json")), sprites, where(planPath), things);
            foreach (var (file, line, reason) in Faults(things).Distinct())
                ctx.Faults.Add(new(file, line, reason));
            foreach (var reason in CrowdedQueuePlaces(layout))
                ctx.Faults.Add(new(where(layoutPath), 1, reason));
        }
    }

    /// <summary>
    /// How far apart across the screen, in layout pixels, two neighbouring places of the arrivals' waiting line stand
    /// at least: a patient's width with its waiting bubble, so that everyone in the line shows whole.
    /// </summary>
    public const float QueueGap = 88f;

    /// <summary>How far apart up the screen two places may stand instead: a patient's height with its bubble.</summary>
    public const float QueueRise = 150f;

    /// <summary>
    /// Neighbouring places of a sign-in line that stand so close that the patients waiting there cover each other. The
    /// places a device holds (param 1, its seats) are laid out with the device and left out.
    /// </summary>
    public static IEnumerable<string> CrowdedQueuePlaces(MapAsset layout)
    {
        var places = (layout.NodesPathFind ?? []).Where(n => n.property == PathNodeType.GuestSignIn && n.param == 0);
        foreach (var line in places.GroupBy(n => n.group))
        {
            var ordered = line.OrderByDescending(n => n.order).ToList();
            for (var k = 1; k < ordered.Count; k++)
            {
                var (front, back) = (ordered[k - 1], ordered[k]);
                var across = MathF.Abs(front.pos.x - back.pos.x);
                if (across < QueueGap && MathF.Abs(front.pos.y - back.pos.y) < QueueRise)
                    yield return string.Create(CultureInfo.InvariantCulture,
                        $"queue places {front.id} and {back.id} stand {across:0} pixels apart across the screen, under {QueueGap:0}: the patients waiting there cover each other");
            }
        }
    }

    /// <summary>Every overlap the rules forbid, each named once, at the line of the thing that moves most easily.</summary>
    public static IEnumerable<(string File, int Line, string Reason)> Faults(IReadOnlyList<Thing> things)
    {
        for (var a = 0; a < things.Count; a++)
        {
            for (var b = a + 1; b < things.Count; b++)
            {
                var (p, q) = (things[a], things[b]);
                if (p.Furniture && q.Furniture)
                    continue;
                if ((Fault(p, q) ?? Fault(q, p)) is { } f)
                    yield return f;
            }
        }
    }

    private static (string, int, string)? Fault(Thing p, Thing q)
    {
        // The one named is the decoration when there is one, as a spot moves more easily than a device.
        var named = q.Decoration ? q : p.Decoration ? p : p.Furniture ? q : p;
        switch (p.Kind, q.Kind)
        {
            // The layout's devices stand where play wants them; a decoration keeps clear of everything.
            case (Kind.Stand, Kind.Stand) when (p.Decoration || q.Decoration) && FootprintsMeet(p, q):
                return (named.File, named.Line, $"{p.Name} and {q.Name} stand on one another's footprint (tiles {Tiles(p)} and {Tiles(q)})");
            case (Kind.Stand, Kind.Flat) when !q.Furniture && StandsOn(p, q):
                return (named.File, named.Line, $"{p.Name} stands on {q.Name} (tiles {Tiles(p)} and {Tiles(q)})");
            case (Kind.Stand, Kind.Hung) when Hides(p, q) > HungShare && InFront(p, q):
                return (named.File, named.Line, $"{p.Name} stands in front of {q.Name}, which hangs behind it");
            case (Kind.Stand, Kind.Badge) when CoversMiddle(p, q) && InFront(p, q):
                return (named.File, named.Line, $"{p.Name} covers {q.Name}");
            default:
                return null;
        }
    }

    private static string Tiles(Thing t) => string.Create(CultureInfo.InvariantCulture, $"{t.Tile.X:0.#},{t.Tile.Y:0.#}");

    private static bool FootprintsMeet(Thing p, Thing q)
    {
        var reach = (p.Side + q.Side) / 2 * FootprintShare;
        return MathF.Abs(p.Tile.X - q.Tile.X) < reach && MathF.Abs(p.Tile.Y - q.Tile.Y) < reach;
    }

    // A foot within the flat thing's picture stands on it.
    private static bool StandsOn(Thing p, Thing flat)
    {
        var foot = p.Min + (p.Max - p.Min) * new Vector2(0.5f, 0) + new Vector2(0, p.FootHeight);
        return foot.X > flat.Min.X + Slack && foot.X < flat.Max.X - Slack && foot.Y > flat.Min.Y + Slack && foot.Y < flat.Max.Y - Slack;
    }

    // How much of the other's picture lies within this one's, clear of its soft edges.
    private static float Hides(Thing p, Thing q)
    {
        var min = Vector2.Max(p.Min + new Vector2(Slack), q.Min);
        var max = Vector2.Min(p.Max - new Vector2(Slack), q.Max);
        var area = (q.Max.X - q.Min.X) * (q.Max.Y - q.Min.Y);
        return max.X <= min.X || max.Y <= min.Y || area <= 0 ? 0 : (max.X - min.X) * (max.Y - min.Y) / area;
    }

    // The middle of the other's picture lies within this one's, clear of its soft edges.
    private static bool CoversMiddle(Thing p, Thing q)
    {
        var middle = (q.Min + q.Max) / 2;
        return middle.X > p.Min.X + Slack && middle.X < p.Max.X - Slack && middle.Y > p.Min.Y + Slack && middle.Y < p.Max.Y - Slack;
    }

    // Drawn later: its foot lies further down the floor (a larger i + j) than the wall the other hangs on.
    private static bool InFront(Thing p, Thing q) => p.Tile.X + p.Tile.Y > q.Tile.X + q.Tile.Y;

    private static Thing Drawn(string name, string file, int line, Kind kind, Sprites.Size size, Vector2 at, FloorPlan plan, bool furniture, Vector2? foot = null)
    {
        var min = at - size.Pixels * size.Pivot;
        return new Thing(name, file, line, kind, min, min + size.Pixels, TileOn(plan, foot ?? at), size.Pixels.X / FloorPlan.TileW, furniture)
        {
            FootHeight = size.Pixels.Y * size.Pivot.Y,
        };
    }

    /// <summary>The tile under a point: on a raised storey when the point lies over that storey's floor.</summary>
    private static Vector2 TileOn(FloorPlan plan, Vector2 at)
    {
        foreach (var s in plan.Storeys)
        {
            var t = plan.TileOf(at, s);
            if (t.X >= 0 && t.X <= plan.FloorI && t.Y >= s.FromJ && t.Y <= s.ToJ + 1)
                return t;
        }
        return plan.TileOf(at);
    }

    private static void Furniture(FloorPlan plan, Sprites sprites, string file, List<Thing> into)
    {
        foreach (var piece in plan.Pieces)
        {
            var atlas = piece.Atlas switch { null => plan.Atlas, "build" => plan.BuildAtlas, _ => piece.Atlas };
            if (sprites.Find(atlas, piece.Sprite) is not { } size)
                continue;
            var at = plan.Position(piece.At);
            var line = piece.At.Line;
            // Walls themselves are the back of the floor; what hangs on them is a picture of its own.
            if (piece.Sprite.StartsWith("wall_", StringComparison.Ordinal))
                continue;
            var kind = piece.Kind == FloorPlan.PieceKind.Ground ? Kind.Flat : OnWall(plan, piece.At) ? Kind.Hung : Kind.Stand;
            // A hung picture sorts by the foot of its wall, below it by its lift.
            var foot = kind == Kind.Hung ? at - piece.At.Offset : at;
            into.Add(Drawn(piece.Sprite, file, line, kind, size, at, plan, true, foot));
        }
    }

    private static bool OnWall(FloorPlan plan, FloorPlan.Place at) =>
        at.Grid is { } g && (MathF.Abs(g.X) < 0.01f || MathF.Abs(g.Y) < 0.01f) && at.Offset.Y > 0;

    private static void Devices(LintContext ctx, string mapFolder, FloorPlan plan, MapAsset layout, Sprites sprites, string file, List<Thing> into)
    {
        var devices = new List<DeviceData>(layout.NodesDevice ?? []);
        foreach (var group in layout.NodeDeviceGroups ?? [])
            devices.AddRange(group.devices ?? []);
        foreach (var d in devices)
        {
            var id = d.id.ToString(CultureInfo.InvariantCulture);
            var doc = ctx.Templates.GetValueOrDefault($"Restaurant/Maps/{mapFolder}/Prefabs/Devices/{id}")
                      ?? ctx.Templates.GetValueOrDefault("Restaurant/Prefabs/Devices/" + id);
            if (doc?.Roots.FirstOrDefault() is not { } root || SpriteOf(root) is not { } sprite || sprites.Find(sprite.Atlas, sprite.Name) is not { } size)
                continue;
            var at = new Vector2(d.pos.x, d.pos.y);
            into.Add(Drawn($"device {id} (order {d.order})", file, 1, Kind.Stand, size, at, plan, false));
        }
    }

    private static (string Atlas, string Name)? SpriteOf(TemplateNode node)
    {
        var value = node.Properties.FirstOrDefault(p => p.Key == "sprite")?.Value;
        var colon = value?.IndexOf(':') ?? -1;
        return colon > 0 ? (value![..colon], value[(colon + 1)..]) : null;
    }

    private static Vector2 PosOf(TemplateNode node)
    {
        var pos = node.Properties.FirstOrDefault(p => p.Key == "pos")?.Value;
        var x = node.Properties.FirstOrDefault(p => p.Key == "x")?.Value;
        var y = node.Properties.FirstOrDefault(p => p.Key == "y")?.Value;
        var at = Vector2.Zero;
        if (pos?.Split(',') is [var px, var py])
            at = new Vector2(float.Parse(px, CultureInfo.InvariantCulture), float.Parse(py, CultureInfo.InvariantCulture));
        if (x is not null)
            at.X = float.Parse(x, CultureInfo.InvariantCulture);
        if (y is not null)
            at.Y = float.Parse(y, CultureInfo.InvariantCulture);
        return at;
    }

    private static void Decorations(LintContext ctx, string dir, FloorPlan plan, Sprites sprites, List<Thing> into)
    {
        var rowsPath = Path.Combine(dir, "Build", "Config", "build.json");
        var mapFolder = Path.GetFileName(dir);
        if (!File.Exists(rowsPath) || ctx.Templates.GetValueOrDefault($"Restaurant/Maps/{mapFolder}/Build/Prefabs/Build") is not { } spots)
            return;
        var spotAt = new Dictionary<string, (Vector2 At, TemplateNode Node)>(StringComparer.Ordinal);
        foreach (var root in spots.Roots)
            foreach (var spot in root.Children)
                spotAt[spot.Name] = (PosOf(spot), spot);
        JsonDocument rows;
        try
        {
            rows = JsonDocument.Parse(File.ReadAllText(rowsPath));
        }
        catch (JsonException)
        {
            return;
        }
        using (rows)
        {
            foreach (var row in rows.RootElement.EnumerateArray())
            {
                var parent = row.TryGetProperty("BuildParentName", out var p) ? p.GetString() : null;
                var res = row.TryGetProperty("BuildResPath", out var r) ? r.GetString() : null;
                if (parent is null || res is null || !spotAt.TryGetValue(parent, out var spot))
                    continue;
                if (ctx.Templates.GetValueOrDefault($"Restaurant/Maps/{mapFolder}/{res}")?.Roots.FirstOrDefault() is not { } deco)
                    continue;
                foreach (var part in deco.Children)
                {
                    if (SpriteOf(part) is not { } sprite || sprites.Find(sprite.Atlas, sprite.Name) is not { } size)
                        continue;
                    var at = spot.At + PosOf(part);
                    // A picture pivoted on its middle hangs on a wall when its spot is on one, and lies flat elsewhere.
                    var middle = MathF.Abs(size.Pivot.Y - 0.5f) < 0.01f;
                    var tile = plan.TileOf(at);
                    var onWall = middle && (tile.X < 0.5f || tile.Y < 0.5f);
                    var kind = !middle ? Kind.Stand : onWall ? Kind.Hung : Kind.Flat;
                    // A hung picture sorts by the foot of its wall: the point of the wall straight below it.
                    Vector2? foot = onWall ? plan.Grid(MathF.Max(0, tile.X - tile.Y), MathF.Max(0, tile.Y - tile.X)) : null;
                    // Walls and whatever stands in front draw over a picture kept at a fixed order.
                    if (kind != Kind.Flat && !part.Children.Exists(c => c is { Line: TemplateLineKind.Component, Kind: "AutoOrderObject" }))
                        ctx.Faults.Add(new(part.File, part.LineNumber, $"the decoration {sprite.Name} is drawn at a fixed order, under the walls and what stands in front: give it an AutoOrderObject"));
                    var file = ctx.Where($"Restaurant/Maps/{mapFolder}/Build/Prefabs/Build.tpl");
                    into.Add(Drawn($"decoration {sprite.Name} at {parent}", file, spot.Node.LineNumber, kind, size, at, plan, false, foot) with { Decoration = true });
                }
            }
        }
    }

    /// <summary>The departments a map has, whose badges may show; the badges of the others never do.</summary>
    private static HashSet<int> Departments(string path)
    {
        var ids = new HashSet<int>();
        try
        {
            using var rows = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var row in rows.RootElement.EnumerateArray())
                if (row.TryGetProperty("Id", out var id) && id.TryGetInt32(out var n))
                    ids.Add(n);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            // Without the table every badge counts.
            return [1, 2, 3, 4, 5];
        }
        return ids;
    }

    private static void Badges(FloorPlan plan, HashSet<int> departments, Sprites sprites, string file, List<Thing> into)
    {
        if (plan.DepartmentBadges is not { First.Grid: { } first } badges || sprites.Find(plan.Atlas, FloorPlan.FreeBadgeSprite) is not { } size)
            return;
        for (var n = 1; n <= 5; n++)
        {
            if (!departments.Contains(n))
                continue;
            var place = badges.First with { Grid = first + (n - 1) * badges.Step };
            var at = plan.Position(place);
            foreach (var dx in new[] { -27f, 0f, 27f })
            {
                var icon = at + new Vector2(dx, dx * badges.Slope);
                into.Add(Drawn($"the badge of department {n}", file, badges.First.Line, Kind.Badge, size, icon, plan, true, at - place.Offset));
            }
        }
    }

    /// <summary>The size in pixels and the pivot of each sprite of the atlases, read from the pictures and their lists.</summary>
    public sealed partial class Sprites(string contentDir)
    {
        public readonly record struct Size(Vector2 Pixels, Vector2 Pivot);

        private readonly Dictionary<string, Dictionary<string, Size>> m_atlases = new(StringComparer.Ordinal);

        public Size? Find(string atlas, string sprite)
        {
            if (!m_atlases.TryGetValue(atlas, out var sizes))
                m_atlases[atlas] = sizes = Read(atlas);
            return sizes.TryGetValue(sprite, out var s) ? s : null;
        }

        private Dictionary<string, Size> Read(string atlas)
        {
            var sizes = new Dictionary<string, Size>(StringComparer.Ordinal);
            var dir = Directory.GetDirectories(contentDir, atlas, SearchOption.AllDirectories)
                .FirstOrDefault(d => File.Exists(Path.Combine(d, "atlas.txt")));
            if (dir is null)
                return sizes;
            var pivots = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines(Path.Combine(dir, "atlas.txt")))
                if (PivotLine().Match(line) is { Success: true } m)
                    pivots[m.Groups[1].Value] = new Vector2(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            foreach (var svg in Directory.GetFiles(dir, "*.svg"))
            {
                var head = File.ReadAllText(svg);
                if (SizeOf().Match(head) is not { Success: true } m)
                    continue;
                var name = Path.GetFileNameWithoutExtension(svg);
                var pixels = new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
                sizes[name] = new Size(pixels, pivots.GetValueOrDefault(name, new Vector2(0.5f, 0.5f)));
            }
            return sizes;
        }

        [GeneratedRegex(@"^sprite\s+(\S+)\s+.*pivot=([\d.]+),([\d.]+)")]
        private static partial Regex PivotLine();

        [GeneratedRegex(@"<svg[^>]*\swidth=""([\d.]+)""[^>]*\sheight=""([\d.]+)""")]
        private static partial Regex SizeOf();
    }
}
