using System.Text.Json;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace ZaZiza.Config;

/// <summary>
/// Base of the live events' table managers. All tables of an event travel as one JSON object of named
/// sheets: the configuration that came with the activity when it is whole, else the packaged event
/// file. Every initialisation replaces every sheet; a failed one keeps what was there.
/// </summary>
public abstract class EventCfgMgr<TSelf> : Mgr<TSelf> where TSelf : EventCfgMgr<TSelf>, new()
{
    private readonly List<(string Name, bool Required, Action<JsonElement?> Store)> m_sheets = new();

    /// <summary>The event's name: its packaged file is "Configs/Events/" + name + "/" + name.</summary>
    protected abstract string EventName { get; }

    protected string PackagedPath => "Configs/Events/" + EventName + "/" + EventName;

    /// <summary>Registers a sheet read as a list of rows; a sheet missing from the text reads as an empty list.</summary>
    protected void Sheet<T>(string name, Action<List<T>> store, bool required = true) =>
        m_sheets.Add((name, required, e => store(e is { } el ? TableJson.ReadList<T>(el) ?? new List<T>() : new List<T>())));

    /// <summary>A sheet that only needs to be present.</summary>
    protected void RequiredOnly(string name) => m_sheets.Add((name, true, _ => { }));

    public bool CheckHashTable(JsonElement table)
    {
        foreach (var (name, required, _) in m_sheets)
            if (required && !table.TryGetProperty(name, out _))
                return false;
        return true;
    }

    public void InitializeCfg(string? configJson)
    {
        var chosen = Usable(configJson);
        if (chosen is null)
        {
            var asset = ResMgr.Load<TextAsset>(PackagedPath, false, true, null);
            chosen = asset is null || string.IsNullOrEmpty(asset.text) ? null : Parse(asset.text);
            if (chosen is null)
            {
                DebugUtil.LogError("Load " + PackagedPath + " error!");
                return;
            }
        }
        using (chosen)
        {
            var root = chosen.RootElement;
            BeforeSheets(root, chosen.RootElement.GetRawText());
            foreach (var (name, _, store) in m_sheets)
                store(root.TryGetProperty(name, out var sheet) ? sheet : null);
            AfterSheets(root);
        }
    }

    private JsonDocument? Usable(string? text)
    {
        if (string.IsNullOrEmpty(text) || Parse(text) is not { } doc)
            return null;
        if (CheckHashTable(doc.RootElement))
            return doc;
        doc.Dispose();
        return null;
    }

    private static JsonDocument? Parse(string text)
    {
        try
        {
            var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return doc;
            doc.Dispose();
        }
        catch (JsonException) { }
        return null;
    }

    /// <summary>The companion table sets read the chosen text before the event's own sheets.</summary>
    protected virtual void BeforeSheets(JsonElement root, string chosenText) { }

    protected virtual void AfterSheets(JsonElement root) { }
}

/// <summary>The live events' tables as a whole.</summary>
public static class EventTables
{
    /// <summary>Every event's table manager, and the pass tables the pass events read beside their own.</summary>
    public static IReadOnlyCollection<Type> Managers() =>
        typeof(EventCfgMgr<>).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && IsEventManager(t))
            .Append(typeof(BP.BPCfgMgr))
            .ToList();

    /// <summary>
    /// Builds the readers of every row type of the events' tables ahead (<see cref="TableJson.Prepare"/>), so that
    /// the activities' first descriptors on the way into the world read their tables without building them. Once a
    /// process; a later call does nothing.
    /// </summary>
    public static void PrepareReaders()
    {
        if (Interlocked.Exchange(ref s_prepared, 1) == 0)
            TableJson.Prepare(TableJson.RowTypesBeside(Managers()));
    }

    private static int s_prepared;

    private static bool IsEventManager(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EventCfgMgr<>))
                return true;
        return false;
    }
}
