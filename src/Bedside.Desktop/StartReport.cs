using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>
/// With "--report-start", a line on the standard output as the start reaches each of its marks, so that the start can
/// be timed from outside the process: "start: picture" once the first frame with something in it has been shown, and
/// "start: world" once the world has: its loading screen gone and a window over it (the main screen, a lesson, or what
/// the visit opens first, such as a new decoration to build).
/// </summary>
internal sealed class StartReport
{
    public const string Flag = "--report-start";
    public const string PictureLine = "start: picture";
    public const string WorldLine = "start: world";

    private readonly TextWriter _output;
    private bool _picture;
    private bool _world;

    public StartReport(TextWriter output) => _output = output;

    // Marks the frame drawn last reached, written once it is shown.
    private bool _pictureDrawn;
    private bool _worldDrawn;

    /// <summary>
    /// Called as each frame's list goes to the device, before the next frame is stepped: notes the marks that frame
    /// reaches, for <see cref="Shown()"/>.
    /// </summary>
    public void Drawn(EngineLoop loop)
    {
        if (_worldDrawn)
            return;
        _pictureDrawn |= loop.DrawList.Count > 0;
        _worldDrawn = _pictureDrawn && InWorld(loop);
    }

    /// <summary>Called after each frame is shown: writes the marks it reached.</summary>
    public void Shown()
    {
        if (!_picture && _pictureDrawn)
        {
            _picture = true;
            Write(PictureLine);
        }
        if (!_world && _worldDrawn)
        {
            _world = true;
            Write(WorldLine);
        }
    }

    /// <summary>Both at once, for a host that shows each frame before it steps the next.</summary>
    public void Shown(EngineLoop loop)
    {
        Drawn(loop);
        Shown();
    }

    /// <summary>
    /// The world is on screen once the launch's loading screen is gone and something shows over it: its main screen,
    /// a lesson (a new player's first decoration lesson comes before the main screen opens) or any window the visit
    /// opens first (a returning player's world may open with a decoration to build, the main screen behind it).
    /// </summary>
    internal static bool InWorld(EngineLoop loop) => loop.Service<global::MainGame>() is { IsWorldState: true } && WorldShown();

    private static bool WorldShown() =>
        global::UILoadingController.s_loadingController is null
        && (
            global::UIMgr.Instance.IsOpened<Common.Main.UIMain>()
            || (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning)
            || global::UIMgr.Instance.OpenWindows.Any(static w => w.IsOpened && w is not Restaurant.UI.UIGameLoading)
        );

    private void Write(string line)
    {
        _output.WriteLine(line);
        _output.Flush();
    }
}
