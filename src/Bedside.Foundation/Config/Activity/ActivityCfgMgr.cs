/*
 * Ties each activity row type to its sheet name and gives typed access to the loaded lists, with a
 * lookup by id for activity types.
 */
namespace ZaZiza.Config.Activity;

/// <summary>The tables of the activities the device schedules by itself.</summary>
public sealed class ActivityCfgMgr : SheetCfgMgr<ActivityCfgMgr>
{
    public ActivityCfgMgr()
    {
        Register<Base>("base");
        Register<Define>("define");
        Register<Group>("group");
        Register<Entity>("entity");
        Register<ActivityType>("type");
    }

    /// <summary>
    /// Shared by the sheets registered above, which give only the rest of their names.
    /// </summary>
    protected override string FilePrefix => "Configs/Module/activity_";

    public List<T>? Get<T>() => GetList<T>();

    /// <summary>
    /// This list and those below may be null, so callers must check before they loop.
    /// </summary>
    public List<Base>? BaseCfgList => Get<Base>();
    public List<Define>? DefineCfgList => Get<Define>();
    public List<Group>? GroupCfgList => Get<Group>();
    public List<Entity>? EntityCfgList => Get<Entity>();
    public List<ActivityType>? TypeCfgList => Get<ActivityType>();

    /// <summary>
    /// Scans the rows in order and compares ids ordinally, so case matters and the first of two
    /// equal ids wins. Gives null both when the table is absent and when no row matches.
    /// </summary>
    public ActivityType? GetActivityTypeCfg(string typeID)
    {
        if (TypeCfgList is not { } rows)
            return null;
        foreach (var row in rows)
            if (string.Equals(row.Id, typeID, StringComparison.Ordinal))
                return row;
        return null;
    }
}
