/*
 * Builds tour samples on a canvas of their own, held in the static Root, while the showcase's
 * screen is hidden. Three samples go through OpenPanel, which opens the authoring panel over a
 * temporary copy of the table and returns null when it cannot; the other two lay rigged figures
 * out on a card without the panel. A sample assigns Root without looking at the earlier value, so
 * Clear has to run between samples or the previous canvas stays in the scene.
 */
using Bedside.Engine;
using Bedside.Game.Showcase;
using RoleMaker;

namespace Bedside.Dev.Tour;

/// <summary>The avatar-set authoring panel for the tour, over a copy of the checkout's table so nothing is written back.</summary>
[SampleOrder(10)]
internal sealed class AvatarPanelShots : SampleGroup
{
    private static MainPanel? s_panel;

    /// <summary>The panel's own canvas: its texts are the game's, not the showcase's.</summary>
    private static SceneObject? Root { get; set; }

    /// <summary>
    /// Null until a sample has built its canvas and again after Clear.
    /// </summary>
    public override SceneObject? TextRoot => Root;

    public override void Clear(KitShowcase showcase)
    {
        // The reference can outlive the scene object, so it is destroyed only while still alive.
        if (Root is { } root && root.Alive())
            SceneObject.Destroy(root);
        Root = null;
        s_panel = null;
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
    }

    [Sample("avatar_panel", typeof(MainPanel))]
    private void Panel() => OpenPanel();

    [Sample("avatar_panel_confirm", typeof(MainPanel))]
    private void Confirm()
    {
        // On null the sample ends with only the bare canvas, which Clear still removes through
        // Root.
        if (OpenPanel() is not { } panel)
            return;
        // The id goes in before the save click, and the table path the panel was given is the
        // temporary copy.
        panel.InputId = "101";
        panel.OnSaveClick();
    }

    [Sample("avatar_panel_select", typeof(MainPanel))]
    private void Select() => OpenPanel()?.OnCreateClick();

    /// <summary>The panel over a copy of the table, a patient chosen with its hair shown, as an author would be dressing one.</summary>
    private static MainPanel? OpenPanel()
    {
        var sources = RoleMakerWindow.SourceFolder(Desktop.Program.FindContent());
        // A new folder for each call, so the copy below, which does not overwrite, never meets an
        // existing file.
        var copy = Path.Combine(Directory.CreateTempSubdirectory("bedside-avatars-").FullName, "Data.json");
        File.Copy(Path.Combine(sources, RoleMakerWindow.DataFile), copy);
        // A source that is already set is kept; this one only fills the gap.
        MyXq3SDK.Asset.ResMgr.Source ??= new MyXq3SDK.Asset.FolderTextSource(sources);
        Root = new SceneObject("AvatarPanelUI", ui: true);
        Root.AddComponent<Bedside.Engine.UI.Canvas>().SortingOrder = 100;
        Root.AddComponent<Bedside.Engine.UI.CanvasScaler>();
        Root.AddComponent<Bedside.Engine.UI.UIRaycaster>();
        // The picture folder is placed beside the copied table, so it too lies outside the
        // checkout.
        s_panel = RoleMakerWindow.Open(Root, sources, copy, Path.Combine(Path.GetDirectoryName(copy)!, "Pic~"));
        if (s_panel is null)
            return null;
        // Takes the first template whose name starts with exactly this casing; with no match the
        // panel keeps its own choice and the hair tab is still selected.
        var patient = s_panel.Templates.Find(t => t.Name.StartsWith("Patient", StringComparison.Ordinal));
        if (patient is not null)
            s_panel.ChooseTemplate(patient);
        s_panel.SelectSkinType("hair");
        return s_panel;
    }

    // Four outfits of the dressed avatar side by side: the uniform with its hearts, and three of jacket and trousers.
    private static readonly (int Body, int Hair, int Dress, int Jacket, int Trousers, int Hat)[] s_outfits =
        [(2, 9, 1, -1, -1, 1), (4, 3, -1, 1, 1, -1), (1, 7, -1, 2, 3, -1), (5, 5, 2, -1, -1, -1)];

