using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>A full-area touch catcher for world guides; it reports each press as inside.</summary>
public sealed class GuideTouchAnywhere : BaseGuideGraphic, IPointerDownHandler
{
    public RectTransform? Target;

    public Action<GuideTouchType, Vector2>? OnTouchMaskEvent;

    public void OnPointerDown(PointerEventData eventData) => OnTouchMaskEvent?.Invoke(GuideTouchType.Within, Vector2.Zero);
}
