/*
 * Tests the wire format and the account rules from the client's side: saves, logins, deletion,
 * social ids, and the refusal of bad requests. SeedSave logs in and stores a known save, and
 * AssertSaveKept reads it back, so a test can put a restart or a bad request between the two.
 * Well-formed traffic goes through ServerHarness, while the bad requests use the local Post or
 * RawHttp to send bytes the harness would not produce.
 */
using System.Text;
using MyXq3SDK.Network.API;
using MyXq3SDK.Util;

namespace Bedside.Server.Tests;

public sealed class WireTests
{
    /// <summary>
    /// The last character takes two bytes above 127 in UTF-8, so the save is not pure ASCII and a
    /// lossy text conversion on the way would show in the comparison.
    /// </summary>
    private static readonly byte[] s_save = Encoding.UTF8.GetBytes("gzip bytes stand-in \u00e9");

    /// <summary>
    /// Logs in first, since the account has to exist before its save. It acts as player-1, the
    /// harness's default device, and the server must echo the version it stored.
    /// </summary>
    private static async Task SeedSave(ServerHarness h, ulong version)
    {
        var (_, login) = await h.SendAsync(new MyLoginMessage());
        Assert.Equal(0, login.Code());
        var (status, set) = await h.SendAsync(new MySetStorageDataMessage { Version = version, Data = s_save, Level = 12 });
        Assert.Equal(200, status);
        Assert.Equal(version, set.Get<ulong>("Version"));
    }

    /// <summary>
    /// Checks the version twice, in the login reply and in the stored record, and then the bytes,
    /// so a change to just one of them is caught too. The login here is also what finds the account
    /// again after a restart.
    /// </summary>
    private static async Task AssertSaveKept(ServerHarness h, ulong version)
    {
        var (_, login) = await h.SendAsync(new MyLoginMessage());
        Assert.Equal(version, login.Get<ulong>("Version"));
        var (_, get) = await h.SendAsync(new MyGetStorageDataMessage());
        var parsed = ApiJson.Parse<MyGetStorageDataResult>(get!.ToJsonString());
        Assert.Equal(version, parsed.Version);
        Assert.Equal(s_save, parsed.Data);
    }

    [Fact]
    public async Task New_account_reads_version_zero_and_a_stored_save_outlives_a_restart()
    {
        await using var h = await ServerHarness.StartAsync();
        var (status, first) = await h.SendAsync(new MyLoginMessage { FaceBookID = "" });
        Assert.Equal(200, status);
        var login = ApiJson.Parse<MyLoginResult>(first!.ToJsonString());
        Assert.True(login.IsSuccess);
        // Version 0 means that no save is stored yet; tests use it below to recognise a fresh
        // account.
        Assert.Equal(0UL, login.Version);
        Assert.Equal(0, login.Status);
        // Seconds since 1970 would be about a thousand times too small to pass, so the server has
        // to answer in milliseconds.
        Assert.True(login.Timestamp > 1_600_000_000_000UL);

        await SeedSave(h, 7);
        await h.RestartAsync();
        await AssertSaveKept(h, 7);

        // Another player's identity is another account.
        var (_, other) = await h.SendAsync(new MyLoginMessage(), "player-2");
        Assert.Equal(0UL, other.Get<ulong>("Version"));
    }

