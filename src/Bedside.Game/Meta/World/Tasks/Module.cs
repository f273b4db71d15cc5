using Bedside.Engine;
using MyXq3SDK;
using ZaZiza;
using ZaZiza.Config.CenterControl;

namespace Tasksystem;

/// <summary>
/// The popup queue of the world: on each entry it walks the configured tasks by priority and runs, one at a time,
/// those whose condition holds, waiting while a counted window is open or a world guide runs. A task ends when the
/// windows it opened close and name it in "TaskStepComplete", or at once when it shows nothing. One queue belongs
/// to each engine loop.
/// </summary>
public sealed partial class Module
{
    public const string CompleteEvent = "TaskStepComplete";
    public const string ModuleSwitchInit = "ModuleSwitchInit";
    public const string UserGroupRequest = "UserGroupRequest";
    public const string RateUSModel = "RateUSModel";
    public const string LikeUSModel = "LikeUSModel";
    public const string NewNoticeModel = "NewNoticeModel";

    private readonly Dictionary<string, TaskScript> m_taskDict = new(StringComparer.Ordinal);
    private readonly Queue<TaskScript> m_taskQueue = new();
    private readonly Dictionary<string, bool> m_executedTaskDict = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> m_taskGroupTiggerCountDict = new();
    private readonly Dictionary<int, int> m_maxGroupTiggerCountDict = new();
    private readonly HashSet<int> m_saleGroups = new();
    private readonly Dictionary<string, int> m_goalDict = new(StringComparer.Ordinal);
    private readonly List<TaskScript> m_sortBuffer = new();
    private readonly Action<BaseEvent> m_onComplete;
    private readonly Stepper m_stepper;

    private bool m_issCurComplete;
    private TaskScript? m_curTask;
    private bool m_isInited;
    private bool m_isStarted;
    // The counted windows open now, by name: a close counts only against an open seen since the last reset.
    private readonly Dictionary<string, int> m_chokingWindows = new(StringComparer.Ordinal);
    private bool m_isPopForAppUpdate;
    private RunPhase m_phase = RunPhase.None;

    private Module()
    {
        m_onComplete = OnTaskStepComplete;
        m_stepper = new Stepper(this);
    }

