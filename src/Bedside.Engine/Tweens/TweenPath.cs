using System.Numerics;

namespace Bedside.Engine.Tweens;

public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Cubic curves: after the start, each group of three is two control points and an end point.</summary>
    Bezier,
}

/// <summary>
/// A curve through points, sampled so that a position is found by the fraction of the curve's length
/// travelled: a path tween moves at an even speed whatever the spacing of its points.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly int _segments;
    private readonly int _resolution;

    public TweenPath(Vector3[] points, PathType type, int resolution = 10)
    {
        if (points.Length < 2)
            throw new ArgumentException("a path needs at least two points");
        if (type == PathType.Bezier && (points.Length - 1) % 3 != 0)
            throw new ArgumentException("a Bezier path needs the start and then three points a segment");
        _points = points;
        Type = type;
        _resolution = Math.Max(1, resolution);
        _segments = type == PathType.Bezier ? (points.Length - 1) / 3 : points.Length - 1;
        _lengths = new float[_segments * _resolution + 1];
        var last = Raw(0);
        for (var k = 1; k < _lengths.Length; k++)
        {
            var p = Raw(k / (float)_resolution);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(last, p);
            last = p;
        }
    }

    public PathType Type { get; }
    public float Length => _lengths[^1];
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The point at a fraction (0..1) of the path's length.</summary>
    public Vector3 At(float fraction)
    {
        var target = Math.Clamp(fraction, 0, 1) * Length;
        if (Length <= 0)
            return _points[0];
        var lo = 0;
        var hi = _lengths.Length - 1;
        while (lo < hi - 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= target)
                lo = mid;
            else
                hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var u = span > 0 ? (target - _lengths[lo]) / span : 0;
        return Raw((lo + u) / _resolution);
    }

    /// <summary>The curve at a parameter from 0 to the number of segments; whole numbers are the points.</summary>
    public Vector3 Raw(float s)
    {
        var seg = Math.Clamp((int)MathF.Floor(s), 0, _segments - 1);
        var t = Math.Clamp(s - seg, 0, 1);
        switch (Type)
        {
            case PathType.Linear:
                return Vector3.Lerp(_points[seg], _points[seg + 1], t);
            case PathType.Bezier:
            {
                var i = seg * 3;
                var a = _points[i];
                var b = _points[i + 1];
                var c = _points[i + 2];
                var d = _points[i + 3];
                var m = 1 - t;
                return m * m * m * a + 3 * m * m * t * b + 3 * m * t * t * c + t * t * t * d;
            }
            default:
            {
                // The end points are mirrored so that the curve leaves and reaches them along its chord.
                var p1 = _points[seg];
                var p2 = _points[seg + 1];
                var p0 = seg > 0 ? _points[seg - 1] : 2 * p1 - p2;
                var p3 = seg + 2 < _points.Length ? _points[seg + 2] : 2 * p2 - p1;
                var t2 = t * t;
                var t3 = t2 * t;
                return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
            }
        }
    }
}
