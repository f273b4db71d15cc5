/*
 * Checks the controller that dresses, animates, fades and culls a person made of a rig, a shadow
 * and an isometric mover. MakePerson builds the parts under an inactive root and activates it
 * last, so the controller wakes with everything in place. From then on the controller steps the
 * rig itself, one frame in five, and the tests compare track time, alpha or slot contents before
 * and after world frames. The view test works from planes that must be computed from the scene
 * camera before a person is checked.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Core;
using Bedside.Game.UI.Visual;

namespace Bedside.Game.Tests.UI.Visual;

public class SkeletonControllerTests
{
    private sealed record Person(SkeletonController Controller, Rig Rig, SceneObject Shadow, IsometricMoving Moving);

    /// <summary>
    /// Without a shadow object the controller is left to use the rig's own shadow slot, and the
    /// loose sprite is switched off so that it plays no part. Data, animation and shadow are set
    /// before the root is activated.
    /// </summary>
    private static Person MakePerson(bool withShadowObject = true, Vector3? at = null)
    {
        var root = new SceneObject("Person");
        root.SetActive(false);
        root.Transform.Position = at ?? Vector3.Zero;
        var moving = root.AddComponent<IsometricMoving>();
        var rigObject = new SceneObject("Rig");
        rigObject.Transform.SetParent(root.Transform, false);
        var rig = rigObject.AddComponent<Rig>();
        rig.Data = VisualFixture.Rig();
        rig.AnimationName = "idle_1";
        var shadow = VisualFixture.Sprite("Shadow", Vector3.Zero, 8, 4, root.Transform).SceneObject;
        var controller = root.AddComponent<SkeletonController>();
        if (withShadowObject)
            controller.Shadow = shadow;
        else
            shadow.SetActive(false);
        root.SetActive(true);
        return new Person(controller, rig, shadow, moving);
    }

    /// <summary>
    /// Time of the animation on track 0, which must be playing. It shows whether the rig was
    /// stepped.
    /// </summary>
    private static float TrackTime(Rig rig) => rig.AnimationState!.GetCurrent(0)!.TrackTime;

    [Fact]
    public void The_rig_steps_on_one_frame_in_five_with_the_time_of_the_skipped_frames()
    {
        using var w = VisualFixture.World();
        VisualFixture.Camera();
        var p = MakePerson();
        // The rig must not advance by itself, or it would be stepped twice.
        Assert.False(p.Rig.AutoUpdate);
        w.Frames(3);
        var (phase, period) = p.Controller.UpdateCull;
        Assert.Equal(5, period);
        Assert.InRange(phase, 0, 4);

        // Uneven frame times, so that the sum of the skipped ones shows.
        double[] steps = [1 / 60.0, 1 / 30.0, 1 / 45.0, 1 / 60.0, 1 / 20.0];
        var pending = 0.0;
        var updates = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            var before = TrackTime(p.Rig);
            var dt = steps[i % steps.Length];
            w.Frame(dt);
            // Added before the turn is checked, since an update carries its own frame's time as
            // well as that of the four skipped ones. The five steps add up to about 0.139 s,
            // whichever of them comes first.
            pending += dt;
            var frame = w.Loop.Clock.FrameCount;
            var moved = TrackTime(p.Rig) - before;
            if (frame % 5 == phase)
            {
                updates.Add(frame);
                // The first update after the warm-up also carries the warm-up frames, so only later ones are summed.
                if (updates.Count > 1)
                    Assert.Equal(pending, moved, 4);
                pending = 0;
            }
            else
                Assert.Equal(0f, moved);
        }
        // Twenty frames in a row hold four turns for any phase from 0 to 4.
        Assert.Equal(4, updates.Count);
        Assert.All(updates.Zip(updates.Skip(1)), pair => Assert.Equal(5, pair.Second - pair.First));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lying_down_hides_the_shadow_and_the_end_callback_runs_when_replaced_not_at_each_loop(bool withShadowObject)
    {
        using var w = VisualFixture.World();
        VisualFixture.Camera();
        var p = MakePerson(withShadowObject);
        w.Frames(2);
        var slot = p.Rig.Skeleton!.FindSlot("shadow")!;
        // The shadow is either a separate object or a slot of the rig, so visibility is read from
        // whichever this case uses.
        bool Shown() => withShadowObject ? p.Shadow.ActiveSelf : slot.Attachment is not null;
        Assert.True(Shown());

        var ended = 0;
        p.Controller.PlayAnimation("lie_3", true, () => ended++);
        Assert.False(p.Controller.isShadowShow);
        Assert.False(Shown());
        w.Frames(300); // five seconds: the two-second clip loops twice
        Assert.Equal(0, ended);
        Assert.False(Shown());

        // Replacing the clip runs the old callback within this call, before another frame, and
        // brings the shadow back.
        p.Controller.PlayAnimation("idle_1", true, null);
        Assert.Equal(1, ended);
        Assert.True(Shown());
        Assert.Equal("idle_1", p.Controller.Animation);
    }

    [Fact]
    public void A_fade_falls_linearly_and_lands_exactly_on_its_target_when_its_time_is_up()
    {
        using var w = VisualFixture.World();
        VisualFixture.Camera();
        var p = MakePerson();
        w.Frame();
        var shadow = p.Shadow.GetComponent<SpriteRenderer>()!;

        // Alpha is already 1, so no fade starts even though a duration is given.
        p.Controller.SetAlpha(1, 1);
        Assert.False(p.Controller.IsFading);

        // Half a second is thirty frames, so after n frames the alpha is 1 - n / 30: 0.5 after
        // fifteen. The loop stops at 29, and the frame after it must land on 0 exactly, which is
        // why that check has no tolerance.
        p.Controller.SetAlpha(0, 0.5f);
        for (var n = 1; n < 30; n++)
        {
            w.Frame();
            Assert.Equal(1 - n / 30f, p.Rig.Alpha, 4);
            Assert.Equal(p.Rig.Alpha, shadow.Color.A, 5);
        }
        w.Frame();
        Assert.Equal(0f, p.Rig.Alpha);
        Assert.False(p.Controller.IsFading);
        w.Frames(5);
        Assert.Equal(0f, p.Rig.Alpha);

        // A duration of zero sets the value at once, without waiting for a frame.
        p.Controller.SetAlpha(0.5f, 0);
        Assert.Equal(0.5f, p.Rig.Alpha);
        Assert.False(p.Controller.IsFading);
    }

    [Fact]
    public void Part_numbers_pick_skins_by_number_or_by_order_and_a_missing_one_is_left_out()
    {
        using var w = VisualFixture.World();
        var p = MakePerson();
        string? Region(string slot) => (p.Rig.Skeleton!.FindSlot(slot)!.Attachment as RegionAttachment)?.Sprite?.Name;

        // Hair by number, head by number, body the third of its family, no legs family at all, no cap.
        p.Controller.SetSkin(2, 2, 3, 1, 0);
        // The chosen parts are combined into one skin of this name, and the slots are filled from
        // it.
        Assert.Equal("Npc", p.Rig.Skeleton!.Skin!.Name);
        Assert.Equal("hair_2", Region("hair"));
        Assert.Equal("head_b", Region("head"));
        Assert.Equal("body_mint", Region("body"));
        Assert.Null(Region("cap"));

        p.Controller.SetSkin(1, 1, 9, 1, 1);
        Assert.Equal("hair_1", Region("hair"));
        Assert.Equal("head_a", Region("head"));
        Assert.Equal("body_plain", Region("body")); // no ninth body: the default's stays
        Assert.Equal("cap_nurse", Region("cap"));
        // Zero stands for no part, so it finds no skin although the cap family has one.
        Assert.Null(p.Controller.FindSkin("cap", 0));
    }

    [Fact]
    public void Out_of_view_the_rig_stands_still_and_the_view_test_switches_the_whole_person()
    {
        using var w = VisualFixture.World();
        var camera = VisualFixture.Camera();
        // At x = 500 the person stands outside the camera's view.
        var p = MakePerson(at: new Vector3(500, 0, 0));
        p.Controller.Camera = camera;
        w.Frames(2);
        var before = TrackTime(p.Rig);
        // Twenty frames span four update turns, so unchanged track time comes from the view test
        // and not from the one-in-five rhythm.
        w.Frames(20);
        Assert.Equal(before, TrackTime(p.Rig));

        SceneRoot.Instance.mSceneCamera = camera;
        // The planes come from the scene camera set just above and are shared by later
        // CheckVisible calls, so this has to run first, and again if the camera moves.
        SkeletonController.UpdatePlanes();
        p.Controller.CheckVisible();
        Assert.False(p.Controller.Enabled);
        Assert.False(p.Moving.Enabled);
        Assert.False(p.Rig.Enabled);

        p.Controller.Transform.Position = Vector3.Zero;
        // A direct call works although the controller is disabled, and it must switch all three
        // components back on. Ten frames then include two turns for the rig.
        p.Controller.CheckVisible();
        Assert.True(p.Controller.Enabled && p.Moving.Enabled && p.Rig.Enabled);
        w.Frames(10);
        Assert.True(TrackTime(p.Rig) > before);
    }
}
