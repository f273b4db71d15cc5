/*
 * Checks the drawing order that `AutoOrderObject` gives its sprite from floor, position and
 * height, and the facing chosen from a walking angle. Pieces are built on floor 1 with automatic
 * updating, so a moved piece gets its new order when `w.Frame()` runs. A carried piece takes its
 * carrier's order instead of its own, and an order pinned on the carrier overrides the computed
 * one for both.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class DepthOrderTests
{
    /// <summary>
    /// The cases follow layer * 10000 - (y + height) * 200, so a lower piece draws later. For
    /// example, floor 1 at y = 2.5 gives 10000 - 500 = 9500, and y = -3 with height 0.5 gives 600 -
    /// 100 = 500.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f, 0f, 9500)]
    [InlineData(0, -3f, 0.5f, 500)]
    // Truncated toward zero: -0.2 is 0, not -1.
    [InlineData(0, 0.001f, 0f, 0)]
    [InlineData(2, -1.26f, 0f, 20252)]
    public void Order_comes_from_floor_and_height(int layer, float y, float height, int expected) =>
        Assert.Equal(expected, AutoOrderObject.ComputeOrder(layer, y, height));

    private static AutoOrderObject Piece(string name, float y)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, y, 0);
        o.AddComponent<SpriteRenderer>();
        var order = o.AddComponent<AutoOrderObject>();
        order._floorLayer = 1;
        order.autoUpdate = true;
        return order;
    }

    [Fact]
    public void A_person_in_front_of_a_bed_draws_over_it_and_one_behind_draws_under_it()
    {
        using var w = new ViewWorld();
        var bed = Piece("Bed", 1f);
        var front = Piece("Front", 0.4f);
        var behind = Piece("Behind", 1.6f);
        // The orders become 9800 for the bed, 9920 for the front piece and 9680 for the one
        // behind.
        w.Frame();
        var bedOrder = bed.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.True(front.GetComponent<SpriteRenderer>()!.SortingOrder > bedOrder);
        Assert.True(behind.GetComponent<SpriteRenderer>()!.SortingOrder < bedOrder);

        // Walking round to the front of the bed changes the order in the next frame.
        behind.Transform.Position = new Vector3(0, 0.2f, 0);
        w.Frame();
        Assert.True(behind.GetComponent<SpriteRenderer>()!.SortingOrder > bedOrder);
    }

    [Fact]
    public void A_carried_object_keeps_its_carrier_order_and_a_pin_reaches_the_carried_ones()
    {
        using var w = new ViewWorld();
        var nurse = Piece("Nurse", 0.5f);
        var tray = Piece("Tray", 2f);
        w.Frame();
        // The tray takes the nurse's 9900 at once, without waiting for a frame; its own place at y
        // = 2 would give 9600.
        tray.SetParent(nurse);
        Assert.Equal(nurse.CurrentOrder, tray.CurrentOrder);

        nurse.Transform.Position = new Vector3(0, -1f, 0);
        w.Frame();
        Assert.Equal(AutoOrderObject.ComputeOrder(1, -1f, 0), tray.GetComponent<SpriteRenderer>()!.SortingOrder);

        // A pin reaches the carried tray without a frame in between. Zero means no pin, so both
        // return to the computed 10200.
        nurse.SetSortingOrder(30000);
        Assert.Equal(30000, tray.GetComponent<SpriteRenderer>()!.SortingOrder);
        nurse.SetSortingOrder(0);
        Assert.Equal(AutoOrderObject.ComputeOrder(1, -1f, 0), tray.CurrentOrder);

        // Let go, the tray sorts by its own height again, and its old pin is gone.
        tray.SortingOrder = 123;
        tray.RemoveFromParent();
        Assert.Equal(0, tray.SortingOrder);
        w.Frame();
        Assert.Equal(AutoOrderObject.ComputeOrder(1, 2f, 0), tray.CurrentOrder);
    }

    [Fact]
    public void A_destroyed_carrier_frees_what_it_carried()
    {
        using var w = new ViewWorld();
        var bed = Piece("Bed", 1f);
        var blanket = Piece("Blanket", -2f);
        w.Frame();
        blanket.SetParent(bed);
        // The blanket must drop its reference to the destroyed bed and sort by its own y = -2
        // again, which gives 10400.
        SceneObject.Destroy(bed.SceneObject);
        w.Frame();
        Assert.Null(blanket._parent);
        Assert.Equal(AutoOrderObject.ComputeOrder(1, -2f, 0), blanket.CurrentOrder);
    }

    /// <summary>
    /// The angles fall in different quarter turns, and -45 counts as 315, so it shares facing 4
    /// with 359. The clip number is not the facing: it is (facing + 2) % 4, so facing 1 plays
    /// "idle_3" and facing 2 plays "idle_0".
    /// </summary>
    [Theory]
    [InlineData(10f, 1, "idle_3")]
    [InlineData(135f, 2, "idle_0")]
    [InlineData(200f, 3, "idle_1")]
    [InlineData(359f, 4, "idle_2")]
    [InlineData(-45f, 4, "idle_2")]
    public void The_walking_angle_picks_one_of_four_facings_and_its_clip(float angle, int facing, string idle)
    {
        Assert.Equal(facing, RoleFacing.FromAngle(angle));
        Assert.Equal(idle, RoleFacing.Idle(facing));
        Assert.Equal(idle.Replace("idle", "walk"), RoleFacing.Walk(facing));
    }
}
