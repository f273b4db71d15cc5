using System.Numerics;

namespace Bedside.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The colour a particle is drawn with now: start colour, the colour over life and the renderer's tint.</summary>
    public Color ColorOf(in Particle p) => p.Color * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, p.Life) * Color;

    /// <summary>The side length a particle is drawn with now, in scene units.</summary>
    public float SizeOf(in Particle p) => p.Size * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * p.Life);

    public override void Draw(DrawContext context)
    {
        if (_alive == 0)
            return;
        var texture = Sprite?.Texture ?? Texture.White;
        var source = Sprite is { } s ? new Rect(0, 0, s.Size.X, s.Size.Y) : new Rect(0, 0, 1, 1);
        // The sprite's shape is kept: the size is its larger side.
        var aspect = source.Height > 0 ? source.Width / source.Height : 1f;
        var owner = WorldSpace ? Matrix4x4.Identity : Transform.WorldMatrix;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var size = SizeOf(p);
            if (size <= 0)
                continue;
            var w = aspect >= 1 ? size : size * aspect;
            var h = aspect >= 1 ? size / aspect : size;
            var local = new Rect(-w / 2, -h / 2, w, h);
            var m = Matrix4x4.CreateRotationZ(p.Rotation * (MathF.PI / 180f));
            m.M41 = p.Position.X;
            m.M42 = p.Position.Y;
            if (Sprite is { } sprite)
                context.DrawSpritePart(texture, sprite, source, local, m * owner, ColorOf(p));
            else
                context.DrawQuad(texture, source, local, m * owner, ColorOf(p));
        }
    }

    private void MeasureBounds()
    {
        if (_alive == 0)
        {
            // Empty bounds would mean "always drawn"; a tiny extent at the origin lets culling skip it.
            var o = Transform.Position;
            _bounds = new Rect(o.X, o.Y, 1e-4f, 1e-4f);
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            largest = MathF.Max(largest, SizeOf(p));
        }
        // A particle may stick out by half its diagonal.
        var pad = new Vector2(largest * 0.75f);
        var local = Rect.FromMinMax(min - pad, max + pad);
        _bounds = WorldSpace ? local : SpriteRenderer.WorldBounds(local, Transform.WorldMatrix, false, false);
    }
}
