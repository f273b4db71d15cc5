/*
 * Holds the enabled toggles that name this group and turns the rest off when one goes on. Toggles
 * register and unregister themselves, and Toggle.Set calls NotifyToggleOn, which calls Set(false)
 * on the others. Start picks a first choice if none is on.
 */
namespace Bedside.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs, choices); with switching off barred, exactly one.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>
    /// A live view of the list in order of registration, not a copy.
    /// </summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        // Set can run listeners that change the list; an index loop survives that, where foreach
        // would throw.
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle && _toggles[i].IsOn)
                _toggles[i].Set(false, notify);
        }
    }

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    /// <summary>
    /// "Active" means on here; the earliest registered one wins.
    /// </summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].IsOn)
                return _toggles[i];
        }
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].Set(false, notify);
    }

    protected internal override void Start()
    {
        // Runs on what has registered by now. With three toggles all off, the first goes on
        // through IsOn, so its listeners are told.
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn())
            _toggles[0].IsOn = true;
    }
}
