using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

/// <summary>
/// Starts the game on a loop as the first scene does: the engine's systems, the packaged fonts, the resource manager
/// over the download folder, and the boot scene with <see cref="MainScript"/> on its root, set to the build. From
/// there the boot component runs the launch.
/// </summary>
public static class GameBoot
{
    public const string ScenePath = "Boot/Main";

    /// <summary>The label that shows the app version and the player id, when the scene has it.</summary>
    public const string VersionLabelPath = "Main/UI/Canvas/version";

    /// <summary>The atlases the boot scene and the loading screen draw from, before anything else is shown.</summary>
    public static readonly string[] FirstAtlases = ["Logo", "Kit"];

    /// <summary>What the boot reads before its first frame, read on a worker while the window opens.</summary>
    public sealed record Preparation(Task<FontLibrary> Fonts, Task<PackedAssets> Packaged);

    /// <summary>
    /// Starts reading the boot fonts and the package's own bundles with <see cref="FirstAtlases"/> decoded, off the
    /// thread that opens the window; <see cref="Install"/> then takes them as they are. The save's record shapes, and
    /// the readers of every value a save can hold, are worked out meanwhile too, for the boot component's reading of
    /// the save, the component classes that templates name are listed and the live features' declarations read. Nothing of a loop is touched.
    /// </summary>
    public static Preparation Prepare(PackedContent package)
    {
        _ = Task.Run(static () =>
        {
            // The game's assembly holds most component classes; it is loaded here if the start has not yet.
            _ = typeof(Common.Main.UIMain).Assembly;
            Bedside.Engine.Templates.ComponentTypes.ListLoaded();
            Activities.LiveFeatures.Prepare();
        });
        _ = Task.Run(static () =>
        {
            foreach (var record in MainGame.RecordTypes)
                MyXq3SDK.Storage.StorageShape.Prepare(record);
        });
        return new(
            Task.Run(() => BootFonts.Load(Path.Combine(package.PackagedFolder, "Fonts"))),
            Task.Run(() =>
            {
                var packaged = PackedAssets.OpenPackaged(package);
                // Decoded here, off the window's thread, for the loading screen's first frame.
                foreach (var atlas in FirstAtlases)
                {
                    if (packaged.GetAtlas(atlas) is { } loaded)
                        AssetLoaders.DecodePages(loaded);
                }
                return packaged;
            })
        );
    }

    /// <param name="compose">Puts the game's states and modules on the game object before the boot component wakes
    /// (<see cref="GameSetup.Install"/> in the game); without it the boot reaches the Login state alone.</param>
    /// <param name="prepared">What <see cref="Prepare"/> started for this package, if it was; read here otherwise.</param>
    public static MainScript Install(
        EngineLoop loop,
        PackedContent package,
        bool domestic,
        string? server = null,
        Action<MainGame>? compose = null,
        Preparation? prepared = null
    )
    {
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        FontLibrary.Current = prepared?.Fonts.GetAwaiter().GetResult() ?? BootFonts.Load(Path.Combine(package.PackagedFolder, "Fonts"));

        var settings = new ResourceSettings(loop.Host.DataFolder, package);
        if (server is not null)
        {
            var root = server.EndsWith('/') ? server : server + "/";
            // The game server serves the bundles under "res/" beside its messages.
            settings.Build.ResourceServerUri_Debug = settings.Build.ResourceServerUri_Release = root + "res/";
            settings.Build.LogicServerUri_Debug = settings.Build.LogicServerUri_Release = root;
        }
        // The launch, the offline mode and the network watcher all ask the server client, which knocks on the server.
        settings.HasNetwork = static () => MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork;
        // A failed download or check offers the network-error window, whose retry starts it again.
        settings.ShowNetworkError = static retry => UINetworkError.Offer(retry);
        ResourceSettings.Install(loop, settings);
        ResMgr.PackagedSource = new FolderTextSource(package.PackagedFolder);
        // Everything after the boot loads from the download folder, which the launch fills from the package.
        ResMgr.UseDownloadFolder();
        // The launch's app-version check reads the server's version file: it is asked for now, while the boot and the
        // launch's first steps run, so the check finds it in hand instead of waiting for its next look.
        if (server is not null)
            VerMgr.Instance.PrefetchRemoteVerFile();
        // The windows show their texts in the language the localization chose, the domestic build's always Chinese.
        UIText.UseLocalization = true;

        var game = MainGame.Instance;
        compose?.Invoke(game);
        // Until the platform joins, the SDK's readiness comes from the stand-in; the platform replaces it.
        if (domestic)
            SdkStandIn.Install(game);
        ScreenMatch.Install(loop);

        // The boot scene shows before the first-run copy, so it comes from the package's own bundles.
        var packaged = prepared?.Packaged.GetAwaiter().GetResult() ?? PackedAssets.OpenPackaged(package);
        var built = packaged.Instantiate(ScenePath);
        // The build switch is the scene's value: it is set before the component wakes.
        built.AddComponent<MainScript>().IsGuoNei = domestic;
        if (built.Find("SceneRoot") is { } sceneRoot)
            sceneRoot.AddComponent<SceneRoot>().mRoot = sceneRoot;
        if (built.Find("UI") is { } ui)
            ui.AddComponent<UIRoot>().mRootCanvas = ui.Find("Canvas")?.GetComponent<Canvas>();
        var scene = SceneObject.Instantiate(built);
        SceneObject.DestroyImmediate(built);
        // The loading screen and the login windows of the launch come from the same bundles as the boot scene.
        scene.Find("UI")?.GetComponent<UIRoot>()?.UsePackaged(packaged);
        ResMgr.Packaged = packaged;
        return scene.GetComponent<MainScript>()!;
    }
}
