using System.Numerics;

namespace Restaurant.Graphic;

/// <summary>One pointer event of the level: where it is on the screen (pixels, y down) and in the world.</summary>
public readonly record struct LevelPointer(Vector2 Screen, Vector3 World);
