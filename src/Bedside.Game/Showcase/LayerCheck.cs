using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// What a screenshot shows wrong about layers, found from the canvases themselves: something of a window below (or
/// of the window root, under every window) that draws above a window's dim. A dim is a graphic of a window that
/// covers the whole screen and can be seen; a tutorial's mask is one, and the elements a tutorial lifts onto its
/// layer to light them are the only things of a window below allowed above it. The tour and the tests ask it of every picture.
/// </summary>
public static class LayerCheck
{
    // A dim this faint (or fainter) does not darken what is under it enough to matter.
    private const float DimAlpha = 0.15f;

    // What is drawn this faintly cannot be seen above a dim.
    private const float SeenAlpha = 0.05f;

    /// <summary>The name of the sorting layer a tutorial lifts its targets to.</summary>
    public const string LiftLayer = "Guide";

    private readonly record struct Drawn(Graphic Graphic, Canvas Layer, long Base, SceneObject Owner, float Alpha);

    /// <summary>The graphics the screen layers of the loop draw, in drawing order, each with where its owner sorts.</summary>
    private static List<Drawn> DrawOrder(EngineLoop loop) =>
        DrawnGraphics.Of(loop, Draws, fromAncestors: true).ConvertAll(d => new Drawn(d.Graphic, d.Layer, BaseOrder(d.Owner), d.Owner, d.Alpha));

    private static bool Draws(Graphic graphic) => graphic switch
    {
        Label label => label.Text.Length > 0,
        RawImage raw => raw.Texture is not null,
        _ => graphic.GetComponent<Mask>() is not { ShowMaskGraphic: false },
    };

    /// <summary>
    /// Where an owner draws when none of its parts sorts on its own: its window's surface, or its root canvas. A window
    /// that belongs right above another (the currency bars above the window whose bars they show) stands where that
    /// one stands, whatever layer it is on: the dim of a window opened over that one must cover it.
    /// </summary>
    private static long BaseOrder(SceneObject owner)
    {
        if (owner.GetComponent<UIBase>()?.DrawsRightAbove is { } leader && leader.Alive() && leader.IsOpened)
            return leader.SceneObject.GetComponent<Canvas>()?.ScreenOrder ?? long.MinValue;
        return owner.GetComponent<Canvas>()?.ScreenOrder ?? long.MinValue;
    }

    private static bool CoversScreen(Graphic graphic, Vector2 screen)
    {
        if (DrawnGraphics.ScreenBox(graphic) is not { } r)
            return false;
        return r.XMin <= 1 && r.YMin <= 1 && r.XMax >= screen.X - 1 && r.YMax >= screen.Y - 1;
    }

    private static bool IsLifted(in Drawn d) => d.Layer.OverrideSorting && d.Layer.EffectiveLayer == LiftLayer && d.Layer.SceneObject != d.Owner;

    /// <summary>One line for each graphic of a lower owner drawn above a dim, naming both.</summary>
    public static List<string> Faults(EngineLoop loop, Vector2 screen)
    {
        var drawn = DrawOrder(loop);
        var faults = new List<string>();
        var dimmed = new HashSet<SceneObject>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var dim = drawn[i];
            if (dim.Alpha < DimAlpha || dimmed.Contains(dim.Owner) || !CoversScreen(dim.Graphic, screen))
                continue;
            // A window's first cover is its dim; what it draws over that is its own business.
            dimmed.Add(dim.Owner);
            var mask = dim.Layer.EffectiveLayer == LiftLayer;
            // A cover on a canvas of its own (the tutorial's mask) stands where that canvas sorts.
            var level = Math.Max(dim.Base, dim.Layer.ScreenOrder);
            var reported = new HashSet<SceneObject>();
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var above = drawn[j];
                if (above.Base >= level || above.Alpha < SeenAlpha || (mask && IsLifted(above)))
                    continue;
                if (reported.Add(above.Graphic.SceneObject))
                    faults.Add($"{DrawnGraphics.PathOf(above.Graphic.SceneObject, 6)} draws above the dim {DrawnGraphics.PathOf(dim.Graphic.SceneObject, 6)}");
            }
        }
        return faults;
    }
}
