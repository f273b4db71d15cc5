namespace Bedside.Engine.UI;

/// <summary>
/// Lets the pointer hit the graphics of the canvas on the same object. A nested canvas without a raycaster
/// of its own follows its parent's, so that switching a window's raycaster off blocks the whole window.
/// </summary>
public sealed class UIRaycaster : Component
{
    /// <summary>Whether pointer raycasts reach the graphics of a canvas.</summary>
    public static bool Reaches(Canvas canvas)
    {
        for (var c = canvas; c is not null; c = c.ParentCanvas)
        {
            if (c.GetComponent<UIRaycaster>() is { } r)
                return r.Enabled;
        }
        return false;
    }
}
