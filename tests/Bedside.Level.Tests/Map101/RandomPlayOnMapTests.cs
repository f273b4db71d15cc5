using System.Numerics;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>
/// A thousand short levels of map 101 under a player who taps and drags at random, revives or gives up at
/// random: the level must never throw, strand anybody, or make or lose a coin or an item outside its rules.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class RandomPlayOnMapTests
{
    private const int Levels = 1000;

    /// <summary>A walker that has not moved for this long while it should be walking is stuck.</summary>
    private const long StuckAfter = 8000;

    internal sealed class Watch
    {
        public long CoinsPaid;
        public long EndedAt = -1;
        public readonly Dictionary<int, (Vector3 Where, long Since)> Walkers = new();
    }

    [Fact]
    public void Random_taps_and_drags_on_map_101_never_break_a_level()
    {
        var baseline = Subscribers();
        var random = new Random(101);
        var ended = 0;
        using var h = new LevelHarness();
        using (var playthrough = Map101Tests.Playthrough())
            for (var n = 0; n < Levels; n++)
            {
                var id = playthrough.Levels[n % playthrough.Levels.Count];
                // The first round meets the map as a new player does; later rounds replay levels already passed.
                playthrough.SkipTo(id);
                GameModule.Instance.LoadMapByMapId(101, null);
                var row = Shortened(playthrough.Client.GetLevelConfigById(id, -1)!);
                var watch = new Watch();
                Action<EventAddCoins> paid = e => watch.CoinsPaid += e.CoinCount;
                EventDistributors.Register(paid);
                long time = 0;
                LevelResult result;
                try
                {
                    result = LevelRunner.Play(row, n, null, frame =>
                    {
                        time += LevelRunner.FrameTime;
                        Act(random, h);
                        if (frame % 30 == 0)
                            CheckInvariants(watch, time, $"level {n} ({row.Id}) at {time} ms");
                    }, reviveChooser: _ => random.Next(4) switch { 0 => GameResumeType.AD, 1 => GameResumeType.Diamond, 2 => GameResumeType.Free, _ => null }, linger: 20000);
                }
                finally
                {
                    EventDistributors.Unregister(paid);
                }
                if (result.Reason != "too long")
                    ended++;
            }
        // Refused commands are logged as errors by design; nothing else may be.
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("cannot") && !e.Contains("[buff]"));
        Assert.True(ended > Levels / 2, $"only {ended} of {Levels} levels came to an end");
        Assert.Equal(baseline, Subscribers());
    }

    /// <summary>The same level, cut short so that a thousand of them stay quick.</summary>
    private static Restaurant.Config.Map.Level Shortened(Restaurant.Config.Map.Level r) => new()
    {
        Id = r.Id, EndType = r.EndType, WinType = r.WinType, WinParam = r.WinParam, FailType = r.FailType,
        EndParam = r.EndType == (int)GameOverType.LoseGuestCount ? Math.Min(r.EndParam, 6) : Math.Min(r.EndParam, 40),
        DiseaseIntensity = r.DiseaseIntensity, DiseaseType = r.DiseaseType, DiseaseUnknown = r.DiseaseUnknown, Disorganize = r.Disorganize,
        GuestTimeline = r.GuestTimeline?.Select(g => g / 2).ToList(), GuestDontLoop = r.GuestDontLoop,
    };

    /// <summary>About one gesture in twelve frames: taps, drops of any patient on any device, the nurse's stop, pause.</summary>
    internal static void Act(Random random, LevelHarness h)
    {
        if (random.Next(12) != 0)
            return;
        var devices = Main.DeviceMgr.EntityDeviceList;
        var guests = Main.RoleMgr.GetRolesByType(RoleType.Guest);
        switch (random.Next(6))
        {
            case 0 or 1:
                PlayerRules.TapDevice(devices[random.Next(devices.Count)]);
                break;
            case 2 or 3 when guests.Count > 0:
                PlayerRules.DropPatient((GuestEntity)guests[random.Next(guests.Count)], devices[random.Next(devices.Count)]);
                break;
            case 4:
                Main.InputMgr.SeflStopMove();
                break;
            case 5 when random.Next(8) == 0:
                h.Main.Paused(h.Main.State == GameStatus.Playing);
                break;
        }
    }

    internal static void CheckInvariants(Watch watch, long time, string where)
    {
        var main = Main.Instance;
        Assert.True(main.CurMetadata.Get("Coins") == watch.CoinsPaid, $"{where}: {main.CurMetadata.Get("Coins")} coins counted, {watch.CoinsPaid} paid out");
        var held = Main.RoleMgr.Nurse?.ItemSlotGroup?.ItemCount ?? 0;
        foreach (var d in Main.DeviceMgr.EntityDeviceList)
            held += d.SlotIn.ItemCount + d.SlotOut.ItemCount;
        Assert.True(held == Main.ItemMgr.Count, $"{where}: {Main.ItemMgr.Count} items exist, {held} lie in hands or slots");
        if (main.State == GameStatus.End)
        {
            // Whoever walks out at the end has reached the door a while later.
            if (watch.EndedAt < 0)
                watch.EndedAt = time;
            else if (time - watch.EndedAt > 15000)
                foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                    // An emergency patient never walks: it leaves with its bed's Done, and devices stand still after the end.
                    Assert.True(role is not GuestEntity { CurGuestStatus: GuestStatus.GoBack or GuestStatus.GoHome } g || g is { CurGuestType: GuestType.Vip, IsMoving: false },
                        $"{where}: a patient still walks out 15 s after the end ({(role as GuestEntity)?.CurGuestType}, {string.Join(" < ", (role as GuestEntity)?.StatusHistory ?? [])}, on {(role as GuestEntity)?.Device?.CfgID})");
        }
        if (main.State is not (GameStatus.Playing or GameStatus.End))
        {
            // Nobody walks while the level stands still; the clock of each walk starts again after.
            watch.Walkers.Clear();
            return;
        }
        foreach (var role in Main.RoleMgr.Roles.Values)
        {
            if (role is not MovableEntity { IsMoving: true } walker)
            {
                watch.Walkers.Remove(role.InstanceId);
                continue;
            }
            if (!watch.Walkers.TryGetValue(role.InstanceId, out var seen) || Vector3.DistanceSquared(seen.Where, walker.Pos) > 0.01f)
                watch.Walkers[role.InstanceId] = (walker.Pos, time);
            else
                Assert.True(time - seen.Since < StuckAfter, $"{where}: {role.GetType().Name} {role.InstanceId} has not moved for {time - seen.Since} ms");
        }
    }

    internal static (int, int, int, int, int, int, int) Subscribers() => (
        EventDistributors.CountOf<EventPatienceReset>(), EventDistributors.CountOf<EventGuestStatusChanged>(),
        EventDistributors.CountOf<EventDeviceStatusChanged>(), EventDistributors.CountOf<EventServiceStatusChanged>(),
        EventDistributors.CountOf<EventChefStatusChanged>(), EventDistributors.CountOf<EventGameStatusChanged>(),
        EventDistributors.CountOf<EventGameStarted>());
}
