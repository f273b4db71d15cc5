using System.Numerics;
using Bedside.Engine;

namespace Bedside.Dev.Bench;

/// <summary>
/// The bench scene as a game without an engine would keep it: flat arrays of quads, each riding on one mover, and the
/// movers stepped by the same drift as the scene's. Taken once from the engine's draw list, so that a bare sprite batch
/// draws the very quads the engine drew; stepping it afterwards calls nothing of the engine.
/// </summary>
public sealed class BareScene
{
    /// <summary>One quad of the engine's list, placed relative to the screen point of its mover.</summary>
    public readonly record struct Quad(Texture Texture, Rect Source, Vector2 Offset, Vector2 Origin, Vector2 Scale, float Rotation, Color Color, SpriteFlip Flip, int Mover);

    private readonly Quad[] _quads;
    private readonly Vector2[] _homes;
    private readonly float[] _phases;
    private readonly Vector2[] _screen;
    private readonly Matrix3x2 _view;

    private BareScene(Quad[] quads, Vector2[] homes, float[] phases, Matrix3x2 view, Color clearColor, int width, int height)
    {
        _quads = quads;
        _homes = homes;
        _phases = phases;
        _view = view;
        _screen = new Vector2[homes.Length];
        ClearColor = clearColor;
        Width = width;
        Height = height;
        Place();
    }

    public ReadOnlySpan<Quad> Quads => _quads;
    public Color ClearColor { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The screen point (target pixels) of a mover now.</summary>
    public Vector2 ScreenOf(int mover) => _screen[mover];

    /// <summary>Moves every mover on by one frame.</summary>
    public void Step(float deltaTime)
    {
        for (var i = 0; i < _phases.Length; i++)
            _phases[i] += deltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < _homes.Length; i++)
            _screen[i] = Vector2.Transform(_homes[i] + SceneBench.Drift(_phases[i]), _view);
    }

    /// <summary>
    /// Copies the scene as the engine drew it in its last frame. Each renderer is drawn once more on its own to learn
    /// which run of the list is its; the copy is refused when those runs differ from the list or the list needs more
    /// than one plain batch, since then a bare batch would not draw the same picture.
    /// </summary>
    public static BareScene Capture(SceneBench scene)
    {
        var list = scene.Loop.DrawList;
        if (list.Passes.Count != 1 || list.States.Count != 1)
            throw new InvalidOperationException($"the scene's list has {list.Passes.Count} passes and {list.States.Count} draw states; a bare batch copies one of each");
        var view = scene.Camera.ViewFor(new Vector2(list.Width, list.Height), out _);

        var renderers = scene.Renderers;
        var order = new int[renderers.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        // Stable by sorting order: renderers of equal order keep the order they were enabled in, as the engine draws them.
        var keys = new int[order.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = renderers[i].SortingOrder * order.Length + i;
        Array.Sort(keys, order);

        var scratch = new DrawList();
        scratch.Begin(list.Width, list.Height);
        var context = new DrawContext(scratch) { View = view };
        var items = list.Items;
        var quads = new Quad[items.Length];
        var homes = new Vector2[renderers.Length];
        var phases = new float[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
            (homes[i], phases[i]) = scene.Mover(i);

        var n = 0;
        foreach (var r in order)
        {
            var start = scratch.Count;
            renderers[r].Draw(context);
            var own = Vector2.Transform(homes[r] + SceneBench.Drift(phases[r]), view);
            for (var k = start; k < scratch.Count; k++, n++)
            {
                if (n >= items.Length || !Same(items[n], scratch.Items[k]))
                    throw new InvalidOperationException($"item {n} of the scene's list is not the one renderer {r} draws");
                ref readonly var it = ref items[n];
                quads[n] = new Quad(it.Texture, it.Source, it.Position - own, it.Origin, it.Scale, it.Rotation, it.Color, it.Flip, r);
            }
        }
        if (n != items.Length)
            throw new InvalidOperationException($"the scene's list has {items.Length} items, its renderers draw {n}");
        return new BareScene(quads, homes, phases, view, list.Passes[0].ClearColor ?? list.ClearColor, list.Width, list.Height);
    }

    /// <summary>
    /// How far, in pixels, the copy's quads now stand from the items of an engine list drawn at the same moment;
    /// infinite when the list holds other quads (count, texture, texels or colour).
    /// </summary>
    public float LargestGap(DrawList list)
    {
        var items = list.Items;
        if (items.Length != _quads.Length)
            return float.PositiveInfinity;
        var gap = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            var q = _quads[i];
            if (it.Texture != q.Texture || it.Source != q.Source || it.Color != q.Color || it.Scale != q.Scale)
                return float.PositiveInfinity;
            gap = MathF.Max(gap, Vector2.Distance(it.Position, _screen[q.Mover] + q.Offset));
        }
        return gap;
    }

    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Texture == b.Texture && a.Source == b.Source && a.Color == b.Color && a.Flip == b.Flip && a.Rotation == b.Rotation
        && Vector2.Distance(a.Position, b.Position) < 1e-3f && a.Scale == b.Scale && a.Origin == b.Origin;
}
