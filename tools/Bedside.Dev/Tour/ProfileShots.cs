using Bedside.Engine;
using Bedside.Game;
using Bedside.Game.Showcase;
using BiUtil;
using MyXq3SDK.Storage;
using Setting;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Dev.Tour;

/// <summary>
/// The player's corner for the tour, over a profile of its own: the settings window with the switches on and off,
/// the language list, the cheat panel of a development build, the profile window on each tab (the outfit page on
/// several slots, an item won in events and items for sale tried on) and the popup of a head picture just won.
/// </summary>
[SampleOrder(5)]
internal sealed class ProfileShots : SampleGroup
{
    private static AccountStorage? s_account;
    private static CurrencyStorage? s_currency;

    internal static void EnsureProfile()
    {
        if (s_account is not null)
        {
            // Other shots bind stores of their own in between: the profile's come back.
            ItemMgr.Instance.Storage = s_currency!;
            PlayerInfo.Module.Instance.Initialize(s_account);
            Setting.Module.Instance.Record = s_account;
            return;
        }
        TourSources.Use();
        var items = ItemMgr.Instance;
        items.Storage = s_currency = new CurrencyStorage { IsInited = true };
        items.InitCfg();
        items.Add(201, 12_450, new ItemChangeReasonArgs(Reason.Debug));
        items.Add(101, 80, new ItemChangeReasonArgs(Reason.Debug));
        items.Add(301, 18, new ItemChangeReasonArgs(Reason.Debug));
        s_account = new AccountStorage { PlayerName = "Mia" };
        PlayerInfo.Module.Instance.Initialize(s_account);
        Setting.Module.Instance.Record = s_account;
        CenterControl.CenterControlMgr.Instance.Initialize();
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        ZaZiza.LocalizationManager.Instance.SetCurLanguage(context.Language);
        s_language = context.Language;
        EnsureProfile();
        context.Showcase.Screen.SetActive(false);
    }

    [Sample("settings", typeof(UICommonSet))]
    private void Settings()
    {
        Setting.Module.Instance.MusicClose = false;
        Setting.Module.Instance.SoundClose = false;
        UICommonSet.LoadSelf();
    }

    // The account group that no control of the window shows, and the deletion's question.
    [Sample("settings_delete", typeof(UICommonSet))]
    private void SettingsDelete()
    {
        if (UICommonSet.LoadSelf() is { } window)
        {
            window.SceneObject.Find("Root/ButtonGroup")?.SetActive(true);
            window.OnDeleteProfile();
        }
    }

    [Sample("settings_delete_failed", typeof(UICommonSet))]
    private void SettingsDeleteFailed()
    {
        UICommonSet.LoadSelf();
        UICommonSet.DeleteUser(static done => done(false));
    }

    [Sample("settings_off", typeof(UICommonSet))]
    private void SettingsOff()
    {
        Setting.Module.Instance.MusicClose = true;
        Setting.Module.Instance.SoundClose = true;
        UICommonSet.LoadSelf();
    }

    [Sample("language", typeof(UIChooseLanguage))]
    private void Language() => UIChooseLanguage.LoadSelf();

    [Sample("cheat_panel", typeof(GMUiController))]
    private void CheatPanel()
    {
        // The panel belongs to development builds; the tour pictures it as one, and only for this shot.
        if (EngineLoop.Current is { } loop)
        {
            s_options = loop.Service<LaunchOptions>();
            s_developing = true;
            loop.Services[typeof(LaunchOptions)] = (s_options ?? new LaunchOptions()) with { Dev = true };
        }
        GMUiController.LoadSelf();
    }

    [Sample("profile", typeof(PlayerInfo.UIMain))]
    private void Profile()
    {
        OpenDressUp();
        PlayerInfo.UIMain.LoadSelf();
    }

    [Sample("profile_frames", typeof(PlayerInfo.UIMain))]
    private void ProfileFrames()
    {
        OpenDressUp();
        PlayerInfo.UIMain.LoadSelf()?.Show(PlayerInfo.UIMain.TabType.Frame);
    }

    [Sample("profile_outfit", typeof(PlayerInfo.UIMain))]
    private void ProfileOutfit()
    {
        OpenDressUp();
        PlayerInfo.UIMain.LoadSelf()?.Show(PlayerInfo.UIMain.TabType.Outfit);
    }

    [Sample("profile_outfit_hair", typeof(PlayerInfo.UIMain))]
    private void OutfitHair() => ShowOutfit(PlayerInfo.AvatarType.Hair, tryOn: 0);

    // A hat won in events on the figure, with the tip that says so.
    [Sample("profile_outfit_hat", typeof(PlayerInfo.UIMain))]
    private void OutfitHat() => ShowOutfit(PlayerInfo.AvatarType.Hat, tryOn: 26005);

    [Sample("profile_outfit_jacket", typeof(PlayerInfo.UIMain))]
    private void OutfitJacket() => ShowOutfit(PlayerInfo.AvatarType.Jacket, tryOn: 0);

