/*
 * Moves and zooms the world camera from touches, with the mouse translated into the same touch
 * form. Step picks one course per call: a running focus move shuts out all input, then the view is
 * brought back inside the map, then touches over the UI are dropped, and only then do the fingers
 * count. One finger sets the move speed, which the steps without fingers go on using as a fading
 * glide. Drags and glides are clamped to the map as they move, and a pinch is bounded after it
 * resizes the view.
 */
using System.Numerics;
using Bedside.Engine;

namespace World;

public sealed partial class CameraController
{
    public enum TouchPhase
    {
        Began,
        Moved,
        Stationary,
    }

    /// <summary>One finger: where it is in screen pixels, how far it moved this step, and its phase.</summary>
    public readonly record struct Touch(Vector2 Position, Vector2 Delta, TouchPhase Phase);

    /// <summary>The fingers of one step: none, one or two.</summary>
    public readonly record struct Touches(int Count, Touch First, Touch Second);

    /// <summary>The mouse as fingers: a held button drags as one, a wheel notch pinches as two around the pointer.</summary>
    public static class MouseTouches
    {
        private const float PinchSpan = 100f;

        public static Touches From(InputState input, Camera? camera)
        {
            if (input.Wheel != 0)
            {
                // The finger gap goes from 100 to 100 * (1 + WheelPinch)^Wheel pixels. Each delta
                // is chosen so that position minus delta lies 50 pixels from the pointer, which is
                // how Pinch recovers the old gap.
                var spread = PinchSpan * MathF.Pow(1 + WheelPinch, input.Wheel) / 2;
                var before = PinchSpan / 2;
                var p = input.PointerPosition;
                var a = new Touch(p - new Vector2(spread, 0), new Vector2(before - spread, 0), TouchPhase.Moved);
                var b = new Touch(p + new Vector2(spread, 0), new Vector2(spread - before, 0), TouchPhase.Moved);
                return new Touches(2, a, b);
            }
            if (!input.PrimaryDown)
                return default;
            if (input.PrimaryPressed)
                return new Touches(1, new Touch(input.PointerPosition, Vector2.Zero, TouchPhase.Began), default);
            var phase = input.PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            return new Touches(1, new Touch(input.PointerPosition, input.PointerDelta, phase), default);
        }
    }

    /// <summary>One physics step of the camera with the fingers of this step.</summary>
    public void Step(float dt, Touches touches, bool overUI)
    {
        if (MainCamera is not { } c)
            return;
        if (_focusEnable)
        {
            StepFocus(c, dt);
            return;
        }
        // A window whose shape changed, or a reset, may have left the view past the map's edge.
        if (!InsideMap(c))
            BoundLimit();
        // The move speed is kept here, so a glide pauses over the UI instead of ending.
        if (overUI)
            return;
        switch (touches.Count)
        {
            case 2:
                Pinch(c, touches.First, touches.Second);
                return;
            case 1:
                if (touches.First.Phase != TouchPhase.Moved || dt <= 0)
                    return;
                // Both points are converted with the camera as it stands now, so their difference
                // is the finger's travel in world units at the current zoom.
                var now = c.ScreenToWorldPoint(touches.First.Position);
                var before = c.ScreenToWorldPoint(touches.First.Position - touches.First.Delta);
                _moveSpeed = new Vector2(now.X - before.X, now.Y - before.Y) / dt;
                Move(c, dt);
                return;
            default:
                // Raising the factor to dt makes the fade independent of step length: two steps of
                // 0.5 s leave the same 0.05% as one of 1 s. Below 1 unit per second the glide
                // stops outright.
                _moveSpeed *= MathF.Pow(0.0005f, dt);
                if (_moveSpeed.Length() < 1)
                    _moveSpeed = Vector2.Zero;
                Move(c, dt);
                return;
        }
    }

    private void StepFocus(Camera c, float dt)
    {
        _focusEscapeTime += dt;
        // Ending before the division below means a focus time of 0 lands on the target at once.
        if (_focusEscapeTime >= _focusTime)
        {
            c.OrthographicSize = _targetScale * _originCameraSize;
            c.Transform.Position = _targetPosition;
            _focusEnable = false;
            // The callback is cleared before it runs, so it can start another focus with a
            // callback of its own without losing it.
            var done = _completeCallback;
            _completeCallback = null;
            done?.Invoke();
            return;
        }
        var t = _focusEscapeTime / _focusTime;
        // Eases in and out: t = 0.25 gives 0.156, 0.5 gives 0.5 and 0.75 gives 0.844. X, Y and
        // size follow it, while Z takes the target's value from the first step.
        var p = t * t * (3 - 2 * t);
        c.OrthographicSize = _originCameraSize * (_originScale + (_targetScale - _originScale) * p);
        c.Transform.Position = new Vector3(
            _originPosition.X + (_targetPosition.X - _originPosition.X) * p,
            _originPosition.Y + (_targetPosition.Y - _originPosition.Y) * p,
            _targetPosition.Z);
    }

    private void Pinch(Camera c, Touch a, Touch b)
    {
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began || (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved))
            return;
        var d = Vector2.Distance(a.Position, b.Position);
        var d0 = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
        if (d <= 0 || d0 <= 0)
            return;
        // Spreading the fingers zooms in: a gap going from 100 to 125 turns size 5 into 4.
        var size = c.OrthographicSize / (d / d0);
        if (size == c.OrthographicSize)
            return;
        var (min, max) = PinchLimits();
        c.OrthographicSize = Math.Clamp(size, min, max);
        // A larger view can reach past the map's edge even though the camera hasn't moved.
        BoundLimit();
    }

    private bool InsideMap(Camera c)
    {
        // A FitSize of float.MaxValue means there is no map limit to check.
        var fit = FitSize;
        if (fit == float.MaxValue)
            return true;
        var p = new Vector2(c.Transform.Position.X, c.Transform.Position.Y);
        return c.OrthographicSize <= fit && Clamp(p, c.OrthographicSize) == p;
    }

    private void Move(Camera c, float dt)
    {
        if (_moveSpeed == Vector2.Zero)
            return;
        // Steps shorter than 0.02 s are damped: at dt = 0.01, k is 0.5, so a speed of 10 shifts
        // 0.05 units. The shift is subtracted because the camera moves against the finger for the
        // map to follow it.
        var k = Math.Clamp(dt * 50, 0, 1);
        var p = c.Transform.Position;
        var q = Clamp(new Vector2(p.X, p.Y) - _moveSpeed * dt * k, c.OrthographicSize);
        c.Transform.Position = new Vector3(q.X, q.Y, p.Z);
    }
}
