/*
 * Checks how packaged bundles reach the download folder, what survives when another build is
 * installed over an old one, and how the app version is compared with the server's. Packaged
 * builds a world whose package holds two bundles, and Run drives the frame loop until a VerMgr
 * routine has ended. The copy tests then compare files by MD5 and look at the build id kept under
 * ExportedKey, which decides whether a later start copies again. VerMgr is reached through its
 * static Instance, so a world has to be created before it is used.
 */
using System.Collections;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>The copy of packaged bundles, the repair after an app update and the app-version check.</summary>
[Collection("typed channel")]
public sealed class PackageCopyTests
{
    /// <summary>
    /// Three different contents: the two the package ships, and a newer one for bundle A, so an MD5
    /// tells which of them a file holds.
    /// </summary>
    private static readonly byte[] s_packA = ResourceWorld.Bytes(500, 11);
    private static readonly byte[] s_packB = ResourceWorld.Bytes(700, 12);
    private static readonly byte[] s_newerA = ResourceWorld.Bytes(600, 13);

    private static ResourceWorld Packaged(string id = "build2", string engine = "2020.3.40f1")
    {
        var w = new ResourceWorld();
        var v = ResourceWorld.Version(id, "v1_0_0", ("Base", "mycommon/a.ab", s_packA), ("Base", "mycommon/b.ab", s_packB));
        v.EngineVersion = engine;
        w.Package(v);
        w.PackageBundle("mycommon/a.ab", s_packA);
        w.PackageBundle("mycommon/b.ab", s_packB);
        w.Settings.Assets.GroupList =
        [
            new BundleGroup
            {
                // Common/A and Common/B stand for mycommon/a.ab and mycommon/b.ab. Common/C is not
                // marked as packed and has no file in the package, so a copy that tried it would
                // fail.
                Name = "Base",
                PathList = [new BundleState { Path = "Common/A", IsInPack = true }, new BundleState { Path = "Common/B", IsInPack = true }, new BundleState { Path = "Common/C" }],
            },
        ];
        return w;
    }

    /// <summary>
    /// Returns when the routine is done, whether it succeeded or gave up; the caller has to check
    /// the outcome itself.
    /// </summary>
    private static void Run(ResourceWorld w, IEnumerator routine)
    {
        var r = VerMgr.Instance.StartRoutine(routine);
        w.RunUntil(() => r.IsDone);
    }

    /// <summary>
    /// The MD5 of a bundle in the download folder. A missing file throws, so a comparison also
    /// proves that the file was written.
    /// </summary>
    private string Read(ResourceWorld w, string bundle) => ResourceWorld.Md5(File.ReadAllBytes(Path.Combine(w.DownloadRoot, bundle)));

    [Fact]
    public void A_fresh_install_writes_the_packaged_version_file_copies_every_packaged_bundle_and_records_the_build()
    {
        // Nothing is recorded in a new world's preferences, so the package is needed; once the
        // copy has stored build2, the same question is answered with false.
        using var w = Packaged();
        Assert.True(VerMgr.Instance.IsNeedVersionFromPack());

        Run(w, VerMgr.Instance.CorUsePackVerAfterOverLayInstall());

        Assert.Equal(ResourceWorld.Md5(s_packA), Read(w, "mycommon/a.ab"));
        Assert.Equal(ResourceWorld.Md5(s_packB), Read(w, "mycommon/b.ab"));
        Assert.Equal("build2", w.Settings.Prefs.GetString(VerMgr.ExportedKey));
        Assert.False(VerMgr.Instance.IsNeedVersionFromPack());
        Assert.Contains("only Versions.txt exist.", File.ReadAllText(Path.Combine(w.DownloadRoot, "PatchLog.txt")));
    }

    [Fact]
    public void A_fresh_install_of_what_the_build_packed_copies_every_shipped_bundle_and_each_opens()
    {
        // Runs on the package the build made instead of the small one from Packaged.
        using var w = new ResourceWorld(ResourceSettings.FindPackage());
        Assert.NotEmpty(w.Settings.Assets.GroupList);

        Run(w, VerMgr.Instance.CorUsePackVerAfterOverLayInstall());

        var shipped = Directory.GetFiles(w.PackageRoot, "*.ab", SearchOption.AllDirectories);
        // Without this an empty package would pass, as the loop below would check nothing.
        Assert.NotEmpty(shipped);
        foreach (var file in shipped)
        {
            // Bundle names use forward slashes on all platforms, while the relative path has the
            // platform's own separator.
            var name = Path.GetRelativePath(w.PackageRoot, file).Replace('\\', '/');
            Assert.Equal(ResourceWorld.Md5(File.ReadAllBytes(file)), Read(w, name));
            Assert.Equal(name, w.Settings.Bundles.Open(Path.Combine(w.DownloadRoot, name))?.Name);
        }
        Assert.Equal(VerMgr.ParsePackaged()!.UniqueID, w.Settings.Prefs.GetString(VerMgr.ExportedKey));
        Assert.False(VerMgr.Instance.IsNeedVersionFromPack());
    }

