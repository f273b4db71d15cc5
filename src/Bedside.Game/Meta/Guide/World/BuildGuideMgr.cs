using System.Globalization;
using Bedside.Engine;
using Guide;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.OutsideGuide;

namespace WorldGuide;

/// <summary>
/// The world map's tutorials. Modules register the targets of their steps and start a group with
/// <see cref="StartGuide"/>, behind the group's level gate; the first tutorials are offered to the popup queue as
/// tasks. Each group's done flag and show count live in the build save record.
/// </summary>
public sealed class BuildGuideMgr : GuideEngine<BuildGuideMgr, GuideStep>, ITask
{
    public const string FristDecoGuide = "FristDecoGuide";
    public const string DecoNextGuide = "DecoNextGuide";
    public const string EnterLevel2Guide = "EnterLevel2Guide";
    public const string BuildItemUIGuide = "BuildItemUIGuide";
    public const string ParientsGuide = "ParientsGuide";
    public const string MapSelectGuide = "MapSelectGuide";

    public const int FirstDecoGroup = 10001;
    public const int DecoNextGroup = 10002;
    public const int EnterLevel2Group = 10003;
    public const int BuildItemUIGroup = 10061;
    public const int PatientsGroup = 10008;

    /// <summary>Points at the main screen's map button once the first map is passed; the map selection's own follows.</summary>
    public const int MapButtonGroup = 10011;
    public const int MapSelectGroup = SelectMap.UIMain.GuideId;

    /// <summary>The log ids the maker SDK hears when these steps begin.</summary>
    public static readonly IReadOnlyDictionary<int, string> MakerLogIds = new Dictionary<int, string>
    {
        [1000101] = "560001::GAME_WELCOME",
        [1000102] = "560002::GAME_GET_STAR",
        [1000103] = "560003::GAME_RESTAURANT",
        [1000201] = "560004::GAME_COLLECT_STAR",
    };

    private bool isInit;

    protected override bool IsWorld => true;

    /// <summary>The save record of the world guides; the save manager's unless a test gives its own.</summary>
    public Func<BuildStorage?> Storage { get; set; } = static () =>
        StorageMgr.Instance.TryGet<BuildStorage>(out var s) ? s : null;

    /// <summary>Whether the patient book has a claimable group; the book installs its answer.</summary>
    public Func<bool> IsPatientRedPoint { get; set; } = static () => false;

    /// <summary>The maker SDK's log; the platform's unless a test listens.</summary>
    public Action<string> MakerLog { get; set; } = static id => LoopServices.Current?.Analytics.MakerLog(id);

    /// <summary>Starts of each step, for the analytics and for tests that count what the player was shown.</summary>
    public event Action<GuideStep>? StepBegan;

    public int CurLevel => ClientManager.Instance.NextLevelID;

    public DictStorage<int, BuildGuideStorage>? data => Storage()?.GuideData;

    /// <summary>The application's states: a world guide runs only while the world is the current one.</summary>
    public IAppStates? AppStates { get; set; }

