/*
 * Pictures the weekly offers by pointing their three modules at static records held here. Begin
 * prepares tables, wallet and texts; each shot then calls Fresh, changes the new records where its
 * picture needs it, and only then loads a window or creates a button. Objects a shot places itself
 * go into a shared list, which Clear destroys and empties.
 */
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The weekly offers over the shipped tables: the weekly cards window with no card and with a card held, the cards
/// button of the world main screen, the weekend window on sale and with a pack bought out, the energy card's window
/// before and while it runs, and the two entrance buttons. Each shot starts from fresh records of its own.
/// </summary>
[SampleOrder(21)]
internal sealed class WeeklyOfferShots : SampleGroup
{
    /// <summary>
    /// In milliseconds, the unit of the times below: 24 * 3,600,000.
    /// </summary>
    private const ulong Day = 86_400_000UL;
    private static readonly List<SceneObject> s_made = new();
    private static GiftWeekStorage s_cards = new();
    private static GiftWeekEndStorage s_weekend = new();
    private static GiftWeekEnergyStorage s_energy = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The countdowns name days and hours in the pass's language, as the game's texts port does.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new OfferTexts() };
    }

    private sealed class OfferTexts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>
    /// Read anew at each use, so end times are relative to the moment a shot is set up.
    /// </summary>
    private static ulong Now => APIMgr.Instance.GetServerTime();

    /// <summary>
    /// Must come first in a shot: it replaces all three records, so anything set on them earlier
    /// would be lost.
    /// </summary>
    private static void Fresh()
    {
        s_cards = new GiftWeekStorage();
        // On sale since an hour ago, with 2 days and 5 hours left: 172,800,000 + 18,000,000 =
        // 190,800,000 ms.
        s_weekend = new GiftWeekEndStorage { BeginTime = Now - 3_600_000UL, EndTime = Now + 2 * Day + 5 * 3_600_000UL };
        s_energy = new GiftWeekEnergyStorage();
        var cards = GiftWeek.Module.Instance;
        // The lambda reads the static field when called, so it returns the current record even
        // after a later Fresh has replaced it.
        cards.StorageSource = static () => s_cards;
        cards.Unlocked = static () => true;
        // The tour shows the windows only; nothing is due or granted.
        cards.ShowReward = static (_, _, _, _) => false;
        GiftWeekEnd.Module.Instance.StorageSource = static () => s_weekend;
        GiftWeekEnd.Module.Instance.Unlocked = static () => true;
        GiftWeekEnergy.Module.Instance.StorageSource = static () => s_energy;
        GiftWeekEnergy.Module.Instance.Unlocked = static () => true;
    }

    /// <summary>
    /// Puts a card into the current record, replacing an entry with the same number. It has 4 days
    /// and 7 hours left, and 3 of 7 counted.
    /// </summary>
    private static void Hold(int card)
    {
        s_cards.CardsDict[card] = new GiftWeekItemStorage { ID = card, EndTime = Now + 4 * Day + 7 * 3_600_000UL, Totalcount = 7, Count = 3, LastTime = Now };
    }

    [Sample("giftweek_cards", typeof(GiftWeek.UIMain))]
    private void Cards()
    {
        Fresh();
        GiftWeek.UIMain.LoadSelf();
    }

    [Sample("giftweek_cards_held", typeof(GiftWeek.UIMain))]
    private void CardsHeld()
    {
        Fresh();
        Hold(1);
        GiftWeek.UIMain.LoadSelf();
    }

    [Sample("giftweek_button", typeof(GiftWeek.UIEntrance))]
    private void Button()
    {
        Fresh();
        Hold(3);
        if (UIRoot.LoadTemplateByPath("Common/Prefabs/UIMain") is not { } screen)
            return;
        // Noted before the slot is looked up, so that Clear removes the screen even when the
        // lookup fails and the shot returns early.
        s_made.Add(screen);
        if (screen.Find(GiftWeek.UIEntrance.Path) is not { } slot)
            return;
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        slot.Transform.SetParent(root, false);
        // Once reparented to the root canvas, the slot no longer goes away with the screen it came
        // from, so it needs an entry of its own.
        s_made.Add(slot);
        UIText.LocalizeTree(slot, false);
        slot.AddComponent<GiftWeek.UIEntrance>().Refresh();
        Place(slot.RectTransform!);
    }

    [Sample("giftweekend", typeof(GiftWeekEnd.UIMain))]
    private void Weekend()
    {
        Fresh();
        GiftWeekEnd.UIMain.LoadSelf();
    }

    [Sample("giftweekend_bought", typeof(GiftWeekEnd.UIMain))]
    private void WeekendBought()
    {
        Fresh();
        // Buys out the second pack by setting its bought count, keyed by shop id, to the pack's
        // full BuyCount. With fewer than two packs the record stays untouched.
        if (GiftWeekEnd.Module.Instance.Packs is { Count: > 1 } packs)
            s_weekend.GiftPackBuyIds[packs[1].ShopId] = packs[1].BuyCount;
        GiftWeekEnd.UIMain.LoadSelf();
    }

    [Sample("giftweekend_entrance", typeof(GiftWeekEnd.UIEntrance))]
    private void WeekendEntrance()
    {
        Fresh();
        Entrance(GiftWeekEnd.UIEntrance.CreateSelf);
    }

    [Sample("giftweekenergy", typeof(GiftWeekEnergy.UIMain))]
    private void Energy()
    {
        Fresh();
        GiftWeekEnergy.UIMain.LoadSelf();
    }

    [Sample("giftweekenergy_running", typeof(GiftWeekEnergy.UIMain))]
    private void EnergyRunning()
    {
        Fresh();
        // Set before the item is added below, which takes the same end time so that card and
        // raised limit run out together.
        s_energy.EndTime = Now + 5 * Day + 3 * 3_600_000UL;
        // An active card holds its limit stack, as a paid one does: the energy bar reads the raised limit.
        if (GiftWeekEnergy.Module.Instance.Cfg is { } cfg)
            s_energy.UniqueItemId = ItemMgr.Instance.AddUniqueItem(GiftWeekEnergy.Module.EnergyLimitItem, cfg.EnergyLimit, s_energy.EndTime);
        GiftWeekEnergy.UIMain.LoadSelf();
    }

    [Sample("giftweekenergy_entrance", typeof(GiftWeekEnergy.UIEntrance))]
    private void EnergyEntrance()
    {
        Fresh();
        s_energy.EndTime = Now + 5 * Day + 3 * 3_600_000UL;
        Entrance(GiftWeekEnergy.UIEntrance.CreateSelf);
    }

    /// <summary>
    /// Creates a button under the root canvas, then centers and records it; when the creator
    /// returns null, nothing is placed or recorded.
    /// </summary>
    private static void Entrance(Func<RectTransform, RectTransform?> create)
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            Place(button);
            s_made.Add(button.SceneObject);
        }
    }

    /// <summary>
    /// Anchors and pivot at one half with a zero offset put the button's middle on its parent's
    /// middle whatever its size; it is then drawn at twice its scale.
    /// </summary>
    private static void Place(RectTransform button)
    {
        button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        button.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        button.AnchoredPosition = System.Numerics.Vector2.Zero;
        button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
        GiftWeek.Module.Instance.StorageSource = null;
    }
}
