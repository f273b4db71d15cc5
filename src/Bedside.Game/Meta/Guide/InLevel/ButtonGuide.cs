using Bedside.Engine;
using Bedside.Engine.UI;

namespace GameGuide;

/// <summary>Makes a button's next click complete the running in-level step; it leaves with that click.</summary>
public sealed class ButtonGuide : Component, IPointerClickHandler
{
    public static ButtonGuide? CreateSelf(SceneObject? go) => go is null ? null : go.GetComponent<ButtonGuide>() ?? go.AddComponent<ButtonGuide>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsDestroying)
            return;
        RestaurantGuideMgr.Instance.StepComplete();
        SceneObject.Destroy(this);
    }
}
