/*
 * Keeps one item's claim state in Obscured fields that start at zero or false; LastTime and IsCD
 * are set separately, and neither updates the other.
 */
namespace MyXq3SDK.Storage;

/// <summary>One item claimed automatically over time.</summary>
public sealed partial class AutoClaimItemStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<ulong> m_lastTime;
    public ulong LastTime { get => m_lastTime.Value; set => Set(ref m_lastTime, value); }

    private Obscured<bool> m_isCD;
    public bool IsCD { get => m_isCD.Value; set => Set(ref m_isCD, value); }
}
