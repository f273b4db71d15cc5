/*
 * Covers the settings window's account actions by reading the message box each one opens, with the
 * server's answer to a deletion supplied by the test.
 */
using Bedside.Game.Tests.Level;
using Setting;
using ZaZiza;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class SettingsAccountTests
{
    [Theory]
    // what the server reports, the text shown after
    [InlineData(false, "UI_delete_document_fail")]
    [InlineData(true, "UI_delete_document_success")]
    public void A_profile_deletion_says_what_the_server_reported_and_only_a_success_leads_to_quitting(bool deleted, string key)
    {
        using var w = new ProfileWorld();
        w.Profile();
        UICommonSet.LoadSelf();
        w.World.Settle();
        // The argument stands in for the server request: it receives the callback and reports the
        // row's result at once.
        UICommonSet.DeleteUser(done => done(deleted));
        w.World.Settle();
        var box = w.World.Mgr.GetOpened<UIMessage>()!;
        Assert.Equal(UIText.Get(key), box.Data.Desc);
        // The box may carry no OK action, hence the null check; what matters is whether the host
        // was asked to quit afterwards.
        box.Data.OnOK?.Invoke();
        Assert.Equal(deleted, w.World.Host.QuitCalled);
    }

    [Fact]
    public void A_second_switch_account_press_within_three_seconds_asks_nothing()
    {
        using var w = new ProfileWorld();
        w.Profile();
        var window = UICommonSet.LoadSelf()!;
        w.World.Settle();
        window.OnSwitchAccount();
        w.World.Settle();
        var first = w.World.Mgr.GetOpened<UIMessage>()!;
        Assert.Equal(UIText.Get("UI_quit_game_tips_text"), first.Data.Desc);
        window.OnSwitchAccount();
        w.World.Settle();
        // The same box instance shows that the second press neither replaced the question nor
        // opened another.
        Assert.Same(first, w.World.Mgr.GetOpened<UIMessage>());
        // A double tap is the player's, not a fault: nothing is logged as an error.
        Assert.Empty(w.World.Errors);
    }
}
