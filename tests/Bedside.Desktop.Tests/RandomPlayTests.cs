using Bedside.Desktop.Monkey;
using Bedside.Engine;
using MyXq3SDK.Storage;

namespace Bedside.Desktop.Tests;

/// <summary>
/// Random play over the whole game from a fresh save, seeded: a shorter run of what <c>./dev monkey</c> plays for
/// 200,000 frames. The random hand gets through the login into the world and a level, and finds no logged error, no
/// count below zero and no screen it cannot leave.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RandomPlayTests : IDisposable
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
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    public void Random_play_reaches_a_level_and_finds_no_fault(bool domestic, int seed)
    {
        using var game = MonkeyGame.Start(_folder, domestic, seed);
        var player = game.Player;
        player.Run(15_000);
        Assert.Null(player.Fault);
        Assert.True(player.LevelsEntered > 0, "the random hand never reached a level" + player.Scene());
    }

    [Fact]
    public void The_checks_catch_a_logged_error_and_a_negative_count()
    {
        using (var game = MonkeyGame.Start(_folder, true, 3))
        {
            Assert.True(game.Player.Run(600), game.Player.Fault);
            Log.Error("a fault planted by the test");
            game.Player.Step();
            Assert.Contains("a fault planted by the test", game.Player.Fault);
        }

        using (var game = MonkeyGame.Start(_folder, true, 3))
        {
            Assert.True(game.Player.Run(2400), game.Player.Fault);
            var items = StorageMgr.Instance.CurrencyStorage.ItemDict;
            Assert.True(items.Count > 0, "no item was granted at login");
            var (id, item) = items.First();
            item.Count = -1;
            game.Player.Step();
            Assert.Contains($"item {id} is held -1 times", game.Player.Fault);
        }
    }
}
