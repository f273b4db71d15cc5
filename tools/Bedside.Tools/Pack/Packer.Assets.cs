/*
 * Turns the sources of one asset folder into named bundle entries, and gathers the files that are
 * shipped by path. Run picks BuildAtlas or BuildFolder for a planned folder and may run several at
 * once, so these methods write to the fault list they are handed and to locals, not to shared
 * fields. A bad source adds a fault and the scan moves on, which lets one pack report many
 * problems. Run throws the entries away when the folder has a fault. CopyPackaged is called once,
 * after the parallel work is over.
 */
using System.Text;
using System.Text.Json;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using Bedside.Tools.Atlas;
using Bedside.Tools.Sound;

namespace Bedside.Tools.Pack;

public sealed partial class Packer
{
    /// <summary>Source extensions whose text goes into the bundle as it is, after its check.</summary>
    private static readonly string[] s_plainText = [".tsv", ".txt", ".rig", ".anim"];

    private Dictionary<string, byte[]>? BuildAtlas(Planned plan, List<PackFault> faults)
    {
        // The result may be null. Run takes null, like a fault, to mean that the folder gives no
        // bundle.
        var entries = AtlasBuilder.Build(Path.Combine(_content, plan.Folder), Display(plan.Folder), faults);
        // Anything beside the pictures and the options in an atlas folder would be lost; say so.
        foreach (var f in plan.Files)
        {
            var ext = Path.GetExtension(f).ToLowerInvariant();
            if (ext is not (".svg" or ".png") && !f.Equals("atlas.txt", StringComparison.OrdinalIgnoreCase))
                faults.Add(new PackFault(Display(plan.Folder + "/" + f), 0, "an atlas folder holds only SVG and PNG pictures and atlas.txt"));
        }
        return entries;
    }

    private Dictionary<string, byte[]>? BuildFolder(Planned plan, List<PackFault> faults)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // Names are compared without extension and without case, so Bell.wav and bell.score clash.
        // The files come in ordinal order, capitals first, so Bell.wav is kept and bell.score gets
        // the fault.
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in plan.Files)
        {
            var rel = plan.Folder + "/" + f;
            var display = Display(rel);
            var full = Path.Combine(_content, plan.Folder, f);
            var ext = Path.GetExtension(f).ToLowerInvariant();
            var name = Path.GetFileNameWithoutExtension(f);
            if (!seen.TryAdd(name, f))
            {
                faults.Add(new PackFault(display, 0, $"two assets named \"{name}\" in one folder ({seen[name]})"));
                continue;
            }
            switch (ext)
            {
                case ".tpl":
                {
                    var text = File.ReadAllText(full);
                    // Parsing serves only as a check here: the bundle gets the source bytes, not
                    // the parsed form. Catching inside the loop lets the folder's other files
                    // still be checked.
                    try
                    {
                        TemplateParser.Parse(text, display);
                        entries[name + AssetLoaders.TemplateExtension] = File.ReadAllBytes(full);
                    }
                    catch (ContentException e)
                    {
                        faults.Add(new PackFault(e.File, e.Line, e.Reason));
                    }
                    break;
                }
                case ".json":
                {
                    var bytes = File.ReadAllBytes(full);
                    if (CheckJson(bytes, display, faults))
                        entries[name + ".json"] = bytes;
                    break;
                }
                case ".score":
                {
                    // The parser reports through the list that earlier files in the folder may
                    // already have filled, so the count before and after tells whether this score
                    // itself failed.
                    var before = faults.Count;
                    var score = ScoreParser.Parse(File.ReadAllText(full), display, faults);
                    if (faults.Count == before)
                        entries[name + AssetLoaders.SoundExtension] = WavFile.Write(Synth.Render(score), score.SampleRate, 1);
                    break;
                }
                case ".wav":
                    entries[name + ".wav"] = File.ReadAllBytes(full);
                    break;
                default:
                    // The extension was lowered above, so Names.TSV is stored as Names.tsv, while
                    // the case of the name is kept.
                    if (Array.IndexOf(s_plainText, ext) >= 0)
                        entries[name + ext] = File.ReadAllBytes(full);
                    else
                        faults.Add(new PackFault(display, 0, $"unknown kind of file \"{ext}\" (templates .tpl, tables .json, sounds .score, ...)"));
                    break;
            }
        }
        return entries;
    }

    /// <summary>
    /// Accepts comments but not trailing commas, which JsonDocument rejects by default. The parsed
    /// document is dropped at once; callers store the bytes they passed in, comments included.
    /// </summary>
    internal static bool CheckJson(byte[] bytes, string display, List<PackFault> faults)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return true;
        }
        catch (JsonException e)
        {
            faults.Add(new PackFault(display, (int)(e.LineNumber ?? 0) + 1, "malformed JSON: " + BundleGroups.FirstSentence(e.Message)));
            return false;
        }
    }

    /// <summary>The files read directly by path: content/Packaged/ as it is and the fonts with their licences.</summary>
    private Dictionary<string, byte[]> CopyPackaged(List<PackFault> faults)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        void Take(string sourceFolder, string targetPrefix)
        {
            var dir = Path.Combine(_content, sourceFolder);
            if (!Directory.Exists(dir))
                return;
            foreach (var full in Directory.GetFiles(dir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(dir, full).Replace('\\', '/');
                // A dot at the start of any folder or file name along the path leaves the file
                // out. The groups file is left out only at the top of Packaged, since Run reads it
                // as input to the pack.
                if (rel.Split('/').Any(p => p.StartsWith('.')) || (sourceFolder == "Packaged" && rel == BundleGroups.FileName))
                    continue;
                var bytes = File.ReadAllBytes(full);
                if (rel.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !CheckJson(bytes, Display(sourceFolder + "/" + rel), faults))
                    continue;
                files[targetPrefix + rel] = bytes;
            }
        }
        Take("Packaged", "");
        // Keys are paths below the packaged output: Packaged/a/b.json becomes a/b.json, while
        // Fonts/c.ttf keeps its folder. Fonts come second, so they win over a file at the same
        // path under Packaged/Fonts.
        Take("Fonts", "Fonts/");
        return files;
    }
}
