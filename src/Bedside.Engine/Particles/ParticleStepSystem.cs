namespace Bedside.Engine;

/// <summary>Steps every enabled particle system by the frame's scaled time.</summary>
public sealed class ParticleStepSystem : IFrameSystem
{
    public void Step(EngineLoop loop)
    {
        var systems = loop.Scene.Registered<ParticleSystem>();
        var dt = loop.Clock.DeltaTime;
        for (var i = 0; i < systems.Count; i++)
            systems[i].Step(dt);
    }
}
