using Bedside.Engine.UI;
using CenterControl;
using MyXq3SDK.Storage;
using Shop = ZaZiza.Config.Game.Shop;

namespace TimedOfferFixture;

/// <summary>
/// A timed offer as small as one can be: while its activity runs and it was not bought in this run, its entrance
/// shows and it sells one pack of gems; a purchase is granted and recorded in the step that delivers it.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>
{
    public const string TypeName = "TimedOfferFixture";
    public const int ProductType = 90;
    public const string EntranceType = "TimedOfferFixture";
    public const int ShopId = 9001;
    public const int Gems = 101;
    public const int GemsSold = 500;

    private readonly Action<Shop> m_onPay;
    private EntityEntrance? m_entrance;

    public Module() => m_onPay = OnPay;

    public override string Type => TypeName;

    public static Record Record => StorageMgr.Instance.Get<Record>();

    public bool IsOnSale => IsRunning(false) && Key is { } key && Record.BoughtIn != key;

    public EntityEntrance? Entrance => m_entrance;

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entrance = new EntityEntrance { Type = EntranceType, OnCanCreate = () => IsOnSale, OnCreate = static parent => EntranceButtons.Create(parent, "Kit:video", null) };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref m_entrance);
        StoreModule.Instance.RegisterDelivery((StoreModule.eProductType)ProductType, m_onPay);
        return true;
    }

    public override void Release()
    {
        if (m_entrance is not null && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(m_entrance);
        m_entrance = null;
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery((StoreModule.eProductType)ProductType, m_onPay);
        base.Release();
    }

    /// <summary>A new run of its schedule sells again: what was bought in the last run is let go.</summary>
    public override void RestartActivity() => Record.BoughtIn = "";

    public void Buy()
    {
        if (IsOnSale)
            StoreModule.StartPurchase(ShopId);
    }

    public void OnPay(Shop row)
    {
        if (row.Id != ShopId || Key is not { } key)
            return;
        ItemMgr.Instance.Add(Gems, GemsSold, BiUtil.ItemChangeReasonArgs.Purchase(row.Id), false);
        Record.BoughtIn = key;
        Record.Bought++;
        // Bought for this run, its button goes.
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate([EntranceType]);
    }
}
