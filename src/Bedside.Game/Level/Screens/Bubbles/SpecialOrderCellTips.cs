/*
 * Fills a pop-up that UIRestaurantMain creates from its queue and hands to CellTipsDestroy at
 * once; the delay it reports depends on having an animator.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>A special order a patient had fulfilled: its picture and a one.</summary>
public sealed class SpecialOrderCellTips : BaseCellTips
{
    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        // The string is only tested; the queue turns a missing type into an empty one, which
        // passes.
        if (args is not { Length: > 1 } || args[0] is not GuestEntity guest || args[1] is not string)
            return;
        m_dummyTransform = BubbleAnchors.Find(BubbleArt.Role(guest.InstanceId), BubbleAnchors.CoinPatience);
        if (BubbleArt.Image(SceneObject, "Root/OrderImg") is { } image)
        {
            image.SceneObject.SetActive(true);
            // A null sprite fails this test and leaves the picture as it was.
            if (args.Length > 2 && args[2] is Sprite sprite)
                image.Sprite = sprite;
        }
        if (SceneObject.Find("Root/Text")?.GetComponent<Label>() is { } label)
            label.Text = "1";
    }

    public override long DelayDestroy() => m_animator is not null ? CoinsCellTips.DelayWithAnimator : CoinsCellTips.DelayWithout;
}
