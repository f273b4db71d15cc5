/// <summary>The base of the older message boxes; it adds nothing to the window base.</summary>
public abstract class UIPopWindowController : UIController
{
    public override void OnOpenedUI(UIData? data) => base.OnOpenedUI(data);
}
