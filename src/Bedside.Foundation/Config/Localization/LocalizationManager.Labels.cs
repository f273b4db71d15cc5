using Bedside.Engine;
using Bedside.Engine.UI;

namespace ZaZiza;

public sealed partial class LocalizationManager
{
    private readonly List<Label> m_labels = new();
    private Func<string, string>? m_lookupForLabels;

    /// <summary>
    /// Shows a keyed label ("&amp;key.NAME" in its template) in the current language and that language's font.
    /// Labels driven by a <see cref="LocalizeLabel"/> and plain texts are left alone.
    /// </summary>
    public void Localize(Label label)
    {
        if (label.Key is not { } key || label.GetComponent<LocalizeLabel>() is not null)
            return;
        label.Localize(m_lookupForLabels ??= LookupForLabels);
        if (GetFont() is { } font)
            label.Font = font;
    }

    /// <summary>Every keyed label of a tree, inactive ones included: what a window does when it opens.</summary>
    public void LocalizeTree(SceneObject root)
    {
        m_labels.Clear();
        root.GetComponentsInChildren(m_labels, includeInactive: true);
        foreach (var label in m_labels)
            Localize(label);
        m_labels.Clear();
    }

    private string LookupForLabels(string key) => GetString(key) ?? key;
}