    [Sample("avatar_dressed", typeof(Common.RigAvatar))]
    private void Dressed()
    {
        Root = new SceneObject("AvatarPanelUI", ui: true);
        Root.AddComponent<Bedside.Engine.UI.Canvas>().SortingOrder = 100;
        Root.AddComponent<Bedside.Engine.UI.CanvasScaler>();
        Root.AddComponent<Bedside.Engine.UI.UIRaycaster>();
        var card = MyXq3SDK.Asset.ResMgr.Instantiate("Common/Kit/Panel", Root.Transform)!;
        card.RectTransform!.SizeDelta = new System.Numerics.Vector2(1200, 620);
        for (var i = 0; i < s_outfits.Length; i++)
        {
            // The outfit is unpacked by position below, so the tuple order must match the fields;
            // its Hair value lands in m_head. Rows with a dress have -1 for jacket and trousers,
            // and the reverse.
            var o = s_outfits[i];
            var avatar = MyXq3SDK.Asset.ResMgr.Instantiate("Module/Common/Avatar/AvatarNurse", card.Transform)!;
            // Four figures stand at x = -420, -140, 140 and 420, centred on the card; another
            // outfit needs a new start or step.
            avatar.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(-420 + i * 280, -40);
            var dressed = avatar.Find("Avatar")!.GetComponent<Common.RigAvatar>()!;
            dressed.m_usePlayerData = false;
            (dressed.m_body, dressed.m_head, dressed.m_dress, dressed.m_jacket, dressed.m_trousers, dressed.m_hat) = o;
        }
    }

    // The mountain hospital's people side by side: its doctors, the all-round doctor among them, then three patients.
    private static readonly (string Data, string Set)[] s_mountainPeople =
        [("Staff", "31"), ("Staff", "32"), ("Staff", "37"), ("Patient", "301"), ("Patient", "303"), ("Patient", "305")];

    [Sample("staff_mountain", typeof(Common.RigAvatar))]
    private void MountainStaff()
    {
        Root = new SceneObject("AvatarPanelUI", ui: true);
        Root.AddComponent<Bedside.Engine.UI.Canvas>().SortingOrder = 100;
        Root.AddComponent<Bedside.Engine.UI.CanvasScaler>();
        Root.AddComponent<Bedside.Engine.UI.UIRaycaster>();
        var card = MyXq3SDK.Asset.ResMgr.Instantiate("Common/Kit/Panel", Root.Transform)!;
        card.RectTransform!.SizeDelta = new System.Numerics.Vector2(1200, 520);
        // The sets as the checkout holds them.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Path.Combine(dir.FullName, "content", "Configs", "RoleMaker", "Data.json") is var file && File.Exists(file))
            {
                // Must precede the loop, whose ChangeSkin calls name sets by table and id. The
                // nearest folder upwards that holds the file wins; if none does, the module keeps
                // what it had.
                RigAvatar.Module.Instance.Use(RigAvatar.Module.Parse(File.ReadAllText(file)));
                break;
            }
        for (var i = 0; i < s_mountainPeople.Length; i++)
        {
            var (data, set) = s_mountainPeople[i];
            // A missing prefab leaves a gap, since positions come from the index: x runs from -475
            // to 475 in steps of 190.
            if (MyXq3SDK.Asset.ResMgr.Instantiate(Restaurant.Graphic.RoleGraphicMgr.TemplateFolder + "Doctor_ui", card.Transform) is not { } figure)
                continue;
            figure.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(-475 + i * 190, -120);
            figure.Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
            if (figure.Find("Root/Role")?.GetComponent<Bedside.Engine.UIRig>() is not { } rig)
                continue;
            // Done before the skeleton is handed to ChangeSkin. Of the patients, indices 3 and 5
            // then get idle_2 and index 4 idle_0, as do the three staff.
            rig.Initialize();
            RigAvatar.Module.Instance.ChangeSkin(rig.Skeleton, data, set);
            // Facing the player, then turned away, as they are seen walking the ward.
            rig.AnimationState?.SetAnimation(0, i % 2 == 0 || data == "Staff" ? "idle_0" : "idle_2", true);
            // A step of zero time applies the chosen animation's opening pose, and the mesh is
            // rebuilt from it at once.
            rig.Advance(0);
            rig.RebuildMesh();
        }
    }
}
