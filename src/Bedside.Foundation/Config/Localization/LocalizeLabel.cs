using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace ZaZiza;

/// <summary>
/// Drives the <see cref="Label"/> of its object: shows its term's text in the current language, with the font of
/// that language and, when the language has one, its look for the label's kind (the suffix of
/// <see cref="MaterialName"/>, as "Outline" of "localizationFont_Zh SDF Outline"). A label without a term of its own
/// takes the key its text was written with ("text=&amp;key.UI_ok"). Screens also show plain texts through it.
/// </summary>
public sealed class LocalizeLabel : AbstractLocalize
{
    private Label? m_label;
    private string m_Matrial = "";
    private string m_cachedText = "";

    /// <summary>
    /// The kind of label, written as a font look's name; its suffix picks the look. An empty suffix keeps the
    /// label's font and look as the template made them; "Material" switches the font and keeps the look.
    /// </summary>
    public string MaterialName { get; set; } = "localizationFont SDF Material";

    public Label? Text => m_label;

    public string cachedText => m_cachedText;

    /// <summary>The suffix of the look this label asked for.</summary>
    public string MaterialSuffix => m_Matrial;

    protected override void Awake() => Create();

    private void Create()
    {
        m_label = GetComponent<Label>();
        m_Matrial = SuffixOf(MaterialName);
        if (string.IsNullOrEmpty(Term) && m_label?.Key is { } key)
            Term = key;
        m_cachedText = m_label?.Text ?? "";
        ApplyFont();
    }

    /// <summary>
    /// The look's suffix of a material name: without a trailing "(Instance)", after the last "SDF", before a
    /// closing ")", trimmed. "localizationFont_Zh SDF Outline (Instance)" gives "Outline".
    /// </summary>
    public static string SuffixOf(string? materialName)
    {
        var name = materialName ?? "";
        var instance = name.LastIndexOf("(Instance)", StringComparison.Ordinal);
        if (instance >= 0)
            name = name[..instance];
        var sdf = name.LastIndexOf("SDF", StringComparison.Ordinal);
        if (sdf >= 0)
            name = name[(sdf + 3)..];
        if (name.EndsWith(')'))
            name = name[..name.LastIndexOf(')')];
        return name.Trim();
    }

    public override void Localize() => SetText();

    /// <summary>Shows the text of the term; an empty or missing one shows nothing and is reported.</summary>
    public void SetText()
    {
        if (string.IsNullOrEmpty(Term))
            return;
        var text = LocalizationManager.Instance.GetString(Term);
        if (!string.IsNullOrEmpty(text))
        {
            SetText(text);
            return;
        }
        SetText("");
        DebugUtil.LogError("{0}: the text of {1} is empty", SceneObject.Name, Term);
    }

    /// <summary>Shows a text as it is, in the current language's font.</summary>
    public void SetText(string? text)
    {
        if (text is null)
            return;
        m_label ??= GetComponent<Label>();
        if (m_label is not null)
        {
            // The key stays with the component; the label shows words.
            m_label.Text = text.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) ? text[Label.KeyPrefix.Length..] : text;
            ApplyFont();
            CurrLocalize = LocalizationManager.Instance.GetCurLanguage();
        }
        else
        {
            DebugUtil.LogError("{0} has no label to show \"{1}\"", SceneObject.Name, text);
        }
        m_cachedText = text;
    }

    public string GetText()
    {
        if (m_label is null)
        {
            DebugUtil.LogError("{0} has no label", SceneObject.Name);
            return "";
        }
        return m_label.Text;
    }

    public void SetColor(Color color)
    {
        if (m_label is null)
        {
            DebugUtil.LogError("{0} has no label", SceneObject.Name);
            return;
        }
        m_label.Color = color;
    }

    public Color GetColor()
    {
        if (m_label is null)
            Create();
        return m_label?.Color ?? Color.White;
    }

    /// <summary>Kept for callers that tint a text's outline; labels here take their outline from their look.</summary>
    public void SetEffectColor(Color color) { }

    private void ApplyFont()
    {
        if (m_label is null || m_Matrial.Length == 0)
            return;
        var mgr = LocalizationManager.Instance;
        if (mgr.GetFont() is { } font)
            m_label.Font = font;
        if (m_Matrial == "Material" || mgr.GetMaterial(m_Matrial) is not { } look)
            return;
        m_label.OutlineWidth = look.OutlineWidth;
        if (Color.TryParse(look.OutlineColor, out var outline))
            m_label.OutlineColor = outline;
    }

    protected override void OnCloned(Component original)
    {
        var o = (LocalizeLabel)original;
        m_label = null;
        m_Matrial = o.m_Matrial;
        m_cachedText = o.m_cachedText;
    }
}
