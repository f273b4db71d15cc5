/*
 * Plays through the fashion shop by pressing its controls in a window world and comparing three
 * things: what the cards show, what the figure wears and what the profile has stored. Open builds
 * the world, the purse and the event lookup before it loads the shop; ShowTag then brings up the
 * cards of one slot, and Card finds one by item id. Trying on touches only the figure and the
 * selection, while wearing writes the profile. Each press is followed by Settle before results are
 * read, since the windows need frames to catch up.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using BiUtil;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

/// <summary>The fashion shop, pressed as a player does: groups and tags, trying on, wearing, buying and leaving.</summary>
[Collection(LevelCollection.Name)]
public sealed class FashionShopTests
{
    private static readonly ItemChangeReasonArgs s_why = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);

    // Of the shipped rows: hats 26000 and 26001 are starting items, 26002..26004 are sold for style coins, 26005 is
    // won in events and 26006 is the seven-day login's; 22001 (a dress) is worn from the start.
    private const int StartHat = 26001, SoldHat = 26004, EventHat = 26005, LoginHat = 26006, SoldJacket = 27002;

    /// <summary>
    /// The event lookup and the balances are set before the shop loads, so the first drawing of the
    /// cards already uses them. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (ProfileWorld W, PlayerInfo.Module Profile, UIFashionMain Shop) Open(int coins = 0, int gems = 0, Func<string, ItemOffer?>? offers = null)
    {
        var w = new ProfileWorld();
        var profile = w.Profile();
        profile.FindItemOffer = offers;
        // An event counts as running exactly when the lookup has an offer for its source; with no
        // lookup none is running.
        profile.IsEventRunning = source => offers?.Invoke(source) is not null;
        w.Items.Add(202, coins, s_why);
        w.Items.Add(101, gems, s_why);
        var shop = UIFashionMain.LoadSelf()!;
        w.World.Settle();
        return (w, profile, shop);
    }

    /// <summary>
    /// Goes to a slot as a player does, by group and then by tag. The world settles in between
    /// because choosing a group changes which tags are active, and the second press looks only
    /// among the active ones.
    /// </summary>
    private static void ShowTag(ProfileWorld w, UIFashionMain shop, AvatarType slot)
    {
        var group = shop.Groups.First(g => w.Items is not null && PlayerInfo.Module.Instance.GetFashionTagByGroup(g.cfg!.Id).Any(t => t.Type == (int)slot));
        w.World.Click(group.SceneObject);
        w.World.Settle();
        w.World.Click(shop.Tags.First(t => t.SceneObject.ActiveSelf && t.cfg!.Type == (int)slot).SceneObject);
        w.World.Settle();
    }

    /// <summary>
    /// Throws with the item id when no such card exists, which tells more than a null reference
    /// further on.
    /// </summary>
    private static UIFashionMainItem Card(UIFashionMain shop, int id) => shop.GetUIFashionItem(id) ?? throw new Xunit.Sdk.XunitException($"no card {id}");

    [Fact]
    public void It_opens_on_group_one_and_tag_one_and_groups_show_only_their_own_tags()
    {
        var (w, _, shop) = Open();
        // A variable from a deconstruction cannot be a using declaration, so this second name is
        // what disposes the world when the test ends.
        using var _w = w;
        Assert.Equal((1, 1, AvatarType.Body), (shop.GroupIndex, shop.TagIndex, shop.CurType));
        var first = PlayerInfo.Module.Instance.GetFashionTagByGroup(1).Count;
        var second = PlayerInfo.Module.Instance.GetFashionTagByGroup(2).Count;
        // The two groups must differ in size, otherwise the tag counts below could not tell one
        // group from the other.
        Assert.True(first > second);
        Assert.Equal(first, shop.Tags.Count(t => t.SceneObject.ActiveSelf));

        w.World.Click(shop.Groups[1].SceneObject);
        w.World.Settle();
        Assert.Equal(second, shop.Tags.Count(t => t.SceneObject.ActiveSelf));
        // Changing the group also selects the first tag of the new group, so the current slot
        // changes with it.
        Assert.Equal((AvatarType)PlayerInfo.Module.Instance.GetFashionTagByGroup(2)[0].Type, shop.CurType);

        w.World.Click(shop.Groups[0].SceneObject);
        w.World.Settle();
        Assert.Equal(first, shop.Tags.Count(t => t.SceneObject.ActiveSelf));
        Assert.Equal(AvatarType.Body, shop.CurType);
        Assert.Empty(w.World.Errors);
    }

    [Fact]
    public void Cards_sort_event_items_then_owned_then_for_sale_then_by_id_and_say_what_can_be_done()
    {
        var offer = new ItemOffer(0, () => { });
        // Only the seven-day login has an offer, so LoginHat is an item of a running event while
        // EventHat's event is not running.
        var (w, _, shop) = Open(offers: s => s == "SevenDayLogin" ? offer : null);
        using var _w = w;
        ShowTag(w, shop, AvatarType.Hat);
        // The running event's hat leads, then the two starting hats, then the three for sale by
        // id. EventHat comes last: it is neither owned, nor for sale, nor obtainable now.
        Assert.Equal([LoginHat, 26000, StartHat, 26002, 26003, SoldHat, EventHat], shop.ShownCards.Select(c => c.Id));

        // (card, worn, wear, buy, lock, event, source)
        var table = new[]
        {
            (LoginHat, false, false, false, true, true, false),
            (SoldHat, false, false, true, true, false, false),
            (EventHat, false, false, false, true, false, true),
        };
        foreach (var (id, worn, wear, buy, locked, ev, source) in table)
        {
            var c = Card(shop, id);
            // The id stands on both sides so that a failure names the card.
            Assert.Equal((id, worn, wear, buy, locked, ev, source), (id, c.ShowsWorn, c.ShowsWear, c.ShowsBuy, c.ShowsLock, c.ShowsEvent, c.ShowsSource));
        }
        var owned = shop.ShownCards.Where(c => !c.ShowsLock).ToList();
        // The owned hats are the two starting ones. Exactly one shows as worn and the other offers
        // to be worn, never both on one card.
        Assert.Equal(2, owned.Count);
        Assert.Single(owned, c => c.ShowsWorn && !c.ShowsWear);
        Assert.Single(owned, c => c.ShowsWear && !c.ShowsWorn);
        Assert.Equal("175", Card(shop, SoldHat).PriceText);
        Assert.Equal("On now", Card(shop, LoginHat).EventTimeText);
        // The card says where its own item is won, in the item's own words.
        Assert.Equal(UIText.Get("&key." + ItemMgr.Instance.GetConfigById(EventHat)!.SourceDesc), Card(shop, EventHat).SourceText);
        Assert.NotEqual("", Card(shop, EventHat).SourceText);
    }

    [Fact]
    public void Trying_on_changes_only_the_figure_and_wearing_writes_the_outfit_with_the_slots_move()
    {
        var (w, profile, shop) = Open();
        using var _w = w;
        ShowTag(w, shop, AvatarType.Hat);
        var worn = profile.GetAvatar(AvatarType.Hat);
        // The owned hat that is not on, found by its wear button, so the test does not depend on
        // which starting hat is worn.
        var other = shop.ShownCards.First(c => c.ShowsWear).Id;

        w.World.Click(Card(shop, SoldHat).TryButton!.SceneObject);
        w.World.Settle();
        // The figure counts parts within a slot, so the item id is cut to its last three digits:
        // 26004 % 1000 = 4.
        Assert.Equal(SoldHat % 1000, shop.Figure!.GetPart(AvatarType.Hat));
        Assert.Equal(worn, profile.GetAvatar(AvatarType.Hat));
        Assert.True(Card(shop, SoldHat).ShowsSelected);

        w.World.Click(Card(shop, other).WearButton!.SceneObject);
        w.World.Settle();
        Assert.Equal(other, profile.GetAvatar(AvatarType.Hat));
        Assert.Equal(other % 1000, shop.Figure.GetPart(AvatarType.Hat));
        Assert.Equal("jianshi", shop.ToastPlayed);
        Assert.True(Card(shop, other).ShowsWorn);
        // Wearing another hat ends the trial: the tried card loses its selection, and the hat worn
        // before offers to be worn again.
        Assert.False(Card(shop, SoldHat).ShowsSelected);
        Assert.True(Card(shop, worn).ShowsWear);

        // Each slot's move after a part goes on.
        Assert.Equal(["paishou", "paishou", "zhanshi", "zhanshi", "zhanshi", "jianshi", "jianshi", "jianshi", "jianshi"],
            new[] { AvatarType.Dress, AvatarType.Jacket, AvatarType.Shoes, AvatarType.Sock, AvatarType.Trousers, AvatarType.Glasses, AvatarType.Hat, AvatarType.Body, AvatarType.Pet }
                .Select(UIFashionMain.AnimationFor));
    }

    [Fact]
    public void A_dress_worn_leaves_no_jacket_worn_and_a_jacket_tried_on_books_the_trousers_the_figure_shows()
    {
        var (w, profile, shop) = Open();
        using var _w = w;
        // The rest of the test relies on a dress being worn from the start, so this is checked
        // first.
        Assert.True(profile.GetAvatar(AvatarType.Dress) > 0);
        ShowTag(w, shop, AvatarType.Jacket);
        // A dress takes the place of the jacket, so the jacket slot reads 0 and no card may claim
        // to be worn.
        Assert.Equal(0, shop.CurWore);
        Assert.DoesNotContain(shop.ShownCards, c => c.ShowsWorn);
        w.World.Click(Card(shop, SoldJacket).TryButton!.SceneObject);
        w.World.Settle();
        Assert.Equal(SoldJacket, shop.CurSelectedAvatars[AvatarType.Jacket]);
        // Trying on the jacket takes the dress out of the selection, and the trousers have to be
        // booked along with it.
        Assert.Equal(0, shop.CurSelectedAvatars[AvatarType.Dress]);
        // The figure may give a negative number for a slot without a part; it is raised to 0
        // before the item id is built from it.
        Assert.Equal(PlayerInfo.Module.GetItemId(AvatarType.Trousers, Math.Max(0, shop.Figure!.GetPart(AvatarType.Trousers))), shop.CurSelectedAvatars[AvatarType.Trousers]);
    }

    [Fact]
    public void Leaving_asks_only_when_an_owned_item_was_tried_on_and_its_ok_wears_it_and_stays()
    {
        var (w, profile, shop) = Open();
        using var _w = w;
        ShowTag(w, shop, AvatarType.Hat);
        // A locked item tried on: no prompt.
        w.World.Click(Card(shop, SoldHat).TryButton!.SceneObject);
        w.World.Settle();
        w.World.Click(shop.SceneObject.Find("Root/CloseButton")!);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIFashionMain>());
        // An item that is not owned could not be worn anyway, so the shop closes without asking.
        Assert.False(w.World.Mgr.IsOpened<ZaZiza.UIMessage>());

        // The first part closed the shop, so a new window is loaded and the variable is pointed at
        // it.
        shop = UIFashionMain.LoadSelf()!;
        w.World.Settle();
        ShowTag(w, shop, AvatarType.Hat);
        var other = shop.ShownCards.First(c => c.ShowsWear).Id;
        w.World.Click(Card(shop, other).TryButton!.SceneObject);
        w.World.Settle();
        w.World.Click(shop.SceneObject.Find("Root/CloseButton")!);
        w.World.Settle();
        var box = w.World.Mgr.GetOpened<ZaZiza.UIMessage>()!;
        Assert.NotNull(box);
        w.World.Click(box.SceneObject.Find("Root/ButtonGroup/YesButton")!);
        w.World.Settle();
        // OK means wear, not leave: the hat is written to the profile and the shop stays open with
        // the card redrawn.
        Assert.Equal(other, profile.GetAvatar(AvatarType.Hat));
        Assert.True(w.World.Mgr.IsOpened<UIFashionMain>());
        Assert.True(Card(shop, other).ShowsWorn);
    }

    [Fact]
    public void Buying_from_a_card_pays_with_style_coins_or_gems_for_the_missing_ones_and_the_card_offers_to_wear_it()
    {
        // Price 175. With 200 coins, 25 are left and no gems are used. With 100 coins, 75 are
        // missing at 0.2 gems each, so 15 of the 20 gems go and 5 stay.
        foreach (var (coins, gems, coinsLeft, gemsLeft) in new[] { (200, 0, 25, 0), (100, 20, 0, 5) })
        {
            var (w, profile, shop) = Open(coins, gems);
            // Declared inside the loop body, so the first world is disposed before the second one
            // is opened.
            using var _w = w;
            ShowTag(w, shop, AvatarType.Hat);
            w.World.Click(Card(shop, SoldHat).BuyButton!.SceneObject);
            w.World.Settle();
            var dialog = w.World.Mgr.GetOpened<UINotice>()!;
            w.World.Click(dialog.SceneObject.Find("Root/BuyButton")!);
            w.World.Settle();
            Assert.Equal((1, coinsLeft, gemsLeft), (w.Items.GetNum(SoldHat), w.Items.GetNum(202), w.Items.GetNum(101)));
            var card = Card(shop, SoldHat);
            // The card is redrawn without reloading the shop: price and lock give way to the wear
            // button and a reminder.
            Assert.Equal((false, false, true, true), (card.ShowsBuy, card.ShowsLock, card.ShowsWear, card.ShowsReminder));
            // Buying does not put the hat on; that remains a separate press.
            Assert.NotEqual(SoldHat, profile.GetAvatar(AvatarType.Hat));
        }
    }

    [Fact]
    public void An_event_item_opens_the_tip_box_whose_go_closes_the_shop_before_the_event_opens_and_a_press_outside_hides_it()
    {
        var opened = new List<bool>();
        ItemOffer? offer = null;
        // Notes, at the moment the event opens, whether the shop is still open, which could not be
        // told afterwards.
        offer = new ItemOffer(0, () => opened.Add(PlayerInfo.Module.HasInstance && UIMgr.Instance.IsOpened<UIFashionMain>()));
        var (w, _, shop) = Open(offers: s => s == "SevenDayLogin" ? offer : null);
        using var _w = w;
        ShowTag(w, shop, AvatarType.Hat);
        var card = Card(shop, LoginHat);
        w.World.Click(card.TryButton!.SceneObject);
        w.World.Settle();
        Assert.True(shop.TipBoxShown);
        Assert.Equal("A seven-day login gift.", shop.TipText);
        // A point near the corner of the screen, away from the tip box.
        w.World.Click(new System.Numerics.Vector2(5, 5));
        w.World.Settle();
        Assert.False(shop.TipBoxShown);

        // Another card is chosen first, so that pressing the event card is a fresh choice and
        // brings the box back.
        w.World.Click(Card(shop, SoldHat).TryButton!.SceneObject);
        w.World.Click(card.TryButton!.SceneObject);
        w.World.Settle();
        Assert.True(shop.TipBoxShown);
        w.World.Click(shop.TipGo!);
        w.World.Settle();
        // One entry, false: the event was opened once, and the shop was already closed by then.
        Assert.Equal([false], opened);
        Assert.False(w.World.Mgr.IsOpened<UIFashionMain>());
    }
}
