using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// Point queries over the enabled <see cref="BoxCollider2D"/>s of the current scene, for finding what
/// lies under a tap. Hits come nearest first: smaller world z, then the later enabled.
/// </summary>
public static class Physics2D
{
    [ThreadStatic]
    private static List<BoxCollider2D>? t_scratch;

    /// <summary>The nearest box under the point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, Scene? scene = null)
    {
        var colliders = (scene ?? Scene.Current)?.Registered<BoxCollider2D>();
        if (colliders is null)
            return null;
        BoxCollider2D? best = null;
        var bestZ = 0f;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.OverlapPoint(point))
                continue;
            var z = c.Transform.WorldMatrix.M43;
            if (best is null || z <= bestZ)
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every box under the point, nearest first; answers the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<BoxCollider2D> results, Scene? scene = null)
    {
        results.Clear();
        var colliders = (scene ?? Scene.Current)?.Registered<BoxCollider2D>();
        if (colliders is null)
            return 0;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            if (colliders[i].OverlapPoint(point))
                results.Add(colliders[i]);
        }
        // Insertion sort by z: stable, so that equal depths keep the later enabled first.
        for (var i = 1; i < results.Count; i++)
        {
            var x = results[i];
            var z = x.Transform.WorldMatrix.M43;
            var j = i - 1;
            while (j >= 0 && results[j].Transform.WorldMatrix.M43 > z)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = x;
        }
        return results.Count;
    }

    /// <summary>Every box under the point, nearest first, as a new array.</summary>
    public static BoxCollider2D[] OverlapPointAll(Vector2 point, Scene? scene = null)
    {
        var scratch = t_scratch ??= new List<BoxCollider2D>();
        OverlapPointAll(point, scratch, scene);
        var array = scratch.ToArray();
        scratch.Clear();
        return array;
    }
}
