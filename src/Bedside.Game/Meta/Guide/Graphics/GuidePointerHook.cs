/*
 * Forwards the pointer events of its object to a single delegate, so that a listener such as
 * MaskGuide handles them in one method and tells them apart by GuidePointerKind.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>Hands each of the six pointer events on its object to one listener, with the event's kind.</summary>
public sealed class GuidePointerHook : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IDragHandler,
    IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// One slot, not a list: MaskGuide assigns it with a plain set, which replaces an earlier
    /// listener. While it is null, events are dropped.
    /// </summary>
    public Action<GuidePointerKind, PointerEventData>? OnPointer;

    public void OnPointerClick(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.Click, eventData);

    public void OnPointerDown(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.Down, eventData);

    public void OnPointerUp(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.Up, eventData);

    public void OnDrag(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.Drag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.BeginDrag, eventData);

    public void OnEndDrag(PointerEventData eventData) => OnPointer?.Invoke(GuidePointerKind.EndDrag, eventData);
}
