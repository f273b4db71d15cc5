/*
 * Follows messages through the server client: a send is queued, posted on a later frame, answered
 * by hand through the stored exchange, and reported to the callback on a frame after that.
 * ApiWorld supplies the loop and the transport, and the tests run frames between the steps because
 * nothing moves on without them. The refusal for lack of network is the exception and is reported
 * at once. Two further tests cover the server clock, its offset and its advance by frame time.
 */
using MyXq3SDK.Network.API;
using MyXq3SDK.Util;

namespace Bedside.Game.Tests.Platform;

// The client keeps process-wide settings; these tests run one after another.
[Collection("server client")]
public sealed class ApiManagerTests
{
    private const string Reply = """{"RetCode":0,"RetMsg":"OK","Version":3}""";

    /// <summary>
    /// Sends a message, a login by default, and returns a list that fills as the callback is
    /// called. An empty list therefore means that no answer has come yet, and two entries mean that
    /// it was called twice.
    /// </summary>
    private static List<(bool Ok, string Text)> Send(ApiWorld w, MyMessage? msg = null)
    {
        var heard = new List<(bool, string)>();
        w.Api.SendMessage(msg ?? new MyLoginMessage { DeviceID = "p" }, (ok, text) => heard.Add((ok, text)));
        return heard;
    }

    [Fact]
    public void Without_network_the_callback_hears_at_once_and_nothing_is_sent()
    {
        using var w = new ApiWorld(reach: NetworkReachability.NotReachable);
        var heard = Send(w);
        Assert.Equal([(false, "no network")], heard);
        // Even a null message gets this answer, so the network is checked before the message is
        // looked at.
        Assert.Equal([(false, "no network")], SendNull(w));
        Assert.Empty(w.Transport.Posts);

        // Reachability is read again once a second.
        w.Reach.Value = NetworkReachability.ReachableViaLocalAreaNetwork;
        // 70 frames of 1/60 s are about 1.17 s, enough to pass the next reading of the network
        // state.
        w.Frames(70);
        Assert.True(w.Api.IsHasNetwork);
        Send(w);
        w.Frames(1);
        Assert.Single(w.Transport.Posts);
    }

    /// <summary>
    /// Send can't pass a null message, because it puts a login in its place.
    /// </summary>
    private static List<(bool, string)> SendNull(ApiWorld w)
    {
        var heard = new List<(bool, string)>();
        w.Api.SendMessage(null, (ok, text) => heard.Add((ok, text)));
        return heard;
    }

    /// <summary>
    /// A base address with or without its closing slash must give the same address, with exactly
    /// one slash before the method.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/api", "http://127.0.0.1:9/api/login")]
    [InlineData("http://127.0.0.1:9/api/", "http://127.0.0.1:9/api/login")]
    public void A_message_is_one_enciphered_post_to_the_base_address_and_method(string host, string url)
    {
        using var w = new ApiWorld(host);
        var heard = Send(w, new MyLoginMessage { DeviceID = "p-1", FaceBookID = "" });
        w.Frames(3);
        var post = Assert.Single(w.Transport.Posts);
        Assert.Equal(url, post.Url);
        Assert.Equal("1", post.Headers["mytag"]);
        // The comparison is on the exact text, so it also fixes the order of the fields and that
        // an empty FaceBookID is written, not left out.
        Assert.Equal("""{"FaceBookID":"","DeviceID":"p-1","Method":"login"}""", RijndaelMgr.Instance.Decrypt(post.Body));

        // Frames go on while the request is out; the answer comes on a later frame.
        w.Frames(10);
        Assert.Empty(heard);
        post.Exchange.Complete(ApiOutcome.Answered, 200, RijndaelMgr.Instance.Encrypt(Reply));
        // Completing the exchange doesn't call the callback by itself; the loop has to pick the
        // answer up on a frame, so handlers run in step with the game.
        Assert.Empty(heard);
        w.Frames(2);
        Assert.Equal([(true, Reply)], heard);
    }

    public enum Body
    {
        Good,
        Empty,
        Garbage,
    }

    /// <summary>
    /// Success needs both an accepted status and a readable body. A 304 with a good body passes,
    /// while a 500 fails with its status as the text even though the body could be read.
    /// </summary>
    [Theory]
    [InlineData(ApiOutcome.Answered, 200, Body.Good, true, Reply)]
    [InlineData(ApiOutcome.Answered, 304, Body.Good, true, Reply)]
    [InlineData(ApiOutcome.Answered, 200, Body.Empty, false, "System.ArgumentException")]
    [InlineData(ApiOutcome.Answered, 200, Body.Garbage, false, "System.Security.Cryptography.CryptographicException")]
    [InlineData(ApiOutcome.Answered, 500, Body.Good, false, "500")]
    [InlineData(ApiOutcome.Answered, 404, Body.Empty, false, "404")]
    [InlineData(ApiOutcome.TimedOut, 0, Body.Empty, false, "http request timeout")]
    [InlineData(ApiOutcome.Aborted, 0, Body.Empty, false, "http request aborted")]
    [InlineData(ApiOutcome.NoResponse, 0, Body.Empty, false, "empty response")]
    [InlineData(ApiOutcome.Failed, 0, Body.Empty, false, "http request error withou exception")]
    public void Every_outcome_reaches_the_callback_once(ApiOutcome outcome, int status, Body body, bool ok, string text)
    {
        using var w = new ApiWorld();
        var heard = Send(w);
        w.Frames(1);
        // The 15 bytes are one short of a cipher block, so deciphering them must throw.
        byte[] bytes = body switch
        {
            Body.Good => RijndaelMgr.Instance.Encrypt(Reply),
            Body.Garbage => new byte[15],
            _ => [],
        };
        w.Transport.Posts[0].Exchange.Complete(outcome, status, bytes);
        w.Frames(3);
        var (gotOk, gotText) = Assert.Single(heard);
        Assert.Equal(ok, gotOk);
        // Only the beginning is compared, because an exception's text goes on with its message and
        // stack.
        Assert.StartsWith(text, gotText);
    }

