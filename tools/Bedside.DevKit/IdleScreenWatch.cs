using Bedside.Engine;
using Bedside.Engine.Animation;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;

namespace Bedside.DevKit;

/// <summary>
/// Finds a screen that waits on a tap nothing asks for: the same screen stood for <see cref="IdleFrames"/> frames
/// with nothing on it that takes input and nothing running that will move it on. Input is taken by a button or
/// toggle the pointer reaches (the currency bars' own buttons aside: they lead nowhere on), a tutorial's pointer, or
/// a level being played. Running are a level's clock, a tween or a clip that comes to its end, a request to the
/// server, a loading. Call <see cref="AfterFrame"/> after every frame; <see cref="Idle"/> says whether the last look
/// found the screen idle, so that a random hand can rest and let the time pass.
/// </summary>
public sealed class IdleScreenWatch
{
    /// <summary>Ten seconds at sixty frames a second.</summary>
    public const int IdleFrames = 600;

    /// <summary>A look every quarter of a second is enough to see ten seconds pass, and cheap.</summary>
    private const int LookEvery = 15;

    private readonly List<RaycastResult> m_hits = [];
    private string m_screen = "";
    private int m_idleFor;
    private long m_frame;

    /// <summary>The first screen found waiting, as a sentence; null while none was.</summary>
    public string? Fault { get; private set; }

    /// <summary>Whether the last look found no input taken and nothing running.</summary>
    public bool Idle { get; private set; }

    /// <summary>How long the screen has stood idle, in frames.</summary>
    public int IdleFor => m_idleFor;

    /// <summary>The longest idle stand seen, in frames, and its screen, for a figure line.</summary>
    public int Longest { get; private set; }

    public string LongestScreen { get; private set; } = "";

    /// <summary>What the last look found taking input or running, or why the screen is idle.</summary>
    public string Reason { get; private set; } = "";

    public void AfterFrame(EngineLoop loop)
    {
        if (++m_frame % LookEvery != 0)
            return;
        var screen = Screen();
        var busy = Busy(loop);
        Reason = busy ?? "nothing takes input and nothing runs";
        Idle = busy is null;
        if (!Idle || screen != m_screen)
        {
            m_screen = screen;
            m_idleFor = 0;
            return;
        }
        m_idleFor += LookEvery;
        if (m_idleFor > Longest)
        {
            Longest = m_idleFor;
            LongestScreen = screen;
        }
        if (m_idleFor >= IdleFrames && Fault is null)
            Fault = $"a screen waited {m_idleFor} frames with nothing that takes input and nothing running: {screen}; a tap in the middle would reach {MiddleHit(loop)}";
    }

    /// <summary>The path of what a tap in the middle of the screen would land on first, for a fault's message.</summary>
    private string MiddleHit(EngineLoop loop)
    {
        if (EventSystem.Current is not { } events)
            return "nothing";
        events.RaycastAll(loop.ScreenSize / 2, m_hits);
        if (m_hits.Count == 0 || m_hits[0].Object is not { } hit)
            return "nothing";
        var path = hit.Name;
        for (var t = hit.Transform.Parent; t is not null && path.Length < 160; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return path;
    }

    private static StateType? State => MainGame.Instance.Fsm.CurState?.Type;

    /// <summary>The state, the level's state and the windows shown: what makes one screen another.</summary>
    private static string Screen()
    {
        var text = new System.Text.StringBuilder("state ").Append(State);
        if (State == StateType.Restaurant)
            text.Append(", level ").Append(Main.Instance.CurLevelId).Append(' ').Append(Main.Instance.State);
        text.Append(", windows ");
        if (UIMgr.HasInstance)
        {
            foreach (var w in UIMgr.Instance.OpenWindows)
            {
                if (w.IsOpened && w.SceneObject.ActiveInHierarchy)
                    text.Append(w.SceneObject.Name).Append(',');
            }
        }
        return text.ToString();
    }

    /// <summary>What takes input or runs, or null when nothing does.</summary>
    private string? Busy(EngineLoop loop)
    {
        var state = State;
        if (state is not (StateType.World or StateType.Restaurant or StateType.Login))
            return "the game is between states (" + state + ")";
        if (state == StateType.Restaurant && Main.Instance.IsGamePlaying())
            return "a level is played";
        if (loop.RequestsInFlight > 0)
            return "a request is in flight";
        if (loop.Service<TweenRunner>() is { AnyEnding: true })
            return "a tween runs";
        foreach (var animator in loop.Scene.Registered<Animator>())
        {
            if (animator.IsActiveAndEnabled && animator.IsPlaying && animator.CurrentClip is { Loop: false } && animator.NormalizedTime < 1)
                return "a clip plays: " + animator.SceneObject.Name + " " + animator.CurrentState;
        }
        if (ShownPointer() is { } pointer)
            return "a tutorial points at " + pointer;
        if (ReachedButton(loop) is { } button)
            return "a button takes input: " + button;
        return null;
    }

    private static string? ShownPointer()
    {
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance is { IsRunning: true, GuideStepExecutor: not null })
            return "the world";
        if (GameGuide.RestaurantGuideMgr.HasInstance && GameGuide.RestaurantGuideMgr.Instance is { IsRunning: true, GuideStepExecutor: not null })
            return "the level";
        return null;
    }

    /// <summary>The first interactable button or toggle whose middle the pointer reaches, outside the currency bars.</summary>
    private string? ReachedButton(EngineLoop loop)
    {
        if (!UIRoot.HasInstance || UIRoot.Instance.mRootCanvas is not { } canvas || EventSystem.Current is not { } events)
            return null;
        var bars = UIMgr.HasInstance ? UIMgr.Instance.GetOpened<UIItemTop>()?.SceneObject.Transform : null;
        if (Reached(canvas, canvas.SceneObject.Transform, bars, events, loop.ScreenSize) is { } found)
            return found;
        // The platform's own sheets (payment, advertisement, sign-in) stand on canvases of their own above the windows.
        foreach (var root in loop.Scene.Roots)
        {
            if (root != canvas.SceneObject && root.ActiveInHierarchy && root.GetComponent<Canvas>() is { } own
                && Reached(own, root.Transform, null, events, loop.ScreenSize) is { } onSheet)
                return onSheet;
        }
        return null;
    }

    private static bool Within(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    private string? Reached(Canvas canvas, Transform t, Transform? bars, EventSystem events, System.Numerics.Vector2 size)
    {
        if (!t.SceneObject.ActiveInHierarchy || t == bars)
            return null;
        if (t.SceneObject.GetComponent<Selectable>() is { Interactable: true, Enabled: true } && t is RectTransform rt)
        {
            var r = canvas.ScreenRectOf(rt);
            var at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            if (r.Width >= 4 && r.Height >= 4 && at.X >= 0 && at.Y >= 0 && at.X <= size.X && at.Y <= size.Y)
            {
                events.RaycastAll(at, m_hits);
                if (m_hits.Count > 0 && m_hits[0].Object is { } hit && Within(hit.Transform, t))
                    return t.SceneObject.Name;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Reached(canvas, t.GetChild(i), bars, events, size) is { } found)
                return found;
        }
        return null;
    }
}
