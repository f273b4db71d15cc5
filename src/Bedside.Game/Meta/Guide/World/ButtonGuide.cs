using Bedside.Engine;
using Bedside.Engine.UI;

namespace WorldGuide;

/// <summary>Makes a button's next click complete the running world step; it leaves with that click.</summary>
public sealed class ButtonGuide : Component, IPointerClickHandler
{
    public static ButtonGuide? Create(SceneObject? go) => go is null ? null : go.GetComponent<ButtonGuide>() ?? go.AddComponent<ButtonGuide>();

    public void OnPointerClick(PointerEventData eventData)
    {
        BuildGuideMgr.Instance.StepComplete(false);
        SceneObject.Destroy(this);
    }
}
