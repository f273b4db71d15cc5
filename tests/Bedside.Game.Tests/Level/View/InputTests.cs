/*
 * Drives InputGraphic with made-up pointer events and checks what it hits, taps and drags. Probe
 * stands in for the level's graphics: its fields decide how it answers the catcher, and its log
 * keeps the callbacks in order. A gesture runs from press through begin, moves and end of the
 * drag, or from press to release and click. The catcher holds the pressed, dragged and hovered
 * graphics between those calls, so the order of the calls matters.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class InputTests
{
    /// <summary>
    /// The log is written before the answer is returned, so a press the probe refuses is still
    /// recorded.
    /// </summary>
    private sealed class Probe : BaseGraphicEntity
    {
        public readonly List<string> Log = new();
        public int Order;
        public bool Interactable = true;
        public bool TakesPress = true;
        public bool Draggable = true;
        public bool Accepts;

        public override bool IsInteractable() => Interactable;
        public override int GetOrder() => Order;
        public override bool OnPointerDown()
        {
            Log.Add("down " + Name);
            return TakesPress;
        }
        public override bool OnPointerClick()
        {
            Log.Add("click " + Name);
            return true;
        }
        public override BaseGraphicEntity? OnTakeEntity() => Draggable ? this : null;
        public override bool IsCanPut(BaseGraphicEntity entity) => Accepts;
        public override void OnDragIn(BaseGraphicEntity target) => Log.Add("in " + target.Name);
        public override void OnDragOut(BaseGraphicEntity target) => Log.Add("out " + target.Name);
        public override void OnDragEnd(bool success, BaseGraphicEntity? target) => Log.Add($"end {success} {target?.Name}");
    }

    /// <summary>
    /// The screen point defaults to zero, so tests that give only world positions show no movement
    /// in pixels.
    /// </summary>
    private static LevelPointer At(float x, float y, float sx = 0, float sy = 0) => new(new Vector2(sx, sy), new Vector3(x, y, 0));

    private static InputGraphic Catcher() => new SceneObject("InputGraphic").AddComponent<InputGraphic>();

    /// <summary>
    /// Far comes first despite its distance, since order 5 beats 2. The two of order 2 are then
    /// sorted by nearness, 0.01 before 0.05. Off is not interactable and Elsewhere lies away from
    /// the point.
    /// </summary>
    [Fact]
    public void Hits_come_by_order_first_then_by_nearness_and_skip_what_does_not_take_part()
    {
        using var w = new ViewWorld();
        var far = ViewWorld.Boxed<Probe>("Far", new Vector2(0.4f, 0), 2f);
        far.Order = 5;
        var near = ViewWorld.Boxed<Probe>("Near", new Vector2(0.05f, 0), 2f);
        near.Order = 2;
        var nearer = ViewWorld.Boxed<Probe>("Nearer", new Vector2(0.01f, 0), 2f);
        nearer.Order = 2;
        var off = ViewWorld.Boxed<Probe>("Off", Vector2.Zero, 2f);
        off.Interactable = false;
        ViewWorld.Boxed<Probe>("Elsewhere", new Vector2(5, 5));
        w.Frame();
        var hits = InputGraphic.GetGraphicEntityList(Vector3.Zero);
        Assert.Equal(["Far", "Nearer", "Near"], hits.Select(h => h.Name));

        InputGraphic.SetEntityWhiteList([near]);
        try
        {
            Assert.Equal(["Near"], InputGraphic.GetGraphicEntityList(Vector3.Zero).Select(h => h.Name));
        }
        finally
        {
            // The white list is static: left set, it would hide other graphics from later queries,
            // here and in other tests.
            InputGraphic.ClearEntityWhiteList();
        }
        Assert.Equal(3, InputGraphic.GetGraphicEntityList(Vector3.Zero).Count);
    }

    /// <summary>
    /// The limit is inclusive and counted on the screen. The world point stays on the bed
    /// throughout, so only the pixel distance decides between 25 and 25.1.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(25.1f, false)]
    public void A_tap_may_wander_25_pixels_from_its_press(float moved, bool taps)
    {
        using var w = new ViewWorld();
        var bed = ViewWorld.Boxed<Probe>("Bed", Vector2.Zero);
        w.Frame();
        var input = Catcher();
        input.OnPointerDown(At(0, 0, 100, 100));
        input.OnPointerUp(At(0, 0, 100 + moved, 100));
        input.OnPointerClick(At(0, 0, 100 + moved, 100));
        Assert.Equal(taps, bed.Log.Contains("click Bed"));
    }

    /// <summary>
    /// The bed refuses the press but accepts the patient, so it acts only as a target. Moving from
    /// -1 to 2 enters it, and moving to (-1, 3) leaves it.
    /// </summary>
    [Fact]
    public void A_patient_dragged_over_a_bed_and_off_again_follows_the_pointer_and_goes_back_when_dropped_on_nothing()
    {
        using var w = new ViewWorld();
        var patient = ViewWorld.Boxed<Probe>("Patient", new Vector2(-3, 0));
        patient.Order = 1;
        var bed = ViewWorld.Boxed<Probe>("Bed", new Vector2(2, 0), 2f);
        bed.Accepts = true;
        bed.TakesPress = false;
        w.Frame();
        var input = Catcher();
        input.OnPointerDown(At(-3, 0));
        input.OnBeginDrag(At(-3, 0));
        Assert.Same(patient, input.DragEntity);
        input.OnDrag(At(-1, 0));
        Assert.Equal(new Vector3(-1, 0, 0), patient.Transform.Position);
        input.OnDrag(At(2, 0));
        Assert.Same(bed, input.TriggerEntity);
        // Over the bed, the patient shows where the bed puts it rather than under the finger.
        input.OnDrag(At(2.5f, 0.5f));
        Assert.Equal(new Vector3(2, 0, 0), patient.Transform.Position);
        input.OnDrag(At(-1, 3));
        Assert.Null(input.TriggerEntity);
        input.OnEndDrag(At(-1, 3));
        // With no target under the drop, the name after False is empty, which leaves the trailing
        // space.
        Assert.Equal(["down Patient", "in Bed", "out Bed", "end False "], patient.Log);
        Assert.Equal(new Vector3(-3, 0, 0), patient.Transform.Position);
        Assert.Null(input.DragEntity);
    }

    /// <summary>
    /// The bed accepts the patient and is still passed as the target, but no level has been
    /// started, so the drop reports False and the patient returns to -3.
    /// </summary>
    [Fact]
    public void A_drop_while_the_level_is_not_playing_fails_and_puts_the_patient_back()
    {
        using var w = new ViewWorld();
        var patient = ViewWorld.Boxed<Probe>("Patient", new Vector2(-3, 0));
        patient.Order = 1;
        var bed = ViewWorld.Boxed<Probe>("Bed", new Vector2(2, 0), 2f);
        bed.Accepts = true;
        bed.TakesPress = false;
        w.Frame();
        var input = Catcher();
        input.OnPointerDown(At(-3, 0));
        input.OnBeginDrag(At(-3, 0));
        input.OnDrag(At(2, 0));
        input.OnEndDrag(At(2, 0));
        Assert.Equal("end False Bed", patient.Log[^1]);
        Assert.Equal(new Vector3(-3, 0, 0), patient.Transform.Position);
    }

    /// <summary>
    /// OnTakeEntity returns null here, so the drag never moves the device. The press is still held
    /// until the release clears EventEntity.
    /// </summary>
    [Fact]
    public void A_graphic_that_refuses_to_be_taken_is_not_dragged_and_the_release_ends_the_gesture()
    {
        using var w = new ViewWorld();
        var device = ViewWorld.Boxed<Probe>("Device", Vector2.Zero);
        device.Draggable = false;
        w.Frame();
        var input = Catcher();
        input.OnPointerDown(At(0, 0));
        input.OnBeginDrag(At(0, 0));
        input.OnDrag(At(3, 0));
        Assert.Equal(Vector3.Zero, device.Transform.Position);
        input.OnPointerUp(At(3, 0));
        Assert.Null(input.EventEntity);
    }

    [Fact]
    public void A_dragged_graphic_destroyed_mid_drag_reads_as_none()
    {
        using var w = new ViewWorld();
        var patient = ViewWorld.Boxed<Probe>("Patient", Vector2.Zero);
        w.Frame();
        var input = Catcher();
        input.OnPointerDown(At(0, 0));
        input.OnBeginDrag(At(0, 0));
        // The frame after this carries out the destruction. The drag must then read as null, and
        // the remaining drag calls must run without a graphic and still clear the gesture.
        SceneObject.Destroy(patient.SceneObject);
        w.Frame();
        Assert.Null(input.DragEntity);
        input.OnDrag(At(1, 1));
        input.OnEndDrag(At(1, 1));
        Assert.Null(input.EventEntity);
    }
}
