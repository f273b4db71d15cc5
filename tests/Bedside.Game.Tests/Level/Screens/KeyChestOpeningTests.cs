/*
 * Plays the end of a won level through to the key chest and checks in which order the chest opens
 * and pays. The test gives the player exactly the ten keys the chest costs, sets up the shared
 * treasure box module with one chest and one prize, and routes the screen world's chest port to
 * the real chest window. It then wins the level, quits the win screen and steps frame by frame, so
 * that the padlock, lid and rays can be read at the moment the keys leave the inventory.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>The key chest of the win screen is seen to open before it pays: padlock sprung, lid up, rays behind.</summary>
[Collection(LevelCollection.Name)]
public sealed class KeyChestOpeningTests
{
    private static Restaurant.Config.Map.Level WinRow() => LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1]);

    /// <summary>
    /// Tests the condition before each frame and stops at the first success, so the world stays in
    /// the frame that met it; if it comes true after the third frame, three frames have run. It is
    /// evaluated once more for the result, so it must have no side effects.
    /// </summary>
    private static bool Until(ScreenWorld w, Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames && !condition(); i++)
            w.Frames(1);
        return condition();
    }

    [Fact]
    public void A_full_chest_springs_its_padlock_and_lifts_its_lid_before_the_keys_are_taken_and_the_prize_paid()
    {
        using var w = new ScreenWorld(WinRow());
        var exit = new TestLevelWinExit { IsInWorld = false };
        var progress = new TestMapProgress { CurrentMapId = 101, FirstMapId = 101 };
        progress.MapRecords[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101 };
        TestServices.Install(LoopServices.Current! with { LevelWinExit = exit, MapProgress = progress });
        ItemMgr.Instance.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        ItemMgr.Instance.InitCfg([.. Bedside.Game.Tests.Items.ItemWorld.Table().Select(r => { r.Pic_res_big = r.Pic_res; return r; })]);
        ItemMgr.Instance.Add(1001, 10, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        var module = TreasureBox.Module.Instance;
        // Ten keys fill the chest of map 101, and its one prize pays five of item 101; the final
        // count below rests on these numbers.
        module.Tables = () => ([new() { MapId = 101, RewardKeys = 10 }], [new() { Id = 1, MapId = 101, RewardIds = [101], RewardCounts = [5] }], []);
        module.CurrentMapId = () => 101;
        module.MapRecords = () => progress.MapRecords;
        module.Initialize();
        try
        {
            UIItemTreasureBox? chest = null;
            // The port answers whether a chest was opened, and the assignment inside keeps the
            // window for the test; chest stays null until the win screen asks for it.
            w.Port.OpenChest = (keys, parent, onClosed) =>
                (chest = UIItemTreasureBox.OpenTreasureBox(keys, new ZaZiza.Config.TreasureBox.TBBase { MapId = 101, RewardKeys = 10 }, parent?.Transform, onClosed)) is not null;
            var sounds = (TestWindowSounds)LoopServices.Current!.WindowSounds;
            w.Start();
            w.Level.Counters.Set("GuestCure", 25);
            w.Level.Counters.Set("Coins", 120);
            w.Frames(1);
            w.LevelMs(2600);
            var win = w.Opened<UIGameWin>();
            w.Frames(90);
            w.Click(win, "Root/Frame/UI_button/BtQuitBig");
            Assert.True(Until(w, () => chest is not null, 120), "no chest opened");

            // The red chest of the win screen, shut at first.
            var box = w.Child(chest!, "Root/BoxGroup/Red");
            var (lockImage, lid, rays) = (box.Find("Lock")!.GetComponent<Image>()!, box.Find("Lid")!.RectTransform!, w.Child(chest!, "Root/Rays"));
            var shutLid = lid.AnchoredPosition.Y;
            Assert.Equal("lock", lockImage.Sprite!.Name);
            Assert.False(rays.ActiveInHierarchy);

            // Frame by frame until the keys are taken: by then the padlock has sprung, with its snap, and the lid is up.
            Assert.True(Until(w, () => ItemMgr.Instance.GetNum(1001) < 10, 600), "the keys were never taken");
            Assert.Equal("lock_open", lockImage.Sprite!.Name);
            // Both limits leave room for the animation: a lid shut at 40 must stand above 50 and
            // be turned past -5 degrees.
            Assert.True(lid.AnchoredPosition.Y > shutLid + 10 && lid.LocalEulerAngles.Z < -5, $"the lid at {lid.AnchoredPosition.Y} turned {lid.LocalEulerAngles.Z}");
            Assert.True(rays.ActiveInHierarchy);
            Assert.Contains(UIItemTreasureBox.UnlockSound, sounds.Played);
            Assert.Equal(5, ItemMgr.Instance.GetNum(101));
        }
        finally
        {
            // The module is a shared instance, so it is released even when an assertion fails.
            module.OnRelease();
        }
    }
}
