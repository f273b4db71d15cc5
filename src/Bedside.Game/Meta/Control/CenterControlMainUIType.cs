/*
 * Gives callers compile-time keys for rows of the control sheets. CenterControlMgr indexes those
 * sheets with ordinal comparison, so a value must match its row's Id in spelling and case, or the
 * lookup finds nothing.
 */
namespace CenterControl;

/// <summary>Control ids of the main screen that several features ask about.</summary>
public static class CenterControlMainUIType
{
    public const string RateUs = "RateUs";
    public const string Event = "Event";
    public const string Upgrade = "Upgrade";
    public const string World = "World";
    public const string AdTask = "AdTask";
    public const string RvShop = "RvShop";
    public const string GiftWeek = "GiftWeek";
    public const string GiftWeekEnergy = "GiftWeekEnergy";
    public const string GiftWeekEnd = "GiftWeekEnd";
    public const string Doctor = "Doctor";
    public const string Avatar = "Avatar";
    public const string Portrait = "Portrait";
}
