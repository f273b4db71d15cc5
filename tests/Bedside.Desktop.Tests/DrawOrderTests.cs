using System.Numerics;
using Bedside.Desktop.Rendering;
using Bedside.Engine;
using SurfaceFormat = Microsoft.Xna.Framework.Graphics.SurfaceFormat;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Bedside.Desktop.Tests;

/// <summary>What the list renderer changes in the way it draws must leave every pixel as the plain way gives it.</summary>
public sealed class DrawOrderTests
{
    private static readonly Texture s_a = new("a", 64, 64);
    private static readonly Texture s_b = new("b", 64, 64);
    private static readonly Texture s_c = new("c", 64, 64);

    private static DrawItem Quad(Texture t, float x, float y, float w, float h, float rotation = 0, int state = 0, float scale = 1) => new()
    {
        Texture = t,
        Source = new Rect(0, 0, w, h),
        Position = new Vector2(x, y),
        Origin = new Vector2(w / 2, h / 2),
        Scale = new Vector2(scale, scale),
        Rotation = rotation,
        Color = Color.White,
        State = state,
    };

    private static int Switches(ReadOnlySpan<DrawItem> items, ReadOnlySpan<int> order)
    {
        var switches = 0;
        Texture? last = null;
        foreach (var i in order)
        {
            if (!ReferenceEquals(items[i].Texture, last))
                switches++;
            last = items[i].Texture;
        }
        return switches;
    }

    [Fact]
    public void A_like_item_joins_the_batch_only_past_items_it_does_not_touch()
    {
        DrawItem[] items =
        [
            Quad(s_a, 10, 10, 10, 10),
            Quad(s_b, 50, 10, 10, 10),
            Quad(s_a, 90, 10, 10, 10), // apart from the b before it: drawn with the first a
            Quad(s_c, 130, 10, 10, 10),
            Quad(s_b, 132, 12, 10, 10), // over the c it would pass: stays after it
            Quad(s_a, 170, 10, 10, 10, state: 1), // another state: not the same batch
        ];
        var order = new DrawOrder().Plan(items, 0, items.Length).ToArray();
        Assert.Equal([0, 2, 1, 3, 4, 5], order);

        // Only the items of the pass are planned, as indices into the whole list.
        Assert.Equal([3, 4], new DrawOrder().Plan(items, 3, 5).ToArray());
    }

    [Fact]
    public void Layered_stacks_anywhere_in_the_list_are_drawn_layer_by_layer()
    {
        // Sixty buttons apart from each other, each a plate, an icon on it and a label on that, one after another in
        // the list, with a hidden and an empty item among them: a layer of every button is one batch.
        var items = new List<DrawItem>();
        for (var i = 0; i < 60; i++)
        {
            var x = i % 10 * 40;
            var y = i / 10 * 40;
            items.Add(Quad(s_a, x, y, 20, 20));
            items.Add(Quad(s_b, x + 2, y + 2, 12, 12));
            items.Add(Quad(s_c, x + 4, y + 4, 8, 8));
            if (i == 30)
            {
                items.Add(Quad(s_a, x, y, 20, 20) with { Color = Color.Clear });
                items.Add(Quad(s_b, x, y, 20, 20) with { Texture = null! });
            }
        }
        var span = items.ToArray();
        var order = new DrawOrder().Plan(span, 0, span.Length).ToArray();

        Assert.Equal(Enumerable.Range(0, span.Length), order.Order());
        // What draws nothing goes first; then each layer of every button in one run, in the list's order.
        Assert.Equal([93, 94], order[..2]);
        Assert.Equal(3, Switches(span, order.AsSpan(2)));
        Assert.Equal(Enumerable.Range(0, 60).Select(i => i * 3 + (i > 30 ? 2 : 0)), order[2..62]);
    }

    /// <summary>The pixels whose centres a quad covers, laid out as the sprite batch lays it out.</summary>
    private static HashSet<(int, int)> Pixels(in DrawItem item)
    {
        var (sin, cos) = MathF.SinCos(item.Rotation);
        var corners = new Vector2[4];
        for (var c = 0; c < 4; c++)
        {
            var local = (new Vector2((c is 1 or 2) ? item.Source.Width : 0, c >= 2 ? item.Source.Height : 0) - item.Origin) * item.Scale;
            corners[c] = item.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        var covered = new HashSet<(int, int)>();
        var minX = (int)MathF.Floor(corners.Min(p => p.X)) - 1;
        var maxX = (int)MathF.Ceiling(corners.Max(p => p.X)) + 1;
        var minY = (int)MathF.Floor(corners.Min(p => p.Y)) - 1;
        var maxY = (int)MathF.Ceiling(corners.Max(p => p.Y)) + 1;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                bool? sign = null;
                var inside = true;
                for (var e = 0; e < 4 && inside; e++)
                {
                    var a = corners[e];
                    var b = corners[(e + 1) % 4];
                    var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                    var s = cross >= 0;
                    inside = sign is null || sign == s || cross == 0;
                    sign ??= cross == 0 ? null : s;
                }
                if (inside)
                    covered.Add((x, y));
            }
        return covered;
    }

