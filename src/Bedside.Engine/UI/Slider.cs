/*
 * Turns presses and drags into a fraction along the track, which NormalizedValue maps into the
 * range and Set clamps, stores and shows through the anchors. Each new value passes through Set,
 * which does nothing when the clamped value equals the stored one and raises OnValueChanged only
 * when asked to notify. Changing a bound or the rounding clamps again without notifying.
 */
using System.Numerics;

namespace Bedside.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle whose anchors follow the value,
/// and set by pressing or dragging along the slider.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    // A widget measured under the pointer must keep its size while pressed.
    public Slider() => PressScale = 1f;

    private float _value;
    private float _min;
    private float _max = 1;
    private bool _wholeNumbers;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the pointer is measured in.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Gives the clone an event of its own, so its listeners stay separate from the original's.
    /// </summary>
    protected internal override void OnCloned(Component original) => OnValueChanged = new UIEvent<float>();

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, false);
            // Needed even when the value held: 5 in 0 to 10 sits at 0.5, but at 0 once the minimum
            // is 5.
            UpdateVisuals();
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, false);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, false);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. A descending range works too: from 10
        // to 0, a value of 7.5 gives 0.25.
        get => _max == _min ? 0 : Math.Clamp((Value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are sorted first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        var v = Clamp(value);
        if (v == _value)
            return;
        _value = v;
        // The anchors move before listeners run, so a handler sees the slider already in its new
        // place.
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the far end when reversed: at 0.25 it spans 0.75 to 1.
            if (Reversed)
                SetAxis(ref min, axis, 1 - n);
            else
                SetAxis(ref max, axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1 - n : n;
            // Both anchors meet at one point on this axis, so the handle moves without stretching;
            // across it they span the parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
            FollowPointer(data);
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable())
            FollowPointer(data);
    }

    // A slider answers the first pixel of movement rather than waiting for the drag threshold.
    public virtual void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    private void FollowPointer(PointerEventData data)
    {
        // Measured in the parent, because the handle and fill themselves move with the value and
        // would shift the scale mid-drag.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !Canvas.ScreenToLocal(area, data.Position, out var local))
            return;
        var rect = area.Rect;
        var axis = Axis;
        var length = rect.Size[axis];
        if (length <= 0)
            return;
        // With a track from -100 to 100, a pointer at 50 gives 0.75, or 0.25 reversed; beyond the
        // ends it holds at 0 or 1.
        var t = Math.Clamp((local[axis] - rect.Min[axis]) / length, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
