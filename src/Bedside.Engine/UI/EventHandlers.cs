namespace Bedside.Engine.UI;

// The UI events. A component receives an event by implementing its interface; the event system calls every
// enabled component of the target object that implements it, and a target is found by walking up from the
// object hit to the first object that has a handler.

public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData data);
}

public interface ISelectHandler : IEventHandler
{
    void OnSelect(BaseEventData data);
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(BaseEventData data);
}

public interface IUpdateSelectedHandler : IEventHandler
{
    void OnUpdateSelected(BaseEventData data);
}

public interface ISubmitHandler : IEventHandler
{
    void OnSubmit(BaseEventData data);
}
