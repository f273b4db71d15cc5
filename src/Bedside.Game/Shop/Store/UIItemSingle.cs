using System.Globalization;
using BiUtil;

namespace ShangCheng;

/// <summary>A gem or coin pack; bought for another currency, it hands over its first item here.</summary>
public sealed class UIItemSingle : UIItem
{
    protected override void OnAwake() { }

    protected override void OnDestroyed() { }

    public override void OnPurchaseByOtherCurrency(int costId, int costCount) => GrantFirst(costId, costCount);

    /// <summary>Grants the bundle row's first item for a paid in-game price; false without a bundle row.</summary>
    internal bool GrantFirst(int costId, int costCount)
    {
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return false;
        var reason = new ItemChangeReasonArgs(
            BIGameMessage.Types.ItemChangeReason.BuyItem,
            costId.ToString(CultureInfo.InvariantCulture),
            costCount.ToString(CultureInfo.InvariantCulture));
        ItemMgr.Instance.Add(item, count, reason, true);
        ShowAddEffect();
        return true;
    }
}
