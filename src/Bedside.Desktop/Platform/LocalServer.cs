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
        var bundles = Path.Combine(AppContext.BaseDirectory, "content", "Server");
        var server = GameServer.StartAsync(
            new ServerOptions
            {
                DataFolder = folder,
                CipherKey = keys.CipherKey,
                CipherIV = keys.CipherIV,
                OffersFile = Path.Combine(folder, "offers.json"),
                BundleFolder = Directory.Exists(bundles) ? bundles : null,
            }
        ).GetAwaiter().GetResult();
        ServerSettings.Current = new ServerSettings { LogicServerUri = server.Address.ToString(), CipherKey = keys.CipherKey, CipherIV = keys.CipherIV };
        return new LocalServer(server);
    }

    public void Dispose() => _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
