/*
 * Pins down how folders, bundle paths and asset paths map to bundle names, and how the version
 * file is written and read back. The naming tests are plain input and output tables. The version
 * tests come at the file from two sides: one packs sample content and reads the raw JSON that
 * lands on disk, the other builds a VersionFile in memory and sends it through ToJson and Parse.
 * Member order and dictionary order count as part of the format in both.
 */
using System.Text.Json;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Tests.Pack;

public sealed class NamingAndVersionTests
{
    /// <summary>
    /// The rule the rows share: lower-case the folder, put "my" in front, drop the separators
    /// except the last, which becomes a forward slash, and add ".ab". So Restaurant\UI\Prefabs
    /// gives "myrestaurantui/prefabs.ab", and a single segment such as Texts gets no slash.
    /// </summary>
    [Theory]
    [InlineData("Common/Prefabs", "mycommon/prefabs.ab")]
    [InlineData("common/spriteatlas/x", "mycommonspriteatlas/x.ab")]
    [InlineData("Restaurant/Maps/Map3/SpriteAtlas/LvBuild3", "myrestaurantmapsmap3spriteatlas/lvbuild3.ab")]
    [InlineData("Texts", "mytexts.ab")]
    [InlineData("Restaurant\\UI\\Prefabs", "myrestaurantui/prefabs.ab")]
    public void FolderNamesItsBundle(string folder, string bundle) => Assert.Equal(bundle, BundleNames.ForFolder(folder));

    /// <summary>
    /// Same rule for a path that already ends in ".ab": the extension is not doubled, and a\b\c.ab
    /// folds its parents into "myab/c.ab".
    /// </summary>
    [Theory]
    [InlineData("x.ab", "myx.ab")]
    [InlineData("common/prefabs.ab", "mycommon/prefabs.ab")]
    [InlineData("a\\b\\c.ab", "myab/c.ab")]
    public void BundlePathNamesItsBundle(string path, string bundle) => Assert.Equal(bundle, BundleNames.FromBundlePath(path));

    /// <summary>
    /// The last segment is the asset's own name and is dropped, so the bundle comes from
    /// Common/SpriteAtlas/ItemCommon.
    /// </summary>
    [Fact]
    public void AssetPathFindsTheBundleOfItsFolder() =>
        Assert.Equal("mycommonspriteatlas/itemcommon.ab", BundleNames.ForAsset("Common/SpriteAtlas/ItemCommon/ItemCommon"));

    [Fact]
    public void VersionFileKeepsMemberOrderOnOneLine()
    {
        using var f = ContentFixture.Sample();
        Assert.True(f.Pack().Ok);
        var text = File.ReadAllText(f.OutFile("Packaged/version/Versions.txt"));
        Assert.EndsWith("}\n", text);
        // With the ending checked above, one newline in all means the whole JSON sits on a single
        // line.
        Assert.Equal(1, text.Count(c => c == '\n'));

        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(["ModeForUpdateApp", "AppVersion", "ResVersion", "ResGroupList", "UniqueID", "EngineVersion"], Names(root));
        var group = root.GetProperty("ResGroupList").GetProperty("Base");
        Assert.Equal(["ABDict", "Version", "IsUpdateGroup"], Names(group));
        var entry = group.GetProperty("ABDict").GetProperty("mycommon/prefabs.ab");
        Assert.Equal(["Name", "DependNameList", "Hash", "Md5", "Crc", "Status"], Names(entry));
        // A bundle without dependencies still writes the member, as an explicit null and not as an
        // empty array.
        Assert.Equal(JsonValueKind.Null, entry.GetProperty("DependNameList").ValueKind);
        Assert.Equal(JsonValueKind.Number, entry.GetProperty("Crc").ValueKind);
        Assert.Equal(JsonValueKind.Number, entry.GetProperty("Status").ValueKind);
        Assert.Equal(3, root.GetProperty("AppVersion").GetInt32());
        Assert.Equal("1.2.3f1", root.GetProperty("EngineVersion").GetString());
    }

    /// <summary>
    /// EnumerateObject yields members in document order, so comparing these lists checks order as
    /// well as presence.
    /// </summary>
    private static List<string> Names(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToList();

    [Fact]
    public void VersionFileRoundTripsEveryMember()
    {
        var file = new VersionFile { ModeForUpdateApp = 2, AppVersion = 12, ResVersion = "v1_2_3", UniqueID = "abc", EngineVersion = "2.0.1f4" };
        var later = new VersionGroup { Version = "7", IsUpdateGroup = false };
        // uint.MaxValue would not fit a signed 32-bit number, so it shows that the checksum is
        // read as unsigned. The entry below covers the other end with zero and nulls.
        later.ABDict["myz/z.ab"] = new BundleEntry("myz/z.ab", ["mya/a.ab", "myb/b.ab"], "h1", "m1", uint.MaxValue, BundleStatus.Yes);
        later.ABDict["mya/a.ab"] = new BundleEntry("mya/a.ab", null, null, "m2", 0, BundleStatus.No);
        file.ResGroupList["Zed"] = later;
        file.ResGroupList["Alpha"] = new VersionGroup { Version = "1", IsUpdateGroup = true };

        var json = file.ToJson();
        var back = VersionFile.Parse(json);
        // Equal text alone would miss a member that ToJson leaves out both times, so the values
        // are also checked one by one below.
        Assert.Equal(json, back.ToJson());
        // Insertion order, not sorted order, survives.
        Assert.Equal(["Zed", "Alpha"], back.ResGroupList.Keys);
        Assert.Equal(["myz/z.ab", "mya/a.ab"], back.ResGroupList["Zed"].ABDict.Keys);
        var z = back.ResGroupList["Zed"].ABDict["myz/z.ab"];
        Assert.Equal(["mya/a.ab", "myb/b.ab"], z.DependNameList!);
        Assert.Equal((uint.MaxValue, BundleStatus.Yes, "h1"), (z.Crc, z.Status, z.Hash));
        Assert.Null(back.ResGroupList["Zed"].ABDict["mya/a.ab"].Hash);
        Assert.Equal((2, 12, "v1_2_3", "abc", "2.0.1f4"), (back.ModeForUpdateApp, back.AppVersion, back.ResVersion, back.UniqueID, back.EngineVersion));
    }
}
