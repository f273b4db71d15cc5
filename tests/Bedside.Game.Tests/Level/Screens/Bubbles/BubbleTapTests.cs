using System.Numerics;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>A sign over a bed stands for the bed: the player taps the sign, the bed answers.</summary>
[Collection(LevelCollection.Name)]
public sealed class BubbleTapTests
{
    [Fact]
    public void A_tap_on_the_call_for_a_doctor_calls_the_doctor_as_a_tap_on_the_bed_does()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101001);
        var hud = level.Hud;
        GuestEntity? patient = null;
        Assert.True(level.Until(() => (patient = BubbleLevel.Patients().FirstOrDefault(p => p.CurGuestStatus == GuestStatus.SignIn)) is not null, 60 * 60), "nobody signed in");
        var bed = Main.DeviceMgr.GetEntityDeviceListByProperty(GameDeviceType.Table, DeviceStatus.Free).First();
        Assert.True(PlayerRules.DropPatient(patient!, bed));

        CallChefCellTips? call = null;
        Assert.True(level.Until(() => hud.ChefCellTips.TryGetValue(patient!.InstanceId, out var tip) && (call = (CallChefCellTips)tip).CanCall
            && !tip.OwnAnimator!.IsPlaying, 60 * 20), "no call for a doctor showed");
        Assert.Equal(GuestStatus.CallChef, patient!.CurGuestStatus);

        // The sign floats over the bed's head, where the bed itself does not reach.
        var at = Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(call!.SceneObject.Find("Root")!);
        var under = InputGraphic.GetGraphicEntityList(UtilsGraphic.ScreenToWorldPosition(at)).OfType<DeviceGraphic>().Select(g => g.Device);
        Assert.DoesNotContain(bed, under);

        level.Windows.Click(at);
        Assert.Equal(GuestStatus.WaitChef, patient.CurGuestStatus);
    }

    [Fact]
    public void Signs_that_only_tell_leave_the_tap_to_what_lies_under_them_and_a_closed_hud_takes_no_taps()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101001);
        var hud = level.Hud;
        GuestEntity? patient = null;
        Assert.True(level.Until(() => (patient = BubbleLevel.Patients().FirstOrDefault(p => p.CurGuestStatus == GuestStatus.SignIn)) is not null
            && hud.GuestCellTips.ContainsKey(patient.InstanceId), 60 * 60), "nobody signed in");
        var wish = hud.GuestCellTips[patient!.InstanceId];
        Assert.Null(wish.TapDevice);
        Assert.Null(hud.SignAt(Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(wish.SceneObject.Find("Root")!)));

        Assert.NotNull(InputGraphic.SignAt);
        UIRestaurantMain.CloseSelf();
        level.Windows.Frames(2);
        Assert.Null(InputGraphic.SignAt);
    }
}
