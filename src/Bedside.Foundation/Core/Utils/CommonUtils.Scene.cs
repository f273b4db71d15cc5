using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using MyXq3SDK;

public static partial class CommonUtils
{
    public static void AddChildTo(Transform? parent, Transform? obj)
    {
        if (parent is null || obj is null)
            return;
        obj.SetParent(parent, false);
        ResetLocal(obj);
    }

    public static void AddChild(Transform? parent, Transform? obj, bool resetState)
    {
        if (parent is null || obj is null)
            return;
        obj.SetParent(parent, false);
        if (resetState)
            ResetLocal(obj);
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    public static void DestroyAllChildren(Transform? rootTransform)
    {
        if (rootTransform is null)
            return;
        for (var i = rootTransform.Children.Count - 1; i >= 0; i--)
            SceneObject.Destroy(rootTransform.Children[i].SceneObject);
    }

    public static T? GetOrCreateComponent<T>(SceneObject? owner) where T : Component, new() =>
        owner is null ? null : owner.GetComponent<T>() ?? owner.AddComponent<T>();

    /// <summary>The length of the animator's clip of that name; 0 when it has none.</summary>
    public static float GetAnimTime(Animator? animator, string playAnimName) =>
        animator.Alive() ? animator.GetClipLength(playAnimName) : 0;

    /// <summary>Width over height of at most 1.5.</summary>
    public static bool IsWideScreenDevice(float width, float height) => width / height <= 1.5f;

    public static bool IsWideScreenDevice() => EngineLoop.Current is { } l && IsWideScreenDevice(l.ScreenSize.X, l.ScreenSize.Y);

    /// <summary>Longer side over shorter side of at most 1.605: 16:10 or squarer.</summary>
    public static bool IsLE_16_10(float width, float height) => Math.Max(width, height) / Math.Min(width, height) <= 1.605f;

    public static bool IsLE_16_10() => EngineLoop.Current is { } l && IsLE_16_10(l.ScreenSize.X, l.ScreenSize.Y);

    /// <summary>Waits the delay (at least one frame) and then calls the action; without an action it ends at once.</summary>
    public static IEnumerator DelayWork(float delayTime, Action? action)
    {
        if (action is null)
            yield break;
        if (delayTime > 0)
            yield return Wait.Seconds(delayTime);
        else
            yield return null;
        action();
    }

    /// <summary>Waits the delay when positive, then calls the callback; with no delay in the step it starts.</summary>
    public static IEnumerator DelayCall(float delay, Action? callback)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    public static Tween DelayedCall(float delay, Action? callback, bool ignoreTimeScale) =>
        Tweener.DelayedCall(delay, () =>
        {
            try
            {
                callback?.Invoke();
            }
            catch (Exception e)
            {
                DebugUtil.LogError("DelayedCall Exception: {0}", e);
            }
        }, ignoreTimeScale);

    /// <summary>Counts from one whole number to another over the time, reporting each whole value reached.</summary>
    public static Tween ScoreTo(int startTime, int endTime, float timer, Action<int>? onUpdate, Action? onFinish)
    {
        var current = startTime;
        return Tweener.FromTo((float)startTime, endTime, timer, v => current = (int)MathF.Floor(v))
            .SetEase(Ease.Linear)
            .OnUpdate(() => onUpdate?.Invoke(current))
            .OnComplete(onFinish);
    }

    public static Vector3 Bezier(Vector3 startPos, Vector3 controPos, Vector3 endPos, float t)
    {
        var u = 1 - t;
        return u * u * startPos + 2 * t * u * controPos + t * t * endPos;
    }

    /// <summary>The curve at 1/count … count/count: the start is left out, the last point is the end.</summary>
    public static Vector3[] Bezier2Path(int count, Vector3 startPos, Vector3 controlPos, Vector3 endPos)
    {
        var path = new Vector3[count];
        for (var i = 1; i <= count; i++)
            path[i - 1] = Bezier(startPos, controlPos, endPos, (float)i / count);
        return path;
    }

    /// <summary>Flies the object on a curved path to the destination; without a control point the curve bows a little at random.</summary>
    public static Tween FlyObj(Transform flyObj, Vector3 destPos, float timer, Vector2? controlPos, bool isBezier, Action? onFinish)
    {
        var start = flyObj.Position;
        var control = controlPos ?? new Vector2(
            start.X + (destPos.X - start.X) * GameRandom.Range(-0.1f, 0.1f),
            start.Y + (destPos.Y - start.Y) * 0.1f);
        var path = Bezier2Path(10, start, new Vector3(control, 0), destPos);
        return flyObj.PathTo(path, timer, isBezier ? PathType.CatmullRom : PathType.Linear, 10)
            .SetEase(Ease.Linear)
            .OnComplete(onFinish);
    }
}
