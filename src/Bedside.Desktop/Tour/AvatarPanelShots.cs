using Bedside.Engine;
using Bedside.Game.Showcase;
using RoleMaker;

namespace Bedside.Desktop.Tour;

/// <summary>The avatar-set authoring panel for the tour, over a copy of the checkout's table so nothing is written back.</summary>
internal static class AvatarPanelShots
{
    public static readonly string[] Shots = ["avatar_panel", "avatar_panel_confirm"];

    private static MainPanel? s_panel;

    /// <summary>The panel's own canvas: its texts are the game's, not the showcase's.</summary>
    public static SceneObject? Root { get; private set; }

    public static void Clear()
    {
        if (Root is { } root && root.Alive())
            SceneObject.Destroy(root);
        Root = null;
        s_panel = null;
    }

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        if (Array.IndexOf(Shots, shot) < 0)
            return false;
        UIText.Language = language;
        showcase.Screen.SetActive(false);
        var sources = RoleMakerWindow.SourceFolder(Program.FindContent());
        var copy = Path.Combine(Directory.CreateTempSubdirectory("bedside-avatars-").FullName, "Data.json");
        File.Copy(Path.Combine(sources, RoleMakerWindow.DataFile), copy);
        MyXq3SDK.Asset.ResMgr.Source ??= new MyXq3SDK.Asset.FolderTextSource(sources);
        Root = new SceneObject("AvatarPanelUI", ui: true);
        Root.AddComponent<Bedside.Engine.UI.Canvas>().SortingOrder = 100;
        Root.AddComponent<Bedside.Engine.UI.CanvasScaler>();
        Root.AddComponent<Bedside.Engine.UI.UIRaycaster>();
        s_panel = RoleMakerWindow.Open(Root, sources, copy, Path.Combine(Path.GetDirectoryName(copy)!, "Pic~"));
        if (s_panel is null)
            return true;
        // A patient with its hair shown, as an author would be dressing one.
        var patient = s_panel.Templates.Find(t => t.Name.StartsWith("Patient", StringComparison.Ordinal));
        if (patient is not null)
            s_panel.ChooseTemplate(patient);
        s_panel.SelectSkinType("hair");
        if (shot == "avatar_panel_confirm")
        {
            s_panel.InputId = "101";
            s_panel.OnSaveClick();
        }
        return true;
    }
}
