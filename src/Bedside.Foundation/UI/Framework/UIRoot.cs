using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>
/// The scene side of the windows: the root canvas with its scaler, the object every window is made under, and the
/// roots of world-space UI, guides and fly effects. It turns a template path into a window and gives the nested
/// canvases of each new window a rising base order. Made on first use with its roots when the scene holds none.
/// </summary>
public sealed class UIRoot : Mgr<UIRoot>
{
    /// <summary>The reference resolution of every window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1365, 768);

    private int m_uiOrder = 10;
    private PackedAssets? _packaged;

    public Canvas? mRootCanvas { get; set; }
    public SceneObject? mRoot { get; set; }
    public SceneObject? mWorldUIRoot { get; set; }
    public SceneObject? mGuideRoot { get; set; }
    public Camera? mUICamera { get; set; }
    public SceneObject? FlyEffectRoot { get; set; }

    /// <summary>The base order the canvases of the next window get; it only grows.</summary>
    public int NextUIOrder => m_uiOrder;

    protected override void OnInitializeImme() => EnsureRoots();

    protected override void Awake() => EnsureRoots();

    // A root set up in the scene brings its own objects; one made on first use builds the usual ones.
    private void EnsureRoots()
    {
        var obj = SceneObject;
        obj.Persistent = true;
        if (mRootCanvas is null)
        {
            var canvasObj = new SceneObject("Canvas", ui: true);
            canvasObj.Transform.SetParent(obj.Transform, false);
            mRootCanvas = canvasObj.AddComponent<Canvas>();
            canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
            canvasObj.AddComponent<UIRaycaster>();
        }
        mRoot ??= Child("UIWindows");
        mWorldUIRoot ??= Child("WorldUI");
        mGuideRoot ??= Child("Guide");
        FlyEffectRoot ??= Child("FlyEffect");
        ApplyMatch();
    }

    private SceneObject Child(string name)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(mRootCanvas!.Transform, false);
        Stretch(o.RectTransform!);
        return o;
    }

    internal static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A window of the class made from the template at a path under the window parent, or null (logged).</summary>
    public UIBase? CreateUI(string path, Type windowClass)
    {
        var made = LoadTemplateByName(path);
        if (made is null)
        {
            DebugUtil.LogError(string.Format("{0}.CreateWindow, cannot find window resource : {1}", nameof(UIRoot), path));
            return null;
        }
        made.Transform.SetParent(mRoot!.Transform, false);
        if (!typeof(UIBase).IsAssignableFrom(windowClass))
        {
            Log.Error(string.Format("Cant find UIBase: {0}, check the name or remove any outter namespace.", windowClass.Name));
            SceneObject.Destroy(made);
            return null;
        }
        var window = (UIBase)made.AddComponent(windowClass);
        SetUIOrder(made);
        return window;
    }

    /// <summary>
    /// A fresh copy of a window template: looked for under each window folder in turn, then at its own path, and
    /// last among the packaged resources (windows that open before any bundle is there).
    /// </summary>
    public SceneObject? LoadTemplateByName(string path)
    {
        foreach (var prefix in PathManager.UIPrefabPath)
        {
            if (LoadTemplateByPath(Path.Join(prefix, path)) is { } found)
                return found;
        }
        return LoadTemplateByPath(path) ?? LoadPackaged(Path.Join(PathManager.UIPrefabPath[0], path)) ?? LoadPackaged(path);
    }

    public static SceneObject? LoadTemplateByPath(string fullPath)
    {
        if (ResMgr.Load<TemplateDocument>(fullPath, false, true) is not { } doc || ResMgr.Templates is not { } builder)
            return null;
        return builder.Build(doc);
    }

    /// <summary>
    /// The package's bundles as the boot scene was built from them: the launch's windows then draw with the pictures
    /// the boot already decoded, instead of decoding the same atlases a second time.
    /// </summary>
    public void UsePackaged(PackedAssets packaged) => _packaged ??= packaged;

    /// <summary>
    /// A template read from the package's own files, else from the bundles the package ships (those the boot scene is
    /// built from): the windows of the launch open on a fresh install, before the first-run copy has put a bundle
    /// into the download folder, and over a download folder whose bundles are damaged.
    /// </summary>
    public SceneObject? LoadPackaged(string path)
    {
        if (EngineLoop.Current is null)
            return null;
        var package = ResourceSettings.Current.Package;
        var file = Path.Combine(package.PackagedFolder, path.Replace('\\', '/') + AssetLoaders.TemplateExtension);
        _packaged ??= PackedAssets.OpenPackaged(package);
        var doc = File.Exists(file) ? TemplateParser.Parse(File.ReadAllText(file), path + AssetLoaders.TemplateExtension) : _packaged.LoadTemplate(path);
        return doc is null ? null : _packaged.Templates.Build(doc);
    }

    /// <summary>Raises every canvas inside a new window by the base order; the next window's base is 10 higher.</summary>
    public void SetUIOrder(SceneObject window)
    {
        var canvases = new List<Canvas>();
        window.GetComponentsInChildren(canvases, includeInactive: true);
        foreach (var canvas in canvases)
            canvas.SortingOrder += m_uiOrder;
        m_uiOrder += 10;
    }

    /// <summary>The landscape reference resolution, matched to the width on 16:10 or squarer (a tall window too), else to the height.</summary>
    public void ToLandscape() => ApplyMatch();

    private void ApplyMatch()
    {
        if (mRootCanvas?.GetComponent<CanvasScaler>() is not { } scaler)
            return;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = EngineLoop.Current is { ScreenSize: { X: > 0, Y: > 0 } screen } ? ScreenMatch.For(screen.X, screen.Y) : 1;
        // The window can change shape later, and the match must follow it.
        if (EngineLoop.Current is { } loop)
            ScreenMatch.Install(loop);
    }

    /// <summary>Answers a late request for an atlas by name; an atlas that cannot be had is logged and left unanswered.</summary>
    public void OnLoadAtlas(string atlasName, Action<SpriteAtlas> callback)
    {
        try
        {
            if (ResMgr.Assets?.GetAtlas(atlasName) is { } atlas)
                callback(atlas);
            else
                DebugUtil.LogError("加载[" + atlasName + "]图集失败");
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.Message);
        }
    }
}
