using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Desktop.Platform;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Logic;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The whole game as the window runs it, on a headless loop with the in-process server and a fresh data folder,
/// played with taps on what the screens show. Errors logged on the test's thread are collected. Disposing releases
/// what outlives the loop in this process (guides, windows, the level, its graphics, the loaded map, the feature
/// modules, then the scene itself), so that the next test starts as a fresh process would and this game's scene,
/// textures and save can be collected.
/// </summary>
internal sealed class WholeGame : IDisposable
{
    public const int Width = 1365;
    public const int Height = 768;

    private readonly List<string> m_errors = [];
    private readonly int m_thread = Environment.CurrentManagedThreadId;
    private readonly SynchronizationContext? m_previous = SynchronizationContext.Current;
    private readonly LocalServer m_server;
    private readonly HeadlessHost m_host;

    public EngineLoop Loop { get; }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 Screen { get; }

    public WholeGame(string folder, bool domestic, Vector2? screen = null)
    {
        Screen = screen ?? new Vector2(Width, Height);
        Log.Sink += Sink;
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
        m_server = LocalServer.Start(folder, null);
        m_host = new HeadlessHost(folder, screen: Screen);
        Loop = new EngineLoop(m_host);
        GameBoot.Install(Loop, content, domestic, m_server.Address!.ToString(), static game => GameSetup.Install(game));
        DesktopPlatform.Install(MainGame.Instance, folder);
    }

    private void Sink(LogLevel level, string message)
    {
        // A doctor's treatment time goes to the error log by design, once for every patient put to bed.
        if (level == LogLevel.Error && Environment.CurrentManagedThreadId == m_thread && !message.Contains("厨师相关信息", StringComparison.Ordinal))
        {
            lock (m_errors)
                m_errors.Add(message);
            if (Environment.GetEnvironmentVariable("BEDSIDE_TEST_ERRORS") is { Length: > 0 } path)
                File.AppendAllText(path, message + "\n" + Environment.StackTrace + "\n----\n");
        }
    }

    /// <summary>The errors logged so far, one a line after a line break, or nothing.</summary>
    public string Errors()
    {
        lock (m_errors)
            return m_errors.Count == 0 ? "" : "\n" + string.Join("\n", m_errors);
    }

    public StateType? State => MainGame.Instance.Fsm.CurState?.Type;

    /// <summary>Runs after every frame, for checks that look at each.</summary>
    public event Action? Framed;

    public void Frame()
    {
        Loop.Frame(1.0 / 60);
        Framed?.Invoke();
    }

