using System.Collections;
using Bedside.Engine;

/// <summary>
/// The waiting spinner, up while the game waits for a server reply. Its graphic shows after a delay, and after its
/// time-out it runs the opener's action once and closes.
/// </summary>
public sealed class UIWaiting : UIBase
{
    public const string TemplatePath = "Basic/UIWaiting";

    /// <summary>The spinner's open data: seconds until it gives up and seconds before its graphic shows.</summary>
    public sealed class Data(float timeOut, float delay) : UIData
    {
        public float TimeOut { get; } = timeOut;
        public float Delay { get; } = delay;
    }

    private float m_timeout = 10;
    private Action? m_onTimeout;
    private SceneObject? m_goBG;
    private bool m_timedOut;

    public override UIWindowLayer Layer { get => UIWindowLayer.Waiting; set { } }
    public override bool IsIncludedByTaskCount { get => false; set { } }

    /// <summary>The spinner graphic.</summary>
    public SceneObject? Graphic => m_goBG;

    public float TimeLeft => m_timeout;

    public static UIWaiting? LoadSelf(float timeout, float delay, Action? onTimeout)
    {
        var window = UIMgr.Instance.Open<UIWaiting>(TemplatePath, new Data(timeout, delay));
        if (window is null)
            return null;
        window.m_onTimeout = onTimeout;
        window.m_timeout = timeout;
        window.m_timedOut = false;
        return window;
    }

    protected override void OnAwake()
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        IsPlayUIAnimation = false;
        m_goBG = SceneObject.Find("image");
        if (m_goBG is null)
            Log.Error(TemplatePath + " has no child 'image'");
    }

    public override void OnOpenedUI(UIData? data)
    {
        if (data is Data { Delay: > 0 } d && m_goBG is not null)
        {
            m_goBG.SetActive(false);
            StartRoutine(ShowLater(d.Delay));
        }
        else
        {
            m_goBG?.SetActive(true);
        }
    }

    private IEnumerator ShowLater(float delay)
    {
        yield return Wait.Seconds(delay);
        m_goBG?.SetActive(true);
    }

    protected override void Update()
    {
        if (m_timedOut)
            return;
        m_timeout -= Bedside.Engine.Time.DeltaTime;
        if (m_timeout > 0)
            return;
        m_timedOut = true;
        m_onTimeout?.Invoke();
        CloseUIByUIManager(true, true);
    }
}

/// <summary>Opens and closes the waiting spinner for code that is no window.</summary>
public sealed class WaitingMgr : Mgr<WaitingMgr>
{
    public void LoadSelf(float timeOut, float delay, Action? onTimeout) => UIWaiting.LoadSelf(timeOut, delay, onTimeout);

    public void CloseSelf() => UIMgr.Instance.Close<UIWaiting>(true);
}
