/*
 * Looks up the names written in template lines in the tables of the lint context and adds a fault
 * for each one not found. Run walks the lines of every template and settles "use" lines and style
 * lists itself. It hands the other properties to CheckValue, which decides from the value's
 * prefix, the key's ending or the value's shape what kind of name it holds.
 */
using Bedside.Engine.Templates;

namespace Bedside.Tools.Lint;

/// <summary>Templates named by "use", styles, animator clips, sprites "Atlas:sprite", sounds and text keys of every template line.</summary>
public sealed class TemplateReferences : ILintCheck
{
    /// <summary>The shared style sheet, whose "style" lines name the sets that style=name applies.</summary>
    public const string StyleSheet = "Common/Kit/Styles";

    public void Run(LintContext ctx)
    {
        // Null when there is no shared sheet; a style then has to be the template's own or it is a
        // fault.
        var sheet = ctx.Templates.GetValueOrDefault(StyleSheet);
        foreach (var (_, doc) in ctx.Templates)
            foreach (var line in LintContext.Lines(doc))
            {
                var file = line.File;
                if (line.Line == TemplateLineKind.Use && !ctx.Templates.ContainsKey(line.Kind))
                    ctx.Faults.Add(new(file, line.LineNumber, $"no template \"{line.Kind}\""));
                foreach (var p in line.Properties)
                {
                    // The whole key is compared, so a key such as "Label.style" is not read as a
                    // style list and goes to CheckValue.
                    if (!p.Key.Equals("style", StringComparison.OrdinalIgnoreCase))
                    {
                        CheckValue(ctx, file, p.LineNumber, p.Key, p.Value);
                        continue;
                    }
                    // A template's own styles come first, then the shared sheet's.
                    foreach (var name in p.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        if (!doc.Styles.ContainsKey(name) && sheet?.Styles.ContainsKey(name) != true)
                            ctx.Faults.Add(new(file, p.LineNumber, $"no style \"{name}\" in {StyleSheet}.tpl"));
                }
            }
    }

    /// <summary>
    /// The first kind that matches ends the check, so the order matters: a clip or sound value with
    /// a colon in it never reaches the sprite test.
    /// </summary>
    private static void CheckValue(LintContext ctx, string file, int line, string key, string value)
    {
        // The part after the last dot or slash: "Label.text" gives "text", and a key with neither
        // is taken whole.
        var leaf = key[(key.LastIndexOfAny(['.', '/']) + 1)..];
        if (value.StartsWith("&key.", StringComparison.Ordinal))
        {
            var textKey = value[5..];
            // A language with no texts loaded counts as lacking the key, and each lacking language
            // gets its own fault.
            foreach (var lang in LintContext.Languages)
                if (!ctx.Texts.TryGetValue(lang, out var texts) || !texts.ContainsKey(textKey))
                    ctx.Faults.Add(new(file, line, $"text key \"{textKey}\" is missing from the {lang} texts"));
            return;
        }
        if (leaf.Equals("clips", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var clip in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (!ctx.Clips.Contains(clip))
                    ctx.Faults.Add(new(file, line, $"no animator clips \"{clip}\""));
            return;
        }
        if (leaf.EndsWith("sound", StringComparison.OrdinalIgnoreCase) || leaf.EndsWith("music", StringComparison.OrdinalIgnoreCase))
        {
            if (value.Length > 0 && value != "none" && !ctx.Sounds.Contains(value))
                ctx.Faults.Add(new(file, line, $"no sound \"{value}\""));
            return;
        }
        var colon = value.IndexOf(':');
        // Only a value shaped like "Shop:coin" goes on; ":coin", "Shop:" and "Time: 5" are passed
        // over.
        if (colon <= 0 || colon == value.Length - 1 || value.Contains(' ') || value.StartsWith('#'))
            return;
        var atlas = value[..colon];
        var sprite = value[(colon + 1)..];
        // A known atlas is checked under any key, but an unknown one is a fault only under a
        // sprite or icon key, since elsewhere "12:30" may be plain text.
        var spriteKey = leaf.EndsWith("sprite", StringComparison.OrdinalIgnoreCase) || leaf.EndsWith("icon", StringComparison.OrdinalIgnoreCase);
        if (ctx.Atlases.TryGetValue(atlas, out var sprites))
        {
            if (!sprites.Contains(sprite))
                ctx.Faults.Add(new(file, line, $"atlas {atlas} has no sprite \"{sprite}\""));
        }
        else if (spriteKey)
            ctx.Faults.Add(new(file, line, $"no atlas \"{atlas}\""));
    }
}
