/*
 * Checks how the storage manager reconciles the local save with the server's copy: which side
 * wins, when uploads may go out, and what a failed or unusable download leaves behind. A test sets
 * up a fake server, builds a world over it, usually through WorldAt, and in most cases calls
 * InitVersionData with the version the server reports, then reads the records, the version
 * counters and the fake's request counts. Worlds reach the manager through the static
 * StorageMgr.Instance, so ServerCopy builds and disposes its own world before the test creates the
 * one it works on.
 */
using System.Text;
using MyXq3SDK.Network;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

public class ServerSyncTests
{
    /// <summary>A world whose local save holds <paramref name="localVer"/> counted changes.</summary>
    private static SaveWorld WorldAt(ulong localVer, IStorageServer server)
    {
        var world = new SaveWorld(server: server);
        world.Mgr.RestaurantStorage.MaxLv = 101001;
        // Set after the MaxLv change, so that whatever start-up and that change counted is
        // overwritten and the save holds exactly localVer.
        world.Mgr.LocalVer = localVer;
        world.Mgr.Save();
        // The caller owns the world and must dispose it; that flushes the preferences and reports
        // unexpected errors.
        return world;
    }

    /// <summary>The server's copy: a save of another device with the given progress.</summary>
    private static byte[] ServerCopy(int maxLv)
    {
        using var other = new SaveWorld();
        other.Mgr.RestaurantStorage.MaxLv = maxLv;
        other.Mgr.CommonStorage.FirebaseID = "";
        // The bytes are built before the using disposes the other world, so they outlive it and
        // its temporary folder.
        return StorageMgr.GZipCompress(Encoding.UTF8.GetBytes(other.Mgr.ToJson(writeNulls: true)));
    }

    /// <summary>
    /// Equal versions (10 and 10) move nothing. A local 10 against a server 4 or 0 goes up once and
    /// is acknowledged as 10.
    /// </summary>
    [Theory]
    [InlineData(10ul, 10ul, 0, false)]
    [InlineData(10ul, 4ul, 0, true)]
    [InlineData(10ul, 0ul, 0, true)]
    public void Without_a_newer_server_copy_the_local_save_stays_and_goes_up_when_ahead(ulong local, ulong server, int downloads, bool uploads)
    {
        var fake = new FakeStorageServer { Version = server };
        using var world = WorldAt(local, fake);
        // Starts as null, so the assertion also fails if the callback has not run by the time
        // InitVersionData returns.
        bool? answer = null;
        world.Mgr.InitVersionData(server, ok => answer = ok, false);
        Assert.True(answer);
        Assert.True(world.Mgr.IsSetVersionData);
        Assert.Equal(downloads, fake.Downloads);
        Assert.Equal(uploads ? 1 : 0, fake.Uploads);
        // With equal versions nothing is sent, so the acknowledged version stays 0 even though the
        // server already holds 10.
        Assert.Equal(uploads ? local : 0, world.Mgr.ServerVerACK);
        Assert.Equal(101001, world.Mgr.RestaurantStorage.MaxLv);
    }

    [Fact]
    public void A_newer_server_copy_replaces_the_records_in_place_and_keeps_the_firebase_id()
    {
        var fake = new FakeStorageServer { Version = 40, Data = ServerCopy(103020) };
        using var world = WorldAt(10, fake);
        var mgr = world.Mgr;
        mgr.CommonStorage.FirebaseID = "fb-local";
        // Taken before the download: Assert.Same below shows that the record is refilled, not
        // swapped, so code holding a reference sees the new 103020.
        var progress = mgr.RestaurantStorage;
        mgr.CurrencyStorage.EnergyValue = 17;
        var replaced = 0;
        // Counts only events with IsClear set; exactly one is expected for the whole replacement.
        var listener = MyXq3SDK.EventMgr.Instance.Subscribe<MyXq3SDK.SDKEvent.EventReplacedProfile>(e => replaced += e.IsClear ? 1 : 0);
        try
        {
            bool? answer = null;
            mgr.InitVersionData(40, ok => answer = ok, false);
            Assert.True(answer);
        }
        finally
        {
            // The event manager is a shared instance, so a listener left behind by a failed
            // assertion would still be called in later tests.
            MyXq3SDK.EventMgr.Instance.Unsubscribe(listener);
        }
        Assert.Equal(1, replaced);
        Assert.Same(progress, mgr.RestaurantStorage);
        Assert.Equal(103020, progress.MaxLv);
        Assert.Equal("fb-local", mgr.CommonStorage.FirebaseID);
        Assert.Equal("account-1", mgr.CommonStorage.PlayerID);
        // The acknowledged version is the server's 40; the two changes counted on top of it
        // locally have not gone up yet.
        Assert.Equal(40ul, mgr.ServerVerACK);
        Assert.Equal(40ul, mgr.ServerVersionSYN);
        // One change each for the Firebase id and the player id put back.
        Assert.Equal(42ul, mgr.LocalVer);
        // The merged records are already saved at version 42, including the two ids put back after
        // the copy was read.
        Assert.Equal(mgr.LocalVer, mgr.LastSavedLocalVer);
        Assert.True(mgr.IsSetVersionData);
    }

