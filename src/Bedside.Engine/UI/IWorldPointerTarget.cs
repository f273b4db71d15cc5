namespace Bedside.Engine.UI;

/// <summary>
/// Receives the pointer where no UI is hit: the level's map and people. A press that starts on the world
/// stays with the world until it is lifted, even when it moves over the UI.
/// </summary>
public interface IWorldPointerTarget
{
    void OnWorldPointerDown(PointerEventData data) { }
    void OnWorldPointerUp(PointerEventData data) { }

    /// <summary>A press lifted without a drag.</summary>
    void OnWorldClick(PointerEventData data) { }

    void OnWorldBeginDrag(PointerEventData data) { }
    void OnWorldDrag(PointerEventData data) { }
    void OnWorldEndDrag(PointerEventData data) { }
    void OnWorldScroll(PointerEventData data) { }
}
