using Bedside.Engine;
using MyXq3SDK;

/// <summary>Awaitable waits on the frame clock; the code after each await resumes on the loop's thread.</summary>
public static class TaskUtil
{
    /// <summary>How often the condition waits look again.</summary>
    public const int PollMs = 100;

    /// <summary>Completes after the given seconds of game time, cut to whole milliseconds.</summary>
    public static Task DelaySecond(float second)
    {
        var ms = (int)(second * 1000);
        return ms <= 0 ? Task.CompletedTask : FrameAwait.Delay(ms);
    }

    public static async Task WaitWhenParamIsTrue(Func<bool> condition)
    {
        while (!condition())
            await FrameAwait.Delay(PollMs);
    }

    public static async Task WaitWhenParamIsFalse(Func<bool> condition)
    {
        while (condition())
            await FrameAwait.Delay(PollMs);
    }

    /// <summary>Plays the state and waits its clip's length; never faults, since callers only sequence on it.</summary>
    public static async Task PlayAnimAsync(Animator? animator, string? animName)
    {
        try
        {
            if (!animator.Alive() || string.IsNullOrEmpty(animName))
                return;
            var length = animator.GetClipLength(animName);
            animator.Play(animName);
            await DelaySecond(length);
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
        }
    }
}
