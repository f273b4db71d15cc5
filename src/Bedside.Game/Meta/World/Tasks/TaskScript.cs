using Bedside.Engine;
using MyXq3SDK;

namespace Tasksystem;

/// <summary>One configured task with its score: showing raises it, completing clears it, a false condition lowers it.</summary>
public sealed class TaskScript
{
    public TaskScript(BaseEntity entity) => Entity = entity;

    public BaseEntity Entity { get; }

    /// <summary>The random gate: a task shown and left unfinished becomes less likely on each later entry.</summary>
    public bool IsCanExe()
    {
        var r = EngineLoop.Current?.Random.Next(0, 11) ?? 0;
        DebugUtil.Log("TaskName:{0}  TaskRate:{1}:{2}", Entity.Name, r, Entity.TriggerScore);
        return r >= Entity.TriggerScore;
    }

    public bool ConditionCheck()
    {
        if (Entity.ConditionFunction is { } condition && condition())
            return true;
        Entity.TriggerScore = Math.Max(0, Entity.TriggerScore - 1);
        return false;
    }

    public void Exe()
    {
        Entity.TriggerScore++;
        Entity.FinishedAction += Finished;
        if (Entity.ExeAction is { } show)
        {
            show();
            return;
        }
        var finished = Entity.FinishedAction;
        Entity.FinishedAction = null;
        finished?.Invoke();
    }

    public void Finished() => Entity.TriggerScore = 0;
}