    /// <summary>Cuts every source to a box given for its texture, as the texture cache cuts transparent margins.</summary>
    private sealed class Margins(Dictionary<Texture, XRect> parts) : IVisibleTexels
    {
        public bool Visible(Texture texture, ref XRect source)
        {
            if (!parts.TryGetValue(texture, out var part))
                return true;
            source = XRect.Intersect(source, new XRect(source.X + part.X, source.Y + part.Y, part.Width, part.Height));
            return source.Width > 0 && source.Height > 0;
        }
    }

    /// <summary>The item as the renderer draws it: its source cut to what shows, the origin moved by as much; null when nothing does.</summary>
    private static DrawItem? Drawn(in DrawItem item, IVisibleTexels? visible)
    {
        var whole = new XRect((int)item.Source.X, (int)item.Source.Y, (int)item.Source.Width, (int)item.Source.Height);
        var part = whole;
        if (visible is null)
            return item;
        if (!visible.Visible(item.Texture, ref part))
            return null;
        var origin = DrawListRenderer.NarrowedOrigin(new XVector2(item.Origin.X, item.Origin.Y), whole, part, false, false);
        return item with { Source = new Rect(part.X, part.Y, part.Width, part.Height), Origin = new Vector2(origin.X, origin.Y) };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_that_share_a_pixel_keep_their_order_and_the_batches_get_fewer(bool cutMargins)
    {
        var random = new Random(7);
        Texture[] textures = [s_a, s_b, s_c];
        var items = new DrawItem[300];
        for (var i = 0; i < items.Length; i++)
            items[i] = Quad(textures[random.Next(3)], random.Next(0, 400), random.Next(0, 300), random.Next(2, 30), random.Next(2, 30),
                rotation: random.Next(4) == 0 ? (float)random.NextDouble() * 6 : 0, scale: random.Next(3) == 0 ? 0.6f : 1);
        // Sprites with wide transparent margins, as people and furniture are: only their middle is drawn.
        IVisibleTexels? visible = cutMargins
            ? new Margins(new() { [s_a] = new XRect(4, 3, 9, 8), [s_b] = new XRect(1, 6, 20, 5) })
            : null;
        var order = new DrawOrder().Plan(items, 0, items.Length, visible).ToArray();

        Assert.Equal(Enumerable.Range(0, items.Length), order.Order());
        // Items of which nothing is drawn may go anywhere; every pair of the others that share a pixel stays in order.
        var pixels = items.Select(i => Drawn(in i, visible) is { } drawn ? Pixels(in drawn) : []).ToArray();
        var position = new int[items.Length];
        for (var p = 0; p < order.Length; p++)
            position[order[p]] = p;
        for (var i = 0; i < items.Length; i++)
            for (var j = i + 1; j < items.Length; j++)
                if (pixels[i].Overlaps(pixels[j]))
                    Assert.True(position[i] < position[j], $"items {i} and {j} share a pixel and were swapped");
        var listed = Enumerable.Range(0, items.Length).ToArray();
        Assert.True(Switches(items, order) < Switches(items, listed) * 3 / 4, $"{Switches(items, order)} texture changes against {Switches(items, listed)}");
    }

    [Fact]
    public void Items_whose_transparent_margins_alone_overlap_are_drawn_together()
    {
        // Two people of one sheet side by side, a lamp of another between them whose quad overlaps both quads but
        // whose drawn part touches neither: the people make one run once the margins are cut, and the lamp that does
        // touch the second person's middle still comes before it.
        var visible = new Margins(new() { [s_a] = new XRect(8, 0, 4, 20), [s_b] = new XRect(8, 8, 4, 4) });
        DrawItem[] items =
        [
            Quad(s_a, 10, 10, 20, 20),
            Quad(s_b, 25, 10, 20, 20),
            Quad(s_a, 40, 10, 20, 20),
            Quad(s_b, 40, 30, 20, 20),
            Quad(s_a, 40, 30, 20, 20),
        ];
        Assert.Equal([0, 1, 2, 3, 4], new DrawOrder().Plan(items, 0, items.Length).ToArray());
        Assert.Equal([0, 2, 1, 3, 4], new DrawOrder().Plan(items, 0, items.Length, visible).ToArray());
    }

    [Fact]
    public void The_plan_gives_each_item_of_its_pass_the_cut_the_renderer_would_make_of_it()
    {
        // The renderer draws the planned items as the plan cut them: each must be its own item's cut, flips and all,
        // also for a pass that starts further on in the list.
        var visible = new Margins(new() { [s_a] = new XRect(3, 2, 9, 5), [s_b] = new XRect(1, 6, 4, 3) });
        DrawItem[] items =
        [
            Quad(s_c, 0, 0, 8, 8),
            Quad(s_a, 10, 10, 20, 20) with { Flip = SpriteFlip.Horizontal },
            Quad(s_b, 30, 10, 12, 16),
            Quad(s_a, 50, 30, 20, 20) with { Flip = SpriteFlip.Horizontal | SpriteFlip.Vertical, Rotation = 0.5f },
            Quad(s_b, 70, 30, 12, 16) with { Flip = SpriteFlip.Vertical },
            Quad(s_a, 90, 30, 20, 20) with { Color = Color.Clear },
        ];
        var order = new DrawOrder();
        var planned = order.Plan(items, 1, items.Length, visible).ToArray();
        Assert.Equal([1, 2, 3, 4, 5], planned.Order());
        Assert.False(order.Draws(5));
        for (var i = 1; i < 5; i++)
        {
            var item = items[i];
            var whole = new XRect((int)item.Source.X, (int)item.Source.Y, (int)item.Source.Width, (int)item.Source.Height);
            var part = whole;
            Assert.True(visible.Visible(item.Texture, ref part));
            var origin = DrawListRenderer.NarrowedOrigin(new XVector2(item.Origin.X, item.Origin.Y), whole, part,
                (item.Flip & SpriteFlip.Horizontal) != 0, (item.Flip & SpriteFlip.Vertical) != 0);
            Assert.True(order.Draws(i));
            Assert.Equal(part, order.CutOf(i).Part);
            Assert.Equal(origin, order.CutOf(i).Origin);
        }
    }

    /// <summary>Cuts each texture to a box that can change with its pixels, counting the asks.</summary>
    private sealed class ChangingMargins : IVisibleTexels
    {
        public Dictionary<Texture, XRect> Parts { get; } = new();
        public int Asked { get; private set; }

        public bool Visible(Texture texture, ref XRect source)
        {
            Asked++;
            source = XRect.Intersect(source, Parts[texture]);
            return source.Width > 0 && source.Height > 0;
        }
    }

    [Theory]
    [InlineData("the same sprite", false)]
    [InlineData("its pixels changed", true)]
    [InlineData("another part of the sheet", true)]
    [InlineData("another sheet", true)]
    [InlineData("its texture released", true)]
    public void A_sprite_planned_again_in_its_place_is_cut_anew_whenever_its_texels_may_differ(string change, bool asksAgain)
    {
        var a = new Texture("a", 64, 64);
        var b = new Texture("b", 64, 64);
        var visible = new ChangingMargins { Parts = { [s_c] = new XRect(0, 0, 64, 64), [a] = new XRect(2, 2, 10, 10), [b] = new XRect(4, 4, 6, 6) } };
        DrawItem[] items = [Quad(s_c, 100, 100, 8, 8), Quad(a, 20, 20, 16, 16)];
        var order = new DrawOrder();
        order.Plan(items, 0, items.Length, visible);
        Assert.Equal(new XRect(2, 2, 10, 10), order.CutOf(1).Part);
        var asked = visible.Asked;

        XRect expected;
        switch (change)
        {
            case "its pixels changed":
                visible.Parts[a] = new XRect(5, 1, 3, 12);
                a.Touch();
                expected = new XRect(5, 1, 3, 12);
                break;
            case "another part of the sheet":
                items[1].Source = new Rect(4, 0, 16, 16);
                expected = new XRect(4, 2, 8, 10);
                break;
            case "another sheet":
                items[1].Texture = b;
                expected = new XRect(4, 4, 6, 6);
                break;
            case "its texture released":
                a.Release();
                expected = new XRect(2, 2, 10, 10);
                break;
            default:
                expected = new XRect(2, 2, 10, 10);
                break;
        }
        order.Plan(items, 0, items.Length, visible);
        Assert.Equal(asksAgain ? asked + 1 : asked, visible.Asked);
        Assert.Equal(expected, order.CutOf(1).Part);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_narrowed_source_puts_each_texel_where_the_whole_one_did(bool flipX, bool flipY)
    {
        var whole = new XRect(10, 20, 12, 9);
        var part = new XRect(13, 21, 6, 5);
        var origin = new XVector2(4.5f, 7f);
        var narrowed = DrawListRenderer.NarrowedOrigin(origin, whole, part, flipX, flipY);
        // The sprite batch lays texel columns out from the quad's left, mirrored under a flip.
        static float Column(int texel, XRect source, bool flip) => flip ? source.Right - 1 - texel : texel - source.X;
        static float Row(int texel, XRect source, bool flip) => flip ? source.Bottom - 1 - texel : texel - source.Y;
        for (var ty = part.Y; ty < part.Bottom; ty++)
            for (var tx = part.X; tx < part.Right; tx++)
            {
                Assert.Equal(Column(tx, whole, flipX) - origin.X, Column(tx, part, flipX) - narrowed.X);
                Assert.Equal(Row(ty, whole, flipY) - origin.Y, Row(ty, part, flipY) - narrowed.Y);
            }
    }

    [Fact]
    public void The_visible_box_keeps_every_texel_with_alpha_and_one_beside_it()
    {
        // A 8x6 picture, transparent but for texels at (3,2) and (5,3).
        var pixels = new byte[8 * 6 * 4];
        pixels[(2 * 8 + 3) * 4 + 3] = 255;
        pixels[(3 * 8 + 5) * 4 + 3] = 1;
        (XRect Source, XRect Box)[] cases =
        [
            (new XRect(0, 0, 8, 6), new XRect(2, 1, 5, 4)),
            // The margin stays within the source.
            (new XRect(3, 2, 3, 2), new XRect(3, 2, 3, 2)),
            (new XRect(3, 0, 5, 6), new XRect(3, 1, 4, 4)),
            // Nothing shows.
            (new XRect(0, 0, 2, 6), new XRect(0, 0, 0, 0)),
            // Beyond the picture the sampler repeats its edge: drawn whole.
            (new XRect(4, 4, 8, 8), new XRect(4, 4, 8, 8)),
        ];
        var mask = AlphaMask.Of(pixels, 8, 6);
        foreach (var (source, box) in cases)
        {
            Assert.Equal(box, TextureCache.OpaqueBox(pixels, 8, 6, source));
            Assert.Equal(box, mask.Box(source));
        }
    }

    [Fact]
    public void The_alpha_mask_finds_the_box_the_pixels_give_across_its_words()
    {
        // 150 columns span three 64-bit words of the mask; sparse texels with alpha, some faint, sit everywhere.
        const int width = 150, height = 9;
        var random = new Random(7);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < 60; i++)
            pixels[(random.Next(height) * width + random.Next(width)) * 4 + 3] = (byte)random.Next(1, 256);
        var mask = AlphaMask.Of(pixels, width, height);
        for (var i = 0; i < 400; i++)
        {
            var x = random.Next(width);
            var y = random.Next(height);
            var source = new XRect(x, y, random.Next(0, width - x + 1), random.Next(0, height - y + 1));
            Assert.Equal(TextureCache.OpaqueBox(pixels, width, height, source), mask.Box(source));
        }
    }

    [Fact]
    public void The_box_cache_keeps_a_bounded_number_of_sources_and_allocates_nothing_once_made()
    {
        // A filling bar gives a new source rectangle frame after frame, level after level, on pictures of all kinds.
        var cache = new TextureCache.BoxCache();
        static TextureCache.Drawn Source(int i) => new(1 + i % 23, 1 + i % 2, new XRect(i % 97, i / 97 % 50, 1 + i % 300, 8));
        static XRect BoxOf(TextureCache.Drawn s) => new(s.Rect.X + s.Copy, s.Rect.Y + s.Upload, s.Rect.Width, 4);
        void Fill(int from, int count)
        {
            for (var i = from; i < from + count; i++)
            {
                var source = Source(i);
                if (!cache.TryGet(source, out _))
                    cache.Add(source, BoxOf(source));
                Assert.True(cache.TryGet(source, out var box) && box == BoxOf(source));
            }
        }
        // The first look makes the key's comparer, once a process.
        cache.TryGet(Source(0), out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fill(0, 3 * TextureCache.BoxCache.Kept);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(cache.Count, 1, TextureCache.BoxCache.Kept);
        Fill(3 * TextureCache.BoxCache.Kept, 3 * TextureCache.BoxCache.Kept);
        Assert.InRange(cache.Count, 1, TextureCache.BoxCache.Kept);
    }

    [Theory]
    [InlineData("the same", true)]
    [InlineData("nothing drawn ahead", false)]
    [InlineData("the picture drawn again since", false)]
    [InlineData("another copy", false)]
    [InlineData("another picture", false)]
    [InlineData("moved", false)]
    [InlineData("another size", false)]
    [InlineData("another colour", false)]
    public void A_frame_leaves_out_its_opening_picture_only_where_the_same_one_was_drawn_ahead(string change, bool reused)
    {
        var picture = new RenderTexture("floor picture", 64, 32) { ContentVersion = 3 };
        var other = new RenderTexture("other picture", 64, 32) { ContentVersion = 3 };
        var copy = (Microsoft.Xna.Framework.Graphics.Texture2D)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Microsoft.Xna.Framework.Graphics.Texture2D));
        var anotherCopy = (Microsoft.Xna.Framework.Graphics.Texture2D)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Microsoft.Xna.Framework.Graphics.Texture2D));
        // Stand-ins for two copies on the device: compared by reference only, never drawn.
        GC.SuppressFinalize(copy);
        GC.SuppressFinalize(anotherCopy);
        var ahead = new DrawListRenderer.Opening(picture, 3, copy, XVector2.Zero, new XRect(0, 0, 64, 32), Microsoft.Xna.Framework.Color.White, 0f, XVector2.Zero,
            XVector2.One, Microsoft.Xna.Framework.Graphics.SpriteEffects.None);
        var first = change switch
        {
            "the same" => ahead,
            "nothing drawn ahead" => ahead,
            "the picture drawn again since" => ahead,
            "another copy" => ahead with { Texture = anotherCopy },
            "another picture" => ahead with { Picture = other },
            "moved" => ahead with { Position = new XVector2(1, 0) },
            "another size" => ahead with { Source = new XRect(0, 0, 64, 33) },
            _ => ahead with { Colour = Microsoft.Xna.Framework.Color.Gray },
        };
        if (change == "the picture drawn again since")
            picture.ContentVersion++;
        Assert.Equal(reused, DrawListRenderer.Reuses(change == "nothing drawn ahead" ? null : ahead, in first));
    }

    [Theory]
    [InlineData("the list as it was planned", true)]
    [InlineData("the list made again since", false)]
    [InlineData("the list made again with the same items", false)]
    [InlineData("another list", false)]
    [InlineData("another pass of the list", false)]
    [InlineData("nothing planned ahead", false)]
    public void A_pass_is_drawn_in_the_order_planned_ahead_only_while_its_list_is_the_one_planned(string change, bool planned)
    {
        static void Make(DrawList l, float x)
        {
            l.Begin(64, 64);
            l.Add(Quad(s_a, x, 0, 8, 8));
            l.End();
        }
        var list = new DrawList();
        Make(list, 0);
        var ahead = new DrawListRenderer.AheadPlan(list, list.Version, 0);
        var other = new DrawList();
        Make(other, 0);
        // A frame stepped again in its update makes its list anew in the same list, as long as the one before or not.
        if (change == "the list made again since")
            Make(list, 20);
        if (change == "the list made again with the same items")
            Make(list, 0);
        var drawn = change == "another list" ? other : list;
        Assert.Equal(planned, DrawListRenderer.PlannedAhead(change == "nothing planned ahead" ? null : ahead, drawn, change == "another pass of the list" ? 1 : 0));
    }

    [Theory]
    [InlineData("the same size", 40, 30, 5, true)]
    [InlineData("another width", 41, 30, 5, false)]
    [InlineData("another height", 40, 31, 5, false)]
    [InlineData("the same size, as late as can be", 40, 30, 10 + TextureCache.SpareFrames, true)]
    public void A_large_device_copy_left_is_taken_by_the_next_picture_of_its_size_and_by_nothing_else(string what, int width, int height, int frame, bool taken)
    {
        var spare = new TextureCache.Spare<object>(TextureCache.SpareFrames);
        var left = new object();
        Assert.Null(spare.Leave(left, 40, 30, 10));
        Assert.Null(spare.Expired(frame));
        Assert.True(ReferenceEquals(taken ? left : null, spare.Take(width, height)), what);
        if (taken)
            Assert.Null(spare.Take(40, 30)); // once only
        else
            Assert.Same(left, spare.Expired(11 + TextureCache.SpareFrames)); // then freed, its time up
        Assert.Null(spare.Held);
    }

    [Fact]
    public void A_device_copy_left_gives_way_to_the_next_one_left()
    {
        var spare = new TextureCache.Spare<object>(TextureCache.SpareFrames);
        var (first, second) = (new object(), new object());
        spare.Leave(first, 40, 30, 1);
        // The first goes back to be freed; the second holds, with its own size and time.
        Assert.Same(first, spare.Leave(second, 50, 20, 100));
        Assert.Null(spare.Take(40, 30));
        Assert.Null(spare.Expired(1 + TextureCache.SpareFrames + 1));
        Assert.Same(second, spare.Take(50, 20));
    }

    [Fact]
    public void A_still_copy_is_taken_of_a_picture_that_stayed_and_never_stands_for_a_newer_one()
    {
        var watch = new TextureCache.StillWatch();
        const int after = TextureCache.StillAfter;
        // Picture 1 is seen from frame 10 on: not copied before it has stayed long enough.
        Assert.False(watch.Due(1, 10));
        Assert.False(watch.Due(1, 10 + after - 1));
        Assert.True(watch.Due(1, 10 + after));
        watch.Took(1);
        Assert.True(watch.Holds(1));

        // A newer picture is never answered by the copy of the old, and waits its own time.
        Assert.False(watch.Holds(2));
        Assert.False(watch.Due(2, 100));
        Assert.True(watch.Due(2, 100 + after));

        // Drawn into again, even to the same count, the copy holds nothing until it is taken anew.
        watch.Took(2);
        watch.Drop();
        Assert.False(watch.Holds(2));
        Assert.False(watch.Due(2, 200));
    }

    [Theory]
    [InlineData(0, 0, 2, 2)] // at the page's corner: the sampler's clamp, repeated
    [InlineData(2, 1, 3, 2)] // inside: the real neighbours
    [InlineData(5, 4, 2, 1)] // at the far corner
    public void A_grey_patch_holds_its_part_and_what_filtering_reads_beside_it(int x, int y, int w, int h)
    {
        const int pageW = 7, pageH = 5;
        var texels = new byte[pageW * pageH * 4];
        for (var i = 0; i < pageW * pageH; i++)
            (texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]) = ((byte)(i % pageW), (byte)(i / pageW), 9, 255);
        var source = new XRect(x, y, w, h);
        var grown = XRect.Intersect(new XRect(x - 1, y - 1, w + 2, h + 2), new XRect(0, 0, pageW, pageH));
        var part = new byte[grown.Width * grown.Height * 4];
        for (var r = 0; r < grown.Height; r++)
            texels.AsSpan(((grown.Y + r) * pageW + grown.X) * 4, grown.Width * 4).CopyTo(part.AsSpan(r * grown.Width * 4));

        var cell = GreyPatches.Cell(part, grown, source);

        // Every texel of the part and the ring round it reads as the whole page read with a clamping sampler.
        var cellW = w + 4;
        for (var cy = 1; cy < h + 3; cy++)
            for (var cx = 1; cx < w + 3; cx++)
            {
                var (px, py) = (Math.Clamp(x - 2 + cx, 0, pageW - 1), Math.Clamp(y - 2 + cy, 0, pageH - 1));
                Assert.Equal(texels.AsSpan((py * pageW + px) * 4, 4).ToArray(), cell.AsSpan((cy * cellW + cx) * 4, 4).ToArray());
            }
    }

    /// <summary>
    /// The parts of a page first drawn grey in one frame (a window's disabled buttons, as a level opens) are cut from one
    /// copy of the page read back: the framework reads a texture whole for any part, and a copy a part left seven
    /// megabytes a button of a kit page for the collector. Another page, a changed page or the next frame reads anew.
    /// </summary>
    [Fact]
    public void The_grey_parts_of_a_page_in_a_frame_are_cut_from_one_copy_of_it_read_back()
    {
        var reads = new List<string>();
        var frame = new GreyPatches.FrameReads<string>(page =>
        {
            reads.Add(page);
            return new byte[16];
        });
        var kit = frame.Of("kit");
        for (var button = 0; button < 8; button++)
            Assert.Same(kit, frame.Of("kit"));
        frame.Of("items");
        frame.Of("kit");
        Assert.Equal(["kit", "items"], reads);

        frame.Forget("items");
        frame.Of("kit");
        frame.Of("items");
        Assert.Equal(["kit", "items", "items"], reads);

        frame.Clear();
        Assert.NotSame(kit, frame.Of("kit"));
        Assert.Equal(["kit", "items", "items", "kit"], reads);
    }

    [Theory]
    [InlineData(SurfaceFormat.Color, 0, 0, 10, 9)] // the whole page, as its grey copy asks
    [InlineData(SurfaceFormat.Color, 3, 2, 4, 5)]
    [InlineData(SurfaceFormat.Dxt5, 3, 2, 4, 5)] // across rows of blocks
    [InlineData(SurfaceFormat.Dxt5, 5, 7, 5, 2)] // in the last row of blocks, short of four rows
    [InlineData(SurfaceFormat.Bgra4444, 0, 0, 10, 9)]
    [InlineData(SurfaceFormat.Bgra4444, 3, 2, 4, 5)]
    public void A_part_cut_from_a_page_read_back_holds_the_texels_there(SurfaceFormat format, int x, int y, int w, int h)
    {
        const int pageW = 10, pageH = 9;
        var texels = new byte[pageW * pageH * 4];
        for (var i = 0; i < pageW * pageH; i++)
            (texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]) = ((byte)(i % pageW * 25), (byte)(i / pageW * 28), (byte)(i * 3), 255);
        var whole = texels;
        if (format == SurfaceFormat.Bgra4444)
        {
            // Texels of 16 bits read as they widen.
            whole = new byte[pageW * pageH * FourBitTexels.TexelBytes];
            FourBitTexels.Encode(texels, 0, 0, pageW, pageH, whole);
            texels = new byte[pageW * pageH * 4];
            FourBitTexels.Decode(whole, texels);
        }
        if (format == SurfaceFormat.Dxt5)
        {
            // What the blocks hold, decoded whole, is what any part of them reads as.
            whole = new byte[BlockCodec.Bytes(pageW, pageH)];
            BlockCodec.EncodeRows(texels, pageW, pageH, whole);
            texels = new byte[pageW * pageH * 4];
            BlockCodec.DecodeRows(whole, pageW, pageH, texels);
        }

        var part = GreyPatches.Part(whole, format, pageW, pageH, new XRect(x, y, w, h));

        Assert.Equal(w * h * 4, part.Length);
        for (var row = 0; row < h; row++)
            Assert.Equal(texels.AsSpan(((y + row) * pageW + x) * 4, w * 4).ToArray(), part.AsSpan(row * w * 4, w * 4).ToArray());
    }

    /// <summary>
    /// Grey draws of a page decoded from its file take grey patches of the parts drawn, whatever the page's size (a kit
    /// page's whole grey copy held as many bytes as the page for a few disabled buttons); the page of patches is as
    /// tall as its rows of patches.
    /// </summary>
    [Fact]
    public void Pages_from_files_are_greyed_in_patches_on_a_page_as_tall_as_its_patches()
    {
        var kit = new Texture("Kit#0", 2046, 877);
        kit.DecodedBy(() => new byte[2046 * 877 * 4]);
        Assert.True(TextureCache.GreysInParts(kit));
        Assert.False(TextureCache.GreysInParts(new RenderTexture("layer", 4096, 4096)));
        Assert.Equal(
            [GreyPatches.RowStep, GreyPatches.RowStep, 2 * GreyPatches.RowStep, GreyPatches.Side],
            new[] { 1, GreyPatches.RowStep, GreyPatches.RowStep + 1, 10 * GreyPatches.Side }.Select(GreyPatches.RowsFor));
    }

    [Fact]
    public void Grey_patches_are_laid_in_rows_apart_refused_once_their_page_is_full_and_laid_afresh_once_emptied()
    {
        var shelves = new GreyPatches.Shelves(10);
        var boxes = new List<XRect>();
        foreach (var (w, h) in new[] { (4, 3), (5, 2), (3, 3), (6, 4), (4, 3) })
        {
            Assert.True(shelves.TryPlace(w, h, out var x, out var y));
            var box = new XRect(x, y, w, h);
            Assert.True(new XRect(0, 0, 10, 10).Contains(box));
            Assert.DoesNotContain(boxes, b => b.Intersects(box));
            boxes.Add(box);
        }
        Assert.False(shelves.TryPlace(8, 8, out _, out _));
        Assert.False(shelves.TryPlace(11, 1, out _, out _));
        shelves.Clear();
        Assert.True(shelves.TryPlace(8, 8, out var x0, out var y0) && (x0, y0) == (0, 0));
    }
    [Theory]
    [InlineData("none", false)]
    [InlineData("on the screen", false)]
    [InlineData("in another target", false)]
    [InlineData("in the target", true)]
    [InlineData("in the target after its stencil is cleared", true)]
    public void A_target_gets_a_stencil_buffer_only_where_a_pass_into_it_draws_a_mask(string where, bool wanted)
    {
        var target = new RenderTexture("picture", 64, 64);
        var other = new RenderTexture("other", 64, 64);
        var list = new DrawList();
        list.Begin(64, 64);
        var mask = list.StateFor(DrawState.Default with { Stencil = StencilMode.Write, StencilRef = 1 });
        var plain = list.StateFor(DrawState.Default);
        list.Add(Quad(s_a, 8, 8, 8, 8, state: where == "on the screen" ? mask : plain));
        list.BeginTarget(target, Color.Clear);
        list.Add(Quad(s_a, 8, 8, 8, 8, state: where == "in the target" ? mask : plain));
        list.ClearStencil();
        list.Add(Quad(s_b, 8, 8, 8, 8, state: where == "in the target after its stencil is cleared" ? mask : plain));
        list.EndTarget();
        list.BeginTarget(other, Color.Clear);
        list.Add(Quad(s_c, 8, 8, 8, 8, state: where == "in another target" ? mask : plain));
        list.EndTarget();
        list.End();

        Assert.Equal(wanted, DrawListRenderer.StencilIn(list, target));
        Assert.Equal(where == "in another target", DrawListRenderer.StencilIn(list, other));
        Assert.Equal(where == "on the screen", DrawListRenderer.StencilIn(list, null));
    }

    // A pass whose first quad paints over the whole target is not cleared first: only a quad that writes every pixel
    // without reading what lay there may stand in for the clear.
    [Theory]
    [InlineData("the whole target, opaque", true)]
    [InlineData("a smaller source scaled up to the target", true)]
    [InlineData("past every edge", true)]
    [InlineData("blended", false)]
    [InlineData("additive", false)]
    [InlineData("under a scissor", false)]
    [InlineData("through a mask", false)]
    [InlineData("rotated", false)]
    [InlineData("mirrored by a negative scale", false)]
    [InlineData("a pixel short on the right", false)]
    [InlineData("a pixel short at the bottom", false)]
    [InlineData("moved a pixel right", false)]
    [InlineData("moved a pixel down", false)]
    [InlineData("its margins cut to a smaller part", false)]
    [InlineData("wholly transparent", false)]
    public void Only_an_opaque_quad_over_the_whole_target_stands_in_for_its_clear(string how, bool paints)
    {
        const int w = 320, h = 180;
        var state = how switch
        {
            "blended" => DrawState.Default,
            "additive" => DrawState.Default with { Blend = BlendMode.Additive },
            "under a scissor" => DrawState.Default with { Blend = BlendMode.Opaque, HasScissor = true, Scissor = new Rect(0, 0, w, h) },
            "through a mask" => DrawState.Default with { Blend = BlendMode.Opaque, Stencil = StencilMode.Equal, StencilRef = 1 },
            _ => DrawState.Default with { Blend = BlendMode.Opaque },
        };
        var (sw, sh) = how == "a smaller source scaled up to the target" ? (w / 4, h / 4) : (w, h);
        var item = new DrawItem
        {
            Texture = s_a,
            Source = new Rect(0, 0, sw, sh),
            Position = how switch
            {
                "moved a pixel right" => new Vector2(1, 0),
                "moved a pixel down" => new Vector2(0, 1),
                "past every edge" => new Vector2(-2, -2),
                _ => Vector2.Zero,
            },
            Scale = how switch
            {
                "a smaller source scaled up to the target" => new Vector2(4, 4),
                "mirrored by a negative scale" => new Vector2(-1, 1),
                "past every edge" => new Vector2(1.05f, 1.05f),
                _ => Vector2.One,
            },
            Rotation = how == "rotated" ? 0.01f : 0,
            Color = how == "wholly transparent" ? Color.Clear : Color.White,
            State = 0,
        };
        var part = how switch
        {
            "a pixel short on the right" => new XRect(0, 0, sw - 1, sh),
            "a pixel short at the bottom" => new XRect(0, 0, sw, sh - 1),
            "its margins cut to a smaller part" => new XRect(3, 2, sw - 6, sh - 4),
            _ => new XRect(0, 0, sw, sh),
        };
        // A cut part keeps its texels where they lay: its origin moves by as much as its corner.
        var origin = DrawListRenderer.NarrowedOrigin(XVector2.Zero, new XRect(0, 0, sw, sh), part, false, false);

        Assert.Equal(paints, DrawListRenderer.PaintsOver(in item, in state, part, origin, w, h));
    }
}
