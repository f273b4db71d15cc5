/*
 * Turns the configured guide rows into dictionaries that the level tutorials query by id.
 * Initialize loads them once from the config, while Load takes rows directly and replaces what was
 * there; either one marks the index ready until OnRelease empties it. While it is empty, lookups
 * by id give null and the level query gives an empty list.
 */
using System.Globalization;
using MyXq3SDK;
using ZaZiza.Config.GameGuide;

namespace GameGuide;

/// <summary>The index of the in-level guide tables: groups, steps by group in table order, actions and finish kinds.</summary>
public sealed class GameGuideMgr : Mgr<GameGuideMgr>
{
    private readonly Dictionary<int, GuideGroup> groups = new();
    private readonly Dictionary<int, GuideStep> steps = new();
    private readonly Dictionary<int, List<GuideStep>> stepGroups = new();
    private readonly Dictionary<int, ActionType> actions = new();
    private readonly Dictionary<int, EventType> events = new();
    private bool isInit;

    public bool IsInit => isInit;

    public void Initialize()
    {
        if (isInit)
            return;
        var cfg = GameGuideCfgMgr.Instance;
        Load(cfg.GuideGroupList, cfg.GuideStepList, cfg.ActionTypeList, cfg.EventTypeList);
    }

    /// <summary>Builds the index from rows; a repeated id is logged and the later row left out.</summary>
    public void Load(List<GuideGroup>? groupRows, List<GuideStep>? stepRows, List<ActionType>? actionRows, List<EventType>? eventRows)
    {
        // Set here, not in Initialize, so a later Initialize keeps rows handed straight to Load.
        isInit = true;
        Clear();
        foreach (var g in groupRows ?? [])
        {
            if (!groups.TryAdd(g.Id, g))
                DebugUtil.LogWarning("{0} has repeated!!!", g.Id);
        }
        foreach (var s in stepRows ?? [])
        {
            if (!steps.TryAdd(s.StepId, s))
            {
                DebugUtil.LogWarning("{0} has repeated!!!", s.StepId);
                // Skipped before grouping, so a repeated step id cannot enter a second group's
                // list either.
                continue;
            }
            if (!stepGroups.TryGetValue(s.GroupId, out var list))
                stepGroups[s.GroupId] = list = new List<GuideStep>();
            list.Add(s);
        }
        // Here and for the finish kinds a later row with the same id silently replaces the earlier
        // one.
        foreach (var a in actionRows ?? [])
            actions[a.Id] = a;
        foreach (var e in eventRows ?? [])
            events[e.Id] = e;
    }

    public void OnRelease()
    {
        Clear();
        isInit = false;
    }

    private void Clear()
    {
        groups.Clear();
        steps.Clear();
        stepGroups.Clear();
        actions.Clear();
        events.Clear();
    }

    public GuideGroup? GetGuideGroup(int groupId) => groups.GetValueOrDefault(groupId);

    /// <summary>The groups whose level condition fits the level, by id.</summary>
    public List<GuideGroup> GetGuideGroupList(int levelId)
    {
        var list = new List<GuideGroup>();
        foreach (var g in groups.Values)
        {
            // Both comparisons are strict: "gt" with LevelId 3 fits level 4 but not 3. A missing
            // or unknown operator fits no level here, whereas RestaurantGuideMgr.CheckLvCondition
            // lets it pass.
            var fits = g.LevelOp switch
            {
                "eq" => g.LevelId == levelId,
                "gt" => levelId > g.LevelId,
                "lt" => levelId < g.LevelId,
                _ => false,
            };
            if (fits)
                list.Add(g);
        }
        // The event check starts the first group that matches, so this order gives the lowest id
        // precedence.
        list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return list;
    }

    /// <summary>
    /// Hands out the stored list itself: RestaurantGuideMgr.Exe sorts it in place by step id, which
    /// replaces the table order.
    /// </summary>
    public List<GuideStep>? GetStepList(int guideGroupId) => stepGroups.GetValueOrDefault(guideGroupId);

    public ActionType? GetActionType(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? actions.GetValueOrDefault(id) : null;

    public EventType? GetEventType(int eventId) => events.GetValueOrDefault(eventId);
}
