using Bedside.Engine;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>What a world tutorial's nurse or bubble lies over of what its step points at or names.</summary>
internal static class GuideDialog
{
    public static List<string> Covers(BuildGuideMgr guides, IEnumerable<SceneObject> named)
    {
        var canvas = UIRoot.Instance.mRootCanvas!;
        var things = guides.ShownArrows().Where(a => a.Target is not null).Select(a => a.Target!.SceneObject).Concat(named).ToList();
        var said = guides.GuideNpcSayComponent!.SceneObject;
        var parts = new List<SceneObject>();
        foreach (var path in (string[])["Dialog/LeftBubble", "Dialog/RightBubble", "TextGroup"])
            if (said.Find(path) is { ActiveInHierarchy: true } box)
                parts.Add(box);
        if (guides.GuideNpcSayComponent.ShownCharacter?.Find("Body") is { } nurse)
            parts.Add(nurse);
        var covers = new List<string>();
        foreach (var part in parts)
        {
            var at = canvas.ScreenRectOf(part.RectTransform!);
            foreach (var thing in things)
                if (at.Overlaps(canvas.ScreenRectOf(thing.RectTransform!)))
                    covers.Add($"step {guides.GetCurrentStep()?.StepId}: {part.Name} over {thing.Name}");
        }
        return covers;
    }
}
