/*
 * Keeps registered entrances grouped by area and type, and turns them into the ordered button list
 * of each area. RegEntrance files an entity under the areas of its row, then EntranceUpdate asks
 * the groups for what may show, sorts it, stores the list in m_sorted and dispatches an event.
 * Buttons need a live view, which CreateUIEntranceArea puts in m_views; registrations made earlier
 * wait in m_groups until then. Initialize must have filled m_entranceCfgs first, since a type
 * without a row is refused.
 */
using Bedside.Engine;
using MyXq3SDK;
using ZaZiza.Config.CenterControl;

namespace CenterControl;

/// <summary>
/// The entrance index: features register records, and each area's refresh creates, destroys and orders their
/// buttons. The maps keep the order things were added in, which decides ties of the ordering weight.
/// </summary>
public sealed partial class CenterControlMgr
{
    public const string OnEntranceUpdateEvent = "OnEntranceUpdate";

    private readonly Dictionary<string, MainUIEntrance> m_entranceCfgs = new(StringComparer.Ordinal);
    /// <summary>
    /// An area's entry stays after its last group is gone, so the refresh that follows an
    /// unregistration still stores and announces an empty list.
    /// </summary>
    private readonly List<(string Area, List<EntranceGroupProxy> Groups)> m_groups = new();
    private readonly List<(string Area, List<EntityEntrance> List)> m_sorted = new();
    private readonly Dictionary<string, UIEntranceAreaBase> m_views = new(StringComparer.Ordinal);
    /// <summary>
    /// Raised before use, so the first id is 1. OnRelease leaves it alone, so ids go on rising
    /// across a release.
    /// </summary>
    private int m_uid;

    public MainUIEntrance? GetEntranceCfg(string entranceType) => m_entranceCfgs.GetValueOrDefault(entranceType);

    /// <summary>
    /// The entity object itself receives its id and row; the caller's variable is not reassigned. A
    /// null entity is ignored, and one without a row is left unchanged.
    /// </summary>
    public void RegEntrance<T>(ref T entity) where T : EntityEntrance
    {
        if (entity is null)
            return;
        if (entity.Type is not { } type || GetEntranceCfg(type) is not { } row)
        {
            DebugUtil.LogWarning("the config of entrance(" + entity.Type + ") cannot be found when register");
            return;
        }
        entity.ID = ++m_uid;
        // Must be set before the refresh below: GetOrCreate treats an entity without a row as
        // hidden and destroys its button.
        entity.Config = row;
        foreach (var area in row.Area ?? [])
        {
            var groups = GroupsOf(area, create: true)!;
            var group = FindGroup(groups, type);
            if (group is null)
            {
                group = new EntranceGroupProxy(type);
                groups.Add(group);
            }
            group.Add(entity);
            EntranceUpdate(area);
        }
    }

    /// <summary>
    /// Removes the entrance from every area of its row, destroys its button and refreshes those areas, so that a
    /// feature that ends and opens again in the same second shows one button, not the old one beside the new.
    /// </summary>
    public void UnregEntrance<T>(T entity) where T : EntityEntrance
    {
        if (entity is null)
            return;
        if (entity.Type is not { } type || GetEntranceCfg(type) is not { } row)
        {
            DebugUtil.LogWarning("the config of entrance(" + entity.Type + ") cannot be found when unregister");
            return;
        }
        // Done before the groups are searched, so the button goes even when RemoveFromAreas finds
        // nothing to remove.
        entity.Destroy();
        // The areas it left are refreshed even when a later area of its row had lost it already.
        var removedFrom = new List<string>();
        RemoveFromAreas(entity, type, row, removedFrom);
        foreach (var area in removedFrom)
            EntranceUpdate(area);
    }

    /// <summary>
    /// Stops at the first area where the entity is missing and leaves the areas handled so far in
    /// removedFrom. For a row of Left and Right where Right has lost it, Left is still reported and
    /// refreshed.
    /// </summary>
    private void RemoveFromAreas(EntityEntrance entity, string type, MainUIEntrance row, List<string> removedFrom)
    {
        foreach (var area in row.Area ?? [])
        {
            if (GroupsOf(area, create: false) is not { } groups)
            {
                DebugUtil.LogWarning("the proxy(" + type + ") cannot be found when unregister");
                return;
            }
            if (FindGroup(groups, type) is not { } group)
            {
                DebugUtil.LogWarning("the proxy(" + area + ") cannot be found in type(" + type + ") when unregister");
                return;
            }
            if (!group.Remove(entity.ID))
            {
                DebugUtil.LogWarning("the proxy(" + type + ") cannot be found in uid entity(" + entity.ID + ") when unregister");
                return;
            }
            // A type that registers again later gets a new group at the end of the list, and so
            // comes later among equal weights.
            if (group.EntitiyList.Count == 0)
                groups.Remove(group);
            if (!removedFrom.Contains(area))
                removedFrom.Add(area);
        }
    }

