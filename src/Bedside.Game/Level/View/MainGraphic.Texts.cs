using System.Globalization;
using Restaurant.Config;
using Restaurant.Config.MapCommon;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The level screens' sentences of the running level's goal, limit and revive. A goal sentence comes in two states
/// laid over each other with the same layout: the sentence with its number transparent, and only the number.
/// </summary>
public sealed partial class MainGraphic
{
    /// <summary>The goal: "Cure 30 patients", "Earn 500 coins".</summary>
    public static string GetStringByWinType(bool isShowCount)
    {
        var main = Main.Instance;
        var count = main.GetWinParamByIndex(0);
        var key = main.CfgWinType switch
        {
            GameWinType.CoinsCount => "UI_level_target_earn_coin",
            GameWinType.GuestCount => "UI_level_target_cure_guest",
            _ => throw new ArgumentOutOfRangeException("WinType", main.CfgWinType, "win type"),
        };
        return CountSentence(UIText.CountKey(key, count), count.ToString(CultureInfo.InvariantCulture), isShowCount);
    }

    /// <summary>The limit: "Lose no more than 3 patients", "Within 02:30".</summary>
    public static string GetStringByGameOverType(bool isShowCount)
    {
        var main = Main.Instance;
        var param = main.CurLevelCfg?.EndParam ?? 0;
        return main.CfgGameOverType switch
        {
            GameOverType.LoseGuestCount => CountSentence(
                UIText.CountKey("UI_level_limit_guest", param), param.ToString(CultureInfo.InvariantCulture), isShowCount),
            GameOverType.RemainTime => CountSentence("UI_level_limit_time", Utils.GetTimeFormatString("%mm:%ss", param), isShowCount),
            _ => throw new ArgumentOutOfRangeException("EndType", main.CfgGameOverType, "end type"),
        };
    }

    /// <summary>
    /// A sentence whose one placeholder holds a number between alpha tags: with <paramref name="isShowCount"/> only
    /// the number shows, otherwise everything but the number.
    /// </summary>
    public static string CountSentence(string key, string number, bool isShowCount)
    {
        var part = $"<alpha={GetAlphaStr(!isShowCount)}>{number}<alpha={GetAlphaStr(isShowCount)}>";
        var sentence = UIText.Format(key, part);
        return isShowCount ? $"<alpha={GetAlphaStr(true)}>" + sentence : sentence;
    }

    /// <summary>What a revive of a kind adds to the count of a time-over: "+30s"; nothing for the other fail reasons.</summary>
    public static string GetReviveFuncStringByType(GameResumeType reviveType)
    {
        var first = FirstLevelBase();
        if (FailReason() != GameLoseReason.TimeOver)
            return "";
        var seconds = ReviveSeconds(reviveType, first);
        return seconds.ToString("+0;-0;0", CultureInfo.InvariantCulture) + UIText.Get("&key.UI_common_time_s");
    }

    /// <summary>What a revive of a kind restores, in a sentence.</summary>
    public static string GetReviveStringByType(GameResumeType reviveType)
    {
        var first = FirstLevelBase();
        var row = MapTables.Current.Base;
        var reason = FailReason();
        switch (reason)
        {
            case GameLoseReason.TimeOver:
                return UIText.Count("&key.UI_revive_time", ReviveSeconds(reviveType, first));
            case GameLoseReason.GuestLeft:
                return UIText.Count("&key.UI_revive_guest", reviveType switch
                {
                    GameResumeType.Free => first.FreeReviveGuest,
                    _ => Indexed(row?.ReviveGuest, reviveType),
                });
            case GameLoseReason.GuestLose:
                if (reviveType == GameResumeType.Diamond)
                    return UIText.Get("&key.UI_revive_patience");
                var percent = reviveType == GameResumeType.Free ? first.FreeRevivePatience : Indexed(row?.RevivePatience, reviveType);
                return UIText.Format("&key.UI_revive_patience_part", percent.ToString(CultureInfo.InvariantCulture) + "%");
            default:
                throw new ArgumentOutOfRangeException("FailReason", reason, "fail reason");
        }
    }

    private static GameLoseReason FailReason() => (GameLoseReason)Main.Instance.CurMetadata.Get("FailReason");

    private static LevelBase FirstLevelBase() =>
        MapTables.Current.LevelBase is { Count: > 0 } rows ? rows[0] : throw new InvalidOperationException("the common level-base table has no row");

    private static int ReviveSeconds(GameResumeType reviveType, LevelBase first) => reviveType switch
    {
        GameResumeType.Free => first.FreeReviveTime,
        _ => Indexed(MapTables.Current.Base?.ReviveTime, reviveType),
    };

    // The map's revive lists: 0 for an advertisement revive, 1 for a diamond revive.
    private static int Indexed(List<int>? list, GameResumeType reviveType)
    {
        var index = reviveType switch
        {
            GameResumeType.AD => 0,
            GameResumeType.Diamond => 1,
            _ => throw new ArgumentOutOfRangeException(nameof(reviveType), reviveType, "revive kind"),
        };
        return list is not null && index < list.Count
            ? list[index]
            : throw new InvalidOperationException($"the map's base row has no revive entry {index}");
    }
}
