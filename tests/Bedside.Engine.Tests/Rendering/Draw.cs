using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

/// <summary>Small builders shared by the drawing tests.</summary>
internal static class Draw
{
    public static Texture SolidTexture(string name, int width, int height, byte r = 200, byte g = 100, byte b = 50, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>A camera at the origin over a 1365 x 768 screen; size 3.84 makes 100 pixels a unit.</summary>
    public static Camera MainCamera(float size = 3.84f, Vector3? position = null)
    {
        var o = new SceneObject("camera");
        o.Transform.Position = position ?? Vector3.Zero;
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    public static SpriteRenderer Sprite(string name, Texture texture, Vector3 position, float pixelsPerUnit = 100f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), pixelsPerUnit: pixelsPerUnit);
        return r;
    }

    public static EngineLoop WithDefaults(this TestWorld world) => EngineSystems.AddDefaults(world.Loop);

    /// <summary>
    /// Where a sprite batch puts the corner (u, v) of an item's source texels (u right, v down, in texels
    /// from the source's top-left), following its position, origin, scale, clockwise rotation and flips.
    /// </summary>
    public static Vector2 ScreenOfTexel(in DrawItem item, float u, float v)
    {
        var x = (item.Flip & SpriteFlip.Horizontal) != 0 ? item.Source.Width - u : u;
        var y = (item.Flip & SpriteFlip.Vertical) != 0 ? item.Source.Height - v : v;
        var d = new Vector2((x - item.Origin.X) * item.Scale.X, (y - item.Origin.Y) * item.Scale.Y);
        var (sin, cos) = MathF.SinCos(item.Rotation);
        return item.Position + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-2f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }
}
