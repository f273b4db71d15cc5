using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// A bubble window closes on the first press outside its body, at the end of that frame, so that the press still
/// reaches whatever lies below.
/// </summary>
public abstract partial class UIBase
{
    /// <summary>Whether a screen point lies on a part of the window; never when there is no such part.</summary>
    public static bool IsOver(RectTransform? part, Vector2 screen) =>
        part is not null && Canvas.ScreenToLocal(part, screen, out var local) && part.Rect.Contains(local);

    /// <summary>Whether the pointer went down in this frame anywhere but on the part.</summary>
    protected static bool PressedOutside(RectTransform? part) =>
        EngineLoop.Current is { } loop && loop.Input.PrimaryPressed && !IsOver(part, loop.Input.PointerPosition);

    protected void CloseAtEndOfFrame() => StartRoutine(CloseAtEndOfFrameRoutine());

    private IEnumerator CloseAtEndOfFrameRoutine()
    {
        yield return Wait.EndOfFrameWait;
        CloseUIByUIManager(true, true);
    }
}
