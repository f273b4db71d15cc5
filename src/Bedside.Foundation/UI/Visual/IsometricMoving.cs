using System.Numerics;

namespace Bedside.Game.UI.Visual;

/// <summary>An <see cref="IsometricObject"/> that moves (a person): its depth follows its height after every frame.</summary>
public sealed class IsometricMoving : IsometricObject
{
    // Facing, written by templates; the depth does not depend on it.
    public bool dirIsFront;
    public bool dirIsLeft;

    public void SetPosition(Vector2 point) => updatePosition(point);

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        updatePosition(new Vector2(p.X, p.Y));
    }
}
