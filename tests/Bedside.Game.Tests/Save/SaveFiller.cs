/*
 * Walks a record by reflection: Fill visits its properties, FillContainer adds two entries to each
 * container, and MakeValue builds the values, calling Fill again for records held in containers.
 * One running number feeds them all, so a filler used again continues where it stopped.
 */
using System.Collections;
using System.Reflection;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

/// <summary>Fills every member of a record tree with distinct values through the public accessors.</summary>
public sealed class SaveFiller
{
    private int _next = 1;

    public void Fill(BaseStorage record, int depth = 0)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer needs arguments, so GetValue would throw on it.
            if (p.GetIndexParameters().Length > 0)
                continue;
            var t = p.PropertyType;
            var value = p.GetValue(record);
            // Sub-records and containers are filled in place; other members need a public setter.
            if (value is BaseStorage sub)
                Fill(sub, depth);
            else if (value is IStorageContainer container)
                FillContainer(container, depth);
            else if (p.SetMethod is { IsPublic: true })
                p.SetValue(record, MakeValue(t, depth));
        }
    }

    private void FillContainer(IStorageContainer container, int depth)
    {
        var t = container.GetType();
        var args = t.GetGenericArguments();
        // For an int-to-int dictionary on a new filler this gives 1 = 2 and 3 = 4.
        for (var i = 0; i < 2; i++)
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
        // The numeric values lie beyond the next smaller type: 3,000,000,001 does not fit an int,
        // for example.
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
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Obscured<>))
            return Activator.CreateInstance(t, MakeValue(t.GetGenericArguments()[0], depth));
        if (typeof(BaseStorage).IsAssignableFrom(t))
        {
            var r = (BaseStorage)Activator.CreateInstance(t)!;
            // Stops record types that contain themselves: at depth 3 a record is created but keeps
            // its defaults.
            if (depth < 3)
                Fill(r, depth + 1);
            return r;
        }
        // A member type without a rule fails here instead of going unfilled.
        throw new NotSupportedException(t.Name);
    }
}
