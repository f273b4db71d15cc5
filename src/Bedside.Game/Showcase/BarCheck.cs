using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// What a screenshot shows wrong about a window's buttons: its close button, its help button or any other drawn
/// button lying over a currency bar along the top (its strip or its icon), so that a tap meant for the one may reach
/// the other and the two read as one blot. The tour asks it of every picture.
/// </summary>
public static class BarCheck
{
    private const string CloseSprite = "btn_close";

    // The close button's art is round inside its square: its corners may touch a bar without the drawing doing so.
    private const float RoundInset = 0.08f;

    private const float SeenAlpha = 0.05f;

    // Boxes that share a pixel's edge only touch where the art leaves them room.
    private const float Touch = 2f;

    /// <summary>One line for each button that lies over a shown currency bar, naming both.</summary>
    public static List<string> Faults(EngineLoop loop)
    {
        var bars = new List<(string Name, Rect Rect)>();
        var buttons = new List<(string Name, Rect Rect)>();
        // A touch area as big as a good part of the window (a backdrop that closes it) is no button to keep clear.
        var largest = loop.ScreenSize.X * loop.ScreenSize.Y / 4;
        foreach (var layer in ScreenLayers.Of(loop).InOrder())
        {
            if (layer is Canvas { Visible: true } canvas)
                Walk(canvas.Transform, 1f, largest, bars, buttons);
        }
        var faults = new List<string>();
        foreach (var button in buttons)
        {
            foreach (var bar in bars)
            {
                if (button.Rect.Overlaps(bar.Rect) && button.Rect.Intersect(bar.Rect) is { Width: > Touch, Height: > Touch })
                    faults.Add($"{button.Name} lies over the currency bar {bar.Name} ({Box(button.Rect)} against {Box(bar.Rect)})");
            }
        }
        return faults.Distinct().ToList();
    }

    private static void Walk(Transform t, float alpha, float largest, List<(string, Rect)> bars, List<(string, Rect)> buttons)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        // What is faded out (bars on their way in or out, a window closing) is not seen.
        if (alpha < SeenAlpha)
            return;
        if (obj.GetComponent<UIItemTop>() is not null)
        {
            foreach (var slot in (ReadOnlySpan<string>)["Left1", "Left2", "Right"])
            {
                foreach (var part in (ReadOnlySpan<string>)["BgImage", "BgImage/Icon"])
                {
                    if (obj.Find(PathOf(obj, slot) + "/" + part) is { ActiveInHierarchy: true } shown && Seen(shown) && RectOf(shown) is { } r)
                        bars.Add((slot + "/" + part, r));
                }
            }
            return;
        }
        if (obj.GetComponent<Button>() is not null && obj.GetComponent<Image>() is { Sprite: { } sprite, IsActiveAndEnabled: true } image
            && image.Color.A * alpha >= SeenAlpha && ShowsBars(obj) && RectOf(obj) is { } own && own.Width * own.Height < largest)
        {
            var round = sprite.Name == CloseSprite ? RoundInset : 0;
            var inset = new Rect(own.X + own.Width * round, own.Y + own.Height * round, own.Width * (1 - 2 * round), own.Height * (1 - 2 * round));
            buttons.Add((NameOf(obj), inset));
        }
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), alpha, largest, bars, buttons);
    }

    private static string Box(Rect r) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0}");

    // The bars along the top are the latest window's that asks for them; a window under it lies under their dim too.
    private static bool ShowsBars(SceneObject obj)
    {
        if (!ItemBarMgr.HasInstance || ItemBarMgr.Instance.Datas is not [.., var latest])
            return true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIBase>() is { } window)
                return window == latest.Window;
        }
        return true;
    }

    // How opaque the groups above it leave a part.
    private static bool Seen(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha >= SeenAlpha;
    }

    // The bars sit a level or two below the overlay's root, under the slot's name.
    private static string PathOf(SceneObject top, string slot)
    {
        var found = Find(top.Transform, slot);
        if (found is null)
            return slot;
        var path = new List<string>();
        for (var t = found; t is not null && t != top.Transform; t = t.Parent)
            path.Add(t.SceneObject.Name);
        path.Reverse();
        return string.Join('/', path);
    }

    private static Transform? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            if (Find(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    private static Rect? RectOf(SceneObject obj) =>
        obj.RectTransform is { } rt && obj.GetComponentInParent<Canvas>() is { } canvas ? canvas.ScreenRectOf(rt) : null;

    private static string NameOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && names.Count < 4; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
