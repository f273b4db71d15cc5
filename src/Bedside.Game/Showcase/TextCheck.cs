using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// What a screenshot shows wrong about texts, found from the labels themselves: a bare key, a text that spills out
/// of its box, or one cut short. The tour and the tests ask it of every shown label.
/// </summary>
public static class TextCheck
{
    // Outlines and rounding may reach a pixel past the box without anything being cut.
    private const float Slack = 1.5f;

    public static List<string> Faults(SceneObject root)
    {
        var faults = new List<string>();
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0)
                continue;
            var where = PathOf(label.SceneObject);
            if (label.Text.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) || (label.Key is { } key && label.Text == key))
            {
                faults.Add($"{where} shows the bare key '{label.Text}'");
                continue;
            }
            var layout = label.Layout;
            var box = label.RectTransform.Rect;
            if (layout.Truncated)
                faults.Add($"{where}: \"{label.Text}\" is cut short");
            else if (layout.Size.X > box.Width + Slack || layout.Size.Y > box.Height + Slack)
                faults.Add($"{where}: \"{label.Text}\" takes {layout.Size.X:0}x{layout.Size.Y:0} in a box of {box.Width:0}x{box.Height:0}");
        }
        return faults;
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
