using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.Core;

/// <summary>The boot sets the process-wide resource front, which the table tests set too: it runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BootCollection
{
    public const string Name = "boot";
}

/// <summary>The real boot over the packed content: the boot scene, the loading screen and the launch to Login.</summary>
[Collection(BootCollection.Name)]
public sealed class GameBootTests
{
    /// <summary>Leaves what the boot sets for the whole process as the boot found it.</summary>
    private sealed class ResourceFront : IDisposable
    {
        private readonly Bedside.Engine.Text.FontLibrary _fonts = Bedside.Engine.Text.FontLibrary.Current;

        public void Dispose()
        {
            MyXq3SDK.Asset.ResMgr.Assets = null;
            MyXq3SDK.Asset.ResMgr.Source = null;
            MyXq3SDK.Asset.ResMgr.PackagedSource = null;
            Bedside.Engine.Text.FontLibrary.Current = _fonts;
        }
    }

    private static PackedContent Package() =>
        PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_install_boots_through_the_loading_screen_to_login(bool domestic)
    {
        using var world = new CoreWorld();
        using var front = new ResourceFront();
        var script = GameBoot.Install(world.Loop, Package(), domestic);
        var game = MainGame.Instance;
        Assert.Equal(domestic, game.IsGuoNei);
        Assert.Same(game.MainScript, script);
        // The domestic build shows the app version and the (still empty) player id; the other build leaves the label.
        var version = world.Loop.Scene.FindRoot("Main")!.Find("UI/Canvas/version")!.GetComponent<Label>()!;
        Assert.Equal(domestic ? "1|" : "", version.Text);
        Assert.Equal(domestic ? "CN" : "", MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage.Country);
        // The save's eight records, in the order the game registers them.
        using (var save = System.Text.Json.JsonDocument.Parse(MyXq3SDK.Storage.StorageMgr.Instance.ToJson()))
            Assert.Equal(["CommonStorage", "GlobalStorage", "BuildStorage", "CurrencyStorage", "ActivityStorage", "ModuleStorage", "RestaurantStorage", "ExtendStorage"],
                save.RootElement.EnumerateObject().Select(p => p.Name));

        var seen = new List<float>();
        var reached = world.Loop.RunUntil(() =>
        {
            if (UILoadingController.s_loadingController is { _slider: { } bar })
                seen.Add(bar.Value);
            return game.Fsm.CurState is { Type: StateType.Login };
        }, maxFrames: 60 * 30);
        Assert.True(reached, $"the launch stayed in {game.Fsm.CurState?.Type}");
        Assert.NotEmpty(seen);
        Assert.True(seen.Max() > seen.Min() + 0.5f, "the loading bar did not move");
        world.Frames(2);
        Assert.Null(UILoadingController.s_loadingController);
        // The launch read the game's texts from the bundles it copied into the download folder.
        Assert.True(ZaZiza.Config.LanguageCfgMgr.Instance.HasTable("en") && ZaZiza.Config.LanguageCfgMgr.Instance.HasTable("zh"));
        Assert.True(File.Exists(Path.Combine(world.Folder, "DownLoad", "android", "Versions.txt")));
        Assert.Equal(1, MyXq3SDK.Storage.StorageMgr.Instance.GlobalStorage.AccountData.LastVer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boot_scene_and_the_loading_screen_draw_from_one_copy_of_each_page(bool preparedAhead)
    {
        using var world = new CoreWorld();
        using var front = new ResourceFront();
        var prepared = preparedAhead ? GameBoot.Prepare(Package()) : null;
        GameBoot.Install(world.Loop, Package(), domestic: false, prepared: prepared);
        Assert.True(world.Loop.RunUntil(() => UILoadingController.s_loadingController is not null, 60));

        var images = new List<Image>();
        foreach (var root in world.Loop.Scene.Roots)
            root.GetComponentsInChildren(images, includeInactive: true);
        var pages = images.Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture).Distinct().ToList();
        // The logo under the boot scene and the loading screen's kit, each decoded once for both.
        foreach (var atlas in GameBoot.FirstAtlases)
            Assert.Single(pages, t => t.Name == atlas + "#0");
    }

    [Fact]
    public void A_frame_at_the_login_allocates_nothing()
    {
        using var world = new CoreWorld();
        using var front = new ResourceFront();
        GameBoot.Install(world.Loop, Package(), domestic: false);
        var game = MainGame.Instance;

        Assert.True(world.Loop.RunUntil(() => game.Fsm.CurState is { Type: StateType.Login }, 60 * 30));
        world.Frames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
