using System.Net;
using System.Net.Sockets;

namespace Bedside.Desktop.Tests;

/// <summary>The real game started against a game server that does not answer, in both builds.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-launch-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [Theory]
    [InlineData("")]
    [InlineData("--overseas ")]
    public void Without_an_answer_from_the_server_the_domestic_launch_waits_and_the_overseas_one_plays_offline(string build)
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var domestic = build.Length == 0;
        var port = ClosedPort();
        var data = Path.Combine(_folder, "data");
        // This player agreed to the privacy terms on an earlier run: the overseas launch does not stop for them.
        var preferences = new Bedside.Engine.Storage.FilePreferences(data);
        preferences.SetInt(MyXq3SDK.Account.PrivacyConsent.Key, 1);
        preferences.Save();
        var capture = Path.Combine(_folder, "frame.png");
        using var game = GameProcess.Start($"{build}--dev --data \"{data}\" --size 1365x768 --server http://127.0.0.1:{port} --capture \"{capture}\"");
        Assert.True(game.WaitUntil(() => File.Exists(capture)), "the game did not draw:\n" + game.StandardError);

        if (!domestic)
        {
            Assert.True(game.WaitUntil(() => game.StandardError.Contains("LAUNCH_0011", StringComparison.Ordinal), 60), "the offline launch did not end:\n" + game.StandardError);
            return;
        }
        // The domestic launch holds at its network check, with its retry box up, for as long as nobody answers.
        Thread.Sleep(5000);
        Assert.Contains("LAUNCH_001", game.StandardError);
        Assert.DoesNotContain("LAUNCH_002", game.StandardError);
        // A server comes up that has nothing to offer: every question gets "not found", and the launch goes on.
        using var up = new HttpListener();
        up.Prefixes.Add($"http://127.0.0.1:{port}/");
        up.Start();
        _ = Task.Run(async () =>
        {
            while (up.IsListening)
            {
                try
                {
                    var context = await up.GetContextAsync();
                    context.Response.StatusCode = 404;
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
            }
        }, TestContext.Current.CancellationToken);
        Assert.True(game.WaitUntil(() => game.StandardError.Contains("LAUNCH_0011", StringComparison.Ordinal), 60), "the launch did not go on once the server answered:\n" + game.StandardError);
    }
}