    [Theory]
    [InlineData("transport")]
    [InlineData("refused")]
    [InlineData("unreadable")]
    public void A_failed_download_changes_nothing_answers_false_and_keeps_uploads_off(string failure)
    {
        var fake = new FakeStorageServer { Version = 40, Data = ServerCopy(103020) };
        if (failure == "transport")
            fake.FailWith = "no network";
        else if (failure == "refused")
            fake.DownloadCode = ENErrorCode.ENErrorCode_Fail;
        using var world = failure == "unreadable" ? WorldAt(10, new GarbageServer()) : WorldAt(10, fake);
        // SaveWorld.Dispose throws if errors were logged, so a test that provokes them has to say
        // so.
        world.ExpectErrors = true;
        bool? answer = null;
        world.Mgr.InitVersionData(40, ok => answer = ok, false);
        Assert.False(answer);
        Assert.False(world.Mgr.IsSetVersionData);
        Assert.Equal(101001, world.Mgr.RestaurantStorage.MaxLv);
        Assert.Equal(10ul, world.Mgr.LocalVer);
        // 31 × 60 frames of 1/60 s make 31 seconds, one more than the 30 the periodic upload
        // waits.
        world.Frames(31 * 60, 1.0 / 60);
        Assert.Equal(0, fake.Uploads);
    }

    /// <summary>
    /// Unlike a failed download, the transfer itself succeeds here, so the answer is true although
    /// no record is replaced.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("not gzip")]
    [InlineData("not a save")]
    public void Server_data_that_is_not_a_save_leaves_the_local_save_whole(string kind)
    {
        // The last kind unzips and parses as JSON but has text where the level number belongs, so
        // it fails only when the records are filled.
        byte[]? data = kind switch
        {
            "empty" => null,
            "not gzip" => [1, 2, 3, 4],
            _ => StorageMgr.GZipCompress(Encoding.UTF8.GetBytes("{\"RestaurantStorage\":{\"m_maxLv\":\"high\"}}")),
        };
        var fake = new FakeStorageServer { Version = 40, Data = data };
        using var world = WorldAt(10, fake);
        world.ExpectErrors = true;
        world.Mgr.GlobalStorage.AccountData.FashionList.Add(3);
        // Read after the list is changed, so that a change counted by Add is not mistaken for one
        // made by the sync.
        var before = world.Mgr.LocalVer;
        bool? answer = null;
        world.Mgr.InitVersionData(40, ok => answer = ok, false);
        Assert.True(answer);
        Assert.Equal(101001, world.Mgr.RestaurantStorage.MaxLv);
        Assert.Equal(new[] { 3 }, world.Mgr.GlobalStorage.AccountData.FashionList.ToArray());
        Assert.Equal(before, world.Mgr.LocalVer);
    }

    [Fact]
    public void Uploads_stay_off_while_a_download_is_awaited()
    {
        var fake = new FakeStorageServer { Version = 40, Data = ServerCopy(103020), HoldReplies = true };
        using var world = WorldAt(10, fake);
        world.Mgr.InitVersionData(40, null, false);
        world.Mgr.IsForceSyncServer = true;
        // Forty seconds with the force flag up: neither the elapsed period nor the flag may start
        // an upload before the download is answered.
        world.Frames(40 * 60);
        Assert.Equal(0, fake.Uploads);
        // The one held request is the download itself.
        Assert.Equal(1, fake.Pending);
        fake.ReleaseAll();
        Assert.Equal(103020, world.Mgr.RestaurantStorage.MaxLv);
        Assert.True(world.Mgr.IsSetVersionData);
    }

