/*
 * Runs one simulated racer by evaluating a behaviour tree against its record. OnInit builds the
 * tree, PropInit sets up the record and the change callback, and OnUpdate evaluates the tree once;
 * the completion node is given OnCompleted, which passes the record to the callback.
 */
namespace ZaZiza.AI;

public interface IScript
{
    void OnUpdate();
    void OnInit();
}

/// <summary>One simulated racer: its record and the tree it runs once a tick.</summary>
public sealed class AIScript : IScript
{
    private readonly Sys m_sys;
    private readonly Random m_random;

    internal AIScript(Sys sys, string name, Random random)
    {
        m_sys = sys;
        Name = name;
        m_random = random;
    }

    /// <summary>"AI_" and the racer's id.</summary>
    public string Name { get; }

    public Prop.RtProp RtProp { get; private set; } = new();
    public Prop.GlobalProp GlobalProp { get; set; } = new();
    public Selector? Root { get; private set; }
    public Sequence? Sequence { get; private set; }
    public Action<Prop.RtProp>? OnRtPropChanged { get; set; }

    internal decimal Now() => m_sys.Now();

    internal Random Random() => m_random;

    public void OnInit()
    {
        // Nodes receive the script, not the record, because PropInit replaces RtProp with a new
        // object and a stored reference would go stale.
        Sequence = new Sequence([new AICondition(this), new AIBuffTimerTask(this), new AIBuffTask(this), new ProcessTask(this), new CompleteTask(this, OnCompleted)]);
        Root = new Selector([Sequence]);
    }

    public void PropInit(int id, int behaviourId, Prop.GlobalProp global, Action<Prop.RtProp>? onChanged, int rank)
    {
        RtProp = new Prop.RtProp
        {
            GlobalCfgID = id,
            DataCfgID = behaviourId,
            Rank = rank,
            StartTime = Now(),
        };
        // These two start from values of the record itself, which an object initializer cannot
        // read, so they are copied afterwards.
        RtProp.RtAddScoreRateForPassLv = RtProp.AddScoreRateForPassLv;
        RtProp.RtAddScoreInterval = RtProp.AddScoreInterval;
        if (Mgr.IsDebugMode && Tester.Bench is { } bench)
        {
            // The bench runs last, so what it fills in overrides the values set above.
            RtProp.DataCfgID = 0;
            bench.Fill(RtProp, behaviourId, Now());
        }
        GlobalProp = global;
        OnRtPropChanged = onChanged;
    }

    public void OnUpdate() => Root?.Evaluate();

    public void OnCompleted() => OnRtPropChanged?.Invoke(RtProp);
}
