using System.Globalization;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using WeeklyOffer;
using ZaZiza.Config.GiftWeekEnergy;
using LevelBuffs = GiftWeek.LevelBuffs;
using Shop = ZaZiza.Config.Game.Shop;

namespace GiftWeekEnergy;

/// <summary>
/// The weekly energy card: one paid offer that raises the energy maximum and runs its level buffs for a number of
/// days; buying again while it runs adds the days. The raise is one separate stack of the energy-limit item that
/// expires with the card, replaced at every purchase, so the maximum rises once however often the card is bought.
/// </summary>
public sealed class Module : WeeklyOffer<Module>
{
    public const string ControlName = "GiftWeekEnergy";
    public const string GiftWeekEnergyType = "GiftWeekEnergy";
    public new const string Name = "GiftWeekEnergy";
    public const int EnergyLimitItem = 303;
    public const ulong DayMs = 86_400_000UL;

    public Func<GiftWeekEnergyStorage> StorageSource { get; set; } = static () => StorageMgr.Instance.ModuleStorage.GiftWeekEnergyData;
    public Func<Config?> CfgSource { get; set; } = static () => GiftWeekEnergyCfgMgr.Instance.Cfg;

    public override Action OpenWindow { get; set; } = static () => UIMain.LoadSelf();

    public Config? Cfg => CfgSource();
    public GiftWeekEnergyStorage Storage => StorageSource();

    protected override string UnlockControl => ControlName;
    protected override string EntranceName => Name;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override ulong EndTime => Storage.EndTime;

    /// <summary>The button shows while the card is on offer, bought or not.</summary>
    protected override bool CanShowEntrance() => IsUnlock();

    protected override RectTransform? CreateEntrance(RectTransform parent) => UIEntrance.CreateSelf(parent);

    // ---- purchases ----

    public void Pay()
    {
        if (Cfg is not { } cfg)
            return;
        Pay(cfg.ShopId);
    }

    /// <summary>The delivery of the card, whenever its payment arrives: the end, the limit stack and the buffs move together.</summary>
    public override void OnPay(Shop shop)
    {
        if (Cfg is not { } cfg)
        {
            DebugUtil.LogError("the energy card has no configuration; shop row " + shop.Id.ToString(CultureInfo.InvariantCulture) + " grants nothing");
            return;
        }
        var now = Now();
        var span = (ulong)Math.Max(0, cfg.Duration) * DayMs;
        var storage = Storage;
        storage.EndTime = now < storage.EndTime ? storage.EndTime + span : now + span;
        var items = ItemMgr.Instance;
        if (storage.UniqueItemId > 0)
            items.RemoveUniqueItem(storage.UniqueItemId, false);
        storage.UniqueItemId = items.AddUniqueItem(EnergyLimitItem, cfg.EnergyLimit, storage.EndTime,
            ItemChangeReasonArgs.Purchase(shop.Id), true);
        foreach (var id in cfg.Buffs ?? [])
            LevelBuffs.Extend(id, (long)span, (long)now);
        LevelBuffs.Dispatch(LevelBuffs.ChangedEvent);
        if (UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } window)
            window.UpdateData();
    }

    // ---- pop-up ----

    protected override string PopName => GiftWeekEnergyType;

    protected override bool IsPopDue() => IsUnlock() && Now() >= Storage.EndTime;

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("弹出界面", static (_, _) =>
        {
            UIMain.LoadSelf();
            ClosePanel();
        }),
        new("清除数据", static (_, _) => Instance.DebugClear()),
        new("清除buff", static (_, _) => Instance.DebugClearBuffs()),
        new("购买周卡", static (_, _) => Instance.DebugBuy()),
    ];

    private void DebugClear()
    {
        var storage = Storage;
        if (storage.UniqueItemId > 0)
            ItemMgr.Instance.RemoveUniqueItem(storage.UniqueItemId, true);
        storage.UniqueItemId = 0;
        storage.EndTime = 0;
        DebugClearBuffs();
        RefreshEntrances();
        ClosePanel();
    }

    private void DebugClearBuffs()
    {
        LevelBuffs.Clear(Cfg?.Buffs ?? []);
        LevelBuffs.Dispatch(LevelBuffs.ChangedEvent);
    }

    private void DebugBuy()
    {
        if (Cfg is { } cfg && StoreModule.GetShopConfigById(cfg.ShopId) is { } shop)
            OnPay(shop);
        ClosePanel();
    }

    private static void ClosePanel()
    {
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }
}
