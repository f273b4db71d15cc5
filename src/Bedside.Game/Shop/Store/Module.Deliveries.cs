using ZaZiza.Config.Game;

namespace ShangCheng;

/// <summary>
/// The store's part of a paid order: the purchase flow hands a bought diamond row to the diamond kind and a bought
/// bundle or limited bundle row to the bundle kind, in the same step that records the order as delivered.
/// </summary>
public sealed partial class Module
{
    private Action<Shop>? _deliverDiamond;
    private Action<Shop>? _deliverBundle;

    private void RegisterDeliveries()
    {
        _deliverDiamond ??= row => GetProxy<ItemTypeDiamond>()?.SendDiamond(row, StoreModule.Instance.currentBuyObj, StoreModule.ItemChangeReasonIap);
        _deliverBundle ??= row => GetProxy<ItemTypeBundle>()?.SendBundle(row, StoreModule.Instance.currentBuyObj, StoreModule.ItemChangeReasonIap);
        var store = StoreModule.Instance;
        store.RegisterDelivery(StoreModule.eProductType.Diamond, _deliverDiamond);
        store.RegisterDelivery(StoreModule.eProductType.Bundle, _deliverBundle);
        store.RegisterDelivery(StoreModule.eProductType.LimitBundle, _deliverBundle);
    }

    private void UnregisterDeliveries()
    {
        if (!StoreModule.HasInstance || _deliverDiamond is null || _deliverBundle is null)
            return;
        var store = StoreModule.Instance;
        store.UnregisterDelivery(StoreModule.eProductType.Diamond, _deliverDiamond);
        store.UnregisterDelivery(StoreModule.eProductType.Bundle, _deliverBundle);
        store.UnregisterDelivery(StoreModule.eProductType.LimitBundle, _deliverBundle);
    }
}
