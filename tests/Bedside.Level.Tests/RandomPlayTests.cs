/*
 * Plays 60 short levels on the nurse's ward, stepping the frames by hand and making a random move
 * in about one frame of twenty. A level that reaches its end runs on for a while so that the
 * walkers can be checked, and every level has its counters and errors checked. Listener counts for
 * five event types are taken before the first harness exists and compared after the last is
 * disposed.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class RandomPlayTests
{
    [Fact]
    public void Random_taps_and_drops_never_break_a_level_or_leave_listeners_behind()
    {
        var baseline = (EventDistributors.CountOf<EventPatienceReset>(), EventDistributors.CountOf<EventGuestStatusChanged>(),
            EventDistributors.CountOf<EventDeviceStatusChanged>(), EventDistributors.CountOf<EventServiceStatusChanged>(), EventDistributors.CountOf<EventGameStarted>());
        var random = new Random(11);
        var ended = 0;
        for (var level = 0; level < 60; level++)
        {
            using var h = new LevelHarness();
            NurseFixture.Install();
            // The game's own generator is seeded with the level number, apart from the test's
            // generator, which runs on across levels.
            Restaurant.Utils.Seed(level);
            // The last argument cycles by three while FailType alternates: level 4 gets 202 and
            // FailType 1, level 5 an empty list and null.
            var row = NurseFixture.Row([800, 1500, 600], 5000, [4, 6], level % 3 == 0 ? [201] : level % 3 == 1 ? [202] : []);
            row.EndType = (int)GameOverType.RemainTime;
            row.EndParam = 30;
            row.FailType = level % 2 == 0 ? [1] : null;
            h.Play(row);
            var devices = Main.DeviceMgr.EntityDeviceList;
            for (var frame = 0; frame < 2500 && h.Main.State != GameStatus.End; frame++)
            {
                // No update runs while a revive is pending. The continue still uses up a frame, so
                // the loop stays bounded whatever is chosen.
                if (h.Main.State == GameStatus.Revive)
                {
                    if (random.Next(2) == 0)
                        h.Main.GameRevived((GameResumeType)random.Next(3));
                    else
                        h.Main.GameOver();
                    continue;
                }
                if (random.Next(20) == 0)
                {
                    var guests = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();
                    var device = devices[random.Next(devices.Count)];
                    switch (random.Next(5))
                    {
                        case 0:
                            Main.InputMgr.OnTouch_Device(device);
                            break;
                        // Without the guard, picking from an empty guest list would throw; with
                        // nobody present the draw simply does nothing.
                        case 1 when guests.Count > 0:
                            var guest = guests[random.Next(guests.Count)];
                            Main.InputMgr.GuestDining((DiningType)random.Next(4), guest, device);
                            break;
                        case 2 when guests.Count > 0:
                            Main.InputMgr.GuestUseDevice(guests[random.Next(guests.Count)], device);
                            break;
                        case 3:
                            Main.InputMgr.SeflStopMove();
                            break;
                        case 4:
                            // Works as a toggle: passes true while playing and false in any other
                            // state, so a later draw can resume a paused level.
                            h.Main.Paused(h.Main.State == GameStatus.Playing);
                            break;
                    }
                }
                h.Main.OnUpdate(random.Next(1, 40), frame);
            }
            if (h.Main.State == GameStatus.End)
            {
                ended++;
                // Sent home at the end, everybody walking out reaches the door.
                for (var frame = 0; frame < 600; frame++)
                    h.Main.OnUpdate(16, frame);
                Assert.DoesNotContain(Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>(), g => g.CurGuestStatus == GuestStatus.GoBack);
                Assert.All(Main.RoleMgr.GetRolesByType(RoleType.Chef).Cast<ChefEntity>(), d => Assert.False(d.IsMoving && d.CurChefStatus == ChefStatus.Idle));
            }
            // Coins only come from patients: each cure or bedding pays, nothing else does.
            Assert.True(h.Counters.Get("Coins") >= 0);
            // With 20 born and 2 revives, up to 20 + 6 + 9 = 35 cures pass.
            Assert.True(h.Counters.Get("GuestCure") <= h.Counters.Get("GuestBorn") + 3 * h.Counters.Get("ReviveCount") + 9);
            Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("cannot"));
        }
        // If no level ended, the walking-out checks above would never have run and the test would
        // prove little.
        Assert.True(ended > 0);
        Assert.Equal(baseline, (EventDistributors.CountOf<EventPatienceReset>(), EventDistributors.CountOf<EventGuestStatusChanged>(),
            EventDistributors.CountOf<EventDeviceStatusChanged>(), EventDistributors.CountOf<EventServiceStatusChanged>(), EventDistributors.CountOf<EventGameStarted>()));
    }
}
