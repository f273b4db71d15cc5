using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// What a screenshot shows wrong about one window lying on another: a line of text of one window drawn over (or under)
/// another window's title or the text of another window's button, or a ribbon or banner of one window over another
/// window's title, so that the two read as one blot, dimmed or not. What an opaque picture drawn between them hides is
/// not seen. The tour asks it of every picture, beside the layers' and the bars' checks.
/// </summary>
public static class CoverCheck
{
    // Boxes that share a pixel's edge only touch.
    private const float Touch = 2f;

    private const float SeenAlpha = 0.05f;

    // A picture this opaque hides what lies under it (a dim is fainter).
    private const float HidesAlpha = 0.9f;

    private readonly record struct Part(Graphic Graphic, SceneObject Owner, Rect Box, string Name);

    /// <summary>One line for each cover lying on another window's title or button text, naming both.</summary>
    public static List<string> Faults(EngineLoop loop)
    {
        var drawn = DrawnGraphics.Of(loop, static g => g is not Label { Text.Length: 0 }, SeenAlpha);
        var targets = new List<(int Index, Part Part)>();
        var covers = new List<(int Index, Part Part)>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var (graphic, _, owner, _) = drawn[i];
            if (Box(graphic) is not { } box)
                continue;
            var part = new Part(graphic, owner, box, DrawnGraphics.PathOf(graphic.SceneObject, 5));
            if (IsTarget(graphic))
                targets.Add((i, part));
            if (graphic is Label || WindowTitle.IsRibbon(graphic))
                covers.Add((i, part));
        }
        var faults = new List<string>();
        foreach (var (ti, target) in targets)
        {
            foreach (var (ci, cover) in covers)
            {
                // A window's own parts are its own layout's business. What is drawn later lies on top; two lines of
                // text blot each other whichever comes first.
                if (ci == ti || cover.Owner == target.Owner || (ci < ti && !(cover.Graphic is Label && target.Graphic is Label)))
                    continue;
                // A ribbon passing over a window hides what it passes; on another title it reads as a second title.
                if (cover.Graphic is not Label && !WindowTitle.IsTitle(target.Graphic))
                    continue;
                if (!target.Box.Overlaps(cover.Box) || target.Box.Intersect(cover.Box) is not { Width: > Touch, Height: > Touch } shared)
                    continue;
                if (ci > ti && !Hidden(drawn, ti, ci, target.Owner, shared))
                    faults.Add($"{cover.Name} covers {What(target.Graphic)} {target.Name}");
                else if (ci < ti && !Hidden(drawn, ci, ti, cover.Owner, shared))
                    faults.Add($"{cover.Name} lies under {What(target.Graphic)} {target.Name}");
            }
        }
        return faults.Distinct().ToList();
    }

    // Whether a picture drawn between the two (a card, a panel) hides the shared part, so that only the cover is seen.
    private static bool Hidden(List<DrawnGraphics.Drawn> drawn, int below, int above, SceneObject belowOwner, Rect shared)
    {
        for (var k = below + 1; k < above; k++)
        {
            var (graphic, _, owner, alpha) = drawn[k];
            if (graphic is Label || owner == belowOwner || alpha < HidesAlpha || Box(graphic) is not { } box)
                continue;
            if (box.X <= shared.X && box.Y <= shared.Y && box.XMax >= shared.XMax && box.YMax >= shared.YMax)
                return true;
        }
        return false;
    }

    private static string What(Graphic graphic) => WindowTitle.IsTitle(graphic) ? "the title" : "the button text";

    // A title part, or the text of a button that can be seen.
    private static bool IsTarget(Graphic graphic) =>
        WindowTitle.IsTitle(graphic) || (graphic is Label && graphic.SceneObject.GetComponentInParent<Button>() is { IsActiveAndEnabled: true });

    /// <summary>Where a graphic draws on the screen: a picture's box, or the part of a label's box its text takes.</summary>
    private static Rect? Box(Graphic graphic)
    {
        if (DrawnGraphics.ScreenBox(graphic) is not { } box)
            return null;
        if (graphic is not Label label)
            return box;
        var local = label.RectTransform!.Rect;
        if (local.Width <= 0 || local.Height <= 0)
            return null;
        var size = label.Layout.Size;
        var w = Math.Min(size.X, local.Width) * box.Width / local.Width;
        var h = Math.Min(size.Y, local.Height) * box.Height / local.Height;
        var align = (int)label.Alignment;
        var x = (align % 3) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - w) / 2,
            _ => box.XMax - w,
        };
        var y = (align / 3) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - h) / 2,
            _ => box.YMax - h,
        };
        return new Rect(x, y, w, h);
    }
}
