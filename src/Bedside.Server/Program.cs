using System.Globalization;
using System.Runtime.InteropServices;
using Bedside.Server;

// Runs the game server alone, for a client started with "--server URL".
// bedside-server --data DIR [--port N] [--bundles DIR] [--offers FILE] --key BASE64 --iv BASE64
var settings = new Dictionary<string, string>(StringComparer.Ordinal);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine($"unexpected argument {args[i]}");
        return 2;
    }
    settings[args[i][2..]] = args[i + 1];
}
if (!settings.TryGetValue("data", out var data) || !settings.TryGetValue("key", out var key) || !settings.TryGetValue("iv", out var iv))
{
    Console.Error.WriteLine("usage: --data DIR --key BASE64 --iv BASE64 [--port N] [--bundles DIR] [--offers FILE]");
    return 2;
}

var options = new ServerOptions
{
    DataFolder = data,
    Port = settings.TryGetValue("port", out var port) ? int.Parse(port, CultureInfo.InvariantCulture) : 0,
    CipherKey = Convert.FromBase64String(key),
    CipherIV = Convert.FromBase64String(iv),
    BundleFolder = settings.GetValueOrDefault("bundles"),
    OffersFile = settings.GetValueOrDefault("offers") ?? Path.Combine(data, "offers.json"),
};
await using var server = await GameServer.StartAsync(options);
Console.WriteLine($"listening on {server.Address}");
// Interrupt and terminate both end it cleanly, so the database is closed and nothing is cut short.
var stop = new TaskCompletionSource();
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
await stop.Task;
return 0;

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.TrySetResult();
}
