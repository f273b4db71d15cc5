using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using PlayerInfo;

namespace Setting;

/// <summary>
/// The settings window of the main screen: the music and sound switches, the language choice, the player's head
/// and name, redeem codes, the mailbox (domestic build), customer service, the switch of account, the six policy
/// pages and the resource version. The switches act at once and are kept in the save. The account group (binding,
/// contact, profile deletion) and the plain rename are built and stay hidden.
/// </summary>
public sealed class UICommonSet : UIController
{
    public const string TemplatePath = "UISet/Prefabs/CommonSet";
    public const string RoleNameUpdateEvent = "Role_Name_Update";
    public const string MusicPath = "Root/ButtonObject/ButtonMusic";
    public const string SoundPath = "Root/ButtonObject/ButtonSound";
    public const string LanguagePath = "Root/ButtonObject/ButtonMultilingual";
    public const string ClosePath = "Root/bt/CloseButton";
    public const string RedeemCodePath = "Root/RedeemCode";

    public const string KefuPath = "Root/ButtonObject/ButtonKefu";
    public const string SwitchAccountPath = "Root/ButtonObject/ButtonSwitchAccount";
    public const string MailPath = "Root/MailButton";
    public const string DelProfilePath = "Root/ButtonGroup/DelProfileButton";
    public const string RenamePath = "Root/Text/RenameButton";

    // The account group and the plain rename are built but not offered.
    private static readonly string[] s_hidden = ["Root/ButtonGroup", "Root/Text/RenameButton"];

    // The policy links, each to its page: the "privacy" link opens the child-privacy page and the "service" link
    // the privacy policy, and each is labelled by the page it opens.
    private static readonly (string Path, ZorbPlatform.UrlType Page)[] s_pages =
    [
        ("Root/Text/Hyperlinks/BtnPrivacy", ZorbPlatform.UrlType.ChildPrivate),
        ("Root/Text/Hyperlinks/BtnService", ZorbPlatform.UrlType.Privacy),
        ("Root/Text/Hyperlinks/BtnThirdShare", ZorbPlatform.UrlType.ThirdShare),
        ("Root/Text/Hyperlinks/BtnGameCollect", ZorbPlatform.UrlType.GameCollect),
        ("Root/Text/Hyperlinks/BtnUserPrivate", ZorbPlatform.UrlType.UserPrivate),
        ("Root/Text/Hyperlinks/BtnPersonalInfo", ZorbPlatform.UrlType.PersonalInfo),
    ];

    private DateTime m_changeAccountTime = DateTime.MinValue;

    private readonly Action<BaseEvent> m_onRename;
    private SceneObject? m_musicOff;
    private SceneObject? m_soundOff;
    private Label? m_languageLabel;
    private Label? m_versionText;
    private Label? m_userIdText;
    private Label? m_nameText;
    private ComPlayerHead? m_head;
    private SceneObject? m_headRedpoint;

    public UICommonSet()
    {
        m_onRename = _ => RefreshUserName();
        IsCloseByTouchBg = true;
    }

    public SceneObject? MusicButton { get; private set; }
    public SceneObject? SoundButton { get; private set; }
    public SceneObject? LanguageButton { get; private set; }
    public bool MusicOffShown => m_musicOff is { ActiveSelf: true };
    public bool SoundOffShown => m_soundOff is { ActiveSelf: true };
    public string LanguageText => m_languageLabel?.Text ?? "";
    public string VersionText => m_versionText?.Text ?? "";
    public string NameText => m_nameText?.Text ?? "";

