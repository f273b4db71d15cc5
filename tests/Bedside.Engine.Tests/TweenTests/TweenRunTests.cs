/*
 * Runs tweens through a TestWorld's loop and checks their values, callbacks and lifetime. Tweener
 * creates the tweens and sequences, and the loop's TweenRunner steps them as the world runs its
 * frames. Most tests advance by a fixed 1/64 s, so a frame count divided by 64 is the time in
 * seconds, and the expected values follow from that. Tweens made from a getter or a transform read
 * their start when they begin to run, not when they are created.
 */
using System.Numerics;
using Bedside.Engine.Tweens;

namespace Bedside.Engine.Tests.TweenTests;

public class TweenRunTests
{
    private const double Frame = 1.0 / 64; // exact in binary, so sums land on the keys

    [Fact]
    public void ValueTweenWaitsItsDelayThenRunsToItsEnd()
    {
        using var w = new TestWorld();
        var value = 3f;
        var completes = 0;
        var t = Tweener.To(() => value, v => value = v, 11f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completes++);
        // Changed after the tween was made but before its delay is over, so the start must be read
        // as 1 and not as 3.
        value = 1f;
        w.Frames(16, Frame);
        Assert.Equal(1f, value);
        // One second in all, of which half was delay: the tween is halfway from 1 to 11, at 6.
        w.Frames(48, Frame);
        Assert.Equal(1f, t.StartValue);
        Assert.Equal(6f, value, 3);
        w.Frames(48, Frame);
        Assert.Equal(11f, value);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        // A finished tween leaves the runner.
        Assert.Equal(0, w.Loop.Service<TweenRunner>()!.Count);
    }

    [Fact]
    public void TheRunnerTellsAMotionThatEndsFromALoopThatIdlesOn()
    {
        using var w = new TestWorld();
        var runner = TweenRunner.Install(w.Loop);
        var v = 0f;
        Tweener.FromTo(0f, 1f, 1f, x => v = x).SetLoops(-1, LoopType.Yoyo);
        w.Frames(4, Frame);
        // An endless loop has no end to wait for, so it does not count as ending.
        Assert.False(runner.AnyEnding);
        var motion = Tweener.FromTo(0f, 1f, 1f, x => v = x).SetLoops(3);
        w.Frames(4, Frame);
        Assert.True(runner.AnyEnding);
        // A paused motion would not reach its end by itself, so it does not count either until it
        // plays again.
        motion.Pause();
        Assert.False(runner.AnyEnding);
        motion.Play();
        // Four seconds outlast the three passes of one second; only the endless loop is left.
        w.Frames(4 * 64, Frame);
        Assert.False(runner.AnyEnding);
    }