    /// <summary>Whether the guides have started after this login.</summary>
    public bool IsStarted => isInit;

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        base.Initialize();
        UnRegisterUIGuide();
        var queue = Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        queue.ChangeNodeEvent(this);
        queue.IsGuideRunning = static () => HasInstance && Instance.IsRunning;
    }

    public override void OnRelease()
    {
        if (!isInit)
            return;
        isInit = false;
        base.OnRelease();
        UnRegisterUIGuide();
        Module.Instance.Providers.Remove(this);
    }

    public static List<GuideGroup> Groups => OutsideGuideConfigManager.Instance.GuideGroupList ?? new List<GuideGroup>();

    public static List<GuideStep> Steps => OutsideGuideConfigManager.Instance.GuideStepList ?? new List<GuideStep>();

    public GuideGroup? GetGuideGroup(int id)
    {
        foreach (var g in Groups)
        {
            if (g.Id == id)
                return g;
        }
        return null;
    }

    public GuideGroup? GetCurrentGuideGroup() => GetGuideGroup(CurrentGuideId);

    public GuideStep? GetGuideStep(int id)
    {
        foreach (var s in Steps)
        {
            if (s.StepId == id)
                return s;
        }
        return null;
    }

    public GuideStep? GetCurrentStep() => CurrentStepId < CurrentGuideSteps.Count ? CurrentGuideSteps[CurrentStepId] : null;

    private static int Gate(GuideGroup g) =>
        int.TryParse(g.TriggerValue1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The player stands at the group's level gate: the level after it is the next to play.</summary>
    private bool IsAtGate(int id) => GetGuideGroup(id) is { } g && CurLevel == Gate(g) + 1;

    /// <summary>The group exists and its level gate is open.</summary>
    public bool IsCanExe(int id)
    {
        if (GetGuideGroup(id) is not { } g)
            return false;
        return g.TriggerType != 0 || ClientManager.Instance.MaxLevel >= Gate(g);
    }

    public void StartGuide(int id)
    {
        if (GetGuideGroup(id) is not { } g)
            return;
        if (g.TriggerType == 0 && ClientManager.Instance.MaxLevel < Gate(g))
        {
            DebugUtil.Log("关卡不满足条件,{0}", g.TriggerValue1);
            return;
        }
        var steps = new List<GuideStep>();
        foreach (var s in Steps)
        {
            if (s.GroupId == id)
                steps.Add(s);
        }
        StartNew(id, steps, false);
    }

    private BuildGuideStorage Record(int id)
    {
        var dict = data ?? throw new InvalidOperationException("no build save record");
        if (!dict.TryGetValue(id, out var record))
        {
            record = new BuildGuideStorage { Id = id };
            dict[id] = record;
        }
        return record;
    }

    protected override bool AddCount(int guideId)
    {
        var record = Record(guideId);
        record.GuideShowCount++;
        if (record.GuideShowCount < 3)
            return true;
        Save(0);
        return false;
    }

    protected override void Save() => Save(0);

    /// <summary>Marks a group done; 0 is the running group.</summary>
    public void Save(int guideId) => Save(guideId == 0 ? CurrentGuideId : guideId, true);

    public void Save(int id, bool isFinish)
    {
        if (id == 0)
            return;
        Record(id).IsFinish = isFinish;
    }

    public bool GetState(int guideGroupId) => data?.TryGetValue(guideGroupId, out var r) == true && r.IsFinish;

    public void Clear(int id) => data?.Remove(id);

    public bool CheckEventStateCondition(string eventType, int param) => true;

    /// <summary>Leaving the world stops the running guide unsaved.</summary>
    public void HideGuide() => Reset();

    protected override void Update()
    {
        // A world guide lives only in the world: whatever left it (a level, the login) stops the guide.
        if (IsRunning && AppStates is { Current: not StateType.World })
        {
            HideGuide();
            return;
        }
        Step();
    }

    protected override void InitExecutor()
    {
        if (!OpenGuide)
            return;
        var step = CurrentGuideSteps[CurrentStepId];
        var executor = new BuildGuideStepExecutor(this, step);
        GuideStepExecutor = executor;
        StepBegan?.Invoke(step);
        executor.OnStepBegin();
        if (MakerLogIds.TryGetValue(step.StepId, out var log))
            MakerLog(log);
    }

    protected override void OnEnded()
    {
        base.OnEnded();
        Reset();
    }

    protected override GuideEventBase MakeFinishedEvent(int groupId) => new EventGuide(GuideEventBase.GuideFinished, groupId);

    protected override void OnGuideEvent(BaseEvent e)
    {
        // World steps take no guide events.
    }

    protected override bool EndsOnAnyTouch(GuideStep step) => step.FinishType == 0;

    protected override int ArrowParamOf(GuideStep step, int i) => step.ArrowParam is { Count: > 0 } p && i < p.Count ? p[i] : 0;

    /// <summary>Marks the running step finished; with immediate the engine moves on at once.</summary>
    public void StepComplete(bool immediate)
    {
        StepComplete();
        if (immediate)
            Step();
    }

    /// <summary>
    /// Saves the running group when its last step is being finished: a last step may leave the world (the play
    /// button), and leaving resets the guide before the frame that would save it.
    /// </summary>
    internal void SaveIfLastStep()
    {
        if (IsRunning && CurrentStepId == CurrentGuideSteps.Count - 1)
            Save(0);
    }

    /// <summary>Runs the step's display once the frame that began it has ended, as the windows it opened are laid out.</summary>
    internal void ShowAtEndOfFrame(BuildGuideStepExecutor executor, GuideStepBundle<GuideStep> bundle) =>
        StartRoutine(ShowLater(executor, bundle));

    private System.Collections.IEnumerator ShowLater(BuildGuideStepExecutor executor, GuideStepBundle<GuideStep> bundle)
    {
        yield return Wait.EndOfFrameWait;
        if (GuideStepExecutor == executor)
            ShowStep(bundle);
    }

    public List<BaseEntity> FillInTaskList() =>
    [
        new BaseEntity
        {
            Name = FristDecoGuide,
            ConditionFunction = () => !GetState(FirstDecoGroup) && IsCanExe(FirstDecoGroup)
                && World.BuildManager.Instance.GetFirstUnlockBuildItemId() is var first and > 0
                && !World.BuildManager.Instance.IsUnlockWithBuildItem(first)
                && ClientManager.Instance.Host.GetItemNum(ClientManager.ItemStar) >= 1,
            ExeAction = () => StartGuide(FirstDecoGroup),
            WaitedFunction = () => GetState(FirstDecoGroup) || !IsRunning,
        },
        new BaseEntity
        {
            Name = DecoNextGuide,
            ConditionFunction = () => GetState(FirstDecoGroup) && !GetState(DecoNextGroup) && IsCanExe(DecoNextGroup)
                && !UIMgr.Instance.IsOpened<World.UIUnlockBuildItem>() && IsAtGate(DecoNextGroup),
            ExeAction = () => StartGuide(DecoNextGroup),
            WaitedFunction = () => GetState(DecoNextGroup) || !IsRunning,
        },
        new BaseEntity
        {
            Name = EnterLevel2Guide,
            ConditionFunction = () => GetState(DecoNextGroup) && !GetState(EnterLevel2Group) && IsCanExe(EnterLevel2Group),
            ExeAction = () => StartGuide(EnterLevel2Group),
            WaitedFunction = () => GetState(EnterLevel2Group) || !IsRunning,
        },
        new BaseEntity
        {
            Name = BuildItemUIGuide,
            ConditionFunction = () => !GetState(BuildItemUIGroup) && IsCanExe(BuildItemUIGroup),
            ExeAction = () => StartGuide(BuildItemUIGroup),
            WaitedFunction = () => GetState(BuildItemUIGroup) || !IsRunning,
        },
        new BaseEntity
        {
            Name = ParientsGuide,
            ConditionFunction = () => !GetState(PatientsGroup) && IsCanExe(PatientsGroup) && IsPatientRedPoint()
                && UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true, GuideMem.ActiveInHierarchy: true },
            ExeAction = () => StartGuide(PatientsGroup),
            WaitedFunction = () => GetState(PatientsGroup) || !IsRunning,
        },
        new BaseEntity
        {
            Name = MapSelectGuide,
            ConditionFunction = () => !GetState(MapSelectGroup) && IsCanExe(MapButtonGroup)
                && ClientManager.Instance.IsPassMapByMapId(ClientManager.Instance.FirstMapId)
                && UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true, GuideMap.ActiveInHierarchy: true },
            ExeAction = () => StartGuide(MapButtonGroup),
            WaitedFunction = () => GetState(MapButtonGroup) || !IsRunning,
        },
    ];
}
