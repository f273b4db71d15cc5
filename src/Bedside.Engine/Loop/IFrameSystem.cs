namespace Bedside.Engine;

/// <summary>The steps of the frame that engine systems (UI events, animation, layout, drawing) plug into.</summary>
public enum FramePhase
{
    Input,
    Animation,
    Layout,
    Draw,
}

/// <summary>A piece of the engine stepped once per frame in its phase.</summary>
public interface IFrameSystem
{
    void Step(EngineLoop loop);
}
