/*
 * Walks records by reflection and writes generated values into them. FillLateGame runs Fill on
 * each record; Fill hands containers to FillContainer and other settable members to MakeValue,
 * which calls Fill again on the records it creates. One counter is shared by the whole walk, so
 * the order of filling decides the numbers, and a second call on the same instance carries on from
 * the first.
 */
using System.Collections;
using System.Reflection;
using MyXq3SDK.Storage;

namespace Bedside.DevKit;

/// <summary>
/// Fills every member of a record tree through its public accessors with distinct values, two entries in every list
/// and dictionary, records inside records three deep.
/// </summary>
public sealed class LateGameFiller
{
    private const int EntriesPerContainer = 2;
    private const int MaxDepth = 3;
    private int _next = 1;

    /// <summary>Fills the records and adds played maps until there are <paramref name="maps"/>, each one filled.</summary>
    public void FillLateGame(IEnumerable<KeyValuePair<string, BaseStorage>> records, int maps)
    {
        foreach (var (_, record) in records)
        {
            Fill(record);
            if (record is not RestaurantStorage restaurant)
                continue;
            // Entries already in the dictionary count: with maps at 10 and two present, eight are
            // added.
            for (var id = 101; restaurant.MapDict.Count < maps; id++)
            {
                if (restaurant.MapDict.ContainsKey(id))
                    continue;
                var map = new RestaurantMapStorage();
                Fill(map, 1);
                // Set after Fill, which writes public properties and would replace the id, leaving
                // it different from the key.
                map.ID = id;
                restaurant.MapDict[id] = map;
            }
        }
    }

    public void Fill(BaseStorage record, int depth = 0)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0)
                continue;
            var value = p.GetValue(record);
            // An existing record is filled in place at the same depth; only MakeValue goes a level
            // deeper.
            if (value is BaseStorage sub)
                Fill(sub, depth);
            else if (value is IStorageContainer container)
                FillContainer(container, depth);
            else if (p.SetMethod is { IsPublic: true })
                p.SetValue(record, MakeValue(p.PropertyType, depth));
        }
    }

    private void FillContainer(IStorageContainer container, int depth)
    {
        var args = container.GetType().GetGenericArguments();
        for (var i = 0; i < EntriesPerContainer; i++)
        {
            if (args.Length == 2)
                ((IDictionary)container)[MakeValue(args[0], depth)!] = MakeValue(args[1], depth);
            else
                ((IList)container).Add(MakeValue(args[0], depth));
        }
    }

    private object? MakeValue(Type t, int depth)
    {
        var n = _next++;
        if (t == typeof(string))
            return "text-" + n + "-\u00e9\u4e2d\"q";
        if (t == typeof(int))
            return n;
        // Lands above int.MaxValue: n = 5 gives 3,000,000,005.
        if (t == typeof(uint))
            return (uint)n + 3_000_000_000u;
        if (t == typeof(long))
            return -(long)n * 10_000_000_000L;
        if (t == typeof(ulong))
            return ulong.MaxValue - (ulong)n;
        if (t == typeof(float))
            return n + 0.25f;
        if (t == typeof(bool))
            return true;
        // The inner call draws its own number: if n is 7 here, an Obscured<int> holds 8.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Obscured<>))
            return Activator.CreateInstance(t, MakeValue(t.GetGenericArguments()[0], depth));
        if (typeof(BaseStorage).IsAssignableFrom(t))
        {
            var r = (BaseStorage)Activator.CreateInstance(t)!;
            // At depth 3 the record is still created but keeps its constructor's values, which
            // ends the recursion.
            if (depth < MaxDepth)
                Fill(r, depth + 1);
            return r;
        }
        throw new NotSupportedException(t.Name);
    }
}
