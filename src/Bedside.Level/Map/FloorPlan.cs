using System.Globalization;
using System.Numerics;
using Bedside.Engine.Templates;

namespace Restaurant.Graphic;

/// <summary>
/// A map's floor plan, read from "Restaurant/Maps/Map{id}/Prefabs/floorplan": where the building stands on the 2:1
/// tile grid, the ground tiles by letter, the storeys raised over the ground floor, and every piece that is painted
/// (walls, furniture, scenery) or that lives (the doors, the escalator, the department badges, the alarm light, the
/// patience-debuff cloud). The painter draws exactly what it says, in the order written.
/// </summary>
public sealed partial class FloorPlan
{
    public const string FileName = "Prefabs/floorplan.txt";

    public string File { get; private init; } = "";
    public string Atlas { get; private set; } = "";
    public string BuildAtlas { get; private set; } = "";

    /// <summary>The top corner of the floor, in layout pixels.</summary>
    public Vector2 Top { get; private set; }

    /// <summary>The floor's size in tiles: i runs down-right from the top corner, j down-left.</summary>
    public int FloorI { get; private set; }
    public int FloorJ { get; private set; }
    public int Line { get; private set; }

    public List<Storey> Storeys { get; } = [];
    public Dictionary<char, string> Legend { get; } = [];

    /// <summary>The line of each tile letter's "tile" line.</summary>
    public Dictionary<char, int> LegendLines { get; } = [];

    /// <summary>The first tile of the grid of letters (its first letter of its first row).</summary>
    public (int I, int J) TilesFrom { get; private set; }

    /// <summary>One string a row of constant j, one letter a tile along i; '.' leaves a tile out.</summary>
    public List<string> TileRows { get; } = [];
    public int TilesLine { get; private set; }

    public List<Piece> Pieces { get; } = [];
    public Door? DoctorsDoor { get; private set; }
    public Door? Entrance { get; private set; }
    public Escalator? EscalatorAt { get; private set; }
    public Badges? DepartmentBadges { get; private set; }

    /// <summary>The picture of a department's badge while its doctor is free, which the map first shows.</summary>
    public const string FreeBadgeSprite = "KeEmpty";
    public Place? Alarm { get; private set; }
    public Place? Debuff { get; private set; }

    /// <summary>A floor raised over the ground floor: the tiles of the floor in rows <see cref="FromJ"/> to <see cref="ToJ"/>.</summary>
    public sealed record Storey(string Name, int FromJ, int ToJ, float Lift, int Layer);

    /// <summary>A point: on the tile grid (on a storey when named) or in layout pixels, with an offset in pixels.</summary>
    public sealed record Place(Vector2? Grid, Vector2? Pixels, string? Storey, Vector2 Offset, int Line);

    public enum PieceKind { Ground, Stand }

    public sealed record Piece(PieceKind Kind, string Sprite, Place At, string? Atlas, float Height, bool Flip);

    public sealed record Door(Place At, string Closed, string Open, Vector2 AreaOffset, bool Flat, GraphicMapDoorTrigger[] Legs);

    public sealed record Escalator(Place At, string Up, string Down);

    /// <summary>Five badges from the first along the wall; each is sorted as the foot of the wall it hangs on.</summary>
    public sealed record Badges(Place First, Vector2 Step, float Slope)
    {
        /// <summary>How high on the wall the badges hang, in layout pixels.</summary>
        public float Lift => First.Offset.Y;
    }

    public const float TileW = 128f;
    public const float TileH = 64f;

    /// <summary>A point of the tile grid; tile (i, j) has its centre at (i + 0.5, j + 0.5).</summary>
    public Vector2 Grid(float i, float j) => new(Top.X + (i - j) * TileW / 2, Top.Y - (i + j) * TileH / 2);

    public Storey? StoreyNamed(string? name) => name is null ? null : Storeys.Find(s => s.Name == name);

    /// <summary>The storey a tile of the floor lies on, null for the ground floor and the outside.</summary>
    public Storey? StoreyOf(int i, int j) =>
        i >= 0 && i < FloorI && j >= 0 && j < FloorJ ? Storeys.Find(s => j >= s.FromJ && j <= s.ToJ) : null;

