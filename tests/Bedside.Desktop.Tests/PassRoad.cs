using Bedside.Engine;
using MyXq3SDK.Network.API;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The player the pass roads share: in the whole domestic game past the first road's tutorials and the passes'
/// opening level, back in the world once the game's server answers and the passes run; the passes' buttons tapped
/// from the main screen as a player reaches them.
/// </summary>
internal static class PassRoad
{
    /// <summary>The level passed: the passes open on the first map from here.</summary>
    public const int Passed = 101015;

    /// <remarks>With <paramref name="dev"/> the game is a development build, whose main screen carries the cheat panel's button.</remarks>
    public static WholeGame Player(string folder, Func<bool> passesOpen, string what, bool dev = false)
    {
        var run = WholeGame.PastTutorials(folder, true, dev, Passed, 10001, 10002, 10003, 10004, 10008);
        WaitForPasses(run, passesOpen, what);
        return run;
    }

    /// <summary>The same save after a restart.</summary>
    public static WholeGame Again(string folder, Func<bool> passesOpen, string what, bool dev = false)
    {
        var run = new WholeGame(folder, domestic: true);
        if (dev)
            run.Loop.Services[typeof(Bedside.Game.LaunchOptions)] = new Bedside.Game.LaunchOptions { Dev = true };
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        WaitForPasses(run, passesOpen, what);
        return run;
    }

    // The purchases and the activity downloads need the game's server, whose first answer takes real time.
    private static void WaitForPasses(WholeGame run, Func<bool> passesOpen, string what)
    {
        run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork && passesOpen(), 30);
        Assert.True(passesOpen(), what + " did not open" + run.Scene());
    }

    /// <summary>A second and a half of frames, over a quarter of a second of real time, for the save's writer.</summary>
    public static void Settle(WholeGame run)
    {
        for (var i = 0; i < 90; i++)
        {
            run.Frame();
            Thread.Sleep(3);
        }
    }

    /// <summary>
    /// Runs a command of a pass's tab in the cheat panel by pointer, the pop-ups over the world put away first as a
    /// player would.
    /// </summary>
    public static void Cheat(WholeGame run, string tab, string command, string text) =>
        CheatPanel.Run(run, tab, command, text,
            static () => !OfferWindows.OtherShown(static _ => false) && UIMgr.Instance.GetOpened<UIItemNoBox>() is null && UIMgr.Instance.GetOpened<UIItemBox>() is null && UIMask.count == 0,
            () => OfferWindows.PutAwayOne(run, static _ => false));

    /// <summary>Puts every pop-up over the world away as a player would, the top one first.</summary>
    public static void CloseAll(WholeGame run) => OfferWindows.PutAwayOthers(run, static _ => false);

    /// <summary>Taps a pass's own button on the main screen until its window stands.</summary>
    public static void Open(WholeGame run, CenterControl.EntityEntrance? entrance, Func<UIBase?> window)
    {
        for (var attempt = 0; attempt < 6 && window() is null; attempt++)
        {
            CloseAll(run);
            // What the world itself asks after a level (a decoration to build) is done as a player on the road does it.
            var road = new RoadWalker(run);
            road.WalkUntil(() => run.State != StateType.World || (UIMgr.Instance.GetOpened<World.UIUnlockBuildItem>() is null && !BuildGuideMgr.Instance.IsRunning
                && !UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && w.Type == UIWindowType.Popup)
                && entrance?.RT is { SceneObject.ActiveInHierarchy: true } && UIMask.count == 0), 6000);
            Assert.Equal(StateType.World, run.State);
            run.Wait(20);
            if (entrance?.RT is { SceneObject.ActiveInHierarchy: true } button && UIMgr.Instance.GetOpened<World.UIUnlockBuildItem>() is null)
                run.Tap(button.SceneObject);
            run.RunUntil(() => window() is not null, 120);
        }
        Assert.True(window() is not null, "the pass's button opened nothing" + run.Scene());
    }
}
