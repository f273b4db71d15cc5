using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>Where a target lies in the local units of a guide graphic's parent rectangle.</summary>
public static class GuideSpace
{
    /// <summary>
    /// Whether scene objects are to be placed through the level camera: the in-level guides set it while the level
    /// state runs. Tests and the world leave it off, and then every target goes through the parent's transform.
    /// </summary>
    public static bool InLevelState() =>
        LoopServices.Current is { States.Current: StateType.Restaurant };

    /// <summary>
    /// A UI target, or any target on the world map, through the inverse transform of the parent; a scene object of
    /// the running level through the level camera onto the screen and back into the parent.
    /// </summary>
    public static Vector3 TargetPosByLocal(Transform target, Transform? parent, bool levelConversion)
    {
        if (parent is null)
            return Centre(target);
        if (levelConversion && target is not RectTransform && parent is RectTransform rect && InLevelState()
            && Restaurant.Graphic.UtilsGraphic.LevelCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(target.Position);
            Canvas.ScreenToLocal(rect, screen, out var local);
            return new Vector3(local, 0);
        }
        var p = parent.InverseTransformPoint(Centre(target));
        return p with { Z = 0 };
    }

    /// <summary>The middle of a UI rectangle, wherever its pivot lies; any other object's position.</summary>
    public static Vector3 Centre(Transform target) =>
        target is RectTransform rt ? rt.TransformPoint(new Vector3(rt.Rect.Center, 0)) : target.Position;
}
