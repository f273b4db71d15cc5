using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;

namespace Activities;

/// <summary>
/// The behaviour of every activity entrance button: a download bar until the activity's resources are on disk,
/// then a countdown ticking once a second; it hides itself once the activity is over and comes back on the next
/// activity update. A click is refused during a level and, with resources missing, restarts their download.
/// </summary>
public abstract class UIBaseEntrance : Component
{
    public const string ButtonRes = "Entrance";
    public const string DownloadTipsKey = "UI_acitvity_download_tips";
    public const string DownloadNoNetKey = "UI_acitvity_download_no_net";

    protected SceneObject? m_countdown;
    protected Label? m_countdownLabel;
    // The name on the strip where the countdown stands: the countdown takes its place while it shows.
    private SceneObject? m_nameUnderCountdown;
    protected SceneObject? m_progress;
    protected Slider? m_progressSlider;
    protected Label? m_progressLabel;
    protected SceneObject? m_download;
    protected Slider? m_downloadSlider;
    protected Label? m_downloadLabel;
    protected SceneObject? m_reminder;
    protected bool m_isCurResState;
    protected bool m_isOldState;
    protected float m_delay = 1f;
    protected float m_lastTime;
    protected bool m_isUseCountDown = true;
    protected bool m_isUseProgress;
    protected bool m_isUseRemind;
    protected float m_showProgress = -1f;
    private readonly Action<BaseEvent> m_onActivityUpdate;

    protected UIBaseEntrance() => m_onActivityUpdate = OnUpdateForActivity;

    public virtual string RedPointKey { get; set; } = "";
    public abstract string ActivityID { get; }

    /// <summary>Whether the network is there, for the notice a click with missing resources shows: the server client's answer, which the boot gives the resource settings.</summary>
    public Func<bool> HasNetwork { get; set; } = static () =>
        EngineLoop.Current?.Service<MyXq3SDK.Asset.ResourceSettings>() is not { } settings || settings.HasNetwork();

    /// <summary>Whether a level is being played, when no click of an entrance counts: the game's states answer.</summary>
    private static bool IsInLevel() =>
        LoopServices.Current is { States.Current: StateType.Restaurant };

    public bool IsResourceStateReady => m_isCurResState;
    public Label? DownloadLabel => m_downloadLabel;

    protected override void Awake()
    {
        m_isCurResState = m_isOldState = IsResourceReadyForActivity();
        m_countdown = SceneObject.Find("Root/Countdown");
        m_countdownLabel = m_countdown?.Find("Count")?.GetComponent<Label>();
        m_nameUnderCountdown = m_countdown is not null && SceneObject.Find("Root/Name") is { ActiveSelf: true } name ? name : null;
        m_progress = SceneObject.Find("Root/Progress");
        m_progressSlider = m_progress?.GetComponent<Slider>();
        m_progressLabel = m_progress?.Find("Count")?.GetComponent<Label>();
        m_download = SceneObject.Find("DownGroup");
        m_downloadSlider = m_download?.Find("Progress")?.GetComponent<Slider>();
        m_downloadLabel = m_download?.Find("Progress/Count")?.GetComponent<Label>();
        if (m_downloadLabel is not null)
            m_downloadLabel.Text = "0%";
        OnResourceStatusChanged(m_isOldState, m_isCurResState);
        m_reminder = UIBase.FindDepthFirst(Transform, "Reminder");
        if (m_isUseRemind && m_reminder is not null)
        {
            var dot = m_reminder.GetComponent<RedPointScript>() ?? m_reminder.AddComponent<RedPointScript>();
            dot.Set(RedPointKey);
            SetRedPoint();
        }
        else
            m_reminder?.SetActive(false);
        if (GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnClickCallback);
        if (m_countdownLabel is not null)
            OnTimeUpdate();
        EventDispatcher.Instance.Add(CenterControl.CenterControlMgr.ActivityUpdateEvent, m_onActivityUpdate);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(CenterControl.CenterControlMgr.ActivityUpdateEvent, m_onActivityUpdate);
    }

