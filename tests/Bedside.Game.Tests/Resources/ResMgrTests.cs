/*
 * Checks the resource manager on real bundle files in a temporary download folder: loading and
 * caching objects, opening and closing their bundles, and reading atlases directly, from the
 * package or ahead of time. Installed writes a prefab bundle and an atlas bundle and points ResMgr
 * at them; Run then moves the game clock, on which cache times and delayed work depend. Tests
 * change files on disk and look at object identity, at whether a bundle is open, or at the
 * prefetch count to learn where an answer came from. ResMgr is static, so its state is shared
 * between the tests.
 */
using System.Text;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.SDKEvent;

namespace Bedside.Game.Tests.Resources;

/// <summary>The resource manager over bundles in the download folder: its object cache, its bundles and atlases.</summary>
[Collection("typed channel")]
public sealed class ResMgrTests
{
    /// <summary>
    /// Bundle names as the naming rule makes them: Common/Prefabs becomes mycommon/prefabs.ab, and
    /// Common/SpriteAtlas/ItemCommon becomes mycommonspriteatlas/itemcommon.ab.
    /// </summary>
    private const string Prefabs = "mycommon/prefabs.ab";
    private const string Atlas = "mycommonspriteatlas/itemcommon.ab";

    /// <summary>A 2 x 2 red picture, enough to be an atlas page.</summary>
    private static readonly byte[] s_png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4QZYAwAR8oH+WdZbrcAAAAASUVORK5CYII=");

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The note's text is the caller's choice, so a test can replace the file and tell from the
    /// loaded text which of the two was read.
    /// </summary>
    private static byte[] PrefabsBundle(string note) =>
        BundleWriter.Write(
            new Dictionary<string, byte[]>
            {
                ["UINotice.tpl"] = Text("ui UINotice  size=100x50\n  text Title  text=Hello\n"),
                ["Note.json"] = Text(note),
                ["DownloadedClips.anim"] = Text("clip appear  length=0.3\n  .  alpha  0=0  0.3=1\n"),
            }
        );

    /// <summary>
    /// An atlas of one page with a single sprite covering it. A different sprite name makes a
    /// different file, which lets a test recognise a replaced bundle.
    /// </summary>
    private static byte[] AtlasBundle(string sprite = "gem")
    {
        var table = new SpriteTable { Name = "ItemCommon", Pages = ["ItemCommon.png"] };
        table.Sprites.Add(new SpriteRecord(sprite, 0, 0, 0, 2, 2, 0.5f, 0.5f, 0, 0, 0, 0, 1));
        return BundleWriter.Write(new Dictionary<string, byte[]> { ["ItemCommon.atlas"] = Text(table.ToJson()), ["ItemCommon.png"] = s_png });
    }

    /// <summary>A game whose download folder holds the two bundles, the atlas listed in its package.</summary>
    private static ResourceWorld Installed(string note = "{\"a\":1}")
    {
        var w = new ResourceWorld();
        var settings = Path.Combine(w.Settings.Package.PackagedFolder, "Settings");
        Directory.CreateDirectory(settings);
        // Gives the atlas its short name; without this entry ItemCommon could not be resolved to a
        // path.
        File.WriteAllText(
            Path.Combine(settings, "AtlasCfgController.json"),
            "{\"AtlasInfoList\":[{\"Name\":\"ItemCommon\",\"Path\":\"Common/SpriteAtlas/ItemCommon/ItemCommon\"}]}"
        );
        var v = new VersionInfomation { UniqueID = "r", ResVersion = "v1" };
        w.Install(v, (Prefabs, PrefabsBundle(note)), (Atlas, AtlasBundle()));
        ResMgr.UseDownloadFolder();
        return w;
    }

