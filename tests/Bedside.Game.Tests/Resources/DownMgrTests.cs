/*
 * Puts files in DownMgr's queue and fetches them from the test world's own server. Serving
 * publishes the named bundles as version v2 and loads the version files, which must happen before
 * anything is queued. A test then calls Down, pumps frames until its callbacks have reported, and
 * checks the files on disk, the requests the server logged, and the running and pending counts.
 * DownMgr is one shared instance, so the tests run in a single collection.
 */
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>The download queue and its transfers, file by file.</summary>
[Collection("typed channel")]
public sealed class DownMgrTests
{
    /// <summary>
    /// Every served bundle has these same 2000 bytes, so one MD5 fits them all.
    /// </summary>
    private static readonly byte[] s_data = ResourceWorld.Bytes(2000, 31);
    private const string Bundle = "myx/y.ab";

    private static ResourceWorld Serving(params string[] bundles)
    {
        var w = new ResourceWorld();
        var entries = bundles.Select(b => ("Base", b, s_data)).ToArray();
        var v = ResourceWorld.Version("b", "v2", entries);
        w.Package(v);
        // Installs the version record without any bundle files, so each file really has to come
        // from the server.
        w.Install(v);
        w.Publish(v, bundles.Select(b => (b, s_data)).ToArray());
        Assert.True(w.LoadVersions());
        return w;
    }

    /// <summary>
    /// A transfer writes next to its target under the added ending, such as myx/y.ab.temp, and a
    /// later one continues from there.
    /// </summary>
    private static string Temp(ResourceWorld w, string bundle) => Path.Combine(w.DownloadRoot, bundle + ".temp");

