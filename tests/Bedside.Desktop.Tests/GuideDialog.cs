using System.Numerics;
using Bedside.Engine;
using Guide;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>What a tutorial's nurse or bubble lies over of what its step points at or names.</summary>
internal static class GuideDialog
{
    public static List<string> Covers(BuildGuideMgr guides, IEnumerable<SceneObject> named) =>
        Covers(guides.GuideNpcSayComponent!, guides.ShownArrows().Where(a => a.Target is not null).Select(a => a.Target!), guides.GuideMaskComponent, named, guides.GetCurrentStep()?.StepId ?? 0, null);

    /// <summary>
    /// Each part of the dialog (its box or bubble, the nurse) over a target of the step (a window part, or the hole the
    /// mask lights over a thing of the level), or one of <paramref name="named"/>; and, with the window's size, each part the window's edge cuts and
    /// a tap hint that leaves its box.
    /// </summary>
    public static List<string> Covers(NpcSayGuide dialog, IEnumerable<Transform> targets, MaskGuide? mask, IEnumerable<SceneObject> named, int stepId, Vector2? screen)
    {
        var canvas = UIRoot.Instance.mRootCanvas!;
        var things = new List<SceneObject>();
        foreach (var t in targets)
        {
            if (t is RectTransform)
                things.Add(t.SceneObject);
            else if (mask?.HoleOf(t) is { ActiveInHierarchy: true } hole)
                things.Add(hole);
        }
        things.AddRange(named);
        var said = dialog.SceneObject;
        var parts = new List<SceneObject>();
        foreach (var path in (string[])["Dialog/LeftBubble", "Dialog/RightBubble", "TextGroup"])
            if (said.Find(path) is { ActiveInHierarchy: true } box)
                parts.Add(box);
        if (dialog.ShownCharacter?.Find("Body") is { } nurse)
            parts.Add(nurse);
        var covers = new List<string>();
        foreach (var part in parts)
        {
            var at = canvas.ScreenRectOf(part.RectTransform!);
            foreach (var thing in things.Distinct())
                if (at.Overlaps(canvas.ScreenRectOf(thing.RectTransform!)))
                    covers.Add($"step {stepId}: {part.Name} {at} over {thing.Name} {canvas.ScreenRectOf(thing.RectTransform!)}");
            if (screen is { } s && (at.XMin < 0 || at.YMin < 0 || at.XMax > s.X || at.YMax > s.Y))
                covers.Add($"step {stepId}: the window's edge cuts {part.Name} {at}");
            if (part.Find("Tap") is { ActiveInHierarchy: true } tap && canvas.ScreenRectOf(tap.RectTransform!) is var hint
                && (hint.XMin < at.XMin || hint.YMin < at.YMin || hint.XMax > at.XMax || hint.YMax > at.YMax))
                covers.Add($"step {stepId}: the tap hint {hint} leaves {part.Name} {at}");
        }
        return covers;
    }
}
