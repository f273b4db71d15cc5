using Guide;

/// <summary>
/// The tutorials as the level's screens and graphics meet them. A window offers the targets of its steps and may
/// start a group the player has not finished; the upgrade strip holds still while a level tutorial runs; a step's
/// wait is counted for the step that asked for it.
/// </summary>
public interface ILevelGuides
{
    /// <summary>Offers a window's targets for a step of the world's tutorials, in place of any it offered before.</summary>
    void RegisterTargets(int stepId, List<GuideStepData> targets);

    /// <summary>Takes back what a window offered for a step.</summary>
    void UnregisterTargets(int stepId);

    /// <summary>Starts a group of the world's tutorials unless the player has finished it.</summary>
    void StartUnlessFinished(int groupId);

    /// <summary>A tutorial of the level is running.</summary>
    bool IsLevelGuideRunning { get; }

    /// <summary>The upgrade screen has closed, so the level tutorials that wait for it may go on.</summary>
    void UpgradeScreenClosed();

    /// <summary>Waits the game's seconds for the running level step and then tells the tutorials the wait ended; a
    /// later step or a reset ends the wait with nothing told.</summary>
    void WaitForStep(int seconds);
}
