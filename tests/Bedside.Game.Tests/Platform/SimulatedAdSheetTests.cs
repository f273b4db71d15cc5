/*
 * Taps through SimulatedAdSheet in a window world, once with a reward in English and once without
 * in Chinese. Each run shows two sheets with a countdown of three seconds: the first is skipped at
 * once, the second is waited out and finished. Both write into one list of answers, so the list
 * also shows that a sheet answers only once and in the right order.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Local;

namespace Bedside.Game.Tests.Platform;

/// <summary>The stand-in SDK's advertisement sheet, tapped through by pointer.</summary>
public sealed class SimulatedAdSheetTests
{
    [Theory]
    [InlineData("en", true, "Skip", "Finish")]
    [InlineData("zh", false, "跳过", "完成")]
    public void Skip_answers_skipped_at_once_and_finish_comes_only_when_the_countdown_has_run_out(string language, bool rewarded, string skip, string finish)
    {
        using var world = new WindowWorld(language);
        var answers = new List<string>();

        // Skipped at once: nothing is watched.
        var first = SimulatedAdSheet.Show(3, rewarded, () => answers.Add("watched"), () => answers.Add("skipped"))!;
        world.Frames(2);
        Assert.Equal(skip, first.SkipButton!.Find("Label")!.GetComponent<Label>()!.Text);
        Assert.True(first.WaitButton!.ActiveInHierarchy);
        Assert.False(first.FinishButton!.ActiveInHierarchy);
        world.Click(first.SkipButton!);
        world.Frames(2);
        Assert.Equal(["skipped"], answers);
        Assert.False(first.Alive());

        // Waited out: the waiting button gives way to Finish, which nothing taps for the player.
        var second = SimulatedAdSheet.Show(3, rewarded, () => answers.Add("watched"), () => answers.Add("skipped"))!;
        world.Seconds(2);
        Assert.False(second.FinishButton!.ActiveInHierarchy);
        // Tapping the waiting button must neither close the sheet nor answer.
        world.Click(second.WaitButton!);
        // Together with the two seconds before, 3.2 seconds have passed, just over the countdown
        // of three.
        world.Seconds(1.2f);
        Assert.True(second.FinishButton!.ActiveInHierarchy);
        Assert.False(second.WaitButton!.ActiveInHierarchy);
        Assert.Equal(finish, second.FinishButton!.Find("Label")!.GetComponent<Label>()!.Text);
        // Time alone gives no answer: five more seconds leave the list unchanged until Finish is
        // tapped.
        world.Seconds(5);
        Assert.Equal(["skipped"], answers);
        world.Click(second.FinishButton!);
        world.Frames(2);
        Assert.Equal(["skipped", "watched"], answers);
        Assert.False(second.Alive());
    }
}
