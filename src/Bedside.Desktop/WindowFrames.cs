using Bedside.Desktop.Rendering;
using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>What a window's frame has just done, for whoever watches the order (see <see cref="WindowFrames.Watch"/>).</summary>
internal enum FrameMoment
{
    /// <summary>A frame's list was played and handed to the device whole.</summary>
    Handed,

    /// <summary>A frame's picture was shown.</summary>
    Shown,
}

/// <summary>
/// The order of the window's frames, as a game on a graphics card has it: a frame's list is played and handed to the
/// device whole, the next frame is stepped while the device's rasteriser draws it, and then the picture is shown; the
/// update that would step that next frame steps nothing. One frame is in flight: the input a frame reads is read while
/// the frame before it is still being drawn. The window runs its frames through this, and the bench's level frame
/// too, so that the two cannot drift apart.
/// </summary>
internal sealed class WindowFrames
{
    private readonly EngineLoop _loop;
    private readonly DrawListRenderer _renderer;
    private readonly Action<double> _step;

    /// <param name="step">Steps one frame of the given length (the window's step also saves when it is minimised).</param>
    public WindowFrames(EngineLoop loop, DrawListRenderer renderer, Action<double> step)
    {
        _loop = loop;
        _renderer = renderer;
        _step = step;
    }

    /// <summary>
    /// Whether the floor's picture the last frame began with goes to the device before the list is played (see
    /// <see cref="DrawListRenderer.DrawAhead"/>).
    /// </summary>
    internal bool DrawsAhead { get; set; } = true;

    /// <summary>
    /// Whether the order of the next frame's list is planned as soon as it is stepped, while the device still draws the
    /// frame before (see <see cref="DrawListRenderer.PlanAhead"/>), rather than when the list is played.
    /// </summary>
    internal bool PlansAhead { get; set; } = true;

    /// <summary>Whether the frame the next update is due has been stepped already, while the last picture was drawn.</summary>
    public bool SteppedAhead { get; private set; }

    /// <summary>The number of the frame whose list was handed to the device last (0: none yet).</summary>
    public int Handed { get; private set; }

    /// <summary>The number of the frame whose picture was shown last (0: none yet).</summary>
    public int Shown { get; private set; }

    /// <summary>Told of each hand-over and swap with the frame's number, as they happen.</summary>
    public Action<FrameMoment, int>? Watch { get; set; }

    /// <summary>
    /// The update's frame: nothing when it was stepped ahead, else stepped now. <paramref name="fresh"/> steps one
    /// anyway, after any stepped ahead: a quit asked from outside goes in with a frame that reads it.
    /// </summary>
    public void Update(double seconds, bool fresh = false)
    {
        var ahead = SteppedAhead;
        SteppedAhead = false;
        if (!ahead || fresh)
            _step(seconds);
    }

    /// <summary>
    /// Plays the list of the frame stepped last and hands it to the device whole, so that its rasteriser has all of it
    /// while the next frame is stepped.
    /// </summary>
    public void Draw()
    {
        if (DrawsAhead)
            _renderer.DrawAhead();
        _renderer.Render(_loop.DrawList);
        NativeGl.Flush();
        Handed = _loop.Clock.FrameCount;
        Watch?.Invoke(FrameMoment.Handed, Handed);
    }

    /// <summary>
    /// Steps the next frame, of the length its update would give it, before the picture drawn is shown. Nothing when the
    /// frame drawn was stepped ahead itself (a draw with no update since): its update has not come yet.
    /// </summary>
    public void StepAhead(double seconds)
    {
        if (SteppedAhead)
            return;
        _step(seconds);
        SteppedAhead = true;
        if (PlansAhead)
            _renderer.PlanAhead(_loop.DrawList);
    }

    /// <summary>Right after the swap: the device's fences of frames far enough behind may go (see <see cref="FenceHold"/>).</summary>
    public void Swapped()
    {
        NativeGl.Shown();
        Shown = Handed;
        Watch?.Invoke(FrameMoment.Shown, Shown);
    }
}
