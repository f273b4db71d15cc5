/*
 * Shows the activity's state on its entrance button and keeps none of the points itself. Awake
 * finds the labels and subscribes to the module's two events, and OnDestroy removes both
 * subscriptions. Each event rereads Score from the module, and the time tick does the same with
 * the time left. Availability and download questions are passed on to the module.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace DanGaoKaiFangRi;

/// <summary>The bakery's entrance: the points waiting to be baked, the time left, and the tube a won level's points land in.</summary>
public sealed class UIEntrance : Activities.UIBaseEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_Lab";

    /// <summary>
    /// Both handlers are created once and kept, so OnDestroy removes the same delegates that Awake
    /// added.
    /// </summary>
    private readonly Action<BaseEvent> m_onUpdate;
    private readonly Action<BaseEvent> m_onUpdateFly;

    public UIEntrance()
    {
        m_onUpdate = CountTextUpdate;
        m_onUpdateFly = CountTextUpdate1;
    }

    /// <summary>
    /// Static, so all entrances share it; once CountTextUpdate1 sets it, nothing in this class
    /// clears it.
    /// </summary>
    public static bool IsBiSend { get; private set; }

    public Animator? Animator { get; private set; }
    public Label? TextCount { get; private set; }
    public Label? TextAdded { get; private set; }

    private static Module M => Module.Instance;

    public override string ActivityID => M.Entity?.ID ?? "";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "cake day");

    protected override void Awake()
    {
        base.Awake();
        Animator = SceneObject.GetComponent<Animator>();
        // A node missing from the prefab leaves the label null, and the text update then skips it.
        TextCount = SceneObject.Find("Root/Count/Text")?.GetComponent<Label>();
        TextAdded = SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Label>();
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Add(Module.UpdateEvent, m_onUpdate);
            EventDispatcher.Instance.Add(Module.UpdateFlyEvent, m_onUpdateFly);
        }
    }

    /// <summary>
    /// Refreshes on enabling, so the count is right before any event arrives.
    /// </summary>
    protected override void OnEnable() => CountTextUpdate1(null);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The dispatcher may already be gone at shutdown, and then there is nothing to unsubscribe
        // from.
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(Module.UpdateEvent, m_onUpdate);
        EventDispatcher.Instance.Remove(Module.UpdateFlyEvent, m_onUpdateFly);
    }

    public override bool IsResourceReadyForActivity() => M.IsAllDownloadedForResource();

    public override bool IsOpenedForActivity(bool isDependRes) => M.IsOpened(isDependRes);

    public override bool IsInPrizeForActivity(bool isDependRes) => M.IsInPrize(isDependRes);

    public override float GetProgress() => M.GetDownloadingProgress();

    public void CountTextUpdate(BaseEvent? evt)
    {
        // Score reads 0 once the player's hours are over, so the label does not keep an old
        // number.
        if (TextCount is not null)
            TextCount.Text = M.Score.ToString(CultureInfo.InvariantCulture);
    }

    public void CountTextUpdate1(BaseEvent? evt)
    {
        if (!IsBiSend)
            IsBiSend = true;
        CountTextUpdate(evt);
    }

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        var cd = M.CD;
        // At 0 the module counts as closed, so the entrance list is asked to re-evaluate and the
        // countdown text is left as it was.
        if (cd == 0)
        {
            M.UpdateEntrances();
            return;
        }
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)cd, false);
    }

    public override void OnClickByEntrance()
    {
        // Taps are ignored while the restaurant state is current, so the window cannot be opened
        // from here during it.
        if (LoopServices.Current is { States.Current: StateType.Restaurant })
            return;
        UIMain.LoadSelf();
    }

    /// <summary>Called by the tube's animation (the button's animator) as the points land.</summary>
    public void OnPlaySoundArrive() => UISound.Play("sfx_cake_pour");

    public void OnPlayCallArrive() { }
}
