using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests;

/// <summary>
/// The shipped campaign as the bot plays it: a fresh player through every map in turn, with upgrades bought between
/// levels. A change of content or rules that makes a level unwinnable for the quick, unpaying player shows here.
/// </summary>
[Collection(LevelWindowCollection.Name)]
public sealed class CampaignTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_every_level_of_the_campaign_without_paying()
    {
        var run = AutoplayVerb.PlayCampaign(Path.Combine(VerbOptions.RepoRoot, "content"), seed: 1, pace: 1, output.WriteLine);
        Assert.Empty(run.MissingMaps);
        Assert.Empty(run.Errors);
        Assert.Equal(180, run.Total);
        Assert.True(run.AllWon, "lost: " + string.Join("; ", run.Results.Where(r => !r.Won)));
    }
}
