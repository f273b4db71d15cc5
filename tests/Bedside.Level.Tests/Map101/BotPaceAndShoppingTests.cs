/*
 * Checks two habits of the automated player on the shipped map 101: how often it acts at a reduced
 * pace and how it spends coins between levels. Each playthrough is first skipped to the level in
 * question; then the bot plays it, or UpgradeShopper buys from the host's wallet. The shopping
 * test compares the purchases with the wallet, with what is still for sale and with the module's
 * pending upgrades.
 */
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>The slower player and the upgrades the bot buys between levels, on map 101 as shipped.</summary>
[Collection(LevelCollection.Name)]
public sealed class BotPaceAndShoppingTests
{
    [Fact]
    public void A_player_at_half_pace_acts_at_most_once_a_second()
    {
        using var h = new LevelHarness();
        using var playthrough = Map101Tests.Playthrough();
        playthrough.SkipTo(101010);
        var slow = playthrough.Play(101010, 1, new AutoPlayer(0.5));
        Assert.True(slow.Actions > 0, slow.ToString());
        // A level of 60000 ms allows 61 actions at most. The assertion before this one keeps a bot
        // that does nothing from passing.
        Assert.True(slow.Actions * 1000L <= slow.TimeMs + 1000, slow.ToString());
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_pace_is_a_rate_above_zero(double pace) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AutoPlayer(pace));

    [Theory]
    [InlineData(0)]
    [InlineData(350)]
    [InlineData(2500)]
    [InlineData(100000)]
    public void The_bot_spends_only_the_coins_in_its_wallet_cheapest_first(int coins)
    {
        using var h = new LevelHarness();
        using var playthrough = Map101Tests.Playthrough();
        playthrough.SkipTo(101011);
        // Set after the skip, so the shopper starts with exactly this case's amount.
        playthrough.Host.Wallet[UpgradeCfg.Coin] = coins;
        var bought = UpgradeShopper.Shop(playthrough);

        var left = playthrough.Host.Wallet[UpgradeCfg.Coin];
        Assert.Equal(coins - bought.Sum(p => p.Price), left);
        Assert.True(left >= 0);
        for (var i = 1; i < bought.Count; i++)
            Assert.True(bought[i].Price >= bought[i - 1].Price, "cheapest first");
        // What is still for sale costs more than is left; every purchase is pending for the next level.
        var module = GameModule.Instance;
        foreach (var (id, line) in CfgSingleton.Instance.GetUpgradeCfgDict())
        {
            // Locked lines and lines with no further level are not for sale, so their price proves
            // nothing about the shopper.
            if (!module.IsUpgradeUnlockById(id) || !module.IsCanUpgrade(id))
                continue;
            var (resource, price) = line.GetUpgradePriceInfo(module.GetUpgradeLevelById(id), CfgSingleton.Instance.UpgradeCorrectFactor);
            if (resource == UpgradeCfg.Coin)
                Assert.True(price > left, $"upgrade {id} at {price} was affordable with {left} left");
        }
        var pending = module.GetUpgradeInfomationList();
        // The pending level may be higher than the one bought, since a line can be bought more
        // than once: purchases of levels 2 and 3 are both covered by a pending level 3.
        foreach (var p in bought)
            Assert.Contains(pending, u => u.UpgradeId == p.UpgradeId && u.NewLevel >= p.Level);
        if (coins == 0)
            Assert.Empty(bought);
        // This amount must buy out the whole table, so no line may have a level left.
        if (coins == 100000)
            Assert.All(CfgSingleton.Instance.GetUpgradeCfgDict().Keys, id => Assert.False(module.IsCanUpgrade(id), $"upgrade {id} left unbought"));
    }
}