    public static Module Instance
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
            if (loop.Service<Module>() is { } m)
                return m;
            m = new Module();
            loop.Services[typeof(Module)] = m;
            loop.AddSystem(FramePhase.Animation, m.m_stepper);
            return m;
        }
    }

    public int ChokeTaskEventCount { get; private set; }
    public bool IsInCheckTask { get; private set; }
    public bool IsInited => m_isInited;
    public TaskScript? CurrentTask => m_curTask;

    /// <summary>Whether a world guide runs; the guides install their answer.</summary>
    public Func<bool> IsGuideRunning { get; set; } = static () => false;

    /// <summary>The providers attached after the queue's own tasks on every build of the table.</summary>
    public List<ITask> Providers { get; } = new();

    /// <summary>Whether the app-version check asks for an update notice; the resource side installs its answer.</summary>
    public Func<bool> IsAppUpdateSuggested { get; set; } = static () => false;

    /// <summary>The user-group hub hears that the login succeeded.</summary>
    public Action? OnLoginSucc { get; set; }

    public IEnumerable<string> TaskNames => m_taskDict.Keys;

    public TaskScript? GetTask(string name) => m_taskDict.GetValueOrDefault(name);

    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        ResetTask();
        m_taskDict.Clear();
        var rows = CenterControlCfgMgr.Instance.MainTaskNodeList;
        if (rows is not null)
        {
            rows.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            foreach (var row in rows)
            {
                if (string.IsNullOrEmpty(row.TaskName))
                    continue;
                var entity = new BaseEntity { ID = row.Id, Name = row.TaskName, Group = row.Group, Priority = row.Priority };
                m_taskDict[row.TaskName] = new TaskScript(entity);
            }
        }
        m_goalDict.Clear();
        AttachOwnTasks();
        foreach (var provider in Providers)
            ChangeNodeEvent(provider);
        m_maxGroupTiggerCountDict.Clear();
        if (CenterControlCfgMgr.Instance.MainBaseList is [var mainBase, ..] && mainBase.GroupIds is { } ids)
        {
            var max = mainBase.MaxTriggerCounts;
            for (var i = 0; i < ids.Count; i++)
                m_maxGroupTiggerCountDict[ids[i]] = max is not null && i < max.Count ? max[i] : 0;
        }
        m_saleGroups.Clear();
        if (CenterControlCfgMgr.Instance.MainBaseList is [var first, ..] && first.SaleGroupIds is { } sales)
            m_saleGroups.UnionWith(sales);
        EventDispatcher.Instance.Add(CompleteEvent, m_onComplete);
        var windows = WindowServices.Current;
        windows.ChangeChokeEvent = ChangeChokeEvent;
        windows.ResetChokeCount = ResetChokeCount;
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        ResetTask();
        EventDispatcher.Instance.Remove(CompleteEvent, m_onComplete);
    }

    public void ChangeNodeEvent(BaseEntity entity)
    {
        if (!m_taskDict.TryGetValue(entity.Name, out var task))
            return;
        task.Entity.ConditionFunction = entity.ConditionFunction;
        task.Entity.ExeAction = entity.ExeAction;
        task.Entity.FinishedAction = entity.FinishedAction;
        task.Entity.WaitedFunction = entity.WaitedFunction;
        task.Entity.FreeFunction = entity.FreeFunction;
    }

    /// <summary>
    /// Hands a provider's tasks to the running game's queue: now if its table is built, and again on every later
    /// build. Nothing happens outside a running game.
    /// </summary>
    public static void Join(ITask provider)
    {
        if (EngineLoop.Current is null)
            return;
        var queue = Instance;
        if (!queue.Providers.Contains(provider))
            queue.Providers.Add(provider);
        if (queue.IsInited)
            queue.ChangeNodeEvent(provider);
    }

    /// <summary>Takes a provider off the running game's queue; its tasks stay as they are until the next build.</summary>
    public static void Leave(ITask provider)
    {
        if (EngineLoop.Current is not null)
            Instance.Providers.Remove(provider);
    }

    public void ChangeNodeEvent(ITask provider)
    {
        if (provider.FillInTaskList() is not { } list)
            return;
        foreach (var entity in list)
            ChangeNodeEvent(entity);
    }

    private void AttachOwnTasks()
    {
        ChangeNodeEvent(new BaseEntity
        {
            Name = UserGroupRequest,
            ConditionFunction = () =>
            {
                OnLoginSucc?.Invoke();
                return true;
            },
        });
        ChangeNodeEvent(new BaseEntity
        {
            Name = NewNoticeModel,
            ConditionFunction = () => !m_isPopForAppUpdate,
            ExeAction = ShowUpdateNotice,
        });
    }

    private void ShowUpdateNotice()
    {
        m_isPopForAppUpdate = true;
        if (!IsAppUpdateSuggested())
        {
            EventDispatcher.Instance.Dispatch(new BaseEvent(CompleteEvent, NewNoticeModel));
            return;
        }
        void Done() => EventDispatcher.Instance.Dispatch(new BaseEvent(CompleteEvent, NewNoticeModel));
        UIMessage.LoadSelf(new UIMessageData
        {
            Title = UIText.Get("UI_common_update"),
            Desc = UIText.Get("UI_update_app_desc_text"),
            IsHasCancelBtn = true,
            CancelBtnText = UIText.Get("UI_update_app_btn_later"),
            OKBtnText = UIText.Get("UI_update_app_btn_update"),
            OnOK = Done,
            OnCancel = Done,
            OnClose = Done,
        });
    }
}
