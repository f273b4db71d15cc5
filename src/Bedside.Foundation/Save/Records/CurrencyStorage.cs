/*
 * Keeps the item-related part of the save as scalar values beside two dictionaries keyed by int. A
 * scalar is written by handing its private backing field by reference to the inherited Set, while
 * each dictionary is created once with the record and then edited in place by callers.
 */
namespace MyXq3SDK.Storage;

/// <summary>The item store: energy, owned items, automatic claims and the unique-item serial.</summary>
public sealed partial class CurrencyStorage : BaseStorage
{
    private Obscured<int> m_energyValue;
    /// <summary>
    /// Hands out the Obscured wrapper itself, so a caller unwraps it with .Value, and the setter
    /// unwraps before calling Set. IsInited and Sid trade in plain values instead.
    /// </summary>
    public Obscured<int> EnergyValue { get => m_energyValue; set => Set(ref m_energyValue, value.Value); }

    private Obscured<long> m_lastAddEnergyTime;
    public Obscured<long> LastAddEnergyTime { get => m_lastAddEnergyTime; set => Set(ref m_lastAddEnergyTime, value.Value); }

    private Obscured<long> m_unlimitEnergyEndUTCTimeInSeconds;
    public Obscured<long> UnlimitEnergyEndUTCTimeInSeconds { get => m_unlimitEnergyEndUTCTimeInSeconds; set => Set(ref m_unlimitEnergyEndUTCTimeInSeconds, value.Value); }

    private Obscured<bool> m_isInited;
    public bool IsInited { get => m_isInited.Value; set => Set(ref m_isInited, value); }

    private readonly DictStorage<int, ItemDataStorage> m_itemDict = new();
    public DictStorage<int, ItemDataStorage> ItemDict => m_itemDict;

    private readonly DictStorage<int, AutoClaimItemStorage> m_autoClaimItemDict = new();
    public DictStorage<int, AutoClaimItemStorage> AutoClaimItemDict => m_autoClaimItemDict;

    private Obscured<int> m_sid;
    public int Sid { get => m_sid.Value; set => Set(ref m_sid, value); }
}
