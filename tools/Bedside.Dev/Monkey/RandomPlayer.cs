using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Bedside.DevKit;

namespace Bedside.Dev.Monkey;

/// <summary>
/// Plays the whole game with random input on a headless loop: taps and drags anywhere, wheel turns and Escape, with a
/// share of the taps aimed at what a player would press (buttons, toggles, a tutorial's pointer, patients and beds),
/// so that the random hand gets past the login and into levels. After every frame it checks five things: no error
/// was logged, no item is held below zero, the screen can be left, no screen waits on a tap nothing asks for, and no
/// currency goes without something gained for it. A screen cannot be left when, for <see cref="StuckFrames"/> frames
/// of input that included Escape presses and taps, neither the game state nor the set of windows nor anything in a
/// level changed. While a screen takes no input and nothing runs, the hand rests, so that a screen which waits on an
/// unprompted tap is seen to wait (<see cref="IdleScreenWatch"/>); every currency lost is held against what came
/// with it (<see cref="PurseWatch"/>). The platform's sheets over the windows (a simulated payment or sign-in) count
/// among the windows on screen, and their buttons among the targets.
/// </summary>
public sealed class RandomPlayer : IDisposable
{
    /// <summary>One minute of play without any change, through Escape and taps, is a screen that holds the player.</summary>
    public const int StuckFrames = 3600;

    // Reports at the error level by design: the level's doctors' treatment times and outside-level buffs, and a
    // spending that falls short, which opens the currency exchange for the missing amount.
    private static readonly string[] s_reports = ["厨师相关信息", "[buff]", "Cause item num is not enough!"];

    private readonly InputFrame m_pending;
    private readonly Func<Vector2> m_screen;
    private readonly EngineLoop m_loop;
    private readonly Random m_random;
    private readonly int m_thread = Environment.CurrentManagedThreadId;
    private readonly List<string> m_errors = [];
    private readonly Queue<Action<InputFrame>> m_steps = new();
    private readonly HashSet<string> m_windowsSeen = new(StringComparer.Ordinal);
    private readonly HashSet<int> m_levelsSeen = [];
    private readonly IdleScreenWatch m_idle = new();
    private readonly PurseWatch m_purse = new();

    private readonly Queue<Vector2> m_lastTaps = new();
    private string m_signature = "";
    private int m_sameFor;
    private int m_escapesSince;
    private int m_tapsSince;
    private StateType? m_lastState;

    /// <summary>
    /// In a level, a quick hand: short pauses between gestures, patients dragged onto beds and devices, beds and
    /// machines tapped, and the boosters at the bottom right pressed now and then, as a hurried player does.
    /// </summary>
    public bool QuickInLevels { get; init; }

    public int BoosterTaps { get; private set; }

    public RandomPlayer(HeadlessHost host, EngineLoop loop, int seed)
        : this(host.Pending, () => host.ScreenSize, loop, seed) { }

    /// <summary>A player whose input goes into <paramref name="pending"/>, which the caller hands to the loop's host.</summary>
    public RandomPlayer(InputFrame pending, Func<Vector2> screen, EngineLoop loop, int seed)
    {
        m_pending = pending;
        m_screen = screen;
        m_loop = loop;
        m_random = new Random(seed);
        Log.Sink += Sink;
    }

    public int Frames { get; private set; }
    public int Taps { get; private set; }
    public int Drags { get; private set; }
    public int Escapes { get; private set; }
    public int Wheels { get; private set; }
    public int LevelsEntered { get; private set; }
    public int LevelsLeft { get; private set; }
    public int WindowsSeen => m_windowsSeen.Count;
    public IReadOnlyCollection<int> LevelsSeen => m_levelsSeen;

    /// <summary>Currency drops seen, and those paid for with something gained.</summary>
    public int CurrencyDrops => m_purse.Drops;

    public int CurrencyPaid => m_purse.Paid;

    /// <summary>What the purse check last saw the player gain.</summary>
    public string LastGain => m_purse.LastGain;

