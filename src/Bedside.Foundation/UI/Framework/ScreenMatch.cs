using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// Keeps the root canvases matched to the reference resolution as the window changes shape: by width on screens of
/// 16:10 or squarer, by height on wider ones, so that a window's sides never leave the screen. The engine refits
/// the canvases to the screen in every frame's layout; this picks which side that fit follows.
/// </summary>
public sealed class ScreenMatch : IFrameSystem
{
    /// <summary>Adds the step to the loop once; later calls find it there.</summary>
    public static ScreenMatch Install(EngineLoop loop)
    {
        if (loop.Service<ScreenMatch>() is { } existing)
            return existing;
        var match = new ScreenMatch();
        loop.Services[typeof(ScreenMatch)] = match;
        loop.AddSystem(FramePhase.Input, match);
        return match;
    }

    /// <summary>
    /// The match for a screen of the given size: 0 follows the width, 1 the height. Only a screen wider than 16:10
    /// follows its height; a tall one (a window stood on end) follows its width, so the reference's width stays whole.
    /// </summary>
    public static float For(float width, float height) => width / height <= 1.605f ? 0f : 1f;

    public void Step(EngineLoop loop)
    {
        var size = loop.ScreenSize;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var match = For(size.X, size.Y);
        var canvases = loop.Scene.Registered<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRootCanvas && canvases[i].GetComponent<CanvasScaler>() is { } scaler)
                scaler.MatchWidthOrHeight = match;
        }
    }
}