    /// <summary>Rebuilds one area's ordered list, creating and destroying buttons, and announces it.</summary>
    public void EntranceUpdate(string area)
    {
        // An area that nothing has registered for gets no stored list and no event.
        if (GroupsOf(area, create: false) is not { } groups)
            return;
        var gathered = new List<EntityEntrance>();
        foreach (var group in groups)
            gathered.AddRange(group.GetOrCreate(area, GetEntranceAreaByArea));
        // The weight is read afresh at each refresh, Order2 with a red point and Order1 without,
        // so a changed red point moves the button only at the next refresh. With Order1 10 and
        // Order2 50, an entrance passes a neighbour of weight 20 once its red point is on.
        foreach (var e in gathered)
            e.TakeOrder();
        // Stable, so that equal weights keep the gathered order.
        var sorted = gathered.OrderByDescending(static e => e.Order).ToList();
        // Stored before the event goes out, so a handler that calls GetEntranceListByArea reads
        // the new order.
        SetSorted(area, sorted);
        EventDispatcher.Instance.Dispatch(new BaseEvent(OnEntranceUpdateEvent, new List<string> { area }));
    }

    /// <summary>Refreshes the areas of the given types; with none, every area that has groups.</summary>
    public void EntranceListUpdate(IReadOnlyList<string>? entranceTypes = null)
    {
        // Names are gathered before any refresh, because a create callback or an event handler may
        // register an entrance, and adding to m_groups during its enumeration would throw.
        var areas = new List<string>();
        if (entranceTypes is not { Count: > 0 })
        {
            foreach (var (area, _) in m_groups)
                areas.Add(area);
        }
        else
        {
            foreach (var type in entranceTypes)
            {
                foreach (var area in GetEntranceCfg(type)?.Area ?? [])
                {
                    // Types that share an area refresh it once; a type without a row adds no area.
                    if (!areas.Contains(area))
                        areas.Add(area);
                }
            }
        }
        foreach (var area in areas)
            EntranceUpdate(area);
    }

    /// <summary>
    /// Returns the list of the last refresh, making one if there is none yet. A later refresh
    /// stores a new list, so a kept reference goes stale.
    /// </summary>
    public List<EntityEntrance> GetEntranceListByArea(string area)
    {
        if (SortedOf(area) is { } list)
            return list;
        EntranceUpdate(area);
        return SortedOf(area) ?? new List<EntityEntrance>();
    }

    public UIEntranceAreaBase? GetEntranceAreaByArea(string? area) =>
        !string.IsNullOrEmpty(area) && m_views.TryGetValue(area, out var view) && view.Alive() ? view : null;

    /// <summary>
    /// Searches only what the last refreshes showed, so a registered but hidden entrance gives
    /// null.
    /// </summary>
    public EntityEntrance? GetEntranceByType(string entranceType)
    {
        foreach (var (_, list) in m_sorted)
        {
            foreach (var e in list)
            {
                if (e.Type == entranceType)
                    return e;
            }
        }
        return null;
    }

    /// <summary>Makes a node the view of an area and fills it.</summary>
    public static T? CreateUIEntranceArea<T>(SceneObject? node, string area) where T : UIEntranceAreaBase, new()
    {
        if (node is null)
            return null;
        var mgr = Instance;
        if (node.GetComponent<T>() is { } existing && mgr.GetEntranceAreaByArea(area) is not null)
            return existing;
        mgr.m_views.Remove(area);
        var view = node.AddComponent<T>();
        view.SetArea(area);
        // The view must be registered before the refresh, since GetOrCreate looks it up here to
        // find the parent for new buttons.
        mgr.m_views[area] = view;
        mgr.EntranceUpdate(area);
        return view;
    }

    /// <summary>
    /// Each live view gets the same callback; with no live view it is not called.
    /// </summary>
    public void ScrollTo(string entranceType, float seconds, Action? callback)
    {
        foreach (var view in m_views.Values)
        {
            if (view.Alive())
                view.ScrollTo(entranceType, seconds, callback);
        }
    }

    private void OnActivityUpdate(BaseEvent _) => EntranceListUpdate();

    private void OnUpdateEntrances(BaseEvent e)
    {
        // A non-empty string as first parameter limits the refresh to that type's areas; missing
        // parameters, an empty string or another kind of value refresh them all.
        if (e.Params is [string type, ..] && type.Length > 0)
            EntranceListUpdate([type]);
        else
            EntranceListUpdate();
    }

    /// <summary>
    /// Never null when create is true, which RegEntrance relies on; otherwise null means that
    /// nothing has registered for the area.
    /// </summary>
    private List<EntranceGroupProxy>? GroupsOf(string area, bool create)
    {
        foreach (var (name, groups) in m_groups)
        {
            if (name == area)
                return groups;
        }
        if (!create)
            return null;
        var made = new List<EntranceGroupProxy>();
        m_groups.Add((area, made));
        return made;
    }

    private static EntranceGroupProxy? FindGroup(List<EntranceGroupProxy> groups, string type)
    {
        foreach (var g in groups)
        {
            if (g.Type == type)
                return g;
        }
        return null;
    }

    /// <summary>
    /// Null means the area has not been refreshed yet, while an empty list means a refresh showed
    /// nothing.
    /// </summary>
    private List<EntityEntrance>? SortedOf(string area)
    {
        foreach (var (name, list) in m_sorted)
        {
            if (name == area)
                return list;
        }
        return null;
    }

    /// <summary>
    /// Replaces in place, so an area keeps its position in the search order of GetEntranceByType.
    /// </summary>
    private void SetSorted(string area, List<EntityEntrance> list)
    {
        for (var i = 0; i < m_sorted.Count; i++)
        {
            if (m_sorted[i].Area == area)
            {
                m_sorted[i] = (area, list);
                return;
            }
        }
        m_sorted.Add((area, list));
    }
}
