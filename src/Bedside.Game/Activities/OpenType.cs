namespace Activities;

/// <summary>The open conditions of an activity type.</summary>
public enum OpenType
{
    PassedLevel = 1,
    PayType = 2,
    GreaterThanRegTime = 3,
    LessThanRegTime = 4,
    LessThanLevel = 5,
}
