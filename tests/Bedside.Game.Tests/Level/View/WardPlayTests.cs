using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The level's own ward played through its graphics: the pointer drags and taps, the simulation answers.</summary>
[Collection(LevelCollection.Name)]
public sealed class WardPlayTests
{
    /// <summary>People and devices as bare boxes with the graphic their kind names.</summary>
    private static SceneObject? Fixture(string path)
    {
        var o = new SceneObject(path);
        o.AddComponent<AutoOrderObject>();
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        if (path.EndsWith("/Nurse", StringComparison.Ordinal))
            o.AddComponent<SelfGraphic>();
        else if (path.EndsWith("/Doctor", StringComparison.Ordinal))
            o.AddComponent<ChefGraphic>();
        else if (path.StartsWith(RoleGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            o.AddComponent<GuestGraphic>();
        else if (path.StartsWith(DeviceGraphicMgr.TemplateFolder, StringComparison.Ordinal))
            o.AddComponent<DeviceGraphic>();
        else
            return null;
        return o;
    }

    private static LevelPointer At(BaseGraphicEntity g, Vector2 screen) => new(screen, g.Transform.Position);

    private static void Step(LevelHarness h, ref int frame, int frames)
    {
        for (var i = 0; i < frames; i++, frame++)
        {
            h.Main.OnUpdate(16, frame);
            h.Main.OnLateUpdate(frame);
            MainGraphic.OnUpdate(16);
        }
    }

    [Fact]
    public void A_patient_dragged_onto_a_bed_lies_in_it_and_a_tap_on_the_bed_calls_the_doctor()
    {
        using var w = new ViewWorld { Fallback = Fixture };
        using var h = new LevelHarness();
        // The ward with its nurse: her beds are worth a tap, which is what calls a doctor to them.
        NurseFixture.Install();
        h.Play(WardFixture.Row([100, 60000]));
        MainGraphic.Initialize(101, [new RoleGraphicMgr(), new DeviceGraphicMgr(), new InputGraphicMgr()]);
        var frame = 0;
        GuestEntity? patient = null;
        for (var tries = 0; tries < 600 && patient is null; tries++)
        {
            Step(h, ref frame, 1);
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (role is GuestEntity g && g.IsSignIn())
                    patient = g;
        }
        Assert.NotNull(patient);
        var roles = MainGraphic.RoleGraphicMgr!;
        var who = Assert.IsType<GuestGraphic>(roles.GetRoleByInstanceId(patient.InstanceId));
        // The graphic has its own identity beside the entity's.
        Assert.Equal(patient.InstanceId, who.EntityInstanceId);
        Assert.NotEqual(who.InstanceId, who.EntityInstanceId);
        // Every device of the ward has its graphic where the layout puts it.
        var beds = MainGraphic.DeviceGraphicMgr!.Devices.Values.ToList();
        Assert.Equal(2, beds.Count);
        var bed = beds[0];
        Assert.Equal(bed.Device!.Position.X * MainGraphic.WorldScale, bed.Transform.Position.X, 4);

        var input = MainGraphic.InputGraphicMgr!.InputGraphic!;
        input.OnPointerDown(At(who, new Vector2(100, 100)));
        input.OnBeginDrag(At(who, new Vector2(100, 100)));
        Assert.Same(who, input.DragEntity);
        Assert.Equal(GuestGraphic.DragOrder, who.AutoOrder!.CurrentOrder);
        Step(h, ref frame, 2);
        input.OnDrag(At(bed, new Vector2(300, 100)));
        Assert.Same(bed, input.TriggerEntity);
        input.OnEndDrag(At(bed, new Vector2(300, 100)));
        input.OnPointerUp(At(bed, new Vector2(300, 100)));
        Assert.Same(bed.Device, patient.Device);
        Assert.NotEqual(GuestGraphic.DragOrder, who.AutoOrder.CurrentOrder);

        // Lying down, the patient shows on the mattress, between the bed and its cover.
        for (var i = 0; i < 600 && patient.CurGuestStatus != GuestStatus.CallChef; i++)
            Step(h, ref frame, 1);
        Assert.Equal(GuestStatus.CallChef, patient.CurGuestStatus);
        Assert.Equal("lie_3", who.Playing);
        Assert.Equal(bed.LyingOrder, who.AutoOrder.CurrentOrder);

        input.OnPointerDown(At(bed, new Vector2(300, 100)));
        input.OnPointerUp(At(bed, new Vector2(302, 101)));
        input.OnPointerClick(At(bed, new Vector2(302, 101)));
        Assert.Equal(GuestStatus.WaitChef, patient.CurGuestStatus);
        // The nurse has her graphic too, made with the level's first people.
        Assert.IsType<SelfGraphic>(roles.GetRoleByInstanceId(Main.RoleMgr.Nurse!.InstanceId));
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息"));
    }
}
