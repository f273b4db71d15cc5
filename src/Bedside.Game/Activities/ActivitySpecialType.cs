namespace Activities;

/// <summary>The loop kind of an activity type row.</summary>
public enum ActivitySpecialType
{
    None = 0,
    LoopActivity = 1,
    SelfLoopActivity = 2,
    PayActivity = 3,
}