    protected override void Update()
    {
        m_isOldState = m_isCurResState;
        if (m_isCurResState)
        {
            TimeCD();
            return;
        }
        if (IsResourceReadyForActivity())
        {
            m_isCurResState = true;
            OnResourceStatusChanged(m_isOldState, true);
            return;
        }
        var progress = GetProgress();
        if (m_downloadSlider is not null)
            m_downloadSlider.Value = progress;
        var p = MathF.Floor(progress * 100f);
        if (p != m_showProgress)
        {
            m_showProgress = p;
            if (m_downloadLabel is not null)
                m_downloadLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)p);
        }
    }

    protected virtual void TimeCD()
    {
        if (m_countdownLabel is null)
            return;
        m_lastTime += Time.DeltaTime;
        if (m_lastTime < m_delay)
            return;
        if (!IsOpenedForActivity(false) && !IsInPrizeForActivity(false))
        {
            // The time stays summed, so the first frame after the button shows again ticks at once.
            SceneObject.SetActive(false);
            return;
        }
        m_lastTime = 0f;
        OnTimeUpdate();
    }

    public abstract bool IsResourceReadyForActivity();
    public abstract bool IsOpenedForActivity(bool isDependRes);
    public abstract bool IsInPrizeForActivity(bool isDependRes);
    public abstract float GetProgress();

    public virtual void OnResourceStatusChanged(bool older, bool newer)
    {
        m_progress?.SetActive(newer && m_isUseProgress);
        m_countdown?.SetActive(newer && m_isUseCountDown);
        if (m_countdown is not null && m_isUseCountDown)
            m_nameUnderCountdown?.SetActive(!newer);
        m_download?.SetActive(!newer);
    }

    public virtual void SetRedPoint() { }

    public virtual void OnTimeUpdate() { }

    public virtual void OnUpdateForActivity(BaseEvent e)
    {
        if (!IsOpenedForActivity(false) && !IsInPrizeForActivity(false))
            return;
        SceneObject.SetActive(true);
        OnTimeUpdate();
    }

    public virtual void OnClickCallback()
    {
        if (IsInLevel())
            return;
        UISound.PlayBtnTap();
        if (!IsOpenedForActivity(false) && !IsInPrizeForActivity(false))
        {
            DebugUtil.Log("活动没开始");
            return;
        }
        CheckResourceStatus();
        if (IsResourceReadyForActivity())
        {
            OnClickByEntrance();
            return;
        }
        DebugUtil.Log("活动资源未准备好");
        UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get(HasNetwork() ? DownloadTipsKey : DownloadNoNetKey) });
        var previous = m_isCurResState;
        m_isOldState = previous;
        m_isCurResState = false;
        OnResourceStatusChanged(previous, false);
        PullDownloads();
    }

    protected virtual void CheckResourceStatus() { }

    protected virtual void PullDownloads() { }

    public abstract void OnClickByEntrance();

    /// <summary>Makes this kind of entrance's button from its template under an entrance column's content.</summary>
    protected static RectTransform? Create<T>(RectTransform parent, string templatePath, string name) where T : UIBaseEntrance, new() =>
        EntranceButtons.Create<T>(parent, templatePath, name);
}

/// <summary>The making of main-screen entrance buttons from their templates.</summary>
public static class EntranceButtons
{
    /// <summary>
    /// Makes a button from its template under an entrance column's content and puts the entrance component on it;
    /// none, with the error naming the button, when the template is missing.
    /// </summary>
    public static RectTransform? Create<T>(RectTransform parent, string templatePath, string name) where T : Component, new()
    {
        if (UIRoot.LoadTemplateByPath(templatePath) is not { } made)
        {
            DebugUtil.LogError("Can't load the " + name + " entrance " + templatePath + "! Prefab is not exist!");
            return null;
        }
        made.Transform.SetParent(parent, false);
        // Not a window: nothing else puts its texts into the player's language.
        UIText.LocalizeTree(made, false);
        made.AddComponent<T>();
        return made.RectTransform;
    }
}

/// <summary>An entrance bound to one activity, which answers its readiness, times and progress.</summary>
public abstract class UIBaseEntrance<T> : UIBaseEntrance where T : class, IEntranceActivity
{
    public virtual T? Module { get; set; }

    public override string ActivityID => Module?.ActivityId ?? "";
    public override bool IsResourceReadyForActivity() => Module is { IsResourceReady: true };
    public override bool IsOpenedForActivity(bool isDependRes) => Module is { } m && m.IsOpened(isDependRes);
    public override bool IsInPrizeForActivity(bool isDependRes) => Module is { } m && m.IsInPrize(isDependRes);
    public override float GetProgress() => Module?.Progress ?? 0f;
    public override void OnClickByEntrance() { }
    protected override void CheckResourceStatus() => Module?.CheckResourceStatus();
    protected override void PullDownloads() => Module?.PullDownloads();
}
