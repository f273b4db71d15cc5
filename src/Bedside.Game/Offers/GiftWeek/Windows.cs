/*
 * Shows the weekly cards to the player, from the main-screen button through the window to the
 * single card panels. Module.Initialize registers the button through UIEntrance.Install, and a tap
 * on it opens UIMain. UIMain removes ended cards, binds a UICard to each config row's panel and
 * offers a due daily reward. The classes hold no save data: they read the held state, the time
 * left and the rows from Module, and a panel sends purchases back to it. Their dictionaries keep
 * created or found objects, so repeated refreshes reuse them.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza.Config.GiftWeek;

namespace GiftWeek;

/// <summary>
/// The cards window: one panel per card row, each with its price, buffs, rewards and, while held, the time left.
/// Closing it completes the popup task that opened it.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "GiftWeek/Prefabs/UIMain";
    public const string CardParentPath = "Root/Scroll View/Viewport/Content";
    public const string ClosePath = "Root/BG/CloseBtn";

    /// <summary>
    /// The popup entity in Module.FillInTaskList carries this same name; with a different one,
    /// closing the window would not match its task.
    /// </summary>
    private static readonly List<string> s_tasks = [Module.GiftWeekType];

    private SceneObject? CardParent;
    private readonly Dictionary<int, UICard> cards = new();

    /// <summary>
    /// The empty setter drops whatever is assigned, so the window stays a popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyDictionary<int, UICard> Cards => cards;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>();
    }

    protected override void OnAwake()
    {
        CardParent = GetSceneObjectByPath(CardParentPath);
        AddButtonEvent(ClosePath, () => CloseUIByUIManager(true, true));
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        var model = Module.Instance;
        // Ended records are removed before the panels read them, because IsActive on Module checks
        // for a record and not for its end time.
        model.RefreshData();
        Refresh();
        // Passing false keeps the window open when no reward is due. If a reward list is already
        // showing, the call returns without granting anything.
        model.PopGiftWeekReward(false);
    }

    /// <summary>Binds a panel to each card row the first time and fills every bound panel.</summary>
    public void Refresh()
    {
        foreach (var row in Module.Instance.GetConfigs())
        {
            if (!cards.TryGetValue(row.Id, out var card))
            {
                // A null prefab becomes an empty name, which FindDescendant answers with null, so
                // such a row is logged and skipped. It is not stored, and the next Refresh tries
                // it again.
                if (FindDescendant(CardParent, row.prefab ?? "") is not { } panel)
                {
                    DebugUtil.LogError("未找到周卡预设：" + row.prefab);
                    continue;
                }
                card = panel.GetComponent<UICard>() ?? panel.AddComponent<UICard>();
                cards[row.Id] = card;
            }
            card.Refresh(row);
        }
    }

    /// <summary>
    /// Depth-first search by exact name, without testing the parent itself. With children A and B,
    /// where B and a child of A are both named X, the one inside A is returned.
    /// </summary>
    private static SceneObject? FindDescendant(SceneObject? parent, string name)
    {
        if (parent is null || name.Length == 0)
            return null;
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FindDescendant(child.SceneObject, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}

/// <summary>One card's panel in the cards window: its lines of buffs, one-time and daily rewards, and its duration.</summary>
public sealed class UICard : Component
{
    private Config? con;
    /// <summary>
    /// Copied from Module in Refresh and not updated in between, so Update keeps running the
    /// countdown until a later Refresh finds the record gone.
    /// </summary>
    private bool isActive;
    private SceneObject? rewardSource;
    private SceneObject? rewardParent;
    private SceneObject? time;
    private Label? title;
    private Label? priceText;
    private SceneObject? activing;
    private SceneObject? buyBtn;
    private Label? countdown;
    /// <summary>
    /// Buffs and items have separate id ranges, and an item may be both a one-time and a daily
    /// reward, so one shared table would let entries overwrite each other's lines.
    /// </summary>
    private readonly Dictionary<int, SceneObject> buffs = new();
    private readonly Dictionary<int, SceneObject> rewards = new();
    private readonly Dictionary<int, SceneObject> rewards_daily = new();

    public bool IsActive => isActive;
    public Config? Row => con;
    public SceneObject? BuyButton => buyBtn;
    public Label? Countdown => countdown;
    public Label? Price => priceText;
    /// <summary>
    /// Counts the lines created so far, not the row's entries: two shown buffs, one hidden buff,
    /// one one-time item and three daily items give 2 + 1 + 3 = 6.
    /// </summary>
    public int LineCount => buffs.Count + rewards.Count + rewards_daily.Count;

    protected override void Awake()
    {
        rewardParent = SceneObject.Find("rewardgroup");
        rewardSource = rewardParent?.Find("reward");
        time = rewardParent?.Find("time");
        // The template stays hidden and serves as the source of clones, which is why Line has to
        // activate each copy.
        rewardSource?.SetActive(false);
        title = SceneObject.Find("Title/name")?.GetComponent<Label>();
        priceText = SceneObject.Find("BUY/Text")?.GetComponent<Label>();
        activing = SceneObject.Find("active");
        buyBtn = SceneObject.Find("BUY");
        countdown = SceneObject.Find("countdown")?.GetComponent<Label>();
        if (buyBtn?.GetComponent<Button>() is { } button)
        {
            // Clears earlier listeners first, so one tap starts one purchase.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                UISound.PlayBtnTap();
                if (con is not null)
                    Module.Instance.Pay(con.ShopId);
            });
        }
    }

    public void Refresh(Config row)
    {
        con = row;
        if (title is not null)
            title.Text = UIText.Get(row.Title);
        if (priceText is not null)
            priceText.Text = StoreModule.GetPriceString(row.ShopId);
        isActive = Module.Instance.IsActive(row.Id);
        activing?.SetActive(isActive);
        countdown?.SceneObject.SetActive(isActive);
        // The buy button and the countdown take turns: a held card offers no purchase here,
        // although Module.OnPay would add the days to a running card.
        buyBtn?.SetActive(!isActive);
        RefreshCountdown();
        foreach (var buff in row.Buffs ?? [])
        {
            // A hidden buff gets no line, yet Module.OnPay still extends it; show affects the
            // display alone.
            if (!buff.show || Line(buffs, buff.id) is not { } line)
                continue;
            SetText(line, "des", UIText.Get(buff.des));
            // Null, unlike an empty string, makes SetText hide the count child.
            SetText(line, "count", string.IsNullOrEmpty(buff.buffs_des) ? null : UIText.Get(buff.buffs_des));
            SetIcon(line, string.IsNullOrEmpty(buff.icon) ? null : Module.GetSpriteByName(buff.icon));
        }
        FillRewards(rewards, row.Rewards);
        FillRewards(rewards_daily, row.Rewards_daily);
        if (time is not null)
        {
            // Has to follow the filling above, as lines cloned there are added to the same parent
            // and would otherwise come after the duration.
            time.Transform.SetAsLastSibling();
            if (time.GetComponent<Label>() is { } label)
                label.Text = UIText.Format("ui_giftweektime", row.Duration.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void FillRewards(Dictionary<int, SceneObject> table, List<RewardItem>? items)
    {
        foreach (var item in items ?? [])
        {
            if (Line(table, item.id) is not { } line)
                continue;
            SetText(line, "des", UIText.Get(item.des));
            SetText(line, "count", ItemUtils.GetItemText(item.id, item.count));
            SetIcon(line, ItemMgr.Instance.GetItemSprite(item.id, true));
        }
    }

    /// <summary>
    /// Returns the stored line or clones one and stores it, which keeps repeated refreshes from
    /// piling up copies. It gives null when the group or template was not found in Awake.
    /// </summary>
    private SceneObject? Line(Dictionary<int, SceneObject> table, int key)
    {
        if (table.TryGetValue(key, out var line))
            return line;
        if (rewardSource is null || rewardParent is null)
            return null;
        line = SceneObject.Instantiate(rewardSource, rewardParent.Transform);
        line.SetActive(true);
        table[key] = line;
        return line;
    }

    /// <summary>
    /// A null text hides the child, and a later text shows it again, so a reused line carries no
    /// stale value.
    /// </summary>
    private static void SetText(SceneObject line, string child, string? text)
    {
        if (line.Find(child) is not { } part)
            return;
        part.SetActive(text is not null);
        if (text is not null && part.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    private static void SetIcon(SceneObject line, Sprite? sprite)
    {
        if (line.Find("icon") is not { } part)
            return;
        part.SetActive(sprite is not null);
        if (sprite is not null && part.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }

    /// <summary>
    /// The time left is the end time minus the server clock: an end 90,000 ms ahead formats 90,000
    /// ms, and a passed end formats 0.
    /// </summary>
    private void RefreshCountdown()
    {
        if (isActive && countdown is not null && con is not null)
            countdown.Text = UIText.Format("ui_giftweekendtimedes", Module.Instance.GetLeftTimeStr(con.Id));
    }

    protected override void Update()
    {
        if (isActive)
            RefreshCountdown();
    }
}

/// <summary>
/// The weekly cards button on the world main screen: one small icon per card row, lit while that card is held. It
/// shows only while the cards are unlocked.
/// </summary>
public sealed class UIEntrance : Component
{
    public const string Path = "Root/Top/HeadItem/GiftWeek";

    private Image? iconSource;
    /// <summary>
    /// Keyed by the row's normal icon name, so rows that share a name share one icon, and the later
    /// row decides its sprite.
    /// </summary>
    private readonly Dictionary<string, Image> icons = new();

    public IReadOnlyDictionary<string, Image> Icons => icons;

    protected override void Awake()
    {
        iconSource = SceneObject.Find("icon")?.GetComponent<Image>();
        iconSource?.SceneObject.SetActive(false);
        if (SceneObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickButton);
        }
    }

    /// <summary>Adds the button's component to the main screen's slot (once), refreshes it and answers its refresh.</summary>
    public static Action? Attach(SceneObject screen)
    {
        if (screen.Find(Path) is not { } slot)
            return null;
        var entrance = slot.GetComponent<UIEntrance>() ?? slot.AddComponent<UIEntrance>();
        entrance.Refresh();
        // Handing back the instance's own Refresh lets the screen update this button later without
        // knowing its type.
        return entrance.Refresh;
    }

    /// <summary>Puts the button on every world main screen made from now on.</summary>
    public static void Install()
    {
        // Module.OnRelease leaves the entry in the list, so a second Initialize arrives here with
        // it already present and must not add it twice.
        if (!Common.Main.UIMain.FixedButtons.Contains(s_attach))
            Common.Main.UIMain.FixedButtons.Add(s_attach);
    }

    private static readonly Func<SceneObject, Action?> s_attach = Attach;

    public void Refresh()
    {
        var model = Module.Instance;
        // Checked on each Refresh, so a button hidden while the cards are locked comes back on the
        // first Refresh after they unlock.
        if (!model.IsUnlock)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (iconSource is null)
            return;
        foreach (var row in model.GetConfigs())
        {
            var name = row.entrance_icon ?? "";
            if (!icons.TryGetValue(name, out var icon))
            {
                icon = SceneObject.Instantiate(iconSource.SceneObject, iconSource.SceneObject.Transform.Parent).GetComponent<Image>()!;
                icons[name] = icon;
            }
            icon.SceneObject.SetActive(true);
            // The held state changes the sprite but not the dictionary key, so the same icon
            // object switches between its two looks.
            icon.Sprite = Module.GetSpriteByName(model.IsActive(row.Id) ? row.entrance_icon_active : row.entrance_icon);
        }
    }

    public void OnClickButton()
    {
        UISound.Play("sfx_ui_btn_tap");
        UIMain.LoadSelf();
        ShuShuManager.Track("giftweek_open_Entrance", null);
    }
}
