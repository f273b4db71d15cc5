/*
 * Runs one reward slot. Initialize stores the pass, row and track, reads the reward and calls
 * InfoUpdate, which draws icon, amount and badge. A tap reads the status and goes to GetPrize,
 * ClaimByAd or ShowTip; after a claim the pass's claim event leads each matching slot to read its
 * reward again and redraw. The CorStatusChange routines animate the badge from the status last
 * seen to the newer one. BattlePassGetRewardStart and BPShowItemBar are each followed by a closing
 * event, on failure as well.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>
/// One reward slot of one track on one row: its icon by kind, its amount, a badge for the row's status as last
/// seen, and the tap that claims it (at once, by an advertisement, or as a chest with its popup) or says why not.
/// </summary>
public sealed class BPComItem : Component
{
    /// <summary>
    /// These are the child names under the Status node and must match the RouteStatus names,
    /// because InfoUpdate passes a status as text to Play.
    /// </summary>
    public static readonly string[] StatusNames = ["Locked", "Unlock", "Available", "AvailableAd", "Claimed"];

    private BPModule? _model;
    private BPRoute? _cfg;
    private BpStatus _bpType;
    /// <summary>
    /// Set for a slot that shows no badge; a tap on it explains the reward and does not claim it.
    /// </summary>
    private bool _hideStatus;
    /// <summary>
    /// The reward of this row and track, or null when there is none; read again after a matching
    /// claim.
    /// </summary>
    private RouteItemInfo? _itemInfo;
    /// <summary>
    /// Holds an entry for each kind, null where the prefab has no node, so lookups by kind do not
    /// throw.
    /// </summary>
    private readonly Dictionary<BpItemType, SceneObject?> Icons = new();
    private SceneObject? ImageIconAd;
    private Label? TextCount;
    private SceneObject? StatusNode;
    private Animator? AnimatorStatus;
    private Animator? LockAnimator;
    private SceneObject? giftNode;
    private SceneObject? previewTag;
    private SceneObject? effectObj;
    private readonly Action<BaseEvent> m_onClaim;

    public BPComItem() => m_onClaim = OnEventClaim;

    /// <summary>The state the badge shows now.</summary>
    public string ShownState { get; private set; } = "";

    public BPRoute? Route => _cfg;
    public BpStatus Track => _bpType;
    public RouteItemInfo? ItemInfo => _itemInfo;

    /// <summary>Asks whether a rewarded video can be shown and shows it; the advertisement service by default.</summary>
    public static Func<int, Action<bool>, bool> ShowRewardedVideo { get; set; } = static (placement, done) =>
    {
        var pos = (ZaZiza.AdRewardType)placement;
        // False tells the caller that no video started; otherwise the callback later reports
        // whether the reward was earned.
        if (!ZaZiza.AdLogicMgr.Instance.ShouldShowRV(pos, true))
            return false;
        return ZaZiza.AdLogicMgr.Instance.TryShowRewardedVideo(pos, (ok, _) => done(ok));
    };

    private bool m_bound;

    protected override void Awake() => Bind();

    // The slot finds its parts once, whichever comes first: its own start or the first fill.
    private void Bind()
    {
        if (m_bound)
            return;
        m_bound = true;
        // Nodes are named "Icon" plus the kind, such as IconChest.
        foreach (var kind in Enum.GetValues<BpItemType>())
            Icons[kind] = SceneObject.Find("Root/Mask/Icon" + kind);
        ImageIconAd = SceneObject.Find("Status/AvailableAd/BG/Ad");
        TextCount = SceneObject.Find("Root/Mask/Count")?.GetComponent<Label>();
        StatusNode = SceneObject.Find("Status");
        AnimatorStatus = StatusNode?.GetComponent<Animator>();
        LockAnimator = SceneObject.Find("Status/Locked")?.GetComponent<Animator>();
        giftNode = SceneObject.Find("Root/Gift");
        previewTag = SceneObject.Find("Root/Preview");
        effectObj = SceneObject.Find("Root/ep_kuang");
        if (GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnClickButton);
        EventDispatcher.Instance.Add(BPModule.EventClaimReward, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(BPModule.EventClaimReward, m_onClaim);
    }

    protected override void OnEnable()
    {
        // Redraws a slot that was hidden while its status may have changed. Before the first
        // Initialize there is nothing to draw.
        if (_model is not null && _cfg is not null)
            InfoUpdate();
    }

    public void Initialize(BPModule model, BPRoute cfg, BpStatus bpType, bool hideStatus)
    {
        _model = model;
        _cfg = cfg;
        _bpType = bpType;
        _hideStatus = hideStatus;
        _itemInfo = model.GetRouteItemInfoById(cfg.Id, bpType);
        Bind();
        InfoUpdate();
    }

    /// <summary>
    /// Redraws the whole slot from _itemInfo and the model. The badge uses the status last seen, so
    /// newer changes wait for the CorStatusChange routines.
    /// </summary>
    public void InfoUpdate()
    {
        if (_model is null || _cfg is null)
            return;
        var info = _itemInfo;
        // With no reward the kind falls back to Item, while empty keeps the icons and the count
        // hidden.
        var kind = info?.Type ?? BpItemType.Item;
        var empty = info is null || info.ItemId == 0;
        foreach (var (k, icon) in Icons)
            icon?.SetActive(!empty && k == kind);
        if (!empty && kind == BpItemType.Chest)
        {
            // The sign of a chest's item id is dropped for the lookup: -3 and 3 find the same
            // chest.
            var chest = _model.GetBPChestCfgById(Math.Abs(info!.ItemId));
            if (Icons[BpItemType.Chest] is { } chestIcon)
            {
                if (string.IsNullOrEmpty(chest?.ChestIcon))
                {
                    // Without its own icon, a chest shows the child whose index equals its type:
                    // type 2 turns on the third child and turns off the rest. A missing chest
                    // config counts as type 0.
                    var type = chest?.ChestType ?? 0;
                    var box = chestIcon.Transform;
                    for (var i = 0; i < box.ChildCount; i++)
                        box.GetChild(i).SceneObject.SetActive(i == type);
                }
                else
                {
                    // A chest with its own icon is drawn in the Item node, so the chest node and
                    // the effect are turned off.
                    effectObj?.SetActive(false);
                    chestIcon.SetActive(false);
                    if (Icons[BpItemType.Item] is { } item)
                    {
                        item.SetActive(true);
                        // A sprite carried by the reward wins over the one named in the chest
                        // config.
                        if (item.GetComponent<Image>() is { } picture)
                            picture.Sprite = info.Sprite ?? _model.GetSpriteByName(chest!.ChestIcon);
                    }
                }
            }
        }
        else if (!empty && Icons[kind]?.GetComponent<Image>() is { } icon)
        {
            // Here too the reward's own sprite comes first, and the item's general sprite is the
            // fallback.
            icon.Sprite = info!.Sprite ?? ItemMgr.Instance.GetItemSprite(info.ItemId, false);
        }
        giftNode?.SetActive(kind == BpItemType.Furniture);
        previewTag?.SetActive(kind == BpItemType.Furniture);
        if (TextCount is not null)
        {
            // An item shows its amount even when it is 1; a chest needs an ItemCount above 1, and
            // other kinds show none.
            TextCount.SceneObject.SetActive(!empty && kind is BpItemType.Item or BpItemType.Chest && info!.ItemCount > 1 || (!empty && kind == BpItemType.Item));
            // A chest's number comes from RowChests and is at least 1, so 0 chests still give
            // "x1".
            TextCount.Text = empty ? "" : kind == BpItemType.Chest ? "x" + Math.Max(1, RowChests()).ToString(CultureInfo.InvariantCulture) : ItemUtils.GetItemText(info!.ItemId, info.ItemCount);
        }
        // The advertisement mark goes away under the same condition that lets ClaimByAd skip the
        // video.
        ImageIconAd?.SetActive(!(_model.GetIsContinueAd() && _model.GetStatus(false) != BpStatus.Normal));
        StatusNode?.SetActive(!_hideStatus);
        if (!_hideStatus)
            Play(_model.GetRouteStatusById(_cfg.Id, _bpType, true, true).ToString());
    }

    /// <summary>
    /// The chest row counts the chests waiting in the pass; any other row uses its reward's amount,
    /// or 1 without a reward.
    /// </summary>
    private int RowChests() => _cfg is { Type: (int)RouteType.Chest } && _model is not null ? _model.ChestList : _itemInfo?.ItemCount ?? 1;

    /// <summary>Shows the badge of a status (its node on, the others off) and plays its state when the badge has one.</summary>
    public void Play(string state)
    {
        if (_hideStatus || StatusNode is null)
            return;
        // "ToAvailable" names a transition: the badge node shown is Available, while the animator
        // is asked for the full name.
        var target = state.StartsWith("To", StringComparison.Ordinal) ? state[2..] : state;
        ShownState = target;
        foreach (var name in StatusNames)
            StatusNode.Find(name)?.SetActive(name == target);
        // A badge without an animation for this state still switches its node.
        if (AnimatorStatus is { } a && a.HasState(state))
            a.Play(state);
    }

    /// <summary>
    /// False before Initialize and for a track value outside the three named.
    /// </summary>
    public bool IsAdReward() => _cfg is not null && _bpType is BpStatus.Normal or BpStatus.Golden or BpStatus.SilverGolden && BPModule.IsAdRow(_cfg, _bpType);

    private bool IsChestRoute => _cfg is { Type: (int)RouteType.Chest };

    /// <summary>
    /// Handles a tap by the status last seen, the same one the badge shows, so the answer fits what
    /// the player sees.
    /// </summary>
    public void OnClickButton()
    {
        if (_model is null || _cfg is null)
            return;
        UISound.PlayBtnTap();
        string? text;
        // Without a badge the status is not read at all, and the tap ends in a tip.
        if (_hideStatus)
            text = IsChestRoute ? "UI_battlepass_tips04_text" : "UI_battlepass_tips07_text";
        else
        {
            var status = _model.GetRouteStatusById(_cfg.Id, _bpType, true, true);
            switch (status)
            {
                case RouteStatus.Locked:
                    if (LockAnimator is { } lockAnim && lockAnim.HasState("BPLock_appear"))
                        lockAnim.Play("BPLock_appear");
                    // Picks the text by whether the player's level is under the row's: at level 3
                    // a row of level 5 is below, at level 7 it is not. The golden track has its
                    // own pair of texts.
                    var below = _model.GetCurLv(true) < _cfg.Level;
                    text = _bpType == BpStatus.Golden
                        ? below ? "UI_battlepass_tips06_text" : "UI_battlepass_tips02_text"
                        : below ? "UI_battlepass_tips11_text" : "UI_battlepass_tips10_text";
                    break;
                case RouteStatus.Unlock:
                    text = IsChestRoute ? "UI_battlepass_tips04_text" : "UI_battlepass_tips07_text";
                    break;
                case RouteStatus.Available:
                    // A claim returns here, so no tip is shown over it.
                    GetPrize(false);
                    return;
                case RouteStatus.AvailableAd:
                    ClaimByAd();
                    return;
                case RouteStatus.Claimed:
                    text = "UI_battlepass_tips08_text";
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(status), status, null);
            }
        }
        ShowTip(text);
    }

    // A chest row explains itself in a plain bubble, a chest lists what it may hold, and any other reward speaks in
    // the pass's own bubble, whose button previews the pass's outfits when the reward is one.
    private void ShowTip(string text)
    {
        var term = "&key." + text;
        if (IsChestRoute)
        {
            TipBox.UIMain.LoadSelf(term, Transform, TipBox.TipType.Default, 0, 80);
            return;
        }
        // Reached when the row is not the chest row but its reward is a chest that has a config.
        if (_itemInfo is { Type: BpItemType.Chest } info && _model!.GetBPChestCfgById(Math.Abs(info.ItemId)) is { } chest)
        {
            TipBox.UiTipMainBox.ShowTip(UIText.Get(term), chest.Item ?? [], chest.ItemCount ?? [], Transform, TipBox.TipBoxItemDirType.DownRight, new System.Numerics.Vector2(30, 0), false, false, 0, true);
            return;
        }
        var model = _model!;
        // The preview is passed for an outfit reward alone; other kinds pass null.
        Action? preview = _itemInfo?.Type == BpItemType.Fashion ? () => PlayerInfo.UIFashionPreview.LoadSelf(ShowcaseOutfits(model)) : null;
        BPTipBox.LoadSelf(model, SceneObject, term, 0, 80, preview, "");
    }

    /// <summary>
    /// Collects the golden reward of each exhibition level, in list order; a level without a row is
    /// skipped.
    /// </summary>
    private static List<int> ShowcaseOutfits(BPModule model)
    {
        var ids = new List<int>();
        foreach (var level in model.ExhibitionLvList)
        {
            if (model.GetCfgByLv(level) is { } row)
                ids.Add(row.ItemGolden);
        }
        return ids;
    }

    private void ClaimByAd()
    {
        // A paid status in a pass with this option claims without a video, yet still passes true,
        // because the row counts as an advertisement row.
        if (_model!.GetIsContinueAd() && _model.GetStatus(false) != BpStatus.Normal)
        {
            DebugUtil.Log("黄金券免广告领取");
            GetPrize(true);
            return;
        }
        // Blocks clicks until the video reports back, so a second tap cannot start another claim.
        UIMask.Enable(true);
        var shown = ShowRewardedVideo(_model.GetAdRewardPlaceId(), ok =>
        {
            DebugUtil.Log("广告领取");
            UIMask.Enable(false);
            // The slot can be destroyed while the video plays, so it must still be alive to claim.
            if (ok && SceneObject.Alive())
                GetPrize(true);
        });
        // No video started, so the click blocker is released here.
        if (!shown)
            UIMask.Enable(false);
    }

    /// <summary>Claims the slot's reward: the engine grants and records it before any popup shows.</summary>
    public void GetPrize(bool byAd)
    {
        // Does nothing before Initialize, without a reward, or when the model returns no prize for
        // this row and track.
        if (_model is not { } model || _cfg is not { } cfg || _itemInfo is not { } info)
            return;
        if (model.GetPrizeInfo(cfg, _bpType, info.Type) is not { } prize)
            return;
        if (prize.BPItemType == BpItemType.Chest)
        {
            // Each start is answered by BattlePassGetRewardEnd: below when the claim fails, or
            // when the popup finishes.
            Dispatch("BattlePassGetRewardStart", false);
            // Read before the claim, because GetPrize can change the number of waiting chests that
            // the popup has to show.
            var boxes = model.ChestList;
            if (!model.GetPrize(prize, byAd))
            {
                Dispatch("BattlePassGetRewardEnd", false);
                return;
            }
            // With 4 chests waiting, the chest row opens the popup for 4; a chest on a level row
            // counts as 1. HasReceive is true because the claim is already done.
            UIItemBox.LoadSelf(new UIItemBox.Data
            {
                boxType = (UIItemBox.BoxType)(prize.BPChestConfig?.ChestType ?? 0),
                ItemIds = prize.ItemIdList,
                ItemNums = prize.ItemCountList,
                BoxNum = Math.Max(1, cfg.Type == (int)RouteType.Chest ? boxes : 1),
                HasReceive = true,
                OnFinish = () => Dispatch("BattlePassGetRewardEnd", false),
            });
            return;
        }
        // Item rewards with at least one id get the flight; other kinds are finished once claimed.
        var flies = prize.BPItemType == BpItemType.Item && prize.ItemIdList.Count > 0;
        if (flies)
            EventDispatcher.Instance.DispatchImme(new BaseEvent("BPShowItemBar", model, true));
        // The claim itself happens now; only the flight waits, so a quit at any moment loses nothing.
        if (!model.GetPrize(prize, byAd))
        {
            // A failed claim starts no flight, so the item bar opened above has to be closed here.
            if (flies)
                EventDispatcher.Instance.DispatchImme(new BaseEvent("BPShowItemBar", model, false));
            return;
        }
        if (!flies)
            return;
        // The flight's end closes the item bar.
        StartRoutine(Fly(model, prize));
    }

    /// <summary>
    /// Waits a quarter of a second, then flies the first item of the prize with its amount; further
    /// ids in the list do not fly.
    /// </summary>
    private IEnumerator Fly(BPModule model, BPModule.PrizeInfo prize)
    {
        yield return Wait.Seconds(0.25f);
        ItemFlyMgr.Instance.PlayItemAdd(prize.ItemIdList[0], prize.ItemCountList[0], Transform,
            () => EventDispatcher.Instance.DispatchImme(new BaseEvent("BPShowItemBar", model, false)));
    }

    /// <summary>
    /// Sends the pass as the first parameter, which lets listeners tell passes apart.
    /// </summary>
    private void Dispatch(string name, bool flag)
    {
        if (_model is not null)
            EventDispatcher.Instance.Dispatch(new BaseEvent(name, _model, flag));
    }

    public IEnumerator CorStatusChangeToGolden() => CorStatusChangeTo(BpStatus.Golden);

    public IEnumerator CorStatusChangeToSilverGolden() => CorStatusChangeTo(BpStatus.SilverGolden);

    /// <summary>
    /// Animates the badge after a purchase. A slot of another track ends at once, so a caller may
    /// start this on any slot.
    /// </summary>
    private IEnumerator CorStatusChangeTo(BpStatus track)
    {
        if (_model is null || _cfg is null || _bpType != track)
            yield break;
        InfoUpdate();
        // The two reads differ in the first flag alone, which singles out the change made by the
        // purchase; the second stays at last seen and is left to CorStatusChangeByLv.
        var a = _model.GetRouteStatusById(_cfg.Id, _bpType, true, true);
        var b = _model.GetRouteStatusById(_cfg.Id, _bpType, false, true);
        if (a == b)
            yield break;
        // Going from Locked to Available passes through Unlock, in two steps of 0.15 seconds that
        // together last as long as the single step below.
        if (a == RouteStatus.Locked && b == RouteStatus.Available)
        {
            Play("ToUnlock");
            yield return Wait.Seconds(0.15f);
            Play("ToAvailable");
            yield return Wait.Seconds(0.15f);
        }
        else
        {
            // A status b of Unlock gives "ToUnlock", which Play splits into the badge name and the
            // animation name.
            Play("To" + b);
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>
    /// Animates the badge after a level gain. Both reads pass false first and differ in the second
    /// flag, so only a change caused by the level plays; equal statuses end the routine without a
    /// wait.
    /// </summary>
    public IEnumerator CorStatusChangeByLv()
    {
        if (_model is null || _cfg is null)
            yield break;
        var a = _model.GetRouteStatusById(_cfg.Id, _bpType, false, true);
        var b = _model.GetRouteStatusById(_cfg.Id, _bpType, false, false);
        if (a != b)
        {
            Play("To" + b);
            yield return Wait.Seconds(0.3f);
        }
    }

    private void OnEventClaim(BaseEvent e)
    {
        // Drops events of another pass and events whose second parameter is not a prize.
        if (_model is null || BPModule.Of(e) != _model || e.Params.Length < 2 || e.Params[1] is not BPModule.PrizeInfo prize)
            return;
        // The row must match, and so must the track, except on a chest row, where a claim on any
        // track refreshes the slot.
        if (_cfg is not null && prize.Config.Id == _cfg.Id && (prize.BPStatus == _bpType || _cfg.Type == (int)RouteType.Chest))
        {
            // The claim can change what the row offers, so the reward is read again before
            // drawing.
            _itemInfo = _model.GetRouteItemInfoById(_cfg.Id, _bpType);
            InfoUpdate();
        }
    }
}
