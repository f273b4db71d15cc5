using Bedside.Engine;
using Bedside.Engine.UI;

namespace GiftWeek;

/// <summary>
/// The weekly cards button on the world main screen: one small icon per card row, lit while that card is held. It
/// shows only while the cards are unlocked.
/// </summary>
public sealed class UIEntrance : Component
{
    public const string Path = "Root/Top/HeadItem/GiftWeek";

    private Image? iconSource;
    private readonly Dictionary<string, Image> icons = new();

    public IReadOnlyDictionary<string, Image> Icons => icons;

    protected override void Awake()
    {
        iconSource = SceneObject.Find("icon")?.GetComponent<Image>();
        iconSource?.SceneObject.SetActive(false);
        if (SceneObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickButton);
        }
    }

    /// <summary>Adds the button's component to the main screen's slot (once), refreshes it and answers its refresh.</summary>
    public static Action? Attach(SceneObject screen)
    {
        if (screen.Find(Path) is not { } slot)
            return null;
        var entrance = slot.GetComponent<UIEntrance>() ?? slot.AddComponent<UIEntrance>();
        entrance.Refresh();
        return entrance.Refresh;
    }

    /// <summary>Puts the button on every world main screen made from now on.</summary>
    public static void Install()
    {
        if (!Common.Main.UIMain.FixedButtons.Contains(s_attach))
            Common.Main.UIMain.FixedButtons.Add(s_attach);
    }

    private static readonly Func<SceneObject, Action?> s_attach = Attach;

    public void Refresh()
    {
        var model = Module.Instance;
        if (!model.IsUnlock)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (iconSource is null)
            return;
        foreach (var row in model.GetConfigs())
        {
            var name = row.entrance_icon ?? "";
            if (!icons.TryGetValue(name, out var icon))
            {
                icon = SceneObject.Instantiate(iconSource.SceneObject, iconSource.SceneObject.Transform.Parent).GetComponent<Image>()!;
                icons[name] = icon;
            }
            icon.SceneObject.SetActive(true);
            icon.Sprite = Module.GetSpriteByName(model.IsActive(row.Id) ? row.entrance_icon_active : row.entrance_icon);
        }
    }

    public void OnClickButton()
    {
        UISound.Play("sfx_ui_btn_tap");
        UIMain.LoadSelf();
        ShuShuManager.Track("giftweek_open_Entrance", null);
    }
}
