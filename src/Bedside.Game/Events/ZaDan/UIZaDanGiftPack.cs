/*
 * Sells the hammer gift packs singly or as one bundle. On opening, FillCards writes items, prices
 * and buy handlers into the cards already laid out under Root/Group, and RefreshBuyState then sets
 * what can still be bought. Buying only calls Module.Pay; the cards change when
 * GiftPacksPaySucEvent arrives and RefreshBuyState runs again. The listener lives from OnOpenedUI
 * to OnClosedUI.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace ZaDan;

/// <summary>The hammer gift packs: one card per single pack with its items and price, and a button that buys them all.</summary>
public sealed class UIZaDanGiftPack : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIZaDanGiftPack";
    public const string BuyAllKey = "UI_zabin_gift_pack_btn";

    private Transform? m_group;
    private SceneObject? m_buyAll;
    /// <summary>
    /// Kept in a field so that OnClosedUI removes the very delegate that OnOpenedUI added; a new
    /// lambda at removal would not match it.
    /// </summary>
    private readonly Action<BaseEvent> m_onPaid;

    public UIZaDanGiftPack() => m_onPaid = _ => RefreshBuyState();

    public static UIZaDanGiftPack? LoadSelf() => UIMgr.Instance.Open<UIZaDanGiftPack>(TemplatePath);

    protected override void OnAwake()
    {
        m_group = GetSceneObjectByPath("Root/Group")?.Transform;
        m_buyAll = GetSceneObjectByPath("Root/BuyAllBtn");
        SetButtonClickListener("Root/CloseBtn", () => CloseUIByUIManager(true, true));
        SetButtonClickListener("Root/BuyAllBtn", () =>
        {
            // The bundle is looked up at the moment of the click, and without one the click does
            // nothing.
            if (Module.Instance.GetBuyAllGiftPack() is { } all)
                Module.Instance.Pay(all.ShopID);
        });
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        FillCards();
        RefreshBuyState();
        UIItemBarShow(new ItemBarSlot(201, false, true), new ItemBarSlot(101, false, true), new ItemBarSlot(Module.HammerId, false, true), ItemBarStyle.Normal);
        EventDispatcher.Instance.Add(Module.GiftPacksPaySucEvent, m_onPaid);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // The dispatcher may already be gone at shutdown; checking first avoids touching Instance
        // then.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.GiftPacksPaySucEvent, m_onPaid);
    }

    private void FillCards()
    {
        var packs = Module.Instance.GetGiftPacks();
        if (m_group is not null)
        {
            for (var i = 0; i < m_group.ChildCount; i++)
            {
                var card = m_group.GetChild(i).SceneObject;
                // Cards are fixed in the prefab and matched to packs by index. With four cards and
                // three packs, the card at index 3 is hidden; packs beyond the last card are not
                // shown.
                if (i >= packs.Count)
                {
                    card.SetActive(false);
                    continue;
                }
                card.SetActive(true);
                var pack = packs[i];
                var slots = card.Find("Group")?.Transform;
                for (var k = 0; slots is not null && k < slots.ChildCount; k++)
                {
                    var slot = slots.GetChild(k).SceneObject;
                    var ids = pack.ItemIds ?? [];
                    if (k >= ids.Count)
                    {
                        slot.SetActive(false);
                        continue;
                    }
                    slot.SetActive(true);
                    // A missing or short amount list gives 0 rather than an index error, while the
                    // slot itself stays visible because ids decide that.
                    var n = pack.ItemNums is { } nums && k < nums.Count ? nums[k] : 0;
                    if (slot.GetComponent<Image>() is { } img)
                        img.Sprite = ItemMgr.Instance.GetItemSprite(ids[k], true);
                    if (slot.Find("Text")?.GetComponent<Label>() is { } text)
                        text.Text = ItemUtils.GetItemText(ids[k], n);
                }
                if (card.Find("BuyButton/Price")?.GetComponent<Label>() is { } price)
                    StoreModule.ShowPrice(price, StoreModule.GetPriceString(pack.ShopID));
                if (card.Find("BuyButton")?.GetComponent<Button>() is { } buy)
                {
                    // FillCards runs at each opening. Without clearing first, a reopened window
                    // would hold two handlers and one tap would call Pay twice.
                    buy.OnClick.RemoveAllListeners();
                    var shopId = pack.ShopID;
                    buy.OnClick.AddListener(() =>
                    {
                        UISound.PlayBtnTap();
                        Module.Instance.Pay(shopId);
                    });
                }
            }
        }
        // Joins the bundle price and the button text with a space; without a bundle only the text
        // remains.
        if (GetComponentByPath<Label>("Root/BuyAllBtn/Price") is { } all)
            StoreModule.ShowPrice(all, (Module.Instance.GetBuyAllGiftPack() is { } p ? StoreModule.GetPriceString(p.ShopID) + " " : "") + UIText.Get(BuyAllKey));
    }

    private void RefreshBuyState()
    {
        var m = Module.Instance;
        var anyBought = false;
        if (m_group is not null)
        {
            for (var i = 0; i < m_group.ChildCount; i++)
            {
                var card = m_group.GetChild(i).SceneObject;
                // Asks by card index, not by shop id, so the card order must match the pack order
                // that IsGiftPackBought uses.
                var bought = m.IsGiftPackBought(i);
                // Only indexes below SumOfGift count, so a surplus card cannot hide the bundle
                // button.
                anyBought |= bought && i < m.SumOfGift;
                card.Find("BuyButton")?.SetActive(!bought);
                card.Find("ImgComplete")?.SetActive(bought);
            }
        }
        // The bundle is offered only while none of the single packs has been bought. With three
        // packs, buying the second is enough to hide it.
        m_buyAll?.SetActive(!anyBought && m.GetBuyAllGiftPack() is not null);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
