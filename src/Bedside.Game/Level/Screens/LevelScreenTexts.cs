using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The words and pictures of a level's target, end and lose conditions and its title, as the goal card, the goal
/// panel and the result screens show them. Sprites come from the level UI atlas, falling back to the kit's.
/// </summary>
public static class LevelScreenTexts
{
    public const string LevelAtlas = "LvUIGame";

    public static string GetSpriteNameByWinType(GameWinType type) => type switch
    {
        GameWinType.CoinsCount => "hospital_coin1",
        GameWinType.GuestCount => "hospital_game_icon2",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "win type"),
    };

    public static string GetSpriteNameByGameOverType(GameOverType type) => type switch
    {
        GameOverType.LoseGuestCount => "hospital_game_icon2_limit",
        GameOverType.RemainTime => "hospital_timer",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "end type"),
    };

    public static string GetSpriteNameByGameLoseType(int loseType) => loseType switch
    {
        (int)GameLoseType.LoseGuest => "hospital_failtype1",
        _ => throw new ArgumentOutOfRangeException(nameof(loseType), loseType, "lose type"),
    };

    public static string GetStringByGameLoseType(int loseType) => loseType switch
    {
        (int)GameLoseType.LoseGuest => "&key.UI_level_limit_lose_guest",
        _ => throw new ArgumentOutOfRangeException(nameof(loseType), loseType, "lose type"),
    };

    /// <summary>"Level 12", the level's number within its map.</summary>
    public static string GetLevelStr(int levelId, bool passed = false) =>
        UIText.Format(passed ? "UI_level_title_passed" : "UI_level_title", levelId % 1000);

    public static string GetStarSpriteName(bool reached) => reached ? "hospital_star_on" : "hospital_star_off";

    /// <summary>A sprite of the level UI atlas, or null when the atlas lacks it.</summary>
    public static Sprite? GetSprite(string name) => MyXq3SDK.Asset.ResMgr.FindSprite(LevelAtlas + ":" + name);
}
