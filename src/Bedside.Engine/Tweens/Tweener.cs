using System.Numerics;

namespace Bedside.Engine.Tweens;

/// <summary>
/// Makes tweens on the running loop. The default ease is <see cref="Ease.OutQuad"/> (paths: linear); a
/// tween starts stepping in the animation phase of the frame in which it was made.
/// </summary>
public static class Tweener
{
    /// <summary>From the getter's value when the delay ends, to <paramref name="to"/>.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T to, float duration) where T : struct =>
        Run(new ValueTween<T>(getter, default, to, duration, setter));

    public static ValueTween<T> FromTo<T>(T from, T to, float duration, Action<T> setter) where T : struct =>
        Run(new ValueTween<T>(null, from, to, duration, setter));

    public static Sequence Sequence() => Run(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; a fault in it is logged.</summary>
    public static CallbackTween DelayedCall(float delay, Action? callback, bool unscaled = false) =>
        Run(new CallbackTween(callback)).SetDelay(delay).SetUnscaled(unscaled);

    /// <summary>From the getter's point through <paramref name="points"/>, sampled <paramref name="resolution"/> times a segment.</summary>
    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Run(new PathTween(getter, setter, points, duration, type, resolution));

    public static int Kill(object target, bool complete = false) => TweenRunner.Current().Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.Current().KillAll(complete);

    private static T Run<T>(T tween) where T : Tween
    {
        TweenRunner.Current().Add(tween);
        return tween;
    }
}
