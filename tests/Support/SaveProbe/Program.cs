using Bedside.Engine;
using MyXq3SDK.Storage;

// Saves the game over and over into the folder given. Most saves are the frame loop's, left to the background
// writer ("queued" and the version once handed over); every tenth waits for the disk (the version alone once it is
// written). Each save also stores its own version inside the records, so a reader can tell a whole save from a
// mixture of two.
var folder = args[0];
var loop = new EngineLoop(new HeadlessHost(folder));
var mgr = StorageMgr.Instance;
mgr.Environment = StorageEnvironment.ForDataFolder(folder);
mgr.Initialize([new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new RestaurantStorage(), new ExtendStorage()]);

var counters = mgr.GlobalStorage.DataCenterData.IntDict;
if (counters.Count == 0)
{
    // A late-game amount of data, so that a write takes long enough to be cut.
    for (var i = 0; i < 3000; i++)
        counters.Add("counter_" + i, i);
}
// The frame loop's saves are asked for inside a frame, as the game asks for them: their text is made after the frame,
// off the loop's thread, and "queued" is printed once the frame is over. The version is stored as the frame's last
// change, after the scene's updates: the save manager's own update counts changes too (it fills the device fields a
// second into the first run on a folder), and a version stored before them would trail the counter of a whole save.
var saver = new FrameSave(mgr, counters);
loop.AddSystem(FramePhase.Layout, saver);
// A few saves of each kind before the kills may fall, so that a kill meets saving at its pace and not the first
// save's compiling.
for (var n = 0; n < 20; n++)
{
    saver.Pending = n;
    loop.Frame(1.0 / 60);
}
mgr.Save();
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var n = 0; ; n++)
{
    if (n % 10 == 9)
    {
        saver.Change(n);
        mgr.Save();
        Console.Out.WriteLine(mgr.LocalVer);
    }
    else
    {
        saver.Pending = n;
        loop.Frame(1.0 / 60);
        Console.Out.WriteLine("queued " + mgr.LocalVer);
    }
    Console.Out.Flush();
}

internal sealed class FrameSave(StorageMgr mgr, DictStorage<string, int> counters) : IFrameSystem
{
    public int? Pending { get; set; }

    public void Change(int n)
    {
        counters["counter_" + (n % 3000)] = n;
        mgr.ExtendStorage.DouYinJiangLiRuKouRewardTime = mgr.LocalVer + 1;
    }

    public void Step(EngineLoop loop)
    {
        if (Pending is not { } n)
            return;
        Pending = null;
        Change(n);
        mgr.SaveInBackground();
    }
}
