/*
 * Checks how an upgrade line built from table rows answers for its levels: their order, the values
 * carried from level to level, the price of the next step and the texts that describe it. Line
 * loads the rows into an UpgradeCfg and then initializes it, and the tests query the result
 * without starting a game level. GetPropertyByLevel takes the level it describes, while the price
 * and text lookups take the current level and describe the step to the one above.
 */
using Restaurant.Config.Map;

namespace Bedside.Game.Tests.Level.Map;

public sealed class UpgradeLineTests
{
    /// <summary>
    /// Types and values pair up by position. Price type 2 comes back from the price lookup as
    /// resource 201, and type 1 as 101.
    /// </summary>
    private static Upgrade Row(int level, int[] types, float[] values, int priceType = 2, int price = 950) => new()
    {
        Id = 1000 + level,
        UpgradeId = 301,
        Level = level,
        AttrType = [.. types],
        AttrParam = [.. values],
        PriceType = [priceType],
        PriceValue = [price],
    };

    private static UpgradeCfg Line(params Upgrade[] rows)
    {
        var line = new UpgradeCfg();
        foreach (var r in rows)
            line.Load(r);
        // Comes after the last row, because a level's totals also draw on the levels below it.
        line.Initialize();
        return line;
    }

    [Fact]
    public void Levels_sort_and_later_levels_override_only_the_types_they_name()
    {
        var line = Line(
            Row(3, [(int)UpgradeType.WorkTime], [25]),
            Row(1, [(int)UpgradeType.WorkTime], [10]),
            Row(2, [(int)UpgradeType.SlotOutCount], [2]));
        Assert.Equal(3, line.MaxLevel);
        Assert.Equal(1, line.Cfg!.Level);
        Assert.Equal(3, line.GroupType);
        Assert.Equal([1, 2, 3], line.UpgradePropertyList.Select(p => p.Cfg.Level));
        Assert.Equal(10, line.GetPropertyByLevel(1)!.GetTotalValueByType(UpgradeType.WorkTime));
        // Level 2 names only the slot count, so it keeps the work time of 10 from level 1. Level 3
        // replaces that with 25, not 35, and keeps the 2 slots.
        var second = line.GetPropertyByLevel(2)!;
        Assert.Equal((2f, 10f), (second.GetTotalValueByType(UpgradeType.SlotOutCount), second.GetTotalValueByType(UpgradeType.WorkTime)));
        var third = line.GetPropertyByLevel(3)!;
        Assert.Equal((2f, 25f), (third.GetTotalValueByType(UpgradeType.SlotOutCount), third.GetTotalValueByType(UpgradeType.WorkTime)));
        Assert.Null(line.GetPropertyByLevel(4));
        Assert.Equal(2, line.GetLevelByUpgradeType(UpgradeType.SlotOutCount));
        // Level 1 has no slot count, so the step starts from 0. The next text shows the new
        // level's 25, not the gain of 15, and the top level has no step to describe.
        Assert.Equal("0->2", line.GetPropertyStringByLevel(1));
        Assert.Equal("+25%", line.GetPropertyStringByLevel(2));
        Assert.Equal("", line.GetPropertyStringByLevel(3));
    }

    /// <summary>
    /// 950 at 1.1 is 1045 and becomes 1100; at factor 1 it still goes up to 1000; 100 at 0.5 is 50
    /// and becomes 100.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 950, 1100)]
    [InlineData(1f, 950, 1000)]
    [InlineData(0.5f, 100, 100)]
    public void Coin_prices_scale_by_the_map_factor_and_round_up_to_hundreds(float factor, int price, int expected)
    {
        var line = Line(Row(1, [], []), Row(2, [], [], 2, price));
        Assert.Equal((201, expected), line.GetUpgradePriceInfo(1, factor));
    }

    [Fact]
    public void The_base_level_and_levels_past_the_top_are_not_for_sale_and_gems_are_not_scaled()
    {
        var line = Line(Row(1, [], []), Row(2, [], [], 1, 20));
        Assert.Equal((-1, 0), line.GetUpgradePriceInfo(0, 1.5f));
        Assert.Equal((-1, 0), line.GetUpgradePriceInfo(2, 1.5f));
        Assert.Equal((101, 20), line.GetUpgradePriceInfo(1, 1.5f));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    public void Whole_values_round_halves_to_even(float value, int expected)
    {
        var line = Line(Row(1, [(int)UpgradeType.DeviceCount], [value]));
        Assert.Equal(expected, line.GetPropertyByLevel(1)!.GetTotalValueIntByType(UpgradeType.DeviceCount));
    }

    [Fact]
    public void Slot_texts_show_whole_counts_and_time_texts_signed_seconds()
    {
        var slots = Line(Row(1, [(int)UpgradeType.SlotOutCount], [1]), Row(2, [(int)UpgradeType.SlotOutCount], [2.5f]));
        // The text shows 2.5 as 3, while the whole-value getter rounds the same number to 2; -4.5
        // likewise becomes -5 below.
        Assert.Equal("1->3", slots.GetPropertyStringByLevel(1));
        var time = Line(Row(1, [(int)UpgradeType.PatienceAndLevelTime], [0]), Row(2, [(int)UpgradeType.PatienceAndLevelTime], [-4.5f]));
        Assert.Equal("-5s", time.GetPropertyStringByLevel(1, key => key == "&key.UI_common_time_s" ? "s" : key));
    }
}
