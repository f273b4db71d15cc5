using System.Diagnostics;
using System.Text.RegularExpressions;
using Bedside.Dev.Monkey;
using Bedside.Engine;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tests;

/// <summary>
/// Random play over the whole game from a fresh save, seeded: a shorter run of what <c>./dev monkey</c> plays for
/// 200,000 frames, in a process of its own as the verb runs it, so that nothing an earlier game left in this
/// process plays along. The random hand gets through the login into the world and a level, and finds no logged
/// error, no count below zero and no screen it cannot leave.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class RandomPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-monkey-test-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public async Task Random_play_reaches_a_level_and_finds_no_fault(bool overseas, int seed)
    {
        var info = new ProcessStartInfo(GameProcess.DevExecutable, $"monkey --frames 15000 --seed {seed}{(overseas ? " --overseas" : "")}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var run = Process.Start(info)!;
        var token = TestContext.Current.CancellationToken;
        var errors = run.StandardError.ReadToEndAsync(token);
        var output = await run.StandardOutput.ReadToEndAsync(token);
        await run.WaitForExitAsync(token);
        var report = output + await errors;
        Assert.True(run.ExitCode == 0, report);
        var figure = FigureLine().Match(output);
        Assert.True(figure.Success, report);
        Assert.Equal("15000", figure.Groups["frames"].Value);
        Assert.True(int.Parse(figure.Groups["levels"].Value) > 0, "the random hand never reached a level: " + report);
    }

    [GeneratedRegex(@"(?<frames>\d+) of \d+ frames of random play.* (?<levels>\d+) levels entered .*no fault")]
    private static partial Regex FigureLine();

    [Fact]
    public void The_checks_catch_a_logged_error_and_a_negative_count()
    {
        using var game = MonkeyGame.Start(_folder, true, 3);
        Assert.True(game.Player.Run(1200), game.Player.Fault);

        using var errors = new RandomPlayer(game.Host, game.Loop, 4);
        Log.Error("a fault planted by the test");
        errors.Step();
        Assert.Contains("a fault planted by the test", errors.Fault);

        using var counts = new RandomPlayer(game.Host, game.Loop, 5);
        var items = StorageMgr.Instance.CurrencyStorage.ItemDict;
        items[501] = new ItemDataStorage { ID = 501, Count = -1 };
        counts.Step();
        Assert.Contains("item 501 is held -1 times", counts.Fault);
    }
}
