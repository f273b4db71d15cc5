/*
 * Binds and fills the pack panel that Module.CreatePack instantiates on the revive screen. Awake
 * looks up the child nodes once and fills them from the row at the module's pack index, so
 * ChoosePack has to set that index before the component is added. A tap on the buy button goes to
 * Module.Pay; the grant and the usual revive follow in Module.OnPay.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace RevivePack;

/// <summary>
/// The pack panel inside the revive screen: the pack's picture with the extra time a gem revive gives, its items,
/// its discount and its price on the buy button. It lives and dies with the revive screen.
/// </summary>
public sealed class UIMain : Component
{
    private Image? m_icon;
    private Label? m_desc, m_price, m_discount;
    private Button? m_buy;
    private SceneObject? m_items, m_golden, m_diamond, m_itemTemplate;
    /// <summary>
    /// Keeps Bind to one run, because a second Fill would clone the item template again and show
    /// those items twice.
    /// </summary>
    private bool m_bound;

    public Button? BuyButton => m_buy;
    public string PriceText => m_price?.Text ?? "";

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (m_bound)
            return;
        m_bound = true;
        var o = SceneObject;
        // The screen's texts were looked up when it opened, before this panel joined it.
        UIText.LocalizeTree(o, false);
        m_icon = o.Find("Root/Icon")?.GetComponent<Image>();
        m_desc = o.Find("Root/Icon/Desc")?.GetComponent<Label>();
        m_buy = o.Find("Root/ButtonGroup/BuyButton")?.GetComponent<Button>();
        m_price = o.Find("Root/ButtonGroup/BuyButton/PriceGroup/Now")?.GetComponent<Label>();
        m_discount = o.Find("Root/Discount/Text")?.GetComponent<Label>();
        m_items = o.Find("Root/Content/Items");
        m_golden = o.Find("Root/Content/ItemGolden");
        m_diamond = o.Find("Root/Content/ItemDiamond");
        m_itemTemplate = o.Find("Root/Content/Items/item");
        // The two fixed cells and the template start hidden, and Fill turns on only what the
        // pack's items use.
        m_golden?.SetActive(false);
        m_diamond?.SetActive(false);
        m_itemTemplate?.SetActive(false);
        if (m_buy is not null)
        {
            m_buy.OnClick.RemoveAllListeners();
            m_buy.OnClick.AddListener(OnClickBuy);
        }
        Fill();
    }

    private void Fill()
    {
        var module = Module.Instance;
        // The level's fail reason must be one that SpriteNameOf maps, since it throws on others.
        if (m_icon is not null && Module.GetSpriteByReviveType() is { } sprite)
            m_icon.Sprite = sprite;
        if (m_desc is not null)
            m_desc.Text = MainGraphic.GetReviveFuncStringByType(GameResumeType.Diamond);
        // Without a row at the pack index, the picture and the time text are already set, while
        // price, discount and items stay unfilled.
        if (module.GetCurPackCfg() is not { } row)
            return;
        if (row.ShopId != 0)
            StoreModule.ShowPrice(m_price, StoreModule.GetPriceString(row.ShopId));
        else
            StoreModule.ClearPrice(m_price);
        if (m_discount is not null)
            m_discount.Text = Module.GetShowDiscountByShopId(row.ShopId);
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        // Ids and counts pair by position up to the shorter list: ids 101 and 5 with the single
        // count 3 show one cell.
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            // Items 101 and 201 reuse their fixed cells, so a repeated id overwrites its cell;
            // other ids each get a clone, which is switched on below because the template is
            // hidden.
            var cell = ids[i] switch
            {
                101 => m_diamond,
                201 => m_golden,
                _ => m_itemTemplate is not null && m_items is not null ? SceneObject.Instantiate(m_itemTemplate, m_items.Transform) : null,
            };
            if (cell is null)
                continue;
            cell.SetActive(true);
            if (cell.Find("Icon")?.GetComponent<Image>() is { } icon && ItemMgr.Instance.GetItemSprite(ids[i], true) is { } s)
                icon.Sprite = s;
            if (cell.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = nums[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickBuy()
    {
        UISound.PlayBtnTap();
        try
        {
            Module.Instance.Pay(m_golden?.Transform);
        }
        catch (Exception e)
        {
            // Reached only by what is thrown before Pay returns. The level is then revived
            // directly, without OnPay, and the state test leaves alone a level that no longer
            // waits on its revive.
            var main = Restaurant.Game.Main.Instance;
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "GameRevive Exception:{0}", e));
            main.CurGameProxy?.TrackEvents("Revive", string.Format(CultureInfo.InvariantCulture, "click revivePack, but exception happen:{0}", e), null, null);
            if (main.State == GameStatus.Revive)
            {
                main.GameRevived(GameResumeType.Diamond);
                UIGameResume.GetSelf()?.CloseAfterRevive();
            }
        }
    }
}
