/*
 * Ties each control-centre row type to its sheet name and exposes the loaded lists; it adds no
 * lookup by id.
 */
namespace ZaZiza.Config.CenterControl;

/// <summary>The main screen's control centre: unlocks, elements, entrances, pop-up tasks and schedule.</summary>
public sealed class CenterControlCfgMgr : SheetCfgMgr<CenterControlCfgMgr>
{
    /// <summary>
    /// A new sheet needs a row type, a registration here and, for convenience, a list property
    /// below.
    /// </summary>
    public CenterControlCfgMgr()
    {
        Register<MainBase>("mainbase");
        Register<MainControl>("maincontrol");
        Register<MainUI>("mainui");
        Register<MainUIEntrance>("mainuientrance");
        Register<MainTaskNode>("maintasknode");
        Register<Schedule>("schedule");
    }

    protected override string FilePrefix => "Configs/Module/controlcenter_";

    public List<T>? Get<T>() => GetList<T>();

    /// <summary>
    /// Null is a possible result here and in the lists below, distinct from an empty table.
    /// </summary>
    public List<MainBase>? MainBaseList => Get<MainBase>();
    public List<MainControl>? MainControlList => Get<MainControl>();
    public List<MainUI>? MainUIList => Get<MainUI>();
    public List<MainUIEntrance>? MainUIEntranceList => Get<MainUIEntrance>();
    public List<MainTaskNode>? MainTaskNodeList => Get<MainTaskNode>();
    public List<Schedule>? ScheduleList => Get<Schedule>();
}
