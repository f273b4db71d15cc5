/*
 * Collects the rows of one upgrade line through Load, then Initialize sorts them and works out the
 * values in force at each level. Initialize must follow the last Load, since the lookups by
 * position and the first-row settings in Cfg rely on the sorted order. The price and text methods
 * take the level already owned and describe the step to the next one.
 */
using System.Globalization;

namespace Restaurant.Config.Map;

/// <summary>One upgrade line: its level rows in level order with the values of each level, its prices and texts.</summary>
public sealed class UpgradeCfg
{
    /// <summary>Resource ids by price-type index; the index counts the names of the resource ids, two of which are doubled.</summary>
    private static readonly int[] s_priceResources =
        [0, 101, 201, 202, 203, 301, 302, 303, 401, 501, 502, 502, 601, 601, 602, 603, 801, 1001, 2003];

    /// <summary>
    /// Prices in this resource are scaled and rounded in GetUpgradePriceInfo; the others are used
    /// as the table gives them.
    /// </summary>
    public const int Coin = 201;

    public List<Upgrade> UpgradeList { get; } = new();
    public List<UpgradeProperty> UpgradePropertyList { get; } = new();
    /// <summary>
    /// The lowest-level row, null until Initialize; the properties below then fall back to −1, 0,
    /// None or false.
    /// </summary>
    public Upgrade? Cfg { get; private set; }

    public int UpgradeID => Cfg?.UpgradeId ?? -1;
    /// <summary>
    /// A row count, which equals the highest level when the levels run from 1 without gaps.
    /// </summary>
    public int MaxLevel => UpgradeList.Count;
    /// <summary>
    /// The hundreds of the line id: 203 is in group 2.
    /// </summary>
    public int GroupType => UpgradeID / 100;
    public UnlockTypeForUpgrade UnlockType => (UnlockTypeForUpgrade)(Cfg?.UnlockType ?? 0);
    public TargetTypeForUpgrade TargetType => Cfg?.TragetType ?? TargetTypeForUpgrade.None;
    public bool IsTargetUnlock => Cfg?.TargetUnlock ?? false;
    public bool IsTargetLevel => Cfg?.TargetLevel ?? false;

    /// <summary>
    /// Adds to both lists together, so a row and its property share an index once both are sorted.
    /// </summary>
    public void Load(Upgrade row)
    {
        UpgradeList.Add(row);
        UpgradePropertyList.Add(new UpgradeProperty(row));
    }

    public void Initialize()
    {
        UpgradeList.Sort(static (a, b) => a.Level.CompareTo(b.Level));
        UpgradePropertyList.Sort(static (a, b) => a.Cfg.Level.CompareTo(b.Cfg.Level));
        Cfg = UpgradeList.Count > 0 ? UpgradeList[0] : throw new InvalidOperationException("an upgrade line needs a row");
        UpgradeProperty? previous = null;
        // Runs in ascending level order because each property copies missing values from the
        // totals of the one before. If level 1 sets DeviceCount and level 2 sets WorkTime, level
        // 2's totals hold both.
        foreach (var p in UpgradePropertyList)
        {
            p.Initialize(previous);
            previous = p;
        }
    }

    /// <summary>
    /// Finds the row by position, whereas GetUpgradeCfgByLevel compares the Level value; the two
    /// agree when levels run 1, 2, 3 and so on.
    /// </summary>
    public Upgrade? GetConfigByLevel(int level) => level >= 1 && level <= MaxLevel ? UpgradeList[level - 1] : null;

    public UpgradeProperty? GetPropertyByLevel(int level) => level >= 1 && level <= MaxLevel ? UpgradePropertyList[level - 1] : null;

    public Upgrade? GetUpgradeCfgByLevel(int level, bool next = false)
    {
        var want = next ? level + 1 : level;
        foreach (var row in UpgradeList)
            if (row.Level == want)
                return row;
        return null;
    }

    /// <summary>
    /// The lowest level that names the property, or 0 when no row does.
    /// </summary>
    public int GetLevelByUpgradeType(UpgradeType type)
    {
        foreach (var row in UpgradeList)
            if (row.AttrType is { } types && types.Contains((int)type))
                return row.Level;
        return 0;
    }

