using System.Runtime.CompilerServices;
using Bedside.Engine;

namespace BP;

/// <summary>
/// The pop-up steps the pass events share by name ("PopBPNoticeOther", "PopBPMainOther"). The queue keeps one
/// handler per task name, so a pass that set its own would replace the other's: each pass adds its step here instead,
/// and the one shared handler shows the first pass that is due, in the order the passes joined.
/// </summary>
public sealed class PassPopups : Tasksystem.ITask
{
    public const string Notice = "PopBPNoticeOther";
    public const string Main = "PopBPMainOther";

    /// <summary>The pass's special offer, which its own window pops.</summary>
    public const string SpecialOffer = "PopBPSpecialOffer";

    private static readonly ConditionalWeakTable<Tasksystem.Module, PassPopups> s_byQueue = new();

    private sealed record Step(object Owner, string Name, Func<bool> Due, Action Show);

    private readonly Tasksystem.Module m_queue;
    private readonly List<Step> m_steps = new();
    private readonly List<string> m_names = new();

    private PassPopups(Tasksystem.Module queue) => m_queue = queue;

    /// <summary>The shared handler of a queue.</summary>
    public static PassPopups Of(Tasksystem.Module queue) => s_byQueue.GetValue(queue, static q => new PassPopups(q));

    /// <summary>Adds a pass's step under a shared name, replacing that pass's earlier step of the name.</summary>
    public void Add(object owner, string name, Func<bool> due, Action show)
    {
        m_steps.RemoveAll(s => ReferenceEquals(s.Owner, owner) && s.Name == name);
        m_steps.Add(new Step(owner, name, due, show));
        if (!m_names.Contains(name))
            m_names.Add(name);
        if (!m_queue.Providers.Contains(this))
            m_queue.Providers.Add(this);
        if (m_queue.IsInited)
            m_queue.ChangeNodeEvent(this);
    }

    /// <summary>Drops every step of a pass; the other passes keep theirs.</summary>
    public void Remove(object owner) => m_steps.RemoveAll(s => ReferenceEquals(s.Owner, owner));

    /// <summary>The pass whose step of the name would show now, if any.</summary>
    public object? DueOwner(string name) => FirstDue(name)?.Owner;

    private Step? FirstDue(string name)
    {
        foreach (var step in m_steps)
        {
            if (step.Name == name && step.Due())
                return step;
        }
        return null;
    }

    public List<Tasksystem.BaseEntity>? FillInTaskList()
    {
        var list = new List<Tasksystem.BaseEntity>();
        foreach (var name in m_names)
        {
            list.Add(new Tasksystem.BaseEntity
            {
                Name = name,
                ConditionFunction = () => FirstDue(name) is not null,
                ExeAction = () =>
                {
                    // The pass that was due may have closed between the check and the step: the step ends at once.
                    if (FirstDue(name) is { } step)
                        step.Show();
                    else
                        EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, name));
                },
            });
        }
        return list;
    }
}
