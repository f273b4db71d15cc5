using System.Numerics;
using Bedside.Desktop.Platform;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Logic;

namespace Bedside.Dev.Monkey;

/// <summary>
/// The whole game as the window runs it, on a headless loop with the in-process server and the given data folder,
/// with a random player at its input. Disposing releases what outlives the loop in this process (guides, windows,
/// the level, its graphics, the loaded map), so that a later run in the same process starts afresh.
/// </summary>
public sealed class MonkeyGame : IDisposable
{
    private readonly SynchronizationContext? m_previous = SynchronizationContext.Current;
    private readonly LocalServer m_server;

    private MonkeyGame(string folder, bool domestic, int seed)
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build the game first");
        m_server = LocalServer.Start(folder, null);
        Host = new HeadlessHost(folder, seed, screen: new Vector2(1365, 768));
        Loop = new EngineLoop(Host);
        GameBoot.Install(Loop, content, domestic, m_server.Address!.ToString(), static game => GameSetup.Install(game));
        DesktopPlatform.Install(MainGame.Instance, folder);
        Player = new RandomPlayer(Host, Loop, seed);
    }

    public static MonkeyGame Start(string folder, bool domestic, int seed) => new(folder, domestic, seed);

    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public RandomPlayer Player { get; }

    public void Dispose()
    {
        try
        {
            Player.Dispose();
            Guide.GuideSetup.Stop();
            UIMgr.Instance.ClearAll();
            Main.Instance.OnRelease(true, false);
            MainGraphic.OnRelease(true);
            GameModule.Instance.OnRelease();
        }
        finally
        {
            m_server.Dispose();
            SynchronizationContext.SetSynchronizationContext(m_previous);
        }
    }
}
