/*
 * Makes one node of the board a tappable balloon. Its state is never stored here: Refresh asks
 * Module by object name and sets the animation and the button. A tap sets Module.IsReceiving,
 * which blocks all balloons, and the prize is requested after the flight.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiNianRi;

/// <summary>One balloon of the board: still, swaying while a sign-in waits, or gone once popped.</summary>
public sealed class UIDailyReward_Item : Component
{
    private Button? m_button;
    private Animator? m_animator;
    private readonly Action<BaseEvent> m_onChange;

    public UIDailyReward_Item() => m_onChange = _ => Refresh();

    public string BalloonName => SceneObject.Name;

    public Module.BoxStateType State => Module.Instance.GetBoxStateType(BalloonName);

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_animator = SceneObject.Find("Balloon")?.GetComponent<Animator>();
        ButtonUtils.Add(m_button, OnClick);
        Refresh();
        EventDispatcher.Instance.Add(Module.DailyChangeEvent, m_onChange);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.DailyChangeEvent, m_onChange);
    }

    public void Refresh()
    {
        var state = State;
        m_animator?.Play(state switch
        {
            Module.BoxStateType.Idle => "Idle",
            Module.BoxStateType.Opened => "Finish",
            _ => "normal",
        });
        // Only an Idle balloon takes taps; still and popped ones are inert.
        if (m_button is not null)
            m_button.Interactable = state == Module.BoxStateType.Idle;
    }

    public void OnClick()
    {
        var module = Module.Instance;
        if (module.IsReceiving || State != Module.BoxStateType.Idle)
            return;
        // Set before the routine starts, so a second tap during the one-second flight is turned
        // away above.
        module.IsReceiving = true;
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        m_animator?.Play("Fly");
        UISound.PlayBtnTap();
        yield return Wait.Seconds(1f);
        // The prize is requested only here, so a flight cut short leaves the balloon Idle.
        Module.Instance.ReceiveDailyPrize(BalloonName);
    }

    // A board closed in the middle of a flight lets the next tap through.
    protected override void OnDisable()
    {
        // An already popped balloon leaves the flag alone.
        if (Module.HasInstance && Module.Instance.IsReceiving && State == Module.BoxStateType.Idle)
            Module.Instance.IsReceiving = false;
    }
}