    /// <summary>What the last look found taking input or running on the screen, or that nothing did.</summary>
    public string ScreenBusy => m_idle.Reason;

    /// <summary>The longest a screen stood with no input taken and nothing running, and which it was.</summary>
    public string LongestIdle => $"{m_idle.Longest} frames ({m_idle.LongestScreen})";

    /// <summary>Frames the hand rested because the screen took no input and nothing ran.</summary>
    public int RestFrames { get; private set; }

    /// <summary>The first fault found, with the scene it was found in; null while none is.</summary>
    public string? Fault { get; private set; }

    /// <summary>Runs frames until the count is reached or a fault is found; false on a fault.</summary>
    public bool Run(int frames, int serverPause = 4)
    {
        for (var i = 0; i < frames && Fault is null; i++)
        {
            Step();
            // Real time passes now and then, so that the in-process server's replies arrive.
            if (serverPause > 0 && i % serverPause == 0)
                Thread.Sleep(1);
        }
        return Fault is null;
    }

    /// <summary>Frames with the hand off the game, still checked; input set on the host meanwhile is the caller's.</summary>
    public bool Watch(int frames)
    {
        for (var i = 0; i < frames && Fault is null; i++)
        {
            try
            {
                m_loop.Frame(1.0 / 60);
            }
            catch (Exception e)
            {
                Fault = "the frame threw: " + e;
                break;
            }
            Frames++;
            Check();
        }
        return Fault is null;
    }

    /// <summary>One frame: the next piece of the current gesture, or a new gesture, then the checks.</summary>
    public void Step()
    {
        Aim();
        try
        {
            m_loop.Frame(1.0 / 60);
        }
        catch (Exception e)
        {
            Fault = "the frame threw: " + e;
            return;
        }
        Frames++;
        Check();
    }

    /// <summary>Puts the next piece of the current gesture, or of a new one, into the pending input.</summary>
    public void Aim()
    {
        if (m_steps.Count == 0)
            Plan();
        m_steps.Dequeue()(m_pending);
    }

    /// <summary>Counts and checks a frame that a window's own loop stepped after <see cref="Aim"/>.</summary>
    public void Stepped()
    {
        Frames++;
        Check();
    }

    private void Plan()
    {
        if (m_idle.Idle)
        {
            // Nothing asks for a tap and nothing runs: the hand waits to see whether the screen moves on by itself.
            RestFrames++;
            m_steps.Enqueue(static _ => { });
            return;
        }
        var roll = m_random.NextDouble();
        var size = m_screen();
        if (QuickInLevels && State == StateType.Restaurant && Main.Instance.IsGamePlaying())
        {
            PlanQuick(roll, size);
            return;
        }
        // The quick hand heads for the next level: the main screen's start, then the level's own Play.
        if (QuickInLevels && roll < 0.45 && GoButton() is { } go)
        {
            Tap(go);
            for (var i = m_random.Next(10, 40); i > 0; i--)
                m_steps.Enqueue(static _ => { });
            return;
        }
        if (roll < 0.08)
        {
            Escapes++;
            m_escapesSince++;
            m_steps.Enqueue(static p => p.KeysPressed.Add(Key.Escape));
        }
        else if (roll < 0.13)
        {
            Wheels++;
            var notches = m_random.Next(2) == 0 ? -1f : 1f;
            var at = RandomPoint(size);
            m_steps.Enqueue(p =>
            {
                p.PointerPosition = at;
                p.Wheel = notches;
            });
        }
        else if (roll < 0.28)
            Drag(RandomPoint(size), RandomPoint(size));
        else if (roll < 0.48)
            Tap(RandomPoint(size));
        else if (AimedDrag() is var (from, to) && roll < 0.6)
            Drag(from, to);
        else if (AimedTap() is { } aimed)
            Tap(aimed);
        else
            Tap(RandomPoint(size));
        // A pause of its own after each gesture, as a hand has.
        for (var i = m_random.Next(2, 30); i > 0; i--)
            m_steps.Enqueue(static _ => { });
    }

