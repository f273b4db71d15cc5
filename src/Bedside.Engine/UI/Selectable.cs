using System.Numerics;

namespace Bedside.Engine.UI;

public enum SelectableTransition
{
    None,

    /// <summary>Tints the target graphic by state and shrinks the widget a little while it is pressed.</summary>
    ColorTint,
}

/// <summary>
/// Base of the widgets the pointer works: the interactable switch, and the look of the normal,
/// highlighted, pressed and disabled states. A canvas group above that is not interactable disables it.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private enum State
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private bool _interactable = true;
    private bool _pressed;
    private bool _inside;
    private State _shown = State.Normal;
    private bool _scaled;
    private bool _applied;
    private Vector3 _restScale = Vector3.One;

    // The swell after a release: its seconds so far, and the frame of the release (it starts on the next one).
    private bool _bouncing;
    private float _bounceAge;
    private int _releasedFrame;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            RefreshState();
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    private Graphic? _targetGraphic;

    /// <summary>The graphic that is tinted; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the widget while it is pressed; 1 keeps it still.</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <summary>
    /// How much a widget that shrinks while pressed swells past its size once let go, springing back over
    /// <see cref="BounceSeconds"/>; 0 lets it simply come back.
    /// </summary>
    public float ReleaseBounce { get; set; } = 0.06f;

    public const float BounceSeconds = 0.22f;

    /// <summary>Whether the widget is springing back from a press now.</summary>
    public bool IsBouncing => _bouncing;

    /// <summary>The swell at a time after the release: none at the release and at the end, one rise between.</summary>
    public static float BounceAt(float amount, float t) =>
        t <= 0 || t >= BounceSeconds ? 0 : amount * MathF.Sin(MathF.PI * t / BounceSeconds) * (1 - t / BounceSeconds);

    public bool IsPressed => _pressed && _inside;
    public bool IsPointerInside => _inside;

    /// <summary>
    /// Whether a press makes this the selected object, which then gets the keys (Enter submits). Only
    /// text fields want that: a clicked button that Enter clicks again would surprise a desktop player.
    /// </summary>
    protected virtual bool SelectOnPress => false;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _inside = false;
        Show(State.Normal);
        StopBounce();
    }

    // A canvas group above may change at any time; the look follows it at the end of the frame.
    protected internal override void LateUpdate()
    {
        RefreshState();
        if (!_bouncing || Time.FrameCount <= _releasedFrame)
            return;
        _bounceAge += Time.UnscaledDeltaTime;
        if (_bounceAge >= BounceSeconds)
        {
            StopBounce();
            return;
        }
        var s = 1 + BounceAt(ReleaseBounce, _bounceAge);
        Transform.LocalScale = _restScale * s;
    }

    private void StopBounce()
    {
        if (!_bouncing)
            return;
        _bouncing = false;
        Transform.LocalScale = _restScale;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        _pressed = true;
        // The mouse is over what it presses, even when no move told us so yet.
        _inside = true;
        if (SelectOnPress)
            EventSystem.Current?.SetSelected(SceneObject);
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        _inside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        _inside = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData data) { }

    public virtual void OnDeselect(BaseEventData data) { }

    private void RefreshState()
    {
        if (!IsActiveAndEnabled)
            return;
        var state = !IsInteractable() ? State.Disabled
            : IsPressed ? State.Pressed
            : _inside ? State.Highlighted
            : State.Normal;
        Show(state);
    }

    private void Show(State state)
    {
        if (_applied && state == _shown)
            return;
        _applied = true;
        _shown = state;
        if (Transition == SelectableTransition.None)
            return;
        if (TargetGraphic is { } g)
        {
            g.Tint = state switch
            {
                State.Highlighted => HighlightedColor,
                State.Pressed => PressedColor,
                State.Disabled => DisabledColor,
                _ => NormalColor,
            };
        }
        var press = state == State.Pressed && PressScale != 1f;
        if (press && !_scaled)
        {
            // Pressed again while springing back: from its own size, not from the swell.
            StopBounce();
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressScale;
            _scaled = true;
        }
        else if (!press && _scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
            // Let go over the widget (a click), it springs back past its size; dragged off it, it just returns.
            if (ReleaseBounce > 0 && _inside && state != State.Disabled && EngineLoop.Current is not null)
            {
                _bouncing = true;
                _bounceAge = 0;
                _releasedFrame = Time.FrameCount;
            }
        }
    }
}
