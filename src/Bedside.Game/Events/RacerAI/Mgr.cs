using Bedside.Engine;

namespace ZaZiza.AI;

/// <summary>
/// The racer engine: the systems of the running races, ticked thirty times a second. A new system takes its clock
/// and its seed from the game's services record, so a race with a given seed plays the same way every time.
/// </summary>
public sealed class Mgr : global::Mgr<Mgr>
{
    public const string NpcNamePrefix = "AI_";
    public static int GUID = 100000;
    public static float UpdateFrame = 30f;
    public static bool IsDebugMode;

    private readonly List<BaseSys> m_sysList = [];
    private Timer? m_timerUpdate;

    public IReadOnlyList<BaseSys> Systems => m_sysList;

    public static int GetGUID() => ++GUID;

    /// <summary>The server time in decimal seconds, from the services record's clock.</summary>
    public static decimal NowSeconds()
    {
        var utc = LoopServices.Current?.Clock.UtcNow ?? (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).UtcDateTime;
        var ms = (ulong)Math.Max(0L, new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        return Prop.Seconds(ms);
    }

    /// <summary>A new race's seed: from the services record's dice, else from the loop's host-seeded source.</summary>
    public static int NextSeed()
    {
        var dice = LoopServices.Current?.Random ?? EngineLoop.Current?.Random;
        return dice?.Next() ?? 0;
    }

    public void Initialize() { }

    public Sys SysCreate(IReadOnlyList<int> behaviourIds, Action<Prop.RtProp>? onChanged) =>
        SysCreate(behaviourIds, onChanged, NowSeconds, NextSeed());

    public Sys SysCreate(IReadOnlyList<int> behaviourIds, Action<Prop.RtProp>? onChanged, Func<decimal> now, int seed)
    {
        var sys = new Sys(now, seed);
        sys.OnInit();
        sys.CreateScript(behaviourIds, onChanged);
        m_sysList.Add(sys);
        return sys;
    }

    public void SysRelease(BaseSys? sys)
    {
        if (sys is null)
            return;
        sys.OnRelease();
        m_sysList.Remove(sys);
    }

    public void OnRelease()
    {
        foreach (var s in m_sysList.ToArray())
            s.OnRelease();
        m_sysList.Clear();
    }

    public void SysUpdate()
    {
        foreach (var s in m_sysList.ToArray())
            s.OnUpdate();
    }

    protected override void Start() => m_timerUpdate ??= Timer.Register(1f / UpdateFrame, SysUpdate, null, true);

    protected override void OnDisable()
    {
        Timer.Cancel(m_timerUpdate);
        m_timerUpdate = null;
        OnRelease();
    }
}
