using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Bedside.Server;

/// <summary>
/// The game server: the encrypted message methods under "/", and the bundle folder under its prefix
/// for GET and HEAD with ranges. It listens on the loopback interface only: requests carry no
/// authentication, so nothing beyond this machine may reach it.
/// </summary>
public sealed partial class GameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Store _store;

    private GameServer(WebApplication app, Store store, Uri address)
    {
        _app = app;
        _store = store;
        Address = address;
    }

    /// <summary>The base address, ending with "/"; messages go to it plus the method name.</summary>
    public Uri Address { get; }

    /// <summary>What the server holds, for tools and tests that set up an account's state.</summary>
    public Store Store => _store;

    /// <summary>The address of the bundle folder, ending with "/".</summary>
    public Uri BundleAddress => new(Address, _bundlePrefix + "/");

    private string _bundlePrefix = "res";

    public static async Task<GameServer> StartAsync(ServerOptions options, CancellationToken token = default)
    {
        var cipher = new ServerCipher(options.CipherKey, options.CipherIV);
        var offers = Offers.Load(options.OffersFile);
        var store = new Store(options.DataFolder);
        try
        {
            // Rooted in its own folder, so nothing in the game's working folder configures it.
            Directory.CreateDirectory(options.DataFolder);
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = Path.GetFullPath(options.DataFolder) });
            builder.Logging.ClearProviders();
            // The process that holds the server decides when it ends, not the server's host.
            builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(IPAddress.Loopback, options.Port);
                k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
                k.AddServerHeader = false;
            });
            var app = builder.Build();
            var methods = new GameMethods(store, offers, options.Time, options.OrderReoffer);
            app.Use(RefuseDotSegments);
            MapMessages(app, methods, cipher, options.MaxBodyBytes);
            MapPages(app);
            if (options.BundleFolder is { } folder)
                MapBundles(app, options.BundlePrefix, Path.GetFullPath(folder));
            await app.StartAsync(token).ConfigureAwait(false);
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            var address = new Uri(bound.TrimEnd('/') + "/");
            return new GameServer(app, store, address) { _bundlePrefix = options.BundlePrefix };
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Open keep-alive connections would hold a graceful stop for half a minute; a quitting game waits a moment only.
        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
            await _app.StopAsync(patience.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _store.Dispose();
    }

    /// <summary>
    /// The request line as sent, before any normalising: a ".." in it, plain or escaped, is an attempt
    /// to leave a folder and gets no answer but an error.
    /// </summary>
    private static Task RefuseDotSegments(HttpContext context, RequestDelegate next)
    {
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(Uri.UnescapeDataString(raw));
        }
        catch (UriFormatException)
        {
            decoded = raw;
        }
        if (decoded.Contains("..", StringComparison.Ordinal) || decoded.Contains('\\'))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return Task.CompletedTask;
        }
        return next(context);
    }
}

/// <summary>A host lifetime that listens to no console signal.</summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
