using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The level's people: arrivals still owed per patient type and the kinds this level introduces.</summary>
public sealed class RoleMgr : BaseManager
{
    private readonly Dictionary<GuestType, int> m_extraGuestCount = new();

    /// <summary>Role ids of patient kinds first met in this level, recorded as met on a win.</summary>
    public List<int> GuestsLevelUnlockList { get; } = new();

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        m_extraGuestCount.Clear();
        GuestsLevelUnlockList.Clear();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        m_extraGuestCount.Clear();
        GuestsLevelUnlockList.Clear();
    }

    /// <summary>Grants <paramref name="count"/> more arrivals of a type, beyond its plan's limit.</summary>
    public void AddCount_Guest(GuestType type, int count)
    {
        m_extraGuestCount.TryGetValue(type, out var cur);
        m_extraGuestCount[type] = cur + count;
    }

    public int GetExtraCount_Guest(GuestType type) => m_extraGuestCount.TryGetValue(type, out var v) ? v : 0;
}