    /// <summary>
    /// With 500 bytes on disk the request starts at 500. With all 2000 there is nothing left to ask
    /// for, so the file is fetched again from 0. The range ends with the size, 2000, although the
    /// last byte is number 1999; HTTP lets a server cut that back.
    /// </summary>
    [Theory]
    [InlineData(500, "bytes=500-2000")]
    [InlineData(2000, "bytes=0-2000")]
    public void A_partial_file_is_resumed_and_a_complete_one_starts_over(int partial, string lastRange)
    {
        using var w = Serving(Bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(Temp(w, Bundle))!);
        File.WriteAllBytes(Temp(w, Bundle), s_data[..partial]);

        DownInfomation? done = null;
        DownMgr.Instance.Down(Bundle, ResourceWorld.Md5(s_data), r => done = r);
        w.RunUntil(() => done is not null);

        Assert.Equal(DownResultType.Succ, done!.ResultType);
        Assert.Equal(1f, done.CurProgress);
        Assert.Equal(s_data, File.ReadAllBytes(Path.Combine(w.DownloadRoot, Bundle)));
        Assert.EndsWith(lastRange, w.Server.Requests.Last(r => r.StartsWith("GET android/v2/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_queued_again_while_it_runs_is_fetched_once_and_both_hear_the_end()
    {
        using var w = Serving("myx/a.ab");
        var done = new List<string>();
        DownMgr.Instance.Down("myx/a.ab", ResourceWorld.Md5(s_data), r => done.Add("first " + r.ResultType));
        // The same file written with a backslash: the queue must see both spellings as one entry
        // and keep both callbacks.
        DownMgr.Instance.Down("myx\\a.ab", ResourceWorld.Md5(s_data), r => done.Add("again " + r.ResultType));
        w.RunUntil(() => done.Count == 2 && DownMgr.Instance.PendingCount == 0 && DownMgr.Instance.RunningCount == 0);
        // Gives a mistaken second transfer time to reach the server before the requests are
        // counted.
        w.Settle(20);

        Assert.Equal(["first Succ", "again Succ"], done);
        Assert.Single(w.Server.Requests, r => r.StartsWith("GET android/v2/myx/a.ab", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_a_limit_of_one_files_run_one_after_the_other()
    {
        using var w = Serving("myx/a.ab", "myx/b.ab", "myx/c.ab");
        DownMgr.Instance.SetMaxDownCount(1);
        var done = new List<string>();
        foreach (var n in new[] { "a", "b", "c" })
            DownMgr.Instance.Down($"myx/{n}.ab", ResourceWorld.Md5(s_data), r => done.Add(r.FileName));
        var most = 0;
        w.RunUntil(() =>
        {
            // The condition is evaluated again and again while the world runs, so this records the
            // highest running count seen on the way.
            most = Math.Max(most, DownMgr.Instance.RunningCount);
            return done.Count == 3;
        });
        Assert.Equal(["myx/a.ab", "myx/b.ab", "myx/c.ab"], done);
        Assert.Equal(1, most);
    }

    [Fact]
    public void Abort_all_empties_the_queue_and_running_transfers_end_as_aborted()
    {
        using var w = Serving("myx/a.ab", "myx/b.ab", "myx/c.ab", "myx/d.ab", "myx/e.ab");
        var done = new List<DownInfomation>();
        foreach (var n in new[] { "a", "b", "c", "d", "e" })
        {
            // Each body stops after a few bytes, so the transfers are still running when the abort comes: on
            // loopback a whole small file can otherwise arrive within the frame that started it.
            w.Server.StallNextGet($"android/v2/myx/{n}.ab", 100);
            DownMgr.Instance.Down($"myx/{n}.ab", ResourceWorld.Md5(s_data), done.Add);
        }
        // Waits until four requests have reached the server, or stops early if a transfer ends,
        // which the next assertion then reports. Four run at once, so of five files one stays
        // pending.
        w.RunUntil(() => w.Server.Requests.Count(r => r.StartsWith("GET android/v2/myx/", StringComparison.Ordinal)) == 4 || done.Count > 0);
        Assert.Empty(done);
        Assert.Equal((4, 1), (DownMgr.Instance.RunningCount, DownMgr.Instance.PendingCount));

        DownMgr.Instance.AbortAll();
        // The counts drop to zero inside AbortAll, before any frame; the running transfers'
        // callbacks may come later, during Settle.
        Assert.Equal((0, 0), (DownMgr.Instance.RunningCount, DownMgr.Instance.PendingCount));
        w.Settle();

        Assert.All(done, r => Assert.Equal(DownResultType.Abort, r.ResultType));
        // The fifth file never started, so it is dropped from the queue without a callback.
        Assert.DoesNotContain(done, r => r.FileName == "myx/e.ab");
        // The pattern matches finished bundles only; partial .ab.temp files may remain.
        Assert.Empty(Directory.GetFiles(w.DownloadRoot, "*.ab", SearchOption.AllDirectories));
        Assert.Equal((0, 0), (DownMgr.Instance.RunningCount, DownMgr.Instance.PendingCount));
    }

    /// <summary>
    /// The name splits at _tag_: the part before it is the path, with underscores for slashes, and
    /// the part after it is the MD5. So a_b_c_tag_0123abcd.ab is a/b/c.ab with 0123abcd. The
    /// address keeps the unsplit name, under a folder chosen by the type.
    /// </summary>
    [Theory]
    [InlineData("a_b_c_tag_0123abcd.ab", ActivityResourceType.Activity, "a/b/c.ab", "0123abcd", "activities/ev1/a_b_c_tag_0123abcd.ab")]
    [InlineData("pack_tag_ff.ab", ActivityResourceType.GiftBundle, "pack.ab", "ff", "bundles/ev1/pack_tag_ff.ab")]
    public void Activity_files_carry_their_path_and_md5_in_the_name(string file, ActivityResourceType type, string name, string md5, string address)
    {
        using var w = Serving();
        // The returned record is filled in at once, so no frame is needed; the abort afterwards
        // keeps the transfer out of later tests.
        var r = DownMgr.Instance.Down("ev1", file, type, null);
        Assert.Equal((name, md5, w.Server.Address + "android/" + address), (r.FileName, r.FileMd5, r.Uri));
        DownMgr.Instance.AbortAll();
    }
}
