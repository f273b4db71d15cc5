namespace Bedside.Engine.Assets;

/// <summary>One sprite of a sprite table.</summary>
public sealed record SpriteRecord(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    int BorderLeft,
    int BorderBottom,
    int BorderRight,
    int BorderTop,
    float PixelsPerUnit
);
