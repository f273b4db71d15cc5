using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The difficulty-factor screen before a factor level: each factor with what it does and what it is worth, and a
/// switch to take it on or leave it. The switches live with the host; the screen only mirrors them.
/// </summary>
public sealed class UIFactor : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIFactorMain";
    public const int GuideGroupId = 10034;

    /// <summary>The world guide's steps on this screen: the list of factors, then the points they are worth.</summary>
    public const int GuideListStep = 1003401;
    public const int GuideScoreStep = 1003402;

    /// <summary>The picture of factor points when the host names none.</summary>
    public const string DefaultScoreSprite = "factor_point";

    private Image? m_imageIcon;
    private Label? m_textCount;
    private RectTransform? m_rtFactorList;
    private readonly List<UIFactorItem> m_items = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public IReadOnlyList<UIFactorItem> Items => m_items;

    public static UIFactor? LoadSelf() => UIMgr.Instance.Open<UIFactor>(TemplatePath);

    public static UIFactor? GetSelf() => UIMgr.Instance.GetOpened<UIFactor>();

    private static BaseGameProxy? Port => Main.Instance.CurGameProxy;

    protected override void OnAwake()
    {
        m_imageIcon = SceneObject.Find("Root/TitleGroup/Icon")?.GetComponent<Image>();
        m_textCount = SceneObject.Find("Root/TitleGroup/Text")?.GetComponent<Label>();
        m_rtFactorList = SceneObject.Find("Root/FactorList/Viewport/Content")?.RectTransform;
        SetButtonClickListener("Root/OKButton", OnClickOk);
        if (m_imageIcon is not null && ScoreSprite() is { } sprite)
            m_imageIcon.Sprite = sprite;
        OnFactorScoreUpdate();
        BuildItems();
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        StartRoutine(CorGuide());
    }

    // Once the opening frame is laid out, the guide may point at the list and the points; it runs once per player.
    private System.Collections.IEnumerator CorGuide()
    {
        yield return Wait.EndOfFrameWait;
        if (Services?.LevelGuides is not { } guides)
            yield break;
        guides.RegisterTargets(GuideListStep, [new Guide.GuideStepData(SceneObject.Find("Root/FactorList"))]);
        guides.RegisterTargets(GuideScoreStep, [new Guide.GuideStepData(m_imageIcon?.SceneObject)]);
        guides.StartUnlessFinished(GuideGroupId);
    }

    protected override void OnDestroy()
    {
        Services?.LevelGuides.UnregisterTargets(GuideListStep);
        Services?.LevelGuides.UnregisterTargets(GuideScoreStep);
        base.OnDestroy();
    }

    /// <summary>The picture of factor points.</summary>
    public static Sprite? ScoreSprite() => UtilsGraphic.GetSpriteFromUIGame(DefaultScoreSprite);

    private void BuildItems()
    {
        foreach (var item in m_items)
            SceneObject.Destroy(item.SceneObject);
        m_items.Clear();
        if (Port is not { } port || !port.IsFactorEnable() || port.GetFactorList() is not { } ids || m_rtFactorList is null)
            return;
        foreach (var id in ids)
        {
            if (!MapTables.Current.Factors.TryGetValue(id, out var row))
            {
                Utils.LogError("Factor Config is null! " + id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var data = new UIDataForFactorItem
            {
                ID = row.Id,
                Icon = UtilsGraphic.GetSpriteFromUIGame(row.Icon ?? ""),
                TitleIcon = ScoreSprite(),
                TitleCount = row.Score,
                Desc = row.Desc,
                DescValue = row.Value,
            };
            if (UIFactorItem.LoadSelf(m_rtFactorList.Transform, data, OnFactorScoreUpdate) is { } item)
                m_items.Add(item);
        }
    }

    /// <summary>Rewrites the point totals here and on the upgrade screen.</summary>
    public void OnFactorScoreUpdate()
    {
        if (m_textCount is not null)
            m_textCount.Text = (Port?.GetFactorScore() ?? 0).ToString(CultureInfo.InvariantCulture);
        UIUpgradation.GetSelf()?.OnFactorScoreUpdate();
    }

    public void OnClickOk()
    {
        UISound.PlayBtnTap();
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB() => OnClickOk();
}