    private void PlanQuick(double roll, Vector2 size)
    {
        if (roll < 0.12 && BoosterButton() is { } booster)
        {
            BoosterTaps++;
            Tap(booster);
        }
        else if (roll < 0.55 && AimedDrag() is var (from, to))
            Drag(from, to);
        else if (roll < 0.95 && AimedTap() is { } aimed)
            Tap(aimed);
        else
            Tap(RandomPoint(size));
        for (var i = m_random.Next(1, 6); i > 0; i--)
            m_steps.Enqueue(static _ => { });
    }

    /// <summary>The level start screen's Play, else the world main screen's start, where either is on screen.</summary>
    private Vector2? GoButton()
    {
        if (Restaurant.UI.UIUpgradation.GetSelf() is { } start && start.SceneObject.Find("Root/Frame/BtPlay") is { } play && ScreenOf(play.Transform) is { } p)
            return p;
        if (State == StateType.World && Common.Main.UIMain.GetSelf()?.GuideStart is { } next && ScreenOf(next.Transform) is { } q)
            return q;
        return null;
    }

    /// <summary>One of the level's booster buttons on screen, or none.</summary>
    private Vector2? BoosterButton()
    {
        if (Restaurant.UI.UIRestaurantMain.GetSelf() is not { } main)
            return null;
        var at = new List<Vector2>();
        foreach (var cell in main.BoosterButtons.Values)
        {
            if (cell.Alive() && ScreenOf(cell.Transform) is { } p)
                at.Add(p);
        }
        return at.Count == 0 ? null : at[m_random.Next(at.Count)];
    }

    private Vector2 RandomPoint(Vector2 size) => new(m_random.Next(2, (int)size.X - 2), m_random.Next(2, (int)size.Y - 2));

