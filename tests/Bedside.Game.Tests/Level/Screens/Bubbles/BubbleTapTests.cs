/*
 * Clicks on signs at screen positions and checks that the device they stand for answers. The tests
 * bring a level to the state that shows a sign, wait for its opening animation to end so that its
 * position is settled, then click through level.Windows. The answer is read from the patient's
 * status or from the EventGameGuided reports of touched devices, which DevicesTouchedBy collects.
 * Signs without a TapDevice must not be found by the HUD's hit test at all.
 */
using System.Numerics;
using Restaurant;
using Restaurant.Config;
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
        // The condition assigns patient while it polls, so the guest that ended the wait is the
        // one used below.
        Assert.True(level.Until(() => (patient = BubbleLevel.Patients().FirstOrDefault(p => p.CurGuestStatus == GuestStatus.SignIn)) is not null, 60 * 60), "nobody signed in");
        var bed = Main.DeviceMgr.GetEntityDeviceListByProperty(GameDeviceType.Table, DeviceStatus.Free).First();
        Assert.True(PlayerRules.DropPatient(patient!, bed));

        CallChefCellTips? call = null;
        // A call can show before a doctor is free, so the wait also asks for CanCall, and for the
        // animation to end before the click point is taken.
        Assert.True(level.Until(() => hud.ChefCellTips.TryGetValue(patient!.InstanceId, out var tip) && (call = (CallChefCellTips)tip).CanCall
            && !tip.OwnAnimator!.IsPlaying, 60 * 20), "no call for a doctor showed");
        Assert.Equal(GuestStatus.CallChef, patient!.CurGuestStatus);

        // The sign floats over the bed's head, where the bed itself does not reach.
        var at = Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(call!.SceneObject.Find("Root")!);
        // Shows that the bed's own picture is not under the click point, so the change of status
        // below can come only through the sign.
        var under = InputGraphic.GetGraphicEntityList(UtilsGraphic.ScreenToWorldPosition(at)).OfType<DeviceGraphic>().Select(g => g.Device);
        Assert.DoesNotContain(bed, under);

        level.Windows.Click(at);
        Assert.Equal(GuestStatus.WaitChef, patient.CurGuestStatus);
    }

    /// <summary>
    /// Compares the guide reports of a click on the greyed sign with those of a direct tap on its
    /// bed; they must match entry for entry, and neither tap may move the patient on or queue the
    /// nurse.
    /// </summary>
    [Fact]
    public void A_tap_on_a_greyed_call_is_a_tap_on_its_bed_the_nurse_stays_and_the_guides_hear_the_bed()
    {
        // One doctor for the ward: while she treats the first patient the second one's call is greyed.
        using var level = new BubbleLevel(new Vector2(1365, 768), 101001, tables: () => MapTables.Current.Roles.RemoveAll(r => r.Id == 2002));
        var hud = level.Hud;
        var beds = Main.DeviceMgr.GetEntityDeviceListByProperty(GameDeviceType.Table, DeviceStatus.Free).Take(2).ToList();
        Assert.Equal(2, beds.Count);
        foreach (var bed in beds)
        {
            GuestEntity? patient = null;
            Assert.True(level.Until(() => (patient = BubbleLevel.Patients().FirstOrDefault(p => p.CurGuestStatus == GuestStatus.SignIn)) is not null, 60 * 60), "nobody signed in");
            Assert.True(PlayerRules.DropPatient(patient!, bed));
            Assert.True(level.Until(() => patient!.CurGuestStatus == GuestStatus.CallChef, 60 * 20), "no call for a doctor");
            // Only the first bed is tapped, which takes up the one doctor; the second patient
            // stays at the call.
            if (bed == beds[0])
                Assert.True(PlayerRules.TapDevice(bed));
        }
        var waiting = (GuestEntity)beds[1].RoleEntity!;
        CallChefCellTips? call = null;
        // Waits for the bubble and its animation but not for CanCall, which is expected to be
        // false here.
        Assert.True(level.Until(() => hud.ChefCellTips.TryGetValue(waiting.InstanceId, out var tip) && !(call = (CallChefCellTips)tip).OwnAnimator!.IsPlaying, 60 * 5));
        Assert.False(call!.CanCall);

        var touched = new List<string>();
        Action<EventGameGuided> heard = e => touched.Add(string.Join("/", e.strList));
        EventDistributors.Register(heard);
        try
        {
            level.Windows.Click(Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(call.SceneObject.Find("Root")!));
            // Copied before the list is cleared, because the direct tap reports into the same
            // list.
            var byBubble = touched.ToList();
            touched.Clear();
            Assert.True(PlayerRules.TapDevice(beds[1]));
            // Without this check, two taps that both reported nothing would count as equal.
            Assert.NotEmpty(byBubble);
            Assert.Equal(touched, byBubble);
        }
        finally
        {
            EventDistributors.Unregister(heard);
        }
        Assert.Equal(GuestStatus.CallChef, waiting.CurGuestStatus);
        // The doctor's patient must not cost the nurse a walk: the bed stays off her list of
        // errands.
        Assert.DoesNotContain(beds[1], Main.RoleMgr.Nurse!.OpTaskList);
    }

    [Fact]
    public void A_step_bubble_widened_by_the_items_it_asks_for_takes_a_tap_on_its_far_edge_for_its_bed_and_a_closed_hud_takes_none()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        ServiceItemCellTips? tip = null;
        // The pattern accepts only a live bubble that already has a device to pass its tap to; the
        // assignment inside keeps it for the steps below.
        Assert.True(level.Until(() => (tip = level.Hud.ServiceTipLayer!.SceneObject.GetComponentInChildren<ServiceItemCellTips>()) is { IsLive: true, TapDevice: not null }
            && !tip.OwnAnimator!.IsPlaying, 60 * 60), "no step asked for items");
        level.Player = null;
        var items = tip!.Service!.ServiceParamItemList;
        // Pads the step's own list in place by repeating its first item, so one item becomes
        // three. The list must not be empty, or items[0] throws.
        while (items.Count < 3)
            items.Add(items[0]);
        // The list was changed behind the bubble's back, so it is told to read it again; the
        // frames after let the layout settle before rectangles are measured.
        tip.OnUpdateStatus();
        level.Frames(2);

        // The third item's icon lies past the bubble's own box, on the plate that grew for it.
        var canvas = tip.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()!;
        var box = canvas.ScreenRectOf(tip.SceneObject.Find("Root")!.RectTransform!);
        var far = canvas.ScreenRectOf(tip.Icons[2].RectTransform!).Center;
        Assert.False(box.Contains(far));

        var bed = tip.TapDevice!;
        // The list must hold exactly this bed, so a second device touched by the same click would
        // fail too.
        Assert.Equal([bed.CfgID + "/" + bed.Index], DevicesTouchedBy(() => level.Windows.Click(far)));

        // A closed HUD takes no taps: its signs stand for nothing any more.
        Assert.NotNull(InputGraphic.SignUnder(far));
        UIRestaurantMain.CloseSelf();
        level.Windows.Frames(2);
        Assert.Null(InputGraphic.SignUnder(far));
    }

    [Theory]
    [InlineData(102010)]
    [InlineData(103014)]
    public void A_tap_on_the_tag_of_what_a_machine_makes_is_a_tap_on_that_machine(int levelId)
    {
        // Tags sit over the tops of their machines, where a neighbour or nothing of the level may lie under them.
        using var level = new BubbleLevel(new Vector2(1365, 768), levelId, mapPort: new HeadlessMapPort(levelId));
        Assert.True(level.Until(() => Main.Instance.State == GameStatus.Playing, 60 * 10));
        level.Frames(30);
        // Tags that are hidden or whose machine cannot be touched now are left out, as a click on
        // them would report nothing.
        var tags = level.Hud.SceneObject.GetComponentsInChildrenList<ProductTagCellTips>().Where(t => t.IsShown && t.Device!.IsCanTouch()).ToList();
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(tags.Count >= 2, "too few machines wear a tag");

        foreach (var tag in tags)
        {
            var machine = tag.Device!;
            var plate = Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(tag.SceneObject.Find("Root/Plate")!);
            Assert.Equal([machine.CfgID + "/" + machine.Index], DevicesTouchedBy(() => level.Windows.Click(plate)));
        }
    }

    /// <summary>The devices the level reports touched ("cfg/index") while the action runs.</summary>
    private static List<string> DevicesTouchedBy(Action act)
    {
        var touched = new List<string>();
        Action<EventGameGuided> heard = e =>
        {
            // Matches only touch reports with at least a config id and an index after the name:
            // "OnDeviceTouch", "401", "0" becomes "401/0", and other guide events are ignored.
            if (e.strList is ["OnDeviceTouch", var cfg, var index, ..])
                touched.Add(cfg + "/" + index);
        };
        EventDistributors.Register(heard);
        try
        {
            act();
        }
        finally
        {
            // The listener goes even when the action throws, so it does not hear the events of
            // later tests.
            EventDistributors.Unregister(heard);
        }
        return touched;
    }

    [Fact]
    public void Signs_that_only_tell_leave_the_tap_to_what_lies_under_them()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101001);
        var hud = level.Hud;
        GuestEntity? patient = null;
        // The status may change before the HUD has made the bubble, so both are awaited in one
        // condition.
        Assert.True(level.Until(() => (patient = BubbleLevel.Patients().FirstOrDefault(p => p.CurGuestStatus == GuestStatus.SignIn)) is not null
            && hud.GuestCellTips.ContainsKey(patient.InstanceId), 60 * 60), "nobody signed in");
        var wish = hud.GuestCellTips[patient!.InstanceId];
        Assert.Null(wish.TapDevice);
        // The point is the middle of the sign's own root, so a null here means the hit test passes
        // over signs without a device.
        Assert.Null(hud.SignAt(Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(wish.SceneObject.Find("Root")!)));

    }
}