    [Fact]
    public void With_wiped_preferences_newer_downloads_are_not_overwritten_by_the_package()
    {
        using var w = Packaged();
        // The local version lists the newer A and the packaged B, but only A is installed. With no
        // build recorded the check runs the copy, which has to fill in the missing B and leave A
        // alone.
        var local = ResourceWorld.Version("build2", "v1_0_1", ("Base", "mycommon/a.ab", s_newerA), ("Base", "mycommon/b.ab", s_packB));
        w.Install(local, ("mycommon/a.ab", s_newerA));

        Run(w, VerMgr.Instance.CorCheckInInitialPacketExport(false));

        Assert.Equal(ResourceWorld.Md5(s_newerA), Read(w, "mycommon/a.ab"));
        Assert.Equal(ResourceWorld.Md5(s_packB), Read(w, "mycommon/b.ab"));
        // The version file on disk has to agree with the files: the newer MD5 for A and the
        // packaged one for B.
        var after = w.LocalOnDisk()!;
        Assert.Equal(ResourceWorld.Md5(s_newerA), after.GetABMd5("Base", "mycommon/a.ab"));
        Assert.Equal(ResourceWorld.Md5(s_packB), after.GetABMd5("Base", "mycommon/b.ab"));
        Assert.Equal("build2", w.Settings.Prefs.GetString(VerMgr.ExportedKey));
    }

    [Fact]
    public void A_recorded_build_skips_the_copy()
    {
        using var w = Packaged();
        // The recorded id equals the packaged one, so the check ends without copying, even though
        // the download folder lacks the bundles.
        w.Settings.Prefs.SetString(VerMgr.ExportedKey, "build2");
        Run(w, VerMgr.Instance.CorCheckInInitialPacketExport(false));
        Assert.False(File.Exists(Path.Combine(w.DownloadRoot, "mycommon/a.ab")));
    }

    [Fact]
    public void A_full_disk_ends_the_copy_shows_the_message_once_and_records_no_build()
    {
        using var w = Packaged();
        // Replaces the file writer, so that writing fails as on a full disk.
        w.Settings.Files = new FullDiskWriter();

        Run(w, VerMgr.Instance.CorCheckInInitialPacketExport(true));

        Assert.Equal([VerMgr.DiskFullText], w.Confirms);
        Assert.Single(w.NetworkErrors);
        // With no build recorded the package still counts as needed, and a later start tries the
        // copy again.
        Assert.Equal("", w.Settings.Prefs.GetString(VerMgr.ExportedKey));
        Assert.True(VerMgr.Instance.IsNeedVersionFromPack());
    }

    [Fact]
    public void A_failed_copy_ends_and_offers_the_retry_and_an_empty_list_completes()
    {
        using var w = Packaged();
        // The version and the group list still name B, so the copy finds its source missing.
        File.Delete(Path.Combine(w.PackageRoot, "mycommon/b.ab"));

        Run(w, VerMgr.Instance.CorCheckInInitialPacketExport(true));

        Assert.Equal("", w.Settings.Prefs.GetString(VerMgr.ExportedKey));
        var retry = Assert.Single(w.NetworkErrors);
        // The full-disk message is kept for a full disk; a missing source offers the retry alone.
        Assert.Empty(w.Confirms);

        // The file has to be back before the retry runs. The retry hands out no routine to wait
        // for, so the test waits for the recorded build instead.
        w.PackageBundle("mycommon/b.ab", s_packB);
        retry!();
        w.RunUntil(() => w.Settings.Prefs.GetString(VerMgr.ExportedKey) == "build2");
        Assert.Equal(ResourceWorld.Md5(s_packB), Read(w, "mycommon/b.ab"));

        w.Settings.Assets.GroupList = [];
        // Clearing the record makes the copy necessary again; with no groups there is nothing to
        // copy, and the build is recorded all the same.
        w.Settings.Prefs.SetString(VerMgr.ExportedKey, "");
        Run(w, VerMgr.Instance.CorCheckInInitialPacketExport(true));
        Assert.Equal("build2", w.Settings.Prefs.GetString(VerMgr.ExportedKey));
    }

