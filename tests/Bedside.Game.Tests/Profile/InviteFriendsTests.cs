/*
 * Covers how invite tiers are counted and claimed. SetLevels feeds the module the friends' levels,
 * ReachedCount and IsClaimable judge a tier against them, and the window's rows show that verdict
 * and carry out the claim. The window works on the shared Module.Instance, so its test clears
 * ReceiveItemList and sets the levels before loading it.
 */
using Bedside.Game.Tests.Level;
using ZaZiza.Config.InviteFriends;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class InviteFriendsTests
{
    [Theory]
    // tier level, friends reached, button term
    [InlineData(101010, 2, "UI_inviteFriendsButton_Get")]
    [InlineData(101020, 1, "UI_inviteFriendsButton_Invite")]
    public void A_tier_counts_the_friends_at_or_past_its_level(int level, int reached, string term)
    {
        using var w = new ProfileWorld();
        var module = new InviteFriends.Module();
        // Against 101010 the levels 102005 and 101015 count, which meets FriendNum 2 and makes the
        // tier claimable; against 101020 only 102005 counts, so one friend is missing.
        module.SetLevels([101008, 102005, 101015]);
        var tier = new Base { Id = 9, FriendNum = 2, LevelNum = level, ItemIds = [101], ItemNums = [5] };
        Assert.Equal(reached, module.ReachedCount(tier));
        Assert.Equal(term == "UI_inviteFriendsButton_Get", module.IsClaimable(tier));
    }

    [Fact]
    public void The_window_claims_a_reached_tier_once_granting_it_as_it_is_recorded()
    {
        using var w = new ProfileWorld();
        var module = InviteFriends.Module.Instance;
        module.ReceiveItemList.Clear();
        module.SetLevels([101006]);
        var gems = w.Items.GetNum(101);
        var window = InviteFriends.UIMain.LoadSelf()!;
        w.World.Settle();
        var rows = window.InviteItemList;
        Assert.Equal(module.cfg.Count, rows.Count);
        Assert.Equal("Friends past level 5: 1", rows[0].DescText);
        Assert.Equal(UIText.Get("UI_inviteFriendsButton_Get"), rows[0].ButtonText);
        Assert.Equal(UIText.Get("UI_inviteFriendsButton_Invite"), rows[1].ButtonText);

        // Claimed: recorded and paid in one step, before the icons have flown.
        rows[0].InviteClick();
        Assert.Equal([1], module.ReceiveItemList);
        Assert.Equal(gems + 20, w.Items.GetNum(101));
        Assert.True(rows[0].ShowsFinish);
        // Neither a second press on the claimed row nor a press on the unreached one may pay or
        // record anything, so gems stay at +20 and the list at [1].
        rows[0].InviteClick();
        rows[1].InviteClick();
        w.World.Settle();
        Assert.Equal(gems + 20, w.Items.GetNum(101));
        Assert.Equal([1], module.ReceiveItemList);
    }
}
