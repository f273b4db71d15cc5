/*
 * Runs the shop from opening to close. OnAwake caches the scene nodes; OnOpenedUI seeds two
 * per-slot maps, dresses the figure, builds the groups and switches on the first. Control then
 * runs down through toggle listeners: a group rebuilds the tags, a tag calls Refresh, and Refresh
 * sorts the items, refills pooled cards and gives them their try, wear and buy callbacks. CurWore
 * and CurSelected reach the maps through _curType, so the slot must be set before either is used.
 * Dots are worked out anew from Module after a rebuild or a dispatched avatar event.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;

namespace PlayerInfo;

/// <summary>
/// The fashion shop. A group down the left picks the tags above the cards, a tag picks the slot (or the pets) whose
/// items show as cards. A card's picture tries its item on the nurse; Wear puts on an owned one (the outfit is
/// written only here and by the leaving prompt), Buy opens the purchase dialog, and an event's item tells where it
/// is won with a way to that event. Leaving with owned items tried on but not worn asks whether to wear them.
/// </summary>
public sealed partial class UIFashionMain : UIWindowControllerEx
{
    public const string TemplatePath = "Fashion/Prefabs/UIFashionMain";
    public const string WornSound = "Dress_change";
    public const string ToastState = "appear";
    public const string SparkleState = "play";

    /// <summary>Open data the window accepts; it is opened without.</summary>
    public sealed class Data : UIData
    {
        public int Id { get; init; }
    }

    private static readonly List<string> s_tasks = [Module.PlayerAvatarGuide];

    /// <summary>
    /// Key under which CurWore, CurSelected and Book read and write the maps; Refresh sets it
    /// before it fills a card.
    /// </summary>
    private AvatarType _curType = AvatarType.Body;
    /// <summary>
    /// False until the first Refresh. Without it a first request for Body, the value _curType
    /// starts with, would pass for a repeat and show no cards.
    /// </summary>
    private bool _shown;
    /// <summary>
    /// Rows of the current slot in display order; row i is shown by card i of _uiFashionItems.
    /// </summary>
    private readonly List<ItemConfig> _curAvatars = new();
    /// <summary>
    /// Worn item id by slot. CurWore reads a missing slot as 0, the same as an empty one.
    /// </summary>
    private readonly Dictionary<AvatarType, int> _curWoreAvatars = new();
    /// <summary>
    /// Tried-on item id by slot. It may hold items the player does not own; Unsaved skips those and
    /// SaveTriedOn puts them back.
    /// </summary>
    private readonly Dictionary<AvatarType, int> _curSelectedAvatars = new();
    private Common.RigAvatar? _rigAvatar;
    private Image? _pet;
    private Animator? _animator, _particleSystem;
    private SceneObject? _tipBox;
    private Label? _tipText;
    private Button? _tipGo;
    private SceneObject? _uiFashionMainItem, _groupItem, _tagItem;
    private Transform? _uiFashionMainItemParent, _tapLeft, _tapTop;
    /// <summary>
    /// Pool of cards that grows to the longest list shown so far; cards beyond the current list are
    /// hidden, not destroyed.
    /// </summary>
    private readonly List<UIFashionMainItem> _uiFashionItems = new();
    private readonly List<FashionGroupItem> _groupItemList = new();
    private readonly List<FashionTagItem> _tagItemList = new();
    /// <summary>
    /// Both count from 1, as SelectGroup and SelectTag do, so group n sits at n - 1 in its list.
    /// </summary>
    private int _groupIndex = 1, _tagIndex = 1;
    /// <summary>
    /// Both delegates are made once in the constructor, so that closing removes from the dispatcher
    /// the very ones that opening added.
    /// </summary>
    private readonly Action<BaseEvent> _onReminder;
    private readonly Action<BaseEvent> _onReminderNew;

    public UIFashionMain()
    {
        _onReminder = RefreshAvatarTypeReminder;
        _onReminderNew = RefreshAvatarTypeReminderNew;
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public AvatarType CurType => _curType;
    public IReadOnlyList<ItemConfig> CurAvatars => _curAvatars;
    public IReadOnlyDictionary<AvatarType, int> CurWoreAvatars => _curWoreAvatars;
    public IReadOnlyDictionary<AvatarType, int> CurSelectedAvatars => _curSelectedAvatars;
    public IReadOnlyList<FashionGroupItem> Groups => _groupItemList;
    public IReadOnlyList<FashionTagItem> Tags => _tagItemList;
    public Common.RigAvatar? Figure => _rigAvatar;
    public int GroupIndex => _groupIndex;
    public int TagIndex => _tagIndex;
    /// <summary>
    /// The box is hidden by moving it to x = -9999, not by switching it off, so being active is not
    /// enough: its position must also lie right of -9000.
    /// </summary>
    public bool TipBoxShown => _tipBox is { } box && box.ActiveSelf && box.Transform is RectTransform rt && rt.LocalPosition.X > -9000;
    public string TipText => _tipText?.Text ?? "";
    public SceneObject? TipGo => _tipGo?.SceneObject;
    /// <summary>
    /// Name of the figure's last move from AnimationFor. It is set for a try-on too, when no toast
    /// plays.
    /// </summary>
    public string ToastPlayed { get; private set; } = "";

    /// <summary>The cards in sight, in display order.</summary>
    public IEnumerable<UIFashionMainItem> ShownCards => _uiFashionItems.Where(static c => c.SceneObject.ActiveSelf);

    /// <summary>
    /// Writing goes through Book and can change three slots: with Dress current, setting an id also
    /// puts Jacket and Trousers to 0.
    /// </summary>
    public int CurWore
    {
        get => _curWoreAvatars.TryGetValue(_curType, out var v) ? v : 0;
        set => Book(_curWoreAvatars, value, wore: true);
    }

    /// <summary>
    /// Book fills the missing half of a jacket and trousers pair from what the figure shows. The
    /// figure must therefore wear the new part before this is set, as TryOn and Wear take care to
    /// do.
    /// </summary>
    public int CurSelected
    {
        get => _curSelectedAvatars.TryGetValue(_curType, out var v) ? v : 0;
        set => Book(_curSelectedAvatars, value, wore: false);
    }

    public static UIFashionMain? LoadSelf() => UIMgr.Instance.Open<UIFashionMain>(TemplatePath);

    public static UIFashionMain? Get() => UIMgr.Instance.GetOpened<UIFashionMain>();

    protected override void OnAwake()
    {
        // A node or component that is not found leaves its field null. The methods using these
        // fields check for that, so a missing node costs its own feature and the rest goes on.
        _rigAvatar = SceneObject.Find("Root/Stage/Player")?.GetComponentInChildren<Common.RigAvatar>(true);
        _pet = SceneObject.Find("Root/Stage/Pet")?.GetComponent<Image>();
        _animator = SceneObject.Find("Root/Stage/Toast")?.GetComponent<Animator>();
        _particleSystem = SceneObject.Find("Root/Stage/Sparkle")?.GetComponent<Animator>();
        _tipBox = SceneObject.Find("Root/TipBox");
        _tipText = SceneObject.Find("Root/TipBox/Text")?.GetComponent<Label>();
        _tipGo = SceneObject.Find("Root/TipBox/Go")?.GetComponent<Button>();
        _uiFashionMainItem = SceneObject.Find("Root/Templates/Item");
        _groupItem = SceneObject.Find("Root/Templates/GroupItem");
        _tagItem = SceneObject.Find("Root/Templates/TagItem");
        _uiFashionMainItemParent = SceneObject.Find("Root/Shelf/Grid/Viewport/Content")?.Transform;
        _tapLeft = SceneObject.Find("Root/TapLeft")?.Transform;
        _tapTop = SceneObject.Find("Root/Shelf/TapTop")?.Transform;
        _uiFashionMainItem?.SetActive(false);
        // The box stays active from here on; SetTipBoxActive shows and hides it by position alone.
        _tipBox?.SetActive(true);
        SetTipBoxActive(false, null, null, null);
        AddButtonEvent("Root/CloseButton", OnCloseClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var profile = Module.Instance;
        if (profile.Avatar is { } outfit)
        {
            // The index in the outfit is the slot's number. The loop ends before Pet, which the
            // profile keeps apart from the outfit.
            for (var k = 0; k < outfit.Count && k < (int)AvatarType.Pet; k++)
            {
                // Empty slots and ids without a config row are left out, so they read as 0 later.
                if (outfit[k] > 0 && ItemMgr.Instance.GetConfigById(outfit[k]) is not null)
                {
                    // Written straight into the maps: Book would file the id under _curType and
                    // alter the neighbouring slots.
                    _curSelectedAvatars[(AvatarType)k] = outfit[k];
                    _curWoreAvatars[(AvatarType)k] = outfit[k];
                }
            }
        }
        DressFigure();
        CreateGroups();
        // Leads through BuildTags and SelectTag to the first Refresh, whose cards compare
        // themselves with CurSelected. The maps and the groups must be ready by now.
        SelectGroup(1);
        RefreshAvatarTypeReminder(null);
        UIItemBarShow(new ItemBarSlot(UINotice.StyleCoin), new ItemBarSlot(UINotice.Gem), null, ItemBarStyle.Normal);
        // Paired with the removal in OnClosedUI; a listener left behind would go on being called
        // for a closed window.
        EventDispatcher.Instance.Add(Module.EventAvatar, _onReminder);
        EventDispatcher.Instance.Add(Module.EventAvatarNew, _onReminderNew);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(Module.EventAvatar, _onReminder);
            EventDispatcher.Instance.Remove(Module.EventAvatarNew, _onReminderNew);
        }
    }

    /// <summary>The card grid, the avatar guide's first target.</summary>
    public Transform? GetGuideContent() => SceneObject.Find("Root/Shelf/Grid")?.Transform;

    /// <summary>The tag bar, the avatar guide's second target.</summary>
    public Transform? GetGuideTab() => _tapTop;

    // The figure starts in the player's outfit and from then on shows what the window puts on it.
    private void DressFigure()
    {
        // Comes before the figure check, so the pet shows even when there is no figure.
        ShowPet(Module.Instance.Pet);
        if (_rigAvatar is not { } figure)
            return;
        figure.TryInit();
        // The flag is on only while InitByData reads the player's outfit. It goes off before
        // Apply, so that parts tried on later are not tied to the player's data.
        figure.m_usePlayerData = true;
        figure.InitByData();
        figure.m_usePlayerData = false;
        figure.Apply();
        figure.PlayAnimation("idle", true, null);
    }

    /// <summary>
    /// Changes the picture only, not the maps or the profile. An id of 0 or less, or an item
    /// without a sprite, hides the node.
    /// </summary>
    private void ShowPet(int id)
    {
        if (_pet is null)
            return;
        _pet.Sprite = id > 0 ? ItemMgr.Instance.GetItemSprite(id, true) : null;
        _pet.SceneObject.SetActive(_pet.Sprite is not null);
    }

    private void CreateGroups()
    {
        if (_groupItem is null || _tapLeft is null)
            return;
        var groups = Module.Instance.FashionGroups;
        // Starts after the groups already made, so a repeated call adds only the missing ones:
        // with 3 made and 3 configured it does nothing.
        for (var i = _groupItemList.Count; i < groups.Count; i++)
        {
            var made = SceneObject.Instantiate(_groupItem, _tapLeft);
            made.SetActive(true);
            var item = made.AddComponent<FashionGroupItem>();
            item.Init(groups[i]);
            var groupId = groups[i].Id;
            // Copied out of the loop because the listener runs later, when the loop variable i has
            // moved on to its final value.
            var index = i + 1;
            if (made.GetComponent<Toggle>() is { } toggle)
            {
                toggle.Group = _tapLeft.SceneObject.GetComponent<ToggleGroup>();
                // Runs for the toggle going off as well as for the one going on; only the latter
                // may rebuild the tags.
                toggle.OnValueChanged.AddListener(on =>
                {
                    if (!on)
                        return;
                    UISound.Play(UISound.BtnTap);
                    _groupIndex = index;
                    BuildTags(groupId);
                    SelectTag(1);
                });
            }
            _groupItemList.Add(item);
        }
    }

    /// <summary>Switches group n (from 1) on, which shows its tags and its first tag's cards.</summary>
    public void SelectGroup(int n)
    {
        // A number outside 1 to the group count, or a group without a toggle, is ignored.
        if (n < 1 || n > _groupItemList.Count || _groupItemList[n - 1].SceneObject.GetComponent<Toggle>() is not { } toggle)
            return;
        // Setting a toggle that is already on raises no change, so its listener would not run; its
        // work is done here directly, without the tap sound.
        if (toggle.IsOn)
        {
            _groupIndex = n;
            BuildTags(_groupItemList[n - 1].cfg!.Id);
            SelectTag(1);
            return;
        }
        toggle.IsOn = true;
    }

    /// <summary>
    /// Reuses tag objects by position and gives them the new group's rows. It does not choose a
    /// tag, so callers follow it with SelectTag.
    /// </summary>
    private void BuildTags(int groupId)
    {
        if (_tagItem is null || _tapTop is null)
            return;
        var tags = Module.Instance.GetFashionTagByGroup(groupId);
        var group = _tapTop.SceneObject.GetComponent<ToggleGroup>();
        for (var i = 0; i < tags.Count; i++)
        {
            // Declared inside the loop so that each listener holds its own tag object.
            FashionTagItem item;
            if (i < _tagItemList.Count)
                item = _tagItemList[i];
            else
            {
                var made = SceneObject.Instantiate(_tagItem, _tapTop);
                item = made.AddComponent<FashionTagItem>();
                var index = i + 1;
                if (made.GetComponent<Toggle>() is { } toggle)
                {
                    toggle.Group = group;
                    toggle.OnValueChanged.AddListener(on =>
                    {
                        // The row is read when the toggle changes, not when the listener is made,
                        // because the same object is given another row each time a group is shown.
                        if (!on || item.cfg is not { } tag)
                            return;
                        UISound.Play(UISound.BtnTap);
                        _tagIndex = index;
                        Refresh((AvatarType)tag.Type, false);
                    });
                }
                _tagItemList.Add(item);
            }
            item.Init(tags[i]);
            item.SceneObject.SetActive(true);
        }
        for (var i = tags.Count; i < _tagItemList.Count; i++)
        {
            // Going from 5 tags to 3 with tag 4 on, tags 4 and 5 are hidden and 4 is switched off
            // first, so no hidden tag remains the chosen one. No listener runs for it.
            if (_tagItemList[i].SceneObject.GetComponent<Toggle>() is { IsOn: true } stale)
                stale.SetIsOnWithoutNotify(false);
            _tagItemList[i].SceneObject.SetActive(false);
        }
        RefreshAvatarTypeReminder(null);
    }

    /// <summary>Switches tag n (from 1) of the shown group on; one already on shows its cards directly.</summary>
    public void SelectTag(int n)
    {
        // Counts only the tags in sight. BuildTags fills from the front, so n is also the tag's
        // place in the full list.
        var shown = _tagItemList.Where(static t => t.SceneObject.ActiveSelf).ToList();
        if (n < 1 || n > shown.Count || shown[n - 1].SceneObject.GetComponent<Toggle>() is not { } toggle || shown[n - 1].cfg is not { } tag)
            return;
        _tagIndex = n;
        // Tag 1 is often still on after a change of group, though its row is new. The toggle would
        // then report nothing, so Refresh is called directly.
        if (toggle.IsOn)
            Refresh((AvatarType)tag.Type, false);
        else
            toggle.IsOn = true;
    }

    /// <summary>Shows the cards of a slot (or the pets): event items first, then owned, then for sale, then by id.</summary>
    public void Refresh(AvatarType type, bool force)
    {
        // A repeat of the shown slot is skipped unless forced; SaveTriedOn forces it because the
        // worn items changed while the slot did not.
        if (!force && _shown && type == _curType)
            return;
        _shown = true;
        _curType = type;
        // The box stands at a card that is about to be given another item, so it is put away
        // first.
        SetTipBoxActive(false, null, null, null);
        var profile = Module.Instance;
        var rows = type == AvatarType.Pet ? ItemMgr.Instance.GetItemsByType(ItemType.Pet) : ItemMgr.Instance.GetAvatarList((int)type);
        _curAvatars.Clear();
        // Each key puts 0 before 1, and a later key only settles ties. Say item 3 is for sale, 7
        // is owned and 9 belongs to an event: the order is 9, 7, 3.
        _curAvatars.AddRange(rows
            .OrderBy(r => profile.IsItemInActivity(r.Id) ? 0 : 1)
            .ThenBy(r => profile.IsOwnedItem(r.Id) ? 0 : 1)
            .ThenBy(r => profile.IsItemBuyEnable(r.Id) ? 0 : 1)
            .ThenBy(static r => r.Id));
        if (_uiFashionMainItem is not null && _uiFashionMainItemParent is not null)
        {
            // Adds only what the pool lacks. With 12 cards made and 8 items to show, none is added
            // and the loop below hides and stops the last 4.
            while (_uiFashionItems.Count < _curAvatars.Count)
            {
                var made = SceneObject.Instantiate(_uiFashionMainItem, _uiFashionMainItemParent);
                _uiFashionItems.Add(made.AddComponent<UIFashionMainItem>());
            }
        }
        for (var i = 0; i < _uiFashionItems.Count; i++)
        {
            var card = _uiFashionItems[i];
            var on = i < _curAvatars.Count;
            card.SceneObject.SetActive(on);
            if (on)
                OnAvatarItemRefresh(card, _curAvatars[i]);
            else
                card.Stop();
        }
        if (SceneObject.Find("Root/Shelf/Grid")?.GetComponent<ScrollRect>() is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
        // Filling the cards clears the reminder of an item in use, so the dots are worked out
        // again afterwards.
        RefreshAvatarTypeReminder(null);
    }

    /// <summary>The card of an item among those shown, or null.</summary>
    public UIFashionMainItem? GetUIFashionItem(int id) => ShownCards.FirstOrDefault(c => c.Id == id);

    private void OnAvatarItemRefresh(UIFashionMainItem card, ItemConfig row)
    {
        var profile = Module.Instance;
        var id = row.Id;
        if (profile.IsUsingItem(id))
        {
            // An id already held for the slot stays, so a tried-on item is not replaced by the
            // worn one; a slot at 0 takes this item.
            CurWore = CurWore != 0 ? CurWore : id;
            CurSelected = CurSelected != 0 ? CurSelected : id;
            profile.AvatarReminderClear(id);
            profile.AvatarReminderNewClear(id);
        }
        card.Fill(row, selected: CurSelected == id);
        // Assigned rather than added, so a reused card drops its former callbacks. They hold the
        // card and read its id when tapped.
        card.OnTry = () => TryOn(card);
        card.OnWear = () => Wear(card);
        card.OnBuy = () => Buy(card);
    }

    private void TryOn(UIFashionMainItem card)
    {
        var profile = Module.Instance;
        var id = card.Id;
        if (CurSelected == id)
            return;
        if (_curType != AvatarType.Pet && _rigAvatar is { } figure)
        {
            // Must come before CurSelected is set: Book asks the figure which jacket or trousers
            // to record beside the new part.
            figure.SetAvatar(_curType, id, true);
            PlayWoreAnimation(false, _curType);
        }
        else if (_curType == AvatarType.Pet)
            ShowPet(id);
        profile.AvatarReminderClear(id);
        profile.AvatarReminderNewClear(id);
        // Looks up the former card while CurSelected still names it; there is none when that item
        // is not among the cards shown.
        GetUIFashionItem(CurSelected)?.ShowSelected(false);
        CurSelected = id;
        card.ShowSelected(true);
        card.HideDots();
        ShowSource(card);
    }

    // An event's item points to its event; another item not owned says where it is won.
    private void ShowSource(UIFashionMainItem card)
    {
        var profile = Module.Instance;
        // Owned items and those that can be bought need no hint, since their cards offer Wear or
        // Buy.
        if (card.Config is not { } row || profile.IsOwnedItem(row.Id) || profile.IsItemBuyEnable(row.Id))
            return;
        var id = row.Id;
        if (profile.IsItemInActivity(id) && profile.GetItemActivity(id) is not null)
        {
            SetTipBoxActive(true, row.SourceDesc, () =>
            {
                // Asked again at the tap, because the event may have ended while the box was open;
                // then nothing opens.
                if (Module.Instance.IsItemInActivity(id) && Module.Instance.GetItemActivity(id) is { } still)
                    still.Open();
            }, card.SceneObject.Transform);
        }
        else if (!string.IsNullOrEmpty(row.SourceDesc))
            TipBox.UIMain.LoadSelf(UIText.Get("&key." + row.SourceDesc), card.SceneObject.Transform, TipBox.TipType.Default, 0, 50);
    }

    private void Wear(UIFashionMainItem card)
    {
        var profile = Module.Instance;
        var id = card.Id;
        if (CurWore == id)
            return;
        // The profile decides. If it refuses, the method ends with the maps, the figure and the
        // cards untouched.
        var worn = _curType == AvatarType.Pet ? profile.SetPet(id) : profile.SetAvatar(_curType, id, true);
        if (!worn)
            return;
        // Fetched before CurWore moves on, then refreshed after it, so that the former card is
        // redrawn against the new state. It may still be the selected one.
        var before = GetUIFashionItem(CurWore);
        CurWore = id;
        before?.Refresh(CurSelected == before.Id);
        if (_curType != AvatarType.Pet && _rigAvatar is { } figure)
        {
            figure.SetAvatar(_curType, id, true);
            PlayWoreAnimation(true, _curType);
        }
        else
        {
            ShowPet(id);
            PlayWoreAnimation(true, _curType);
        }
        profile.AvatarReminderClear(id);
        profile.AvatarReminderNewClear(id);
        // Wearing also selects. This follows the figure's change, which Book relies on for the
        // other half of a jacket and trousers pair.
        if (CurSelected != id)
        {
            GetUIFashionItem(CurSelected)?.ShowSelected(false);
            CurSelected = id;
        }
        card.Refresh(selected: true);
        // Sent last, with profile and maps settled; this window listens too and redraws its dots.
        DispatchAvatar();
    }

    private void Buy(UIFashionMainItem card)
    {
        // Kept apart from the card, which may show another item by the time the purchase ends; the
        // callback finds the right card by id, or none.
        var id = card.Id;
        UINotice.LoadSelf(id, () =>
        {
            // The dialog can outlast the shop, so its callback does nothing once the shop's scene
            // object is gone.
            if (!SceneObject.Alive())
                return;
            // The purchase marks the item's dot; the card now offers to wear it.
            Module.Instance.AvatarReminderAdd(id);
            GetUIFashionItem(id)?.Refresh(CurSelected == id);
            DispatchAvatar();
        });
    }

    private static void DispatchAvatar()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Module.EventAvatar));
    }

    /// <summary>The toast on wearing, the sparkle, and the figure's move for the slot.</summary>
    public void PlayWoreAnimation(bool hasToast, AvatarType type)
    {
        // Only wearing brings the toast; the sparkle, the move and the sound accompany a try-on as
        // well.
        if (hasToast)
            _animator?.Play(ToastState);
        _particleSystem?.Play(SparkleState);
        ToastPlayed = AnimationFor(type);
        _rigAvatar?.PlayAnimationOnce(ToastPlayed, "idle");
        UISound.Play(WornSound);
    }

    /// <summary>The figure's move after a part of a slot goes on: a clap, a show-off or a look.</summary>
    public static string AnimationFor(AvatarType type) => type switch
    {
        AvatarType.Dress or AvatarType.Jacket => "paishou",
        AvatarType.Shoes or AvatarType.Sock or AvatarType.Trousers => "zhanshi",
        _ => "jianshi",
    };

    public void SetPet(int id) { }

    public void RefreshAvatarTypeReminderNew(BaseEvent? e) { }

    /// <summary>The dots of the tags and of the groups that hold a tag with one.</summary>
    public void RefreshAvatarTypeReminder(BaseEvent? e)
    {
        // The event is not read, so direct calls pass null.
        var profile = Module.Instance;
        foreach (var tag in _tagItemList)
            if (tag.cfg is { } row)
                tag.ShowReminder(profile.IsAvatarReminder((AvatarType)row.Type));
        foreach (var group in _groupItemList)
        {
            if (group.cfg is not { } row)
                continue;
            // Asks Module for the group's tags instead of using the tag objects, which carry only
            // the shown group's rows. A reminder for shoes thus marks their group while another
            // group is open.
            group.ShowReminder(profile.GetFashionTagByGroup(row.Id).Any(t => profile.IsAvatarReminder((AvatarType)t.Type)));
        }
    }
}
