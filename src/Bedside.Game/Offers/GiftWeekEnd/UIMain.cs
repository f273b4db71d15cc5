/*
 * Draws the weekend packs' window by matching the prefab's rows under Root/Items to the configured
 * packs by index. OnAwake fills the rows and wires their buy buttons; afterwards Refresh rewrites
 * the countdown and UpdateData the bought marks. A tap hands the shop id to Module.Pay, and once
 * the payment is delivered, Module.OnPay looks for the open window and calls UpdateData. The
 * window keeps no purchase counts of its own, so OnPay has to store the new count before that
 * call.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using WeeklyOffer;
using ZaZiza.Config.GiftWeekEnd;

namespace GiftWeekEnd;

/// <summary>
/// The weekend window: one row per pack with its items, its price (and discount) on the buy button, or the bought mark
/// once its limit is reached, under the time left in the week's window.
/// </summary>
public sealed class UIMain : WeeklyOfferWindow
{
    public const string TemplatePath = "GiftWeekEnd/Prefabs/UIMain";
    public const string ItemsPath = "Root/Items";

    private Label? m_time;
    private SceneObject? m_items;

    protected override string TaskName => Module.GiftWeekEndType;

    public Label? TimeLabel => m_time;

    /// <summary>
    /// Returns the window that is already open, if any, so repeated calls do not stack a second
    /// one.
    /// </summary>
    public static UIMain? LoadSelf() => UIMgr.Instance.GetOpened<UIMain>() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    /// <summary>The slot of an item in a pack row, by item id; none for items the window does not show.</summary>
    public static string? SlotOf(int itemId) => itemId switch
    {
        101 => "money/diamond",
        201 => "money/coin",
        601 => "booster/601",
        602 => "booster/602",
        603 => "booster/603",
        _ => null,
    };

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>("Root/Time");
        m_items = GetSceneObjectByPath(ItemsPath);
        AddButtonEvent("Root/BG/CloseBtn", () => CloseUIByUIManager(true, true));
        var packs = Module.Instance.Packs;
        if (m_items is null)
            return;
        // The prefab fixes the number of rows: with 4 children and 3 packs, InitUIData returns
        // false for index 3 and that row is hidden, while a pack beyond the last child gets no
        // row.
        for (var i = 0; i < m_items.Transform.ChildCount; i++)
        {
            var row = m_items.Transform.GetChild(i).SceneObject;
            row.SetActive(InitUIData(row, i, packs));
        }
    }

    public bool InitUIData(SceneObject? row, int i, IReadOnlyList<Pack> packs)
    {
        if (row is null || i < 0 || i >= packs.Count)
            return false;
        var pack = packs[i];
        // Hides everything two levels below the row, because only this pack's item slots are
        // switched on later. That includes the Text and discount children of BtnBuy, which is why
        // both are set again further down.
        foreach (var child in row.Transform.Children)
        {
            foreach (var grandchild in child.Children)
                grandchild.SceneObject.SetActive(false);
        }
        var ids = pack.ItemIds ?? [];
        var nums = pack.ItemNums ?? [];
        // Ids and amounts pair by index up to the shorter list, as in Module.OnPay: 3 ids with 2
        // amounts show 2 items.
        for (var k = 0; k < ids.Count && k < nums.Count; k++)
        {
            if (ItemMgr.Instance.GetConfigById(ids[k]) is null || SlotOf(ids[k]) is not { } path || row.Find(path) is not { } slot)
                continue;
            if (slot.Find("Text")?.GetComponent<Label>() is { } count)
                count.Text = "x" + nums[k].ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.SetActive(true);
        }
        if (row.Find("BtnBuy") is { } buy)
        {
            if (buy.Find("Text")?.GetComponent<Label>() is { } price)
                StoreModule.ShowPrice(price, StoreModule.GetPriceString(pack.ShopId));
            if (buy.Find("Text") is { } text)
                text.SetActive(true);
            if (buy.GetComponent<Button>() is { } button)
            {
                var shopId = pack.ShopId;
                // Without this, filling the same row twice would leave two listeners, and one tap
                // would call Pay twice.
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() =>
                {
                    PlayBtnTapSound();
                    Module.Instance.Pay(shopId);
                });
            }
            var discount = StoreModule.GetDiscountString(pack.ShopId);
            if (buy.Find("discount") is { } badge)
            {
                badge.SetActive(!string.IsNullOrEmpty(discount));
                if (badge.Find("Text")?.GetComponent<Label>() is { } label)
                    label.Text = discount;
                badge.Find("Text")?.SetActive(true);
            }
        }
        ShowBought(row, pack);
        return true;
    }

    private static void ShowBought(SceneObject row, Pack pack)
    {
        // With a BuyCount of 2, one purchase keeps the button and the second swaps it for the
        // bought mark.
        var can = Module.Instance.IsCanBuy(pack);
        row.Find("BtnBuy")?.SetActive(can);
        row.Find("Buied")?.SetActive(!can);
    }

    protected override void Refresh()
    {
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr((long)Module.Instance.GetLeftTime(), false);
    }

    /// <summary>After a delivery: the rows' buttons follow the counts, and the entrance goes once all is bought.</summary>
    public void UpdateData()
    {
        var packs = Module.Instance.Packs;
        if (m_items is not null)
        {
            for (var i = 0; i < m_items.Transform.ChildCount && i < packs.Count; i++)
                ShowBought(m_items.Transform.GetChild(i).SceneObject, packs[i]);
        }
        if (Module.Instance.IsAllFinished())
            Module.RefreshEntrances();
    }
}
