using Bedside.Engine.Animation;
using Bedside.Engine.Rigs;
using Bedside.Engine.Tests.RigTests;

namespace Bedside.Engine.Tests.Assets;

/// <summary>
/// The clip and rig libraries ask their sources in order until one answers; the clip library keeps a loaded answer,
/// the rig library leaves that to its sources. The libraries
/// are shared by every test of the process, so each source here speaks only for paths of its own.
/// </summary>
public sealed class LibrarySourcesTests
{
    /// <summary>
    /// Answers what it was given, says "none" for the paths in <see cref="None"/>, and has no say elsewhere; it notes
    /// only the questions about its own test's paths (below <paramref name="root"/>), as other tests ask at the same time.
    /// </summary>
    private sealed class Scripted(string name, string root, List<string> asks) : IClipSource, IRigSource
    {
        public Dictionary<string, AnimationClipSet> Sets { get; } = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, RigData> Rigs { get; } = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, Sprite> Sprites { get; } = [];
        public HashSet<string> None { get; } = new(StringComparer.OrdinalIgnoreCase);
        public string? Throws { get; init; }

        public bool TryLoad(string path, out AnimationClipSet? set)
        {
            if (!path.StartsWith(root, StringComparison.OrdinalIgnoreCase))
            {
                set = null;
                return false;
            }
            asks.Add($"{name} {path}");
            if (Throws is not null && path.Equals(Throws, StringComparison.OrdinalIgnoreCase))
                throw new FormatException("bad clip");
            set = Sets.GetValueOrDefault(path);
            return set is not null || None.Contains(path);
        }

        public bool TryFindSprite(string key, out Sprite? sprite)
        {
            if (!key.StartsWith(root, StringComparison.OrdinalIgnoreCase))
            {
                sprite = null;
                return false;
            }
            asks.Add($"{name} {key}");
            sprite = Sprites.GetValueOrDefault(key);
            return sprite is not null || None.Contains(key);
        }

        public bool TryLoad(string path, out RigData? data)
        {
            if (!path.StartsWith(root, StringComparison.OrdinalIgnoreCase))
            {
                data = null;
                return false;
            }
            asks.Add($"{name} {path}");
            data = Rigs.GetValueOrDefault(path);
            return data is not null || None.Contains(path);
        }
    }

    private static AnimationClipSet Set(string path) => ClipParser.Parse("clip appear length=0.5\n  . x 0=0\n", path + ".anim", path);

    /// <summary>A folder of paths no other test asks for.</summary>
    private static string Root() => $"Tests/Sources/{Guid.NewGuid():N}/";

    [Fact]
    public void ClipSourcesAreAskedInOrderAndTheFirstAnswerIsKept()
    {
        using var w = new TestWorld();
        var asks = new List<string>();
        var root = Root();
        var (onlySecond, both, none, late) = (root + "Second", root + "Both", root + "None", root + "Late");
        var first = new Scripted("first", root, asks);
        var second = new Scripted("second", root, asks);
        var last = new Scripted("last", root, asks);
        var fromFirst = Set(both);
        first.Sets[both] = fromFirst;
        first.None.Add(none);
        second.Sets[onlySecond] = Set(onlySecond);
        second.Sets[both] = Set(both);
        second.Sets[none] = Set(none);
        last.Sets[late] = Set(late);

        // Added behind the others, then one put ahead of them.
        using (ClipLibrary.AddFirstSource(second))
        using (ClipLibrary.AddFirstSource(first))
        using (ClipLibrary.AddSource(last))
        {
            Assert.Same(second.Sets[onlySecond], ClipLibrary.Find(onlySecond));
            Assert.Same(fromFirst, ClipLibrary.Find(both));
            Assert.Null(ClipLibrary.Find(none));
            Assert.Same(last.Sets[late], ClipLibrary.Find(late));
            Assert.Equal([$"first {onlySecond}", $"second {onlySecond}", $"first {both}", $"first {none}",
                $"first {late}", $"second {late}", $"last {late}"], asks);

            // A loaded set is kept, whatever case the path is asked in; "none" is asked again.
            asks.Clear();
            Assert.Same(fromFirst, ClipLibrary.Find(both.ToUpperInvariant()));
            Assert.Same(second.Sets[onlySecond], ClipLibrary.Find(onlySecond));
            Assert.Null(ClipLibrary.Find(none));
            Assert.Equal([$"first {none}"], asks);
        }

        // Taken out, the sources are asked no more.
        asks.Clear();
        Assert.Null(ClipLibrary.Find(root + "Gone"));
        Assert.Empty(asks);
    }

