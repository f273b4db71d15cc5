using MyXq3SDK;
using MyXq3SDK.Asset;

namespace ZaZiza.Config;

/// <summary>
/// Base of the managers whose every sheet is a text resource of its own: the file prefix followed by
/// the sheet name. A sheet is read at its first use and the one list is handed to every caller; a
/// sheet that cannot be read stays absent, logs, and is tried again at the next access.
/// </summary>
public abstract class SheetCfgMgr<TSelf> : Mgr<TSelf> where TSelf : SheetCfgMgr<TSelf>, new()
{
    private readonly Dictionary<Type, string> m_typeDict = new();
    private readonly Dictionary<string, object?> m_lists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, object?>> m_readers = new(StringComparer.Ordinal);

    protected abstract string FilePrefix { get; }

    protected void Register<T>(string sheet)
    {
        m_typeDict[typeof(T)] = sheet;
        m_lists[sheet] = null;
        m_readers[sheet] = text => TableJson.ReadList<T>(text);
    }

    public void Load(string subModule)
    {
        if (subModule is null || !m_lists.TryGetValue(subModule, out var list))
            throw new ArgumentOutOfRangeException(nameof(subModule), subModule, "no such sheet");
        if (list is not null)
            return;
        var path = FilePrefix + subModule;
        var asset = ResMgr.Load<TextAsset>(path, false, true, null);
        if (asset is null || string.IsNullOrEmpty(asset.text))
        {
            DebugUtil.LogError("Load " + path + " error!");
            return;
        }
        m_lists[subModule] = m_readers[subModule](asset.text);
    }

    protected List<T>? GetList<T>()
    {
        var sheet = m_typeDict[typeof(T)];
        Load(sheet);
        return (List<T>?)m_lists[sheet];
    }
}
