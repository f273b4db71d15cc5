/*
 * Keeps candidate lines in two source lists, department and other, and turns them into two capped
 * id lists sent out in one event. An update restarts a countdown driven by OnUpdate, so a burst of
 * updates leads to one sort once it goes quiet; UpgradeRecommendSort can also be called directly.
 * Tags and reminder nodes sit in dictionaries keyed by upgrade id, and their events carry the
 * whole dictionary. These collections live in memory only, while the shown and pre-shown flags are
 * in the save record. InitModules runs from Initialize before the new map is loaded and works
 * through the save itself.
 */
using Bedside.Engine;
using Restaurant.Config.Map;

namespace Restaurant.Logic;

/// <summary>
/// The upgrade screen's bookkeeping: a short list of recommended and highlighted lines, sorted 0.2 s after the last
/// update, the tags and reminder nodes it shows, and per map which unlock reminders were already shown.
/// </summary>
public sealed partial class GameModule
{
    private const float m_upgradeRecommendResetTime = 0.2f;

    private readonly List<UpgradeRecommendedInfomation> m_departmentRecommendList = new();
    /// <summary>
    /// Takes each entry whose type is not Department.
    /// </summary>
    private readonly List<UpgradeRecommendedInfomation> m_upgradeBaseRecommendList = new();
    private readonly List<UpgradeRecommendedInfomation> m_tempRecommendList = new();
    /// <summary>
    /// This instance is handed out by the property and the event, and the next sort clears and
    /// refills it, so a receiver that needs a snapshot must copy it. The same goes for the
    /// highlight list.
    /// </summary>
    private readonly List<int> m_recommendList = new();
    private readonly List<int> m_highlightRecommendList = new();
    private readonly Dictionary<int, UpgradeRecommendSkipInfomation> m_recommendNodeDict = new();
    private readonly Dictionary<int, RectTransform?> m_unlockReminderDict = new();
    /// <summary>
    /// Seconds left until the sort; zero or less means none is pending.
    /// </summary>
    private float m_upgradeRecommendTime;

    public List<int> RecommendList => m_recommendList;
    public List<int> HighlightRecommendList => m_highlightRecommendList;

    /// <summary>
    /// The player's next level, against which highlights are unlocked; the progression's unless a test sets it, and
    /// the loaded map's first level when no progression runs.
    /// </summary>
    public Func<int> NextLevelId { get; set; } = static () => ClientManager.Current?.NextLevelID ?? Instance.MapId * ClientManager.MapGrade + 1;

    /// <summary>
    /// Replaces the entry with the same id in the list of its type. A RecommendLevel of 0 or less,
    /// or a negative PriorityRecommend, therefore works as a removal; priority 0 is still kept.
    /// </summary>
    public void UpdateUpgradeRecommendByInfo(UpgradeRecommendedInfomation info)
    {
        var list = info.Type == GroupTypeForUpgrade.Department ? m_departmentRecommendList : m_upgradeBaseRecommendList;
        var at = list.FindIndex(e => e.UpgradeId == info.UpgradeId);
        if (at >= 0)
            list.RemoveAt(at);
        if (info.RecommendLevel > 0 && info.PriorityRecommend >= 0)
            list.Add(info);
        // Restarted on removals too: updates at 0 s and 0.15 s give one sort at about 0.35 s.
        m_upgradeRecommendTime = m_upgradeRecommendResetTime;
    }

    /// <summary>
    /// Sends no event and leaves the saved reminder flags as they are.
    /// </summary>
    public void ResetRecommendForUpgrade()
    {
        m_departmentRecommendList.Clear();
        m_upgradeBaseRecommendList.Clear();
        m_recommendList.Clear();
        m_highlightRecommendList.Clear();
        m_recommendNodeDict.Clear();
        m_unlockReminderDict.Clear();
    }

    private void UpdateRecommendCountdown(float deltaTime)
    {
        if (m_upgradeRecommendTime <= 0)
            return;
        m_upgradeRecommendTime -= deltaTime;
        if (m_upgradeRecommendTime > 0)
            return;
        m_upgradeRecommendTime = 0;
        UpgradeRecommendSort();
    }

