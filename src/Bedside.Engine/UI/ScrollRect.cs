using System.Numerics;

namespace Bedside.Engine.UI;

public enum MovementType
{
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,

    Unrestricted,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, with inertia after a throw.
/// Positions are the content's anchored position, in the viewport's units. Subclasses may take the
/// pointer handlers over (a list that also turns taps into clicks).
/// </summary>
public partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units that one wheel notch moves the content at a sensitivity of 1.</summary>
    public const float WheelNotchDistance = 60f;

    /// <summary>Time constant of the wheel's glide: after it, about two thirds of the way are done.</summary>
    public const float WheelGlideSeconds = 0.08f;

    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private Bounds _previousViewBounds;
    private Bounds _previousContentBounds;
    private Bounds _viewBounds;
    private Bounds _contentBounds;
    private bool _dragging;

    // What the wheel has still to move the content; it glides there rather than jumping.
    private Vector2 _wheelRemaining;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll rectangle's own when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a thrown content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far a wheel notch moves; 0 turns the wheel off.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Runs with the normalized position whenever the content moved or the sizes changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    protected internal override void OnCloned(Component original) => OnValueChanged = new UIEvent<Vector2>();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops a throw and the wheel's glide at once.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _wheelRemaining = Vector2.Zero;
    }

    /// <summary>Finds the parts a template names rather than links: "Viewport" and its "Content" (or first child).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Content))]
    private bool ResolveParts()
    {
        if (Content is not null)
            return true;
        Viewport ??= Transform.Find("Viewport") as RectTransform;
        var view = ViewRect;
        Content = view.Find("Content") as RectTransform
            ?? (view.ChildCount > 0 ? view.GetChild(0) as RectTransform : null);
        return Content is not null;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData data) => StopMovement();

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !ResolveParts())
            return;
        UpdateBounds();
        if (!Canvas.ScreenToLocal(ViewRect, data.Position, out _pointerStartLocal))
            return;
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null)
            return;
        if (!Canvas.ScreenToLocal(ViewRect, data.Position, out var local))
            return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Pulled past the edge, the content follows the finger less and less.
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Size.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data) => _dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || ScrollSensitivity == 0 || !ResolveParts())
            return;
        UpdateBounds();
        var notches = data.ScrollDelta.Y;
        // The wheel turned up shows what lies above (or to the left).
        Vector2 delta;
        if (Vertical)
            delta = new Vector2(0, -notches);
        else if (Horizontal)
            delta = new Vector2(notches, 0);
        else
            return;
        delta *= ScrollSensitivity * WheelNotchDistance;

        if (Inertia)
        {
            _wheelRemaining += delta;
            return;
        }
        var position = Content.AnchoredPosition + delta;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (!ResolveParts())
            return;
        var dt = EngineLoop.Current?.Clock.UnscaledDeltaTime ?? 0f;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (_dragging)
            _wheelRemaining = Vector2.Zero;
        else if (_wheelRemaining != Vector2.Zero && dt > 0)
            Glide(dt, offset);
        offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!(axis == 0 ? Horizontal : Vertical))
                {
                    velocity = WithAxis(velocity, axis, 0);
                    continue;
                }
                var p = position[axis];
                var v = velocity[axis];
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    p = SmoothDamp(p, p + offset[axis], ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                    p += v * dt;
                }
                else
                    v = 0;
                position = WithAxis(position, axis, p);
                velocity = WithAxis(velocity, axis, v);
            }
            if (MovementType == MovementType.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                // Stopped by the edge.
                if (clamp.X != 0)
                    velocity.X = 0;
                if (clamp.Y != 0)
                    velocity.Y = 0;
            }
            Velocity = velocity;
            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1, dt * 10));
        }

        if (Content.AnchoredPosition != _previousPosition || _viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds)
        {
            _previousPosition = Content.AnchoredPosition;
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Moves a share of the wheel's remaining way, so that the glide eases out and ends exactly.</summary>
    private void Glide(float dt, Vector2 offset)
    {
        // Past an elastic edge the spring takes over.
        if (offset != Vector2.Zero && MovementType == MovementType.Elastic)
        {
            _wheelRemaining = Vector2.Zero;
            return;
        }
        var step = _wheelRemaining * (1 - MathF.Exp(-dt / WheelGlideSeconds));
        if ((_wheelRemaining - step).LengthSquared() < 0.25f)
            step = _wheelRemaining;
        _wheelRemaining -= step;
        var position = Content!.AnchoredPosition + step;
        if (MovementType == MovementType.Clamped)
        {
            var clamp = CalculateOffset(position - Content.AnchoredPosition);
            if (clamp != Vector2.Zero)
            {
                position += clamp;
                _wheelRemaining = Vector2.Zero;
            }
        }
        SetContentAnchoredPosition(position);
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A spring that reaches its target in about <paramref name="smoothTime"/> without overshooting.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never past the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
