using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>
/// What every cell of the upgrade screen does alike, whatever it looks like: it follows its upgrade's level, shows
/// the "new" dot of a freshly unlocked line and the recommendation tags, and sells the next level.
/// </summary>
public abstract class UpgradeCell : Component
{
    public const int Coin = 201;
    public const string UpgradeEffect = "vfx_arrows_02";

    /// <summary>The chime of a bought level, over the arrows and the cell's new look.</summary>
    public const string PurchaseSound = "sfx_upgrade_buy";
    protected const string ReminderPath = "Root/Bottom/BtBuy/Reminder";

    protected UpgradeCfg? m_cfg;
    protected int m_level;
    protected Action<int, bool>? m_updateStatusAction;
    protected bool m_isShowStatus;
    private bool m_isLastShowRecommended;
    private bool m_isLastShowHighlightRecommended;
    private readonly Action<EventUpgradeSuccess> m_onUpgraded;
    private readonly Action<EventShowRecommendList> m_onRecommend;
    private readonly Action<EventUpgradeShowUnlockReminder> m_onReminder;
    private readonly Action<EventUpgradeTargetSuccess> m_onTarget;
    private SceneObject? m_goUpgradeEffect;
    private bool m_listening;
    private bool? m_priceShort;
    private (Color Fill, Color Outline)? m_priceLook;

    private static readonly Color ShortPrice = Color.FromHex("#ffd9e0");
    private static readonly Color ShortPriceOutline = Color.FromHex("#b3324a");

