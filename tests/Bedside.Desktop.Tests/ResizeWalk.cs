using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Desktop.Tests;

/// <summary>
/// Resizes a level's real window through the X server, one size after another, and after each change of shape
/// checks that the view, the interface, the bubbles and the taps agree as in a window opened at that size: the
/// interface scaled to the reference, the map's safe area framed, every bubble's tail on its target's projection,
/// and a tap of the X pointer on a device heard by the level. Stepped after layout, so that what it measures is
/// what the frame draws; the pointer events themselves go out from the caller's input step.
/// </summary>
internal sealed class ResizeWalk(PointerGestures gestures, Func<string> window, params Vector2[] sizes) : IFrameSystem, IDisposable
{
    /// <summary>Frames a step may take before the walk gives up on it; far beyond what any needs at 60 a second.</summary>
    private const int StepLimit = 60 * 20;

    private enum Phase { WaitForBubble, Resize, Settle, Tap, WaitForTouch, Done }

    private Phase m_phase;
    private int m_sizeIndex = -1;
    private int m_frames;
    private int m_steady;
    private (int Cfg, int Index)? m_tapped;
    private readonly List<(string Cfg, string Index)> m_touches = new();
    private Action<EventGameGuided>? m_listener;

    public bool Done => m_phase == Phase.Done;
    public List<string> Faults { get; } = new();

    /// <summary>What was measured and tapped, a line for each.</summary>
    public List<string> Checked { get; } = new();

    private Vector2 Size => sizes[m_sizeIndex];

    private string SizeText() => m_sizeIndex < 0 ? "the start" : $"{Size.X}x{Size.Y}";

    public void Step(EngineLoop loop)
    {
        if (Done)
            return;
        if (m_listener is null)
        {
            m_listener = Heard;
            EventDistributors.Register(m_listener);
        }
        m_frames++;
        if (gestures.Fault is not null)
            m_phase = Phase.Done;
        else if (Main.Instance.State is GameStatus.End or GameStatus.Revive)
            Stop($"the level ended ({Main.Instance.State}) at step {m_phase} of {SizeText()}");
        else if (m_frames > StepLimit)
            Stop($"step {m_phase} of {SizeText()} did not end in {StepLimit} frames");
        else
            Advance(loop);
    }

    public void Dispose()
    {
        if (m_listener is not null)
            EventDistributors.Unregister(m_listener);
    }

    private void Heard(EventGameGuided e)
    {
        if (e.strList is ["OnDeviceTouch", var cfg, var index, ..])
            m_touches.Add((cfg, index));
    }

    private void Stop(string fault)
    {
        Faults.Add(fault);
        m_phase = Phase.Done;
    }

    private void Next(Phase phase)
    {
        m_phase = phase;
        m_frames = 0;
        m_steady = 0;
    }

    private void Advance(EngineLoop loop)
    {
        switch (m_phase)
        {
            case Phase.WaitForBubble:
                // A patient has signed in and its bubble has popped in.
                m_steady = VisibleBubbles().Any() ? m_steady + 1 : 0;
                if (m_steady > 30)
                    Next(Phase.Resize);
                break;
            case Phase.Resize:
                if (++m_sizeIndex == sizes.Length)
                {
                    m_phase = Phase.Done;
                    return;
                }
                // At the top-left corner, so that the largest size fits on the display.
                var id = window();
                if (XDo($"windowmove {id} 0 0") && XDo($"windowsize {id} {Size.X} {Size.Y}"))
                {
                    gestures.WindowMoved();
                    Next(Phase.Settle);
                }
                break;
            case Phase.Settle:
                m_steady = loop.ScreenSize == Size ? m_steady + 1 : 0;
                if (m_steady >= 10)
                {
                    Measure();
                    Next(Phase.Tap);
                }
                break;
            case Phase.Tap:
                if (TapSomeDevice())
                    Next(Phase.WaitForTouch);
                break;
            case Phase.WaitForTouch:
                if (gestures.Busy)
                    break;
                var (cfg, index) = m_tapped!.Value;
                if (m_touches.Contains((cfg.ToString(CultureInfo.InvariantCulture), index.ToString(CultureInfo.InvariantCulture))))
                {
                    Checked.Add($"{SizeText()}: tap on device {cfg}/{index}");
                    Next(Phase.Resize);
                }
                else if (m_frames > 60)
                    Stop($"at {SizeText()} the tap on device {cfg}/{index} did not reach it; the level heard {string.Join(", ", m_touches)}");
                break;
        }
    }

