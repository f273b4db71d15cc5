/*
 * Parses small clip texts and checks how an Animator plays them: sampling, looping, events,
 * stepped values, sprite swaps and parse faults. Most tests build a small object tree, call Play
 * to choose a clip, advance time with Update and read the result from the objects, from the
 * Listener that the events call, or from ClipEvent. Two tests let the world's frame loop advance
 * the Animator instead, and two others only use the parser. ClipLibrary is shared by the whole
 * process, so clip sets registered here use paths of their own and the sprite source is removed
 * when its using block ends.
 */
using System.Numerics;
using Bedside.Engine.Animation;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Tests.AnimationTests;

public class AnimatorTests
{
    /// <summary>
    /// Paths are relative to the object that holds the Animator, with "." for that object itself.
    /// An event line names a method of a component there, and the words after the name become its
    /// argument, so "Say hello" is heard as "say hello". spin and flags state no length and take it
    /// from their last key, 1 s.
    /// </summary>
    private const string Popup = """
        # window pop
        clip appear  length=0.4
          Panel  scale  0=0.5  0.2=1.1  0.4=1
          .      alpha  0=0  0.2=1
          Panel/Title  pos  0=0,-20  0.4=10,0
          Badge  active  0=false  0.3=true
          event 0.3 Step
        clip spin  loop
          Panel  rot  0=0  1=360
          event 0 Step
          event 0.5 Say hello
        clip flags
          .  Listener.Index  0=0  0.5=2  1=4
          .  Listener.Flag   0=false  0.6=true
        """;

    /// <summary>
    /// Builds the tree that the Popup paths need: Panel/Title and Badge under the root, with Swatch
    /// taking the alpha track and Listener the events and keyed members. With auto false, time
    /// moves only when a test calls Update, so sampled times are exact. No clip in Popup is marked
    /// default, so nothing plays until Play is called.
    /// </summary>
    private static (SceneObject Root, Animator Animator, Listener Listener) Window(TestWorld w, bool auto = false)
    {
        var root = new SceneObject("Win", ui: true);
        root.AddComponent<Swatch>();
        var listener = root.AddComponent<Listener>();
        var panel = new SceneObject("Panel", ui: true);
        panel.Transform.SetParent(root.Transform);
        var title = new SceneObject("Title", ui: true);
        title.Transform.SetParent(panel.Transform);
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.AutoUpdate = auto;
        animator.ClipSet = ClipParser.Parse(Popup, "Popup.anim");
        return (root, animator, listener);
    }

    /// <summary>
    /// Rows lie on and between keys. At 0.1 the scale is halfway from 0.5 to 1.1, so 0.8; at 0.3 it
    /// is halfway from 1.1 back to 1, so 1.05. Badge cannot be blended and turns on exactly at its
    /// 0.3 key. Time 9 is far past the 0.4 s length and must hold the last frame.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.5f, 0f, 0f, -20f, false)]
    [InlineData(0.1f, 0.8f, 0.5f, 2.5f, -15f, false)]
    [InlineData(0.2f, 1.1f, 1f, 5f, -10f, false)]
    [InlineData(0.3f, 1.05f, 1f, 7.5f, -5f, true)]
    [InlineData(0.4f, 1f, 1f, 10f, 0f, true)]
    [InlineData(9f, 1f, 1f, 10f, 0f, true)]
    public void SamplesEveryTrackAtTime(float time, float scale, float alpha, float titleX, float titleY, bool badge)
    {
        using var w = new TestWorld();
        var (root, animator, _) = Window(w);
        animator.Play("appear");
        animator.Update(time);
        var panel = root.Find("Panel")!;
        Assert.Equal(scale, panel.Transform.LocalScale.X, 4);
        Assert.Equal(scale, panel.Transform.LocalScale.Y, 4);
        Assert.Equal(alpha, root.GetComponent<Swatch>()!.Color.A, 4);
        var title = root.Find("Panel/Title")!.RectTransform!.AnchoredPosition;
        Assert.Equal(titleX, title.X, 4);
        Assert.Equal(titleY, title.Y, 4);
        Assert.Equal(badge, root.Find("Badge")!.ActiveSelf);
    }

