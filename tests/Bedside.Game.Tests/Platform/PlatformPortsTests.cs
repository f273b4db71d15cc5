/*
 * Runs the overseas login, the platform's event handler and the marketing tracker against
 * recording fakes, and reads from those what the platform asked of the app. Each test copies a
 * services record with some members replaced and hands it to the object under test, so effects
 * show up as counts and lists in the fakes. Logins are answered by hand through the
 * PlatformWorld's transport. The login road keeps state for the whole run and the tracker is a
 * singleton, so both are reset or restored when their test ends.
 */
using System.Collections;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Login;
using MyXq3SDK.Network.BI;
using MyXq3SDK.SDKEvent;
using ZaZiza;

namespace Bedside.Game.Tests.Platform;

/// <summary>The platform reaches the app and the features above it only through the services record it was given.</summary>
[Collection("server client")]
public sealed class PlatformPortsTests
{
    /// <summary>
    /// The doubled dollar sign leaves the single braces as plain JSON; only the doubled braces
    /// around version are filled in.
    /// </summary>
    private static string Login(ulong version) =>
        $$"""{"RetCode":0,"RetMsg":"OK","Timestamp":1700000000000,"Version":{{version}},"Status":0,"Coupon":0}""";

    // The first login's save upload may still wait for its answer; only the login is answered.
    private static void AnswerLogin(PlatformWorld w)
    {
        var post = w.Api.Transport.Posts.Last(p => !p.Exchange.IsDone && p.Url.EndsWith("/login", StringComparison.Ordinal));
        // The client deciphers what it receives, so the reply has to be enciphered; the frames
        // after it let the client take up the completed exchange.
        post.Exchange.Complete(MyXq3SDK.Network.API.ApiOutcome.Answered, 200, MyXq3SDK.Util.RijndaelMgr.Instance.Encrypt(Login(0)));
        w.Api.Frames(2);
    }

    /// <summary>Runs a routine to its end at once: the login road's bundle check has nothing to wait for here.</summary>
    private sealed class ImmediateRoutines : IRoutines
    {
        public Routine? Start(IEnumerator routine)
        {
            // Steps the routine on the caller's stack and ignores what it yields, so waits are
            // skipped and a routine that never finishes would hang the test. Null is returned
            // because nothing is left running.
            while (routine.MoveNext()) { }
            return null;
        }
    }

    [Fact]
    public void A_login_starts_the_modules_and_enters_the_world_and_a_later_login_of_the_run_releases_them_first()
    {
        using var w = new PlatformWorld(domestic: false);
        // What has been started is remembered across road objects, so a run left over from
        // elsewhere would make the first login here release modules too.
        OverseasLoginRoad.ResetRun();
        var states = new TestStates { Current = StateType.Login };
        var cycle = new TestLoginCycle();
        var analytics = new TestAnalytics();
        var services = w.Services with { States = states, Login = cycle, Analytics = analytics, Routines = new ImmediateRoutines() };
        try
        {
            var first = new OverseasLoginRoad(new SilentLoginView(), services);
            first.Open();
            w.Api.Frames(2);
            AnswerLogin(w);
            Assert.True(first.Completed);
            Assert.Equal((1, 0), (cycle.Starts, cycle.Releases));
            Assert.Equal([StateType.World], states.Switches.Select(s => s.Type));
            Assert.Equal([("social_login", "{}")], analytics.Attributions);

            // The first login led to the world, so the state is set back by hand before a new road
            // is opened.
            states.Current = StateType.Login;
            var second = new OverseasLoginRoad(new SilentLoginView(), services);
            second.Open();
            w.Api.Frames(2);
            AnswerLogin(w);
            Assert.True(second.Completed);
            // The second login adds a start and the only release: the road released because the
            // run already had its modules started, although this road object is new.
            Assert.Equal((2, 1), (cycle.Starts, cycle.Releases));
            Assert.Equal([StateType.World, StateType.World], states.Switches.Select(s => s.Type));
        }
        finally
        {
            OverseasLoginRoad.ResetRun();
        }
    }

