using ZaZiza.Config.Game;

namespace ZaZiza.Config;

/// <summary>Keyed lookups over the global numbers and texts; the later row of a key wins.</summary>
public sealed class GameCfgManager : Mgr<GameCfgManager>
{
    private Dictionary<string, GlobalNumber>? _tableNumberConfigs;
    private Dictionary<string, GlobalString>? _tableStringConfigs;

    public void Initialize() => GameCfgMgr.Instance.Load("shop");

    public float GetGlobalFloatConfig(string key)
    {
        // An index built while the sheet could not be read is not kept, so a later lookup tries again.
        if (_tableNumberConfigs is null && GameCfgMgr.Instance.GlobalNumberList is { } rows)
        {
            _tableNumberConfigs = new Dictionary<string, GlobalNumber>(StringComparer.Ordinal);
            foreach (var row in rows)
                if (row.Key is not null)
                    _tableNumberConfigs[row.Key] = row;
        }
        return _tableNumberConfigs is not null && _tableNumberConfigs.TryGetValue(key, out var r) ? r.Value : 0f;
    }

    public int GetGlobalNumberConfig(string key) => (int)GetGlobalFloatConfig(key);

    public string GetGlobalStringConfig(string key)
    {
        if (_tableStringConfigs is null && GameCfgMgr.Instance.GlobalStringList is { } rows)
        {
            _tableStringConfigs = new Dictionary<string, GlobalString>(StringComparer.Ordinal);
            foreach (var row in rows)
                if (row.Key is not null)
                    _tableStringConfigs[row.Key] = row;
        }
        return _tableStringConfigs is not null && _tableStringConfigs.TryGetValue(key, out var r) ? r.Value ?? "" : "";
    }
}
