/*
 * Plays a small ward from generated map files through the real level and checks that it replays
 * exactly, that recycled patients behave like new ones, and that play allocates no memory after
 * warming up. Ward builds the tables, layout and save; PlayScripted runs it with fixed inputs and
 * returns an event log that two runs can be compared by. The allocation tests step the level
 * themselves and give no input. Roles, devices, input and events are reached through static
 * members, so each test disposes its world and removes its handlers.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>A ward with two beds and a doctor, written only as map files, played by the real level.</summary>
[Collection(LevelCollection.Name)]
public sealed class LoadedWardTests
{
    /// <summary>
    /// The save has level 101001 passed, which makes 101002, the only level row, the next one to
    /// play. The layout's ids tie the tables together: both beds are device 301, whose states
    /// follow its guest count, and their path node lists refer to the nodes above them.
    /// </summary>
    private static ProgressWorld Ward() => new(f => f
        .Table(101, "base", "[{'Id':1,'PatienceTime':[2000,2000,2000],'PatienceReward':[30,20,10],'RewardCure':10,'ReviveTime':[30,60],'ReviveGuest':[2,3],'RevivePatience':[50,100],'MainFailedGoldFactor':0.3}]")
        .Table(101, "level", "[{'Id':101002,'EndType':1,'EndParam':40,'WinType':1,'WinParam':[2,3],'GuestTimeline':[800,1500,600],'DiseaseType':[1],'Disorganize':[0,0]}]")
        .Table(101, "timeline1", "[{'Id':101002,'Time':4000,'Disorganize':[0,0],'_Combine':[[]]}]")
        .Table(101, "role", "[{'Id':1001,'Type':1,'Speed':3,'UnlockLevel':101001},{'Id':2001,'Type':3,'Department':1,'Speed':4,'UnlockLevel':1}]")
        .Table(101, "device", "[{'Id':301,'Properties':[1],'Coins':5}]")
        .Table(101, "devicestate", "[{'Id':301,'State':1},{'Id':301,'State':2,'Condition':'[GuestCount]=1'},{'Id':301,'State':3,'Condition':'[GuestCount]=0','Time':500}]")
        .Table(101, "upgrade", "[{'Id':1,'UpgradeId':301,'Level':1,'TragetType':3,'TargetId':[301],'TargetUnlock':1,'AttrType':[5],'AttrParam':[2]}]")
        .Layout(101, "{'MapId':101,'NodesPathFind':[" +
            "{'id':'1','property':3,'connects':['12','11','10']},{'id':'10','property':4,'order':3,'pos':{'x':3},'connects':['5']}," +
            "{'id':'11','property':4,'order':2,'pos':{'x':2},'connects':['10','5']},{'id':'12','property':4,'order':1,'pos':{'x':1},'connects':['11','5']}," +
            "{'id':'5','property':5,'pos':{'x':3,'y':3}},{'id':'2','property':2,'pos':{'x':6,'y':-3},'connects':['31','41']}," +
            "{'id':'31','pos':{'x':6,'y':1},'connects':['2']},{'id':'32','pos':{'x':5,'y':1},'connects':['5']}," +
            "{'id':'41','pos':{'x':8,'y':1},'connects':['2']},{'id':'42','pos':{'x':7,'y':1},'connects':['5']}]," +
            "'NodesDevice':[{'instanceId':1,'id':301,'order':1,'pos':{'x':6,'y':2},'pathNodeId':['30','31','32']}," +
            "{'instanceId':2,'id':301,'order':2,'pos':{'x':8,'y':2},'pathNodeId':['40','41','42']}]}"),
        s =>
        {
            s.MaxLv = 101001;
            s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101, MainLvID = 1 };
        });

    /// <summary>Plays the ward with a fixed script of drags and taps and returns what happened, frame by frame.</summary>
    private static List<string> PlayScripted(int seed, out GameSettleInfo? result)
    {
        using var w = Ward();
        // The level reports each doctor's treatment time at the error level; nothing else may be logged so.
        w.Folder.ExpectErrors = true;
        // The seed is set before the level starts, so that random draws made while it is loading
        // repeat as well.
        Utils.Seed(seed);
        var log = new List<string>();
        var ids = new Dictionary<int, int>();
        var frame = 0;
        // Instance ids may differ between runs, so patients are numbered by first appearance: the
        // first one seen is 0 whatever its id. The count is read before the new entry is stored.
        int Who(int instance) => ids.TryGetValue(instance, out var n) ? n : ids[instance] = ids.Count;
        // The handlers stamp entries with the shared frame variable, so events raised while the
        // level is starting are logged under frame 0.
        void OnGuest(EventGuestStatusChanged e) => log.Add($"{frame} patient {Who(e.entityGuest.InstanceId)} {e.stateOld}>{e.stateNew}");
        void OnDevice(EventDeviceStatusChanged e) => log.Add($"{frame} bed {e.entityDevice.Index} {e.stateOld}>{e.stateNew}");
        void OnCoins(EventAddCoins e) => log.Add($"{frame} coins {e.CoinCount}");
        EventDistributors.Register<EventGuestStatusChanged>(OnGuest);
        EventDistributors.Register<EventDeviceStatusChanged>(OnDevice);
        EventDistributors.Register<EventAddCoins>(OnCoins);
        try
        {
            w.Play(101002);
            var beds = Main.DeviceMgr.EntityDeviceList;
            Assert.Equal(2, beds.Count);
            // The limit of 3000 steps of 16 ms, 48 seconds of play, ends the loop even if the
            // level never leaves Playing.
            for (; frame < 3000 && w.Main.State == GameStatus.Playing; frame++)
            {
                // Every 400 ms the first signed-in patient goes to the first free bed. The script
                // depends only on the frame and the level's own state, so equal runs get equal
                // inputs.
                if (frame % 25 == 0)
                {
                    var waiting = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault(g => g.IsSignIn());
                    var bed = beds.FirstOrDefault(b => b.State == DeviceStatus.Free);
                    if (waiting is not null && bed is not null)
                        Main.InputMgr.GuestDining(DiningType.Dining, waiting, bed);
                }
                // Taps alternate between the beds: frame 0 taps the first, 40 the second, 80 the
                // first again.
                if (frame % 40 == 0)
                    Main.InputMgr.OnTouch_Device(beds[frame / 40 % 2]);
                w.Main.OnUpdate(16, frame);
            }
            // A level that stops to offer a revive is not settled yet; declining it through
            // GameOver lets the settlement be read below.
            if (w.Main.State == GameStatus.Revive)
                w.Main.GameOver();
            result = w.Main.GameSettleInfo;
            Assert.DoesNotContain(w.Errors, e => !e.Contains("厨师相关信息", StringComparison.Ordinal));
        }
        finally
        {
            // A handler left registered would go on writing to this run's log during the next run.
            EventDistributors.Unregister<EventGuestStatusChanged>(OnGuest);
            EventDistributors.Unregister<EventDeviceStatusChanged>(OnDevice);
            EventDistributors.Unregister<EventAddCoins>(OnCoins);
        }
        return log;
    }

    [Fact]
    public void The_same_seed_and_inputs_replay_the_same_level_events()
    {
        var first = PlayScripted(5, out var firstResult);
        var second = PlayScripted(5, out var secondResult);
        // Two empty logs would also be equal, so the run must first be shown to have earned coins
        // and used a bed.
        Assert.Contains(first, e => e.Contains("coins", StringComparison.Ordinal));
        Assert.Contains(first, e => e.Contains("bed 1", StringComparison.Ordinal));
        Assert.Equal(first, second);
        Assert.NotNull(firstResult);
        Assert.Equal((firstResult!.IsWin, firstResult.CoinCount, firstResult.KeyCount), (secondResult!.IsWin, secondResult.CoinCount, secondResult.KeyCount));
    }

    [Fact]
    public void Patients_recycled_from_an_earlier_run_play_the_level_as_new_ones_do()
    {
        // People are compared by reference, so an object that comes back counts once, while
        // arrivals counts every creation event.
        var people = new HashSet<GuestEntity>(ReferenceEqualityComparer.Instance);
        var arrivals = 0;
        void OnCreate(EventCreateRole e)
        {
            if (e.entityRole is not GuestEntity g)
                return;
            people.Add(g);
            arrivals++;
        }
        // Emptying the pool keeps patients left by other tests out of the first run, which then
        // has to make its own.
        Main.RoleMgr.EmptyGuestPool();
        List<string> fresh, recycled;
        GameSettleInfo? freshResult, recycledResult;
        List<GuestEntity> firstPeople;
        EventDistributors.Register<EventCreateRole>(OnCreate);
        try
        {
            fresh = PlayScripted(5, out freshResult);
            // The first run's people are copied before the set is cleared for the second.
            firstPeople = [.. people];
            people.Clear();
            arrivals = 0;
            recycled = PlayScripted(5, out recycledResult);
        }
        finally
        {
            EventDistributors.Unregister<EventCreateRole>(OnCreate);
        }
        // The second run's patients are the first run's, each coming back several times.
        Assert.Contains(people, firstPeople.Contains);
        // Each person must arrive more than twice on average: 4 people need at least 9 arrivals.
        Assert.True(people.Count * 2 < arrivals, $"{people.Count} people for {arrivals} arrivals");
        Assert.Equal(fresh, recycled);
        Assert.Equal((freshResult!.IsWin, freshResult.CoinCount, freshResult.StarCount), (recycledResult!.IsWin, recycledResult.CoinCount, recycledResult.StarCount));
    }

    /// <summary>
    /// The first 1500 frames fill the pool and are not measured; the next 1500 must allocate
    /// nothing while patients arrive and leave.
    /// </summary>
    [Fact]
    public void Patients_coming_and_going_unserved_allocate_nothing_once_some_have_left()
    {
        using var w = Ward();
        w.Folder.ExpectErrors = true;
        Main.RoleMgr.EmptyGuestPool();
        w.Play(101002);
        // What the test's port records of sounds and calls is not the level's.
        w.Proxy.Sounds.Capacity = w.Proxy.Calls.Capacity = 4096;
        var left = 0;
        void OnDestroy(EventDestroyRole e) => left++;
        EventDistributors.Register<EventDestroyRole>(OnDestroy);
        long bytes = 0;
        var frame = 0;
        // Frames of play only: the frame that offers the revive (when patients went home unserved) opens a window, and
        // the revive is the player's to take between frames.
        void Play(int until, bool counted)
        {
            for (; frame < until; frame++)
            {
                // The revive is taken before the byte count is read, so its cost stays out of the
                // sum.
                if (w.Main.State == GameStatus.Revive)
                    w.Main.GameRevived(GameResumeType.Free);
                var before = GC.GetAllocatedBytesForCurrentThread();
                w.Main.OnUpdate(16, frame);
                // The state is tested after the update, which leaves out a frame that has just
                // moved from play to the revive offer.
                if (counted && w.Main.State == GameStatus.Playing)
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        try
        {
            // The frame counter lives outside Play, so the second call carries on from 1500. At
            // least three patients must have left by then, so that there are some to reuse.
            Play(1500, false);
            Assert.True(left >= 3, $"{left} left");
            var born = w.Main.CurMetadata.Get("GuestBorn");
            var gone = left;
            Play(3000, true);
            // Zero bytes would prove nothing in an idle ward, so at least 8 births and 8
            // departures must fall within the measured frames.
            Assert.True(w.Main.CurMetadata.Get("GuestBorn") - born >= 8 && left - gone >= 8, $"patients kept coming and going: {born} then {w.Main.CurMetadata.Get("GuestBorn")}, {left} left");
            Assert.Equal(0, bytes);
        }
        finally
        {
            EventDistributors.Unregister<EventDestroyRole>(OnDestroy);
        }
    }

    /// <summary>
    /// The 150 warm-up frames, 2400 ms, bring in at least one patient; the 30 measured ones then
    /// run without input.
    /// </summary>
    [Fact]
    public void A_waiting_frame_of_the_loaded_ward_allocates_nothing()
    {
        using var w = Ward();
        w.Folder.ExpectErrors = true;
        w.Play(101002);
        for (var i = 0; i < 150; i++)
            w.Main.OnUpdate(16, i);
        // This check stands before the first byte reading so that its own allocations are not
        // counted.
        Assert.NotEmpty(Main.RoleMgr.GetRolesByType(RoleType.Guest));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
            w.Main.OnUpdate(16, i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
