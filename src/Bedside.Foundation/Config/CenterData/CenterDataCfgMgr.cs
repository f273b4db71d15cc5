/*
 * Ties the counter rows to their sheet and exposes them as a list that may be null;
 * CenterData.Module reads it by default.
 */
namespace ZaZiza.Config.CenterData;

/// <summary>The named counters that the data centre records.</summary>
public sealed class CenterDataCfgMgr : SheetCfgMgr<CenterDataCfgMgr>
{
    public CenterDataCfgMgr() => Register<DataEventEnum>("dataeventenum");

    protected override string FilePrefix => "Configs/Module/datacenter_";

    public List<T>? Get<T>() => GetList<T>();

    public List<DataEventEnum>? DataEventEnumList => Get<DataEventEnum>();
}
