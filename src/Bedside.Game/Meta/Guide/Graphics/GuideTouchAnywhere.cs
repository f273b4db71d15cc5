using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>A full-area touch catcher for world guides; it reports each press as inside.</summary>
public sealed class GuideTouchAnywhere : BaseGuideGraphic, IPointerDownHandler
{
    public RectTransform? Target;

    public Action<GuideTouchType, Vector2>? OnTouchMaskEvent;

    public override void Initialize() { }

    public override bool IsShow() => SceneObject.ActiveSelf;

    public override void Show()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    public override void Hide()
    {
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData) => OnTouchMaskEvent?.Invoke(GuideTouchType.Within, Vector2.Zero);
}
