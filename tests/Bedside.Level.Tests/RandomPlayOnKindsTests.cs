/*
 * Plays 300 levels through LevelRunner, whose per-frame callback makes random moves and regularly
 * checks a per-level Watch. Install builds on what KindsFixture sets up, so each level creates its
 * harness first, then installs, then takes its row. Act, CheckInvariants, Subscribers and Watch
 * come from RandomPlayOnMapTests through the static using. The statuses seen and the count of
 * ended levels build up over the whole run and are judged after the last level.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;
using Restaurant.Logic;
using static Bedside.Game.Tests.Level.Map101.RandomPlayOnMapTests;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// Random taps and drags on the hospital of every patient kind, with a bin and a nurse added: consultations,
/// counters, examinations and emergencies must never throw, strand anybody, or make or lose coins or items.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class RandomPlayOnKindsTests
{
    private const int Levels = 300, Bin = 801;

    private static void Install()
    {
        KindsFixture.Install();
        var map = MapData.Current;
        var tables = MapTables.Current;
        // Copied to a list before node 80 is added, so that it does not become its own neighbour.
        // The loop below adds the way back, which makes each link run both ways.
        var others = map.PathNodes.Values.OfType<PathFindData>().ToList();
        map.AddNode(new PathFindData { id = "80", pos = new V3(8, 6), connects = [.. others.Select(n => n.id)] });
        foreach (var n in others)
            n.connects!.Add("80");
        map.NodesDevice.Add(new DeviceData { id = Bin, order = 1, pos = new V3(8, 7), pathNodeId = ["80"] });
        tables.AddDevice(new Device { Id = Bin, Properties = [(int)GameDeviceType.Dustbin] }, [
            new DeviceState { Id = Bin, State = DeviceStatus.Free, Time = 200, Operator = [2] },
            new DeviceState { Id = Bin, State = DeviceStatus.Run },
            new DeviceState { Id = Bin, State = DeviceStatus.Done },
        ]);
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, Bin)] = new() { [UpgradeType.DeviceCount] = 1 };
        tables.Roles.Add(new Role { Id = NurseFixture.NurseRole, Type = RoleType.Self, Speed = 5 });
        tables.Items[NurseFixture.Medicine] = new Item { Id = NurseFixture.Medicine };
        tables.UpgradeProperties[(TargetTypeForUpgrade.Self, 0)] = new() { [UpgradeType.SlotOutCount] = 2 };
    }

    [Fact]
    public void Random_taps_and_drags_on_every_kind_never_break_a_level()
    {
        var baseline = Subscribers();
        // One fixed seed feeds all levels in turn: a run repeats its draws, but the moves in level
        // n depend on the levels before it.
        var random = new Random(7);
        var ended = 0;
        var statuses = new HashSet<string>();
        Action<EventGuestStatusChanged> seen = e => statuses.Add(e.stateNew);
        EventDistributors.Register(seen);
        try
        {
            for (var n = 0; n < Levels; n++)
            {
                using var h = new LevelHarness();
                Install();
                var row = KindsFixture.Row();
                // Level 3 ends by lost guests with 3 and no FailType; level 4 ends by remaining
                // time with 40 and FailType 1.
                row.EndType = n % 3 == 0 ? (int)GameOverType.LoseGuestCount : (int)GameOverType.RemainTime;
                row.EndParam = row.EndType == (int)GameOverType.LoseGuestCount ? 3 : 40;
                row.FailType = n % 2 == 0 ? [1] : null;
                row.GuestDontLoop = row.GuestDontLoopBuy = row.GuestDontLoopExamination = row.GuestDontLoopAid = 0;
                var watch = new Watch();
                // Kept in a variable so the finally block can unregister the same delegate; left
                // registered, it would go on adding later levels' coins to this level's watch.
                Action<EventAddCoins> paid = e => watch.CoinsPaid += e.CoinCount;
                EventDistributors.Register(paid);
                long time = 0;
                try
                {
                    var result = LevelRunner.Play(row, n, null, frame =>
                    {
                        time += LevelRunner.FrameTime;
                        Act(random, h);
                        // Something for the bin: a generic item, handed over only while she has a free hand.
                        if (frame % 20 == 0 && random.Next(3) == 0 && Main.RoleMgr.Nurse?.ItemSlotGroup is { FreeItemCount: > 0 })
                            h.Main.Debug_CreateItems($"{NurseFixture.Medicine}");
                        if (frame % 30 == 0)
                            CheckInvariants(watch, time, $"level {n} at {time} ms");
                    }, reviveChooser: _ => random.Next(4) switch { 0 => GameResumeType.AD, 1 => GameResumeType.Diamond, 2 => GameResumeType.Free, _ => null }, linger: 20000);
                    // A level cut off as too long still has its errors checked below, but does not
                    // count toward the more than 150 that must end.
                    if (result.Reason != "too long")
                        ended++;
                }
                finally
                {
                    EventDistributors.Unregister(paid);
                }
                Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("cannot") && !e.Contains("[buff]") && !e.Contains("the bed aid cannot be found"));
            }
        }
        finally
        {
            EventDistributors.Unregister(seen);
        }
        Assert.True(ended > Levels / 2, $"only {ended} of {Levels} levels came to an end");
        // Random play reaches every kind's treatment: consultation, counter, both examinations, emergency.
        Assert.Superset(new HashSet<string> { GuestStatus.Ask, GuestStatus.SignInTakeout, GuestStatus.WaitFinalFastFood, GuestStatus.SignInVip, GuestStatus.DiningFinish }, statuses);
        // Compared after the finally block, since the status listener was registered after the
        // baseline was taken and could otherwise show up as left over.
        Assert.Equal(baseline, Subscribers());
    }
}
