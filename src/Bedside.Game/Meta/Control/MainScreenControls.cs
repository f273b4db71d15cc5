using Bedside.Engine;
using MyXq3SDK.Asset;
using PlayerInfo;

namespace CenterControl;

/// <summary>
/// What the control centre puts on the world's main screen: the two entrance areas, the player's head, the settings
/// and shop buttons and, in a development build, the cheat-panel button. Each is shown by its control row or its rule
/// for the screen, judged when the screen is made.
/// </summary>
public sealed class MainScreenControls
{
    public const string HeadPath = "Root/Top/HeadItem";
    public const string SettingPath = "Root/Top/btnSet";
    public const string ShopPath = "Root/Bottom/btnShop";
    public const string ShopUI = "BtnShop";
    public const string GMPath = "Root/GM";
    public const string GMButtonTemplate = "Prefabs/UI/UIGM/GMButton";
    public const string PlayerInfoUI = "PlayerInfo";
    public const string SettingUI = "BtnSetting";

    private readonly ComPlayerHead? m_head;

    private MainScreenControls(SceneObject screen)
    {
        Setting.ProfileSetup.EnsureStarted();
        var mgr = CenterControlMgr.Instance;
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(screen.Find("Root/Left/LeftArea"), nameof(AreaType.Left));
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(screen.Find("Root/Right/RightArea"), nameof(AreaType.Right));
        if (screen.Find(HeadPath) is { } head)
        {
            head.SetActive(mgr.IsUnlock(CenterControlMainUIType.Portrait) || mgr.IsShowMainUI(PlayerInfoUI));
            m_head = head.GetComponent<ComPlayerHead>();
            // The head leads to the profile once head pictures are unlocked, and to the settings before.
            ButtonUtils.Add(head, OpenHead, true);
        }
        if (screen.Find(SettingPath) is { } settings)
        {
            settings.SetActive(mgr.IsShowMainUI(SettingUI));
            ButtonUtils.Add(settings, OpenSettings, true);
        }
        if (screen.Find(ShopPath) is { } shop)
        {
            shop.SetActive(mgr.IsShowMainUI(ShopUI));
            ButtonUtils.Add(shop, static () => LoopServices.Current?.Store.Open("MainShop"), true);
        }
        if (screen.Find(GMPath) is { } gm && gm.GetComponent<GMButtonController>() is null)
        {
            // Made after the screen showed its texts, so its own are shown here.
            if (ResMgr.Instantiate(GMButtonTemplate, gm.Transform) is { } made)
                UIText.LocalizeTree(made, plainAsKeys: false);
            // The node starts hidden; the controller decides once it wakes, which a hidden object never does.
            gm.SetActive(true);
            gm.AddComponent<GMButtonController>();
        }
    }

    public SceneObject? Head => m_head?.SceneObject;

    public static MainScreenControls Attach(SceneObject screen) => new(screen);

    /// <summary>Draws the head anew with its red dot, for each refresh of the screen.</summary>
    public void Refresh()
    {
        if (m_head is null || !m_head.SceneObject.ActiveSelf)
            return;
        m_head.Show(null);
        if (Module.HasInstance)
        {
            Module.Instance.InitAvatarReminderNew();
            m_head.redPoint?.SetActive(Module.Instance.IsPortraitReminder(0) || Module.Instance.IsReminderPortraitFrame(0));
        }
    }

    private static void OpenSettings() => Setting.UICommonSet.LoadSelf();

    private static void OpenHead()
    {
        if (CenterControlMgr.Instance.IsUnlock(CenterControlMainUIType.Portrait))
            PlayerInfo.UIMain.LoadSelf();
        else
            OpenSettings();
    }
}
