using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using Texture = Bedside.Engine.Texture;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The device copies of the engine's textures: uploaded again when a texture's version moves, freed once
/// it is released. Grey copies (for disabled buttons) are made on the processor and kept beside them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture> _live = new();

    public TextureCache(GraphicsDevice device) => _device = device;

    public int LiveCount => _live.Count;

    /// <summary>The device texture to draw, or null when there is nothing to draw.</summary>
    public Texture2D? Get(Texture texture, bool grey)
    {
        if (texture.IsReleased)
        {
            Free(texture);
            return null;
        }
        if (texture.HostData is not DeviceTexture d)
        {
            d = new DeviceTexture();
            texture.HostData = d;
            _live.Add(texture);
        }
        if (d.Version != texture.Version)
            Upload(texture, d);
        if (!grey || texture is RenderTexture)
            return d.Colour;
        return d.Grey ??= MakeGrey(texture);
    }

    /// <summary>The render target of a render texture, made or resized as needed.</summary>
    public RenderTarget2D? Target(RenderTexture texture) => Get(texture, false) as RenderTarget2D;

    /// <summary>Frees the copies of released textures that are no longer drawn.</summary>
    public void Sweep()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].IsReleased)
                Free(_live[i]);
        }
    }

    /// <summary>
    /// Narrows a source rectangle of a texture <see cref="Get"/> has just given to the texels that can show: the box
    /// of those that are not wholly transparent, one texel wider on each side where the source has one, for what
    /// linear filtering reads beside an edge. Everything cut away would have been drawn with nothing in it. False
    /// when nothing of the source can show. The box is worked out once for each source rectangle and kept until the
    /// pixels change; a texture without pixels in memory is drawn whole.
    /// </summary>
    public bool Visible(Texture texture, ref XRect source)
    {
        if (texture.HostData is not DeviceTexture d || texture.Pixels is not { } pixels)
            return true;
        d.Boxes ??= new Dictionary<XRect, XRect>();
        if (!d.Boxes.TryGetValue(source, out var box))
        {
            box = OpaqueBox(pixels, texture.Width, texture.Height, source);
            d.Boxes[source] = box;
        }
        source = box;
        return box.Width > 0;
    }

    /// <summary>The box of the texels with some alpha within the source, widened by one texel inside it.</summary>
    internal static XRect OpaqueBox(byte[] pixels, int width, int height, XRect source)
    {
        // Outside the texture the sampler clamps to the edge: such a source keeps its whole size.
        if (source.X < 0 || source.Y < 0 || source.Right > width || source.Bottom > height || pixels.Length < width * height * 4)
            return source;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = source.Y; y < source.Bottom; y++)
        {
            var row = y * width * 4;
            for (var x = source.X; x < source.Right; x++)
            {
                if (pixels[row + x * 4 + 3] == 0)
                    continue;
                if (x < minX)
                    minX = x;
                if (x > maxX)
                    maxX = x;
                if (y < minY)
                    minY = y;
                maxY = y;
            }
        }
        if (maxX < 0)
            return new XRect(source.X, source.Y, 0, 0);
        minX = Math.Max(source.X, minX - 1);
        minY = Math.Max(source.Y, minY - 1);
        maxX = Math.Min(source.Right - 1, maxX + 1);
        maxY = Math.Min(source.Bottom - 1, maxY + 1);
        return new XRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private void Upload(Texture texture, DeviceTexture d)
    {
        d.Version = texture.Version;
        d.Boxes?.Clear();
        d.Grey?.Dispose();
        d.Grey = null;
        var w = Math.Max(1, texture.Width);
        var h = Math.Max(1, texture.Height);
        if (texture is RenderTexture target)
        {
            if (d.Colour is not RenderTarget2D rt || rt.Width != w || rt.Height != h)
            {
                // A new target holds no picture yet: whatever was drawn into the old one must be drawn again.
                target.HostContentVersion = -1;
                d.Colour?.Dispose();
                d.Colour = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
            }
            return;
        }
        if (texture.Pixels is null || texture.Pixels.Length < w * h * 4)
        {
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        if (d.Colour is null || d.Colour.Width != w || d.Colour.Height != h)
        {
            d.Colour?.Dispose();
            d.Colour = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        }
        d.Colour.SetData(texture.Pixels, 0, w * h * 4);
    }

    private Texture2D? MakeGrey(Texture texture)
    {
        var src = texture.Pixels;
        if (src is null)
            return null;
        var px = new byte[src.Length];
        for (var i = 0; i + 3 < src.Length; i += 4)
        {
            var l = (byte)((src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29) >> 8);
            px[i] = px[i + 1] = px[i + 2] = l;
            px[i + 3] = src[i + 3];
        }
        var t = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        t.SetData(px);
        return t;
    }

    private void Free(Texture texture)
    {
        if (texture.HostData is DeviceTexture d)
        {
            d.Colour?.Dispose();
            d.Grey?.Dispose();
            texture.HostData = null;
            _live.Remove(texture);
            if (texture is RenderTexture target)
                target.HostContentVersion = -1;
        }
    }

    public void Dispose()
    {
        foreach (var t in _live)
        {
            if (t.HostData is DeviceTexture d)
            {
                d.Colour?.Dispose();
                d.Grey?.Dispose();
                t.HostData = null;
                if (t is RenderTexture target)
                    target.HostContentVersion = -1;
            }
        }
        _live.Clear();
    }

    private sealed class DeviceTexture
    {
        public Texture2D? Colour;
        public Texture2D? Grey;
        public int Version;

        /// <summary>The visible box of each source rectangle drawn, see <see cref="Visible"/>.</summary>
        public Dictionary<XRect, XRect>? Boxes;
    }
}
