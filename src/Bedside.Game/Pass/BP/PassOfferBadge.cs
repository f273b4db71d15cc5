/*
 * Wraps a BPComSpecialOffer as an entrance-style badge. Create builds the offer object and links
 * it to the badge, after which time updates and taps are both forwarded to that offer.
 */
using Bedside.Engine;

namespace BP;

/// <summary>The special-offer badge inside a pass's window, with the offer's countdown; a tap opens the offer.</summary>
public abstract class PassOfferBadge<TModule, TRecord> : Activities.UIBaseEntrance<TModule>, IPassOfferBadge
    where TModule : PassHost<TModule, TRecord>, new()
    where TRecord : class, MyXq3SDK.Storage.IPassEventRecord, new()
{
    private BPComSpecialOffer? m_offer;

    protected PassOfferBadge() => m_isUseCountDown = true;

    protected static RectTransform? Create<TBadge>(SceneObject parent, TModule module) where TBadge : PassOfferBadge<TModule, TRecord>, new()
    {
        // No badge is made while the module has no pass or when the offer object is not created.
        if (module.BP is not { } bp || BPComSpecialOffer.CreateSelf(parent, bp) is not { } rt)
            return null;
        // Reuses a badge component already on the object, so it never gets a second one.
        var badge = rt.SceneObject.GetComponent<TBadge>() ?? rt.SceneObject.AddComponent<TBadge>();
        badge.Module = module;
        badge.m_offer = rt.SceneObject.GetComponent<BPComSpecialOffer>();
        // Fills the countdown at once instead of waiting for the next time update.
        badge.Refresh();
        return rt;
    }

    public string CountdownText => m_countdownLabel?.Text ?? "";

    public void Refresh() => m_offer?.TimeUpdate(m_countdownLabel);

    public override void OnTimeUpdate() => Refresh();

    public override void OnClickByEntrance() => m_offer?.OnClickButton();
}
