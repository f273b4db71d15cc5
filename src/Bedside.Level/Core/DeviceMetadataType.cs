/*
 * Names the string keys under which a device's counters are stored, so that writers and readers
 * share one spelling.
 */
namespace Restaurant.Game;

/// <summary>Keys of a device's own counters.</summary>
public static class DeviceMetadataType
{
    /// <summary>
    /// Each key's text is its constant's own name through nameof, so renaming a constant changes
    /// the key too.
    /// </summary>
    public const string StatusTime = nameof(StatusTime);
    public const string StateTimeElapsed = nameof(StateTimeElapsed);
    public const string FormulaMatch = nameof(FormulaMatch);
    public const string GuestCount = nameof(GuestCount);
    public const string TimelineFinished = nameof(TimelineFinished);
    public const string SlotInCount = nameof(SlotInCount);
    public const string SlotInUseCount = nameof(SlotInUseCount);
    public const string SlotInFreeCount = nameof(SlotInFreeCount);
    public const string SlotOutCount = nameof(SlotOutCount);
    public const string SlotOutUseCount = nameof(SlotOutUseCount);
    public const string SlotOutFreeCount = nameof(SlotOutFreeCount);
}
