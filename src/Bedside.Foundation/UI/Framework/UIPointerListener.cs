using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// Relays every pointer and selection event of a UI object to a delegate that code sets at run time, and adds a
/// long tap: held for <see cref="LongTapTime"/>, it fires once and swallows the click that follows.
/// </summary>
public sealed class UIPointerListener : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
    ISelectHandler, IUpdateSelectedHandler, ISubmitHandler
{
    public delegate void VoidDelegate(SceneObject go);

    public delegate void PointerDelegate(SceneObject go, PointerEventData eventData);

    public VoidDelegate? onClick;
    public PointerDelegate? onDown;
    public PointerDelegate? onDrag;
    public PointerDelegate? onDragBegin;
    public PointerDelegate? onDragEnd;
    public PointerDelegate? onEnter;
    public PointerDelegate? onExit;
    public PointerDelegate? onScroll;
    public VoidDelegate? onSelect;
    public PointerDelegate? onUp;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onSubmit;
    public PointerDelegate? onLongTap;

    /// <summary>Seconds of holding that make a long tap; 0 or less switches it off.</summary>
    public float LongTapTime = 0.5f;

    private Routine? _longTapRoutine;
    private bool _isDown;
    private bool _isInDrag;
    private bool _isInLongTap;

    public static UIPointerListener Get(SceneObject go) => go.GetComponent<UIPointerListener>() ?? go.AddComponent<UIPointerListener>();

    public void SetLongTapTime(float seconds) => LongTapTime = seconds;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isInLongTap = false;
        _isDown = true;
        onDown?.Invoke(SceneObject, eventData);
        if (onLongTap is not null && LongTapTime > 0)
        {
            StopRoutine(_longTapRoutine);
            // The event data is reused by the event system; the long tap reports the press as it was.
            _longTapRoutine = StartRoutine(LongTapProcess(LongTapTime, eventData.Copy()));
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        StopRoutine(_longTapRoutine);
        _longTapRoutine = null;
        onUp?.Invoke(SceneObject, eventData);
        _isDown = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (onClick is not null && !_isInDrag && !_isInLongTap)
            onClick(SceneObject);
    }

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(SceneObject, eventData);

    public void OnPointerExit(PointerEventData eventData)
    {
        onExit?.Invoke(SceneObject, eventData);
        _isDown = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _isInDrag = true;
        onDragBegin?.Invoke(SceneObject, eventData);
    }

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(SceneObject, eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        _isInDrag = false;
        onDragEnd?.Invoke(SceneObject, eventData);
    }

    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(SceneObject, eventData);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(SceneObject);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(SceneObject);

    public void OnSubmit(BaseEventData eventData) => onSubmit?.Invoke(SceneObject);

    // Counted in fixed steps, so that a long tap takes as many frames whatever the frame rate.
    private IEnumerator LongTapProcess(float time, PointerEventData eventData)
    {
        while (time > 0 && _isDown)
        {
            time -= Bedside.Engine.Time.FixedDeltaTime;
            yield return null;
        }
        if (time <= 0 && onLongTap is not null)
        {
            _isInLongTap = true;
            onLongTap(SceneObject, eventData);
        }
        _longTapRoutine = null;
    }

    protected override void OnDestroy()
    {
        onClick = null;
        onDown = onDrag = onDragBegin = onDragEnd = onEnter = onExit = onScroll = onUp = onLongTap = null;
        onSelect = onUpdateSelect = onSubmit = null;
    }
}
