/*
 * Turns a device's recipe texts into FormulaItem objects and answers which recipe fits a set of
 * held item ids. FormulaTools pairs material and product texts by index, and each FormulaItem
 * parses its pair once, in its constructor. The lookups that return a recipe walk FormulaItemList
 * from the front and stop at the first fit, so list order decides between overlapping recipes.
 * IsMatch wants the complete set, while IsContain also accepts a partial one. Both compare how
 * often an id occurs and leave the parsed Count of a material aside.
 */
using System.Globalization;

namespace Restaurant.Config.Map;

/// <summary>One recipe: materials and products parsed from "id" or "idxcount" entries joined by "|".</summary>
public sealed class FormulaItem
{
    public FormulaItem(string? goods, string? products)
    {
        foreach (var (id, count) in Parse(goods))
            GoodsList.Add(new GoodsInfo { ID = id, Count = count });
        foreach (var (id, count) in Parse(products))
        {
            ProductList.Add(new ProductInfo { ID = id, Department = -1, Count = count });
            // Sums units, not entries: "7x2|8" gives 2 + 1 = 3.
            ProductCount += count;
        }
    }

    public List<GoodsInfo> GoodsList { get; } = new();
    public List<ProductInfo> ProductList { get; } = new();
    public int ProductCount { get; }

    /// <summary>
    /// "12x3" yields (12, 3) and a bare "12" yields (12, 1). An entry whose id or count is not an
    /// integer, such as "12x", is dropped while the rest are still read.
    /// </summary>
    private static IEnumerable<(int Id, int Count)> Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            yield break;
        foreach (var entry in text.Split('|'))
        {
            var parts = entry.Split('x');
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                continue;
            var count = 1;
            if (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count))
                continue;
            yield return (id, count);
        }
    }

    /// <summary>Every held id is a material, and no more often than the recipe lists it.</summary>
    public bool IsContain(List<int> ids)
    {
        // An empty hand passes, so GetContainFormulaByGoods then returns the first recipe.
        foreach (var id in ids)
        {
            var inGoods = InGoods(id);
            if (inGoods == 0 || Count(ids, id) > inGoods)
                return false;
        }
        return true;
    }

    /// <summary>The held ids are exactly the materials, as often as listed; counts take no part.</summary>
    public bool IsMatch(List<int> ids)
    {
        if (GoodsList.Count == 0 && ids.Count == 0)
            return true;
        // Once the sizes agree, checking the held ids alone is enough: materials 3, 3, 5 against
        // held 3, 5, 5 get past this line but fail below, as 3 is held once and listed twice.
        if (GoodsList.Count != ids.Count)
            return false;
        foreach (var id in ids)
            if (Count(ids, id) != InGoods(id))
                return false;
        return true;
    }

    /// <summary>How often the recipe lists a material.</summary>
    private int InGoods(int id)
    {
        var n = 0;
        foreach (var g in GoodsList)
            if (g.ID == id)
                n++;
        return n;
    }

    private static int Count(List<int> ids, int id)
    {
        var n = 0;
        foreach (var x in ids)
            if (x == id)
                n++;
        return n;
    }
}

public enum SpecialGoods
{
    None = 0,
    Guest = 1,
    GuestInfo = 2,
}

/// <summary>A device's recipes.</summary>
public sealed class FormulaTools
{
    public FormulaTools(List<int>? special, List<string>? goods, List<string>? products)
        : this(goods, products)
    {
        if (special is { Count: > 0 })
            SpecialGoodsType = (SpecialGoods)special[0];
    }

    /// <summary>The input that is no item: a patient or a patient's record.</summary>
    public SpecialGoods SpecialGoodsType { get; }

    public FormulaTools(List<string>? goods, List<string>? products)
    {
        if (goods is null)
        {
            // Without a goods list each product text becomes a recipe with no materials, which
            // IsMatch accepts for an empty hand.
            if (products is not null)
                foreach (var p in products)
                    FormulaItemList.Add(new FormulaItem(null, p));
            return;
        }
        // The goods list sets the number of recipes: with three goods texts and two product texts
        // the third recipe has no products, and surplus product texts are ignored.
        for (var i = 0; i < goods.Count; i++)
            FormulaItemList.Add(new FormulaItem(goods[i], products is not null && i < products.Count ? products[i] : null));
    }

    public List<FormulaItem> FormulaItemList { get; } = new();
    public bool IsRequiredItem => FormulaItemList.Count > 0;

    public FormulaItem? GetMatchedFormulaByGoods(List<int> ids)
    {
        foreach (var f in FormulaItemList)
            if (f.IsMatch(ids))
                return f;
        return null;
    }

    public FormulaItem? GetContainFormulaByGoods(List<int> ids)
    {
        foreach (var f in FormulaItemList)
            if (f.IsContain(ids))
                return f;
        return null;
    }

    /// <summary>The goods every recipe shares: ids whose entries, over all recipes, number as many as the recipes.</summary>
    public List<int>? GetCommonGoods()
    {
        // Null means too few recipes to compare; an empty list means they were compared and share
        // nothing.
        if (FormulaItemList.Count < 2)
            return null;
        var counts = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (var f in FormulaItemList)
            foreach (var g in f.GoodsList)
            {
                // On a miss n is 0, so the first sighting stores 1 below; order keeps the result
                // in first-seen order.
                if (!counts.TryGetValue(g.ID, out var n))
                    order.Add(g.ID);
                counts[g.ID] = n + 1;
            }
        var result = new List<int>();
        foreach (var id in order)
            if (counts[id] == FormulaItemList.Count)
                result.Add(id);
        return result;
    }

    public FormulaItem? GetProductContainFormulaByProductID(int id)
    {
        foreach (var f in FormulaItemList)
            foreach (var p in f.ProductList)
                if (p.ID == id)
                    return f;
        return null;
    }
}
