using WorldGuide;

namespace WuHui;

/// <summary>
/// The lesson a dance pass window teaches: its steps point into the window, so they are registered when the lesson
/// starts and go with the window. The lesson starts from the window's frames, once no other lesson is on the
/// screen, and only while it is not yet learnt; a window that closes first takes its unfinished lesson away, and it
/// comes back at the next opening.
/// </summary>
internal sealed class WindowGuide
{
    private readonly Func<int> m_group;
    private readonly Action<BuildGuideMgr> m_register;
    private readonly int[] m_targets;
    private bool m_pending = true;

    /// <param name="group">The lesson's group, as the event's rows give it.</param>
    /// <param name="register">Registers the window's parts the steps point at.</param>
    /// <param name="targets">The ids those parts are registered under.</param>
    public WindowGuide(Func<int> group, Action<BuildGuideMgr> register, params int[] targets)
    {
        m_group = group;
        m_register = register;
        m_targets = targets;
    }

    /// <summary>Whether the lesson is on the screen now.</summary>
    public bool Running => BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.CurrentGuideId == m_group() && m_group() > 0;

    /// <summary>Starts the lesson when it is due and nothing else teaches; called from the window's frames.</summary>
    public void Tick()
    {
        if (!m_pending || !BuildGuideMgr.HasInstance || !BuildGuideMgr.Instance.IsStarted)
            return;
        var guides = BuildGuideMgr.Instance;
        var group = m_group();
        if (group <= 0 || guides.data is null || guides.GetState(group))
        {
            m_pending = false;
            return;
        }
        if (guides.IsRunning)
            return;
        m_pending = false;
        foreach (var id in m_targets)
            guides.UnRegisterUIGuide(id);
        m_register(guides);
        guides.StartGuide(group);
    }

    /// <summary>The window goes: its steps go with it, and a lesson still on the screen is taken away unfinished.</summary>
    public void Drop()
    {
        m_pending = false;
        if (!BuildGuideMgr.HasInstance)
            return;
        if (Running)
            BuildGuideMgr.Instance.HideGuide();
        foreach (var id in m_targets)
            BuildGuideMgr.Instance.UnRegisterUIGuide(id);
    }
}
