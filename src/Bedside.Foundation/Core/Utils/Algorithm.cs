using Bedside.Engine;

namespace MyFramework;

public static class Algorithm
{
    /// <summary>Shuffles with a generator seeded by the frame count, so one frame's shuffles repeat.</summary>
    public static void ShuffleInPlace<T>(IList<T> list)
    {
        var rng = new Random(FrameClock.Current?.FrameCount ?? 0);
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = rng.Next(i, list.Count);
            if (i != j)
                (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
