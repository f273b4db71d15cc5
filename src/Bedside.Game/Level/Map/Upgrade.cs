namespace Restaurant.Config.Map;

/// <summary>One upgrade of a map: what it targets. The level reads only its target.</summary>
public sealed class Upgrade
{
    public int Id { get; set; }
    public TargetTypeForUpgrade TragetType { get; set; }
    public List<int>? TargetId { get; set; }

    /// <summary>Buying it builds the target.</summary>
    public bool TargetUnlock { get; set; }

    /// <summary>Its level is the target's level.</summary>
    public bool TargetLevel { get; set; }

    /// <summary>The highest level that can be bought.</summary>
    public int MaxLevel { get; set; }
}
