/*
 * Drives one card of the seven-day window from its config row and the claim state held in Module.
 * Initialize has to run first: it finds the card's child objects, sets glow and tick, then leaves
 * the picture to SetItemIcon and the day text to SetDayItemState. A tap goes through ItemClick to
 * Module.Claim, which is given OnClaimed to refresh the card and then run the callback that
 * Initialize stored. PlayRestartAni is called from outside and writes the next week's day over the
 * text. Without a row, the tap, state and restart methods return early.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;
using TipBox;
using ZaZiza.Config.SevenDayLogin;

namespace SevenDayLogin;

/// <summary>
/// One day card: its day and picture, the claimable glow on today's card while it is unclaimed and the tick on the
/// days claimed. A tap on today's card claims it; the card plays its receive clip while the reward shows.
/// </summary>
public sealed class UIDayItem : Component
{
    public const string TodayKey = "UI_login_today";
    public const string DaysKey = "UI_login_days";

    private int _id;
    private Base? _cfg;
    private Module.DayItemType _itemType;
    private SceneObject? _iconGroup;
    private SceneObject? _iconRoot;
    private Animator? _animator;
    private Label? _txtDay;
    private SceneObject? _canReceive;
    private SceneObject? _claimed;
    private SceneObject? _bg;
    private Action? action;

    public int Id => _id;
    public Base? Row => _cfg;
    /// <summary>
    /// ActiveInHierarchy also turns false when a parent is hidden, while BgShown below reads just
    /// the object's own flag.
    /// </summary>
    public bool CanReceiveShown => _canReceive is { ActiveInHierarchy: true };
    public bool ClaimedShown => _claimed is { ActiveInHierarchy: true };
    public bool BgShown => _bg is { ActiveSelf: true };
    public string DayText => _txtDay?.Text ?? "";

    public void Initialize(Base? row, Action? refresh)
    {
        // The callback is stored before the row is checked, and a null one leaves an earlier
        // callback in place.
        if (refresh is not null)
            action = refresh;
        // With no row the card keeps its template look: no child is looked up and no tap is bound.
        if (row is null)
            return;
        _cfg = row;
        _id = row.Id;
        _itemType = Module.GeDayItemTyp(row);
        _animator = SceneObject.GetComponent<Animator>();
        _canReceive = SceneObject.Find("CanReceive");
        _claimed = SceneObject.Find("Claimed");
        _bg = SceneObject.Find("BG");
        ButtonUtils.Add(SceneObject, ItemClick, true);
        var module = Module.Instance;
        // With CurIndex 3 and ID 2, card 3 glows; once ID has reached 3, the test 3 < 3 fails and
        // the glow stays off.
        _canReceive?.SetActive(_id == module.CurIndex && module.ID < _id);
        // Earlier days are ticked by position alone, today's card only when the module allows no
        // claim.
        _claimed?.SetActive(_id < module.CurIndex || (_id == module.CurIndex && !module.IsClaimEnable));
        SetItemIcon(_itemType);
        SetDayItemState();
    }

    private void SetItemIcon(Module.DayItemType type)
    {
        _iconGroup = SceneObject.Find("BaseItem/IconGroup");
        // The child is looked up by the enum member's name, so renaming a DayItemType member
        // breaks the link to the prefab.
        _iconRoot = _iconGroup?.Find(type.ToString());
        _txtDay = SceneObject.Find("Day")?.GetComponent<Label>();
        // The shift is relative to the current position, so running this twice on the same card
        // would lower the label by 20.
        if (_id % 7 == 0 && _txtDay?.SceneObject.RectTransform is { } rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.AnchoredPosition.Y - 10 };
        if (_cfg?.ItemIconName is { Length: > 0 } picture && AtlasSprites.GetSprite(UIMain.Atlas, picture) is { } sprite)
        {
            if (SceneObject.GetComponent<Image>() is { } own)
            {
                // The seventh day's card is the wide one: the card takes its picture's own size in the row.
                own.Sprite = sprite;
                own.SetNativeSize();
                if (SceneObject.GetComponent<LayoutElement>() is { } cell)
                {
                    cell.PreferredWidth = own.SpriteSize.X;
                    cell.PreferredHeight = own.SpriteSize.Y;
                }
            }
            if (_bg?.GetComponent<Image>() is { } bg)
                bg.Sprite = sprite;
        }
        if (_iconGroup is not null)
        {
            // If no child was found for this kind of day, nothing matches and the whole icon group
            // is hidden.
            foreach (var child in _iconGroup.Transform.Children)
                child.SceneObject.SetActive(child.SceneObject == _iconRoot);
        }
        // A null or empty ItemIds ends here, so the switch below, with its throw, runs only when
        // there is a first item.
        if (_cfg is not { ItemIds: [var first, ..] } row)
            return;
        var count = row.ItemNums is [var n, ..] ? n : 0;
        switch (type)
        {
            case Module.DayItemType.NormalItem:
                if (_iconRoot?.Find("Icon")?.GetComponent<Image>() is { } icon)
                    icon.Sprite = ItemMgr.Instance.GetItemSprite(first, true);
                if (_iconRoot?.Find("Num")?.GetComponent<Label>() is { } num)
                    num.Text = ItemUtils.GetItemText(first, count);
                break;
            case Module.DayItemType.CustomItem:
                // The three atlases are tried in order and the first one that has the name wins.
                if (_iconRoot?.Find("Icon")?.GetComponent<Image>() is { } custom && row.ItemIcon is { Length: > 0 } name)
                    custom.Sprite = ResMgr.GetSpriteVariant("Fashion/SpriteAtlas/Fashion/Fashion", name, false, true)
                        ?? ResMgr.GetSpriteVariant(AtlasSprites.ItemCommonAtlas, name, false, true)
                        ?? AtlasSprites.GetSprite(UIMain.Atlas, name);
                if (_iconRoot?.Find("Button") is { } button)
                    ButtonUtils.Add(button, OnBoxButton, true);
                break;
            case Module.DayItemType.BoxItem or Module.DayItemType.DecoItem:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "no such kind of day");
        }
    }

    /// <summary>Today's card says so; the others name their day. Past days lose their bright face.</summary>
    public void SetDayItemState()
    {
        if (_cfg is null)
            return;
        var module = Module.Instance;
        if (_txtDay is not null)
        {
            _txtDay.Text = _id == module.CurIndex
                ? UIText.Get(TodayKey)
                : string.Format(CultureInfo.InvariantCulture, UIText.Get(DaysKey), _id);
        }
        // With CurIndex 3, cards 1 and 2 lose their background while 3 and later keep it.
        _bg?.SetActive(_id >= module.CurIndex);
    }

    public void ItemClick()
    {
        var module = Module.Instance;
        if (_cfg is null || _id != module.CurIndex || module.IsClaiming || !module.IsClaimEnable)
            return;
        // The reward effect starts from the icon, or from the card itself when the icon child is
        // missing.
        var source = _iconRoot?.Transform ?? SceneObject.Transform;
        // A refused claim leaves glow and tick as they were.
        if (!module.Claim(OnClaimed, source))
            return;
        _canReceive?.SetActive(false);
        _claimed?.SetActive(true);
        if (_animator is not null && _animator.HasState("Receive"))
            _animator.Play("Receive");
        SetDayItemState();
    }

    private void OnClaimed()
    {
        try
        {
            // The window may have been closed while the reward was showing, so the card is checked
            // before it is touched.
            if (!SceneObject.Alive())
                return;
            SetDayItemState();
            action?.Invoke();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // These three exception types are logged and go no further, so a failed refresh does
            // not break the caller; other types pass through.
            DebugUtil.LogError("SevenDayLogin claim reward exception,message=" + e.Message);
        }
    }

    public void OnBoxButton()
    {
        if (Module.Instance.IsClaiming || _cfg is null || _iconGroup is null)
            return;
        UiTipMainBox.ShowTip("", _cfg.ItemIds ?? [], _cfg.ItemNums ?? [], _iconGroup.Transform, TipBoxItemDirType.DownMiddle, new Vector2(146, 0), false, false, 0, true);
    }

    /// <summary>After a week is claimed: the card turns over to the same place of the next week.</summary>
    public void PlayRestartAni()
    {
        if (_animator is null || _cfg is null)
            return;
        // SetDayItemState hides the background of past days, so it has to come back before the
        // card turns over.
        _bg?.SetActive(true);
        if (_animator.HasState("Restart"))
            _animator.Play("Restart");
        // Card 3 now reads day 10. Only the text changes, so a later SetDayItemState would write
        // the card's own day again.
        if (_txtDay is not null)
            _txtDay.Text = string.Format(CultureInfo.InvariantCulture, UIText.Get(DaysKey), _id + 7);
    }
}
