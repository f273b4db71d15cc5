using System.Runtime.InteropServices;

namespace Restaurant.Logic;

/// <summary>Named 64-bit counters of a level or a device, read by the condition texts of the tables.</summary>
public sealed class Metadata
{
    private readonly Dictionary<string, long> m_data;

    /// <summary>Counters with room for as many as the owner keeps, so that the first count of one makes no room.</summary>
    public Metadata(int capacity = 0) => m_data = new(capacity, StringComparer.Ordinal);

    public IReadOnlyDictionary<string, long> Data => m_data;

    public void Clear() => m_data.Clear();

    public long Get(string key) => m_data.TryGetValue(key, out var v) ? v : 0;

    // One look-up a write: the level writes its own and its devices' counters many times a frame.
    public void Set(string key, long value) => CollectionsMarshal.GetValueRefOrAddDefault(m_data, key, out _) = value;

    public long Add(string key, long delta)
    {
        // Adding 0 to an absent key still creates it: the strict language tells absent from 0.
        ref var cur = ref CollectionsMarshal.GetValueRefOrAddDefault(m_data, key, out _);
        cur = unchecked(cur + delta);
        return cur;
    }

    public bool Expression(LogicExpression? expression) => expression is null || expression.Calc(m_data);

    public bool Expression(string? text) =>
        string.IsNullOrEmpty(text) || ExpressionParser.GetExpressionResult(text, m_data);
}
