using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// The drawing helpers handed to renderers and screen layers: turns a quad in scene space into
/// sprite-batch items in target pixels, with the current clip and stencil state.
/// </summary>
public sealed class DrawContext
{
    public DrawContext(DrawList list) => List = list;

    public DrawList List { get; }

    /// <summary>Scene space of the drawer to target pixels (y down).</summary>
    public Matrix3x2 View { get; set; } = Matrix3x2.Identity;

    /// <summary>
    /// The state of the items drawn next. Its grey flag asks for grey: textures with pixels are swapped
    /// for their grey copies, so the flag reaches the host only for render textures.
    /// </summary>
    public DrawState State { get; set; } = DrawState.Default;

    /// <summary>Alpha that multiplies everything drawn (canvas groups, fades).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>
    /// Draws the texels <paramref name="source"/> onto the scene-space rectangle <paramref name="local"/>
    /// of an object whose local-to-scene matrix is <paramref name="world"/>.
    /// </summary>
    public void DrawQuad(Texture texture, Rect source, Rect local, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None, bool grey = false)
    {
        if (source.Width <= 0 || source.Height <= 0 || local.Width == 0 || local.Height == 0 || texture.IsReleased)
            return;
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * View;

        // The quad's top-left corner in local space (y up) is (xMin, yMax); in the target it becomes the
        // item's position, and the local axes map to the item's x and (downward) y axes.
        var origin = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var ax = Vector2.TransformNormal(new Vector2(local.Width, 0), m);
        var ay = Vector2.TransformNormal(new Vector2(0, -local.Height), m);
        var sx = ax.Length();
        var sy = ay.Length();
        if (sx < 1e-6f || sy < 1e-6f)
            return;
        // An unturned quad (the most) has the angle of its x axis without the arc tangent: atan2(y, x) is y itself,
        // its sign of zero too, where y is zero and x positive.
        var rotation = ax.Y == 0 && ax.X > 0 ? ax.Y : MathF.Atan2(ax.Y, ax.X);

        // A mirrored basis (a flip by scale or by rotation about y) is drawn from the opposite edge with
        // the texels flipped, since a sprite batch knows rotation and flips but no mirroring.
        var cross = ax.X * ay.Y - ax.Y * ay.X;
        if (cross < 0)
        {
            origin += ay;
            flip ^= SpriteFlip.Vertical;
        }

        ref var item = ref List.Add();
        item.Texture = texture;
        item.Source = source;
        item.Position = origin;
        item.Origin = Vector2.Zero;
        item.Scale = new Vector2(sx / source.Width, sy / source.Height);
        item.Rotation = rotation;
        item.Color = Alpha >= 1f ? color : color with { A = color.A * Alpha };
        item.Flip = flip;
        var state = State;
        // A texture of white coverage greys to itself (the luma of a grey as light as its alpha is that alpha).
        if ((grey || state.Grey) && texture is CoverageTexture)
            state = state with { Grey = false };
        else if (grey || state.Grey)
        {
            // A texture with pixels gets its cached grey copy; one drawn on the device (a render
            // texture) is left to the host through the state's grey flag.
            var greyTexture = GreyTextures.Of(texture);
            if (greyTexture != texture)
                item.Texture = greyTexture;
            state = state with { Grey = greyTexture == texture };
        }
        item.State = List.StateFor(state);
    }

