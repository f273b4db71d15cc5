using System.Globalization;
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
public sealed class UpgradeBaseCell : Component
{
    public const string LargeTemplate = "Restaurant/UI/Prefabs/CellUpgradeCellLarge";
    public const string SmallTemplate = "Restaurant/UI/Prefabs/CellUpgradeCellSmall";
    public const int Coin = 201;

    private UpgradeCfg? m_cfg;
    private int m_level;
    private readonly Action<EventUpgradeSuccess> m_onUpgraded;
    private readonly Action<EventShowRecommendList> m_onRecommend;

    public UpgradeBaseCell()
    {
        m_onUpgraded = e =>
        {
            if (m_cfg is not null && e.upgradeId == m_cfg.UpgradeID)
                LevelUpdate();
        };
        m_onRecommend = OnEventShowRecommendList;
    }

    /// <summary>The recommendation this cell last handed to the map.</summary>
    public UpgradeRecommendedInfomation? Recommendation { get; private set; }

    public UpgradeCfg? Line => m_cfg;
    public int Level => m_level;

    public static UpgradeBaseCell? LoadSelf(Transform parent, UpgradeCfg line, string template)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(template, parent) is not { } obj)
        {
            Utils.LogError("no template " + template);
            return null;
        }
        LevelScreenTexts.Localize(obj);
        var cell = obj.AddComponent<UpgradeBaseCell>();
        cell.Initialize(line);
        return cell;
    }

    public void Initialize(UpgradeCfg line)
    {
        m_cfg = line;
        SetText("Root/Title", UIText.Get(line.GetConfigByLevel(1)?.Title));
        foreach (var path in new[] { "Root/Bottom/BtBuy", "." })
            if ((path == "." ? SceneObject : SceneObject.Find(path))?.GetComponent<Button>() is { } b)
                b.OnClick.AddListener(OnClickButtonForBuy);
        EventDistributors.Register(m_onUpgraded);
        EventDistributors.Register(m_onRecommend);
        LevelUpdate();
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onRecommend);
        EventDistributors.Unregister(m_onUpgraded);
    }

    private void SetText(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    private static float PriceFactor => CfgSingleton.Instance.UpgradeCorrectFactor;

    public void LevelUpdate()
    {
        if (m_cfg is not { } line)
            return;
        var module = GameModule.Instance;
        var id = line.UpgradeID;
        m_level = module.GetUpgradeLevelById(id);
        SceneObject.Find("Root")?.SetActive(m_level > 0);
        SceneObject.Find("Lock")?.SetActive(m_level == 0);
        var max = module.IsMaxUpgradeLevel(id);
        SceneObject.Find("Root/Bottom/BtFull")?.SetActive(max);
        SceneObject.Find("Root/Bottom/BtBuy")?.SetActive(!max);
        SceneObject.Find("Root/Desc")?.SetActive(!max);
        SetText("Root/Desc/Desc1", line.GetPropertyDescByLevel(m_level, UIText.Get));
        SetText("Root/Desc/Desc2", line.GetPropertyStringByLevel(m_level, UIText.Get));
        SetText("Root/Level", UIText.Format("UI_upgrade_level", m_level, line.MaxLevel));
        if (SceneObject.Find("Root/Bar/Fill")?.GetComponent<Image>() is { } fill)
            fill.FillAmount = line.MaxLevel > 1 ? (m_level - 1f) / (line.MaxLevel - 1) : 1;
        var (item, count) = line.GetUpgradePriceInfo(m_level, PriceFactor);
        SetText("Root/Bottom/BtBuy/Price", count < 1 ? UIText.Get("UI_button_free") : count.ToString(CultureInfo.InvariantCulture));
        SceneObject.Find("Root/Bottom/BtBuy/Icon")?.SetActive(item >= 0 && count >= 1);
        RecommonedUpdate();
    }

    /// <summary>
    /// Hands this line's recommendation to the map. A threshold of 0 means never, so only a set one that the next
    /// level has reached recommends the line.
    /// </summary>
    public void RecommonedUpdate()
    {
        if (m_cfg is not { } line)
            return;
        var module = GameModule.Instance;
        var row = line.GetConfigByLevel(m_level);
        var next = module.NextLevelId();
        var priority = row?.RecommendPriority ?? -1;
        if (row is null || module.IsMaxUpgradeLevel(line.UpgradeID)
            || !((row.RecommendLevel > 0 && next >= row.RecommendLevel) || (row.HighlyRecommendLevel > 0 && next >= row.HighlyRecommendLevel)))
            priority = -1;
        Recommendation = new UpgradeRecommendedInfomation
        {
            UpgradeId = line.UpgradeID,
            Type = (GroupTypeForUpgrade)line.GroupType,
            RecommendLevel = m_level,
            RecommendGameLevel = row?.RecommendLevel ?? -1,
            PriorityRecommend = priority,
            HighlightRecommendLevel = m_level,
            HighlightRecommendGameLevel = row?.HighlyRecommendLevel ?? -1,
            HighlightPriorityRecommend = row?.HighlyRecommendPriority ?? 0,
        };
        module.UpdateUpgradeRecommendByInfo(Recommendation);
    }

    private void OnEventShowRecommendList(EventShowRecommendList e)
    {
        if (m_cfg is null || e.m_recommendList is null || e.m_highlightRecommendList is null)
            return;
        var id = m_cfg.UpgradeID;
        var h = e.m_highlightRecommendList.Contains(id);
        var r = e.m_recommendList.Contains(id);
        SceneObject.Find("Root/HighlyRecommend")?.SetActive(h);
        SceneObject.Find("Root/Recommend")?.SetActive(r && !h);
    }

    public void OnClickButtonForBuy()
    {
        UISound.PlayBtnTap();
        if (m_cfg is not { } line)
            return;
        if ((line.GetConfigByLevel(1)?.IsReconfirm ?? 0) < 1)
            OnClickButtonForBuyReconfirm();
        else
            UIUpgradationConfirm.LoadSelf(line, OnClickButtonForBuyReconfirm);
    }

    /// <summary>The purchase proper: the price of the next level is taken, then the level is added.</summary>
    public void OnClickButtonForBuyReconfirm()
    {
        if (m_cfg is not { } line)
            return;
        var module = GameModule.Instance;
        var id = line.UpgradeID;
        if (!module.IsCanUpgrade(id))
            return;
        var (item, count) = line.GetUpgradePriceInfo(m_level, PriceFactor);
        if (item < 0)
            return;
        var reason = $"Upgrade:{id}:{Main.Instance.CurLevelCfg?.Id ?? 0}:{m_level}";
        if (!LevelScreenPort.Current.CostItem(item, count, reason))
        {
            LevelScreenPort.Current.ShowNotEnough(item, count);
            return;
        }
        if (item == Coin)
            Main.Instance.AddGameDataCache("ConsumptionGoldCoins", CenterData.OpType.Add, count, true);
        module.UpgradeById(id);
    }
}
