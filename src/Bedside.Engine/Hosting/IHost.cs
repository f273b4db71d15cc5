using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// What runs the engine: the desktop window or a headless runner. The engine asks it for time, input
/// and the data folder, and hands it a draw list and audio commands each frame.
/// </summary>
public interface IHost
{
    IClock Clock { get; }

    /// <summary>Seed of the game's random numbers.</summary>
    int Seed { get; }

    /// <summary>The folder of the player's data: preferences, downloads, logs.</summary>
    string DataFolder { get; }

    /// <summary>The drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    bool IsHeadless { get; }

    /// <summary>Fills the frame's input.</summary>
    void ReadInput(InputFrame frame);

    /// <summary>Draws the frame; a headless host may drop it.</summary>
    void Present(DrawList list);

    /// <summary>Plays the frame's audio commands; a headless or silent host drops them.</summary>
    void PlayAudio(IReadOnlyList<AudioCommand> commands);

    /// <summary>Reads pixels of the last presented frame, top row first, RGBA8; null when the host cannot.</summary>
    byte[]? Capture(out int width, out int height);

    /// <summary>Asks the host to end the program after this frame.</summary>
    void Quit();
}