    // A hat for sale on the figure, with the offer to buy it.
    [Sample("profile_outfit_buy", typeof(PlayerInfo.UIMain))]
    private void OutfitBuy() => ShowOutfit(PlayerInfo.AvatarType.Hat, tryOn: 26002);

    [Sample("profile_outfit_pet", typeof(PlayerInfo.UIMain))]
    private void OutfitPet() => ShowOutfit(PlayerInfo.AvatarType.Pet, tryOn: 0);

    // Sunglasses for sale seen on the figure.
    [Sample("profile_outfit_glasses", typeof(PlayerInfo.UIMain))]
    private void OutfitGlasses()
    {
        ShowOutfit(PlayerInfo.AvatarType.Glasses, tryOn: 0);
        PlayerInfo.UIMain.Instance?.TryOn(24003);
    }

    [Sample("profile_outfit_shoes", typeof(PlayerInfo.UIMain))]
    private void OutfitShoes() => ShowOutfit(PlayerInfo.AvatarType.Shoes, tryOn: 0);

    // Earrings that come with a fashion pack, with the tip that says which.
    [Sample("profile_outfit_earrings", typeof(PlayerInfo.UIMain))]
    private void OutfitEarrings() => ShowOutfit(PlayerInfo.AvatarType.Earrings, tryOn: 25004);

    [Sample("profile_outfit_socks", typeof(PlayerInfo.UIMain))]
    private void OutfitSocks() => ShowOutfit(PlayerInfo.AvatarType.Sock, tryOn: 0);

    [Sample("profile_outfit_bracelets", typeof(PlayerInfo.UIMain))]
    private void OutfitBracelets() => ShowOutfit(PlayerInfo.AvatarType.HandJewelry, tryOn: 0);

    [Sample("portrait_prize", typeof(PlayerInfo.UIAddHead))]
    private void PortraitPrize() => PlayerInfo.UIAddHead.LoadSelf(4002);

    // The sailor outfit of the stage gifts, tried on and then received.
    [Sample("fashion_preview", typeof(PlayerInfo.UIFashionPreview))]
    private void FashionPreview() => PlayerInfo.UIFashionPreview.LoadSelf([26004, 24001, 27004, 29004]);

    [Sample("fashion_reward", typeof(PlayerInfo.UIFashionReward))]
    private void FashionReward() => PlayerInfo.UIFashionReward.LoadSelf([26004, 24001, 27004, 29004], null);

    // Six parts at once take two rows inside the panel.
    [Sample("fashion_reward_six", typeof(PlayerInfo.UIFashionReward))]
    private void FashionRewardSix() => PlayerInfo.UIFashionReward.LoadSelf([22005, 23008, 28003, 24005, 25004, 30003], null);

    [Sample("rename", typeof(PlayerInfo.UIInputName))]
    private void Rename() => PlayerInfo.UIInputName.LoadSelf();

    // A name the server's check refused, explained over the dialog.
    [Sample("rename_refused", typeof(PlayerInfo.UIInputName))]
    private void RenameRefused() => PlayerInfo.UIInputName.LoadSelf()?.ProcResult(PlayerInfo.ChangeNameResult.Invalid);

    // The sailor hat for 175 style coins: with coins enough, short of coins with gems to cover them, and short of both.
    [Sample("fashion_buy", typeof(PlayerInfo.UINotice))]
    private void FashionBuy() => Purse(coins: 300, gems: 80);

    [Sample("fashion_buy_gems", typeof(PlayerInfo.UINotice))]
    private void FashionBuyGems() => Purse(coins: 100, gems: 80);

    [Sample("fashion_buy_store", typeof(PlayerInfo.UINotice))]
    private void FashionBuyStore() => Purse(coins: 100, gems: 5);

    private static void Purse(int coins, int gems)
    {
        var items = ItemMgr.Instance;
        var why = new ItemChangeReasonArgs(Reason.Debug);
        items.Clear(202, why);
        items.Clear(101, why);
        items.Add(202, coins, why);
        items.Add(101, gems, why);
        PlayerInfo.UINotice.LoadSelf(26004, null);
    }

    // Two friends came through the player's invitation; the first tier is claimable, the last one claimed.
    [Sample("invite_friends", typeof(InviteFriends.UIMain))]
    private void Invites()
    {
        var module = InviteFriends.Module.Instance;
        module.SetLevels([101012, 101006]);
        module.ReceiveItemList.Clear();
        module.ReceiveItemList.Add(3);
        InviteFriends.UIMain.LoadSelf();
    }

    [Sample("mailbox_empty", typeof(Mail.UIMain))]
    private void MailboxEmpty()
    {
        ServeMail(static _ => "[]");
        Mail.UIMain.LoadSelf();
    }

    [Sample("mailbox", typeof(Mail.UIMain))]
    private void Mailbox()
    {
        ServeMail(Mails);
        Mail.UIMain.LoadSelf();
    }

    [Sample("mail_gifts", typeof(Mail.UIMailDetails))]
    private void MailGifts()
    {
        ServeMail(Mails);
        Mail.Module.Instance.RequestMailList(null);
        Mail.UIMailDetails.LoadSelf(0);
    }

