namespace Bedside.Engine.UI;

/// <summary>Reads the sizes the layout elements of a rectangle ask for.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Property.Min, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis, Property.Preferred, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Property.Flexible, 0);

    /// <summary>Whether a layout group should leave this child out.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true })
                return true;
        }
        return false;
    }

    private static float Get(RectTransform rect, int axis, Property property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled)
                continue;
            // A layout group asks for what its children need; as a child it counts like any other element.
            var value = (property, axis) switch
            {
                (Property.Min, 0) => element.MinWidth,
                (Property.Min, _) => element.MinHeight,
                (Property.Preferred, 0) => element.PreferredWidth,
                (Property.Preferred, _) => element.PreferredHeight,
                (Property.Flexible, 0) => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            if (value < 0)
                continue;
            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
                best = value;
        }
        return best;
    }
}
