using Bedside.Engine;
using Bedside.Game.Showcase;
using BiUtil;
using PlayerInfo;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Dev.Tour;

/// <summary>
/// The fashion shop over the tour's profile: each group on its first tag, a hat for sale tried on beside an event's
/// hat with its time left, that event's tip box, the toast of a part just worn, the pets and the leaving prompt;
/// and the settings' plain rename.
/// </summary>
[SampleOrder(5)]
internal sealed class FashionShopShots : SampleGroup
{
    private const int SoldHat = 26004, LoginHat = 26006, StartHat = 26000;
    private bool m_offering;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        ZaZiza.LocalizationManager.Instance.SetCurLanguage(context.Language);
        ProfileShots.EnsureProfile();
        ProfileShots.OpenDressUp();
        var items = ItemMgr.Instance;
        var why = new ItemChangeReasonArgs(Reason.Debug);
        items.Clear(202, why);
        items.Add(202, 260, why);
        // The seven-day login runs for two more days, so that its hat shows its time left.
        var ends = (ulong)MyXq3SDK.Utils.GetTimeStamp() + (ulong)TimeSpan.FromHours(50).TotalMilliseconds;
        var offer = new ItemOffer(ends, static () => { });
        var profile = PlayerInfo.Module.Instance;
        profile.FindItemOffer = source => source == "SevenDayLogin" ? offer : null;
        profile.IsEventRunning = static source => source == "SevenDayLogin";
        m_offering = true;
        context.Showcase.Screen.SetActive(false);
    }

    public override void Clear(KitShowcase showcase)
    {
        if (!m_offering || !PlayerInfo.Module.HasInstance)
            return;
        SevenDayLogin.ItemActivities.Wire(PlayerInfo.Module.Instance);
        m_offering = false;
    }

    private static UIFashionMain? Shop(int group, int tag = 1)
    {
        if (UIFashionMain.LoadSelf() is not { } shop)
            return null;
        shop.SelectGroup(group);
        shop.SelectTag(tag);
        // The cards are laid out before one is pressed, so that a tip stands at its card.
        if (EngineLoop.Current is { } loop)
            loop.Service<Bedside.Engine.UI.LayoutSystem>()?.Step(loop);
        return shop;
    }

    private static void Press(UIFashionMain shop, int id, Func<UIFashionMainItem, Bedside.Engine.UI.Button?> button)
    {
        if (shop.GetUIFashionItem(id) is { } card && button(card) is { } b)
            b.OnClick.Invoke();
    }

    [Sample("fashion_shop", typeof(UIFashionMain))]
    private void Clothes() => Shop(1);

    [Sample("fashion_shop_dress", typeof(UIFashionMain))]
    private void Dresses() => Shop(1, 3);

    [Sample("fashion_shop_hats", typeof(UIFashionMain))]
    private void Hats()
    {
        if (Shop(2, 2) is { } shop)
            Press(shop, SoldHat, static c => c.TryButton);
    }

    [Sample("fashion_shop_tip", typeof(UIFashionMain))]
    private void EventTip()
    {
        if (Shop(2, 2) is { } shop)
            Press(shop, LoginHat, static c => c.TryButton);
    }

    [Sample("fashion_shop_worn", typeof(UIFashionMain))]
    private void Worn()
    {
        if (Shop(2, 2) is not { } shop)
            return;
        var other = shop.ShownCards.FirstOrDefault(static c => c.ShowsWear)?.Id ?? StartHat;
        Press(shop, other, static c => c.WearButton);
    }

    [Sample("fashion_shop_pets", typeof(UIFashionMain))]
    private void Pets() => Shop(2, 3);

    [Sample("fashion_shop_leave", typeof(ZaZiza.UIMessage))]
    private void Leave()
    {
        if (Shop(2, 2) is not { } shop)
            return;
        var other = shop.ShownCards.FirstOrDefault(static c => c.ShowsWear)?.Id ?? StartHat;
        Press(shop, other, static c => c.TryButton);
        shop.OnCloseClick();
    }

    // The settings' plain rename, which only the cheat panel opens.
    [Sample("settings_rename", typeof(Setting.UIRenameController))]
    private void PlainRename() => Setting.UIRenameController.LoadSelf();

    // A head picture not won yet previewed: the note says so and Save stands grey.
    [Sample("profile_locked_preview", typeof(PlayerInfo.UIMain))]
    private void LockedPreview()
    {
        if (PlayerInfo.UIMain.LoadSelf() is not { } window)
            return;
        var profile = PlayerInfo.Module.Instance;
        if (window.PortraitCells.FirstOrDefault(c => !profile.IsOwnedPortrait(c.Id)) is { } locked)
            window.Press(locked, frame: false);
    }
}
