/*
 * Plays touches on a small ward and checks the motion and the sound each one starts, along with
 * what it changes in the level. Ward joins a ViewWorld, which gets its objects from Fixture, with
 * a LevelHarness, and plays until a patient has signed in. Its Tap and Drop send pointer events to
 * the input graphic, and Answer then reads the touched graphic's motion and the last sound. Two
 * clocks run apart: Step moves the level and Frames moves the motions. The last test drives
 * TapAnswer alone, without a ward.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>Every hand on the ward gets its answer: a motion of what it touched and a sound, and nothing more.</summary>
[Collection(LevelCollection.Name)]
public sealed class TouchAnswerTests
{
    /// <summary>
    /// Builds a bare object for a template path. The Nurse and Doctor endings are tested before the
    /// folder prefixes, so such a path gets its own graphic even if it lies in the role folder; a
    /// path that fits nothing answers null.
    /// </summary>
    private static SceneObject? Fixture(string path)
    {
        var o = new SceneObject(path);
        o.AddComponent<AutoOrderObject>();
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        if (path.EndsWith("/Nurse", StringComparison.Ordinal))
            o.AddComponent<SelfGraphic>();
        else if (path.EndsWith("/Doctor", StringComparison.Ordinal))
            o.AddComponent<ChefGraphic>();
        else if (path.StartsWith(RoleGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            o.AddComponent<GuestGraphic>();
        else if (path.StartsWith(DeviceGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            o.AddComponent<DeviceGraphic>();
        else
            return null;
        return o;
    }

    /// <summary>The ward with its nurse and two beds, played until a patient waits at the desk.</summary>
    private sealed class Ward : IDisposable
    {
        /// <summary>
        /// With ExpectErrors set, errors gather in the world, and Dispose judges them.
        /// </summary>
        public readonly ViewWorld World = new() { Fallback = Fixture, ExpectErrors = true };
        public readonly LevelHarness Level = new();
        /// <summary>
        /// Runs on from one Step call to the next, so the level sees frame numbers that only rise.
        /// </summary>
        private int m_frame;

        public Ward(List<int>? plan = null)
        {
            NurseFixture.Install();
            Level.Play(WardFixture.Row(plan ?? [100, 60000]));
            MainGraphic.Initialize(101, [new RoleGraphicMgr(), new DeviceGraphicMgr(), new InputGraphicMgr()]);
            // A patient gets at most 600 steps of 16 ms, 9.6 seconds, to sign in; if none does,
            // the assertion below fails.
            for (var tries = 0; tries < 600 && Patient is null; tries++)
            {
                Step(1);
                foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                    if (role is GuestEntity g && g.IsSignIn())
                        Patient = g;
            }
            Assert.NotNull(Patient);
            Who = Assert.IsType<GuestGraphic>(MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(Patient.InstanceId));
            // Sorted by x, so Beds[0] is the bed with the lowest x, whatever order the dictionary
            // gives.
            Beds = MainGraphic.DeviceGraphicMgr!.Devices.Values.OrderBy(b => b.Transform.Position.X).ToList();
        }

        public GuestEntity? Patient { get; }
        public GuestGraphic Who { get; }
        public List<DeviceGraphic> Beds { get; }
        public InputGraphic Input => MainGraphic.InputGraphicMgr!.InputGraphic!;
        public List<string> Sounds => Level.Proxy.Sounds;

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++, m_frame++)
            {
                Level.Main.OnUpdate(16, m_frame);
                Level.Main.OnLateUpdate(m_frame);
                MainGraphic.OnUpdate(16);
            }
        }

        /// <summary>
        /// The world point is the graphic's own position, whatever screen point goes with it; tests
        /// aim by choosing the graphic.
        /// </summary>
        public static LevelPointer At(BaseGraphicEntity g, Vector2 screen) => new(screen, g.Transform.Position);

        /// <summary>Engine frames: the motions run on the window's time.</summary>
        public void Frames(int frames)
        {
            for (var i = 0; i < frames; i++)
                World.Frame();
        }

        public GuestGraphic GraphicOf(GuestEntity g) => Assert.IsType<GuestGraphic>(MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(g.InstanceId));

        public void Tap(BaseGraphicEntity g)
        {
            // Press and release lie one pixel apart with no drag event between them, and the click
            // comes last.
            Input.OnPointerDown(At(g, new Vector2(300, 100)));
            Input.OnPointerUp(At(g, new Vector2(301, 100)));
            Input.OnPointerClick(At(g, new Vector2(301, 100)));
        }

        /// <summary>Picks a patient up and lets go of it over a graphic.</summary>
        public void Drop(GuestGraphic who, BaseGraphicEntity on)
        {
            // A whole drag in order: press and begin over the patient, then move, end and release
            // over the target, with no click.
            Input.OnPointerDown(At(who, new Vector2(100, 100)));
            Input.OnBeginDrag(At(who, new Vector2(100, 100)));
            Input.OnDrag(At(on, new Vector2(300, 100)));
            Input.OnEndDrag(At(on, new Vector2(300, 100)));
            Input.OnPointerUp(At(on, new Vector2(300, 100)));
        }

        public void Dispose()
        {
            // A doctor's treatment time goes to the error log by design; nothing else may.
            var errors = World.Errors.Concat(Level.Errors).Where(e => !e.Contains("厨师相关信息", StringComparison.Ordinal)).ToList();
            // The errors were copied to a list before their sources are disposed, and the
            // assertion comes last so that a failure can't skip the clean-up.
            Level.Dispose();
            World.Dispose();
            Assert.Empty(errors);
        }
    }

    /// <summary>
    /// Pairs the motion playing now with the latest sound, so it has to be read before another
    /// touch adds a sound.
    /// </summary>
    private static (TapMotion, string) Answer(BaseGraphicEntity g, List<string> sounds) => (g.Motion.Playing, sounds.Count > 0 ? sounds[^1] : "");

    [Fact]
    public void A_tap_on_a_patient_a_pick_up_a_drop_on_a_bed_and_taps_on_the_bed_each_answer_with_a_motion_and_a_sound()
    {
        using var w = new Ward();
        var bed = w.Beds[0];

        w.Tap(w.Who);
        Assert.Equal((TapMotion.Hop, TouchSounds.Patient), Answer(w.Who, w.Sounds));
        Assert.True(w.Patient!.IsSignIn(), "a tap moves no patient");

        // The drag is sent event by event here, not through Drop, so that the pick-up's answer can
        // be read before the bed's sound follows it.
        w.Input.OnPointerDown(Ward.At(w.Who, new Vector2(100, 100)));
        w.Input.OnBeginDrag(Ward.At(w.Who, new Vector2(100, 100)));
        Assert.Equal((TapMotion.Hop, TouchSounds.Pick), Answer(w.Who, w.Sounds));
        w.Input.OnDrag(Ward.At(bed, new Vector2(300, 100)));
        w.Input.OnEndDrag(Ward.At(bed, new Vector2(300, 100)));
        w.Input.OnPointerUp(Ward.At(bed, new Vector2(300, 100)));
        Assert.Same(bed.Device, w.Patient.Device);
        Assert.Equal((TapMotion.Squash, TouchSounds.Place), Answer(bed, w.Sounds));

        // Waits up to 600 steps for the patient to call its doctor; if it never does, the WaitChef
        // check after the tap fails.
        for (var i = 0; i < 600 && w.Patient.CurGuestStatus != GuestStatus.CallChef; i++)
            w.Step(1);
        // The bed that calls its doctor takes the tap; while the level stands still a tap does nothing, and says so.
        w.Tap(bed);
        Assert.Equal(GuestStatus.WaitChef, w.Patient.CurGuestStatus);
        Assert.Equal((TapMotion.Squash, TouchSounds.Tap), Answer(bed, w.Sounds));
        // These frames let the squash run out, so the shake checked below can only come from the
        // tap on the paused level.
        w.Frames(30);
        Assert.Equal(TapMotion.None, bed.Motion.Playing);
        var heard = w.Sounds.Count;
        w.Level.Main.Paused(true);
        w.Tap(bed);
        Assert.Equal((TapMotion.Shake, TouchSounds.Refuse), Answer(bed, w.Sounds));
        Assert.Equal(heard + 1, w.Sounds.Count);
        Assert.Equal(GuestStatus.WaitChef, w.Patient.CurGuestStatus);
    }

    [Fact]
    public void A_patient_let_go_over_an_unmade_bed_goes_back_the_bed_shakes_and_says_no_and_nothing_changes()
    {
        using var w = new Ward([100, 300]);
        var bed = w.Beds[0];
        var first = w.Patient!;
        w.Drop(w.Who, bed);
        Assert.Same(bed.Device, first.Device);
        // The first patient is treated and goes home: the bed is left unmade, and the second one waits.
        GuestEntity? second = null;
        // The visit needs a tap on the bed when the patient calls its doctor. The loop gives it
        // and stops once the bed is unmade, or after 3000 steps.
        for (var i = 0; i < 3000 && !bed.IsUnmade; i++)
        {
            w.Step(1);
            if (first.CurGuestStatus == GuestStatus.CallChef)
                w.Tap(bed);
        }
        Assert.True(bed.IsUnmade, $"the bed stood {bed.Device!.State}");
        foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
            if (role is GuestEntity g && g != first && g.IsSignIn())
                second = g;
        Assert.NotNull(second);
        var who = w.GraphicOf(second);
        // Earlier motions run out first. Then position, status and coins are noted, because a
        // refused drop must leave all three as they were.
        w.Frames(30);
        var start = who.Transform.Position;
        var status = second.CurGuestStatus;
        var coins = w.Level.Counters.Get("Coins");

        w.Drop(who, bed);
        Assert.Equal((TapMotion.Shake, TouchSounds.Refuse), Answer(bed, w.Sounds));
        Assert.Equal(DeviceStatus.Done, bed.Device.State);
        Assert.Null(second.Device);
        Assert.Equal(status, second.CurGuestStatus);
        Assert.Equal(start, who.Transform.Position);
        Assert.Equal(coins, w.Level.Counters.Get("Coins"));

        // Made again by the nurse, the bed has its own small moment.
        w.Frames(30);
        // This tap leads from Done to Free within 1500 steps. Step runs no engine frame, so the
        // pop that starts when the bed is made is still playing when the loop ends.
        w.Tap(bed);
        for (var i = 0; i < 1500 && bed.Device.State != DeviceStatus.Free; i++)
            w.Step(1);
        Assert.Equal(DeviceStatus.Free, bed.Device.State);
        Assert.Equal((TapMotion.Pop, TouchSounds.BedMade), Answer(bed, w.Sounds));
    }

    [Theory]
    [InlineData(TapMotion.Squash)]
    [InlineData(TapMotion.Hop)]
    [InlineData(TapMotion.Shake)]
    [InlineData(TapMotion.Pop)]
    public void A_motion_moves_the_pose_and_gives_back_the_rest_pose_even_when_played_again_midway(TapMotion motion)
    {
        using var w = new ViewWorld();
        var o = new SceneObject("Bed");
        // A mirrored, uneven scale shows that a motion works from the object's own scale: ending
        // at one, or losing the minus sign, would fail below.
        o.Transform.LocalScale = new Vector3(-1.5f, 2, 1);
        var answer = o.AddComponent<TapAnswer>();
        var length = TapAnswer.LengthOf(motion);
        // At its full length a motion's pose is scale one and turn zero, which leaves the object
        // at rest.
        Assert.Equal((Vector2.One, 0f), TapAnswer.Pose(motion, length));

        answer.Play(motion);
        var moved = false;
        // Restarted at i = 5, the motion has 34 more frames to finish before the rest pose is
        // checked.
        for (var i = 0; i < 40; i++)
        {
            w.Frame();
            moved |= o.Transform.LocalScale != new Vector3(-1.5f, 2, 1) || o.Transform.LocalRotation != Quaternion.Identity;
            // Played again halfway, the motion starts over from the rest pose, not from where it stood.
            if (i == 5)
                answer.Play(motion);
        }
        Assert.True(moved, $"{motion} did not move");
        Assert.Equal(TapMotion.None, answer.Playing);
        Assert.Equal(new Vector3(-1.5f, 2, 1), o.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);

        // A graphic put back in its pool midway stands at rest.
        answer.Play(motion);
        w.Frame();
        // No frame runs after this, so the deactivation itself has to restore the scale.
        o.SetActive(false);
        Assert.Equal(new Vector3(-1.5f, 2, 1), o.Transform.LocalScale);
    }
}
