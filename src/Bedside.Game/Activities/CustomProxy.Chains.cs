/*
 * Starts configured activities one after another within each group and keeps the started ones in
 * the save. Initialize indexes the tables, rebuilds the links from the stored items, then brings
 * the novice status, the login days and the due links up to date in that order. Afterwards two
 * things drive it: OnUpdate, which looks for due links when a new day is counted, and the
 * state-changed event, which does so when a link ends or reaches its hand-over state. EntityUpdate
 * does the creating and GetAvailableCfg chooses the row. The defines, the base row and the
 * main-record rules come from the other half of the class.
 */
using System.Globalization;
using System.Text;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.Activity;

namespace Activities;

/// <summary>
/// The configured chains of custom activities: groups of links started one after another for the player, by novice
/// status and login days.
/// </summary>
public sealed partial class CustomProxy
{
    /// <summary>
    /// Holds unavailable rows too, so a stored link can still find its row; m_availableByGroup
    /// holds only those that may be started.
    /// </summary>
    private readonly Dictionary<int, Entity> m_cfgById = new();
    private readonly Dictionary<int, List<Entity>> m_availableByGroup = new();
    private readonly Dictionary<string, int> m_groupOfType = new(StringComparer.Ordinal);
    /// <summary>
    /// Links stand in order of creation, and GetAvailableCfg relies on the last one being the
    /// newest.
    /// </summary>
    private readonly Dictionary<int, List<CustomEntity>> m_customByGroup = new();
    /// <summary>
    /// Keyed by the row id as text, the value that EntityUpdate puts in an item's Data and
    /// GetActivityEntity looks up.
    /// </summary>
    private readonly Dictionary<string, CustomEntity> m_customByData = new(StringComparer.Ordinal);
    private readonly Action<BaseEvent> m_onStateChanged;
    private bool m_listening;

    public CustomProxy() => m_onStateChanged = OnActivityStateChanged;

    public CustomStatus CurStatus => (CustomStatus)Save.Status;

    /// <summary>
    /// IndexLinks and CreateEntity add to what is already there, so a second call needs Release
    /// before it.
    /// </summary>
    public override void Initialize()
    {
        m_base = Cfg.BaseCfgList is { Count: > 0 } bases ? bases[0] : null;
        if (m_base is null)
            Utils.LogError("activity_base has no row");
        IndexDefines();
        IndexLinks();
        IndexLoopGroups();
        // Needs both the defines and the rows indexed, since it drops stored items that lack
        // either.
        RestoreLinks();
        // Follows the restore because completion is judged from the links, and precedes
        // EntityUpdate because a group's first link depends on the novice status. TimeUpdate also
        // goes first, as unlock days are compared with the login days it counts.
        StatusUpdate();
        TimeUpdate();
        EntityUpdate(true);
        if (!m_listening && EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Add(BaseActivityEntity.StateChangedEvent, m_onStateChanged);
            m_listening = true;
        }
    }

