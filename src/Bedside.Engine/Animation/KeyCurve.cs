using System.Numerics;

namespace Bedside.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum KeyCurve
{
    Linear,

    /// <summary>Eases out of one key and into the next.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>Sampling of keyed values, shared by animator clips and rig timelines. Allocates nothing.</summary>
public static class Keyframes
{
    /// <summary>The index of the last key at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int KeyAt(float[] times, float time)
    {
        if (times.Length == 0 || time < times[0])
            return -1;
        var lo = 0;
        var hi = times.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    public static Vector4 Sample(float[] times, Vector4[] values, KeyCurve curve, float time)
    {
        var i = KeyAt(times, time);
        if (i < 0)
            return values[0];
        if (i >= times.Length - 1 || curve == KeyCurve.Step)
            return values[i];
        var span = times[i + 1] - times[i];
        var f = span > 0 ? (time - times[i]) / span : 1f;
        if (curve == KeyCurve.Smooth)
            f = f * f * (3f - 2f * f);
        return Vector4.Lerp(values[i], values[i + 1], f);
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for each marker that the playhead passes when it moves from
    /// <paramref name="from"/> (exclusive) to <paramref name="to"/> (inclusive), in unwrapped time: on a
    /// looping clip the markers of every pass fire again. A playhead that starts below zero fires the
    /// markers at zero.
    /// </summary>
    public static void Passed<TState>(float[] markers, float from, float to, float length, bool loop, ref TState state, MarkerAction<TState> fire)
    {
        if (markers.Length == 0 || to <= from)
            return;
        if (!loop || length <= 0)
        {
            for (var i = 0; i < markers.Length; i++)
            {
                var m = markers[i];
                if (m > from && m <= to)
                    fire(ref state, i);
            }
            return;
        }
        var firstPass = Math.Max(0, (int)MathF.Floor(from / length));
        var lastPass = (int)MathF.Floor(to / length);

        // A stall of many loops fires each marker at most a few times rather than thousands.
        if (lastPass - firstPass > 8)
            firstPass = lastPass - 8;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * length;
            for (var i = 0; i < markers.Length; i++)
            {
                var m = markers[i];
                var at = offset + m;
                if (at > from && at <= to)
                    fire(ref state, i);
            }
        }
    }
}

public delegate void MarkerAction<TState>(ref TState state, int index);
