using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Tasksystem;
using ZaZiza.Config.JiangPaiShouJi;

namespace JiangPaiShouJi;

/// <summary>
/// The medal collection. While it runs, a few patients of each level carry a medal that serving them collects; the
/// medals count only when the level is won. Kept medals wait until the reward window shows them flying onto the
/// track of five stages, and then are banked; each full stage pays a random prize box of its group, and after the
/// fifth the track starts again at the first. The first level won during the activity carries no medals: it opens the
/// track (the world's main screen shows the entrance from then on).
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "JiangPaiShouJi";
    public const string AtlasName = TypeName;
    public const string TaskModel = "JiangPaiShouJiModel";
    public const string TaskGetPop = "JiangPaiShouJiGetPop";
    public const int StageCount = 5;

    public enum EnGuestJPState
    {
        enNone = 0,
        enAdd = 1,
        enEnd = 2,
    }

    private readonly Dictionary<int, EnGuestJPState> m_guestDict = new();
    private int _jiangPaiCount;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [TaskModel, TaskGetPop];

    // ---- what the module reaches for, each replaceable by a test ----

    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>A uniform whole number min &lt;= r &lt; max (min when the range is empty).</summary>
    public Func<int, int, int> NextRandom { get; set; } = static (min, max) =>
        max <= min ? min : (Bedside.Engine.EngineLoop.Current?.Random ?? System.Random.Shared).Next(min, max);

    public Action OpenMain { get; set; } = static () => UIMain.LoadSelf();

    public Action OpenReward { get; set; } = static () => UIReward.LoadSelf();

    /// <summary>Shows a stage's prize, already granted, in the chest of its stage.</summary>
    public Action<UIItemBox.BoxType, List<int>, List<int>> ShowPrize { get; set; } = static (box, ids, nums) =>
        UIItemBox.LoadSelf(new UIItemBox.Data { BoxNum = 1, boxType = box, ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = true });

    // ---- the configuration and the record ----

    public JiangPaiShouJiCfgMgr Cfg => JiangPaiShouJiCfgMgr.Instance;

    /// <summary>The running activity's record, made on first asking; none without an activity.</summary>
    public JiangPaiShouJiStorage? StorageData => string.IsNullOrEmpty(Key) ? null : RecordOf(Key, () => Storage().JiangPaiShouJiDict);

    /// <summary>Open, or in its prize window, with its files on disk.</summary>
    public bool IsValid => IsOpened(true) || IsInPrize(true);

    /// <summary>Medals kept from won levels and not shown yet.</summary>
    public int NowCount => IsValid && StorageData is { } d ? d.NowCount : 0;

    /// <summary>Medals on the track of the current stage.</summary>
    public int SumCount => IsValid && StorageData is { } d ? d.SumCount : 0;

    public int NowStage => StorageData?.NowStage ?? 0;

    public bool StartActivity => StorageData?.StartActivity ?? false;

    public int FinishLevelCount => StorageData?.FinishLevelCount ?? 0;

    /// <summary>The medals the current stage needs.</summary>
    public int NeedUpStageCount => StageNeed(NowStage);

    public int StageNeed(int stage) => Cfg.StageCfgList is { } rows && stage >= 0 && stage < rows.Count ? rows[stage].Count : 0;

    /// <summary>Medals collected in the running level.</summary>
    public int JiangPaiCount => _jiangPaiCount;

    public IReadOnlyDictionary<int, EnGuestJPState> GuestDict => m_guestDict;

    /// <summary>The quit warning lists the medals the level would lose.</summary>
    public bool IsPopConfirm => IsValid && _jiangPaiCount > 0;

    /// <summary>The world's main screen shows the entrance once a level is won during the activity.</summary>
    public bool IsEntranceShown => IsOpened(true) && FinishLevelCount > 0;

    public int GetConstByKey(string key)
    {
        if (Cfg.ConstCfgList?.FirstOrDefault(r => r.Key == key) is { } row)
            return row.Value;
        DebugUtil.LogWarning("Get const value failed! Key " + key + " not exist.");
        return 0;
    }

    public string GetIconNameByKey(string key)
    {
        if (Cfg.IconNameCfgList?.FirstOrDefault(r => r.Key == key) is { } row)
            return row.Value ?? "";
        DebugUtil.LogWarning("Get const value failed! Key " + key + " not exist.");
        return "";
    }

    /// <summary>The chest of the current stage: red for the fifth, blue before it.</summary>
    public UIItemBox.BoxType GetBoxType() => NowStage == StageCount - 1 ? UIItemBox.BoxType.Red : UIItemBox.BoxType.Blue;

    public void SetActivity(bool flag)
    {
        if (StorageData is { } d)
            d.StartActivity = flag;
    }

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        SubscribeLevel();
        UIEntrance.Install();
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        UnsubscribeLevel();
        Tasksystem.Module.Leave(this);
        base.Release();
    }

    protected override void OnDestroy()
    {
        UnsubscribeLevel();
        base.OnDestroy();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        Cfg.InitializeCfg(cfgJson);
        // Medals kept from a won level stay until the reward window has shown them, whenever the descriptor is
        // applied again; a new cycle drops them through the restart.
        Tasksystem.Module.Join(this);
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in Storage().JiangPaiShouJiDict.Values)
        {
            record.NowCount = 0;
            record.SumCount = 0;
            record.NowStage = 0;
            record.StartActivity = false;
        }
    }

    // ---- the track ----

    /// <summary>The end of a level: a won one counts as won for the activity and keeps its medals.</summary>
    public void ProgressUpdate(bool isSuccess)
    {
        if (!isSuccess || StorageData is not { } d)
            return;
        d.FinishLevelCount += 1;
        d.NowCount += _jiangPaiCount;
        ShuShuManager.Track("get_jiang_pai", new Dictionary<string, object?> { ["jiang_pai_count"] = d.NowCount });
    }

    /// <summary>Banks the shown medals onto the track; a full stage pays its prize, one stage a call.</summary>
    public void RefreshData()
    {
        if (!IsValid || StorageData is not { } d)
            return;
        d.SumCount += d.NowCount;
        d.NowCount = 0;
        if (NeedUpStageCount > 0 && d.SumCount >= NeedUpStageCount)
            AcceptPrize();
    }

    /// <summary>
    /// Pays the current stage: one of its group's prize rows at random, granted with the stage's advance in one step,
    /// then shown in the stage's chest. A stage without prize rows pays nothing and does not advance.
    /// </summary>
    public void AcceptPrize()
    {
        if (StorageData is not { } d)
            return;
        var group = d.NowStage + 1;
        var rows = Cfg.BaseCfgList?.Where(r => r.Group == group).ToList() ?? [];
        if (rows.Count == 0)
            return;
        var row = rows[NextRandom(0, rows.Count)];
        var box = GetBoxType();
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        var args = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.JiangPaiReward, TypeName);
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
            ItemMgr.Instance.Add(ids[i], nums[i], args, true);
        d.SumCount = Math.Max(0, d.SumCount - NeedUpStageCount);
        d.NowStage = d.NowStage + 1 > StageCount - 1 ? 0 : d.NowStage + 1;
        ShowPrize(box, ids, nums);
    }

    // ---- the pop-ups ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity
        {
            Name = TaskModel,
            ConditionFunction = () => IsOpened(true) && (FinishLevelCount < 1 || !StartActivity),
            ExeAction = () => Pop(TaskModel),
        },
        new BaseEntity
        {
            Name = TaskGetPop,
            ConditionFunction = () => IsOpened(true) && NowCount > 0,
            ExeAction = () => Pop(TaskGetPop),
        },
    ];

    private void Pop(string task)
    {
        if (PopMainUI())
            return;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, task));
    }

    /// <summary>Opens the reward window while medals wait, else the main window unless the track is already known.</summary>
    public bool PopMainUI()
    {
        if (NowCount < 1)
        {
            if (FinishLevelCount > 0 && StartActivity)
                return false;
            OpenMain();
            return true;
        }
        OpenReward();
        return true;
    }

    // ---- the cheat panel ----

    public static void DebugAddProgress(int count)
    {
        var m = Instance;
        if (!m.IsValid)
            return;
        m._jiangPaiCount += count;
        m.ProgressUpdate(true);
    }

    public static List<Restaurant.GMInfo> GetGmInfoList() =>
    [
        new("增加进度", static (text, _) =>
        {
            var n = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            DebugAddProgress(n);
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
        new("宝箱领奖", static (_, _) => Instance.AcceptPrize()),
    ];
}
