/*
 * Ranks the outcomes of an app update check, mildest first.
 */
namespace MyXq3SDK.Asset;

public enum AppUpdateResult
{
    Newest = 0,
    Suggested = 1,
    Force = 2,
}
