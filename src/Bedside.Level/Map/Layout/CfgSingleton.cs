using MyXq3SDK.Asset;

namespace Restaurant.Config.MapData;

/// <summary>
/// The layout of the loaded map from "Restaurant/Maps/Map{id}/Prefabs/mapdata": its waypoints by id and by kind and
/// its placements. Loading also hands the layout to the level's walking and spawning code.
/// </summary>
public sealed class CfgSingleton : Singleton<CfgSingleton>
{
    public const string FileName = "Prefabs/mapdata.json";

    private readonly Dictionary<string, PathFindData> m_nodeDict = new(StringComparer.Ordinal);
    private readonly Dictionary<PathNodeType, List<PathFindData>> m_nodeDictByProperty = new();

    public MapAsset? Data { get; private set; }

    public void Initialize(int mapId)
    {
        var path = ProjectUtils.GetMapPath(mapId, FileName);
        var asset = ProjectUtils.LoadResource<TextAsset>(path);
        MapAsset? data = null;
        if (asset is { text.Length: > 0 })
        {
            try
            {
                data = TakePrefetched(mapId, asset.text) ?? LevelJson.Read<MapAsset>(asset.text);
            }
            catch (System.Text.Json.JsonException e)
            {
                Utils.LogError($"layout of map {mapId} is not readable: {e.Message}");
            }
        }
        Data = data ?? new MapAsset();
        if (Data.PathNodeSize < 0.01f)
            Data.PathNodeSize = 0.2f;
    }

    private (int Map, string Text, Task<MapAsset?> Data)? m_prefetched;

    /// <summary>
    /// Starts parsing a map's layout on a worker, its text read here as a load reads it; the map's next load takes the
    /// parsed layout while its text is still the one parsed, and parses as usual otherwise.
    /// </summary>
    public void PrefetchLayout(int mapId)
    {
        if (ProjectUtils.LoadResource<TextAsset>(ProjectUtils.GetMapPath(mapId, FileName))?.text is not { Length: > 0 } text)
            return;
        m_prefetched = (mapId, text, Task.Run(() => LevelJson.Read<MapAsset>(text)));
    }

    /// <summary>Lets go of a prefetched layout nobody took.</summary>
    public void DropPrefetched() => m_prefetched = null;

    /// <summary>Whether a prefetched layout waits to be taken.</summary>
    public bool HasPrefetched => m_prefetched is not null;

    private MapAsset? TakePrefetched(int mapId, string text)
    {
        if (m_prefetched is not { } prefetch)
            return null;
        m_prefetched = null;
        if (prefetch.Map != mapId || !string.Equals(prefetch.Text, text, StringComparison.Ordinal))
            return null;
        try
        {
            return prefetch.Data.GetAwaiter().GetResult();
        }
        catch (System.Text.Json.JsonException)
        {
            // The usual parse meets the same fault and reports it.
            return null;
        }
    }

    public void Load(int mapId)
    {
        Initialize(mapId);
        m_nodeDict.Clear();
        m_nodeDictByProperty.Clear();
        if (Data!.NodesPathFind is { } nodes)
        {
            foreach (var n in nodes)
            {
                m_nodeDict[n.id] = n;
                if (!m_nodeDictByProperty.TryGetValue(n.property, out var list))
                    m_nodeDictByProperty[n.property] = list = new List<PathFindData>();
                list.Add(n);
            }
            foreach (var list in m_nodeDictByProperty.Values)
                list.Sort(static (a, b) => Numeric(b.id).CompareTo(Numeric(a.id)));
        }
        Publish(Data);
    }

    private static long Numeric(string id) => long.TryParse(id, out var v) ? v : long.MinValue;

    /// <summary>The level walks and places devices from the layout seam; it gets this layout.</summary>
    private void Publish(MapAsset data)
    {
        var seam = new global::Restaurant.MapData
        {
            MapId = data.MapId,
            SafeArea = data.SafeArea,
            PathNodeSize = data.PathNodeSize,
        };
        foreach (var n in m_nodeDict.Values)
            seam.AddNode(n);
        if (data.NodesDevice is { } devices)
            seam.NodesDevice.AddRange(devices);
        if (data.NodeDeviceGroups is { } groups)
            seam.NodeDeviceGroups.AddRange(groups);
        seam.PrepareSearch();
        global::Restaurant.MapData.Current = seam;
    }

    public void Unload()
    {
        m_nodeDict.Clear();
        m_nodeDictByProperty.Clear();
    }

    public void OnRelease() => Data = null;

    public PathFindData? GetNodeByID(string? id) => !string.IsNullOrEmpty(id) && m_nodeDict.TryGetValue(id, out var n) ? n : null;

    public List<PathFindData>? GetNodeByType(PathNodeType type) => m_nodeDictByProperty.TryGetValue(type, out var l) ? l : null;

    public List<global::Restaurant.PathNode>? GetPath(string from, string to, PathFindData? temporary = null)
    {
        if (GetNodeByID(from) is null)
        {
            Utils.Log("GetPath-无法在路径上获取from点：" + from);
            return null;
        }
        if (GetNodeByID(to) is null)
        {
            Utils.Log("GetPath-无法在路径上获取to点：" + to);
            return null;
        }
        return global::Restaurant.MapData.Current.GetPath(from, to, temporary);
    }
}
