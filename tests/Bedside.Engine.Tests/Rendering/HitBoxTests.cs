/*
 * Checks point queries on box colliders, asked of a single box and through Physics2D across the
 * boxes of a world. One test tries points against a box that is moved, turned or scaled; the other
 * puts one point under several boxes and checks which are found and in what order. No frame is
 * stepped, so the queries must see transforms and enabled states as they are at the call.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class HitBoxTests
{
    private static BoxCollider2D Box(string name, Vector3 position, Vector2 size, Vector2 offset = default)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset;
        return c;
    }

    /// <summary>
    /// The offset turns and scales with the object: at scale 2 it moves the centre from 10 to 12,
    /// and a half width of 4 gives 8..16. The corner (13, 1) is a hit, so the edges belong to the
    /// box.
    /// </summary>
    [Theory]
    // Box 4 x 2 at (10, 0) with offset (1, 0): x 9..13, y -1..1.
    [InlineData(0f, 1f, 11f, 0f, true)]
    [InlineData(0f, 1f, 13f, 1f, true)]
    [InlineData(0f, 1f, 8.9f, 0f, false)]
    [InlineData(0f, 1f, 11f, 1.1f, false)]
    // Turned 90 degrees: the offset points up, the box spans x 9..11, y -1..3.
    [InlineData(90f, 1f, 10f, 2.9f, true)]
    [InlineData(90f, 1f, 12f, 0f, false)]
    // Scaled by 2: x 8..16, y -2..2.
    [InlineData(0f, 2f, 15.9f, -1.9f, true)]
    [InlineData(0f, 2f, 16.1f, 0f, false)]
    public void APointHitsTheBoxInItsObjectsSpace(float degrees, float scale, float x, float y, bool hit)
    {
        using var w = new TestWorld();
        var box = Box("b", new Vector3(10, 0, 0), new Vector2(4, 2), new Vector2(1, 0));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        box.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(hit ? box : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void OverlapPointAllListsTheBoxesUnderAPointNearestFirst()
    {
        using var w = new TestWorld();
        var catcher = Box("catcher", new Vector3(0, 0, -10), new Vector2(20, 20));
        var far = Box("far", new Vector3(1, 1, 150), new Vector2(2, 2));
        var near = Box("near", new Vector3(0, 0, 100), new Vector2(2, 2));
        var sameDepthLater = Box("later", new Vector3(0.5f, 0, 100), new Vector2(2, 2));
        Box("elsewhere", new Vector3(5, 5, 0), new Vector2(1, 1));
        var off = Box("off", Vector3.Zero, new Vector2(5, 5));
        off.Enabled = false;

        var hits = new List<BoxCollider2D>();
        Assert.Equal(4, Physics2D.OverlapPointAll(new Vector2(0.5f, 0.5f), hits));
        // Nearest means lowest z: the catcher at -10 leads and far at 150 ends. Of the two at z
        // 100, the one made later comes first.
        Assert.Equal([catcher, sameDepthLater, near, far], hits);
        Assert.Same(catcher, Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));

        // Deactivating the object takes its box out of both queries, just as disabling the
        // collider did for "off".
        catcher.SceneObject.SetActive(false);
        Assert.Equal([sameDepthLater, near, far], Physics2D.OverlapPointAll(new Vector2(0.5f, 0.5f)));
        Assert.Same(sameDepthLater, Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Draw.Near(new Vector2(0.5f, 0), sameDepthLater.WorldCenter, 1e-5f);
    }
}
