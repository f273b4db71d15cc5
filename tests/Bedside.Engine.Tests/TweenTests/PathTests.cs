/*
 * Checks TweenPath's shapes and its two ways of reading a position, then a tween that moves an
 * object along one. Raw takes the curve's own parameter, while At takes a fraction of the
 * travelled length.
 */
using System.Numerics;
using Bedside.Engine.Tweens;

namespace Bedside.Engine.Tests.TweenTests;

public class PathTests
{
    private static readonly Vector3[] Points = [new(0, 0, 0), new(10, 5, 0), new(12, 20, 3), new(-4, 8, 0), new(0, -6, 1)];

    [Fact]
    public void CatmullRomPassesThroughEveryPoint()
    {
        var path = new TweenPath(Points, PathType.CatmullRom, resolution: 40);
        for (var i = 0; i < Points.Length; i++)
            Assert.True(Vector3.Distance(Points[i], path.Raw(i)) < 1e-4f);

        // Travelling along the length meets each point too.
        foreach (var p in Points)
        {
            // The fraction of the length at which a point lies is not known beforehand, so the
            // path is sampled finely and the closest sample counts.
            var nearest = float.MaxValue;
            for (var k = 0; k <= 4000; k++)
                nearest = MathF.Min(nearest, Vector3.Distance(p, path.At(k / 4000f)));
            Assert.True(nearest < 0.05f, $"{p} missed by {nearest}");
        }
        Assert.Equal(Points[^1], path.At(1));
    }

    [Fact]
    public void PathsMoveAtAnEvenSpeed()
    {
        // The second segment is nine times the first; half the time is well into it.
        var path = new TweenPath([new(0, 0, 0), new(1, 0, 0), new(10, 0, 0)], PathType.Linear);
        // Half of the length 10 is x = 5; halving by segments would give x = 1 instead.
        Assert.Equal(5f, path.At(0.5f).X, 3);
        Assert.Equal(10f, path.Length, 3);
    }

    [Fact]
    public void BezierUsesControlPointsAndEndsOnItsEnd()
    {
        var path = new TweenPath([new(0, 0, 0), new(0, 10, 0), new(10, 10, 0), new(10, 0, 0)], PathType.Bezier);
        // At one half the four points weigh 1, 3, 3 and 1 eighths: x = (30 + 10) / 8 = 5 and y =
        // (30 + 30) / 8 = 7.5.
        Assert.Equal(new Vector3(5, 7.5f, 0), path.Raw(0.5f));
        Assert.Equal(new Vector3(10, 0, 0), path.At(1));
        // A cubic piece needs a start, two control points and an end, so three points are refused.
        Assert.Throws<ArgumentException>(() => new TweenPath([Vector3.Zero, Vector3.One, Vector3.UnitX], PathType.Bezier));
    }

    [Fact]
    public void PathTweenStartsWhereTheObjectIsAndFacesAlong()
    {
        using var w = new TestWorld();
        var o = new SceneObject("coin");
        o.Transform.Position = new Vector3(-10, 0, 0);
        var t = o.Transform.PathTo([new(0, 0, 0), new(0, 10, 0)], 1f, PathType.Linear).OrientTo(o.Transform);
        // The object's own position becomes the first point, so the path is 20 long. A quarter
        // second covers 5 of it, to x = -5, still heading along x.
        w.Frames(16, 1.0 / 64);
        Assert.Equal(new Vector3(-10, 0, 0), t.Path!.Points[0]);
        Assert.Equal(-5f, o.Transform.Position.X, 3);
        Assert.Equal(0f, o.Transform.LocalEulerAngles.Z, 1);
        // At 0.75 s the object is on the second leg, which runs straight up, hence 90 degrees.
        w.Frames(32, 1.0 / 64);
        Assert.Equal(90f, o.Transform.LocalEulerAngles.Z, 1);
        w.Frames(32, 1.0 / 64);
        Assert.Equal(new Vector3(0, 10, 0), o.Transform.Position);
    }
}