    [Fact]
    public void SpritesComeFromTheFirstSourceThatAnswers()
    {
        var asks = new List<string>();
        var root = Root();
        var texture = new Texture("faces", 8, 8);
        var first = new Scripted("first", root, asks);
        var second = new Scripted("second", root, asks);
        var key = root + "Atlas:calm";
        var quiet = root + "Atlas:none";
        second.Sprites[key] = new Sprite("calm", texture, new Rect(0, 0, 4, 4));
        first.None.Add(quiet);
        second.Sprites[quiet] = new Sprite("other", texture, new Rect(4, 0, 4, 4));
        using (ClipLibrary.AddFirstSource(second))
        using (ClipLibrary.AddFirstSource(first))
        {
            Assert.Same(second.Sprites[key], ClipLibrary.FindSprite(key));
            Assert.Null(ClipLibrary.FindSprite(quiet));
        }
        Assert.Equal([$"first {key}", $"second {key}", $"first {quiet}"], asks);
        Assert.Null(ClipLibrary.FindSprite(key));
    }

    [Fact]
    public void RigSourcesAreAskedInOrderAndNoAnswerOutlivesItsSource()
    {
        using var w = new TestWorld();
        var asks = new List<string>();
        var root = Root();
        var first = new Scripted("first", root, asks);
        var second = new Scripted("second", root, asks);
        var (onlySecond, both) = (root + "Second", root + "Both");
        second.Rigs[onlySecond] = RigFixture.Data();
        first.Rigs[both] = RigFixture.Data();
        second.Rigs[both] = RigFixture.Data();
        using (RigLibrary.AddFirstSource(second))
        using (RigLibrary.AddFirstSource(first))
        {
            Assert.Same(second.Rigs[onlySecond], RigLibrary.Find(onlySecond));
            Assert.Same(first.Rigs[both], RigLibrary.Find(both));
            Assert.Same(first.Rigs[both], RigLibrary.Find(both));
        }
        Assert.Equal([$"first {onlySecond}", $"second {onlySecond}", $"first {both}", $"first {both}"], asks);
        // The sources are gone, and their rigs with them: a rig's regions lie on its source's pages.
        Assert.Null(RigLibrary.Find(both));
        var after = new Scripted("after", root, asks);
        after.Rigs[both] = RigFixture.Data();
        using (RigLibrary.AddFirstSource(after))
            Assert.Same(after.Rigs[both], RigLibrary.Find(both));
    }

    [Fact]
    public void AFaultySourceIsLoggedAndAnswersNothing()
    {
        using var w = new TestWorld { ExpectErrors = true };
        var root = Root();
        var broken = root + "Broken";
        var asks = new List<string>();
        var second = new Scripted("second", root, asks);
        second.Sets[broken] = Set(broken);
        using (ClipLibrary.AddFirstSource(second))
        using (ClipLibrary.AddFirstSource(new Scripted("first", root, asks) { Throws = broken }))
            Assert.Null(ClipLibrary.Find(broken));
        Assert.Equal([$"first {broken}"], asks);
        Assert.Single(w.Errors, e => e.Contains($"loading clip set '{broken}'") && e.Contains("bad clip"));
    }
}
