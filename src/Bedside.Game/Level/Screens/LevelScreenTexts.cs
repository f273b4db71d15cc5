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

    /// <summary>A sentence with the number's part made transparent (or everything but the number), so that the
    /// sentence and its number can be laid out apart and still line up.</summary>
    public static string Hide(string sentence, string number, bool keepNumber)
    {
        var at = sentence.IndexOf(number, StringComparison.Ordinal);
        if (at < 0)
            return keepNumber ? number : sentence;
        var before = sentence[..at];
        var after = sentence[(at + number.Length)..];
        return keepNumber
            ? $"<alpha=#00>{before}</alpha>{number}<alpha=#00>{after}</alpha>"
            : $"{before}<alpha=#00>{number}</alpha>{after}";
    }

    public static string WinTypeKey(GameWinType type) => type switch
    {
        GameWinType.CoinsCount => "UI_level_target_earn_coin",
        GameWinType.GuestCount => "UI_level_target_cure_guest",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "win type"),
    };

    public static string GetStringByWinType(bool countOnly)
    {
        var main = Main.Instance;
        var number = main.GetWinParamByIndex(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Hide(UIText.Format(WinTypeKey(main.CfgWinType), number), number, countOnly);
    }

    public static string GetSpriteNameByWinType(GameWinType type) => type switch
    {
        GameWinType.CoinsCount => "hospital_coin1",
        GameWinType.GuestCount => "hospital_game_icon2",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "win type"),
    };

    public static string GetStringByGameOverType(bool countOnly)
    {
        var main = Main.Instance;
        var row = main.CurLevelCfg;
        string number, key;
        switch (main.CfgGameOverType)
        {
            case GameOverType.RemainTime:
                number = MinutesSeconds(row?.EndParam ?? 0);
                key = "UI_level_limit_time";
                break;
            case GameOverType.LoseGuestCount:
                number = (row?.EndParam ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
                key = "UI_level_limit_guest";
                break;
            default:
                throw new ArgumentOutOfRangeException("EndType", main.CfgGameOverType, "end type");
        }
        return Hide(UIText.Format(key, number), number, countOnly);
    }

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

    public static string MinutesSeconds(long seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    /// <summary>"Level 12", the level's number within its map.</summary>
    public static string GetLevelStr(int levelId, bool passed = false) =>
        UIText.Format(passed ? "UI_level_title_passed" : "UI_level_title", levelId % 1000);

    public static string GetStarSpriteName(bool reached) => reached ? "hospital_star_on" : "hospital_star_off";

    /// <summary>A sprite of the level UI atlas, or null when the atlas lacks it.</summary>
    public static Sprite? GetSprite(string name) => MyXq3SDK.Asset.ResMgr.FindSprite(LevelAtlas + ":" + name);
}
