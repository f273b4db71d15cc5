using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using Texture = Bedside.Engine.Texture;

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

    private void Upload(Texture texture, DeviceTexture d)
    {
        d.Version = texture.Version;
        d.Grey?.Dispose();
        d.Grey = null;
        var w = Math.Max(1, texture.Width);
        var h = Math.Max(1, texture.Height);
        if (texture is RenderTexture)
        {
            if (d.Colour is not RenderTarget2D rt || rt.Width != w || rt.Height != h)
            {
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
            }
        }
        _live.Clear();
    }

    private sealed class DeviceTexture
    {
        public Texture2D? Colour;
        public Texture2D? Grey;
        public int Version;
    }
}
