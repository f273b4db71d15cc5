/*
 * Checks the sparks that fly over the level's screen: how they move, when their arrival is
 * reported, that the pool keeps its size, and how one looks over its life. Layer sets up a
 * headless engine loop with one LevelSparks on a canvas, and its Frames method steps that loop by
 * a sixtieth of a second. Sparks given a goal gather there and call Arrived, while those without
 * one fade in place. The last test calls the static Look directly and needs no loop.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

public sealed class LevelSparksTests
{
    /// <summary>The sparks' layer on a canvas of its own, drawn by a headless loop's every frame.</summary>
    private sealed class Layer : IDisposable
    {
        private readonly string m_folder = Directory.CreateTempSubdirectory("bedside-sparks-").FullName;

        /// <summary>
        /// The loop is made current and given its systems before the scene objects are created.
        /// Every kind gets a sprite, so that bursts of each kind have something to draw.
        /// </summary>
        public Layer()
        {
            Loop = new EngineLoop(new HeadlessHost(m_folder, 1, screen: new Vector2(1365, 768)));
            Loop.MakeCurrent();
            EngineSystems.AddDefaults(Loop);
            var root = new SceneObject("Canvas", ui: true);
            root.AddComponent<Canvas>();
            var o = new SceneObject("Sparks", ui: true);
            o.Transform.SetParent(root.Transform, false);
            o.RectTransform!.SizeDelta = new Vector2(1365, 768);
            Sparks = o.AddComponent<LevelSparks>();
            var sprite = new Sprite("dot", Texture.White, new Rect(0, 0, 1, 1));
            foreach (var kind in Enum.GetValues<SparkKind>())
                Sparks.SetSprite(kind, sprite);
        }

        public EngineLoop Loop { get; }
        public LevelSparks Sparks { get; }

        /// <summary>
        /// Runs n frames of fixed length, so 120 frames are two seconds however fast the machine
        /// is.
        /// </summary>
        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
                Loop.Frame(1.0 / 60);
        }

        public void Dispose()
        {
            Scene.Current = null;
            try
            {
                // A folder that can't be deleted, for example because a file is still in use, must
                // not fail a test that has passed, so the IOException is dropped.
                Directory.Delete(m_folder, true);
            }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Coins_spray_then_gather_at_their_place_and_the_burst_is_heard_once_when_they_land()
    {
        using var l = new Layer();
        var arrivals = new List<(SparkKind, Vector2)>();
        l.Sparks.Arrived = (kind, at) => arrivals.Add((kind, at));
        var from = new Vector2(200, -100);
        var goal = new Vector2(-600, 330);
        Assert.Equal(6, l.Sparks.Burst(SparkKind.Coin, from, 6, goal));
        l.Frames(10);
        // Sprayed out of the point they were earned at, none has gone home yet.
        var spread = 0f;
        // Takes the farthest coin, so one that has left the starting point by more than 20 is
        // enough to show the spray.
        for (var i = 0; i < l.Sparks.Live; i++)
            spread = MathF.Max(spread, Vector2.Distance(l.Sparks.PositionOf(i), from));
        Assert.True(spread > 20, $"the coins stayed within {spread} of where they were earned");
        Assert.Empty(arrivals);

        var nearest = float.MaxValue;
        // Positions are read before each frame because a coin that has landed is no longer live.
        // The last place seen is thus a little short of the goal, which the limit of 30 allows
        // for.
        for (var f = 0; f < 120 && l.Sparks.Live > 0; f++)
        {
            for (var i = 0; i < l.Sparks.Live; i++)
                nearest = MathF.Min(nearest, Vector2.Distance(l.Sparks.PositionOf(i), goal));
            l.Frames(1);
        }
        Assert.Equal(0, l.Sparks.Live);
        Assert.True(nearest < 30, $"the coins came no nearer than {nearest} to their place");
        // Six coins flew, but one entry is expected: the arrival is reported per burst, not per
        // coin.
        Assert.Equal([(SparkKind.Coin, goal)], arrivals);

        // Sparks with no place to go drift and fade where they are, and tell nobody.
        l.Sparks.Burst(SparkKind.Heart, from, 5);
        l.Frames(120);
        Assert.Equal(0, l.Sparks.Live);
        Assert.Single(arrivals);
    }

    [Fact]
    public void The_pool_never_grows_and_steady_frames_with_bursts_allocate_nothing()
    {
        using var l = new Layer();
        // A static lambda captures nothing, so the callback adds no allocation to the measured
        // frames.
        l.Sparks.Arrived = static (_, _) => { };
        // Warm-up: every kind, homing or not, and a pool filled past its end.
        foreach (var kind in Enum.GetValues<SparkKind>())
        {
            l.Sparks.Burst(kind, Vector2.Zero, 8, new Vector2(-500, 300));
            l.Sparks.Burst(kind, Vector2.Zero, 8);
        }
        l.Sparks.Ring(SparkKind.Twinkle, Vector2.Zero, 150, 12);
        // Operands are evaluated from left to right, so Live is read before the burst: the sum is
        // the sparks already there plus the number Burst says it started. Asking for a full pool's
        // worth on top of them has to overflow, which Dropped confirms.
        var asked = l.Sparks.Live + l.Sparks.Burst(SparkKind.Coin, Vector2.Zero, LevelSparks.Capacity);
        Assert.Equal(LevelSparks.Capacity, l.Sparks.Live);
        Assert.True(l.Sparks.Dropped > 0 && asked <= LevelSparks.Capacity + 1, $"{asked} sparks for a pool of {LevelSparks.Capacity}");
        // Lets the warm-up sparks die out, so the measured run starts from an empty pool with its
        // code already run and its buffers grown.
        l.Frames(120);
        Assert.Equal(0, l.Sparks.Live);

        var items = 0;
        // Counts this thread's allocations only, so other threads can't disturb the result.
        // Nothing that allocates may be added between here and the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // In 240 frames the three bursts come 12 times with 20 sparks each, and the ring 4 times,
        // at frames 30, 90, 150 and 210.
        for (var f = 0; f < 240; f++)
        {
            if (f % 20 == 0)
            {
                l.Sparks.Burst(SparkKind.Coin, new Vector2(100, 0), 8, new Vector2(-500, 300));
                l.Sparks.Burst(SparkKind.Twinkle, new Vector2(0, -100), 7);
                l.Sparks.Burst(SparkKind.Heart, new Vector2(-100, 0), 5);
            }
            if (f % 60 == 30)
                l.Sparks.Ring(SparkKind.Twinkle, Vector2.Zero, 150, 12);
            l.Loop.Frame(1.0 / 60);
            items = Math.Max(items, l.Loop.DrawList.Count);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: frames that draw nothing would allocate nothing either.
        // The limit of 20 is the size of one round of bursts, 8 + 7 + 5.
        Assert.True(items >= 20, $"only {items} items were drawn: the sparks did not show");
        Assert.InRange(l.Sparks.Live, 0, LevelSparks.Capacity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spark_pops_in_and_then_shrinks_into_its_place_or_fades_out(bool homing)
    {
        // Look takes an age in seconds and gives size and opacity. A negative age, a spark not yet
        // due, gives zero for both. At 0.02 it is small but fully opaque, at 0.2 it is grown, and
        // at 0.792, just before the end of 0.8, it has shrunk again.
        const float life = 0.8f;
        Assert.Equal((0f, 0f), LevelSparks.Look(homing, -0.1f, life));
        var (early, earlyAlpha) = LevelSparks.Look(homing, 0.02f, life);
        var (grown, _) = LevelSparks.Look(homing, 0.2f, life);
        var (late, lateAlpha) = LevelSparks.Look(homing, life * 0.99f, life);
        Assert.True(early < grown, "a spark grows as it appears");
        Assert.Equal(1f, earlyAlpha);
        Assert.True(late < grown, "a spark ends smaller than it flew");
        // A homing spark stays opaque to the end and vanishes by size alone; one without a goal
        // must have faded almost to nothing.
        if (homing)
            Assert.Equal(1f, lateAlpha);
        else
            Assert.InRange(lateAlpha, 0f, 0.05f);
    }
}
