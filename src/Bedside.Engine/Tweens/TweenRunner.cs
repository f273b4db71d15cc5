namespace Bedside.Engine.Tweens;

/// <summary>
/// The frame's list of running tweens, stepped in the animation phase. Finished, killed and adopted
/// tweens leave the list in place, so that a steady frame allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    /// <summary>Whether a tween that will come to its end is playing: a motion under way, as against a loop that idles on.</summary>
    public bool AnyEnding
    {
        get
        {
            foreach (var t in _tweens)
            {
                if (t.IsActive && t.IsPlaying && t.Loops >= 0)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Installs the animation systems (animators and rigs first, then tweens) once, and answers the runner.</summary>
    public static TweenRunner Install(EngineLoop loop)
    {
        if (loop.Service<TweenRunner>() is { } known)
            return known;
        Animation.AnimationSystem.Install(loop);
        return loop.Service<TweenRunner>()!;
    }

    internal static void AddTo(EngineLoop loop)
    {
        var runner = new TweenRunner();
        loop.Services[typeof(TweenRunner)] = runner;
        loop.AddSystem(FramePhase.Animation, runner);
    }

    internal static TweenRunner Current()
    {
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
        return loop.Service<TweenRunner>() ?? Install(loop);
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public void Step(EngineLoop loop)
    {
        var clock = loop.Clock;
        var count = _tweens.Count;

        // Tweens made while stepping wait for the next frame.
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive)
                continue;
            if (IsGone(t.Target))
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Step(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween");
                t.Kill();
            }
        }
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is null && t.IsActive)
                _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Kills the running tweens of a target; answers how many.</summary>
    public int Kill(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && SameTarget(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public int KillAll(bool complete)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    // A scene object or component is its own key, whatever its class counts as equal (two windows of one template
    // are equal, yet one that goes must not take the other's tweens with it); any other key is compared by value.
    private static bool SameTarget(object? a, object b) => b is EngineObject ? ReferenceEquals(a, b) : Equals(a, b);

    private static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroying || c.IsDestroyed || c.OwnerOrNull is { IsDestroying: true },
        EngineObject o => o.IsDestroying || o.IsDestroyed,
        _ => false,
    };
}
