using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Tasksystem;

namespace ZaZiza;

/// <summary>
/// The overseas build's rate-us prompt: at most once per day number of its time stamp, after several won levels in a
/// run, a purchase, or the win of the level the control row names. "Rate" and "later" end the prompts for good;
/// closing only puts it off. It runs as the popup queue's task "RateUSModel".
/// </summary>
public sealed class RateUsMgr : ITask
{
    public const string TaskName = Module.RateUSModel;
    public const string ControlId = CenterControlMainUIType.RateUs;

    private static readonly Lock m_lock = new();
    private static RateUsMgr? m_instance;

    public static RateUsMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new RateUsMgr();
        }
    }

    /// <summary>Whether this is the domestic build; the services answer once started.</summary>
    public Func<bool> IsGuoNei { get; set; } = static () => LoopServices.Current is not { } s || s.Build.IsDomestic;

    public Func<string, bool> IsUnlock { get; set; } = static id => CenterControlMgr.Instance.IsInit && CenterControlMgr.Instance.IsUnlock(id);
    public Func<string, ZaZiza.Config.CenterControl.MainControl?> ControlRow { get; set; } = static id => CenterControlMgr.Instance.GetCfg(id);
    public Func<bool> IsFacebookPromptDue { get; set; } = static () => FBMgr.Instance.IsPopLoginFirst();
    public Func<int> WonThisRun { get; set; } = static () => Restaurant.ClientManager.Current?.MyPassLevelSuccCount ?? 0;
    public Func<int> LastWonLevel { get; set; } = static () => Restaurant.ClientManager.Current?.MyLastPassLevelID ?? 0;
    public Func<bool> Purchased { get; set; } = static () => StoreModule.Instance.PurchaseSuccess;
    public Func<long> Now { get; set; } = static () => CommonUtils.GetTimeStamp();
    public Func<RateUsStorage?> StorageOf { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage.RateUsData : null;

    /// <summary>Joins the world's popup queue.</summary>
    public void Initialize()
    {
        var queue = Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        if (queue.IsInited)
            queue.ChangeNodeEvent(this);
    }

    public void OnRelease()
    {
        if (Bedside.Engine.EngineLoop.Current is not null)
            Module.Instance.Providers.Remove(this);
    }

    public List<BaseEntity>? FillInTaskList() => [new BaseEntity { Name = TaskName, ConditionFunction = IsPop, ExeAction = () => Pop(null) }];

    private static long Day(long stamp) => stamp / 1000 / 86400;

    public bool IsPop()
    {
        if (IsGuoNei() || !IsUnlock(ControlId) || StorageOf() is not { } data || data.IsFinished)
            return false;
        if (IsFacebookPromptDue())
            return false;
        if (data.PopCount > 3)
            return false;
        if (data.LastPopTime != 0 && Day(Now()) - Day(data.LastPopTime) < 1)
            return false;
        if (WonThisRun() > 4 || Purchased())
            return true;
        return ControlRow(ControlId) is { UnlockParam: [var level, ..] } && LastWonLevel() == level;
    }

    public void Pop(object? args)
    {
        RateUsController.LoadSelf();
        MarkShown();
    }

    public void MarkShown()
    {
        if (StorageOf() is { } data)
            data.LastPopTime = Now();
    }

    /// <summary>Rated or declined: no more prompts.</summary>
    public void Finish()
    {
        if (StorageOf() is { } data)
            data.IsFinished = true;
    }
}
