/*
 * Fills and drives one achievement row. Initialize looks up the row's parts by path and hooks up
 * the claim button; it has to run before Refresh, which writes one tier and its progress from
 * Module into those parts. Refresh also keeps the tier in _cfg, and OnClaim later hands it back to
 * Module. Parts that the lookup does not find stay null and are skipped, so the rest of the row
 * still fills.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using ZaZiza.Config.Collect;

namespace ChengJiu;

/// <summary>One row of the achievement tab: the tier's picture, text, progress, reward and its claim button.</summary>
public sealed class UIAchievementItem : Component
{
    public const string CollectAtlas = "UICollect";
    public const string ClaimTerm = "&key.UI_achievement_claim_01";
    public const string ClaimedTerm = "&key.UI_achievement_claim_02";

    private Image? _achievementIcon;
    private Image? _rewardIcon;
    private Label? _rewardCount;
    private Label? _desc;
    private Label? _completeRate;
    private Slider? _rate;
    private Label? _claimText;
    private Label? _grayText;
    private Button? _claimBtn;
    private Button? _grayBtn;
    private Achievments? _cfg;

    public Achievments? Tier => _cfg;
    public Button? ClaimButton => _claimBtn;
    public string ProgressText => _completeRate?.Text ?? "";

    public void Initialize()
    {
        var root = SceneObject;
        _achievementIcon = root.Find("Root/Achievemen/AchievementIcon")?.GetComponent<Image>();
        _rewardIcon = root.Find("Root/IconBG/icon")?.GetComponent<Image>();
        _rewardCount = root.Find("Root/IconBG/count")?.GetComponent<Label>();
        _desc = root.Find("Root/Desc")?.GetComponent<Label>();
        _completeRate = root.Find("Root/Bottom/Desc")?.GetComponent<Label>();
        _rate = root.Find("Root/Bottom/Slider")?.GetComponent<Slider>();
        _claimText = root.Find("Root/Bottom/BtBuy/PriceGroup/Text")?.GetComponent<Label>();
        _grayText = root.Find("Root/Bottom/BtGray/PriceGroup/Text")?.GetComponent<Label>();
        _claimBtn = root.Find("Root/Bottom/BtBuy")?.GetComponent<Button>();
        _grayBtn = root.Find("Root/Bottom/BtGray")?.GetComponent<Button>();
        if (_claimBtn is not null)
        {
            // Clearing first keeps one press from running OnClaim twice if Initialize is run again
            // on the same row.
            _claimBtn.OnClick.RemoveAllListeners();
            _claimBtn.OnClick.AddListener(OnClaim);
        }
        root.Find("Root/Bottom/BtBuy/PriceGroup/Icon")?.SetActive(false);
        root.Find("Root/Bottom/BtGray/PriceGroup/Icon")?.SetActive(false);
    }

    public static Sprite? GetAchievementRewardIcon(string? name) =>
        string.IsNullOrEmpty(name) ? null : AtlasSprites.Named(CollectAtlas, name);

    public void Refresh(Achievments tier)
    {
        _cfg = tier;
        var module = Module.Instance;
        if (tier.RewardIds is { } ids)
        {
            // Ids and counts are paired by position, so a missing or unequal count list is logged
            // and neither picture nor count is written.
            if (tier.RewardCounts is not { } counts || counts.Count != ids.Count)
                Log.Error("配置错误，奖励的类型和数量不匹配");
            else if (ids.Count > 0)
            {
                // RewardIcon names the large achievement picture, while the small reward icon
                // comes from the first reward id. Later ids and counts are not shown.
                if (_achievementIcon is not null)
                    _achievementIcon.Sprite = GetAchievementRewardIcon(tier.RewardIcon);
                if (_rewardIcon is not null)
                    _rewardIcon.Sprite = ResUtil.GetIcon(ids[0], ResIconType.Normal);
                if (_rewardCount is not null)
                    _rewardCount.Text = counts[0].ToString(CultureInfo.InvariantCulture);
            }
        }
        if (_desc is not null)
            _desc.Text = UIText.Get(tier.Name);

        long shown = module.GetCount(tier.Group);
        long target = tier.Count;
        // A special tier shows its own value, scaled down, in place of the group's count. The cast
        // drops the fraction: a value of 150 with a rate of 60 shows as 2. A rate of zero or less
        // leaves the value unscaled.
        if (tier.IsShowSpecial == 1)
        {
            shown = module.GetValue(tier.Id);
            if (tier.SpecialShowRate > 0)
                shown = (long)(shown / tier.SpecialShowRate);
            target = tier.SpecialShowTarget;
        }
        shown = Math.Min(shown, target);
        var finished = module.IsFinished(tier.Group, tier.Id);
        var claimed = module.IsRecieved(tier.Group, tier.Id);
        // After the cap above, shown can only lie below the target, and a finished or claimed tier
        // must read as full: 3 of 5 becomes 5/5.
        if ((finished || claimed) && shown != target)
            shown = target;
        if (_completeRate is not null)
            _completeRate.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, target);
        // A zero target would divide by zero, so the slider then keeps its value.
        if (_rate is not null && target != 0)
            _rate.Value = (float)shown / target;

        // Just one button shows. The gray one serves two cases: not finished yet, with the claim
        // text, and already claimed, with the claimed text.
        var canClaim = finished && !claimed;
        _claimBtn?.SceneObject.SetActive(canClaim);
        _grayBtn?.SceneObject.SetActive(!canClaim);
        if (canClaim && _claimText is not null)
            _claimText.Text = UIText.Get(ClaimTerm);
        if (!canClaim && _grayText is not null)
            _grayText.Text = UIText.Get(claimed ? ClaimedTerm : ClaimTerm);
    }

    public void OnClaim()
    {
        // Before the first Refresh there is no tier, and a press does nothing.
        if (_cfg is { } tier)
            Module.Instance.Claim(tier, _rewardIcon?.SceneObject.Transform);
    }
}
