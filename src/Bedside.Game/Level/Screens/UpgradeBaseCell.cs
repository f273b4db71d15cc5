using Bedside.Engine;
using Bedside.Engine.Tweens;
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

    /// <summary>Where the picture stands on a card, against the bottom row: under the lines, left of the button's top.</summary>
    private static readonly System.Numerics.Vector2 PreviewSpot = new(-86, 83);

    private SceneObject? m_rtPrefab;

    /// <summary>The picture of what the line improves, in the look its level has reached; null for lines without one.</summary>
    public SceneObject? Preview => m_rtPrefab;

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
        LevelTargetUpdate();
    }

    /// <summary>
    /// The line's picture, made once from the map's upgrade pictures, shows the look of the level its target has
    /// reached.
    /// </summary>
    public override void LevelTargetUpdate()
    {
        if (m_cfg?.GetConfigByLevel(1)?.Prefab is not { Length: > 0 } name)
            return;
        if (m_rtPrefab is null)
        {
            var path = Utils.GetFilePathByMapAndResourceType(Main.Instance.CurMapId, ResourceType.UIUpgradation, name);
            if (SceneObject.Find(EffectParentPath) is not { } parent || MyXq3SDK.Asset.ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path) is null
                || MyXq3SDK.Asset.ResMgr.Instantiate(path, parent.Transform) is not { } preview)
                return;
            m_rtPrefab = preview;
            preview.Transform.SetSiblingIndex(0);
            // The arrows of a purchase rise from the picture.
            if (parent.RectTransform is { } spot)
                spot.AnchoredPosition = PreviewSpot;
        }
        UIUpgradation.ShowLevelVariant(m_rtPrefab, GameModule.Instance.GetUpgradeTargetLevelById(m_cfg.UpgradeID));
    }

    /// <summary>The picture jumps in its new look while rays come up behind it and fade.</summary>
    protected override void ShowNewLook()
    {
        if (m_rtPrefab is null)
            return;
        var t = m_rtPrefab.Transform;
        Tweener.Kill(t);
        t.LocalScale = System.Numerics.Vector3.One;
        Tweener.Sequence().Append(t.ScaleTo(1.35f, 0.15f)).Append(t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack)).SetTarget(t);
        if (m_rtPrefab.Find("Root/Rays") is not { } rays)
            return;
        rays.SetActive(true);
        var rt = rays.Transform;
        Tweener.Kill(rt);
        rt.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 1f);
        var glow = rays.GetComponent<Image>();
        if (glow is not null)
            glow.Color = glow.Color with { A = 1f };
        var seq = Tweener.Sequence().Append(rt.ScaleTo(1.2f, 0.35f)).AppendInterval(0.25f);
        if (glow is not null)
            seq.Append(Tweener.To(() => glow.Color.A, a => glow.Color = glow.Color with { A = a }, 0f, 0.4f));
        seq.AppendCallback(() => rays.SetActive(false)).SetTarget(rt);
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
