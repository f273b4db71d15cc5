using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// One running game: a scene, its clock, input, sound and the systems of the frame. <see cref="Frame"/>
/// is the frame, in one method.
/// </summary>
public sealed class EngineLoop
{
    [ThreadStatic]
    private static EngineLoop? t_current;

    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = new();
    private readonly InputFrame _inputFrame = new();
    private readonly SynchronizationContext? _threadContext;

    public EngineLoop(IHost host)
    {
        Host = host;
        Clock = new FrameClock(host.Clock);
        Scene = new Scene();
        Random = new Random(host.Seed);
        _threadContext = SynchronizationContext.Current;
        Sync = new FrameSynchronizationContext();
        Waits = new FrameWaits(Clock);
        foreach (var p in Enum.GetValues<FramePhase>())
            _systems[p] = new List<IFrameSystem>();
        MakeCurrent();
        AwaitResumes.PrepareContinuations(Sync);
    }

    /// <summary>The loop of this thread.</summary>
    public static EngineLoop? Current => t_current;

    public IHost Host { get; }
    public FrameClock Clock { get; }
    public Scene Scene { get; }
    public InputState Input { get; } = new();
    public AudioMixer Audio { get; } = new();
    public DrawList DrawList { get; } = new();
    public Random Random { get; }
    public FrameSynchronizationContext Sync { get; }
    internal FrameWaits Waits { get; }

    /// <summary>The time between this loop's frames, for work that reads the game's state off the loop's thread.</summary>
    public FrameGap Gap { get; } = new();

    /// <summary>Requests sent from this loop whose answer has not come back to it yet.</summary>
    public int RequestsInFlight => Volatile.Read(ref _requestsInFlight);

    internal int _requestsInFlight;

    /// <summary>
    /// How many times the game asked for the memory a screen change left free to go back to the system: a host that can
    /// hand it back does so between two frames after the count moves, once however many asks came in between.
    /// </summary>
    public int MemoryBackAsks { get; private set; }

    /// <summary>
    /// Called as a screen is left, once what it held is let go and before the next one is made: the host's <see
    /// cref="ScreenLeft"/> runs at once, and the count moves for what it hands back between frames.
    /// </summary>
    public void AskMemoryBack()
    {
        MemoryBackAsks++;
        _madeAwaited = true;
        ScreenLeft?.Invoke();
    }

    // A screen was left and the one after it has not yet said it stands made.
    private bool _madeAwaited;

    /// <summary>
    /// What the host does at once as a screen is left, before the next screen's objects and pictures go up: the
    /// collector's heap can be compacted then, so that the next screen is built in the room the last one left rather
    /// than beside it (a host that waits for the next frames to do so holds both at once while the next one is made).
    /// </summary>
    public event Action? ScreenLeft;

    /// <summary>
    /// Called once the screen that followed a screen left (<see cref="AskMemoryBack"/>) has been made: the host's <see
    /// cref="ScreenMade"/> runs at once, once a screen. A screen that shows frames before it counts as entered (the
    /// world lets its map draw a moment first) says so itself as soon as it is made; the call after its preparing then
    /// does nothing.
    /// </summary>
    public void NoteScreenMade()
    {
        if (!_madeAwaited)
            return;
        _madeAwaited = false;
        ScreenMade?.Invoke();
    }

    /// <summary>
    /// What the host does at once as a new screen stands made: the collector's heap can be compacted again then, for
    /// the making leaves its own dead objects (the tables and templates read for it), and the first frames' objects on
    /// top of them start a collection in the background, which sweeps rather than compacts and leaves the room they
    /// took held until the next compacting one.
    /// </summary>
    public event Action? ScreenMade;

    /// <summary>Frames a second at most; the desktop host sleeps out the rest of a frame.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Drawing off skips the draw phase, for runs that look at nothing.</summary>
    public bool Drawing { get; set; } = true;

    public Vector2 ScreenSize => Host.ScreenSize;

    /// <summary>Services the systems share (the UI root, the camera list), by type.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    public T? Service<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Add(system);

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Remove(system);

    /// <summary>Sets this loop's scene, clock and context on the calling thread.</summary>
    public void MakeCurrent()
    {
        t_current = this;
        Scene.Current = Scene;
        FrameClock.Current = Clock;
        SynchronizationContext.SetSynchronizationContext(Sync);
    }

    /// <summary>
    /// Gives the calling thread back the synchronisation context it had when this loop was made, while this loop's is
    /// still the current one: whoever is done with a loop (a test's world, a tool's run) leaves the thread as it found
    /// it, and nothing awaited later on that thread is posted to a loop that no longer runs.
    /// </summary>
    public void RestoreThreadContext()
    {
        if (SynchronizationContext.Current == Sync)
            SynchronizationContext.SetSynchronizationContext(_threadContext);
    }

    /// <summary>
    /// Lays the screen out and draws the scene once, shown to nobody, without advancing the clock or stepping
    /// anything: whoever has just built a scene (a level as it loads) calls it so that its first frame finds what a
    /// first layout and drawing make already made. Nothing when the loop does not draw.
    /// </summary>
    public void PrepareDrawing()
    {
        if (!Drawing)
            return;
        MakeCurrent();
        Service<UI.LayoutSystem>()?.Step(this);
        Service<DrawSystem>()?.Prepare(this);
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Frame(double realSeconds)
    {
        // The work of the last gap reads what this frame changes: it is done before anything steps.
        Gap.FrameBegins();
        try
        {
            Step(realSeconds);
        }
        finally
        {
            Gap.FrameEnds();
        }
    }

    private void Step(double realSeconds)
    {
        MakeCurrent();
        Clock.Advance(realSeconds);

        // Input: the host's devices, then the systems that turn them into pointer events.
        _inputFrame.ClearTransient();
        Host.ReadInput(_inputFrame);
        Input.Apply(_inputFrame);
        RunSystems(FramePhase.Input);

        // Start, fixed steps and update.
        Scene.RunStarts();
        for (var n = Clock.FixedStepsDue(); n > 0; n--)
            Scene.RunFixedUpdate();
        Scene.RunUpdate();

        // Routines and awaits.
        Scene.Routines.Step(Clock, endOfFrame: false);
        Waits.Step();
        Sync.Drain();

        // Animators and tweens, then late update and layout.
        RunSystems(FramePhase.Animation);
        Scene.RunStarts();
        Scene.RunLateUpdate();
        RunSystems(FramePhase.Layout);

        // The draw list and the sound of the frame.
        if (Drawing)
        {
            var size = Host.ScreenSize;
            DrawList.Begin((int)size.X, (int)size.Y);
            RunSystems(FramePhase.Draw);
            DrawList.End();
            Host.Present(DrawList);
        }
        Audio.Step(Clock.UnscaledDeltaTime);
        Host.PlayAudio(Audio.Commands);
        Audio.ClearCommands();

        // End of frame: routines that wait for it, then the destruction.
        Scene.Routines.Step(Clock, endOfFrame: true);
        Scene.RunDestroys();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{list[i].GetType().Name} in {phase}");
            }
        }
    }

    /// <summary>Runs frames of a fixed length until the condition holds or the frame budget is spent.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame(frameSeconds);
        }
        return condition();
    }

    public void RunFrames(int count, double frameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            Frame(frameSeconds);
    }
}
