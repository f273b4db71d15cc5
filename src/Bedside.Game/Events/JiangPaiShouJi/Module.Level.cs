using Restaurant;
using Restaurant.Game;

namespace JiangPaiShouJi;

/// <summary>
/// The medals inside a level: at its start a few of its patients are marked; a marked patient's first service
/// requirement shows the medal on its bubble, and meeting it collects the medal into the HUD's counter. Only a won
/// level keeps them; a lost or quit level drops them.
/// </summary>
public sealed partial class Module
{
    /// <summary>Only the first patients of a level's list can carry a medal.</summary>
    public const int MaxCandidates = 20;

    private Action<EventGameStarted>? m_onStarted;
    private Action<EventGameOver>? m_onOver;
    private Action<EventServiceStartForActivity>? m_onServiceStart;
    private Action<EventServeiceFinishForActivity>? m_onServiceFinish;

    /// <summary>
    /// The patients of a level that can be marked, by their index in its list, as the card album marks them; none for a
    /// loop level.
    /// </summary>
    public Func<int, IReadOnlyList<int>?> Candidates { get; set; } = CollectCard.Module.LevelCandidates;

    /// <summary>The level hooks act only while the activity runs and after its first won level.</summary>
    private bool LevelHooksOn => IsValid && FinishLevelCount > 0;

    private void SubscribeLevel()
    {
        m_onStarted ??= e => { if (IsCurrent()) OnGameStarted(e.levelId); };
        m_onOver ??= e => { if (IsCurrent()) OnGameOver(e.success); };
        m_onServiceStart ??= e => { if (IsCurrent()) OnServiceStart(e.entityService); };
        m_onServiceFinish ??= e => { if (IsCurrent()) OnServiceFinish(e.entityService); };
        EventDistributors.Register(m_onStarted);
        EventDistributors.Register(m_onOver);
        EventDistributors.Register(m_onServiceStart);
        EventDistributors.Register(m_onServiceFinish);
    }

    private void UnsubscribeLevel()
    {
        if (m_onStarted is not null)
            EventDistributors.Unregister(m_onStarted);
        if (m_onOver is not null)
            EventDistributors.Unregister(m_onOver);
        if (m_onServiceStart is not null)
            EventDistributors.Unregister(m_onServiceStart);
        if (m_onServiceFinish is not null)
            EventDistributors.Unregister(m_onServiceFinish);
    }

    // The level bus outlives a game's scene: a module of an earlier scene left registered takes no part.
    private bool IsCurrent() => HasInstance && ReferenceEquals(Instance, this);

    public void OnGameStarted(int levelId)
    {
        if (!LevelHooksOn)
            return;
        m_guestDict.Clear();
        _jiangPaiCount = 0;
        if (Candidates(levelId) is not { Count: > 0 } found)
            return;
        var left = found.Take(MaxCandidates).ToList();
        var n = NextRandom(GetConstByKey("MinCount"), GetConstByKey("MaxCount") + 1);
        for (var i = 0; i < n && left.Count > 0; i++)
        {
            var k = NextRandom(0, left.Count);
            m_guestDict[left[k]] = EnGuestJPState.enNone;
            left.RemoveAt(k);
        }
        EventDistributors.Distribute(new EventGameStartByActivity(TypeName, GetIconNameByKey("JiangPaiIconName"), 0));
    }

    public void OnServiceStart(ServiceEntity? service)
    {
        if (!LevelHooksOn || service?.Timeline?.Guest is not { } guest)
            return;
        if (!m_guestDict.TryGetValue(guest.GuestIndex, out var state) || state != EnGuestJPState.enNone)
            return;
        m_guestDict[guest.GuestIndex] = EnGuestJPState.enAdd;
        EventDistributors.Distribute(new EventServeiceRequireByActivity(service.InstanceId, TypeName, GetIconNameByKey("JiangPaiIconName")));
    }

    public void OnServiceFinish(ServiceEntity? service)
    {
        if (!LevelHooksOn || service?.Timeline?.Guest is not { } guest)
            return;
        if (!m_guestDict.TryGetValue(guest.GuestIndex, out var state) || state != EnGuestJPState.enAdd)
            return;
        _jiangPaiCount++;
        m_guestDict[guest.GuestIndex] = EnGuestJPState.enEnd;
        EventDistributors.Distribute(new EventServericeFinishByActivity(TypeName, service.InstanceId, _jiangPaiCount));
    }

    /// <summary>A won or lost level (a quit one raises nothing): only a won one keeps its medals.</summary>
    public void OnGameOver(bool success)
    {
        if (IsValid)
            ProgressUpdate(success);
    }
}
