using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Restaurant.Graphic;

/// <summary>
/// The map itself: what lies around the hospital, its floors by department, its back walls and the furniture
/// that is no device. The pieces stand on the 2:1 tile grid the layout's waypoints are drawn on, as the map's floor
/// plan places them.
/// </summary>
public sealed partial class MapGraphicMgr : BaseGraphicMgr
{
    private Transform? m_ground;
    private Transform? m_standing;
    private string m_mapAtlas = "";
    private string m_buildAtlas = "";
    private FloorPlan m_plan = new();

    public int PieceCount { get; private set; }

    private readonly List<string> m_missing = [];

    /// <summary>Pieces the painting asked for that no atlas has (they are left out of the picture).</summary>
    public IReadOnlyList<string> MissingSprites => m_missing;

    /// <summary>The painted pieces that stand on the floor (walls, furniture, props), each at its foot.</summary>
    public IReadOnlyList<Transform> StandingPieces => m_standing?.Children ?? [];

    /// <summary>The painted tiles of the ground, each at its centre.</summary>
    public IReadOnlyList<Transform> GroundPieces => m_ground?.Children ?? [];

    /// <summary>The floor plan painted, null while none is loaded (a level opened with no content).</summary>
    public FloorPlan? Plan { get; private set; }

    private int m_planMapId;

    /// <summary>The atlas the floor plan of the map names, while that map is drawn; null otherwise.</summary>
    public string? AtlasOf(int mapId) => Plan is { } plan && m_planMapId == mapId ? plan.Atlas : null;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        m_ground = Child("Ground");
        // The floor never moves: its hundreds of tiles are drawn once into a picture, which is shown while they stay.
        var floor = m_ground.SceneObject.AddComponent<CachedLayer>();
        floor.SortingLayer = "Background";
        floor.SortingOrder = int.MinValue;
        m_standing = Child("Standing");
        Scenery = m_standing.SceneObject.AddComponent<SceneryMotion>();
        var mapId = MapData.Current.MapId;
        var path = ProjectUtils.GetMapPath(mapId, FloorPlan.FileName);
        if (ProjectUtils.LoadResource<TextAsset>(path) is not { text.Length: > 0 } asset)
            return;
        try
        {
            Plan = FloorPlan.Parse(asset.text, path);
        }
        catch (Bedside.Engine.Templates.ContentException e)
        {
            Utils.LogError(e.Message);
            return;
        }
        m_plan = Plan;
        m_planMapId = mapId;
        m_mapAtlas = Plan.Atlas;
        m_buildAtlas = Plan.BuildAtlas;
        // A map whose atlas is not there (a level opened with no content) is left bare.
        if (Plan.Legend.Count == 0 || ResMgr.GetSpriteVariant(m_mapAtlas, Plan.Legend.Values.First(), false, true) is null)
            return;
        // The map's pieces, the people among them, the pieces every map shares and the bubbles over them are drawn in
        // one depth order: from one page, they draw without changing texture between them.
        ResMgr.ShareAtlasPages("Level" + mapId.ToString(CultureInfo.InvariantCulture), m_mapAtlas, m_buildAtlas, UtilsGraphic.RolesAtlas,
            UtilsGraphic.MapCommonAtlas, UtilsGraphic.UIGameAtlas);
        Paint();
        MapGraphic = BuildMapGraphic();
        MapGraphic.Initialize();
    }

    /// <summary>What moves of the scenery by itself: trees, plants and lamps.</summary>
    public SceneryMotion? Scenery { get; private set; }

    /// <summary>Lamps of the painted maps and how high their light sits over their foot, in layout pixels.</summary>
    public static readonly IReadOnlyDictionary<string, float> LampLift = new Dictionary<string, float>
    {
        ["street_lamp"] = 146,
        ["lantern_post"] = 135,
        ["lantern"] = 110,
    };

    /// <summary>The halo every lamp of a map wears, from the map's own atlas.</summary>
    public const string LampGlow = "lamp_glow";

    /// <summary>The map's living parts: departments, doors, the patience-debuff cloud.</summary>
    public MapGraphic? MapGraphic { get; private set; }

    public override void OnRelease()
    {
        if (MapGraphic is { } map)
        {
            map.OnRelease();
            SceneObject.Destroy(map.SceneObject);
            MapGraphic = null;
        }
        m_ground = null;
        m_standing = null;
        Scenery = null;
        Plan = null;
        m_filled.Clear();
        PieceCount = 0;
        m_missing.Clear();
        base.OnRelease();
    }

    private Transform Child(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(m_myTransform, false);
        return o.Transform;
    }

    /// <summary>A flat piece of ground, drawn under everything that stands.</summary>
    private void Ground(string sprite, Vector2 at, string? atlas = null)
    {
        var r = Sprite(sprite, at, m_ground!, atlas);
        if (r is not null)
            r.SortingLayer = "Background";
    }

    /// <summary>A piece that stands on the floor and sorts with the people by where it meets the floor.</summary>
    private SpriteRenderer? Stand(string sprite, Vector2 at, string? atlas = null, float floorHeight = 0, bool flip = false)
    {
        var r = Sprite(sprite, at, m_standing!, atlas);
        if (r is null)
            return null;
        r.FlipX = flip;
        if (SceneryMotion.KindOf(sprite) is { } kind)
            Scenery?.Add(r.Transform, kind);
        if (LampLift.TryGetValue(sprite, out var lift) && Sprite(LampGlow, new Vector2(0, lift), r.Transform, atlas) is { } glow)
        {
            // The halo lies over its lamp, and over what stands behind it.
            glow.SceneObject.AddComponent<SortOffset>().Offset = 1;
            Scenery?.Add(glow.Transform, SceneryMotion.Kind.Glow, glow);
        }
        var order = r.SceneObject.AddComponent<AutoOrderObject>();
        order._floorLayer = 1;
        order._floorHeight = floorHeight;
        order.CalculatePosition(true);
        return r;
    }

    private SpriteRenderer? Sprite(string sprite, Vector2 at, Transform parent, string? atlas)
    {
        var s = ResMgr.GetSprite(atlas ?? m_mapAtlas, sprite);
        if (s is null)
        {
            if (!m_missing.Contains(sprite))
                m_missing.Add(sprite);
            return null;
        }
        var o = new SceneObject(sprite);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        PieceCount++;
        return r;
    }
}
