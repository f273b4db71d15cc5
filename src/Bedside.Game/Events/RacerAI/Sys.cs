using MyXq3SDK;

namespace ZaZiza.AI;

public abstract class BaseSys
{
    public abstract void OnInit();
    public abstract void OnUpdate();
    public abstract void OnRelease();
}

/// <summary>
/// The racers of one race. They read the time and draw their rolls through the system, from the clock and the
/// random source it was made with, so a race given one seed and one clock runs the same every time.
/// </summary>
public sealed class Sys : BaseSys
{
    public Prop.GlobalProp m_globalProp = new();
    public readonly List<AIScript> m_aiScriptList = [];
    public readonly List<Prop.RtProp> m_rtPropList = [];

    public Sys(Func<decimal> now, int seed)
    {
        Now = now;
        Seed = seed;
        Random = new Random(seed);
    }

    /// <summary>The server time in exact decimal seconds.</summary>
    public Func<decimal> Now { get; }

    public int Seed { get; }

    /// <summary>The buff rolls' source. Each racer draws its judgements from a source of its own, so that which
    /// racer happens to be judged first in a tick (which the frame rate decides) changes no one's luck.</summary>
    public Random Random { get; }

    public IReadOnlyList<Prop.RtProp> RtPropList => m_rtPropList;

    public override void OnInit()
    {
        m_globalProp = new Prop.GlobalProp();
        if (Mgr.IsDebugMode && Tester.Bench is { } bench)
            bench.Fill(m_globalProp);
        m_aiScriptList.Clear();
        m_rtPropList.Clear();
    }

    /// <summary>One racer per behaviour id, in order, ranked 2, 3, ... behind the player.</summary>
    public void CreateScript(IReadOnlyList<int> behaviourIds, Action<Prop.RtProp>? onChanged)
    {
        var rank = 2;
        foreach (var bid in behaviourIds)
        {
            var id = Mgr.GetGUID();
            var ai = new AIScript(this, Mgr.NpcNamePrefix + id, new Random(unchecked(Seed * 7919 + id)));
            ai.OnInit();
            ai.PropInit(id, bid, m_globalProp, onChanged, rank++);
            m_aiScriptList.Add(ai);
            m_rtPropList.Add(ai.RtProp);
            DebugUtil.Log("CreateAIBehavior  " + bid);
        }
    }

    public override void OnUpdate()
    {
        foreach (var ai in m_aiScriptList.ToArray())
            ai.OnUpdate();
    }

    public override void OnRelease()
    {
        m_aiScriptList.Clear();
        m_rtPropList.Clear();
    }

    public void GlobalPropUpdate()
    {
        foreach (var ai in m_aiScriptList)
            ai.GlobalProp = m_globalProp;
    }

    /// <summary>One roll of a buff; a win (re)starts it for every racer, a miss leaves a buff won earlier alone.</summary>
    public void SetPlayerBuffScriptByType(int type)
    {
        if (type < 0 || type >= (int)BuffType.Count)
            return;
        var draw = Random.Next(10000);
        m_globalProp.PreBuffType = (BuffType)type;
        m_globalProp.PreBuffProbility = draw;
        if (draw < m_globalProp.IntervalBuffRateArray[type])
        {
            m_globalProp.CompleteBuffStateArray[type] = true;
            SetBuffTimeByType(type);
        }
    }

    public void SetBuffTimeByType(int type)
    {
        foreach (var rt in m_rtPropList)
            rt.IntervalBuffRtTime[type] = m_globalProp.IntervalBuffTimeArray[type];
    }

    public void SetPlayerBuffScriptByStates(bool[] states)
    {
        for (var i = 0; i < Math.Min(states.Length, m_globalProp.CompleteBuffStateArray.Length); i++)
        {
            m_globalProp.CompleteBuffStateArray[i] = false;
            if (states[i] && Prop.CheckRandom(Random, m_globalProp.IntervalBuffRateArray[i], 10000))
                m_globalProp.CompleteBuffStateArray[i] = true;
        }
    }

    public void SetPlayerFinishCount(int count) => m_globalProp.PlayerLevelCount = Math.Min(m_globalProp.TotalLevelCount, count);
}
