using Bedside.Engine;
using MyXq3SDK;
using CenterControl;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.LianSheng;

namespace LianSheng;

/// <summary>
/// The win-streak knockout. Joining starts a run against a field of a hundred: how many remain after each win is
/// drawn at once, down to the finalists, who share the gold pot. Each won level moves the player one platform on,
/// and a lost, quit or unfinished level ends the run. A finished run closes the event until the next 06:00 after the
/// join; a lost one lets the player join again half an hour later. The rivals are only head counts and nine faces.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "LianSheng";
    public const string AtlasPath = "LianSheng/SpriteAtlas/LianSheng/LianSheng";
    public const string TaskModel = "LianShengModel";
    public const string TaskForcePop = "LianShengForcePop";
    public const string RedPointKey = RedPointMgr.RedPointTypeLianSheng;
    public const int ItemCoin = 201;
    public const int FieldSize = 100;
    public const int HeadCount = 9;
    public const ulong FailCoolDownMs = 1_800_000;
    public const ulong HourMs = 3_600_000;

    public enum EnActivityState
    {
        enOpen = 0,
        enClose = 1,
    }

    public enum EnMyState
    {
        enNoJoin = 0,
        enJoined = 1,
        enShowUIBeforFail = 2,
        enFail = 3,
        enInPrize = 4,
        enFinish = 5,
    }

    /// <summary>The cheat panel's shift of this event's clock, in ms; process-wide, as the panel sets it.</summary>
    public static ulong SkewingTime { get; set; }

    private bool m_isPoped;
    private EntityEntrance? m_entityEntrance;
    private float m_lastTime;
    private Action<EventGameStarted>? m_onStarted;
    private Action<EventGameOver>? m_onOver;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [TaskModel, TaskForcePop];

    /// <summary>The save's activity records; the game's unless a caller put others here.</summary>
    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>The generator of the field draw and the faces: the services record's, else the loop's.</summary>
    public Func<Random> Draws { get; set; } = static () =>
        LoopServices.Current?.Random ?? EngineLoop.Current?.Random ?? System.Random.Shared;

    /// <summary>Opens the entry window; the game's unless a caller put another here.</summary>
    public Func<UIBase?> OpenEntry { get; set; } = static () => UIMainEntrance.LoadSelf();

    /// <summary>Opens the run window; the game's unless a caller put another here.</summary>
    public Func<UIBase?> OpenRun { get; set; } = static () => UIMain.LoadSelf();

    /// <summary>Sends an analytics event with its properties.</summary>
    public Action<string, Dictionary<string, object?>?> Track { get; set; } = static (name, props) => ShuShuManager.Track(name, props);

    /// <summary>The event's clock in server ms: the synchronised time and the cheat panel's shift.</summary>
    public ulong Now => Activities.Utils.GetServerTime() + SkewingTime;

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        UIEntranceAdd();
        m_onStarted ??= OnEventGameStarted;
        m_onOver ??= OnEventGameOver;
        EventDistributors.Register(m_onStarted);
        EventDistributors.Register(m_onOver);
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        UIEntranceRemove();
        if (m_onStarted is not null)
            EventDistributors.Unregister(m_onStarted);
        if (m_onOver is not null)
            EventDistributors.Unregister(m_onOver);
        Tasksystem.Module.Leave(this);
        m_isPoped = false;
        m_lastTime = 0f;
        base.Release();
    }

    protected override void OnDestroy()
    {
        if (m_onStarted is not null)
            EventDistributors.Unregister(m_onStarted);
        if (m_onOver is not null)
            EventDistributors.Unregister(m_onOver);
        base.OnDestroy();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        LianShengCfgMgr.Instance.InitializeCfg(cfgJson);
        // A level begun in a run and never booked (the game stopped in it) lost the run.
        if (m_isDataValid && StorageData is { UnfinishedLevel: not 0, MyState: (int)EnMyState.enJoined })
            ProgressUpdate(false);
        Tasksystem.Module.Join(this);
    }

    public override void RestartActivity()
    {
        foreach (var record in Storage().LianShengDict.Values)
            record.Cleanup();
    }

    private void UIEntranceAdd()
    {
        if (m_entityEntrance is not null)
            return;
        m_entityEntrance = RegisterEntrance(new EntityEntrance { Type = TypeName, OnCanCreate = () => m_isOpening, OnCreate = UIEntrance.CreateSelf });
    }

    private void UIEntranceRemove() => UnregisterEntrance(ref m_entityEntrance);

    private static void RebuildEntrances()
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    // ---- the record and the flags ----

    /// <summary>The run's record, made empty on first access; none while the event's data is not valid.</summary>
    public LianShengStorage? StorageData => m_isDataValid ? RecordOf(Key, () => Storage().LianShengDict) : null;

    private bool m_isDataValid => IsOpened(false) || IsInPrize(false);

    private bool m_isValided => IsOpened(true) || IsInPrize(true);

    private bool m_isOpening => m_isValided && StorageData is { ActivityState: (int)EnActivityState.enOpen };

    public bool IsOpening => m_isOpening;

    public bool IsValided => m_isValided;

    public bool IsPrizeClaimable => m_isOpening && StorageData is { MyState: (int)EnMyState.enInPrize };

    /// <summary>The run state; <see cref="EnMyState.enNoJoin"/> without a record.</summary>
    public EnMyState MyState
    {
        get => (EnMyState)(StorageData?.MyState ?? 0);
        set
        {
            if (StorageData is { } s)
                s.MyState = (int)value;
        }
    }

    /// <summary>The cycle state; open without a record.</summary>
    public EnActivityState ActivityState
    {
        get => (EnActivityState)(StorageData?.ActivityState ?? 0);
        set
        {
            if (StorageData is { } s)
                s.ActivityState = (int)value;
        }
    }

    public int CurProgress => m_isValided && StorageData is { } s ? s.Progress : 0;

    public int ViewedProgress => m_isValided && StorageData is { } s ? s.ProgressForView : 0;

    public IReadOnlyList<int> PeopleNum => StorageData?.PeopleNum ?? (IReadOnlyList<int>)[];

    /// <summary>Players left after a number of wins; the whole field before the first draw.</summary>
    public int PeopleAfter(int wins)
    {
        var list = PeopleNum;
        return list.Count == 0 ? FieldSize : list[Math.Clamp(wins, 0, list.Count - 1)];
    }

    public int LevelMax => GetConstByKey("LevelMax");

    public int MaxPeople => GetConstByKey("MaxPeople");

    public bool IsPopConfirm => m_isOpening && CurProgress > 0;

    /// <summary>The quit or refused revive would end a run the player has shown steps of.</summary>
    public bool IsQuitWarned => IsPopConfirm && ViewedProgress < LevelMax && MyState == EnMyState.enJoined;

    /// <summary>The run's badge on the quit warning, from the event's atlas.</summary>
    public Sprite? QuitIcon => MyXq3SDK.Asset.ResMgr.GetSprite(AtlasPath, GetIconNameByKey("FangQiIcon"));

    public bool IsFailed => ActivityState == EnActivityState.enOpen && MyState is EnMyState.enFail or EnMyState.enShowUIBeforFail;

    public bool IsCanJoin() => StorageData is { FinishLevelCount: > 0 };

    public bool IsShowUiHelp() => GetConstByKey("ShowUiHelpCount") >= (StorageData?.PopHelpUiCount ?? 0);

    public bool GetPrizeStatus(int id) => m_isValided && StorageData is { } s && s.PrizeStatusDict.TryGetValue(id, out var v) && v;

    public int GetConstByKey(string key)
    {
        foreach (var row in LianShengCfgMgr.Instance.ConstCfgList ?? [])
        {
            if (row.Key == key)
                return row.Value;
        }
        DebugUtil.LogError("Get const value failed! Key " + key + " not exist.");
        return 0;
    }

    public string GetIconNameByKey(string key)
    {
        foreach (var row in LianShengCfgMgr.Instance.IconNameCfgList ?? [])
        {
            if (row.Key == key)
                return row.Value ?? "";
        }
        DebugUtil.LogError("Get const value failed! Key " + key + " not exist.");
        return "";
    }
}
