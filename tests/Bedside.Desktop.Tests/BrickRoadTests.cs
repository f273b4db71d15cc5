/*
 * Drives the whole game by taps and checks the ice-brick event through its module, its windows and
 * the hammer count. Player builds a save in a first run and then hands over to Again, which starts
 * the game on the same folder; both tests begin from that second run. The folder travels through a
 * static field, so a test sets it before it calls Player. A run has to be released with Leave
 * before the next one starts, because the managers and event modules are reached through static
 * instances.
 */
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The ice-brick event in the whole domestic game with the shipped tables, over the pointer: its lesson on the main
/// screen leads into the board, the board's lesson gives the starting hammers and has one brick smashed, the board
/// closes, a hammer pack is bought on the simulated payment sheet, and the game started again keeps it all.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BrickRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither test sees the other's
    /// save.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-bricks-").FullName;

    public void Dispose()
    {
        // A folder that is still in use is left behind rather than failing a test that has already
        // passed; only IOException is let go.
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Returns a fresh run whose player has passed the given level and has the listed guides behind
    /// them. The run that prepares this is quit and released here, so the caller owns only the
    /// returned one.
    /// </summary>
    private WholeGame Player(int passed)
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        // The wait above ends with a guide running, so the manager is reset before the groups are
        // marked as done.
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        // Spends the whole star balance, leaving zero; with no stars the pattern does not match
        // and nothing is charged.
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        // Progress is held in two places that must agree: the highest level as one number, and the
        // same number split by MapGrade, where the quotient picks the map and the remainder is the
        // level within it.
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        Leave(run);
        return Again();
    }

    /// <summary>
    /// Starts the game on the save already in Folder, which must be set by then. It returns only
    /// once the world is open and the network is reported as up, the latter within 30 seconds.
    /// </summary>
    private static WholeGame Again()
    {
        var run = new WholeGame(Folder!, true);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        Assert.True(RunFor(run, static () => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    /// <summary>
    /// Set at the start of each test, as the static helpers cannot reach the instance's folder; a
    /// value left from an earlier test would name a folder already deleted.
    /// </summary>
    private static string? Folder;

    /// <summary>
    /// Releases the two modules before the run itself, each only if it was created. It may be
    /// called twice on one run: when Again throws in the middle of a test, the finally block still
    /// holds the run already left.
    /// </summary>
    private static void Leave(WholeGame run)
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.OnRelease();
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.OnRelease();
        run.Dispose();
    }

    /// <summary>
    /// Bounded by real time, for things that do not come after a known number of frames. The
    /// condition is asked once more at the end, so one met in the last frame still counts.
    /// </summary>
    private static bool RunFor(WholeGame run, Func<bool> done, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            run.Frame();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// A window the manager knows but that is not open gives null, the same as one it does not
    /// know.
    /// </summary>
    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static int Hammers => ItemMgr.Instance.GetNum(ZaDan.Module.HammerId);

    /// <summary>Follows the event's lessons (and puts other offers away) until the condition holds.</summary>
    private static bool FollowUntil(WholeGame run, Func<bool> done, int rounds = 160)
    {
        for (var i = 0; i < rounds && !done(); i++)
        {
            // The condition is asked again after this wait, so that no window is put away once the
            // goal is reached. The event's own windows are told from other offers by their exact
            // namespace.
            run.Wait(20);
            if (done())
                break;
            if (!OfferWindows.PutAwayOne(run, static w => w.GetType().Namespace == "ZaDan"))
                run.Wait(10);
        }
        return done();
    }

    [Fact]
    public void The_lessons_lead_into_the_board_give_the_starting_hammers_and_a_pack_is_bought_on_the_simulated_sheet()
    {
        Folder = _folder;
        var run = Player(101010);
        try
        {
            var ev = ZaDan.Module.Instance;
            Assert.True(RunFor(run, () => ev.IsOpened(true), 60), "the brick event did not open" + run.Scene());
            // Not joined and no hammers is the baseline: the later counts are the lesson's gift
            // less the bricks smashed.
            Assert.False(ev.IsJoined());
            Assert.Equal(0, Hammers);

            // The main screen's lesson points at the entrance; its tap opens the board, whose lesson gives the
            // starting hammers and has one brick smashed through its hole.
            Assert.True(FollowUntil(run, () => Opened<ZaDan.UIMain>() is not null), "the lesson did not open the board" + run.Scene());
            Assert.True(FollowUntil(run, () => ev.GetCurUserdHammerInLevel() == 1 && !BuildGuideMgr.Instance.IsRunning), "the board's lesson smashed no brick" + run.Scene());
            Assert.True(ev.IsJoined());
            Assert.Equal(ev.GetNumOfInitHammerAdd() - 1, Hammers);
            run.Wait(90);
            Assert.Equal(0, UIMask.count);

            // One more brick by a tap of the player's own.
            var main = Opened<ZaDan.UIMain>()!;
            // Whichever unopened brick comes first in the dictionary, so the test cannot know
            // beforehand whether it hides an object.
            var closed = ev.m_brickDict.First(b => !ev.IsOpenedBrick(b.Key)).Value;
            run.Tap(closed.SceneObject.Find("Root/Button")!);
            run.Wait(90);
            Assert.Equal(ev.GetNumOfInitHammerAdd() - 2, Hammers);
            Assert.Equal(2, ev.GetCurUserdHammerInLevel());
            // Where that brick hid an object, the counters' lesson follows on the uncovered board.
            Assert.True(FollowUntil(run, () => !main.CountersLessonDue && !BuildGuideMgr.Instance.IsRunning), "the counters' lesson did not end" + run.Scene());

            // The buy button opens the packs; the first is paid on the simulated sheet and granted at once.
            run.Tap(main.SceneObject.Find("Root/MiddleGroup/Hammer/btnAdd")!);
            Assert.True(run.RunUntil(() => Opened<ZaDan.UIZaDanGiftPack>() is not null, 120), "no packs" + run.Scene());
            run.Wait(40);
            var packs = Opened<ZaDan.UIZaDanGiftPack>()!;
            // Read just before paying, so the exact rise of 6 depends on the first pack alone; a
            // pack granted twice would fail.
            var before = Hammers;
            run.Tap(packs.SceneObject.Find("Root/Group/Card0/BuyButton")!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            run.Wait(30);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.True(RunFor(run, () => Hammers > before, 60), "the pack was not delivered" + run.Scene());
            Assert.Equal(before + 6, Hammers);
            Assert.True(ev.IsGiftPackBought(0));
            run.Wait(60);
            Assert.False(packs.SceneObject.Find("Root/Group/Card0/BuyButton")!.ActiveSelf);
            Assert.False(packs.SceneObject.Find("Root/BuyAllBtn")!.ActiveSelf);
            var held = Hammers;
            run.Quit();
            Leave(run);

            run = Again();
            // The earlier module belonged to the run just released, so it is fetched anew.
            ev = ZaDan.Module.Instance;
            // The condition is never true, so this simply plays three seconds, in which anything
            // arriving late could still change the hammers.
            RunFor(run, static () => false, 3);
            Assert.Equal(held, Hammers);
            Assert.Equal(2, ev.GetCurUserdHammerInLevel());
            Assert.True(ev.IsGiftPackBought(0));
            Assert.Equal(0, UIMask.count);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            Leave(run);
        }
    }

    [Fact]
    public void The_counters_lesson_waits_under_the_pack_window_and_comes_once_the_board_is_uncovered()
    {
        Folder = _folder;
        var run = Player(101010);
        try
        {
            var ev = ZaDan.Module.Instance;
            Assert.True(RunFor(run, () => ev.IsOpened(true), 60), "the brick event did not open" + run.Scene());
            Assert.True(FollowUntil(run, () => Opened<ZaDan.UIMain>() is not null), "the lesson did not open the board" + run.Scene());
            Assert.True(FollowUntil(run, () => ev.GetCurUserdHammerInLevel() == 1 && !BuildGuideMgr.Instance.IsRunning), "the board's lesson smashed no brick" + run.Scene());
            run.Wait(90);
            var main = Opened<ZaDan.UIMain>()!;
            // The group under which the counters' lesson is recorded, used below to see that it
            // was not marked as done while it waited.
            var counters = ZaDan.Module.GetTutorialByID(ZaDan.Module.T.T4_1)!.TutorialGroup;

            // Every brick over the first hidden object, the last one tapped just before the packs are opened.
            var size = ev.GetCurLevelCfg()!.MapSize;
            var target = ev.GetUnopenHideObj()!;
            // Brick ids run row by row: on a board of size 5, id 7 is column 2, row 1. Bricks
            // already open are left out, since the lesson's own brick may lie over the same
            // object.
            var bricks = Enumerable.Range(0, size * size)
                .Where(id => !ev.IsOpenedBrick(id) && ZaDan.HideObjMgr.IsPosInHideObj(id % size, id / size, target)).ToList();
            Assert.NotEmpty(bricks);
            // One hammer for each brick still to smash, so the taps cannot run short whatever the
            // lesson left.
            ItemMgr.Instance.Add(ZaDan.Module.HammerId, bricks.Count, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
            var found = false;
            // Kept in a variable so that the very same delegate can be removed afterwards.
            Action<BaseEvent> onFound = _ => found = true;
            EventDispatcher.Instance.Add(ZaDan.Module.HideObjsOpenedEvent, onFound);
            foreach (var id in bricks)
            {
                run.Tap(ev.m_brickDict[id].SceneObject.Find("Root/Button")!);
                // No wait after the last brick: the packs have to open while the object is still
                // on its way to its counter.
                if (id != bricks[^1])
                    run.Wait(60);
            }
            Assert.True(run.RunUntil(() => found && UIMask.count == 0, 300), "the object was not found" + run.Scene());
            EventDispatcher.Instance.Remove(ZaDan.Module.HideObjsOpenedEvent, onFound);
            run.Tap(main.SceneObject.Find("Root/MiddleGroup/Hammer/btnAdd")!);
            Assert.True(run.RunUntil(() => Opened<ZaDan.UIZaDanGiftPack>() is not null, 120), "no packs" + run.Scene());

            // The object reaches its counter under the packs: the lesson that points at the counters waits.
            Assert.True(run.RunUntil(() => main.CountersLessonDue, 300), "no object was found" + run.Scene());
            // The lesson is already due, so this gives it time to come up wrongly over the packs.
            // The two checks after it rule out both a lesson that started and one that was
            // recorded as done without being shown.
            run.Wait(120);
            Assert.False(BuildGuideMgr.Instance.IsRunning, "a lesson came up over the packs" + run.Scene());
            Assert.False(BuildGuideMgr.Instance.GetState(counters));

            run.Tap(Opened<ZaDan.UIZaDanGiftPack>()!.SceneObject.Find("Root/CloseBtn")!);
            // Both parts are needed: a running guide with the due flag cleared means the waiting
            // lesson was started, not merely dropped.
            Assert.True(run.RunUntil(() => BuildGuideMgr.Instance.IsRunning && !main.CountersLessonDue, 300), "the counters' lesson did not come on the board" + run.Scene());
            Assert.Null(Opened<ZaDan.UIZaDanGiftPack>());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            Leave(run);
        }
    }
}
