using System.Numerics;
using System.Text;
using Bedside.Engine.Templates;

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

    /// <summary>A sound by name; a long one left in its bundle's file comes as a streamed clip.</summary>
    public static AudioClip? LoadAudioClip(Bundle bundle, string assetName)
    {
        if (bundle.SamplesInFile(assetName + SoundExtension) is { } samples)
            return samples.ToClip(assetName);
        var bytes = bundle.Find(assetName, SoundExtension);
        return bytes is null ? null : WavFile.Read(bytes, assetName);
    }

    /// <summary>
    /// An atlas with its pages. With <paramref name="decodePages"/> false a page is only sized from its file's header
    /// and decoded when it is first drawn or shared: a window built with hidden parts (a locked entrance, a lesson's
    /// hand) then holds no pixels of atlases it never shows. Readers on workers decode at once, so that the frame
    /// that first draws the atlas finds its pixels ready.
    /// </summary>
    public static SpriteAtlas? LoadAtlas(Bundle bundle, string assetName, bool decodePages = true)
    {
        var tableBytes = bundle.Find(assetName, AtlasExtension);
        if (tableBytes is null)
            return null;
        var table = SpriteTable.Parse(Decode(tableBytes));
        var pages = new Texture[table.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            var png = bundle.Read(table.Pages[i]) ?? throw new InvalidDataException($"{bundle.Name}: atlas {assetName} lacks its page {table.Pages[i]}");
            var again = bundle.Stored(table.Pages[i]);
            pages[i] = decodePages ? DecodePng(png, $"{table.Name}#{i}", again) : PngToDecode(png, $"{table.Name}#{i}", again);
        }
        var atlas = new SpriteAtlas(table.Name);
        foreach (var s in table.Sprites)
        {
            if (s.Page < 0 || s.Page >= pages.Length)
                throw new InvalidDataException($"{bundle.Name}: sprite {s.Name} names page {s.Page}");
            var whole = s.IsTrimmed ? new Rect(s.TrimX, s.TrimY, s.FullWidth, s.FullHeight) : new Rect(0, 0, s.Width, s.Height);
            if (whole.X < 0 || whole.Y < 0 || whole.X + s.Width > whole.Width || whole.Y + s.Height > whole.Height)
                throw new InvalidDataException($"{bundle.Name}: sprite {s.Name} is trimmed to texels outside its picture");
            atlas.Add(
                new Sprite(
                    s.Name,
                    pages[s.Page],
                    new Rect(s.X, s.Y, s.Width, s.Height),
                    whole,
                    new Vector2(s.PivotX, s.PivotY),
                    new Vector4(s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop),
                    s.PixelsPerUnit
                )
            );
        }
        return atlas;
    }

    /// <summary>Decodes a PNG and premultiplies it, since every texture of the engine holds premultiplied pixels.</summary>
    /// <remarks>
    /// The texture can decode the file again, so that a host with its own copy can let the decoded pixels go: from
    /// <paramref name="again"/>, where the bundle's file holds the PNG, and else from the bytes, which it then keeps.
    /// </remarks>
    public static Texture DecodePng(byte[] png, string name, StoredEntry? again = null)
    {
        var (width, height, pixels) = PngDecoder.Decode(png, name);
        Premultiply(pixels);
        var texture = new Texture(name, width, height, pixels);
        var file = new PngFile(png, again);
        file.Decoded();
        texture.DecodedBy(
            () =>
            {
                var decoded = PngDecoder.Decode(file.Bytes(), name);
                if (decoded.Width != width || decoded.Height != height)
                    throw new InvalidDataException($"{name}: the picture is {decoded.Width} x {decoded.Height}, it was {width} x {height}");
                Premultiply(decoded.Rgba);
                return decoded.Rgba;
            },
            row => DecodeRows(file, name, width, height, row)
        );
        return texture;
    }

    /// <summary>
    /// A texture of a PNG's size whose pixels are decoded (and premultiplied) when first asked for; throws
    /// <see cref="InvalidDataException"/> for bytes that do not start as a PNG of a size it can hold.
    /// </summary>
    /// <remarks>
    /// The bytes are kept until the first decoding (read ahead, so that the frame that first draws the picture reads
    /// no file); after it, a PNG that <paramref name="again"/> finds in the bundle's file is read from there.
    /// </remarks>
    public static Texture PngToDecode(byte[] png, string name, StoredEntry? again = null)
    {
        var (width, height) = PngSize(png, name);
        var texture = new Texture(name, width, height);
        var file = new PngFile(png, again);
        texture.DecodedBy(
            () =>
            {
                var image = PngDecoder.Decode(file.Bytes(), name);
                if (image.Width != width || image.Height != height)
                    throw new InvalidDataException($"{name}: the picture is {image.Width} x {image.Height}, its header said {width} x {height}");
                Premultiply(image.Rgba);
                file.Decoded();
                return image.Rgba;
            },
            row => DecodeRows(file, name, width, height, row)
        );
        return texture;
    }

    private static void DecodeRows(PngFile file, string name, int width, int height, TexelRowSink row)
    {
        var premultiplied = new byte[width * 4];
        PngDecoder.DecodeRows(file.Bytes(), name, width, height, (y, texels) =>
        {
            texels.CopyTo(premultiplied);
            Premultiply(premultiplied);
            row(y, premultiplied);
        });
        file.Decoded();
    }

    /// <summary>
    /// The bytes of a picture's PNG: those read with its bundle until the picture is first decoded, and from then on,
    /// where the bundle's file holds the PNG stored whole, read again from the file each time they are wanted.
    /// </summary>
    private sealed class PngFile(byte[] png, StoredEntry? stored)
    {
        private byte[]? _held = png;

        public byte[] Bytes() => Volatile.Read(ref _held) ?? stored!.Read();

        public void Decoded()
        {
            if (stored is not null)
                Volatile.Write(ref _held, null);
        }
    }

    /// <summary>Decodes now every page of an atlas that waits for its first use (on a worker, ahead of the frame).</summary>
    public static void DecodePages(SpriteAtlas atlas)
    {
        foreach (var sprite in atlas.Sprites)
            sprite.Texture.RestorePixels();
    }

    // The largest side a page may have: what a texture of the device holds.
    private const int MaxPageSide = 16384;

    /// <summary>The width and height in a PNG's header chunk.</summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png, string name)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        // The signature, then the header chunk: its length, "IHDR", the width and the height.
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"{name}: not a PNG picture");
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (width is <= 0 or > MaxPageSide || height is <= 0 or > MaxPageSide)
            throw new InvalidDataException($"{name}: a picture of {width} x {height} texels");
        return (width, height);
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
