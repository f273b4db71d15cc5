using Bedside.Engine;
using Restaurant.Config.Map;

namespace Restaurant.Logic;

/// <summary>One line's bid for a place among the recommended upgrades, filled by its cell from the line's current level.</summary>
public sealed class UpgradeRecommendedInfomation
{
    public int UpgradeId { get; set; }
    public GroupTypeForUpgrade Type { get; set; }
    public int RecommendLevel { get; set; }
    public int RecommendGameLevel { get; set; }
    public int PriorityRecommend { get; set; }
    public int HighlightRecommendLevel { get; set; }
    public int HighlightRecommendGameLevel { get; set; }
    public int HighlightPriorityRecommend { get; set; }
}

public enum UpgradeRecommendType
{
    None = 0,
    Recommended = 1,
    HighlightRecommend = 2,
}

/// <summary>A recommendation tag shown over a cell of the upgrade screen.</summary>
public sealed class UpgradeRecommendSkipInfomation
{
    public int UpgradeId { get; set; }
    public RectTransform? RectTransform { get; set; }
    public UpgradeRecommendType Type { get; set; }
}
