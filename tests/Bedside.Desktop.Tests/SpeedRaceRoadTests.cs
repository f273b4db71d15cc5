/*
 * Plays the speed race from its opening to its second day in one long test on a game started twice
 * over the same temporary folder. The first run gets past the tutorials and quits; the second logs
 * in again and carries the race. Time moves only through `APIMgr.Instance.OffsetTime`, which
 * `Hours` sets and the day change later adds to, so the steps must stay in order. Helpers look up
 * open windows and visible scene objects for the pointer to tap.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using CenterControl;
using MyXq3SDK.Network.API;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The speed race in the whole domestic game with the shipped tables, over the pointer, the days moved with the
/// cheat panel's server-time offset: its entrance appears when its turn comes, its login window starts the clock
/// and leads on to the race window, won levels move the player and the day changes a day later.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpeedRaceRoadTests : IDisposable
{
    /// <summary>
    /// Both runs share this folder, which is how the second finds the first one's save.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-race-road-").FullName;

    public void Dispose()
    {
        // A folder that still has a file in use is left behind rather than failing the test.
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// A window that is known but not open counts as null, so callers need a single check.
    /// </summary>
    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>
    /// Depth-first search that returns the first active object of that name, the root included, or
    /// null; hidden namesakes are passed over.
    /// </summary>
    private static SceneObject? Under(SceneObject root, string name)
    {
        if (root.Name == name && root.ActiveInHierarchy)
            return root;
        foreach (var child in root.Transform.Children)
        {
            if (Under(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Sets the offset from zero rather than adding to it: 12 hours becomes 43,200,000 ms whatever
    /// stood before. The activities are then asked for their data again so that they see the new
    /// time.
    /// </summary>
    private static void Hours(WholeGame run, long hours)
    {
        APIMgr.Instance.OffsetTime = (ulong)hours * 3_600_000UL;
        Activities.Module.Instance.RequestDataFromServer();
        run.Wait(30);
    }

    [Fact]
    public void The_race_opens_in_its_turn_its_login_starts_the_clock_and_won_levels_move_the_player()
    {
        var run = WholeGame.PastTutorials(_folder, true, 101013, 10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup,
            BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup);
        // No stars: the decoration the world offers first can be closed rather than bought.
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        // The first game must be gone before another starts on the same folder.
        run.Quit();
        run.Dispose();
        run = new WholeGame(_folder, true);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        try
        {
            // Half-day steps up to four days let the activities take their turns one after
            // another; the offset stays at 96 hours afterwards.
            for (var h = 0L; h <= 96; h += 12)
                Hours(run, h);
            var race = SuDuSai.Module.Instance;
            Assert.True(run.RunUntil(() => race.IsOpened(false), 600), "the race did not open" + run.Scene());
            Assert.True(run.RunUntil(() => CenterControlMgr.Instance.GetEntranceByType("SuDuSai") is { RT: { } rt } && rt.SceneObject.ActiveInHierarchy, 1200),
                "the race's entrance did not show" + run.Scene());
            Assert.Equal(SuDuSai.AIModule.AIState.Running, SuDuSai.AIModule.Instance.CurAiState);
            // The queue pops the login window after what it shows first (closed by its close button), or the entrance opens it.
            for (var i = 0; i < 12 && Opened<SuDuSai.UIRaceLogin>() is null; i++)
            {
                // Searched again each round, since every tap can bring up another window.
                var root = UIRoot.Instance.mRootCanvas!.SceneObject;
                if (new[] { "CloseBtn", "CloseButton", "BtClose" }.Select(n => Under(root, n)).FirstOrDefault(c => c is not null) is { } close)
                    run.Tap(close);
                run.Wait(60);
            }
            // The result is ignored on purpose: if the window has not popped up by itself, the
            // entrance is tapped below.
            run.RunUntil(() => Opened<SuDuSai.UIRaceLogin>() is not null, 300);
            if (Opened<SuDuSai.UIRaceLogin>() is null)
            {
                run.Reveal(CenterControlMgr.Instance.GetEntranceByType("SuDuSai")!.RT!.SceneObject);
                run.Tap(CenterControlMgr.Instance.GetEntranceByType("SuDuSai")!.RT!.SceneObject);
            }
            Assert.True(run.RunUntil(() => Opened<SuDuSai.UIRaceLogin>() is not null, 600), "the login window did not open" + run.Scene());
            Assert.NotEqual(0UL, race.StorageData!.StartTime);
            run.Tap(Opened<SuDuSai.UIRaceLogin>()!.SceneObject.Find(SuDuSai.UIRaceLogin.ConfirmPath)!);
            Assert.True(run.RunUntil(() => Opened<SuDuSai.UIMain>() is { LaneCount: 5 }, 600), "the race window did not show its lanes" + run.Scene());
            // The win is announced as an event instead of being played, and the count must be 1 as
            // soon as the call returns.
            EventDistributors.Distribute(new EventGameOver { levelId = 101014, success = true });
            Assert.Equal(1, race.StorageData.CurCompeleteCount);
            run.Wait(90);
            Assert.Equal(SuDuSai.UIMain.PlayerUIElementRace.MarkerPosition(1, 10), Opened<SuDuSai.UIMain>()!.PlayerUIElement!.MarkerX, 1);

            // Kept before the clock moves, because the new day overwrites the stored type:
            // Qualifier on the first day, Silver on the second.
            var type = race.StorageData.Type;
            // Added to the 96 hours already set, giving 121; 25 hours is more than a full day, so
            // the date changes whatever the hour.
            APIMgr.Instance.OffsetTime += 25 * 3_600_000UL;
            Assert.True(run.RunUntil(() => race.GetTwoDaySuDuSaiStartDayCount() == 2 && race.StorageData.StartDays == 2, 300), "the day did not change" + run.Scene());
            Assert.Equal(0, race.StorageData.CurCompeleteCount);
            Assert.Equal((int)SuDuSai.SuDuSaiType.Silver, race.StorageData.Type);
            Assert.Equal((int)SuDuSai.SuDuSaiType.Qualifier, type);
        }
        finally
        {
            // Runs after a failed assertion too, so the game does not outlive its test.
            run.Quit();
            run.Dispose();
        }
        Assert.Equal("", run.Errors());
    }
}
