/*
 * Builds one lose-condition cell: LoadSelf instantiates the template under a container, attaches
 * this component and has Initialize fill the icon and sentence from LevelScreenTexts.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>One lose condition: its icon and, on the goal card, its sentence.</summary>
public sealed class GoalGameLoseTypeCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellGoalFailType";

    public static GoalGameLoseTypeCell? LoadSelf(Transform container, int loseType, string templatePath = TemplatePath)
    {
        var obj = MyXq3SDK.Asset.ResMgr.Instantiate(templatePath, container);
        if (obj is null)
        {
            Utils.LogError("no template " + templatePath);
            return null;
        }
        var cell = obj.AddComponent<GoalGameLoseTypeCell>();
        cell.Initialize(loseType);
        return cell;
    }

    /// <summary>
    /// Each child is optional: a template without "Text" shows the icon alone, and a missing sprite
    /// leaves the template's picture. The type must be one LevelScreenTexts maps, namely LoseGuest,
    /// since its lookups throw ArgumentOutOfRangeException for others.
    /// </summary>
    public void Initialize(int loseType)
    {
        if (SceneObject.Find("Image")?.GetComponent<Image>() is { } image
            && LevelScreenTexts.GetSprite(LevelScreenTexts.GetSpriteNameByGameLoseType(loseType)) is { } sprite)
            image.Sprite = sprite;
        if (SceneObject.Find("Text")?.GetComponent<Label>() is { } label)
            label.Text = UIText.Get(LevelScreenTexts.GetStringByGameLoseType(loseType));
    }
}
