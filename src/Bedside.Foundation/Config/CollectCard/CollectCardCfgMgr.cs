/*
 * Serves the album's tables as typed lists, read on first use. Get turns a row type into a sheet
 * name; Load looks for that sheet in m_lists and, on a miss, parses the file, refills all five
 * entries and looks again. The list properties go through Get, so reading one may load the file
 * and may return null.
 */
using System.Text.Json;
using MyXq3SDK;

namespace ZaZiza.Config.CollectCard;

/// <summary>
/// The card album: one file of five sheets. A sheet that is absent or empty makes the whole file be
/// read again, and every sheet is replaced from it.
/// </summary>
public sealed class CollectCardCfgMgr : Mgr<CollectCardCfgMgr>
{
    private const string Path = "Configs/Module/collectcard";

    /// <summary>
    /// A row type missing here makes Get throw KeyNotFoundException, and a name missing from
    /// s_sheets is never loaded.
    /// </summary>
    private readonly Dictionary<Type, string> m_typeDict = new()
    {
        [typeof(Base)] = "base",
        [typeof(Round)] = "round",
        [typeof(Group)] = "group",
        [typeof(Card)] = "card",
        [typeof(CollectCardGiftPack)] = "giftpack",
    };

    private static readonly (string Name, Func<JsonElement, object?> Read)[] s_sheets =
    [
        ("group", e => TableJson.ReadList<Group>(e)),
        ("card", e => TableJson.ReadList<Card>(e)),
        ("base", e => TableJson.ReadList<Base>(e)),
        ("round", e => TableJson.ReadList<Round>(e)),
        ("giftpack", e => TableJson.ReadList<CollectCardGiftPack>(e)),
    ];

    private readonly Dictionary<string, System.Collections.IList?> m_lists = new(StringComparer.Ordinal);

    public List<T>? Get<T>() => Load<T>(m_typeDict[typeof(T)]);

    public List<T>? Load<T>(string subModule)
    {
        // T must be the row type that s_sheets reads for this name, or the cast throws
        // InvalidCastException.
        if (m_lists.TryGetValue(subModule, out var held) && held is { Count: > 0 })
            return (List<T>)held;
        if (WholeFileTable.Read(Path) is not { } text)
            return null;
        // Rows are built while the document is open, because its elements cannot be read after
        // disposal.
        using (var doc = JsonDocument.Parse(text))
        {
            // An absent sheet stores null over any list held before.
            foreach (var (name, read) in s_sheets)
                m_lists[name] = doc.RootElement.TryGetProperty(name, out var member) ? (System.Collections.IList?)read(member) : null;
        }
        if (m_lists.TryGetValue(subModule, out held) && held is { Count: > 0 })
            return (List<T>)held;
        DebugUtil.Log("load error!" + Path + ": " + subModule);
        return null;
    }

    public List<Base>? BaseList => Get<Base>();
    public List<Round>? RoundList => Get<Round>();
    public List<Group>? GroupList => Get<Group>();
    public List<Card>? CardList => Get<Card>();
    public List<CollectCardGiftPack>? GiftPackList => Get<CollectCardGiftPack>();
}
