/*
 * Numbers two trigger choices: at once (0) or next day (1).
 */
namespace Activities;

public enum CustomTriggerMode
{
    Immediately = 0,
    NextDay = 1,
}
