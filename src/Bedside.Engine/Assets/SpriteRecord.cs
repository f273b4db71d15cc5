using System.Text.Json.Serialization;

namespace Bedside.Engine.Assets;

/// <summary>
/// One sprite of a sprite table. A trimmed sprite's rect holds only the part of its picture with texels in it:
/// <see cref="FullWidth"/> and <see cref="FullHeight"/> give the whole picture's size and <see cref="TrimX"/>,
/// <see cref="TrimY"/> where the rect lies in it, from its top-left corner; all four are 0 for a sprite kept whole.
/// </summary>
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
    float PixelsPerUnit,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int TrimX = 0,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int TrimY = 0,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int FullWidth = 0,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int FullHeight = 0
)
{
    [JsonIgnore]
    public bool IsTrimmed => FullWidth > 0 || FullHeight > 0;
}
