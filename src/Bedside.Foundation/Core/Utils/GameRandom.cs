using Bedside.Engine;

/// <summary>
/// The draws the features share: from the running loop's generator, so a run with one seed repeats; a
/// fixed-seed generator stands in off the loop's thread.
/// </summary>
public static class GameRandom
{
    private static readonly Lock s_lock = new();
    private static readonly Random s_fallback = new(7331);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        if (EngineLoop.Current is { } loop)
            return loop.Random.Next(min, max);
        lock (s_lock)
            return s_fallback.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        double u;
        if (EngineLoop.Current is { } loop)
            u = loop.Random.NextDouble();
        else
        {
            lock (s_lock)
                u = s_fallback.NextDouble();
        }
        // Scaled to the closed range so that max itself can come out.
        return (float)(min + (max - min) * Math.Min(1.0, u * (1.0 + 1e-7)));
    }

    public static int NextSeed() => Range(int.MinValue, int.MaxValue);
}

/// <summary>One generator per thread, for draws that may come from any thread.</summary>
public static class ThreadSafeRandom
{
    [ThreadStatic]
    private static Random? Local;

    public static Random ThisThreadsRandom =>
        Local ??= new Random(unchecked(GameRandom.NextSeed() * 31 + Environment.CurrentManagedThreadId));
}

/// <summary>Random helpers over lists.</summary>
public static class EngineExtension
{
    private static int m_Flag;

    public static void RandomShuffle<T>(this IList<T> list)
    {
        var rng = ThreadSafeRandom.ThisThreadsRandom;
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A draw in [0, number of calls so far).</summary>
    public static int GetRandomInt() => ThreadSafeRandom.ThisThreadsRandom.Next(Interlocked.Increment(ref m_Flag));
}
