/*
 * Tests three player services: the contact-us queue, the coupon deep link and the list of
 * forbidden words. The first two run over a PlatformWorld made for each test, whose preferences
 * hold what survives a restart and whose Answer method replies to a request and returns the body
 * that was sent. DeepLinkMgr is a singleton, so the constructor resets it to keep a coupon id of
 * one test out of the next. The censor tests build their filter from text with
 * BadWordFilterMgr.FromText, once from the shipped list and once from a short one written here.
 */
using MyXq3SDK.SDKEvent;
using ZaZiza;

namespace Bedside.Game.Tests.Platform;

/// <summary>The contact-us queue, the coupon deep link and the censor list of names.</summary>
[Collection("server client")]
public sealed class PlayerServicesTests : IDisposable
{
    private const string Ok = """{"RetCode":0,"RetMsg":"OK"}""";

    private readonly PlatformWorld _world = new(domestic: false);

    public PlayerServicesTests() => DeepLinkMgr.ResetInstance();

    public void Dispose() => _world.Dispose();

    private string Stored => _world.Prefs.GetString(ContactUsMgr.m_key, "");

    [Fact]
    public void A_contact_message_stays_queued_until_the_server_takes_it_and_one_answer_takes_every_copy()
    {
        var contact = ContactUsMgr.Instance;
        // The same message is queued twice on purpose: one accepted send must later remove both
        // copies, not just the one that was sent.
        contact.SendMsg("mia@example.org", "My coins vanished", save: true);
        contact.SendMsg("mia@example.org", "My coins vanished", save: true);
        var body = _world.Answer("{}", status: 500);
        Assert.Contains("contactus", body);
        Assert.Contains("My coins vanished", body);
        Assert.Equal(2, contact.Queue!.Count);
        Assert.Contains("mia@example.org", Stored);

        // Refused by the server: still queued. Then the second copy's send succeeds and takes both.
        _world.Answer("""{"RetCode":-1,"RetMsg":"busy"}""");
        Assert.Equal(2, contact.Queue.Count);
        contact.ReSendMsg();
        _world.Answer(Ok);
        Assert.Empty(contact.Queue);
        Assert.False(_world.Prefs.HasKey(ContactUsMgr.m_key));

        // A message sent without queueing leaves the queue as it is; a queue of another run is read and sent.
        contact.AddToLocal("leo@example.org", "Later");
        contact.SendMsg("leo@example.org", "Not kept", save: false);
        _world.Answer(Ok);
        Assert.Equal(["Later"], contact.Queue.Select(static m => m.Text));
        // Stored text that does not parse leaves Queue null. A new ContactUsMgr is used here
        // because Instance still holds "Later" in memory.
        _world.Prefs.SetString(ContactUsMgr.m_key, "not json");
        var fresh = new ContactUsMgr();
        fresh.ReadFromLocal();
        Assert.Null(fresh.Queue);
    }

    [Fact]
    public void A_coupon_link_keeps_its_id_claims_only_in_the_world_and_a_stored_query_fills_an_empty_id()
    {
        var links = DeepLinkMgr.Instance;
        var states = (TestStates)_world.Services.States;
        // A live link outranks a stored query: handling C1 deletes the key, so RAW7 cannot be
        // claimed later. Outside the world state the id is only kept.
        _world.Prefs.SetString(DeepLinkMgr.RawQueryKey, "bedside://coupon?couponId=RAW7&x=1");
        states.Current = StateType.Login;
        links.OnWorking(Link("coupon", "C1"));
        Assert.Equal("C1", links.couponId);
        Assert.Equal("", links.LastClaimId);
        Assert.False(_world.Prefs.HasKey(DeepLinkMgr.RawQueryKey));

        // Another route, or none of the id, changes nothing.
        states.Current = StateType.World;
        links.OnWorking(Link("mail", "M9"));
        links.OnWorking(Link("coupon", ""));
        Assert.Equal("C1", links.couponId);
        links.OnWorking(Link("coupon", "C2"));
        Assert.Equal("C2", links.LastClaimId);
        Assert.False(links.ClaimReady);

        // A game started by a link finds its query in the preferences.
        DeepLinkMgr.ResetInstance();
        // The reset dropped C2, so ClaimCoupon meets an empty couponId and takes RAW7 out of the
        // stored query. The state is still World, which the claim needs.
        _world.Prefs.SetString(DeepLinkMgr.RawQueryKey, "bedside://coupon?couponId=RAW7&x=1");
        DeepLinkMgr.Instance.ClaimCoupon();
        Assert.Equal("RAW7", DeepLinkMgr.Instance.LastClaimId);
    }

    private static EventDeepLink Link(string route, string id)
    {
        var link = new EventDeepLink { Route = route };
        // An empty id leaves the key out of Data altogether, so the link has no coupon id rather
        // than a blank one.
        if (id.Length > 0)
            link.Data["couponId"] = id;
        return link;
    }

    [Theory]
    [InlineData("Dr Mia", false)]
    [InlineData("TheIDIOTdoctor", true)]
    [InlineData("moron", true)]
    [InlineData("小白痴医生", true)]
    [InlineData("林医生", false)]
    [InlineData("", false)]
    public void The_shipped_censor_list_forbids_its_words_anywhere_in_a_name_in_either_language(string name, bool forbidden)
    {
        using var window = new Bedside.Game.Tests.UI.Framework.WindowWorld();
        var list = BadWordFilterMgr.FromText(MyXq3SDK.Asset.ResMgr.Assets!.LoadText(BadWordFilterMgr.m_censorConfigPath)!);
        Assert.Equal(forbidden, list.IsCensor(name));
    }

    [Fact]
    public void Empty_lines_and_capitals_of_the_list_forbid_nothing_more_than_their_words()
    {
        // Blank lines must be dropped, since an empty word is contained in every name and would
        // forbid even "Mia". Words are kept in lower case, so "Moronic" matches "moron".
        var list = BadWordFilterMgr.FromText("Idiot\r\n\r\nMORON\n\n");
        Assert.Equal(["idiot", "moron"], list.Words);
        Assert.False(list.IsCensor("Mia"));
        Assert.True(list.IsCensor("big idiot"));
        Assert.True(list.IsCensor("Moronic"));
    }
}
