/*
 * Converts a captured scene into parallel arrays and draws them through one sprite batch. Index i
 * stands for the same quad in every array, and the arrays keep the scene's order, which is also
 * the order of drawing. The constructor does the conversion and refuses scenes that one batch
 * cannot draw. Draw then takes only the movers' screen points from the scene, so the scene has to
 * be stepped before Draw for anything to move. Disposing releases the batch alone, not the device
 * or the textures.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Bedside.Engine.Texture;
using XColor = Microsoft.Xna.Framework.Color;

namespace Bedside.Dev.Bench;

/// <summary>
/// The bench scene drawn the way a game written straight on the framework would draw it: arrays of quads in the
/// framework's own types, made once, and every frame one clear and one sprite batch over all of them.
/// </summary>
internal sealed class BareSpriteBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly BareScene _scene;
    private readonly Texture2D[] _textures;
    private readonly Rectangle[] _sources;
    private readonly Vector2[] _offsets;
    private readonly Vector2[] _origins;
    private readonly Vector2[] _scales;
    private readonly float[] _rotations;
    private readonly XColor[] _colours;
    private readonly SpriteEffects[] _effects;
    private readonly int[] _movers;
    private readonly XColor _clear;
    private readonly SamplerState _sampler;

    public BareSpriteBatch(GraphicsDevice device, BareScene scene, Func<EngineTexture, Texture2D?> textureOf)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _scene = scene;
        var quads = scene.Quads;
        var n = quads.Length;
        _textures = new Texture2D[n];
        _sources = new Rectangle[n];
        _offsets = new Vector2[n];
        _origins = new Vector2[n];
        _scales = new Vector2[n];
        _rotations = new float[n];
        _colours = new XColor[n];
        _effects = new SpriteEffects[n];
        _movers = new int[n];
        // The first quad picks the sampler for the whole batch; an empty scene counts as smooth,
        // so that quads[0] is not read.
        var smooth = n == 0 || quads[0].Texture.Smooth;
        for (var i = 0; i < n; i++)
        {
            var q = quads[i];
            if (q.Texture.Smooth != smooth)
                throw new InvalidOperationException("the scene mixes smooth and nearest textures; one batch draws with one sampler");
            _textures[i] = textureOf(q.Texture) ?? throw new InvalidOperationException($"the texture {q.Texture.Name} has no device copy");
            var s = q.Source;
            // Rounded before the cast, which alone would cut 10.999 down to 10 and lose a texel.
            _sources[i] = new Rectangle((int)MathF.Round(s.X), (int)MathF.Round(s.Y), (int)MathF.Round(s.Width), (int)MathF.Round(s.Height));
            _offsets[i] = new Vector2(q.Offset.X, q.Offset.Y);
            _origins[i] = new Vector2(q.Origin.X, q.Origin.Y);
            _scales[i] = new Vector2(q.Scale.X, q.Scale.Y);
            _rotations[i] = q.Rotation;
            _colours[i] = Premultiplied(q.Color);
            _effects[i] = ((q.Flip & Engine.SpriteFlip.Horizontal) != 0 ? SpriteEffects.FlipHorizontally : 0)
                | ((q.Flip & Engine.SpriteFlip.Vertical) != 0 ? SpriteEffects.FlipVertically : 0);
            _movers[i] = q.Mover;
            // The absolute value keeps a negative scale from lowering the sum: 32 by 16 texels at
            // scale (-0.5, 2) add 512. Parts beyond the screen's edge count too.
            FilledPixels += _sources[i].Width * _sources[i].Height * MathF.Abs(q.Scale.X * q.Scale.Y);
        }
        _clear = Premultiplied(scene.ClearColor);
        _sampler = smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
    }

    /// <summary>The screen area of all the quads, overdraw counted; the same every frame.</summary>
    public double FilledPixels { get; }

    public void Draw()
    {
        _device.Clear(_clear);
        // Deferred keeps the order of the Draw calls, so later quads cover earlier ones; sorting
        // by texture could change the picture.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, _sampler, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = 0; i < _textures.Length; i++)
        {
            var at = _scene.ScreenOf(_movers[i]);
            var position = new Vector2(at.X, at.Y) + _offsets[i];
            _batch.Draw(_textures[i], position, _sources[i], _colours[i], _rotations[i], _origins[i], _scales[i], _effects[i], 0f);
        }
        _batch.End();
    }

    /// <summary>
    /// AlphaBlend adds the source colour without scaling it by alpha, so alpha is multiplied in
    /// here: (1, 0.5, 0) at alpha 0.5 becomes (0.5, 0.25, 0). Clamping comes first, so no channel
    /// exceeds alpha.
    /// </summary>
    private static XColor Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose() => _batch.Dispose();
}
