/*
 * Builds the task entrance and keeps its reminder dot current. UpdateReminder works the dot out
 * afresh on start, on each TaskChangeEvent and on each OnTimeUpdate. A tap opens UITaskMain.
 */
using Bedside.Engine;

namespace JiNianRi;

/// <summary>The task entrance; its dot shows a completed task the task window has not shown yet.</summary>
public sealed class UIEntrance_Task : UIAnniversaryEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_Anniversary";

    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate instance that Start added.
    /// </summary>
    private readonly Action<BaseEvent> m_onTask;

    public UIEntrance_Task() => m_onTask = _ => UpdateReminder();

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance_Task>(parent, TemplatePath, "anniversary task");

    protected override void Start()
    {
        UpdateReminder();
        EventDispatcher.Instance.Add(global::JiNianRi.Module.TaskChangeEvent, m_onTask);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::JiNianRi.Module.TaskChangeEvent, m_onTask);
        base.OnDestroy();
    }

    public void UpdateReminder()
    {
        var module = global::JiNianRi.Module.Instance;
        var inLevel = LoopServices.Current is { States.Current: StateType.Restaurant };
        // The restaurant state keeps the dot off even with a completed task waiting; with no
        // current loop service, inLevel is false and the module alone decides.
        m_reminder?.SetActive(!inLevel && module.IsOpen && module.IsAnyMissionCompleted());
    }

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        UpdateReminder();
    }

    public override void OnClickByEntrance() => UITaskMain.LoadSelf("click");
}
