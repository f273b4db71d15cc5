/*
 * Checks how a particle system emits, ages, moves and draws its particles, and how its ranges and
 * bursts are read from text. The simulation tests take the system that Fountain builds, override
 * the settings they want exact, then step frames of a known length and compare counts or positions
 * with values worked out by hand. Emission and movement happen only as the world's frames advance,
 * so settings must be in place before the first frame. Tests of drawing also need a camera and
 * read the resulting quads from the draw list.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// The random start ranges, the rate of 30 and the burst of 5 at time 0 apply to each caller. A
    /// test that counts particles exactly must replace or allow for both the rate and the burst.
    /// </summary>
    private static ParticleSystem Fountain(TestWorld w)
    {
        w.WithDefaults();
        var o = new SceneObject("fountain");
        o.Transform.Position = new Vector3(1, 2, 0);
        var p = o.AddComponent<ParticleSystem>();
        p.EmissionRate = 30;
        p.StartLifetime = new FloatRange(0.5f, 1.5f);
        p.StartSpeed = new FloatRange(1, 3);
        p.StartSize = new FloatRange(0.1f, 0.4f);
        p.StartRotationDegrees = new FloatRange(0, 90);
        p.StartColorMin = Color.Sun;
        p.StartColorMax = Color.Rose;
        p.DirectionDegrees = new FloatRange(60, 120);
        p.ShapeRadius = 0.5f;
        p.Gravity = new Vector2(0, -9.8f);
        p.Bursts.Add(new ParticleBurst(0, 5));
        return p;
    }

    /// <summary>
    /// The R format writes each float so that it reads back exactly, so the smallest drift between
    /// two runs changes the string.
    /// </summary>
    private static string Snapshot(ParticleSystem p)
    {
        var parts = new List<string>();
        foreach (var x in p.Particles)
            parts.Add($"{x.Position.X:R},{x.Position.Y:R},{x.Velocity.X:R},{x.Size:R},{x.Rotation:R},{x.Color}");
        return string.Join(";", parts);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedOthers()
    {
        string Run(int seed)
        {
            using var w = new TestWorld(seed);
            var p = Fountain(w);
            w.Frames(40);
            Assert.InRange(p.ParticleCount, 10, 60);
            return Snapshot(p);
        }

        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }

    [Fact]
    public void ParticlesStartInTheirRangesAndFollowGravityAndTheirGradients()
    {
        using var w = new TestWorld();
        var p = Fountain(w);
        p.EmissionRate = 0;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0, 50));
        p.ColorOverLifeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifeEnd = 3f;
        // A millisecond is enough to emit the burst but hardly moves it: at most 0.003 units of
        // travel and 0.0098 of speed lost to gravity, which the margins below allow for. Positions
        // are relative to the system, so its place at (1, 2) does not enter.
        w.Frame(0.001);

        Assert.Equal(50, p.ParticleCount);
        foreach (var x in p.Particles)
        {
            Assert.InRange(x.Position.Length(), 0f, 0.5f + 0.01f);
            Assert.InRange(x.Lifetime, 0.5f, 1.5f);
            Assert.InRange(x.Size, 0.1f, 0.4f);
            Assert.InRange(x.Rotation, 0f, 90f);
            // Flying upward within 60..120 degrees, at 1..3 units a second.
            var speed = x.Velocity.Length();
            Assert.InRange(speed, 0.99f, 3.01f);
            // The cone's edges lie 30 degrees off vertical, where the upward share of the speed is
            // sin 60 = 0.866; 0.86 leaves room for gravity's first step.
            Assert.True(x.Velocity.Y >= speed * 0.86f, $"{x.Velocity} leaves the cone");
            Assert.InRange(x.Color.G, Color.Rose.G - 1e-4f, Color.Sun.G + 1e-4f);
        }

        // The shortest lifetime is 0.5 seconds and only 0.251 pass, so no particle dies and index
        // 0 is the same particle in both readings.
        var before = p.Particles[0];
        w.Frame(0.25);
        var after = p.Particles[0];
        // Gravity pulls every particle down by 9.8 units a second squared.
        Assert.Equal(before.Velocity.Y - 9.8f * 0.25f, after.Velocity.Y, 3);
        var life = after.Life;
        // Size runs from 1 to 3 times the start size over the life, so a quarter of the way
        // through the factor is 1.5; alpha falls to 0 over the same span.
        Assert.Equal(1 + 2 * life, p.SizeOf(after) / after.Size, 3);
        Assert.Equal(after.Color.A * (1 - life), p.ColorOf(after).A, 3);
    }

    [Fact]
    public void RateAndBurstsEmitPerCycleAndAOneShotSystemEnds()
    {
        using var w = new TestWorld();
        var p = Fountain(w);
        // With a lifetime of 100 seconds nothing dies during the test, so the count is the total
        // emitted so far.
        p.StartLifetime = 100f;
        p.MaxParticles = 1000;
        p.EmissionRate = 10;
        p.Duration = 1f;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0, 5));
        p.Bursts.Add(new ParticleBurst(0.5f, 3));

        // Half a second: 5 at the start, the burst at 0.5 and 10 a second.
        w.Frames(5, 0.1);
        Assert.Equal(5 + 3 + 5, p.ParticleCount);
        w.Frames(10, 0.1);
        // At 1.5 seconds the second one-second cycle has reached its own burst at 0.5: two rounds
        // of 5 + 3, plus 15 from the rate.
        Assert.Equal(2 * 8 + 15, p.ParticleCount);
        Assert.True(p.IsPlaying);

        p.Loop = false;
        // The cycle under way still runs to its end at 2 seconds, then playing stops. The system
        // stays alive as long as particles remain.
        w.Frames(10, 0.1);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive);
        var ended = p.ParticleCount;
        w.Frames(5, 0.1);
        Assert.Equal(ended, p.ParticleCount);

        p.Clear();
        Assert.False(p.IsAlive);
        p.Play();
        p.EmissionEnabled = false;
        w.Frames(5, 0.1);
        Assert.Equal(0, p.ParticleCount);
        p.EmissionEnabled = true;
        // Neither the bursts nor the rate missed while emission was off are made up: 0.1 seconds
        // at 10 a second gives a single particle.
        w.Frames(1, 0.1);
        Assert.Equal(1, p.ParticleCount);

        p.Stop(clear: true);
        w.Frames(3, 0.1);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheirLifetimeAndDrawAsQuadsAroundThem()
    {
        using var w = new TestWorld();
        var p = Fountain(w);
        Draw.MainCamera();
        p.EmissionRate = 0;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0, 4));
        p.StartLifetime = 1f;
        p.StartSize = 0.5f;
        p.StartRotationDegrees = 0f;
        p.Gravity = Vector2.Zero;
        p.Loop = false;
        p.Duration = 10;

        w.Frames(5, 0.1);
        Assert.Equal(4, p.ParticleCount);
        var items = w.Loop.DrawList.Items.ToArray();
        Assert.Equal(4, items.Length);
        for (var i = 0; i < 4; i++)
        {
            // Local to the system at (1, 2); 100 pixels a unit around the screen centre.
            var x = p.Particles[i];
            var centre = new Vector2(682.5f + (1 + x.Position.X) * 100, 384 - (2 + x.Position.Y) * 100);
            // Quads are matched by place, not by index, so the draw order is free. When none is
            // near, Find returns a default item, whose texture is null.
            var item = Array.Find(items, it => Vector2.Distance(Draw.ScreenOfTexel(it, 0.5f, 0.5f), centre) < 0.05f);
            Assert.True(item.Texture is not null, $"no quad around particle {i}");
            // A size of 0.5 units is 50 pixels, so an unrotated quad's top-left corner lies 25
            // pixels left of and above its centre.
            Draw.Near(centre - new Vector2(25, 25), Draw.ScreenOfTexel(item, 0, 0), 0.05f);
        }

        // Eleven steps of 0.1 make 1.1 seconds, past the lifetime of 1, and the single burst does
        // not come again within the 10-second duration.
        w.Frames(6, 0.1);
        Assert.Equal(0, p.ParticleCount);
        Assert.Equal(0, w.Loop.DrawList.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldSpaceParticlesStayBehindWhenTheSystemMoves(bool worldSpace)
    {
        using var w = new TestWorld();
        var p = Fountain(w);
        Draw.MainCamera();
        p.WorldSpace = worldSpace;
        p.EmissionRate = 0;
        // No radius, speed or gravity: the five burst particles stay exactly where they were born,
        // and their random rotation leaves the quads' centres in place.
        p.ShapeRadius = 0;
        p.StartSpeed = 0f;
        p.Gravity = Vector2.Zero;
        p.StartSize = 0.5f;
        p.StartLifetime = 10f;
        w.Frame();

        p.Transform.Position = new Vector3(4, 2, 0);
        w.Frame();

        // Born at the system's first place (1, 2); drawn there, or carried along to (4, 2).
        var x = worldSpace ? 1f : 4f;
        var items = w.Loop.DrawList.Items.ToArray();
        Assert.Equal(5, items.Length);
        foreach (var item in items)
            Draw.Near(new Vector2(682.5f + x * 100, 384 - 2 * 100), Draw.ScreenOfTexel(item, 0.5f, 0.5f), 0.05f);
        // Bounds are in world units in both modes. The margin of 0.375 exceeds the half diagonal
        // of a 0.5 quad, about 0.354, so a turned quad still fits.
        Assert.Equal(x - 0.375f, p.Bounds.XMin, 3);
    }

    /// <summary>
    /// A single number sets both ends, and a space after the comma is accepted. A missing second
    /// number fails, and the range is then not looked at.
    /// </summary>
    [Theory]
    [InlineData("2", true, 2f, 2f)]
    [InlineData("0.5,1.5", true, 0.5f, 1.5f)]
    [InlineData("-1, 3", true, -1f, 3f)]
    [InlineData("fast", false, 0f, 0f)]
    [InlineData("1,", false, 0f, 0f)]
    [InlineData("", false, 0f, 0f)]
    public void RangesReadAsTemplatesWriteThem(string text, bool ok, float min, float max)
    {
        Assert.Equal(ok, FloatRange.TryParse(text, out var range));
        if (ok)
            Assert.Equal(new FloatRange(min, max), range);
    }

    [Fact]
    public void BurstsReadAsTemplatesWriteThemInTimeOrder()
    {
        using var w = new TestWorld();
        var p = Fountain(w);
        // Entries are time:count, parted by semicolons or spaces. Setting the text replaces the
        // burst Fountain added, and reading it back gives the sorted list with single spaces.
        p.BurstList = "0.5:4;0:12  1.25:1";
        Assert.Equal([new ParticleBurst(0, 12), new ParticleBurst(0.5f, 4), new ParticleBurst(1.25f, 1)], p.Bursts);
        Assert.Equal("0:12 0.5:4 1.25:1", p.BurstList);
    }
}
