/*
 * Checks how AnimationState turns time into bone transforms, slot changes and callbacks, and how
 * RigParser reports bad text. The pose tests follow one path: SetAnimation puts an entry on a
 * track, Update moves its time and raises events, Apply writes the pose to a Skeleton, and
 * UpdateWorldTransform combines the bones. The callback tests need no skeleton, as Update and
 * SetAnimation raise events by themselves. Both animations last one second: "wave" by its length
 * option, "walk" by its last key.
 */
using System.Numerics;
using Bedside.Engine.Rigs;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Tests.RigTests;

public class RigPoseTests
{
    /// <summary>
    /// "wave" turns the arm from 0 to 90 degrees and scales the hand from 1 to 2 over one second,
    /// so the middle row is the linear half: 45 degrees and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 45f, 1.5f)]
    [InlineData(1f, 90f, 2f)]
    public void BonesTakeTheirWorldTransformFromTheAnimation(float time, float degrees, float handScale)
    {
        var data = RigFixture.Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", loop: false);
        // The order matters: Apply poses the skeleton for the time Update has reached, and world
        // values are stale until UpdateWorldTransform has run.
        state.Update(time);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();

        var rad = degrees * MathF.PI / 180f;
        var hand = skeleton.FindBone("hand")!;
        // The arm's origin is at (10, 0) and the hand lies 5 along it, so at 90 degrees the hand
        // stands at (10, 5).
        Assert.Equal(10 + 5 * MathF.Cos(rad), hand.WorldPosition.X, 3);
        Assert.Equal(5 * MathF.Sin(rad), hand.WorldPosition.Y, 3);
        Assert.Equal(degrees, hand.WorldRotation, 2);
        Assert.Equal(handScale, hand.WorldScale.X, 3);

        // A point along the hand's own axis turns with the arm and stretches with the hand.
        var tip = hand.LocalToWorld(new Vector2(1, 0));
        // At 0.5 s the local unit is 1.5 long at 45 degrees, so the tip lies about 1.06 to the
        // right of the hand.
        Assert.Equal(hand.WorldPosition.X + handScale * MathF.Cos(rad), tip.X, 3);
    }

    [Fact]
    public void SlotTimelinesSwapAndTint()
    {
        var data = RigFixture.Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", false);
        state.Update(0.25f);
        state.Apply(skeleton);
        Assert.Equal("glove", RigFixture.AttachmentOf(skeleton, "glove"));
        // The body's alpha key runs from 1 to 0 over a second, leaving 0.75 after a quarter.
        Assert.Equal(0.75f, skeleton.FindSlot("body")!.Color.A, 3);
        // Update adds to the time, so this reaches 0.75, past the glove's "none" key at 0.5.
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Null(skeleton.FindSlot("glove")!.Attachment);
    }

    [Fact]
    public void ReversePlaysFromTheEnd()
    {
        var data = RigFixture.Data();
        var state = new AnimationState(data);
        var e = state.SetAnimation(0, "wave", false)!;
        e.Reverse = true;
        var events = new List<string>();
        state.Event += (_, ev) => events.Add(ev.Name);
        state.Update(0.3f);
        // A reversed entry reads the animation from its end: 1 - 0.3 = 0.7. That first step
        // already crosses "drop" at 0.75, and the next one crosses "lift" at 0.25, so the events
        // come in reverse order.
        Assert.Equal(0.7f, e.AnimationTime, 4);
        state.Update(0.7f);
        Assert.Equal(["drop", "lift"], events);
    }

