/*
 * Shows a badge for the special offer that is active in a pass and opens its window on a tap.
 * CreateSelf builds the badge from a template and calls Initialize, which looks up the active
 * offer and hides the badge when there is none. The countdown does not run by itself: TimeUpdate
 * has to be called for each refresh and writes into the caller's label.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>The badge of the active special offer inside the pass window, with its countdown.</summary>
public sealed class BPComSpecialOffer : Component
{
    private BPModule? _model;
    private BPBundle? _cfg;

    public static RectTransform? CreateSelf(SceneObject parent, BPModule model)
    {
        if (UIRoot.LoadTemplateByPath("Event/" + model.ResPath + "BPComSpecialOffer") is not { } copy)
            return null;
        copy.Transform.SetParent(parent.Transform, false);
        UIText.LocalizeTree(copy, false);
        // Index 0 makes the badge the first child of its parent.
        copy.Transform.SetSiblingIndex(0);
        copy.SetActive(true);
        var offer = copy.AddComponent<BPComSpecialOffer>();
        offer.Initialize(model);
        return copy.RectTransform;
    }

    public void Initialize(BPModule model)
    {
        _model = model;
        _cfg = model.GetBundleCfgById(model.GetActiveIdForSpecialOffer());
        SceneObject.SetActive(_cfg is not null);
    }

    public void TimeUpdate(Label? label)
    {
        if (_model is null)
            return;
        // The offer is looked up again on each refresh, so the badge disappears or switches when
        // the active offer changes. With no offer the label is left untouched.
        Initialize(_model);
        if (label is null || _cfg is null)
            return;
        label.Text = _model.GetLeftTimeForSpecialOffer(_cfg.Id) != 0
            ? _model.GetLeftTimeStringForSpecialOffer(_cfg.Id)
            : UIText.Get("UI_event_valentine_end");
    }

    public void OnClickButton()
    {
        UISound.PlayBtnTap();
        // The offer may have ended since the last refresh, so the model is asked again before the
        // window opens.
        if (_model is not null && _model.ActiveSpecialOffer())
            BPWinBundleLevel.LoadSelf(_model, false);
    }
}
