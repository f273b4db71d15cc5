using Bedside.Engine;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The food truck and cake day in the whole domestic game with the shipped tables and the clock moved by the server
/// offset, over the pointer: the truck's guides lead from its entrance to the first order filled, the help and its
/// gift, a kill keeps it all once, and a won level delivers supplies; the bakery pops up, bakes its first point and
/// closes by a tap beside it with the blocker down and the world's music back.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MiniGameRoadTests : IDisposable
{
    private const ulong HourMs = 3_600_000UL;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-minigames-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// A player past the given level, visiting the world at each of the hours given: the three mini-games take turns,
    /// each starting at the first visit after the one before ended, so the last visit finds the one wanted open.
    /// </summary>
    private WholeGame Player(int passed, params ulong[] hours)
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        Leave(run);
        for (var i = 0; i < hours.Length - 1; i++)
        {
            run = Again(hours[i] * HourMs);
            run.Wait(30);
            run.Quit();
            Leave(run);
        }
        return Again(hours[^1] * HourMs);
    }

    private WholeGame Again(ulong offset)
    {
        var run = new WholeGame(_folder, true);
        run.Framed += () =>
        {
            if (APIMgr.HasInstance && APIMgr.Instance.OffsetTime != offset)
                APIMgr.Instance.OffsetTime = offset;
        };
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        Assert.True(RunFor(run, static () => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    private static void Leave(WholeGame run)
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.OnRelease();
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.OnRelease();
        run.Dispose();
    }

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

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>Follows the world's guide once: its arrow's target, or the middle of the screen for a touch anywhere.</summary>
    private static void FollowGuide(WholeGame run)
    {
        run.Wait(40);
        var arrows = BuildGuideMgr.Instance.ShownArrows();
        run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new System.Numerics.Vector2(683, 384));
    }

    private static string Why<T>(Activities.BaseModule<T> m) where T : Activities.BaseModule<T>, new() =>
        $" entity={m.Entity?.ToString()} opened={m.IsOpened(false)} running={m.IsRunning(true)} res={m.IsAllDownloadedForResource()} now={APIMgr.Instance.GetServerTime()} key={m.Key}";

    /// <summary>The errors of the run, less the level's complaint about doctors the save alone did not hire.</summary>
    private static List<string> Errors(WholeGame run) =>
        run.Errors().Split('\n').Where(l => l.Trim().Length > 0 && !l.Contains("doctors in department", StringComparison.Ordinal)).ToList();

    private static bool StepShown(int step) => BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.GetCurrentStep()?.StepId == step;

    [Fact]
    public void The_truck_guides_lead_to_the_first_order_the_help_gives_its_gift_and_a_kill_keeps_it_once()
    {
        var run = Player(101013, 0, 170);
        try
        {
            var truck = FoodTrucks.Module.Instance;
            Assert.True(RunFor(run, () => truck.IsOpen, 60), "the food truck did not open" + Why(truck) + run.Scene());
            // The queue offers the entrance guide: it points at the button and a touch opens the truck.
            var walker = new RoadWalker(run);
            Assert.True(walker.WalkUntil(() => StepShown(FoodTrucks.Module.GuideEntranceStep), 6000), "no entrance guide: " + string.Join(", ", walker.Moves) + run.Scene());
            FollowGuide(run);
            Assert.True(run.RunUntil(() => Opened<FoodTrucks.UIMain>() is not null, 300), "the truck did not open" + run.Scene());
            var record = truck.GetStorageData()!;
            Assert.True(record.IsJoinedGame);

            // The first guide gives exactly what the first order wants and has the player serve it.
            Assert.True(run.RunUntil(() => StepShown(FoodTrucks.Module.Guide1Step), 300), "no first-order guide" + run.Scene());
            Assert.True(record.IsAddInitItem);
            var first = truck.GetCurOrderList()[0];
            Assert.Equal(FoodTrucks.Module.OrderStatus.Complete, truck.GetOrderStatusById(first.Id));
            FollowGuide(run);
            Assert.True(run.RunUntil(() => record.OrderList.Contains(first.Id), 600), "the first order was not served" + run.Scene());
            Assert.Equal(first.AddNum, record.Progress);
            Assert.All(first.ItemIds!, id => Assert.Equal(0, truck.GetItemNumById(id)));
            Assert.Empty(Errors(run));

            // The points settle below the first box; the next guide opens the help, whose closing gives the gift once.
            Assert.True(run.RunUntil(() => StepShown(FoodTrucks.Module.Guide2Step), 900), "no help guide" + run.Scene());
            Assert.Equal(record.Progress, record.ProgressForView);
            FollowGuide(run);
            Assert.True(run.RunUntil(() => Opened<FoodTrucks.UIHelper>() is not null, 300), "the help did not open" + run.Scene());
            run.Wait(40);
            run.Tap(Opened<FoodTrucks.UIHelper>()!.SceneObject.Find("Root/CloseButton")!);
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 300), "no gift popup" + run.Scene());
            Assert.True(record.GotFirstShowPrize);
            var until = ItemMgr.Instance.GetTimestamp(301);
            Assert.True(until > 0);

            // Killed over the gift's popup: the next start keeps the order, the points and the gift, and gives nothing twice.
            run.Quit();
            Leave(run);
            run = Again(170 * HourMs);
            truck = FoodTrucks.Module.Instance;
            Assert.True(RunFor(run, () => truck.IsOpen, 60), "the food truck did not open again" + run.Scene());
            record = truck.GetStorageData()!;
            Assert.Equal((first.AddNum, first.AddNum, true, true), (record.Progress, record.ProgressForView, record.GotFirstShowPrize, record.IsAddInitItem));
            Assert.Equal(until, ItemMgr.Instance.GetTimestamp(301));
            Assert.Contains(first.Id, record.OrderList);
            Assert.Equal(0, UIMask.count);

            // A level won through the pointer delivers the first supply order into the truck's own store.
            var supply = truck.GetSupplyOrderByID(0)!;
            var walker2 = new RoadWalker(run);
            Assert.True(walker2.WalkUntil(() => record.GotOrderIndex == 1 && run.State == StateType.World, 90_000),
                "no won level delivered supplies: " + string.Join(", ", walker2.Moves) + run.Scene());
            for (var i = 0; i < supply.ItemIds!.Count; i++)
                Assert.Equal(supply.ItemNums![i], truck.GetItemNumById(supply.ItemIds[i]));
            Assert.Empty(Errors(run));
        }
        finally
        {
            Leave(run);
        }
    }

    [Fact]
    public void The_bakery_pops_up_bakes_its_first_point_and_a_tap_beside_it_brings_the_music_back()
    {
        var run = Player(101013, 0, 170, 340);
        try
        {
            var cake = DanGaoKaiFangRi.Module.Instance;
            Assert.True(RunFor(run, () => cake.m_isOpened, 60), "cake day did not open" + Why(cake) + run.Scene());
            var walker = new RoadWalker(run);
            Assert.True(walker.WalkUntil(() => Opened<DanGaoKaiFangRi.UIMain>() is not null, 6000), "the bakery did not pop up: " + string.Join(", ", walker.Moves) + run.Scene());
            // The bakery stops the world's music while it shows.
            Assert.True(run.RunUntil(() => MyXq3SDK.Sound.SoundMgr.MusicCount == 0, 120), "the music kept playing over the bakery");
            // The first opening bakes one point into a bar at once.
            Assert.Equal(0, cake.Score);
            Assert.Equal(1, cake.StorageData!.Progress.Sum());
            Assert.False(cake.IsCanPop);
            Assert.True(run.RunUntil(() => UIMask.count == 0, 900), "the blocker stayed up" + run.Scene());
            run.Wait(30);
            run.Tap(new System.Numerics.Vector2(20, 740));
            Assert.True(run.RunUntil(() => Opened<DanGaoKaiFangRi.UIMain>() is null, 300), "a tap beside the bakery did not close it" + run.Scene());
            Assert.Equal(0, UIMask.count);
            Assert.True(run.RunUntil(() => MyXq3SDK.Sound.SoundMgr.MusicCount > 0, 300), "the world's music did not come back");
            Assert.Empty(Errors(run));
        }
        finally
        {
            Leave(run);
        }
    }
}
