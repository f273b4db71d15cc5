/*
 * Loads the shared JSON tables by name and answers lookups on them. The list properties go through
 * Get, which has Load(name) parse the file into m_lists if it is not there yet. The parameterless
 * Load() then builds the animation and turn dictionaries and the experiment groups from those
 * lists. The lookup methods read only what it built and never load a file themselves, so they
 * return null until it has run. IsExperimentRunning has to be set before that call, as it decides
 * there whether groups are built.
 */
using System.Collections;
using MyXq3SDK.Asset;

namespace Restaurant.Config.MapCommon;

/// <summary>
/// The tables all maps share, under "Restaurant/Maps/MapCommon/Config/": each read on first use and kept; the
/// animation and turn indexes and the test-group variants are rebuilt by <see cref="Load()"/>.
/// </summary>
public sealed class CfgSingleton : Singleton<CfgSingleton>
{
    public const string LevelExperiment = "ab_LevelDifficult2";
    public const string FailExperiment = "ab_LevelDifficultFail";

    /// <summary>
    /// Maps a file name without its extension to its row type. Keys are case-sensitive, and each
    /// type must equal the T its property passes to Get, which casts the stored list to
    /// List&lt;T&gt;.
    /// </summary>
    private static readonly Dictionary<string, Type> s_tables = new(StringComparer.Ordinal)
    {
        ["booster"] = typeof(Booster),
        ["buff"] = typeof(Buff),
        ["levelbase"] = typeof(LevelBase),
        ["roleanimation"] = typeof(RoleAnimation),
        ["rolerotate"] = typeof(RoleRotate),
        ["abtest_difficult"] = typeof(ABTestDifficult),
        ["abtest_difficultfail"] = typeof(ABTestDifficultFail),
        ["dynamicLevel"] = typeof(DynamicLevel),
    };

    /// <summary>
    /// Row types differ per table, hence the untyped IList. A key is present only after a
    /// successful read, which is what stops a second one.
    /// </summary>
    private readonly Dictionary<string, IList> m_lists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RoleAnimation> m_roleAnimationDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Turn rows by RotateId, then by the two directions packed into one number.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, RoleRotate>> m_roleRotateDict = new();
    /// <summary>
    /// Null means the experiment was not running at the last Load(); an empty dictionary means it
    /// ran but had no rows.
    /// </summary>
    private Dictionary<string, List<ABTestDifficult>>? m_ab;
    private Dictionary<string, List<ABTestDifficultFail>>? m_abFail;

    /// <summary>Which experiments run and the player's group in each; none runs until the progression puts its host's.</summary>
    public Func<string, bool> IsExperimentRunning { get; set; } = static _ => false;

    /// <summary>
    /// Asked on every lookup, so a changed group takes effect without another Load().
    /// </summary>
    public Func<string, string?> PlayerGroup { get; set; } = static _ => null;

    public List<Booster>? BoosterList => Get<Booster>("booster");
    public List<Buff>? BuffList => Get<Buff>("buff");
    public List<LevelBase>? LevelBaseList => Get<LevelBase>("levelbase");
    public List<DynamicLevel>? DynamicLevelList => Get<DynamicLevel>("dynamicLevel");
    public List<RoleAnimation>? RoleAnimationList => Get<RoleAnimation>("roleanimation");
    public List<RoleRotate>? RoleRotateList => Get<RoleRotate>("rolerotate");
    public List<ABTestDifficult>? ABTestDifficultList => Get<ABTestDifficult>("abtest_difficult");
    public List<ABTestDifficultFail>? ABTestDifficultFailList => Get<ABTestDifficultFail>("abtest_difficultfail");

    /// <summary>
    /// Null when the table could not be read; the next call tries the file again.
    /// </summary>
    private List<T>? Get<T>(string name)
    {
        Load(name);
        return m_lists.TryGetValue(name, out var list) ? (List<T>)list : null;
    }

