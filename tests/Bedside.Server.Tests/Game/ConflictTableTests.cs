/*
 * Plays each save conflict by running GameRun instances against one ServerHarness and then
 * checking what the save and the server hold. A restart on the same data folder stands for the
 * same device, and a new folder with the same account seed stands for another device. DeadAddress
 * gives an offline run, and Progress moves the save ahead with or without an upload. The runs
 * share static state such as APIMgr.Transport and ServerSettings.Current, which the GameRun
 * constructor sets, so a test that swaps either must do so after building the run.
 */
using System.Net;
using System.Net.Sockets;
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests.Game;

/// <summary>The rows of the local-against-server save table, each played through the game against the real server.</summary>
[Collection("server client")]
public sealed class ConflictTableTests
{
    /// <summary>
    /// Forwards each request to the real transport and keeps the last segment of its URL, in order
    /// of sending: a URL ending in "/login" is recorded as "login". Tests compare the list to see
    /// exactly which messages went out.
    /// </summary>
    private sealed class CountingTransport : IApiTransport
    {
        private readonly IApiTransport _inner = new NetRequestApiTransport();
        public List<string> Methods { get; } = [];

        public ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout)
        {
            Methods.Add(url[(url.LastIndexOf('/') + 1)..]);
            return _inner.Post(url, body, headers, connectTimeout, timeout);
        }
    }

    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-table-").FullName;

    /// <summary>
    /// Port 0 lets the system pick a free port. The address is built while the listener is still
    /// open, and leaving the method closes it, so a connection to that port finds nobody listening.
    /// </summary>
    private static string DeadAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
    }

    /// <summary>
    /// Makes the save look played: a new level, and a version 500 higher so that it is clearly
    /// ahead of the acknowledged one. Without upload it returns with that gap still open, which is
    /// the state an offline session leaves behind.
    /// </summary>
    private static void Progress(GameRun run, int maxLv, bool upload = true)
    {
        run.Save.RestaurantStorage.MaxLv = maxLv;
        run.Save.LocalVer += 500;
        if (!upload)
            return;
        run.Save.IsForceSyncServer = true;
        // The acknowledged version catching up with the local one shows that the server took this
        // save, so a caller may end the run or compare versions straight after.
        Assert.True(run.RunUntil(() => run.Save.ServerVerACK == run.Save.LocalVer));
    }

    [Fact]
    public async Task Another_sdk_account_on_the_same_folder_starts_from_an_empty_save()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        using (var first = new GameRun(folder, h.Address.ToString(), domestic: true))
        {
            Assert.True(first.LogIn());
            Progress(first, 101009);
        }
        // Only the account file goes; the first player's save stays in the folder. The next login
        // therefore gets an account made from the other seed while old progress is still on disk.
        File.Delete(Path.Combine(folder, "platform", "account.json"));
        using var other = new GameRun(folder, h.Address.ToString(), domestic: true, accountSeed: "someone-else");
        Assert.True(other.LogIn());
        Assert.Equal(0, other.Save.RestaurantStorage.MaxLv);
        Assert.True(other.Save.IsFirst());
    }

    [Fact]
    public async Task Overseas_progress_made_offline_survives_the_first_login_and_goes_up()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        using (var offline = new GameRun(folder, DeadAddress(), domestic: false))
        {
            Assert.True(offline.LogIn());
            // Nothing can be uploaded here, so the progress survives only because disposing the
            // run writes the save to the folder.
            Progress(offline, 101012, upload: false);
        }
        string device;
        ulong local;
        using (var online = new GameRun(folder, h.Address.ToString(), domestic: false))
        {
            Assert.True(online.LogIn());
            Assert.Equal(101012, online.Save.RestaurantStorage.MaxLv);
            // The version must also be above zero, since a save with both versions at 0 would
            // satisfy the equality before anything was sent.
            Assert.True(online.RunUntil(() => online.Save.ServerVerACK == online.Save.LocalVer && online.Save.LocalVer > 0));
            // The overseas build's save is looked up on the server by device ID. It is read here
            // because Save is the current StorageMgr instance, which belongs to this run.
            device = online.Save.CommonStorage.DeviceID;
            local = online.Save.LocalVer;
        }
        var (_, reply) = await h.SendAsync(new MyGetStorageDataMessage { DeviceID = device });
        Assert.Equal(local, reply.Get<ulong>("Version"));
    }

    [Fact]
    public async Task Equal_versions_send_nothing_and_a_local_save_ahead_goes_up_at_once()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        using (var first = new GameRun(folder, h.Address.ToString(), domestic: false))
        {
            Assert.True(first.LogIn());
            // The device's own details are recorded a moment after the start (a change like any other); they go up
            // with this run's save, or the next run would rightly send them.
            first.Save.UpdateCommonStorage();
            Progress(first, 101002);
        }
        using (var same = new GameRun(folder, h.Address.ToString(), domestic: false))
        {
            var counting = new CountingTransport();
            // Installed after the constructor, which puts in its own transport, and before LogIn,
            // so that the login request is recorded too.
            APIMgr.Transport = counting;
            Assert.True(same.LogIn());
            // Half a second of game time (30 frames of 1/60 s) gives an unwanted download or
            // upload the chance to show up in the list.
            same.Frames(30);
            Assert.Equal(["login"], counting.Methods);
        }
        using (var offline = new GameRun(folder, DeadAddress(), domestic: false))
        {
            Assert.True(offline.LogIn());
            Progress(offline, 101004, upload: false);
        }
        using var ahead = new GameRun(folder, h.Address.ToString(), domestic: false);
        var seen = new CountingTransport();
        APIMgr.Transport = seen;
        Assert.True(ahead.LogIn());
        // The 600 frames are a minimum before giving up: RunUntil also goes on until RealPatience
        // has passed.
        Assert.True(ahead.RunUntil(() => ahead.Save.ServerVerACK == ahead.Save.LocalVer, 600));
        // The exact list also rules out a download between the two messages and a second upload.
        Assert.Equal(["login", "setstoragedata"], seen.Methods);
    }

    [Fact]
    public async Task An_older_copy_from_the_other_device_cannot_overwrite_the_newer_one_the_server_holds()
    {
        await using var h = await ServerHarness.StartAsync();
        ulong newer;
        string account;
        using (var a = new GameRun(NewFolder(), h.Address.ToString(), domestic: true, accountSeed: "two-devices"))
        {
            Assert.True(a.LogIn());
            Progress(a, 101001);
            // Both runs use the same seed in separate folders, so they sign in as one account on
            // two devices.
            using (var b = new GameRun(NewFolder(), h.Address.ToString(), domestic: true, accountSeed: "two-devices"))
            {
                Assert.True(b.LogIn());
                Progress(b, 103000);
                newer = b.Save.LocalVer;
                // The domestic build's save is kept under the account ID, which the direct request
                // below needs as its DeviceID.
                account = ZorbPlatform.Instance.AccountID;
            }
        }
        // Device A uploading its older copy is refused: its version is below the one held.
        var (_, refused) = await h.SendAsync(new MySetStorageDataMessage { DeviceID = account, Version = newer - 1, Data = [1, 2, 3] });
        Assert.Equal(-1, refused.Code());
        // The refusal reports the version the server holds, so it must still be the newer one and
        // not newer - 1.
        Assert.Equal(newer, refused.Get<ulong>("Version"));
        // A third, empty folder has no progress of its own, so 103000 can only have come from the
        // server, and the three refused bytes did not replace it.
        using var again = new GameRun(NewFolder(), h.Address.ToString(), domestic: true, accountSeed: "two-devices");
        Assert.True(again.LogIn());
        Assert.Equal(103000, again.Save.RestaurantStorage.MaxLv);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_deleted_account_leaves_nothing_here_or_on_the_server_and_the_next_login_is_a_new_player(bool domestic)
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        string identity;
        using (var run = new GameRun(folder, h.Address.ToString(), domestic))
        {
            Assert.True(run.LogIn());
            Progress(run, 101007);
            // Domestic saves are keyed by account ID, overseas ones by device ID. It is taken
            // before the deletion so that the server can be asked about the old identity
            // afterwards.
            identity = domestic ? ZorbPlatform.Instance.AccountID : run.Save.CommonStorage.DeviceID;
            Bedside.Engine.Storage.Preferences.Current.SetString("ContactUsMsgList", "kept until the account goes");

            // Null means no answer yet, which keeps a deletion that failed (false) apart from one
            // still running.
            bool? answer = null;
            MyXq3SDK.Account.AccountMgr.Instance.DeleteUser(ok => answer = ok);
            Assert.True(run.RunUntil(() => answer is not null));
            Assert.True(answer);
            Assert.Equal(0, run.Save.RestaurantStorage.MaxLv);
            Assert.Equal(0UL, run.Save.LocalVer);
            Assert.False(Bedside.Engine.Storage.Preferences.Current.HasKey("ContactUsMsgList"));
        }
        var (_, held) = await h.SendAsync(new MyGetStorageDataMessage { DeviceID = identity });
        // Version 0 is the reply for an identity with no save left, whereas the upload above had
        // put a higher one there.
        Assert.Equal(0UL, held.Get<ulong>("Version"));

        using var again = new GameRun(folder, h.Address.ToString(), domestic);
        Assert.True(again.LogIn());
        Assert.Equal(0, again.Save.RestaurantStorage.MaxLv);
        Assert.True(again.Save.IsFirst());
    }

    [Fact]
    public async Task A_deletion_the_server_does_not_confirm_changes_nothing()
    {
        await using var h = await ServerHarness.StartAsync();
        using var run = new GameRun(NewFolder(), h.Address.ToString(), domestic: false);
        Assert.True(run.LogIn());
        Progress(run, 101003);
        var local = run.Save.LocalVer;
        // Only the address changes, and the cipher values stay as the constructor set them.
        // Initialize runs after the swap so that the deletion goes to the dead address; disposing
        // the run puts the packaged settings back.
        ServerSettings.Current = new ServerSettings { LogicServerUri = DeadAddress(), CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
        APIMgr.Instance.Initialize();

        bool? answer = null;
        MyXq3SDK.Account.AccountMgr.Instance.DeleteUser(ok => answer = ok);
        Assert.True(run.RunUntil(() => answer is not null));
        Assert.False(answer);
        Assert.Equal(101003, run.Save.RestaurantStorage.MaxLv);
        // The version is compared as well as the level, since a partial wipe could reset one and
        // leave the other.
        Assert.Equal(local, run.Save.LocalVer);
    }
}
