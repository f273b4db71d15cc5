/*
 * Turns short JSON snippets into table files at the resource paths of a map or of the common
 * tables, using a TableWorld it owns for the folder, the resource source and the error check. The
 * config stores are process-wide, so they are reset on creation and again on disposal to keep rows
 * from leaking between tests.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Config;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>A small map written as table files, read back through the resource front; also records every log line.</summary>
public sealed class MapFolder : IDisposable
{
    private readonly TableWorld m_world = new();
    private readonly List<string> m_lines = new();
    private readonly Action<LogLevel, string> m_sink;

    public MapFolder()
    {
        m_sink = (_, message) =>
        {
            lock (m_lines)
                m_lines.Add(message);
        };
        Log.Sink += m_sink;
        ResetStores();
    }

    public static void ResetStores()
    {
        Restaurant.Config.Map.CfgSingleton.Instance.Unload();
        Restaurant.Config.MapCommon.CfgSingleton.Instance.Reset();
        // Stand on neutral answers, no experiment and no player group, until a test or a client
        // sets others.
        Restaurant.Config.MapCommon.CfgSingleton.Instance.IsExperimentRunning = static _ => false;
        Restaurant.Config.MapCommon.CfgSingleton.Instance.PlayerGroup = static _ => null;
        Restaurant.Config.Map.CfgSingleton.Instance.UpgradeFactorRule = null;
    }

    public bool ExpectErrors
    {
        get => m_world.ExpectErrors;
        set => m_world.ExpectErrors = value;
    }

    public IReadOnlyList<string> Errors => m_world.Errors;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_lines)
                return m_lines.ToArray();
        }
    }

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Writes table <paramref name="name"/> of a map; JSON quotes may be written as single quotes.</summary>
    public MapFolder Table(int mapId, string name, string json) => File($"Restaurant/Maps/Map{mapId}/Config/{name}.json", json);

    public MapFolder Common(string name, string json) => File($"Restaurant/Maps/MapCommon/Config/{name}.json", json);

    public MapFolder Layout(int mapId, string json) => File($"Restaurant/Maps/Map{mapId}/Prefabs/mapdata.json", json);

    public MapFolder File(string path, string json)
    {
        // Every apostrophe becomes a double quote, so {'Id':1} is written as {"Id":1} and a text
        // value cannot contain an apostrophe.
        m_world.Write(path, json.Replace('\'', '"'));
        return this;
    }

    public void Dispose()
    {
        Log.Sink -= m_sink;
        ResetStores();
        // Comes last because it throws when unexpected errors were logged; the sink and the stores
        // are released by then.
        m_world.Dispose();
    }
}
