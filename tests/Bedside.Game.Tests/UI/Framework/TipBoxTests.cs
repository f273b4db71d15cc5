/*
 * Checks the tip bubble that UIMain.LoadSelf opens beside a target: which template each kind uses,
 * what a click does to it, and how it is kept on the screen. The target is either a plain
 * rectangle or a button in a popup underneath. Clicks go through the host's pointer, so they also
 * prove which window receives them. Positions are compared in screen units after a frame or more
 * has run, once the bubble has been placed.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using TipBox;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class TipBoxTests
{
    /// <summary>A target to point at: a plain rectangle at a place of the screen, in the root canvas.</summary>
    private static SceneObject Target(WindowWorld world, Vector2 canvasPosition)
    {
        var o = new SceneObject("Target", ui: true);
        o.Transform.SetParent(world.Root.mRootCanvas!.Transform, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(80, 80);
        rt.AnchoredPosition = canvasPosition;
        return o;
    }

    /// <summary>
    /// The last row casts the number 7 to the kind and gets the same template as Default.
    /// </summary>
    [Theory]
    [InlineData(TipType.Default, "TipBox")]
    [InlineData(TipType.Top, "TipBoxTop2")]
    [InlineData(TipType.Left, "TipBoxLeft")]
    [InlineData(TipType.Right, "TipBoxRight")]
    [InlineData((TipType)7, "TipBox")]
    public void Each_kind_opens_its_template(TipType type, string template)
    {
        using var world = new WindowWorld();
        var tip = UIMain.LoadSelf("loading_tip_1", Target(world, Vector2.Zero).Transform, type, 0, 50)!;
        Assert.Equal(UIMain.Folder + template, tip.Name);
        // The first argument of LoadSelf is a text key; the bubble shows its text in the world's
        // language, English by default.
        Assert.Equal("Warming up the stethoscopes...", tip.MsgText!.Text);
        Assert.Equal(UIWindowLayer.Max, tip.Layer);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_click_on_the_text_keeps_the_bubble_and_one_elsewhere_closes_it_and_still_reaches_below()
    {
        using var world = new WindowWorld();
        var below = world.Open<ClosingPopup>(ClosingPopup.Path);
        world.Settle();
        var taps = 0;
        below.AddButtonEvent("Root/BtnLater", () => taps++);
        var button = below.SceneObject.Find("Root/BtnLater")!;
        var tip = UIMain.LoadSelf("loading_tip_2", button.Transform, TipType.Default, 0, 160, 300)!;
        // The bubble needs to be in place before the screen point of its text is read for the
        // click.
        world.Frames(2);

        world.Click(WindowWorld.ScreenPointOf(tip.TextBack!));
        Assert.False(tip.StartRemove);
        Assert.True(tip.IsOpened);

        // One click does two things: the button underneath counts it, and the bubble leaves the
        // manager's open windows. Its object may last one frame longer.
        world.Click(button);
        Assert.Equal(1, taps);
        Assert.Null(world.Mgr.GetOpened<UIMain>());
        world.Frames(1);
        Assert.False(tip.Alive());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_bubble_past_the_right_edge_moves_its_text_back_by_the_overhang_and_one_near_the_top_moves_down()
    {
        using var world = new WindowWorld();
        // The canvas is 1365 wide and positions count from its centre, so the right edge is at
        // 682.5. A text 520 wide centred on 640 would reach 900, well past it. The target's centre
        // is also only 384 - 330 = 54 below the top.
        var target = Target(world, new Vector2(640, 330));
        var closed = 0;
        var tip = UIMain.LoadSelf("loading_tip_3", target.Transform, TipType.Default, 0, 40, 520)!;
        tip.closeEvent = () => closed++;
        world.Frames(1);
        var canvas = world.Root.mRootCanvas!;
        var text = canvas.ScreenRectOf(tip.rtBackText!);
        var pointer = canvas.ScreenRectOf(tip.Back!.Find("Pointer")!.RectTransform!);
        // The right edge of the text ends on the screen's edge, so it moved by the overhang and no
        // further. Screen y grows downwards from 0 at the top, hence the lower bound in the next
        // check.
        Assert.Equal(1365, text.Max.X, 1f);
        Assert.True(text.Min.Y >= -0.5f, $"the text starts at {text.Min.Y}");
        // The last argument of LoadSelf, 520, becomes the preferred width of the text.
        Assert.Equal(520, tip.MsgText!.GetComponent<LayoutElement>()!.PreferredWidth);
        // The pointer stays at the target; only the text moved sideways.
        Assert.Equal(WindowWorld.ScreenPointOf(target).X, pointer.Min.X + pointer.Size.X / 2, 1f);

        // This point is far from the bubble, so the click closes it, and the close event must fire
        // just once.
        world.Click(new Vector2(100, 700));
        world.Frames(1);
        Assert.Equal(1, closed);
        Assert.Empty(world.Errors);
    }
}
