using System.Text.Json.Serialization;

namespace Restaurant.Config.Map;

/// <summary>
/// One level of an upgrade line. The line's own settings (unlock, target, cell kind) are read from its level-1 row.
/// The level reads lines through a copy of that row whose <see cref="Id"/> is the line id.
/// </summary>
public sealed class Upgrade : BaseCfg
{
    public override int Id { get; set; }
    public int UpgradeId { get; set; }
    public int Level { get; set; }
    public List<int>? PriceType { get; set; }
    public List<int>? PriceValue { get; set; }
    public string? Desc { get; set; }
    public List<int>? AttrType { get; set; }
    public List<float>? AttrParam { get; set; }
    public int AttrParamShow { get; set; }
    public int UnlockType { get; set; }
    public int UnlockParam { get; set; }
    public TargetTypeForUpgrade TragetType { get; set; }
    public List<int>? TargetId { get; set; }

    /// <summary>Buying it builds the target.</summary>
    public bool TargetUnlock { get; set; }

    /// <summary>Its level is the target's level.</summary>
    public bool TargetLevel { get; set; }

    public string? Prefab { get; set; }
    public int PrefabType { get; set; }
    public string? Title { get; set; }
    public string? Detail { get; set; }
    public int RecommendLevel { get; set; }
    public int RecommendPriority { get; set; }
    public int HighlyRecommendLevel { get; set; }
    public int HighlyRecommendPriority { get; set; }
    public int IsReconfirm { get; set; }

    /// <summary>The highest level of the line; set on the line's view, not read from the table.</summary>
    [JsonIgnore]
    public int MaxLevel { get; set; }

    public Upgrade LineView(int maxLevel)
    {
        var copy = (Upgrade)MemberwiseClone();
        copy.Id = UpgradeId;
        copy.MaxLevel = maxLevel;
        return copy;
    }
}

public enum UnlockTypeForUpgrade
{
    Default = 0,
    Level = 1,
}

public enum GroupTypeForUpgrade
{
    None = 0,
    Department = 2,
}

/// <summary>A tab of the upgrade screen and the upgrade groups it shows, in order.</summary>
public sealed class UpgradePage : BaseCfg
{
    public override int Id { get; set; }
    public string? Name { get; set; }
    public List<int>? GroupId { get; set; }
}

/// <summary>Devices shown and upgraded together.</summary>
public sealed class DeviceGroup : BaseCfg
{
    public override int Id { get; set; }
    public string? Icon { get; set; }
    public List<int>? Devices { get; set; }
}