    /// <summary>
    /// Draws the texels <paramref name="source"/> of a texture over the whole of <paramref name="target"/>
    /// in a pass of its own, then returns to the current target. Chains of these down- and up-sample
    /// pictures (blurred backdrops).
    /// </summary>
    public void Blit(Texture source, Rect sourceTexels, RenderTexture target, Color? clear = null, Color? tint = null)
    {
        var view = View;
        var state = State;
        var alpha = Alpha;
        View = Matrix3x2.Identity;
        State = DrawState.Default;
        Alpha = 1f;
        List.BeginTarget(target, clear);
        // The quad is given y up; the target's rows run down from its top.
        var m = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, target.Height, 0);
        DrawQuad(source, sourceTexels, new Rect(0, 0, target.Width, target.Height), m, tint ?? Color.White);
        List.EndTarget();
        View = view;
        State = state;
        Alpha = alpha;
    }

    /// <summary>Draws a sprite with its pivot at the object's origin, in scene units of its atlas.</summary>
    public void DrawSprite(Sprite sprite, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None, bool grey = false)
    {
        var size = sprite.Size / sprite.PixelsPerUnit;
        var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        DrawSpritePart(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), local, world, color, flip, grey);
    }

    /// <summary>
    /// Draws the texels <paramref name="part"/> of a sprite's whole picture (texels from its top-left corner) onto
    /// <paramref name="local"/>. Of a trimmed sprite only what its page holds is drawn, onto the share of
    /// <paramref name="local"/> it takes; the rest of the picture is clear and draws nothing.
    /// </summary>
    public void DrawSpritePart(Sprite sprite, Rect part, Rect local, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None, bool grey = false) =>
        DrawSpritePart(sprite.Texture, sprite, part, local, world, color, flip, grey);

    /// <summary>As <see cref="DrawSpritePart(Sprite, Rect, Rect, Matrix4x4, Color, SpriteFlip, bool)"/>, from a texture that stands in for the sprite's page.</summary>
    public void DrawSpritePart(Texture texture, Sprite sprite, Rect part, Rect local, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None, bool grey = false)
    {
        var r = sprite.Region;
        if (!sprite.IsTrimmed)
        {
            DrawQuad(texture, new Rect(r.X + part.X, r.Y + part.Y, part.Width, part.Height), local, world, color, flip, grey);
            return;
        }
        if (part.Width <= 0 || part.Height <= 0)
            return;
        var t = sprite.Trim;
        float x0 = MathF.Max(part.XMin, t.XMin), x1 = MathF.Min(part.XMax, t.XMax);
        float y0 = MathF.Max(part.YMin, t.YMin), y1 = MathF.Min(part.YMax, t.YMax);
        if (x1 <= x0 || y1 <= y0)
            return;
        // Shares of the part, across from its left and down from its top; a flip mirrors them, as it mirrors the texels.
        float a0 = (x0 - part.X) / part.Width, a1 = (x1 - part.X) / part.Width;
        float b0 = (y0 - part.Y) / part.Height, b1 = (y1 - part.Y) / part.Height;
        if ((flip & SpriteFlip.Horizontal) != 0)
            (a0, a1) = (1 - a1, 1 - a0);
        if ((flip & SpriteFlip.Vertical) != 0)
            (b0, b1) = (1 - b1, 1 - b0);
        // Local y grows upward, texel rows downward.
        var drawn = new Rect(local.X + local.Width * a0, local.YMax - local.Height * b1, local.Width * (a1 - a0), local.Height * (b1 - b0));
        DrawQuad(texture, new Rect(r.X + x0 - t.X, r.Y + y0 - t.Y, x1 - x0, y1 - y0), drawn, world, color, flip, grey);
    }

    /// <summary>
    /// Draws a sprite stretched over <paramref name="local"/> as nine slices: the corners keep their size
    /// (shrunk together when the rectangle is smaller than the borders), the edges and the centre stretch.
    /// A sprite without borders is drawn stretched whole. Flips mirror the whole rectangle about its centre.
    /// </summary>
    public void DrawSliced(Sprite sprite, Rect local, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None, bool grey = false)
    {
        if (flip != SpriteFlip.None)
        {
            var c = local.Center;
            var sx = (flip & SpriteFlip.Horizontal) != 0 ? -1f : 1f;
            var sy = (flip & SpriteFlip.Vertical) != 0 ? -1f : 1f;
            var mirror = Matrix4x4.CreateTranslation(-c.X, -c.Y, 0) * Matrix4x4.CreateScale(sx, sy, 1) * Matrix4x4.CreateTranslation(c.X, c.Y, 0);
            world = mirror * world;
        }
        if (!sprite.HasBorder)
        {
            DrawSpritePart(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), local, world, color, SpriteFlip.None, grey);
            return;
        }

        // Borders: left, bottom, right, top in texels; in scene units through the sprite's density. A sprite with
        // borders is never trimmed: its slices are cut from the whole picture.
        var b = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        float l = b.X / ppu, bo = b.Y / ppu, r = b.Z / ppu, t = b.W / ppu;
        var w = MathF.Abs(local.Width);
        var h = MathF.Abs(local.Height);
        if (l + r > w && l + r > 0)
        {
            var k = w / (l + r);
            l *= k;
            r *= k;
        }
        if (bo + t > h && bo + t > 0)
        {
            var k = h / (bo + t);
            bo *= k;
            t *= k;
        }

        Span<float> xs = [local.XMin, local.XMin + l, local.XMax - r, local.XMax];
        Span<float> ys = [local.YMin, local.YMin + bo, local.YMax - t, local.YMax];
        var reg = sprite.Region;
        // Texel columns from the left and rows from the top of the region.
        Span<float> us = [reg.XMin, reg.XMin + b.X, reg.XMax - b.Z, reg.XMax];
        Span<float> vs = [reg.YMax, reg.YMax - b.Y, reg.YMin + b.W, reg.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var q = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var s = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                DrawQuad(sprite.Texture, s, q, world, color, SpriteFlip.None, grey);
            }
        }
    }
}
