/*
 * Checks how PopupManager hands out the rewards for binding an account, using flags kept in the
 * global storage, and how it parses reward texts.
 */
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class PopupManagerTests
{
    [Fact]
    public void Each_bind_reward_is_shown_once_facebook_before_apple()
    {
        using var world = new WindowWorld();
        var shows = 0;
        var popups = PopupManager.Instance;
        // A counter stands in for the reward display, so the total of shows can be compared at the
        // end.
        popups.ShowReward = (_, _) => shows++;
        StorageMgr.Instance.Initialize([new GlobalStorage()]);
        var bind = StorageMgr.Instance.GlobalStorage.SocialBindData;
        bind.IsHaveFBPrizeForFirstBind = true;
        bind.IsHaveApplePrizeForFirstBind = true;

        Assert.True(popups.CheckFacebookFirstBind(true, true));
        // With both rewards waiting, one call takes only the Facebook one: its first-bind flag
        // moves to the bind flag, while Apple's pair is untouched until the next call.
        Assert.Equal((true, false, false, true), (bind.IsHaveFBPrizeForBind, bind.IsHaveFBPrizeForFirstBind, bind.IsHaveApplePrizeForBind, bind.IsHaveApplePrizeForFirstBind));
        Assert.True(popups.CheckFacebookFirstBind(false, true));
        Assert.True(bind.IsHaveApplePrizeForBind);
        Assert.False(popups.CheckFacebookFirstBind(true, false));
        Assert.False(popups.CheckFacebookFirstBind(true, true));
        Assert.Equal(2, shows);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// A piece that is not an item and count pair, such as "oops" or the empty one after the last
    /// semicolon, is skipped without losing the good pairs.
    /// </summary>
    [Theory]
    [InlineData("101,50;201,1000", new[] { 101, 201 }, new[] { 50, 1000 })]
    [InlineData("301,5;oops;", new[] { 301 }, new[] { 5 })]
    [InlineData("", new int[0], new int[0])]
    public void A_reward_text_reads_as_item_and_count_pairs(string text, int[] ids, int[] counts)
    {
        var prizes = PopupManager.ParsePrizes(text);
        Assert.Equal(ids, prizes.Select(p => p.Id));
        Assert.Equal(counts, prizes.Select(p => p.Count));
    }
}
