/*
 * Loads the event's three tables through the base class; the lists are null until an
 * initialisation succeeds.
 */
namespace ZaZiza.Config.LianSheng;

/// <summary>The win-streak knockout: rows, settings and icons.</summary>
public sealed class LianShengCfgMgr : EventCfgMgr<LianShengCfgMgr>
{
    public LianShengCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<Const>("const", l => ConstCfgList = l);
        // The capitals matter, because JSON property names are matched by exact case.
        Sheet<IconName>("IconName", l => IconNameCfgList = l);
    }

    protected override string EventName => "LianSheng";

    public List<Base>? BaseCfgList { get; private set; }
    public List<Const>? ConstCfgList { get; private set; }
    public List<IconName>? IconNameCfgList { get; private set; }
}
