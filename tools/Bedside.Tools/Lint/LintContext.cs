/*
 * Gathers what the content folder offers, so that checks can look names up without reading files
 * again. Load walks the folder once and sorts each file by extension into templates, sounds,
 * clips, fonts or texts, and takes an atlas from each folder with an atlas.txt. Locale files go
 * through LocaleLanguage, ReadLocale and Merge into one table per language. Faults is shared:
 * loading adds its own problems to it, and LevelTables adds to the same list.
 */
using Bedside.Engine.Templates;
using Bedside.Tools.Pack;

namespace Bedside.Tools.Lint;

/// <summary>Everything in content that a reference can name, read once for all checks.</summary>
public sealed class LintContext
{
    public required string ContentDir { get; init; }
    /// <summary>
    /// The content folder's name, put by Where in front of relative paths in messages.
    /// </summary>
    public required string Display { get; init; }

    /// <summary>Template asset paths (without extension) to their parsed documents.</summary>
    public Dictionary<string, TemplateDocument> Templates { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Atlas names to their sprite names.</summary>
    public Dictionary<string, HashSet<string>> Atlases { get; } = new(StringComparer.Ordinal);

    /// <summary>Sound asset paths and bare names.</summary>
    public HashSet<string> Sounds { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Animator clip asset paths.</summary>
    public HashSet<string> Clips { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Per language ("en", "zh"): key to (text, file, line).</summary>
    public Dictionary<string, Dictionary<string, (string Text, string File, int Line)>> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Full file paths with extension, unlike the asset paths kept for templates, sounds and clips.
    /// </summary>
    public List<string> FontFiles { get; } = new();
    public List<PackFault> Faults { get; } = new();

    /// <summary>Template lines that wait for a component class to be loaded before they can be checked; they do not fail the lint.</summary>
    public List<(PackFault Where, string ClassName)> Unchecked { get; } = new();

    /// <summary>
    /// The languages in which LevelTables looks for every text key. Loading does not depend on this
    /// list: texts in another language are kept too.
    /// </summary>
    public static readonly string[] Languages = ["en", "zh"];

    /// <summary>
    /// Takes a path relative to the content folder. With Display "content", Configs\a.json becomes
    /// content/Configs/a.json, so messages read the same on each platform.
    /// </summary>
    public string Where(string rel) => Display + "/" + rel.Replace('\\', '/');

    public static LintContext Load(string contentDir)
    {
        var full = Path.GetFullPath(contentDir);
        // The trailing separator is cut because GetFileName gives an empty name for a path that
        // ends in one.
        var ctx = new LintContext { ContentDir = full, Display = Path.GetFileName(full.TrimEnd('/', '\\')) };
        // A missing folder gives an empty context and no fault; callers get no exception to
        // handle.
        if (!Directory.Exists(full))
            return ctx;
        // The ordinal order makes runs repeatable, and it also decides which file wins when two
        // locale files give the same key, since Merge keeps the first.
        foreach (var file in Directory.GetFiles(full, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(full, file).Replace('\\', '/');
            // A dot at the start of any part of the path hides the file, so everything under a
            // dotted folder is left out as well.
            if (rel.Split('/').Any(p => p.StartsWith('.')))
                continue;
            // Cuts the extension off the relative path: UI/Card.tpl becomes UI/Card, the form in
            // which templates, sounds and clips are looked up.
            var asset = rel[..^Path.GetExtension(rel).Length];
            switch (Path.GetExtension(rel).ToLowerInvariant())
            {
                case ".tpl":
                    // A template that fails to parse becomes a fault and loading goes on. It is
                    // then absent from Templates, so a lookup of it fails as if there were no
                    // file.
                    try
                    {
                        ctx.Templates[asset] = TemplateParser.Parse(File.ReadAllText(file), ctx.Where(rel));
                    }
                    catch (ContentException e)
                    {
                        ctx.Faults.Add(new PackFault(e.File, e.Line, e.Reason));
                    }
                    break;
                case ".score" or ".wav":
                    // Stored twice so that a sound can be named either way: Audio/Ding.wav gives
                    // Audio/Ding and Ding.
                    ctx.Sounds.Add(asset);
                    ctx.Sounds.Add(Path.GetFileName(asset));
                    break;
                case ".anim":
                    ctx.Clips.Add(asset);
                    break;
                case ".ttf":
                    ctx.FontFiles.Add(file);
                    break;
                // Only JSON files that LocaleLanguage recognises are read as texts; other JSON
                // falls through the switch untouched.
                case ".json" when LocaleLanguage(rel) is { } lang:
                    Merge(ctx, lang, ReadLocale(file, ctx.Where(rel), ctx.Faults));
                    break;
            }
            // Tested by file name outside the switch. The file only marks its folder as an atlas:
            // the folder gives the name, and the .svg and .png files directly in it give the
            // sprites, without their extensions.
            if (Path.GetFileName(rel).Equals("atlas.txt", StringComparison.OrdinalIgnoreCase))
            {
                var dir = Path.GetDirectoryName(file)!;
                var sprites = new HashSet<string>(StringComparer.Ordinal);
                foreach (var pic in Directory.GetFiles(dir))
                    if (pic.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || pic.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        sprites.Add(Path.GetFileNameWithoutExtension(pic));
                ctx.Atlases[Path.GetFileName(dir)] = sprites;
            }
        }
        return ctx;
    }

    /// <summary>Every line of a template that carries properties: styles, objects, uses and components, in file order.</summary>
    public static IEnumerable<TemplateNode> Lines(TemplateDocument doc)
    {
        // Styles and object trees are held apart in the document, so they are joined here and
        // sorted by line to restore file order. The list is new; sorting it leaves the document's
        // own order alone.
        var all = new List<TemplateNode>(doc.Styles.Values);
        foreach (var root in doc.Roots)
            Walk(root, all);
        all.Sort((a, b) => a.LineNumber.CompareTo(b.LineNumber));
        return all;

        static void Walk(TemplateNode node, List<TemplateNode> into)
        {
            into.Add(node);
            foreach (var child in node.Children)
                Walk(child, into);
        }
    }

    /// <summary>Whether a fault is already known at a file and line, so that two checks do not report one mistake twice.</summary>
    public bool HasFaultAt(string file, int line) => Faults.Exists(f => f.Line == line && f.File == file);

    // The game's texts: the localization tables ("locale_en.json") and the loading screen's packaged ones.
    private static string? LocaleLanguage(string rel)
    {
        // Answers the language in the file name, or null when the file is not a text table.
        // locale_en and locale_loading_en both give "en", so the two kinds of file end up in one
        // table. The folder must match exactly; a subfolder does not count.
        var name = Path.GetFileNameWithoutExtension(rel);
        var dir = Path.GetDirectoryName(rel)?.Replace('\\', '/') ?? "";
        if (dir.Equals("Configs/LocaleConfig", StringComparison.OrdinalIgnoreCase) && name.StartsWith("locale_", StringComparison.Ordinal))
            return name["locale_".Length..];
        if (dir.Equals("Packaged/Configs/localization", StringComparison.OrdinalIgnoreCase) && name.StartsWith("locale_loading_", StringComparison.Ordinal))
            return name["locale_loading_".Length..];
        return null;
    }

    private static void Merge(LintContext ctx, string lang, Dictionary<string, (string, string, int)> texts)
    {
        if (!ctx.Texts.TryGetValue(lang, out var all))
            ctx.Texts[lang] = all = new(StringComparer.Ordinal);
        // The first text loaded for a key stays, and a repeat in another file is passed over
        // without a fault. Only repeats within one file are reported, by ReadLocale.
        foreach (var (key, value) in texts)
            all.TryAdd(key, value);
    }

    /// <summary>
    /// Reads a table of entries such as [{"Key":"a","Value":"b"}] token by token, which lets each
    /// key keep its line number. Entry objects sit at depth 1 and their properties at depth 2;
    /// anything deeper is ignored.
    /// </summary>
    private static Dictionary<string, (string, string, int)> ReadLocale(string file, string display, List<PackFault> faults)
    {
        var map = new Dictionary<string, (string, string, int)>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(file);
        try
        {
            var reader = new System.Text.Json.Utf8JsonReader(bytes, new System.Text.Json.JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
            string? key = null;
            string? value = null;
            var line = 0;
            while (reader.Read())
            {
                // Clears what the previous entry left, so an entry without a Value cannot take
                // over the one before it.
                if (reader.TokenType == System.Text.Json.JsonTokenType.StartObject && reader.CurrentDepth == 1)
                    key = value = null;
                else if (reader.TokenType == System.Text.Json.JsonTokenType.EndObject && reader.CurrentDepth == 1 && key is not null)
                {
                    // An entry is stored at its closing brace, so Key and Value may come in either
                    // order. A missing Value becomes an empty text; a repeated key keeps its first
                    // text and is reported at the later line.
                    if (!map.TryAdd(key, (value ?? "", display, line)))
                        faults.Add(new PackFault(display, line, $"key \"{key}\" appears twice"));
                }
                else if (reader.TokenType == System.Text.Json.JsonTokenType.PropertyName && reader.CurrentDepth == 2)
                {
                    // The name and its position must be taken before the next Read, which moves
                    // the reader on to the value.
                    var isKey = reader.ValueTextEquals("Key"u8);
                    var isValue = reader.ValueTextEquals("Value"u8);
                    var at = LineOf(bytes, (int)reader.TokenStartIndex);
                    reader.Read();
                    // A value that is not a string is ignored; an entry whose Key is a number
                    // therefore ends without a key and is not stored.
                    if (isKey && reader.TokenType == System.Text.Json.JsonTokenType.String)
                    {
                        key = reader.GetString();
                        line = at;
                    }
                    else if (isValue && reader.TokenType == System.Text.Json.JsonTokenType.String)
                        value = reader.GetString();
                }
            }
        }
        catch (System.Text.Json.JsonException e)
        {
            // The exception counts lines from 0 and the faults from 1, hence the added one.
            // Entries read before the error stay in the map and are returned.
            faults.Add(new PackFault(display, (int)(e.LineNumber ?? 0) + 1, "malformed JSON"));
        }
        return map;
    }

    private static int LineOf(byte[] bytes, int index)
    {
        var line = 1;
        for (var i = 0; i < index; i++)
        {
            if (bytes[i] == '\n')
                line++;
        }
        return line;
    }
}