    private void Tap(Vector2 at)
    {
        m_lastTaps.Enqueue(at);
        if (m_lastTaps.Count > 4)
            m_lastTaps.Dequeue();
        Taps++;
        m_tapsSince++;
        m_steps.Enqueue(p => p.PointerPosition = at);
        m_steps.Enqueue(static p => p.PrimaryDown = true);
        m_steps.Enqueue(static p => p.PrimaryDown = false);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Drags++;
        m_tapsSince++;
        var moves = m_random.Next(3, 12);
        m_steps.Enqueue(p => p.PointerPosition = from);
        m_steps.Enqueue(static p => p.PrimaryDown = true);
        for (var i = 1; i <= moves; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)moves);
            m_steps.Enqueue(p => p.PointerPosition = at);
        }
        m_steps.Enqueue(static p => p.PrimaryDown = false);
    }

    /// <summary>A tutorial's pointer, else a button or toggle on screen, else a patient or bed: the player's targets.</summary>
    private Vector2? AimedTap()
    {
        var targets = new List<Vector2>();
        foreach (var arrow in ShownArrows())
        {
            if (arrow.Target is { } t && ScreenOf(t) is { } at)
                targets.Add(at);
        }
        if (targets.Count > 0 && m_random.Next(3) > 0)
            return targets[m_random.Next(targets.Count)];
        if (UIRoot.HasInstance && UIRoot.Instance.mRootCanvas is { } canvas)
            CollectSelectables(canvas.SceneObject.Transform, targets);
        foreach (var sheet in Sheets())
            CollectSelectables(sheet.Transform, targets);
        if (State == StateType.Restaurant)
        {
            foreach (var g in LevelGraphics())
                targets.Add(g);
        }
        return targets.Count == 0 ? null : targets[m_random.Next(targets.Count)];
    }

    /// <summary>In a level, a patient dropped on a bed or device.</summary>
    private (Vector2, Vector2)? AimedDrag()
    {
        if (State != StateType.Restaurant || UtilsGraphic.LevelCamera is not { } camera)
            return null;
        var patients = new List<Vector2>();
        if (MainGraphic.RoleGraphicMgr is { } roles)
        {
            foreach (var role in roles.Roles.Values)
            {
                if (role is GuestGraphic && role.Alive() && ColliderCentre(camera, role) is { } at)
                    patients.Add(at);
            }
        }
        var devices = new List<Vector2>();
        if (MainGraphic.DeviceGraphicMgr is { } mgr)
        {
            foreach (var device in mgr.Devices.Values)
            {
                if (device.Alive() && ColliderCentre(camera, device) is { } at)
                    devices.Add(at);
            }
        }
        if (patients.Count == 0 || devices.Count == 0)
            return null;
        return (patients[m_random.Next(patients.Count)], devices[m_random.Next(devices.Count)]);
    }

    private IEnumerable<Vector2> LevelGraphics()
    {
        if (UtilsGraphic.LevelCamera is not { } camera)
            yield break;
        if (MainGraphic.RoleGraphicMgr is { } roles)
        {
            foreach (var role in roles.Roles.Values)
            {
                if (role.Alive() && ColliderCentre(camera, role) is { } at)
                    yield return at;
            }
        }
        if (MainGraphic.DeviceGraphicMgr is { } devices)
        {
            foreach (var device in devices.Devices.Values)
            {
                if (device.Alive() && ColliderCentre(camera, device) is { } at)
                    yield return at;
            }
        }
    }

    private Vector2? ColliderCentre(Camera camera, BaseGraphicEntity graphic)
    {
        if (!graphic.SceneObject.ActiveInHierarchy || graphic.GetComponent<BoxCollider2D>() is not { Enabled: true } box)
            return null;
        var c = box.WorldCenter;
        var at = camera.WorldToScreenPoint(new Vector3(c.X, c.Y, 0));
        return OnScreen(at);
    }

    private Vector2? OnScreen(Vector2 at)
    {
        var size = m_screen();
        return at.X < 2 || at.Y < 2 || at.X > size.X - 2 || at.Y > size.Y - 2 ? null : at;
    }

    private Vector2? ScreenOf(Transform t)
    {
        if (!t.Alive() || !t.SceneObject.ActiveInHierarchy)
            return null;
        if (t is RectTransform rt && t.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            var r = canvas.ScreenRectOf(rt);
            return OnScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        }
        return UtilsGraphic.LevelCamera is { } camera ? OnScreen(camera.WorldToScreenPoint(t.Position)) : null;
    }

    private void CollectSelectables(Transform t, List<Vector2> into)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t.SceneObject.GetComponent<Selectable>() is { Interactable: true } && ScreenOf(t) is { } at)
            into.Add(at);
        for (var i = 0; i < t.ChildCount; i++)
            CollectSelectables(t.GetChild(i), into);
    }

    private static List<Guide.ArrowGuide> ShownArrows()
    {
        var arrows = new List<Guide.ArrowGuide>();
        if (WorldGuide.BuildGuideMgr.HasInstance)
            arrows.AddRange(WorldGuide.BuildGuideMgr.Instance.ShownArrows());
        if (GameGuide.RestaurantGuideMgr.HasInstance)
            arrows.AddRange(GameGuide.RestaurantGuideMgr.Instance.ShownArrows());
        return arrows;
    }

    private static StateType? State => MainGame.Instance.Fsm.CurState?.Type;

    private void Check()
    {
        lock (m_errors)
        {
            if (m_errors.Count > 0)
            {
                Fault = "an error was logged: " + string.Join("\n", m_errors) + Scene();
                return;
            }
        }
        if (NegativeItem() is { } negative)
        {
            Fault = negative + Scene();
            return;
        }
        m_idle.AfterFrame(m_loop);
        m_purse.AfterFrame();
        if (m_idle.Fault is { } idle)
        {
            Fault = idle + Scene();
            return;
        }
        if (m_purse.Fault is { } purse)
        {
            Fault = "a currency was taken without its goods: " + purse + Scene();
            return;
        }
        var state = State;
        if (state != m_lastState)
        {
            if (state == StateType.Restaurant)
            {
                LevelsEntered++;
                if (Main.Instance.CurLevelId is var id and > 0)
                    m_levelsSeen.Add(id);
            }
            else if (m_lastState == StateType.Restaurant)
                LevelsLeft++;
            m_lastState = state;
        }
        var signature = Signature();
        if (signature != m_signature)
        {
            m_signature = signature;
            NoteWindows();
            m_sameFor = 0;
            m_escapesSince = 0;
            m_tapsSince = 0;
            return;
        }
        m_sameFor++;
        // Loading and start-up screens move on by themselves; a screen that waits on the player is one that input
        // could leave, so it is held against the game only after Escape and taps went unanswered.
        if (m_sameFor >= StuckFrames && m_escapesSince >= 3 && m_tapsSince >= 20)
            Fault = $"a screen that cannot be left: nothing changed for {m_sameFor} frames through {m_escapesSince} Escape presses and {m_tapsSince} taps:" + Scene();
    }

    /// <summary>The first item held below zero, or the energy, as a sentence; null when every count is sound.</summary>
    private static string? NegativeItem()
    {
        if (!StorageMgr.HasInstance || StorageMgr.Instance.CurrencyStorage is not { } currency)
            return null;
        foreach (var (id, item) in currency.ItemDict)
        {
            if (item.Count.Value < 0)
                return $"item {id} is held {item.Count.Value} times";
        }
        return currency.EnergyValue.Value < 0 ? $"the energy is {currency.EnergyValue.Value}" : null;
    }

    /// <summary>What a player sees change: the state, the windows on screen and, in a level, its state and patients.</summary>
    private static string Signature()
    {
        var text = new System.Text.StringBuilder();
        text.Append(State).Append('|');
        AppendWindows(text);
        if (State == StateType.Restaurant)
        {
            text.Append('|').Append(Main.Instance.State);
            if (Main.RoleMgr is { } roles)
            {
                foreach (var role in roles.GetRolesByType(Restaurant.Config.Map.RoleType.Guest))
                {
                    if (role is GuestEntity g)
                        text.Append(g.InstanceId).Append(':').Append(g.CurGuestStatus).Append(',');
                }
            }
        }
        return text.ToString();
    }

    /// <summary>The names of the windows shown, layer by layer.</summary>
    private static IEnumerable<string> ShownWindows()
    {
        if (!UIRoot.HasInstance || UIRoot.Instance.mRootCanvas is not { } canvas)
            yield break;
        var root = canvas.SceneObject.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var c in root.GetChild(i).Children)
            {
                if (c.SceneObject.ActiveInHierarchy)
                    yield return c.SceneObject.Name;
            }
        }
    }

    private static void AppendWindows(System.Text.StringBuilder text)
    {
        foreach (var name in ShownWindows())
            text.Append(name).Append(',');
        foreach (var sheet in Sheets())
            text.Append(sheet.SceneObject.Name).Append(',');
    }

    /// <summary>
    /// What draws over the screen outside the window framework: the platform's sheets (a simulated payment, a login),
    /// which a player answers as any window.
    /// </summary>
    private static List<Canvas> Sheets()
    {
        var sheets = new List<Canvas>();
        if (EngineLoop.Current?.Scene is not { } scene)
            return sheets;
        Canvas.GetScreenCanvases(scene, sheets);
        sheets.RemoveAll(static c => c.Transform.Parent is not null || (UIRoot.HasInstance && ReferenceEquals(c, UIRoot.Instance.mRootCanvas)));
        return sheets;
    }

    /// <summary>The state, windows and patients, and what took the last taps, for a fault's message.</summary>
    public string Scene()
    {
        var text = new System.Text.StringBuilder("\n  at frame ").Append(Frames).Append(", state ").Append(State);
        if (State == StateType.Restaurant)
            text.Append(", level ").Append(Main.Instance.CurLevelId).Append(' ').Append(Main.Instance.State);
        text.Append(", windows: ");
        AppendWindows(text);
        // A tutorial that holds the screen says which step waits and where its pointer stands.
        if (GameGuide.RestaurantGuideMgr.HasInstance && GameGuide.RestaurantGuideMgr.Instance.CurrentGuideId != 0)
            text.Append("\n  level tutorial ").Append(GameGuide.RestaurantGuideMgr.Instance.CurrentGuideId)
                .Append(" step ").Append(GameGuide.RestaurantGuideMgr.Instance.CurrentStepId);
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.CurrentGuideId != 0)
            text.Append("\n  world tutorial ").Append(WorldGuide.BuildGuideMgr.Instance.CurrentGuideId)
                .Append(" step ").Append(WorldGuide.BuildGuideMgr.Instance.CurrentStepId);
        foreach (var arrow in ShownArrows())
        {
            if (arrow.Target is { } t)
                text.Append("\n  pointer at ").Append(t.SceneObject.Name).Append(' ').Append(ScreenOf(t)?.ToString() ?? "off the screen");
        }
        AppendInput(text);
        return text.ToString();
    }

    /// <summary>
    /// What took the input: each open window's layer and sorting order, the click blocker's count, the popup
    /// queue's state, and the front few hits under the last taps.
    /// </summary>
    private void AppendInput(System.Text.StringBuilder text)
    {
        if (!UIMgr.HasInstance)
            return;
        text.Append("\n  open windows:");
        foreach (var w in UIMgr.Instance.OpenWindows)
        {
            var canvas = w.SceneObject.Alive() ? w.SceneObject.GetComponent<Canvas>() : null;
            text.Append("\n    ").Append(w.GetType().Name).Append(" layer ").Append(w.Layer)
                .Append(" active ").Append(w.SceneObject.Alive() && w.SceneObject.ActiveInHierarchy)
                .Append(" sorting ").Append(canvas is null ? "-" : $"{canvas.EffectiveLayer}/{canvas.EffectiveOrder}");
            if (w is UIItemNoBox box)
                text.Append(" touch ").Append(box.TouchEnabled);
        }
        text.Append("\n  click blocker count ").Append(UIMask.count).Append(", open ").Append(UIMgr.Instance.GetOpened<UIMask>() is not null);
        if (EngineLoop.Current is not null)
        {
            var queue = Tasksystem.Module.Instance;
            text.Append("\n  popup queue: checking ").Append(queue.IsInCheckTask).Append(", task ").Append(queue.CurrentTask?.Entity.Name ?? "none")
                .Append(", held by ").Append(queue.ChokeTaskEventCount);
        }
        if (EventSystem.Current is { } events)
        {
            text.Append("\n  event system enabled ").Append(events.Enabled);
            var hits = new List<RaycastResult>();
            foreach (var at in m_lastTaps)
            {
                events.RaycastAll(at, hits);
                text.Append("\n  tap ").Append(at).Append(" hits: ");
                text.AppendJoin(" < ", hits.Take(4).Select(h => $"{Path(h.Object)} [{h.Canvas?.EffectiveLayer}/{h.Canvas?.EffectiveOrder}]"));
                if (hits.Count == 0)
                    text.Append("nothing");
            }
        }
    }

    private static string Path(SceneObject? obj)
    {
        var parts = new List<string>();
        for (var t = obj?.Transform; t is not null && parts.Count < 4; t = t.Parent)
            parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Notes every window seen, for the figure line.</summary>
    private void NoteWindows()
    {
        foreach (var name in ShownWindows())
            m_windowsSeen.Add(name);
    }

    private void Sink(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Environment.CurrentManagedThreadId == m_thread && !s_reports.Any(message.Contains))
            lock (m_errors)
                m_errors.Add(message);
    }

    public void Dispose()
    {
        Log.Sink -= Sink;
        m_purse.Dispose();
    }
}
