/*
 * Drives the profile window the way a player does and checks both what it shows and what the
 * profile module then holds. Each test builds a ProfileWorld with the progression it needs, opens
 * UIMain through LoadSelf, and settles the world after opening or clicking so that the result can
 * be read. Saving closes the window, so a test that goes on loads a new one and takes its cells
 * afresh. The profile module is reached through a static instance, so it is initialized again
 * where a test needs it.
 */
using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class ProfileWindowTests
{
    /// <summary>
    /// The rows cover the order of choice. A stored name wins, as with Mia. Without one, an id like
    /// Player#4711 shows the part after the '#', while a desk id or an empty id gives the friendly
    /// name in the current language.
    /// </summary>
    [Theory]
    // player id, stored name, language, the name both windows show
    [InlineData("desk-4acc495def6da081", "", "zh", "阳光医生")]
    [InlineData("desk-4acc495def6da081", "", "en", "Dr. Sunshine")]
    [InlineData("", "", "en", "Dr. Sunshine")]
    [InlineData("Player#4711", "", "en", "4711")]
    [InlineData("desk-4acc495def6da081", "Mia", "zh", "Mia")]
    public void The_profile_and_the_settings_show_one_name_and_a_friendly_one_until_the_player_has_their_own(
        string id, string stored, string language, string shown)
    {
        using var w = new ProfileWorld(language: language);
        // Replaces the Player#4711 that ProfileWorld stores, and does so before the module is
        // initialized and a window reads the id.
        MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage.PlayerID = id;
        w.Profile();
        // Written after the module is initialized, so the row's value is the one both windows
        // find.
        w.Account.PlayerName = stored;
        var profile = UIMain.LoadSelf()!;
        w.World.Settle();
        Assert.Equal(shown, profile.NameText);
        profile.CloseUIByUIManager(true, true);
        w.World.Settle();
        var settings = Setting.UICommonSet.LoadSelf()!;
        w.World.Settle();
        Assert.Equal(shown, settings.NameText);
    }

    [Fact]
    public void The_profile_lists_owned_heads_first_previews_by_clicks_and_saves_only_what_is_owned()
    {
        // Level 5 passed: the second head picture has been won.
        using var w = new ProfileWorld(maxLevel: 101005);
        var profile = w.Profile();
        // With level 5 passed the claim makes 4002 owned, which the later steps rely on: 4001 is
        // worn, 4002 is owned but not worn, and 4003 is still locked.
        profile.ClaimPortraitPrize();
        w.Account.PlayerName = "Mia";
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        Assert.Equal("Mia", window.NameText);
        Assert.Equal(UIMain.TabType.Head, window.CurTab);
        // 4001 and 4002 are the owned ones and lead the list; the locked ones follow by ascending
        // id.
        Assert.Equal([4001, 4002, 4003, 4004, 4005, 4006, 4007, 4008], window.PortraitCells.Select(static c => c.Id));
        var worn = window.PortraitCells[0];
        Assert.True(worn.Worn!.ActiveSelf && worn.Selected!.ActiveSelf && !worn.Lock!.ActiveSelf);
        Assert.True(window.PortraitCells[2].Lock!.ActiveSelf);

        // A head not yet won previews with the grey note; saving it leaves the worn one on.
        w.World.Click(window.PortraitCells[2].Root!);
        w.World.Settle();
        Assert.Equal(4003, window.Selected.PortraitId);
        Assert.True(window.GrayShown);
        // The selection mark follows the preview and has left the worn cell, although 4001 is
        // still the saved head.
        Assert.False(worn.Selected.ActiveSelf);
        window.OnSave();
        w.World.Settle();
        Assert.Equal(4001, profile.Portrait);
        Assert.False(w.World.Mgr.IsOpened<UIMain>());

        // The refused save closed the window too, so the second attempt needs a new one with its
        // own cells.
        window = UIMain.LoadSelf()!;
        w.World.Settle();
        w.World.Click(window.PortraitCells[1].Root!);
        w.World.Settle();
        Assert.False(window.GrayShown);
        // By the time an owned head has been previewed its reminder must be gone, before anything
        // is saved.
        Assert.False(profile.IsPortraitReminder(4002));
        window.OnSave();
        w.World.Settle();
        Assert.Equal(4002, profile.Portrait);

        // The frames' tab hides the heads.
        window = UIMain.LoadSelf()!;
        w.World.Settle();
        window.Show(UIMain.TabType.Frame);
        Assert.Equal([7001, 7002, 7003, 7004, 7005], window.FrameCells.Select(static c => c.Id));
        // ActiveInHierarchy also takes the parents into account, so this holds whether the cell
        // itself or the group around it was switched off.
        Assert.False(window.PortraitCells[0].Root!.ActiveInHierarchy);
        Assert.True(window.FrameCells[0].Root!.ActiveInHierarchy);
    }

    [Fact]
    public void The_locked_outfit_tab_says_when_it_opens_clear_of_the_close_button_which_still_closes_at_one_click()
    {
        using var w = new ProfileWorld();
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        // Nothing has been passed in this world, so the tab is locked and the click below brings
        // up the tip instead of the outfits.
        Assert.True(window.OutfitLocked);
        w.World.Click(window.SceneObject.Find("Root/BGGroup/TabGroup/Outfit")!);
        w.World.Settle();
        var tip = w.World.Mgr.GetOpened<TipBox.UIMain>();
        Assert.NotNull(tip);
        var close = window.SceneObject.Find("Root/CloseButton")!;
        var canvas = close.GetComponentInParent<Bedside.Engine.UI.Canvas>()!;
        // Both rectangles are converted by the same canvas, which puts them in the same screen
        // coordinates; otherwise the overlap check would mean nothing.
        var closeRect = canvas.ScreenRectOf(close.RectTransform!);
        var tipRect = canvas.ScreenRectOf(tip!.rtBackText!);
        Assert.False(closeRect.Overlaps(tipRect), $"the tip {tipRect} covers the close button {closeRect}");

        // The tip is still open here. One click has to reach the button through whatever the tip
        // lays over the screen, and must take both the window and the tip away.
        w.World.Click(close);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIMain>());
        Assert.False(w.World.Mgr.IsOpened<TipBox.UIMain>());
    }

    [Fact]
    public void A_won_head_is_held_before_its_popup_shows_and_a_tap_closes_the_popup()
    {
        using var w = new ProfileWorld(maxLevel: 101005);
        var profile = w.Profile();
        profile.ClaimPortraitPrize();
        // Checked before PopPrize runs: ownership comes from the claim, so a player who never sees
        // the popup still has the head.
        Assert.True(profile.IsOwnedPortrait(4002));
        profile.PopPrize();
        w.World.Settle();
        Assert.True(w.World.Mgr.IsOpened<UIAddHead>());
        // Showing the popup uses up the pending reward, so zero here means there is nothing left
        // to announce.
        Assert.Equal(0, profile.PendingReward);
        // The click goes to a bare screen position, not to a button, because a tap beside the
        // popup's controls has to close it as well.
        w.World.Click(new System.Numerics.Vector2(20, 20));
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIAddHead>());
        Assert.True(profile.IsOwnedPortrait(4002));
    }

    [Fact]
    public void The_outfit_tab_wears_an_owned_item_at_a_click_tries_on_others_and_buys_one_for_sale()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        // Counts OutfitChanged, so that one click on an owned hair can be shown to raise it
        // exactly once.
        var redraws = 0;
        profile.OutfitChanged += () => redraws++;
        w.Items.Add(101, 50, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        try
        {
            // Before dress-up opens (after level 8) the tab is locked and says so.
            var window = UIMain.LoadSelf()!;
            w.World.Settle();
            var outfitTab = window.SceneObject.Find("Root/BGGroup/TabGroup/Outfit")!;
            Assert.True(outfitTab.Find("Lock")!.ActiveSelf);
            w.World.Click(outfitTab);
            w.World.Settle();
            Assert.Equal(UIMain.TabType.Head, window.CurTab);
            Assert.True(w.World.Mgr.IsOpened<TipBox.UIMain>());
            // Used here only to close the window; a window loaded after the level changes is what
            // shows the tab unlocked.
            window.OnSave();
            w.World.Settle();

            // Level 8 counts as passed from here on. The running client is changed in place, so
            // the items and the profile from the steps above carry over.
            w.Client.MaxLevel = 101008;
            window = UIMain.LoadSelf()!;
            w.World.Settle();
            outfitTab = window.SceneObject.Find("Root/BGGroup/TabGroup/Outfit")!;
            Assert.False(outfitTab.Find("Lock")!.ActiveSelf);
            w.World.Click(outfitTab);
            w.World.Settle();
            Assert.Equal(UIMain.TabType.Outfit, window.CurTab);
            Assert.True(window.Figure!.SceneObject.ActiveInHierarchy);
            Assert.Equal(AvatarType.Body, window.CurSlot);

            // The hair tab: owned hairs first, the worn one ticked; a click on another owned hair wears it.
            w.World.Click(window.SlotTabs.First(t => t.Slot == AvatarType.Hair).Root!);
            w.World.Settle();
            Assert.Equal(AvatarType.Hair, window.CurSlot);
            // The three owned hairs come first, which is why 21002 is missing here despite its
            // lower id: it is for sale.
            Assert.Equal([21001, 21003, 21008], window.OutfitCells.Take(3).Select(static c => c.Id));
            Assert.True(window.OutfitCells[0].Worn!.ActiveSelf);
            w.World.Click(window.OutfitCells[1].Root!);
            w.World.Settle();
            Assert.Equal(21003, profile.GetAvatar(AvatarType.Hair));
            Assert.Equal(1, redraws);
            // The figure counts parts within a slot, not by item id: 21003 appears as part 3 and
            // 21002 below as part 2.
            Assert.Equal(3, window.Figure.GetPart(AvatarType.Hair));
            Assert.True(window.OutfitCells[1].Worn!.ActiveSelf && !window.OutfitCells[0].Worn!.ActiveSelf);

            // A hair for sale goes on the figure only, with the offer; taking the offer pays and wears it.
            var forSale = window.OutfitCells.First(c => c.Id == 21002);
            Assert.True(forSale.Lock!.ActiveSelf && forSale.Price!.ActiveSelf);
            w.World.Click(forSale.Root!);
            w.World.Settle();
            // Trying on touches the window and its figure only. TriedOn holds the item's id, while
            // the profile keeps 21003 until the purchase goes through.
            Assert.Equal(21002, window.TriedOn);
            Assert.Equal(2, window.Figure.GetPart(AvatarType.Hair));
            Assert.Equal(21003, profile.GetAvatar(AvatarType.Hair));
            Assert.True(w.World.Mgr.IsOpened<UINotice>());
            // The price is put in the store only after the offer is open. The count of 202 is zero
            // after buying, so the purchase takes the whole 100.
            w.Items.Add(202, 100, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
            w.World.Click(w.World.Mgr.GetOpened<UINotice>()!.SceneObject.Find("Root/BuyButton")!);
            w.World.Settle();
            Assert.Equal(21002, profile.GetAvatar(AvatarType.Hair));
            Assert.Equal(0, w.Items.GetNum(202));
            // Zero means nothing is being tried on: the bought hair is now worn, so the preview
            // and the profile agree again.
            Assert.Equal(0, window.TriedOn);
            Assert.True(window.OutfitCells.First(c => c.Id == 21002).Worn!.ActiveSelf);
            // The new item is announced; a touch puts the announcement away.
            Assert.True(w.World.Mgr.IsOpened<UIFashionReward>());
            w.World.Mgr.Close<UIFashionReward>(true);
            w.World.Settle();

            // A jacket over the dress: the figure and the outfit drop the dress; the saved head stays as it was.
            w.World.Click(window.SlotTabs.First(t => t.Slot == AvatarType.Jacket).Root!);
            w.World.Settle();
            w.World.Click(window.OutfitCells.First(c => c.Id == 27001).Root!);
            w.World.Settle();
            // -1 marks an empty slot, in the profile as well as on the figure. Wearing the jacket
            // has to clear the dress in both, or they would show different outfits.
            Assert.Equal(-1, profile.GetAvatar(AvatarType.Dress));
            Assert.Equal(27001, profile.GetAvatar(AvatarType.Jacket));
            Assert.Equal(-1, window.Figure.GetPart(AvatarType.Dress));
            Assert.Equal(4001, profile.Portrait);

            // The pets' tab: the starting kitten is the one chosen; a pet won in events is only shown beside the figure.
            w.World.Click(window.SlotTabs.First(t => t.Slot == AvatarType.Pet).Root!);
            w.World.Settle();
            // 803 stands last although its id is lower than 804, so cell 5 below is the event pet.
            Assert.Equal([801, 802, 804, 805, 806, 803], window.OutfitCells.Select(static c => c.Id));
            var pet = window.SceneObject.Find("Root/Preview/Figure/Pet")!.GetComponent<Bedside.Engine.UI.Image>()!;
            Assert.True(pet.SceneObject.ActiveInHierarchy);
            Assert.Equal("icon_pet_kitten", pet.Sprite?.Name);
            Assert.True(window.OutfitCells[0].Worn!.ActiveSelf);
            w.World.Click(window.OutfitCells[5].Root!);
            w.World.Settle();
            Assert.Equal(803, window.TriedOn);
            Assert.Equal("icon_pet_bunny", pet.Sprite?.Name);
            // The picture beside the figure changed to the bunny, but the chosen pet is still the
            // kitten, 801.
            Assert.Equal(801, profile.Pet);
        }
        finally
        {
            // The profile module is a static instance that outlives this test, so it is released
            // even when an assertion above fails.
            profile.OnRelease();
        }
    }
}
