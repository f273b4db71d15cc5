/*
 * Runs the level's timed patience debuff as a small state machine: None, Prepare, Enable and back
 * to None. EffectMgr builds the one EffectEntity from the level's schedule and passes updates on
 * to it. The entity moves itself forward on elapsed time, while the way back to None goes through
 * DisableByEffectType. These moves pass through the Status setter, which restarts the clock,
 * switches the sound and tells the rest of the game. The outcome is read as a multiplier from
 * GetValueByEffectType.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public enum EffectType
{
    DeBuffPatience = 0,
}

public enum EffectStatus
{
    None = 0,
    Prepare = 1,
    Enable = 2,
}

public struct EventEffectStatusChanged
{
    public EffectType Type;
    public EffectStatus stateOld;
    public EffectStatus stateNew;
}

/// <summary>
/// A timed level effect: it waits out each entry of its schedule, is announced for 3 s, and then stays in
/// force until a device switches it off.
/// </summary>
public sealed class EffectEntity : EntityBase
{
    private const long AnnounceTime = 3000;

    private int m_curSoundID = -1;
    private List<long>? m_effectTimeLineList;
    /// <summary>
    /// Counts up from 0 since the last status change, in the same unit as AnnounceTime; time
    /// outside play is not added.
    /// </summary>
    private long m_statusTimeRemain;
    /// <summary>
    /// Index of the next schedule entry. It moves on as an entry starts, so one entry gives one
    /// announcement.
    /// </summary>
    private int m_effectCount;
    private EffectStatus m_status;

    public EffectEntity(EffectType type, List<long>? schedule)
    {
        m_effectType = type;
        m_effectTimeLineList = schedule;
    }

    public EffectType m_effectType { get; }

    public EffectStatus Status
    {
        get => m_status;
        set
        {
            if (value == m_status)
                return;
            var old = m_status;
            m_status = value;
            // Zeroing the clock makes a schedule entry a wait counted from the last return to
            // None, not a moment of the level: with 10000 and 20000, the second announcement comes
            // just over 20000 ms after the first effect was switched off.
            m_statusTimeRemain = 0;
            StopSound();
            if (m_effectType != EffectType.DeBuffPatience)
                throw new ArgumentOutOfRangeException(nameof(m_effectType));
            Main.Instance.CurMetadata.Set("DeBuffPatience", value is EffectStatus.Prepare or EffectStatus.Enable ? 1 : 0);
            if (value == EffectStatus.Enable && MapTables.Current.Base?.EffectSound is { Length: > 0 } sound)
                m_curSoundID = Main.SoundPlay(sound, true);
            EventDistributors.Distribute(new EventEffectStatusChanged { Type = m_effectType, stateOld = old, stateNew = value });
            Utils.Log($"Effect {m_effectType}:{value}, timeElapsed:{m_statusTimeRemain}");
            Main.OnGuided("OnEffectState", m_effectType, value);
        }
    }

    public void StopSound()
    {
        // A negative id means no sound is held, so a repeated call does nothing.
        if (m_curSoundID < 0)
            return;
        Main.SoundStop(m_curSoundID);
        m_curSoundID = -1;
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!Main.Instance.IsGamePlaying())
            return;
        m_statusTimeRemain += deltaTime;
        switch (m_status)
        {
            case EffectStatus.Enable:
                break;
            case EffectStatus.Prepare:
                if (m_statusTimeRemain > AnnounceTime)
                    Status = EffectStatus.Enable;
                break;
            case EffectStatus.None:
                if (m_effectTimeLineList is { } schedule && m_effectCount < schedule.Count && schedule[m_effectCount] < m_statusTimeRemain)
                {
                    m_effectCount++;
                    Status = EffectStatus.Prepare;
                }
                break;
        }
    }

    public override void OnRelease()
    {
        StopSound();
        m_effectTimeLineList = null;
        m_effectCount = 0;
        m_statusTimeRemain = 0;
        base.OnRelease();
    }

    /// <summary>
    /// Outside Enable the multiplier is a neutral 1, also during the announcement. In force, the
    /// base of 2 is scaled by the difficulty factors: with none enabled it is 2 * 1 = 2, with one
    /// of 50 percent 2 * 1.5 = 3.
    /// </summary>
    public float GetValueByEffectType(EffectType t)
    {
        if (t != EffectType.DeBuffPatience)
            throw new ArgumentOutOfRangeException(nameof(t));
        return m_status != EffectStatus.Enable ? 1f : 2f * Main.FactorMgr.GetFloat(GameFactorType.DeBuffWithPatience, 0);
    }
}

/// <summary>The level's timed effects, one per type.</summary>
public sealed class EffectMgr : BaseManager
{
    private readonly Dictionary<EffectType, EffectEntity> m_dict = new();

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        m_dict[EffectType.DeBuffPatience] = new EffectEntity(EffectType.DeBuffPatience, cfg.EffectTimeLine);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (var e in m_dict.Values)
            e.OnRelease();
        m_dict.Clear();
    }

    public override void OnUpdate(long deltaTime)
    {
        foreach (var e in m_dict.Values)
            e.OnUpdate(deltaTime);
    }

    public EffectEntity? GetEffectEntity(EffectType type) => m_dict.TryGetValue(type, out var e) ? e : null;

    public EffectStatus GetEffectStatus(EffectType type) => GetEffectEntity(type)?.Status ?? EffectStatus.None;

    public float GetValueByEffectType(EffectType type) => GetEffectEntity(type)?.GetValueByEffectType(type) ?? 1f;

    public void DisableByEffectType(EffectType t)
    {
        // An effect still being announced can be cancelled too. With none under way nothing is
        // counted, so repeated calls do not raise the statistic.
        if (GetEffectEntity(t) is not { } e || e.Status == EffectStatus.None)
            return;
        Main.Instance.AddGameDataCache("AbnormalWeatherStop", CenterData.OpType.Add, 1, false);
        e.Status = EffectStatus.None;
    }
}
