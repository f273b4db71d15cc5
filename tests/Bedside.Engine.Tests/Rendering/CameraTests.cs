/*
 * Checks how cameras map world units to pixels and which passes they leave in the draw list. Most
 * tests set up a TestWorld with cameras and sprites, play a frame and then read the passes in
 * order, finding a pass's items by its Start and Count. The passes and items belong to the latest
 * frame, so they are read before the next one is played. The last test skips the frame loop and
 * fills the draw list by hand through a DrawContext.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1365, 768, 3.84f, 0f, 0f)]
    [InlineData(1920, 1080, 5.625f, 12.5f, -3f)]
    [InlineData(800, 800, 1f, -7f, 40f)]
    public void ScreenAndWorldPointsRoundTripAndTheViewCornersMeetTheScreenCorners(int width, int height, float size, float x, float y)
    {
        using var w = new TestWorld();
        w.Host.ScreenSize = new Vector2(width, height);
        var cam = Draw.MainCamera(size, new Vector3(x, y, -10));

        var view = cam.ViewRect;
        Assert.Equal(2 * size, view.Height, 4);
        // The size is half the view's height, and the width follows the screen's shape: 3.84 on
        // 1365 x 768 gives 7.68 by 13.65 units, or 100 pixels a unit. The product starts with a
        // float, so the division is not a whole-number one.
        Assert.Equal(2 * size * width / height, view.Width, 3);
        Draw.Near(new Vector2(x, y), view.Center, 1e-4f);

        // Top-left of the view is pixel (0, 0): screen y grows downward.
        Draw.Near(Vector2.Zero, cam.WorldToScreenPoint(new Vector3(view.XMin, view.YMax, 0)));
        Draw.Near(new Vector2(width, height), cam.WorldToScreenPoint(new Vector3(view.XMax, view.YMin, 0)));
        // The z of 3 must make no difference, as the view has no perspective.
        Draw.Near(new Vector2(width / 2f, height / 2f), cam.WorldToScreenPoint(new Vector3(x, y, 3)));

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(17.5f, 300.25f) })
        {
            // The screen has no depth, so the caller names the z the world point is to have.
            var world = cam.ScreenToWorldPoint(p, z: 2f);
            Assert.Equal(2f, world.Z);
            // The tolerance is in pixels and leaves room for float rounding on the way there and
            // back.
            Draw.Near(p, cam.WorldToScreenPoint(world), 1e-2f);
        }
    }

    [Fact]
    public void ATargetTextureSetsTheCamerasPixelsAndGetsAPassOfItsOwn()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var main = Draw.MainCamera();
        var rt = new RenderTexture("pause", 200, 100);
        var offscreen = Draw.MainCamera(size: 1f);
        offscreen.TargetTexture = rt;
        offscreen.ClearColor = Color.Rose;
        // Drawn before the main camera, so that the main view shows this frame's picture.
        offscreen.Depth = -1;
        // A second camera with a lower depth does not take over as the main one.
        Assert.Same(main, Camera.Main);
        // The shape now comes from the 200 x 100 texture and not from the screen: 2 units high, so
        // 4 wide, at 50 pixels a unit.
        Assert.Equal(4f, offscreen.ViewRect.Width, 4);
        Assert.Equal(new Vector2(100, 50), offscreen.WorldToScreenPoint(Vector3.Zero));

        var tex = Draw.SolidTexture("t", 100, 100);
        Draw.Sprite("thing", tex, Vector3.Zero);
        // What the off-screen camera drew, shown by a sprite in the main view, 2 units wide.
        var shown = Draw.Sprite("shown", tex, new Vector3(3, 0, 0));
        shown.Sprite = new Sprite("rt", rt, new Rect(0, 0, rt.Width, rt.Height), pixelsPerUnit: 100);

        w.Frame();

        var list = loop.DrawList;
        // The first pass is the screen's, open before any target is begun; then come the texture's
        // pass and the screen again.
        Assert.Equal(3, list.Passes.Count);
        var target = list.Passes[1];
        Assert.Same(rt, target.Target);
        Assert.Equal(Color.Rose, target.ClearColor);
        // Only "thing" is in it. "shown" spans x from 2 to 4 and this view ends at 2, so they
        // merely touch, and the texture is not drawn into itself.
        Assert.Equal(1, target.Count);
        // In the texture, 50 pixels a unit: the 1-unit sprite is 50 pixels wide, centred.
        var inTexture = list.Items[target.Start];
        Draw.Near(new Vector2(75, 25), Draw.ScreenOfTexel(inTexture, 0, 0));
        Draw.Near(new Vector2(125, 75), Draw.ScreenOfTexel(inTexture, 100, 100));

        // Back on the screen: both sprites, the texture 2 x 1 units around (3, 0).
        var screen = list.Passes[2];
        Assert.Null(screen.Target);
        Assert.Equal(2, screen.Count);
        var rtItem = list.Items[screen.Start + 1];
        Assert.Same(rt, rtItem.Texture);
        // From the screen's centre (682.5, 384), 3 units right are 300 pixels, less half the
        // sprite's 200 x 100 pixels: the corner is at (882.5, 334).
        Draw.Near(new Vector2(682.5f + 300 - 100, 384 - 50), Draw.ScreenOfTexel(rtItem, 0, 0));
    }

    [Fact]
    public void ACaptureDrawsTheCameraIntoATextureOnce()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var main = Draw.MainCamera();
        Draw.Sprite("thing", Draw.SolidTexture("t", 10, 10), Vector3.Zero);
        var grab = new RenderTexture("grab", 64, 32);

        main.CaptureOnce(grab);
        // Asking twice for the same texture in one frame still makes one pass, so the sprite is
        // drawn twice in all: once in the texture and once on the screen.
        main.CaptureOnce(grab);
        w.Frame();
        var targets = new List<RenderTexture?>();
        foreach (var p in loop.DrawList.Passes)
            targets.Add(p.Target);
        Assert.Single(targets, t => t == grab);
        Assert.Equal(2, loop.DrawList.Count);

        w.Frame();
        // The request is used up by the frame that served it, which leaves only the sprite on the
        // screen.
        Assert.DoesNotContain(loop.DrawList.Passes, p => p.Target == grab);
        Assert.Equal(1, loop.DrawList.Count);

        // Two askers in one frame each get their picture.
        var photo = new RenderTexture("photo", 32, 32);
        main.CaptureOnce(grab);
        main.CaptureOnce(photo);
        w.Frame();
        Assert.Single(loop.DrawList.Passes, p => p.Target == grab && p.Count == 1);
        Assert.Single(loop.DrawList.Passes, p => p.Target == photo && p.Count == 1);
    }

    [Fact]
    public void AFinishedImageIsAnnouncedBeforeTheScreenPassAndWhatItDrawsLandsBetween()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var main = Draw.MainCamera();
        Draw.Sprite("thing", Draw.SolidTexture("t", 10, 10), Vector3.Zero);
        var grab = new RenderTexture("grab", 64, 32);
        var small = new RenderTexture("small", 16, 8);
        var seen = new List<RenderTexture>();
        // Runs while the frame is being drawn, so the blit it asks for goes into that same frame's
        // draw list.
        main.Rendered += (camera, context, image) =>
        {
            Assert.Same(main, camera);
            seen.Add(image);
            context.Blit(image, new Rect(0, 0, image.Width, image.Height), small);
        };

        // Drawing to the screen alone finishes no texture, so nobody is told.
        w.Frame();
        Assert.Empty(seen);

        main.CaptureOnce(grab);
        w.Frame();
        Assert.Equal([grab], seen);
        var passes = loop.DrawList.Passes;
        var grabPass = IndexOf(passes, grab);
        var smallPass = IndexOf(passes, small);
        // IndexOf gives -1 for a missing pass, and any found index is greater than that, so the
        // first half of the condition is needed.
        Assert.True(grabPass >= 0 && smallPass > grabPass, "the shrunk copy is drawn after the image it reads");
        var item = loop.DrawList.Items[passes[smallPass].Start];
        Assert.Same(grab, item.Texture);
        // The screen pass still follows, with the sprite in it.
        var last = passes[^1];
        Assert.Null(last.Target);
        Assert.Equal(1, last.Count);
    }

    /// <summary>
    /// Finds the first pass of a target that has items, or -1. Empty passes are skipped because a
    /// nested target splits the outer one's pass in two, and either part may hold nothing.
    /// </summary>
    private static int IndexOf(IReadOnlyList<DrawPass> passes, RenderTexture target)
    {
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].Target == target && passes[i].Count > 0)
                return i;
        }
        return -1;
    }

    [Fact]
    public void OverlayCamerasDrawOnlyFromAStack()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var main = Draw.MainCamera();
        // Keeps the main camera off the "Top" layer, so that sprite b can only come from the
        // overlay camera.
        main.CullingLayers.Add("Default");
        var ui = Draw.MainCamera();
        ui.Kind = CameraKind.Overlay;
        ui.CullingLayerNames = "Top, Guide";
        // The space after the comma in the list is not taken as part of the name.
        Assert.True(ui.DrawsLayer("Guide"));
        Assert.False(ui.DrawsLayer("Default"));
        var a = Draw.Sprite("a", Draw.SolidTexture("a", 10, 10), Vector3.Zero);
        var b = Draw.Sprite("b", Draw.SolidTexture("b", 10, 10), Vector3.Zero);
        b.SortingLayer = "Top";

        w.Frame();
        // The overlay camera would draw b, but outside a stack it draws nothing, so only a is
        // there.
        Assert.Equal(1, loop.DrawList.Count);

        main.Stack.Add(ui);
        w.Frame();
        Assert.Equal(2, loop.DrawList.Count);
        // The stacked camera draws after the one that holds it, so b lies over a.
        Assert.Same(a.Sprite!.Texture, loop.DrawList.Items[0].Texture);
        Assert.Same(b.Sprite!.Texture, loop.DrawList.Items[1].Texture);
    }

    [Fact]
    public void BlitsNestInsideTargetsAndCoverTheirTexture()
    {
        using var w = new TestWorld();
        var list = w.Loop.DrawList;
        var context = new DrawContext(list);
        var picture = Draw.SolidTexture("picture", 80, 40);
        var half = new RenderTexture("half", 40, 20);
        var quarter = new RenderTexture("quarter", 20, 10);
        list.Begin(1365, 768);
        // A view that would show if the blit used it: texel (80, 40) would not land on the quarter
        // texture's corner (20, 10). The blit must also put this view back.
        context.View = Matrix3x2.CreateScale(3);

        list.BeginTarget(half, Color.Clear);
        context.Blit(picture, new Rect(0, 0, 80, 40), quarter);
        Assert.Same(half, list.CurrentTarget);
        list.EndTarget();
        list.End();

        Assert.Null(list.CurrentTarget);
        Assert.Equal(Matrix3x2.CreateScale(3), context.View);
        var targets = new List<RenderTexture?>();
        foreach (var p in list.Passes)
            targets.Add(p.Target);
        // Beginning a target closes the pass before it, and ending one opens a new pass on the
        // target outside, so half and the screen both appear twice around quarter.
        Assert.Equal([null, half, quarter, half, null], targets);
        var item = Assert.Single(list.Items.ToArray());
        Assert.Equal(1, list.Passes[2].Count);
        Draw.Near(Vector2.Zero, Draw.ScreenOfTexel(item, 0, 0));
        Draw.Near(new Vector2(20, 10), Draw.ScreenOfTexel(item, 80, 40));
        Assert.Equal(SpriteFlip.None, item.Flip);
    }
}
