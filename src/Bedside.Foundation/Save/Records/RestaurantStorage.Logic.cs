namespace MyXq3SDK.Storage;

public sealed partial class RestaurantStorage
{
    /// <summary>The value of <see cref="MaxLv"/> while nothing of the first map is passed.</summary>
    public const int NothingPassed = 101000;

    public int SuccTimes
    {
        get => m_succTimes.Value;
        set
        {
            if (Set(ref m_succTimes, value))
                DebugUtil.LogWarning("动态调关:{0}", value);
        }
    }
}
