/*
 * Shows the first entry of the bundle row as the card's energy pack and grants that entry when an
 * in-game price is paid. UIItem.OnClickBuy calls OnPurchaseByOtherCurrency once the cost is met,
 * either at once or later through the exchange callback.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>An energy pack: its first item in the energy block; bought for another currency, it hands that item over.</summary>
public sealed class UIItemEnergy : UIItem
{
    private Image? itemIcon;

    protected override void OnAwake() => itemIcon = SceneObject.Find("Root/Content/ItemEnergy/Image")?.GetComponent<Image>();

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        // Both lists need a first entry; otherwise the energy block stays as the base filled it.
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return;
        _goEnergy?.SetActive(true);
        SetSprite(itemIcon, item);
        // An item whose config has a Param gets its text from GetItemText; others show a grouped
        // number, so 1500 reads "1,500".
        SetText(_txtEnergyCount, ItemUtils.ItemConfigById(item) is { Param: not null } ? ItemUtils.GetItemText(item, count) : Grouped(count));
    }

    public override void OnPurchaseByOtherCurrency(int costId, int costCount)
    {
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return;
        var reason = new ItemChangeReasonArgs(
            BIGameMessage.Types.ItemChangeReason.BuyItem,
            costId.ToString(CultureInfo.InvariantCulture),
            costCount.ToString(CultureInfo.InvariantCulture));
        ItemMgr.Instance.Add(item, count, reason, true);
        // The amount is read after the Add, so the event carries what ItemMgr holds once the grant
        // is made.
        if (item == ItemEnergy)
            EventDispatcher.Instance.Dispatch(new EventUpdateItem(ItemEnergy, 0, ItemMgr.Instance.GetNum(ItemEnergy)));
        ShowAddEffect();
    }
}
