/*
 * Reads one file on first access and keeps two parts of it, base and packs; both properties call
 * Init first, so no separate load call is needed.
 */
using System.Text.Json;

namespace ZaZiza.Config.GiftWeekEnd;

/// <summary>The weekend packs: the sales window and the packs, members "base" and "packs" of one file.</summary>
public sealed class GiftWeekEndCfgMgr : Mgr<GiftWeekEndCfgMgr>
{
    private const string Path = "Configs/Module/GiftWeekEnd";
    private Base? m_base;
    private List<Pack>? m_packs;

    public void Init()
    {
        // Only m_base marks the file as loaded; while it is null, each access reads the file
        // again.
        if (m_base is not null)
            return;
        if (WholeFileTable.Read(Path) is not { } text)
            return;
        // Disposed when the method ends, so both parts are read before that.
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        m_base = root.TryGetProperty("base", out var b) ? TableJson.ReadRow<Base>(b) : null;
        m_packs = root.TryGetProperty("packs", out var p) ? TableJson.ReadList<Pack>(p) : null;
    }

    public Base? Base
    {
        get
        {
            Init();
            return m_base;
        }
    }

    public List<Pack>? Packs
    {
        get
        {
            Init();
            return m_packs;
        }
    }

    public Base? GetBase() => Base;

    public List<Pack>? GetPacks() => Packs;
}
