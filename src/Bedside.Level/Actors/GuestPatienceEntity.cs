/*
 * Counts how long a patient has waited, at sign-in or under treatment, and announces each change
 * of mood step. Initialize builds the steps and the total and registers the handlers; OnUpdate
 * then adds scaled time while the patient's status lets the meter run, and asks GetStep where that
 * falls. The event handlers move only the elapsed time, so a step they cause is announced by the
 * next OnUpdate that runs. OnRelease must follow Initialize to take the handlers off again.
 */
using Restaurant.Config;

namespace Restaurant.Game;

/// <summary>
/// A patience meter of one patient: milliseconds of patience used up against a total cut into mood steps.
/// Reaching the total ends nothing by itself; the patient's own rule turns it into leaving.
/// </summary>
public sealed class GuestPatienceEntity
{
    private PatienceType m_type;
    private GuestEntity m_guest = null!;
    public bool IsActived;
    /// <summary>
    /// Sum of the steps alone, without extra time or the level's factor; GetStep maps elapsed time
    /// back onto this scale.
    /// </summary>
    private long m_basePatience;
    // Room for a meter's steps from the start: a meter is set up as a patient arrives, in play.
    private readonly List<long> m_patienceTimeList = new(8);
    private long m_totalPatience;
    /// <summary>
    /// Not capped at the total, so PatienceValue can fall below zero.
    /// </summary>
    private long m_patienceTimeElapsed;
    public int CurPatienceStep;
    public int PatienceFreezeCount;

    /// <summary>
    /// The handlers are kept as delegates made once, so Register and Unregister are given the same
    /// instances and setting the meter up again makes no new ones.
    /// </summary>
    private readonly Action<EventGuestStatusChanged> m_onGuestStatusChanged;
    private readonly Action<EventSetPatience> m_onSetPatience;
    private readonly Action<EventPatienceReset> m_onPatienceReset;
    private readonly Action<EventOnItemBufUse> m_onItemBufUse;

    public GuestPatienceEntity()
    {
        m_onGuestStatusChanged = OnGuestStatusChanged;
        m_onSetPatience = OnEventSetPatience;
        m_onPatienceReset = OnEventPatienceReset;
        m_onItemBufUse = OnEventOnItemBufUse;
    }

    public PatienceType Type => m_type;
    public long Elapsed => m_patienceTimeElapsed;
    public IReadOnlyList<long> Steps => m_patienceTimeList;

    /// <summary>
    /// Reading applies the level's current factor to the stored total, while writing stores the
    /// value as given: 10000 stored at a factor of 1.5 reads as 15000.
    /// </summary>
    public long TotalPatience
    {
        get => (long)((float)m_totalPatience * Main.Instance.GetDynamicLevelValueByType(Main.EnDynamicLevelType.enPatienceTimePercent));
        set => m_totalPatience = value;
    }

    public long PatienceValue => TotalPatience - m_patienceTimeElapsed;

