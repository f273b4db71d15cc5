using Bedside.Engine;

namespace ZaZiza;

/// <summary>
/// Base of the components that show a text key in the current language. They fill themselves when they start,
/// when given a new key, and when enabled after the language changed since they were last filled.
/// </summary>
public abstract class AbstractLocalize : Component
{
    /// <summary>The text key; may be empty.</summary>
    public string Term { get; set; } = "";

    /// <summary>The language the component was last filled in; empty until then.</summary>
    public string CurrLocalize { get; protected set; } = "";

    public abstract void Localize();

    public void SetTerm(string term)
    {
        Term = term ?? "";
        Localize();
    }

    public string GetTerm() => Term;

    protected override void OnEnable()
    {
        if (CurrLocalize != LocalizationManager.Instance.GetCurLanguage())
            Localize();
    }

    protected override void Start() => Localize();
}
