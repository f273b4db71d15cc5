/*
 * Checks how version files are parsed and written, and how VerMgr combines the packaged, local and
 * remote copies into a list of bundles to download. Most tests build a ResourceWorld, which
 * installs a fresh loop and settings, then place version files in the package, the download folder
 * or the loopback server before driving VerMgr.Instance. LoadVersions runs frames until the fetch
 * answers, while the tests that start CorLoadLocalVerFile directly look only at the copies on
 * disk. The world has to exist before VerMgr is used, because both the folders and the server
 * address come from its settings.
 */
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>
/// VerMgr.Instance and the event channel are shared by the whole process, so these tests must not
/// run in parallel with others in the same collection.
/// </summary>
[Collection("typed channel")]
public sealed class VersionFileTests
{
    /// <summary>
    /// Fixed seeds give the same bytes, and so the same MD5, on every run; the two seeds differ so
    /// that swapping the arrays counts as a changed bundle.
    /// </summary>
    private static readonly byte[] s_a = ResourceWorld.Bytes(100, 1);
    private static readonly byte[] s_b = ResourceWorld.Bytes(100, 2);

    [Fact]
    public void A_version_file_reads_back_as_written()
    {
        // "myz" goes in before "mya" on purpose: the key check below would fail if the file were
        // written or read back in sorted order.
        var v = ResourceWorld.Version("id", "v1_2_3", ("Base", "myz/z.ab", s_a), ("Base", "mya/a.ab", s_b), ("Restaurant", "myr/1.ab", s_a));
        // Gives one entry a dependency, a checksum and another status, so the round trip also
        // covers values that Version leaves at their defaults.
        v.ResGroupList["Base"].ABDict["mya/a.ab"] = v.ResGroupList["Base"].ABDict["mya/a.ab"] with { DependNameList = ["myz/z.ab"], Crc = 7, Status = AssetStatus.Yes };
        var text = v.ToJson();

        var back = VersionInfomation.TryParse(text)!;
        Assert.Equal(text, back.ToJson());
        Assert.EndsWith("}\n", text);
        // Exactly one non-empty piece after splitting means the JSON takes a single line, closed
        // by a newline.
        Assert.Single(text.Split('\n'), l => l.Length > 0);
        Assert.Equal(["myz/z.ab", "mya/a.ab"], back.GetABByKey("Base"));
        Assert.Equal(["myz/z.ab"], back.ResGroupList["Base"].ABDict["mya/a.ab"].DependNameList);
        // An unknown group gives an empty string or an empty list, not an exception.
        Assert.Equal("", back.GetABMd5("Nope", "x"));
        Assert.Empty(back.GetABByKey("Nope"));
    }

    /// <summary>
    /// Covers blank, truncated and non-JSON text, and also valid JSON of the wrong shape or with a
    /// wrongly typed value. Each must give null without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"AppVersion\":1,\"ResGroupList\":{\"Base\":{\"ABD")]
    [InlineData("<!DOCTYPE html><html></html>")]
    [InlineData("{\"status\":\"ok\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ResGroupList\":{\"Base\":{\"IsUpdateGroup\":\"yes\"}}}")]
    public void Anything_but_a_version_file_reads_as_none(string text) => Assert.Null(VersionInfomation.TryParse(text));

    [Fact]
    public void The_game_reads_the_version_file_that_the_build_packed_and_it_describes_the_shipped_bundles()
    {
        var package = ResourceSettings.FindPackage();
        var text = package.ReadPackagedText(ResourceSettings.PackagedVersionPath);
        Assert.NotNull(text);
        var v = VersionInfomation.TryParse(text);
        Assert.NotNull(v);
        // Writing the parsed file again must reproduce the packed text exactly, so the build's
        // output and ToJson have to agree on order and layout.
        Assert.Equal(text, v.ToJson());
        var shipped = Directory.GetFiles(package.PackagedBundles, "*.ab", SearchOption.AllDirectories);
        Assert.NotEmpty(shipped);
        // Checks from disk to version file only: each shipped bundle must be listed with its MD5,
        // but an entry without a shipped file goes unnoticed here.
        foreach (var file in shipped)
        {
            // ABDict keys use forward slashes, while Windows returns backslashes.
            var name = Path.GetRelativePath(package.PackagedBundles, file).Replace('\\', '/');
            var group = v.ResGroupList.First(g => g.Value.ABDict.ContainsKey(name)).Value;
            Assert.Equal(ResourceWorld.Md5(File.ReadAllBytes(file)), group.ABDict[name].Md5);
        }
    }

