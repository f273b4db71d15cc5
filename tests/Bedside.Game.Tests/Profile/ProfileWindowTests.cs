using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class ProfileWindowTests
{
    [Fact]
    public void The_profile_lists_owned_heads_first_previews_by_clicks_and_saves_only_what_is_owned()
    {
        // Level 5 passed: the second head picture has been won.
        using var w = new ProfileWorld(maxLevel: 101005);
        var profile = w.Profile();
        profile.ClaimPortraitPrize();
        w.Account.PlayerName = "Mia";
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        Assert.Equal("Mia", window.NameText);
        Assert.Equal(UIMain.TabType.Head, window.CurTab);
        Assert.Equal([4001, 4002, 4003, 4004], window.PortraitCells.Select(static c => c.Id));
        var worn = window.PortraitCells[0];
        Assert.True(worn.Worn!.ActiveSelf && worn.Selected!.ActiveSelf && !worn.Lock!.ActiveSelf);
        Assert.True(window.PortraitCells[2].Lock!.ActiveSelf);

        // A head not yet won previews with the grey note; saving it leaves the worn one on.
        w.World.Click(window.PortraitCells[2].Root!);
        w.World.Settle();
        Assert.Equal(4003, window.Selected.PortraitId);
        Assert.True(window.GrayShown);
        Assert.False(worn.Selected.ActiveSelf);
        window.OnSave();
        w.World.Settle();
        Assert.Equal(4001, profile.Portrait);
        Assert.False(w.World.Mgr.IsOpened<UIMain>());

        window = UIMain.LoadSelf()!;
        w.World.Settle();
        w.World.Click(window.PortraitCells[1].Root!);
        w.World.Settle();
        Assert.False(window.GrayShown);
        Assert.False(profile.IsPortraitReminder(4002));
        window.OnSave();
        w.World.Settle();
        Assert.Equal(4002, profile.Portrait);

        // The frames' tab hides the heads.
        window = UIMain.LoadSelf()!;
        w.World.Settle();
        window.Show(UIMain.TabType.Frame);
        Assert.Equal([7001], window.FrameCells.Select(static c => c.Id));
        Assert.False(window.PortraitCells[0].Root!.ActiveInHierarchy);
        Assert.True(window.FrameCells[0].Root!.ActiveInHierarchy);
    }

    [Fact]
    public void A_won_head_is_held_before_its_popup_shows_and_a_tap_closes_the_popup()
    {
        using var w = new ProfileWorld(maxLevel: 101005);
        var profile = w.Profile();
        profile.ClaimPortraitPrize();
        Assert.True(profile.IsOwnedPortrait(4002));
        profile.PopPrize();
        w.World.Settle();
        Assert.True(w.World.Mgr.IsOpened<UIAddHead>());
        Assert.Equal(0, profile.PendingReward);
        w.World.Click(new System.Numerics.Vector2(20, 20));
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIAddHead>());
        Assert.True(profile.IsOwnedPortrait(4002));
    }
}
