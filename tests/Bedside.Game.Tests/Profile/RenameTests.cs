/*
 * Runs the rename dialog against a text check whose answers the tests give themselves. The
 * constructor replaces the static UIInputName.Send, so a confirmed name lands in m_sent with its
 * callback, and a test answers by calling Reply when it chooses. That makes it possible to act
 * while a check is still out.
 */
using Bedside.Game.Tests.Level;
using MyXq3SDK.Network.API;
using PlayerInfo;
using ZaZiza;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class RenameTests : IDisposable
{
    private readonly List<(MyWxMsgSecCheckMessage Msg, Action<bool, string> Reply)> m_sent = new();

    public RenameTests() =>
        UIInputName.Send = (msg, reply) => m_sent.Add(((MyWxMsgSecCheckMessage)msg, reply));

    /// <summary>
    /// Send is static and would otherwise keep feeding this instance's list in later tests, so the
    /// call to APIMgr is put back.
    /// </summary>
    public void Dispose() => UIInputName.Send = static (msg, cb) => APIMgr.Instance.SendMessage(msg, cb);

    private const string Pass = """{"RetCode":0,"RetMsg":"OK"}""";
    private const string Refuse = """{"RetCode":-1,"RetMsg":"text refused"}""";

    /// <summary>
    /// Null when no message box is open, so a missing message fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Shown(ProfileWorld w) =>
        w.World.Mgr.IsOpened<UIMessage>() ? w.World.Mgr.GetOpened<UIMessage>()!.Data.Desc : null;

    [Fact]
    public void A_passed_check_renames_with_the_text_that_was_sent_not_what_the_field_holds_later()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        w.Account.PlayerName = "Mia";
        // Listening starts before the rename, since only events delivered from then on are
        // recorded.
        var names = w.Listen(Module.EventName);
        var dialog = UIInputName.LoadSelf()!;
        w.World.Settle();
        Assert.Equal("Mia", dialog.Input!.Text);

        dialog.Input.Text = "Lena";
        w.World.Click(dialog.SceneObject.Find("Root/ConfirmButton")!);
        w.World.Settle();
        Assert.Equal("Lena", Assert.Single(m_sent).Msg.Text);
        // A second press while the check is out sends nothing more.
        dialog.OnConfirm();
        Assert.Single(m_sent);

        // The field is edited before the answer comes: the checked text is the one stored.
        dialog.Input.Text = "admin";
        m_sent[0].Reply(true, Pass);
        w.World.Settle();
        Assert.Equal("Lena", profile.Name);
        Assert.Equal("Lena", Assert.Single(names).Params[0]);
        Assert.False(w.World.Mgr.IsOpened<UIInputName>());
    }

    /// <summary>
    /// A false result means the request never got through, whatever the reply says. With a true
    /// result the reply decides: a refusal code and unreadable text give the same message, and a
    /// pass still meets the cool-down.
    /// </summary>
    [Theory]
    // how the check ends, the text the player is shown
    [InlineData(false, "no network", "Could not reach the server. Check your connection and try again.")]
    [InlineData(true, Refuse, "That name is not allowed. Please try another.")]
    [InlineData(true, "not json", "That name is not allowed. Please try another.")]
    [InlineData(true, Pass, "You can rename again in 24 h.")]
    public void Every_other_end_of_a_rename_explains_itself_and_keeps_the_name_and_the_dialog(bool sent, string reply, string message)
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        w.Account.PlayerName = "Mia";
        // A rename a moment ago: the cool-down runs, so even a passing check changes nothing.
        w.Account.ChangePortraitTime = APIMgr.Instance.GetServerTime();
        var dialog = UIInputName.LoadSelf()!;
        w.World.Settle();
        dialog.Input!.Text = "Lena";
        dialog.OnConfirm();
        // Single also shows that the running cool-down did not stop the check from being sent.
        m_sent.Single().Reply(sent, reply);
        w.World.Settle();
        Assert.Equal(message, Shown(w));
        Assert.Equal("Mia", profile.Name);
        Assert.True(w.World.Mgr.IsOpened<UIInputName>());
        // If the checking state stayed on, the open dialog would ignore the next press and the
        // player could not retry.
        Assert.False(dialog.Checking);
    }

    [Fact]
    public void The_profile_window_opens_the_rename_dialog_from_its_button()
    {
        using var w = new ProfileWorld();
        w.Profile();
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        w.World.Click(window.GetNameInput()!.SceneObject);
        w.World.Settle();
        Assert.True(w.World.Mgr.IsOpened<UIInputName>());
    }
}
