/*
 * Owns the loaded missions, the registered groups and the modules that are told of reloads.
 * Initialize loads the saved records and then subscribes to the game's events; OnRelease empties
 * the list and unsubscribes. A mission counts as active only once ActiveGroup has connected its
 * group, so owners activate a group before they call Create or expect progress. The runtime list
 * wraps records from the stored list, so adding and removing must be done on both. A reload
 * rebuilds the wrappers and forgets the groups.
 */
using MyXq3SDK;
using MyXq3SDK.SDKEvent;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;

namespace GameMission;

/// <summary>
/// The mission engine: feature modules register a group, create missions in it from their own configuration ids,
/// and read them back; the engine keeps them in the global save and moves them with the game's statistics records,
/// boosters used, purchases and upgrades. Groups live only until the next reload and are registered again by their
/// owners after every login.
/// </summary>
public sealed partial class Module : Mgr<Module>
{
    public const string MissionCompletedEvent = "SomeGeneralMissionCompleted";

    /// <summary>
    /// The next id to hand out; ReloadStorage sets it above the highest stored id.
    /// </summary>
    private uint m_nextRuntimeId = 1;
    private readonly List<RuntimeMission> m_rtMissionList = new();
    private readonly Dictionary<string, IRMGroup> m_rtMissionGroupDict = new(StringComparer.Ordinal);
    private readonly List<IModuleDependOnMission> m_missionDependentModuleList = new();
    private INotify<EventReplacedProfile>? m_storageReloadHandler;
    private bool m_isInited;
    private ListStorage<RuntimeMissionStorage>? m_storage;

    /// <summary>
    /// The delegates are created once and kept, so that OnRelease unregisters the same instances
    /// Initialize registered.
    /// </summary>
    private readonly Action<EventOnAddData<float>> m_onFloat;
    private readonly Action<EventOnAddData<int>> m_onInt;
    private readonly Action<EventOnAddData<long>> m_onLong;
    private readonly Action<EventOnAddData<string>> m_onString;
    private readonly Action<EventUpgradeSuccess> m_onUpgrade;
    private readonly Action<BaseEvent> m_onBoost;
    private readonly Action<BaseEvent> m_onPurchased;

    public Module()
    {
        m_onFloat = OnAddData;
        m_onInt = OnAddData;
        m_onLong = OnAddData;
        m_onString = OnAddData;
        m_onUpgrade = OnEventUpgradeSuccess;
        m_onBoost = OnUseGameBoost;
        m_onPurchased = OnPurchased;
    }

    /// <summary>The stored missions: the global save's list unless a test hands in its own.</summary>
    public ListStorage<RuntimeMissionStorage>? Storage
    {
        get
        {
            // Looked up on demand and tried again while the global save is not there yet; once
            // found, the list is kept until ReloadWithNotice drops it or the setter replaces it.
            if (m_storage is null && StorageMgr.HasInstance && StorageMgr.Instance.TryGet<GlobalStorage>(out var global))
                m_storage = global.RuntimeMissionList;
            return m_storage;
        }
        set => m_storage = value;
    }

    public bool IsInited => m_isInited;
    public IReadOnlyList<RuntimeMission> Missions => m_rtMissionList;

    public void Initialize()
    {
        if (m_isInited)
            return;
        // Missions are loaded before the event handlers are registered, so the first event already
        // finds them.
        ReloadStorage();
        if (m_storageReloadHandler is not null)
            EventMgr.Instance.Unsubscribe(m_storageReloadHandler);
        m_storageReloadHandler = EventMgr.Instance.Subscribe<EventReplacedProfile>(_ => ReloadWithNotice());
        EventDistributors.Register(m_onFloat);
        EventDistributors.Register(m_onInt);
        EventDistributors.Register(m_onLong);
        EventDistributors.Register(m_onString);
        EventDistributors.Register(m_onUpgrade);
        EventDispatcher.Instance.Add(Restaurant.Game.BaseGameProxy.UseBoostEvent, m_onBoost);
        EventDispatcher.Instance.Add(PurchaseSuccessEvent, m_onPurchased);
        m_isInited = true;
    }

