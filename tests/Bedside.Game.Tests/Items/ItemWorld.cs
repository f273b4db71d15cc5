using Bedside.Game.Tests.Core;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Items;

/// <summary>
/// A fresh loop with an item store over its own save record and a small item table; the game's services are the
/// test's, whose exchange records the shortages instead of opening the popup, and every item event is kept once the
/// dispatcher drains.
/// </summary>
public sealed class ItemWorld : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public ItemWorld(params ItemConfig[] extra)
    {
        Core = new CoreWorld(Start);
        Items = ItemMgr.Instance;
        Items.Storage = Save;
        EnergyMgr.Instance.Storage = Save;
        var rows = new List<ItemConfig>(Table());
        rows.AddRange(extra);
        Items.InitCfg(rows);
        Services = TestServices.Install(TestServices.Create() with { Exchange = Exchange });
        foreach (var name in (string[])[ItemChangeEvent.Name, EventUpdateItem.Name, EventUpdateItemMax.Name])
            EventDispatcher.Instance.Add(name, Events.Add);
    }

    public CoreWorld Core { get; }
    public ItemMgr Items { get; }
    public CurrencyStorage Save { get; } = new();
    public GameServices Services { get; }
    public TestExchange Exchange { get; } = new();
    public List<UIExchangeCurrencyData> Exchanges => Exchange.Opened;
    public List<BaseEvent> Events { get; } = new();

    public static ItemConfig[] Table() =>
    [
        new() { Id = 101, Type = 1, Pic_res = "icon_gem" },
        new() { Id = 201, Type = 1, Pic_res = "icon_coin" },
        new() { Id = 301, Type = 2, Pic_res = "icon_energy", Max = 30, AutoClaim = 1, AutoClaimInterval = 600, Exchange = 101, Price = 10 },
        new() { Id = 302, Type = 100, Pic_res = "icon_energy_unlimited", Param = [301, 3600] },
        new() { Id = 303, Type = 101, Pic_res = "icon_energy_card", Param = [301, 5] },
        new() { Id = 601, Type = 3, Pic_res = "icon_booster_speed", Max = 5, Exchange = 101, Price = 1.5f },
        new() { Id = 1001, Type = 1, Pic_res = "icon_key" },
    ];

    public void Advance(TimeSpan by) => Core.Host.ManualClock.Advance(by);

    /// <summary>Delivers the queued item events.</summary>
    public void Drain() => EventDispatcher.Instance.Drain();

    public void Dispose()
    {
        if (ItemAutoClaimMgr.HasInstance)
            ItemAutoClaimMgr.Instance.OnRelease();
        if (TreasureBox.Module.HasInstance)
            TreasureBox.Module.Instance.OnRelease();
        Core.Dispose();
    }
}
