/*
 * Names four activity states by fixed number; None is the default.
 */
namespace Activities;

public enum StatusType
{
    None = 0,
    Opened = 1,
    InAwarding = 2,
    Finished = 3,
}
