using Bedside.Engine.Rigs;
using Bedside.Engine.Tweens;

namespace Bedside.Engine.Animation;

/// <summary>
/// Steps animators and rigs that step themselves, in the frame's animation phase. Components install it
/// on their loop when first enabled; <see cref="Install"/> does it ahead of time.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    // The copies have room for a busy level's animators and rigs from the start: a level whose count
    // first passes the room would grow them in play.
    private Animator[] _animators = new Animator[256];
    private Rig[] _rigs = new Rig[256];
    private UIRig[] _uiRigs = new UIRig[256];

    // Made with the system, not on the first frame that steps one.
    private readonly Action<Component, FrameClock> _stepAnimator = static (c, clock) => ((Animator)c).Step(clock);
    private readonly Action<Component, FrameClock> _stepRig = static (c, clock) => ((Rig)c).Step(clock);
    private readonly Action<Component, FrameClock> _stepUIRig = static (c, clock) => ((UIRig)c).Step(clock);

    /// <summary>
    /// Adds the animation and tween systems to the loop once, always in that order, so that a tween on a
    /// property an animator also keys wins whichever was made first.
    /// </summary>
    public static AnimationSystem Install(EngineLoop loop)
    {
        if (loop.Service<AnimationSystem>() is { } known)
            return known;
        var system = new AnimationSystem();
        loop.Services[typeof(AnimationSystem)] = system;
        loop.AddSystem(FramePhase.Animation, system);
        TweenRunner.AddTo(loop);
        return system;
    }

    internal static void Ensure(EngineLoop? loop)
    {
        if (loop is not null && !loop.Services.ContainsKey(typeof(AnimationSystem)))
            Install(loop);
    }

    public void Step(EngineLoop loop)
    {
        // Copies, since a clip event or a completion may enable or disable others while they step.
        var count = Snapshot(loop.Scene.Registered<Animator>(), ref _animators);
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            _animators[i] = null!;
            if (a.AutoUpdate && a.IsActiveAndEnabled)
                Guard(a, _stepAnimator, loop.Clock);
        }
        count = Snapshot(loop.Scene.Registered<Rig>(), ref _rigs);
        for (var i = 0; i < count; i++)
        {
            var r = _rigs[i];
            _rigs[i] = null!;
            if (r.AutoUpdate && r.IsActiveAndEnabled)
                Guard(r, _stepRig, loop.Clock);
        }
        count = Snapshot(loop.Scene.Registered<UIRig>(), ref _uiRigs);
        for (var i = 0; i < count; i++)
        {
            var r = _uiRigs[i];
            _uiRigs[i] = null!;
            if (r.AutoUpdate && r.IsActiveAndEnabled)
                Guard(r, _stepUIRig, loop.Clock);
        }
    }

    private static int Snapshot<T>(IReadOnlyList<T> list, ref T[] into)
    {
        if (into.Length < list.Count)
            Array.Resize(ref into, Math.Max(list.Count, into.Length * 2));
        for (var i = 0; i < list.Count; i++)
            into[i] = list[i];
        return list.Count;
    }

    private static void Guard(Component c, Action<Component, FrameClock> step, FrameClock clock)
    {
        try
        {
            step(c, clock);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name} on '{c.Name}'");
        }
    }
}
