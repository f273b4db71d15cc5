using System.Text.Json;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using Restaurant;

namespace World;

/// <summary>
/// The decorations and doctor hires of the current map: which are built, paid out and hired (all in the map's
/// save record), the built ones shown on the backdrop, and the pop-up tasks that offer the next decoration or hire.
/// A purchase records the decoration together with the payment; the build animation only shows it.
/// </summary>
public sealed partial class BuildManager : Tasksystem.ITask
{
    public const string StrUnlockBuildItem = "UnlockBuildItem";
    public const string StrUnlockChef = "UnlockDoctor";
    public const string StrOpenUIMain = "OpenUIMain";
    public const string StrPayRetroactively = "PayRetroactively";
    public const string CompleteAllDecorations = "CompleteAllDecorations";

    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = WorldJsonContext.Default,
    };
    private static BuildManager? s_instance;

    private List<BuildConfig>? m_buildConfig;
    private List<ChefConfig>? m_doctorConfig;
    private bool m_isCheckedPurchase;
    private int m_curMapID;
    private BuildMap? m_map;

    /// <summary>One per game run (engine loop); tools without a loop share one.</summary>
    public static BuildManager Instance
    {
        get
        {
            if (Bedside.Engine.EngineLoop.Current is not { } loop)
                return s_instance ??= new BuildManager();
            if (loop.Service<BuildManager>() is { } mine)
                return mine;
            var made = new BuildManager();
            loop.Services[typeof(BuildManager)] = made;
            return made;
        }
    }

    public static void StaticReset()
    {
        s_instance = null;
        Bedside.Engine.EngineLoop.Current?.Services.Remove(typeof(BuildManager));
    }

    public bool EnableUpdate { get; private set; }
    public int CurMapID => m_curMapID;
    public int CurLevel => ClientManager.Instance.NextLevelID;
    public BuildMap? Map => m_map;

    /// <summary>The windows this manager opens; the decoration screens install theirs, tests their probes.</summary>
    public IBuildWindows Windows { get; set; } = new NoBuildWindows();

    /// <summary>Opens the main screen; the main screen installs it.</summary>
    public Action? OpenMainScreen { get; set; }

    /// <summary>Shows or seems to show a decoration's paid reward list; the world's set-up puts the reward popup here.</summary>
    public Action<List<int>, List<int>>? ShowReward { get; set; }

    /// <summary>Hears each decoration window once it shows its decoration; the world guides start theirs here.</summary>
    public Action<UIUnlockBuildItem>? DecorationShown { get; set; }

    /// <summary>Starts the store's query for paid orders; the store installs it.</summary>
    public Action? QueryPurchase { get; set; }

    /// <summary>
    /// Whether the application state is World; the conditions run only there. By default the states of the services
    /// the game registered with its loop answer.
    /// </summary>
    public Func<bool> IsInWorld { get; set; } = static () =>
        LoopServices.Current is { States.Current: StateType.World };

    public bool Initialize(int mapId)
    {
        if (mapId == m_curMapID)
            return false;
        InitConfig(mapId);
        Unload();
        m_map = new BuildMap();
        m_map.Initialize(mapId, GetBuiltIDList(mapId), m_buildConfig);
        Tasksystem.Module.Instance.ChangeNodeEvent(this);
        EnableUpdate = true;
        return true;
    }

    public void Load() => m_map?.Load();

    public void Unload()
    {
        m_map?.Unload();
        m_map = null;
    }

    /// <summary>The way back to the login: another save may log in, so the map is dropped and forgotten.</summary>
    public void OnLogout()
    {
        Unload();
        m_curMapID = 0;
        m_buildConfig = null;
        m_doctorConfig = null;
        EnableUpdate = false;
    }

    public void Update(float deltaTime)
    {
    }

    private void InitConfig(int mapId)
    {
        if (mapId == m_curMapID)
            return;
        m_curMapID = mapId;
        m_buildConfig = ReadTable<BuildConfig>(ProjectUtils.GetMapPath(mapId, "Build/Config/build.json"), "load cfg error, path is ");
        m_buildConfig?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        m_doctorConfig = ReadTable<ChefConfig>(ProjectUtils.GetMapPath(mapId, "Build/Config/doctor.json"), "load doctor.json error, path is ");
    }

    private static List<T>? ReadTable<T>(string path, string missing)
    {
        var text = ResMgr.Load<TextAsset>(path, false, true, null)?.text;
        if (string.IsNullOrEmpty(text))
        {
            DebugUtil.LogError(missing + path);
            return null;
        }
        try
        {
            var list = Bedside.Engine.Assets.JsonText.Read<List<T>>(text, s_json);
            if (list is null)
                DebugUtil.LogError(missing + path + ", json is " + text);
            return list;
        }
        catch (JsonException e)
        {
            DebugUtil.LogError(path + " " + e);
            return null;
        }
    }

    public IReadOnlyList<BuildConfig>? BuildConfigs => m_buildConfig;
    public IReadOnlyList<ChefConfig>? DoctorConfigs => m_doctorConfig;

    public BuildConfig? GetBuildConfigByID(int id)
    {
        if (m_buildConfig is null)
            return null;
        foreach (var row in m_buildConfig)
            if (row.Id == id)
                return row;
        return null;
    }

    public int GetFirstUnlockBuildItemId() => m_buildConfig is [var first, ..] ? first.Id : -1;

    public int GetBuildCfgCount() => m_buildConfig?.Count ?? 0;

    public BuildConfig? GetNextUnlockBuildItem()
    {
        if (m_buildConfig is null)
            return null;
        var built = GetBuiltIDListWithCurMap();
        foreach (var row in m_buildConfig)
            if (built is null || !built.Contains(row.Id))
                return row;
        return null;
    }

    private static RestaurantMapStorage? Record(int mapId) =>
        ClientManager.Current?.Save.MapDict.GetValueOrDefault(mapId);

    public ListStorage<int>? GetBuiltIDList(int mapId) => Record(mapId)?.BuiltIDList;
    public ListStorage<int>? GetBuiltRewardList(int mapId) => Record(mapId)?.BuildRewardList;
    public ListStorage<int>? GetUnlockChefList(int mapId) => Record(mapId)?.LockedChefList;
    public ListStorage<int>? GetBuiltIDListWithCurMap() => GetBuiltIDList(m_curMapID);
    public int GetBuiltItemCountWithCurMap() => GetBuiltIDListWithCurMap()?.Count ?? 0;
    public bool IsUnlockWithBuildItem(int id) => GetBuiltIDListWithCurMap()?.Contains(id) ?? false;

    public bool IsAllBuildUnlockWithCurMap()
    {
        if (ClientManager.Current is { } client && client.IsPassMapByMapId(m_curMapID))
            return true;
        if (GetBuiltIDListWithCurMap() is not { } built || m_buildConfig is null)
            return false;
        foreach (var row in m_buildConfig)
            if (!built.Contains(row.Id))
                return false;
        return true;
    }

    public SceneObject? GetBuildItemParent(BuildConfig row) => m_map?.GetBuildItemParent(row);
}
