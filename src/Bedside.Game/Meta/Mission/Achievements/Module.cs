/*
 * Holds the achievements' state and its link to the save. Initialize builds lookup tables from the
 * tier rows, listens for counter events, queues banners still owed and recounts the mirrored
 * groups; OnRelease stops the listening. From then on a counter event goes through
 * OnAddAchievement to Add, and finished tiers reach the banner through ShowTipQueue. Progress
 * lives in one saved record per group, with separate marks for started, finished, claimed and
 * shown tiers, and the queries here read those marks.
 */
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant.Logic;
using ZaZiza.Config.Collect;

namespace ChengJiu;

/// <summary>
/// The tiered achievements. A group of tiers either mirrors one data-centre counter or counts the times a condition
/// over several counters held when one of them changed. A tier whose target is reached is finished, announced by a
/// banner and then claimed once on the album's achievement tab for its reward.
/// </summary>
public sealed partial class Module : Mgr<Module>
{
    public const string RefreshEvent = "ReFreshAchievementUI";
    public const string RESOURCE_PATH = "UICollect/Prefabs/";

    /// <summary>
    /// The tiers of each group, kept in ascending id order; a tier's position in the list decides
    /// which one is current.
    /// </summary>
    private readonly Dictionary<int, List<Achievments>> m_achievmentsDict = new();
    private readonly Dictionary<int, Achievments> m_achievmentDict = new();
    /// <summary>
    /// From a counter's name to the groups that name it in ConditionData, so a change touches just
    /// those groups.
    /// </summary>
    private readonly Dictionary<string, List<int>> m_dataDictByType = new(StringComparer.Ordinal);
    /// <summary>
    /// One delegate kept for both Add and Remove, so OnRelease takes off the handler that
    /// Initialize registered.
    /// </summary>
    private readonly Action<BaseEvent> m_onAddAchievement;
    private DictStorage<int, AchievementStorage>? m_storageData;
    /// <summary>
    /// Seconds of play time gathered by StepPlayTime and not yet reported.
    /// </summary>
    private float m_deltaTime;
    private bool m_isInited;

    public Module() => m_onAddAchievement = OnAddAchievement;

    /// <summary>
    /// Scratch values for the condition being judged, cleared and refilled by FillMetadata; nothing
    /// in it is meant to last between groups.
    /// </summary>
    public Metadata CurMetadata { get; } = new();

    /// <summary>Tier ids waiting for their banner, oldest first.</summary>
    public Queue<int> ShowTipQueue { get; } = new();

    /// <summary>The tier table; the configuration by default, a fixture in tests.</summary>
    public Func<List<Achievments>?> Table { get; set; } = static () => CollectCfgMgr.Instance.AchievmentsList;

    /// <summary>Whether a window that holds banners back is up (the level's loading curtain).</summary>
    public Func<bool> IsLimitUIShowProbe { get; set; } = static () => false;

    /// <summary>The save's module record; tests hand in their own.</summary>
    public Func<ModuleStorage?> ModuleRecord { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.TryGet<ModuleStorage>(out var m) ? m : null;

    /// <summary>Development builds let the key B recount every group, a repair for testers.</summary>
    public static bool IsDevelopmentBuild => Bedside.Engine.EngineLoop.Current?.Service<Bedside.Game.LaunchOptions>() is { Dev: true };

    /// <summary>Opens or finds the banner; the achievements' start puts the banner window here.</summary>
    public Action? ShowBanner { get; set; }

    public bool IsInited => m_isInited;

    public IReadOnlyDictionary<int, List<Achievments>> Groups => m_achievmentsDict;

    /// <summary>
    /// Initialize normally fills the cached record. A read before that logs an error, then tries to
    /// fetch the record itself, and gives null when there is no module record, so callers test for
    /// null.
    /// </summary>
    public DictStorage<int, AchievementStorage>? StorageData
    {
        get
        {
            if (m_storageData is not null)
                return m_storageData;
            DebugUtil.LogError("成就系统模块没有正确初始化");
            if (ModuleRecord() is not { } module)
            {
                DebugUtil.LogError("StorageModule fail!");
                return null;
            }
            return m_storageData = module.AchievementDict;
        }
    }

    public void Initialize()
    {
        // A second call does nothing until OnRelease has run, which keeps the event handler from
        // being registered twice.
        if (m_isInited)
            return;
        m_isInited = true;
        m_achievmentsDict.Clear();
        m_achievmentDict.Clear();
        m_dataDictByType.Clear();
        ShowTipQueue.Clear();
        if (ModuleRecord() is not { } module)
        {
            DebugUtil.LogError("StorageModule fail!");
            return;
        }
        m_storageData = module.AchievementDict;
        foreach (var row in Table() ?? [])
        {
            if (!m_achievmentsDict.TryGetValue(row.Group, out var tiers))
                m_achievmentsDict[row.Group] = tiers = new List<Achievments>();
            // The first row with an id wins the lookup by id; a later row with the same id does
            // not replace it.
            m_achievmentDict.TryAdd(row.Id, row);
            if (row.ConditionData is { } names)
            {
                foreach (var name in names)
                {
                    if (!m_dataDictByType.TryGetValue(name, out var groups))
                        m_dataDictByType[name] = groups = new List<int>();
                    // A group is listed once per counter even when several of its tiers name it.
                    // Otherwise a condition group with three such tiers would count 3 for one
                    // event instead of 1.
                    if (!groups.Contains(row.Group))
                        groups.Add(row.Group);
                }
            }
            // The check covers this group's tiers and matches only an earlier row with a target
            // above zero. A rejected row is not added as a tier, though its counter names are
            // already registered for the group.
            if (tiers.Exists(t => t.Id == row.Id && t.Count > 0))
            {
                DebugUtil.LogError("成就系统配置出错，成就id重复:" + row.Id);
                continue;
            }
            tiers.Add(row);
        }
        // CurrentIndex and CheckFinished read list position as tier order, so the sort must come
        // before the recount below.
        foreach (var tiers in m_achievmentsDict.Values)
            tiers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        EventDispatcher.Instance.Add(CenterData.Module.AddAchievementEvent, m_onAddAchievement);
        // Runs before the recount on purpose of order: it queues tiers finished in the save, and
        // the recount queues those it newly finishes through Finish. The other way round, the new
        // ones would be queued twice.
        CalcComplete();
        RecoverAchievement();
    }

    /// <summary>
    /// Stops the counting but keeps the tables and the cached record, so queries still answer; the
    /// next Initialize rebuilds them.
    /// </summary>
    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        EventDispatcher.Instance.Remove(CenterData.Module.AddAchievementEvent, m_onAddAchievement);
    }

