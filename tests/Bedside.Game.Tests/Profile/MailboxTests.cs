using Bedside.Game.Tests.Level;
using MyXq3SDK.Network.API;
using ZaZiza;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class MailboxTests : IDisposable
{
    /// <summary>
    /// Requests in the order they were sent, each with the callback that answers it. xUnit builds a
    /// new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<(MyMessage Msg, Action<bool, string> Reply)> m_sent = new();

    public MailboxTests()
    {
        // Nothing is answered here: a request stays open until the test calls its Reply, which is
        // what lets a claim be answered late.
        Mail.Module.Send = (msg, reply) => m_sent.Add((msg, reply));
        Mail.Module.AccountId = static () => "account-1";
    }

    public void Dispose()
    {
        // Both hooks are static and outlive this instance, so leaving the recorders in place would
        // cut later tests off from the real sender and account.
        Mail.Module.Send = static (msg, cb) => APIMgr.Instance.SendMessage(msg, cb);
        Mail.Module.AccountId = static () => ZorbPlatform.Instance.AccountID;
    }

    /// <summary>
    /// One mail for each case the box tells apart: an unread one with two attachments, a deleted
    /// one (status 3) that must not be listed, and a read one without attachments.
    /// </summary>
    private const string List = """
        {"RetCode":0,"RetMsg":"OK","List":[
          {"ID":"gift","Title":"Welcome","Content":"A present","Status":0,"CreateTime":"2026-01-01T00:00:00Z","ExpiredTime":"2099-01-01T00:00:00Z",
           "Attachments":[{"id":101,"num":50},{"id":201,"num":1000}],"LogId":""},
          {"ID":"gone","Title":"Deleted","Status":3},
          {"ID":"note","Title":"Notice","Content":"Nothing inside","Status":1,"CreateTime":"2026-01-02T00:00:00Z"}
        ]}
        """;

    private static string Accepted(int status) => $$"""{"RetCode":0,"RetMsg":"OK","Status":{{status}}}""";

    /// <summary>
    /// Takes the newest request of that method, so repeated requests do not get in the way; it
    /// throws when none was sent, which fails the test at that point.
    /// </summary>
    private (MyMessage Msg, Action<bool, string> Reply) Last(string method) => m_sent.Last(s => s.Msg.GetMethod() == method);

    /// <summary>
    /// Loading the window is what sends the maillist request, so it must settle before the request
    /// can be answered, and again for the rows to be built from the answer.
    /// </summary>
    private Mail.UIMain OpenBox(ProfileWorld w, string reply = List)
    {
        var box = Mail.UIMain.LoadSelf()!;
        w.World.Settle();
        Last("maillist").Reply(true, reply);
        w.World.Settle();
        return box;
    }

    [Fact]
    public void The_box_lists_what_the_server_holds_less_the_deleted_and_says_when_it_is_empty()
    {
        using var w = new ProfileWorld();
        var box = OpenBox(w, """{"RetCode":0,"RetMsg":"OK","List":[]}""");
        Assert.True(box.EmptyGameObject!.ActiveSelf);
        Assert.False(box.FullGameObject!.ActiveSelf);

        // The window stays open while the module refreshes on its own, so the checks below also
        // prove that the box redraws itself from a new list.
        Mail.Module.Instance.RequestMailList(null);
        Last("maillist").Reply(true, List);
        w.World.Settle();
        Assert.Equal(["gift", "note"], Mail.Module.Instance.GetMailList().Select(static m => m.ID));
        Assert.False(box.EmptyGameObject.ActiveSelf);
        var rows = box.Rows.ToList();
        Assert.Equal(2, rows.Count);
        Assert.False(rows[0].ShowsRead);
        Assert.True(rows[1].ShowsRead);
        Assert.True(Mail.Module.Instance.HasReminder());

        // A failed refresh keeps the list.
        Mail.Module.Instance.RequestMailList(null);
        Last("maillist").Reply(false, "no network");
        w.World.Settle();
        Assert.Equal(2, Mail.Module.Instance.GetMailList().Count);
    }

    [Fact]
    public void Opening_an_unread_mail_marks_it_read_on_the_server_and_a_read_one_sends_nothing()
    {
        using var w = new ProfileWorld();
        var box = OpenBox(w);
        var rows = box.Rows.ToList();
        rows[0].OnClick();
        w.World.Settle();
        var (msg, reply) = Last("mailchangestatus");
        Assert.Equal(MyMailListResult.Mail.EnStatus.enReaded, ((MyMailChangeStatusMessage)msg).Status);
        // The mail opens before the server answers; the row reads as read after.
        Assert.True(w.World.Mgr.IsOpened<Mail.UIMailDetails>());
        reply(true, Accepted(1));
        w.World.Settle();
        Assert.True(box.Rows.First().ShowsRead);

        var details = w.World.Mgr.GetOpened<Mail.UIMailDetails>()!;
        // The first mail's window is closed so that GetOpened further down finds the window of the
        // second mail.
        details.CloseUIByUIManager(true, true);
        w.World.Settle();
        // The second row is already read, so an unchanged count shows that opening it sent no
        // status change.
        var before = m_sent.Count;
        box.Rows.ToList()[1].OnClick();
        w.World.Settle();
        Assert.Equal(before, m_sent.Count);
        details = w.World.Mgr.GetOpened<Mail.UIMailDetails>()!;
        // No gifts: only Delete, and no gift area.
        Assert.False(details.ClaimButton!.ActiveSelf);
        Assert.True(details.DeleteButton!.ActiveSelf);
        Assert.False(details.AttachmentArea!.ActiveSelf);
    }

    [Fact]
    public void A_claim_grants_once_however_often_it_is_pressed_and_however_late_the_server_answers()
    {
        using var w = new ProfileWorld();
        var gems = w.Items.GetNum(101);
        OpenBox(w);
        var details = Mail.UIMailDetails.LoadSelf(0)!;
        w.World.Settle();
        Assert.True(details.ClaimButton!.ActiveSelf);
        Assert.True(details.AttachmentArea!.ActiveSelf);

        // Claim, no answer; the spinner gives up; claim again; the window is put away.
        details.OnClaim();
        // The spinner must have given up before the second press, as only then does that press
        // send a second request.
        w.World.Seconds(31);
        details.OnClaim();
        // Turned into a list so that both callbacks are held and can be answered one by one,
        // oldest first.
        var claims = m_sent.Where(static s => s.Msg.GetMethod() == "mailchangestatus").ToList();
        Assert.Equal(2, claims.Count);
        details.CloseUIByUIManager(true, true);
        w.World.Settle();

        // Both answers arrive late and accepted: only the first turns the mail to claimed and grants.
        claims[0].Reply(true, Accepted(2));
        claims[1].Reply(true, Accepted(2));
        w.World.Settle();
        // The mail carries 50 of item 101, so two accepted answers must still add 50 and not 100.
        Assert.Equal(gems + 50, w.Items.GetNum(101));
        Assert.Equal(MyMailListResult.Mail.EnStatus.enClaimed, Mail.Module.Instance.GetMailList()[0].Status);

        // A claimed mail asks nothing more of the server.
        var sent = m_sent.Count;
        Mail.Module.Instance.ClaimMail(Mail.Module.Instance.GetMailList()[0], null, null);
        Assert.Equal(sent, m_sent.Count);
    }

    [Fact]
    public void A_refused_claim_grants_nothing_and_says_the_connection_failed()
    {
        using var w = new ProfileWorld();
        var gems = w.Items.GetNum(101);
        OpenBox(w);
        var details = Mail.UIMailDetails.LoadSelf(0)!;
        w.World.Settle();
        details.OnClaim();
        // The call itself succeeds (true) and only RetCode -1 refuses the claim, so the module has
        // to read the body and not rely on the flag alone.
        Last("mailchangestatus").Reply(true, """{"RetCode":-1,"RetMsg":"already claimed"}""");
        w.World.Settle();
        Assert.Equal(gems, w.Items.GetNum(101));
        Assert.Equal(UIText.Get("UI_notice_connect_error"), w.World.Mgr.GetOpened<UIMessage>()!.Data.Desc);
        // The mail stays open after a refusal.
        Assert.True(w.World.Mgr.IsOpened<Mail.UIMailDetails>());
    }
}