    protected UpgradeCell()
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
            SceneObject.Find(ReminderPath)?.SetActive(e.isShow);
        };
        m_onRecommend = OnEventShowRecommendList;
        m_onTarget = e =>
        {
            if (m_cfg is not null && e.upgradeId == m_cfg.UpgradeID)
                LevelTargetUpdate();
        };
    }

    /// <summary>The recommendation this cell last handed to the map.</summary>
    public UpgradeRecommendedInfomation? Recommendation { get; private set; }

    public UpgradeCfg? Line => m_cfg;
    public int Level => m_level;
    public bool IsShowStatus => m_isShowStatus;

    /// <summary>The buy button, which guides and the pointer hand point at.</summary>
    public RectTransform? RTBuyButton => SceneObject.Find("Root/Bottom/BtBuy")?.Transform as RectTransform;

    public bool IsUpgradeEffectShown => m_goUpgradeEffect?.ActiveSelf ?? false;

    /// <summary>Where the rising arrows of a purchase are made.</summary>
    protected abstract string EffectParentPath { get; }

    protected static float PriceFactor => CfgSingleton.Instance.UpgradeCorrectFactor;

    /// <summary>Keeps the line, hooks the whole cell and its buy button to the purchase, and starts listening to the level.</summary>
    protected void Bind(UpgradeCfg line, Action<int, bool>? updateStatus)
    {
        m_cfg = line;
        m_updateStatusAction = updateStatus;
        foreach (var path in new[] { "Root/Bottom/BtBuy", "." })
            if ((path == "." ? SceneObject : SceneObject.Find(path))?.GetComponent<Button>() is { } b)
                b.OnClick.AddListener(OnClickButtonForBuy);
        if (m_listening)
            return;
        m_listening = true;
        EventDistributors.Register(m_onUpgraded);
        EventDistributors.Register(m_onRecommend);
        EventDistributors.Register(m_onReminder);
        EventDistributors.Register(m_onTarget);
    }

    protected override void OnDestroy()
    {
        if (!m_listening)
            return;
        EventDistributors.Unregister(m_onTarget);
        EventDistributors.Unregister(m_onReminder);
        EventDistributors.Unregister(m_onRecommend);
        EventDistributors.Unregister(m_onUpgraded);
    }

    protected void SetText(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    public abstract void LevelUpdate();

    /// <summary>Follows the level of what the line improves (a device's look); nothing for cells without a picture.</summary>
    public virtual void LevelTargetUpdate()
    {
    }

    /// <summary>The cell's own answer to a bought level, after the arrows and the chime.</summary>
    protected virtual void ShowNewLook()
    {
    }

    /// <summary>
    /// The steps every cell takes on a level change: locked at level 0, the "new" dot, the full marker at the top
    /// level and the price of the next one.
    /// </summary>
    protected void LevelUpdateCommon(string fullPath)
    {
        var line = m_cfg!;
        var module = GameModule.Instance;
        var id = line.UpgradeID;
        m_level = module.GetUpgradeLevelById(id);
        SceneObject.Find("Root")?.SetActive(m_level > 0);
        SceneObject.Find("Lock")?.SetActive(m_level == 0);
        ReminderUpdate();
        var max = module.IsMaxUpgradeLevel(id);
        SceneObject.Find("Root/Bottom/BtFull")?.SetActive(max);
        SceneObject.Find(fullPath)?.SetActive(max);
        SceneObject.Find("Root/Bottom/BtBuy")?.SetActive(!max);
        var (item, count) = line.GetUpgradePriceInfo(m_level, PriceFactor);
        SetText("Root/Bottom/BtBuy/Price", count < 1 ? UIText.Get("UI_button_free") : count.ToString(CultureInfo.InvariantCulture));
        SceneObject.Find("Root/Bottom/BtBuy/Icon")?.SetActive(item >= 0 && count >= 1);
        m_priceShort = null;
        ShowPriceReach();
    }

    protected override void Update() => ShowPriceReach();

    /// <summary>The purse cannot cover the next level's price (false for a free level, a full line or a locked one).</summary>
    public bool IsPriceShort => m_priceShort == true;

    /// <summary>
    /// A price the purse cannot cover shows on a grey button in rose, a covered one on green: whatever the tags
    /// recommend, the card tells the player what is in reach. It follows the purse as coins come and go.
    /// </summary>
    private void ShowPriceReach()
    {
        if (m_cfg is not { } line || m_level < 1)
            return;
        var (item, count) = line.GetUpgradePriceInfo(m_level, PriceFactor);
        var isShort = item >= 0 && count >= 1 && !GameModule.Instance.IsMaxUpgradeLevel(line.UpgradeID) && Port.GetItemCount(item) < count;
        if (isShort == m_priceShort)
            return;
        m_priceShort = isShort;
        if (SceneObject.Find("Root/Bottom/BtBuy")?.GetComponent<Image>() is { } face)
            face.Grey = isShort;
        if (SceneObject.Find("Root/Bottom/BtBuy/Price")?.GetComponent<Label>() is not { } price)
            return;
        m_priceLook ??= (price.Color, price.OutlineColor);
        (price.Color, price.OutlineColor) = isShort ? (ShortPrice, ShortPriceOutline) : m_priceLook.Value;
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
        if (row is null || module.IsMaxUpgradeLevel(line.UpgradeID) || !IsRecommendable()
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

    /// <summary>Whether this cell's own rules let it be recommended at all.</summary>
    protected virtual bool IsRecommendable() => true;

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
        SceneObject.Find(ReminderPath)?.SetActive(m_isShowStatus);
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

    public abstract void OnClickButtonForBuy();

    /// <summary>A tap retires the "new" dot first, whether or not anything is bought.</summary>
    protected void RetireReminderOnTap()
    {
        if (!m_isShowStatus || m_cfg is null)
            return;
        m_updateStatusAction?.Invoke(m_cfg.UpgradeID, false);
        SceneObject.Find(ReminderPath)?.SetActive(false);
        m_isShowStatus = false;
        GameModule.Instance.UnRegistUnlockedReminder(m_cfg.UpgradeID, true);
    }

    /// <summary>
    /// The purchase proper: the price of the next level is taken, then the level is added. Short of the price, the
    /// level is added only when the exchange popup makes the difference good and the price is then taken.
    /// </summary>
    protected void BuyNextLevel()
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
        Port.Spend(item, count, reason, () => OnUpgraded(id, item, count));
    }

    private static ILevelScreens Port => LevelScreenPort.Of(UIUpgradation.GetSelf()?.Services);

    /// <summary>The price is paid: the level rises, whether the cell is still on screen or not.</summary>
    private void OnUpgraded(int id, int item, int count)
    {
        if (item == Coin)
            Main.Instance.AddGameDataCache("ConsumptionGoldCoins", CenterData.OpType.Add, count, true);
        OnPaid();
        GameModule.Instance.UpgradeById(id);
        if (!SceneObject.Alive())
            return;
        // A bought level is seen and heard where it was bought, not only read off a number.
        PlayUpgradeEffect();
        UISound.Play(PurchaseSound);
        ShowNewLook();
    }

    /// <summary>Runs after the price is taken and before the level rises.</summary>
    protected virtual void OnPaid()
    {
    }

    /// <summary>The arrows that rise over a bought upgrade: made once, started afresh on every purchase.</summary>
    private void PlayUpgradeEffect()
    {
        if (m_goUpgradeEffect is null && SceneObject.Find(EffectParentPath) is { } parent)
            m_goUpgradeEffect = MyXq3SDK.Asset.ResMgr.Instantiate(Utils.GetFilePathByResourceType(ResourceType.Vfx, UpgradeEffect), parent.Transform);
        if (m_goUpgradeEffect is null)
            return;
        m_goUpgradeEffect.SetActive(false);
        m_goUpgradeEffect.SetActive(true);
        m_goUpgradeEffect.GetComponent<Animator>()?.Play("play");
    }
}
