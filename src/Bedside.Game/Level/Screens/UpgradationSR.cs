using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>
/// The upgrade screen's horizontal scroll view. It tells the screen when a drag begins, before it moves anything,
/// so that a running tab snap gives way to the player's hand.
/// </summary>
public sealed class UpgradationSR : ScrollRect
{
    /// <summary>Raised with the pointer's screen position at the start of every drag.</summary>
    public UIEvent<Vector2> BeginDragEvent { get; } = new();

    public void Initialize(RectTransform viewport, RectTransform content)
    {
        Viewport = viewport;
        Content = content;
        Horizontal = true;
        Vertical = false;
    }

    /// <summary>While this answers true the strip takes no drag and no wheel: it stays where it was put.</summary>
    public Func<bool>? Held { get; set; }

    public override void OnBeginDrag(PointerEventData data)
    {
        if (Held?.Invoke() == true)
            return;
        BeginDragEvent.Invoke(data.Position);
        base.OnBeginDrag(data);
    }

    public override void OnScroll(PointerEventData data)
    {
        if (Held?.Invoke() != true)
            base.OnScroll(data);
    }
}
