using Bedside.Engine;
using Bedside.Engine.UI;

namespace ZaZiza;

/// <summary>
/// Marks a plain text or an input field whose font suits every language already; in this build it changes
/// nothing, since the default font carries both scripts.
/// </summary>
public sealed class AdaptArialFont : Component
{
    public Label? Text { get; private set; }
    public InputField? InputField { get; private set; }

    protected override void Awake()
    {
        Text = GetComponent<Label>();
        InputField = GetComponent<InputField>();
    }
}
