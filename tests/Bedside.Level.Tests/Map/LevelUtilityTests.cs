/*
 * Checks helpers that need no running level: time texts, asset paths, weighted draws, open
 * conditions and recipe matching. They are called directly with small inputs, and only the open
 * conditions need a saved player, which ProgressWorld supplies.
 */
using Restaurant;
using Restaurant.Config.Map;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class LevelUtilityTests
{
    /// <summary>
    /// With hours shown, 3725 seconds leave 2 minutes; without them the minutes run on to 62. A
    /// single letter drops the padding but not digits, as 11 days show, and %ms must be read whole,
    /// not as %m followed by an s.
    /// </summary>
    [Theory]
    [InlineData("%hh:%mm:%ss", 3725, "01:02:05")]
    [InlineData("%mm:%ss", 3725, "62:05")]
    [InlineData("%m", 59, "0")]
    [InlineData("%ss.%ms", 1, "01.0")]
    [InlineData("%m:%ss.%ms", 61, "1:01.0")]
    [InlineData("%dd %hh", 90000, "01 01")]
    [InlineData("%d %h", 950400, "11 0")]
    public void Time_texts_reduce_a_unit_only_below_a_larger_one_shown(string format, long seconds, string expected) =>
        Assert.Equal(expected, Utils.GetTimeFormatString(format, seconds));

    /// <summary>
    /// The extension is dropped and the root folder put in front. A device group needs a map and a
    /// UI asset takes none, so each kind throws in the other's method.
    /// </summary>
    [Fact]
    public void Asset_paths_follow_their_kind()
    {
        Assert.Equal("Restaurant/Maps/Map101/Prefabs/mapdata", ProjectUtils.GetGamePath("Maps/Map101/Prefabs/mapdata.json"));
        Assert.Equal("Restaurant/Maps/Map101/Prefabs/Group_A", Utils.GetFilePathByMapAndResourceType(101, ResourceType.DeviceGroup, "A"));
        Assert.Equal("Restaurant/UI/Prefabs/CellTip", Utils.GetFilePathByResourceType(ResourceType.UI, "CellTip"));
        Assert.Throws<ArgumentException>(() => Utils.GetFilePathByResourceType(ResourceType.DeviceGroup, "A"));
        Assert.Throws<ArgumentException>(() => Utils.GetFilePathByMapAndResourceType(101, ResourceType.UI, "A"));
    }

    /// <summary>
    /// All-zero weights give -1. Asking for 5 of 3 values returns each once, sorted here because
    /// the draw order is random, and lists of unequal length give nothing. The dictionary form
    /// returns the key, 20, not a position.
    /// </summary>
    [Fact]
    public void Weighted_draws_skip_zero_weights_and_never_repeat()
    {
        Utils.Seed(3);
        Assert.Equal(-1, Utils.GetRadomIndexByWeight([0, 0]));
        for (var i = 0; i < 20; i++)
            Assert.Equal(1, Utils.GetRadomIndexByWeight([0, 5]));
        var two = Utils.GetRandomWeightTimesList([7, 8, 9], [1, 1, 1], 2);
        Assert.Equal(2, two.Distinct().Count());
        Assert.Equal([7, 8, 9], Utils.GetRandomWeightTimesList([7, 8, 9], [1, 1, 1], 5).Order());
        Assert.Empty(Utils.GetRandomWeightTimesList([7, 8], [1], 2));
        Assert.Equal(20, Utils.GetRandomIndexByWeight(new Dictionary<int, int> { [10] = 0, [20] = 4 }));
    }

    /// <summary>
    /// Conditions and parameters pair up by position, and all must hold. Failure texts are joined
    /// without a separator, so the prefix appears twice. Null lists count as open.
    /// </summary>
    [Fact]
    public void Open_conditions_test_every_entry_and_join_the_failures()
    {
        using var w = new ProgressWorld(save: s => s.MaxLv = 101004);
        w.Client.PlayerFacts = () => (true, 0, 10_000_000);
        Assert.False(GameTools.CheckOpenType([1, 3], [101010, 2], out var reason));
        Assert.Equal("不满足开启条件: 未满足最大关卡不满足开启条件: 是否未付费玩家不满足", reason);
        Assert.True(GameTools.CheckOpenType([1, 3, 4, 6], [101005, 1, 10_000, 101006]));
        Assert.False(GameTools.CheckOpenType(5, 9_999));
        Assert.True(GameTools.CheckOpenType(null, null));
    }

    /// <summary>
    /// A single recipe gives null, not its own goods.
    /// </summary>
    [Fact]
    public void Common_goods_are_those_every_recipe_takes()
    {
        Assert.Equal([101], new FormulaTools(null, ["101|205", "101|301"], null).GetCommonGoods()!);
        Assert.Null(new FormulaTools(null, ["101|205"], null).GetCommonGoods());
        var special = new FormulaTools([2], ["101"], ["5"]);
        Assert.Equal(SpecialGoods.GuestInfo, special.SpecialGoodsType);
    }

    /// <summary>
    /// The recipe with 101, 101x3 and 205 takes two of 101 and one of 205: the x3 entry counts as
    /// one more 101. Three of 101 are therefore too many, and 205 with one 101 is contained but
    /// incomplete. Empty hands are contained in every recipe here but match only the empty one.
    /// </summary>
    [Theory]
    [InlineData("101|101x3|205", new[] { 101 }, true, false)]
    [InlineData("101|101x3|205", new[] { 205, 101 }, true, false)]
    [InlineData("101|101x3|205", new[] { 101, 205, 101 }, true, true)]
    [InlineData("101|101x3|205", new[] { 101, 101, 101 }, false, false)]
    [InlineData("101|205", new[] { 301 }, false, false)]
    [InlineData("101|205", new int[0], true, false)]
    [InlineData("", new int[0], true, true)]
    public void A_recipe_holds_materials_listed_often_enough_and_matches_them_all_as_often(string goods, int[] held, bool contained, bool matched)
    {
        var recipe = new FormulaItem(goods, null);
        Assert.Equal(contained, recipe.IsContain([.. held]));
        Assert.Equal(matched, recipe.IsMatch([.. held]));
    }
}
