/*
 * Checks three ways of reacting to the pointer: the click guard of ButtonUtils, the long tap of
 * UIPointerListener and the repeated call of ButtonLongPress. The tests share a popup with two
 * buttons and feed input by writing to world.Host.Pending, which takes effect only when frames are
 * run afterwards.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class PointerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using on a
    /// throwaway name.
    /// </summary>
    private static (WindowWorld World, SceneObject A, SceneObject B) TwoButtons()
    {
        var world = new WindowWorld();
        var popup = world.Open<PopupB>(PopupB.Path);
        world.Settle();
        return (world, popup.SceneObject.Find("Root/BtnLater")!, popup.SceneObject.Find("Root/BtnRetry")!);
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Guarded_buttons_share_one_lock_for_half_a_second_of_real_time(float apart, int acted)
    {
        var (world, a, b) = TwoButtons();
        using var _ = world;
        var count = 0;
        ButtonUtils.Add(a, () => count++);
        ButtonUtils.Add(b, () => count++);
        // Real time, whatever the game's time scale.
        world.Loop.Clock.TimeScale = 0.1f;
        world.Click(a);
        // The waits come to 0.25 and 0.55 seconds. At a time scale of 0.1 the longer one is only
        // 0.055 seconds of game time, so the second row passes only if the lock counts real time.
        world.Seconds(apart - 3 / 60f);
        world.Click(b);
        Assert.Equal(acted, count);
        world.Loop.Clock.TimeScale = 1;
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_second_guard_replaces_the_first_action()
    {
        var (world, a, _) = TwoButtons();
        using var __ = world;
        var calls = new List<string>();
        ButtonUtils.Add(a, () => calls.Add("first"));
        ButtonUtils.Add(a.GetComponent<Button>(), () => calls.Add("second"));
        world.Click(a);
        Assert.Equal(["second"], calls);
        // A missing object gives null back instead of throwing.
        Assert.Null(ButtonUtils.Add((SceneObject?)null, () => { }));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_long_hold_fires_the_long_tap_once_and_swallows_its_click_and_a_quick_tap_clicks_again()
    {
        var (world, a, _) = TwoButtons();
        using var __ = world;
        var calls = new List<string>();
        var listener = UIPointerListener.Get(a);
        listener.onClick = _ => calls.Add("click");
        listener.onLongTap = (_, _) => calls.Add("long");
        var at = WindowWorld.ScreenPointOf(a);
        world.Host.Pending.PointerPosition = at;
        // The pointer rests on the button for a frame before the press starts.
        world.Frames(1);
        world.Host.Pending.PrimaryDown = true;
        world.Seconds(0.8f);
        world.Host.Pending.PrimaryDown = false;
        world.Frames(2);
        Assert.Equal(["long"], calls);

        // Swallowing applies only to the hold that fired, so the next quick tap counts as a click.
        world.Click(at);
        Assert.Equal(["long", "click"], calls);

        // Switched off, a hold is only a click.
        listener.SetLongTapTime(0);
        world.Host.Pending.PrimaryDown = true;
        world.Seconds(0.8f);
        world.Host.Pending.PrimaryDown = false;
        world.Frames(2);
        Assert.Equal(["long", "click", "click"], calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_held_press_runs_every_frame_until_the_pointer_leaves()
    {
        var (world, a, _) = TwoButtons();
        using var __ = world;
        var press = a.AddComponent<ButtonLongPress>();
        var frames = 0;
        press.onPress.AddListener(() => frames++);
        world.Host.Pending.PointerPosition = WindowWorld.ScreenPointOf(a);
        world.Frames(1);
        world.Host.Pending.PrimaryDown = true;
        world.Frames(10);
        // One frame of slack is allowed for the frame in which the press is first noticed.
        Assert.InRange(frames, 9, 10);
        world.Host.Pending.PointerPosition = new System.Numerics.Vector2(5, 5);
        world.Frames(1);
        // The count is taken after the frame in which the pointer leaves, with the button still
        // held down, so leaving alone must stop the calls.
        var left = frames;
        world.Frames(5);
        Assert.Equal(left, frames);
        world.Host.Pending.PrimaryDown = false;
        world.Frames(1);
        Assert.Empty(world.Errors);
    }
}
