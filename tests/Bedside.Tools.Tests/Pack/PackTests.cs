/*
 * Runs the packer over small sample content in a temporary fixture and checks what it leaves on
 * disk: the shipped Bundles folder, the Server folder for the version, and the Versions.txt that
 * describes them. Several tests pack twice into the same output, because incremental rebuilds,
 * removal of stale bundles and the change of the unique id show only against an earlier pack.
 * Expected names follow the lower-case "my" bundle naming.
 */
using System.Security.Cryptography;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Tests.Pack;

public sealed class PackTests
{
    /// <summary>
    /// Keys are relative paths with forward slashes, so trees under different roots, or on
    /// different platforms, can be compared by key.
    /// </summary>
    private static Dictionary<string, byte[]> Tree(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes);

    [Fact]
    public void SameContentGivesSameBytes()
    {
        using var f = ContentFixture.Sample();
        var first = f.Pack(Path.Combine(f.Root, "a"));
        var second = f.Pack(Path.Combine(f.Root, "b"));
        Assert.True(first.Ok, string.Join("\n", first.Faults));
        Assert.True(second.Ok);

        var a = Tree(Path.Combine(f.Root, "a"));
        var b = Tree(Path.Combine(f.Root, "b"));
        // Comparing the names first catches a file present in one tree only, and keeps the lookup
        // in the loop below from missing.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach (var (name, bytes) in a)
            Assert.True(bytes.AsSpan().SequenceEqual(b[name]), $"{name} differs between two packs");
        // Two empty trees would also match, so one known served bundle has to be there.
        Assert.Contains("Server/android/v1_2_0/mycommon/audio.ab", a.Keys);
    }

    [Fact]
    public void SecondPackRebuildsOnlyWhatChanged()
    {
        using var f = ContentFixture.Sample();
        var first = f.Pack();
        // The sample makes four bundles: audio, prefabs, the Kit atlas and Map2.
        Assert.Equal(4, first.Rebuilt.Count);
        var atlas = f.OutFile("Bundles/android/mycommonspriteatlas/kit.ab");
        var atlasTime = File.GetLastWriteTimeUtc(atlas);

        var again = f.Pack();
        Assert.True(again.Ok);
        Assert.Empty(again.Rebuilt);
        // Bundles still lists all four when nothing was rebuilt; Rebuilt holds just the ones
        // written anew.
        Assert.Equal(4, again.Bundles.Count);

        f.Write("Common/Prefabs/Items.json", """[ { "Id": 2 } ]""");
        var changed = f.Pack();
        Assert.Equal(["mycommon/prefabs.ab"], changed.Rebuilt);
        // An unchanged write time shows that the atlas file itself was left alone, not rewritten
        // with the same bytes.
        Assert.Equal(atlasTime, File.GetLastWriteTimeUtc(atlas));
        var bundle = Bundle.Open(f.OutFile("Bundles/android/mycommon/prefabs.ab"), "mycommon/prefabs.ab");
        // The space after the colon matters: the text is packed as it was written, and compacted
        // JSON would not match.
        Assert.Contains("\"Id\": 2", AssetLoaders.LoadText(bundle, "Items"));
    }

    [Fact]
    public void RemovedFolderLeavesNoBundle()
    {
        using var f = ContentFixture.Sample();
        // Puts the audio bundle in place first; without this pack its absence later would prove
        // nothing.
        f.Pack();
        Directory.Delete(Path.Combine(f.Content, "Common/Audio"), recursive: true);
        var result = f.Pack();
        Assert.True(result.Ok);
        Assert.False(File.Exists(f.OutFile("Bundles/android/mycommon/audio.ab")));
        Assert.False(File.Exists(f.OutFile("Server/android/v1_2_0/mycommon/audio.ab")));
        Assert.DoesNotContain("mycommon/audio.ab", File.ReadAllText(f.OutFile("Packaged/version/Versions.txt")));
    }

    [Fact]
    public void GroupsDecideWhatShipsAndWhatIsServed()
    {
        using var f = ContentFixture.Sample();
        // Adds a fifth bundle, mytexts.ab, to the sample's four.
        f.Write("Texts/en.tsv", "k\tv\n");
        Assert.True(f.Pack().Ok);

        var version = VersionFile.Parse(File.ReadAllText(f.OutFile("Packaged/version/Versions.txt")));
        Assert.Equal(["Base", "Map2"], version.ResGroupList.Keys);
        Assert.Equal(["mycommon/audio.ab", "mycommon/prefabs.ab", "mycommonspriteatlas/kit.ab", "mytexts.ab"], version.ResGroupList["Base"].ABDict.Keys);
        Assert.Equal(["mymaps/map2.ab"], version.ResGroupList["Map2"].ABDict.Keys);
        Assert.False(version.ResGroupList["Map2"].IsUpdateGroup);

        // A server-only bundle is served but not shipped; a shipped one is both.
        Assert.False(File.Exists(f.OutFile("Bundles/android/mymaps/map2.ab")));
        Assert.True(File.Exists(f.OutFile("Server/android/v1_2_0/mymaps/map2.ab")));
        Assert.True(File.Exists(f.OutFile("Bundles/android/mytexts.ab")));
        // The server gets the same version text beside the versioned folder, under a name of its
        // own.
        Assert.Equal(File.ReadAllText(f.OutFile("Packaged/version/Versions.txt")), File.ReadAllText(f.OutFile("Server/android/Versions.2.txt")));
        // Settings ship as loose files, while the grouping file that steers the pack stays out of
        // the package.
        Assert.True(File.Exists(f.OutFile("Packaged/Settings/Loading.json")));
        Assert.False(File.Exists(f.OutFile("Packaged/BundleGroups.json")));

        foreach (var (path, entry) in version.ResGroupList["Base"].ABDict)
        {
            // The dictionary key doubles as the path below the served version folder, and Name
            // must repeat it.
            var bytes = File.ReadAllBytes(f.OutFile("Server/android/v1_2_0/" + path));
            Assert.Equal(path, entry.Name);
            // Md5 is lower-case hex over the whole served file, and the checksum below covers the
            // same bytes.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), entry.Md5);
            Assert.Equal(Crc32.Compute(bytes), entry.Crc);
        }
    }

    [Fact]
    public void UniqueIdFollowsTheContent()
    {
        using var f = ContentFixture.Sample();
        f.Pack();
        // Has to be read before the next pack, which writes to the same file.
        var before = VersionFile.Parse(File.ReadAllText(f.OutFile("Packaged/version/Versions.txt"))).UniqueID;
        f.Write("Common/Prefabs/Items.json", "[]");
        f.Pack();
        var after = VersionFile.Parse(File.ReadAllText(f.OutFile("Packaged/version/Versions.txt"))).UniqueID;
        Assert.Matches("^[0-9a-f]{32}$", before);
        Assert.NotEqual(before, after);
    }
}
