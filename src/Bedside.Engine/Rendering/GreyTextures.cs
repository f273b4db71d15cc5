using System.Runtime.CompilerServices;

namespace Bedside.Engine;

/// <summary>
/// Grey copies of textures, made on the processor once per texture (and again only when its pixels
/// change), so that greyed-out sprites and images need no shader.
/// </summary>
public static class GreyTextures
{
    private static readonly ConditionalWeakTable<Texture, Entry> s_cache = new();

    /// <summary>
    /// The grey copy of <paramref name="source"/>; a texture that the host greys from its own copy (a render
    /// texture, or a decoded picture whose pixels it lets go) is answered as it is.
    /// </summary>
    public static Texture Of(Texture source)
    {
        if (source.Pixels is null || source.CanDiscardPixels)
            return source;
        if (s_cache.TryGetValue(source, out var entry))
        {
            if (entry.SourceVersion != source.Version)
            {
                Fill(source, entry.Grey);
                entry.SourceVersion = source.Version;
            }
            return entry.Grey;
        }
        var grey = new Texture(source.Name + "#grey", source.Width, source.Height, new byte[source.Pixels.Length]) { Smooth = source.Smooth };
        Fill(source, grey);
        s_cache.AddOrUpdate(source, new Entry(grey, source.Version));
        return grey;
    }

    private static void Fill(Texture source, Texture grey)
    {
        var src = source.Pixels!;
        var dst = grey.Pixels!;
        if (dst.Length != src.Length)
            throw new InvalidOperationException($"texture '{source.Name}' changed its size; grey copies follow pixel changes only");
        Fill(src, dst);
        grey.Touch();
    }

    /// <summary>Greys premultiplied RGBA8 texels into <paramref name="dst"/>, of the same length; hosts grey alike.</summary>
    public static void Fill(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        // Luma weights on premultiplied channels: the result stays premultiplied by the same alpha.
        for (var i = 0; i + 3 < src.Length; i += 4)
        {
            var y = (src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29 + 128) >> 8;
            var v = (byte)Math.Min(y, (int)src[i + 3]);
            dst[i] = v;
            dst[i + 1] = v;
            dst[i + 2] = v;
            dst[i + 3] = src[i + 3];
        }
    }

    private sealed class Entry(Texture grey, int version)
    {
        public Texture Grey { get; } = grey;
        public int SourceVersion { get; set; } = version;
    }
}
