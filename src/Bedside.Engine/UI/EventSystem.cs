using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>
/// Turns the pointer and the keys of each frame into UI events. The mouse is the one pointer. A frame sends,
/// in this order: enter and exit, pointer down, begin drag and drag, pointer up, click, end drag, scroll, and
/// the update of the selected object. The click comes before the end of a drag, and a drag that moved the
/// press away from the object that took it down cancels its click.
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly List<RaycastResult> _hits = new(64);
    private readonly BaseEventData _baseData;
    private SceneObject? _lastClicked;

    public EventSystem()
    {
        Pointer = new PointerEventData(this);
        _baseData = new BaseEventData(this);
    }

    /// <summary>The event system of the running loop.</summary>
    public static EventSystem? Current => EngineLoop.Current?.Service<EventSystem>();

    /// <summary>Adds the event system to a loop's input phase, once.</summary>
    public static EventSystem Install(EngineLoop loop)
    {
        if (loop.Service<EventSystem>() is { } existing)
            return existing;
        var system = new EventSystem();
        loop.Services[typeof(EventSystem)] = system;
        loop.AddSystem(FramePhase.Input, system);
        return system;
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>Takes the pointer where no UI is hit.</summary>
    public IWorldPointerTarget? WorldTarget { get; set; }

    public PointerEventData Pointer { get; }

    /// <summary>Whether the pointer was over a UI graphic that takes raycasts in this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Fingers on the screen: 1 while the mouse button is held.</summary>
    public int TouchCount { get; private set; }

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Whether typed keys go to a text field, so that game shortcuts should stay quiet.</summary>
    public bool IsEditingText => CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>What the pointer hit this frame, front first.</summary>
    public IReadOnlyList<RaycastResult> Hits => _hits;

    public void SetSelected(SceneObject? obj)
    {
        if (obj == CurrentSelected)
            return;
        var old = CurrentSelected;
        CurrentSelected = obj;
        _baseData.Reset();
        if (old is not null)
            ExecuteEvents.Execute(old, _baseData, ExecuteEvents.Deselect);
        if (obj is not null)
            ExecuteEvents.Execute(obj, _baseData, ExecuteEvents.Select);
    }

    public void Step(EngineLoop loop)
    {
        if (!Enabled)
            return;
        var input = loop.Input;
        var data = Pointer;
        var position = input.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        data.Reset();
        TouchCount = input.PrimaryDown ? 1 : 0;

        if (input.PointerInside)
            RaycastAll(position, _hits);
        else
            _hits.Clear();
        var current = _hits.Count > 0 ? _hits[0] : default;
        data.PointerCurrentRaycast = current;
        IsPointerOverUI = current.IsValid;

        HandleEnterAndExit(current.Object);
        if (input.PrimaryPressed)
            Press(current, loop);
        if (input.PrimaryDown || input.PrimaryReleased)
            Drag();
        if (input.PrimaryReleased)
            Release(current, loop);
        if (input.Wheel != 0)
            Scroll(current, input.Wheel);

        if (CurrentSelected is { } selected)
        {
            if (selected.IsDestroyed || !selected.ActiveInHierarchy)
                CurrentSelected = null;
            else
            {
                _baseData.Reset();
                ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.UpdateSelected);
                if (input.GetKeyDown(Key.Enter) && CurrentSelected == selected)
                    ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.Submit);
            }
        }
    }

    private void Press(RaycastResult current, EngineLoop loop)
    {
        var data = Pointer;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = current;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;

        var hit = current.Object;
        data.OverWorld = hit is null;
        if (hit is null)
        {
            SetSelected(null);
            data.PointerPress = null;
            data.RawPointerPress = null;
            data.PointerDrag = null;
            WorldTarget?.OnWorldPointerDown(data);
            return;
        }

        // A press elsewhere than on the selected object ends its selection; a selectable that takes the
        // press selects itself.
        if (ExecuteEvents.GetHandler<ISelectHandler>(hit) != CurrentSelected)
            SetSelected(null);

        var press = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        var now = loop.Clock.RealTime;
        if (press is not null && press == _lastClicked && now - data.ClickTime < MultiClickTime)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.PointerPress = press;
        data.RawPointerPress = hit;
        data.PointerDrag = ExecuteEvents.GetHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void Drag()
    {
        var data = Pointer;
        if (data.OverWorld)
        {
            if (WorldTarget is null)
                return;
            if (!data.Dragging && PastThreshold(data))
            {
                data.Dragging = true;
                WorldTarget.OnWorldBeginDrag(data);
            }
            if (data.Dragging && data.Delta != Vector2.Zero)
                WorldTarget.OnWorldDrag(data);
            return;
        }
        var target = data.PointerDrag;
        if (target is null)
            return;
        if (!data.Dragging && PastThreshold(data))
        {
            ExecuteEvents.Execute(target, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // The drag went to another object than the press: the pressed widget lets go and will not click.
        if (data.PointerPress is { } press && press != target)
        {
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.Delta != Vector2.Zero)
            ExecuteEvents.Execute(target, data, ExecuteEvents.Drag);
    }

    private bool PastThreshold(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThreshold * DragThreshold;

    private void Release(RaycastResult current, EngineLoop loop)
    {
        var data = Pointer;
        if (data.OverWorld)
        {
            if (WorldTarget is { } world)
            {
                world.OnWorldPointerUp(data);
                if (data.Dragging)
                    world.OnWorldEndDrag(data);
                else
                    world.OnWorldClick(data);
            }
            data.Dragging = false;
            data.OverWorld = false;
            return;
        }

        var press = data.PointerPress;
        if (press is not null)
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUp);
        var clickTarget = ExecuteEvents.GetHandler<IPointerClickHandler>(current.Object);
        if (press is not null && press == clickTarget && data.EligibleForClick)
        {
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerClick);
            data.ClickTime = loop.Clock.RealTime;
            _lastClicked = press;
        }
        if (data.PointerDrag is { } drag && data.Dragging)
            ExecuteEvents.Execute(drag, data, ExecuteEvents.EndDrag);

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void Scroll(RaycastResult current, float wheel)
    {
        var data = Pointer;
        data.ScrollDelta = new Vector2(0, wheel);
        if (current.Object is { } hit)
            ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.Scroll);
        else
            WorldTarget?.OnWorldScroll(data);
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Exits the objects the pointer left and enters the new ones, up to their common ancestor.</summary>
    private void HandleEnterAndExit(SceneObject? target)
    {
        var data = Pointer;
        var old = data.PointerEnter;
        if (old == target)
            return;
        if (old is not null && old.IsDestroyed)
            old = null;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExit);
        data.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnter);
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ta == tb)
                    return ta.SceneObject;
            }
        }
        return null;
    }
}
