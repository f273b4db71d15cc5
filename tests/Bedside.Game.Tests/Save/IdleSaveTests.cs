namespace Bedside.Game.Tests.Save;

public class IdleSaveTests
{
    [Fact]
    public void An_idle_save_allocates_nothing_and_writes_nothing_frame_after_frame()
    {
        using var world = new SaveWorld(server: new FakeStorageServer());
        var mgr = world.Mgr;
        mgr.InitVersionData(0, null, false);
        // Past the first device refreshes and the first upload, into the steady state.
        world.Frames(40 * 60);
        var saved = mgr.LastSavedLocalVer;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough to take in a device refresh and an upload check.
        world.Frames(70 * 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(saved, mgr.LastSavedLocalVer);
    }

    [Fact]
    public void The_frame_loops_save_of_a_late_game_save_makes_no_copy_of_it_and_reaches_the_disk()
    {
        // Nothing else allocates while a level plays, so a save that dropped its copies would bring every collection
        // onto a frame that saved.
        using var world = new SaveWorld();
        var mgr = world.Mgr;
        new Bedside.DevKit.LateGameFiller().FillLateGame(mgr.Records, 30);
        var size = mgr.ToJson().Length;
        // The store's buffers grow to the save's size over the first saves, while the writer takes turns with them.
        for (var i = 0; i < 6; i++)
        {
            mgr.RestaurantStorage.MaxLv = 300_000 + i;
            mgr.SaveInBackground();
            world.Environment.Preferences.Flush();
        }
        const int saves = 20;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < saves; i++)
        {
            mgr.RestaurantStorage.MaxLv = 400_000 + i;
            mgr.SaveInBackground();
        }
        var perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / saves;
        Assert.True(perSave < 1024, $"a save of {size} characters allocated {perSave} bytes on the frame loop");

        world.Environment.Preferences.Flush();
        var written = mgr.ToJson();
        using var again = new SaveWorld(world.Folder);
        Assert.Equal(written, again.Mgr.ToJson());
        Assert.Equal(400_000 + saves - 1, again.Mgr.RestaurantStorage.MaxLv);
    }
}
