using Bedside.Engine;
using Bedside.Game.Tests.Level;

namespace Bedside.Game.Tests.Profile;

/// <summary>The invites' entrance: shown once the feature is unlocked while a tier is unclaimed; a click opens the window.</summary>
[Collection(LevelCollection.Name)]
public sealed class InviteEntranceTests
{
    [Theory]
    // passed level, tiers claimed (of three), shown
    [InlineData(101019, 0, false)]
    [InlineData(101020, 0, true)]
    [InlineData(101020, 2, true)]
    [InlineData(101020, 3, false)]
    public void The_entrance_shows_while_unlocked_with_a_tier_unclaimed(int passed, int claimed, bool shown)
    {
        using var w = new ProfileWorld(maxLevel: passed);
        var module = InviteFriends.Module.Instance;
        module.ReceiveItemList.Clear();
        foreach (var tier in module.cfg.Take(claimed))
            module.ReceiveItemList.Add(tier.Id);
        Assert.Equal(3, module.cfg.Count);
        Assert.Equal(shown, InviteFriends.UIEntrance.IsCanShow());
    }

    [Fact]
    public void The_started_module_registers_its_entrance_whose_click_opens_the_invite_window()
    {
        using var w = new ProfileWorld(maxLevel: 101020);
        // This world has no game server: the friends' levels are not fetched, which the module logs.
        w.World.ExpectErrors = true;
        var module = InviteFriends.Module.Instance;
        module.Initialize();
        Assert.All(w.World.Errors, static e => Assert.Contains("getinvitedata", e));
        Assert.Equal(InviteFriends.Module.Type, module.Entity?.Type);
        var parent = new SceneObject("Column");
        parent.AddComponent<Bedside.Engine.UI.Canvas>();
        var made = InviteFriends.UIEntrance.Create(parent.RectTransform!)!;
        Assert.NotNull(made.SceneObject.GetComponent<InviteFriends.UIEntrance>());
        made.SceneObject.GetComponent<InviteFriends.UIEntrance>()!.OnClickButton();
        w.World.Settle();
        Assert.True(w.World.Mgr.IsOpened<InviteFriends.UIMain>());
        Assert.All(w.World.Errors, static e => Assert.Contains("getinvitedata", e));
    }
}
