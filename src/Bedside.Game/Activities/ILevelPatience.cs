namespace Activities;

/// <summary>
/// A live event that scores the patience of the patients a level serves: the level's host asks it once, as the level
/// starts, whether it scores and what each patience step earns.
/// </summary>
public interface ILevelPatience
{
    bool IsOpen { get; }

    /// <summary>The points of each patience step, the calmest first.</summary>
    List<int>? Values { get; }
}
