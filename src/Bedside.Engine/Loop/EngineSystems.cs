namespace Bedside.Engine;

/// <summary>
/// Puts the engine's standard frame systems on a loop. Each part of the engine adds its systems here, so
/// that a game, a tool and a test start from the same frame.
/// </summary>
public static class EngineSystems
{
    /// <summary>Adds the standard systems once; a second call changes nothing.</summary>
    public static EngineLoop AddDefaults(EngineLoop loop)
    {
        if (loop.Service<DefaultsMarker>() is not null)
            return loop;
        loop.Services[typeof(DefaultsMarker)] = new DefaultsMarker();

        UI.UISystems.Install(loop);
        Animation.AnimationSystem.Install(loop);
        loop.AddSystem(FramePhase.Animation, new ParticleStepSystem());

        var draw = new DrawSystem();
        loop.Services[typeof(DrawSystem)] = draw;
        loop.AddSystem(FramePhase.Draw, draw);
        ScreenLayers.Of(loop);

        // The registries the systems read each frame exist from the start: a type nothing has enabled yet
        // would otherwise have its list made by the first frame that asks for it.
        var scene = loop.Scene;
        _ = scene.Registered<Animator>();
        _ = scene.Registered<Rig>();
        _ = scene.Registered<UIRig>();
        _ = scene.Registered<ParticleSystem>();
        _ = scene.Registered<UI.Canvas>();
        _ = scene.Registered<UI.LayoutController>();
        _ = scene.Registered<CachedLayer>();
        _ = scene.Registered<Camera>();
        _ = scene.Registered<Renderer>();
        return loop;
    }

    private sealed class DefaultsMarker;
}
