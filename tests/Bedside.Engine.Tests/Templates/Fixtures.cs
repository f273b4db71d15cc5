/*
 * Helpers the template tests build with, no engine content needed. Badge offers settable members
 * of many types for template lines to fill, and MemoryResolver hands the builder templates and
 * sprites from memory, counting the templates it parses.
 */
using System.Numerics;
using Bedside.Engine.Templates;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Templates;

/// <summary>A component with one member of each kind templates set.</summary>
public sealed class Badge : Component
{
    public Sprite? Icon { get; set; }
    public int Count { get; set; }
    /// <summary>
    /// A field among properties, so setting it from a template shows that fields are reached too.
    /// </summary>
    public float Scale = 1;
    public Color Tint { get; set; } = Color.White;
    public TextAlignment Side { get; set; }
    public Vector2 Offset { get; set; }
    public bool Glow { get; set; }
    public Label? Caption { get; set; }
    public SceneObject? Target { get; set; }
    public Label[] Lines { get; set; } = [];
    /// <summary>
    /// Without a setter it counts as an unknown property when a template line names it.
    /// </summary>
    public int ReadOnly { get; } = 7;
}

/// <summary>Templates kept in memory by path, with one atlas "Kit" holding a "star".</summary>
public sealed class MemoryResolver : ITemplateResolver
{
    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);

    public MemoryResolver(params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files)
            _files[path] = text;
        var atlas = new SpriteAtlas("Kit");
        atlas.Add(new Sprite("star", Texture.White, new Rect(0, 0, 1, 1)));
        Kit = atlas;
    }

    public SpriteAtlas Kit { get; }
    public int Loads { get; private set; }

    public TemplateDocument? LoadTemplate(string path)
    {
        if (!_files.TryGetValue(path, out var text))
            return null;
        // Counts found paths only and parses anew on each call, so the count reveals whether a
        // builder keeps what it read.
        Loads++;
        return TemplateParser.Parse(text, path + ".tpl");
    }

    public Sprite? GetSprite(string atlas, string name) => atlas == "Kit" ? Kit.GetSprite(name) : null;
}
