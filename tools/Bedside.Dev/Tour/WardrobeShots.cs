using Bedside.Game.Showcase;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The wardrobe's parts on the dressed figure, over a profile of its own: whole looks with shoes, socks, earrings and
/// bracelets tried on, and the parts of a fashion pack just received.
/// </summary>
[SampleOrder(5)]
internal sealed class WardrobeShots : SampleGroup
{
    private static AccountStorage? s_account;
    private static CurrencyStorage? s_currency;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        ZaZiza.LocalizationManager.Instance.SetCurLanguage(context.Language);
        TourSources.Use();
        var items = ItemMgr.Instance;
        if (s_account is null)
        {
            items.Storage = s_currency = new CurrencyStorage { IsInited = true };
            items.InitCfg();
            s_account = new AccountStorage { PlayerName = "Mia" };
        }
        items.Storage = s_currency!;
        PlayerInfo.Module.Instance.Initialize(s_account);
        context.Showcase.Screen.SetActive(false);
    }

    // The cherry dress with red strap shoes, striped socks, heart drops and a bead bracelet.
    [Sample("wardrobe_cherry", typeof(PlayerInfo.UIFashionPreview))]
    private void Cherry() => PlayerInfo.UIFashionPreview.LoadSelf([22004, 23002, 28002, 25003, 30002, 21009]);

    // The sailor dress with star boots, knee socks, star shades, star studs and the nurse's watch.
    [Sample("wardrobe_sailor", typeof(PlayerInfo.UIFashionPreview))]
    private void Sailor() => PlayerInfo.UIFashionPreview.LoadSelf([22005, 23008, 28003, 24005, 25004, 30003, 21002]);

    // A hoodie and jeans with brown boots, lemon socks, gold hoops, a gold bangle and heart glasses.
    [Sample("wardrobe_boots", typeof(PlayerInfo.UIFashionPreview))]
    private void Boots() => PlayerInfo.UIFashionPreview.LoadSelf([27003, 29001, 23004, 28004, 25002, 30001, 24004, 21005]);

    // Parts of the Lilac fashion pack as they arrive.
    [Sample("wardrobe_pack_reward", typeof(PlayerInfo.UIFashionReward))]
    private void PackReward() => PlayerInfo.UIFashionReward.LoadSelf([21006, 29001, 23007, 30004], null);
}
