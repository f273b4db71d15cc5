using System.Numerics;

namespace Bedside.Engine.Tweens;

/// <summary>
/// Moves a point from where it is, when the delay ends, through the given points along a curve, at an
/// even speed. It can turn an object to face along the path.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private Transform? _orient;
    private float _orientOffset;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
    {
        if (waypoints.Length == 0)
            throw new ArgumentException("a path tween needs at least one point");
        _getter = getter;
        _setter = setter;
        _waypoints = waypoints;
        _type = type;
        _resolution = resolution;
        Duration = Math.Max(0, duration);
        Ease = Ease.Linear;
    }

    /// <summary>The curve, from the start point on; made when the delay ends.</summary>
    public TweenPath? Path { get; private set; }

    /// <summary>Turns the transform about z to face along the path (plus an offset in degrees).</summary>
    public PathTween OrientTo(Transform transform, float offsetDegrees = 0)
    {
        _orient = transform;
        _orientOffset = offsetDegrees;
        return this;
    }

    protected override void Begin()
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = _getter();
        _waypoints.CopyTo(points, 1);
        Path = new TweenPath(points, _type, _resolution);
    }

    protected override void Evaluate(float time, bool backwards)
    {
        var p = Progress(time);
        var here = Path!.At(p);
        _setter(here);
        if (_orient is null || Path.Length <= 0)
            return;
        const float look = 0.01f;
        var ahead = p + look <= 1 ? Path.At(p + look) - here : here - Path.At(p - look);
        var d = backwards ? -ahead : ahead;
        if (d.LengthSquared() > 1e-12f)
        {
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) + _orientOffset;
            _orient.LocalEulerAngles = _orient.LocalEulerAngles with { Z = angle };
        }
    }
}
