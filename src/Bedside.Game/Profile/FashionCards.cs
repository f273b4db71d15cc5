/*
 * Draws the cards and the group and tag buttons of the fashion shop. A card binds its widgets in
 * Awake and takes an item in Fill, which ends in Refresh; Refresh reads the state markers from the
 * profile module and, for an item on offer, registers a countdown that runs on updates. Refresh
 * may be repeated alone once an item is held, and does nothing before that. Taps only run the
 * callbacks set from outside. The bar buttons share one generic base, and their subclasses supply
 * just the icon name.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Common.UI;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;
using ZaZiza.Config.PlayerInfo;

namespace PlayerInfo;

/// <summary>
/// One card of the fashion shop. Its widgets come from the card's widget list: images (icon, the buy button's
/// currency), buttons (picture, wear, buy), markers (worn, buy, lock, tried on, wear, dot, new, event, source) and
/// labels (name, event title, price, event time, source).
/// </summary>
public sealed class UIFashionMainItem : Component
{
    private ItemConfig? _config;
    private UIWidgets? _widgets;
    private Image? _icon, _currency;
    private Button? _bg, _wear, _buy;
    private SceneObject? clothBtnGo, _buyBtnGo, _lockGo, selectedGo, wearBtnGo, _reminderGo, _reminderNewGo, _eventGo, _sourceGo;
    private Label? _name, _eventTile, _buyBtnText, _eventTimeText, _source;
    /// <summary>
    /// The exact delegate registered for updates, kept so that Stop can unregister it; null while
    /// no countdown runs.
    /// </summary>
    private Action? _countdown;
    /// <summary>
    /// Size of the icon's rect as read in Awake, before Fill resizes it. Zero when there is no icon
    /// or rect, which turns the shrinking off.
    /// </summary>
    private System.Numerics.Vector2 _iconBox;

    /// <summary>
    /// Read at the moment of the tap, so they may be set or replaced after Awake.
    /// </summary>
    public Action? OnTry, OnWear, OnBuy;

    public ItemConfig? Config => _config;
    public int Id => _config?.Id ?? 0;
    public Button? TryButton => _bg;
    public Button? WearButton => _wear;
    public Button? BuyButton => _buy;
    /// <summary>
    /// The Shows flags read a marker's own active state, and a missing marker counts as not shown.
    /// </summary>
    public bool ShowsWorn => clothBtnGo is { ActiveSelf: true };
    public bool ShowsWear => wearBtnGo is { ActiveSelf: true };
    public bool ShowsBuy => _buyBtnGo is { ActiveSelf: true };
    public bool ShowsLock => _lockGo is { ActiveSelf: true };
    public bool ShowsSelected => selectedGo is { ActiveSelf: true };
    public bool ShowsReminder => _reminderGo is { ActiveSelf: true };
    public bool ShowsNew => _reminderNewGo is { ActiveSelf: true };
    public bool ShowsEvent => _eventGo is { ActiveSelf: true };
    public bool ShowsSource => _sourceGo is { ActiveSelf: true };
    public string PriceText => _buyBtnText?.Text ?? "";
    public string EventTimeText => _eventTimeText?.Text ?? "";
    public string SourceText => _source?.Text ?? "";
    public string NameText => _name?.Text ?? "";

    protected override void Awake()
    {
        _widgets = GetComponent<UIWidgets>();
        if (_widgets is not { } w)
            return;
        // The indices below must match the order of the card's widget lists; a reordered list
        // would bind the wrong widget without an error.
        _icon = At(w.images, 0);
        _iconBox = _icon?.SceneObject.RectTransform?.SizeDelta ?? System.Numerics.Vector2.Zero;
        _currency = At(w.images, 1);
        _bg = At(w.buttons, 0);
        _wear = At(w.buttons, 1);
        _buy = At(w.buttons, 2);
        clothBtnGo = At(w.sceneObjects, 0);
        _buyBtnGo = At(w.sceneObjects, 1);
        _lockGo = At(w.sceneObjects, 2);
        selectedGo = At(w.sceneObjects, 3);
        wearBtnGo = At(w.sceneObjects, 4);
        _reminderGo = At(w.sceneObjects, 5);
        _reminderNewGo = At(w.sceneObjects, 6);
        _eventGo = At(w.sceneObjects, 7);
        _sourceGo = At(w.sceneObjects, 8);
        _name = At(w.labels, 0);
        _eventTile = At(w.labels, 1);
        _buyBtnText = At(w.labels, 2);
        _eventTimeText = At(w.labels, 3);
        _source = At(w.labels, 4);
        _bg?.OnClick.AddListener(() => Tap(OnTry));
        _wear?.OnClick.AddListener(() => Tap(OnWear));
        _buy?.OnClick.AddListener(() => Tap(OnBuy));
    }

    /// <summary>
    /// Gives null past the end of the list, so a card with seven scene objects simply has no event
    /// or source marker (indices 7 and 8).
    /// </summary>
    private static T? At<T>(T[] list, int i) where T : class => i < list.Length ? list[i] : null;

    private static void Tap(Action? action)
    {
        UISound.Play(UISound.BtnTap);
        action?.Invoke();
    }

    /// <summary>Shows an item: picture, name, price, and the markers of its state.</summary>
    public void Fill(ItemConfig row, bool selected)
    {
        _config = row;
        if (_widgets is not null)
            _widgets.Data.Id = row.Id;
        var items = ItemMgr.Instance;
        if (_icon is not null)
        {
            _icon.Sprite = items.GetItemSprite(row.Id, true);
            // Starts again from the sprite's own size, so an earlier shrink does not carry over.
            // With a 100 by 100 box, a 200 by 150 picture is scaled by min(0.5, 0.67) to 100 by
            // 75.
            _icon.SetNativeSize();
            // A picture drawn larger than the card's icon box is shrunk into it, whatever atlas it comes from.
            if (_icon.SceneObject.RectTransform is { } rt && _iconBox.X > 0 && (rt.SizeDelta.X > _iconBox.X || rt.SizeDelta.Y > _iconBox.Y))
                rt.SizeDelta *= MathF.Min(_iconBox.X / rt.SizeDelta.X, _iconBox.Y / rt.SizeDelta.Y);
        }
        // A row with Exchange 0 leaves the currency picture as it stands.
        if (_currency is not null && row.Exchange != 0)
            _currency.Sprite = items.GetItemSprite(row.Exchange, true);
        // The name goes to both labels, since Refresh hides this one while an event offers the
        // item.
        SetText(_name, UIText.Get(row.Name ?? ""));
        SetText(_eventTile, UIText.Get(row.Name ?? ""));
        // At most two decimals and no trailing zeros: 12.50 reads 12.5 and 12 reads 12.
        SetText(_buyBtnText, row.Price.ToString("0.##", CultureInfo.InvariantCulture));
        SetText(_source, string.IsNullOrEmpty(row.SourceDesc) ? "" : UIText.Get("&key." + row.SourceDesc));
        Refresh(selected);
    }

    /// <summary>Redraws the markers from the profile; the tried-on ring as given.</summary>
    public void Refresh(bool selected)
    {
        if (_config is not { } row)
            return;
        var profile = Module.Instance;
        var id = row.Id;
        var owned = profile.IsOwnedItem(id);
        // A pet is worn only if owned and the profile's current pet; other types rely on
        // IsUsingItem alone.
        var worn = row.Type == (int)ItemType.Pet ? owned && profile.Pet == id : profile.IsUsingItem(id);
        var buyable = profile.IsItemBuyEnable(id);
        var offer = profile.IsItemInActivity(id) ? profile.GetItemActivity(id) : null;
        clothBtnGo?.SetActive(worn);
        _buyBtnGo?.SetActive(buyable);
        // Lock and buy are decided separately, so an unowned item that can be bought shows both.
        _lockGo?.SetActive(!owned);
        selectedGo?.SetActive(selected);
        wearBtnGo?.SetActive(owned && !worn);
        _reminderGo?.SetActive(profile.IsAvatarReminder(id));
        _reminderNewGo?.SetActive(profile.IsAvatarReminderNew(id));
        _eventGo?.SetActive(offer is not null);
        _name?.SceneObject.SetActive(offer is null);
        // The source hint is the last resort: not owned, not for sale, no event, and a source text
        // exists.
        _sourceGo?.SetActive(!owned && !buyable && offer is null && !string.IsNullOrEmpty(row.SourceDesc));
        // Must come before a new registration, or the previous offer's countdown would stay
        // registered with no reference left to remove it.
        Stop();
        if (offer is not null && _widgets is not null)
        {
            _countdown = () => ShowTimeLeft(offer);
            ShowTimeLeft(offer);
            _widgets.RegisterUpdate(_countdown);
        }
    }

    /// <summary>
    /// The cast keeps the subtraction signed: an end of 1000 at time 1500 gives -500 rather than a
    /// huge unsigned number.
    /// </summary>
    private void ShowTimeLeft(ItemOffer offer) =>
        SetText(_eventTimeText, offer.PrizeEndTime == 0
            ? UIText.Get("UI_Dress_tips_4")
            : CommonUtils.FormatLongToTimeStr((long)offer.PrizeEndTime - MyXq3SDK.Utils.GetTimeStamp(), false));

    /// <summary>Ends the card's countdown.</summary>
    public void Stop()
    {
        // Repeated calls are harmless, because the field is cleared after the first.
        if (_countdown is not null)
            _widgets?.UnregisterUpdate(_countdown);
        _countdown = null;
    }

    public void ShowSelected(bool on) => selectedGo?.SetActive(on);

    /// <summary>
    /// Hides the dots on the card only; the profile is not told, so the next Refresh may show them
    /// again.
    /// </summary>
    public void HideDots()
    {
        _reminderGo?.SetActive(false);
        _reminderNewGo?.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }
}

/// <summary>A button of the fashion shop's group or tag bar: its row, its icon from the atlas "Fashion" and its red dot.</summary>
public abstract class FashionBarItem<TRow> : Component where TRow : class
{
    public TRow? cfg;
    public SceneObject? Reminder;

    /// <summary>
    /// A null or empty name leaves the button's icon unchanged.
    /// </summary>
    protected abstract string? IconOf(TRow row);

    public void Init(TRow row)
    {
        cfg = row;
        // Looked up only while unset, so a repeated Init keeps the dot already found or assigned.
        Reminder ??= SceneObject.Find("Reminder");
        if (SceneObject.Find("Icon")?.GetComponent<Image>() is { } icon && IconOf(row) is { Length: > 0 } name)
            icon.Sprite = AtlasSprites.Named(AtlasSprites.FashionAtlas, name);
    }

    /// <summary>Switches the dot only when its state changes.</summary>
    public void ShowReminder(bool on)
    {
        if (Reminder is { } dot && dot.ActiveSelf != on)
            dot.SetActive(on);
    }
}

/// <summary>A group button of the fashion shop.</summary>
public sealed class FashionGroupItem : FashionBarItem<FashionGroup>
{
    protected override string? IconOf(FashionGroup row) => row.IconImageName;
}

/// <summary>A tag button of the fashion shop: its row names the slot it lists.</summary>
public sealed class FashionTagItem : FashionBarItem<FashionTag>
{
    protected override string? IconOf(FashionTag row) => row.IconImageName;
}