    [Fact]
    public void The_platforms_messages_go_to_the_records_notices_deep_links_and_way_back_to_login()
    {
        using var w = new PlatformWorld(domestic: false);
        var events = new TestPlatformEvents();
        var states = new TestStates { Current = StateType.World };
        var cycle = new TestLoginCycle();
        var handler = new SceneObject("Platform events").AddComponent<SDKEventsHandler>();
        handler.Services = w.Services with { PlatformEvents = events, States = states, Login = cycle };
        var messages = EventMgr.Instance;

        messages.Trigger<EventDiskFull>().OnPublish();
        Assert.Equal(["&key.UI_storagefull_notice_text"], events.Notices.Select(n => n.Text));

        // The server's copy replaced the save: an emptied one goes back at once, another after its notice's OK.
        messages.Trigger<EventReplacedProfile>().Get(true).OnPublish();
        Assert.Equal(1, cycle.BackToLogins);
        messages.Trigger<EventReplacedProfile>().Get(false).OnPublish();
        Assert.Equal("&key.UI_profile_force_use_server_profile_desc", events.Notices[^1].Text);
        // Showing the notice must not lead back by itself; the count moves to 2 only when its OK
        // is invoked.
        Assert.Equal(1, cycle.BackToLogins);
        events.Notices[^1].Ok!();
        Assert.Equal(2, cycle.BackToLogins);
        // At the login screen itself there is nowhere to go back to.
        states.Current = StateType.Login;
        // Even the emptied save, which went back at once from the world, leaves the count at 2
        // here.
        messages.Trigger<EventReplacedProfile>().Get(true).OnPublish();
        Assert.Equal(2, cycle.BackToLogins);

        states.Current = StateType.World;
        messages.Trigger<EventReauthFBAccessTokenComfirm>().OnPublish();
        events.Notices[^1].Ok!();
        // This way back uses the state machine. The list holds just this one switch, so the
        // earlier returns went through the login cycle alone.
        Assert.Equal([StateType.Login], states.Switches.Select(s => s.Type));

        // Trigger hands out the event to be filled in and OnPublish sends it, so Route has to be
        // set between the two.
        var link = messages.Trigger<EventDeepLink>();
        link.Route = "shop";
        link.OnPublish();
        Assert.Equal(["shop"], events.Links.Select(l => l.Route));
    }

    [Fact]
    public void A_marketing_event_goes_only_to_the_plug_ins_its_switches_name()
    {
        var bi = BIMgr.Instance;
        var before = bi.Services;
        var sinks = new TestAnalytics();
        bi.Services = TestServices.Create() with { Analytics = sinks };
        // The switch table lives as long as the process; names of their own keep this test apart from any other.
        var both = "both_" + Guid.NewGuid().ToString("N");
        var noToken = "notoken_" + Guid.NewGuid().ToString("N");
        try
        {
            bi.AddThirdPartyTrackInfo(both, new ThirdPartyTrackInfo { IsFirebaseEnable = true, IsAdjustEnable = true, m_adjustEventToken = "tok" });
            bi.AddThirdPartyTrackInfo(noToken, new ThirdPartyTrackInfo { IsAdjustEnable = true });
            // Registered in lower case and tracked in upper case: the lookup ignores case, while
            // the plug-ins receive the name as it was tracked.
            bi.ThirdPartyTrack(both.ToUpperInvariant(), new Dictionary<string, object?> { ["value"] = 1.5 });
            // IsAdjustEnable without a token sends no attribution, and with IsFirebaseEnable off
            // there is no app event either. The next name was never registered and reaches neither
            // list.
            bi.ThirdPartyTrack(noToken, null);
            bi.ThirdPartyTrack("never_switched", null);
            Assert.Equal([both.ToUpperInvariant()], sinks.AppEvents);
            Assert.Equal([(both.ToUpperInvariant(), """{"value":1.5}""")], sinks.Attributions);
        }
        finally
        {
            bi.Services = before;
        }
    }
}
