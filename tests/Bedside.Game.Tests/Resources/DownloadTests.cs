/*
 * Runs the launch's update from version check to finished download. Released sets up a world with
 * v1_0_0 installed and v1_0_1 published, differing in one bundle, and Update loads the version
 * files, hands the differences to AssetCheckMgr and pumps frames until the finish callback. The
 * tests bend one condition each, such as a cut connection or a full disk, and then compare the
 * bundle on disk, the local version file, the server's request log and the note the game would
 * load.
 */
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>The launch's bundle update against a real server on loopback.</summary>
[Collection("typed channel")]
public sealed class DownloadTests
{
    private static readonly byte[] s_old = Bundled("old", 3000, 1);
    /// <summary>
    /// The filler makes this bundle longer than the 10240 bytes after which one test cuts the
    /// connection.
    /// </summary>
    private static readonly byte[] s_new = Bundled("new", 25_000, 2);
    private const string Note = "Common/Prefabs/Note";

    /// <summary>A real bundle of the folder Common/Prefabs: a note naming its release, and filler of some size.</summary>
    private static byte[] Bundled(string release, int filler, int seed) =>
        Bedside.Engine.Assets.BundleWriter.Write(
            new Dictionary<string, byte[]>
            {
                ["Note.json"] = System.Text.Encoding.UTF8.GetBytes($"{{\"release\":\"{release}\"}}"),
                ["Filler.png"] = ResourceWorld.Bytes(filler, seed),
            }
        );

    /// <summary>The installed note as the resource manager reads it from the download folder now.</summary>
    private static string? InstalledNote()
    {
        // Selects the download folder on each call, so the answer reflects the disk and not the
        // package. It is null when no note can be loaded.
        ResMgr.UseDownloadFolder();
        return ResMgr.Load<TextAsset>(Note, false, false)?.text;
    }
    private const string Bundle = "mycommon/prefabs.ab";

    /// <summary>An installed release 1 and a published release 2 that changes one bundle.</summary>
    private static ResourceWorld Released()
    {
        var w = new ResourceWorld();
        var v1 = ResourceWorld.Version("build1", "v1_0_0", ("Base", Bundle, s_old));
        // The package gets the version record only, while the install also gets the old bundle.
        // Tests in which the server's version file fails fall back to this v1_0_0.
        w.Package(v1);
        w.Install(v1, (Bundle, s_old));
        w.Publish(ResourceWorld.Version("build1", "v1_0_1", ("Base", Bundle, s_new)), (Bundle, s_new));
        return w;
    }

    private static (bool? Finished, List<float> Progress) Update(ResourceWorld w)
    {
        Assert.True(w.LoadVersions());
        // Null means still running; the callback turns it into true or false, so the wait ends on
        // failure as well as on success.
        bool? finished = null;
        var progress = new List<float>();
        AssetCheckMgr.Instance.DownFileList(VerMgr.Instance.GetLaunchUpdateDict(), ok => finished = ok, progress.Add);
        w.RunUntil(() => finished is not null);
        return (finished, progress);
    }

    [Fact]
    public void A_changed_bundle_downloads_and_is_recorded_in_the_local_version_file()
    {
        using var w = Released();
        // Reading the old note first opens its bundle, so the update has to replace a file that is
        // in use.
        Assert.Equal("{\"release\":\"old\"}", InstalledNote());
        var (finished, progress) = Update(w);

        Assert.True(finished);
        // Progress is reported per finished bundle, so a single one gives the single step 1.
        Assert.Equal([1f], progress);
        Assert.Equal(s_new, File.ReadAllBytes(Path.Combine(w.DownloadRoot, Bundle)));
        // The new hash must be saved in the local version file, or the next launch would download
        // the bundle again.
        Assert.Equal(ResourceWorld.Md5(s_new), w.LocalOnDisk()!.GetABMd5("Base", Bundle));
        Assert.False(File.Exists(Path.Combine(w.DownloadRoot, Bundle + ".temp")));
        Assert.Contains((Bundle, "finish"), w.DownFileEvents);
        Assert.Empty(VerMgr.Instance.GetNeedUpdateDict("Base", null));
        // The finished download closed the bundle opened before it, so the new file answers at once.
        Assert.Equal("{\"release\":\"new\"}", InstalledNote());
    }

