using Bedside.Engine;
using Bedside.Engine.Animation;
using Bedside.Engine.Rigs;
using Bedside.Engine.Templates;

namespace Bedside.Tools.Lint;

/// <summary>
/// Animator clips (.anim) and rigs (.rig) are read with the game's own parsers, so a file the game would refuse is
/// named here with its line; the pictures their sprite tracks and skins show must be sprites of known atlases.
/// </summary>
public sealed class MotionFiles : ILintCheck
{
    // The lookup only answers whether a sprite exists; the picture itself is never drawn.
    private static readonly Sprite s_found = new("lint", new Texture("lint", 1, 1, new byte[4]), new Rect(0, 0, 1, 1));

    public void Run(LintContext ctx)
    {
        foreach (var file in Directory.EnumerateFiles(ctx.ContentDir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".anim" or ".rig"))
                continue;
            var rel = Path.GetRelativePath(ctx.ContentDir, file).Replace('\\', '/');
            if (rel.Split('/').Any(p => p.StartsWith('.')))
                continue;
            var where = ctx.Where(rel);
            var text = File.ReadAllText(file);
            try
            {
                var missing = ext == ".anim" ? ClipSprites(ClipParser.Parse(text, where, rel[..^ext.Length]), ctx) : RigRegions(RigParser.Parse(text, where), ctx);
                foreach (var key in missing)
                    ctx.Faults.Add(new(where, LineOf(text, key), $"no sprite \"{key}\""));
            }
            catch (ContentException e)
            {
                ctx.Faults.Add(new(e.File, e.Line, e.Reason));
            }
        }
    }

    private static List<string> ClipSprites(AnimationClipSet set, LintContext ctx)
    {
        var missing = new List<string>();
        foreach (var clip in set.Clips)
            foreach (var track in clip.Tracks)
                foreach (var key in track.SpriteNames ?? [])
                    if (Find(ctx, key) is null && !missing.Contains(key))
                        missing.Add(key);
        return missing;
    }

    private static List<string> RigRegions(RigData rig, LintContext ctx) => rig.ResolveRegions(key => Find(ctx, key));

    /// <summary>"Atlas:sprite", where the atlas may be written as its folder ("Roles/People:head").</summary>
    private static Sprite? Find(LintContext ctx, string key)
    {
        var colon = key.LastIndexOf(':');
        if (colon <= 0)
            return null;
        var atlas = key[..colon].TrimEnd('/');
        atlas = atlas[(atlas.LastIndexOf('/') + 1)..];
        return ctx.Atlases.TryGetValue(atlas, out var sprites) && sprites.Contains(key[(colon + 1)..]) ? s_found : null;
    }

    /// <summary>The first line that names a sprite; a region written without its atlas is found by its own name.</summary>
    private static int LineOf(string text, string key)
    {
        var lines = text.Split('\n');
        var bare = key[(key.LastIndexOf(':') + 1)..];
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Contains(key, StringComparison.Ordinal))
                return i + 1;
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Contains("=" + bare, StringComparison.Ordinal))
                return i + 1;
        return 1;
    }
}
