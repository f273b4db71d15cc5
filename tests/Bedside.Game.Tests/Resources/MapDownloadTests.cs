/*
 * Follows a map's bundles from "needed" to downloaded or failed through DynamicDownMgr. Map3 sets
 * up one version with three files that the test server publishes, with or without local copies. A
 * ResBundleInfo turns the name templates and the map number into a file list, DownByInfo or
 * DownByGroup starts the transfers, and RunUntil drives the loop until the state settles. The
 * managers are shared instances, so each test makes its own world first.
 */
using MyXq3SDK.Asset;
using ZaZiza;

namespace Bedside.Game.Tests.Resources;

/// <summary>On-demand downloads of a map's bundles.</summary>
[Collection("typed channel")]
public sealed class MapDownloadTests
{
    private static readonly byte[] s_one = ResourceWorld.Bytes(4000, 21);
    private static readonly byte[] s_two = ResourceWorld.Bytes(9000, 22);
    private static readonly byte[] s_three = ResourceWorld.Bytes(30_000, 23);
    /// <summary>
    /// "{0}" takes the map number, so map 3 gives Config and Prefabs below; the third name has no
    /// placeholder and is the same for any map. The constants must match these templates, or the
    /// file lists differ.
    /// </summary>
    private static readonly string[] s_templates = ["myrestaurantmapsmap{0}/config.ab", "myrestaurantmapsmap{0}/prefabs.ab", "myrestaurant/prefabs.ab"];
    private const string Config = "myrestaurantmapsmap3/config.ab";
    private const string Prefabs = "myrestaurantmapsmap3/prefabs.ab";
    private const string Shared = "myrestaurant/prefabs.ab";

    private static ResourceWorld Map3(bool installed)
    {
        var w = new ResourceWorld();
        var v = ResourceWorld.Version("b1", "v1_0_0", ("Restaurant", Config, s_one), ("Restaurant", Prefabs, s_two), ("Restaurant", Shared, s_three));
        w.Package(v);
        if (installed)
            w.Install(v, (Config, s_one), (Prefabs, s_two), (Shared, s_three));
        else
            w.Install(v);
        w.Publish(v, (Config, s_one), (Prefabs, s_two), (Shared, s_three));
        return w;
    }

    [Fact]
    public void A_map_whose_bundles_are_absent_needs_them_even_before_any_remote_copy()
    {
        using var w = Map3(installed: false);
        // Just the local version file is loaded, so the need must be found without asking the
        // server.
        VerMgr.Instance.StartRoutine(VerMgr.Instance.CorLoadLocalVerFile(null));

        var info = DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, 3, s_templates, true);

        Assert.Equal("Restaurant3", info.BundleKey);
        Assert.Equal(DownState.Need, info.DownState);
        Assert.Equal([Config, Prefabs, Shared], info.FileList.Select(f => f.Key));
    }

    [Fact]
    public void A_map_downloads_with_mean_progress_and_is_not_started_twice()
    {
        using var w = Map3(installed: false);
        var events = 0;
        EventDispatcher.Instance.Add(ResBundleInfo.RefreshEvent, _ => events++);
        var seen = new List<(DownState, float)>();
        var info = DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, 3, s_templates, true);
        info.OnStateChanged = i => seen.Add((i.DownState, i.Progress));
        // One transfer at a time, as the game runs after start-up, so that the mean passes through the thirds.
        DownMgr.Instance.SetMaxDownCount(1);

        Assert.Same(info, DynamicDownMgr.Instance.DownByInfo(info));
        var other = new ResBundleInfo(GroupEnum.Restaurant, 3, s_templates, true);
        // A second info for the same group and map is not started; the caller gets the one already
        // running.
        Assert.Same(info, DynamicDownMgr.Instance.DownByInfo(other));
        w.RunUntil(() => info.DownState is DownState.Downloaded or DownState.Failed);

        Assert.Equal(DownState.Downloaded, info.DownState);
        Assert.All(new[] { (Config, s_one), (Prefabs, s_two), (Shared, s_three) }, f => Assert.Equal(f.Item2, File.ReadAllBytes(Path.Combine(w.DownloadRoot, f.Item1))));
        // Progress is the mean over files, not bytes: with one of three done it is 1/3, although
        // the first file is just 4000 of 43000 bytes.
        Assert.Contains((DownState.Downloading, 1f / 3), seen);
        Assert.Contains((DownState.Downloading, 2f / 3), seen);
        Assert.True(events >= seen.Count);
        // One GET per file, although the download was asked for twice.
        Assert.Equal(3, w.Server.Requests.Count(r => r.StartsWith("GET android/v1_0_0/", StringComparison.Ordinal)));

        var again = DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, 3, s_templates, true);
        Assert.Same(info, again);
        Assert.Equal((DownState.Downloaded, 1f), (again.DownState, again.Progress));
    }

    [Fact]
    public void A_current_map_is_downloaded_at_once()
    {
        using var w = Map3(installed: true);
        Assert.True(w.LoadVersions());
        var info = DynamicDownMgr.Instance.DownByGroup(GroupEnum.Restaurant, 3, s_templates, true)!;
        Assert.Equal((DownState.Downloaded, 1f), (info.DownState, info.Progress));
        // Files that are already current are not even asked about by size.
        Assert.DoesNotContain(w.Server.Requests, r => r.StartsWith("HEAD", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_file_fails_the_map_and_a_later_attempt_fetches_only_what_is_missing()
    {
        using var w = Map3(installed: false);
        w.Server.AnswerWith("android/v1_0_0/" + Prefabs, 500);
        var info = DynamicDownMgr.Instance.DownByGroup(GroupEnum.Restaurant, 3, s_templates, true)!;
        w.RunUntil(() => info.DownState == DownState.Failed);
        Assert.Equal(0f, info.Progress);
        // The map fails as soon as one file does, while other transfers may still be queued or
        // running. Waiting for them to end makes the list below settled.
        w.RunUntil(() => DownMgr.Instance.RunningCount == 0 && DownMgr.Instance.PendingCount == 0);

        w.Server.AnswerWith("android/v1_0_0/" + Prefabs, 0);
        var retry = DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, 3, s_templates, true);
        // The other two files arrived despite the failure and are kept, so one is left to fetch.
        Assert.Equal([Prefabs], retry.FileList.Select(f => f.Key));
    }
}
