using Bedside.Engine;

/// <summary>
/// The boot component of the first scene: configures the loop once and forwards its frame, focus and quit
/// moments to <see cref="MainGame"/>.
/// </summary>
public sealed class MainScript : Component
{
    /// <summary>The domestic build.</summary>
    public bool IsGuoNei = true;

    private bool m_inited;
    private bool m_focused = true;
    private bool m_minimised;
    private bool m_quitSeen;
    private ApplicationEventHandler? m_events;

    protected override void Awake()
    {
        if (m_inited)
            return;
        MyXq3SDK.DebugUtil.Log("110000::GAME_CLIENT_LAUNCH");
        if (EngineLoop.Current is { } loop)
            loop.TargetFrameRate = 60;
        m_events = GetComponent<ApplicationEventHandler>() ?? AddComponent<ApplicationEventHandler>();
        SceneObject.Persistent = true;
        m_inited = true;
        MainGame.Instance.OnAwake(this);
    }

    protected override void Start()
    {
        if (m_inited)
            MainGame.Instance.OnStart();
    }

    protected override void Update()
    {
        if (!m_inited)
            return;
        WatchHost();
        MainGame.Instance.OnUpdate();
    }

    protected override void LateUpdate()
    {
        if (m_inited)
            MainGame.Instance.OnLateUpdate();
    }

    protected override void FixedUpdate()
    {
        if (m_inited)
            MainGame.Instance.OnFixedUpdate();
    }

    protected override void OnDestroy()
    {
        if (m_inited)
            MainGame.Instance.OnBootDestroyed();
    }

    /// <summary>A host that can send the app to the background calls this; losing focus is not a pause.</summary>
    public void NotifyPause(bool paused)
    {
        m_events?.OnAppPause(paused);
        if (m_inited)
            MainGame.Instance.OnAppPause(paused);
    }

    private void WatchHost()
    {
        if (EngineLoop.Current is not { } loop)
            return;
        // Minimising is the desktop's going to the background; losing focus is not.
        var minimised = loop.Input.Minimised;
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            NotifyPause(minimised);
        }
        var focused = loop.Input.Focused;
        if (focused != m_focused)
        {
            m_focused = focused;
            MainGame.Instance.OnAppFocus(focused);
        }
        if (loop.Input.QuitRequested && !m_quitSeen)
        {
            m_quitSeen = true;
            m_events?.OnAppQuit();
            MainGame.Instance.OnAppQuit();
        }
    }
}