    public void Initialize(PatienceType t, GuestEntity entityGuest, List<int>? patienceTime)
    {
        // Set before the steps are built, because GetValue reads this patient's index.
        m_guest = entityGuest;
        m_type = t;
        m_patienceTimeElapsed = 0;
        CurPatienceStep = 0;
        PatienceFreezeCount = 0;
        m_basePatience = 0;
        m_patienceTimeList.Clear();
        // Without a list the meter has no steps and a base of 0, and GetStep's last step is then
        // -1.
        if (patienceTime is not null)
        {
            foreach (var v in patienceTime)
            {
                var len = GetValue(v);
                m_patienceTimeList.Add(len);
                m_basePatience += len;
            }
        }
        switch (t)
        {
            case PatienceType.InService:
                m_totalPatience = m_basePatience;
                if (entityGuest.CurGuestType == GuestType.Takeout)
                    TotalPatience = TotalPatience + Main.Instance.GetPatienceExtraTime(PatienceExtraTimeType.Takeout);
                break;
            case PatienceType.SignIn:
                m_totalPatience = m_basePatience;
                // Mapped by name because the numbers differ: GuestType.Vip is 1 but
                // PatienceExtraTimeType.Vip is 2. A type not listed gets no extra time.
                PatienceExtraTimeType? extra = entityGuest.CurGuestType switch
                {
                    GuestType.Normal => PatienceExtraTimeType.Normal,
                    GuestType.Vip => PatienceExtraTimeType.Vip,
                    GuestType.Takeout => PatienceExtraTimeType.Takeout,
                    GuestType.FastFood => PatienceExtraTimeType.FastFood,
                    _ => null,
                };
                if (extra is { } x)
                    TotalPatience = TotalPatience + Main.Instance.GetPatienceExtraTime(x);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t));
        }
        // Reached only for a known type; any other has thrown before the meter is active or
        // registered.
        IsActived = true;
        EventDistributors.Distribute(new EventGuestPatienceChanged { entityGuest = entityGuest, active = true });
        EventDistributors.Register(m_onGuestStatusChanged);
        EventDistributors.Register(m_onItemBufUse);
        EventDistributors.Register(m_onSetPatience);
        EventDistributors.Register(m_onPatienceReset);
    }

    public void OnRelease()
    {
        IsActived = false;
        EventDistributors.Unregister(m_onPatienceReset);
        EventDistributors.Unregister(m_onSetPatience);
        EventDistributors.Unregister(m_onItemBufUse);
        EventDistributors.Unregister(m_onGuestStatusChanged);
        EventDistributors.Distribute(new EventGuestPatienceChanged { entityGuest = m_guest, active = false });
    }

    /// <summary>
    /// Turns a configured step length into the one played: in a loop level it is multiplied by the
    /// factor for the patient's index, then the AddPatienceTime buff is applied.
    /// </summary>
    public long GetValue(int patienceTime)
    {
        long value = patienceTime;
        var main = Main.Instance;
        if (main.IsLoopLevel() && MapTables.Current.Base is { PatienceLoopIndex: { Count: > 0 } idx, PatienceLoopValue: { } factors })
        {
            var first = -1;
            for (var k = 0; k < idx.Count; k++)
            {
                if (idx[k] > m_guest.GuestIndex)
                {
                    first = k;
                    break;
                }
            }
            // The entry before the first larger start is the patient's own, so starts must ascend:
            // with 0, 10, 20, index 12 stops at 20 and takes entry 1. Index 25 finds no larger
            // start and takes the last entry, as does an index below the first start.
            var i = first - 1;
            if (i < 0)
                i = idx.Count - 1;
            value = (long)(factors[i] * patienceTime);
        }
        return main.CalcValue_Buff(GameBuffType.AddPatienceTime, value);
    }

    /// <summary>
    /// Decides when time counts, and also whether the set and reset events apply to this meter.
    /// </summary>
    private bool IsRunningForGuest() => m_type switch
    {
        PatienceType.SignIn => m_guest.IsSignIn(),
        PatienceType.InService => m_guest.CurGuestStatus == GuestStatus.Cooking,
        _ => throw new ArgumentOutOfRangeException(nameof(m_type)),
    };

    /// <summary>
    /// Finds the step from the patient's status first and the elapsed time second: a sign-in meter
    /// outside sign-in reads 0, and a patient going back reads the last step whatever the time.
    /// </summary>
    public int GetStep()
    {
        if (m_type == PatienceType.SignIn && !m_guest.IsSignIn())
            return 0;
        if (m_type is not (PatienceType.SignIn or PatienceType.InService))
            throw new ArgumentOutOfRangeException(nameof(m_type));
        var last = m_patienceTimeList.Count - 1;
        if (m_guest.CurGuestStatus is GuestStatus.TryGoBack or GuestStatus.GoBack)
            return last;
        var total = TotalPatience;
        if (m_patienceTimeElapsed >= total)
            return last;
        // Stretches the steps evenly over the actual total. With three steps of 10000 and a total
        // of 60000, 30000 elapsed scales to 15000, which is below 20000 and so gives step 1.
        var scaled = (long)((float)m_patienceTimeElapsed / total * m_basePatience);
        long sum = 0;
        for (var i = 0; i < m_patienceTimeList.Count; i++)
        {
            sum += m_patienceTimeList[i];
            if (scaled < sum)
                return i;
        }
        return last;
    }

    public bool IsWaitForTime(long time) => m_guest.IsSignIn() && time < m_patienceTimeElapsed;

    public void OnUpdate(long deltaTime)
    {
        var main = Main.Instance;
        if (!main.IsGamePlaying())
            return;
        if (!IsRunningForGuest())
            return;
        var effect = m_type == PatienceType.SignIn ? Main.EffectMgr.GetValueByEffectType(EffectType.DeBuffPatience) : 1f;
        var factor = Main.FactorMgr.GetFloat(GameFactorType.PatienceTime, 0);
        var upgrade = m_guest.Device?.GetUpgradeProperty(Config.Map.UpgradeType.IncreasePatience) ?? 1f;
        var freeze = Main.ItemBufMgr.FreezeFactor();
        // Cut to whole milliseconds on each call: 33 ms at a combined factor of 0.5 adds 16. A
        // factor of 0 stops the meter.
        m_patienceTimeElapsed += (long)(effect * deltaTime * factor * upgrade * freeze);
        var stepNew = GetStep();
        if (stepNew == CurPatienceStep)
            return;
        var old = CurPatienceStep;
        // Stored before the event goes out, so listeners reading CurPatienceStep see the new step.
        CurPatienceStep = stepNew;
        EventDistributors.Distribute(new EventGuestPatienceStepChanged { entityGuest = m_guest, stepOld = old, stepNew = stepNew });
        if (stepNew == 2)
            Main.SoundPlay("sfx_map_angry", false);
    }

    private void OnEventOnItemBufUse(EventOnItemBufUse args)
    {
        if (args.EntityItemBuf.Function != ItemBufFunction.FreezePatience)
            return;
        // Only counts the use; the slowing itself comes from FreezeFactor in OnUpdate.
        if (m_type == PatienceType.SignIn && m_guest.IsSignIn())
            PatienceFreezeCount++;
    }

    private void OnGuestStatusChanged(EventGuestStatusChanged args)
    {
        if (args.entityGuest != m_guest || m_type != PatienceType.SignIn)
            return;
        // Being asked at sign-in gives back some patience, never past a full meter: 3000 elapsed
        // with a recovery of 5000 becomes 0.
        if (m_guest.CurGuestStatus == GuestStatus.SignInAsk)
            m_patienceTimeElapsed = Math.Max(0, m_patienceTimeElapsed - (MapTables.Current.Base?.PatienceRecovery ?? 0));
    }

    private void OnEventSetPatience(EventSetPatience args)
    {
        // No patient is compared here, so the event reaches any registered meter that is running.
        if (IsRunningForGuest())
            m_patienceTimeElapsed = TotalPatience - args.patienceLeft;
    }

    private void OnEventPatienceReset(EventPatienceReset args)
    {
        // The percentage is of the total, not of what is used up: 25 percent of 20000 takes 8000
        // elapsed down to 3000.
        if (IsRunningForGuest())
            m_patienceTimeElapsed = Math.Max(0, m_patienceTimeElapsed - (long)(args.percent / 100f * TotalPatience));
    }
}
