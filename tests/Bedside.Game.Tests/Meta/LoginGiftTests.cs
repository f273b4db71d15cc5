/*
 * Checks when the daily login gift is given, with the device clock and the server clock moved
 * separately. StateWorld.GiveLoginGift decides from the server's time and the saved install and
 * reward times, puts the items in the host's wallet and then calls ShowReward. The test replaces
 * the shared text source and ClientManager, and puts them back in the finally block.
 */
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.Save;
using MyXq3SDK.Asset;
using Restaurant;
using World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta;

public sealed class LoginGiftTests
{
    [Fact]
    public void The_gift_comes_once_a_day_after_the_installation_day_and_is_granted_before_it_shows()
    {
        using var save = new SaveWorld();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        var host = new RecordingHost();
        var previous = ClientManager.Current;
        ClientManager.Instance = new ClientManager(new SaveRecord(), static () => [], host);
        try
        {
            // The device's clock and the server's run apart: only the server's days count.
            var device = save.Host.ManualClock;
            var server = device.UtcNow.UtcDateTime;
            // The clock delegate captures the variable, not its value, so assigning to server
            // later moves the game's server time.
            TestServices.Install(TestServices.Create() with { Clock = new TestClock { Now = () => server } });
            save.Mgr.CommonStorage.InstallTime = (ulong)new DateTimeOffset(server).ToUnixTimeMilliseconds();
            var shown = new List<string>();
            // Giving the gift must not need a level: the level factory throws if it is ever
            // called.
            var world = new StateWorld(new LevelServices(static () => throw new InvalidOperationException("no level here")))
            {
                // The popup only shows: by the time it opens the items are in the wallet.
                ShowReward = (ids, counts, title) => shown.Add($"{title} {string.Join(",", ids)} coins {host.GetItemNum(201)}"),
            };

            Assert.False(world.GiveLoginGift());
            // Three days on the device alone bring no gift, because the server is still on the
            // installation day.
            device.Advance(TimeSpan.FromDays(3));
            Assert.False(world.GiveLoginGift());
            Assert.Empty(shown);

            server = server.AddDays(1);
            Assert.True(world.GiveLoginGift());
            Assert.Equal(["giftlogin_title 201,301 coins 100"], shown);
            Assert.Equal(2, host.GetItemNum(301));
            // The reward time is stamped from the server clock, in Unix milliseconds; the hour
            // added below therefore earns nothing more.
            Assert.Equal((ulong)new DateTimeOffset(server).ToUnixTimeMilliseconds(), save.Mgr.CommonStorage.LoginRewardTime);

            server = server.AddHours(1);
            Assert.False(world.GiveLoginGift());
            Assert.Equal(100, host.GetItemNum(201));
        }
        finally
        {
            ClientManager.Instance = previous!;
            ResMgr.Source = null;
        }
    }
}