    public const string PurchaseSuccessEvent = "PURCHASE_SUCCESS";

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_rtMissionList.Clear();
        EventDistributors.Unregister(m_onFloat);
        EventDistributors.Unregister(m_onInt);
        EventDistributors.Unregister(m_onLong);
        EventDistributors.Unregister(m_onString);
        EventDistributors.Unregister(m_onUpgrade);
        EventDispatcher.Instance.Remove(Restaurant.Game.BaseGameProxy.UseBoostEvent, m_onBoost);
        EventDispatcher.Instance.Remove(PurchaseSuccessEvent, m_onPurchased);
        // The profile channel outlives the session: a save replaced while logged out is read at the next login.
        if (m_storageReloadHandler is not null)
            EventMgr.Instance.Unsubscribe(m_storageReloadHandler);
        m_storageReloadHandler = null;
        m_isInited = false;
    }

    public void ReloadStorage()
    {
        // New wrappers start without a group, so the old registrations go too; owners must call
        // ActiveGroup again before their missions leave DisActivated.
        m_rtMissionGroupDict.Clear();
        m_rtMissionList.Clear();
        uint highest = 0;
        if (Storage is { } list)
        {
            foreach (var record in list)
            {
                m_rtMissionList.Add(new RuntimeMission(record));
                highest = Math.Max(highest, record.ID);
            }
        }
        // Stored ids 3 and 7 give 8; an empty or unavailable list gives 1.
        m_nextRuntimeId = highest + 1;
    }

    private void ReloadWithNotice()
    {
        // The replaced save holds other list objects: look the list up again.
        m_storage = null;
        ReloadStorage();
        // The copy lets a module register another one from its callback without breaking the loop.
        foreach (var module in m_missionDependentModuleList.ToArray())
            module.OnMissionStorageReloaded();
    }

    public void RegisterMissionDependentModule(IModuleDependOnMission module)
    {
        if (!m_missionDependentModuleList.Contains(module))
            m_missionDependentModuleList.Add(module);
    }

    public void ActiveGroup(IRMGroup? group)
    {
        if (group?.PrototypeFactory is null)
            return;
        // A second group with the same key replaces the first, and loaded missions of that key are
        // bound to it with a newly created prototype.
        m_rtMissionGroupDict[group.GroupKey] = group;
        foreach (var m in m_rtMissionList)
            if (string.Equals(m.GroupKey, group.GroupKey, StringComparison.Ordinal))
                m.SetGroup(group);
    }

    public bool IsHasActivedGroup(string groupTag) => m_rtMissionGroupDict.ContainsKey(groupTag);

    public bool IsHasRuntimeGroup(string groupTag, int cfgId) => IsHasActivedGroup(groupTag) && GetByGroupTagAndCfgId(groupTag, cfgId) is not null;

    public RuntimeMission? Create(string groupTag, string missionTag, int cfgId, bool isRunning)
    {
        // Both checks come before an id is taken, so a refused call changes nothing.
        if (!m_rtMissionGroupDict.TryGetValue(groupTag, out var group) || Storage is not { } list)
            return null;
        var record = new RuntimeMissionStorage { GroupKey = groupTag, Tag = missionTag, ID = m_nextRuntimeId++, PtCfgId = cfgId };
        var mission = new RuntimeMission(record);
        // Attached before the log line below, which can then show the prototype's maximum instead
        // of the fallback.
        mission.SetGroup(group);
        list.Add(record);
        m_rtMissionList.Add(mission);
        if (isRunning)
            mission.State = State.Running;
        DebugUtil.Log("GameMission=====>>> 创建任务 " + mission);
        return mission;
    }

    public bool Finish(RuntimeMission mission)
    {
        foreach (var m in m_rtMissionList)
        {
            if (m.ID != mission.ID)
                continue;
            // Only a Completed mission can be finished: a second call finds Over and returns
            // false. Completed is reported only with a valid group, so a mission without one is
            // refused as well.
            if (m.State != State.Completed)
                return false;
            m.State = State.Over;
            return true;
        }
        return false;
    }

    public void ClearByGroupTag(string groupTag)
    {
        // Walking from the end keeps the remaining indices right after each RemoveAt.
        if (Storage is { } list)
            for (var i = list.Count - 1; i >= 0; i--)
                if (string.Equals(list[i].GroupKey, groupTag, StringComparison.Ordinal))
                    list.RemoveAt(i);
        // The reload also drops the registrations of the other groups, so ActiveGroup is needed
        // again before the next Create.
        ReloadStorage();
    }

    /// <summary>
    /// Removes all matches from both lists and, unlike ClearByGroupTag, leaves the registered
    /// groups and the id counter as they are.
    /// </summary>
    public void DeleteByGroupTagAndCfgId(string groupTag, int cfgId)
    {
        if (Storage is { } list)
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i].PtCfgId == cfgId && string.Equals(list[i].GroupKey, groupTag, StringComparison.Ordinal))
                    list.RemoveAt(i);
        for (var i = m_rtMissionList.Count - 1; i >= 0; i--)
            if (m_rtMissionList[i].CfgId == cfgId && string.Equals(m_rtMissionList[i].GroupKey, groupTag, StringComparison.Ordinal))
                m_rtMissionList.RemoveAt(i);
    }

    public void DeleteByGroupTagAndMissionTag(string groupTag, string missionTag)
    {
        if (Storage is { } list)
        {
            // Only the first match goes from each list, so a tag pair used twice leaves its later
            // mission in place.
            var at = list.FindIndex(r => r.GroupKey == groupTag && r.Tag == missionTag);
            if (at >= 0)
                list.RemoveAt(at);
        }
        var loaded = m_rtMissionList.FindIndex(m => m.GroupKey == groupTag && m.MissionTag == missionTag);
        if (loaded >= 0)
            m_rtMissionList.RemoveAt(loaded);
    }

    /// <summary>
    /// The first match wins when a configuration id is used twice in a group, as Create does not
    /// look for duplicates.
    /// </summary>
    public RuntimeMission? GetByGroupTagAndCfgId(string groupTag, int cfgId) =>
        m_rtMissionList.Find(m => m.CfgId == cfgId && m.GroupKey == groupTag);

    public RuntimeMission? GetByGroupTagAndMissionTag(string groupTag, string missionTag) =>
        m_rtMissionList.Find(m => m.GroupKey == groupTag && m.MissionTag == missionTag);
}
