using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using PlayerInfo;

namespace Setting;

/// <summary>
/// The settings window of the main screen: the music and sound switches, the language choice, the player's head
/// and name, and the resource version. The switches act at once and are kept in the save. Account and service
/// buttons of features this game does not have stay hidden.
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

    // Features this game does not have; each stays hidden rather than doing nothing.
    private static readonly string[] s_absent =
    [
        "Root/ButtonObject/ButtonKefu", "Root/ButtonObject/ButtonSwitchAccount", "Root/ButtonGroup", "Root/MailButton",
        "Root/Text/RenameButton", "Root/Text/Hyperlinks",
    ];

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
        foreach (var path in s_absent)
            SceneObject.Find(path)?.SetActive(false);
        EventDispatcher.Instance.Add(RoleNameUpdateEvent, m_onRename);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(RoleNameUpdateEvent, m_onRename);
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        if (m_versionText is not null)
            m_versionText.Text = UIText.Format("UI_setting_version", MyXq3SDK.Asset.VerMgr.Instance.GetResVersionForDisplay());
        if (m_userIdText is not null)
            m_userIdText.Text = PlayerInfo.Module.Id.Length > 0 ? UIText.Format("UI_setting_user_id", PlayerInfo.Module.Id) : "";
        m_userIdText?.SceneObject.SetActive(PlayerInfo.Module.Id.Length > 0);
        RefreshSwitches();
        RefreshUserName();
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
