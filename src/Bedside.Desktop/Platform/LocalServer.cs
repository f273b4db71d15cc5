using Bedside.Server;
using MyXq3SDK.Network.API;

namespace Bedside.Desktop.Platform;

/// <summary>
/// The game server for a desktop run: inside this process on a free loopback port over the data folder, unless
/// the player named another with "--server URL". Either way the server settings point the client at it.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly GameServer? _server;

    private LocalServer(GameServer? server) => _server = server;

    public Uri? Address => _server?.Address;

    public static LocalServer Start(string dataFolder, string? url)
    {
        var keys = ServerSettings.Packaged;
        if (url is not null)
        {
            ServerSettings.Current = new ServerSettings { LogicServerUri = url, CipherKey = keys.CipherKey, CipherIV = keys.CipherIV };
            return new LocalServer(null);
        }
        var folder = Path.Combine(dataFolder, "server");
        // The build's resource server copy: what the game would download when the package's bundles are older.
        var bundles = Engine.Assets.PackedContent.Find(AppContext.BaseDirectory) is { } packed ? Path.Combine(packed.Root, "Server") : "";
        // Off this thread: the frame loop may make its own context current here, and nothing may wait on it.
        var server = Task.Run(() => GameServer.StartAsync(
            new ServerOptions
            {
                DataFolder = folder,
                CipherKey = keys.CipherKey,
                CipherIV = keys.CipherIV,
                OffersFile = Path.Combine(folder, "offers.json"),
                BundleFolder = Directory.Exists(bundles) ? bundles : null,
            }
        )).GetAwaiter().GetResult();
        ServerSettings.Current = new ServerSettings { LogicServerUri = server.Address.ToString(), CipherKey = keys.CipherKey, CipherIV = keys.CipherIV };
        return new LocalServer(server);
    }

    /// <summary>
    /// Stops the server on the thread pool: the closing frame loop left its context on this thread, and a stop whose
    /// continuations were posted there would wait for ever. A stop that hangs does not keep the game from ending.
    /// </summary>
    public void Dispose()
    {
        if (_server is { } server && !Task.Run(() => server.DisposeAsync().AsTask()).Wait(TimeSpan.FromSeconds(10)))
            Console.Error.WriteLine("the game server did not stop in time");
    }
}