    [Fact]
    public void A_cut_connection_resumes_with_a_ranged_request_for_the_rest()
    {
        using var w = Released();
        // The server breaks off the first answer after 10240 bytes and serves the next one
        // normally.
        w.Server.CutNextGet("android/v1_0_1/" + Bundle, 10240);
        var (finished, _) = Update(w);

        Assert.True(finished);
        Assert.Equal(s_new, File.ReadAllBytes(Path.Combine(w.DownloadRoot, Bundle)));
        var gets = w.Server.Requests.Where(r => r.StartsWith("GET android/v1_0_1/", StringComparison.Ordinal)).ToList();
        // Exactly two requests: one from byte 0, then one from 10240, so the bytes already written
        // are kept and the joined file still equals s_new.
        Assert.Equal(2, gets.Count);
        Assert.EndsWith($"bytes=0-{s_new.Length}", gets[0]);
        Assert.EndsWith($"bytes=10240-{s_new.Length}", gets[1]);
    }

    public enum Fault
    {
        WrongMd5,
        Missing,
        DiskFull,
    }

    /// <summary>
    /// The stage is the event reported for each attempt. A 404 expects none, so its events are not
    /// counted; the other two must show theirs four times.
    /// </summary>
    [Theory]
    [InlineData(Fault.WrongMd5, DownResultType.Md5Error, "finish")]
    [InlineData(Fault.Missing, DownResultType.Fail, null)]
    [InlineData(Fault.DiskFull, DownResultType.Fail, "DiskFullException")]
    public void A_failed_bundle_ends_in_the_retry_offer_and_leaves_the_installed_content(Fault fault, DownResultType result, string? stage)
    {
        using var w = Released();
        var writer = new FullDiskWriter();
        // Each fault is set up before the versions load, yet that load must still succeed, so the
        // failure falls on the bundle alone.
        switch (fault)
        {
            // The server answers normally but with other bytes, so only the MD5 comparison can
            // notice.
            case Fault.WrongMd5: w.Server.Put("android/v1_0_1/" + Bundle, ResourceWorld.Bytes(25_000, 3)); break;
            case Fault.Missing: w.Server.AnswerWith("android/v1_0_1/" + Bundle, 404); break;
            case Fault.DiskFull: w.Settings.Files = writer; break;
        }
        Assert.True(w.LoadVersions());
        bool? finished = null;
        var records = AssetCheckMgr.Instance.DownFileList(VerMgr.Instance.GetNeedUpdateDict("Base", null), ok => finished = ok, null);
        w.RunUntil(() => finished is not null);

        Assert.False(finished);
        // All attempts share one record, which ends with the last result, and the player gets a
        // single network error rather than one per attempt.
        Assert.Equal(result, Assert.Single(records).ResultType);
        Assert.Single(w.NetworkErrors);
        // Four attempts in all; each one announced when it ended in a stage at all.
        if (stage is not null)
            Assert.Equal(4, w.DownFileEvents.Count(e => e == (Bundle, stage)));
        if (fault == Fault.DiskFull)
            Assert.Equal(4, writer.Attempts);
        // The failed download must not touch what is installed: the old file, its recorded hash
        // and the loadable note all have to agree still.
        Assert.Equal(s_old, File.ReadAllBytes(Path.Combine(w.DownloadRoot, Bundle)));
        Assert.Equal(ResourceWorld.Md5(s_old), w.LocalOnDisk()!.GetABMd5("Base", Bundle));
        Assert.Equal("{\"release\":\"old\"}", InstalledNote());
        Assert.Equal(0, DownMgr.Instance.RunningCount);
    }