    public static UICommonSet? LoadSelf() => UIMgr.Instance.Open<UICommonSet>(TemplatePath);

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByClose = false;
        AddButtonEvent(ClosePath, Close);
        MusicButton = AddButtonEvent(MusicPath, OnMusic, playSound: false);
        SoundButton = AddButtonEvent(SoundPath, OnSound, playSound: false);
        LanguageButton = AddButtonEvent(LanguagePath, OnLanguageClicked, playSound: false);
        AddButtonEvent(RedeemCodePath, OnRedeemCode);
        m_musicOff = SceneObject.Find(MusicPath + "/sp2");
        m_soundOff = SceneObject.Find(SoundPath + "/sp2");
        m_languageLabel = SceneObject.Find(LanguagePath + "/Label")?.GetComponent<Label>();
        m_versionText = SceneObject.Find("Root/Text/Version")?.GetComponent<Label>();
        m_userIdText = SceneObject.Find("Root/Text/UserID")?.GetComponent<Label>();
        m_nameText = SceneObject.Find("Root/HeadBG/NameText")?.GetComponent<Label>();
        m_head = SceneObject.Find("Root/HeadBG/HeadBG")?.GetComponent<ComPlayerHead>();
        m_headRedpoint = SceneObject.Find("Root/HeadBG/RedPoint");
        if (SceneObject.Find("Root/HeadBG/HeadBG") is { } picture)
            ButtonUtils.Add(picture, () => m_headRedpoint?.SetActive(false));
        foreach (var path in s_hidden)
            SceneObject.Find(path)?.SetActive(false);
        AddButtonEvent(KefuPath, OnKefu);
        AddButtonEvent(SwitchAccountPath, OnSwitchAccount, playSound: false);
        AddButtonEvent(MailPath, OnMail);
        AddButtonEvent(DelProfilePath, OnDeleteProfile, playSound: false);
        AddButtonEvent(RenamePath, static () => UIRenameController.LoadSelf());
        foreach (var (path, page) in s_pages)
            AddButtonEvent(path, () => ZorbPlatform.Instance.OpenUrl(page, true, null, null), playSound: false);
        EventDispatcher.Instance.Add(RoleNameUpdateEvent, m_onRename);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(RoleNameUpdateEvent, m_onRename);
    }

    /// <summary>
    /// The version line: the label already says "Version", so the display form's leading "v" (v1.2.3) is left out
    /// rather than read twice.
    /// </summary>
    public static string VersionLine(string display) =>
        UIText.Format("UI_setting_version", display.Length > 1 && display[0] is ('v' or 'V') && char.IsAsciiDigit(display[1]) ? display[1..] : display);

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        if (m_versionText is not null)
            m_versionText.Text = VersionLine(MyXq3SDK.Asset.VerMgr.Instance.GetResVersionForDisplay());
        if (m_userIdText is not null)
            m_userIdText.Text = PlayerInfo.Module.Id.Length > 0 ? UIText.Format("UI_setting_user_id", PlayerInfo.Module.Id) : "";
        m_userIdText?.SceneObject.SetActive(PlayerInfo.Module.Id.Length > 0);
        RefreshSwitches();
        RefreshUserName();
        SceneObject.Find(KefuPath)?.SetActive(ZorbPlatform.Instance.IsCanShowFAQ());
        var mail = Mail.Module.HasInstance && Mail.Module.Instance.IsInited;
        SceneObject.Find(MailPath)?.SetActive(mail);
        SceneObject.Find(MailPath + "/RedPoint")?.SetActive(mail && Mail.Module.Instance.HasReminder());
        SceneObject.Find(DelProfilePath)?.SetActive(false);
        m_head?.Show(null);
        m_headRedpoint?.SetActive(PlayerInfo.Module.HasInstance && (PlayerInfo.Module.Instance.IsPortraitReminder(0) || PlayerInfo.Module.Instance.IsReminderPortraitFrame(0)));
    }

    /// <summary>The head area's name: the one the profile window shows.</summary>
    public void RefreshUserName()
    {
        if (m_nameText is null)
            return;
        m_nameText.Text = PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.ShownName : UIText.Get(PlayerInfo.Module.DefaultNameKey);
        UIText.ApplyFont(m_nameText);
    }

    private void RefreshSwitches()
    {
        var settings = Setting.Module.Instance;
        m_musicOff?.SetActive(settings.MusicClose);
        m_soundOff?.SetActive(settings.SoundClose);
        if (m_languageLabel is not null)
        {
            var code = ZaZiza.LocalizationManager.Instance.GetCurLanguage();
            m_languageLabel.Text = LanguageModule.GetCfg().TryGetValue(code, out var row) ? row.DisStr : code;
            UIText.ApplyFont(m_languageLabel);
        }
    }

    private void OnMusic()
    {
        var settings = Setting.Module.Instance;
        settings.MusicClose = !settings.MusicClose;
        UISound.PlayBtnTap();
        RefreshSwitches();
        // Music that was never started (switched on for the first time in this run) starts with the switch.
        if (!settings.MusicClose)
            ZaZiza.AudioMgr.Instance.ResumeAllMusic();
    }

    private void OnSound()
    {
        var settings = Setting.Module.Instance;
        settings.SoundClose = !settings.SoundClose;
        UISound.PlayBtnTap();
        RefreshSwitches();
    }

    public void OnLanguageClicked()
    {
        UISound.PlayBtnTap();
        Close();
        UIChooseLanguage.LoadSelf();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private static bool IsGuoNei => LoopServices.Current is not { } s || s.Build.IsDomestic;

    /// <summary>Customer service: the platform's help pages in the domestic build, with the player's name.</summary>
    private void OnKefu()
    {
        if (IsGuoNei)
            ZorbPlatform.Instance.ShowFAQ(PlayerInfo.Module.Instance.Name);
    }

    /// <summary>The mailbox takes the settings window's place.</summary>
    private void OnMail()
    {
        CloseUIByUIManager(true, true);
        Mail.UIMain.LoadSelf();
    }

    /// <summary>
    /// Asks whether to sign out; a press within 3 s of the last accepted one is ignored. Signing out goes back to the
    /// login through the platform's answer.
    /// </summary>
    public void OnSwitchAccount()
    {
        var now = DateTime.Now;
        if (m_changeAccountTime != DateTime.MinValue && (int)(now - m_changeAccountTime).TotalSeconds < 3)
        {
            // A second press so soon is a double tap, not a fault: it is ignored.
            DebugUtil.Log("switch account pressed again within 3 s: ignored");
            return;
        }
        m_changeAccountTime = now;
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Desc = UIText.Get("UI_quit_game_tips_text"),
            OKBtnText = UIText.Get("UI_button_quit"),
            CancelBtnText = UIText.Get("UI_button_no"),
            IsHasCancelBtn = true,
            OnOK = () =>
            {
                UIMgr.Instance.Close<UICommonSet>(true);
                ZorbPlatform.Instance.Logout();
            },
        });
    }

    /// <summary>
    /// Deletes the profile after a confirmation: the server erases the account, and only when it reports success are
    /// the preferences and the local save wiped and the game quit; a refusal says so and keeps everything.
    /// </summary>
    public void OnDeleteProfile()
    {
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = UIText.Get("UI_common_notice"),
            Desc = UIText.Get("UI_delete_document_sure"),
            OKBtnText = UIText.Get("&key.UI_button_yes"),
            CancelBtnText = UIText.Get("&key.UI_button_cancel"),
            IsHasCancelBtn = true,
            IsHasCloseBtn = false,
            OnOK = static () => DeleteUser(static done => MyXq3SDK.Account.AccountMgr.Instance.DeleteUser(done)),
        });
    }

    /// <summary>Runs a deletion and tells its outcome: success quits, a refusal keeps the profile.</summary>
    public static void DeleteUser(Action<Action<bool>> delete) => delete(static deleted =>
    {
        if (!deleted)
        {
            ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = UIText.Get("UI_delete_document_fail") });
            return;
        }
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = UIText.Get("UI_common_notice"),
            Desc = UIText.Get("UI_delete_document_success"),
            OKBtnText = UIText.Get("UI_button_ok"),
            IsHasCloseBtn = false,
            OnOK = static () => EngineLoop.Current?.Host.Quit(),
        });
    });

    /// <summary>Shows the account group that no control of the window offers, with its delete-profile button.</summary>
    public void ShowAccountButtons()
    {
        SceneObject.Find("Root/ButtonGroup")?.SetActive(true);
        SceneObject.Find(DelProfilePath)?.SetActive(true);
    }

    /// <summary>The redeem-code window takes the settings window's place.</summary>
    private void OnRedeemCode()
    {
        CloseUIByUIManager(true, true);
        UIRedeemCode.LoadSelf();
    }

    private void Close()
    {
        UISound.PlayBtnTap();
        CloseUIByUIManager(true, true);
    }
}