    /// <summary>Reads one common table once; a missing or empty file is logged and tried again on the next use.</summary>
    public void Load(string subModule)
    {
        if (!s_tables.TryGetValue(subModule, out var type))
            throw new ArgumentException($"unknown common table {subModule}", nameof(subModule));
        if (m_lists.ContainsKey(subModule))
            return;
        var path = ProjectUtils.GetGamePath("Maps/MapCommon/Config/" + subModule + ".json");
        var asset = ProjectUtils.LoadResource<TextAsset>(path);
        if (asset is null || string.IsNullOrEmpty(asset.text))
        {
            Utils.LogError("Load " + path + " error!");
            return;
        }
        // The row type is known only at run time, so the list type is built from it: "buff" gives
        // List<Buff>, which Get can cast back.
        var listType = typeof(List<>).MakeGenericType(type);
        try
        {
            // A null result is not stored, so the table counts as unread.
            if (LevelJson.Read(asset.text, listType) is IList list)
                m_lists[subModule] = list;
        }
        catch (System.Text.Json.JsonException e)
        {
            Utils.LogError($"common table {subModule} is not readable: {e.Message}");
        }
    }

    /// <summary>Rebuilds the animation and turn indexes and the test-group variants.</summary>
    public void Load()
    {
        // Cleared first, so rows of an earlier build do not linger if a table is now unavailable.
        m_roleAnimationDict.Clear();
        m_roleRotateDict.Clear();
        // Of rows with the same Rig the last one wins; a row without a Rig is filed under the
        // empty string.
        if (RoleAnimationList is { } anims)
            foreach (var a in anims)
                m_roleAnimationDict[a.Rig ?? ""] = a;
        if (RoleRotateList is { } turns)
            foreach (var r in turns)
            {
                if (!m_roleRotateDict.TryGetValue(r.RotateId, out var byKey))
                    m_roleRotateDict[r.RotateId] = byKey = new Dictionary<int, RoleRotate>();
                // From 2 to 3 gives key 23. Pairs stay distinct while DirTo is within 0 to 9, and
                // a repeated pair overwrites the earlier row.
                byKey[r.DirFrom * 10 + r.DirTo] = r;
            }
        m_ab = Group(ABTestDifficultList, static r => r.AbGroup, LevelExperiment);
        m_abFail = Group(ABTestDifficultFailList, static r => r.AbGroup, FailExperiment);
    }

    private Dictionary<string, List<T>>? Group<T>(List<T>? rows, Func<T, string?> group, string experiment)
    {
        if (!IsExperimentRunning(experiment))
            return null;
        var dict = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        if (rows is not null)
            foreach (var r in rows)
            {
                // A row without a group goes under the empty string, as a dictionary key cannot be
                // null.
                var g = group(r) ?? "";
                if (!dict.TryGetValue(g, out var list))
                    dict[g] = list = new List<T>();
                list.Add(r);
            }
        return dict;
    }

    /// <summary>
    /// Drops only the two indexes. The parsed lists and experiment groups stay, so Load() can
    /// rebuild from memory.
    /// </summary>
    public void Unload()
    {
        m_roleAnimationDict.Clear();
        m_roleRotateDict.Clear();
    }

    /// <summary>Forgets every loaded table, so that the next use reads the files again.</summary>
    public void Reset()
    {
        // The two experiment delegates are kept; Load() has to run again before the lookups find
        // anything.
        m_lists.Clear();
        Unload();
        m_ab = null;
        m_abFail = null;
    }

    /// <summary>
    /// The key must be packed exactly as in Load().
    /// </summary>
    public RoleRotate? GetRoleRotateCfg(int rotateId, int from, int to) =>
        m_roleRotateDict.TryGetValue(rotateId, out var byKey) && byKey.TryGetValue(from * 10 + to, out var r) ? r : null;

    public RoleAnimation? GetRoleAnimationCfg(string rig) => m_roleAnimationDict.TryGetValue(rig, out var a) ? a : null;

    public ABTestDifficult? GetABTestDifficultByMapId(int mapId) => Pick(m_ab, LevelExperiment, mapId, static r => r.MapId);

    public ABTestDifficultFail? GetABTestDifficultFailByMapId(int mapId) => Pick(m_abFail, FailExperiment, mapId, static r => r.MapId);

    /// <summary>
    /// Serves both experiment tables, with map reading the row's map id. The first matching row in
    /// table order wins.
    /// </summary>
    private T? Pick<T>(Dictionary<string, List<T>>? groups, string experiment, int mapId, Func<T, int> map) where T : class
    {
        if (groups is null)
            return null;
        // A player without a group is looked up as "-1", so rows filed under that group apply to
        // them.
        var group = PlayerGroup(experiment) ?? "-1";
        if (!groups.TryGetValue(group, out var rows) || rows.Count == 0)
            return null;
        foreach (var r in rows)
            if (map(r) == mapId)
                return r;
        return null;
    }
}
