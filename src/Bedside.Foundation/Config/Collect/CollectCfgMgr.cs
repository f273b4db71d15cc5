/*
 * Ties each row type of the collection album to its sheet name and exposes the loaded lists,
 * without any lookup by id.
 */
namespace ZaZiza.Config.Collect;

/// <summary>The collection album: its pages, the tiered achievements, the patient book and two carried sheets.</summary>
public sealed class CollectCfgMgr : SheetCfgMgr<CollectCfgMgr>
{
    public CollectCfgMgr()
    {
        Register<UiMap>("uimap");
        Register<MemoryGroup>("memorygroup");
        Register<MemoryItem>("memoryitem");
        // The sheet name is spelled like the row type; correcting one spelling alone would leave
        // the string and the sheet out of step.
        Register<Achievments>("achievments");
        Register<Patient>("patient");
        Register<PatientsGroup>("patientsgroup");
    }

    protected override string FilePrefix => "Configs/Module/collect_";

    public List<T>? Get<T>() => GetList<T>();

    /// <summary>
    /// Like the lists below, null when there is nothing to give, so check before looping.
    /// </summary>
    public List<UiMap>? UiMapList => Get<UiMap>();
    public List<MemoryGroup>? MemoryGroupList => Get<MemoryGroup>();
    public List<MemoryItem>? MemoryItemList => Get<MemoryItem>();
    public List<Achievments>? AchievmentsList => Get<Achievments>();
    public List<Patient>? PatientList => Get<Patient>();
    public List<PatientsGroup>? PatientsGroupList => Get<PatientsGroup>();
}
