/*
 * Keeps an on/off state and sends each change of it through Set, whether it comes from a click, a
 * submit, IsOn or SetIsOnWithoutNotify. Set stores the state, has the group turn its other toggles
 * off, updates the graphic and raises OnValueChanged last. The toggle joins its group's list when
 * enabled and leaves it when disabled, so a group assigned while the toggle is inactive is only
 * remembered until OnEnable.
 */
namespace Bedside.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    private Graphic? _graphic;

    /// <summary>Shown while the toggle is on (the check mark).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Gives the clone an event of its own, so listeners added to one toggle are not called for the
    /// other.
    /// </summary>
    protected internal override void OnCloned(Component original) => OnValueChanged = new UIEvent<bool>();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            // An inactive toggle is not registered here; OnEnable does it later. One that joins
            // while on turns the others off, and their listeners are told.
            if (_group is not null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn)
                    _group.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>
    /// Silent for the whole group: the toggles that this one turns off raise no event either.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData data) => Flip();

    public virtual void OnSubmit(BaseEventData data) => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        // In a group that must keep one on, the one that is on stays on.
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        // Goes through the property, so a user's flip always notifies.
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        // An unchanged value ends here, without an event or a call to the group.
        if (_isOn == value)
            return;
        // Stored before the group is told, so listeners of the toggles being turned off already
        // see this one on. Those calls pass false, which never reaches the group again, so the
        // recursion ends.
        _isOn = value;
        if (_group is not null && IsActiveAndEnabled && value)
            _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic()
    {
        if (_graphic is not null)
            _graphic.Enabled = _isOn;
    }
}
