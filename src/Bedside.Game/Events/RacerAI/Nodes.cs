namespace ZaZiza.AI;

/// <summary>A node of a racer's behaviour tree; each evaluation keeps its answer.</summary>
public abstract class BTNode
{
    protected BTResult _currentNodeStates;
    protected AIScript? _behaviorAi;

    public BTResult CurrentNodeStates => _currentNodeStates;

    public abstract BTResult Evaluate();

    protected BTResult Keep(BTResult r)
    {
        _currentNodeStates = r;
        return r;
    }

    protected AIScript Ai => _behaviorAi ?? throw new InvalidOperationException("node without a racer");
}

public abstract class BTCondition : BTNode;

/// <summary>Answers SUCCESS at the first child that does; FAILED when none does.</summary>
public sealed class Selector(List<BTNode> nodes) : BTNode
{
    public readonly List<BTNode> myNodes = nodes;

    public override BTResult Evaluate()
    {
        foreach (var n in myNodes)
        {
            if (n.Evaluate() == BTResult.SUCCESS)
                return Keep(BTResult.SUCCESS);
        }
        return Keep(BTResult.FAILED);
    }
}

/// <summary>Runs the children in order and stops at the first that fails; RUNNING when one of them ran.</summary>
public sealed class Sequence(List<BTNode> nodes) : BTNode
{
    public readonly List<BTNode> myNodes = nodes;

    public override BTResult Evaluate()
    {
        var running = false;
        foreach (var n in myNodes)
        {
            switch (n.Evaluate())
            {
                case BTResult.FAILED:
                    return Keep(BTResult.FAILED);
                case BTResult.RUNNING:
                    running = true;
                    break;
            }
        }
        return Keep(running ? BTResult.RUNNING : BTResult.SUCCESS);
    }
}

/// <summary>A racer that has passed every level goes no further.</summary>
public sealed class AICondition : BTCondition
{
    public AICondition(AIScript ai) => _behaviorAi = ai;

    public override BTResult Evaluate() =>
        Keep(Ai.RtProp.PassLvCount >= Ai.GlobalProp.TotalLevelCount ? BTResult.FAILED : BTResult.SUCCESS);
}

/// <summary>Switches the racer's buffs on and off and counts their time down.</summary>
public sealed class AIBuffTimerTask : BTNode
{
    public AIBuffTimerTask(AIScript ai) => _behaviorAi = ai;

    public override BTResult Evaluate()
    {
        var rt = Ai.RtProp;
        var g = Ai.GlobalProp;
        var now = Ai.Now();
        // Buffs count down by the clock between two ticks, so the race runs the same at any frame rate and a
        // racer ticked twice in one frame loses no time twice.
        var elapsed = rt.BuffClock < 0m ? 0f : (float)Math.Max(0m, now - rt.BuffClock);
        rt.BuffClock = now;
        for (var i = 0; i < (int)BuffType.Count; i++)
        {
            if (!g.CompleteBuffStateArray[i])
                continue;
            if (g.IntervalBuffTimeArray[i] == 0)
                rt.CompleteBuffRtState[i] = true;
            else if (rt.IntervalBuffRtTime[i] > 0f)
            {
                rt.CompleteBuffRtState[i] = true;
                rt.IntervalBuffRtTime[i] -= elapsed;
            }
            else
                rt.CompleteBuffRtState[i] = false;
        }
        return Keep(BTResult.SUCCESS);
    }
}

/// <summary>Sums the modifiers of this tick into the racer's effective interval.</summary>
public sealed class AIBuffTask : BTNode
{
    public AIBuffTask(AIScript ai) => _behaviorAi = ai;

    public override BTResult Evaluate()
    {
        var rt = Ai.RtProp;
        rt.RtAddScoreInterval = EffectiveInterval(rt, Ai.GlobalProp);
        return Keep(BTResult.SUCCESS);
    }

    /// <summary>The base interval stretched by the modifier sum, never below a tenth of the base.</summary>
    public static float EffectiveInterval(Prop.RtProp rt, Prop.GlobalProp g)
    {
        var sum = 0;
        for (var i = 0; i < (int)BuffType.Count; i++)
        {
            if (rt.CompleteBuffRtState[i])
                sum += g.CompleteBuffValueArray[i];
        }
        if (g.PlayerLevelCount == 0)
            sum += g.IntervalBuffValueForFinishLv;
        if (g.IsFirstJoin)
            sum += g.IntervalBuffValueForFirstJoin;
        rt.RankBuff = rt.Rank - g.PlayerRank >= g.SubRankBetweenAiAndPlayer ? g.SubRankValueBetweenPlayers : 0;
        sum -= rt.RankBuff;
        rt.PlayerFirstBuff = g.PlayerRank == 1 ? g.PlayerFirstRankValue : 0;
        sum -= rt.PlayerFirstBuff;
        return rt.AddScoreInterval * (Math.Max(sum, -9000) + 10000) / 10000f;
    }
}

/// <summary>Waits out the interval; one interval at a time, so a racer far behind the clock catches up one per tick.</summary>
public sealed class ProcessTask : BTNode
{
    public ProcessTask(AIScript ai) => _behaviorAi = ai;

    public override BTResult Evaluate()
    {
        var rt = Ai.RtProp;
        var now = Ai.Now();
        var interval = (decimal)rt.RtAddScoreInterval;
        if (now - rt.StartTime >= interval)
        {
            rt.StartTime += interval;
            rt.CurRtTime = 0m;
            return Keep(BTResult.SUCCESS);
        }
        rt.CurRtTime = now - rt.StartTime;
        return Keep(BTResult.FAILED);
    }
}

/// <summary>One judgement: a level passed by chance or by the guaranteed count, then the change is reported.</summary>
public sealed class CompleteTask : BTNode
{
    private readonly Action? _onCompleteTask;

    public CompleteTask(AIScript ai, Action? onComplete)
    {
        _behaviorAi = ai;
        _onCompleteTask = onComplete;
    }

    public override BTResult Evaluate()
    {
        var rt = Ai.RtProp;
        rt.TotalPassLvCount++;
        var roll = Prop.CheckRandom(Ai.Random(), rt.RtAddScoreRateForPassLv, 10000);
        var pass = rt.SuccInterval == 0 ? roll : rt.TotalPassLvCount % rt.SuccInterval == 0 || roll;
        if (pass)
        {
            rt.PassLvCount++;
            // One interval after the judgement: the tie-break keeps the racer's pace, not the tick it was seen in.
            rt.CompleteLvTime = rt.StartTime + (decimal)rt.RtAddScoreInterval;
        }
        _onCompleteTask?.Invoke();
        return Keep(BTResult.SUCCESS);
    }
}
