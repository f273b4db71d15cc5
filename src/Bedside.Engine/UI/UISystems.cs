namespace Bedside.Engine.UI;

/// <summary>Adds the UI's frame systems to a loop: pointer events in the input phase, the layout pass.</summary>
public static class UISystems
{
    public static EventSystem Install(EngineLoop loop)
    {
        LayoutSystem.Install(loop);
        return EventSystem.Install(loop);
    }
}
