using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The seaside cold chest's gauge, as its shipped template shows the level's cold reserve.</summary>
[Collection(LevelCollection.Name)]
public sealed class ColdReserveGaugeTests
{
    [Fact]
    public void The_cold_chest_gauge_fills_with_the_reserve_and_blinks_red_only_while_it_is_low()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 102023);
        var chest = MainGraphic.DeviceGraphicMgr!.Devices.Values.Single(d => d.Device?.CfgID == 402);
        var fill = chest.SceneObject.Find("Gauge/Fill")!.GetComponent<SpriteRenderer>()!;
        var alarm = chest.SceneObject.Find("Gauge/Alarm")!;
        var data = Main.Instance.CurMetadata;
        // Full (the base row's most, 60 s), half, and a second under the alarm level (15 s) at a lit and at a dark
        // moment of the blink, then empty. A frame's step of the level may pass before the gauge reads.
        foreach (var (left, elapsed, expectFill, expectAlarm) in new (long, long, float, bool)[]
                 { (60000, 100, 1f, false), (30000, 100, 0.5f, false), (14000, 100, 14000f / 60000, true), (14000, 600, 14000f / 60000, false), (0, 100, 0f, true) })
        {
            data.Set("ColdEffectDuration", left);
            data.Set("TimeElapsed", elapsed);
            level.Frame();
            Assert.Equal(expectFill, fill.FillAmount, 2);
            Assert.Equal(expectAlarm, alarm.ActiveSelf);
        }
    }
}
