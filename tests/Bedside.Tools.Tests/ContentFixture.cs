/*
 * Gives the tool tests a throwaway content tree on disk and a way to pack it. A test fills it
 * through the Write methods, which can be chained, or starts from Sample, then calls Pack and
 * looks at the results through OutFile. All paths lie under one temporary Root, so disposing the
 * fixture removes content, sources and output together.
 */
using Bedside.Tools.Pack;

namespace Bedside.Tools.Tests;

/// <summary>A content folder in a temporary place, written file by file, with an output folder beside it.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Directory.CreateTempSubdirectory("bedside-pack-").FullName;
        Content = Path.Combine(Root, "content");
        Out = Path.Combine(Root, "out");
        // Only the content folder is made here; Out is just a path until something writes to it.
        Directory.CreateDirectory(Content);
    }

    public string Root { get; }
    public string Content { get; }
    public string Out { get; }

    /// <summary>
    /// Paths are relative to Content. Missing parent folders are created and an existing file is
    /// overwritten, so a test can change one file of Sample and pack again.
    /// </summary>
    public ContentFixture Write(string relativePath, string text)
    {
        var full = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>A game source file beside the content, as the lint's checks of the code read it.</summary>
    public ContentFixture WriteSource(string relativePath, string text)
    {
        // Goes under Root/src, outside Content, so the packer is not given it as content.
        var full = Path.Combine(Root, "src", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public ContentFixture Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    /// <summary>
    /// Builds a new Packer for each call, so each pack reads the files as they are now. Another
    /// outDir allows two results to be compared side by side.
    /// </summary>
    public PackResult Pack(string? outDir = null) => new Packer(Content, outDir ?? Out).Run();

    public string OutFile(string relativePath) => Path.Combine(Out, relativePath);

    /// <summary>A small game's worth of content: a template, a table, an atlas of an SVG and a PNG, a sound.</summary>
    public static ContentFixture Sample()
    {
        var f = new ContentFixture();
        // Two groups that differ in each flag: Base is in the pack and an update group, Map2 is
        // neither. The paths written below have to fall under "Common" and "Maps/Map2" to belong
        // to them.
        f.Write("Packaged/BundleGroups.json", """
            {
              "AppVersion": 3, "ResVersion": "v1_2_0", "VersionsFile_Version": 2, "EngineVersion": "1.2.3f1",
              "Groups": [
                { "Name": "Base", "Version": "4", "IsUpdateGroup": true, "Paths": [ { "Path": "Common", "IsInPack": true } ] },
                { "Name": "Map2", "Version": "1", "IsUpdateGroup": false, "Paths": [ { "Path": "Maps/Map2", "IsInPack": false } ] }
              ]
            }
            """);
        f.Write("Packaged/Settings/Loading.json", """{ "tip": "hello" }""");
        // "Kit:Heart" names the Heart sprite of the Kit atlas written below; rename one and the
        // other has to follow.
        f.Write("Common/Prefabs/UINotice.tpl", "# a box\nwindow UINotice  anchor=stretch\n  image BG  sprite=Kit:Heart\n  text Title  text=\"Hello there\"\n");
        f.Write("Common/Prefabs/Items.json", """[ { "Id": 1 } ]""");
        // Only Heart has a line of its own with pivot and border; Dot is present as a picture
        // without one.
        f.Write("Common/SpriteAtlas/Kit/atlas.txt", "scale 2  # sharp\npadding 1\nsprite Heart pivot=0.5,0 border=3,2,3,4\n");
        f.Write("Common/SpriteAtlas/Kit/Heart.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><rect x="0" y="0" width="40" height="30" fill="#ff6f8a"/></svg>""");
        // Half-transparent and an odd 7 by 5 pixels, beside the even-sized, opaque Heart.
        f.Write("Common/SpriteAtlas/Kit/Dot.png", SolidPng(7, 5, 200, 100, 50, 128));
        f.Write("Common/Audio/Tap.score", "tempo 120\ntrack t marimba\n  C5/8 E5/8 [C5 G5]/4*0.5\n");
        f.Write("Maps/Map2/Layout.json", """{ "rooms": 3 }""");
        return f;
    }

    public static byte[] SolidPng(int w, int h, byte r, byte g, byte b, byte a)
    {
        // Four bytes per pixel in the order red, green, blue, alpha: 7 by 5 pixels take 140 bytes,
        // and the loop steps from pixel to pixel.
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
        return Atlas.PngWriter.Write(w, h, rgba);
    }

    public void Dispose()
    {
        try
        {
            // A file still in use leaves the folder behind rather than failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}
