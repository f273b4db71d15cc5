using System.Text.Json;

namespace Bedside.Engine.Assets;

/// <summary>
/// The packed description of an atlas ("Name.atlas" in its bundle): the page pictures and, per sprite, where it lies
/// on which page. Rects are texels from the page's top-left corner; pivots are fractions, y up from the bottom.
/// </summary>
public sealed class SpriteTable
{
    public string Name { get; set; } = "";
    public List<string> Pages { get; set; } = new();
    public List<SpriteRecord> Sprites { get; set; } = new();

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, s_options) + "\n";

    public static SpriteTable Parse(string json) =>
        JsonSerializer.Deserialize<SpriteTable>(json) ?? throw new InvalidDataException("empty sprite table");
}