    public void UpgradeRecommendSort()
    {
        m_recommendList.Clear();
        m_highlightRecommendList.Clear();
        m_tempRecommendList.Clear();
        // Lowest RecommendLevel first, then highest priority. Of (level 2, priority 9), (level 1,
        // priority 3) and (level 1, priority 5), the last comes first and is the one that goes on.
        m_departmentRecommendList.Sort(static (a, b) =>
            a.RecommendLevel != b.RecommendLevel ? a.RecommendLevel.CompareTo(b.RecommendLevel) : b.PriorityRecommend.CompareTo(a.PriorityRecommend));
        m_tempRecommendList.AddRange(m_upgradeBaseRecommendList);
        // At most one department line competes with the others.
        if (m_departmentRecommendList.Count > 0)
            m_tempRecommendList.Add(m_departmentRecommendList[0]);
        // List.Sort is not stable, so lines of equal priority have no guaranteed order, which
        // matters at the cap.
        m_tempRecommendList.Sort(static (a, b) => b.PriorityRecommend.CompareTo(a.PriorityRecommend));
        var b = Tables.Base;
        // Without a base row both caps are 0, and the event goes out with empty lists.
        var max = b?.MaxUpgradeRecommend ?? 0;
        for (var i = 0; i < m_tempRecommendList.Count && i < max; i++)
            m_recommendList.Add(m_tempRecommendList[i].UpgradeId);
        var next = NextLevelId();
        var highlight = new List<UpgradeRecommendedInfomation>();
        // Picks from the merged list, not the capped one, so a line can be highlighted without
        // being recommended. With a next level of 12, highlight level 12 qualifies and 13 does
        // not; 0 or less means no highlight.
        foreach (var e in m_tempRecommendList)
            if (e.HighlightRecommendGameLevel > 0 && e.HighlightRecommendGameLevel <= next)
                highlight.Add(e);
        highlight.Sort(static (a, b) => b.HighlightPriorityRecommend.CompareTo(a.HighlightPriorityRecommend));
        var maxHigh = b?.MaxUpgradeHighlyRecommend ?? 0;
        for (var i = 0; i < highlight.Count && i < maxHigh; i++)
            m_highlightRecommendList.Add(highlight[i].UpgradeId);
        EventDistributors.Distribute(new EventShowRecommendList { m_recommendList = m_recommendList, m_highlightRecommendList = m_highlightRecommendList });
    }

    /// <summary>
    /// A second tag for the same id replaces the first, unlike the reminders, where the first node
    /// stays.
    /// </summary>
    public void RegistRecommendedTag(UpgradeRecommendSkipInfomation tag)
    {
        m_recommendNodeDict[tag.UpgradeId] = tag;
        NotifyShowRecommendedTag();
    }

    public void UnRegistRecommendTag(int upgradeId)
    {
        m_recommendNodeDict.Remove(upgradeId);
        NotifyShowRecommendedTag();
    }

    public void NotifyShowRecommendedTag() =>
        EventDistributors.Distribute(new EventShowUpgradeRecommendSkipInfomation { rectNodes = m_recommendNodeDict });

    /// <summary>
    /// TryAdd keeps the node registered first; another node for the id is ignored until
    /// UnRegistUnlockedReminder removes the entry, but the event is still sent.
    /// </summary>
    public void RegistUnlockedReminder(int upgradeId, RectTransform? node)
    {
        m_unlockReminderDict.TryAdd(upgradeId, node);
        NotifyUnlockedReminder();
    }

    /// <summary>
    /// Also saves the reminder as shown, even if no node was registered for the id. With notify
    /// false, receivers learn of the removal only at the next notification.
    /// </summary>
    public void UnRegistUnlockedReminder(int upgradeId, bool notify)
    {
        m_unlockReminderDict.Remove(upgradeId);
        if (Record is { } record)
        {
            record.UnlockShowStatusDict[upgradeId] = true;
            record.UnlockPreShowStatusDict.Remove(upgradeId);
        }
        if (notify)
            NotifyUnlockedReminder();
    }

    public void NotifyUnlockedReminder() => EventDistributors.Distribute(new EventUpgradeCellMove { rectNodes = m_unlockReminderDict });

    public bool IsShowUnlockedReminder(int upgradeId) =>
        Record is { } record && record.UnlockShowStatusDict.TryGetValue(upgradeId, out var shown) && shown;

    /// <summary>
    /// Sets a halfway state: IsShowUnlockedReminder stays false for now, and InitModules later
    /// turns the flag into shown.
    /// </summary>
    public void PreShowUnlockedReminder(int upgradeId)
    {
        if (Record is not { } record || IsShowUnlockedReminder(upgradeId))
            return;
        record.UnlockPreShowStatusDict[upgradeId] = true;
    }

    public bool IsPreShowUnlockeddReminder(int upgradeId) =>
        Record is { } record && record.UnlockPreShowStatusDict.TryGetValue(upgradeId, out var seen) && seen;

    /// <summary>Prepares the reminder flags of every saved map: what was in view counts as shown from now on.</summary>
    public void InitModules()
    {
        if (ClientManager.Current?.Save is not { } save)
            return;
        foreach (var record in save.MapDict.Values)
        {
            // Seeding from the levels happens once per save; later runs only merge the pre-shown
            // flags. The guard is set after the loop, so that every map's record is seeded under
            // it.
            if (!save.IsUnlockShowInited)
            {
                Mark(record.UpgradeDict, record.UnlockShowStatusDict);
                Mark(record.UpgradeNewDict, record.UnlockShowStatusDict);
            }
            foreach (var (id, seen) in record.UnlockPreShowStatusDict)
                record.UnlockShowStatusDict[id] = seen;
            record.UnlockPreShowStatusDict.Clear();
        }
        save.IsUnlockShowInited = true;
    }

    /// <summary>
    /// Can raise a flag to true but never lowers one. An unlisted id gets false at level 0 and true
    /// at level 1, and an id already true stays true at level 0.
    /// </summary>
    private static void Mark(Dictionary<int, MyXq3SDK.Storage.RestaurantUpgradeStorage> levels, MyXq3SDK.Storage.DictStorage<int, bool> shown)
    {
        foreach (var (id, entry) in levels)
        {
            if (!shown.ContainsKey(id))
                shown[id] = false;
            if (entry.Lv > 0)
                shown[id] = true;
        }
    }
}
