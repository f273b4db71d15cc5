using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace CenterControl;

/// <summary>
/// The one entrance template every feature may build its button from: a picture and a name, with the countdown,
/// progress, download and red-dot parts the entrance base looks for. A feature's create callback makes its button
/// here and adds its entrance behaviour to it.
/// </summary>
public static class EntranceButtons
{
    public const string Template = "Module/Entrance/Prefabs/Entrance";
    public const string IconPath = "Root/Icon";
    public const string NamePath = "Root/Name";

    /// <summary>A new button under an area's content, showing <paramref name="icon"/> ("Atlas:sprite") and the named text.</summary>
    public static RectTransform? Create(RectTransform parent, string? icon, string? nameKey, string template = Template)
    {
        if (ResMgr.Instantiate(template, parent) is not { } made)
            return null;
        if (icon is { } sprite && sprite.Split(':') is [var atlas, var name] && made.Find(IconPath)?.GetComponent<Image>() is { } image)
            image.Sprite = ResMgr.GetSprite(atlas, name);
        if (made.Find(NamePath)?.GetComponent<Label>() is { } label)
        {
            label.Text = string.IsNullOrEmpty(nameKey) ? "" : UIText.Get(nameKey);
            label.SceneObject.SetActive(!string.IsNullOrEmpty(nameKey));
        }
        UIText.LocalizeTree(made, plainAsKeys: false);
        return made.RectTransform;
    }
}
