using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

public sealed partial class SkeletonController
{
    // One per loop thread: each loop runs its own game, with its own scene camera.
    [ThreadStatic]
    private static Rect s_view;

    [ThreadStatic]
    private static bool s_hasView;

    /// <summary>The scene camera's view as last taken by <see cref="UpdatePlanes"/>, shared by every person.</summary>
    public static Rect? Planes => s_hasView ? s_view : null;

    /// <summary>Takes the view of the scene camera, once per frame before the persons test themselves.</summary>
    public static void UpdatePlanes()
    {
        if (SceneRoot.Instance.mSceneCamera is { } camera && camera.Alive())
        {
            s_view = camera.ViewRect;
            s_hasView = true;
        }
    }

    /// <summary>Switches the person's updating off while none of its pictures is in view, and on again.</summary>
    public void CheckVisible()
    {
        if (Camera is null || meshRenderers.Count == 0)
            return;
        var visible = false;
        // The last picture decides; a person has one, its rig.
        foreach (var r in meshRenderers)
            visible = s_hasView && Overlaps(s_view, r.Bounds);
        if (visible != Enabled)
        {
            Enabled = visible;
            if (isometricMoving is { } moving)
                moving.Enabled = visible;
        }
        if (skeletonComponent is { } rig && rig.Enabled != visible)
            rig.Enabled = visible;
    }

    private static bool Overlaps(Rect view, Rect bounds) => (bounds.Width <= 0 && bounds.Height <= 0) || view.Overlaps(bounds);
}
