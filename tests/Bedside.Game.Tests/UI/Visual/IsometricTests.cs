/*
 * Checks how an isometric object turns the height of its foot into a depth, how it measures the
 * pictures below it, and how moving people are sorted by that depth. A smaller depth is drawn
 * later and so in front, which puts lower feet nearer. The static cases set the fields and read Z
 * directly, while measuring and the late position step need a world frame to run. DrawOrder reads
 * the resulting order back from the draw list.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.UI.Visual;

namespace Bedside.Game.Tests.UI.Visual;

public class IsometricTests
{
    /// <summary>
    /// The rows fit depth = band start + (foot + 40) * 0.99, with the foot held between -40 and 60
    /// and bands starting at 0 (Top), 100 (Mixed) and 200 (Low). A foot at 10 in Mixed gives 100 +
    /// 50 * 0.99 = 149.5. The factor 0.99 ends a band at 99 above its start, so neighbouring bands
    /// cannot meet.
    /// </summary>
    [Theory]
    // band, height, floor, half picture height, scale y, depth
    [InlineData(IsometricObject.OrderType.Mixed, 10f, 0f, 0f, 1f, 149.5f)]
    [InlineData(IsometricObject.OrderType.Mixed, 10.01f, 0f, 0f, 1f, 149.51f)]
    [InlineData(IsometricObject.OrderType.Mixed, 60f, 0f, 0f, 1f, 199f)]
    [InlineData(IsometricObject.OrderType.Mixed, -40f, 0f, 0f, 1f, 100f)]
    [InlineData(IsometricObject.OrderType.Top, 200f, 0f, 0f, 1f, 99f)]
    [InlineData(IsometricObject.OrderType.Low, -100f, 0f, 0f, 1f, 200f)]
    [InlineData(IsometricObject.OrderType.Low, 10f, 0f, 0f, 1f, 249.5f)]
    // The foot lies half a picture below the pivot, times the scale; a floor height lifts it.
    [InlineData(IsometricObject.OrderType.Mixed, 30f, 0f, 10f, 2f, 149.5f)]
    [InlineData(IsometricObject.OrderType.Mixed, 0f, 10f, 0f, 1f, 149.5f)]
    public void Depth_follows_the_height_of_the_foot_within_its_band(IsometricObject.OrderType band, float y, float floor, float halfHeight, float scaleY, float depth)
    {
        using var w = VisualFixture.World();
        var o = new SceneObject("Thing");
        o.Transform.Position = new Vector3(3, y, 0);
        o.Transform.LocalScale = new Vector3(1, scaleY, 1);
        var iso = o.AddComponent<IsometricObject>();
        iso.orderType = band;
        iso._floorHeight = floor;
        iso._spriteLowerBound = halfHeight;
        Assert.Equal(depth, iso.Z, 3);

        // Reading Z leaves the transform alone; this call writes the depth into it and must keep x
        // and y as they were.
        iso.CaculatePosition();
        Assert.Equal(new Vector3(3, y, depth), o.Transform.Position);
    }

    [Fact]
    public void A_band_outside_the_three_fails()
    {
        using var w = VisualFixture.World();
        var iso = new SceneObject("Odd").AddComponent<IsometricObject>();
        // The cast makes a value the enum does not define. Setting it is accepted, and the failure
        // comes when Z is worked out.
        iso.orderType = (IsometricObject.OrderType)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => iso.Z);
    }

    [Fact]
    public void Measuring_takes_the_largest_picture_in_world_units_and_keeps_larger_stored_values()
    {
        using var w = VisualFixture.World();
        var o = new SceneObject("Bed");
        o.Transform.LocalScale = new Vector3(1, 2, 1);
        var iso = o.AddComponent<IsometricObject>();
        VisualFixture.Sprite("Frame", Vector3.Zero, 30, 10, o.Transform);
        VisualFixture.Sprite("Pillow", Vector3.Zero, 12, 16, o.Transform);
        // The frame lets the measurement run after both pictures are attached. Width and height
        // are maximised separately: half of Frame's 30 gives 15, and half of Pillow's 16 times the
        // scale of 2 gives 16.
        w.Frame();
        // The world box already holds the object's scale of 2; the depth doubles it once more.
        Assert.Equal(16f, iso._spriteLowerBound);
        Assert.Equal(15f, iso._spriteHalfWidth);

        var stored = new SceneObject("Stored").AddComponent<IsometricObject>();
        // Set before the frame, so the measurement finds 50 already there and its own 2 does not
        // replace it. The half width has no such larger value and becomes 4 / 2 = 2.
        stored._spriteLowerBound = 50;
        VisualFixture.Sprite("Small", Vector3.Zero, 4, 4, stored.Transform);
        w.Frame();
        Assert.Equal(50f, stored._spriteLowerBound);
        Assert.Equal(2f, stored._spriteHalfWidth);
    }

    [Fact]
    public void Moving_people_are_drawn_nearer_the_lower_they_stand_and_take_their_depth_at_the_end_of_the_frame()
    {
        using var w = VisualFixture.World();
        VisualFixture.Camera(size: 100);
        var high = VisualFixture.Sprite("High", new Vector3(0, 10.01f, 0), 8, 8);
        var low = VisualFixture.Sprite("Low", new Vector3(2, 10f, 0), 8, 8);
        // Made in the order that would draw them wrongly by enabling alone.
        var lowMover = low.SceneObject.AddComponent<IsometricMoving>();
        var highMover = high.SceneObject.AddComponent<IsometricMoving>();
        w.Frame();
        // The 8-high picture puts the foot 4 below the pivot, which takes 4 * 0.99 off the depth
        // the pivot's height alone would give: 149.51 - 3.96 = 145.55.
        Assert.Equal(149.51f - 4 * 0.99f, high.Transform.Position.Z, 3);
        Assert.Equal(["High", "Low"], DrawOrder(w.Loop.DrawList, high, low));

        // A step down puts the depth of the old height first; the late step catches up within the same frame.
        lowMover.SetPosition(new Vector2(2, 30));
        // Low already stands at height 30 here, yet its depth is still the one for height 10.
        // After the frame it is the deeper of the two and is drawn first.
        Assert.Equal(149.5f - 4 * 0.99f, low.Transform.Position.Z, 3);
        w.Frame();
        Assert.Equal(["Low", "High"], DrawOrder(w.Loop.DrawList, high, low));

        // With updating off, SetPosition must change nothing, and the late step of the next frame
        // must not move the person either.
        highMover.IsUpdatePosition = false;
        var kept = high.Transform.Position;
        highMover.SetPosition(new Vector2(-5, -30));
        w.Frame();
        Assert.Equal(kept, high.Transform.Position);
    }

    /// <summary>
    /// Lists the names of the given sprites in the order their items are drawn, back to front.
    /// Items are matched by texture, so the sprites passed in need different textures; other items
    /// are skipped.
    /// </summary>
    private static List<string> DrawOrder(DrawList list, params SpriteRenderer[] sprites)
    {
        var order = new List<string>();
        foreach (var item in list.Items)
        {
            foreach (var s in sprites)
            {
                if (item.Texture == s.Sprite!.Texture)
                    order.Add(s.Name);
            }
        }
        return order;
    }
}
