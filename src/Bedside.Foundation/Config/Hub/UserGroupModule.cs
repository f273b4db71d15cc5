/*
 * Turns one JSON document per module into typed row lists. A subclass constructor calls Register
 * for each sheet, InitCfg then parses the delivered document or the packaged one, and GetCfg loads
 * on first use, runs Process and AfterProcess and hands out the sheet. Delivered documents are
 * used as they come, while packaged ones are cut to the group in MyMetadata, which GetMetadata
 * supplies or GetDefaultMetadata works out from the rules. Parsing walks the registered sheets, so
 * registration has to precede it.
 */
using System.Reflection;
using System.Text.Json;
using MyXq3SDK;
using MyXq3SDK.Asset;
using ZaZiza.Config;

namespace ZaZiza.ConfigHub;

/// <summary>
/// The shape every user-group module shares: its sheets, its rules and presets read from one group
/// document, the group choice, and the filter that keeps only the chosen group's rows.
/// </summary>
public abstract class UserGroupModule<TSelf, TRules> : BaseCfgMgr
    where TSelf : UserGroupModule<TSelf, TRules>, new()
    where TRules : RuleRow
{
    /// <summary>
    /// Each closed generic type has its own copy of this field, so modules do not share it.
    /// </summary>
    private static TSelf? s_instance;

    /// <summary>One per game run (engine loop), since the rows depend on the player's group; tools without a loop share one.</summary>
    public static TSelf Instance
    {
        get
        {
            if (Bedside.Engine.EngineLoop.Current is not { } loop)
                return s_instance ??= new TSelf();
            if (loop.Service<TSelf>() is { } mine)
                return mine;
            var made = new TSelf();
            loop.Services[typeof(TSelf)] = made;
            return made;
        }
    }

    private sealed class Sheet(string name, Func<JsonElement, object?> read, Func<object, int, object> filter)
    {
        public readonly string Name = name;
        /// <summary>
        /// UserGroupMap becomes usergroupmap, the property name the document must use.
        /// </summary>
        public readonly string Key = name.ToLowerInvariant();
        public readonly Func<JsonElement, object?> Read = read;
        public readonly Func<object, int, object> Filter = filter;
        public object? List;
    }

    private readonly Dictionary<Type, Sheet> m_typeDict = new();
    private readonly List<Sheet> m_sheets = new();
    private readonly List<string> m_sheetNames = new();
    protected List<TRules>? m_ruleList;

    protected abstract string FallbackPath { get; }

    public override IReadOnlyList<string> SubModuleList => m_sheetNames;

    protected void Register<T>(string sheet)
    {
        var userGroup = UserGroupOf<T>();
        // Row types without an int UserGroup keep the same list; otherwise FindAll builds a new
        // one holding only rows of the equal group.
        var s = new Sheet(sheet, e => TableJson.ReadList<T>(e), (list, group) => userGroup is null ? list : ((List<T>)list).FindAll(r => userGroup(r) == group));
        m_typeDict[typeof(T)] = s;
        m_sheets.Add(s);
        m_sheetNames.Add(sheet);
    }

    /// <summary>Reads the integer column UserGroup of a row type, if it has one.</summary>
    private static Func<T, int>? UserGroupOf<T>()
    {
        // The name is matched exactly, and a long or nullable column does not count; a property is
        // tried before a field.
        var p = typeof(T).GetProperty("UserGroup", BindingFlags.Public | BindingFlags.Instance);
        if (p is not null && p.PropertyType == typeof(int))
            return r => (int)p.GetValue(r)!;
        var f = typeof(T).GetField("UserGroup", BindingFlags.Public | BindingFlags.Instance);
        if (f is not null && f.FieldType == typeof(int))
            return r => (int)f.GetValue(r)!;
        return null;
    }

    public override bool CheckHashTable(JsonElement table)
    {
        foreach (var s in m_sheets)
            if (!table.TryGetProperty(s.Key, out _))
                return false;
        return true;
    }

    public bool ParseJsonString(string? configJson)
    {
        if (string.IsNullOrEmpty(configJson))
            return false;
        try
        {
            using var doc = JsonDocument.Parse(configJson);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !CheckHashTable(root))
                return false;
            foreach (var s in m_sheets)
                s.List = s.Read(root.GetProperty(s.Key));
            // Rules and presets are optional, unlike sheets; without rules the default group comes
            // out as 0.
            m_ruleList = root.TryGetProperty("rules", out var rules) ? TableJson.ReadList<TRules>(rules) ?? new() : new();
            m_presetCfgList = root.TryGetProperty("presetconfig", out var presets) ? TableJson.ReadList<PresetCfg>(presets) ?? new() : new();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Utils.LogError("Error when parse json:" + e);
            return false;
        }
    }

    private string? Fallback() => ResMgr.Load<TextAsset>(FallbackPath, false, true, null)?.text;

    public override void InitCfg(Metadata? CurMetadata, string? jsonData)
    {
        IsRemote = true;
        if (CurMetadata is not null && ParseJsonString(jsonData))
            MyMetadata = CurMetadata;
        else
        {
            // Returning here leaves IsLoaded as it was, so a module not yet loaded tries again on
            // the next GetCfg.
            if (!ParseJsonString(Fallback()))
            {
                Utils.LogError("Load " + FallbackPath + " error!");
                return;
            }
            IsRemote = false;
            // Chosen after the parse, because GetDefaultMetadata reads the rules and presets just
            // loaded, and before the filter, which needs the group id.
            MyMetadata = GetMetadata() ?? GetDefaultMetadata();
        }
        if (!IsRemote)
        {
            // The parse above replaced the lists, so the filter starts from full sheets even when
            // the group changed since the last load.
            foreach (var s in m_sheets)
                if (s.List is not null)
                    s.List = s.Filter(s.List, MyMetadata.GroupId);
        }
        IsLoaded = true;
        Utils.Log("InitConfig:" + GetModuleString());
    }

    public List<TRules> RuleList
    {
        get
        {
            // Rules may be asked for before InitCfg, so the packaged document is parsed on demand;
            // on failure the empty list stops further attempts.
            if (m_ruleList is null && !ParseJsonString(Fallback()))
            {
                Utils.LogError("Load " + FallbackPath + " error!");
                m_ruleList = new();
            }
            return m_ruleList!;
        }
    }

    public override bool IsHasGroupById(int groupId) => RuleList.Exists(r => r.GroupId == groupId);

    public override Metadata GetDefaultMetadata()
    {
        var order = new List<int>();
        var groups = new Dictionary<int, List<TRules>>();
        foreach (var rule in RuleList)
        {
            if (!groups.TryGetValue(rule.GroupId, out var list))
            {
                groups[rule.GroupId] = list = new();
                order.Add(rule.GroupId);
            }
            list.Add(rule);
        }
        var best = 0;
        foreach (var id in order)
        {
            // The highest positive id whose rules all hold wins: with groups 1, 3, 2 all matching,
            // 1 is taken, then 3, and 2 is skipped unevaluated. If none match, 0 remains.
            if (id <= best)
                continue;
            var all = true;
            // Every rule is evaluated, so that each unusable one is logged.
            foreach (var rule in groups[id])
                all &= Utils.IsMatchByUserGroup(rule.DataKey, rule.Operator, rule.DataValue, m_presetCfgList);
            if (all)
                best = id;
        }
        return new Metadata { VersionIOS = IOSMinVersion, VersionAndroid = AndroidMinVersion, GroupId = best };
    }

    /// <summary>
    /// T must have been registered, or the lookup throws. AfterProcess runs on every call, so an
    /// override must give the same result when repeated.
    /// </summary>
    public override List<T>? GetCfg<T>(CacheOpType cacheOp, int cacheDuration)
    {
        if (!IsLoaded)
            ConfigHubMgr.Instance.LoadCfg(Guid);
        Process(cacheOp, cacheDuration);
        AfterProcess();
        return (List<T>?)m_typeDict[typeof(T)].List;
    }

    /// <summary>A module's own step after the cache is processed and before a sheet is handed out.</summary>
    protected virtual void AfterProcess() { }

    /// <summary>
    /// Skips loading and processing, so AfterProcess can use it without calling itself again
    /// through GetCfg.
    /// </summary>
    protected List<T>? Current<T>() => (List<T>?)m_typeDict[typeof(T)].List;
}
