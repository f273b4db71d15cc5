/*
 * Checks the rules that turn names into paths: which names may be joined to the download folder,
 * how a resource path becomes a bundle name, and how the path helpers split and list folders. Most
 * tests feed text to static helpers and need no world. The test of load paths and server addresses
 * is the exception: it installs ResourceSettings first, because FilePathTools reads its folders
 * and addresses from there.
 */
using Bedside.Engine;
using Bedside.Engine.Assets;
using MyFramework;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

public sealed class PathTests
{
    /// <summary>
    /// What counts is where the name ends up, not whether it contains dots: a/../b.ab stays inside,
    /// a/../../x.ab climbs out. Backslashes separate folders on every platform, a drive letter is
    /// refused even where it would be a legal file name, and an empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("mycommon/prefabs.ab", true)]
    [InlineData("a\\b.ab", true)]
    [InlineData("a/../b.ab", true)]
    [InlineData("../x.ab", false)]
    [InlineData("..\\..\\x.ab", false)]
    [InlineData("a/../../x.ab", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x.ab", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Names_stay_inside_the_download_folder(string name, bool safe)
    {
        var root = Path.Combine(Path.GetTempPath(), "bedside-root");
        Assert.Equal(safe, SafePath.TryJoin(root, name, out var full));
        // The separator at the end matters: without it a neighbour such as bedside-root2 would
        // pass as inside.
        if (safe)
            Assert.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, full);
    }

    /// <summary>
    /// "my" goes in front, the separators within the directory part vanish, and the last one stays
    /// as a slash: a\b\c has the directory a\b, which gives myab, and so myab/c.
    /// </summary>
    [Theory]
    [InlineData("common/prefabs", "mycommon/prefabs")]
    [InlineData("common/spriteatlas/x", "mycommonspriteatlas/x")]
    [InlineData("x", "myx")]
    [InlineData("a\\b\\c", "myab/c")]
    public void Bundle_names_drop_the_separators_of_the_directory_part(string path, string name) =>
        Assert.Equal(name, BundleNames.FromBundlePath(path));

    [Fact]
    public void The_map_bundles_are_named_by_the_bundle_rule()
    {
        Assert.Equal(19, GameRes.RestaurantResList.Count);
        // The {0} is a format placeholder still to be filled in; index 18 below is the last of the
        // 19 entries.
        Assert.Equal("myrestaurantmapsmap{0}spriteatlas/lvbuild{0}.ab", GameRes.RestaurantResList[6]);
        Assert.Equal("myrestaurantuispriteatlas/lvuigame.ab", GameRes.RestaurantResList[18]);
    }

    /// <summary>
    /// An empty directory stays empty instead of becoming a slash, which would mean the root, and a
    /// slash already there is not doubled. The extension is counted from the last dot.
    /// </summary>
    [Theory]
    [InlineData("a\\b", "a/b/", ".c", "a.b.c")]
    [InlineData("", "", "", "abc")]
    [InlineData("x/", "x/", ".ab", "x/y.ab")]
    public void Text_helpers(string dir, string normalised, string extension, string name)
    {
        Assert.Equal(normalised, FilePathTools.NormalizeDirectory(dir));
        Assert.Equal(extension, FilePathTools.GetFileExtension(name));
    }

    [Fact]
    public void Paths_follow_the_data_folder_and_the_server_address()
    {
        var loop = new EngineLoop(new HeadlessHost("/data"));
        var settings = new ResourceSettings("/data", new Bedside.Engine.Assets.PackedContent("/pkg"));
        // From here on the static path helpers answer from these settings.
        ResourceSettings.Install(loop, settings);
        Assert.Equal(Path.GetFullPath("/data/DownLoad/android/x/y.ab"), FilePathTools.GetBundleLoadPath("x/y.ab"));
        Assert.Null(FilePathTools.GetBundleLoadPath("../y.ab"));
        // The address ends in a slash, yet the result has a single one before the platform folder.
        // The debug address applies until the version type is set to Release.
        settings.Build.ResourceServerUri_Debug = "http://res/";
        settings.Build.ResourceServerUri_Release = "http://release/";
        Assert.Equal("http://res/android", FilePathTools.BundleDownloadRoot);
        settings.Build.VerType = MyXq3SDK.VersionType.Release;
        Assert.Equal("http://release/android", FilePathTools.BundleDownloadRoot);
        Assert.Equal("a/", FilePathTools.GetDirectoryPath("a/b"));
        Assert.Equal("a", FilePathTools.GetDirectoryName("a/b"));
        Assert.Equal("b", FilePathTools.GetFileName("a/b"));
    }

    [Fact]
    public void Folder_listings_leave_out_meta_files_and_list_sub_folders_first()
    {
        var root = Directory.CreateTempSubdirectory("bedside-files-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sub"));
            // x.meta.txt merely contains .meta, so it has to stay in the listing, while the two
            // names that end in it drop out.
            foreach (var f in new[] { "x.meta", "x.meta.txt", "sub/y.ab", "sub/y.ab.meta" })
                File.WriteAllText(Path.Combine(root, f), "");
            // Cuts off the root and the slash after it, leaving names relative to the folder.
            var names = FilePathTools.GetFiles(root).Select(f => f[(FilePathTools.NormalizePath(root).Length + 1)..]).ToList();
            Assert.Equal(["sub/y.ab", "x.meta.txt"], names);
            // The pattern is a regular expression and finds y.ab although it is written in
            // capitals.
            Assert.EndsWith("/sub/y.ab", Assert.Single(FilePathTools.GetFiles(root, @"\.AB$", SearchOption.AllDirectories)));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
