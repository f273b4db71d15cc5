/*
 * Drives one switchable factor row. LoadSelf creates the row from its prefab, localises it and
 * hands over to Initialize, which finds the child objects, fills them from the given data and
 * wires the switch. A tap then runs OnClickSwitch, which asks the current game proxy to flip the
 * factor and redraws the switch from what the proxy reports. No on/off flag is stored here: the
 * proxy holds the state and the ON and OFF children mirror it.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>One factor on the factor screen: its picture, its points, what it does and its switch.</summary>
public sealed class UIFactorItem : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIFactorMainItem";

    private int m_id;
    private Image? m_icon;
    private Image? m_titleIcon;
    private Label? m_titleCount;
    private Label? mm_textDesc;
    private Button? m_btnSwitchButton;
    private Action? m_callBack;

    public int Id => m_id;

    /// <summary>
    /// Reads the view, not the game: true only while the ON child is active, false when the button
    /// or that child is missing.
    /// </summary>
    public bool ShowsOn => m_btnSwitchButton?.SceneObject.Find("ON")?.ActiveSelf == true;

    public Button? SwitchButton => m_btnSwitchButton;

    public static UIFactorItem? LoadSelf(Transform parent, UIDataForFactorItem data, Action callback)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } o)
            return null;
        // Must come before Initialize, so that the count and description written there are not
        // part of the tree being localised.
        UIText.LocalizeTree(o, plainAsKeys: true);
        var item = o.AddComponent<UIFactorItem>();
        item.Initialize(data, callback);
        return item;
    }

    public void Initialize(UIDataForFactorItem data, Action callback)
    {
        m_id = data.ID;
        m_callBack = callback;
        m_icon = SceneObject.Find("IconImage")?.GetComponent<Image>();
        m_titleIcon = SceneObject.Find("TitleGroup/TitleIcon")?.GetComponent<Image>();
        m_titleCount = SceneObject.Find("TitleGroup/Text")?.GetComponent<Label>();
        mm_textDesc = SceneObject.Find("Desc")?.GetComponent<Label>();
        m_btnSwitchButton = SceneObject.Find("SwitchButton")?.GetComponent<Button>();
        if (m_icon is not null && data.Icon is not null)
            m_icon.Sprite = data.Icon;
        if (m_titleIcon is not null && data.TitleIcon is not null)
            m_titleIcon.Sprite = data.TitleIcon;
        if (m_titleCount is not null)
            m_titleCount.Text = "+" + data.TitleCount.ToString(CultureInfo.InvariantCulture);
        if (mm_textDesc is not null)
        {
            mm_textDesc.Text = UIText.Format(data.Desc ?? "", data.DescValue);
            UIText.ApplyFont(mm_textDesc);
        }
        // Clearing first keeps a repeated Initialize from stacking handlers, where two would flip
        // the factor on and straight back off in one tap.
        m_btnSwitchButton?.OnClick.RemoveAllListeners();
        m_btnSwitchButton?.OnClick.AddListener(OnClickSwitch);
        // Without a current game proxy the switch is drawn as off.
        ShowSwitch(Main.Instance.CurGameProxy?.FactorIsEnabled(m_id) ?? false);
    }

    private void ShowSwitch(bool on)
    {
        m_btnSwitchButton?.SceneObject.Find("ON")?.SetActive(on);
        m_btnSwitchButton?.SceneObject.Find("OFF")?.SetActive(!on);
    }

    public void OnClickSwitch()
    {
        if (Main.Instance.CurGameProxy is not { } port)
            return;
        UISound.PlayBtnTap();
        // Asks for the opposite of the present state; when the proxy refuses, the switch stays as
        // drawn.
        if (!port.FactorSetEnabled(m_id, !port.FactorIsEnabled(m_id)))
            return;
        ShowSwitch(port.FactorIsEnabled(m_id));
        // A missing upgrade screen yields null, which also counts as not true, so the cell
        // refresh, the callback and the event follow only when a cell for this id exists.
        if (UIUpgradation.GetSelf()?.FactorCellDict.TryGetValue(m_id, out var cell) != true || cell is null)
            return;
        cell.Initialize(m_id);
        m_callBack?.Invoke();
        EventDistributors.Distribute(new EventUpgradeFactorChanged(m_id));
    }
}
