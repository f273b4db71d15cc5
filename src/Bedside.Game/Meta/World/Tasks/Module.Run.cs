using Bedside.Engine;
using MyXq3SDK;

namespace Tasksystem;

public sealed partial class Module
{
    private enum RunPhase
    {
        None,
        Next,
        WaitFree,
        WaitDone,
        End,
    }

    private sealed class Stepper(Module module) : IFrameSystem
    {
        public void Step(EngineLoop loop) => module.Step();
    }

    /// <summary>
    /// Runs the queue for a new visit to the world (after a level, or a login): every task may run again and the
    /// group limits count from nothing.
    /// </summary>
    public void StartTask()
    {
        if (IsInCheckTask)
            return;
        ForgetVisit();
        CalcState();
        m_isStarted = true;
        StartRoutine();
    }

    /// <summary>
    /// Runs the queue again within the same visit, when the player comes back to the world without having played
    /// (a window on the way to a level closed): what already showed does not show again and the group limits keep
    /// their counts.
    /// </summary>
    public void ResumeTask()
    {
        if (IsInCheckTask)
            return;
        CalcState();
        m_isStarted = true;
        StartRoutine();
    }

    private void StartRoutine()
    {
        if (m_phase != RunPhase.None || IsInCheckTask)
            return;
        IsInCheckTask = true;
        DebugUtil.Log("Task Excute Start");
        m_phase = RunPhase.Next;
    }

    private void CalcState()
    {
        m_taskQueue.Clear();
        m_sortBuffer.Clear();
        m_sortBuffer.AddRange(m_taskDict.Values);
        m_sortBuffer.Sort(static (a, b) => a.Entity.Priority.CompareTo(b.Entity.Priority));
        foreach (var task in m_sortBuffer)
        {
            if (m_goalDict.TryGetValue(task.Entity.Name, out var score))
                task.Entity.TriggerScore = score;
            m_taskQueue.Enqueue(task);
        }
        m_sortBuffer.Clear();
    }

    /// <summary>
    /// Stops the run as the player leaves the world. A task whose window was showing counts as shown in this visit,
    /// for a return that resumes it.
    /// </summary>
    public void StopTask()
    {
        var current = m_curTask;
        if (current is not null && m_phase == RunPhase.WaitDone)
            m_executedTaskDict[current.Entity.Name] = true;
        ResetRun();
        // Completed without forgetting its raised score: a pop-up left open becomes less likely next time.
        if (current?.Entity.FinishedAction is { } finished)
        {
            current.Entity.FinishedAction = null;
            finished();
        }
        m_curTask = null;
        DebugUtil.Log("Task System Stop");
    }

    private void ResetTask()
    {
        ResetRun();
        ForgetVisit();
    }

    private void ResetRun()
    {
        IsInCheckTask = false;
        m_issCurComplete = false;
        m_taskQueue.Clear();
        m_phase = RunPhase.None;
        m_isStarted = false;
    }

    // What the visit showed: the tasks run and the groups' counts.
    private void ForgetVisit()
    {
        m_executedTaskDict.Clear();
        m_taskGroupTiggerCountDict.Clear();
    }

    /// <summary>Queues a configured task once more; a run that has ended starts again at once.</summary>
    public bool InsertAtLast(string name, bool repeat)
    {
        if (!m_taskDict.TryGetValue(name, out var task))
            return false;
        if (m_executedTaskDict.TryGetValue(name, out var done) && done)
        {
            if (!repeat)
                return false;
            m_executedTaskDict.Remove(name);
        }
        m_taskQueue.Enqueue(task);
        if (m_isStarted)
            StartRoutine();
        return true;
    }

    /// <summary>
    /// A counted window opened or closed. A window's close plays out after its open and may reach here after a reset
    /// (the login closes every window and forgets the count): such a close, and any close without its open, is left
    /// out, or the count would sink below the windows still open and let the queue show over one of them.
    /// </summary>
    public void ChangeChokeEvent(bool isOpen, string windowName)
    {
        if (isOpen)
        {
            m_chokingWindows[windowName] = m_chokingWindows.GetValueOrDefault(windowName) + 1;
            ChokeTaskEventCount++;
        }
        else if (m_chokingWindows.TryGetValue(windowName, out var open))
        {
            if (open > 1)
                m_chokingWindows[windowName] = open - 1;
            else
                m_chokingWindows.Remove(windowName);
            ChokeTaskEventCount--;
        }
        else
        {
            DebugUtil.Log("UI={0} closed without a counted open, ChokeTaskEventCount:{1}", windowName, ChokeTaskEventCount);
            return;
        }
        DebugUtil.LogWarning(string.Format("UI={0}, isAdd={1}, ChokeTaskEventCount:{2}", windowName, isOpen, ChokeTaskEventCount));
    }

