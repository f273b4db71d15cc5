namespace ZaZiza.Config.GiftWeek;

/// <summary>The weekly cards; an empty list is read again at every access.</summary>
public sealed class GiftWeekCfgMgr : Mgr<GiftWeekCfgMgr>
{
    private const string Path = "Configs/Module/giftweek";
    private List<Config>? m_list;

    public void Load()
    {
        if (m_list is { Count: > 0 })
            return;
        if (WholeFileTable.Read(Path) is { } text)
            m_list = TableJson.ReadList<Config>(text);
    }

    public List<Config>? ConstList
    {
        get
        {
            Load();
            return m_list;
        }
    }

    public List<T>? Get<T>() => ConstList as List<T>;
}
