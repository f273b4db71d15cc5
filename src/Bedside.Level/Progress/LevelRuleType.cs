namespace Restaurant.Config.Map;

/// <summary>The kinds of level the progression counts.</summary>
public enum LevelRuleType
{
    Main = 0,
    Loop = 1,
    Factor = 2,
}
