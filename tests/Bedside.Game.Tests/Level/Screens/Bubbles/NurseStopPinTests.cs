using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>The nurse's stops as the player sees them while tapping: one pin a device, counting its visits.</summary>
[Collection(LevelCollection.Name)]
public sealed class NurseStopPinTests
{
    [Fact]
    public void A_bed_tapped_again_and_again_keeps_one_pin_whose_badge_counts_the_errands_queued_there()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101001) { Player = new AutoPlayer() };
        var nurse = Main.RoleMgr.Nurse!;
        // The bot plays until the ward has work for the nurse, then the player's mouse takes over.
        Assert.True(level.Until(() => nurse.OpTaskList.Count > 0, 60 * 60), "the nurse never had an errand");
        level.Player = null;
        Assert.True(level.Until(() => nurse.OpTaskList.Count == 0, 60 * 30), "the nurse never finished her errand");

        var (bed, bedAt) = Tappable(level, nurse, exclude: null);
        var (other, otherAt) = Tappable(level, nurse, exclude: bed);
        for (var i = 0; i < 8; i++)
            level.Windows.Click(bedAt);
        level.Windows.Click(otherAt);
        level.Windows.Click(bedAt);
        level.Frames(2);

        // The errands queue as tapped; the screen shows one pin for each device, the bed's counting its visits.
        var queued = nurse.OpTaskList.Count(t => t.InstanceId == bed.InstanceId);
        Assert.True(queued >= 9, $"{queued} errands queued at the bed");
        Assert.Equal(nurse.OpTaskList.Count, level.Hud.PathNodeCellTips.Count);
        var bedPin = Assert.Single(Shown(level, bed));
        Assert.Equal(("1", "×" + queued.ToString(System.Globalization.CultureInfo.InvariantCulture)), Face(bedPin));
        var otherPin = Assert.Single(Shown(level, other));
        Assert.Equal(nurse.OpTaskList.FindIndex(t => t.InstanceId == other.InstanceId) + 1, otherPin.Number);
        // Tapped once to find it and once among the bed's taps.
        Assert.Equal("×2", Face(otherPin).Badge);

        // As the nurse works through them the badge counts down, and the last visit's pin stands alone.
        Assert.True(level.Until(() => nurse.OpTaskList.Count(t => t.InstanceId == bed.InstanceId) is > 0 and < 9, 60 * 60), "the nurse never worked the bed");
        level.Frames(1);
        var left = nurse.OpTaskList.Count(t => t.InstanceId == bed.InstanceId);
        var pin = Assert.Single(Shown(level, bed));
        Assert.Equal(left > 1 ? "×" + left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", Face(pin).Badge);
    }

    /// <summary>A device that takes the nurse's errand when the mouse taps the middle of its picture.</summary>
    private static (DeviceEntity, Vector2) Tappable(BubbleLevel level, SelfEntity nurse, DeviceEntity? exclude)
    {
        var camera = UtilsGraphic.LevelCamera!;
        foreach (var d in MainGraphic.DeviceGraphicMgr!.Devices.Values.OrderBy(d => d.Device?.InstanceId))
        {
            if (d.Device is not { Level: >= 1 } dev || dev == exclude || d.GetComponent<BoxCollider2D>() is not { } box)
                continue;
            var at = camera.WorldToScreenPoint(new Vector3(box.WorldCenter.X, box.WorldCenter.Y, 0));
            if (InputGraphic.GetGraphicEntityList(UtilsGraphic.ScreenToWorldPosition(at)) is not [var top, ..] || top != d)
                continue;
            var before = nurse.OpTaskList.Count;
            level.Windows.Click(at);
            if (nurse.OpTaskList.Count > before)
                return (dev, at);
        }
        throw new InvalidOperationException("no device took a tap");
    }

    private static List<PathNodeCellTips> Shown(BubbleLevel level, DeviceEntity device) =>
        level.Hud.PathNodeCellTips.Where(p => p.SceneObject.ActiveInHierarchy && p.Task?.InstanceId == device.InstanceId).ToList();

    private static (string Number, string Badge) Face(PathNodeCellTips pin)
    {
        var badge = pin.SceneObject.Find("Root/Visits")!;
        return (pin.SceneObject.Find("Root/Text")!.GetComponent<Label>()!.Text,
            badge.ActiveInHierarchy ? badge.Find("Count")!.GetComponent<Label>()!.Text : "");
    }
}
