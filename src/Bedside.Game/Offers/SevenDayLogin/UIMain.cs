/*
 * Runs the seven-day window, which reads its progress from Module and keeps none of its own.
 * OnAwake finds the template's parts and builds the cards; each opening then adds the boxes if
 * there are none yet and sets bar and count without animation. Every card gets SetRewardDesc as
 * its callback, so a finished claim comes back here to move the bar, refresh the boxes and perhaps
 * restart the cards. The boxes share one bubble, one list and one ItemPrizeList: the tapped box
 * fills them and OnItemRefresh draws the lines.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace SevenDayLogin;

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
    /// Static because the static Close has to stop it without a window at hand.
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
        // Callers get null outside the world and have to allow for it.
        if (!Module.Instance.IsWorld())
            return null;
        return UIMgr.Instance.Open<UIMain>(TemplatePath);
    }

    public static void Close()
    {
        sliderTween?.Kill();
        sliderTween = null;
        // The check lets Close run when no UIMgr exists, for example late in a shutdown.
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
        // If the bubble lacks this group or line, UiList stays null and the boxes open the bubble
        // without filling it.
        if (Bubble?.Find("RewardGroup") is { } group && group.Find("Item") is { } line)
            UiList = new UIList(group.Transform, line, OnItemRefresh);
        HideBubble();
        for (var slot = 0; slot < Slots; slot++)
        {
            // Slots 0 to 3 go to the first row, 4 to 6 to the second.
            var parent = slot < 4 ? _parent1 : _parent2;
            if (parent is null || ResMgr.Instantiate(DayItemPath, parent) is not { } made)
                continue;
            UIText.LocalizeTree(made, false);
            var card = made.AddComponent<UIDayItem>();
            ItemList.Add(card);
            // GetCfg may give no row; the card then stays in the list but does not react to taps.
            card.Initialize(Module.Instance.GetCfg(slot), SetRewardDesc);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        MakeBoxes();
        InitRewardDesc();
    }

    private void HideBubble()
    {
        Bubble?.SetActive(false);
        BubbleClose?.SetActive(false);
    }

    /// <summary>
    /// The last row sets the full length of the bar, so the rows need to be in rising stage order.
    /// The lower limit of 1 prevents a division by zero, and 0 means there are no rows.
    /// </summary>
    private int LastStage => Module.Instance.boxCfg is [.., var last] ? Math.Max(1, last.RewardStage) : 0;

    private void MakeBoxes()
    {
        // OnOpenedUI can run again on the same window; boxes made earlier are kept.
        if (_boxParent is null || boxList.Count > 0)
            return;
        var rows = Module.Instance.boxCfg;
        var length = LastStage;
        var width = _boxParent.SceneObject.RectTransform?.Rect.Width ?? 0;
        foreach (var row in rows)
        {
            if (ResMgr.Instantiate(BoxItemPath, _boxParent) is not { } made)
                continue;
            UIText.LocalizeTree(made, false);
            var box = made.AddComponent<BoxItem>();
            box.Initialize(row, Bubble, BubbleClose, UiList, ItemPrizeList);
            // The cast keeps the division from dropping its fraction: stage 7 of 28 on a bar 800
            // wide lands at x 200.
            if (made.RectTransform is { } rt)
                rt.AnchoredPosition = new Vector2(row.RewardStage / (float)length * width, 45);
            boxList.Add(box);
        }
    }

    /// <summary>The bar, count and boxes at once, as the window opens; it never plays the restart of the cards.</summary>
    public void InitRewardDesc()
    {
        if (LastStage is var length and > 0 && slider is not null)
            slider.Value = Module.Instance.ID / (float)length;
        RefreshDesc();
    }

    /// <summary>After a claim: the bar moves on, and after every seventh claim the cards turn to the next week.</summary>
    public void SetRewardDesc()
    {
        if (!SceneObject.Alive())
            return;
        var module = Module.Instance;
        var n = module.ID;
        var length = LastStage;
        if (length > 0 && slider is { } bar)
        {
            sliderTween?.Kill();
            var to = n / (float)length;
            // A full bar takes two seconds, so going from 0.25 to 0.5 takes half a second. A bar
            // already past the target gives 0 instead of a negative time.
            var seconds = Math.Max(0f, (to - bar.Value) * 2f);
            sliderTween = Tweener.To(() => bar.Value, v => bar.Value = v, to, seconds).SetTarget(this);
        }
        RefreshDesc();
        // With 28 stages, the cards turn after claims 7, 14 and 21 but not after 28, where no week
        // follows. CurIndex must still be the day just claimed.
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
        // Checked each frame, as nothing here is told when the world is left.
        if (!Module.Instance.IsWorld())
            Close();
    }

    private void OnItemRefresh(SceneObject line, int index)
    {
        // The index comes from the list widget, so it is checked against the items the tapped box
        // put in.
        if (index >= ItemPrizeList.ItemIds.Count)
            return;
        var id = ItemPrizeList.ItemIds[index];
        // An item without a matching number shows 0.
        var num = index < ItemPrizeList.ItemNumbers.Count ? ItemPrizeList.ItemNumbers[index] : 0;
        if (line.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
        if (line.Find("Count")?.GetComponent<Label>() is { } count)
            count.Text = ItemUtils.GetItemText(id, num);
    }

    public override void OnClosedUI(bool destroy)
    {
        // The window can also be closed without going through Close, and the tween would then go
        // on writing to its slider.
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
