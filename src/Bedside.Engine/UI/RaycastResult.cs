/*
 * Carries one raycast hit by value; a default instance holds no object and reads as invalid.
 */
using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>One graphic under the pointer.</summary>
public readonly record struct RaycastResult(SceneObject? Object, Graphic? Graphic, Canvas? Canvas, long SortKey, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => Object is not null;
}
