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

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true, TypeInfoResolver = EngineJsonContext.Default };

    public string ToJson() => JsonSerializer.Serialize(this, s_options) + "\n";

    public static SpriteTable Parse(string json) =>
        JsonText.Read(json, EngineJsonContext.Default.SpriteTable) ?? throw new InvalidDataException("empty sprite table");
}

/// <summary>The readers and writers of this assembly's own files, made when it is built.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(SpriteTable))]
internal sealed partial class EngineJsonContext : System.Text.Json.Serialization.JsonSerializerContext;
