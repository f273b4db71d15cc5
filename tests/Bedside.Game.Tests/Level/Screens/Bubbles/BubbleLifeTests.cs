using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>The bubbles of a real level, played by the bot through the player's own rules.</summary>
[Collection(LevelCollection.Name)]
public sealed class BubbleLifeTests
{
    private static bool IsCoin(Type t) => typeof(CoinsCellTips).IsAssignableFrom(t);

    [Fact]
    public void Bubbles_come_with_the_level_events_sit_on_their_targets_and_leave_with_them()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        var hud = level.Hud;
        var seen = new HashSet<Type>();
        GuestCellTips? leaving = null;
        var last = new Dictionary<int, GuestCellTips>();
        var shown = new List<BaseCellTips>();
        var leftAt = -1;
        var frame = 0;
        var followed = 0;
        level.Until(() =>
        {
            frame++;
            foreach (var patient in BubbleLevel.Patients())
            {
                var has = hud.GuestCellTips.TryGetValue(patient.InstanceId, out var tip);
                if (patient.IsSignIn())
                    Assert.True(has, $"patient {patient.InstanceId} signs in without a bubble");
                if (patient.CurGuestStatus is GuestStatus.GotoDiningTable or GuestStatus.Cooking or GuestStatus.GoHome)
                    Assert.False(has, $"patient {patient.InstanceId} keeps its bubble in {patient.CurGuestStatus}");
                if (has)
                    Assert.Same(patient, ((GuestCellTips)tip!).Guest);
            }
            // One-shot pop-ups leave the registry at once: what shows is what the layers hold.
            shown.Clear();
            hud.ServiceTipLayer!.SceneObject.GetComponentsInChildren(shown);
            hud.TaskTipLayer!.SceneObject.GetComponentsInChildren(shown);
            foreach (var tip in shown)
            {
                seen.Add(tip.GetType());
                if (!tip.IsFollowing || tip.Anchor is null || !tip.SceneObject.ActiveInHierarchy)
                    continue;
                // Placed during the level's frame, after its target moved: the tail's tip is on the target's point.
                var at = BubbleLevel.ScreenPointOfPivot(tip);
                var want = BubbleLevel.ScreenPointOfAnchor(tip);
                Assert.True(Vector2.Distance(at, want) < 1.5f, $"{tip.GetType().Name} at {at}, its target at {want}");
                followed++;
            }
            // The first patient bubble taken away is watched: it plays its way out, then its object is back in its pool.
            if (leaving is null)
                foreach (var (id, tip) in last)
                    if (!hud.GuestCellTips.ContainsKey(id))
                    {
                        leaving = tip;
                        leftAt = frame;
                        Assert.True(MainGraphic.IsPendingDestroy(tip));
                        Assert.True(tip.SceneObject.ActiveSelf);
                        Assert.Equal("disappear", tip.OwnAnimator!.CurrentState);
                        break;
                    }
            last.Clear();
            foreach (var (id, tip) in hud.GuestCellTips)
                last[id] = (GuestCellTips)tip;
            return seen.Contains(typeof(ServiceItemCellTips)) && seen.Contains(typeof(CallChefCellTips))
                && seen.Any(IsCoin) && leaving is not null && frame > leftAt + 60;
        }, 60 * 150);

        Assert.Contains(typeof(GuestCellTips), seen);
        Assert.Contains(typeof(CallChefCellTips), seen);
        Assert.Contains(typeof(ServiceItemCellTips), seen);
        Assert.Contains(seen, IsCoin);
        Assert.True(followed > 100);
        Assert.NotNull(leaving);
        Assert.False(leaving!.SceneObject.ActiveSelf);
        Assert.False(MainGraphic.IsPendingDestroy(leaving));

