using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// What a thrifty player does on the upgrade screen between levels: buys, cheapest first, every level of an
/// unlocked upgrade line that the coins in the wallet pay for. Nothing is bought with gems. The levels bought stay
/// pending until the next level starts, as they do for a person.
/// </summary>
public static class UpgradeShopper
{
    public readonly record struct Purchase(int UpgradeId, int Level, int Price);

    public static List<Purchase> Shop(MapPlaythrough playthrough)
    {
        var module = GameModule.Instance;
        module.LoadMapByMapId(playthrough.MapId, null);
        var tables = CfgSingleton.Instance;
        var wallet = playthrough.Host.Wallet;
        var bought = new List<Purchase>();
        while (true)
        {
            var best = -1;
            var bestPrice = int.MaxValue;
            foreach (var (id, line) in tables.GetUpgradeCfgDict())
            {
                if (!module.IsUpgradeUnlockById(id) || !module.IsCanUpgrade(id))
                    continue;
                var (resource, price) = line.GetUpgradePriceInfo(module.GetUpgradeLevelById(id), tables.UpgradeCorrectFactor);
                if (resource != UpgradeCfg.Coin || price > wallet.GetValueOrDefault(UpgradeCfg.Coin) || price >= bestPrice)
                    continue;
                best = id;
                bestPrice = price;
            }
            if (best < 0)
                return bought;
            wallet[UpgradeCfg.Coin] -= bestPrice;
            module.UpgradeById(best);
            bought.Add(new Purchase(best, module.GetUpgradeLevelById(best), bestPrice));
        }
    }
}
