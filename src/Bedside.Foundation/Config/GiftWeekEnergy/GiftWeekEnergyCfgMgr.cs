/*
 * Loads one row on first access and keeps it; while the row is null, each access tries the file
 * again.
 */
namespace ZaZiza.Config.GiftWeekEnergy;

/// <summary>The weekly energy card, one row in its own file.</summary>
public sealed class GiftWeekEnergyCfgMgr : Mgr<GiftWeekEnergyCfgMgr>
{
    private const string Path = "Configs/Module/GiftWeekEnergy";
    private Config? m_cfg;

    public void Load()
    {
        if (m_cfg is not null)
            return;
        if (WholeFileTable.Read(Path) is { } text)
            m_cfg = TableJson.ReadRow<Config>(text);
    }

    public Config? Cfg
    {
        get
        {
            Load();
            return m_cfg;
        }
    }

    /// <summary>
    /// The cast gives null, not an exception, when T does not fit Config.
    /// </summary>
    public T? Get<T>() where T : class => Cfg as T;
}
