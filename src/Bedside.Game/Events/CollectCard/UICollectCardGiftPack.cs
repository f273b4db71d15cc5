/*
 * Fills the gift pack popup from the module's pack rows and hands a purchase to Module.Pay by shop
 * id. OnAwake finds the nodes, then each opening runs Onfresh, which pairs the cells under
 * Root/Group with the rows by index. SetReward draws one cell, using SetSlot for its items, and
 * rewires its buy button. The close button and the back key both end in OnClickCloseButton, which
 * dispatches LabActivityUpdate so that listeners such as the entrance badge redraw.
 */
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Bedside.Engine.UI;
using ZaZiza.Config.CollectCard;

namespace CollectCard;

/// <summary>
/// The album's gift packs: each pack's items with its price, and the buy-all pack. A delivered purchase closes this
/// window and opens the album.
/// </summary>
public sealed class UICollectCardGiftPack : UIController
{
    public const string TemplatePath = "CollectCard/Prefabs/UICollectCardGiftPack";
    public const int SlotsPerRow = 3;

    private SceneObject? itemParent;
    private Label? m_buyAllPrice;

    /// <summary>
    /// The empty setter ignores assignments, so the window stays a popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public SceneObject? Packs => itemParent;
    public string BuyAllPrice => m_buyAllPrice?.Text ?? "";

    public static UICollectCardGiftPack? LoadSelf() =>
        UIMgr.HasInstance ? UIMgr.Instance.Open<UICollectCardGiftPack>(TemplatePath) : null;

    protected override void OnAwake()
    {
        itemParent = GetSceneObjectByPath("Root/Group");
        m_buyAllPrice = GetComponentByPath<Label>("Root/BuyAllBtn/Price");
        ButtonUtils.Add(GetSceneObjectByPath("Root/BG/CloseBtn"), OnClickCloseButton, true);
        ButtonUtils.Add(GetSceneObjectByPath("Root/BuyAllBtn"), OnClickBuyAllButton, true);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        Onfresh();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClickCloseButton();
    }

    /// <summary>
    /// Cells come from the prefab and none are made here, so the child count caps how many packs
    /// show. With 4 cells and 3 rows, the fourth cell is hidden.
    /// </summary>
    public void Onfresh()
    {
        var module = Module.Instance;
        var packs = module.GetGiftPacks();
        if (itemParent is not null)
        {
            for (var i = 0; i < itemParent.Transform.ChildCount; i++)
            {
                var cell = itemParent.Transform.GetChild(i).SceneObject;
                if (i < packs.Count)
                {
                    SetReward(cell, packs[i]);
                    cell.SetActive(true);
                }
                else
                    cell.SetActive(false);
            }
        }
        // A null row means there is no buy-all offer: its button is hidden and the price label is
        // left as it was.
        var all = module.GetBuyAllGiftPack();
        GetSceneObjectByPath("Root/BuyAllBtn")?.SetActive(all is not null);
        if (m_buyAllPrice is not null && all is not null)
            StoreModule.ShowPrice(m_buyAllPrice, StoreModule.GetPriceString(all.ShopID));
    }

    public void SetReward(SceneObject cell, CollectCardGiftPack row)
    {
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        // The two lists run in parallel, so the shorter one decides: 5 ids with 4 counts show 4
        // items.
        var n = Math.Min(ids.Count, nums.Count);
        if (cell.Find("Group") is { } group)
        {
            for (var k = 0; k < SlotsPerRow && k < group.Transform.ChildCount; k++)
                SetSlot(group.Transform.GetChild(k).SceneObject, k, ids, nums, n);
            // The nested row continues at index 3. With 5 items it shows, slots 3 and 4 are filled
            // and slot 5 is hidden; with 3 or fewer the whole row is hidden.
            if (group.Find("group") is { } second)
            {
                second.SetActive(n > SlotsPerRow);
                for (var k = 0; k < SlotsPerRow && k < second.Transform.ChildCount; k++)
                    SetSlot(second.Transform.GetChild(k).SceneObject, SlotsPerRow + k, ids, nums, n);
            }
        }
        if (cell.Find("BuyButton/Price")?.GetComponent<Label>() is { } price)
            StoreModule.ShowPrice(price, StoreModule.GetPriceString(row.ShopID));
        if (cell.Find("BuyButton")?.GetComponent<Button>() is { } buy)
        {
            // A cell is filled again on each refresh; without this, one tap would call Pay once
            // per refresh.
            buy.OnClick.RemoveAllListeners();
            var shopId = row.ShopID;
            buy.OnClick.AddListener(() =>
            {
                UISound.PlayBtnTap();
                BuyGiftPack(shopId);
            });
        }
    }

    private static void SetSlot(SceneObject slot, int index, List<int> ids, List<int> nums, int n)
    {
        // This check must come before the list reads below, which would throw for an index past
        // the end.
        if (index >= n)
        {
            slot.SetActive(false);
            return;
        }
        if (slot.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemUtils.GetItemSprite(ids[index], ResIconType.Big);
        if (slot.Find("Count")?.GetComponent<Label>() is { } count)
            count.Text = ItemUtils.GetItemText(ids[index], nums[index]);
        slot.SetActive(true);
    }

    public void BuyGiftPack(int shopId) => Module.Instance.Pay(shopId);

    public void OnClickBuyAllButton()
    {
        // The offer is asked for again at the tap, so nothing is bought if it has gone since the
        // last refresh.
        if (Module.Instance.GetBuyAllGiftPack() is { } all)
            BuyGiftPack(all.ShopID);
    }

    public void OnClickCloseButton()
    {
        CloseUIByUIManager(true, true);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent("LabActivityUpdate"));
    }
}
