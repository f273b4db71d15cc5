/*
 * Covers three helpers of the bundle configuration: the text cipher's round trip, the expansion of
 * path patterns into a group's folder list, and the lookup of bundles that ship in the package.
 * Only the pattern test touches the disk; it builds a small content tree in a temporary folder and
 * deletes it in a finally block, even when an assertion fails.
 */
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

public sealed class AssetConfigTests
{
    [Theory]
    [InlineData("a")]
    [InlineData("sixteen chars!!!")]
    [InlineData("{\"PluginsConfig\":\"多语言 ✓\"}")]
    public void Enciphered_texts_read_back(string text)
    {
        var secret = EncryptDecrypt.Encrypt(text);
        Assert.NotEqual(text, secret);
        Assert.Equal(text, EncryptDecrypt.Decrypt(secret));
    }

    [Fact]
    public void Empty_texts_encipher_to_none()
    {
        Assert.Null(EncryptDecrypt.Encrypt(""));
        Assert.Null(EncryptDecrypt.Decrypt(null));
        Assert.Null(EncryptDecrypt.EncryptBytes(null));
    }

    [Fact]
    public void Prototype_patterns_fill_the_groups_leaving_out_empty_and_excluded_folders()
    {
        var root = Directory.CreateTempSubdirectory("bedside-content-").FullName;
        try
        {
            foreach (var f in new[] { "Module/Shop/a.txt", "Module/Guild/a.txt", "Module/Mail/a.txt", "Module/Empty/.keep", "Common/Prefabs/x.txt" })
            {
                var path = Path.Combine(root, f);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "x");
            }
            var proto = new AssetCfgPrototype
            {
                GroupList =
                [
                    new BundleGroup
                    {
                        Name = "Base",
                        PathList = [new BundleState { Path = "Module/Sh.*", IsInPack = true }, new BundleState { Path = "Module/.*" }, new BundleState { Path = "Common/prefabs", IsInPack = true }],
                    },
                ],
            };
            var target = new AssetCfgController { GroupList = [new BundleGroup { Name = "old" }] };

            // Change replaces the target's groups, so "old" disappears. Module/Shop matches both
            // module patterns but is listed once, with the True of the first. "Common/prefabs"
            // finds Common/Prefabs and takes the spelling on disk. Guild and Empty match Module/.*
            // yet are left out.
            proto.Change(target, root);

            var group = Assert.Single(target.GroupList);
            Assert.Equal("Base", group.Name);
            Assert.Equal(["Common/Prefabs:True", "Module/Mail:False", "Module/Shop:True"], group.PathList.Select(s => $"{s.Path}:{s.IsInPack}"));
            Assert.True(target.IsPathsNoRepetition());
            // Module/Mail now stands in two groups, which counts as a repetition although each
            // group is free of doubles.
            target.GroupList = [group, new BundleGroup { PathList = [new BundleState { Path = "Module/Mail" }] }];
            Assert.False(target.IsPathsNoRepetition());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Packaged_bundles_are_known_by_their_file_names()
    {
        var group = new BundleGroup { PathList = [new BundleState { Path = "Common/Prefabs", IsInPack = true }, new BundleState { Path = "Map/One" }] };
        Assert.Equal(["common/prefabs"], group.GetInInitialPacketPathList(true));
        Assert.Empty(group.GetInInitialPacketPathList(false));
        // The lookup takes the lower-cased path with .ab added. Map/One is in the group but not
        // marked as packed, and other.ab is unknown; both answer false.
        Assert.True(group.IsInInitialPacketByPath("common/prefabs.ab"));
        Assert.False(group.IsInInitialPacketByPath("map/one.ab"));
        Assert.False(group.IsInInitialPacketByPath("other.ab"));
    }
}
