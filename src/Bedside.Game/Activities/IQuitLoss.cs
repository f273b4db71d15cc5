namespace Activities;

/// <summary>A live event that loses progress when the running level is quit: the quit confirmation lists what.</summary>
public interface IQuitLoss
{
    /// <summary>What quitting now would lose; none when nothing would be.</summary>
    LevelLoss? Loss { get; }
}