    [Fact]
    public void PlayShowsTheFirstFrameAtOnceAndStopsOnTheLast()
    {
        using var w = new TestWorld();
        var (root, animator, _) = Window(w);
        animator.Play("appear");
        // Read before any Update: Play itself must apply the frame at time 0, or the window would
        // show one frame in its old pose.
        Assert.Equal(0.5f, root.Find("Panel")!.Transform.LocalScale.X, 4);
        Assert.True(animator.IsPlaying);
        Assert.Equal("appear", animator.CurrentState);
        animator.Update(0.2f);
        // Normalized time is a share of the clip length: 0.2 / 0.4 = 0.5. The next step brings the
        // total to 0.7 s, which is held at 1 rather than running on.
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        animator.Update(0.5f);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime, 4);
        Assert.Equal(1f, root.Find("Panel")!.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// A missing name, a null name and an Animator without clips all give 0 instead of throwing, so
    /// a caller can wait for that length without checking first.
    /// </summary>
    [Fact]
    public void ClipLengthIsZeroForUnknownNames()
    {
        using var w = new TestWorld();
        var (_, animator, _) = Window(w);
        Assert.Equal(0.4f, animator.GetClipLength("appear"), 4);
        Assert.Equal(1f, animator.GetClipLength("spin"), 4);
        Assert.Equal(0f, animator.GetClipLength("disappear"));
        Assert.Equal(0f, animator.GetClipLength(null));
        Assert.Equal(0f, new SceneObject("bare").AddComponent<Animator>().GetClipLength("appear"));
    }

    /// <summary>
    /// Each row adds up to 2.5 s, and its steps are exact in binary, so the sum lands right on the
    /// last event at 2.5. The single 2.5 s step must still fire the events of every pass it
    /// crosses, in time order.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 40)]
    [InlineData(0.25f, 10)]
    [InlineData(2.5f, 1)]
    public void EventsFireOncePerPassWhateverTheStep(float step, int steps)
    {
        using var w = new TestWorld();
        var (_, animator, listener) = Window(w);
        animator.Play("spin");
        for (var i = 0; i < steps; i++)
            animator.Update(step);

        // 2.5 s of a 1 s loop: starts at 0, 1 and 2; halves at 0.5, 1.5 and 2.5.
        Assert.Equal(3, listener.Heard.Count(h => h == "step"));
        Assert.Equal(3, listener.Heard.Count(h => h == "say hello"));
        Assert.Equal(["step", "say hello", "step"], listener.Heard.Take(3));
    }

    [Fact]
    public void OneShotEventFiresOnceEvenWhenSteppingPastTheEnd()
    {
        using var w = new TestWorld();
        var (_, animator, listener) = Window(w);
        var raised = new List<string>();
        animator.ClipEvent += (_, e) => raised.Add(e.Name);
        animator.Play("appear");
        // Twenty steps of 0.1 s run far beyond the 0.4 s clip, yet the event at 0.3 is heard once.
        // ClipEvent carries the name as written in the clip, "Step", while the Listener notes its
        // own lower-case text.
        for (var i = 0; i < 20; i++)
            animator.Update(0.1f);
        Assert.Equal(["step"], listener.Heard);
        Assert.Equal(["Step"], raised);
        animator.Play("appear");
        // A new Play arms the event again, and one step over the whole clip still fires it.
        animator.Update(1f);
        Assert.Equal(2, listener.Heard.Count);
    }

    /// <summary>
    /// Listener.Index holds its last key instead of blending: at 0.4 it is still 0, and at 0.6 it
    /// is 2, not 2.4.
    /// </summary>
    [Fact]
    public void SteppedMembersHoldAndNotifyTheirComponent()
    {
        using var w = new TestWorld();
        var (_, animator, listener) = Window(w);
        animator.Play("flags");
        animator.Update(0.4f);
        Assert.Equal(0, listener.Index);
        Assert.False(listener.Flag);
        animator.Update(0.2f);
        Assert.Equal(2, listener.Index);
        Assert.True(listener.Flag);
        // Between 0.6 and 0.61 neither member changes, so the component must not be notified
        // again.
        var applied = listener.Applied;
        animator.Update(0.01f);
        Assert.Equal(applied, listener.Applied);
    }

    [Fact]
    public void StepsItselfInTheFrameWithScaledOrRealTime()
    {
        using var w = new TestWorld();
        var (root, animator, _) = Window(w, auto: true);
        animator.Play("spin");
        // With the clock scaled to zero, only an Animator on unscaled time may move. Fifteen
        // frames of 1/60 s make 0.25 s, a quarter of the turn, hence 90 degrees.
        w.Loop.Clock.TimeScale = 0;
        w.Frames(15, 1.0 / 60);
        Assert.Equal(0f, animator.Time);
        animator.UnscaledTime = true;
        w.Frames(15, 1.0 / 60);
        Assert.Equal(0.25f, animator.Time, 3);
        Assert.Equal(90f, root.Find("Panel")!.Transform.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The original is already playing when it is copied, so targets it has found must not carry
    /// over: the copy moves its own Panel to 1.1 while the original's stays at 0.5.
    /// </summary>
    [Fact]
    public void ACopyAnimatesItsOwnChildren()
    {
        using var w = new TestWorld();
        var (root, animator, _) = Window(w);
        animator.Play("appear");
        var copy = SceneObject.Instantiate(root);
        var copyAnimator = copy.GetComponent<Animator>()!;
        copyAnimator.Play("appear");
        copyAnimator.Update(0.2f);
        Assert.Equal(1.1f, copy.Find("Panel")!.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, root.Find("Panel")!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void DefaultClipPlaysOnEnable()
    {
        using var w = new TestWorld();
        var o = new SceneObject("blinker");
        // Inactive while it is set up, so that the clips are in place when enabling looks for a
        // default. The marked clip wins although idle comes first.
        o.SetActive(false);
        var a = o.AddComponent<Animator>();
        a.ClipSet = ClipParser.Parse("clip idle\n  . x 0=0 1=1\nclip blink loop default\n  . y 0=0 1=2\n", "x.anim");
        o.SetActive(true);
        Assert.Equal("blink", a.CurrentState);
    }

    /// <summary>
    /// A track whose child does not exist is logged with the child's name by the time Play returns,
    /// and Play does not throw.
    /// </summary>
    [Fact]
    public void MissingChildIsReported()
    {
        using var w = new TestWorld { ExpectErrors = true };
        var a = new SceneObject("lonely").AddComponent<Animator>();
        a.ClipSet = ClipParser.Parse("clip appear\n  Panel scale 0=0 1=1\n", "x.anim");
        a.Play("appear");
        Assert.Contains(w.Errors, e => e.Contains("Panel"));
    }

    [Fact]
    public void ClipSetsAreSharedByPath()
    {
        using var w = new TestWorld();
        ClipLibrary.Register("Tests/Kit/Pop", ClipParser.Parse("clip appear length=0.25\n  . x 0=0 0.1=1\n", "Pop.anim"));
        ClipLibrary.Register("Tests/Kit/Motion", ClipParser.Parse("clip appear length=0.5\n  . x 0=0\nclip pulse loop length=1\n  . y 0=0\n", "Motion.anim"));
        var a = new SceneObject("w").AddComponent<Animator>();
        // Registered as "Tests/Kit/Pop": lookup ignores case.
        a.Clips = "tests/kit/pop";
        Assert.Equal(0.25f, a.GetClipLength("appear"));

        // Several files make one set; a later file's clip takes the place of an earlier one of the same name.
        var b = new SceneObject("w2").AddComponent<Animator>();
        b.Clips = "Tests/Kit/Pop, Tests/Kit/Motion";
        Assert.Equal(0.5f, b.GetClipLength("appear"));
        Assert.Equal(1f, b.GetClipLength("pulse"));
        // The joined list is itself kept as one set, so asking again with the same text gives the
        // same object.
        Assert.Same(b.ClipSet, ClipLibrary.Find("Tests/Kit/Pop, Tests/Kit/Motion"));
    }

    [Theory]
    [InlineData("  . x 0=1\n", 1, "under a clip")]
    [InlineData("clip a\n  . wobble 0=1\n", 2, "unknown property")]
    [InlineData("clip a\n  . x 0=1 0=2\n", 2, "rise")]
    [InlineData("clip a\n  . x 0=one\n", 2, "not a number")]
    [InlineData("clip a\n  . pos 0=1\n", 2, "numbers")]
    [InlineData("clip a\n\n  . color 0=red\n", 3, "colour")]
    [InlineData("clip a\n  . active 0=maybe\n", 2, "true or false")]
    [InlineData("clip a\nclip a\n", 2, "twice")]
    [InlineData("clip a\n  event x Step\n", 2, "not a number")]
    [InlineData("clip a\n  . x 0=1 curve=wiggly\n", 2, "curve")]
    [InlineData("clip a fast\n", 1, "unknown clip option")]
    [InlineData("clip a\n   . x 0=1\n", 2, "multiple of two")]
    [InlineData("# spin\nclip a loop\n", 2, "no length")]
    public void FaultsNameTheLine(string text, int line, string message)
    {
        var e = Assert.Throws<ContentException>(() => ClipParser.Parse(text, "Bad.anim"));
        Assert.Equal("Bad.anim", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Reason);
    }

    [Fact]
    public void SmoothAndStepCurvesShapeTheKeys()
    {
        var set = ClipParser.Parse("clip a\n  . x 0=0 1=10 curve=smooth\n  . y 0=0 1=10 curve=step\n", "c.anim");
        var clip = set.Find("a")!;
        // Smooth follows 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625, times 10. Step
        // keeps the first key until the second one is reached.
        Assert.Equal(1.5625f, clip.Tracks[0].Sample(0.25f).X, 4);
        Assert.Equal(0f, clip.Tracks[1].Sample(0.99f).X);
        Assert.Equal(10f, clip.Tracks[1].Sample(1f).X);
    }

    [Fact]
    public async Task PlayAsyncCompletesWhenTheStateEnds()
    {
        using var w = new TestWorld();
        var (_, animator, _) = Window(w, auto: true);
        var task = animator.PlayAsync("appear");
        // The frame step must make 12 frames shorter than the 0.4 s clip and 32 frames at least as
        // long, so between 0.0125 and about 0.033 s.
        w.Frames(12);
        Assert.False(task.IsCompleted);
        w.Frames(20);
        Assert.True(task.IsCompleted);
        await task;
    }

    [Fact]
    public void SpriteTracksSwapPicturesByName()
    {
        using var w = new TestWorld();
        var atlas = new SpriteAtlas("Faces");
        var texture = new Texture("faces", 8, 8);
        atlas.Add(new Sprite("calm", texture, new Rect(0, 0, 4, 4)));
        atlas.Add(new Sprite("smile", texture, new Rect(4, 0, 4, 4)));
        using (ClipLibrary.AddFirstSource(new FaceSprites(atlas)))
        {
            var face = new SceneObject("Face");
            var picture = face.AddComponent<Picture>();
            var a = face.AddComponent<Animator>();
            a.ClipSet = ClipParser.Parse("clip talk loop\n  . sprite 0=Faces:calm 0.5=Faces:smile 1=Faces:calm\n", "f.anim");
            a.Play("talk");
            Assert.Equal("calm", picture.Sprite!.Name);
            a.Update(0.6f);
            Assert.Equal("smile", picture.Sprite!.Name);
            // The total of 1.2 s wraps to 0.2 in the next pass, before the 0.5 key, so the first
            // picture is back.
            a.Update(0.6f);
            Assert.Equal("calm", picture.Sprite!.Name);
        }
    }

    /// <summary>Answers only for its own atlas, so the sprites of other tests still come from their sources.</summary>
    private sealed class FaceSprites(SpriteAtlas atlas) : IClipSource
    {
        /// <summary>
        /// False means no answer, so the library goes on to its other sources for clip sets.
        /// </summary>
        public bool TryLoad(string path, out AnimationClipSet? set)
        {
            set = null;
            return false;
        }

        public bool TryFindSprite(string key, out Sprite? sprite)
        {
            // Drops the six characters of "Faces:" to leave the sprite's name; a name the atlas
            // lacks also counts as no answer.
            sprite = key.StartsWith("Faces:") ? atlas.GetSprite(key[6..]) : null;
            return sprite is not null;
        }
    }

    [Fact]
    public void AnEventThatRestartsItsClipEndsTheOldPass()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var a = o.AddComponent<Animator>();
        a.ClipSet = ClipParser.Parse("clip a length=1\n  event 0.2 first\n  event 0.4 second\n", "e.anim");
        var heard = new List<string>();
        a.ClipEvent += (_, e) =>
        {
            heard.Add(e.Name);
            // Restarts only on the first hearing, as the name is added before the count is read;
            // otherwise each new pass would restart again at 0.2.
            if (e.Name == "first" && heard.Count == 1)
                a.Play("a");
        };
        a.Play("a");
        a.Update(0.5f);
        // The step reaches 0.5, but the old pass ends at 0.2: its event at 0.4 is dropped, and the
        // 0.3 s left over does not run into the new pass, where it would fire "first" again.
        Assert.Equal(["first"], heard);
        a.Update(0.5f);
        Assert.Equal(["first", "first", "second"], heard);
    }
}
