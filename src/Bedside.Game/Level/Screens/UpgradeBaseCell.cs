using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>
/// One upgrade on the upgrade screen: its name, level, what the next level does and its price. A tap buys the
/// next level, through the reconfirmation window when the line asks for one.
/// </summary>
public sealed class UpgradeBaseCell : UpgradeCell
{
    public const string LargeTemplate = "Restaurant/UI/Prefabs/CellUpgradeCellLarge";
    public const string SmallTemplate = "Restaurant/UI/Prefabs/CellUpgradeCellSmall";

    protected override string EffectParentPath => "Root/Bottom/Dummy";

    public static UpgradeBaseCell? LoadSelf(Transform parent, UpgradeCfg line, string template, Action<int, bool>? updateStatus = null)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(template, parent) is not { } obj)
        {
            Utils.LogError("no template " + template);
            return null;
        }
        UIText.LocalizeTree(obj, plainAsKeys: true);
        var cell = obj.AddComponent<UpgradeBaseCell>();
        cell.Initialize(line, updateStatus);
        // A small cell says what its next level brings and leaves its name to the detail panel.
        if (template == SmallTemplate)
            obj.Find("Root/Title")?.SetActive(false);
        return cell;
    }

    public void Initialize(UpgradeCfg line, Action<int, bool>? updateStatus = null)
    {
        UIUpgradation.GetSelf()?.AddGuideUI(line.UpgradeID, this);
        SetText("Root/Title", UIText.Get(line.GetConfigByLevel(1)?.Title));
        if (SceneObject.Find("Root/BtInfo")?.GetComponent<Button>() is { } info)
            info.OnClick.AddListener(OnClickButtonForShowInfo);
        Bind(line, updateStatus);
        LevelUpdate();
    }

    public override void LevelUpdate()
    {
        if (m_cfg is not { } line)
            return;
        LevelUpdateCommon("Root/Bottom/BtFull/DescFull");
        SceneObject.Find("Root/Desc")?.SetActive(!GameModule.Instance.IsMaxUpgradeLevel(line.UpgradeID));
        SetText("Root/Desc/Desc1", NextLevelLine(line.GetPropertyDescByLevel(m_level, UIText.Get)));
        SetText("Root/Desc/Desc2", line.GetPropertyStringByLevel(m_level, UIText.Get));
        SetText("Root/Level", UIText.Format("UI_upgrade_level", m_level, line.MaxLevel));
        if (SceneObject.Find("Root/Bar/Fill")?.GetComponent<Image>() is { } fill)
            fill.FillAmount = line.MaxLevel > 1 ? (m_level - 1f) / (line.MaxLevel - 1) : 1;
        RecommonedUpdate();
    }

    /// <summary>
    /// What the next level brings, marked as the next level's: the description and the change below it both speak of
    /// the level the button buys, not of the one the label above names.
    /// </summary>
    public static string NextLevelLine(string desc) => desc.Length == 0 ? "" : UIText.Format("UI_upgrade_next", desc);

    public void OnClickButtonForShowInfo()
    {
        if (m_cfg is not null)
            UIUpgradation.GetSelf()?.InfomationShowByCfg(m_cfg);
    }

    public override void OnClickButtonForBuy()
    {
        UISound.PlayBtnTap();
        if (m_cfg is not { } line)
            return;
        RetireReminderOnTap();
        if ((line.GetConfigByLevel(1)?.IsReconfirm ?? 0) < 1)
            OnClickButtonForBuyReconfirm();
        else
            UIUpgradationConfirm.LoadSelf(line, OnClickButtonForBuyReconfirm);
    }

    /// <summary>The purchase proper, which the reconfirmation window calls back.</summary>
    public void OnClickButtonForBuyReconfirm() => BuyNextLevel();
}
