using Bedside.Engine;

namespace Bedside.Game.Tests.Save;

public class FrameGapSaveTests
{
    /// <summary>Runs one action in the input phase of each frame while it is set.</summary>
    private sealed class InFrame : IFrameSystem
    {
        public Action? Action { get; set; }

        public void Step(EngineLoop loop) => Action?.Invoke();
    }

    /// <summary>Changes the save later in the same frame, as a level's update does after the save system has run.</summary>
    private sealed class LateInFrame : IFrameSystem
    {
        public Action? Action { get; set; }

        public void Step(EngineLoop loop) => Action?.Invoke();
    }

    // A save asked for during a frame holds the records as the whole frame left them, made after the frame on a
    // worker; a change made between frames waits for that text and is not in it. The game's save finds its store
    // through the loop of the thread that asks, which the worker is not: the text goes to that store all the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_asked_in_a_frame_holds_the_frames_end_and_changes_between_frames_wait_for_it(bool storeOfTheLoop)
    {
        var folder = Directory.CreateTempSubdirectory("bedside-gap-").FullName;
        ulong frameEnd;
        using (var world = new SaveWorld(folder, initialize: !storeOfTheLoop))
        {
            var mgr = world.Mgr;
            if (storeOfTheLoop)
            {
                mgr.Environment = new MyXq3SDK.Storage.StorageEnvironment();
                world.Initialize();
            }
            new Bedside.DevKit.LateGameFiller().FillLateGame(mgr.Records, 30);
            mgr.Save();
            var early = new InFrame();
            var late = new LateInFrame();
            world.Loop.AddSystem(FramePhase.Input, early);
            world.Loop.AddSystem(FramePhase.Layout, late);
            early.Action = () =>
            {
                mgr.RestaurantStorage.MaxLv = 500_001;
                mgr.SaveInBackground();
            };
            late.Action = () => mgr.RestaurantStorage.MaxLv = 500_002;
            world.Loop.Frame(1.0 / 60);
            early.Action = late.Action = null;
            frameEnd = mgr.LocalVer;
            // Between frames, at once: this change waits for the text of the frame's end, and is not in it.
            mgr.ExtendStorage.DouYinJiangLiRuKouRewardTime = 77;
            Assert.Equal(frameEnd, mgr.LastSavedLocalVer);
            Assert.False(mgr.IsMakingText);
            // The store goes to the disk with the frame's save in it; the later change waits for the next save.
            mgr.Environment.Preferences.Flush();
        }
        using (var again = new SaveWorld(folder))
        {
            Assert.Equal(500_002, again.Mgr.RestaurantStorage.MaxLv);
            Assert.Equal(frameEnd, again.Mgr.LocalVer);
            Assert.NotEqual(77UL, again.Mgr.ExtendStorage.DouYinJiangLiRuKouRewardTime);
        }
        Directory.Delete(folder, true);
    }
}