    [Fact]
    public void The_periodic_upload_waits_for_changes_the_lock_and_30_seconds()
    {
        var fake = new FakeStorageServer { HoldReplies = true };
        using var world = WorldAt(0, fake);
        var mgr = world.Mgr;
        mgr.InitVersionData(0, null, false);
        world.Frames(29 * 60);
        Assert.Equal(0, fake.Pending);

        // The changes of start-up go up once 30 s have passed.
        world.Frames(2 * 60);
        Assert.Equal(1, fake.Pending);
        fake.ReleaseAll();
        Assert.Equal(1, fake.Uploads);
        Assert.Equal(mgr.LocalVer, mgr.ServerVerACK);

        // Acknowledged and unchanged: nothing more, forced or not.
        mgr.IsForceSyncServer = true;
        world.Frames(31 * 60);
        Assert.Equal(1, fake.Uploads);

        // A change while an upload is in flight goes out at the first free frame after the lock.
        mgr.RestaurantStorage.MaxLv = 101003;
        // Sends level 101003 and holds the lock, because the fake keeps its reply; the change to
        // 101004 then comes too late for that upload.
        mgr.ForceUpload();
        mgr.RestaurantStorage.MaxLv = 101004;
        mgr.IsForceSyncServer = true;
        world.Frames(5);
        // Five frames with the force flag up add no second request while the first is unanswered.
        Assert.Equal(1, fake.Pending);
        fake.ReleaseAll();
        world.Frames(1);
        fake.ReleaseAll();
        // One periodic upload, the forced one with 101003, and the one that follows with 101004.
        Assert.Equal(3, fake.Uploads);
        Assert.Equal(mgr.LocalVer, mgr.ServerVerACK);
        Assert.Equal(mgr.LocalVer, fake.Version);
    }

    [Fact]
    public void A_refused_upload_frees_the_lock_and_never_downloads()
    {
        var fake = new FakeStorageServer { Version = 50 };
        using var world = WorldAt(20, fake);
        world.ExpectErrors = true;
        // The local 20 is behind the server's 50, so the server turns the upload down; the lock
        // must still be released, or no later upload could start.
        world.Mgr.SetVersionData();
        Assert.False(world.Mgr.IsUploading);
        Assert.Equal(0ul, world.Mgr.ServerVerACK);
        Assert.Equal(0, fake.Downloads);
        Assert.Contains(world.Errors, e => e.Contains("older version", StringComparison.Ordinal));
    }

    /// <summary>
    /// A save is kept only if all three hold: overseas, a level beyond 101000 and nothing
    /// acknowledged by a server. Each later row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(false, 101005, 0ul, true)]
    [InlineData(false, 101000, 0ul, false)]
    [InlineData(false, 101005, 3ul, false)]
    [InlineData(true, 101005, 0ul, false)]
    public void Overseas_a_first_login_keeps_an_offline_save_that_passed_a_level(bool domestic, int maxLv, ulong ack, bool kept)
    {
        var fake = new FakeStorageServer();
        using var world = new SaveWorld(server: fake);
        world.Environment.IsGuoNei = domestic;
        world.Mgr.RestaurantStorage.MaxLv = maxLv;
        world.Mgr.ServerVerACK = ack;
        Assert.Equal(kept, world.Mgr.KeepsSaveForNewAccount());
        if (!kept)
            world.Mgr.ResetForNewAccount();
        // The server has version 0, so a kept save is ahead and goes up once, while a reset one
        // has nothing to send and its level reads 0.
        world.Mgr.InitVersionData(0, null, false);
        Assert.Equal(kept ? maxLv : 0, world.Mgr.RestaurantStorage.MaxLv);
        Assert.Equal(kept ? 1 : 0, fake.Uploads);
        if (!kept)
            Assert.True(world.Mgr.IsFirst());
    }

    /// <summary>A server whose replies are not even JSON.</summary>
    private sealed class GarbageServer : FakeStorageServerBase
    {
        /// <summary>
        /// Reports the transfer as successful, so the failure comes from reading the reply and not
        /// from the transport.
        /// </summary>
        public override void SendMessage(MyMessage message, Action<bool, string> callback) => callback(true, "<html>");
    }

    private abstract class FakeStorageServerBase : IStorageServer
    {
        public abstract void SendMessage(MyMessage message, Action<bool, string> callback);
    }
}
