using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>A sprite on a UI rectangle; without a sprite it draws a plain rectangle of its colour.</summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            SetDirty();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where a fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom,
    /// 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Covers the whole rectangle with the sprite at its own proportions, cutting off the middle share of it that
    /// fits, as a backdrop that must fill any window shape without stretching (simple images).
    /// </summary>
    public bool Envelope { get; set; }

    /// <summary>Drawn in shades of grey, as for a locked item.</summary>
    public bool Grey { get; set; }

    /// <summary>Sets the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
            return;
        var rt = RectTransform;
        var size = SpriteSize;
        rt.SetSizeWithCurrentAnchors(0, size.X);
        rt.SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 SpriteSize => _sprite is null ? Vector2.Zero : _sprite.Size / _sprite.PixelsPerUnit;

    public float MinWidth => Type == ImageType.Sliced && _sprite is not null ? (_sprite.Border.X + _sprite.Border.Z) / _sprite.PixelsPerUnit : 0;
    public float MinHeight => Type == ImageType.Sliced && _sprite is not null ? (_sprite.Border.Y + _sprite.Border.W) / _sprite.PixelsPerUnit : 0;
    public float PreferredWidth => SpriteSize.X;
    public float PreferredHeight => SpriteSize.Y;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public override void DrawGraphic(DrawContext context)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var color = DrawColor;
        if (color.A <= 0)
            return;
        var world = RectTransform.WorldMatrix;
        var saved = context.State;
        if (Grey)
            context.State = saved with { Grey = true };
        try
        {
            if (_sprite is null)
            {
                context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), rect, world, color);
                return;
            }
            switch (Type)
            {
                case ImageType.Sliced when _sprite.HasBorder:
                    DrawSliced(context, rect, world, color);
                    break;
                case ImageType.Tiled:
                    DrawTiled(context, rect, world, color);
                    break;
                case ImageType.Filled:
                    DrawFilled(context, Fit(rect), world, color);
                    break;
                default:
                    if (Envelope)
                        context.DrawSpritePart(_sprite, Cut(Whole(_sprite), rect), rect, world, color);
                    else
                        context.DrawSpritePart(_sprite, Whole(_sprite), Fit(rect), world, color);
                    break;
            }
        }
        finally
        {
            context.State = saved;
        }
    }

    /// <summary>The rectangle shrunk to the sprite's proportions when asked, centred on the pivot's share.</summary>
    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || _sprite is null || _sprite.Size.Y <= 0 || rect.Height <= 0)
            return rect;
        var spriteRatio = _sprite.Size.X / _sprite.Size.Y;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            var h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        var w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    /// <summary>The sprite's whole picture, in texels from its top-left corner.</summary>
    private static Rect Whole(Sprite sprite) => new(0, 0, sprite.Size.X, sprite.Size.Y);

    /// <summary>The middle share of the sprite's picture with the rectangle's proportions.</summary>
    private static Rect Cut(Rect region, Rect rect)
    {
        if (region.Height <= 0 || rect.Height <= 0)
            return region;
        var rectRatio = rect.Width / rect.Height;
        if (region.Width / region.Height > rectRatio)
        {
            var w = region.Height * rectRatio;
            return new Rect(region.X + (region.Width - w) / 2, region.Y, w, region.Height);
        }
        var h = region.Width / rectRatio;
        return new Rect(region.X, region.Y + (region.Height - h) / 2, region.Width, h);
    }

    /// <summary>Draws the share (fx0..fx1, fy0..fy1, y up) of the sprite onto the same share of the rectangle.</summary>
    private void DrawPart(DrawContext context, Rect rect, float fx0, float fy0, float fx1, float fy1, in Matrix4x4 world, Color color)
    {
        if (fx1 <= fx0 || fy1 <= fy0)
            return;
        var size = _sprite!.Size;
        var local = new Rect(rect.X + rect.Width * fx0, rect.Y + rect.Height * fy0, rect.Width * (fx1 - fx0), rect.Height * (fy1 - fy0));
        var part = new Rect(size.X * fx0, size.Y * (1 - fy1), size.X * (fx1 - fx0), size.Y * (fy1 - fy0));
        context.DrawSpritePart(_sprite, part, local, world, color);
    }

    private void DrawSliced(DrawContext context, Rect rect, in Matrix4x4 world, Color color)
    {
        var sprite = _sprite!;
        var region = sprite.Region;
        var border = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        float left = border.X / ppu, bottom = border.Y / ppu, right = border.Z / ppu, top = border.W / ppu;

        // Borders wider than the rectangle shrink together, so that a small button still shows its rim.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { region.XMin, region.XMin + border.X, region.XMax - border.Z, region.XMax };
        // Texel rows grow downward while local y grows upward.
        Span<float> vs = stackalloc float[] { region.YMax, region.YMax - border.Y, region.YMin + border.W, region.YMin };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var source = new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                context.DrawQuad(sprite.Texture, source, local, world, color);
            }
        }
    }

    private void DrawTiled(DrawContext context, Rect rect, in Matrix4x4 world, Color color)
    {
        var tile = SpriteSize;
        if (tile.X <= 0 || tile.Y <= 0)
            return;
        // A cap, so that a tiny sprite on a huge rectangle cannot flood the draw list.
        var nx = (int)MathF.Ceiling(rect.Width / tile.X);
        var ny = (int)MathF.Ceiling(rect.Height / tile.Y);
        if ((long)nx * ny > 4096)
        {
            context.DrawSpritePart(_sprite!, Whole(_sprite!), rect, world, color);
            return;
        }
        for (var j = 0; j < ny; j++)
        {
            var y = rect.YMin + j * tile.Y;
            var h = MathF.Min(tile.Y, rect.YMax - y);
            for (var i = 0; i < nx; i++)
            {
                var x = rect.XMin + i * tile.X;
                var w = MathF.Min(tile.X, rect.XMax - x);
                DrawPart(context, new Rect(x, y, tile.X, tile.Y), 0, 0, w / tile.X, h / tile.Y, world, color);
            }
        }
    }
}
