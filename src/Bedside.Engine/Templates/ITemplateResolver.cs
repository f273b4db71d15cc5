using Bedside.Engine.Text;

namespace Bedside.Engine.Templates;

/// <summary>Where a template builder finds what templates refer to: other templates, sprites and other assets.</summary>
public interface ITemplateResolver
{
    /// <summary>The parsed template at an asset path ("Common/Kit/Panel"), or null when there is none.</summary>
    TemplateDocument? LoadTemplate(string path);

    /// <summary>A sprite of an atlas, or null.</summary>
    Sprite? GetSprite(string atlas, string name);

    Texture? GetTexture(string path) => null;

    /// <summary>A font by name; the builder also looks in <see cref="FontLibrary.Current"/>.</summary>
    Font? GetFont(string name) => null;

    /// <summary>Any other asset a component property takes (clips, sounds), or null.</summary>
    object? GetAsset(Type type, string path) => null;
}
