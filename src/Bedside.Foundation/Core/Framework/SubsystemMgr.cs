namespace MyFramework;

/// <summary>
/// Long-lived services in named groups: initialised when added, started once, stepped each frame in the
/// order they were added, told of pauses, and released in reverse order.
/// </summary>
public class SubsystemMgr : IUpdatable, IInitable, IStart, IOnAppPause
{
    private const int m_defaultGroupCapacity = 4;

    public sealed class Group
    {
        public Group(string name) => Name = name;

        public string Name { get; }
        public List<Subsystem?> SubsystemList { get; } = new(16);
    }

    private readonly List<Group> m_groupList = new(m_defaultGroupCapacity);
    private readonly Dictionary<string, Group> m_groupDict = new(m_defaultGroupCapacity, StringComparer.Ordinal);
    private readonly List<IUpdatable> m_updateList = new(m_defaultGroupCapacity);
    private readonly List<IOnAppPause> m_appPauseList = new(m_defaultGroupCapacity);
    private Group? m_curGroup;

    public IReadOnlyList<Group> Groups => m_groupList;

    public virtual void OnUpdate(float deltaTime)
    {
        // Not guarded: a failing subsystem ends the frame's walk and the engine's frame loop reports it.
        for (var i = 0; i < m_updateList.Count; i++)
            m_updateList[i].OnUpdate(deltaTime);
    }

    public virtual void OnInitialize() { }

    public virtual void OnRelease()
    {
        ForeachSubSystem(static s => (s as IInitable)?.OnRelease(), backward: true);
        m_updateList.Clear();
        m_appPauseList.Clear();
        m_groupList.Clear();
        m_groupDict.Clear();
        m_curGroup = null;
    }

    public virtual void OnStart() => ForeachSubSystem(static s => (s as IStart)?.OnStart(), backward: false);

    public virtual void OnAppPause(bool pauseStatus)
    {
        for (var i = 0; i < m_appPauseList.Count; i++)
            m_appPauseList[i].OnAppPause(pauseStatus);
    }

    public bool AddGroup(string name)
    {
        if (m_groupDict.ContainsKey(name))
        {
            // A setup mistake, so it goes to the engine's log, which development runs always show.
            Bedside.Engine.Log.Error($"SubsystemManager AddGroup failed, manager has already contains group of name: {name}");
            return false;
        }
        var group = new Group(name);
        m_groupList.Add(group);
        m_groupDict[name] = group;
        m_curGroup = group;
        return true;
    }

    public T? AddSubsystem<T>(string? groupName = null) where T : Subsystem, new()
    {
        Group? group;
        if (string.IsNullOrEmpty(groupName))
            group = m_curGroup;
        else if (!m_groupDict.TryGetValue(groupName, out group))
            group = AddGroup(groupName) ? m_groupDict[groupName] : null;
        if (group is null)
            return null;

        var system = new T();
        (system as IInitable)?.OnInitialize();
        (system as IGlobal)?.ToGlobal();
        group.SubsystemList.Add(system);
        if (system is IUpdatable u)
            m_updateList.Add(u);
        if (system is IOnAppPause p)
            m_appPauseList.Add(p);
        m_curGroup = group;
        return system;
    }

    /// <summary>Every subsystem of every group; sizes are read again at each step, so the action may add more.</summary>
    public void ForeachSubSystem(Action<Subsystem> action, bool backward)
    {
        if (!backward)
        {
            for (var g = 0; g < m_groupList.Count; g++)
            {
                var list = m_groupList[g].SubsystemList;
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is { } s)
                        action(s);
                }
            }
            return;
        }
        for (var g = m_groupList.Count - 1; g >= 0; g--)
        {
            if (g >= m_groupList.Count)
                continue;
            var list = m_groupList[g].SubsystemList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i < list.Count && list[i] is { } s)
                    action(s);
            }
        }
    }
}
