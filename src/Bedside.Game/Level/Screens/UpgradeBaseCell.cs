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
    private readonly Action<EventUpgradeShowUnlockReminder> m_onReminder;
    private Action<int, bool>? m_updateStatusAction;
    private bool m_isShowStatus;
    private bool m_isLastShowRecommended;
    private bool m_isLastShowHighlightRecommended;

    public UpgradeBaseCell()
    {
        m_onUpgraded = e =>
        {
            if (m_cfg is null || e.upgradeId != m_cfg.UpgradeID)
                return;
            LevelUpdate();
            UIUpgradation.GetSelf()?.OnUpdatedCell(m_cfg, e.upgradeId, e.level);
        };
        m_onReminder = e =>
        {
            if (m_cfg is null || e.upgradeId != m_cfg.UpgradeID)
                return;
            m_updateStatusAction?.Invoke(e.upgradeId, e.isShow);
            m_isShowStatus = e.isShow;
            SceneObject.Find("Root/Bottom/BtBuy/Reminder")?.SetActive(e.isShow);
        };
        m_onRecommend = OnEventShowRecommendList;
    }

    /// <summary>The recommendation this cell last handed to the map.</summary>
    public UpgradeRecommendedInfomation? Recommendation { get; private set; }

    public UpgradeCfg? Line => m_cfg;
    public int Level => m_level;
    public bool IsShowStatus => m_isShowStatus;

    /// <summary>The buy button, which guides and the pointer hand point at.</summary>
    public RectTransform? RTBuyButton => SceneObject.Find("Root/Bottom/BtBuy")?.Transform as RectTransform;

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
        m_cfg = line;
        m_updateStatusAction = updateStatus;
        UIUpgradation.GetSelf()?.AddGuideUI(line.UpgradeID, this);
        SetText("Root/Title", UIText.Get(line.GetConfigByLevel(1)?.Title));
        foreach (var path in new[] { "Root/Bottom/BtBuy", "." })
            if ((path == "." ? SceneObject : SceneObject.Find(path))?.GetComponent<Button>() is { } b)
                b.OnClick.AddListener(OnClickButtonForBuy);
        if (SceneObject.Find("Root/BtInfo")?.GetComponent<Button>() is { } info)
            info.OnClick.AddListener(OnClickButtonForShowInfo);
        EventDistributors.Register(m_onUpgraded);
        EventDistributors.Register(m_onRecommend);
        EventDistributors.Register(m_onReminder);
        LevelUpdate();
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onReminder);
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
        ReminderUpdate();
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

    /// <summary>
    /// A freshly unlocked line shows its "new" dot until it has been in view or tapped; the page's tab follows it.
    /// </summary>
    private void ReminderUpdate()
    {
        var module = GameModule.Instance;
        var id = m_cfg!.UpgradeID;
        m_isShowStatus = m_level == 1 && !module.IsShowUnlockedReminder(id);
        if (m_level == 1)
            m_updateStatusAction?.Invoke(id, m_isShowStatus);
        SceneObject.Find("Root/Bottom/BtBuy/Reminder")?.SetActive(m_isShowStatus);
        if (m_isShowStatus)
            module.RegistUnlockedReminder(id, SceneObject.Transform as RectTransform);
        else if (m_level > 0)
            module.UnRegistUnlockedReminder(id, true);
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
        var module = GameModule.Instance;
        if (!r && !h)
            module.UnRegistRecommendTag(id);
        else if ((r && !m_isLastShowRecommended) || (h && !m_isLastShowHighlightRecommended))
            module.RegistRecommendedTag(new UpgradeRecommendSkipInfomation
            {
                UpgradeId = id,
                RectTransform = SceneObject.Transform as RectTransform,
                Type = h ? UpgradeRecommendType.HighlightRecommend : UpgradeRecommendType.Recommended,
            });
        m_isLastShowRecommended = r;
        m_isLastShowHighlightRecommended = h;
    }

    /// <summary>The guides' way to press this cell's buy button.</summary>
    public void ClickButtonForBuy() => OnClickButtonForBuy();

    public void OnClickButtonForShowInfo()
    {
        if (m_cfg is not null)
            UIUpgradation.GetSelf()?.InfomationShowByCfg(m_cfg);
    }

    public void OnClickButtonForBuy()
    {
        UISound.PlayBtnTap();
        if (m_cfg is not { } line)
            return;
        if (m_isShowStatus)
        {
            m_updateStatusAction?.Invoke(line.UpgradeID, false);
            SceneObject.Find("Root/Bottom/BtBuy/Reminder")?.SetActive(false);
            m_isShowStatus = false;
            GameModule.Instance.UnRegistUnlockedReminder(line.UpgradeID, true);
        }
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
        PlayUpgradeEffect();
    }

    public const string UpgradeEffect = "vfx_arrows_02";
    private SceneObject? m_goUpgradeEffect;

    /// <summary>The arrows that rise over a bought upgrade: made once, started afresh on every purchase.</summary>
    private void PlayUpgradeEffect()
    {
        if (m_goUpgradeEffect is null && SceneObject.Find("Root/Bottom/Dummy") is { } dummy)
            m_goUpgradeEffect = MyXq3SDK.Asset.ResMgr.Instantiate(Utils.GetFilePathByResourceType(ResourceType.Vfx, UpgradeEffect), dummy.Transform);
        if (m_goUpgradeEffect is null)
            return;
        m_goUpgradeEffect.SetActive(false);
        m_goUpgradeEffect.SetActive(true);
        m_goUpgradeEffect.GetComponent<Animator>()?.Play("play");
    }

    public bool IsUpgradeEffectShown => m_goUpgradeEffect?.ActiveSelf ?? false;
}
