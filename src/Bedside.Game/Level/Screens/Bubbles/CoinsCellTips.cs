/*
 * Writes a coin amount over a guest and tells how long the bubble stays before it is destroyed.
 * CoinPatienceCellTips builds on it, running this OnAwake first and then choosing its own anchor.
 */
using System.Globalization;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>The coins a patient paid, rising over the patient and fading away.</summary>
public class CoinsCellTips : BaseCellTips
{
    /// <summary>
    /// Milliseconds; DelayDestroy picks this one when the bubble has an animator.
    /// </summary>
    public const long DelayWithAnimator = 1500;
    public const long DelayWithout = 2000;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        // Needs a guest and a whole number of coins, in that order; otherwise anchor and text stay
        // untouched.
        if (args is not { Length: > 1 } || args[0] is not GuestEntity guest || args[1] is not int coins)
            return;
        m_dummyTransform = BubbleAnchors.Find(BubbleArt.Role(guest.InstanceId), BubbleAnchors.Coin);
        if (SceneObject.Find("Root/Text")?.GetComponent<Label>() is { } label)
            label.Text = Bedside.Engine.Text.NumberText.Of(coins);
    }

    public override long DelayDestroy() => m_animator is not null ? DelayWithAnimator : DelayWithout;
}
