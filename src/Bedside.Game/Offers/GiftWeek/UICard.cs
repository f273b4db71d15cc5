/*
 * Fills the panel of one weekly card from its config row and keeps its countdown running. Awake
 * looks up the child objects by path and wires the buy button; UIMain then calls Refresh with a
 * row, which copies the held state from Module and builds a line for each shown buff and each
 * reward. Lines are cloned from a hidden template and kept in three tables, so a later Refresh
 * rewrites them instead of adding more. Between refreshes Update rewrites the countdown alone, and
 * a tap on the buy button goes to Module.Pay.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.GiftWeek;

namespace GiftWeek;

/// <summary>One card's panel in the cards window: its lines of buffs, one-time and daily rewards, and its duration.</summary>
public sealed class UICard : Component
{
    private Config? con;
    /// <summary>
    /// Held state as of the last Refresh. Update relies on this copy, so a card bought or removed
    /// later shows on the next Refresh.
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
    /// Keyed by the row's buff id, not its buffid. The three tables are separate because one item
    /// id may stand in both the one-time and the daily rewards and needs a line in each.
    /// </summary>
    private readonly Dictionary<int, SceneObject> buffs = new();
    private readonly Dictionary<int, SceneObject> rewards = new();
    private readonly Dictionary<int, SceneObject> rewards_daily = new();

    public bool IsActive => isActive;
    public Config? Row => con;
    public SceneObject? BuyButton => buyBtn;
    public Label? Countdown => countdown;
    public Label? Price => priceText;
    public int LineCount => buffs.Count + rewards.Count + rewards_daily.Count;

    protected override void Awake()
    {
        rewardParent = SceneObject.Find("rewardgroup");
        rewardSource = rewardParent?.Find("reward");
        time = rewardParent?.Find("time");
        rewardSource?.SetActive(false);
        title = SceneObject.Find("Title/name")?.GetComponent<Label>();
        priceText = SceneObject.Find("BUY/Text")?.GetComponent<Label>();
        activing = SceneObject.Find("active");
        buyBtn = SceneObject.Find("BUY");
        countdown = SceneObject.Find("countdown")?.GetComponent<Label>();
        if (buyBtn?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                UISound.PlayBtnTap();
                // The field is read at the tap, so the purchase is for the row of the last
                // Refresh; before the first Refresh a tap buys nothing.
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
            StoreModule.ShowPrice(priceText, StoreModule.GetPriceString(row.ShopId));
        // IsActive tests that a record exists, not its end time, so Module.RefreshData has to
        // remove ended cards before this runs.
        isActive = Module.Instance.IsActive(row.Id);
        activing?.SetActive(isActive);
        countdown?.SceneObject.SetActive(isActive);
        buyBtn?.SetActive(!isActive);
        RefreshCountdown();
        foreach (var buff in row.Buffs ?? [])
        {
            if (!buff.show || Line(buffs, buff.id) is not { } line)
                continue;
            SetText(line, "des", UIText.Get(buff.des));
            SetText(line, "count", string.IsNullOrEmpty(buff.buffs_des) ? null : UIText.Get(buff.buffs_des));
            SetIcon(line, string.IsNullOrEmpty(buff.icon) ? null : Module.GetSpriteByName(buff.icon));
        }
        FillRewards(rewards, row.Rewards);
        FillRewards(rewards_daily, row.Rewards_daily);
        if (time is not null)
        {
            // Moved last after the lines are filled, since new clones join the same parent and the
            // duration belongs beneath them.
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
    /// Finds or clones the line of a key. Null means the prefab lacks the group or the template,
    /// and callers then skip the entry. An id repeated within one table shares one line, which ends
    /// up with the later entry's text.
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

    private void RefreshCountdown()
    {
        // The time left is worked out from the server clock on each call and stops at zero once
        // the end has passed.
        if (isActive && countdown is not null && con is not null)
            countdown.Text = UIText.Format("ui_giftweekendtimedes", Module.Instance.GetLeftTimeStr(con.Id));
    }

    protected override void Update()
    {
        if (isActive)
            RefreshCountdown();
    }
}
