/*
 * Member names matter: PassHost matches them, ignoring case, against row ids to find texts.
 */
namespace BP;

/// <summary>Keys of the host's analytics texts.</summary>
public enum BpBIType
{
    ShowLevelBundle = 0,
    TaskCreate = 1,
    TaskRefresh = 2,
    TaskFinish = 3,
    TaskExpire = 4,
    TaskAdUnlock = 5,
    BuyBundle = 6,
    ItemChangeBP = 7,
    ItemChangeBPAD = 8,
    ItemChangeLV = 9,
    ItemChangeTask = 10,
}