    /// <summary>
    /// At 1.75 s the second pass is three quarters done: Restart shows 7.5, while Yoyo has come
    /// back to 10 - 7.5 = 2.5. By 5 s both passes are over, and an even number of Yoyo passes ends
    /// on the start value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 1.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 5f, 0f)]
    [InlineData(LoopType.Restart, 5f, 10f)]
    public void LoopsRestartOrComeBack(LoopType type, float seconds, float expected)
    {
        using var w = new TestWorld();
        var v = 0f;
        Tweener.FromTo(0f, 10f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(2, type);
        w.Frames((int)(seconds * 64), Frame);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void SequenceLaysOutAppendJoinInsertAndCallbacks()
    {
        using var w = new TestWorld();
        float a = 0, b = 0, c = 0, d = 0;
        var log = new List<string>();
        // Timeline in seconds: a runs 0 to 1, b joins it from 0 to 0.5, the interval lasts until
        // 1.5, where the callback sits, and c runs 1.5 to 2.5. The inserted d runs 0.25 to 0.75
        // and does not lengthen the whole.
        var s = Tweener.Sequence()
            .Append(Tweener.FromTo(0f, 1f, 1f, x => a = x).SetEase(Ease.Linear))
            .Join(Tweener.FromTo(0f, 1f, 0.5f, x => b = x).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"call {a} {c}"))
            .Append(Tweener.FromTo(0f, 1f, 1f, x => c = x).SetEase(Ease.Linear).OnComplete(() => log.Add("c done")))
            .Insert(0.25f, Tweener.FromTo(0f, 1f, 0.5f, x => d = x).SetEase(Ease.Linear));
        s.OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, s.Duration);

        w.Frames(32, Frame); // 0.5 s
        Assert.Equal((0.5f, 1f, 0f, 0.5f), (a, b, c, d));
        w.Frames(48, Frame); // 1.25 s
        Assert.Equal((1f, 1f, 0f, 1f), (a, b, c, d));
        Assert.Empty(log);
        w.Frames(32, Frame); // 1.75 s
        Assert.Equal(0.25f, c, 3);
        // The logged values show the order within a step that passes 1.5 s: a has its end value
        // and c has not moved when the callback runs.
        Assert.Equal(["call 1 0"], log);
        w.Frames(64, Frame);
        // The last child completes before the sequence that holds it.
        Assert.Equal(["call 1 0", "c done", "done"], log);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void LoopingSequenceReplaysItsCallbacksEachPass()
    {
        using var w = new TestWorld();
        var calls = 0;
        var v = 0f;
        Tweener.Sequence()
            .Append(Tweener.FromTo(0f, 1f, 0.5f, x => v = x))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // Over three seconds, well past the three half-second passes, so a fourth call would show.
        w.Frames(200, Frame);
        Assert.Equal(3, calls);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void YoyoSequenceComesBackWithoutRepeatingItsCalls()
    {
        using var w = new TestWorld();
        float a = 0, b = 0;
        var calls = 0;
        Tweener.Sequence()
            .Append(Tweener.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(Tweener.FromTo(0f, 1f, 0.5f, x => b = x).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // A pass lasts one second, so 0.25 s into the way back the sequence stands at 0.75: a is
        // still at its end and b is half undone.
        w.Frames(80, Frame); // 1.25 s: a quarter back
        Assert.Equal((1f, 0.5f), (a, b));
        w.Frames(32, Frame); // 1.75 s
        Assert.Equal((0.5f, 0f), (a, b));
        w.Frames(64, Frame);
        Assert.Equal((0f, 0f), (a, b));
        // The way back crosses the callback's time again but must not call it.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RestartedPassesKeepTheStartReadAtFirst()
    {
        using var w = new TestWorld();
        var v = 2f;
        Tweener.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear).SetLoops(2);
        // Halfway through the second pass from 2 to 4 gives 3. Reading the start again at the
        // restart would find 4 and the value would not move.
        w.Frames(96, Frame);
        Assert.Equal(3f, v, 3);
    }

    [Fact]
    public void KillingAnEndlessTweenWithCompletionShowsItsEnd()
    {
        using var w = new TestWorld();
        var v = 0f;
        var t = Tweener.FromTo(0f, 4f, 1f, x => v = x).SetLoops(-1);
        w.Frames(10, Frame);
        // There is no last pass to jump to, so completing shows the end value of a single pass.
        t.Kill(complete: true);
        Assert.Equal(4f, v);
        Assert.True(t.IsKilled);
    }

    [Fact]
    public void TweensApplyAfterAnimatorsWhicheverCameFirst()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        o.Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        var a = o.AddComponent<Animator>();
        // The clip holds x at -5 throughout, so it competes with the tween for the same value.
        a.ClipSet = Animation.ClipParser.Parse("clip hold loop\n  . x 0=-5 1=-5\n", "hold.anim");
        a.Play("hold");
        w.Frames(32, Frame);
        // The animator writes -5 first, the tween takes that as its start and writes last: halfway
        // from -5 to 10 is 2.5. In the other order x would stay at -5.
        Assert.Equal(2.5f, o.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TweenDiesWithItsObject()
    {
        using var w = new TestWorld();
        var o = new SceneObject("flyer");
        var completes = 0;
        var t = o.Transform.MoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => completes++);
        w.Frames(16, Frame);
        var x = o.Transform.Position.X;
        Assert.True(x > 0);
        SceneObject.Destroy(o);
        w.Frames(64, Frame);
        Assert.True(t.IsKilled);
        // Dying with the object is no completion, so the callback must stay silent.
        Assert.Equal(0, completes);
        Assert.Equal(x, o.Transform.Position.X);
    }

    [Fact]
    public void KillByTargetAndKillWithCompletion()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var completes = 0;
        o.Transform.ScaleTo(2f, 1f).OnComplete(() => completes++);
        o.Transform.RotateTo(90f, 1f);
        // The transform, not the object, is the target both tweens are found by. Completing puts
        // each at its end value and runs its OnComplete, and the result is the number killed.
        Assert.Equal(2, Tweener.Kill(o.Transform, complete: true));
        Assert.Equal(1, completes);
        Assert.Equal(new Vector3(2), o.Transform.LocalScale);
        Assert.Equal(90f, o.Transform.LocalEulerAngles.Z);
        Assert.Equal(0, Tweener.Kill(o.Transform));
    }

    [Fact]
    public void UnscaledTweensAndDelayedCallsRunWhilePaused()
    {
        using var w = new TestWorld();
        // With a time scale of 0 only unscaled tweens advance; the scaled call keeps waiting and
        // is not lost.
        w.Loop.Clock.TimeScale = 0;
        int scaled = 0, unscaled = 0;
        Tweener.DelayedCall(0.25f, () => scaled++);
        Tweener.DelayedCall(0.25f, () => unscaled++, unscaled: true);
        w.Frames(32, Frame);
        Assert.Equal((0, 1), (scaled, unscaled));
        w.Loop.Clock.TimeScale = 1;
        w.Frames(32, Frame);
        Assert.Equal((1, 1), (scaled, unscaled));
    }

    [Fact]
    public void ADelayedCallsFaultIsLoggedAndTheOthersRun()
    {
        using var w = new TestWorld { ExpectErrors = true };
        var ran = false;
        // The failing call is scheduled first, so the second one shows that the step goes on after
        // a fault.
        Tweener.DelayedCall(0, () => throw new InvalidOperationException("boom"));
        Tweener.DelayedCall(0, () => ran = true);
        w.Frame();
        Assert.True(ran);
        Assert.Contains(w.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var v = Vector2.Zero;
        // The long durations and the endless loop keep these tweens running, so the measured steps
        // contain no completions.
        o.Transform.LocalMoveTo(new Vector3(5, 5, 0), 100f).SetLoops(-1, LoopType.Yoyo);
        Tweener.FromTo(Vector2.Zero, Vector2.One, 100f, x => v = x);
        Tweener.Sequence().Append(Tweener.FromTo(0f, 1f, 50f, _ => { })).AppendInterval(60f);
        o.Transform.LocalPathTo([new(1, 2, 0), new(3, 1, 0), new(5, 5, 0)], 100f);
        var runner = w.Loop.Service<TweenRunner>()!;
        // The first frames let the tweens start and read their start values, which is not part of
        // the steady cost.
        w.Frames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping the runner directly keeps the rest of the frame out of the measurement.
        for (var i = 0; i < 100; i++)
            runner.Step(w.Loop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
