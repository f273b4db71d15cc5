/*
 * Shared logic of the purchase buttons; a subclass supplies the track and the tip for an ended
 * event. Awake finds the parts and subscribes to status and purchase events, and Initialize
 * supplies the pass and draws the first state. After that StateUpdate runs on each event of the
 * same pass while the object is active. A click opens the purchase window, or the tip when the
 * event is over.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The button that opens the purchase window of a paid track while it is not bought.</summary>
public abstract class BPComBuyTrack : Component
{
    protected BPModule? model;
    private SceneObject? _transBt;
    private SceneObject? _transDone;
    private TipBoxInfo? _tipBoxInfo;
    private Action? _onClick;
    private readonly Action<BaseEvent> m_onChanged;

    /// <summary>
    /// One delegate serves both events and is kept so that OnDestroy can remove it.
    /// </summary>
    protected BPComBuyTrack() => m_onChanged = e =>
    {
        if (model is not null && BPModule.Of(e) == model && SceneObject.ActiveInHierarchy)
            StateUpdate();
    };

    protected abstract BpStatus Track { get; }

    protected abstract string EndedTip { get; }

    public bool Shown => _transBt is { ActiveSelf: true };

    protected override void Awake()
    {
        _transBt = SceneObject.Find("BG/Bt");
        _transDone = SceneObject.Find("Done");
        if (_transBt?.GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnClickButton);
        EventDispatcher.Instance.Add(BPModule.EventStatusChanged, m_onChanged);
        EventDispatcher.Instance.Add(BPModule.EventPurchaseSuccess, m_onChanged);
    }

    protected override void OnDestroy()
    {
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(BPModule.EventStatusChanged, m_onChanged);
        EventDispatcher.Instance.Remove(BPModule.EventPurchaseSuccess, m_onChanged);
    }

    /// <summary>
    /// Both tipBoxInfo and onClick may be null: the tip then uses its default place, and no
    /// callback follows the click.
    /// </summary>
    public void Initialize(BPModule m, TipBoxInfo? tipBoxInfo, Action? onClick)
    {
        model = m;
        _tipBoxInfo = tipBoxInfo;
        _onClick = onClick;
        StateUpdate();
    }

    /// <summary>
    /// False while no pass is set. Golden is tested with HasGolden, any other track with
    /// HasSilverGolden.
    /// </summary>
    private bool Bought => model is not null && (Track == BpStatus.Golden ? BPModule.HasGolden(model.GetStatus(false)) : BPModule.HasSilverGolden(model.GetStatus(false)));

    public void StateUpdate()
    {
        if (model is null)
            return;
        // The button shows while the track is unbought and the event is running.
        _transBt?.SetActive(!Bought && model.IsActivedActivity());
        _transDone?.SetActive(false);
    }

    public void OnClickButton()
    {
        // Tested again here because the purchase may have happened since the button was last
        // drawn.
        if (model is null || Bought)
            return;
        UISound.PlayBtnTap();
        if (model.IsActivedActivity())
        {
            BPWinPurchase.LoadSelf(model, Track);
            // Called after the window is requested, and not when the click ends in the tip.
            _onClick?.Invoke();
            return;
        }
        var (type, offset) = _tipBoxInfo is null ? (TipBox.TipType.Default, Vector2.Zero)
            : (_tipBoxInfo.tipsTop ? TipBox.TipType.Top : TipBox.TipType.Default, _tipBoxInfo.offset);
        // The casts drop fractions, so an offset of 12.7 becomes 12.
        TipBox.UIMain.LoadSelf(EndedTip, Transform, type, (int)offset.X, (int)offset.Y);
    }
}
