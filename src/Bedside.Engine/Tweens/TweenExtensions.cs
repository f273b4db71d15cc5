/*
 * Starts tweens on common properties of transforms, graphics and renderers. Each shortcut wraps a
 * property in a getter and a setter, and Tweener adds the tween to the current TweenRunner at
 * once, so an engine loop must be running on the calling thread. The returned tween can still take
 * an ease, delay or loops. Its target is what the runner checks for destruction and what
 * KillTweens matches.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tweens;

/// <summary>Shortcut tweens on transforms, graphics and renderers; each is targeted at what it moves.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The start is read when the delay ends, not here. A second move does not replace the first:
    /// both write the position, and the one stepped later wins.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float to, float duration) => t.ScaleTo(new Vector3(to), duration);

    /// <summary>Turns about the screen axis to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration) =>
        Tweener.To(() => t.LocalEulerAngles.Z, v => t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }, degrees, duration).SetTarget(t);

    public static ValueTween<Vector2> AnchoredMoveTo(this RectTransform t, Vector2 to, float duration) =>
        Tweener.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration).SetTarget(t);

    public static ValueTween<Vector2> SizeTo(this RectTransform t, Vector2 to, float duration) =>
        Tweener.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration).SetTarget(t);

    /// <summary>Moves the world position through the points.</summary>
    public static PathTween PathTo(this Transform t, Vector3[] points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweener.Path(() => t.Position, v => t.Position = v, points, duration, type, resolution).SetTarget(t);

    /// <summary>
    /// The current position becomes the first point when the delay ends, so a Bezier path takes its
    /// points in threes; a wrong count throws then, but an empty array throws at once.
    /// </summary>
    public static PathTween LocalPathTo(this Transform t, Vector3[] points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweener.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, type, resolution).SetTarget(t);

    /// <summary>
    /// Writes alpha onto the colour as it is at that moment, so red, green and blue changed
    /// meanwhile are kept.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Tweener.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration).SetTarget(g);

    public static ValueTween<Color> ColorTo(this Graphic g, Color to, float duration) =>
        Tweener.To(() => g.Color, c => g.Color = c, to, duration).SetTarget(g);

    public static ValueTween<float> FadeTo(this Renderer r, float alpha, float duration) =>
        Tweener.To(() => r.Color.A, a => r.Color = r.Color with { A = a }, alpha, duration).SetTarget(r);

    /// <summary>
    /// Alpha is part of the colour, so this overrides a FadeTo on the same renderer when stepped
    /// after it.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Renderer r, Color to, float duration) =>
        Tweener.To(() => r.Color, c => r.Color = c, to, duration).SetTarget(r);

    /// <summary>Kills the tweens targeted at this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweener.Kill(t, complete);
}
