/*
 * Plays one ward level through a spell of bad weather and checks each stage of it. The harness
 * drives the level in 16 ms frames while a listener on the static event bus records the effect's
 * status changes. Expected are Prepare, then Enable, then None once the nurse has run the fan. The
 * patient's patience clock, read before and after a single frame, shows whether the doubling is in
 * force.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class EffectTests
{
    private const int Fan = 801;

    [Fact]
    public void Bad_weather_doubles_waiting_patience_until_the_nurse_runs_the_fan()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        // Node 90 names its neighbours, and node 3 gets the link back, so the fan's waypoint can
        // be reached from there as well as left.
        MapData.Current.AddNode(new PathFindData { id = "90", pos = new V3(7, 0), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("90");
        MapData.Current.NodesDevice.Add(new DeviceData { id = Fan, order = 1, pos = new V3(7, 1), pathNodeId = ["90"] });
        MapTables.Current.Base!.EffectSound = "sfx_map_wind";
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, Fan)] = new() { [UpgradeType.DeviceCount] = 1 };
        // The fan's Free state carries the run time, the operator and the end action, so finishing
        // that state lifts the debuff.
        MapTables.Current.AddDevice(new Device { Id = Fan, Properties = [(int)GameDeviceType.Deco] }, [
            new DeviceState { Id = Fan, State = DeviceStatus.Free, Time = 500, Operator = [2], ActionEnd = [(int)DeviceAction.DisableDeBuffPatience] },
        ]);
        var effects = new List<EffectStatus>();
        Action<EventEffectStatusChanged> onEffect = e => effects.Add(e.stateNew);
        EventDistributors.Register(onEffect);
        try
        {
            var row = NurseFixture.Row([500], 6000, [10]);
            row.GuestDontLoop = 1;
            row.EffectTimeLine = [2000];
            h.Play(row);
            var fan = Main.DeviceMgr.GetEntityDeviceListByDeviceID(Fan)![0];
            // 130 frames of 16 ms make 2080 ms, just past the effect's 2000 ms mark: announced,
            // not yet enabled.
            for (var i = 0; i < 130; i++)
                h.Main.OnUpdate(16, i);
            Assert.Equal([EffectStatus.Prepare], effects);
            Assert.Equal(1, h.Counters.Get("DeBuffPatience"));
            for (var i = 0; i < 200; i++)
                h.Main.OnUpdate(16, i);
            Assert.Equal([EffectStatus.Prepare, EffectStatus.Enable], effects);
            var guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().Single();
            var before = guest.CurGuestPatienceSignIn!.Elapsed;
            h.Main.OnUpdate(16, 0);
            Assert.Equal(32, guest.CurGuestPatienceSignIn.Elapsed - before);
            Assert.Contains("sfx_map_wind", h.Proxy.Sounds);

            Main.InputMgr.OnTouch_Device(fan);
            // Stops at the third status change, so the frame measured below is the first after the
            // debuff ends.
            for (var i = 0; i < 200 && effects.Count < 3; i++)
                h.Main.OnUpdate(16, i);
            Assert.Equal([EffectStatus.Prepare, EffectStatus.Enable, EffectStatus.None], effects);
            Assert.Equal(0, h.Counters.Get("DeBuffPatience"));
            before = guest.CurGuestPatienceSignIn.Elapsed;
            h.Main.OnUpdate(16, 0);
            Assert.Equal(16, guest.CurGuestPatienceSignIn.Elapsed - before);
        }
        finally
        {
            EventDistributors.Unregister(onEffect);
        }
    }
}
