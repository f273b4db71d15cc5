using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Login;

/// <summary>
/// The domestic login window: Play, the agreement tick box and the tip line, over the domestic login road. The road
/// does the work; the window wires its controls to it.
/// </summary>
public sealed class ZorbUILogin : UIBase
{
    public const string TemplatePath = "ZorbLogin/ZorbLogin";

    private Toggle? m_toggleAgree;

    public ZorbLoginRoad? Road { get; private set; }

    public override bool IsIncludedByTaskCount { get => false; set { } }

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        var tips = SceneObject.Find("Text");
        tips?.SetActive(false);
        var view = new WindowLoginView(this, tips, tips?.Find("Label")?.GetComponent<Label>());
        Road = PlatformBridge.Current?.OpenDomesticLogin(view);
        AddButtonEvent("ButtonGroup/PlayButton", () => Road?.OnClickPlayButton(), playSound: false);
        SceneObject.Find("ButtonGroup/ChangeAccountButton")?.SetActive(false);
        m_toggleAgree = SceneObject.Find("bottom/xy/Toggle")?.GetComponent<Toggle>();
        if (m_toggleAgree is not null && Road is not null)
        {
            m_toggleAgree.SetIsOnWithoutNotify(Road.Agree);
            m_toggleAgree.OnValueChanged.AddListener(on => Road.Agree = on);
        }
        const string links = "bottom/xy/Toggle/Background/";
        AddButtonEvent(links + "BtnPrivacy", OnBtnPrivacy);
        AddButtonEvent(links + "BtnService", OnBtnService);
        AddButtonEvent(links + "BtnGameCollect", OnBtnGameCollect);
        AddButtonEvent(links + "BtnThirdShare", OnBtnThirdShare);
        AddButtonEvent("ageBtn", OnBtnAge);
        if (AddButtonEvent("kefuBtn", () => Road?.OnBtnKefu()) is { } kefu && !ZorbPlatform.Instance.IsCanShowFAQ())
            kefu.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data) => Road?.Open();

    public override void OnClosedUI(bool destroy) => Road?.Close();

    public void OnBtnPrivacy() => OpenPolicy(ZorbPlatform.UrlType.ChildPrivate, PolicyPages.Privacy);

    public void OnBtnService() => OpenPolicy(ZorbPlatform.UrlType.Privacy, PolicyPages.Service);

    public void OnBtnThirdShare() => OpenPolicy(ZorbPlatform.UrlType.ThirdShare, PolicyPages.ThirdShare);

    public void OnBtnGameCollect() => OpenPolicy(ZorbPlatform.UrlType.UserPrivate, PolicyPages.Collect);

    public void OnBtnAge() => ZorbUIAge.LoadSelf();

    // The SDK shows its own page once its login is done; before, the configured address opens in the browser.
    private void OpenPolicy(ZorbPlatform.UrlType type, string page)
    {
        if (ZorbPlatform.Instance.Logined)
            ZorbPlatform.Instance.OpenUrl(type, true);
        else
            PolicyPages.OpenPage(RequiredServices.Browser, page);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        if (ZorbPlatform.Instance.Inited)
        {
            ZorbPlatform.Instance.Exit();
            return;
        }
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Desc = UIText.Get("UI_quit_game_tips_text"),
            OKBtnText = UIText.Get("UI_button_quit"),
            IsHasCancelBtn = true,
            CancelBtnText = UIText.Get("UI_button_no"),
            OnOK = static () => EngineLoop.Current?.Host.Quit(),
        });
    }
}

/// <summary>The overseas login window: nothing to press; the road logs in as it opens and always goes on.</summary>
public sealed class UILogin : UIBase
{
    public const string TemplatePath = "UILogin/Login";

    public OverseasLoginRoad? Road { get; private set; }

    public override bool IsIncludedByTaskCount { get => false; set { } }

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        SceneObject.Find("ButtonGroup/PlayButton")?.SetActive(false);
        m_onLanguage = _ => LocalizeTexts();
        Road = PlatformBridge.Current?.OpenOverseasLogin(new WindowLoginView(this, null, null));
    }

    private Action<BaseEvent>? m_onLanguage;

    public override void OnOpenedUI(UIData? data)
    {
        // The hidden Play label follows a language change like every other text of the window.
        if (m_onLanguage is not null)
            EventDispatcher.Instance.Add(ZaZiza.LocalizationManager.LanguageChangeEvent, m_onLanguage);
        Road?.Open();
    }

    public override void OnClosedUI(bool destroy)
    {
        if (m_onLanguage is not null)
            EventDispatcher.Instance.Remove(ZaZiza.LocalizationManager.LanguageChangeEvent, m_onLanguage);
    }
}

/// <summary>The consent window of the first start outside the domestic build.</summary>
public sealed class UIPrivacyPolicy : UIBase
{
    // Packaged: the launch asks for consent before any bundle is brought up to date.
    public const string TemplatePath = "PrivacyAndService";

    public override bool IsIncludedByTaskCount { get => false; set { } }

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        AddButtonEvent("PrivacyPolicy/UI/AgreeButton", OnOkButton);
        AddButtonEvent("PrivacyPolicy/UI/Hyperlinks/BtnPrivacy", () => PolicyPages.OpenPage(RequiredServices.Browser, PolicyPages.Privacy));
        AddButtonEvent("PrivacyPolicy/UI/Hyperlinks/BtnService", () => PolicyPages.OpenPage(RequiredServices.Browser, PolicyPages.Service));
    }

    public void OnOkButton()
    {
        ZaZiza.PrivacyMgr.Instance.OnPrivacyAccepted();
        CloseUIByUIManager(true, true);
    }

    /// <summary>Makes the consent wait open this window.</summary>
    public static void Install() => ZaZiza.PrivacyMgr.Instance.OpenWindow = static () => UIMgr.Instance.Open<UIPrivacyPolicy>(TemplatePath);
}
