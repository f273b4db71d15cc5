/*
 * Shows the seven-day login and its rewards. UIMain builds the day cards and stage boxes, and each
 * of these reads its state from Module rather than from the window. A tapped card asks Module to
 * claim; the IClaimShow methods of ClaimShow play the reward and pass on a done callback. When the
 * card's OnClaimed runs, it refreshes the card and calls UIMain.SetRewardDesc, which moves the
 * bar, updates the boxes and may turn the cards to the next week. UIRewards is the separate window
 * for a decoration and reports back when it closes.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;
using TipBox;
using ZaZiza.Config.SevenDayLogin;

namespace SevenDayLogin;

/// <summary>
/// How the windows show a claim: the day's items fly from the card to the bars, a box day and every stage box open
/// in the chest popup, an outfit shows in the plain reward list, a decoration in its own window. All of them only
/// show: the module has granted everything before.
/// </summary>
internal sealed class ClaimShow : IClaimShow
{
    /// <summary>
    /// The fly manager receives done and decides when to call it; a null source is passed on as it
    /// is.
    /// </summary>
    public void Fly(List<int> ids, List<int> nums, Transform? source, Action done) =>
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, source, done, ItemFlyMgr.ItemFlyType.Default, true, true);

    /// <summary>
    /// Either the popup takes done as its OnFinish or, if it could not open, done runs here, so the
    /// claim does not hang. The number is cast to BoxType without a range check, so it has to match
    /// that enum.
    /// </summary>
    public void Box(int boxType, List<int> ids, List<int> nums, Action done)
    {
        // One chest popup at a time: a stage box that follows the day's own waits until that one has closed.
        if (UIMgr.Instance.GetOpened<UIItemBox>() is not null)
        {
            // The retry runs this whole method again and so repeats the check every 0.1 seconds
            // until the popup is gone. It holds the same two lists, so the caller must leave them
            // unchanged while it waits.
            Tweener.DelayedCall(0.1f, () => Box(boxType, ids, nums, done), true);
            return;
        }
        if (UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = (UIItemBox.BoxType)boxType,
            ItemIds = ids,
            ItemNums = nums,
            HasReceive = true,
            DefaultItemBar = true,
            OnFinish = done,
        }) is null)
            done();
    }

    // The outfit window calls back itself when it cannot open.
    public void Outfit(List<int> ids, List<int> nums, Action done) => PlayerInfo.UIFashionReward.LoadSelf(ids, done);

    /// <summary>
    /// The main window closes first, so the card that was tapped may be gone by the time done runs;
    /// UIDayItem.OnClaimed checks for that.
    /// </summary>
    public void Decoration(Action done)
    {
        UIMain.Close();
        // Without a window there is no closing to wait for, so done is called at once.
        if (UIRewards.LoadSelf(done) is null)
            done();
    }
}

/// <summary>
/// The seven-day window: seven day cards in two rows (today's claimable one glows; a tap on it claims it), the bar of
/// claimed days with the stage boxes along it, and the bubble that lists a closed box's contents. It opens only in
/// the world and closes itself when the world is left; closing it ends its pop-up task.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "SevenDayLogin/Prefabs/SevenDayLogin";
    public const string DayItemPath = "Module/SevenDayLogin/Prefabs/DayItem";
    public const string BoxItemPath = "Module/SevenDayLogin/Prefabs/BoxItem";
    public const string Atlas = "SevenDayLogin/SpriteAtlas/SevenDayLogin/SevenDayLogin";
    public const string ClosePath = "Root/BGGroup/CloseBtn";
    public const int Slots = 7;

    private static readonly List<string> s_tasks = [Module.TaskName];
    /// <summary>
    /// One tween for the class, which lets the static Close stop it; SetRewardDesc kills the old
    /// one before starting another.
    /// </summary>
    private static Tween? sliderTween;

    private Transform? _parent1;
    private Transform? _parent2;
    private Transform? _boxParent;
    private Label? _count;
    private Slider? slider;
    private SceneObject? Bubble;
    private SceneObject? BubbleClose;
    private UIList? UiList;
    /// <summary>
    /// A single buffer for all boxes: BoxItem.ItemClick overwrites it and OnItemRefresh reads it,
    /// so it holds the contents of the box tapped last.
    /// </summary>
    private readonly ItemMgr.ItemPrize ItemPrizeList = new();
    private readonly List<UIDayItem> ItemList = new();
    private readonly List<BoxItem> boxList = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyList<UIDayItem> Days => ItemList;
    public IReadOnlyList<BoxItem> Boxes => boxList;
    public Label? CountLabel => _count;
    public Slider? Bar => slider;
    public SceneObject? BubbleObject => Bubble;

    public static UIMain? LoadSelf()
    {
        // Opening elsewhere would be pointless, as Update closes the window on the first frame
        // outside the world.
        if (!Module.Instance.IsWorld())
            return null;
        return UIMgr.Instance.Open<UIMain>(TemplatePath);
    }

    /// <summary>
    /// Also used as the close button's handler, so it takes no window and works through UIMgr.
    /// </summary>
    public static void Close()
    {
        sliderTween?.Kill();
        sliderTween = null;
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>();
    }

    protected override void OnAwake()
    {
        _parent1 = GetSceneObjectByPath("Root/ContentGroup/ItemGroup_1")?.Transform;
        _parent2 = GetSceneObjectByPath("Root/ContentGroup/ItemGroup_2")?.Transform;
        _boxParent = GetSceneObjectByPath("Root/ContentGroup/BoxGroup")?.Transform;
        _count = GetComponentByPath<Label>("Root/ContentGroup/DescBg/Count");
        slider = GetComponentByPath<Slider>("Root/ContentGroup/Slider");
        Bubble = GetSceneObjectByPath("Root/Bubble");
        BubbleClose = GetSceneObjectByPath("Root/BubbleClose");
        if (BubbleClose is not null)
            AddButtonEvent("Root/BubbleClose", HideBubble, false);
        AddButtonEvent(ClosePath, Close);
        // The list is built from the bubble's own line object, and OnItemRefresh fills each line
        // by index. If either object is missing, UiList stays null and the boxes skip it.
        if (Bubble?.Find("RewardGroup") is { } group && group.Find("Item") is { } line)
            UiList = new UIList(group.Transform, line, OnItemRefresh);
        HideBubble();
        for (var slot = 0; slot < Slots; slot++)
        {
            // Four cards go in the first row and three in the second; a slot whose row parent is
            // missing is skipped.
            var parent = slot < 4 ? _parent1 : _parent2;
            if (parent is null || ResMgr.Instantiate(DayItemPath, parent) is not { } made)
                continue;
            UIText.LocalizeTree(made, false);
            var card = made.AddComponent<UIDayItem>();
            ItemList.Add(card);
            // The slot counts from 0, while the card shows the Id of the row it gets.
            // SetRewardDesc goes along as the callback for a finished claim.
            card.Initialize(Module.Instance.GetCfg(slot), SetRewardDesc);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        // The boxes have to exist before InitRewardDesc, because its refresh goes through boxList.
        MakeBoxes();
        InitRewardDesc();
    }

    private void HideBubble()
    {
        Bubble?.SetActive(false);
        BubbleClose?.SetActive(false);
    }

    /// <summary>
    /// Taken from the last row, not from a search for the highest stage, so the order of boxCfg
    /// matters. Bar and box positions both divide by it, which keeps a box level with the point
    /// where the bar reaches its stage.
    /// </summary>
    private int LastStage => Module.Instance.boxCfg is [.., var last] ? Math.Max(1, last.RewardStage) : 0;

    private void MakeBoxes()
    {
        if (_boxParent is null || boxList.Count > 0)
            return;
        var rows = Module.Instance.boxCfg;
        var length = LastStage;
        // Without a RectTransform the width is 0 and the boxes all sit at x 0.
        var width = _boxParent.SceneObject.RectTransform?.Rect.Width ?? 0;
        foreach (var row in rows)
        {
            if (ResMgr.Instantiate(BoxItemPath, _boxParent) is not { } made)
                continue;
            UIText.LocalizeTree(made, false);
            var box = made.AddComponent<BoxItem>();
            // The box leaves itself unset if the bubble or its close area was not found; it is
            // still placed and listed.
            box.Initialize(row, Bubble, BubbleClose, UiList, ItemPrizeList);
            // Stage 14 of 28 on a bar 600 wide gives 0.5 * 600, so x is 300; the height is the
            // same for each box.
            if (made.RectTransform is { } rt)
                rt.AnchoredPosition = new Vector2(row.RewardStage / (float)length * width, 45);
            boxList.Add(box);
        }
    }

    /// <summary>The bar, count and boxes at once, as the window opens; it never plays the restart of the cards.</summary>
    public void InitRewardDesc()
    {
        // The value is set directly, so the bar does not crawl up from its start each time the
        // window opens.
        if (LastStage is var length and > 0 && slider is not null)
            slider.Value = Module.Instance.ID / (float)length;
        RefreshDesc();
    }

    /// <summary>After a claim: the bar moves on, and after every seventh claim the cards turn to the next week.</summary>
    public void SetRewardDesc()
    {
        // This runs as a callback after a reward has been shown, by which time the window may no
        // longer exist.
        if (!SceneObject.Alive())
            return;
        var module = Module.Instance;
        var n = module.ID;
        var length = LastStage;
        if (length > 0 && slider is { } bar)
        {
            // A tween still under way would fight the new one over the same slider value.
            sliderTween?.Kill();
            var to = n / (float)length;
            // The time follows the distance: from 7/28 to 14/28 is 0.25, which takes half a
            // second. Max turns a step backwards into an instant move.
            var seconds = Math.Max(0f, (to - bar.Value) * 2f);
            sliderTween = Tweener.To(() => bar.Value, v => bar.Value = v, to, seconds).SetTarget(this);
        }
        RefreshDesc();
        // At 14 claims of 28 with CurIndex 14 the cards turn. At 28 of 28 there is no next week,
        // and if CurIndex has already moved on, the cards keep their days.
        if (n > 0 && n % 7 == 0 && n < length && module.CurIndex == n)
        {
            foreach (var card in ItemList)
                card.PlayRestartAni();
        }
    }

    private void RefreshDesc()
    {
        if (_count is not null)
            _count.Text = Module.Instance.ID.ToString(CultureInfo.InvariantCulture);
        foreach (var box in boxList)
            box.SetBoxItemData();
    }

    protected override void Update()
    {
        if (!Module.Instance.IsWorld())
            Close();
    }

    private void OnItemRefresh(SceneObject line, int index)
    {
        if (index >= ItemPrizeList.ItemIds.Count)
            return;
        var id = ItemPrizeList.ItemIds[index];
        // The two lists may differ in length; a missing number becomes 0 instead of an index
        // error.
        var num = index < ItemPrizeList.ItemNumbers.Count ? ItemPrizeList.ItemNumbers[index] : 0;
        if (line.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
        if (line.Find("Count")?.GetComponent<Label>() is { } count)
            count.Text = ItemUtils.GetItemText(id, num);
    }

    public override void OnClosedUI(bool destroy)
    {
        // Needed beside the same step in Close, since UIMgr can close the window by another way.
        sliderTween?.Kill();
        sliderTween = null;
        base.OnClosedUI(destroy);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}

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
    public bool CanReceiveShown => _canReceive is { ActiveInHierarchy: true };
    public bool ClaimedShown => _claimed is { ActiveInHierarchy: true };
    public bool BgShown => _bg is { ActiveSelf: true };
    public string DayText => _txtDay?.Text ?? "";

    /// <summary>
    /// Binds the card to its row and sets its look from the module's current state. The child
    /// lookups come first because the later steps use them, and SetItemIcon must precede
    /// SetDayItemState, as it finds the day label that the latter writes to.
    /// </summary>
    public void Initialize(Base? row, Action? refresh)
    {
        if (refresh is not null)
            action = refresh;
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
        // Glow and tick exclude each other for past days: with CurIndex 5, card 4 fails the first
        // test and passes the one below.
        _canReceive?.SetActive(_id == module.CurIndex && module.ID < _id);
        _claimed?.SetActive(_id < module.CurIndex || (_id == module.CurIndex && !module.IsClaimEnable));
        SetItemIcon(_itemType);
        SetDayItemState();
    }

    private void SetItemIcon(Module.DayItemType type)
    {
        // The group and the child for this kind of day are kept in fields, as ItemClick and
        // OnBoxButton use them later.
        _iconGroup = SceneObject.Find("BaseItem/IconGroup");
        _iconRoot = _iconGroup?.Find(type.ToString());
        _txtDay = SceneObject.Find("Day")?.GetComponent<Label>();
        // Days 7, 14 and so on get their label 10 units lower. The step is relative, so it belongs
        // in set-up that runs once for a card.
        if (_id % 7 == 0 && _txtDay?.SceneObject.RectTransform is { } rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.AnchoredPosition.Y - 10 };
        if (_cfg?.ItemIconName is { Length: > 0 } picture && AtlasSprites.GetSprite(UIMain.Atlas, picture) is { } sprite)
        {
            if (SceneObject.GetComponent<Image>() is { } own)
            {
                // The seventh day's card is the wide one: the card takes its picture's own size in the row.
                own.Sprite = sprite;
                own.SetNativeSize();
                // The layout group sizes its children by preferred size, so the picture's size has
                // to be copied here too or the row would not make room for it.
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
            foreach (var child in _iconGroup.Transform.Children)
                child.SceneObject.SetActive(child.SceneObject == _iconRoot);
        }
        // Binds the first item and the row together; days without items keep the picture set above
        // and skip the icon and count.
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
                // The outfit atlas comes first, then the common items and last this window's own
                // atlas; if none has the name, the sprite becomes null.
                if (_iconRoot?.Find("Icon")?.GetComponent<Image>() is { } custom && row.ItemIcon is { Length: > 0 } name)
                    custom.Sprite = ResMgr.GetSpriteVariant("Fashion/SpriteAtlas/Fashion/Fashion", name, false, true)
                        ?? ResMgr.GetSpriteVariant(AtlasSprites.ItemCommonAtlas, name, false, true)
                        ?? AtlasSprites.GetSprite(UIMain.Atlas, name);
                // Custom days get a button of their own that opens the tip with the contents,
                // apart from the tap that claims.
                if (_iconRoot?.Find("Button") is { } button)
                    ButtonUtils.Add(button, OnBoxButton, true);
                break;
            // These kinds use what their template child already shows, but must be listed or they
            // would fall into the throw below.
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
            // The localised pattern is filled with the day's number; today's card uses a fixed
            // text with no number.
            _txtDay.Text = _id == module.CurIndex
                ? UIText.Get(TodayKey)
                : string.Format(CultureInfo.InvariantCulture, UIText.Get(DaysKey), _id);
        }
        _bg?.SetActive(_id >= module.CurIndex);
    }

    public void ItemClick()
    {
        var module = Module.Instance;
        // IsClaiming blocks a second tap while a claim is still running, and IsClaimEnable blocks
        // one after today's has been made.
        if (_cfg is null || _id != module.CurIndex || module.IsClaiming || !module.IsClaimEnable)
            return;
        var source = _iconRoot?.Transform ?? SceneObject.Transform;
        // The look changes only after the module has accepted the claim, so a refused tap leaves
        // the card glowing.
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
        // The window's refresh also runs inside this try, so a failure there is logged here as
        // well and does not reach the code that called back.
        try
        {
            if (!SceneObject.Alive())
                return;
            // This must come before the callback: action may turn the cards to the next week, and
            // setting the state afterwards would overwrite the new day and hide the background
            // again.
            SetDayItemState();
            action?.Invoke();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            DebugUtil.LogError("SevenDayLogin claim reward exception,message=" + e.Message);
        }
    }

    public void OnBoxButton()
    {
        if (Module.Instance.IsClaiming || _cfg is null || _iconGroup is null)
            return;
        // Null lists become empty ones, and the tip is anchored to the icon group with an offset
        // of 146 to the side.
        UiTipMainBox.ShowTip("", _cfg.ItemIds ?? [], _cfg.ItemNums ?? [], _iconGroup.Transform, TipBoxItemDirType.DownMiddle, new Vector2(146, 0), false, false, 0, true);
    }

    /// <summary>After a week is claimed: the card turns over to the same place of the next week.</summary>
    public void PlayRestartAni()
    {
        // A card without an animator keeps its present day, as text and background are left alone
        // too.
        if (_animator is null || _cfg is null)
            return;
        _bg?.SetActive(true);
        if (_animator.HasState("Restart"))
            _animator.Play("Restart");
        // Card 7 reads day 14 after the turn. Neither _id nor the row moves, so taps and states
        // still go by the old day.
        if (_txtDay is not null)
            _txtDay.Text = string.Format(CultureInfo.InvariantCulture, UIText.Get(DaysKey), _id + 7);
    }
}

/// <summary>One stage box on the bar: closed with its stage under it, or open with a tick once its stage is reached.</summary>
public sealed class BoxItem : Component
{
    private SceneObject? Bg;
    private SceneObject? BgKai;
    private Label? count;
    private SceneObject? Receive;
    private SceneObject? Bubble;
    private SceneObject? BubbleClose;
    private UIList? UiList;
    private ItemMgr.ItemPrize? ItemPrizeList;

    public Box? Cfg { get; private set; }

    public bool IsOpenShown => BgKai is { ActiveSelf: true };

    /// <summary>
    /// Nothing is kept unless row, bubble and close area are all present; Cfg then stays null,
    /// which the other methods take as a sign to do nothing. The bubble, list and prizes belong to
    /// the window and are shared with the other boxes.
    /// </summary>
    public void Initialize(Box? row, SceneObject? bubble, SceneObject? bubbleClose, UIList? list, ItemMgr.ItemPrize prizes)
    {
        if (row is null || bubble is null || bubbleClose is null)
            return;
        Cfg = row;
        Bubble = bubble;
        BubbleClose = bubbleClose;
        UiList = list;
        ItemPrizeList = prizes;
        Bg = SceneObject.Find("Bg");
        BgKai = SceneObject.Find("Bg_Kai");
        if (Bg?.GetComponent<Image>() is { } closed && row.BoxIconName is { Length: > 0 } shut)
            closed.Sprite = AtlasSprites.GetSprite(UIMain.Atlas, shut);
        if (BgKai?.GetComponent<Image>() is { } open && row.BoxKaiIconName is { Length: > 0 } kai)
            open.Sprite = AtlasSprites.GetSprite(UIMain.Atlas, kai);
        // The label may sit deeper inside Count; SetBoxItemData later hides the label's direct
        // parent along with it.
        count = SceneObject.Find("Count")?.GetComponentInChildren<Label>();
        Receive = SceneObject.Find("Receive");
        ButtonUtils.Add(SceneObject, ItemClick, true);
        SetBoxItemData();
    }

    public void SetBoxItemData()
    {
        if (Cfg is null)
            return;
        // Open or closed depends on whether the module lists this box's Id as received, not on
        // comparing the stage with the bar.
        var received = Module.Instance.ReceiveBoxList.Contains(Cfg.Id);
        BgKai?.SetActive(received);
        Receive?.SetActive(received);
        Bg?.SetActive(!received);
        // The parent is switched rather than the label, so whatever surrounds the number
        // disappears with it.
        count?.SceneObject.Transform.Parent?.SceneObject.SetActive(!received);
        if (count is not null)
            count.Text = Cfg.RewardStage.ToString(CultureInfo.InvariantCulture);
    }

    public void ItemClick()
    {
        // An opened box ignores taps, so its contents can be looked up only while it is closed.
        if (Cfg is null || ItemPrizeList is null || Module.Instance.ReceiveBoxList.Contains(Cfg.Id))
            return;
        // The shared lists are emptied first, otherwise the items of the box tapped before would
        // still be in them.
        ItemPrizeList.ItemIds.Clear();
        ItemPrizeList.ItemIds.AddRange(Cfg.ItemIds ?? []);
        ItemPrizeList.ItemNumbers.Clear();
        ItemPrizeList.ItemNumbers.AddRange(Cfg.ItemNums ?? []);
        // The list must be filled by now, because drawing the lines calls back into
        // UIMain.OnItemRefresh, which reads it by index.
        UiList?.Show(ItemPrizeList.ItemIds.Count);
        Bubble?.SetActive(true);
        BubbleClose?.SetActive(true);
        // One bubble serves all the boxes, so it is moved to the tapped one each time; world
        // positions are used as the two have different parents.
        if (Bubble?.Transform is { } bubble)
            bubble.Position = SceneObject.Transform.Position;
    }
}

/// <summary>The decoration day's window: its picture and words are the template's; closing it ends the claim.</summary>
public sealed class UIRewards : UIController
{
    public const string TemplatePath = "SevenDayLogin/Prefabs/SevenDayReward";

    public sealed class Data : UIData
    {
        public Action? Callback { get; set; }
    }

    private Action? callback;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    protected override void OnAwake() { }

    /// <summary>
    /// Gives null when the window could not open; the callback is then not run from here, and the
    /// caller has to do it, as ClaimShow.Decoration does.
    /// </summary>
    public static UIRewards? LoadSelf(Action? callback) => UIMgr.Instance.Open<UIRewards>(TemplatePath, new Data { Callback = callback });

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        // The callback arrives only through Data, so opening the window by another route leaves
        // nothing to run at the end.
        callback = (data as Data)?.Callback;
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // The field is emptied before the call, so closing twice runs the callback once. The base
        // close comes first, so the callback starts after that work is done.
        var run = callback;
        callback = null;
        run?.Invoke();
    }
}
