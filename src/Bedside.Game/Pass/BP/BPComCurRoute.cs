/*
 * Writes the pass's current period into the label on its own object; Initialize stores the pass
 * and draws, and UpdateCurRoute does nothing until pass and label both exist.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The period the pass is in.</summary>
public sealed class BPComCurRoute : Component
{
    private BPModule? model;
    private Label? TextCurRoute;

    protected override void Awake() => TextCurRoute = GetComponent<Label>();

    public void Initialize(BPModule m)
    {
        model = m;
        UpdateCurRoute();
    }

    public void UpdateCurRoute()
    {
        if (model is not null && TextCurRoute is not null)
            TextCurRoute.Text = UIText.Format("UI_battlepass_MidSummer_curroute", model.GetCurRoute());
    }
}
