using System.Text.Json;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace ABTest;

/// <summary>
/// One experiment's configurations, one per group name, and the one for the player's group. Groups come with the
/// save; a player without one is in "-1".
/// </summary>
public sealed class ABContainer<T>
{
    private string key = "";
    private readonly Dictionary<string, string> abDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, T?> abConfig = new(StringComparer.Ordinal);

    /// <summary>The save's group map; none before the save is read.</summary>
    public static IReadOnlyDictionary<string, string>? SavedGroups() =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.AbtestDict : null;

    public string Key => key;

    public void Initialize(string experiment)
    {
        key = experiment;
        abDic.Clear();
        abConfig.Clear();
    }

    public void OnRelease()
    {
        abDic.Clear();
        abConfig.Clear();
    }

    /// <summary>The first registration of a group wins; the stored value is a deep copy made through the tables' JSON.</summary>
    public void Register<TConfig>(string group, TConfig? config)
    {
        if (abConfig.ContainsKey(group))
            return;
        if (config is null)
        {
            abConfig[group] = default;
            return;
        }
        try
        {
            abConfig[group] = ZaZiza.Config.TableJson.Copy<T>(config);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            DebugUtil.LogError(e.Message);
        }
    }

    public string GetABGroup()
    {
        if (key.Length == 0)
            return "-1";
        if (abDic.TryGetValue(key, out var group))
            return group;
        if (SavedGroups() is { } saved)
        {
            foreach (var (k, v) in saved)
                abDic[k] = v;
            if (abDic.TryGetValue(key, out group))
                return group;
        }
        return "-1";
    }

    public T? GetCfg() => abConfig.TryGetValue(GetABGroup(), out var cfg) ? cfg : default;
}
