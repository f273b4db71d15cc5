/*
 * Runs a real GameServer for the tests and talks to it over HTTP. StartAsync makes a temporary
 * folder, writes the optional offers file and boots the server; SendAsync then enciphers a record
 * and hands it to PostAsync, which deciphers the reply. RawAsync and RawHttp.StatusAsync go around
 * the cipher for requests the game's records can't express. The folder belongs to the harness,
 * outlives a restart and goes when the harness is disposed.
 */
using System.Text.Json.Nodes;
using Bedside.Server;
using MyXq3SDK.Network.API;
using MyXq3SDK.Util;

namespace Bedside.Server.Tests;

/// <summary>
/// A server on a free loopback port over a fresh data folder, and a plain HTTP client that speaks the
/// wire format with the game's own records and cipher. <see cref="RestartAsync"/> keeps the folder.
/// </summary>
public sealed class ServerHarness : IAsyncDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Only stores the paths. Server stays null until BootAsync has run, which is why instances
    /// come from StartAsync.
    /// </summary>
    private ServerHarness(string folder, string? offers, string? bundles, TimeSpan? reoffer)
    {
        Reoffer = reoffer;
        Folder = folder;
        OffersFile = offers;
        BundleFolder = bundles;
    }

    public string Folder { get; }
    public TimeSpan? Reoffer { get; }
    public string? OffersFile { get; }
    public string? BundleFolder { get; }
    public GameServer Server { get; private set; } = null!;
    public Uri Address => Server.Address;

    public static async Task<ServerHarness> StartAsync(string? offersJson = null, bool bundles = false, TimeSpan? reoffer = null)
    {
        var folder = Directory.CreateTempSubdirectory("bedside-server-").FullName;
        string? offers = null;
        // The file is written before the server boots, so it is in place whenever the server reads
        // it. Without offers the path stays null.
        if (offersJson is not null)
        {
            offers = Path.Combine(folder, "offers.json");
            await File.WriteAllTextAsync(offers, offersJson);
        }
        var h = new ServerHarness(folder, offers, bundles ? Directory.CreateDirectory(Path.Combine(folder, "bundles")).FullName : null, reoffer);
        await h.BootAsync();
        return h;
    }

    /// <summary>
    /// Shared by the first start and by restarts: the same data folder and options each time, but a
    /// new GameServer. Address reads from the current Server, so requests after a restart go to the
    /// new one. Bodies are limited to 64 KiB here, which the oversized request in WireTests relies
    /// on.
    /// </summary>
    private async Task BootAsync()
    {
        var keys = ServerSettings.Packaged;
        Server = await GameServer.StartAsync(
            new ServerOptions
            {
                DataFolder = Path.Combine(Folder, "data"),
                CipherKey = keys.CipherKey,
                CipherIV = keys.CipherIV,
                OffersFile = OffersFile,
                BundleFolder = BundleFolder,
                MaxBodyBytes = 64 * 1024,
                OrderReoffer = Reoffer ?? TimeSpan.FromMinutes(10),
            }
        );
    }

    /// <summary>Stops the server as a killed process would leave it, and starts it on the same folder.</summary>
    public async Task RestartAsync()
    {
        // The old server has to be gone before the next one opens the same data folder.
        await Server.DisposeAsync();
        await BootAsync();
    }

    /// <summary>Sends a record as the client does and reads the reply, enciphered or not.</summary>
    public async Task<(int Status, JsonObject? Reply)> SendAsync(MyMessage msg, string? device = "player-1")
    {
        // Fills in the device only where the record has none. An empty string is not null and is
        // sent as it is, which is how tests send a request without an identity. A record sent once
        // keeps its device, so use a new record for another player.
        msg.DeviceID ??= device;
        return await PostAsync(msg.GetMethod(), RijndaelMgr.Instance.Encrypt(ApiJson.Serialize(msg)));
    }

    public async Task<(int Status, JsonObject? Reply)> PostAsync(string path, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, path)) { Content = content };
        request.Headers.Add("mytag", "1");
        using var answer = await _http.SendAsync(request);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        // Stays null for an empty body, and also when the deciphered JSON is something other than
        // an object.
        JsonObject? reply = null;
        if (bytes.Length > 0)
            reply = JsonNode.Parse(RijndaelMgr.Instance.Decrypt(bytes)) as JsonObject;
        return ((int)answer.StatusCode, reply);
    }

    /// <summary>
    /// Sends without cipher and without the "mytag" header; setup may add headers or content. The
    /// caller owns the returned response and disposes it.
    /// </summary>
    public async Task<HttpResponseMessage> RawAsync(HttpMethod method, string target, Action<HttpRequestMessage>? setup = null)
    {
        var request = new HttpRequestMessage(method, new Uri(Address, target));
        setup?.Invoke(request);
        return await _http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _http.Dispose();
        // Pooled SQLite connections keep the database file open after the server has stopped, and
        // an open file can block the delete below. The call clears the pools of the whole process,
        // not just this server's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // A folder that is still in use is left behind, so that cleanup does not fail a test
            // that passed.
            Directory.Delete(Folder, true);
        }
        catch (IOException) { }
    }
}

internal static class ReplyExtensions
{
    /// <summary>
    /// A missing reply or a missing RetCode gives int.MinValue, which matches none of the codes the
    /// tests expect, so the assertion fails with a readable number instead of a null error.
    /// </summary>
    public static int Code(this JsonObject? reply) => reply?["RetCode"]?.GetValue<int>() ?? int.MinValue;

    /// <summary>
    /// For members that must be there: a missing reply or member throws and fails the test.
    /// </summary>
    public static T Get<T>(this JsonObject? reply, string name) => reply![name]!.GetValue<T>();
}

internal static class RawHttp
{
    /// <summary>The status of a request sent byte for byte, so that no client tidies its target first.</summary>
    public static async Task<int> StatusAsync(Uri server, string method, string target)
    {
        using var tcp = new System.Net.Sockets.TcpClient();
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await tcp.ConnectAsync(server.Host, server.Port, cancel.Token);
        var stream = tcp.GetStream();
        // The target is written as given. Going through Uri, "/res/../deleteuser" would be folded
        // to "/deleteuser" before it was sent.
        var head = System.Text.Encoding.ASCII.GetBytes($"{method} {target} HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head, cancel.Token);
        var buffer = new byte[64];
        // Twelve bytes reach just past the status code: "HTTP/1.1 " takes nine and the three
        // digits follow, hence the slice (9, 3) below. A connection closed earlier throws.
        var n = await stream.ReadAtLeastAsync(buffer, 12, throwOnEndOfStream: true, cancel.Token);
        var line = System.Text.Encoding.ASCII.GetString(buffer, 0, n);
        return int.Parse(line.AsSpan(9, 3), System.Globalization.CultureInfo.InvariantCulture);
    }
}
