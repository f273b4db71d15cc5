using System.Numerics;
using Bedside.Engine;

namespace Bedside.Dev.Bench;

/// <summary>
/// Real drawing for the bench, given by a host with a window: the engine's draw list played as the game's host plays
/// it, and beside it the same scene through a bare sprite batch with none of the engine around it, the floor that
/// the engine's own cost is read against.
/// </summary>
public interface IBenchDrawer
{
    /// <summary>Names the host in the figure lines, e.g. "desktop window, software GL".</summary>
    string Name { get; }

    /// <summary>The size of the screen in pixels; the bench scene is laid out for it.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Plays one frame's draw list into the back buffer as the game's host does.</summary>
    void Draw(DrawList list);

    /// <summary>Takes the bare copy of the scene and turns its textures into the host's own, once.</summary>
    void LoadBare(BareScene scene);

    /// <summary>Draws the bare copy as it stands into the back buffer: one sprite batch, begun and ended once.</summary>
    void DrawBare();

    /// <summary>
    /// The screen area, in pixels, of the quads the last <see cref="Draw"/> or <see cref="DrawBare"/> gave the device,
    /// overdraw counted: what a software rasteriser pays for.
    /// </summary>
    double FilledPixels { get; }

    /// <summary>How many quads the last <see cref="Draw"/> gave the device.</summary>
    int Quads { get; }

    /// <summary>Whether upright sprites are drawn in bands cut to what shows of their rows, rather than one quad each.</summary>
    bool Banding { get; set; }

    /// <summary>What the host holds for the textures drawn so far, in one line for the memory figures.</summary>
    string TextureMemory { get; }

    /// <summary>
    /// How often the last <see cref="Draw"/> gave the device another texture than the quad before it, the first quad
    /// counted: each costs the device a draw of its own.
    /// </summary>
    int TextureSwitches { get; }

    /// <summary>
    /// Draws the list twice off the screen, as <see cref="Draw"/> does and with every item in its own order, and counts the pixels where the two pictures differ; <paramref name="pixels"/> is how many were compared.
    /// </summary>
    int DifferingFromPlainOrder(DrawList list, out int pixels);

    /// <summary>
    /// Draws the list twice off the screen, as <see cref="Draw"/> does and with every sprite as one whole quad in its own
    /// order, and counts the pixels where the two pictures differ; <paramref name="most"/> is the largest difference
    /// of a colour channel, in steps of 255.
    /// </summary>
    int DifferingFromWhole(DrawList list, out int most);

    /// <summary>
    /// Plays the list once as <see cref="Draw"/> does and keeps what the device was given, for <see cref="DrawReplay"/>;
    /// false, with the reason, when a bare sprite batch cannot give the device the same.
    /// </summary>
    bool LoadReplay(DrawList list, out string? refused);

    /// <summary>Gives the device again the quads kept by <see cref="LoadReplay"/>, with nothing of the engine around them.</summary>
    void DrawReplay();

    /// <summary>Shows the back buffer and waits until the device has finished every command given so far.</summary>
    void Show();

    /// <summary>
    /// One frame of the loop as the game's window runs it, through the window's own order: the list of the frame
    /// stepped last played and handed to the device whole, the next frame stepped while the device draws it, then the
    /// picture shown. Answers when each part ended.
    /// </summary>
    /// <param name="beforeShown">Run once the next frame is stepped, before the picture is shown (null: nothing).</param>
    FrameStamps Frame(EngineLoop loop, double seconds, Action? beforeShown = null);

    /// <summary>What the window did before this order, ahead of stepping a frame: draws ahead what the last frame began with.</summary>
    void Ahead();

    /// <summary>Whether the window's frame begins by drawing ahead the floor's picture the last frame began with.</summary>
    bool DrawsAhead { get; set; }

    /// <summary>Whether the window's frame plans the order of the next frame's list as soon as it is stepped, while the device draws.</summary>
    bool PlansAhead { get; set; }

    /// <summary>Whether the last <see cref="Draw"/> left out the picture it began with, drawn ahead.</summary>
    bool ReusedAhead { get; }

    /// <summary>Reads the back buffer: RGBA8, top row first.</summary>
    byte[] ReadBack(out int width, out int height);
}

/// <summary>
/// <see cref="System.Diagnostics.Stopwatch"/> stamps of a window frame's parts: begun, its list played and handed over,
/// the next frame stepped, the picture shown.
/// </summary>
public readonly record struct FrameStamps(long Begun, long Played, long Stepped, long Shown);
