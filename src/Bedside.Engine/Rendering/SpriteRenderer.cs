using System.Numerics;

namespace Bedside.Engine;

public enum SpriteDrawMode : byte
{
    /// <summary>The sprite at its own size in scene units.</summary>
    Simple,

    /// <summary>Nine slices stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}

public enum SpriteFill : byte
{
    /// <summary>Shown from the left edge.</summary>
    Horizontal,

    /// <summary>Shown from the bottom edge.</summary>
    Vertical,
}

/// <summary>A sprite in the world, with its pivot at the object's origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Mirrors left to right about the pivot.</summary>
    public bool FlipX
    {
        get => _flipX;
        set => Set(ref _flipX, value);
    }

    /// <summary>Mirrors top to bottom about the pivot.</summary>
    public bool FlipY
    {
        get => _flipY;
        set => Set(ref _flipY, value);
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set => Set(ref _drawMode, value, _drawMode == value);
    }

    /// <summary>Size in scene units for <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>Draws the sprite's cached grey copy.</summary>
    public bool Grey
    {
        get => _grey;
        set => Set(ref _grey, value);
    }

    /// <summary>The part of a simple sprite shown, 0 to 1, for progress bars drawn in the world.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, value);
    }

    public SpriteFill FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value, _fillMethod == value);
    }

    private Sprite? _sprite;
    private bool _flipX;
    private bool _flipY;
    private SpriteDrawMode _drawMode;
    private Vector2 _size = Vector2.One;
    private bool _grey;
    private float _fillAmount = 1f;
    private SpriteFill _fillMethod;

    private void Set<T>(ref T field, T value) => Set(ref field, value, EqualityComparer<T>.Default.Equals(field, value));

    // The kinds are compared here: the runtime's comparer of a kind is made the first time it is asked for, and a
    // gauge that sets its fill as it starts in play asked first.
    private void Set<T>(ref T field, T value, bool same)
    {
        if (same)
            return;
        field = value;
        LookVersion++;
    }

    /// <summary>The rectangle drawn, in the object's local space, before flips.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is not { } s)
                return default;
            var size = DrawMode == SpriteDrawMode.Sliced ? Size : s.Size / s.PixelsPerUnit;
            return new Rect(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Rect Bounds => Sprite is null ? new Rect(0, 0, 0, 0) : WorldBounds(LocalRect, Transform.WorldMatrix, FlipX, FlipY);

    public override void Draw(DrawContext context)
    {
        if (Sprite is not { } sprite)
            return;
        var world = Transform.WorldMatrix;
        if (FlipX || FlipY)
            world = Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f) * world;
        if (DrawMode == SpriteDrawMode.Sliced)
            context.DrawSliced(sprite, LocalRect, world, Color, SpriteFlip.None, Grey);
        else if (FillAmount >= 1f)
            context.DrawSprite(sprite, world, Color, SpriteFlip.None, Grey);
        else if (FillAmount > 0f)
            DrawFilled(context, sprite, world);
    }

    private void DrawFilled(DrawContext context, Sprite sprite, Matrix4x4 world)
    {
        var f = FillAmount;
        var local = LocalRect;
        var part = new Rect(0, 0, sprite.Size.X, sprite.Size.Y);
        if (FillMethod == SpriteFill.Horizontal)
        {
            local = local with { Width = local.Width * f };
            part = part with { Width = part.Width * f };
        }
        else
        {
            // Texel rows count from the top, so the bottom part of the sprite is the end of the picture.
            local = local with { Height = local.Height * f };
            part = new Rect(0, part.Height - part.Height * f, part.Width, part.Height * f);
        }
        context.DrawSpritePart(sprite, part, local, world, Color, SpriteFlip.None, Grey);
    }

    /// <summary>The axis-aligned scene bounds of a local rectangle under a matrix, flipped about the origin.</summary>
    internal static Rect WorldBounds(Rect local, Matrix4x4 world, bool flipX, bool flipY)
    {
        var x0 = flipX ? -local.XMax : local.XMin;
        var x1 = flipX ? -local.XMin : local.XMax;
        var y0 = flipY ? -local.YMax : local.YMin;
        var y1 = flipY ? -local.YMin : local.YMax;
        var a = Vector2.Transform(new Vector2(x0, y0), world);
        var b = Vector2.Transform(new Vector2(x1, y0), world);
        var c = Vector2.Transform(new Vector2(x0, y1), world);
        var d = Vector2.Transform(new Vector2(x1, y1), world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
