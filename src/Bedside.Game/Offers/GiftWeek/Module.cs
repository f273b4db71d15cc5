using MyXq3SDK.Storage;

namespace GiftWeek;

/// <summary>
/// The weekly cards. Their sale, daily rewards and window are not in the game yet, so the feature answers closed:
/// what others read of it now is whether it is unlocked and which cards the player owns.
/// </summary>
public sealed class Module : Mgr<Module>
{
    /// <summary>The main-screen control that unlocks the weekly cards.</summary>
    public const string ControlName = "GiftWeek";

    /// <summary>The weekly card save record.</summary>
    public Func<GiftWeekStorage>? StorageSource { get; set; }

    public GiftWeekStorage m_storage => StorageSource?.Invoke() ?? StorageMgr.Instance.ModuleStorage.GiftWeekData;

    /// <summary>Whether the weekly cards are on offer; closed until the feature is built.</summary>
    public bool IsUnlock => false;

    /// <summary>Whether the player owns the weekly card of a kind.</summary>
    public bool HasCard(int kind) => m_storage.CardsDict.ContainsKey(kind);
}
