using Bedside.Engine;
using Bedside.Engine.Templates;
using MyXq3SDK.Asset;
using Restaurant;

namespace World;

/// <summary>The decorations of one map on the backdrop, under the map's decoration root.</summary>
public sealed class BuildMap
{
    private readonly Dictionary<int, BuildItem> m_buildItemDict = new();
    private SceneObject? m_go;
    private SceneObject? m_camera;
    private SceneObject? m_holder;
    private int m_curMapID;

    public SceneObject? Root => m_go;
    public IReadOnlyDictionary<int, BuildItem> Items => m_buildItemDict;

    public void Initialize(int mapId, IReadOnlyList<int>? built, IReadOnlyList<BuildConfig>? rows)
    {
        Unload();
        m_curMapID = mapId;
        if (built is null || built.Count == 0 || rows is null)
            return;
        foreach (var id in built)
        {
            var row = Find(rows, id);
            if (row is not { Type: 0 } || m_buildItemDict.ContainsKey(id))
                continue;
            var item = new BuildItem();
            item.Initialize(row, BuildItem.EnResType.enBuild);
            m_buildItemDict[id] = item;
        }
    }

    private static BuildConfig? Find(IReadOnlyList<BuildConfig> rows, int id)
    {
        foreach (var row in rows)
            if (row.Id == id)
                return row;
        return null;
    }

    public void Load()
    {
        var path = Restaurant.Utils.GetFilePathByMapAndResourceType(m_curMapID, ResourceType.Build, "Build");
        if (ResMgr.Load<TemplateDocument>(path) is null)
            return;
        // A template made without a parent belongs to no scene and would never be drawn nor stepped: the root
        // stands under a holder in the running scene.
        m_holder = new SceneObject("BuildMap " + m_curMapID);
        m_go = ResMgr.Instantiate(path, m_holder.Transform);
        // The camera that keeps inside the map's corners drives the camera the world is shown through.
        if (m_go?.Find("MiniPos") is { } min && m_go.Find("MaxPos") is { } max)
            m_camera = CameraController.Create(min.Transform.Position, max.Transform.Position);
        foreach (var item in m_buildItemDict.Values)
            item.Load(m_curMapID, m_go);
    }

    public void Unload()
    {
        foreach (var item in m_buildItemDict.Values)
            item.Unload();
        m_buildItemDict.Clear();
        SceneObject.Destroy(m_go);
        m_go = null;
        SceneObject.Destroy(m_camera);
        m_camera = null;
        SceneObject.Destroy(m_holder);
        m_holder = null;
    }

    public SceneObject? GetBuildItemParent(BuildConfig row) =>
        m_go is not null && !string.IsNullOrEmpty(row.BuildParentName) ? m_go.Find(row.BuildParentName) : null;

    /// <summary>The build seen: the effect rises, the decoration appears two seconds in, the effect goes at four.</summary>
    public async Task UnlockBuildItem(BuildConfig row)
    {
        if (m_buildItemDict.ContainsKey(row.Id))
            return;
        var item = new BuildItem();
        item.Initialize(row, BuildItem.EnResType.enBuild);
        item.Load(m_curMapID, m_go);
        item.HideBuild();
        m_buildItemDict[row.Id] = item;
        item.LoadBuildRig(m_go);
        await FrameAwait.Delay(2000);
        item.ShowBuild();
        item.PlayBuildAnimation();
        item.ShowBuildStar();
        await FrameAwait.Delay(2000);
        item.UnLoadBuildRig();
    }
}
