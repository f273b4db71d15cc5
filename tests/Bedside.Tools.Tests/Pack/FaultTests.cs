/*
 * Feeds broken source files to the packer and checks the place that each fault names. The theory
 * takes its cases from Broken, writes one bad file into the sample content and packs it, so the
 * single fault must come from that file. The last test breaks two files at once to show that
 * packing goes on collecting faults after the first.
 */
namespace Bedside.Tools.Tests.Pack;

/// <summary>Each malformed source fails the pack with one fault naming its file and line.</summary>
public sealed class FaultTests
{
    public static TheoryData<string, string, string> Broken =>
        new()
        {
            { "Common/Prefabs/Bad.tpl", "window W\n  image A\n      image B\n", "content/Common/Prefabs/Bad.tpl:3:" },
            { "Common/Prefabs/Bad.tpl", "window W\n  text T  text=\"open\n", "content/Common/Prefabs/Bad.tpl:2:" },
            { "Common/Prefabs/Bad.tpl", "window W\n  image A  size=2x2  size=3x3\n", "content/Common/Prefabs/Bad.tpl:2:" },
            { "Common/Prefabs/Bad.json", "{\n  \"a\": 1,\n  \"b\": ]\n}\n", "content/Common/Prefabs/Bad.json:3:" },
            { "Common/SpriteAtlas/Kit/Bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\">\n<rect width=\"4\" height=\"4\">\n</svg>\n", "content/Common/SpriteAtlas/Kit/Bad.svg:3:" },
            { "Common/Audio/Bad.score", "tempo 100\ntrack a sine\n  C5/8 H5/8\n", "content/Common/Audio/Bad.score:3:" },
            { "Common/Audio/Bad.score", "tempo 100\ntrack a sine\n  C5/3\n", "content/Common/Audio/Bad.score:3:" },
            { "Common/Audio/Bad.score", "tempo 100\ntrack a kazoo\n  C5/8\n", "content/Common/Audio/Bad.score:2:" },
            { "Common/SpriteAtlas/Kit/atlas.txt", "scale 2\nsprite Nobody pivot=0,0\n", "content/Common/SpriteAtlas/Kit/atlas.txt:2:" },
            { "Packaged/Settings/Cfg.json", "{ \"a\": }", "content/Packaged/Settings/Cfg.json:1:" },
            { "Common/SpriteAtlas/Kit/Bad.png", "not a picture", "content/Common/SpriteAtlas/Kit/Bad.png:1:" },
            { "Common/Prefabs/Notes.doc", "?", "content/Common/Prefabs/Notes.doc:0:" },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void MalformedSourceFailsWithFileAndLine(string path, string text, string where)
    {
        using var f = ContentFixture.Sample();
        f.Write(path, text);
        var result = f.Pack();
        Assert.False(result.Ok);
        var fault = Assert.Single(result.Faults);
        Assert.StartsWith(where, fault.ToString());
        // The version file must be missing after any failure, so a failed pack cannot be taken for
        // a finished one.
        Assert.False(File.Exists(f.OutFile("Packaged/version/Versions.txt")), "a failed pack writes no version file");
    }

    [Fact]
    public void EveryFaultIsReportedNotOnlyTheFirst()
    {
        using var f = ContentFixture.Sample();
        f.Write("Common/Prefabs/A.json", "[");
        f.Write("Common/Audio/B.score", "track a sine\n  Q4\n  C4/7\n");
        var faults = f.Pack().Faults.Select(x => $"{x.File}:{x.Line}").Order().ToList();
        Assert.Equal(["content/Common/Audio/B.score:2", "content/Common/Audio/B.score:3", "content/Common/Prefabs/A.json:1"], faults);
    }
}
