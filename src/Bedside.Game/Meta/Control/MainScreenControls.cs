using Bedside.Engine;
using MyXq3SDK.Asset;

namespace CenterControl;

/// <summary>
/// What the control centre puts on the world's main screen: the two entrance areas and the shop button, and through
/// <see cref="IMainScreenParts"/> the player's head, the settings button and, in a development build, the cheat-panel
/// button. Each is shown by its control row or its rule for the screen, judged when the screen is made.
/// </summary>
public sealed class MainScreenControls
{
    public const string HeadPath = "Root/Top/HeadItem";
    public const string SettingPath = "Root/Top/btnSet";
    public const string MailPath = "Root/Top/btnMail";
    public const string ShopPath = "Root/Bottom/btnShop";
    public const string FashionPath = "Root/Bottom/btnFashion";
    public const string ShopUI = "BtnShop";
    public const string GMPath = "Root/GM";
    public const string GMButtonTemplate = "Prefabs/UI/UIGM/GMButton";
    public const string PlayerInfoUI = "PlayerInfo";
    public const string SettingUI = "BtnSetting";

    private readonly Action m_refreshParts;

    private MainScreenControls(SceneObject screen, IMainScreenParts? parts)
    {
        CenterControlMgr.Instance.Initialize();
        m_refreshParts = parts?.Attach(screen) ?? (static () => { });
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(screen.Find("Root/Left/LeftArea"), nameof(AreaType.Left));
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(screen.Find("Root/Right/RightArea"), nameof(AreaType.Right));
        if (screen.Find(ShopPath) is { } shop)
        {
            shop.SetActive(CenterControlMgr.Instance.IsShowMainUI(ShopUI));
            ButtonUtils.Add(shop, static () => LoopServices.Current?.Store.Open("MainShop"), true);
        }
    }

    public static MainScreenControls Attach(SceneObject screen, IMainScreenParts? parts) => new(screen, parts);

    /// <summary>Draws the head anew with its red dot, for each refresh of the screen.</summary>
    public void Refresh() => m_refreshParts();
}