    /// <summary>
    /// Empties the indexes and entities but leaves the save alone, so Initialize can rebuild the
    /// same chains from it.
    /// </summary>
    public override void Release()
    {
        m_base = null;
        m_defines.Clear();
        m_cfgById.Clear();
        m_availableByGroup.Clear();
        m_groupOfType.Clear();
        m_customByGroup.Clear();
        m_customByData.Clear();
        m_opEntities.Clear();
        m_loopGroups.Clear();
        if (m_listening && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(BaseActivityEntity.StateChangedEvent, m_onStateChanged);
        m_listening = false;
    }

    private void IndexLinks()
    {
        foreach (var row in Cfg.EntityCfgList ?? [])
        {
            var type = row.ActivityType ?? "";
            if (m_cfgById.ContainsKey(row.Id))
            {
                Utils.LogError(string.Format(CultureInfo.InvariantCulture, "[{0} (group:{1})] repeated id:{2}", type, m_groupOfType.GetValueOrDefault(type), row.Id));
                continue;
            }
            m_cfgById[row.Id] = row;
            if (!row.Available)
                continue;
            // A type belongs to the group of its first available row. If type X appears in group 1
            // and later in group 2, the second row is logged and cannot be started, though it
            // stays findable by id.
            if (m_groupOfType.TryGetValue(type, out var group) && group != row.GroupId)
            {
                Utils.LogError(string.Format(CultureInfo.InvariantCulture, "[{0} (group:{1})] cannot being in multiple group (group:{2})", type, group, row.GroupId));
                continue;
            }
            m_groupOfType[type] = row.GroupId;
            if (!m_availableByGroup.TryGetValue(row.GroupId, out var list))
                m_availableByGroup[row.GroupId] = list = new List<Entity>();
            // Table order is kept and becomes the order in which the chain is walked.
            list.Add(row);
        }
    }

    private void RestoreLinks()
    {
        var items = Save.CustomItemList;
        // Collected first and removed after the loop, because removing from the list while it is
        // enumerated would throw.
        var dropped = new List<ActivityCustomItemStorage>();
        foreach (var item in items)
        {
            if (!m_cfgById.TryGetValue(item.CfgID, out var row))
            {
                Utils.LogError(string.Format(CultureInfo.InvariantCulture, "[{0} (id:{1})] is not exist, it will be removed.", item.Type, item.CfgID));
                dropped.Add(item);
                continue;
            }
            if (!m_defines.ContainsKey(item.Type))
            {
                Utils.LogError("define of [activityType:" + item.Type + "] cannot be found, it will be removed.");
                dropped.Add(item);
                continue;
            }
            var created = GetEntityCountInGroup(item.Type, row.GroupId);
            var configured = GetCountInGroup(item.Type, row.GroupId);
            // The count grows as links are restored, so earlier items win: with two available rows
            // of a type in the group, a third stored item of that type is dropped. An item also
            // goes when its type has no available row left there.
            if (created >= configured)
            {
                Utils.LogError(string.Format(CultureInfo.InvariantCulture, "[{0} (group:{1})] is beyond the max count({2}/{3}), it will be removed.", item.Type, row.GroupId, created, configured));
                dropped.Add(item);
                continue;
            }
            CreateEntity(new CustomEntity(m_defines[item.Type], row, item));
        }
        foreach (var item in dropped)
            items.Remove(item);
    }

    private void CreateEntity(CustomEntity link)
    {
        if (!m_cfgById.TryGetValue(link.Id, out var row))
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "config of [entity id:{0}] cannot be found", link.Id));
            return;
        }
        if (!m_customByGroup.TryGetValue(row.GroupId, out var list))
            m_customByGroup[row.GroupId] = list = new List<CustomEntity>();
        list.Add(link);
        m_customByData[link.Data] = link;
    }

    public int GetCountInGroup(string type, int groupId) =>
        m_availableByGroup.TryGetValue(groupId, out var rows) ? rows.Count(r => r.ActivityType == type) : 0;

    public int GetEntityCountInGroup(string type, int groupId) =>
        m_customByGroup.TryGetValue(groupId, out var links) ? links.Count(l => l.Type == type) : 0;

    public Entity? GetCfgById(int id) => m_cfgById.GetValueOrDefault(id);

    /// <summary>Evaluates the novice status; true when it changed.</summary>
    public bool StatusUpdate()
    {
        var old = CurStatus;
        var now = old switch
        {
            CustomStatus.None => Configure.GetCurLvId() > (m_base?.LevelNovice ?? 0) ? CustomStatus.NonNovice : CustomStatus.Novice,
            CustomStatus.Novice => IsAllCompleted(CustomValidType.Novice) ? CustomStatus.NonNovice : CustomStatus.Novice,
            CustomStatus.NonNovice => CustomStatus.NonNovice,
            _ => throw new ArgumentOutOfRangeException(nameof(old), old, null),
        };
        if (now == old)
            return false;
        Save.Status = (int)now;
        Utils.Log("state changed: statusOld(" + old + "), statusNew(" + now + ")");
        return true;
    }

    /// <summary>Counts a login day once per UTC day; true when it counted one.</summary>
    public bool TimeUpdate()
    {
        var now = Utils.GetServerTime();
        // Compares day numbers, so a clock set back counts nothing, and a return after five days
        // adds one login day, not five.
        if (Utils.GetDayByMillisecond(Save.LastLoginTimeStamp) >= Utils.GetDayByMillisecond(now))
            return false;
        Save.LoginDays++;
        Save.LastLoginTimeStamp = now;
        Utils.Log(string.Format(CultureInfo.InvariantCulture, "data changed: LoginTime({0})", Save.LoginDays));
        return true;
    }

    public bool IsGroupCompleted(int groupId)
    {
        // A group without available rows counts as completed, so it cannot hold back the end of
        // the novice status.
        if (!m_availableByGroup.TryGetValue(groupId, out var rows) || rows.Count == 0)
            return true;
        // Links not yet created mean the chain still has rows to go, even if the existing ones are
        // all finished.
        if (!m_customByGroup.TryGetValue(groupId, out var links) || links.Count < rows.Count)
            return false;
        return links.All(l => l.CurStatus == StatusType.Finished);
    }

    public bool IsAllCompleted(CustomValidType validType)
    {
        foreach (var group in Cfg.GroupCfgList ?? [])
        {
            // Only groups with a non-zero NoviceDepend and the matching ValidType can block; if
            // there are none, the result is true.
            if (group.NoviceDepend != 0 && group.ValidType == validType.ToString() && !IsGroupCompleted(group.Id))
                return false;
        }
        return true;
    }

    /// <summary>Swaps Novice and NonNovice for the cheat panel; true when the stored status changed.</summary>
    public bool DebugStatusChange()
    {
        var old = CurStatus;
        if (old == CustomStatus.Novice)
            Save.Status = (int)CustomStatus.NonNovice;
        else if (old == CustomStatus.NonNovice)
            Save.Status = (int)CustomStatus.Novice;
        // May undo the swap: going back to Novice when its groups are already completed returns to
        // NonNovice at once, and the method then reports false. A status of None gets its first
        // evaluation here.
        StatusUpdate();
        return CurStatus != old;
    }

    public override void OnUpdate()
    {
        foreach (var links in m_customByGroup.Values)
        {
            foreach (var link in links)
                link.StatusUpdate();
        }
        // A new login day can satisfy a group's UnlockDays or a NextDay trigger, so due links are
        // looked for again.
        if (TimeUpdate())
            EntityUpdate(false);
    }

    private void OnActivityStateChanged(BaseEvent e)
    {
        // Events that do not carry at least three status values are ignored.
        if (e.Params is not [StatusType _, StatusType now, StatusType next, ..])
            return;
        // Goes on only when the new status is Finished or equals the third value; other changes
        // cannot make a following link due.
        if (now != StatusType.Finished && now != next)
            return;
        StatusUpdate();
        EntityUpdate(false);
    }

    /// <summary>Creates the links that are due; outside start-up a new link rebuilds the activity list.</summary>
    private void EntityUpdate(bool init)
    {
        var now = Utils.GetServerTime();
        var created = false;
        foreach (var group in Cfg.GroupCfgList ?? [])
        {
            if (!m_availableByGroup.TryGetValue(group.Id, out var rows) || rows.Count == 0 || group.UnlockDays > Save.LoginDays)
                continue;
            if (GetAvailableCfg(group.Id, group.ValidType) is not { } row)
                continue;
            var type = row.ActivityType ?? "";
            if (!m_defines.TryGetValue(type, out var define))
            {
                Utils.LogError("define of [activityType:" + type + "] cannot be found.");
                continue;
            }
            var data = row.Id.ToString(CultureInfo.InvariantCulture);
            // The row id serves as the guid, so a type whose main record belongs to another
            // instance waits until IsMain lets it through.
            if (!IsMain(type, Mode.Custom, data, now))
                continue;
            // Only the identity is filled in here; the id arrives through InitializeFromServer and
            // the start through IsOpened. The save and the entity share this object, so later
            // changes persist.
            var item = new ActivityCustomItemStorage { CfgID = row.Id, Type = type, Data = data };
            Save.CustomItemList.Add(item);
            CreateEntity(new CustomEntity(define, row, item));
            Utils.Log(string.Format(CultureInfo.InvariantCulture, "create new entity: type({0}), group({1}), id({2})", type, group.Id, row.Id));
            created = true;
        }
        if (created && !init && Module.HasInstance)
            Module.Instance.RequestDataFromServer();
    }

    /// <summary>
    /// Picks the row to start next, or null when nothing is due. The group must have available
    /// rows, which EntityUpdate checks beforehand.
    /// </summary>
    private Entity? GetAvailableCfg(int groupId, string? groupValidType)
    {
        var rows = m_availableByGroup[groupId];
        var n = rows.Count;
        if (m_customByGroup.TryGetValue(groupId, out var links) && links.Count > 0)
        {
            var last = links[^1];
            var status = last.CurStatus;
            // The next link waits until the newest one is finished or has reached the hand-over
            // state named in its row.
            if (status != StatusType.Finished && last.GetNextStatus() != status)
                return null;
            var c = links.Count;
            if (n <= c)
                return null;
            for (var i = 0; i < n; i++)
            {
                // Starts at the position after the existing links and wraps round. With rows A, B,
                // C and only B started, it looks at B first, skips it because its type is used up,
                // and picks C.
                var candidate = rows[(c + i) % n];
                var type = candidate.ActivityType ?? "";
                if (GetEntityCountInGroup(type, groupId) >= GetCountInGroup(type, groupId))
                    continue;
                var mode = CustomEntity.ParseName(candidate.TriggerMode, (CustomTriggerMode)(-1));
                if (mode is not (CustomTriggerMode.Immediately or CustomTriggerMode.NextDay))
                    continue;
                if (mode == CustomTriggerMode.Immediately)
                    return candidate;
                var since = Utils.GetDayByMillisecond(status == StatusType.Finished ? last.PrizeEndTime : last.EndTime);
                // Day numbers are compared, with a wait of at least one day: an end on day 100
                // allows a start from day 101 for TriggerParam 0 or 1, and from day 103 for 3. A
                // candidate that is not due yet stops the search, so later rows do not overtake
                // it.
                return Utils.GetDayByMillisecond(Utils.GetServerTime()) >= since + Math.Max(1, candidate.TriggerParam) ? candidate : null;
            }
            return null;
        }
        // The group's validity is tested for its first link only; a chain begun as Novice carries
        // on after the status changes.
        return IsValided(groupValidType) ? rows[0] : null;
    }

    private string ChainText()
    {
        var text = new StringBuilder();
        foreach (var (group, links) in m_customByGroup)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "ChainID:{0}  ", group);
            foreach (var link in links)
                text.AppendFormat(CultureInfo.InvariantCulture, "ActivityID:{0} State:{1} ", link.Data, link.CurStatus);
            text.Append('\n');
        }
        return text.ToString();
    }
}
