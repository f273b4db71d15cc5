using System.Globalization;
using Bedside.Engine;
using Guide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using ZaZiza.Config.GameGuide;

namespace GameGuide;

/// <summary>
/// The level's tutorials. A group starts when the level raises a guide event its trigger names, in a level its
/// condition fits, or when a level window asks for it; level windows register the targets of their steps. Each
/// group's done flag and show count live in the level save record. A level that is won saves the running group;
/// one lost or left drops it, to be shown again on its next trigger.
/// </summary>
public sealed class RestaurantGuideMgr : GuideEngine<RestaurantGuideMgr, GuideStep>
{
    /// <summary>The group a good enough upgrade of the booster shelf makes needless.</summary>
    public const int ShelfGroup = 10114;
    public const int ShelfUpgrade = 507;

    private readonly Action<EventGameStarted> m_onStarted;
    private readonly Action<EventGameOver> m_onOver;
    private readonly Action<EventGameQuit> m_onQuit;
    private readonly Action<EventGameGuided> m_onGuided;
    private readonly Action<EventGameStatusChanged> m_onStatus;
    private bool isInit;
    private GuideGraphicMgr? m_actions;

    public RestaurantGuideMgr()
    {
        m_onStarted = OnGameStarted;
        m_onOver = OnGameOver;
        m_onQuit = OnGameQuit;
        m_onGuided = OnGameGuided;
        m_onStatus = OnGameStatusChanged;
    }

    protected override bool IsWorld => false;

    public List<GuideGroup> FitGuideGroups { get; private set; } = new();

    /// <summary>The save record of the level guides; the progression's unless a test gives its own.</summary>
    public Func<MyXq3SDK.Storage.RestaurantStorage?> Storage { get; set; } = static () => ClientManager.Current?.Save;

    /// <summary>The next level id, for the level condition of requested groups.</summary>
    public Func<int> NextLevelId { get; set; } = static () => ClientManager.Current?.NextLevelID ?? 0;

    /// <summary>
    /// Whether a tutorial may start now: while the level plays, or before its goal card while the upgrade screen
    /// shows (a tutorial there moves nothing in the level). The level core's answer unless a test gives its own.
    /// </summary>
    public Func<bool> IsLevelPlaying { get; set; } = LevelCanGuide;

    public static bool LevelCanGuide() => Main.Instance.State is GameStatus.Playing or GameStatus.Guide or GameStatus.None or GameStatus.UpgradeShow;

    /// <summary>Rises with every step begin and reset: a wait started for one step finishes no other.</summary>
    public int StepGeneration { get; private set; }

    /// <summary>Step ends with their analytics, for tests that read what the player finished.</summary>
    public event Action<GuideStep, int>? StepEnded;

    public static GameGuideMgr Index => GameGuideMgr.Instance;

