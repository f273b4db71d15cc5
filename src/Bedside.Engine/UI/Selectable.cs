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
    }

    // A canvas group above may change at any time; the look follows it at the end of the frame.
    protected internal override void LateUpdate() => RefreshState();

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
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressScale;
            _scaled = true;
        }
        else if (!press && _scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
    }
}
