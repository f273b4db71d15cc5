using Bedside.Engine;
using GameGuide;
using Guide;
using WorldGuide;

/// <summary>
/// The level screens' tutorials answered by the guide managers: the world's for the steps a level window registers,
/// the level's for the running mark, the upgrade screen's close and the steps' waits.
/// </summary>
public sealed class LevelGuidesAnswer : ILevelGuides
{
    public void RegisterTargets(int stepId, List<GuideStepData> targets) =>
        BuildGuideMgr.Instance.RegisterUIGuide(stepId, targets, false);

    public void UnregisterTargets(int stepId)
    {
        if (BuildGuideMgr.HasInstance)
            BuildGuideMgr.Instance.UnRegisterUIGuide(stepId);
    }

    public void StartUnlessFinished(int groupId)
    {
        var guides = BuildGuideMgr.Instance;
        if (!guides.GetState(groupId))
            guides.StartGuide(groupId);
    }

    public bool IsLevelGuideRunning => RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning;

    public void UpgradeScreenClosed() => LevelWindowGuides.OnUpgradeScreenClosed();

    /// <summary>
    /// The wait counts the game's time and is hosted by the level's guide manager, so it ends with it. It belongs to
    /// the step it was started for: once a later step begins or the guide resets, it finishes nothing.
    /// </summary>
    public void WaitForStep(int seconds)
    {
        var guides = RestaurantGuideMgr.Instance;
        guides.StartRoutine(Wait(seconds, guides, guides.StepGeneration));
    }

    private static System.Collections.IEnumerator Wait(float seconds, RestaurantGuideMgr guides, int generation)
    {
        var left = seconds;
        while (left > 0)
        {
            yield return null;
            if (guides.StepGeneration != generation)
                yield break;
            left -= Time.DeltaTime;
        }
        if (guides.StepGeneration == generation)
            EventDispatcher.Instance.DispatchImme(new GameGuide.EventGuide(GuideEventBase.WaitForSecondsEnd, 0));
    }
}
