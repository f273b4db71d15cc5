/*
 * Fills a popup with one offer row's title, notice text and picture: OnAwake looks up the parts by
 * path, then the offer card that opened the window passes its own row to Initialized, which needs
 * those lookups done.
 */
using Bedside.Engine.UI;
using ZaZiza.Config.UPgradeExtend;

namespace UPgradeExtend;

/// <summary>What an upgrade-screen offer is, in a few lines, with its picture.</summary>
public sealed class UIExtendNotice : UIController
{
    private Label? des;
    private Label? title;
    private Image? icon;

    protected override void OnAwake()
    {
        // A path that matches nothing leaves its field null, and Initialized then skips that part
        // silently.
        des = SceneObject.Find("Root/Scroll View/Viewport/DescribeText")?.GetComponent<Label>();
        title = SceneObject.Find("Root/BGGroup/Frame/UIPopTitleBg/Title")?.GetComponent<Label>();
        icon = SceneObject.Find("Root/icon")?.GetComponent<Image>();
        AddButtonEvent("Root/BGGroup/Frame/BtClose", () => CloseUIByUIManager(true, true));
    }

    public void Initialized(Base? cfg)
    {
        // Without a row the window stays open with its template's content.
        if (cfg is null)
            return;
        // Over the upgrade screen, the banner keeps off that screen's title.
        if (SceneObject.Find("Root")?.RectTransform is { } root && SceneObject.Find("Root/BGGroup/Frame/UIPopTitleBg/Ribbon")?.RectTransform is { } ribbon)
            TitleClearance.Apply(this, root, ribbon, System.Numerics.Vector2.Zero);
        if (icon is not null && !string.IsNullOrEmpty(cfg.IconImageName))
            icon.Sprite = AtlasSprites.GetSprite(Module.IconAtlas, cfg.IconImageName);
        // Both values are text keys, resolved through UIText; the title uses the same key as the
        // card's.
        foreach (var (label, key) in new[] { (title, cfg.TittleDesc), (des, cfg.NoticeDesc) })
            if (label is not null)
            {
                label.Text = UIText.Get(key);
                UIText.ApplyFont(label);
            }
    }
}