    private bool XDo(string args)
    {
        var (code, output) = GameProcess.Run("xdotool", args);
        if (code != 0)
            Stop($"xdotool {args} failed: {output}");
        return code == 0;
    }

    private static IEnumerable<BaseCellTips> VisibleBubbles() =>
        UIRestaurantMain.GetSelf()?.GuestCellTips.Values.Where(t => t.Alive() && t.SceneObject.ActiveInHierarchy && t.Anchor.Alive()) ?? [];

    private void Measure()
    {
        var at = SizeText();
        // The interface as a window opened at this size has it: 16:10 or squarer follows the width, else the height.
        var canvas = UIRoot.Instance.mRootCanvas!;
        var scale = Size.X / Size.Y <= 1.605f ? Size.X / 1365f : Size.Y / 768f;
        if (MathF.Abs(canvas.ScaleFactor - scale) > 1e-3f)
            Faults.Add($"at {at} the interface is scaled {canvas.ScaleFactor}, not {scale}");

        // The view frames the map's safe area again: all of it in sight, filling one direction.
        var camera = UtilsGraphic.LevelCamera!;
        var view = camera.ViewRect;
        var area = CameraGraphic.ScaledSafeArea();
        const float e = 0.01f;
        var inside = area.x >= view.X - e && area.y >= view.Y - e && area.x + area.width <= view.X + view.Width + e
            && area.y + area.height <= view.Y + view.Height + e;
        var fills = MathF.Abs(area.width - view.Width) < e || MathF.Abs(area.height - view.Height) < e;
        if (!inside || !fills)
            Faults.Add($"at {at} the view {view} does not frame the safe area ({area.x}, {area.y}, {area.width}, {area.height})");

        // Each bubble's tail is where the camera shows its anchor, give or take the step a crowd moves it aside.
        var bubbles = 0;
        foreach (var tip in VisibleBubbles())
        {
            var rt = tip.SceneObject.RectTransform!;
            var r = tip.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()!.ScreenRectOf(rt);
            var tail = new Vector2(r.XMin + r.Width * rt.Pivot.X, r.YMax - r.Height * rt.Pivot.Y);
            var pixels = r.Width / rt.Size.X;
            var want = camera.WorldToScreenPoint(tip.Anchor!.Position) + new Vector2(tip.CrowdOffset.X, -tip.CrowdOffset.Y) * pixels;
            // Near the top edge a bubble comes down over its patient, by less than its own height, never up.
            var down = tail.Y - want.Y;
            if (MathF.Abs(tail.X - want.X) > 1.5f || down < -1.5f || down > r.Height)
                Faults.Add($"at {at} a bubble's tail is at {tail}, its target at {want}");
            bubbles++;
        }
        if (bubbles == 0)
            Faults.Add($"at {at} no bubble was in sight to measure");
        Checked.Add($"{at}: scale {canvas.ScaleFactor}, {bubbles} bubbles");
    }

    private bool TapSomeDevice()
    {
        if (MainGraphic.DeviceGraphicMgr is not { } devices)
            return false;
        foreach (var graphic in devices.Devices.Values)
        {
            // A bed whose patient waits for a doctor sends the doctor instead of telling of the touch.
            if (graphic.Device is not { RoleEntity: null } device || !device.IsCanTouch() || PointerGestures.PointOn(graphic, null) is null)
                continue;
            if (!gestures.TapDevice(device))
                continue;
            m_tapped = (device.CfgID, device.Index);
            return true;
        }
        return false;
    }
}
