using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Gui;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK.Storage;
using ValueBrowser;

namespace Bedside.Dev.Inspect;

/// <summary>
/// The object inspector over a running game: a panel on the right half of the window, above every window, that
/// shows the records of the save or the objects of the scene as trees of rows and edits them in place. F12 hides
/// and shows it. An edit of the save is written to the data folder at once, so that the game and its next start
/// see it.
/// </summary>
public sealed class InspectorPanel : Component
{
    private readonly Inspector m_inspector = new();
    private Vector2 m_scroll;
    private bool m_scene;
    private SceneObject? m_panel;

    /// <summary>The inspector the panel draws with.</summary>
    public Inspector Inspector => m_inspector;

    /// <summary>The panel's GUI, for a caller that drives it.</summary>
    public GuiView? View { get; private set; }

    /// <summary>How many edits the panel has made since it opened.</summary>
    public int Edits { get; private set; }

    /// <summary>What the save tab shows in place of the save's records (a picture's own values), or null.</summary>
    public Func<IEnumerable<(string Name, object Value)>>? Roots { get; set; }

    /// <summary>The panel's root, above every window.</summary>
    public SceneObject Root => SceneObject;

    /// <summary>Shows the scene's objects instead of the save.</summary>
    public bool ShowsScene { get => m_scene; set => m_scene = value; }

    public const string TitleKey = "inspect_title";

    /// <summary>Puts the panel on the screen of the loop's scene.</summary>
    public static InspectorPanel Install()
    {
        var root = new SceneObject("Inspector", ui: true) { Persistent = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = "Top";
        canvas.SortingOrder = 30001;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRaycaster>();
        var host = root.AddComponent<InspectorPanel>();
        // The save keeps its values masked and in private fields: the panel shows those, as the plain values.
        ObscuredVisualizer.Register(host.Inspector);
        host.Inspector.options.showNonPublicFields = true;
        var panel = new SceneObject("Panel", ui: true);
        panel.Transform.SetParent(root.Transform, false);
        var rt = panel.RectTransform!;
        rt.AnchorMin = new Vector2(0.46f, 0);
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = Color.Cream;
        var gui = new SceneObject("Gui", ui: true);
        gui.Transform.SetParent(panel.Transform, false);
        var grt = gui.RectTransform!;
        grt.AnchorMin = Vector2.Zero;
        grt.AnchorMax = Vector2.One;
        grt.SizeDelta = new Vector2(-20, -20);
        var view = gui.AddComponent<GuiView>();
        view.FontFor = static text => UIText.HasChinese(text) && FontLibrary.Current.Contains(UIText.ChineseFont) ? UIText.ChineseFont : "";
        view.OnGui = host.Draw;
        host.View = view;
        host.m_panel = panel;
        return host;
    }

    protected override void Update()
    {
        if (EngineLoop.Current?.Input.GetKeyDown(Key.F12) == true && m_panel is not null)
            m_panel.SetActive(!m_panel.ActiveSelf);
    }

    private void Draw(ImmediateGui gui)
    {
        GUITools.Gui = gui;
        var o = m_inspector.options;
        gui.BeginVertical();
        gui.BeginHorizontal();
        gui.Label(UIText.Get(TitleKey));
        gui.FlexibleSpace();
        if (gui.Button(UIText.Get("inspect_hide")))
            m_panel?.SetActive(false);
        gui.EndHorizontal();
        gui.BeginHorizontal();
        if (gui.LabelButton((m_scene ? "  " : "> ") + UIText.Get("inspect_save")))
            m_scene = false;
        if (gui.LabelButton((m_scene ? "> " : "  ") + UIText.Get("inspect_scene")))
            m_scene = true;
        gui.FlexibleSpace();
        gui.EndHorizontal();
        gui.BeginHorizontal();
        o.showNonPublicFields = gui.Toggle(o.showNonPublicFields, UIText.Get("inspect_nonpublic"));
        o.showProperties = gui.Toggle(o.showProperties, UIText.Get("inspect_properties"));
        o.sortFields = gui.Toggle(o.sortFields, UIText.Get("inspect_sort"));
        gui.FlexibleSpace();
        gui.EndHorizontal();
        m_scroll = gui.BeginScrollView(m_scroll, MathF.Max(100, gui.Area.Height - 120));
        if (m_scene)
            DrawScene();
        else
            DrawSave();
        gui.EndScrollView();
        gui.EndVertical();
    }

    private void DrawSave()
    {
        if (Roots is { } roots)
        {
            foreach (var (name, value) in roots())
            {
                if (m_inspector.Inspect(name, name, value))
                    Edits++;
            }
            return;
        }
        if (!StorageMgr.HasInstance)
            return;
        var save = StorageMgr.Instance;
        var edited = false;
        foreach (var (key, record) in save.Records)
            edited |= m_inspector.Inspect(key, "save." + key, record, record.GetType());
        if (!edited)
            return;
        Edits++;
        // Counted as a setter counts a change, so that the edit is the newest save here and on the server.
        StorageMgr.CountChange(forceLocal: true, forceServer: true);
        save.SaveInBackground();
    }

    private void DrawScene()
    {
        if (EngineLoop.Current is not { } loop)
            return;
        var roots = loop.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == SceneObject)
                continue;
            if (m_inspector.Inspect(roots[i].Name, "scene." + i + "." + roots[i].Name, roots[i]))
                Edits++;
        }
    }
}
