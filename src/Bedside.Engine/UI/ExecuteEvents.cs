/*
 * Delivers a UI event to the components that implement its handler interface. A caller such as
 * EventSystem passes an object, the event data and one of the static senders, whose first type
 * argument picks the interface. Execute serves one object, while ExecuteHierarchy climbs the
 * parents through GetHandler and CanHandle and hands the object it finds to Execute. A disabled
 * component is passed over by both the search and the delivery, and no state is kept between
 * calls.
 */
namespace Bedside.Engine.UI;

/// <summary>Sends UI events to the handlers of an object. The senders are static, so sending allocates nothing.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The pointer senders cast to PointerEventData, so they need data of that type. With a plain
    /// BaseEventData the cast throws inside Execute, which logs it, and the handler is not reached.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// The selection senders pass the base data on without a cast, so EventSystem can send them its
    /// reused BaseEventData.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, d) => h.OnSubmit(d);

    /// <summary>Calls every enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> send) where T : class, IEventHandler
    {
        // Lets callers pass a stored target that was destroyed or deactivated in the meantime:
        // nothing is sent.
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            // Set before the call, so a handler that throws still counts as having taken the
            // event.
            handled = true;
            // Caught per handler, so one failure does not keep the event from the object's other
            // components.
            try
            {
                send(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'");
            }
        }
        return handled;
    }

    /// <summary>
    /// Asks without sending. It looks at components only, not at whether the object is destroyed.
    /// </summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class, IEventHandler
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>The object itself or its nearest ancestor that handles T.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        if (start is null || start.IsDestroyed)
            return null;
        // Begins with the object itself: a hit on a label without a handler, inside a button,
        // climbs to the button.
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>Sends to the nearest handler at or above the object; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, BaseEventData data, Action<T, BaseEventData> send) where T : class, IEventHandler
    {
        // The climb ends at the first handler, so ancestors above it do not get the event.
        var target = GetHandler<T>(start);
        if (target is not null)
            Execute(target, data, send);
        return target;
    }
}