    public void ResetChokeCount()
    {
        ChokeTaskEventCount = 0;
        m_chokingWindows.Clear();
        DebugUtil.Log("ResetChokeTaskCount, ChokeTaskEventCount:{0}", ChokeTaskEventCount);
    }

    private bool IsBlocked => ChokeTaskEventCount >= 1 || IsGuideRunning();

    private void Step()
    {
        // Skipped tasks cost no frame; the routine only rests where it waits.
        while (true)
        {
            switch (m_phase)
            {
                case RunPhase.None:
                    return;
                case RunPhase.End:
                    IsInCheckTask = false;
                    m_curTask = null;
                    m_phase = RunPhase.None;
                    DebugUtil.Log("Task Excute Completed");
                    return;
                case RunPhase.Next:
                    if (m_taskQueue.Count == 0)
                    {
                        m_phase = RunPhase.End;
                        return;
                    }
                    m_phase = RunPhase.WaitFree;
                    continue;
                case RunPhase.WaitFree:
                    if (IsBlocked)
                        return;
                    RunNext();
                    continue;
                case RunPhase.WaitDone:
                    if (!CheckCanContinue())
                        return;
                    m_executedTaskDict[m_curTask!.Entity.Name] = true;
                    m_phase = RunPhase.Next;
                    continue;
            }
        }
    }

    private void RunNext()
    {
        var task = m_taskQueue.Dequeue();
        m_curTask = task;
        var name = task.Entity.Name;
        m_executedTaskDict.TryAdd(name, false);
        m_phase = RunPhase.Next;
        if (m_executedTaskDict[name] || CheckGroupIsTriggered(task.Entity.Group) || !task.IsCanExe() || IsNothingToTake(task.Entity))
            return;
        bool ok;
        try
        {
            ok = task.ConditionCheck();
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            DebugUtil.LogError(name + " Condition:" + e.Message);
            return;
        }
        if (!ok)
        {
            SetGoal(name, task.Entity.TriggerScore);
            return;
        }
        if (task.Entity.Group > 0)
            m_taskGroupTiggerCountDict[task.Entity.Group] = m_taskGroupTiggerCountDict.GetValueOrDefault(task.Entity.Group) + 1;
        m_issCurComplete = false;
        task.Entity.FinishedAction = () => m_issCurComplete = true;
        try
        {
            task.Exe();
        }
        catch (Exception e)
        {
            // Nothing will complete a task whose show step failed; waiting for it would hold every later one.
            DebugUtil.LogError(name + " Execute:" + e.Message);
            task.Entity.FinishedAction = null;
            task.Finished();
            m_issCurComplete = true;
        }
        SetGoal(name, task.Entity.TriggerScore);
        m_phase = RunPhase.WaitDone;
    }

    private bool CheckCanContinue()
    {
        var task = m_curTask!;
        if (task.Entity.WaitedFunction is { } waited)
        {
            if (!waited())
                return false;
            Finish(task);
        }
        return ChokeTaskEventCount < 1 && m_issCurComplete && IsInCheckTask && !IsGuideRunning();
    }

    private void Finish(TaskScript task)
    {
        if (task.Entity.FinishedAction is not { } finished)
            return;
        task.Entity.FinishedAction = null;
        finished();
        SetGoal(task.Entity.Name, task.Entity.TriggerScore);
    }

    // A sale's window in a build that sells nothing: every button reads "Not sold" unless a part of it is free now.
    private bool IsNothingToTake(BaseEntity entity) =>
        m_saleGroups.Contains(entity.Group) && !BuildSales.Sells && entity.FreeFunction?.Invoke() != true;

    private bool CheckGroupIsTriggered(int group) =>
        m_maxGroupTiggerCountDict.TryGetValue(group, out var max) && m_taskGroupTiggerCountDict.TryGetValue(group, out var count) && count >= max;

    private void OnTaskStepComplete(BaseEvent evt)
    {
        if (m_curTask is { } task && evt.Params is [string name, ..] && name == task.Entity.Name)
            Finish(task);
    }

    private void SetGoal(string name, int score)
    {
        if (score > 0)
            m_goalDict[name] = score;
        else
            m_goalDict.Remove(name);
    }
}
