using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// A component drawn by the world cameras: sprites, rigs, particles. Draw order is sorting layer, then
/// sorting order, then position (lower on screen in front), then the order of enabling.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Name of a layer of <see cref="SortingLayers"/>.</summary>
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws into the camera's pass.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>World-space bounds for culling; an empty rectangle means always drawn.</summary>
    public virtual Rect Bounds => default;

    protected internal override void OnEnable() => SceneObject.Scene?.Register<Renderer>(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister<Renderer>(this);
}

/// <summary>The named sorting layers, drawn first to last.</summary>
public static class SortingLayers
{
    private static readonly List<string> s_layers = ["Background", "Default", "Map", "Role", "Effect", "UI", "Guide", "Top"];

    public static IReadOnlyList<string> All => s_layers;

    /// <summary>The draw rank of a layer; unknown names rank as "Default".</summary>
    public static int IndexOf(string name)
    {
        var i = s_layers.IndexOf(name);
        return i >= 0 ? i : 1;
    }
}

/// <summary>
/// Something drawn over the world in screen space, such as a UI canvas. Layers draw in ascending
/// <see cref="ScreenOrder"/> after every world camera.
/// </summary>
public interface IScreenLayer
{
    long ScreenOrder { get; }
    bool Visible { get; }
    void DrawScreen(DrawContext context);
}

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

    public DrawState State { get; set; } = DrawState.Default;

    /// <summary>Alpha that multiplies everything drawn (canvas groups, fades).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>
    /// Draws the texels <paramref name="source"/> onto the scene-space rectangle <paramref name="local"/>
    /// of an object whose local-to-scene matrix is <paramref name="world"/>.
    /// </summary>
    public void DrawQuad(Texture texture, Rect source, Rect local, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None)
    {
        if (source.Width <= 0 || source.Height <= 0 || local.Width == 0 || local.Height == 0)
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
        var rotation = MathF.Atan2(ax.Y, ax.X);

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
        item.State = List.StateFor(State);
    }

    /// <summary>Draws a sprite with its pivot at the object's origin, in scene units of its atlas.</summary>
    public void DrawSprite(Sprite sprite, Matrix4x4 world, Color color, SpriteFlip flip = SpriteFlip.None)
    {
        var size = sprite.Size / sprite.PixelsPerUnit;
        var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        DrawQuad(sprite.Texture, sprite.Region, local, world, color, flip);
    }
}
