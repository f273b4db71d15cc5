/*
 * Builds a busy scene of 400 wandering sprites, a stacked overlay camera and a particle emitter,
 * runs it past its start-up frames, then counts the bytes the test thread allocates over 60 more.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class SteadyFrameTests
{
    private sealed class Wander : Component
    {
        public float Phase;

        protected internal override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Cos(Phase) * 6, MathF.Sin(Phase * 1.3f) * 3, MathF.Sin(Phase));
        }
    }

    [Fact]
    public void AFrameOf400MovingSpritesAllocatesNothing()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var main = Draw.MainCamera();
        var ui = Draw.MainCamera();
        ui.Kind = CameraKind.Overlay;
        ui.CullingLayers.Add("Top");
        main.Stack.Add(ui);
        var atlas = Draw.SolidTexture("atlas", 64, 64);
        // The moduli 7, 3, 2 and 5 mix order, layer, flip and grey differently from sprite to
        // sprite.
        for (var i = 0; i < 400; i++)
        {
            var r = Draw.Sprite($"s{i}", atlas, Vector3.Zero);
            r.SortingOrder = i % 7;
            r.SortingLayer = i % 3 == 0 ? "Role" : "Map";
            r.FlipX = i % 2 == 0;
            r.Grey = i % 5 == 0;
            r.AddComponent<Wander>().Phase = i * 0.1f;
        }
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.EmissionRate = 60;
        sparks.Bursts.Add(new ParticleBurst(0.2f, 20));
        sparks.Duration = 1;

        // Whatever is allocated in these first 120 frames falls before the first reading, so it
        // isn't counted.
        w.Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, a scene that drew almost nothing could pass.
        Assert.True(loop.DrawList.Count >= 300, $"only {loop.DrawList.Count} items drawn");
    }
}
