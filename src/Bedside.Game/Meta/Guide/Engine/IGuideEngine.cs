namespace Guide;

/// <summary>What a step executor asks of the engine that runs it.</summary>
public interface IGuideEngine<TStep> where TStep : class, IGuideStep
{
    int CurrentGuideId { get; }

    int CurrentStepId { get; }

    int StepCount { get; }

    /// <summary>Shows the mask, pointers and dialog of a step over its found targets.</summary>
    void ShowStep(GuideStepBundle<TStep> bundle);

    /// <summary>Hides everything a step showed: mask, pointers, dialog, skip graphic and banner.</summary>
    void HideStepGraphics();

    void HideArrow();

    MaskGuide? GuideMaskComponent { get; }
}
