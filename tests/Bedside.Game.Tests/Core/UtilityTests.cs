/*
 * Checks small helpers for random choice, lists, dictionaries, parsing, colours and addresses
 * against literal results, mostly at their edge inputs. The tests share no state. Those that draw
 * random numbers or expect a logged error create a CoreWorld first; the others call the helpers
 * directly.
 */
using Bedside.Engine;
using Lists;
using ZaZiza;

namespace Bedside.Game.Tests.Core;

public sealed class UtilityTests
{
    [Fact]
    public void Weighted_draws_never_pick_a_zero_weight_and_follow_the_weights()
    {
        using var world = new CoreWorld();
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(2, CommonUtils.RandomOneIndexByWeight([0, 0, 5], w => w));
            Assert.NotEqual(1, CommonUtils.RandomOneIndexByWeight([3, 0, 2], w => w));
            Assert.Equal(5, new[] { 1, 2, 3, 4, 5 }.RandomPickOne(9));
        }
        // With no weight at all the answer is index 0, which a caller can't tell from a real draw
        // of the first item.
        Assert.Equal(0, CommonUtils.RandomOneIndexByWeight([0, 0, 0], w => w));

        var table = new RandomUtil(1000, seed: 5);
        Assert.Null(table.GetRandomValue());
        table.AddRandomConfig(new RandomUtil.RandomConfig(1, 1));
        table.AddRandomConfig(new RandomUtil.RandomConfig(2, 3));
        var seconds = Enumerable.Range(0, 4000).Count(_ => table.GetRandomValue()!.Id == 2);
        // Weights 1 and 3 give id 2 three quarters of the draws, about 3000 of 4000; the fixed
        // seed makes the count repeatable.
        Assert.InRange(seconds, 2800, 3200);

        Assert.InRange(new[] { 2, 3 }.WeightedSelectionIndex(0, w => w), 0, 1);
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().WeightedSelectionIndex(0, w => w));
        // The weights add up to 5, and 50 is refused with an exception.
        Assert.Throws<ArgumentException>(() => new[] { 2, 3 }.WeightedSelectionIndex(50, w => w));
    }

    [Fact]
    public void Shuffles_keep_every_item_and_samples_stay_distinct()
    {
        using var world = new CoreWorld();
        var items = Enumerable.Range(0, 20).ToList();
        items.Shuffle();
        // Sorting before the comparison proves that no item was lost or doubled, not that the
        // order changed.
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        items.RandomShuffle();
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        var sample = new[] { 1, 2, 3, 4, 5 }.RandomList(3);
        // The sample may hold fewer than the three items asked for.
        Assert.InRange(sample.Count, 1, 3);
        Assert.Equal(sample.Count, sample.Distinct().Count());
    }

    [Fact]
    public void Stacks_queues_and_value_lookups()
    {
        var list = new List<string>();
        list.Push("a");
        list.Push("b");
        Assert.Equal("b", list.Pop());
        // Push and Enqueue both append; Pop takes from the end and Dequeue from the front, so [a,
        // c] gives "a" first.
        list.Enqueue("c");
        Assert.Equal("a", list.Dequeue());
        Assert.Equal("c", list.Pop());
        Assert.Equal("The Stack is empty.", Assert.Throws<InvalidOperationException>(() => list.Pop()).Message);
        Assert.Equal("The Queue is empty.", Assert.Throws<InvalidOperationException>(() => list.QueuePeek()).Message);

        var d = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2, ["z"] = 1 };
        // Both "x" and "z" hold 1: the later one is found, and RemoveByValue takes out only that
        // one.
        Assert.Equal("z", d.FindKeyByValue(1));
        Assert.True(d.RemoveByValue(1));
        Assert.Equal(["x", "y"], d.Keys);
        Assert.False(d.RemoveByValue(9));

        var first = new Dictionary<string, string> { ["a"] = "old" };
        // On a shared key the first dictionary keeps its own value.
        CommonUtils.Merge(first, new Dictionary<string, string> { ["a"] = "new", ["b"] = "b" });
        Assert.Equal(("old", "b"), (first["a"], first["b"]));

        var linked = new LinkedList<int>([1, 2, 3, 4]);
        linked.RemoveAll(v => v % 2 == 0);
        Assert.Equal([1, 3], linked);
    }

    /// <summary>
    /// Separators, a zero fraction and a trailing minus are read, but 12.5 is not rounded: it gives
    /// 0, as do blank text and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1000)]
    [InlineData("12.0", 12)]
    [InlineData("12.5", 0)]
    [InlineData(" ", 0)]
    [InlineData("5-", -5)]
    [InlineData("99999999999", 0)]
    public void Tolerant_integer_parsing(string text, int value) => Assert.Equal(value, text.ToInt());

    [Fact]
    public void Texts_colours_and_addresses()
    {
        Assert.False("None".IsEmptyString());
        Assert.True("none".IsEmptyString());
        Assert.True(" TRUE ".ToBool());
        // Missing green and blue digits count as 0 and missing alpha as 1.
        Assert.Equal(new Color(1, 0, 0, 1), CommonUtils.HexToColor("FF"));
        Assert.Equal(128 / 255f, "00FF0080".HexToColor().A);
        Assert.Equal(1f, "00FF00".HexToColor().A);

        foreach (var (address, ok) in new[] { ("ann.lee@mail.example.com", true), ("a@b.com", false), ("@mail.com", false), ("a.@mail.com", false), ("ann@mail.c", false) })
            Assert.True(ok == CommonUtils.IsEmail(address), address);
    }

    [Fact]
    public void A_bad_number_in_a_list_is_logged_and_read_as_zero()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        // The bad entry keeps its place as 0, so later numbers don't shift.
        Assert.Equal([1, 0, 3], CommonUtils.StringToIntList("1,x,3"));
        Assert.Single(world.Errors);
    }
}
