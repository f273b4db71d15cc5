using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace MyXq3SDK.Local;

/// <summary>
/// The stand-in SDK's advertisement sheet, drawn over every window and titled as simulated. A countdown fills the
/// bar; Skip answers "skipped" at any moment, and Finish, which takes the waiting button's place when the countdown
/// has run out, answers "watched". It answers once, and only on the player's tap or the back key: while it is up it
/// holds the back key, which skips it as Skip does, so no window under it hears the press.
/// </summary>
public sealed class SimulatedAdSheet : Component
{
    public const string TemplatePath = "Common/Prefabs/SimulatedAd";

    private float m_length;
    private float m_left;
    private int m_shown = -1;
    private Action? m_watched;
    private Action? m_skipped;
    private Slider? m_progress;
    private Label? m_waitLabel;
    private Action? m_back;

    public SceneObject? SkipButton { get; private set; }
    public SceneObject? WaitButton { get; private set; }
    public SceneObject? FinishButton { get; private set; }

    /// <summary>Seconds left on the countdown.</summary>
    public float Left => Math.Max(0, m_left);

    /// <summary>Opens the sheet; without its template it answers "skipped" at once, so nothing is granted.</summary>
    public static SimulatedAdSheet? Show(float seconds, bool rewarded, Action watched, Action skipped)
    {
        if (UIRoot.LoadTemplateByPath(TemplatePath) is not { } detached)
        {
            DebugUtil.LogError("the simulated advertisement has no template " + TemplatePath);
            skipped();
            return null;
        }
        // A canvas of its own at the scene's top, above every window and the tutorials' masks.
        var root = SceneObject.Instantiate(detached);
        SceneObject.DestroyImmediate(detached);
        root.Persistent = true;
        // The name every simulated sheet goes by, the payment's and the sign-in's too.
        root.Name = "SimulatedSheet";
        UIText.LocalizeTree(root, plainAsKeys: false);
        var sheet = root.AddComponent<SimulatedAdSheet>();
        sheet.m_length = Math.Max(0.01f, seconds);
        sheet.m_left = seconds;
        sheet.m_watched = watched;
        sheet.m_skipped = skipped;
        sheet.m_progress = root.Find("Root/Progress")?.GetComponent<Slider>();
        sheet.m_waitLabel = root.Find("Root/Wait/Label")?.GetComponent<Label>();
        if (root.Find("Root/Note")?.GetComponent<Label>() is { } note)
            note.Text = UIText.Get(rewarded ? "&key.UI_simulated_ad_note" : "&key.UI_simulated_ad_note_plain");
        sheet.SkipButton = root.Find("Root/Skip");
        sheet.WaitButton = root.Find("Root/Wait");
        sheet.FinishButton = root.Find("Root/Finish");
        sheet.SkipButton?.GetComponent<Button>()?.OnClick.AddListener(() => sheet.Answer(sheet.m_skipped));
        sheet.FinishButton?.GetComponent<Button>()?.OnClick.AddListener(() => sheet.Answer(sheet.m_watched));
        sheet.m_back = () => sheet.Answer(sheet.m_skipped);
        UIBackKey.Hold(sheet.m_back);
        sheet.Step();
        root.GetComponent<Animator>()?.Play("appear");
        return sheet;
    }

    protected override void Update()
    {
        m_left -= Time.UnscaledDeltaTime;
        Step();
    }

    private void Step()
    {
        if (m_progress is not null)
            m_progress.Value = Math.Clamp(1 - Left / m_length, 0, 1);
        var whole = (int)MathF.Ceiling(Left);
        if (whole == m_shown)
            return;
        m_shown = whole;
        if (m_waitLabel is not null)
            m_waitLabel.Text = string.Format(CultureInfo.InvariantCulture, UIText.Get("&key.UI_simulated_ad_wait"), whole);
        var done = whole == 0;
        WaitButton?.SetActive(!done);
        FinishButton?.SetActive(done);
    }

    protected override void OnDestroy() => LetGo();

    private void LetGo()
    {
        if (m_back is not null)
            UIBackKey.Release(m_back);
        m_back = null;
    }

    private void Answer(Action? answer)
    {
        if (SceneObject.IsDestroyed || m_watched is null)
            return;
        LetGo();
        m_watched = m_skipped = null;
        SceneObject.Destroy(SceneObject);
        answer?.Invoke();
    }
}
