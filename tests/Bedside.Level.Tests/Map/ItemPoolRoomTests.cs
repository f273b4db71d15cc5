using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>
/// A level's item pool is filled as it is prepared, before the bought upgrades are applied: it must count the slots
/// those upgrades give, or a busy level runs its pool dry and makes items in play.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ItemPoolRoomTests
{
    [Theory]
    [InlineData(101010)]
    [InlineData(102058)]
    [InlineData(103080)]
    public void The_pool_made_as_the_level_is_prepared_holds_four_times_what_its_slots_hold_in_play(int levelId)
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), levelId / 1000);
        playthrough.SkipTo(levelId);
        var pooled = -1;
        var most = 0;
        var made = 0;
        playthrough.Play(levelId, 1, new AutoPlayer(), frame =>
        {
            if (pooled < 0)
                pooled = Main.ItemMgr.Pooled + Main.ItemMgr.Count;
            var room = Main.RoleMgr.Nurse?.ItemSlotGroup?.SlotCount ?? 0;
            foreach (var device in Main.DeviceMgr.EntityDeviceList)
                room += device.SlotIn.SlotCount + device.SlotOut.SlotCount;
            most = Math.Max(most, room);
            made = Math.Max(made, Main.ItemMgr.Pooled + Main.ItemMgr.Count);
        });

        Assert.True(most > 2, $"the level's slots hold {most} items: the case shows nothing");
        Assert.True(pooled >= Math.Min(4 * most, 2 * Restaurant.Game.ItemMgr.WarmLimit), $"{pooled} items made as level {levelId} was prepared, for slots holding {most} in play");
        // Nothing was made past what the pool held: the items in play and at rest are the pool's own.
        Assert.Equal(pooled, made);
    }
}