    /// <summary>Frames until the condition holds; real time passes between them so that the server's replies arrive.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Frame();
            if (i % 4 == 0)
                Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>Frames until the condition holds or the real time runs out: for what waits on the server, whose answers
    /// take seconds of real time on a loaded machine however many frames pass meanwhile.</summary>
    public bool RunUntilReal(Func<bool> done, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (done())
                return true;
            Frame();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// A player of the given build who is past the first road's tutorials (the world's guide groups given, the
    /// level guides 10101, 10118 and 10112) and has passed the given level, back in the world after a restart.
    /// </summary>
    /// <summary>The profile's guides, which roads past levels 6 and 8 mark done unless they follow them.</summary>
    public static readonly int[] ProfileGuides = [PlayerInfo.Module.ProfileGuideGroup, PlayerInfo.Module.AvatarGuideGroup, PlayerInfo.Module.FrameGuideGroup];

    public static WholeGame PastTutorials(string folder, bool domestic, int passed, params int[] worldGuides) => PastTutorials(folder, domestic, false, passed, worldGuides);

    /// <summary>The same, restarted as a development build when <paramref name="dev"/> is set: its main screen carries the cheat panel's button.</summary>
    public static WholeGame PastTutorials(string folder, bool domestic, bool dev, int passed, params int[] worldGuides)
    {
        var run = new WholeGame(folder, domestic);
        run.LogIn(domestic);
        Assert.True(run.RunUntil(() => run.State == StateType.World && WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = WorldGuide.BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in worldGuides)
            world.Save(group, true);
        // The profile's own guides come at levels these roads pass; the roads that follow them clear them again.
        foreach (var group in ProfileGuides)
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            MyXq3SDK.Storage.StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new MyXq3SDK.Storage.RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        run.Dispose();
        run = new WholeGame(folder, domestic);
        if (dev)
            run.Loop.Services[typeof(Bedside.Game.LaunchOptions)] = new Bedside.Game.LaunchOptions { Dev = true };
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && WorldGuide.BuildGuideMgr.HasInstance && ItemMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        return run;
    }

    /// <summary>The simulated advertisement or payment sheet on screen, or null.</summary>
    public static SceneObject? SimulatedSheet()
    {
        foreach (var root in Bedside.Engine.Scene.Current!.Roots)
        {
            if (root.Name == "SimulatedSheet" && root.Alive() && root.ActiveInHierarchy)
                return root;
        }
        return null;
    }

    /// <summary>Lets the given number of frames pass.</summary>
    public void Wait(int frames) => RunUntil(static () => false, frames);

    /// <summary>The first active object of that name under the window root, or null.</summary>
    public SceneObject? Shown(string name) => Find(UIRoot.Instance.mRootCanvas!.SceneObject.Transform, name);

    private static SceneObject? Find(Transform t, string name)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return null;
        if (t.SceneObject.Name == name)
            return t.SceneObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The windows on screen and the level's patients, for a failure's message.</summary>
    public string Scene()
    {
        var names = new List<string>();
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var c in root.GetChild(i).Children)
            {
                if (c.SceneObject.ActiveInHierarchy)
                    names.Add(c.SceneObject.Name);
            }
        }
        var guests = new List<string>();
        if (State == StateType.Restaurant)
        {
            foreach (var role in Main.RoleMgr.GetRolesByType(Restaurant.Config.Map.RoleType.Guest))
            {
                if (role is GuestEntity g)
                    guests.Add(g.GuestIndex + ":" + g.CurGuestStatus);
            }
        }
        var lesson = WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning
            ? " lesson " + WorldGuide.BuildGuideMgr.Instance.CurrentGuideId
            : "";
        return " state " + State + " level state " + Main.Instance.State + lesson + " windows: " + string.Join(", ", names)
            + " patients: " + string.Join(", ", guests) + Errors();
    }

