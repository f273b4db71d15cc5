namespace Bedside.Engine.Templates;

/// <summary>
/// A parsed template: the tree of its lines before anything is built. The parser fills it from text and
/// reports faults with file and line; the builder turns it into scene objects.
/// </summary>
public sealed class TemplateDocument
{
    public required string File { get; init; }
    public List<TemplateNode> Roots { get; } = new();

    /// <summary>Named property sets, from a style sheet's "style" lines.</summary>
    public Dictionary<string, TemplateNode> Styles { get; } = new(StringComparer.Ordinal);
}

public enum TemplateLineKind
{
    /// <summary>"kind Name key=value": an object.</summary>
    Object,

    /// <summary>"use Path Name key=value": a copy of another template.</summary>
    Use,

    /// <summary>"+Component key=value": a component added to the enclosing object.</summary>
    Component,

    /// <summary>"style name key=value": a named property set.</summary>
    Style,
}

public sealed class TemplateNode
{
    public required TemplateLineKind Line { get; init; }

    /// <summary>The object kind, the used template's path, the component's class or the style's name.</summary>
    public required string Kind { get; init; }

    /// <summary>The object's name; for a use line, the copy's new name (may be empty).</summary>
    public string Name { get; init; } = "";

    public List<TemplateProperty> Properties { get; } = new();
    public List<TemplateNode> Children { get; } = new();
    public required string File { get; init; }
    public required int LineNumber { get; init; }

    public string Where => $"{File}:{LineNumber}";
}

/// <summary>key=value; a key with a slash or dot path ("Label.text") targets a descendant of a used template.</summary>
public sealed record TemplateProperty(string Key, string Value, string File, int LineNumber)
{
    public string Where => $"{File}:{LineNumber}";
}