    /// <summary>
    /// Each row has a name for the failure message and a function that sends the request. It takes
    /// the address as an argument because the server is started only inside the test. The rows fail
    /// at different depths: undecipherable bytes, good cipher around bad JSON, good JSON with wrong
    /// members, and paths that try to leave /res/. The 64 zero bytes fill whole cipher blocks, so
    /// their length alone does not give them away, and 200 KiB is over the harness's limit of 64
    /// KiB.
    /// </summary>
    public static TheoryData<string, Func<Uri, Task<int>>> BadRequests => new()
    {
        { "garbage", u => Post(u, "login", [1, 2, 3, 4, 5]) },
        { "empty body", u => Post(u, "login", []) },
        { "plain JSON", u => Post(u, "login", Encoding.UTF8.GetBytes("""{"DeviceID":"player-1","Method":"login"}""")) },
        { "whole blocks of noise", u => Post(u, "setstoragedata", new byte[64]) },
        { "enciphered non-JSON", u => Post(u, "login", RijndaelMgr.Instance.Encrypt("not json at all")) },
        { "enciphered array", u => Post(u, "login", RijndaelMgr.Instance.Encrypt("[1,2]")) },
        { "wrong member type", u => Post(u, "setstoragedata", RijndaelMgr.Instance.Encrypt("""{"DeviceID":"player-1","Version":"x","Data":"AA=="}""")) },
        { "bad Base64", u => Post(u, "setstoragedata", RijndaelMgr.Instance.Encrypt("""{"DeviceID":"player-1","Version":9,"Data":"%%%"}""")) },
        { "other method in body", u => Post(u, "deleteuser", RijndaelMgr.Instance.Encrypt("""{"DeviceID":"player-1","Method":"login"}""")) },
        { "unknown method", u => Post(u, "dropeverything", RijndaelMgr.Instance.Encrypt("""{"DeviceID":"player-1"}""")) },
        { "oversized body", u => Post(u, "setstoragedata", new byte[200 * 1024]) },
        { "dot segments", u => RawHttp.StatusAsync(u, "POST", "/res/../deleteuser") },
        { "escaped dot segments", u => RawHttp.StatusAsync(u, "GET", "/res/%2e%2e/data/server.db") },
        { "double-escaped dot segments", u => RawHttp.StatusAsync(u, "GET", "/res/%252e%252e/data/server.db") },
        { "backslash segments", u => RawHttp.StatusAsync(u, "GET", "/res/..%5cdata%5cserver.db") },
    };