    [Fact]
    public void CompletionFiresAtEveryLoopAndEndOnceWhenReplaced()
    {
        var data = RigFixture.Data();
        var state = new AnimationState(data);
        var entry = state.SetAnimation(0, "walk", loop: true)!;
        int completes = 0, ends = 0, steps = 0;
        entry.Complete += _ => completes++;
        entry.End += _ => ends++;
        entry.Event += (_, _) => steps++;
        // Ten steps of 0.25 play 2.5 loops. Completion falls at 1 and 2, while the event keyed at
        // 0 fires at the start and again at each wrap, three times in all.
        for (var i = 0; i < 10; i++)
            state.Update(0.25f);
        Assert.Equal(2, completes);
        Assert.Equal(3, steps);
        Assert.Equal(0, ends);

        // Replacing the entry raises the old one's End inside this call, with no Update needed.
        var once = state.SetAnimation(0, "wave", loop: false)!;
        Assert.Equal(1, ends);
        var onceCompletes = 0;
        once.Complete += _ => onceCompletes++;
        for (var i = 0; i < 10; i++)
            state.Update(0.25f);
        // The 2.5 s played here run well past the one-second length, yet an entry that does not
        // loop completes once and then stays on its track until cleared.
        Assert.Equal(1, onceCompletes);
        Assert.True(once.IsComplete);
        state.ClearTracks();
        // This counter listens to the "walk" entry only. Clearing the tracks ends "wave", which
        // HasEnded shows, and must not end "walk" a second time.
        Assert.Equal(1, ends);
        Assert.True(once.HasEnded);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void ACompletionMayStartTheNextAnimation()
    {
        var data = RigFixture.Data();
        var state = new AnimationState(data);
        var first = state.SetAnimation(0, "wave", false)!;
        // The handler replaces the very entry that Update is working on, so Update must cope with
        // the track changing under it and leave "walk" as current.
        first.Complete += _ => state.SetAnimation(0, "walk", true);
        state.Update(1.5f);
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        Assert.True(first.HasEnded);
    }

    [Fact]
    public void ACallbackMayClearEveryTrack()
    {
        var data = RigFixture.Data();
        var state = new AnimationState(data);
        var wave = state.SetAnimation(0, "wave", false)!;
        state.SetAnimation(1, "walk", true);
        var heard = new List<string>();
        wave.End += _ => heard.Add("end");
        wave.Event += (_, e) =>
        {
            heard.Add(e.Name);
            // Called from inside Update. End is raised at once, "drop" at 0.75 is no longer sent
            // although this step covers it, and the second track goes too.
            state.ClearTracks();
        };
        state.Update(1f);
        Assert.Equal(["lift", "end"], heard);
        Assert.Empty(state.Tracks);
    }

    [Fact]
    public void TrackTimeAndTimeScaleMoveThePlayhead()
    {
        var data = RigFixture.Data();
        var state = new AnimationState(data) { TimeScale = 2 };
        var e = state.SetAnimation(0, "walk", true)!;
        e.TimeScale = 0.5f;
        e.TrackTime = 0.9f;
        state.Update(0.3f);
        // Both scales multiply: 0.3 × 2 × 0.5 moves the track by 0.3, from 0.9 to 1.2. TrackTime
        // keeps growing, while AnimationTime wraps at the one-second length to 0.2.
        Assert.Equal(1.2f, e.TrackTime, 4);
        Assert.Equal(0.2f, e.AnimationTime, 4);
        // An unknown animation name gives null and does not throw.
        Assert.Null(state.SetAnimation(1, "fly", true));
    }

    [Theory]
    [InlineData("bone root\n", 1, "starts with 'rig")]
    [InlineData("rig R\nbone a\nbone b\n", 3, "needs a parent")]
    [InlineData("rig R\nbone a\nbone b parent=c\n", 3, "not defined above")]
    [InlineData("rig R\nbone a\nslot s bone=x\n", 3, "unknown bone")]
    [InlineData("rig R\nbone a\nslot s bone=a attach=pic\n", 3, "no skin has")]
    [InlineData("rig R\nbone a\nslot s bone=a\nskin default\n  t x region=y\n", 5, "unknown slot")]
    [InlineData("rig R\nbone a\nslot s bone=a\nskin default\n  s x\n", 5, "region=")]
    [InlineData("rig R\nbone a\nanim go\n  bone a twist 0=1\n", 4, "rotate, translate or scale")]
    [InlineData("rig R\nbone a\nanim go\n  bone a translate 0=1\n", 4, "numbers")]
    [InlineData("rig R\nbone a\nslot s bone=a\nanim go\n  slot s attach 0=pic\n", 5, "no skin has")]
    [InlineData("rig R\nbone a wobble=1\n", 2, "unknown option")]
    [InlineData("rig R\nbone a\n  bone b\n", 3, "indented")]
    public void FaultsNameTheLine(string text, int line, string message)
    {
        var e = Assert.Throws<ContentException>(() => RigParser.Parse(text, "Bad.rig"));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Reason);
    }
}