    [Sample("mail_notice", typeof(Mail.UIMailDetails))]
    private void MailNotice()
    {
        ServeMail(Mails);
        Mail.Module.Instance.RequestMailList(null);
        Mail.UIMailDetails.LoadSelf(1);
    }

    private static string Mails(string language) => language == "zh"
        ? """
          [{"ID":"welcome","Title":"欢迎来到阳光医院","Content":"院长送来一份开业礼物，感谢你照顾每一位病人！","Status":0,"CreateTime":"2026-12-30T00:00:00Z","ExpiredTime":"2027-01-30T00:00:00Z",
            "Attachments":[{"id":101,"num":50},{"id":201,"num":1000},{"id":202,"num":300}]},
           {"ID":"notice","Title":"医院公告","Content":"新的装扮已经上架，快去时装店看看吧。","Status":1,"CreateTime":"2026-12-29T00:00:00Z","ExpiredTime":"2027-01-29T00:00:00Z"},
           {"ID":"claimed","Title":"周末礼物","Content":"周末快乐！","Status":2,"CreateTime":"2026-12-27T00:00:00Z","ExpiredTime":"2027-01-27T00:00:00Z",
            "Attachments":[{"id":301,"num":5}]}]
          """
        : """
          [{"ID":"welcome","Title":"Welcome to Sunshine Hospital","Content":"The director sends an opening gift: thank you for caring for every patient!","Status":0,"CreateTime":"2026-12-30T00:00:00Z","ExpiredTime":"2027-01-30T00:00:00Z",
            "Attachments":[{"id":101,"num":50},{"id":201,"num":1000},{"id":202,"num":300}]},
           {"ID":"notice","Title":"Hospital notice","Content":"New outfits are in the fashion shop. Go and have a look!","Status":1,"CreateTime":"2026-12-29T00:00:00Z","ExpiredTime":"2027-01-29T00:00:00Z"},
           {"ID":"claimed","Title":"Weekend gift","Content":"Have a happy weekend!","Status":2,"CreateTime":"2026-12-27T00:00:00Z","ExpiredTime":"2027-01-27T00:00:00Z",
            "Attachments":[{"id":301,"num":5}]}]
          """;

    private static string s_language = "en";

    // The mailbox is pictured over a server of the tour's own that answers at once with the mails given.
    private static void ServeMail(Func<string, string> list)
    {
        s_serving = true;
        Mail.Module.AccountId = static () => "tour";
        Mail.Module.Send = (_, reply) => reply(true, "{\"RetCode\":0,\"RetMsg\":\"OK\",\"List\":" + list(s_language) + "}");
    }

    private static bool s_serving;

    // The profile window is pictured as a player past level 8 sees it, with dress-up open.
    private static Restaurant.ClientManager? s_dressUpOpen;

    private static Restaurant.ClientManager? s_before;

    internal static void OpenDressUp()
    {
        s_dressUpOpen ??= new Restaurant.ClientManager(new RestaurantStorage(), static () => [], new Restaurant.LocalProgressHost()) { MaxLevel = 101010 };
        if (!ReferenceEquals(Restaurant.ClientManager.Current, s_dressUpOpen))
            s_before = Restaurant.ClientManager.Current;
        Restaurant.ClientManager.Instance = s_dressUpOpen;
    }

    private static void ShowOutfit(PlayerInfo.AvatarType slot, int tryOn)
    {
        OpenDressUp();
        if (PlayerInfo.UIMain.LoadSelf() is not { } window)
            return;
        window.Show(PlayerInfo.UIMain.TabType.Outfit);
        window.ShowSlot(slot);
        // The cells are laid out before one is pressed, so that a tip stands at its cell.
        if (EngineLoop.Current is { } loop)
            loop.Service<Bedside.Engine.UI.LayoutSystem>()?.Step(loop);
        if (tryOn != 0 && window.OutfitCells.FirstOrDefault(c => c.Id == tryOn) is { } cell)
            window.PressOutfit(cell);
    }

    // The launch options the tour was started with, put back once the cheat panel's shot is over, so that the
    // main screen of every later shot shows the cheat button exactly as the tour's own launch decides.
    private static LaunchOptions? s_options;
    private static bool s_developing;

    public override void Clear(KitShowcase showcase)
    {
        if (s_serving)
        {
            Mail.Module.Send = static (msg, cb) => MyXq3SDK.Network.API.APIMgr.Instance.SendMessage(msg, cb);
            Mail.Module.AccountId = static () => ZorbPlatform.Instance.AccountID;
            s_serving = false;
        }
        if (s_developing && EngineLoop.Current is { } loop)
        {
            if (s_options is null)
                loop.Services.Remove(typeof(LaunchOptions));
            else
                loop.Services[typeof(LaunchOptions)] = s_options;
            s_developing = false;
        }
        // The shots after these find the progress they had before.
        if (s_dressUpOpen is not null && ReferenceEquals(Restaurant.ClientManager.Current, s_dressUpOpen))
            Restaurant.ClientManager.Instance = s_before!;
        if (Setting.Module.HasInstance)
        {
            Setting.Module.Instance.MusicClose = false;
            Setting.Module.Instance.SoundClose = false;
        }
    }
}
