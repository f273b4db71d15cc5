/*
 * Covers a pool of render textures and the camera features that copy a camera's picture into them.
 * The camera tests prepare a feature on an inactive camera, run a frame and then search the
 * frame's draw passes by target. Pass order matters, since a copy has to come after the picture it
 * reads. The helpers Count, Last and First ignore passes without items, so an empty pass never
 * counts as a drawing.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.UI.Visual;
using MyFramework;

namespace Bedside.Game.Tests.UI.Visual;

public class RenderTextureTests
{
    [Fact]
    public void Given_back_textures_are_kept_two_to_a_size_and_reused_last_in_first_out()
    {
        var factory = new RenderTextureFactory();
        var a = factory.Create("a", 256, 256, 0)!;
        var b = factory.Create("b", 256, 256, 0)!;
        var c = factory.Create("c", 256, 256, 0)!;
        // Depth is part of the pool's key: this texture has the size of the others but is counted
        // apart from them.
        var other = factory.Create("deep", 256, 256, 24)!;
        Assert.Equal(4, factory.InUse);

        factory.Destroy(a);
        factory.Destroy(b);
        factory.Destroy(c);
        factory.Destroy(c); // a second give-back is ignored
        factory.Destroy(new RenderTexture("stranger", 256, 256));
        // Two places exist per size, so a and b are kept and c, the third, is released. Neither
        // the second give-back nor the texture the factory did not make raises the count.
        Assert.Equal(2, factory.FreeCount(256, 256, 0));
        Assert.True(c.IsReleased);
        Assert.False(a.IsReleased || b.IsReleased);

        var again = factory.Create("again", 256, 256, 0);
        // b was given back after a and comes out first, under its new name. a stays free, and the
        // request with depth 24 below must not get it.
        Assert.Same(b, again);
        Assert.Equal("again", again!.Name);
        Assert.Equal(1, factory.FreeCount(256, 256, 0));
        Assert.NotSame(a, factory.Create("fresh", 256, 256, 24));

        // Releases the free texture a as well as those still handed out, b and the deep one, and
        // sets both counts to zero.
        factory.OnRelease();
        Assert.True(a.IsReleased && b.IsReleased && other.IsReleased);
        Assert.Equal(0, factory.InUse);
        Assert.Equal(0, factory.FreeCount(256, 256, 0));
    }

    private static (Camera Camera, GrabRenderFeature Grab) GrabbingCamera(GrabDownsampling downsampling)
    {
        var camera = VisualFixture.Camera();
        // Switched off while the feature is added, so that it sees its downsampling setting when
        // it is first enabled.
        camera.SceneObject.SetActive(false);
        var grab = camera.SceneObject.AddComponent<GrabRenderFeature>();
        grab.downsampling = downsampling;
        camera.SceneObject.SetActive(true);
        VisualFixture.Sprite("Bed", Vector3.Zero, 8, 8);
        return (camera, grab);
    }

    /// <summary>
    /// Sizes are whole-number divisions of the screen: 1366 / 4 = 341.5 becomes 341. The copy at
    /// full size is the one that is not smoothed.
    /// </summary>
    [Theory]
    [InlineData(GrabDownsampling.None, 1366, 768, false)]
    [InlineData(GrabDownsampling.Bilinear2x, 683, 384, true)]
    [InlineData(GrabDownsampling.Box4x, 341, 192, true)]
    [InlineData(GrabDownsampling.Bilinear4x, 341, 192, true)]
    public void The_camera_image_is_copied_each_frame_at_its_size_and_published(GrabDownsampling downsampling, int width, int height, bool smooth)
    {
        using var w = VisualFixture.World();
        w.Host.ScreenSize = new Vector2(1366, 768);
        var (_, grab) = GrabbingCamera(downsampling);
        w.Frame();
        var copy = grab.Grabbed;
        Assert.NotNull(copy);
        Assert.Same(copy, GrabTextures.Get("_GrabTexture"));
        Assert.Equal((width, height), (copy.Width, copy.Height));
        Assert.Equal(smooth, copy.Smooth);

        // The copy is drawn after the camera's own picture of the frame, and the screen still gets the camera.
        var passes = w.Loop.DrawList.Passes;
        // Last returns a pass that has items, so its Start is a valid index into the draw list,
        // and that item's texture is what the copy reads from.
        var copyPass = Last(passes, copy);
        Assert.True(copyPass > 0);
        var source = w.Loop.DrawList.Items[passes[copyPass].Start].Texture;
        // Without downsampling the copy is 1366 wide as well, so it has to be ruled out to find
        // the camera's own picture.
        var firstImage = First(passes, p => p.Target is { } t && t != copy && t.Width == 1366);
        Assert.True(firstImage >= 0 && firstImage < copyPass);
        // The quarter box goes through a half-size step first.
        if (downsampling == GrabDownsampling.Box4x)
            Assert.Equal((683, 384), (source.Width, source.Height));
        else
            Assert.Same(passes[firstImage].Target, source);
        // A pass without a target draws to the screen.
        Assert.Contains(passes, p => p.Target is null && p.Count > 0);

        w.Frame();
        // The same texture serves the next frame; a new one per frame would fail here.
        Assert.Same(copy, grab.Grabbed);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_copied_from_it_without_a_second_picture()
    {
        using var w = VisualFixture.World();
        var (camera, grab) = GrabbingCamera(GrabDownsampling.Bilinear2x);
        var target = new RenderTexture("world", 400, 200);
        // The camera already draws into a 400 by 200 texture, so the half-size copy is 200 by 100,
        // and just one pass may fill a target 400 wide.
        camera.TargetTexture = target;
        w.Frame();
        Assert.Equal((200, 100), (grab.Grabbed!.Width, grab.Grabbed.Height));
        var cameraPasses = 0;
        foreach (var p in w.Loop.DrawList.Passes)
        {
            if (p.Count > 0 && p.Target is { Width: 400 })
                cameraPasses++;
        }
        Assert.Equal(1, cameraPasses);
    }

    [Fact]
    public void Without_its_filter_the_pass_draws_nothing_and_says_so()
    {
        using var w = VisualFixture.World();
        w.ExpectErrors = true;
        var camera = VisualFixture.Camera();
        camera.SceneObject.SetActive(false);
        var grab = camera.SceneObject.AddComponent<GrabRenderFeature>();
        // Cleared before activation, so the pass meets the null filter on its first frame. It must
        // log the error and skip its drawing instead of throwing.
        grab.sampling = null;
        camera.SceneObject.SetActive(true);
        w.Frame();
        Assert.DoesNotContain(w.Loop.DrawList.Passes, p => p.Count > 0 && p.Target is { Name: "_GrabTexture" });
        Assert.Contains(w.Errors, e => e.Contains("missing material. CustomRenderPass render pass will not execute"));
    }

    [Fact]
    public void A_copy_asked_twice_before_a_frame_is_made_once_beside_a_grab_of_the_same_camera()
    {
        using var w = VisualFixture.World();
        var (camera, grab) = GrabbingCamera(GrabDownsampling.Bilinear4x);
        var visitor = camera.SceneObject.AddComponent<CameraTextureVisitor>();
        var snapshot = new RenderTexture("snapshot", 128, 64);
        visitor.RT = snapshot;
        // The request is a flag and not a counter: setting it twice before a frame still gives one
        // copy. The frame uses it up, so the next frame copies for the grab alone.
        visitor.CopyRTOnce = true;
        visitor.CopyRTOnce = true;
        w.Frame();
        Assert.Equal(1, Count(w.Loop.DrawList.Passes, snapshot));
        Assert.Equal(1, Count(w.Loop.DrawList.Passes, grab.Grabbed!));
        w.Frame();
        Assert.Equal(0, Count(w.Loop.DrawList.Passes, snapshot));
        Assert.Equal(1, Count(w.Loop.DrawList.Passes, grab.Grabbed!));

        visitor.CopyRTOnce = true;
        // Reading the property also clears it, so the first read gives true and the second false.
        // An extra read, even from a debugger or a log line, would swallow the request.
        Assert.True(visitor.CopyRTOnce);
        Assert.False(visitor.CopyRTOnce);
    }

    private static int Count(IReadOnlyList<DrawPass> passes, RenderTexture target)
    {
        var n = 0;
        foreach (var p in passes)
        {
            if (p.Target == target && p.Count > 0)
                n++;
        }
        return n;
    }

    /// <summary>
    /// Searches from the end, because the copy's final pass is the one of interest. It gives -1
    /// when no pass with items has this target, which the callers' comparisons with zero reject.
    /// </summary>
    private static int Last(IReadOnlyList<DrawPass> passes, RenderTexture target)
    {
        for (var i = passes.Count - 1; i >= 0; i--)
        {
            if (passes[i].Target == target && passes[i].Count > 0)
                return i;
        }
        return -1;
    }

    private static int First(IReadOnlyList<DrawPass> passes, Func<DrawPass, bool> match)
    {
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].Count > 0 && match(passes[i]))
                return i;
        }
        return -1;
    }
}
