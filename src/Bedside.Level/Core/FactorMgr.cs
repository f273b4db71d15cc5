/*
 * Turns the challenge's list of factor ids into numbers the rest of the game can multiply or add.
 * Initialize looks the ids up in the factor table and files them by type; GetFloat then serves the
 * percentage types and GetInt the absolute ones. Membership is fixed until OnRelease, but enabled
 * state and range are tested at read time, so results can change during a level.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// The table's type number is cast straight to this enum, so the values must stay in step with the
/// table.
/// </summary>
public enum GameFactorType
{
    DifficultyIntensity = 1,
    DeBuffWithPatience = 2,
    LevelTarget = 3,
    PatienceTime = 4,
    AllCoin = 5,
    DeviceCoin = 6,
    DeviceWorkSpeed = 7,
    CleanupTime = 8,
    InServiceTime = 9,
}

/// <summary>One factor of the challenge; whether it is on is asked of the host at every read.</summary>
public sealed class FactorEntity
{
    public FactorEntity(Factor cfg) => Cfg = cfg;

    public Factor Cfg { get; }
    public int CfgID => Cfg.Id;
    public int CfgValue => Cfg.Value;
    public bool CfgIsPercentage => Cfg.IsPercentage;
    public bool Enable => Main.Instance.CurGameProxy?.FactorIsEnabled(CfgID) ?? false;

    /// <summary>
    /// A factor without a range, or with an empty one, applies to any id.
    /// </summary>
    public bool Contains(int rangeId) => Cfg.Range is null || Cfg.Range.Count == 0 || Cfg.Range.Contains(rangeId);
}

/// <summary>Difficulty factors: percentage multipliers and absolute additions, by type.</summary>
public sealed class FactorMgr : BaseManager
{
    private readonly Dictionary<int, FactorEntity> m_factorDictById = new();
    private readonly Dictionary<GameFactorType, List<FactorEntity>> m_factorDictByType = new();
    private readonly Dictionary<GameFactorType, bool> m_factorsIsPercentage = new();

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        // Without a host or a factor list the maps stay empty, and both getters then give their
        // neutral values.
        var proxy = Main.Instance.CurGameProxy;
        if (proxy is null)
            return;
        proxy.FactorInitialize();
        var ids = proxy.GetFactorList();
        if (ids is null)
            return;
        foreach (var id in ids)
        {
            if (!MapTables.Current.Factors.TryGetValue(id, out var row))
                continue;
            var entity = new FactorEntity(row);
            m_factorDictById[id] = entity;
            var type = (GameFactorType)row.Type;
            if (!m_factorDictByType.TryGetValue(type, out var list))
                m_factorDictByType[type] = list = new List<FactorEntity>();
            list.Add(entity);
            // The first row of a type settles its form, and with it which getter may be used for
            // that type.
            if (!m_factorsIsPercentage.TryGetValue(type, out var form))
                m_factorsIsPercentage[type] = row.IsPercentage;
            else if (form != row.IsPercentage)
                Utils.LogError("factor IsPercentage not same");
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        m_factorDictById.Clear();
        m_factorDictByType.Clear();
        m_factorsIsPercentage.Clear();
    }

    public float GetFloat(GameFactorType type, int rangeId)
    {
        if (!m_factorDictByType.TryGetValue(type, out var list) || !m_factorsIsPercentage.TryGetValue(type, out var percentage))
            return 1f;
        if (!percentage)
        {
            Utils.LogError("cannot use GetFloat when factor IsPercentage is false");
            return 1f;
        }
        // Percentages add up instead of compounding: 20 and 30 give 1 + 0.2 + 0.3 = 1.5, not 1.56.
        // With none enabled the result is 1.
        var result = 1f;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Enable && list[i].Contains(rangeId))
                result += list[i].CfgValue / 100f;
        return result;
    }

    public int GetInt(GameFactorType type, int rangeId)
    {
        if (!m_factorDictByType.TryGetValue(type, out var list) || !m_factorsIsPercentage.TryGetValue(type, out var percentage))
            return 0;
        if (percentage)
        {
            Utils.LogError("cannot use GetValueInt when factor IsPercentage is true");
            return 0;
        }
        // Starts at 0, the neutral value of an addition, so negative factor values lower the sum.
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Enable && list[i].Contains(rangeId))
                sum += list[i].CfgValue;
        return sum;
    }
}
