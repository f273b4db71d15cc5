using System.Numerics;

namespace Bedside.Engine.Tweens;

/// <summary>
/// Moves a value from a start to an end through a setter. The start is read from the getter when the
/// delay is over, or fixed when made with a start value.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private static readonly Func<T, T, float, T> s_lerp = MakeLerp();

    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private T _from;
    private readonly T _to;

    internal ValueTween(Func<T>? getter, T from, T to, float duration, Action<T> setter)
    {
        _getter = getter;
        _from = from;
        _to = to;
        _setter = setter;
        Duration = Math.Max(0, duration);
    }

    public T StartValue => _from;
    public T EndValue => _to;

    protected override void Begin()
    {
        if (_getter is not null)
            _from = _getter();
    }

    protected override void Evaluate(float time, bool backwards) => _setter(s_lerp(_from, _to, Progress(time)));

    private static Func<T, T, float, T> MakeLerp()
    {
        object f = typeof(T) switch
        {
            var t when t == typeof(float) => (Func<float, float, float, float>)((a, b, p) => a + (b - a) * p),
            var t when t == typeof(Vector2) => (Func<Vector2, Vector2, float, Vector2>)((a, b, p) => a + (b - a) * p),
            var t when t == typeof(Vector3) => (Func<Vector3, Vector3, float, Vector3>)((a, b, p) => a + (b - a) * p),
            var t when t == typeof(Vector4) => (Func<Vector4, Vector4, float, Vector4>)((a, b, p) => a + (b - a) * p),
            var t when t == typeof(Color) => (Func<Color, Color, float, Color>)Color.Lerp,
            var t when t == typeof(double) => (Func<double, double, float, double>)((a, b, p) => a + (b - a) * p),
            _ => throw new NotSupportedException($"no tween for {typeof(T).Name}"),
        };
        return (Func<T, T, float, T>)f;
    }
}

/// <summary>Waits and calls; made by <see cref="Tweener.DelayedCall"/> and sequence callbacks.</summary>
public sealed class CallbackTween : Tween
{
    private readonly Action? _action;

    internal CallbackTween(Action? action) => _action = action;

    protected override void Evaluate(float time, bool backwards) { }

    private protected override void Reached()
    {
        try
        {
            _action?.Invoke();
        }
        catch (Exception e)
        {
            // A delayed call runs far from the code that asked for it; its fault must not stop the others.
            Log.Exception(e, "DelayedCall");
        }
    }
}
