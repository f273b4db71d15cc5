/*
 * Shows one golden prize of the pass on a stand and explains it when tapped. Initialize asks the
 * model which level holds the prize, then fills the level text, the lock and the picture, or hides
 * the stand when there is none. A claim event of the same pass runs Initialize again, so the stand
 * moves on to the next prize. OnClickPreviewPrize works from the model and route that the last
 * Initialize stored, and does nothing while either is missing.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>
/// The stand in a pass window that shows the next big golden prize of the track: its picture, the level it waits at
/// and a lock while it cannot be had yet. A tap on the picture says where the prize stands and offers a preview.
/// </summary>
public sealed class BPComRewardExhibition : Component
{
    private BPModule? _model;
    private BPRoute? _route;
    private SceneObject? _lockNode;
    private Label? _levelDesc;
    private Image? _rewardIcon;
    private SceneObject? effect;
    private readonly Action<BaseEvent> m_onClaim;
    private bool m_bound;

    public BPComRewardExhibition() => m_onClaim = OnClaim;

    /// <summary>The route whose golden prize the stand shows; none while it is hidden.</summary>
    public BPRoute? Route => _route;

    public string LevelText => _levelDesc?.Text ?? "";

    public bool Locked => _lockNode is { ActiveSelf: true };

    public SceneObject? IconNode => _rewardIcon?.SceneObject;

    protected override void Awake() => Bind();

    private void Bind()
    {
        // Both Awake and Initialize call Bind, so whichever comes first does the work. The flag
        // keeps a second call from adding the click handler and the claim listener twice.
        if (m_bound)
            return;
        m_bound = true;
        _lockNode = SceneObject.Find("Locked");
        _levelDesc = SceneObject.Find("Level/Count")?.GetComponent<Label>();
        _rewardIcon = SceneObject.Find("_Icon")?.GetComponent<Image>();
        if (_rewardIcon is not null)
        {
            var button = _rewardIcon.GetComponent<Button>() ?? _rewardIcon.AddComponent<Button>();
            ButtonUtils.Add(button, OnClickPreviewPrize);
        }
        effect = SceneObject.Find("ep_Icon_FG");
        effect?.SetActive(false);
        EventDispatcher.Instance.Add(BPModule.EventClaimReward, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(BPModule.EventClaimReward, m_onClaim);
    }

    /// <summary>
    /// A claim can change which prize CalcExhibitionPrize picks, so the whole stand is filled
    /// again, not just the lock.
    /// </summary>
    private void OnClaim(BaseEvent e)
    {
        // Another pass's claims are not this stand's business.
        if (_model is not null && BPModule.Of(e) == _model)
            Initialize(_model);
    }

    public void Initialize(BPModule? model)
    {
        Bind();
        _model = model;
        _route = null;
        if (model is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var level = model.CalcExhibitionPrize();
        // A negative level means there is no prize to show. A level without a config hides the
        // stand as well, and _route stays null, which turns the tap off.
        if (level < 0 || model.GetCfgByLv(level) is not { } route)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        _route = route;
        if (_levelDesc is not null)
            _levelDesc.Text = level.ToString(CultureInfo.InvariantCulture);
        // The level test includes the prize's own level: a prize at level 10 keeps its lock at
        // level 9 whatever the status, and level 10 satisfies this half of the condition.
        _lockNode?.SetActive(!(model.GetStatus(true) == BpStatus.Golden && model.GetCurLv(false) >= level));
        if (_rewardIcon is not null)
        {
            // The picture is replaced only when a sprite is found. For a chest that takes a
            // config, a non-empty icon name and a sprite under that name; if one is missing, no
            // case matches and the image stays as it was.
            switch ((BpItemType)route.ItemGoldenType)
            {
                case BpItemType.Item:
                    if (ItemMgr.Instance.GetItemSprite(route.ItemGolden, true) is { } sprite)
                        _rewardIcon.Sprite = sprite;
                    break;
                // A chest is shown in the picture its slot on the track has, so the stand and the track agree.
                case BpItemType.Chest when model.GetBPChestCfgById(Math.Abs(route.ItemGolden)) is { ChestIcon.Length: > 0 } chest
                                           && model.GetSpriteByName(chest.ChestIcon) is { } picture:
                    _rewardIcon.Sprite = picture;
                    break;
            }
        }
        // The glow comes on one second after the fill, and only a stand active in the hierarchy
        // starts that wait.
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(LightLater());
    }

    private IEnumerator LightLater()
    {
        yield return Wait.Seconds(1f);
        effect?.SetActive(true);
    }

    public void OnClickPreviewPrize()
    {
        if (_model is not { } model || _route is not { } route || _rewardIcon is null)
            return;
        UISound.PlayBtnTap();
        var status = model.GetRouteStatusById(route.Id, BpStatus.Golden, true, true);
        // Locked has two reasons, told apart by level: for a prize at level 10, a viewed level of
        // 4 gives the tips06 text, while level 10 or more means something other than the level
        // holds it back and gives tips02. Unlock is worded differently for a chest and for other
        // prizes.
        var text = status switch
        {
            RouteStatus.Locked => model.GetCurLv(true) < route.Level ? "UI_battlepass_tips06_text" : "UI_battlepass_tips02_text",
            RouteStatus.Unlock => route.Type == (int)RouteType.Chest ? "UI_battlepass_tips04_text" : "UI_battlepass_tips07_text",
            RouteStatus.Claimed => "UI_battlepass_tips08_text",
            RouteStatus.Available or RouteStatus.AvailableAd => "UI_battlepass_furniture_claim",
            _ => "",
        };
        BPTipBox.LoadSelf(model, _rewardIcon.SceneObject, text, 0, 120, static () =>
        {
            EventDispatcher.Instance.Dispatch(new BaseEvent(BPWinPurchase.PreviewStart));
            EventDispatcher.Instance.Dispatch(new BaseEvent(BPWinPurchase.PreviewEnd));
        }, "");
    }
}
