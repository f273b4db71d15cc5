/*
 * Runs a small level with a record player and checks which music file is played, how a request for
 * another record is answered, and how the operation sound starts and ends. Load builds the tables,
 * replaces the proxy's music call with one that notes the accepted paths, and starts the level;
 * the test then drives devices and frames by hand and releases the harness in a finally block. Two
 * counters carry the state between steps: CurrentGameMusic holds the id of the record in use,
 * NeedSwitchGameMusic the one asked for, or 0.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>A record player whose three records are music files; record 801's file is the map's default music.</summary>
[Collection(LevelCollection.Name)]
public sealed class MusicDeviceTests
{
    private const int PlayerId = 931;
    private static readonly int[] Records = [801, 802, 803];

    /// <summary>
    /// Starts a level with the player built (1) or not (0). The loads predicate decides which music
    /// paths succeed, and setUp can add machines before the level starts. The caller owns the
    /// returned harness and must release it.
    /// </summary>
    private static (LevelHarness H, List<string> Played) Load(int built, Func<string, bool>? loads = null, Action? setUp = null)
    {
        var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        var tables = MapTables.Current;
        tables.Base!.Bgm = "ward";
        string[] files = ["ward", "rain", "sea"];
        // The file name sits in the item's Extras: 801 is ward, 802 rain and 803 sea.
        for (var i = 0; i < Records.Length; i++)
            tables.Items[Records[i]] = new Item { Id = Records[i], Extras = files[i] };
        NurseFixture.AddMachine(new Device { Id = PlayerId, MaterialItem = Records.Select(r => $"{r}").ToList(), TipItems = [.. Records] },
            new DeviceState { Id = PlayerId, State = DeviceStatus.Free },
            new DeviceState
            {
                Id = PlayerId, State = DeviceStatus.Run, Condition = "[FormulaMatch]=1", ActionBegin = [(int)DeviceAction.SwitchGBGM],
                SoundOp = "sfx_map_op", SoundOpLoop = true
            },
            new DeviceState { Id = PlayerId, State = DeviceStatus.Done });
        // This has to follow AddMachine, since the indexer needs the player's entry to be there
        // already.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, PlayerId)][UpgradeType.DeviceCount] = built;
        // Extra machines must be in the tables before Play creates the level from them.
        setUp?.Invoke();
        var played = new List<string>();
        // A refused path returns false and is not noted, so the played list shows what was really
        // started, not what was tried.
        h.Proxy.Music = (_, path) =>
        {
            if (loads is not null && !loads(path))
                return false;
            played.Add(path);
            return true;
        };
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        return (h, played);
    }

    /// <summary>
    /// Called from finally in each test, so that a failed assertion still disposes the harness.
    /// </summary>
    private static void Release(LevelHarness h)
    {
        h.Dispose();
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(1, "none")]
    public void The_level_music_is_a_built_players_record_else_the_default(int built, string? loadable)
    {
        // Only whether loadable is null counts, not its text: any value means that just the ward
        // file loads. A player starting on 802 then has rain refused and must fall back to ward.
        var (h, played) = Load(built, loadable is null ? null : path => path.EndsWith("ward", StringComparison.Ordinal));
        try
        {
            h.Main.PlayBGM();
            var path = Assert.Single(played);
            var current = (int)h.Counters.Get("CurrentGameMusic");
            // The starting record is not fixed, so the expected path is worked out from the
            // counter instead of being written down.
            if (built == 1 && loadable is null)
                Assert.Equal("Audio/Music/" + MapTables.Current.Items[current].Extras, path);
            else
                Assert.Equal("Audio/Music/ward", path);
            // An unbuilt player still names the default record, so it is never asked for as a change.
            if (built == 0)
                Assert.Equal(801, current);
        }
        finally
        {
            Release(h);
        }
    }

    /// <summary>Also where its music cannot be played (no audio, or the file missing) the record answers the request.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_requested_record_is_the_only_one_taken_and_playing_it_becomes_the_level_music(bool audible)
    {
        // With audible false each music path is refused, so the played list stays empty while the
        // counters must still move on.
        var (h, played) = Load(1, audible ? null : _ => false);
        try
        {
            // With 801 as the current record the request can fall on 802 or 803 but not on the one
            // in use.
            h.Counters.Set("CurrentGameMusic", 801);
            var player = Main.DeviceMgr.GetEntityDeviceListByDeviceID(PlayerId)![0];
            var tips = new List<List<int>>();
            // The list is copied, so a later change to the event's own list cannot alter what was
            // seen.
            Action<EventDeviceNeedItemTip> onTip = e => tips.Add(new List<int>(e.ItemList));
            EventDistributors.Register(onTip);
            player.DoAction(DeviceAction.RequestSwitchBGM);
            player.ShowSlotInItemTip();
            EventDistributors.Unregister(onTip);
            var wanted = (int)h.Counters.Get("NeedSwitchGameMusic");
            Assert.Contains(wanted, new[] { 802, 803 });
            // The request shows the wanted record over the player, once.
            Assert.Equal([wanted], Assert.Single(tips));
            var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
            // The nurse holds a wrong record as well as the wanted one; PutInItems must pass over
            // 801 although it was added first.
            hands.AddItemEntity(Main.ItemMgr.ItemCreate(801, -1));
            hands.AddItemEntity(Main.ItemMgr.ItemCreate(wanted, -1));
            Assert.Equal(wanted, Assert.Single(player.PutInItems(hands)).Id);
            // The switch is the begin action of the Run state, so frames are needed for the player
            // to leave Free. The loop gives up after five, and the assertion below then reports
            // the state.
            for (var frame = 0; frame < 5 && player.State != DeviceStatus.Run; frame++)
                h.Main.OnUpdate(16, frame);
            Assert.Equal(DeviceStatus.Run, player.State);
            if (audible)
                Assert.Equal("Audio/Music/" + MapTables.Current.Items[wanted].Extras, Assert.Single(played));
            else
                Assert.Empty(played);
            // Playing the record settles both counters: the wanted id becomes the current one and
            // the request goes back to 0.
            Assert.Equal(wanted, h.Counters.Get("CurrentGameMusic"));
            Assert.Equal(0, h.Counters.Get("NeedSwitchGameMusic"));
        }
        finally
        {
            Release(h);
        }
    }

    /// <summary>
    /// A shelf holding all three records: each tap hands the nurse one. Whichever record is asked for, the tap
    /// hands over that one, the player takes it and the request is answered.
    /// </summary>
    [Theory]
    [InlineData(802)]
    [InlineData(803)]
    public void A_tap_on_the_shelf_hands_over_the_record_asked_for(int wanted)
    {
        const int shelfId = 932;
        var (h, played) = Load(1, setUp: () => NurseFixture.AddMachine(
            new Device { Id = shelfId, Products = Records.Select(r => $"{r}").ToList(), ProductUnique = true, GetItemCount = 1 }));
        try
        {
            var shelf = Main.DeviceMgr.GetEntityDeviceListByDeviceID(shelfId)![0];
            var player = Main.DeviceMgr.GetEntityDeviceListByDeviceID(PlayerId)![0];
            // Sorted before comparing, because the order in the slots is not part of what is
            // checked here.
            Assert.Equal(Records, shelf.SlotOut.GetItemIdList().Order());
            h.Counters.Set("CurrentGameMusic", 801);
            // The request is set directly instead of through RequestSwitchBGM, so that each case
            // decides which record is wanted.
            h.Counters.Set("NeedSwitchGameMusic", wanted);
            var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
            Assert.True(shelf.PickupItem(hands));
            Assert.Equal(wanted, Assert.Single(hands.Items.Values).Id);
            // PickupItem works in both directions: on the shelf it fills the nurse's hands, on the
            // player it takes the record out of them.
            Assert.True(player.PickupItem(hands));
            Assert.Empty(hands.Items.Values);
            for (var frame = 0; frame < 5 && player.State != DeviceStatus.Run; frame++)
                h.Main.OnUpdate(16, frame);
            Assert.Equal("Audio/Music/" + MapTables.Current.Items[wanted].Extras, Assert.Single(played));
            Assert.Equal(0, h.Counters.Get("NeedSwitchGameMusic"));
            // With nothing asked for, the shelf hands out in slot order again.
            var first = shelf.SlotOut.GetItemIdList()[0];
            Assert.True(shelf.PickupItem(hands));
            Assert.Equal(first, Assert.Single(hands.Items.Values).Id);
        }
        finally
        {
            Release(h);
        }
    }

    [Fact]
    public void An_operation_sound_plays_while_the_work_lasts()
    {
        var (h, _) = Load(1);
        try
        {
            h.Counters.Set("NeedSwitchGameMusic", 802);
            var player = Main.DeviceMgr.GetEntityDeviceListByDeviceID(PlayerId)![0];
            // The record goes straight into the input slot; the nurse's hands play no part in this
            // test.
            player.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(802, -1));
            for (var frame = 0; frame < 5 && player.State != DeviceStatus.Run; frame++)
                h.Main.OnUpdate(16, frame);
            // The sound belongs to the Run state's row, so the player must have reached Run before
            // the operation begins.
            player.OnOpBegin(new OpInfo { Device = player, Time = 100 });
            Assert.Equal("sfx_map_op", h.Proxy.Sounds[^1]);
            h.Proxy.Calls.Clear();
            // Whether the looping sound is alive is read indirectly: pausing everything reports a
            // pause call while it plays and none after OnOpEnd. Calls is cleared before each pause
            // so that earlier entries cannot count.
            Main.PauseAllSound();
            Assert.Contains(h.Proxy.Calls, c => c.StartsWith("pause sound", StringComparison.Ordinal));
            player.OnOpEnd(true);
            h.Proxy.Calls.Clear();
            Main.PauseAllSound();
            Assert.DoesNotContain(h.Proxy.Calls, c => c.StartsWith("pause sound", StringComparison.Ordinal));
        }
        finally
        {
            Release(h);
        }
    }
}
