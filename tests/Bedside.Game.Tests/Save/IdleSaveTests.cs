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
}