    /// <summary>
    /// Sends the body as given, without cipher or "mytag" header, on a client of its own. A
    /// connection that breaks off is reported as 413, which meets the caller's demand for 400 or
    /// above.
    /// </summary>
    private static async Task<int> Post(Uri server, string method, byte[] body)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        try
        {
            using var answer = await http.PostAsync(new Uri(server, method), new ByteArrayContent(body));
            return (int)answer.StatusCode;
        }
        catch (HttpRequestException)
        {
            // The server may close a connection whose body it refused before the client finished sending.
            return 413;
        }
    }

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Bad_requests_get_an_error_status_and_leave_the_data_alone(string name, Func<Uri, Task<int>> send)
    {
        // The bundle folder is asked for because several rows aim at /res/. It lies beside "data"
        // in the harness folder, so "..%5cdata" from there would lead to the database.
        await using var h = await ServerHarness.StartAsync(bundles: true);
        await SeedSave(h, 5);
        var status = await send(h.Address);
        // An error status alone is not enough: the save seeded at version 5 must also read back
        // unchanged.
        Assert.True(status >= 400, $"{name}: {status}");
        await AssertSaveKept(h, 5);
    }

    [Fact]
    public async Task Refusals_are_enciphered_replies_with_a_failure_code()
    {
        await using var h = await ServerHarness.StartAsync();
        // The body is well enciphered and valid JSON, so the unknown method is the only thing left
        // to refuse. PostAsync deciphers whatever comes back, so a plain-text error page would
        // fail here.
        var (status, reply) = await h.PostAsync("nosuchmethod", RijndaelMgr.Instance.Encrypt("{}"));
        Assert.Equal(404, status);
        Assert.Equal(-2, reply.Code());
    }

    [Fact]
    public async Task Methods_without_an_identity_are_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        // The empty device is kept by SendAsync and reaches the server as an empty identity. The
        // refusal is the reply's code, -1, under HTTP status 200, unlike the malformed requests
        // above.
        foreach (MyMessage m in new MyMessage[] { new MyLoginMessage(), new MyQueryPurchaseMessage(), new MyGetStorageDataMessage(), new MySetStorageDataMessage { Data = [1] } })
        {
            var (status, reply) = await h.SendAsync(m, device: "");
            Assert.Equal(200, status);
            Assert.Equal(-1, reply.Code());
        }
    }

    [Fact]
    public async Task Deleting_the_user_erases_the_account_and_its_save()
    {
        await using var h = await ServerHarness.StartAsync();
        await SeedSave(h, 4);
        var (_, del) = await h.SendAsync(new MyDeleteUserMessage());
        Assert.Equal(0, del.Code());
        // Logging in after the deletion gives a new account at version 0, not the old one at
        // version 4.
        var (_, login) = await h.SendAsync(new MyLoginMessage());
        Assert.Equal(0UL, login.Get<ulong>("Version"));
        var (_, get) = await h.SendAsync(new MyGetStorageDataMessage());
        // The indexer gives null for a missing member as well as for a JSON null, so either form
        // of "no save" passes.
        Assert.Null(get!["Data"]);
    }

    [Fact]
    public async Task Binding_a_social_id_already_bound_elsewhere_answers_with_that_accounts_save_version()
    {
        await using var h = await ServerHarness.StartAsync();
        await SeedSave(h, 9);
        // fb-7 is still free, so it is bound to player-1 and the reply carries that player's own
        // save version.
        var (_, first) = await h.SendAsync(new MyBindFaceBookMessage { FaceBookID = "fb-7" });
        Assert.Equal(9UL, first.Get<ulong>("Version"));

        await h.SendAsync(new MyLoginMessage(), "player-2");
        // player-2 has no save, so a 9 here can only come from player-1's account, which holds
        // fb-7.
        var (_, second) = await h.SendAsync(new MyBindFaceBookMessage { FaceBookID = "fb-7" }, "player-2");
        Assert.Equal(9UL, second.Get<ulong>("Version"));
        // Joined to the first account, the second identity reads its save; it cannot bind that account anew.
        var (_, joined) = await h.SendAsync(new MyGetStorageDataMessage(), "player-2");
        Assert.Equal(9UL, joined.Get<ulong>("Version"));
        // player-2 now stands for player-1's account, which already has fb-7. The attempt with
        // fb-8 must leave that in place, as the store shows.
        await h.SendAsync(new MyBindFaceBookMessage { FaceBookID = "fb-8" }, "player-2");
        Assert.Equal("fb-7", h.Server.Store.FindAccount("player-1")!.FacebookId);

        await h.SendAsync(new MyLoginMessage(), "player-3");
        // Shows that the attempt above did not use up fb-8: player-3 can bind it and gets version
        // 0, its own, since nobody else holds it.
        var (_, fresh) = await h.SendAsync(new MyBindFaceBookMessage { FaceBookID = "fb-8" }, "player-3");
        Assert.Equal(0UL, fresh.Get<ulong>("Version"));
        Assert.Equal("fb-8", h.Server.Store.FindAccount("player-3")!.FacebookId);
    }

    [Fact]
    public async Task Every_method_the_client_sends_is_answered_with_success()
    {
        await using var h = await ServerHarness.StartAsync();
        await h.SendAsync(new MyLoginMessage());
        // One record for each method, with just enough content to be accepted. They run in this
        // order on one account.
        MyMessage[] messages =
        [
            new MyBindFaceBookMessage { FaceBookID = "fb-1" },
            new MyGetInviteDataMessage(),
            new MyUpdateInviteDataMessage { Level = 3 },
            new MyMailListMessage(),
            new MyContactUsMessage { Email = "a@b.c", Text = "hello" },
            new MyBIMessage { Type = MyBIMessage.BIType.enString, Data = new BIStringData { Text = "x" } },
            new MyWxMsgSecCheckMessage { Text = "name" },
        ];
        foreach (var m in messages)
        {
            // The message names the method and prints the reply, since one assertion serves the
            // whole list.
            var (status, reply) = await h.SendAsync(m);
            Assert.True(status == 200 && reply.Code() == 0, $"{m.GetMethod()}: {status} {reply?.ToJsonString()}");
        }
        // Sent through PostAsync, so no device is filled in: the version check has to answer
        // without an identity. Its result is read from Checking.
        var (vs, version) = await h.PostAsync("versioncheck", RijndaelMgr.Instance.Encrypt(ApiJson.Serialize(new MyVersionCheckMessage { Version = "1.0" })));
        Assert.Equal(200, vs);
        Assert.False(version.Get<bool>("Checking"));
    }
}
