using System.Text.RegularExpressions;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Game;
using MyXq3SDK.Asset;

namespace RoleMaker;

/// <summary>
/// The authoring panel in a window of its own, over the checkout it was built from: it edits that checkout's
/// avatar-set table and puts pictures under its build folder.
/// </summary>
public sealed partial class RoleMakerWindow : IFrameSystem
{
    public const string TemplatePath = "Tools/RoleMaker/RoleMakerPanel";

    /// <summary>The table's source, under the content folder.</summary>
    public const string DataFile = "Configs/RoleMaker/Data.json";

    /// <summary>Role templates the panel offers, under the content folder; "_ui" ones are windows' copies.</summary>
    public const string RolesFolder = "Restaurant/Roles/Prefabs";

    private readonly CanvasScaler m_scaler;

    private RoleMakerWindow(CanvasScaler scaler) => m_scaler = scaler;

    public static MainPanel? Install(EngineLoop loop, PackedContent content)
    {
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        var assets = PackedAssets.OpenPackaged(content);
        ResMgr.Assets = assets;
        assets.UseForAnimation();
        Bedside.Engine.Text.FontLibrary.Current = BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
        var sources = SourceFolder(content);
        ResMgr.Source = new FolderTextSource(sources);
        UIText.Language = loop.Services.TryGetValue(typeof(LaunchOptions), out var o) && o is LaunchOptions options ? options.Language : LaunchOptions.English;
        var ui = new SceneObject("UI", ui: true);
        ui.AddComponent<Canvas>();
        var scaler = ui.AddComponent<CanvasScaler>();
        ui.AddComponent<UIRaycaster>();
        loop.AddSystem(FramePhase.Input, new RoleMakerWindow(scaler));
        var pictures = Path.Combine(Path.GetDirectoryName(content.Root.TrimEnd('/', '\\'))!, "RoleMaker", "Pic~");
        return Open(ui, sources, Path.Combine(sources, DataFile), pictures);
    }

    /// <summary>The content folder the package was built from: beside the build folder of the checkout.</summary>
    public static string SourceFolder(PackedContent content) => Path.GetFullPath(Path.Combine(content.Root, "..", "..", "content"));

    /// <summary>Places the panel under a canvas object, editing the table in <paramref name="dataFile"/>.</summary>
    public static MainPanel? Open(SceneObject parent, string contentFolder, string dataFile, string pictures)
    {
        if (ResMgr.Instantiate(TemplatePath, parent.Transform) is not { } panelObject)
            return null;
        var panel = panelObject.AddComponent<MainPanel>();
        panel.PicturePath = pictures;
        panel.Initialize(new RoleDataCenter(dataFile), FindTemplates(contentFolder));
        return panel;
    }

    /// <summary>The role templates directly in the roles' folder, each with its rig and the set it wears.</summary>
    public static List<RoleTemplate> FindTemplates(string contentFolder)
    {
        var found = new List<RoleTemplate>();
        var folder = Path.Combine(contentFolder, RolesFolder);
        if (!Directory.Exists(folder))
            return found;
        var files = Directory.GetFiles(folder, "*.tpl", SearchOption.TopDirectoryOnly);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name.Contains("_ui", StringComparison.Ordinal))
                continue;
            var text = File.ReadAllText(file);
            var rig = DataPathPattern().Match(text);
            if (!rig.Success)
                continue;
            var set = AvatarSetPattern().Match(text);
            var data = AvatarDataPattern().Match(text);
            found.Add(new RoleTemplate(name, rig.Groups[1].Value, data.Success ? data.Groups[1].Value : "", set.Success ? set.Groups[1].Value : ""));
        }
        return found;
    }

    [GeneratedRegex(@"(?im)^rig\s+\S+.*\bDataPath=(\S+)")]
    private static partial Regex DataPathPattern();

    [GeneratedRegex(@"(?i)\bAvatarSet=(\S+)")]
    private static partial Regex AvatarSetPattern();

    [GeneratedRegex(@"(?i)\bAvatarData=(\S+)")]
    private static partial Regex AvatarDataPattern();

    /// <summary>Keeps the whole panel in view whatever the window's shape.</summary>
    public void Step(EngineLoop loop)
    {
        var size = loop.ScreenSize;
        var reference = m_scaler.ReferenceResolution;
        m_scaler.MatchWidthOrHeight = size.X * reference.Y >= size.Y * reference.X ? 1 : 0;
    }
}
