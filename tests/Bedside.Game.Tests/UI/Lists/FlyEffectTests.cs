/*
 * Checks the icons that fly from a source to a target along a curve, and what their landing sets
 * off: a burst, a pulse of the target, sounds and a callback. Stage connects the shared EffectMgr
 * to the test's own layer, pool and sound list, so it has to be made before anything is launched.
 * Icons wait out a delay, fly, land, stay for a while and are then removed, and the tests step
 * frames to look at them between these points. The frame counts are chosen for 60 frames a second.
 * The curve itself is checked apart from all this, as plain arithmetic.
 */
using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class FlyEffectTests
{
    /// <summary>A flying layer over the canvas, the burst's pool over the packed content, and the sounds written down.</summary>
    private sealed class Stage
    {
        public Stage(ListsWorld world)
        {
            // Assets that are already loaded are kept; the packed content is opened only when
            // there are none.
            ResMgr.Assets ??= PackedAssets.OpenPackaged(PackedContent.Find(AppContext.BaseDirectory)!);
            ResMgr.Assets.UseForAnimation();
            var layer = ListsWorld.Rect("FlyEffect", world.Root, new Vector2(1365, 768));
            Layer = layer;
            Pool = new GOPoolMgr(new PackedTemplateSource());
            Mgr = EffectMgr.Instance;
            Mgr.EffectRootSource = () => layer;
            Mgr.PoolSource = () => Pool;
            // Only the name is written down, so the order of sounds can be compared without
            // playing them.
            Mgr.PlaySound = (name, volume) => Sounds.Add(name);
            Icon = ListsWorld.Rect("Icon", world.Root, new Vector2(60, 60)).SceneObject;
            Icon.AddComponent<Image>().Sprite = ResMgr.GetSprite("ItemCommon", "icon_coin");
            // A missing sprite fails here, before any flight is judged.
            Assert.NotNull(Icon.GetComponent<Image>()!.Sprite);
            Counter = ListsWorld.Rect("Counter", world.Root, new Vector2(80, 80), new Vector2(500, 300));
        }

        public RectTransform Layer { get; }
        public GOPoolMgr Pool { get; }
        public EffectMgr Mgr { get; }
        public SceneObject Icon { get; }
        public RectTransform Counter { get; }
        public List<string> Sounds { get; } = new();

        /// <summary>
        /// Landed icons count too until they are removed, since they stay in the layer for their
        /// delay.
        /// </summary>
        public int Flying => Layer.Children.Count(c => c.SceneObject.GetComponent<EffectFly>() is not null);

        /// <summary>
        /// Only active objects count, so a burst that was switched off on its return to the pool is
        /// left out. The prefix match allows a copy to have a longer name.
        /// </summary>
        public int Bursts => Layer.Children.Count(c => c.SceneObject.Name.StartsWith("vfx_Feedback_001", StringComparison.Ordinal) && c.SceneObject.ActiveSelf);

        public static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);
    }

    [Fact]
    public void A_tapped_button_sends_five_coins_that_land_on_the_counter_one_burst_a_pulse_and_one_callback()
    {
        using var world = new ListsWorld();
        var stage = new Stage(world);
        var claim = ListsWorld.Rect("Claim", world.Root, new Vector2(200, 80), new Vector2(-400, -250));
        claim.SceneObject.AddComponent<Image>();
        var button = claim.SceneObject.AddComponent<Button>();
        var done = 0;
        List<EffectFly>? flies = null;
        float[] delays = [];
        button.OnClick.AddListener(() =>
        {
            flies = stage.Mgr.FlyObjects(stage.Icon, Stage.At(claim), Stage.At(stage.Counter), 0.8f, 5, 0.05f, () => done++, 1, stage.Counter);
            // The delays are copied at launch, before any frame can run.
            delays = flies.Select(f => MathF.Round(f.Delay, 2)).ToArray();
        });
        world.Frame();
        world.Tap(world.ScreenOf(claim));
        Assert.NotNull(flies);
        Assert.Equal(5, stage.Flying);
        // The first icon waits 0.05 s and each later one 0.04 s more, so the last starts at 0.05 +
        // 4 x 0.04 = 0.21 s.
        Assert.Equal([0.05f, 0.09f, 0.13f, 0.17f, 0.21f], delays);
        // Only the first icon carries the feedback effect, which is why five landings give a
        // single burst.
        Assert.Equal([true, false, false, false, false], flies.Select(f => f.PlayFeedbackEffect));
        // Each starts within half a unit of the button either way, and all bend through different control points.
        Assert.All(flies, f => Assert.InRange(Vector2.Distance(f.SrcPos, Stage.At(claim)), 0.01f, 0.71f * EffectMgr.JitterUnit));
        Assert.Equal(5, flies.Select(f => f.ControlPos).Distinct().Count());

        // Keeps the largest scale seen on the way, because the counter is back at 1 by the time it
        // is checked.
        var pulsed = 1f;
        // The first icon lands no sooner than 0.05 + 0.8 = 0.85 s, about 51 frames, so after 50
        // none has landed. The last needs 0.21 + 0.8 = 1.01 s, which the 25 frames of the next
        // loop cover.
        for (var frame = 0; frame < 50; frame++)
        {
            world.Frame();
            pulsed = MathF.Max(pulsed, stage.Counter.LocalScale.X);
        }
        Assert.Equal(0, done);
        Assert.All(flies, f => Assert.False(f.Landed));
        for (var frame = 0; frame < 25; frame++)
        {
            world.Frame();
            pulsed = MathF.Max(pulsed, stage.Counter.LocalScale.X);
        }
        // The callback belongs to the launch and not to each icon, so five landings call it once.
        Assert.Equal(1, done);
        Assert.All(flies, f => Assert.True(f.Landed));
        Assert.All(flies, f => Assert.True(Vector2.Distance(Stage.At(stage.Counter), Stage.At(f.Transform)) < 0.01f));
        Assert.Equal(1, stage.Bursts);
        world.Frames(30);
        Assert.True(pulsed > 1.3f, $"the counter swelled to {pulsed}");
        Assert.Equal(1, stage.Counter.LocalScale.X, 3);
        Assert.Equal(5, stage.Flying);

        // Two more seconds cover both the stay of the icons and the life of the burst. The
        // callback must not run again, and its entry must be gone from the list.
        world.Frames(120);
        Assert.Equal(0, stage.Flying);
        Assert.Equal(0, stage.Bursts);
        Assert.Equal(1, done);
        Assert.Empty(stage.Mgr.CallbackList);
    }

    [Fact]
    public void One_icon_starts_on_the_source_and_a_stopped_clock_holds_icons_and_callbacks_but_not_the_burst_recycling()
    {
        using var world = new ListsWorld();
        var stage = new Stage(world);
        var done = 0;
        var from = new Vector2(-300, -100);
        var fly = Assert.Single(stage.Mgr.FlyObjects(stage.Icon, from, Stage.At(stage.Counter), 0.5f, 1, 0, () => done++));
        world.Frame();
        // A single icon starts exactly at the source; the scatter seen with five is not applied.
        Assert.Equal(from, fly.SrcPos);
        // The flight of 0.5 s takes 30 frames, and the few extra ones leave room for the landing.
        world.Frames(33);
        Assert.True(fly.Landed);
        Assert.Equal(1, stage.Bursts);
        Assert.Equal(1, done);

        // Frozen: a second flight waits, while the landed burst still leaves after 2 s of real time.
        Time.TimeScale = 0;
        var frozen = stage.Mgr.FlyObjects(stage.Icon, from, Stage.At(stage.Counter), 0.5f, 3, 0, () => done++)[0];
        // 150 frames are 2.5 s of real time, enough for the burst to go, while the flight's own
        // clock has to stay at exactly 0.
        world.Frames(150);
        Assert.Equal(0, stage.Bursts);
        Assert.Equal(1, done);
        Assert.Equal(0f, frozen.Tick);
        Time.TimeScale = 1;
        // 45 frames are 0.75 s, which covers the 0.5 s flight and the staggered starts of the
        // three icons.
        world.Frames(45);
        Assert.Equal(2, done);
        Assert.True(frozen.Landed);
    }

    [Fact]
    public void An_icon_that_stays_no_time_goes_on_landing_after_its_sounds_and_one_chasing_a_moving_target_ends_on_it()
    {
        using var world = new ListsWorld();
        var stage = new Stage(world);
        var gone = SceneObject.Instantiate(stage.Icon, stage.Layer).AddComponent<EffectFly>();
        // These icons are set up by hand instead of through FlyObjects. This one flies to a fixed
        // point in 0.3 s and has no time to stay, so landing also removes it.
        gone.InitData(null, Vector2.Zero, new Vector2(0, 200), new Vector2(300, 0), 0.3f, 1, 0, 0, null, true, true);
        gone.Sound = "sfx_ui_coin";
        gone.FeedBackSound = "sfx_ui_Common_Item_down";
        var chaser = SceneObject.Instantiate(stage.Icon, stage.Layer).AddComponent<EffectFly>();
        // Here the target is a transform and not a point, so the end of the curve moves with the
        // counter.
        chaser.InitData(null, Vector2.Zero, new Vector2(-100, 100), stage.Counter, 0.6f, 1, 0, 1, null, false, false);
        var waited = false;
        var late = false;
        // Sets the flag only once the wait has ended, which shows whether a routine is held up by
        // the flight.
        IEnumerator Waiting(EffectFly f)
        {
            yield return f.WaitFly();
            waited = true;
        }
        stage.Counter.SceneObject.AddComponent<MBHost>().StartRoutine(Waiting(chaser));

        for (var frame = 0; frame < 30; frame++)
        {
            // The counter moves before each frame, so the chaser never flies towards a resting
            // target.
            stage.Counter.AnchoredPosition += new Vector2(-4, -3);
            world.Frame();
            if (!gone.Alive())
                break;
        }
        Assert.False(gone.Alive());
        // Both sounds play even though the icon is removed on landing, and the feedback sound
        // comes first.
        Assert.Equal(["sfx_ui_Common_Item_down", "sfx_ui_coin"], stage.Sounds);
        Assert.Equal(1, stage.Bursts);

        // It lands the frame after its last step, so it stands where the target stood on that step.
        var lastTarget = Stage.At(stage.Counter);
        while (!chaser.Landed)
        {
            lastTarget = Stage.At(stage.Counter);
            stage.Counter.AnchoredPosition += new Vector2(-4, -3);
            world.Frame();
        }
        Assert.True(Vector2.Distance(lastTarget, Stage.At(chaser.Transform)) < 0.01f, $"{Stage.At(chaser.Transform)} against {lastTarget}");
        Assert.True(waited);

        // Asked again after landing, the wait asked before is over; one asked only after landing lasts until the icon is gone.
        Assert.False(chaser.WaitFly().keepWaiting);
        // With a stay of 1 s after a flight of 0.2 s, this icon is still there when the late wait
        // begins.
        var stay = stage.Mgr.FlyObjects(stage.Icon, Vector2.Zero, Vector2.One, 0.2f, 1, 0, delayDestroy: 1)[0];
        world.Frames(20);
        Assert.True(stay.Landed);
        stage.Counter.SceneObject.GetComponent<MBHost>()!.StartRoutine(LateWait());
        IEnumerator LateWait()
        {
            yield return stay.WaitFly();
            late = true;
        }
        // 20 frames are a third of a second, less than the stay, so the wait is still on; 60 more
        // take the icon past its end.
        world.Frames(20);
        Assert.False(late);
        world.Frames(60);
        Assert.False(stay.Alive());
        Assert.True(late);
    }

    [Fact]
    public void A_launch_of_no_icons_still_calls_back_and_a_failing_callback_is_logged_without_stopping_the_others()
    {
        using var world = new ListsWorld { ExpectErrors = true };
        var stage = new Stage(world);
        var calls = new List<string>();
        // With no icons the list is empty, yet the callback still waits for the flight time of 0.5
        // s: not after 25 frames (0.42 s), but by 35 (0.58 s).
        Assert.Empty(stage.Mgr.FlyObjects(stage.Icon, Vector2.Zero, Vector2.One, 0.5f, 0, 0, () => calls.Add("empty")));
        stage.Mgr.FlyObjects(stage.Icon, Vector2.Zero, Vector2.One, 0.5f, 0, 0, () => throw new InvalidOperationException("callback broke"));
        world.Frames(25);
        Assert.Empty(calls);
        world.Frames(10);
        Assert.Equal(["empty"], calls);
        Assert.Single(world.Errors, e => e.Contains("callback broke"));
        // The entry of the callback that threw is removed as well, so it cannot run again.
        Assert.Empty(stage.Mgr.CallbackList);

        // An unknown effect name gives null and a logged error, not an exception.
        Assert.Null(stage.Mgr.PlayEffectCache("vfx_none", stage.Layer, 1, true, null));
        Assert.Contains(world.Errors, e => e.Contains("找不到特效资源"));
    }

    [Fact]
    public void Without_a_layer_given_the_icons_fly_in_the_window_roots_fly_effect_layer()
    {
        using var world = new ListsWorld();
        var stage = new Stage(world);
        // Replaces the stage's own layer with the manager's source for the window root.
        stage.Mgr.EffectRootSource = EffectMgr.WindowFlyLayer;
        var fly = stage.Mgr.FlyObjects(stage.Icon, Vector2.Zero, Vector2.One, 0.2f, 1, 0)[0];
        Assert.Same(UIRoot.Instance.FlyEffectRoot!.Transform, fly.Transform.Parent);
        world.Frames(30);
        Assert.True(fly.Landed);
    }

    /// <summary>
    /// Halfway, the control point (20, 40) weighs one half and the target (50, 10) one quarter: x =
    /// 10 + 12.5 = 22.5 and y = 20 + 2.5 = 22.5. Values of t outside 0 to 1 are clamped, so 7 gives
    /// the target and -1 the source.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 22.5f, 22.5f)]
    [InlineData(1f, 50f, 10f)]
    [InlineData(7f, 50f, 10f)]
    [InlineData(-1f, 0f, 0f)]
    public void The_curve_runs_from_the_source_bent_towards_the_control_point_to_the_target(float t, float x, float y)
    {
        var p = EffectMgr.Bezier(t, new Vector2(0, 0), new Vector2(20, 40), new Vector2(50, 10));
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    /// <summary>
    /// An empty component, there only because a routine needs one to run on.
    /// </summary>
    private sealed class MBHost : Component;
}
