using System.Diagnostics;
using System.Numerics;
using Bedside.Engine;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The headless player's decisions as a player's hand makes them: each tap or drop becomes moves, presses and
/// releases of the X server's pointer over the window, aimed at the graphic on the screen. One pointer event is sent
/// at a time, and the next only once the window's input has seen it, so that every press and release falls in a
/// frame of its own however slow the machine.
/// </summary>
internal sealed class PointerGestures(Func<string> findWindow) : IPlayerGestures
{
    private string? m_window;

    /// <summary>A step that the window has not seen after this many frames is sent again.</summary>
    private const int ResendAfter = 240;

    /// <summary>A step sent this often without arriving ends the run: the pointer does not reach the window.</summary>
    private const int MaxSends = 4;

    /// <summary>A drag crosses the map in this many moves, so that the level sees it pass over what lies between.</summary>
    private const int DragMoves = 8;

    private enum Kind { Move, Press, Release }

    private readonly record struct Step(Kind Kind, Vector2 At);

    private readonly Queue<Step> m_steps = new();
    private Step? m_current;
    private Process? m_sending;
    private int m_waited;
    private int m_sends;

    public int Taps { get; private set; }
    public int Drags { get; private set; }
    public string? Fault { get; private set; }

    /// <summary>Whether a gesture is still under way; the player decides nothing meanwhile.</summary>
    public bool Busy => m_current is not null || m_steps.Count > 0;

    public bool TapDevice(DeviceEntity device)
    {
        if (!Main.Instance.IsGamePlaying() || !device.IsCanTouch())
            return false;
        if (MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(device.InstanceId) is not { } graphic
            || PointOn(graphic, null) is not { } at)
            return false;
        m_steps.Enqueue(new Step(Kind.Move, at));
        m_steps.Enqueue(new Step(Kind.Press, at));
        m_steps.Enqueue(new Step(Kind.Release, at));
        Taps++;
        return true;
    }

    public bool DropPatient(GuestEntity guest, DeviceEntity device)
    {
        if (PlayerRules.GetDrop(guest, device) == DropKind.None)
            return false;
        if (MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(guest.InstanceId) is not { } patient
            || MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(device.InstanceId) is not { } bed
            || PointOn(patient, null) is not { } from
            || PointOn(bed, g => g != patient && g.IsCanPut(patient)) is not { } to)
            return false;
        m_steps.Enqueue(new Step(Kind.Move, from));
        m_steps.Enqueue(new Step(Kind.Press, from));
        for (var i = 1; i <= DragMoves; i++)
            m_steps.Enqueue(new Step(Kind.Move, Whole(Vector2.Lerp(from, to, i / (float)DragMoves))));
        m_steps.Enqueue(new Step(Kind.Release, to));
        Drags++;
        return true;
    }

    /// <summary>
    /// A screen pixel where the graphic is the first thing the level finds under the pointer, as near the middle of
    /// its box as can be; none when others cover all of it.
    /// </summary>
    internal static Vector2? PointOn(BaseGraphicEntity graphic, Func<BaseGraphicEntity, bool>? filter)
    {
        if (UtilsGraphic.LevelCamera is not { } camera || graphic.GetComponent<BoxCollider2D>() is not { Enabled: true } box)
            return null;
        var size = EngineLoop.Current!.ScreenSize;
        var bounds = box.Bounds;
        var centre = box.WorldCenter;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        const int n = 9;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var world = new Vector3(bounds.X + bounds.Width * (i + 0.5f) / n, bounds.Y + bounds.Height * (j + 0.5f) / n, 0);
                var screen = camera.WorldToScreenPoint(world);
                // Whole pixels, as the pointer has them, and clear of the window's edges.
                screen = Whole(screen);
                if (screen.X < 4 || screen.Y < 4 || screen.X > size.X - 4 || screen.Y > size.Y - 4)
                    continue;
                var hits = InputGraphic.GetGraphicEntityList(camera.ScreenToWorldPoint(screen, 0f), filter);
                if (hits.Count == 0 || hits[0] != graphic)
                    continue;
                var d = Vector2.DistanceSquared(new Vector2(world.X, world.Y), centre);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = screen;
                }
            }
        }
        return best;
    }


    /// <summary>Where the window's top-left pixel lies on the X screen.</summary>
    private Vector2 Origin => m_origin ??= FindOrigin();

    private Vector2? m_origin;

    /// <summary>Looks up where the window lies again before the next event, after it was moved.</summary>
    public void WindowMoved() => m_origin = null;

    private Vector2 FindOrigin()
    {
        var window = m_window ??= findWindow();
        var (code, output) = GameProcess.Run("xdotool", $"getwindowgeometry --shell {window}");
        float x = 0, y = 0;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("X=", StringComparison.Ordinal))
                x = float.Parse(line[2..], System.Globalization.CultureInfo.InvariantCulture);
            else if (line.StartsWith("Y=", StringComparison.Ordinal))
                y = float.Parse(line[2..], System.Globalization.CultureInfo.InvariantCulture);
        }
        if (code != 0)
            throw new InvalidOperationException("xdotool could not tell where the window is");
        return new Vector2(x, y);
    }

    private static Vector2 Whole(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>Sends the next pointer event once the window has seen the last one.</summary>
    public void Advance(InputState input)
    {
        if (Fault is not null)
            return;
        if (m_current is { } step)
        {
            if (m_sending is { HasExited: false })
                return;
            if (m_sending is { ExitCode: not 0 } failed)
            {
                Fault = $"xdotool failed on {step}: {failed.StandardError.ReadToEnd()}";
                return;
            }
            if (Arrived(step, input))
            {
                m_current = null;
                m_sends = 0;
                // The next event waits for the next frame, so that the level sees each on its own.
                return;
            }
            if (++m_waited < ResendAfter)
                return;
            if (m_sends >= MaxSends)
            {
                Fault = $"the window did not see {step} after {m_sends} sends (pointer at {input.PointerPosition}, pressed {input.PrimaryDown})";
                return;
            }
            Send(step);
            return;
        }
        if (m_steps.Count > 0)
            Send(m_steps.Dequeue());
    }

    private static bool Arrived(Step step, InputState input) => step.Kind switch
    {
        Kind.Move => Vector2.Distance(input.PointerPosition, step.At) < 1.5f,
        Kind.Press => input.PrimaryDown,
        _ => !input.PrimaryDown,
    };

    private void Send(Step step)
    {
        m_sending?.Dispose();
        m_current = step;
        m_waited = 0;
        m_sends++;
        var args = step.Kind switch
        {
            Kind.Move => $"mousemove {(int)(step.At.X + Origin.X)} {(int)(step.At.Y + Origin.Y)}",
            Kind.Press => "mousedown 1",
            _ => "mouseup 1",
        };
        m_sending = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
    }
}
