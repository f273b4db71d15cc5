/*
 * Shows the player's place in the race and pays its prize once. Opening the window fills the
 * chest, text and icons from the race module, and nothing is granted at that point. The confirm
 * button and the return key both end in Confirm, which takes the prize row from GrantRankPrize and
 * hands it to the chest popup. The local function Done then ends the flow, either as the popup's
 * callback or directly when there is no popup to wait for.
 */
using System.Globalization;
using Bedside.Engine.UI;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace SuDuSai;

/// <summary>
/// The rank prize of a race day: the chest of the place, the place's medal and the division badge. Confirming
/// grants the prize and records it in the same step, then the chest popup only shows it; on the qualifier day the
/// race window follows.
/// </summary>
public sealed class UIReward : UIController
{
    public const string TemplatePath = "SuDuSai/Prefabs/UIReward";
    public const string DescPath = "Root/DescribeText";
    public const string ConfirmPath = "Root/BottomGroup/ConfirmButton";
    public const string ClosePath = "Root/BGGroup/Frame/BtClose";
    public const string BluePath = "Root/ContentGroup/BoxBlueIcon";
    public const string PurplePath = "Root/ContentGroup/BoxPurpleIcon";
    public const string RedPath = "Root/ContentGroup/BoxRedIcon";
    public const string RankPath = "Root/ContentGroup/RankIcon";
    public const string DivisionPath = "Root/ContentGroup/DivisionSchedule";
    public const string DivisionIconPath = DivisionPath + "/Icon";
    public const string EndRankKey = "UI_speedrun_end_rank";

    private Label? _descText;
    private Image? _rankIcon, _divisionScheduleIcon;
    private SceneObject? _boxBlueIcon, _boxPurpleIcon, _boxRedIcon, _divisionScheduleObj;
    /// <summary>
    /// Set by the first Confirm and not reset in this class, so one window instance pays at most
    /// once however often the button or return key is used.
    /// </summary>
    private bool m_claimed;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public string Description => _descText?.Text ?? "";

    /// <summary>The chest shown: "blue", "purple", "red", or empty.</summary>
    public string ShownBox => _boxRedIcon is { ActiveSelf: true } ? "red" : _boxPurpleIcon is { ActiveSelf: true } ? "purple" : _boxBlueIcon is { ActiveSelf: true } ? "blue" : "";

    /// <summary>
    /// The left side wins when a live window is already open, so a second call does not open
    /// another one.
    /// </summary>
    public static UIReward? GetOrLoadSelf() => GetSelf() ?? UIMgr.Instance.Open<UIReward>(TemplatePath);

    /// <summary>
    /// A window whose scene object is no longer alive counts as not open, even if the manager still
    /// returns it.
    /// </summary>
    public static UIReward? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIReward>() is { } w && w.SceneObject.Alive() ? w : null;

    protected override void OnAwake()
    {
        _descText = GetComponentByPath<Label>(DescPath);
        SetButtonClickListener(ConfirmPath, Confirm);
        // With the close button hidden, the ways out wired here are the confirm button and the
        // return key, and both pay the prize.
        GetSceneObjectByPath(ClosePath)?.SetActive(false);
        _boxBlueIcon = GetSceneObjectByPath(BluePath);
        _boxPurpleIcon = GetSceneObjectByPath(PurplePath);
        _boxRedIcon = GetSceneObjectByPath(RedPath);
        _rankIcon = GetComponentByPath<Image>(RankPath);
        _divisionScheduleObj = GetSceneObjectByPath(DivisionPath);
        _divisionScheduleObj?.SetActive(true);
        _divisionScheduleIcon = GetComponentByPath<Image>(DivisionIconPath);
    }

    /// <summary>The chest of a prize row: 5 red, 4 purple, 3 blue.</summary>
    public static UIItemBox.BoxType BoxOf(int boxIcon) => boxIcon switch
    {
        5 => UIItemBox.BoxType.Red,
        4 => UIItemBox.BoxType.Purple,
        3 => UIItemBox.BoxType.Blue,
        _ => throw new ArgumentOutOfRangeException(nameof(boxIcon), boxIcon, "a race prize shows a blue (3), purple (4) or red (5) box"),
    };

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        var race = Module.Instance;
        // Without a stored record the place is 0, and that 0 goes into the row lookup, the text
        // and the sprite name alike.
        var place = race.StorageData?.Rank ?? 0;
        if (race.GetRankPrizeCfg(place) is { } row)
        {
            // Exactly one chest stays visible: a BoxIcon of 4 gives Purple, so red and blue are
            // switched off. Without a row, all three keep the state they had.
            var box = BoxOf(row.BoxIcon);
            _boxRedIcon?.SetActive(box == UIItemBox.BoxType.Red);
            _boxPurpleIcon?.SetActive(box == UIItemBox.BoxType.Purple);
            _boxBlueIcon?.SetActive(box == UIItemBox.BoxType.Blue);
        }
        if (_descText is not null)
            _descText.Text = string.Format(CultureInfo.InvariantCulture, UIText.Get(EndRankKey), place);
        if (_rankIcon is not null)
        {
            var sprite = ResMgr.GetSprite(Module.ATLAS_PATH, "SpeedRace2_Main_Rank_" + place.ToString(CultureInfo.InvariantCulture));
            // A place without a sprite in the atlas hides the icon instead of leaving a wrong
            // medal on show.
            _rankIcon.SceneObject.SetActive(sprite is not null);
            if (sprite is not null)
                _rankIcon.Sprite = sprite;
        }
        // The badge changes only if the configuration, the icon name and the sprite are all found;
        // otherwise the image keeps its current sprite.
        if (_divisionScheduleIcon is not null && Module.BaseCfg is { } b && UIMain.DivisionIcon(b, race.GetCurTwoDaySuDuSaiType()) is { } icon
            && ResMgr.GetSprite(Module.ATLAS_PATH, icon) is { } divisionSprite)
            _divisionScheduleIcon.Sprite = divisionSprite;
    }

    private void Confirm()
    {
        if (m_claimed)
            return;
        // Set ahead of the grant, so a repeated call returns before it can reach GrantRankPrize.
        m_claimed = true;
        var race = Module.Instance;
        // Read now and captured by Done, so the follow-up depends on the day at confirmation and
        // not on the day when the popup finishes.
        var qualifier = race.GetCurTwoDaySuDuSaiType() == (int)SuDuSaiType.Qualifier;
        _boxBlueIcon?.SetActive(false);
        _boxPurpleIcon?.SetActive(false);
        _boxRedIcon?.SetActive(false);
        // Granted and recorded here; the popup below only shows what was paid.
        var row = race.GrantRankPrize();
        void Done()
        {
            if (qualifier)
                race.OpenMain();
            // The popup calls back later, when this window may already be gone, so closing is
            // tried only on a live scene object.
            if (SceneObject.Alive())
                CloseUIByUIManager(true, true);
        }
        // Done runs at once when there is no prize row or the popup did not load; otherwise
        // OnFinish runs it. Without this fallback the window would stay open with its claim
        // already used up.
        if (row is null || UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = BoxOf(row.BoxIcon),
            ItemIds = row.RewardIds,
            ItemNums = row.RewardNums,
            HasReceive = true,
            OnFinish = Done,
        }) is null)
            Done();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Confirm();
    }
}