    /// <summary>The screen point at the middle of a window's object, or of a level object under the level's camera.</summary>
    public static Vector2 ScreenOf(Transform t)
    {
        if (t is RectTransform rt && t.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            var r = canvas.ScreenRectOf(rt);
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
        return UtilsGraphic.LevelCamera!.WorldToScreenPoint(t.Position);
    }

    /// <summary>Presses and releases the pointer at a screen point, each in a frame of its own.</summary>
    public void Tap(Vector2 at)
    {
        m_host.Pending.PointerPosition = at;
        Frame();
        m_host.Pending.PrimaryDown = true;
        Frame();
        m_host.Pending.PrimaryDown = false;
        Frame();
    }

    /// <summary>Taps an object where it is drawn, first scrolling a list that holds it out of view, as a player would.</summary>
    public void Tap(SceneObject target)
    {
        Reveal(target);
        Tap(ScreenOf(target.Transform));
    }

    /// <summary>
    /// Turns the mouse wheel over the scrolling list that holds the object until its middle lies inside the list's view,
    /// for a button (an entrance in a full column) scrolled out of sight. Nothing happens to an object in no list, and a
    /// list that will not scroll so far leaves the object where it is, for the tap to miss.
    /// </summary>
    public void Reveal(SceneObject target)
    {
        for (var turn = 0; turn < 40; turn++)
        {
            if (target.Transform.Parent?.SceneObject.GetComponentInParent<ScrollRect>() is not { Viewport: { } viewport } list
                || viewport.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
                return;
            var view = canvas.ScreenRectOf(viewport);
            var at = ScreenOf(target.Transform);
            float notches = 0;
            if (list.Vertical && at.Y < view.Y)
                notches = 1;
            else if (list.Vertical && at.Y > view.Y + view.Height)
                notches = -1;
            else if (!list.Vertical && list.Horizontal && at.X < view.X)
                notches = 1;
            else if (!list.Vertical && list.Horizontal && at.X > view.X + view.Width)
                notches = -1;
            if (notches == 0)
                return;
            Wheel(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2), notches);
            Wait(12);
        }
    }

    /// <summary>Types text into the focused field, as the keyboard would in one frame.</summary>
    public void Type(string text)
    {
        m_host.Pending.Text.Append(text);
        Frame();
    }

    /// <summary>Where the pointer is and whether it is pressed in the next frame.</summary>
    public void SetPointer(Vector2 at, bool down)
    {
        m_host.Pending.PointerPosition = at;
        m_host.Pending.PrimaryDown = down;
    }

    /// <summary>Turns the mouse wheel at a screen point by some notches in the next frame (positive turns it up).</summary>
    public void Wheel(Vector2 at, float notches)
    {
        m_host.Pending.PointerPosition = at;
        m_host.Pending.Wheel = notches;
        Frame();
    }

    /// <summary>The window's state from the next frame on: focused or not, minimised or not.</summary>
    public void SetWindow(bool focused, bool minimised)
    {
        m_host.Pending.Focused = focused;
        m_host.Pending.Minimised = minimised;
    }

    /// <summary>Closes the game as a player closes its window: one last frame answers the quit request.</summary>
    public void Quit()
    {
        m_host.Pending.PrimaryDown = false;
        m_host.Pending.QuitRequested = true;
        Frame();
        m_host.Pending.QuitRequested = false;
    }

    /// <summary>Waits for an object to show and taps it; false when it never showed.</summary>
    public bool TapWhenShown(string name, int maxFrames = 6000)
    {
        SceneObject? target = null;
        if (!RunUntil(() => (target = Shown(name)) is not null, maxFrames))
            return false;
        // Windows pop in: let the animation settle so the button is where it will be pressed.
        Wait(40);
        Tap(Shown(name) ?? target!);
        return true;
    }

    /// <summary>Through the consent or agreement box and the login's Play, up to the world.</summary>
    public void LogIn(bool domestic)
    {
        if (!domestic)
            Assert.True(TapWhenShown("AgreeButton"), "the privacy consent did not show");
        Assert.True(RunUntil(() => State == StateType.Login), "the launch did not reach Login");
        if (domestic)
        {
            Assert.True(TapWhenShown("Toggle"), "the agreement box did not show");
            Assert.True(TapWhenShown("PlayButton"), "the login's Play did not show");
        }
    }

    /// <summary>
    /// A returning player's way in: the consent is remembered, and where the login waits for Play (with the agreement
    /// box ticked, once more if it is not) Play is pressed.
    /// </summary>
    public void LogInAgain()
    {
        Assert.True(RunUntil(() => State == StateType.World || Shown("PlayButton") is not null), "a returning player did not reach the login or the world" + Scene());
        for (var attempt = 0; attempt < 2 && State != StateType.World; attempt++)
        {
            Assert.True(TapWhenShown("PlayButton", 600), "the login's Play did not show" + Scene());
            if (RunUntil(() => State == StateType.World, 600))
                break;
            Assert.True(TapWhenShown("Toggle", 600), "the agreement box did not show" + Scene());
        }
    }

    public void Dispose()
    {
        try
        {
            // The guides follow the level's events, which outlive this loop; they leave with it.
            Guide.GuideSetup.Stop();
            // So do the level's screens and graphics and the loaded map: a level or map left standing would answer
            // the next run's level events, or hand its doctors and upgrades to the next level opened.
            UIMgr.Instance.ClearAll();
            Main.Instance.OnRelease(true, false);
            MainGraphic.OnRelease(true);
            GameModule.Instance.OnRelease();
            // The feature modules stop as on the way back to the login: the gift packs and the data centre follow
            // the level's events on the process-wide bus, and a level opened alone afterwards has no save for them
            // to read or count into; the missions and the rest hold this game's scene through their handlers.
            try
            {
                MainGame.Instance.StopPopupQueue?.Invoke();
                MainGame.Instance.ReleaseModules();
            }
            finally
            {
                // Last, the scene itself, as the end of the process takes it: every object's release runs, so that
                // what a screen told the process-wide buses and the static events to call lets go of this game.
                Loop.MakeCurrent();
                Loop.Scene.Clear(keepPersistent: false);
                Loop.Scene.RunDestroys();
            }
        }
        finally
        {
            m_server.Dispose();
            Log.Sink -= Sink;
            SynchronizationContext.SetSynchronizationContext(m_previous);
        }
    }
}
