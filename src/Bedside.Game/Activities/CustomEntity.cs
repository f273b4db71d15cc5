/*
 * Presents one stored chain item and its configuration row as an activity entity. The item holds
 * what changes (id, start, end flags) and is the same object that sits in the save, so each setter
 * here alters the player's record directly; the row supplies durations and the define supplies
 * open conditions. CustomProxy creates the entity, InitializeFromServer gives it an id, IsOpened
 * stamps the start, and only then does StatusUpdate hand over to the base class's evaluation.
 */
using System.Globalization;
using MyXq3SDK.Storage;
using ZaZiza.Config.Activity;

namespace Activities;

/// <summary>
/// A link of a configured activity chain. Its times come from its stored chain item and its row: the clock starts
/// the first time it is asked whether it is open while its conditions hold.
/// </summary>
public sealed class CustomEntity : BaseActivityEntity
{
    private readonly Define m_define;
    private readonly Entity m_cfg;
    private readonly ActivityCustomItemStorage m_item;

    public CustomEntity(Define define, Entity cfg, ActivityCustomItemStorage item)
    {
        m_define = define;
        m_cfg = cfg;
        m_item = item;
        StatusUpdate();
    }

    public int Id => m_item.CfgID;
    public ActivityCustomItemStorage Item => m_item;
    public override string Type => m_item.Type;
    public override string ID => m_item.ID;
    public override string Data => m_item.Data;
    public override string Key => "Activity_" + m_item.Data;
    public override ulong BeginTime => m_item.StartTime;
    /// <summary>
    /// Durations are in seconds and times in milliseconds: a start of 1,000,000 with Duration 3600
    /// ends at 4,600,000. A negative duration counts as zero.
    /// </summary>
    public override ulong EndTime => BeginTime + (ulong)Math.Max(0, m_cfg.Duration) * 1000UL;
    /// <summary>
    /// A manual end leaves no reward period: the moment of ending replaces the computed time.
    /// </summary>
    public override ulong PrizeEndTime => m_item.ManualFinished ? m_item.ManualFinishedTime : EndTime + (ulong)Math.Max(0, m_cfg.DurationReward) * 1000UL;
    public override bool IsAutoEnded => m_item.IsAutoFinished;
    public override bool IsManualEnded => m_item.ManualFinished;
    public override Mode Mode => Mode.Custom;

    public override List<int>? OpenTypeList
    {
        get => m_define.OpenTypeCustom;
        // Assignments are ignored, so the define's custom columns stay the source of the
        // conditions.
        set { }
    }

    public override List<int>? OpenTypeParamList
    {
        get => m_define.OpenTypeParamCustom;
        set { }
    }

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, string? data)
    {
        // Stored before the base call because ID reads from the item, and StatusUpdate reports
        // None while it is empty.
        m_item.ID = id;
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, data);
    }

    public override void StatusUpdate()
    {
        // Without a start, EndTime would be just the duration counted from zero, long past, so the
        // base evaluation is held back.
        if (string.IsNullOrEmpty(ID) || BeginTime == 0)
        {
            CurStatus = StatusType.None;
            return;
        }
        base.StatusUpdate();
    }

    public override bool IsOpened()
    {
        if (!CheckOpenCondition())
            return false;
        // Stamped once; later calls keep the first start, so the end does not slide forward.
        if (m_item.StartTime == 0)
            m_item.StartTime = Utils.GetServerTime();
        return base.IsOpened();
    }

    public override void SetAutoEnded(bool isAutoEnd)
    {
        if (isAutoEnd == m_item.IsAutoFinished)
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "SetAutoEnd failed: _data.NaturalEnd({0}) == naturalEnd({1})", m_item.IsAutoFinished, isAutoEnd));
            return;
        }
        m_item.IsAutoFinished = isAutoEnd;
        m_item.AutoFinishedTime = isAutoEnd ? PrizeEndTime : 0;
        StatusUpdate();
        Utils.Log(string.Format(CultureInfo.InvariantCulture, "custom activity NaturalEnd change to {0}", isAutoEnd));
    }

    public override void SetManualEnded(bool isManualEnd)
    {
        if (isManualEnd == m_item.ManualFinished)
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "SetManualEnd failed: _data.ManualEnd({0}) == manualEnd({1})", m_item.ManualFinished, isManualEnd));
            return;
        }
        m_item.ManualFinished = isManualEnd;
        // Flag and time are both set before MainSave, because PrizeEndTime reads them: the type's
        // main record then finishes now. Undoing the end brings back the time computed from the
        // row.
        m_item.ManualFinishedTime = isManualEnd ? Utils.GetServerTime() : 0;
        if (Module.HasInstance && Module.Instance.ProxyCustom is { } proxy)
            proxy.MainSave(Type, Mode.Custom, Data, PrizeEndTime, false);
        StatusUpdate();
        Utils.Log(string.Format(CultureInfo.InvariantCulture, "custom activity ManualEnd change to {0}", isManualEnd));
    }

    /// <summary>
    /// Takes seconds and writes to the shared configuration row, so the change reaches whatever
    /// else reads that row and is not kept in the item.
    /// </summary>
    public override void SetRunningTime(int time) => m_cfg.Duration = time;

    public override StatusType GetNextStatus() => ParseName(m_cfg.StartNextActivityState, StatusType.Finished);

    /// <summary>A member named by its name (not its number) in a table's text; the fallback otherwise.</summary>
    internal static TEnum ParseName<TEnum>(string? text, TEnum fallback) where TEnum : struct, Enum =>
        !string.IsNullOrEmpty(text) && !char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse<TEnum>(text, false, out var v) ? v : fallback;
}
