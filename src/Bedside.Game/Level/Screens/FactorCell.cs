/*
 * Builds a cell from a template and paints it for one factor id. LoadSelf finds the template's
 * parts by name and wires the button, then Initialize fills in the picture and state from the
 * factor table and the current game.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>One factor in the upgrade screen's row of factors: its picture, lit while it is on; a tap opens the factor screen.</summary>
public sealed class FactorCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIFactorCell";

    private Image? m_imageIcon;
    private SceneObject? m_goOn;
    private SceneObject? m_goOff;

    public bool ShowsOn => m_goOn?.ActiveSelf == true;

    public static FactorCell? LoadSelf(Transform parent, int factorId)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } o)
            return null;
        var cell = o.AddComponent<FactorCell>();
        cell.m_imageIcon = o.Find("Icon")?.GetComponent<Image>();
        cell.m_goOn = o.Find("ON");
        cell.m_goOff = o.Find("OFF");
        o.Find("Button")?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            UISound.PlayBtnTap();
            UIFactor.LoadSelf();
        });
        cell.Initialize(factorId);
        return cell;
    }

    /// <summary>
    /// The state is read once per call and not followed afterwards, so a later change shows only
    /// after another call. The click listener is added in LoadSelf, so repeating this adds no
    /// second one.
    /// </summary>
    public void Initialize(int factorId)
    {
        if (m_imageIcon is not null && MapTables.Current.Factors.TryGetValue(factorId, out var row)
            && UtilsGraphic.GetSpriteFromUIGame(row.Icon ?? "") is { } sprite)
            m_imageIcon.Sprite = sprite;
        // Without a current game the factor counts as off.
        var on = Main.Instance.CurGameProxy?.FactorIsEnabled(factorId) ?? false;
        m_goOn?.SetActive(on);
        m_goOff?.SetActive(!on);
    }
}
