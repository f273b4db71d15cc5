using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

/// <summary>
/// The loading screen of the launch and of the resource checks at login. It is no window: it lies directly under the
/// root canvas, so it draws beneath every window. Its bar follows a progress function at each fixed step and never
/// moves back within one loading step.
/// </summary>
public sealed class UILoadingController : Component
{
    public enum LoadingStep
    {
        Launching = 0,
        DownloadRes = 1,
        InitScene = 2,
    }

    public enum UILoadingType
    {
        Normal = 0,
    }

    /// <summary>One reading of the progress: 0..1 and a text put after the percentage.</summary>
    // A value, so that reading the progress at every fixed step allocates nothing.
    public readonly struct LoadingData(float progress, string extraInfo)
    {
        public float progress { get; } = progress;
        public string extraInfo { get; } = extraInfo ?? "";
    }

    public const string TemplatePath = "Loading/Prefab/UILoadingR";
    public const string TermInit = "&key.UI_loading_init";
    public const string TermLoad = "&key.UI_loading_load";
    public const string TermUpgrade = "&key.UI_loading_upgrade";

    /// <summary>Real-time seconds each hint stays before the next one.</summary>
    public const float TipSeconds = 4f;

    /// <summary>Real-time seconds of one sweep of the highlight along the bar, pause included.</summary>
    public const float ShineSeconds = 3f;

    private Func<LoadingData>? _progressUpdater;
    private LoadingStep _currentStep;
    private readonly List<string> _tips = new();
    private Label? _tipText;
    private ShinyEffect? _shine;
    private float _clock;

    public Slider? _slider { get; private set; }
    public Label? _progressText { get; private set; }
    public SceneObject? _guoNeiInfo { get; private set; }

    /// <summary>The one loading screen, or null.</summary>
    public static UILoadingController? s_loadingController
    {
        get => EngineLoop.Current is null ? null : WindowServices.Current.Loading is { } c && c.Alive() ? c : null;
        private set => WindowServices.Current.Loading = value;
    }

    public LoadingStep CurrentStep => _currentStep;

    /// <summary>Makes the screen when there is none, then reads its progress from the function.</summary>
    public static void Show(Func<LoadingData>? progress)
    {
        if (s_loadingController is null && !Create())
            return;
        s_loadingController!._progressUpdater = progress;
    }

    public static void SetStep(LoadingStep step)
    {
        if (s_loadingController is not { } c)
            return;
        c._currentStep = step;
        c._slider?.SetValueWithoutNotify(0);
        // The text goes back with the bar: a retried download must not name the share the failed one had reached.
        c.ShowText(Text(TermOf(step), ZeroPercent));
    }

    public static void SetProgressUpdater(Func<LoadingData>? progress)
    {
        if (s_loadingController is { } c)
            c._progressUpdater = progress;
    }

    /// <summary>Takes the screen away; the flag is kept for callers and changes nothing.</summary>
    public static void Hide(bool unloadBg = false)
    {
        if (s_loadingController is not { } c)
            return;
        // The launch is over: nothing draws its pictures again (the boot's backdrop went with the first map), so
        // the device lets their copies go now rather than once they have stayed undrawn for a while.
        var images = new List<Image>();
        c.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
            image.Sprite?.Texture.LetGo();
        SceneObject.Destroy(c.SceneObject);
        s_loadingController = null;
    }

    public static string GetUILoading(UILoadingType type) => TemplatePath;

    private static bool Create()
    {
        var root = UIRoot.Instance;
        var made = root.LoadPackaged(GetUILoading(UILoadingType.Normal));
        if (made is null || root.mRootCanvas is not { } canvas)
        {
            DebugUtil.LogError("no loading screen at " + TemplatePath);
            return false;
        }
        made.Transform.SetParent(canvas.Transform, false);
        UIRoot.Stretch(made.RectTransform!);
        made.Name = "UILoading";
        s_loadingController = made.AddComponent<UILoadingController>();
        return true;
    }

    protected override void Awake()
    {
        var obj = SceneObject;
        _slider = obj.Find("Slider")?.GetComponent<Slider>();
        _slider?.SetValueWithoutNotify(0);
        _progressText = obj.Find("Slider/progressinfo")?.GetComponent<Label>();
        _guoNeiInfo = obj.Find("Guonei");
        var guoNei = WindowServices.Current.IsGuoNei();
        _guoNeiInfo?.SetActive(guoNei);
        if (_slider?.Transform is RectTransform rt)
            rt.AnchoredPosition = new Vector2(0, guoNei ? 190f : 60.9f);
        UIText.LocalizeTree(obj, plainAsKeys: false);
        _tipText = obj.Find("Tip")?.GetComponent<Label>();
        for (var i = 1; UIText.Has(TipKey + i); i++)
            _tips.Add(UIText.Get(TipKey + i));
        // A highlight runs along the filled part, so the bar is seen to be alive while a step takes its time.
        if (obj.Find("Slider/FillArea/Fill")?.GetComponent<Image>() is { } fill)
        {
            _shine = fill.AddComponent<ShinyEffect>();
            _shine.m_Width = 0.12f;
            _shine.m_Rotation = 25;
            _shine.m_Brightness = 0.5f;
        }
    }

    /// <summary>The hints shown in turn under the logo: the texts "loading_tip_1", "loading_tip_2" ...</summary>
    public const string TipKey = "loading_tip_";

    public int TipCount => _tips.Count;

    protected override void Update()
    {
        var before = _clock;
        _clock += Bedside.Engine.Time.UnscaledDeltaTime;
        if (_shine is not null)
            _shine.m_Location = Math.Clamp(_clock % ShineSeconds / (ShineSeconds * 0.6f), 0, 1);
        if (_tipText is not null && _tips.Count > 1 && (int)(_clock / TipSeconds) != (int)(before / TipSeconds))
        {
            _tipText.Text = _tips[(int)(_clock / TipSeconds) % _tips.Count];
            UIText.ApplyFont(_tipText);
        }
    }

    protected override void OnEnable()
    {
        var term = LoopServices.Current?.States.Current == StateType.Launch ? TermInit : TermLoad;
        ShowText(Text(term, "0"));
    }

    protected override void FixedUpdate()
    {
        if (_progressUpdater is not { } updater || _slider is not { } slider)
            return;
        var d = updater();
        var p = Math.Max(d.progress, slider.Value);
        if (p == slider.Value)
            return;
        slider.SetValueWithoutNotify(p);
        ShowText(Text(TermOf(_currentStep), (p * 100).ToString("#0.0", CultureInfo.InvariantCulture)) + " " + d.extraInfo);
    }

    private const string ZeroPercent = "0.0";

    private static string TermOf(LoadingStep step) =>
        step switch
        {
            LoadingStep.InitScene => TermLoad,
            LoadingStep.DownloadRes => TermUpgrade,
            _ => TermInit,
        };

    private static string Text(string term, string value)
    {
        var text = UIText.Format(term, value);
        // A term without a text shows nothing rather than its key.
        return text.StartsWith(UIText.KeyPrefix, StringComparison.Ordinal) || text == term[UIText.KeyPrefix.Length..] ? "" : text;
    }

    private void ShowText(string text)
    {
        if (_progressText is null)
            return;
        _progressText.Text = text;
        UIText.ApplyFont(_progressText);
    }

    protected override void OnDestroy()
    {
        if (EngineLoop.Current is not null && ReferenceEquals(WindowServices.Current.Loading, this))
            WindowServices.Current.Loading = null;
    }
}
