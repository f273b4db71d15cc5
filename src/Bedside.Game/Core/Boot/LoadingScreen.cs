using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;

/// <summary>
/// The launch's loading screen: the logo, a bar that follows the launch's progress and never moves back within a
/// step, the step's text with the percentage to one decimal, and a tip. It is built from the package, since it shows
/// before the first bundle has been copied. One at a time per loop.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string TemplatePath = "Boot/Loading";

    /// <summary>The step texts: the launch's own work, and the download of changed bundles.</summary>
    public const string InitKey = "UI_loading_init";

    public const string UpgradeKey = "UI_loading_upgrade";

    private Func<float>? m_progress;
    private PackagedTexts? m_texts;
    private Slider? m_bar;
    private Label? m_step;
    private string m_stepText = "";
    private float m_shown;
    private int m_shownTenths = -1;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Shown => m_shown;

    public string StepKey { get; private set; } = InitKey;

    /// <summary>The loading screen of the running loop, or null when none is up.</summary>
    public static LoadingScreen? Current =>
        EngineLoop.Current?.Service<LoadingScreen>() is { } screen && screen.Alive() ? screen : null;

    /// <summary>Shows the loading screen (or keeps the one up) and puts it on a step with its progress function.</summary>
    public static LoadingScreen? Show(Func<float> progress01, bool downloading)
    {
        var screen = Current ?? Create();
        screen?.SetStep(progress01, downloading ? UpgradeKey : InitKey);
        return screen;
    }

    /// <summary>Takes the loading screen away; the login state does this when it is entered.</summary>
    public static void Hide()
    {
        if (Current is { } screen)
        {
            EngineLoop.Current!.Services.Remove(typeof(LoadingScreen));
            SceneObject.Destroy(screen.SceneObject);
        }
    }

    private static LoadingScreen? Create()
    {
        if (EngineLoop.Current is not { } loop || loop.Service<BootPackage>() is not { } package)
            return null;
        var built = package.Assets.Instantiate(TemplatePath);
        built.AddComponent<LoadingScreen>();
        var live = SceneObject.Instantiate(built);
        SceneObject.DestroyImmediate(built);
        var shown = live.GetComponent<LoadingScreen>()!;
        loop.Services[typeof(LoadingScreen)] = shown;
        return shown;
    }

    protected override void Awake()
    {
        m_texts = EngineLoop.Current?.Service<BootPackage>()?.Texts;
        m_bar = SceneObject.Find("Progress")?.GetComponent<Slider>();
        m_step = SceneObject.Find("Step")?.GetComponent<Label>();
        if (m_bar is null || m_step is null)
            MyXq3SDK.DebugUtil.LogError("the loading screen lacks its bar or step text");
        if (SceneObject.Find("Tip")?.GetComponent<Label>() is { } tip && m_texts is not null)
        {
            var n = 1 + (EngineLoop.Current?.Random.Next(3) ?? 0);
            SetText(tip, m_texts.Get("loading_tip_" + n.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>A new step starts its bar from the beginning.</summary>
    public void SetStep(Func<float> progress01, string stepKey)
    {
        m_progress = progress01;
        StepKey = stepKey;
        m_stepText = m_texts?.Get(stepKey) ?? stepKey;
        m_shown = 0;
        m_shownTenths = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var p = Math.Clamp(m_progress?.Invoke() ?? 0, 0, 1);
        if (p > m_shown)
            m_shown = p;
        if (m_bar is not null)
            m_bar.NormalizedValue = m_shown;
        // The text changes only when its tenth of a percent does, so a steady bar builds no strings.
        var tenths = (int)MathF.Floor(m_shown * 1000);
        if (tenths == m_shownTenths || m_step is null)
            return;
        m_shownTenths = tenths;
        SetText(m_step, string.Create(CultureInfo.InvariantCulture, $"{m_stepText} {tenths / 10f:0.0}%"));
    }

    private static void SetText(Label label, string text)
    {
        label.Text = text;
        label.Font = BootFonts.For(text);
    }
}
