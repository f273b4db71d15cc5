using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>
/// Starts the game on a loop as the first scene does: the engine's systems, the packaged fonts and loading texts,
/// the resource front over the download folder, and the boot scene with <see cref="MainScript"/> on its root, set
/// to the build. From there the boot component runs the launch.
/// </summary>
public static class GameBoot
{
    public const string ScenePath = "Boot/Main";

    /// <summary>The label that shows the app version and the player id, when the scene has it.</summary>
    public const string VersionLabelPath = "Main/UI/Canvas/version";

    public static MainScript Install(EngineLoop loop, PackedContent package, bool domestic, string? server = null)
    {
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();

        var packaged = PackedAssets.OpenPackaged(package);
        FontLibrary.Current = BootFonts.Load(Path.Combine(package.PackagedFolder, "Fonts"));
        // The domestic build always shows Chinese; the other one English until the language setting chooses.
        var texts = PackagedTexts.Load(package, domestic ? "zh" : "en");
        loop.Services[typeof(BootPackage)] = new BootPackage(package, packaged, texts);

        var settings = new ResourceSettings(loop.Host.DataFolder, package);
        if (server is not null)
        {
            var root = server.EndsWith('/') ? server : server + "/";
            settings.Build.ResourceServerUri_Debug = settings.Build.ResourceServerUri_Release = root;
            settings.Build.LogicServerUri_Debug = settings.Build.LogicServerUri_Release = root;
        }
        ResourceSettings.Install(loop, settings);
        // Everything after the boot loads from the download folder, which the launch fills from the package.
        var downloaded = new PackedAssets(FilePathTools.DownloadRoot_Platform, PackedAssets.ReadAtlasList(package.ReadPackagedText(PackedAssets.AtlasListPath)));
        ResMgr.Assets = downloaded;
        ResMgr.Source = new BundleTextSource(downloaded);
        ResMgr.PackagedSource = new FolderTextSource(package.PackagedFolder);

        var game = MainGame.Instance;
        if (domestic)
            SdkStandIn.Install(game);
        loop.AddSystem(FramePhase.Input, new ScreenMatch());

        var built = packaged.Instantiate(ScenePath);
        // The build switch is the scene's value: it is set before the component wakes.
        built.AddComponent<MainScript>().IsGuoNei = domestic;
        if (built.Find("SceneRoot") is { } sceneRoot)
            sceneRoot.AddComponent<SceneRoot>().mRoot = sceneRoot;
        var scene = SceneObject.Instantiate(built);
        SceneObject.DestroyImmediate(built);
        return scene.GetComponent<MainScript>()!;
    }

    /// <summary>
    /// Fits the root canvases to the reference resolution: by width on screens of 16:10 or squarer, by height on
    /// wider ones, so that a window's sides never leave the screen.
    /// </summary>
    private sealed class ScreenMatch : IFrameSystem
    {
        public void Step(EngineLoop loop)
        {
            var size = loop.ScreenSize;
            if (size.X <= 0 || size.Y <= 0)
                return;
            var match = Math.Max(size.X, size.Y) / Math.Min(size.X, size.Y) <= 1.605f ? 0f : 1f;
            var canvases = loop.Scene.Registered<Canvas>();
            for (var i = 0; i < canvases.Count; i++)
            {
                if (canvases[i].IsRootCanvas && canvases[i].GetComponent<CanvasScaler>() is { } scaler)
                    scaler.MatchWidthOrHeight = match;
            }
        }
    }
}
