using System.Collections;

namespace Restaurant.Config.Map;

/// <summary>
/// A map's tables parsed ahead of the map's load, on workers: the launch starts it for the map the save stands on while
/// it waits on its own timers. The texts are read on the frame loop as a load reads them; a table is taken by its first
/// use only when its text is still the one parsed and it is asked for as the row type it was parsed as, so that the
/// rows are the ones the use would have read. Anything else is parsed as usual.
/// </summary>
public sealed partial class CfgSingleton
{
    private readonly Dictionary<(int Map, string Name), Prefetch> m_prefetched = new();

    private sealed record Prefetch(Type Row, string Text, Task<IList?> Rows);

    /// <summary>How many prefetched tables wait to be taken.</summary>
    public int PrefetchedCount => m_prefetched.Count;

    /// <summary>Starts parsing every table a map's load reads (and its upgrade table) on workers.</summary>
    public void PrefetchTables(int mapId)
    {
        var tables = new List<(Type Row, string Name)>();
        foreach (var (type, name) in m_typeToNameDict)
            tables.Add((type, name));
        foreach (var timeline in Enum.GetValues<TimelineType>())
            tables.Add((typeof(Timeline1), timeline.ToString().ToLowerInvariant()));
        foreach (var (row, name) in tables)
        {
            if (m_prefetched.ContainsKey((mapId, name)) || m_cfgDict.TryGetValue(mapId, out var loaded) && loaded.ContainsKey(name))
                continue;
            // A missing or empty table is left to its use, which reports it.
            if (LoadTableAsset(mapId, name, out _)?.text is not { Length: > 0 } text)
                continue;
            var listType = typeof(List<>).MakeGenericType(row);
            var rows = Task.Run(() => LevelJson.Read(text, listType) as IList);
            m_prefetched[(mapId, name)] = new Prefetch(row, text, rows);
        }
    }

    /// <summary>Lets go of the prefetched tables nobody took.</summary>
    public void DropPrefetched() => m_prefetched.Clear();

    /// <summary>The rows parsed ahead for a table, when they are what parsing <paramref name="text"/> as T gives.</summary>
    private List<T>? TakePrefetched<T>(int mapId, string name, string text)
    {
        if (!m_prefetched.Remove((mapId, name), out var prefetch) || prefetch.Row != typeof(T) || !string.Equals(prefetch.Text, text, StringComparison.Ordinal))
            return null;
        try
        {
            return prefetch.Rows.GetAwaiter().GetResult() as List<T>;
        }
        catch (System.Text.Json.JsonException)
        {
            // The usual parse meets the same fault and reports it.
            return null;
        }
    }
}