    /// <summary>Where a place lies in layout pixels.</summary>
    public Vector2 Position(Place p)
    {
        var at = p.Pixels ?? Grid(p.Grid!.Value.X, p.Grid.Value.Y);
        if (StoreyNamed(p.Storey) is { } s)
            at += new Vector2(0, s.Lift);
        return p.Offset == Vector2.Zero ? at : at + p.Offset;
    }

    /// <summary>A layout point in tiles, on the grid of the storey named (the ground floor's when none).</summary>
    public Vector2 TileOf(Vector2 p, Storey? storey = null)
    {
        var y = storey is null ? p.Y : p.Y - storey.Lift;
        var s = (p.X - Top.X) / (TileW / 2);
        var t = (Top.Y - y) / (TileH / 2);
        return new Vector2((s + t) / 2, (t - s) / 2);
    }

    public static FloorPlan Parse(string text, string file)
    {
        var plan = new FloorPlan { File = file };
        var lines = text.Replace("\r", "").Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var raw = lines[n];
            if (raw.Length > 0 && raw[0] == ' ' && plan.TilesLine > 0 && plan.TileRows.Count == n - plan.TilesLine)
            {
                plan.TileRows.Add(raw.Trim());
                continue;
            }
            var line = Strip(raw);
            if (line.Length == 0)
                continue;
            plan.ReadLine(line, n + 1);
        }
        if (plan.FloorI <= 0 || plan.FloorJ <= 0)
            throw new ContentException(file, 1, "the plan has no \"floor\" line giving the building's size (floor 13x10)");
        if (plan.Atlas.Length == 0)
            throw new ContentException(file, 1, "the plan has no \"atlas\" line naming the map's atlas");
        for (var r = 0; r < plan.TileRows.Count; r++)
        {
            foreach (var c in plan.TileRows[r])
            {
                if (c != '.' && !plan.Legend.ContainsKey(c))
                    throw new ContentException(file, plan.TilesLine + 1 + r, $"the tile letter '{c}' has no \"tile {c} SPRITE\" line");
            }
        }
        return plan;
    }

    private static string Strip(string raw)
    {
        var hash = raw.IndexOf('#');
        // A comment starts a line or follows a blank; inside a word '#' stays (colours).
        while (hash > 0 && raw[hash - 1] != ' ')
            hash = raw.IndexOf('#', hash + 1);
        return (hash >= 0 ? raw[..hash] : raw).Trim();
    }

    private void ReadLine(string line, int n)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        var plain = new List<string>();
        foreach (var w in words.Skip(1))
        {
            var eq = w.IndexOf('=');
            if (eq > 0)
                args[w[..eq]] = w[(eq + 1)..];
            else
                plain.Add(w);
        }
        string Plain(int k, string what) => k < plain.Count ? plain[k] : throw Fault(n, $"\"{words[0]}\" needs {what}");
        string? Opt(string key) => args.Remove(key, out var v) ? v : null;
        switch (words[0])
        {
            case "atlas":
                Atlas = Plain(0, "the map's atlas");
                BuildAtlas = Opt("build") ?? "";
                break;
            case "grid":
                Top = Pair(Opt("top") ?? throw Fault(n, "\"grid\" needs top=X,Y"), n);
                break;
            case "floor":
            {
                var size = Plain(0, "the floor's size in tiles (13x10)").Split('x');
                if (size.Length != 2 || !int.TryParse(size[0], CultureInfo.InvariantCulture, out var fi) || !int.TryParse(size[1], CultureInfo.InvariantCulture, out var fj))
                    throw Fault(n, $"\"{plain[0]}\" is not a size in tiles (13x10)");
                (FloorI, FloorJ, Line) = (fi, fj, n);
                break;
            }
            case "storey":
            {
                var rows = Range(Opt("rows") ?? throw Fault(n, "\"storey\" needs rows=FROM..TO"), n);
                Storeys.Add(new Storey(Plain(0, "a name"), rows.From, rows.To, Number(Opt("lift") ?? "0", n), (int)Number(Opt("layer") ?? "1", n)));
                break;
            }
            case "tile":
            {
                var key = Plain(0, "a letter");
                if (key.Length != 1 || key == ".")
                    throw Fault(n, $"\"{key}\" is not one letter");
                Legend[key[0]] = Plain(1, "a sprite");
                LegendLines[key[0]] = n;
                break;
            }
            case "tiles":
            {
                var from = Pair(Opt("from") ?? throw Fault(n, "\"tiles\" needs from=I,J"), n);
                TilesFrom = ((int)from.X, (int)from.Y);
                TilesLine = n;
                break;
            }
            case "ground" or "stand" or "wall":
            {
                var kind = words[0] == "ground" ? PieceKind.Ground : PieceKind.Stand;
                var sprite = Plain(0, "a sprite");
                var atlas = Opt("atlas");
                var height = Opt("height") is { } h ? Number(h, n) : words[0] == "wall" ? 0.6f : 0;
                var flip = plain.Contains("flip");
                Pieces.Add(new Piece(kind, sprite, ReadPlace(args, n), atlas, height, flip));
                break;
            }
            case "door":
            {
                var which = Plain(0, "\"doctors\" or \"entrance\"");
                var door = new Door(ReadPlace(args, n, "closed", "open", "area", "legs"), Need(args, "closed", n), Need(args, "open", n),
                    args.TryGetValue("area", out var area) ? Pair(area, n) : Vector2.Zero, plain.Contains("flat"),
                    args.TryGetValue("legs", out var legs) ? Legs(legs, n) : []);
                if (which == "doctors")
                    DoctorsDoor = door;
                else if (which == "entrance")
                    Entrance = door;
                else
                    throw Fault(n, $"a door is \"doctors\" or \"entrance\", not \"{which}\"");
                break;
            }
            case "escalator":
                EscalatorAt = new Escalator(ReadPlace(args, n, "up", "down"), args.GetValueOrDefault("up", "escalator_up"), args.GetValueOrDefault("down", "escalator_down"));
                break;
            case "badges":
                DepartmentBadges = new Badges(ReadPlace(args, n, "step", "slope"), Pair(args.GetValueOrDefault("step", "1,0"), n),
                    Number(args.GetValueOrDefault("slope", "0"), n));
                break;
            case "alarm":
                Alarm = ReadPlace(args, n);
                break;
            case "debuff":
                Debuff = ReadPlace(args, n);
                break;
            default:
                throw Fault(n, $"unknown line \"{words[0]}\" (atlas, grid, floor, storey, tile, tiles, ground, stand, wall, door, escalator, badges, alarm, debuff)");
        }
    }

    /// <summary>Reads at=, px=, on= and lift= and takes them out of the arguments; the keys named may stay.</summary>
    private Place ReadPlace(Dictionary<string, string> args, int n, params string[] others)
    {
        Vector2? grid = args.Remove("at", out var at) ? Pair(at, n) : null;
        Vector2? px = args.Remove("px", out var p) ? Pair(p, n) : null;
        if (grid is null == px is null)
            throw Fault(n, "a piece stands either at=I,J on the grid or at px=X,Y in layout pixels");
        string? storey = args.Remove("on", out var on) ? on : null;
        if (storey is not null && StoreyNamed(storey) is null)
            throw Fault(n, $"no storey \"{storey}\" is written before this line");
        var offset = args.Remove("lift", out var l) ? new Vector2(0, Number(l, n)) : Vector2.Zero;
        if (args.Remove("offset", out var o))
            offset += Pair(o, n);
        foreach (var key in args.Keys)
        {
            if (Array.IndexOf(others, key) < 0)
                throw Fault(n, $"unknown key \"{key}=\"");
        }
        return new Place(grid, px, storey, offset, n);
    }

    private string Need(Dictionary<string, string> args, string key, int n) =>
        args.TryGetValue(key, out var v) ? v : throw Fault(n, $"this line needs {key}=");

    private GraphicMapDoorTrigger[] Legs(string text, int n) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(leg =>
        {
            var ends = leg.Split('-');
            return ends.Length == 2 ? new GraphicMapDoorTrigger(ends[0], ends[1]) : throw Fault(n, $"\"{leg}\" is not a leg between two waypoints (3-10)");
        }).ToArray();

    private (int From, int To) Range(string text, int n)
    {
        var parts = text.Split("..");
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var a) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var b))
            return (a, b);
        throw Fault(n, $"\"{text}\" is not a range of rows (0..3)");
    }

    private Vector2 Pair(string text, int n)
    {
        var parts = text.Split(',');
        if (parts.Length == 2)
            return new Vector2(Number(parts[0], n), Number(parts[1], n));
        throw Fault(n, $"\"{text}\" is not a pair of numbers (X,Y)");
    }

    private float Number(string text, int n) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Fault(n, $"\"{text}\" is not a number");

    private ContentException Fault(int line, string reason) => new(File, line, reason);
}
