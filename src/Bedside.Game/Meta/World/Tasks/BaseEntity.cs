namespace Tasksystem;

/// <summary>One pop-up task: the table gives its name, order and group, its owner gives what it does.</summary>
public sealed class BaseEntity
{
    public string Name = "";
    public int ID;
    public int Group;
    public int Priority;
    public int TriggerScore;

    /// <summary>Shows the task; none means it has nothing to show and completes at once.</summary>
    public Action? ExeAction;

    public Action? FinishedAction;

    /// <summary>An extra completion test, polled while the task runs.</summary>
    public Func<bool>? WaitedFunction;

    /// <summary>Whether the task should run now; none means never.</summary>
    public Func<bool>? ConditionFunction;

    /// <summary>
    /// Whether the task's window holds, now, something the player takes without paying. Asked of a task of a sale
    /// group in a build that sells nothing, which shows the task only then; none means never.
    /// </summary>
    public Func<bool>? FreeFunction;
}