    /// <summary>
    /// A hotspot's login page, JSON cut off in the middle, and an empty body: the request itself
    /// works in each case, so the content has to be judged.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Please log in to the hotspot</body></html>")]
    [InlineData("{\"ModeForUpdateApp\":0,\"AppVersion\":1,\"ResVersion\":\"v1_0_1\",\"ResGroupList\":{\"Base\":{\"ABDict\":{")]
    [InlineData("")]
    public void A_body_that_is_no_version_file_counts_as_a_failed_fetch(string body)
    {
        using var w = Released();
        w.Server.Put("android/Versions.1.txt", body);

        Assert.False(w.LoadVersions());
        // The version taken as remote is then the packaged v1_0_0, equal to the installed one, so
        // nothing counts as needing an update.
        Assert.Equal("v1_0_0", VerMgr.Instance.GetVerInfoByRemote()!.ResVersion);
        Assert.Empty(VerMgr.Instance.GetNeedUpdateDict("Base", null));
        Assert.Equal(s_old, File.ReadAllBytes(Path.Combine(w.DownloadRoot, Bundle)));
        Assert.Equal("{\"release\":\"old\"}", InstalledNote());
    }

    [Fact]
    public void An_unreachable_server_falls_back_to_the_packaged_copy()
    {
        using var w = Released();
        // Nothing is expected to listen on port 1 of the local machine, so the connection fails
        // without any outside network.
        w.Settings.Build.ResourceServerUri_Debug = "http://127.0.0.1:1/";

        Assert.False(w.LoadVersions());
        Assert.Equal("v1_0_0", VerMgr.Instance.GetResVersion());
        // The form for display puts dots for the underscores: v1_0_0 becomes v1.0.0.
        Assert.Equal("v1.0.0", VerMgr.Instance.GetResVersionForDisplay());
    }

    [Fact]
    public void Two_bundles_with_the_same_content_are_both_downloaded()
    {
        using var w = new ResourceWorld();
        var v1 = ResourceWorld.Version("build1", "v1_0_0");
        // The installed Base group takes part in updates but lists no bundles, so both bundles of
        // v1_0_1 are new.
        v1.ResGroupList["Base"] = new VerItemInfomation { IsUpdateGroup = true };
        w.Package(v1);
        w.Install(v1);
        // The two bundles share their hash and their file name x.ab and differ only in folder, so
        // a list keyed by either would lose one.
        w.Publish(ResourceWorld.Version("build1", "v1_0_1", ("Base", "mya/x.ab", s_new), ("Base", "myb/x.ab", s_new)), ("mya/x.ab", s_new), ("myb/x.ab", s_new));

        var (finished, progress) = Update(w);

        Assert.True(finished);
        // One of two finished gives 0.5, both give 1.
        Assert.Equal([0.5f, 1f], progress);
        Assert.True(File.Exists(Path.Combine(w.DownloadRoot, "mya/x.ab")));
        Assert.True(File.Exists(Path.Combine(w.DownloadRoot, "myb/x.ab")));
    }

    [Fact]
    public void A_bundle_name_that_leaves_the_download_folder_is_refused()
    {
        using var w = Released();
        // The refusal is logged as an error, which this test expects and looks for at the end.
        w.ExpectErrors = true;
        var remote = ResourceWorld.Version("build1", "v1_0_1", ("Base", Bundle, s_new), ("Base", "../../evil.ab", s_new));
        w.Publish(remote, (Bundle, s_new));
        w.Server.Put("android/evil.ab", s_new);

        var (finished, _) = Update(w);
        // The unsafe name is never asked for, and a record made for it directly fails without touching the disk.
        DownInfomation? direct = null;
        DownMgr.Instance.Down("../../evil.ab", ResourceWorld.Md5(s_new), r => direct = r);
        w.RunUntil(() => direct is not null);

        // The update still succeeds, because the refused name is left out and the proper bundle
        // downloads as usual.
        Assert.True(finished);
        Assert.Equal(DownResultType.Fail, direct!.ResultType);
        Assert.False(File.Exists(Path.Combine(w.Host.DataFolder, "evil.ab")));
        // The temporary file is checked too, since a refusal that came only after writing began
        // would leave one behind.
        Assert.False(File.Exists(Path.Combine(w.Host.DataFolder, "evil.ab.temp")));
        Assert.Contains(w.Errors, e => e.Contains("leaves the download folder", StringComparison.Ordinal));
    }
}