    /// <summary>
    /// Packs and installs one version file naming three bundles but writes only the given ones to
    /// disk, so the rest are listed yet absent. The address is replaced after the constructor has
    /// set it to the loopback server, which makes remote fetches fail. The caller disposes the
    /// world.
    /// </summary>
    private static ResourceWorld Offline(params (string Path, byte[] Data)[] installed)
    {
        var w = new ResourceWorld();
        var v = ResourceWorld.Version("b1", "v1_0_0", ("Base", "mya/a.ab", s_a), ("Base", "myb/b.ab", s_b), ("Restaurant", "myr/1.ab", s_a));
        w.Package(v);
        w.Install(v, installed);
        w.Settings.Build.ResourceServerUri_Debug = "http://127.0.0.1:1/";
        return w;
    }

    [Fact]
    public void After_a_failed_fetch_the_update_group_lists_what_the_folder_lacks()
    {
        using var w = Offline(("mya/a.ab", s_a));
        Assert.False(w.LoadVersions());
        // Both version files agree on b.ab, so only its absence from the folder can put it on the
        // list. A null path asks for the whole group, a path for that bundle alone.
        Assert.Equal(["myb/b.ab"], VerMgr.Instance.GetNeedUpdateDict("Base", null).Keys);
        Assert.Equal(["myr/1.ab"], VerMgr.Instance.GetNeedUpdateDict("Restaurant", "myr/1.ab").Keys);
    }

    [Fact]
    public void Without_any_remote_copy_a_missing_bundle_is_still_needed()
    {
        using var w = Offline(("mya/a.ab", s_a));
        // Loads the local copy only and runs no frame, so the remote copy is still null when the
        // list is asked for.
        VerMgr.Instance.StartRoutine(VerMgr.Instance.CorLoadLocalVerFile(null));
        Assert.Null(VerMgr.Instance.GetVerInfoByRemote());

        Assert.Equal(["myb/b.ab"], VerMgr.Instance.GetNeedUpdateDict("Base", null).Keys);
        // The dictionary maps each bundle path to its expected MD5; a path the group doesn't
        // contain gives an empty result.
        Assert.Equal(ResourceWorld.Md5(s_a), VerMgr.Instance.GetNeedUpdateDict("Restaurant", "myr/1.ab")["myr/1.ab"]);
        Assert.Empty(VerMgr.Instance.GetNeedUpdateDict("Restaurant", "myother/1.ab"));
    }

