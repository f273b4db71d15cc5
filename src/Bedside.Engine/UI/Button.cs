namespace Bedside.Engine.UI;

/// <summary>A widget that runs its listeners when it is clicked, or submitted while selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; private set; } = new();

    // Listeners belong to the object they were added to, not to its copies.
    protected internal override void OnCloned(Component original) => OnClick = new UIEvent();

    public virtual void OnPointerClick(PointerEventData data) => Press();

    public virtual void OnSubmit(BaseEventData data) => Press();

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
