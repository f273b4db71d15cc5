using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The cheat panel as a tester works it with the pointer in a development build: the main screen's panel button, the
/// group's button and the tab, the text typed into the first field, the command scrolled into view and tapped, then
/// its answer and the panel put away.
/// </summary>
internal static class CheatPanel
{
    private const string TabViewport = "DebugUi/MidImage1/Scroll View/Viewport";
    private const string CommandViewport = "DebugUi/MidImage/CoinsEnough/Scroll View/Viewport";

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>
    /// Runs a command of a tab. <paramref name="clear"/> tells when nothing stands over the main screen;
    /// <paramref name="putAway"/> makes one move to clear it, false when it had none to make.
    /// </summary>
    public static void Run(WholeGame run, string tab, string command, string text, Func<bool> clear, Func<bool> putAway)
    {
        GMButtonController? button = null;
        bool Shown() => (button = Scene.Current!.Roots.SelectMany(All<GMButtonController>).FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.RootButton is not null)) is not null;
        // A lesson of a live event may come up over the main screen at any moment: it is followed first.
        bool Clear() => clear() && !OfferWindows.OfferLessonRunning();
        for (var attempt = 0; attempt < 4 && Opened<GMUiController>() is null; attempt++)
        {
            for (var i = 0; i < 60 && !(Clear() && Shown()); i++)
            {
                if (!OfferWindows.StepOfferLesson(run) && !putAway())
                    run.Wait(30);
            }
            Assert.True(Clear() && Shown(), "the main screen shows no cheat panel button" + run.Scene());
            run.Wait(30);
            run.Tap(button!.RootButton!.SceneObject);
            if (!run.RunUntil(() => Opened<GMUiController>() is not null, 300) && !OfferWindows.OfferLessonRunning())
                break;
        }
        Assert.True(Opened<GMUiController>() is not null, "the cheat panel did not open" + run.Scene());
        run.Wait(40);
        var panel = Opened<GMUiController>()!;

        // The group of the tab alone, then the tab brought into view and tapped.
        var info = GMModule.Instance.GetGMTabInfoList().Single(t => t.Title == tab);
        run.Tap(panel.SceneObject.Find($"DebugUi/MidImage1/LeftButton/{info.GMTabType}Button/Button")!);
        run.Wait(10);
        GMCellUi1Controller Tab() => All<GMCellUi1Controller>(panel.SceneObject).Single(t => t.ItemData?.Title == tab);
        ScrollTo(run, panel.SceneObject.Find(TabViewport)!, () => Tab().SceneObject);
        run.Tap(Tab().SceneObject);
        run.Wait(10);
        if (text.Length > 0)
        {
            run.Tap(panel.Input1!.SceneObject);
            run.Type(text);
            Assert.Equal(text, panel.InputText1);
        }
        GMCellUiController Cell() => All<GMCellUiController>(panel.Content!.SceneObject).Single(c => c.ItemData?.Title == command);
        ScrollTo(run, panel.SceneObject.Find(CommandViewport)!, () => Cell().SceneObject);
        run.Tap(Cell().SceneObject);

        // The panel may answer in a message box; it and the panel are put away.
        if (run.RunUntil(() => Opened<ZaZiza.UIMessage>() is not null, 60))
        {
            run.Wait(40);
            run.Tap(Opened<ZaZiza.UIMessage>()!.SceneObject.Find("Root/ButtonGroup/YesButton")!);
            Assert.True(run.RunUntil(() => Opened<ZaZiza.UIMessage>() is null, 300), "the answer stayed" + run.Scene());
        }
        if (Opened<GMUiController>() is not null)
            run.Tap(panel.SceneObject.Find("DebugUi/Title/close")!);
        Assert.True(run.RunUntil(() => Opened<GMUiController>() is null, 300), "the cheat panel did not close" + run.Scene());
    }

    /// <summary>Wheels the view down while the cell lies below it, up while above.</summary>
    private static void ScrollTo(WholeGame run, SceneObject viewport, Func<SceneObject> cell)
    {
        var centre = WholeGame.ScreenOf(viewport.Transform);
        for (var i = 0; i < 60 && !Inside(WholeGame.ScreenOf(cell().Transform), viewport); i++)
        {
            run.Wheel(centre, WholeGame.ScreenOf(cell().Transform).Y > centre.Y ? -1 : 1);
            run.Wait(3);
        }
        Assert.True(Inside(WholeGame.ScreenOf(cell().Transform), viewport), "the panel's cell never scrolled into view" + run.Scene());
    }

    private static List<T> All<T>(SceneObject root) where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, true);
        return found;
    }

    private static bool Inside(Vector2 point, SceneObject area)
    {
        var rt = area.RectTransform!;
        var r = area.GetComponentInParent<Canvas>()!.ScreenRectOf(rt);
        return point.X >= r.X && point.X <= r.X + r.Width && point.Y >= r.Y + 4 && point.Y <= r.Y + r.Height - 4;
    }
}