    /// <summary>Where step actions go: the level graphics' guide side, which acts on the level core alone.</summary>
    internal GuideGraphicMgr Actions => MainGraphic.GuideGraphicMgr ?? (m_actions ??= new GuideGraphicMgr());

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        base.Initialize();
        UnRegisterUIGuide();
        EventDistributors.Register(m_onStarted);
        EventDistributors.Register(m_onOver);
        EventDistributors.Register(m_onQuit);
        EventDistributors.Register(m_onGuided);
        EventDistributors.Register(m_onStatus);
    }

    public override void OnRelease()
    {
        if (!isInit)
            return;
        isInit = false;
        base.OnRelease();
        UnRegisterUIGuide();
        EventDistributors.Unregister(m_onStarted);
        EventDistributors.Unregister(m_onOver);
        EventDistributors.Unregister(m_onQuit);
        EventDistributors.Unregister(m_onGuided);
        EventDistributors.Unregister(m_onStatus);
    }

    /// <summary>Starts a group by id, its steps in the order of their ids.</summary>
    public void Exe(int guideGroupId)
    {
        if (Index.GetStepList(guideGroupId) is not { Count: > 0 } list)
            return;
        list.Sort(static (a, b) => a.StepId.CompareTo(b.StepId));
        StartNew(guideGroupId, list, false);
    }

    /// <summary>A level window's request: it starts when nothing runs and the level condition holds.</summary>
    public void ExeSpecialGroup(int guideId)
    {
        if (!IsRunning && CheckLvCondition(guideId))
        {
            TriggerArgs = new List<string>();
            Exe(guideId);
        }
    }

    public bool CheckLvCondition(int guideId)
    {
        if (Index.GetGuideGroup(guideId) is not { } g)
            return false;
        var next = NextLevelId();
        return g.LevelOp switch
        {
            null => true,
            "eq" => g.LevelId == next,
            "gt" => next > g.LevelId,
            "lt" => next < g.LevelId,
            _ => true,
        };
    }

    private DictStorage<string, RestaurantGuideStorage> Records =>
        Storage()?.GuideDict ?? throw new InvalidOperationException("no level save record");

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    private RestaurantGuideStorage Record(int id)
    {
        var key = Key(id);
        if (!Records.TryGetValue(key, out var r))
        {
            r = new RestaurantGuideStorage { ID = key };
            Records[key] = r;
        }
        return r;
    }

    public bool GetState(int guideGroupId) => Record(guideGroupId).State;

    protected override bool AddCount(int guideId)
    {
        var r = Record(guideId);
        r.ShowedCount++;
        if (r.ShowedCount < 3)
            return true;
        Save();
        return false;
    }

    protected override bool OnSpecialStart(int guideId)
    {
        if (guideId != ShelfGroup || Restaurant.Config.MapTables.Current.GetUpgradeLevelById(ShelfUpgrade) <= 1)
            return false;
        Save();
        return true;
    }

    protected override void Save()
    {
        var r = Record(CurrentGuideId);
        r.State = true;
        r.ShowedCount = 0;
        Reset();
    }

    protected override void OnBegan(bool isShowTip)
    {
        base.OnBegan(isShowTip);
        Actions.Begin();
    }

    protected override void InitExecutor()
    {
        if (!OpenGuide)
            return;
        StepGeneration++;
        UIMgr.Instance.ClosePopupWindow();
        var executor = new RestaurantGuideStepExecutor(this, CurrentGuideSteps[CurrentStepId]);
        GuideStepExecutor = executor;
        executor.OnStepBegin();
    }

    protected override void OnEnded()
    {
        if (IsRunning)
            base.OnEnded();
    }

    protected override void Update()
    {
        base.Update();
        (GuideStepExecutor as RestaurantGuideStepExecutor)?.LiftCompanions();
    }

    public override void Reset()
    {
        (GuideStepExecutor as RestaurantGuideStepExecutor)?.DropCompanions();
        StepGeneration++;
        if (GuideStepExecutor is not null)
            Actions.End();
        // A step dropped here never reaches its end, which is where its touches' white list is cleared.
        InputGraphic.ClearEntityWhiteList();
        base.Reset();
    }

    internal void OnStepEnded(GuideStep step, int index) => StepEnded?.Invoke(step, index);

    protected override bool EndsOnAnyTouch(GuideStep step) => Index.GetEventType(step.FinishType)?.Type == GameGuideEventConst.TouchAny;

    protected override GuideEventBase MakeFinishedEvent(int groupId) => new EventGuide(GuideEventBase.GuideFinished, groupId);

    protected override void OnGuideEvent(BaseEvent e)
    {
        if (e is EventGuide g && GuideStepExecutor is { } executor)
            executor.OnEventFinished(g.GuideEventType, g.ParamId.ToString(CultureInfo.InvariantCulture));
    }

    private void OnGameStarted(EventGameStarted e) => FitGuideGroups = Index.GetGuideGroupList(e.levelId);

    private void OnGameGuided(EventGameGuided e)
    {
        if (e.strList is not { } args)
            return;
        if (IsRunning)
        {
            (GuideStepExecutor as RestaurantGuideStepExecutor)?.OnEventGame(args);
            return;
        }
        CheckEventConditionState(args);
    }

    public bool CheckEventConditionState(List<string> args)
    {
        var main = Main.Instance;
        // A level on its goal card cannot stand still for a tutorial; a later event starts it.
        if (main.IsLoopLevel() || !IsLevelPlaying())
            return false;
        if (main.CurLevelCfg is not null)
            FitGuideGroups = Index.GetGuideGroupList(main.CurLevelId);
        foreach (var g in FitGuideGroups)
        {
            if (!Matches(g.Trigger, args) || GetState(g.Id))
                continue;
            TriggerArgs = new List<string>(args);
            Exe(g.Id);
            return true;
        }
        return false;
    }

    /// <summary>The texts of the level event that started the running group; the tables' "*" stands for them.</summary>
    public List<string> TriggerArgs { get; private set; } = new();

    /// <summary>
    /// A text list matches when it has as many texts as the event and each equals the one in its place; a "*"
    /// takes any text there (the first patient to arrive, whichever it is).
    /// </summary>
    internal static bool Matches(List<string>? expected, List<string> args)
    {
        if (expected is null)
            return args.Count == 0;
        if (expected.Count != args.Count)
            return false;
        for (var i = 0; i < expected.Count; i++)
        {
            if (expected[i] != Wildcard && !string.Equals(expected[i], args[i], StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    public const string Wildcard = "*";

    private void OnGameOver(EventGameOver e)
    {
        UnRegisterUIGuide();
        if (e.success && IsRunning)
            Save();
        Reset();
    }

    /// <summary>
    /// The revive offer comes over the level while a step may still wait: the step's mask would
    /// cover their buttons. The group is dropped unsaved and shows again on its next trigger.
    /// </summary>
    private void OnGameStatusChanged(EventGameStatusChanged e)
    {
        if (IsRunning && e.stateNew == GameStatus.Revive)
            Reset();
    }

    private void OnGameQuit(EventGameQuit e)
    {
        UnRegisterUIGuide();
        Reset();
    }
}
