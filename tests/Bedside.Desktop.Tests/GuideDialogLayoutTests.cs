using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using GameGuide;
using Guide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player's first tutorials, in the world and in level 1, at the window shapes players use: at every step the
/// nurse and her bubble stand off what the step points at and off the buttons of the window it speaks over, inside
/// the window, with the tap hint inside its box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GuideDialogLayoutTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-guide-layout-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>The buttons of the window on top, which the step speaks over; the currency bars are not one.</summary>
    private static List<SceneObject> TopButtons(Vector2 screen)
    {
        var top = UIMgr.Instance.OpenWindows.LastOrDefault(w => w.IsOpened && w.SceneObject.ActiveInHierarchy && w is not UIItemTop);
        var found = new List<SceneObject>();
        if (top is null)
            return found;
        var canvas = UIRoot.Instance.mRootCanvas!;
        var buttons = new List<Button>();
        top.SceneObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            // A touch area as big as a good part of the window is no button to keep clear of.
            if (b.SceneObject.RectTransform is { } rt && canvas.ScreenRectOf(rt) is var r && r.Width * r.Height < screen.X * screen.Y / 4)
                found.Add(b.SceneObject);
        }
        return found;
    }

    private static List<string> Faults<T, TStep>(GuideEngine<T, TStep> guides, Vector2 screen)
        where T : GuideEngine<T, TStep>, new()
        where TStep : class, IGuideStep =>
        GuideDialog.Covers(guides.GuideNpcSayComponent!, guides.GuideStepExecutor?.Bundle?.uiCenterPos ?? [], guides.GuideMaskComponent,
            TopButtons(screen), guides.IsRunning ? guides.CurrentGuideSteps[guides.CurrentStepId].StepId : 0, screen);

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1365, 768)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 560, 980)]
    [InlineData(true, 560, 980)]
    public void The_first_tutorials_keep_the_nurse_and_her_bubble_off_what_each_step_is_about(bool domestic, int width, int height)
    {
        var screen = new Vector2(width, height);
        using var run = new WholeGame(_folder, domestic, screen);
        run.LogIn(domestic);
        var faults = new List<string>();
        var seen = new List<int>();
        var world = () => BuildGuideMgr.Instance;
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "no tutorial ran in the world" + run.Errors());
        for (var press = 0; press < 16 && run.State == StateType.World; press++)
        {
            UIItemNoBox? reward = null;
            Assert.True(run.RunUntil(() => world().IsRunning || run.State != StateType.World
                || (reward = UIMgr.Instance.GetOpened<UIItemNoBox>()) is { IsOpened: true }, 2400), "the tutorial stopped before the level; seen " + string.Join(",", seen) + run.Errors());
            if (reward is not null && !world().IsRunning)
            {
                run.Wait(60);
                if (reward.IsOpened && reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                    run.Tap(touch);
                continue;
            }
            if (run.State != StateType.World)
                break;
            run.Wait(40);
            var id = world().GetCurrentStep()!.StepId;
            if (!seen.Contains(id))
            {
                seen.Add(id);
                faults.AddRange(Faults(world(), screen));
            }
            var arrows = world().ShownArrows();
            run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : screen / 2);
        }
        Assert.Equal([1000101, 1000102, 1000103, 1000104, 1000201], seen);

        // Level 1: past the goal card, the first patient's bubble and the drag hint that follows.
        Assert.True(run.RunUntil(() => run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Prepare, 1200), "level 1 did not open" + run.Errors());
        run.Wait(60);
        run.Tap(new Vector2(screen.X / 2, screen.Y * 0.6f));
        var level = RestaurantGuideMgr.Instance;
        Assert.True(run.RunUntil(() => level.IsRunning, 2400), "the first patient's tutorial did not start" + run.Errors());
        run.Wait(40);
        faults.AddRange(Faults(level, screen));
        run.Tap(screen / 2);
        Assert.True(run.RunUntil(() => level.ShownArrows().Count > 0, 120), "no drag hint showed");
        run.Wait(20);
        faults.AddRange(Faults(level, screen));
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.Equal("", run.Errors());
    }
}
