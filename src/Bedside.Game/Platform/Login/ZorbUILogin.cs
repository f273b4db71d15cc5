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
    }

    public override void OnOpenedUI(UIData? data) => Road?.Open();

    public override void OnClosedUI(bool destroy) => Road?.Close();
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
        Road = PlatformBridge.Current?.OpenOverseasLogin(new WindowLoginView(this, null, null));
    }

    public override void OnOpenedUI(UIData? data) => Road?.Open();
}

/// <summary>The consent window of the first start outside the domestic build.</summary>
public sealed class UIPrivacyPolicy : UIBase
{
    public const string TemplatePath = "PrivacyAndService";

    /// <summary>Opens addresses in the system browser; the host installs it.</summary>
    public static Action<string>? OpenAddress { get; set; }

    public static string PrivacyAgreementUri { get; set; } = "";
    public static string TermOfServiceUri { get; set; } = "";

    public override bool IsIncludedByTaskCount { get => false; set { } }

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        AddButtonEvent("PrivacyPolicy/UI/AgreeButton", OnOkButton);
        AddButtonEvent("PrivacyPolicy/UI/Hyperlinks/BtnPrivacy", () => OpenAddress?.Invoke(PrivacyAgreementUri));
        AddButtonEvent("PrivacyPolicy/UI/Hyperlinks/BtnService", () => OpenAddress?.Invoke(TermOfServiceUri));
    }

    public void OnOkButton()
    {
        ZaZiza.PrivacyMgr.Instance.OnPrivacyAccepted();
        CloseUIByUIManager(true, true);
    }

    /// <summary>Makes the consent wait open this window.</summary>
    public static void Install() => ZaZiza.PrivacyMgr.OpenWindow = static () => UIMgr.Instance.Open<UIPrivacyPolicy>(TemplatePath);
}