    private void OnAddAchievement(BaseEvent e)
    {
        // Events with an empty name or another payload type are ignored. Claim raises this same
        // event with the tier's Key, so claiming one achievement can advance another.
        if (e is CommonEvent<string> { Data: { Length: > 0 } name })
            Add(name);
    }

    /// <summary>
    /// A group with no record counts as 0, and asking does not create one.
    /// </summary>
    public long GetCount(int group) => StorageData is { } d && d.TryGetValue(group, out var s) ? s.Count : 0;

    public Achievments? GetAchievementsByID(int id) => m_achievmentDict.GetValueOrDefault(id);

    /// <summary>
    /// Creates the group's record on first use, so null means that the save's record could not be
    /// reached, not that the group is new.
    /// </summary>
    public AchievementStorage? GetStorage(int group)
    {
        if (StorageData is not { } d)
            return null;
        if (!d.TryGetValue(group, out var s))
            d[group] = s = new AchievementStorage();
        return s;
    }

    public bool IsFinished(int group, int id) => StorageData is { } d && d.TryGetValue(group, out var s) && s.FinishedDict.ContainsKey(id);

    public bool IsRecieved(int group, int id) => StorageData is { } d && d.TryGetValue(group, out var s) && s.RecieveDict.ContainsKey(id);

    /// <summary>The raw value of the tier's first counter, read by the counter's type.</summary>
    public long GetValue(int id) =>
        GetAchievementsByID(id) is { ConditionData: [var name, ..] } ? ReadCounter(name) : 0;

    /// <summary>
    /// Converts a counter to a whole number by its declared type; a float is rounded down, so 2.9
    /// reads as 2, and an unknown type reads as 0.
    /// </summary>
    private static long ReadCounter(string name)
    {
        var center = CenterData.Module.Instance;
        return center.GetDataType(name) switch
        {
            "int" => center.GetInt(name),
            "float" => (long)MathF.Floor(center.GetFloat(name)),
            "long" => center.GetLong(name),
            _ => 0,
        };
    }

    /// <summary>
    /// True when some finished tier is unclaimed, still in the table and has IsUnusable equal to 0.
    /// </summary>
    public bool IsHaveRedPoint()
    {
        if (StorageData is not { } d)
            return false;
        foreach (var (_, s) in d)
            foreach (var id in s.FinishedDict.Keys)
                if (!s.RecieveDict.ContainsKey(id) && GetAchievementsByID(id) is { IsUnusable: 0 })
                    return true;
        return false;
    }

    public bool IsLimitUIShow() => IsLimitUIShowProbe();

    /// <summary>
    /// Sets the claim mark and pays nothing; Claim grants the reward before calling it. A group
    /// without a record is left unmarked.
    /// </summary>
    public void Recieve(int group, int id)
    {
        if (StorageData is { } d && d.TryGetValue(group, out var s) && !s.RecieveDict.ContainsKey(id))
            s.RecieveDict[id] = true;
    }

    /// <summary>
    /// Returns the tier whose banner should be shown and marks it as shown in the same call. Null
    /// means there is nothing to show: the id is unknown, claimed or already shown. An id queued
    /// twice therefore yields one banner.
    /// </summary>
    public Achievments? SaveNotifyShow(int id)
    {
        if (GetAchievementsByID(id) is not { } tier || StorageData is not { } d || !d.TryGetValue(tier.Group, out var s))
            return null;
        if (s.RecieveDict.ContainsKey(id) || (s.ShowTipDict.TryGetValue(id, out var shown) && shown))
            return null;
        s.ShowTipDict[id] = true;
        return tier;
    }

    /// <summary>
    /// Empties the queue and marks the waiting tiers as shown without showing them, so CalcComplete
    /// does not queue them again.
    /// </summary>
    public void SetAllNotifyShow()
    {
        while (ShowTipQueue.TryDequeue(out var id))
            SaveNotifyShow(id);
    }

    private void QueueBanner(int id)
    {
        // The id goes in before the window is asked for, so a banner that reads the queue at once
        // finds it. With no ShowBanner set, the id stays queued.
        ShowTipQueue.Enqueue(id);
        ShowBanner?.Invoke();
    }
}
