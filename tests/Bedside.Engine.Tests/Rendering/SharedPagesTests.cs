namespace Bedside.Engine.Tests.Rendering;

/// <summary>Atlases drawn together put on one page: every sprite keeps the texels it had, and its neighbours' edges.</summary>
public sealed class SharedPagesTests
{
    /// <summary>A page as decoded from a file: each texel holds its own place and the page's mark, so none repeats.</summary>
    private static Texture Page(string name, int w, int h, byte mark, bool smooth = true)
    {
        byte[] Pixels()
        {
            var px = new byte[w * h * 4];
            for (var i = 0; i < w * h; i++)
                (px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]) = ((byte)(i % w), (byte)(i / w), mark, 255);
            return px;
        }
        var t = new Texture(name, w, h, Pixels()) { Smooth = smooth };
        t.DecodedBy(Pixels);
        return t;
    }

    private static SpriteAtlas Atlas(string name, params (string Sprite, Texture Page, Rect Region)[] sprites)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var (sprite, page, region) in sprites)
            atlas.Add(new Sprite(sprite, page, region, new System.Numerics.Vector2(0.25f, 0.75f)));
        return atlas;
    }

    private static byte[] Texel(Texture t, int x, int y)
    {
        var px = t.Pixels ?? t.DecodedCopy()!;
        return px.AsSpan((y * t.Width + x) * 4, 4).ToArray();
    }

    /// <summary>Every texel of the sprite's region, and the ring of one texel around it, as the clamping sampler reads them.</summary>
    private static List<byte[]> Read(Texture t, Rect r, Func<int, int, (int, int)>? clamp = null)
    {
        var texels = new List<byte[]>();
        for (var y = (int)r.Y - 1; y <= (int)r.YMax; y++)
            for (var x = (int)r.X - 1; x <= (int)r.XMax; x++)
            {
                var (cx, cy) = clamp?.Invoke(x, y) ?? (x, y);
                texels.Add(Texel(t, cx, cy));
            }
        return texels;
    }

    private static (int, int) Clamp(Texture t, int x, int y) => (Math.Clamp(x, 0, t.Width - 1), Math.Clamp(y, 0, t.Height - 1));

    [Fact]
    public void Shared_sprites_read_the_texels_they_read_on_their_own_pages()
    {
        var a = Page("a", 6, 4, 1);
        var b0 = Page("b0", 5, 5, 2);
        var b1 = Page("b1", 3, 7, 3);
        var sharp = Page("sharp", 4, 4, 4, smooth: false);
        var huge = Page("huge", 40, 2, 5);
        var glyphs = new Texture("glyphs", 4, 4, new byte[64]);
        var first = Atlas("First", ("whole", a, new Rect(0, 0, 6, 4)), ("corner", a, new Rect(4, 2, 2, 2)), ("sharp", sharp, new Rect(0, 0, 4, 4)));
        var second = Atlas("Second", ("left", b0, new Rect(0, 0, 5, 5)), ("tall", b1, new Rect(1, 1, 2, 6)), ("wide", huge, new Rect(0, 0, 40, 2)),
            ("text", glyphs, new Rect(0, 0, 4, 4)));
        var expected = new Dictionary<Sprite, List<byte[]>>();
        foreach (var s in first.Sprites.Concat(second.Sprites))
            expected[s] = Read(s.Texture, s.Region, (x, y) => Clamp(s.Texture, x, y));
        var homes = first.Sprites.Concat(second.Sprites).ToDictionary(s => s, s => s.Texture);

        var pages = new SharedPages();
        var page = pages.Share("Level", [first, null, second], maxSide: 16);

        Assert.NotNull(page);
        // A page shared keeps the pixels it was decoded with until the shared page takes its pieces of them.
        Assert.NotNull(a.Pixels);
        Assert.True(page.Width <= 16 && page.Height <= 16, $"{page.Width} x {page.Height}");
        foreach (var s in first.Sprites.Concat(second.Sprites))
        {
            // Pages of another filtering, too large to fit, or made in memory stay where they are.
            var stays = s.Name is "sharp" or "wide" or "text";
            Assert.Same(stays ? homes[s] : page, s.Texture);
            Assert.Equal(expected[s], Read(s.Texture, s.Region, stays ? (x, y) => Clamp(s.Texture, x, y) : null));
            Assert.Equal(new System.Numerics.Vector2(0.25f, 0.75f), s.Pivot);
        }
        Assert.True(a.IsReleased && b0.IsReleased && b1.IsReleased, "the pages now shared are let go");
        Assert.False(sharp.IsReleased || huge.IsReleased || glyphs.IsReleased);
        // The shared page holds no array of its texels: its blocks, put on a cleared page, give the picture composed
        // whole, which it lets go like any decoded page and composes the same again. The pixels a page it took
        // pieces from held are gone once it has them.
        Assert.Null(page.Pixels);
        var pixels = FillCleared(page);
        Assert.Null(a.Pixels);
        Assert.Equal(pixels, page.RestorePixels());
        page.DiscardPixels();
        Assert.Equal(pixels, page.RestorePixels());
        Assert.Same(page, pages.Share("Level", [first, second], maxSide: 16));
    }

    /// <summary>The page's blocks put one after another on a cleared page, each on texels no other block covered.</summary>
    private static byte[] FillCleared(Texture page)
    {
        var pixels = new byte[page.Width * page.Height * 4];
        var covered = new bool[page.Width * page.Height];
        page.Blocks!.Fill((x, y, w, h, texels) =>
        {
            Assert.True(x >= 0 && y >= 0 && x + w <= page.Width && y + h <= page.Height, $"a block of {w} x {h} at {x}, {y}");
            Assert.True(w * h * 4 <= SharedPages.PageBlocks.RunBytes || h == 1, $"a block of {w} x {h} texels given at once");
            for (var row = 0; row < h; row++)
            {
                for (var col = 0; col < w; col++)
                {
                    var at = (y + row) * page.Width + x + col;
                    Assert.False(covered[at], $"texel {x + col}, {y + row} given twice");
                    covered[at] = true;
                }
                texels.AsSpan(row * w * 4, w * 4).CopyTo(pixels.AsSpan(((y + row) * page.Width + x) * 4));
            }
        });
        return pixels;
    }

    [Fact]
    public void A_piece_too_large_to_give_at_once_is_given_in_runs_of_rows_that_make_it_whole()
    {
        // 700 x 800 texels with their ring, filled out to the grid of blocks: more than two runs' bytes, given in three.
        var big = Page("big", 700, 800, 1);
        var small = Page("small", 3, 3, 2);
        var first = Atlas("Big", ("all", big, new Rect(0, 0, 700, 800)));
        var second = Atlas("Small", ("dot", small, new Rect(1, 1, 1, 1)));
        var all = first.GetSprite("all")!;
        var dot = second.GetSprite("dot")!;
        var expected = Read(big, all.Region, (x, y) => Clamp(big, x, y));
        var dotTexels = Read(small, dot.Region, (x, y) => Clamp(small, x, y));

        var page = new SharedPages().Share("Level", [first, second], maxSide: 1024)!;

        var runs = 0;
        page.Blocks!.Fill((_, _, w, _, _) => runs += w == 704 ? 1 : 0);
        Assert.Equal(3, runs);
        var pixels = FillCleared(page);
        var whole = new Texture("whole", page.Width, page.Height, pixels);
        Assert.Equal(expected, Read(whole, all.Region));
        Assert.Equal(dotTexels, Read(whole, dot.Region));
        Assert.Equal(pixels, page.RestorePixels());
    }

    [Fact]
    public void A_page_decoded_again_is_read_through_a_window_as_tall_as_its_tallest_piece()
    {
        // A tall page of short sprites, and one reaching its bottom edge; decoded anew, not from pixels it holds.
        var tall = Page("tall", 6, 60, 1);
        tall.DiscardPixels();
        var other = Page("other", 4, 4, 2);
        var sprites = new[] { ("a", new Rect(0, 0, 6, 3)), ("b", new Rect(1, 20, 2, 4)), ("c", new Rect(3, 21, 3, 2)), ("d", new Rect(0, 55, 6, 5)) };
        var first = Atlas("Tall", sprites.Select(s => (s.Item1, tall, s.Item2)).ToArray());
        var second = Atlas("Other", ("o", other, new Rect(0, 0, 4, 4)));
        var expected = first.Sprites.Concat(second.Sprites).ToDictionary(s => s, s => Read(s.Texture, s.Region, (x, y) => Clamp(s.Texture, x, y)));

        var page = new SharedPages().Share("Level", [first, second], maxSide: 64)!;
        var pixels = FillCleared(page);

        // The tallest piece with its ring: sprite "d", 5 rows and the one above (the page's edge repeats below it).
        Assert.Equal(6, ((SharedPages.PageBlocks)page.Blocks!).WindowRows);
        var whole = new Texture("whole", page.Width, page.Height, pixels);
        foreach (var s in first.Sprites.Concat(second.Sprites))
            Assert.Equal(expected[s], Read(whole, s.Region));
    }

    [Fact]
    public void Sharing_another_set_gives_the_atlases_left_out_their_own_pages_again()
    {
        var map = Page("map", 8, 3, 1);
        var people = Page("people", 4, 4, 2);
        var other = Page("other", 5, 2, 3);
        var first = Atlas("Map1", ("wall", map, new Rect(2, 0, 3, 3)));
        var roles = Atlas("Roles", ("head", people, new Rect(1, 1, 2, 2)));
        var second = Atlas("Map2", ("tree", other, new Rect(0, 0, 5, 2)));
        var wall = first.GetSprite("wall")!;
        var head = roles.GetSprite("head")!;
        var wallTexels = Read(map, wall.Region, (x, y) => Clamp(map, x, y));
        var headTexels = Read(people, head.Region, (x, y) => Clamp(people, x, y));

        var pages = new SharedPages();
        var one = pages.Share("Level1", [first, roles])!;
        var two = pages.Share("Level2", [second, roles])!;

        Assert.True(one.IsReleased, "the page nobody shares any more is let go");
        // Never drawn, it held its pixels: whatever still refers to it (an old draw list) holds none of them.
        Assert.Null(one.Pixels);
        Assert.Same(two, head.Texture);
        Assert.Same(two, second.GetSprite("tree")!.Texture);
        Assert.Equal(headTexels, Read(two, head.Region));
        // The map left out draws from a page of its own, decoded again from its file when it is drawn.
        Assert.NotSame(one, wall.Texture);
        Assert.False(wall.Texture.IsReleased);
        Assert.Equal(new Rect(2, 0, 3, 3), wall.Region);
        Assert.Equal(wallTexels, Read(wall.Texture, wall.Region, (x, y) => Clamp(wall.Texture, x, y)));
        Assert.Equal([second, roles], pages.SharedAtlases.OrderBy(a => a.Name, StringComparer.Ordinal));

        // Drawn once more on its own (a screen taken down), the map left out decodes its page; letting go of the
        // maps left out frees it again, and it still draws the same texels when wanted once more.
        var drawn = wall.Texture;
        drawn.RestorePixels();
        Assert.Equal(drawn.Width * drawn.Height * 4, pages.LeftOutPixelBytes());
        pages.LetGoOfLeftOut();
        Assert.Equal(0, pages.LeftOutPixelBytes());
        Assert.True(drawn.IsReleased, "the page drawn from is let go");
        Assert.Null(drawn.Pixels);
        Assert.False(wall.Texture.IsReleased);
        Assert.Null(wall.Texture.Pixels);
        Assert.Equal(wallTexels, Read(wall.Texture, wall.Region, (x, y) => Clamp(wall.Texture, x, y)));
        Assert.Same(two, head.Texture);

        // Back to the first map: its sprites are shared again, from their own texels.
        var three = pages.Share("Level1", [first, roles])!;
        Assert.True(two.IsReleased);
        Assert.Same(three, wall.Texture);
        Assert.Equal(wallTexels, Read(three, wall.Region));
        Assert.NotSame(three, second.GetSprite("tree")!.Texture);
    }
    [Fact]
    public void Pages_are_placed_apart_each_with_its_edge_and_short_ones_fill_the_room_below_a_taller_neighbour()
    {
        // A wide page, then pages that rows of the tallest would leave no room for: the shorter go under the taller.
        var sizes = new List<(int Width, int Height)> { (8, 5), (18, 8), (6, 2), (8, 4) };

        var places = SharedPages.Place(sizes, 20, out var width, out var height);

        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < sizes.Count; i++)
        {
            var (x, y) = places[i];
            Assert.True(x >= 1 && y >= 1, $"page {i} was refused");
            // The page and the texel of its edge round it, all on the shared page and clear of the others'.
            var box = (x - 1, y - 1, x + sizes[i].Width + 1, y + sizes[i].Height + 1);
            Assert.True(box.Item3 <= width && box.Item4 <= height && width <= 20 && height <= 20, $"page {i} at {x},{y} leaves {width} x {height}");
            Assert.DoesNotContain(boxes, b => b.X0 < box.Item3 && box.Item1 < b.X1 && b.Y0 < box.Item4 && box.Item2 < b.Y1);
            boxes.Add(box);
        }
        Assert.Equal((1, 1), places[1]);
        Assert.Equal(20, height);

        // What fits nowhere is refused, and the rest still placed.
        var refused = SharedPages.Place([(30, 2), (4, 4)], 20, out _, out _);
        Assert.Equal((-1, -1), refused[0]);
        Assert.Equal((1, 1), refused[1]);
    }
    [Fact]
    public void The_next_set_takes_the_size_of_the_page_left_when_it_fits_and_is_not_much_smaller()
    {
        var shared = new SharedPages();
        var first = shared.Share("Level1", [Atlas("A", ("a", Page("a", 10, 10, 1), new Rect(0, 0, 10, 10))), Atlas("B", ("b", Page("b", 10, 10, 2), new Rect(0, 0, 10, 10)))], 64)!;
        Assert.Equal((24, 12), (first.Width, first.Height));

        // 22 x 12 would do, and the 24 x 12 left holds both pieces: the host fills the copy that page left.
        var z = Atlas("Z", ("z", Page("z", 8, 10, 3), new Rect(0, 0, 8, 10)));
        var second = shared.Share("Level2", [z, Atlas("W", ("w", Page("w", 10, 8, 4), new Rect(0, 0, 10, 8)))], 64)!;
        Assert.Equal((24, 12), (second.Width, second.Height));
        Assert.Equal(Read(Page("z", 8, 10, 3), new Rect(0, 0, 8, 10), (x, y) => (Math.Clamp(x, 0, 7), Math.Clamp(y, 0, 9))), Read(second, z.GetSprite("z")!.Region));

        // A set far smaller than the page left takes a page of its own size.
        var third = shared.Share("Window", [Atlas("S", ("s", Page("s", 2, 2, 5), new Rect(0, 0, 2, 2))), Atlas("T", ("t", Page("t", 2, 2, 6), new Rect(0, 0, 2, 2)))], 64)!;
        Assert.Equal((8, 4), (third.Width, third.Height));
    }

    [Fact]
    public void The_page_of_the_fewest_rounded_texels_is_taken_even_when_narrower_than_the_widest()
    {
        // Five tall pieces: four to a row of the widest page leave the fifth a row of its own, rounded up to 4096 x 2560;
        // two to a row need a page only 2048 wide, rounded to 2048 x 3584.
        var sizes = Enumerable.Repeat((1000, 1100), 5).ToList();
        SharedPages.Place(sizes, 4096, out var wideWidth, out var wideHeight);
        var wide = (long)SharedPages.SizeClass(wideWidth, 4096) * SharedPages.SizeClass(wideHeight, 4096);

        var places = SharedPages.PlaceTightest(sizes, 4096, out var width, out var height);

        Assert.Equal((2048, 3584), (width, height));
        Assert.True((long)width * height < wide);
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        foreach (var (x, y) in places)
        {
            var box = (x - 1, y - 1, x + 1001, y + 1101);
            Assert.True(box.Item1 >= 0 && box.Item2 >= 0 && box.Item3 <= width && box.Item4 <= height, $"a piece at {x},{y} leaves {width} x {height}");
            Assert.DoesNotContain(boxes, b => b.X0 < box.Item3 && box.Item1 < b.X1 && b.Y0 < box.Item4 && box.Item2 < b.Y1);
            boxes.Add(box);
        }

        // Two full rows that a narrower page would stack higher than they are wide stay on the widest.
        var rows = Enumerable.Repeat((1000, 500), 8).ToList();
        SharedPages.PlaceTightest(rows, 4096, out width, out height);
        Assert.Equal((4096, 1004), (width, height));
    }

    [Fact]
    public void Only_the_sprites_texels_and_their_rings_are_shared_and_sprites_of_the_same_texels_share_them()
    {
        var a = Page("a", 12, 12, 1);
        var b = Page("b", 12, 12, 2);
        var first = Atlas("First", ("dot", a, new Rect(7, 3, 3, 2)), ("again", a, new Rect(7, 3, 3, 2)));
        var second = Atlas("Second", ("bar", b, new Rect(0, 10, 4, 2)));
        var expected = first.Sprites.Concat(second.Sprites).ToDictionary(s => s, s => Read(s.Texture, s.Region, (x, y) => Clamp(s.Texture, x, y)));

        var page = new SharedPages().Share("Level", [first, second], maxSide: 16)!;

        // Two pieces, each with its ring filled out to the grid of blocks: nothing of the empty room round them on their pages.
        Assert.True(page.Width * page.Height <= (8 + 8) * 4, $"{page.Width} x {page.Height}");
        Assert.Equal(first.GetSprite("dot")!.Region, first.GetSprite("again")!.Region);
        foreach (var (s, texels) in expected)
        {
            Assert.Same(page, s.Texture);
            Assert.Equal(texels, Read(s.Texture, s.Region));
        }
        Assert.True(a.IsReleased && b.IsReleased);
    }

    [Fact]
    public void Every_piece_is_given_in_whole_blocks_of_four_texels_on_their_grid()
    {
        // Pieces of odd sizes and places, one at its page's edge (its ring repeats the edge).
        var a = Page("a", 31, 200, 1);
        var b = Page("b", 9, 7, 2);
        var first = Atlas("First", ("tall", a, new Rect(0, 0, 31, 200)), ("thin", a, new Rect(3, 5, 1, 9)));
        var second = Atlas("Second", ("dot", b, new Rect(2, 1, 3, 3)), ("corner", b, new Rect(6, 4, 3, 3)));
        var sprites = first.Sprites.Concat(second.Sprites).ToList();
        var expected = sprites.ToDictionary(s => s, s => Read(s.Texture, s.Region, (x, y) => Clamp(s.Texture, x, y)));

        var page = new SharedPages().Share("Level", [first, second], maxSide: 256)!;

        Assert.True(page.Width % 4 == 0 && page.Height % 4 == 0, $"{page.Width} x {page.Height}");
        var covered = new bool[page.Width, page.Height];
        page.Blocks!.Fill((x, y, w, h, _) =>
        {
            Assert.True(x % 4 == 0 && y % 4 == 0 && w % 4 == 0 && h % 4 == 0, $"{w} x {h} at {x}, {y}");
            for (var j = y; j < y + h; j++)
                for (var i = x; i < x + w; i++)
                {
                    Assert.False(covered[i, j], $"{i}, {j} given twice");
                    covered[i, j] = true;
                }
        });
        var whole = new Texture("whole", page.Width, page.Height, FillCleared(page));
        foreach (var s in sprites)
            Assert.Equal(expected[s], Read(whole, s.Region));
    }

    [Fact]
    public void Large_pages_of_about_one_size_come_out_of_one_size_within_the_largest_side()
    {
        // Two atlases of one tall sprite each, side by side on the page; only the height grows past a step.
        static Texture PageOf(string name, int tall, int maxSide)
        {
            var a = Atlas(name + "A", ("a", Page(name + "a", 6, tall, 1), new Rect(0, 0, 6, tall)));
            var b = Atlas(name + "B", ("b", Page(name + "b", 5, tall - 100, 2), new Rect(1, 0, 4, tall - 100)));
            var sprites = a.Sprites.Concat(b.Sprites).ToList();
            var expected = sprites.ToDictionary(s => s, s => Read(s.Texture, s.Region, (x, y) => Clamp(s.Texture, x, y)));
            var page = new SharedPages().Share(name, [a, b], maxSide)!;
            Assert.NotNull(page);
            Assert.Equal(page.Width * page.Height * 4, (page.Pixels ?? page.DecodedCopy()!).Length);
            foreach (var s in sprites)
            {
                Assert.Same(page, s.Texture);
                Assert.Equal(expected[s], Read(page, s.Region));
            }
            return page;
        }

        var first = PageOf("First", 1100, 4096);
        var second = PageOf("Second", 1300, 4096);
        // The device copy of the one can take the other: the same size, the narrow side as packed.
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.InRange(first.Height, 1302, 1302 + SharedPages.SizeStep);
        Assert.Equal(8 + 8, first.Width);
        Assert.InRange(PageOf("Capped", 1300, 1400).Height, 1302, 1400);
    }
}