    /// <summary>
    /// Moves the loop in steps of 0.25 s, so 21 s are 84 frames. These are real seconds: a raised
    /// time scale makes more game time of them.
    /// </summary>
    private static void Run(ResourceWorld w, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.25)
            w.Loop.Frame(0.25);
    }

    [Fact]
    public void One_path_in_any_letter_case_or_separator_shares_one_entry_and_outlives_its_bundle()
    {
        using var w = Installed();
        var doc = ResMgr.Load<TemplateDocument>("Common/Prefabs/UINotice");

        Assert.NotNull(doc);
        Assert.Same(doc, ResMgr.Load<TemplateDocument>("common\\prefabs\\uinotice"));
        Assert.True(ResMgr.Instance.ABManager.IsOpen(Prefabs));

        // A bundle is still open 19 s after its last load and closed after 21 s, so this wait
        // outlasts its cache time.
        Run(w, 21);
        Assert.False(ResMgr.Instance.ABManager.IsOpen(Prefabs));
        // The bundle is closed by now, so the same object can only come from the cache.
        Assert.Same(doc, ResMgr.Load<TemplateDocument>("Common/Prefabs/UINotice"));
        var made = ResMgr.Instantiate("Common/Prefabs/UINotice");
        Assert.Equal("Hello", made!.Find("Title")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_repeated_load_of_a_cached_path_allocates_nothing()
    {
        using var w = Installed();
        // The first loads fill the caches and may allocate; the measurement starts after them.
        Assert.NotNull(ResMgr.Load<TemplateDocument>("Common/Prefabs/UINotice"));
        Assert.NotNull(ResMgr.GetSprite("ItemCommon", "gem"));
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            ResMgr.Load<TemplateDocument>("Common/Prefabs/UINotice");
            ResMgr.GetSprite("ItemCommon", "gem");
            AtlasSprites.GetCommonSprite("gem");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_old_entry_answers_until_a_miss_sweeps_it_and_a_missing_asset_is_looked_for_again()
    {
        using var w = Installed();
        var note = ResMgr.Load<TextAsset>("Common/Prefabs/Note");
        Assert.Equal("{\"a\":1}", note!.text);
        // Leaves an entry without an object behind, which is needed below to cause a miss.
        Assert.Null(ResMgr.Load<TextAsset>("Common/Prefabs/Absent"));

        // A new file in place; the cache keeps answering with what it read until a miss comes after 120 s.
        File.WriteAllBytes(Path.Combine(w.DownloadRoot, Prefabs), PrefabsBundle("{\"a\":2}"));
        // 20 frames of 0.25 s at scale 100 come to about 500 s of game time, well past the 120 s.
        w.Loop.Clock.TimeScale = 100;
        Run(w, 5);
        Assert.True(w.Loop.Clock.Time > 400);
        // A hit does not look at the entry's age, so the old note still answers.
        Assert.Same(note, ResMgr.Load<TextAsset>("Common/Prefabs/Note"));

        // The missing asset was cached without an object, so it misses again and sweeps the old entry away.
        Assert.Null(ResMgr.Load<TextAsset>("Common/Prefabs/Absent"));
        // Its entry is gone and its bundle has outlived its cache time, so this load opens the new
        // file.
        Assert.Equal("{\"a\":2}", ResMgr.Load<TextAsset>("Common/Prefabs/Note")!.text);
    }

    /// <summary>
    /// A path has one entry, whatever the kind. When the cached object is not of the kind asked
    /// for, the asset is read anew and takes the entry's place, so the second text load finds it
    /// there.
    /// </summary>
    [Fact]
    public void A_path_asked_for_as_another_kind_misses_and_replaces_the_entry()
    {
        using var w = Installed();
        Assert.NotNull(ResMgr.Load<TemplateDocument>("Common/Prefabs/UINotice"));
        var asText = ResMgr.Load<TextAsset>("Common/Prefabs/UINotice");
        Assert.StartsWith("ui UINotice", asText!.text);
        Assert.Same(asText, ResMgr.Load<TextAsset>("Common/Prefabs/UINotice"));
    }

    [Fact]
    public void A_finished_download_closes_the_open_bundle_and_the_next_load_reads_the_new_file()
    {
        using var w = Installed();
        Assert.NotNull(ResMgr.Load<TextAsset>("Common/Prefabs/Note", false, false));
        Assert.True(ResMgr.Instance.ABManager.IsOpen(Prefabs));

        // The event names another bundle, so the open one is left as it is.
        EventMgr.Instance.Trigger<EventDownFile>().Get("mycommon/other.ab", "finish", 0, "").OnPublish();
        Assert.True(ResMgr.Instance.ABManager.IsOpen(Prefabs));

        File.WriteAllBytes(Path.Combine(w.DownloadRoot, Prefabs), PrefabsBundle("{\"a\":3}"));
        // The event closes the bundle at once, without waiting for its cache time; otherwise the
        // next load would still read the old contents.
        EventMgr.Instance.Trigger<EventDownFile>().Get(Prefabs, "finish", 0, "").OnPublish();
        Assert.False(ResMgr.Instance.ABManager.IsOpen(Prefabs));
        Assert.Equal("{\"a\":3}", ResMgr.Load<TextAsset>("Common/Prefabs/Note", false, false)!.text);
    }

    [Fact]
    public void A_deep_path_finds_its_asset_in_the_bundle_of_a_parent_folder_and_a_wrong_one_is_logged()
    {
        using var w = Installed();
        w.ExpectErrors = true;
        // There is no bundle for Common/Prefabs/Deeper, so the search goes up to the one for
        // Common/Prefabs. This detour is not logged as an error.
        Assert.NotNull(ResMgr.Load<TextAsset>("Common/Prefabs/Deeper/Note", false, true, "Deeper/Note"));
        Assert.Empty(w.Errors);
        // The last argument does not fit the path this time; the load gives null and logs a single
        // error.
        Assert.Null(ResMgr.Load<TextAsset>("Common/Prefabs/Note", false, true, "Elsewhere"));
        Assert.Single(w.Errors);
    }

    [Fact]
    public async Task Loading_later_waits_one_second_of_game_time()
    {
        using var w = Installed();
        var task = ResMgr.LoadAsync<TextAsset>("Common/Prefabs/Note");
        var frames = 0;
        // The frame limit makes a load that never finishes fail the check below instead of hanging
        // the test.
        while (!task.IsCompleted && frames < 200)
        {
            w.Loop.Frame(0.1);
            frames++;
        }
        Assert.True(task.IsCompleted);
        // With frames of 0.1 s the task may end a frame or two after the full second, hence the
        // range.
        Assert.InRange(w.Loop.Clock.Time, 1.0, 1.2);
        Assert.Equal("{\"a\":1}", (await task)!.text);
    }

    [Theory]
    [InlineData("ItemCommon")]
    [InlineData("Common/SpriteAtlas/ItemCommon/ItemCommon")]
    public void An_atlas_is_found_by_its_name_or_its_path_and_loaded_once(string atlas)
    {
        using var w = Installed();
        var sprite = ResMgr.GetSprite(atlas, "gem");
        Assert.NotNull(sprite);
        Assert.Equal(2, sprite.Texture.Width);
        // Name and path lead to the same atlas object, so mixing the two does not load it twice.
        Assert.Same(ResMgr.LoadSAVariant("ItemCommon"), ResMgr.LoadSAVariant("Common/SpriteAtlas/ItemCommon/ItemCommon"));
    }

    [Fact]
    public void Unknown_atlases_and_sprites_are_logged_and_a_failed_atlas_is_tried_again()
    {
        using var w = Installed();
        w.ExpectErrors = true;
        // Atlas names are matched by letter case, unlike asset paths, so itemcommon is unknown
        // although ItemCommon exists.
        Assert.Null(ResMgr.GetSprite("itemcommon", "gem"));
        Assert.Null(ResMgr.GetSprite("ItemCommon", "ruby"));
        Assert.Contains(w.Errors, e => e.Contains("itemcommon:gem", StringComparison.Ordinal));
        Assert.Contains(w.Errors, e => e.Contains("sprite name : ruby", StringComparison.Ordinal));

        ResMgr.UnloadSAVariant("ItemCommon");
        File.Delete(Path.Combine(w.DownloadRoot, Atlas));
        // Lets the bundle close; as long as it is open the atlas could still be read from it,
        // although the file is deleted.
        Run(w, 21);
        Assert.Null(ResMgr.LoadSAVariant("ItemCommon"));
        // The failed load left nothing behind that blocks the next one, so putting the file back
        // is enough.
        File.WriteAllBytes(Path.Combine(w.DownloadRoot, Atlas), AtlasBundle());
        Assert.NotNull(ResMgr.LoadSAVariant("ItemCommon"));
    }

    [Fact]
    public void An_atlas_the_boot_read_from_the_package_is_not_read_again_from_the_same_bundle_in_the_download_folder()
    {
        using var w = Installed();
        var package = Path.Combine(w.Settings.Package.PackagedFolder, "Bundles");
        Directory.CreateDirectory(Path.Combine(package, "mycommonspriteatlas"));
        var own = Path.Combine(package, Atlas);
        // The same bytes as in the download folder, which is what allows the boot's copy to be
        // used.
        File.WriteAllBytes(own, AtlasBundle());
        var packaged = new PackedAssets(package, new Dictionary<string, string> { ["ItemCommon"] = "Common/SpriteAtlas/ItemCommon/ItemCommon" });
        var booted = packaged.GetAtlas("ItemCommon");
        Assert.NotNull(booted);
        ResMgr.Packaged = packaged;
        try
        {
            // Prefetched or loaded, the atlas is the boot's own copy while the two files hold the same bytes.
            ResMgr.PrefetchAtlases(["ItemCommon"]);
            // Zero, because the boot's atlas will serve and there is nothing to read ahead.
            Assert.Equal(0, ResMgr.PrefetchedCount);
            Assert.Same(booted, ResMgr.LoadSAVariant("ItemCommon"));

            // A download made the folder's bundle another one: it is read from there.
            ResMgr.UnloadSAVariant("ItemCommon");
            // Now the two files differ, so the boot's atlas may no longer be used for this name.
            File.WriteAllBytes(Path.Combine(w.DownloadRoot, Atlas), AtlasBundle("ruby"));
            var downloaded = ResMgr.LoadSAVariant("ItemCommon");
            Assert.NotSame(booted, downloaded);
            Assert.NotNull(downloaded?.GetSprite("ruby"));
        }
        finally
        {
            // The field is static; left set, it would offer this world's package to later tests.
            ResMgr.Packaged = null;
        }
    }

    [Fact]
    public void A_prefetched_atlas_is_taken_by_its_first_load_unless_its_file_changed_or_it_was_dropped()
    {
        using var w = Installed();
        var file = Path.Combine(w.DownloadRoot, Atlas);
        // The unknown name is passed over, so one of the two is held.
        ResMgr.PrefetchAtlases(["ItemCommon", "NoSuchAtlas"]);
        Assert.Equal(1, ResMgr.PrefetchedCount);
        var atlas = ResMgr.LoadSAVariant("ItemCommon");
        Assert.NotNull(atlas?.GetSprite("gem"));
        // Decoded on a worker: the load opened no bundle of its own, and the cache answers with the same atlas.
        Assert.False(ResMgr.Instance.ABManager.IsOpen(Atlas));
        Assert.Same(atlas, ResMgr.Load<SpriteAtlas>("Common/SpriteAtlas/ItemCommon/ItemCommon"));
        Assert.Equal(0, ResMgr.PrefetchedCount);

        // A file replaced after the prefetch began is read anew by the usual load.
        ResMgr.UnloadSAVariant("ItemCommon");
        ResMgr.PrefetchAtlases(["ItemCommon"]);
        File.WriteAllBytes(file, AtlasBundle("ruby"));
        // Moves the file's time clearly ahead, so the change is noticed even if both writes fall
        // within the file system's time resolution.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.NotNull(ResMgr.GetSprite("ItemCommon", "ruby"));
        // An open bundle is the sign of the usual load, as a prefetched atlas opens none.
        Assert.True(ResMgr.Instance.ABManager.IsOpen(Atlas));

        // What nobody took is let go, and the next load reads the bundle.
        ResMgr.UnloadSAVariant("ItemCommon");
        // Closes the bundle opened above; otherwise the last check would hold without a new load.
        Run(w, 21);
        ResMgr.PrefetchAtlases(["ItemCommon"]);
        ResMgr.DropPrefetched();
        Assert.Equal(0, ResMgr.PrefetchedCount);
        Assert.NotNull(ResMgr.GetSprite("ItemCommon", "ruby"));
        Assert.True(ResMgr.Instance.ABManager.IsOpen(Atlas));
    }

    [Fact]
    public void Pages_read_ahead_wait_for_their_first_draw_and_pixels_nothing_drew_go_once_the_screen_settles()
    {
        using var w = Installed();
        // An atlas loaded on the frame waits for its first draw to be decoded.
        var loaded = ResMgr.GetSprite("ItemCommon", "gem")!;
        Assert.Null(loaded.Texture.Pixels);
        Assert.NotNull(loaded.Texture.RestorePixels());
        // Takes the cached atlas away, so that the next sprite has to come from the prefetch.
        ResMgr.UnloadSAVariant("ItemCommon");

        ResMgr.PrefetchAtlases(["ItemCommon"]);
        var page = ResMgr.GetSprite("ItemCommon", "gem")!.Texture;
        // Read on the worker as its file's bytes: the window decodes it a band of rows at a time when it first draws it,
        // and no array of its pixels is held meanwhile.
        Assert.Null(page.Pixels);
        Assert.True(page.CanDecodeRows);
        // A page decoded ahead (as the boot's own are) and then not drawn is let go once the screen settles.
        Assert.NotNull(page.RestorePixels());
        Assert.NotNull(page.Pixels);

        var open = true;
        // The screen counts as open from the start, so the waiting time for undrawn pages begins
        // at once.
        _ = World.StateWorld.DropPrefetchedOnceShown(() => open);
        // Stops half a second short of the limit, and the next run passes it by half a second, so
        // both sides of the limit are checked.
        Run(w, World.StateWorld.UndrawnAfterSeconds - 0.5);
        Assert.NotNull(page.Pixels);
        Run(w, 1);
        // Nothing drew it: its pixels went, and they come back the same when it is drawn after all.
        Assert.Null(page.Pixels);
        Assert.NotNull(page.RestorePixels());

        // A page the host holds (drawn, its pixels kept for a grey copy or about to go) is left alone.
        page.HostData = new object();
        // The page has pixels again and is still undrawn; the host data alone keeps it from being
        // let go.
        Assert.Equal(0, ResMgr.LetGoOfUndrawnPages());
        Assert.NotNull(page.Pixels);
    }

    /// <summary>
    /// The pages go by either of two ways: on the frame after the main screen opens, or, if it
    /// never does, after a limit. Without the screen they are still held at 0.5 s and gone at 1.25
    /// s.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_the_launch_read_ahead_waits_for_the_main_screen_and_then_goes(bool screenOpens)
    {
        using var w = Installed();
        ResMgr.PrefetchAtlases(["ItemCommon"]);
        var open = false;
        var drop = World.StateWorld.DropPrefetchedOnceShown(() => open);
        // The world is entered and drawn; the popup queue has yet to open the main screen, which draws from it.
        Run(w, 0.5);
        Assert.Equal(1, ResMgr.PrefetchedCount);
        if (screenOpens)
        {
            open = true;
            w.Loop.Frame(0.25);
        }
        else
            Run(w, 0.75);
        Assert.True(drop.IsCompleted);
        Assert.Equal(0, ResMgr.PrefetchedCount);
    }

    [Fact]
    public void An_unloaded_atlas_frees_its_pages_and_a_sprite_cached_before_is_read_again()
    {
        using var w = Installed();
        var before = ResMgr.GetSprite("ItemCommon", "gem")!;
        ResMgr.UnloadSAVariant("ItemCommon");
        // The page is freed even though the test still holds the sprite, so a sprite must not be
        // used after its atlas is unloaded.
        Assert.True(before.Texture.IsReleased);
        var after = ResMgr.GetSprite("ItemCommon", "gem")!;
        // Returning the cached sprite would hand out a freed page; the lookup has to read the
        // atlas again.
        Assert.NotSame(before, after);
        Assert.False(after.Texture.IsReleased);
    }

    [Fact]
    public void Animator_clips_named_by_path_come_from_the_download_folder()
    {
        using var w = Installed();
        // The clip library belongs to the engine and is given a path; it finds the clips through
        // the download folder the resource manager was pointed at.
        var set = Bedside.Engine.Animation.ClipLibrary.Find("Common/Prefabs/DownloadedClips");
        Assert.NotNull(set);
        Assert.Contains(set.Clips, c => c.Name == "appear");
    }

    [Fact]
    public void What_the_build_ships_builds_and_plays_from_the_download_folder_after_the_first_run_copy()
    {
        using var w = new ResourceWorld(ResourceSettings.FindPackage());
        // The copy has to end before the download folder is used, as that folder starts out empty.
        var copy = VerMgr.Instance.StartRoutine(VerMgr.Instance.CorUsePackVerAfterOverLayInstall());
        w.RunUntil(() => copy.IsDone);
        ResMgr.UseDownloadFolder();

        // Building a window from its template also needs the assets it refers to, so this reaches
        // further than checking that the files exist.
        foreach (var window in new[] { "Showcase/ResultWindow", "Showcase/NoticeWindow", "Showcase/BagWindow", "Common/Kit/Tip" })
            Assert.NotNull(ResMgr.Instantiate(window));
        Assert.NotNull(ResMgr.GetSprite("Kit", "btn_green"));

        var audio = ZaZiza.AudioMgr.Instance;
        audio.PlayMusic("Deco/bg_World_1", true, 1f);
        audio.PlayBtnTap();
        // One piece of music and one sound count as playing, so both calls above found their
        // audio; a missing file would leave a count at 0.
        Assert.Equal(1, MyXq3SDK.Sound.SoundMgr.MusicCount);
        Assert.Equal(1, MyXq3SDK.Sound.SoundMgr.SoundCount);
        Assert.NotNull(audio.LoadAudio(ZaZiza.AudioType.MUSIC, "Level/bg_Level_1"));
    }
}