    /// <summary>
    /// Takes the first id of the lowest level that has a target, so later rows may leave the cell
    /// empty.
    /// </summary>
    public int GetTargetId()
    {
        foreach (var row in UpgradeList)
            if (row.TargetId is { Count: > 0 } ids)
                return ids[0];
        return 0;
    }

    public string? GetPrefab()
    {
        foreach (var row in UpgradeList)
            if (!string.IsNullOrEmpty(row.Prefab))
                return row.Prefab;
        return null;
    }

    public string? GetTitle()
    {
        foreach (var row in UpgradeList)
            if (!string.IsNullOrEmpty(row.Title))
                return row.Title;
        return null;
    }

    /// <summary>The resource and amount that buy the level after <paramref name="level"/>; (−1, 0) when none is for sale.</summary>
    public (int ResId, int Amount) GetUpgradePriceInfo(int level, float correctFactor)
    {
        var row = GetUpgradeCfgByLevel(level + 1);
        // Level 1 is not sold here, so a current level of 0 also gives (−1, 0).
        if (row is null || row.Level == 1)
            return (-1, 0);
        if (row.PriceType is not { Count: > 0 } types || row.PriceValue is not { Count: > 0 } values)
        {
            MyXq3SDK.DebugUtil.LogError("当前升级配置{0} 价格不存在", row.Id);
            return (-1, 0);
        }
        // Only the first price type and value count. A negative type is read as index 0.
        var index = Math.Max(0, types[0]);
        if (index >= s_priceResources.Length)
        {
            MyXq3SDK.DebugUtil.LogError("PriceType is out range of eUpgradePriceType length");
            return (-1, 0);
        }
        var res = s_priceResources[index];
        var amount = values[0];
        // Coin prices round up to a full hundred after the factor: 250 at factor 1.1 is 275, which
        // becomes 300.
        if (res == Coin)
            amount = 100 * (int)MathF.Ceiling(correctFactor * amount / 100f);
        return (res, amount);
    }

    public string GetPropertyDescByLevel(int level, Func<string, string>? localize = null)
    {
        var row = GetConfigByLevel(level + 1);
        return row?.Desc is { Length: > 0 } key ? (localize ?? Identity)(key) : "";
    }

    /// <summary>The change from a level to the next as the upgrade screen words it.</summary>
    public string GetPropertyStringByLevel(int level, Func<string, string>? localize = null)
    {
        // The type and value shown come from the next level's row, so the last level gives an
        // empty text. Going from 2 to 3 slots reads "2->3".
        var p = GetPropertyByLevel(level);
        var n = GetPropertyByLevel(level + 1);
        if (p is null || n is null)
            return "";
        var inv = CultureInfo.InvariantCulture;
        // An unlisted type throws, so a new UpgradeType member needs a case here.
        return n.CurType switch
        {
            UpgradeType.None or UpgradeType.AutoClean or UpgradeType.IncreasePatience or UpgradeType.AutoFinishService => "",
            UpgradeType.SlotOutCount or UpgradeType.SlotInCount or UpgradeType.DeviceCount or UpgradeType.SubDeviceCount =>
                string.Format(inv, "{0}->{1}", Whole(p.GetTotalValueByType(n.CurType)), Whole(n.GetTotalValueByType(n.CurType))),
            UpgradeType.DiningSpeed => level.ToString(inv),
            UpgradeType.PatienceAndLevelTime or UpgradeType.PatienceTimeForAid or UpgradeType.PatienceTimeForBuy =>
                Signed(n.CurValue) + (localize ?? Identity)("&key.UI_common_time_s"),
            UpgradeType.MyMoveSpeed or UpgradeType.WorkTime or UpgradeType.IncreaseCoins or UpgradeType.PatienceRestore or UpgradeType.InServiceTime =>
                Signed(n.CurValue) + "%",
            _ => throw new ArgumentOutOfRangeException(nameof(level), n.CurType, "upgrade type"),
        };
    }

    private static string Identity(string key) => key;

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3 and −2.5 gives −3.
    /// </summary>
    private static long Whole(float v) => (long)Math.Round(v, MidpointRounding.AwayFromZero);

    /// <summary>
    /// The sign is chosen after rounding, so 0.4 shows as "0" and not "+0".
    /// </summary>
    private static string Signed(float v)
    {
        var w = Whole(v);
        return w > 0 ? "+" + w.ToString(CultureInfo.InvariantCulture) : w.ToString(CultureInfo.InvariantCulture);
    }
}
