using Bedside.Engine;

namespace Bedside.Tools.Bench;

/// <summary>
/// Real drawing for the bench, given by a host with a window. With one, the scene figure is joined by the time the
/// host takes to play each frame's draw list, and by the time a bare sprite batch takes for the same sprites with
/// none of the engine around it: the floor that the engine's own cost is read against.
/// </summary>
public interface IBenchDrawer
{
    /// <summary>Names the host in the figure lines, e.g. "desktop window, software GL".</summary>
    string Name { get; }

    /// <summary>Plays one frame's draw list as the game's host does, and waits until it is on the screen.</summary>
    void Present(DrawList list);

    /// <summary>Draws the sprites of the same list straight through a bare sprite batch, and waits until they are on the screen.</summary>
    void PresentBare(DrawList list);
}
