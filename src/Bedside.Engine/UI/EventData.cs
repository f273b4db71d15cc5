using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>What every UI event carries: the event system that sends it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem system) => EventSystem = system;

    public EventSystem EventSystem { get; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

/// <summary>
/// The state of the pointer as the UI events see it. One instance lives as long as the event system and is
/// handed to every pointer event, so a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem system)
        : base(system) { }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel: y is notches, positive scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the pointer down, or that would take the click.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the pointer went down, whether it handled it or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Cleared when a drag moved the press to another object, so that lifting clicks nothing.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; internal set; }

    /// <summary>Starts the drag at once instead of after the drag threshold (a handler may clear it).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Consecutive clicks on the same object within a short time.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>Whether the pointer went down on the world rather than on the UI.</summary>
    public bool OverWorld { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;

    /// <summary>A copy that later events do not change, for handlers that act on it later (a long tap).</summary>
    public PointerEventData Copy() => (PointerEventData)MemberwiseClone();
}
