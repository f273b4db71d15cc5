using System.Numerics;
using System.Text;
using Bedside.Engine.Templates;
using StbImageSharp;

namespace Bedside.Engine.Assets;

/// <summary>
/// Turns bundle entries into engine objects. Each returns null when the bundle has no such asset, and throws
/// <see cref="InvalidDataException"/> when an entry is there but broken; the resource manager logs either case.
/// </summary>
public static class AssetLoaders
{
    public const string TemplateExtension = ".tpl";
    public const string AtlasExtension = ".atlas";
    public const string SoundExtension = ".wav";

    /// <summary>Extensions of assets read as plain text, in the order they are tried.</summary>
    public static readonly string[] TextExtensions = [".json", ".tsv", ".txt", ".rig", ".anim", TemplateExtension];

    /// <summary>A text asset (a table, a map layout, a rig or clip source) by name without extension.</summary>
    public static string? LoadText(Bundle bundle, string assetName)
    {
        foreach (var ext in TextExtensions)
        {
            var bytes = bundle.Find(assetName, ext);
            if (bytes is not null)
                return Decode(bytes);
        }
        return null;
    }

    /// <summary>A text asset with one given extension (".anim"); null when the bundle has no such entry.</summary>
    public static string? LoadText(Bundle bundle, string assetName, string extension)
    {
        var bytes = bundle.Find(assetName, extension);
        return bytes is null ? null : Decode(bytes);
    }

    /// <summary>The source text of a template; the template parser turns it into a document.</summary>
    public static string? LoadTemplateText(Bundle bundle, string assetName)
    {
        var bytes = bundle.Find(assetName, TemplateExtension);
        return bytes is null ? null : Decode(bytes);
    }

    /// <summary>A template parsed from its entry; faults throw <see cref="ContentException"/> naming the file.</summary>
    public static TemplateDocument? ParseTemplate(Bundle bundle, string assetName, string file)
    {
        var text = LoadTemplateText(bundle, assetName);
        return text is null ? null : TemplateParser.Parse(text, file);
    }

    /// <summary>
    /// A template built into a detached tree. Templates it uses and sprites it names come through the builder's
    /// resolver (usually <see cref="PackedAssets"/>).
    /// </summary>
    public static SceneObject? LoadTemplate(Bundle bundle, string assetName, TemplateBuilder builder, string? file = null)
    {
        var doc = ParseTemplate(bundle, assetName, file ?? bundle.Name + "/" + assetName + TemplateExtension);
        return doc is null ? null : builder.Build(doc);
    }

    public static AudioClip? LoadAudioClip(Bundle bundle, string assetName)
    {
        var bytes = bundle.Find(assetName, SoundExtension);
        return bytes is null ? null : WavFile.Read(bytes, assetName);
    }

    public static SpriteAtlas? LoadAtlas(Bundle bundle, string assetName)
    {
        var tableBytes = bundle.Find(assetName, AtlasExtension);
        if (tableBytes is null)
            return null;
        var table = SpriteTable.Parse(Decode(tableBytes));
        var pages = new Texture[table.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            var png = bundle.Read(table.Pages[i]) ?? throw new InvalidDataException($"{bundle.Name}: atlas {assetName} lacks its page {table.Pages[i]}");
            pages[i] = DecodePng(png, $"{table.Name}#{i}");
        }
        var atlas = new SpriteAtlas(table.Name);
        foreach (var s in table.Sprites)
        {
            if (s.Page < 0 || s.Page >= pages.Length)
                throw new InvalidDataException($"{bundle.Name}: sprite {s.Name} names page {s.Page}");
            atlas.Add(
                new Sprite(
                    s.Name,
                    pages[s.Page],
                    new Rect(s.X, s.Y, s.Width, s.Height),
                    new Vector2(s.PivotX, s.PivotY),
                    new Vector4(s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop),
                    s.PixelsPerUnit
                )
            );
        }
        return atlas;
    }

    /// <summary>Decodes a PNG and premultiplies it, since every texture of the engine holds premultiplied pixels.</summary>
    /// <remarks>The texture keeps the file, so that a host with its own copy can let the decoded pixels go.</remarks>
    public static Texture DecodePng(byte[] png, string name)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        Premultiply(pixels);
        var texture = new Texture(name, image.Width, image.Height, pixels);
        texture.DecodedBy(() =>
        {
            var again = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;
            Premultiply(again);
            return again;
        });
        return texture;
    }

    public static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private static string Decode(byte[] bytes)
    {
        // A byte-order mark from an editor is not part of the text.
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
            span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