        var handlers = EventDistributors.CountOf<EventGuestStatusChanged>();
        // Held still, so that nobody comes or goes while the HUD closes; each live bubble hears every level frame.
        Main.Instance.Paused(true);
        shown.Clear();
        hud.ServiceTipLayer!.SceneObject.GetComponentsInChildren(shown, includeInactive: true);
        hud.TaskTipLayer!.SceneObject.GetComponentsInChildren(shown, includeInactive: true);
        var live = shown.Count(t => t.IsLive);
        Assert.True(live > 0);
        var frameHandlers = EventDistributors.CountOf<EventGameUpdate>();
        UIRestaurantMain.CloseSelf();
        // The longest way out is a coin's, a second and a half.
        level.Frames(100);
        Assert.Empty(hud.CellTips);
        Assert.Empty(hud.GuestCellTips);
        Assert.Equal(0, MainGraphic.PendingDestroyCount);
        // The HUD and its bubbles let go of the level's events, those still leaving when the HUD's object went too.
        Assert.True(EventDistributors.CountOf<EventGuestStatusChanged>() < handlers);
        Assert.Equal(0, EventDistributors.CountOf<EventGuestPatienceStepChanged>());
        Assert.Equal(frameHandlers - live - 1, EventDistributors.CountOf<EventGameUpdate>());
    }

    [Fact]
    public void A_patient_cured_at_the_desk_takes_its_bubbles_home_and_back_to_their_pool()
    {
        // A ward whose diagnosis desk sends some patients home cured, without a bed.
        using var level = new BubbleLevel(new Vector2(1365, 768), 103100) { Player = new AutoPlayer() };
        var hud = level.Hud;
        var pool = MainGraphic.GoPoolMgr.GetPool(UIRestaurantMain.CellTipPath("CellTipGuest"), 0);
        var outBefore = pool.SpawnedCount;
        var bedded = new HashSet<int>();
        var curedAtDesk = 0;
        var keptBubble = new List<int>();
        // Heard after the HUD, which subscribed first: what the HUD holds then is what it kept.
        Action<EventGuestStatusChanged> watch = e =>
        {
            var id = e.entityGuest.InstanceId;
            if (e.stateNew == GuestStatus.GotoDiningTable)
                bedded.Add(id);
            if (e.stateNew != GuestStatus.GoHome)
                return;
            if (!bedded.Contains(id))
                curedAtDesk++;
            if (hud.GuestCellTips.ContainsKey(id))
                keptBubble.Add(id);
        };
        EventDistributors.Register(watch);
        try
        {
            Assert.True(level.Until(() =>
            {
                // Every bubble out of the pool is a patient's, or on its way out.
                Assert.True(pool.SpawnedCount - outBefore <= hud.GuestCellTips.Count + MainGraphic.PendingDestroyCount,
                    $"{pool.SpawnedCount - outBefore} bubbles out for {hud.GuestCellTips.Count} patients");
                return curedAtDesk >= 3;
            }, 60 * 90), $"{curedAtDesk} patients cured at the desk");
        }
        finally
        {
            EventDistributors.Unregister(watch);
        }
        Assert.Empty(keptBubble);
    }

    [Fact]
    public void Bubbles_let_go_of_after_the_level_graphics_are_released_go_back_to_their_pools_with_the_next_release()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        var hud = level.Hud;
        Assert.True(level.Until(() => hud.GuestCellTips.Count > 0, 60 * 60), "no patient's bubble showed");
        var tip = hud.GuestCellTips.Values.First();
        // The level's graphics go first; the HUD lets go of its bubble a moment later, as a closing window does.
        MainGraphic.OnRelease(true);
        hud.CellTipsDestroy(tip);
        Assert.True(MainGraphic.IsPendingDestroy(tip));
        // The next release (a new game, a new level) returns it to its own pool instead of leaving it to the next one.
        MainGraphic.OnRelease(true);
        Assert.Equal(0, MainGraphic.PendingDestroyCount);
        Assert.False(tip.SceneObject.ActiveSelf);
    }
}
