using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>
/// With "--report-start", a line on the standard output as the start reaches each of its marks, so that the start can
/// be timed from outside the process: "start: picture" once the first frame with something in it has been shown, and
/// "start: world" once the world has, with its main screen or with a lesson over it.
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

    /// <summary>Called after each frame is shown.</summary>
    public void Shown(EngineLoop loop)
    {
        if (_world)
            return;
        if (!_picture && loop.DrawList.Count > 0)
        {
            _picture = true;
            Write(PictureLine);
        }
        if (_picture && InWorld(loop))
        {
            _world = true;
            Write(WorldLine);
        }
    }

    /// <summary>
    /// The world is on screen with its main screen, or with a lesson over it: a new player's first decoration lesson
    /// comes before the main screen opens.
    /// </summary>
    internal static bool InWorld(EngineLoop loop) => loop.Service<global::MainGame>() is { IsWorldState: true } && WorldShown();

    private static bool WorldShown() =>
        global::UIMgr.Instance.IsOpened<Common.Main.UIMain>() || (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning);

    private void Write(string line)
    {
        _output.WriteLine(line);
        _output.Flush();
    }
}
