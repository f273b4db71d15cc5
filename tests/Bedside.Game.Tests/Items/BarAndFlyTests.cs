/*
 * Tests how currency bars and item flights share one gain without counting it twice or losing it.
 * An ItemWorld supplies the store and the frame loop, and Install puts one recording Overlay
 * behind both ItemBarMgr and ItemFlyMgr. A flight started through ItemFlyMgr stays pending in the
 * Overlay until LandAll runs its callbacks, so a test can change the store, rebind a bar or raise
 * UIItemTop.Version while icons are in the air. Store events reach the bars on Drain, and rolling
 * text advances only as frames run, so the order of these calls decides what each assertion sees.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class BarAndFlyTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    /// <summary>
    /// A bare window, since the tests use it only as the owner of a bar declaration.
    /// </summary>
    private sealed class Win : UIBase
    {
        protected override void OnAwake() { }
    }

    private static Win Window(string name) => new SceneObject(name, ui: true).AddComponent<Win>();

    /// <summary>Stands in for the overlay: keeps what it was told to show and holds flights until released.</summary>
    private sealed class Overlay : IItemBarOverlay, IItemFlyOverlay
    {
        /// <summary>
        /// Item ids in the order left1, left2, right; null stands for an empty slot.
        /// </summary>
        public List<int?> Shown = new();
        /// <summary>
        /// The whole slot is kept because Shown holds only ids and would lose the start value.
        /// </summary>
        public ItemBarSlot? Left1;
        public readonly List<Action> Landings = new();
        public int Icons;

        public void RefreshItemBar(ItemBarSlot? left1, ItemBarSlot? left2, ItemBarSlot? right, ItemBarStyle style)
        {
            Shown = [left1?.ItemId, left2?.ItemId, right?.ItemId];
            Left1 = left1;
            // A redraw makes flights already in the air outdated: their landing must not add to a
            // bar that has just read the store.
            UIItemTop.Version++;
        }

        public void PlayItemFlyAnimation(int id, int count, Transform from, Transform to, Action? onArrive, Action? onComplete,
            ItemFlyMgr.ItemFlyType flyType, bool useEffect, bool useAudio)
        {
            // Caps the icons at six per flight, so 250 coins add 6 and 3 coins add 3.
            Icons += Math.Min(count, 6);
            // Arrival runs before completion, so whoever waits for the end finds the bar already
            // updated.
            Landings.Add(() =>
            {
                onArrive?.Invoke();
                onComplete?.Invoke();
            });
        }

        public void PlayBoosterAnimation(bool isEnter, Action? onComplete) => onComplete?.Invoke();

        public void LandAll()
        {
            // Copied and cleared first, so a callback that starts another flight adds to an empty
            // list, and that flight waits for the next LandAll instead of changing the list being
            // walked.
            var all = Landings.ToArray();
            Landings.Clear();
            foreach (var land in all)
                land();
        }
    }

    private static Overlay Install()
    {
        var overlay = new Overlay();
        // The opener does nothing because the double is assigned directly below. Both managers get
        // the same instance, so refreshes and flights are recorded in one place.
        ItemBarMgr.Instance.OverlayOpener = () => { };
        ItemBarMgr.Instance.UIItemTop = overlay;
        ItemFlyMgr.Instance.UIItemTop = overlay;
        return overlay;
    }

    [Fact]
    public void The_topmost_declaration_shows_and_closing_any_window_shows_what_is_then_on_top()
    {
        using var w = new ItemWorld();
        var overlay = Install();
        var bars = ItemBarMgr.Instance;
        var main = Window("main");
        var shop = Window("shop");

        bars.Show(main, new(201), new(101), new(301), ItemBarStyle.Normal);
        bars.Show(shop, null, new(101), null, ItemBarStyle.Normal);
        Assert.Equal([null, 101, null], overlay.Shown);

        // Declaring again keeps its place under the later window.
        bars.Show(main, new(201), null, new(301), ItemBarStyle.Normal);
        Assert.Equal([null, 101, null], overlay.Shown);

        // Hiding the lower window must leave the display with the shop, which is still on top.
        bars.Hide(main);
        w.Core.Frame();
        Assert.Equal([null, 101, null], overlay.Shown);
        // The hide dropped main's declaration, so it is declared afresh here to have something to
        // fall back to when the shop goes.
        bars.Show(main, new(201), null, new(301), ItemBarStyle.Normal);

        bars.Hide(shop);
        w.Core.Frame();
        Assert.Equal([201, null, 301], overlay.Shown);

        bars.Hide(main);
        w.Core.Frame();
        // With no declaration left the slots are emptied, rather than keeping the last bars shown.
        Assert.Equal([null, null, null], overlay.Shown);

        // A result screen's start value shows once; back on top after a popup, its bar reads the store.
        bars.Show(main, new(201, Value: 527), null, null, ItemBarStyle.Normal);
        Assert.Equal(527, overlay.Left1!.Value);
        bars.Show(shop, null, new(101), null, ItemBarStyle.Normal);
        bars.Hide(shop);
        w.Core.Frame();
        // The 527 is used up: the slot still names item 201, but its Value is -1, meaning no start
        // value.
        Assert.Equal((201, -1L), (overlay.Left1!.ItemId, overlay.Left1.Value));
    }

    [Fact]
    public void A_destroyed_declaring_window_goes_at_the_next_hide_with_its_name_logged()
    {
        using var w = new ItemWorld();
        // Dropping the destroyed window is reported as an error, so the world must be told to
        // expect one.
        w.Core.ExpectErrors = true;
        var overlay = Install();
        var gone = Window("gone");
        var stays = Window("stays");
        ItemBarMgr.Instance.Show(stays, new(201), null, null, ItemBarStyle.Normal);
        ItemBarMgr.Instance.Show(gone, new(101), null, null, ItemBarStyle.Normal);
        SceneObject.Destroy(gone.SceneObject);
        w.Core.Frame();

        // One hide empties the list: stays goes because it was asked to, gone because its scene
        // object no longer exists.
        ItemBarMgr.Instance.Hide(stays);
        Assert.Empty(ItemBarMgr.Instance.Datas);
        Assert.Contains(w.Core.Errors, e => e.Contains("gone"));
    }

    /// <summary>A bar as the template builds it, bound to an item.</summary>
    private static ItemBar Bar(int id)
    {
        var root = new SceneObject("Bar", ui: true);
        var bg = new SceneObject("BgImage", ui: true);
        bg.Transform.SetParent(root.Transform, false);
        var icon = new SceneObject("Icon", ui: true);
        icon.Transform.SetParent(bg.Transform, false);
        icon.AddComponent<Image>();
        var text = new SceneObject("textCount", ui: true);
        text.Transform.SetParent(bg.Transform, false);
        text.AddComponent<Label>();
        // Added after the children are parented, so the bar finds its icon and label whether it
        // looks for them on creation or on binding.
        var bar = root.AddComponent<ItemBar>();
        bar.SetData(new ItemBarSlot(id, ShowAdd: false));
        return bar;
    }

    [Fact]
    public void A_gain_that_flies_in_is_counted_once_even_when_the_bar_is_rebound_in_flight()
    {
        using var w = new ItemWorld();
        var overlay = Install();
        var bar = Bar(201);
        var from = new SceneObject("from", ui: true).Transform;

        // Granted quietly, shown when the icons land.
        w.Items.Add(201, 250, Why);
        ItemFlyMgr.Instance.PlayItemAdd(201, 250, from, null);
        Assert.Equal(6, overlay.Icons);
        // The store already holds 250, but a quiet grant raises no event, so the bar waits at 0
        // for the landing.
        Assert.Equal(0, bar.TargetNum);
        overlay.LandAll();
        Assert.Equal(250, bar.TargetNum);
        // The landing sets the target at once while the text rolls towards it, so frames must pass
        // before the text is read.
        w.Core.Frames(40);
        Assert.Equal("250", bar.Text);

        // A second gain is in the air when the bar is rebound: the rebinding reads the store, the late landing adds nothing.
        w.Items.Add(201, 100, Why);
        ItemFlyMgr.Instance.PlayItemAdd(201, 100, from, null);
        bar.SetData(new ItemBarSlot(201, ShowAdd: false));
        // SetData was called directly, without an overlay refresh, so the version is raised by
        // hand to outdate the flight.
        UIItemTop.Version++;
        overlay.LandAll();
        // 250 + 100 = 350; counting the landing on top of the rebinding would give 450.
        Assert.Equal(350, bar.TargetNum);
        w.Core.Frames(40);
        Assert.Equal("350", bar.Text);
    }

    [Fact]
    public void A_flight_the_bar_has_already_counted_never_rolls_it_past_the_store_or_below_it()
    {
        using var w = new ItemWorld();
        var overlay = Install();
        var bar = Bar(201);
        var from = new SceneObject("from", ui: true).Transform;
        w.Items.Add(201, 527, Why);
        bar.SetData(new ItemBarSlot(201, ShowAdd: false));
        UIItemTop.Version++;

        // The grant is announced before its icons land: the bar rolls to the total and stays there.
        w.Items.Add(201, 23, Why, true);
        // Delivers the queued change event, so the bar already aims at 527 + 23 = 550 when the
        // flight starts; adding the landing again would give 573.
        w.Drain();
        ItemFlyMgr.Instance.PlayItemAdd(201, 23, from, null);
        overlay.LandAll();
        // The text is collected on each frame, because an overshoot that is later corrected would
        // not show in the final value.
        var shown = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            w.Core.Frame();
            shown.Add(bar.Text);
        }
        Assert.Equal(550, bar.TargetNum);
        Assert.DoesNotContain(shown, t => int.Parse(t, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture) > 550);
        Assert.Equal("550", shown[^1]);

        // A price announced and then flown out of the bar counts down once.
        w.Items.Cost(201, 50, Why, true);
        w.Drain();
        ItemFlyMgr.Instance.PlayItemCost(201, 50, from, null);
        // 550 - 50 = 500; taking the price off at both the event and the flight would leave 450.
        Assert.Equal(500, bar.TargetNum);
    }

    [Fact]
    public void Flights_that_cannot_be_drawn_or_move_nothing_complete_at_once()
    {
        using var w = new ItemWorld();
        var from = new SceneObject("from", ui: true).Transform;
        var done = 0;

        // No overlay open.
        ItemFlyMgr.Instance.PlayItemAdd(201, 5, from, () => done++);
        Assert.Equal(1, done);

        var overlay = Install();
        ItemFlyMgr.Instance.PlayItemAdd(201, 0, from, () => done++);
        ItemFlyMgr.Instance.PlayItemAdd([], [], from, () => done++);
        ItemFlyMgr.Instance.PlayItemAdd(101, 3, from, () => done++); // no bar shows gems
        // One completion from the flight without an overlay plus the three above makes 4, and none
        // of them waited for LandAll.
        Assert.Equal(4, done);
        Assert.Equal(0, overlay.Icons);

        // Bound bars give both items a place to land, so the next flight is really drawn and its
        // completion has to wait.
        _ = Bar(201);
        _ = Bar(101);
        ItemFlyMgr.Instance.PlayItemAdd([201, 101], [3, 2], from, () => done++);
        Assert.Equal(4, done);
        overlay.LandAll();
        // Two items fly, but the callback belongs to the whole list and runs once: 4 + 1 = 5.
        Assert.Equal(5, done);
    }

    [Fact]
    public void An_energy_bar_follows_unlimited_time_with_the_energy_held()
    {
        using var w = new ItemWorld();
        Install();
        w.Items.Add(301, 12, Why);
        var bar = Bar(301);
        Assert.Equal("12/30", bar.Text);

        w.Items.Add(302, 1, Why, true);
        w.Drain();
        // Item 302 grants unlimited time for energy, not energy itself, so neither its event nor
        // its landing may move the count from 12.
        Assert.Equal(12, bar.TargetNum);
        var overlay = (Overlay)ItemFlyMgr.Instance.UIItemTop!;
        ItemFlyMgr.Instance.PlayItemAdd(302, 1, new SceneObject("from", ui: true).Transform, null);
        overlay.LandAll();
        Assert.Equal(12, bar.TargetNum);
        w.Core.Frames(3);
        // While the time runs the bar shows the countdown, which the store gives in milliseconds,
        // instead of the count.
        Assert.Equal(CommonUtils.GetLimitTimeNumText((int)(w.Items.GetCountdown(301) / 1000)), bar.Text);

        // One card lasts an hour, so an hour and a half is past its end and the text returns to
        // held over maximum.
        w.Advance(TimeSpan.FromHours(1.5));
        w.Core.Frames(70);
        Assert.Equal("12/30", bar.Text);
    }

    [Fact]
    public void A_booster_cell_counts_up_as_boosters_land_and_ignores_a_flight_older_than_the_bars()
    {
        using var w = new ItemWorld();
        var overlay = Install();
        var root = new SceneObject("Cell", ui: true);
        new SceneObject("Icon", ui: true).Transform.SetParent(root.Transform, false);
        root.Find("Icon")!.AddComponent<Image>();
        var count = new SceneObject("Count", ui: true);
        count.Transform.SetParent(root.Transform, false);
        var text = new SceneObject("Text", ui: true);
        text.Transform.SetParent(count.Transform, false);
        text.AddComponent<Label>();
        w.Items.Add(601, 1, Why);
        var cell = root.AddComponent<Restaurant.UIItemBooster>();
        cell.Initialize(new BoosterKind { Id = 601, ItemId = 601 });
        var from = new SceneObject("from", ui: true).Transform;

        w.Items.Add(601, 2, Why);
        ItemFlyMgr.Instance.PlayItemAdd(601, 2, from, null);
        overlay.LandAll();
        w.Core.Frames(10);
        // The cell started from the one booster held at Initialize, and the landing adds 2.
        Assert.Equal("3", cell.Text);

        w.Items.Add(601, 1, Why);
        ItemFlyMgr.Instance.PlayItemAdd(601, 1, from, null);
        UIItemTop.Version++;
        // Reads 4 from the store while the icon is still in the air; the outdated landing must not
        // make it 5.
        cell.UpdateCount();
        overlay.LandAll();
        w.Core.Frames(10);
        Assert.Equal("4", cell.Text);
    }
}
