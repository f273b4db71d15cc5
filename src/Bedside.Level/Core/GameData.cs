namespace Restaurant.Game;

/// <summary>
/// One statistic waiting in the cache until the level ends: its name, how it is applied, and its number or text.
/// Kept by value, so that recording one as the level plays costs nothing.
/// </summary>
public readonly record struct CachedStat(string Name, CenterData.OpType Op, CachedStat.Kinds Kind, long Whole, float Real, string? Text)
{
    public enum Kinds
    {
        Int,
        Long,
        Real,
        Text,

        /// <summary>A value of a kind the statistics do not send.</summary>
        Other,
    }

    // The casts through object are the generic type tests the compiler turns into plain reads for value types.
    public static CachedStat Of<T>(string name, CenterData.OpType op, T value)
    {
        if (typeof(T) == typeof(int))
            return new CachedStat(name, op, Kinds.Int, (int)(object)value!, 0, null);
        if (typeof(T) == typeof(long))
            return new CachedStat(name, op, Kinds.Long, (long)(object)value!, 0, null);
        if (typeof(T) == typeof(float))
            return new CachedStat(name, op, Kinds.Real, 0, (float)(object)value!, null);
        if (typeof(T) == typeof(string))
            return new CachedStat(name, op, Kinds.Text, 0, 0, (string?)(object?)value);
        return new CachedStat(name, op, Kinds.Other, 0, 0, null);
    }
}
