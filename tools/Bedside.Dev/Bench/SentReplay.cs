using Bedside.Desktop.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Bedside.Dev.Bench;

/// <summary>
/// One frame of the game's list renderer given to the device again with nothing around it: the very quads, in the
/// order, textures and batches it gave them, its clear when it cleared and a sprite batch per batch. What the device
/// does with a frame costs the same in both; the rest of the game's frame is the engine's and the level's own.
/// </summary>
internal sealed class SentReplay : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly DrawListRenderer.SentQuad[] _quads;
    private readonly DrawListRenderer.SentBatch[] _batches;
    private readonly XColor? _clear;

    private SentReplay(GraphicsDevice device, DrawListRenderer.SentFrame frame)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _quads = frame.Quads.ToArray();
        _batches = frame.Batches.ToArray();
        _clear = frame.Clear;
        foreach (var q in _quads)
            FilledPixels += q.Source.Width * q.Source.Height * MathF.Abs(q.Scale.X * q.Scale.Y);
    }

    /// <summary>The screen area of the quads, overdraw counted, as the renderer counted it.</summary>
    public double FilledPixels { get; }

    public int Quads => _quads.Length;

    /// <summary>
    /// The replay of what <paramref name="frame"/> noted, or null with the reason when a bare batch cannot give the
    /// device the same: more than one pass (a picture drawn into a texture), or a batch with stencil, scissor or effect.
    /// </summary>
    public static SentReplay? Of(GraphicsDevice device, DrawListRenderer.SentFrame frame, out string? refused)
    {
        refused = frame.Passes != 1 ? $"the frame has {frame.Passes} passes"
            : frame.Batches.Exists(b => !b.Plain) ? "a batch of the frame needs stencil, scissor or an effect"
            : null;
        return refused is null ? new SentReplay(device, frame) : null;
    }

    public void Draw()
    {
        if (_clear is { } c)
            _device.Clear(c);
        var open = -1;
        foreach (ref readonly var q in _quads.AsSpan())
        {
            if (q.Batch != open)
            {
                if (open >= 0)
                    _batch.End();
                open = q.Batch;
                var b = _batches[open];
                _batch.Begin(SpriteSortMode.Deferred, b.Blend, b.Sampler, DepthStencilState.None, RasterizerState.CullNone);
            }
            _batch.Draw(q.Texture, q.Position, q.Source, q.Color, q.Rotation, q.Origin, q.Scale, q.Effects, 0f);
        }
        if (open >= 0)
            _batch.End();
    }

    public void Dispose() => _batch.Dispose();
}
