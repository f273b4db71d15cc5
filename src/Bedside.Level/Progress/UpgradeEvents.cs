namespace Restaurant.Logic;

/// <summary>An upgrade level was bought (pending until the next level start).</summary>
public struct EventUpgradeSuccess
{
    public int upgradeId;
    public int level;
}

/// <summary>A line sharing the bought line's target; its cell refreshes.</summary>
public struct EventUpgradeTargetSuccess
{
    public int upgradeId;
}

public struct EventUpgradeShowUnlockReminder
{
    public int upgradeId;
    public bool isShow;
}

/// <summary>The recommended and highlighted upgrade ids, best first; the module's own lists.</summary>
public struct EventShowRecommendList
{
    public List<int> m_recommendList;
    public List<int> m_highlightRecommendList;
}

public struct EventShowUpgradeRecommendSkipInfomation
{
    public Dictionary<int, UpgradeRecommendSkipInfomation> rectNodes;
}

public struct EventUpgradeCellMove
{
    public Dictionary<int, Bedside.Engine.RectTransform?> rectNodes;
}
