/// <summary>What the player's progression changes about energy: the refill's pace, an advertisement's gift, the charge of a level.</summary>
public interface IEnergyRules
{
    /// <summary>The refill interval in percent of the table's; 100 without a boost.</summary>
    int RefillIntervalPercent { get; }

    /// <summary>The boost's value for the energy an advertisement gives, 100 without a boost.</summary>
    int AdEnergyValue { get; }

    /// <summary>Charges the energy of a level left unfinished, so that a refill cannot hide the charge.</summary>
    void ChargeUnfinishedLevel();
}
