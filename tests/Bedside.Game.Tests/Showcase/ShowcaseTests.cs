/*
 * Drives the UI kit's showcase without a display and checks what a player would see and hear:
 * texts and fonts in both languages, taps, sounds, the back key, closing clips and the memory used
 * per frame. Each test creates a ShowcaseWorld in one language, finds scene objects by path, taps
 * them or opens windows, and calls Settle where animations must finish before the result is read.
 * The world starts with the result window already open, so tests either use it as Showcase.Top or
 * call CloseAll first. Every test ends by asserting that no errors were logged.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;

namespace Bedside.Game.Tests.Showcase;

public sealed class ShowcaseTests
{
    private static List<Label> Labels(SceneObject root)
    {
        var labels = new List<Label>();
        // Inactive objects are included so that labels on hidden pages, such as the bag's task
        // list, are checked too.
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }

    [Theory]
    [InlineData(KitShowcase.English)]
    [InlineData(KitShowcase.Chinese)]
    public void Every_window_builds_and_shows_its_texts_in_the_language_and_its_font(string language)
    {
        using var world = new ShowcaseWorld(language);
        // Closes the result window the world starts with, so that the loop opens each window once
        // and the count below matches.
        world.Showcase.CloseAll();
        foreach (var name in KitShowcase.Windows)
            world.Showcase.Open(name);
        world.Settle();
        Assert.Equal(KitShowcase.Windows.Length, world.Showcase.OpenWindows.Count);

        // Counted so that the loop cannot pass merely because few or no labels with a key were
        // found.
        var keyed = 0;
        foreach (var label in Labels(world.Showcase.Root))
        {
            Assert.False(label.Text.StartsWith(Label.KeyPrefix, StringComparison.Ordinal), $"'{label.Name}' shows '{label.Text}'");
            if (label.Key is { } key)
            {
                keyed++;
                Assert.True(world.Showcase.Texts.Has(key), $"'{label.Name}' names '{key}', which {language} lacks");
                Assert.Equal(world.Showcase.Texts.Get(key), label.Text);
            }
            // Chinese texts take the Chinese-first chain; nothing else does, and English shows no Chinese at all.
            var chinese = BootFonts.HasChinese(label.Text);
            Assert.False(chinese && language == KitShowcase.English, $"'{label.Name}' shows Chinese in English: {label.Text}");
            // The font follows the characters shown, not the language: a text of digits alone
            // keeps the default font in the Chinese run as well.
            Assert.Equal(chinese ? BootFonts.ChineseName : "", label.Font);
        }
        foreach (var name in KitShowcase.Windows)
        {
            // The layout check takes each window alone, freshly opened and settled.
            world.Showcase.CloseAll();
            var window = world.Showcase.Open(name);
            world.Settle();
            Assert.Empty(TextCheck.Faults(window));
            // Only a window with a task tab has a second page to check; for the others the lookup
            // gives null and the block is skipped.
            if (window.Find("Root/Tabs/TabTasks")?.GetComponent<Toggle>() is { } tasks)
            {
                tasks.IsOn = true;
                world.Settle();
                Assert.Empty(TextCheck.Faults(window));
            }
        }
        Assert.Empty(TextCheck.Faults(world.Showcase.Screen));
        // The screen's, the three windows' and one for each task of the list.
        Assert.True(keyed >= 20 + KitShowcase.Tasks.Length, $"only {keyed} keyed texts were shown");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Switching_the_language_shows_every_open_text_in_the_other_one()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        world.Settle();
        var title = world.Showcase.Top!.Find("Root/Ribbon/Label")!.GetComponent<Label>()!;
        Assert.Equal("Level 7 Cleared!", title.Text);
        // No frame runs between the switch and the checks: labels already on display must change
        // within the call, in the open window and on the screen behind it.
        world.Showcase.SetLanguage(KitShowcase.Chinese);
        Assert.Equal("第7关通过！", title.Text);
        Assert.Equal(BootFonts.ChineseName, title.Font);
        Assert.Equal("结算", world.Showcase.Screen.Find("Buttons/OpenResult/Label")!.GetComponent<Label>()!.Text);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Continue_closes_the_result_with_its_clip_and_a_sound_and_the_screen_button_opens_it_again()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        world.Settle();
        // Kept in a variable because Top no longer leads to this window once it starts to close.
        var result = world.Showcase.Top!;
        var sounds = world.Host.AudioCommandCount;
        world.Tap(result.Find("Root/BtnContinue")!);
        Assert.True(world.Host.AudioCommandCount > sounds, "the tap made no sound");
        // The window leaves the list at the tap, while its scene object lives on until the
        // "disappear" clip has played; Settle runs past that point.
        Assert.Empty(world.Showcase.OpenWindows);
        // It fades out before it goes.
        Assert.True(result.Alive());
        Assert.Equal("disappear", result.GetComponent<Animator>()!.CurrentState);
        world.Settle();
        Assert.False(result.Alive());

        world.Tap(world.Showcase.Screen.Find("Buttons/OpenResult")!);
        Assert.Single(world.Showcase.OpenWindows);
        Assert.Equal("ResultWindow", world.Showcase.Top!.Name);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_video_bonus_joins_the_coins_once_and_a_tapped_star_hops()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        world.Settle();
        var result = world.Showcase.Top!;
        var star = result.Find("Root/StarMiddle")!;
        // Checked first, so that the hop is known to start from a star at rest and not from the
        // end of its entrance.
        Assert.Equal(System.Numerics.Vector3.One, star.Transform.LocalScale);
        var sounds = world.Host.AudioCommandCount;
        world.Tap(star);
        Assert.True(world.Host.AudioCommandCount > sounds, "the star made no sound");
        Assert.True(star.GetComponent<Animator>()!.IsPlaying);

        var video = result.Find("Root/BtnVideo")!;
        world.Tap(video);
        world.Settle();
        // The second tap must add nothing: the amount still reads +513 and the button no longer
        // takes input.
        world.Tap(video);
        Assert.Equal("+513", result.Find("Root/CoinCard/Amount")!.GetComponent<Label>()!.Text);
        Assert.False(video.GetComponent<Button>()!.Interactable);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void In_the_bag_tabs_switch_pages_cells_read_their_news_and_only_finished_tasks_claim()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        world.Showcase.CloseAll();
        var bag = world.Showcase.Open("Bag");
        world.Settle();
        var items = bag.Find("Root/Items")!;
        var tasks = bag.Find("Root/Tasks")!;
        Assert.True(items.ActiveSelf && !tasks.ActiveSelf);

        var gemDot = bag.Find("Root/Items/Cells/Gem/RedDot")!;
        Assert.True(gemDot.ActiveSelf);
        world.Tap(bag.Find("Root/Items/Cells/Gem")!);
        Assert.False(gemDot.ActiveSelf);
        // Reading the gem's news clears the gem's dot alone; the key's dot stays.
        Assert.True(bag.Find("Root/Items/Cells/Key/RedDot")!.ActiveSelf);

        world.Tap(bag.Find("Root/Tabs/TabTasks")!);
        Assert.True(tasks.ActiveSelf && !items.ActiveSelf);
        // Rows stand in the order of KitShowcase.Tasks, so row i is compared with task i.
        var rows = bag.Find("Root/Tasks/List/Viewport/Content")!.Transform.Children;
        Assert.Equal(KitShowcase.Tasks.Length, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var (_, _, done, needed) = KitShowcase.Tasks[i];
            // Reaching the needed number exactly is enough to claim.
            Assert.Equal(done >= needed, rows[i].SceneObject.Find("BtnClaim")!.GetComponent<Button>()!.Interactable);
        }
        // The task table must hold at least one finished task: FindIndex gives -1 otherwise, and
        // the row lookup after it would throw.
        var ready = Array.FindIndex(KitShowcase.Tasks, t => t.Done >= t.Needed);
        var claim = rows[ready].SceneObject.Find("BtnClaim")!;
        world.Tap(claim);
        // Claiming turns the button off, so a task pays out once.
        Assert.False(claim.GetComponent<Button>()!.Interactable);

        world.Tap(bag.Find("Root/Tabs/TabItems")!);
        Assert.True(items.ActiveSelf && !tasks.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_back_key_closes_the_top_window_only()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        var notice = world.Showcase.Open("Notice");
        world.Settle();
        // Notice lies over the result window. The first press closes Notice, the second the
        // result, and the third finds nothing open and must pass without an error.
        world.Press(Key.Escape);
        Assert.Single(world.Showcase.OpenWindows);
        Assert.DoesNotContain(notice, world.Showcase.OpenWindows);
        world.Press(Key.Escape);
        Assert.Empty(world.Showcase.OpenWindows);
        world.Press(Key.Escape);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_steady_frame_with_every_window_open_allocates_nothing()
    {
        using var world = new ShowcaseWorld(KitShowcase.English);
        // The result window is open from the start, so these two complete the set of three.
        world.Showcase.Open("Notice");
        world.Showcase.Open("Bag");
        // Lets the opening clips and the first layout finish, so that only steady frames are
        // measured.
        world.Settle();
        // This counter covers the calling thread alone, which is also the one that runs the
        // frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Loop.RunFrames(30);
        // The second reading is taken before Assert.Equal is entered, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(world.Errors);
    }
}
