/*
 * Takes a looped level through the client request, StateGame's entry, one update and its exit, on
 * a save that has already reached map 102. The views are hooks that write to a list, so the order
 * in which graphics and HUD open can be asserted without drawing anything.
 */
using Game;
using Restaurant;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class LevelStateTests
{
    [Fact]
    public async Task The_level_state_starts_a_scaled_loop_level_and_reports_its_quit()
    {
        using var w = new ProgressWorld(save: s =>
        {
            s.MaxLv = 102002;
            s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101, MainLvID = 2 };
            s.MapDict[102] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 102, MainLvID = 2, LoopLvID = 2 };
        });
        var views = new List<string>();
        var services = new LevelServices(() => w.Proxy)
        {
            InitGraphicsHook = map => views.Add($"graphics {map}"),
            OpenHudHook = () => views.Add("hud"),
        };
        var quits = new List<int>();
        void OnQuit(EventGameQuit e) => quits.Add(e.levelId);
        EventDistributors.Register<EventGameQuit>(OnQuit);
        try
        {
            // The requested id is not the id of the config that gets played: entering with 102000
            // and loop count 2 selects config 102901, while the quit event below still carries
            // 102000.
            var parameters = new GameStateParams { LevelId = 102000, LoopCount = 2 };
            await w.Client.PlayGame(parameters);
            Assert.Contains("to level 102000 2", w.Host.Calls);
            var state = new StateGame(services);
            await state.PreEnterAsync(parameters);
            Assert.Equal(102901, w.Main.CurLevelCfg!.Id);
            Assert.Equal([105, 205], w.Main.CurLevelCfg.WinParam!);
            Assert.Equal(["graphics 102", "hud"], views);
            Assert.Equal(GameStatus.Prepare, w.Main.State);
            w.Main.StartGame();
            // The update takes seconds and TimeElapsed counts milliseconds, so 0.016 becomes 16.
            // StartGame comes first because entry leaves the game in Prepare.
            state.OnUpdate(0.016f);
            Assert.Equal(16, w.Main.CurMetadata.Get("TimeElapsed"));
            state.OnExit(StateType.World);
        }
        finally
        {
            EventDistributors.Unregister<EventGameQuit>(OnQuit);
        }
        Assert.Equal([102000], quits);
    }
}
