using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using MyXq3SDK;

/// <summary>
/// Launches fly effects (copies of an icon flying on curved paths from where something was earned to what receives
/// it, 0.04 s apart) and runs each launch's completion callback after its computed delay; also spawns pooled
/// one-shot effects by name. The callbacks keep their own time: destroying the icons cancels none.
/// </summary>
public sealed class EffectMgr : Mgr<EffectMgr>
{
    /// <summary>Seconds between two icons of one launch.</summary>
    public const float FlyInterval = 0.04f;

    public const string EffectFolder = "Module/Common/Prefabs/";

    /// <summary>
    /// Canvas units in one unit of the start jitter: the layouts are made at 100 reference pixels a unit, so half a
    /// unit either way scatters the icons by up to 50 pixels.
    /// </summary>
    public const float JitterUnit = 100;

    public sealed class EndCallback
    {
        public float Delay;
        public Action? Action;
    }

    private Transform? m_effectRoot;
    private readonly List<EndCallback> m_callbackList = new();

    /// <summary>Where the flying layer is found: the window root's fly-effect object unless set.</summary>
    public Func<Transform?>? EffectRootSource { get; set; } = WindowFlyLayer;

    /// <summary>The fly-effect layer of the window root, over every window.</summary>
    public static Transform? WindowFlyLayer() => UIRoot.Instance.FlyEffectRoot?.Transform;

    /// <summary>The pool the one-shot effects come from; the shared pool of the game's services unless set.</summary>
    public Func<GOPoolMgr?> PoolSource { get; set; } = static () => LoopServices.Current?.Pools.Shared;

    /// <summary>Plays a sound effect by name at a volume; the game's sound manager unless set.</summary>
    public Action<string, float> PlaySound { get; set; } = (name, volume) => ZaZiza.AudioMgr.Instance.PlaySound(name, volume);

    public Transform? EffectRoot
    {
        get
        {
            if (!m_effectRoot.Alive())
            {
                m_effectRoot = EffectRootSource?.Invoke();
                if (m_effectRoot is null)
                    DebugUtil.LogError("no layer for fly effects");
            }
            return m_effectRoot;
        }
    }

    public List<EndCallback> CallbackList => m_callbackList;

    /// <summary>
    /// Flies <paramref name="effectNum"/> copies of a template from one world point to another. The first shows the
    /// landing burst; each starts 0.04 s after the one before, and the callback runs once the last has had its
    /// flight time (the start delay is not counted).
    /// </summary>
    public List<EffectFly> FlyObjects(
        SceneObject template,
        Vector2 srcPos,
        Vector2 destPos,
        float time,
        int effectNum,
        float delay,
        Action? action = null,
        float scale = 1,
        Transform? endTrans = null,
        bool playFeedback = true,
        float delayDestroy = 2
    )
    {
        var flies = new List<EffectFly>(Math.Max(0, effectNum));
        var random = EngineLoop.Current?.Random ?? throw new InvalidOperationException("no engine loop runs on this thread");
        var root = EffectRoot;
        for (var i = 0; i < effectNum; i++)
        {
            var copy = SceneObject.Instantiate(template, root);
            copy.SetActive(true);
            var fly = copy.AddComponent<EffectFly>();
            var r1 = Range(random, -0.6f, 0.6f);
            var r2 = Range(random, 0.2f, 0.9f);
            var control = new Vector2(srcPos.X + (destPos.X - srcPos.X) * r1, srcPos.Y + (destPos.Y - srcPos.Y) * r2);
            var start = srcPos;
            if (effectNum != 1)
            {
                var jx = Range(random, -0.5f, 0.5f);
                var jy = Range(random, -0.5f, 0.5f);
                start += new Vector2(jx, jy) * JitterUnit;
            }
            fly.InitData(null, start, control, destPos, time, scale, 0, delayDestroy, endTrans, playFeedback && i == 0, true);
            fly.Delay = delay + FlyInterval * i;
            flies.Add(fly);
        }
        if (action is not null)
            m_callbackList.Add(new EndCallback { Delay = effectNum * FlyInterval + time, Action = action });
        return flies;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Spawns a one-shot effect under a parent; after <paramref name="duration"/> seconds of real time it runs the
    /// action and, when asked, goes back to its pool. Null, logged, when there is no such effect.
    /// </summary>
    public SceneObject? PlayEffectCache(string effectName, Transform? effectParent, float duration, bool isDestory, Action? action)
    {
        var pool = PoolSource();
        var obj = pool?.Spawn(EffectFolder + effectName);
        if (obj is null)
        {
            DebugUtil.LogError("找不到特效资源 {0}", effectName);
            return null;
        }
        CommonUtils.AddChild(effectParent, obj.Transform, true);
        // Particles of the effect draw by the order of the canvas they now sit in.
        obj.GetComponent<ParticalOrderInLayer>()?.RefreshSortingOrder();
        if (duration > 0)
        {
            Tweener.DelayedCall(duration, () =>
            {
                action?.Invoke();
                if (isDestory)
                    pool!.Recycle(obj);
            }, unscaled: true);
        }
        return obj;
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the quadratic curve from a to c bent towards b.</summary>
    public static Vector2 Bezier(float t, Vector2 a, Vector2 b, Vector2 c)
    {
        t = Math.Clamp(t, 0, 1);
        var p = a + (b - a) * t;
        var q = b + (c - b) * t;
        return p + (q - p) * t;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = m_callbackList.Count - 1; i >= 0; i--)
        {
            if (i >= m_callbackList.Count)
                continue;
            var callback = m_callbackList[i];
            if (callback.Delay > 0)
            {
                callback.Delay -= dt;
                continue;
            }
            m_callbackList.RemoveAt(i);
            try
            {
                callback.Action?.Invoke();
            }
            catch (Exception e)
            {
                DebugUtil.LogError(e.Message);
            }
        }
    }
}
