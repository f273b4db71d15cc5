using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// A scroll rectangle that also turns a short tap into clicks on the pass-through buttons under the finger, so that
/// a list of invisible hot spots can be both dragged and tapped.
/// </summary>
public sealed class TapScrollView : ScrollRect, IPointerDownHandler, IPointerUpHandler
{
    public const int MinTapTime = 50;

    /// <summary>How far in screen pixels the pointer may wander for a press to still count as a tap.</summary>
    public const float MaxTapTravel = 120;

    public bool IsTouched;
    public Vector2 LastTouchPoint;
    public DateTimeOffset LastDownTime;
    public Action? OnTapScreen;

    /// <summary>Clicks the pass-through button of a hit object, if it has one: its empty button unless set.</summary>
    public Func<SceneObject, bool> ClickPassThrough { get; set; } = ClickEmptyButton;

    public static bool ClickEmptyButton(SceneObject hit)
    {
        if (hit.GetComponent<EmptyButton>() is not { } button)
            return false;
        button.OnClick();
        return true;
    }

    private readonly List<RaycastResult> _hits = new();

    public void OnPointerDown(PointerEventData data)
    {
        IsTouched = true;
        LastTouchPoint = data.Position;
        LastDownTime = Now();
        OnTapScreen?.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        IsTouched = false;
        var held = (Now() - LastDownTime).TotalMilliseconds;
        if (held >= MinTapTime && Vector2.Distance(data.Position, LastTouchPoint) < MaxTapTravel)
            OnPointerClick(data);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (EventSystem.Current is not { } events)
            return;
        _hits.Clear();
        events.RaycastAll(data.Position, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Object is { } o)
                ClickPassThrough(o);
        }
    }

    // The host's clock in its zone, as the game reads local time.
    private static DateTimeOffset Now() => TimeZoneInfo.ConvertTime(Time.UtcNow, Time.TimeZone);
}
