using Bedside.Server;
using MyXq3SDK.Network.API;

namespace Bedside.Desktop.Platform;

/// <summary>
/// The game server for a desktop run: inside this process on a free loopback port over the data folder, unless
/// the player named another with "--server URL". Either way the server settings point the client at it.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly Task<GameServer>? _starting;
    private readonly ServerSettings _keys;
    private GameServer? _server;

    private LocalServer(Task<GameServer>? starting, ServerSettings keys)
    {
        _starting = starting;
        _keys = keys;
    }

    /// <summary>
    /// The server's address, once it listens: the first ask waits for the start and points the client at it, so
    /// that the window can open while the server starts. Null for a server named by address.
    /// </summary>
    public Uri? Address => Started()?.Address;

    private GameServer? Started()
    {
        if (_server is null && _starting is not null)
        {
            _server = _starting.GetAwaiter().GetResult();
            ServerSettings.Current = new ServerSettings { LogicServerUri = _server.Address.ToString(), CipherKey = _keys.CipherKey, CipherIV = _keys.CipherIV };
        }
        return _server;
    }

    /// <summary>Starts the server on the thread pool and returns at once; see <see cref="Address"/>.</summary>
    public static LocalServer Start(string dataFolder, string? url)
    {
        var keys = ServerSettings.Packaged;
        if (url is not null)
        {
            ServerSettings.Current = new ServerSettings { LogicServerUri = url, CipherKey = keys.CipherKey, CipherIV = keys.CipherIV };
            return new LocalServer(null, keys);
        }
        var folder = Path.Combine(dataFolder, "server");
        // The build's resource server copy: what the game would download when the package's bundles are older.
        var bundles = Engine.Assets.PackedContent.Find(AppContext.BaseDirectory) is { } packed ? Path.Combine(packed.Root, "Server") : "";
        // Off this thread: the frame loop may make its own context current here, and nothing may wait on it.
        var starting = Task.Run(async () =>
        {
            var server = await GameServer.StartAsync(
                new ServerOptions
                {
                    DataFolder = folder,
                    CipherKey = keys.CipherKey,
                    CipherIV = keys.CipherIV,
                    OffersFile = DefaultOffers.Ensure(folder),
                    BundleFolder = Directory.Exists(bundles) ? bundles : null,
                }
            ).ConfigureAwait(false);
            // The first exchange with it costs some tenths of a second: it is had now, while the window opens, so
            // that the launch's first asks find the connection open.
            _ = Task.Run(() => Engine.Net.NetRequest.WarmUpAsync(new Uri(server.Address, "res/")));
            return server;
        });
        return new LocalServer(starting, keys);
    }

    /// <summary>
    /// Stops the server on the thread pool: the closing frame loop left its context on this thread, and a stop whose
    /// continuations were posted there would wait for ever. A stop that hangs does not keep the game from ending; a
    /// start that failed has nothing to stop.
    /// </summary>
    public void Dispose()
    {
        if (_starting is null)
            return;
        if (!Task.Run(async () =>
            {
                GameServer server;
                try
                {
                    server = await _starting;
                }
                catch (Exception)
                {
                    return;
                }
                await server.DisposeAsync();
            }).Wait(TimeSpan.FromSeconds(10)))
            Console.Error.WriteLine("the game server did not stop in time");
    }
}
