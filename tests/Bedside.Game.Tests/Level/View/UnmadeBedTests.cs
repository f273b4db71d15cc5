/*
 * Plays three levels with the bot and checks that the active children under each bed's State node
 * match its device status. The looks are checked first, before any frame is played here. A polling
 * callback then compares every bed on each call and remembers by instance id which beds reached
 * Done and which later left it. It only collects; the verdict falls after the run.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>A bed left by the patient who went home shows unmade until the nurse makes it, on every map.</summary>
[Collection(LevelCollection.Name)]
public sealed class UnmadeBedTests
{
    /// <summary>
    /// The child is found by the enum member's name, for example "State/Done", so renaming either
    /// side breaks the link. Null means the bed has no picture for that status.
    /// </summary>
    private static SceneObject? Child(DeviceGraphic g, DeviceStatus status) => g.SceneObject.Find("State/" + status);

    [Theory]
    [InlineData(101003)]
    [InlineData(102001)]
    [InlineData(103001)]
    public void Every_bed_shows_its_status_child_alone_and_is_unmade_exactly_while_it_waits_to_be_made(int levelId)
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), levelId) { Player = new AutoPlayer() };
        var beds = MainGraphic.DeviceGraphicMgr!.Devices.Values.Where(g => g.Device is { } d && d.HasProperty(GameDeviceType.Table)).ToList();
        Assert.NotEmpty(beds);
        foreach (var bed in beds)
        {
            // Its unmade picture is its own and lies on the page of the bed's picture, so that drawing it costs no
            // change of texture among the beds.
            var unmade = Child(bed, DeviceStatus.Done)?.GetComponent<SpriteRenderer>()?.Sprite;
            var body = bed.GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.True(unmade is not null, $"bed {bed.Device!.CfgID} has no unmade look");
            Assert.EndsWith("_unmade", unmade.Name);
            Assert.StartsWith(body.Name, unmade.Name);
            Assert.Same(body.Texture, unmade.Texture);
        }

        var seenUnmade = new HashSet<int>();
        var madeAgain = new HashSet<int>();
        var wrong = new List<string>();
        level.Until(() =>
        {
            foreach (var bed in beds)
            {
                var d = bed.Device!;
                var shown = Enum.GetValues<DeviceStatus>().Where(s => Child(bed, s) is { ActiveSelf: true }).ToList();
                // A status without a child expects an empty list, so no other child may stay on.
                // In Done the list must be exactly [Done]; a second active child is a mismatch.
                var expected = Child(bed, d.State) is null ? [] : new List<DeviceStatus> { d.State };
                if (!shown.SequenceEqual(expected))
                    wrong.Add($"bed {d.CfgID} in {d.State} shows {string.Join(",", shown)}");
                // A bed counts as made again only if an earlier poll saw it in Done, so one that
                // was never unmade proves nothing.
                if (d.State == DeviceStatus.Done)
                    seenUnmade.Add(d.InstanceId);
                else if (seenUnmade.Contains(d.InstanceId))
                    madeAgain.Add(d.InstanceId);
            }
            return madeAgain.Count > 0 || wrong.Count > 0;
        }, 60 * 240);
        Assert.Empty(wrong.Take(5));
        Assert.NotEmpty(madeAgain);
    }
}
