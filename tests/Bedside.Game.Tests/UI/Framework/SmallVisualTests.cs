/*
 * Exercises small visual components one at a time: effect sorting, group alpha, safe-area fitting,
 * curve movement, the shine sweep and the rebuild monitor. Each test makes its own WindowWorld,
 * builds scene objects by hand, sets fields on the component and reads the result back from it or
 * its neighbours, mostly after stepping frames. The safe-area cases call the calculation directly
 * and need no frame. The monitor test works through a static switch and the static log sink, so it
 * has to put both back. Every test ends by checking that nothing was logged as an error.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class SmallVisualTests
{
    [Fact]
    public void Effects_keep_their_authored_orders_above_the_canvas_they_sit_in()
    {
        using var world = new WindowWorld();
        var window = new SceneObject("Window", ui: true);
        window.Transform.SetParent(world.Root.mRoot!.Transform, false);
        var canvas = window.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30;
        var effect = new SceneObject("Effect");
        // The effect stays inactive until its parts and the ordering component are in place, so
        // activation finds all three renderers with their authored orders.
        effect.SetActive(false);
        effect.Transform.SetParent(window.Transform, false);
        var renderers = new[] { 0, 1, 5 }.Select(order =>
        {
            var o = new SceneObject("Part" + order);
            o.Transform.SetParent(effect.Transform, false);
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return r;
        }).ToArray();
        effect.AddComponent<ParticalOrderInLayer>();
        effect.SetActive(true);
        // No frame has run yet, so activation itself adds the canvas order: 30 + 0, 30 + 1, 30 +
        // 5.
        Assert.Equal([30, 31, 35], renderers.Select(r => r.SortingOrder));
        // The authored order has to be remembered apart from the shown one. Adding the new canvas
        // order to the shown 35 would give 75, where 40 + 5 = 45 is expected.
        canvas.SortingOrder = 40;
        world.Frames(1);
        Assert.Equal([40, 41, 45], renderers.Select(r => r.SortingOrder));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// A group alpha of 0.9995 differs from full by only 0.0005 and leaves the sprites at 1, while
    /// 0.99 differs by 0.01 and is passed on. The comparison to four decimals can still tell 0.9995
    /// from 1.
    /// </summary>
    [Theory]
    [InlineData(0.9995f, 1f)]
    [InlineData(0.99f, 0.99f)]
    public void A_group_alpha_reaches_every_sprite_once_it_really_changes(float alpha, float shown)
    {
        using var world = new WindowWorld();
        var group = new SceneObject("Group");
        var sprites = Enumerable.Range(0, 2).Select(_ =>
        {
            var o = new SceneObject("Sprite");
            o.Transform.SetParent(group.Transform, false);
            return o.AddComponent<SpriteRenderer>();
        }).ToArray();
        var g = group.AddComponent<SpriteGroupAlpha>();
        g.alpha = alpha;
        world.Frames(1);
        Assert.All(sprites, s => Assert.Equal(shown, s.Color.A, 4));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The rect is trimmed by the gap on one side and shifted by half of it. A gap of 100 on the
    /// left gives width -100 and x 50; with LandscapeRight the gap is 2000 - (100 + 1800) = 100 on
    /// the right and x is -50. Padding joins in only where there is a gap: 100 + 20 + 10 = 130 off
    /// the width, and (100 + 20 - 10) / 2 = 55 for x. A percentage of 0 turns the trim off.
    /// </summary>
    [Theory]
    // screen 2000 x 1000; safe area; orientation; vertical; percentage; padding left,right,top,bottom -> size delta, position
    [InlineData(0, 0, 2000, 1000, ScreenOrientation.LandscapeLeft, true, 1, 0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(100, 0, 1900, 1000, ScreenOrientation.LandscapeLeft, true, 1, 0, 0, 0, 0, -100, 0, 50, 0)]
    [InlineData(100, 0, 1800, 1000, ScreenOrientation.LandscapeRight, true, 1, 0, 0, 0, 0, -100, 0, -50, 0)]
    [InlineData(100, 0, 1900, 1000, ScreenOrientation.LandscapeLeft, true, 0, 0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(100, 40, 1900, 900, ScreenOrientation.LandscapeLeft, false, 1, 0, 0, 0, 0, -100, 0, 50, 0)]
    [InlineData(100, 0, 1900, 1000, ScreenOrientation.LandscapeLeft, true, 1, 20, 10, 0, 0, -130, 0, 55, 0)]
    [InlineData(0, 0, 2000, 1000, ScreenOrientation.LandscapeLeft, true, 1, 20, 10, 0, 0, 0, 0, 0, 0)]
    public void The_safe_area_trims_only_the_notched_side(float ax, float ay, float aw, float ah, ScreenOrientation o, bool vertical,
        float percentage, float padLeft, float padRight, float padTop, float padBottom, float dw, float dh, float px, float py)
    {
        using var world = new WindowWorld();
        var obj = new SceneObject("Fitted", ui: true);
        // The object is never activated, so the results come from the Compute call with its given
        // rectangles and not from the host's screen.
        obj.SetActive(false);
        var adapter = obj.AddComponent<UISafeAreaAdapter>();
        adapter.vertical = vertical;
        adapter.percentage = percentage;
        adapter.padding = new Vector4(padLeft, padRight, padTop, padBottom);
        adapter.Compute(new Rect(0, 0, 2000, 1000), new Rect(ax, ay, aw, ah), new Vector2(2000, 1000), o);
        Assert.Equal(new Vector2(dw, dh), adapter.AdaptSizeDelta);
        Assert.Equal(new Vector2(px, py), adapter.AdaptAnchoredPosition);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_target_close_to_the_start_is_reached_on_the_first_played_frame()
    {
        using var world = new WindowWorld();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0.03f, 0, 0);
        var mover = new SceneObject("Mover").AddComponent<AnimCurvePlayer>();
        mover.targetTransform = target.Transform;
        world.Frames(1);
        mover.isPlay = true;
        world.Frames(1);
        // The mover starts at the origin, 0.03 away, and has to stand exactly on the target after
        // one frame, with both play flags cleared.
        Assert.Equal(target.Transform.Position, mover.Transform.Position);
        Assert.False(mover.isPlay || mover.isPlaying);

        target.Transform.Position = new Vector3(100, 0, 0);
        // The curve turns elapsed seconds into progress, so the trip takes 0.5 s. After 0.25 s the
        // mover is about halfway, near 50, with room for a frame either way; another 0.3 s carries
        // it past the end, where it must stop at 100.
        mover.TimeAnimationCurve = t => t / 0.5f;
        mover.isPlay = true;
        world.Seconds(0.25f);
        Assert.InRange(mover.Transform.Position.X, 45, 55);
        world.Seconds(0.3f);
        Assert.Equal(100, mover.Transform.Position.X, 3);
        Assert.False(mover.isPlaying);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_shine_knows_where_its_sprite_lies_and_sweeps_clipped_to_its_image()
    {
        using var world = new WindowWorld();
        var texture = new Texture("page", 8, 8, new byte[8 * 8 * 4]);
        var sprite = new Sprite("part", texture, new Rect(2, 0, 2, 4));
        // The rect comes back as fractions of the 8 x 8 page in the order x, y, width, height:
        // 2/8, 0/8, 2/8, 4/8.
        Assert.Equal(new Vector4(0.25f, 0, 0.25f, 0.5f), ShinyEffect.RectOf(sprite));

        var obj = new SceneObject("Shiny", ui: true);
        obj.Transform.SetParent(world.Root.mRootCanvas!.Transform, false);
        obj.RectTransform!.SizeDelta = new Vector2(200, 80);
        obj.AddComponent<Image>().Sprite = ResMgr.GetSprite("Kit", "btn_green");
        var shine = obj.AddComponent<ShinyEffect>();
        world.Frames(1);
        // The test adds neither the mask nor the "Shine" child; the effect has made both by the
        // end of its first frame.
        Assert.NotNull(obj.GetComponent<Mask>());
        var band = obj.Find("Shine")!.GetComponent<ShinyEffect.ShineBand>()!;
        // The band lies over the image and must not take pointer hits from it.
        Assert.False(band.RaycastTarget);
        Assert.Equal(ShinyEffect.RectOf(obj.GetComponent<Image>()!.Sprite!), shine.spriteRect);

        // The band draws only while it has a width.
        var list = new DrawList();
        var context = new DrawContext(list);
        band.DrawGraphic(context);
        Assert.True(list.Count > 0);
        shine.m_Width = 0;
        // A fresh list is needed because the first one already holds what the band drew.
        var empty = new DrawList();
        band.DrawGraphic(new DrawContext(empty));
        Assert.Equal(0, empty.Count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_rebuild_monitor_names_what_changed_only_while_it_is_switched_on()
    {
        using var world = new WindowWorld();
        var heard = new List<string>();
        // The sink is static and hears other threads too. Keeping only this thread's messages
        // shuts out tests running alongside, and lets the list go without a lock.
        var thread = Environment.CurrentManagedThreadId;
        Action<LogLevel, string> sink = (_, m) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                heard.Add(m);
        };
        Log.Sink += sink;
        try
        {
            var box = ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = "One" })!;
            new SceneObject("Monitor").AddComponent<UIRebuildMonitor>();
            world.Settle();
            var desc = box.SceneObject.Find("Root/Scroll View/Viewport/DescribeText")!.GetComponent<Label>()!;
            desc.Text = "Two";
            world.Frames(1);
            Assert.DoesNotContain(heard, m => m.Contains("引起"));

            UIRebuildMonitor.IsEnable = true;
            // One frame passes with the switch on before the text changes, so the change falls
            // wholly inside the watched time.
            world.Frames(1);
            desc.Text = "Three";
            world.Frames(1);
            UIRebuildMonitor.IsEnable = false;
            // The message names the changed graphic first, then the canvas whose mesh was rebuilt
            // for it.
            Assert.Contains(heard, m => m.Contains("DescribeText引起UINotice网格重建"));
        }
        finally
        {
            // Both are static and outlive the test, so they are reset even when an assertion above
            // throws.
            UIRebuildMonitor.IsEnable = false;
            Log.Sink -= sink;
        }
        Assert.Empty(world.Errors);
    }
}