    [Fact]
    public void A_failed_request_reports_its_error_message_and_no_address_reports_so()
    {
        using (var w = new ApiWorld())
        {
            var heard = Send(w);
            w.Frames(1);
            w.Transport.Posts[0].Exchange.Complete(ApiOutcome.Failed, error: new HttpRequestException("connection refused"));
            w.Frames(2);
            Assert.Equal([(false, "connection refused")], heard);
        }
        // An empty host is found out only once frames run, and the message ends there without
        // reaching the transport.
        using (var w = new ApiWorld(host: ""))
        {
            var heard = Send(w);
            w.Frames(2);
            Assert.Equal([(false, "server url is null")], heard);
            Assert.Empty(w.Transport.Posts);
        }
    }

    /// <summary>
    /// The callback can be called twice for one request: first with success, then with the text of
    /// the exception it threw. The inner exception is reported in place of the outer one. Handlers
    /// must therefore cope with a failure after a success.
    /// </summary>
    [Fact]
    public void A_success_handler_that_throws_hears_the_failure_next()
    {
        using var w = new ApiWorld();
        var heard = new List<(bool, string)>();
        w.Api.SendMessage(new MyQueryPurchaseMessage { DeviceID = "p" }, (ok, text) =>
        {
            heard.Add((ok, text));
            if (ok)
                throw new InvalidOperationException("handler fault", new FormatException("inner fault"));
        });
        w.Frames(1);
        w.Transport.Posts[0].Exchange.Complete(ApiOutcome.Answered, 200, RijndaelMgr.Instance.Encrypt(Reply));
        w.Frames(2);
        Assert.Equal(2, heard.Count);
        Assert.Equal((true, Reply), heard[0]);
        Assert.False(heard[1].Item1);
        Assert.StartsWith("System.FormatException: inner fault", heard[1].Item2);
    }

    [Fact]
    public void A_start_with_the_clock_moved_begins_with_the_cheat_offset()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-clock-").FullName;
        // This test builds its own loop without ApiWorld, so it has to put the synchronization
        // context back itself.
        var previous = SynchronizationContext.Current;
        try
        {
            var host = new Bedside.Engine.HeadlessHost(folder) { ClockFollowsFrames = false };
            var loop = new Bedside.Engine.EngineLoop(host);
            // Registered before the client is asked for its offset. The 168 is in hours, which
            // makes 604,800,000 ms.
            loop.Services[typeof(Bedside.Game.LaunchOptions)] = Bedside.Game.LaunchOptions.Parse(["--clock", "168"]);
            var device = (ulong)host.Clock.UtcNow.ToUnixTimeMilliseconds();
            Assert.Equal(168 * 3_600_000UL, APIMgr.Instance.OffsetTime);
            Assert.Equal(device + 168 * 3_600_000UL, APIMgr.Instance.GetServerTime());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_server_clock_runs_from_the_last_sync_in_frame_steps()
    {
        using var w = new ApiWorld();
        w.Host.ClockFollowsFrames = false;
        var device = (ulong)w.Host.Clock.UtcNow.ToUnixTimeMilliseconds();
        // Before any sync the server time is the device time, and the quarter second of this frame
        // adds nothing to it.
        w.Frames(1, 0.25);
        Assert.Equal(device, w.Api.GetServerTime());
        w.Api.OffsetTime = 3_600_000;
        Assert.Equal(device + 3_600_000, w.Api.GetServerTime());
        Assert.Equal(w.Host.Clock.UtcNow.UtcDateTime.AddHours(1), w.Api.GetUtcNow());

        const ulong t = 1_800_000_000_700;
        w.Api.OffsetTime = 0;
        w.Api.SetServerTime(t);
        w.Frames(10, 0.25);
        // Ten frames of 0.25 s add 2,500 ms to the synced time; the device clock no longer
        // matters.
        Assert.Equal(t + 2500, w.Api.GetServerTime());
        // GetUtcNow drops the part of a second here: 700 + 2,500 gives 3,200 ms, which becomes
        // 3,000, that is t + 2,300.
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(t + 2300), w.Api.GetUtcNow());
        w.Api.OffsetTime = 3_600_000;
        Assert.Equal(t + 2500 + 3_600_000, w.Api.GetServerTime());
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(t + 2300 + 3_600_000), w.Api.GetUtcNow());
    }
}
