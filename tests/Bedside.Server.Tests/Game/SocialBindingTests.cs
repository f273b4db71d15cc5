/*
 * Drives account binding from simulated devices against a server started inside each test. A test
 * logs a GameRun in, points the static SDK.loginService at a sign-in built on an account file and
 * scripted sheets, calls Bind, and pumps frames until the expected answers are in the returned
 * list. The login service, server settings and account manager are reached statically, so a value
 * set for one run stays in force until it is replaced, and the order of steps in a test matters.
 */
using System.Net;
using System.Net.Sockets;
using Common;
using MyPlugins;
using MyXq3SDK.Account;
using MyXq3SDK.Local;
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests.Game;

/// <summary>The social binding through the stand-in sign-in and the real server.</summary>
[Collection("server client")]
public sealed class SocialBindingTests
{
    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-social-").FullName;

    /// <summary>
    /// Returns the list at once, while the callback may still append to it as later frames run. The
    /// count therefore shows how many times the binding answered, not just what it said.
    /// </summary>
    private static List<bool> Bind(GameRun run)
    {
        var answers = new List<bool>();
        AccountUtil.BindFacebook(run.Game.Services, answers.Add);
        return answers;
    }

    [Fact]
    public async Task Binding_on_a_second_device_brings_the_first_devices_save_and_answers_twice()
    {
        await using var h = await ServerHarness.StartAsync();
        var firstFolder = NewFolder();
        string facebookId;
        using (var first = new GameRun(firstFolder, h.Address.ToString(), domestic: false))
        {
            Assert.True(first.LogIn());
            // A recognisable level is written, the version is raised and a sync is forced, so that
            // the wait for ServerVerACK proves the server holds this save before the binding
            // starts.
            first.Save.RestaurantStorage.MaxLv = 101011;
            first.Save.LocalVer += 300;
            first.Save.IsForceSyncServer = true;
            Assert.True(first.RunUntil(() => first.Save.ServerVerACK == first.Save.LocalVer));
            SDK.loginService = new LocalSocialLogin(first.Account, first.Sheets);
            var answers = Bind(first);
            Assert.True(first.RunUntil(() => answers.Count == 2));
            Assert.Equal([true, true], answers);
            facebookId = first.Save.CommonStorage.FBID;
            Assert.StartsWith("fb-", facebookId);
            Assert.Equal(1, first.Sheets.SocialLogins);

            // Bound already: no sign-in and no message, just yes.
            var again = Bind(first);
            // No frames are pumped between the call and this check, so the answer has to arrive
            // inside the call itself.
            Assert.Equal([true], again);
            Assert.Equal(1, first.Sheets.SocialLogins);
        }

        using var second = new GameRun(NewFolder(), h.Address.ToString(), domestic: false);
        Assert.True(second.LogIn());
        // The second device starts from level 0, so 101011 appearing later can only have come
        // through the binding.
        Assert.Equal(0, second.Save.RestaurantStorage.MaxLv);
        // The same person signs in to the social network on the other machine.
        SDK.loginService = new LocalSocialLogin(new LocalAccountFile(firstFolder, static () => "unused"), second.Sheets);
        var bound = Bind(second);
        // Two answers alone are not enough: the save must also have been replaced and the game
        // must be back in the world before the checks below mean anything.
        Assert.True(second.RunUntil(() => bound.Count == 2 && second.Save.RestaurantStorage.MaxLv == 101011 && second.State == StateType.World));
        Assert.Equal([true, true], bound);
        Assert.Equal(facebookId, second.Save.CommonStorage.FBID);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public async Task A_cancelled_sign_in_or_a_failed_server_step_binds_nothing()
    {
        await using var h = await ServerHarness.StartAsync();
        using var run = new GameRun(NewFolder(), h.Address.ToString(), domestic: false);
        Assert.True(run.LogIn());
        SDK.loginService = new LocalSocialLogin(run.Account, run.Sheets);

        run.Sheets.SignsIn = false;
        var cancelled = Bind(run);
        Assert.True(run.RunUntil(() => cancelled.Count == 1));
        Assert.Equal([false], cancelled);
        Assert.Equal("", run.Save.CommonStorage.FBID);

        // Signed in, but the server cannot be reached for its step.
        run.Sheets.SignsIn = true;
        // Port 0 lets the system pick a free port. It is read while the listener is open, and
        // leaving the block closes the listener, so the binding below finds nobody listening
        // there.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            // Only the address differs from the packaged settings; the cipher values are carried
            // over. Initialize comes after the assignment so that it runs with the new address in
            // place.
            ServerSettings.Current = new ServerSettings { LogicServerUri = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/", CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
            APIMgr.Instance.Initialize();
        }
        var failed = Bind(run);
        Assert.True(run.RunUntil(() => failed.Count == 1));
        Assert.Equal([false], failed);
        Assert.Equal("", run.Save.CommonStorage.FBID);
        // This also passes on an empty error list: an error is allowed here, but each one must be
        // about the login.
        Assert.All(run.Errors, e => Assert.Contains("login fail", e));
    }

    /// <summary>
    /// Status 0 leaves the account as it is; 1 and 2 are stored on the server, and both are
    /// expected to end in BeBanned while the binding still answers yes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Without_a_server_login_the_binding_logs_in_instead_and_a_ban_or_a_closed_server_still_counts(int status)
    {
        await using var h = await ServerHarness.StartAsync();
        using var run = new GameRun(NewFolder(), h.Address.ToString(), domestic: false);
        Assert.True(run.LogIn());
        var device = run.Save.CommonStorage.DeviceID;
        // The new account's save must be on the server first: a login that still finds none starts the account anew.
        Assert.True(run.RunUntil(() => run.Save.ServerVerACK == run.Save.LocalVer && run.Save.LocalVer > 0));
        if (status != 0)
            h.Server.Store.SetStatus(device, status);
        // The automatic login has not happened yet: the account is logged out.
        AccountMgr.Instance.Cleanup();
        SDK.loginService = new LocalSocialLogin(run.Account, run.Sheets);
        var answers = Bind(run);
        Assert.True(run.RunUntil(() => answers.Count == 1));
        Assert.Equal([true], answers);
        Assert.Equal(status == 0 ? LoginStatus.Login : LoginStatus.BeBanned, AccountMgr.Instance.CurLoginStatus);
        Assert.StartsWith("fb-", run.Save.CommonStorage.FBID);
    }
}
