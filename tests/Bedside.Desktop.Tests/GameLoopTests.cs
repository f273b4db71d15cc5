using System.Numerics;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The whole game as the window runs it, on a headless loop with the in-process server: launch, login, the world,
/// a level played to its end and back to the world, all with taps on what the screens show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameLoopTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-loop-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_logs_in_plays_the_first_level_to_its_end_and_returns_to_the_world(bool domestic)
    {
        using var run = new WholeGame(_folder, domestic);
        run.LogIn(domestic);
        // A new player is led into the first level by the world tutorial: each press lands where it points.
        Assert.True(run.RunUntil(() => run.State == StateType.World && WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning), "the world's tutorial did not start; state " + run.State + run.Scene() + run.Errors());
        var energy = ItemMgr.Instance.GetNum(ClientManager.ItemEnergy);
        for (var press = 0; press < 12 && run.State == StateType.World; press++)
        {
            run.RunUntil(() => WorldGuide.BuildGuideMgr.Instance.IsRunning || run.State != StateType.World, 2400);
            run.Wait(40);
            if (run.State != StateType.World)
                break;
            var arrows = WorldGuide.BuildGuideMgr.Instance.ShownArrows();
            if (arrows.Count > 0 && arrows[0].Target?.SceneObject is { } pointed)
                run.Tap(pointed);
            else
                run.Tap(new Vector2(WholeGame.Width / 2f, WholeGame.Height / 2f));
        }
        Assert.True(run.RunUntil(() => run.State == StateType.Restaurant && run.Shown("UIGame") is not null), "the level did not start;" + run.Scene() + run.Errors());
        // The goal card: a tap anywhere opens the doors.
        Assert.True(run.RunUntil(() => Restaurant.Game.Main.Instance.State == Restaurant.Game.GameStatus.Prepare, 600), "the level was not prepared");
        run.Wait(60);
        run.Tap(new Vector2(WholeGame.Width / 2f, WholeGame.Height * 0.6f));
        Assert.True(run.RunUntil(() => Restaurant.Game.Main.Instance.IsGamePlaying(), 600), "the goal card did not open the level; state " + Restaurant.Game.Main.Instance.State + run.Scene() + run.Errors());
        // The first patient's tutorial stops the clock until its first line is read; then nothing more is done.
        Assert.True(run.RunUntil(() => GameGuide.RestaurantGuideMgr.Instance.IsRunning, 2400), "the first patient's tutorial did not start");
        run.Wait(60);
        run.Tap(new Vector2(WholeGame.Width / 2f, WholeGame.Height / 2f));

        // Doing nothing loses on time: the revive offer, refused, then the lose screen back to the world.
        Assert.True(run.TapWhenShown("BtClose", 12000), "no revive offer came when the time ran out");
        Assert.True(run.TapWhenShown("BtQuit", 3000), "the lose screen did not show its way on");
        Assert.True(run.RunUntil(() => run.State == StateType.World && run.Shown("btnNext") is not null, 3000), "the game did not come back to the world's main screen");
        // A lost level takes its energy; the refill timer may have given one back since, never more.
        Assert.InRange(ItemMgr.Instance.GetNum(ClientManager.ItemEnergy), energy - 1, energy);
        Assert.False(StorageMgr.Instance.RestaurantStorage.HasPassedALevel, "a lost level counted as passed");
        Assert.Equal("", run.Errors());
    }
}
