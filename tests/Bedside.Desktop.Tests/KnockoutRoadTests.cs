/*
 * Plays the knockout through a whole game started from a prepared save. Player runs a first game
 * to mark tutorials done and set the level reached, quits it, then starts a second game on the
 * same folder, which the test drives by taps. RoadWalker plays the levels between the checks,
 * while PutAwayUntil clears other windows that would cover the one being tested. Game state sits
 * in static singletons, so the activities module is released before each game is disposed.
 */
using Bedside.Engine.UI;
using LianSheng;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The win-streak knockout in the whole domestic game with the shipped tables, over the pointer: the entry window
/// pops up for a player who has won nothing in it yet, a won level opens the way in, Play joins a run through the
/// match, and the next won level shows the run window's hop before the win screen, which follows once it is closed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KnockoutRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty save folder; within
    /// a test, both games share it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-knockout-").FullName;

    public void Dispose()
    {
        try
        {
            // A file still held open makes the delete throw IOException, which is swallowed so
            // that cleanup can't fail a test that passed.
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// A window that the manager still returns but that is not open counts as null, so callers need
    /// only a null check.
    /// </summary>
    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>
    /// Returns a running game that the caller must dispose. The save is edited inside a live game,
    /// because the storage singletons have to be loaded first.
    /// </summary>
    private WholeGame Player(int passed)
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        // The running tutorial is reset before its groups are saved as done; the second game then
        // reads them as finished at start.
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = passed;
        // The level number splits by MapGrade: the quotient picks the map and the remainder is the
        // level within it, so both must agree with MaxLevel.
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.OnRelease();
        run.Dispose();
        run = new WholeGame(_folder, true);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        return run;
    }

    /// <summary>
    /// Only open windows of the Popup type block; the build unlock window is tested by name
    /// besides.
    /// </summary>
    private static bool NoPopup() => Opened<World.UIUnlockBuildItem>() is null && UIMgr.Instance.OpenWindows.All(w => !w.IsOpened || w.Type != UIWindowType.Popup);

    /// <summary>Puts away the queue's other offers until the condition holds.</summary>
    private static bool PutAwayUntil(WholeGame run, Func<bool> done, Func<UIBase, bool> keep)
    {
        // Gives up after 120 rounds of 30, or 3600 in all. The condition is tested again after
        // each wait, so a window that has just met it is not put away.
        for (var i = 0; i < 120 && !done(); i++)
        {
            run.Wait(30);
            if (!done())
                OfferWindows.PutAwayOne(run, keep);
        }
        return done();
    }

    [Fact]
    public void A_won_level_opens_the_way_in_play_joins_and_the_next_win_hops_before_the_win_screen()
    {
        var run = Player(101013);
        try
        {
            var knockout = Module.Instance;
            Assert.True(run.RunUntilReal(() => knockout.IsOpening, 60), "the knockout did not open" + run.Scene());

            // Nothing won in it yet: the entry window tells the player to win a level first.
            Assert.True(PutAwayUntil(run, static () => Opened<UIMainEntrance>() is not null, static w => w is UIMainEntrance), "no entry window" + run.Scene());
            run.Wait(40);
            var entry = Opened<UIMainEntrance>()!;
            Assert.Equal(UIText.Get("UI_win_streak_button_continue"), entry.SceneObject.Find(UIMainEntrance.ButtonLabelPath)!.GetComponent<Label>()!.Text);
            run.Tap(entry.SceneObject.Find(UIMainEntrance.ClosePath)!);

            var walker = new RoadWalker(run);
            Assert.True(walker.WalkUntil(() => knockout.IsCanJoin() && run.State == StateType.World, 90_000), "no won level: " + string.Join(", ", walker.Moves) + run.Scene());

            // Its entrance opens the entry window, now with Play; the match joins the run.
            for (var i = 0; i < 8 && Opened<UIMainEntrance>() is null; i++)
            {
                // The results of these two calls are ignored: a tutorial or late offer may undo
                // either one, so the loop tries up to 8 times and the assert after it decides.
                PutAwayUntil(run, () => NoPopup() && run.Shown("Entrance_WinStreak2") is { ActiveInHierarchy: true }, static _ => false);
                walker.WalkUntil(() => NoPopup() && !BuildGuideMgr.Instance.IsRunning, 3000);
                run.Wait(40);
                // Checked again because a popup may have opened during the wait and would take the
                // tap.
                if (NoPopup() && run.Shown("Entrance_WinStreak2") is { ActiveInHierarchy: true } button)
                    run.Tap(button);
                run.RunUntil(() => Opened<UIMainEntrance>() is not null, 120);
            }
            Assert.True(Opened<UIMainEntrance>() is not null, "the entrance opened nothing" + run.Scene());
            run.Wait(40);
            entry = Opened<UIMainEntrance>()!;
            Assert.Equal(UIText.Get("UI_win_streak_button_play"), entry.SceneObject.Find(UIMainEntrance.ButtonLabelPath)!.GetComponent<Label>()!.Text);
            run.Tap(entry.SceneObject.Find(UIMainEntrance.ButtonPath)!);
            Assert.True(run.RunUntil(() => Opened<UIMatch>() is not null, 300), "no match" + run.Scene());
            // The run is joined while the match window is still up, not when it closes.
            Assert.Equal(Module.EnMyState.enJoined, knockout.MyState);
            run.Wait(150);
            Assert.Equal(100, Opened<UIMatch>()!.Shown);
            run.Tap(Opened<UIMatch>()!.SceneObject.Find("BG")!);
            Assert.True(run.RunUntil(() => Opened<UIMain>() is not null && Opened<UITips>() is not null, 300), "the match did not lead to the run" + run.Scene());
            run.Wait(40);
            run.Tap(Opened<UITips>()!.SceneObject.Find("BG")!);
            run.Wait(40);
            run.Tap(Opened<UIMain>()!.SceneObject.Find("Root/BGGroup/BGMid/CloseButton")!);
            Assert.True(run.RunUntil(() => Opened<UIMain>() is null, 300));

            // The next won level: the run window hops to platform 1 before the win screen, which opens only after it.
            var sawRunFirst = false;
            var sawWin = false;
            // The walker closes windows as it goes, so their order has to be caught frame by
            // frame. Subscribing only after the run window has closed keeps its earlier showing
            // from counting.
            run.Framed += () =>
            {
                // Tested before the win screen, and only until that has been seen: a run window
                // that first opens after the win leaves sawRunFirst false.
                if (Opened<UIMain>() is not null && !sawWin)
                    sawRunFirst = true;
                if (Opened<Restaurant.UI.UIGameWin>() is not null)
                    sawWin = true;
            };
            // Progress alone is not enough; waiting for the world as well lets both windows play
            // out before the flags are read.
            Assert.True(walker.WalkUntil(() => knockout.CurProgress == 1 && run.State == StateType.World, 90_000), "no won level in the run: " + string.Join(", ", walker.Moves) + run.Scene());
            Assert.True(sawRunFirst && sawWin, $"run window first {sawRunFirst}, win screen {sawWin}");
            Assert.Equal(1, knockout.ViewedProgress);
            Assert.Equal(knockout.PeopleNum[1], knockout.PeopleAfter(1));
            // Quitting first lets errors raised on the way out reach the check below.
            run.Quit();
            Assert.Equal("", run.Errors());
        }
        finally
        {
            // The test can fail before the module exists, and asking for Instance without this
            // check might create it.
            if (Activities.Module.HasInstance)
                Activities.Module.Instance.OnRelease();
            run.Dispose();
        }
    }
}
