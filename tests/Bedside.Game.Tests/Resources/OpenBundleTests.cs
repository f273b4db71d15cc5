/*
 * Checks how a bundle manager resolves dependencies, counts loads and closes bundles, and how the
 * real opener reads a packed file. The Bundles helper builds a world whose version file names the
 * dependencies, and gives it an opener that records requests, so a test sees which files were
 * asked for and in what order. The manager tests pass LoadAB a list that receives the opened
 * names; the release test hands that list to CorUnloadAB and runs frames to let time pass. The
 * last test leaves the fakes out and opens files made by BundleWriter.
 */
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>Opening bundles with their dependencies, and their counted release.</summary>
[Collection("typed channel")]
public sealed class OpenBundleTests
{
    private sealed class FakeBundle(string name) : IAssetBundle
    {
        public string Name => name;
        public bool Closed;

        public void Close() => Closed = true;
    }

    /// <summary>
    /// Notes the file name of a request before answering it, so opening one bundle twice would show
    /// as two entries. It answers any path with a new fake and never reads the file.
    /// </summary>
    private sealed class Opener : IBundleOpener
    {
        public readonly List<string> Opened = new();

        public IAssetBundle? Open(string path)
        {
            Opened.Add(Path.GetFileName(path));
            return new FakeBundle(Path.GetFileName(path));
        }
    }

    /// <summary>Bundles "myb/0.ab" to "myb/{n-1}.ab" on disk, each depending on the ones given.</summary>
    private static (ResourceWorld, Opener) Bundles(int count, Func<int, string[]> depends)
    {
        var w = new ResourceWorld();
        var v = new VersionInfomation { UniqueID = "b", ResVersion = "v1" };
        var g = v.ResGroupList["Base"] = new VerItemInfomation();
        var files = new List<(string, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var name = $"myb/{i}.ab";
            // The dependencies have to come from this version entry, since the fake bundles carry
            // none.
            g.ABDict[name] = new ABInfo(name, [.. depends(i)], "h", "m", 0, AssetStatus.No);
            files.Add((name, [1]));
        }
        w.Package(v);
        w.Install(v, [.. files]);
        // The helper runs no frame after this, so the tests count on the version being loaded by
        // the time StartRoutine returns.
        VerMgr.Instance.StartRoutine(VerMgr.Instance.CorLoadLocalVerFile(null));
        var opener = new Opener();
        w.Settings.Bundles = opener;
        return (w, opener);
    }

    [Fact]
    public void A_chain_deeper_than_six_opens_the_first_seven()
    {
        // Bundles 0 to 6 name the next one and 7 names none. The load starts at depth 0, so the
        // seven that open sit at depths 0 to 6; bundle 7 is left out and the load still returns
        // its bundle.
        var (w, opener) = Bundles(8, i => i < 7 ? [$"myb/{i + 1}.ab"] : []);
        using (w)
        {
            var mgr = new ABInMemoryMgr();
            var opened = new List<string>();
            Assert.NotNull(mgr.LoadAB("myb/0.ab", opened, 0));
            Assert.Equal(7, opened.Count);
            Assert.False(mgr.IsOpen("myb/7.ab"));
        }
    }

    [Fact]
    public void A_bundle_that_names_itself_is_opened_once_and_a_missing_dependency_is_skipped()
    {
        // Bundle 0 names itself, then 9, which is neither in the version nor on disk, then 1. The
        // expected list shows that the missing one does not stop those after it.
        var (w, opener) = Bundles(2, i => i == 0 ? ["myb/0.ab", "myb/9.ab", "myb/1.ab"] : []);
        using (w)
        {
            var mgr = new ABInMemoryMgr();
            var opened = new List<string>();
            Assert.NotNull(mgr.LoadAB("myb/0.ab", opened, 0));
            Assert.Equal(["myb/0.ab", "myb/1.ab"], opened);
            Assert.Equal(["0.ab", "1.ab"], opener.Opened);
            Assert.Null(mgr.LoadAB("myb/9.ab", new List<string>(), 0));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_bundle_closes_the_cache_time_after_its_last_load_however_often_it_was_asked_for(int moreLoads)
    {
        var (w, _) = Bundles(1, _ => []);
        using (w)
        {
            var mgr = new ABInMemoryMgr();
            var opened = new List<string>();
            var bundle = (FakeBundle)mgr.LoadAB("myb/0.ab", opened, 0)!;
            // Each load gets its own release routine; the variable ends up with the last one
            // started, which is the one to wait for.
            var release = VerMgr.Instance.StartRoutine(mgr.CorUnloadAB(opened));
            for (var i = 0; i < moreLoads; i++)
            {
                // Each further load, 2 s after the one before, finds the bundle open and holds it as well.
                w.Loop.RunFrames(8, 0.25);
                var again = new List<string>();
                Assert.Same(bundle, mgr.LoadAB("myb/0.ab", again, 0));
                Assert.Equal(["myb/0.ab"], again);
                release = VerMgr.Instance.StartRoutine(mgr.CorUnloadAB(again));
            }
            // No hold has been given back yet: with three further loads 6 s have passed and the
            // count is 4.
            Assert.Equal(1 + moreLoads, mgr.RefCountOf("myb/0.ab"));
            // 76 frames of 0.25 s make 19 s since the last load. With three further loads that is
            // 25 s after the first, so it is the last load that decides how long the bundle stays
            // open.
            w.Loop.RunFrames(19 * 4, 0.25);
            Assert.True(mgr.IsOpen("myb/0.ab"));
            w.RunUntil(() => release.IsDone);

            Assert.False(mgr.IsOpen("myb/0.ab"));
            Assert.True(bundle.Closed);
            Assert.Equal(0, mgr.Count);
        }
    }

    [Fact]
    public void A_packed_bundle_file_opens_under_its_path_and_a_cut_off_one_counts_as_missing()
    {
        using var w = new ResourceWorld();
        var packed = BundleWriter.Write([new("UINotice.tpl", "window UINotice"u8.ToArray()), new("Tap.wav", ResourceWorld.Bytes(300, 4))]);
        // The second file is the first half of the same bytes: present on disk, but incomplete.
        w.Install(ResourceWorld.Version("b", "v1"), ("mycommon/prefabs.ab", packed), ("mycommon/kit.ab", packed[..(packed.Length / 2)]));
        var opener = new BundleFiles();

        var open = Assert.IsType<LoadedBundle>(opener.Open(Path.Combine(w.DownloadRoot, "mycommon", "prefabs.ab")));
        Assert.Equal("mycommon/prefabs.ab", open.Name);
        Assert.Equal("window UINotice", AssetLoaders.LoadTemplateText(open.Contents, "UINotice"));
        Assert.Null(opener.Open(Path.Combine(w.DownloadRoot, "mycommon", "kit.ab")));
    }
}