    [Fact]
    public void Hashes_are_compared_without_surrounding_blanks_and_changed_ones_are_listed()
    {
        using var w = new ResourceWorld();
        var local = ResourceWorld.Version("b1", "v1_0_0", ("Base", "mya/a.ab", s_a), ("Base", "myb/b.ab", s_b));
        w.Package(local);
        w.Install(local, ("mya/a.ab", s_a), ("myb/b.ab", s_b));
        // The remote b.ab carries the hash of s_a, so it differs from the installed one, while
        // a.ab stays the same apart from the blanks added below.
        var remote = ResourceWorld.Version("b1", "v1_0_1", ("Base", "mya/a.ab", s_a), ("Base", "myb/b.ab", s_a));
        var a = remote.ResGroupList["Base"].ABDict["mya/a.ab"];
        remote.ResGroupList["Base"].ABDict["mya/a.ab"] = a with { Hash = "  " + a.Hash + "\t" };
        w.Publish(remote);

        Assert.True(w.LoadVersions());
        Assert.Equal(["myb/b.ab"], VerMgr.Instance.GetNeedUpdateDict("Base", null).Keys);
        // The download address takes the remote version's folder, v1_0_1 and not the local v1_0_0;
        // for display the underscores become dots.
        Assert.Equal(w.Server.Address + "android/v1_0_1/myb/b.ab", VerMgr.Instance.GetRemoteABUri("myb/b.ab"));
        Assert.Equal("v1.0.1", VerMgr.Instance.GetResVersionForDisplay());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ModeForUpdateApp\":0,\"AppVer")]
    public void A_cut_off_local_file_counts_as_another_build_and_the_packaged_copy_stands_in(string text)
    {
        using var w = Offline();
        File.WriteAllText(Path.Combine(w.DownloadRoot, "Versions.txt"), text);

        Assert.True(VerMgr.Instance.IsNeedVersionFromPack());
        VerMgr.Instance.StartRoutine(VerMgr.Instance.CorLoadLocalVerFile(null));
        // The damaged local text holds no ID, so "b1" can only have come from the packaged copy.
        Assert.Equal("b1", VerMgr.Instance.GetVerInfoByLocal()!.UniqueID);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_local_file()
    {
        using var w = Offline();
        Assert.False(w.LoadVersions());
        var path = Path.Combine(w.DownloadRoot, "Versions.txt");
        var before = File.ReadAllText(path);
        // The temporary file cannot be made, as when the disk fills up during the write.
        Directory.CreateDirectory(path + ".writing");

        // A remote copy is present even after the failed fetch. Editing it in memory gives the
        // merge something to change, so an unchanged file proves that the write failed.
        VerMgr.Instance.GetVerInfoByRemote()!.ResGroupList["Base"].ABDict["mya/a.ab"] = new ABInfo("mya/a.ab", null, "new", "new", 0, AssetStatus.No);
        VerMgr.Instance.RemoteToLocal(["mya/a.ab"]);
        Assert.Equal(before, File.ReadAllText(path));

        Directory.Delete(path + ".writing");
        // With the obstacle gone the same merge succeeds, so the earlier failure neither threw nor
        // blocked a later attempt.
        VerMgr.Instance.RemoteToLocal(["mya/a.ab"]);
        Assert.Equal("new", w.LocalOnDisk()!.GetABHash("Base", "mya/a.ab"));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(w.DownloadRoot), f => f.EndsWith(".writing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_merged_download_replaces_the_local_file_whole()
    {
        using var w = Offline();
        var written = new List<string>();
        // Set before loading, so a Replace made during the load would be recorded too; the single
        // entry expected below belongs to the merge.
        w.Settings.Files = new RecordingWriter(written);
        Assert.False(w.LoadVersions());

        VerMgr.Instance.RemoteToLocal(["myb/b.ab"]);

        var path = Path.Combine(w.DownloadRoot, "Versions.txt");
        Assert.Equal([Path.GetFullPath(path)], written.Select(Path.GetFullPath));
        Assert.DoesNotContain(Directory.GetFiles(w.DownloadRoot), f => f.EndsWith(".writing", StringComparison.Ordinal));
        Assert.NotNull(VersionInfomation.TryParse(File.ReadAllText(path)));
    }

    /// <summary>
    /// Records the paths passed to Replace and forwards to the disk writer, so the file really
    /// changes.
    /// </summary>
    private sealed class RecordingWriter(List<string> written) : IBundleFileWriter
    {
        public void Append(string path, byte[] data) => DiskFileWriter.Instance.Append(path, data);

        public void Replace(string path, byte[] data)
        {
            written.Add(path);
            DiskFileWriter.Instance.Replace(path, data);
        }
    }

    [Fact]
    public void A_fetched_remote_copy_serves_for_a_day_and_an_offline_start_uses_the_package()
    {
        using var w = new ResourceWorld();
        var v = ResourceWorld.Version("b1", "v1_0_0", ("Base", "mya/a.ab", s_a));
        w.Package(v);
        w.Publish(ResourceWorld.Version("b1", "v1_0_7"));

        Assert.True(w.LoadVersions());
        Assert.True(w.LoadVersions());
        Assert.Single(w.Server.Requests);
        // Three frames of 1.0 at this scale ask for 300,000 seconds, about three and a half days
        // against a lifetime of one. The scale is then reset so that later frames don't expire the
        // next copy.
        w.Loop.Clock.TimeScale = 100_000;
        w.Loop.RunFrames(3, 1.0);
        w.Loop.Clock.TimeScale = 1;
        Assert.False(VerMgr.Instance.IsVerInfoValid());
        Assert.True(w.LoadVersions());
        Assert.Equal(2, w.Server.Requests.Count);

        var network = false;
        // The lambda reads the variable at each call, so setting it to true later brings the
        // network back without installing a new handler.
        w.Settings.HasNetwork = () => network;
        VerMgr.Instance.StartOfflineMode();
        w.Publish(ResourceWorld.Version("b1", "v1_0_8"));
        w.Loop.Clock.TimeScale = 100_000;
        w.Loop.RunFrames(3, 1.0);
        w.Loop.Clock.TimeScale = 1;
        Assert.False(VerMgr.Instance.IsVerInfoValid());
        Assert.True(w.LoadVersions());
        // v1_0_8 is already published, but offline the packaged version is used and the request
        // count stays at 2.
        Assert.Equal("v1_0_0", VerMgr.Instance.GetResVersion());
        Assert.Equal(2, w.Server.Requests.Count);

        network = true;
        w.RunUntil(() => !VerMgr.Instance.OfflineMode);
        Assert.True(w.LoadVersions());
        Assert.Equal("v1_0_8", VerMgr.Instance.GetResVersion());
    }

    /// <summary>
    /// Status 0 lets the early request succeed; 503 makes it fail, so the next load has to ask
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(503)]
    public void A_version_file_asked_for_ahead_serves_the_next_fetch_as_soon_as_it_is_in_and_a_failed_ask_is_made_again(int earlyStatus)
    {
        using var w = new ResourceWorld();
        w.Package(ResourceWorld.Version("b1", "v1_0_0", ("Base", "mya/a.ab", s_a)));
        w.Publish(ResourceWorld.Version("b1", "v1_0_7"));
        w.Server.AnswerWith("android/Versions.1.txt", earlyStatus);

        VerMgr.Instance.PrefetchRemoteVerFile();
        // The answer comes in while the loop is busy elsewhere: no frame brings it, the reader finds it in hand.
        Assert.True(SpinWait.SpinUntil(() => VerMgr.Instance.IsRemoteVerFileInHand, TimeSpan.FromSeconds(20)));
        // Must be cleared before LoadVerFile, or the repeated request would get the 503 as well.
        w.Server.AnswerWith("android/Versions.1.txt", 0);
        bool? ok = null;
        VerMgr.Instance.LoadVerFile(r => ok = r);
        if (earlyStatus == 0)
        {
            // No frame has run since the call, so the callback was invoked inside LoadVerFile
            // itself.
            Assert.True(ok);
            Assert.Single(w.Server.Requests);
        }
        else
        {
            w.RunUntil(() => ok is not null);
            Assert.True(ok);
            Assert.Equal(2, w.Server.Requests.Count);
        }
        Assert.Equal("v1_0_7", VerMgr.Instance.GetResVersion());

        // Fetched in the loop's first moments, the copy serves on; the early answer served once.
        Assert.True(w.LoadVersions());
        Assert.Equal(earlyStatus == 0 ? 1 : 2, w.Server.Requests.Count);
        w.Loop.Clock.TimeScale = 100_000;
        w.Loop.RunFrames(3, 1.0);
        w.Loop.Clock.TimeScale = 1;
        Assert.True(w.LoadVersions());
        // Once the copy has expired, one more request is made in either case: 1 becomes 2, or 2
        // becomes 3. The early answer is not used again.
        Assert.Equal(earlyStatus == 0 ? 2 : 3, w.Server.Requests.Count);
    }
}
