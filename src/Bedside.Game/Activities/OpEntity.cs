/*
 * Holds one operating activity whose identity, times and ended flag all come from its descriptor.
 * InitializeFromServer fills the private fields, and the read-only overrides serve them from
 * there. Until that call the strings are empty and the times zero, so Key is just "Activity_";
 * with id "7" it becomes "Activity_7".
 */
namespace Activities;

/// <summary>An operating activity: it keeps what its descriptor says.</summary>
public sealed class OpEntity : BaseActivityEntity
{
    private string m_type = "";
    private string m_id = "";
    private ulong m_begin;
    private ulong m_end;
    private ulong m_prizeEnd;
    private bool m_manualEnd;

    public override string Type => m_type;
    public override string ID => m_id;
    public override string Key => "Activity_" + m_id;
    public override string Data => "";
    public override ulong BeginTime => m_begin;
    public override ulong EndTime => m_end;
    public override ulong PrizeEndTime => m_prizeEnd;
    public override bool IsAutoEnded => false;
    public override bool IsManualEnded => m_manualEnd;
    public override Mode Mode => Mode.Op;
    public override List<int>? OpenTypeList { get; set; }
    public override List<int>? OpenTypeParamList { get; set; }

    /// <summary>
    /// Only logs an error and leaves m_manualEnd as it was, so IsManualEnded changes only through
    /// InitializeFromServer.
    /// </summary>
    public override void SetManualEnded(bool isManualEnd) => Utils.LogError("operating activity cannot be end manually");

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, string? data)
    {
        m_id = id;
        m_type = type;
        m_begin = beginTime;
        m_end = endTime;
        m_prizeEnd = prizeEndTime;
        m_manualEnd = isManualEnd;
        // Runs last so that base code reading the overridden properties sees the new values.
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, data);
    }
}
