/*
 * Draws items from lists through GameRandom.Range, whose upper bound is exclusive for integers, so
 * list.Count can be passed as it is. The weighted methods come as an int and a float pair:
 * WeightedSelection returns the item at the position WeightedSelectionIndex finds by walking the
 * weights. Shuffle reorders the list in place, while the picks leave it unchanged.
 */
namespace Lists;

/// <summary>Picks, samples, shuffles and weighted selections over lists, drawn from the game's generator.</summary>
public static class IListExtensions
{
    public static T Random<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("List needs at least one entry to call Random()");
        return list.Count == 1 ? list[0] : list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// Picks from startIdx to the end; a start past the end gives the last item, and a null or
    /// empty list gives default. startIdx must not be negative, though a one-item list ignores it.
    /// </summary>
    public static T? RandomPickOne<T>(this IList<T>? list, int startIdx)
    {
        if (list is null || list.Count == 0)
            return default;
        if (list.Count == 1)
            return list[0];
        if (startIdx >= list.Count)
            startIdx = list.Count - 1;
        return list[GameRandom.Range(startIdx, list.Count)];
    }

    /// <summary>Up to <paramref name="count"/> distinct items; a position drawn twice is skipped, so fewer may come.</summary>
    public static IList<T> RandomList<T>(this IList<T> list, int count)
    {
        // Here the caller gets the source list itself, not a copy, so changing the result changes
        // the source.
        if (list.Count == 0 || count >= list.Count)
            return list;
        if (count == 1)
            return new List<T> { list.Random() };
        var seen = new HashSet<int>();
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var at = GameRandom.Range(0, list.Count);
            if (seen.Add(at))
                result.Add(list[at]);
        }
        return result;
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0, list.Count);

    public static void Shuffle<T>(this IList<T> list, int start, int end)
    {
        for (var index = end - 1; index > start; index--)
        {
            var j = GameRandom.Range(start, end);
            // A position that drew itself is drawn again, so with end above 2 each step swaps two
            // different positions; index stays above start, so another position exists and the
            // redraw can end.
            if (end > 2 && j == index)
            {
                index++; // draw again for the same index
                continue;
            }
            (list[j], list[index]) = (list[index], list[j]);
        }
    }

    public static T WeightedSelection<T>(this IList<T> elements, int weightSum, Func<T, int> getElementWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getElementWeight)];

    public static int WeightedSelectionIndex<T>(this IList<T> elements, int weightSum, Func<T, int> getElementWeight)
    {
        if (elements.Count == 0)
            throw new InvalidOperationException("Cannot perform selection on an empty collection");
        if (weightSum < 1)
        {
            weightSum = 0;
            foreach (var e in elements)
                weightSum += getElementWeight(e);
        }
        var r = GameRandom.Range(0, weightSum);
        // Weights 2, 0 and 3 give r from 0 to 4: 0 and 1 pick position 0, while 2 to 4 fall by 2
        // and pick position 2, as r is never below a weight of 0.
        for (var i = 0; i < elements.Count; i++)
        {
            var w = getElementWeight(elements[i]);
            if (r < w)
                return i;
            r -= w;
        }
        throw new ArgumentException("Weighted selection exceeded indexable range. Is your weightSum correct?", $"weightSum:{weightSum}");
    }

    public static T WeightedSelection<T>(this IList<T> elements, float weightSum, Func<T, float> getElementWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getElementWeight)];

    public static int WeightedSelectionIndex<T>(this IList<T> elements, float weightSum, Func<T, float> getElementWeight)
    {
        if (elements.Count == 0)
            throw new InvalidOperationException("Cannot perform selection on an empty collection");
        // Unlike the int version, a sum between 0 and 1 is taken as given; zero or less is what
        // makes the weights be added up here.
        if (weightSum <= 0)
        {
            weightSum = 0;
            foreach (var e in elements)
                weightSum += getElementWeight(e);
        }
        double r = GameRandom.Range(0f, 1f) * weightSum;
        for (var i = 0; i < elements.Count; i++)
        {
            var w = getElementWeight(elements[i]);
            if (r < w)
                return i;
            r -= w;
        }
        throw new ArgumentException("Weighted selection exceeded indexable range. Is your weightSum correct?", "weightSum");
    }
}
