/*
 * Takes GameRun through launch and login to the World state and checks the player's identity, the
 * login status and the boxes shown. The cases are a working server, a closed port, a server that
 * accepts connections but stays silent, and a second device on the same account. Most tests run
 * once per build because the two differ: the domestic build needs a login to enter, while the
 * overseas build goes on to the world without one. RequestTimeout is static, so the test that
 * shortens it must set it back.
 */
using System.Net;
using System.Net.Sockets;
using MyXq3SDK.Account;
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests.Game;

/// <summary>Both builds from a fresh data folder through launch and login to the world, against the real server.</summary>
[Collection("server client")]
public sealed class LoginTests
{
    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-run-").FullName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_fresh_folder_reaches_the_world_and_a_restart_is_the_same_player(bool domestic)
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        string identity;
        ulong version;
        using (var run = new GameRun(folder, h.Address.ToString(), domestic))
        {
            Assert.True(run.LogIn(), $"no world; state {run.State}, boxes [{string.Join(", ", run.View.Messages)}]");
            Assert.Equal(LoginStatus.Login, AccountMgr.Instance.CurLoginStatus);
            Assert.True(run.Save.IsFirst());
            // The two builds identify a player differently: by platform account ID in the domestic
            // one, by device ID in the overseas one. The same choice is made after the restart and
            // when asking the server.
            identity = domestic ? ZorbPlatform.Instance.AccountID : run.Save.CommonStorage.DeviceID;
            Assert.NotEmpty(identity);

            // Progress made in the first session goes up with the next upload.
            run.Save.RestaurantStorage.MaxLv = 101005;
            run.Save.IsForceSyncServer = true;
            // Requiring a version above zero keeps an untouched save, where both versions are 0,
            // from passing as uploaded.
            Assert.True(run.RunUntil(() => run.Save.ServerVerACK == run.Save.LocalVer && run.Save.LocalVer > 0));
            version = run.Save.LocalVer;
            Assert.Empty(run.Errors);
        }

        using (var again = new GameRun(folder, h.Address.ToString(), domestic))
        {
            Assert.True(again.LogIn());
            Assert.Equal(identity, domestic ? ZorbPlatform.Instance.AccountID : again.Save.CommonStorage.DeviceID);
            Assert.False(again.Save.IsFirst());
            Assert.Equal(101005, again.Save.RestaurantStorage.MaxLv);
            // The restarted session may record changes of its own, so its version can be higher
            // but must not fall below the uploaded one.
            Assert.True(again.Save.LocalVer >= version);
            // Each GameRun has its own EmptyWorld, so 1 means this session entered the world
            // exactly once.
            Assert.Equal(1, again.World.Entries);
            Assert.Empty(again.Errors);
        }

        // The server holds at least the first session's copy; an upload of this session may have landed after it.
        var (_, reply) = await h.SendAsync(new MyGetStorageDataMessage { DeviceID = identity });
        Assert.True(reply.Get<ulong>("Version") >= version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_server_the_overseas_build_enters_and_the_domestic_one_offers_a_retry(bool domestic)
    {
        int port;
        // The block closes the listener before the run starts, leaving a port where connections
        // fail instead of hanging.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var run = new GameRun(NewFolder(), $"http://127.0.0.1:{port}/", domestic);
        var entered = run.LogIn(maxFrames: 1500);
        if (domestic)
        {
            Assert.False(entered);
            Assert.Equal(StateType.Login, run.State);
            // Comparing the whole list shows that the failure raised one box only, and the check
            // after it that the waiting screen did not stay up behind it.
            Assert.Equal(["UI_login_fail_text"], run.View.Messages);
            Assert.False(run.View.Waiting);
        }
        else
        {
            Assert.True(entered);
            // The overseas player is in the world without being logged in; the failed login shows
            // only in this status, as no box appears.
            Assert.Equal(LoginStatus.Logout, AccountMgr.Instance.CurLoginStatus);
            Assert.Empty(run.View.Messages);
        }
    }

    [Fact]
    public void Frames_go_on_while_a_server_that_never_answers_holds_the_login()
    {
        // The listener is started but never accepts. The system still completes the connection
        // from its backlog, so the request waits for a reply until the time-out, unlike with a
        // closed port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Two seconds is long enough for the 30 frames below to run while the login is pending,
        // and short enough to wait out afterwards.
        APIMgr.RequestTimeout = TimeSpan.FromSeconds(2);
        try
        {
            using var run = new GameRun(NewFolder(), $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", domestic: false);
            Assert.True(run.RunUntil(() => AccountMgr.Instance.CurLoginStatus == LoginStatus.Locking));
            // The login is out and unanswered; the game keeps stepping frames and its clock meanwhile.
            var before = run.Loop.Clock.RealTime;
            run.Frames(30);
            Assert.Equal(LoginStatus.Locking, AccountMgr.Instance.CurLoginStatus);
            // Thirty frames of 1/60 s make 0.5 s; the limit of 0.49 leaves room for rounding.
            Assert.True(run.Loop.Clock.RealTime - before >= 0.49);
            // Then the time-out ends it, and the overseas build goes on.
            Assert.True(run.RunUntil(() => run.State == StateType.World, 4000));
            Assert.Equal(LoginStatus.Logout, AccountMgr.Instance.CurLoginStatus);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would run with the two-second
            // limit.
            APIMgr.RequestTimeout = TimeSpan.FromSeconds(60);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_second_folder_with_the_same_account_receives_the_newer_save(bool domestic)
    {
        await using var h = await ServerHarness.StartAsync();
        using (var first = new GameRun(NewFolder(), h.Address.ToString(), domestic, accountSeed: "shared"))
        {
            Assert.True(first.LogIn());
            var acknowledged = first.Save.ServerVerACK;
            first.Save.RestaurantStorage.MaxLv = 102007;
            first.Save.IsForceSyncServer = true;
            // Acknowledged after the change: an earlier upload's answer would leave the server a version behind.
            Assert.True(first.RunUntil(() => first.Save.ServerVerACK > acknowledged && first.Save.ServerVerACK == first.Save.LocalVer));
        }
        // The shared seed gives this empty folder the same account, so level 102007 and a save
        // that is no longer a first one must come from the server.
        using var second = new GameRun(NewFolder(), h.Address.ToString(), domestic, accountSeed: "shared");
        Assert.True(second.LogIn());
        Assert.Equal(102007, second.Save.RestaurantStorage.MaxLv);
        Assert.False(second.Save.IsFirst());
        Assert.Empty(second.Errors);
    }
}