    /// <summary>
    /// The packaged engine is 2020.3.40f1. An old 2020.3.34 keeps its files and 2020.3.20 loses
    /// them; 2019.4.40 loses them although its last number equals the packaged one. An old version
    /// without an id is cleared even when its engine would do.
    /// </summary>
    [Theory]
    [InlineData("2020.3.20f1", "old-build", true)]
    [InlineData("2020.3.34f1", "old-build", false)]
    [InlineData("2019.4.40f1", "old-build", true)]
    [InlineData("2020.3.34f1", "", true)]
    public void An_install_over_another_build_clears_the_folder_or_keeps_what_still_matches(string engine, string id, bool cleared)
    {
        using var w = Packaged();
        // Three cases in one folder: A has the packaged content, B differs from it, and myold/x.ab
        // is unknown to the package.
        var old = ResourceWorld.Version(id, "v0_9_0", ("Base", "mycommon/a.ab", s_packA), ("Base", "mycommon/b.ab", s_newerA), ("Base", "myold/x.ab", s_newerA));
        old.EngineVersion = engine;
        w.Install(old, ("mycommon/a.ab", s_packA), ("mycommon/b.ab", s_newerA), ("myold/x.ab", s_newerA));
        // With no groups the copy brings nothing back, so what is on disk afterwards is what the
        // clean-up left.
        w.Settings.Assets.GroupList = [];

        Run(w, VerMgr.Instance.CorUsePackVerAfterOverLayInstall());

        Assert.Equal(!cleared, File.Exists(Path.Combine(w.DownloadRoot, "mycommon/a.ab")));
        // B goes in either case, as its content does not match the package; the unknown file goes
        // only when the whole folder is cleared.
        Assert.False(File.Exists(Path.Combine(w.DownloadRoot, "mycommon/b.ab")));
        Assert.Equal(!cleared, File.Exists(Path.Combine(w.DownloadRoot, "myold/x.ab")));
        var local = w.LocalOnDisk()!;
        Assert.Equal("build2", local.UniqueID);
        // The kept A is marked as present in the new local version; after a clearing it is marked
        // as absent.
        Assert.Equal(cleared ? AssetStatus.No : AssetStatus.Yes, local.ResGroupList["Base"].ABDict["mycommon/a.ab"].Status);
    }

    /// <summary>
    /// The package is at 11. A remote 12 is suggested in mode 0 and forced in mode 1, and both
    /// store the wait of 5. A remote 11 is the newest whatever the mode says, and stores 0.
    /// </summary>
    [Theory]
    [InlineData(12, 0, AppUpdateResult.Suggested, 5f)]
    [InlineData(12, 1, AppUpdateResult.Force, 5f)]
    [InlineData(11, 1, AppUpdateResult.Newest, 0f)]
    public void The_app_version_check_compares_the_packaged_and_the_remote_version_once_a_day(int remoteVersion, int mode, AppUpdateResult expected, float stored)
    {
        using var w = Packaged();
        var packaged = VerMgr.ParsePackaged()!;
        packaged.AppVersion = 11;
        w.Package(packaged);
        var remote = ResourceWorld.Version("build2", "v1_0_1");
        remote.AppVersion = remoteVersion;
        remote.ModeForUpdateApp = mode;
        w.Publish(remote);

        AppUpdateResult? result = null;
        VerMgr.Instance.CheckAppVersion_new(r => result = r, 5);
        w.RunUntil(() => result is not null);
        Assert.Equal(expected, result);
        // The default of -1 tells a stored 0 from nothing stored.
        Assert.Equal(stored, w.Settings.Prefs.GetFloat(VerMgr.WaitTimeKey, -1));

        var requests = w.Server.Requests.Count;
        AppUpdateResult? again = null;
        // No frame runs after this call, so the answer has to come within it, and the unchanged
        // request count shows that the server was not asked.
        VerMgr.Instance.CheckAppVersion_new(r => again = r, 5);
        Assert.Equal(expected, again);
        Assert.Equal(requests, w.Server.Requests.Count);
    }

    /// <summary>
    /// A part that is absent leaves its variable as it was, here -1, while a part that is no number
    /// gives 0. So 2021.1 keeps -1 for the third value, x.2.3f9 starts with 0, and an empty text
    /// changes nothing. What follows the f is not returned.
    /// </summary>
    [Theory]
    [InlineData("2020.3.34f1", 2020, 3, 34)]
    [InlineData("2021.1", 2021, 1, -1)]
    [InlineData("x.2.3f9", 0, 2, 3)]
    [InlineData("", -1, -1, -1)]
    public void Engine_versions_split_at_dots_and_f(string text, int big, int middle, int minor)
    {
        int b = -1, m = -1, n = -1;
        VerMgr.GetEngineVersion(text, ref b, ref m, ref n);
        Assert.Equal((big, middle, minor), (b, m, n));
    }
}
