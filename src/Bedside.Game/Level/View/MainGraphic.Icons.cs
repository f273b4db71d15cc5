/*
 * Chooses the icons of the level screens in two steps: a pure mapping from a kind to a sprite
 * name, then a lookup of that name through UtilsGraphic. The goal, limit and revive getters read
 * their kind from Main.Instance at the moment of the call, while the star and loss getters take it
 * from the caller. A kind with no icon throws in the mapping, before any lookup is tried.
 */
using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The level screens' icons of the running level's goal, limit, loss and revive, from the level UI atlas.</summary>
public sealed partial class MainGraphic
{
    /// <summary>
    /// The flag means transparent, not visible: CountSentence passes it inverted for the number and
    /// straight for the text around it.
    /// </summary>
    public static string GetAlphaStr(bool isTransport) => isTransport ? "#00" : "#FF";

    /// <summary>
    /// Index 0 is the star and any other index a key, so (0, true) gives "hospital_game_star1" and
    /// (2, false) gives "hospital_game_key1_BG".
    /// </summary>
    public static string GetStarSpriteName(int index, bool isOn) => (index == 0 ? "hospital_game_star" : "hospital_game_key") + (isOn ? "1" : "1_BG");

    public static string WinTypeSpriteName(GameWinType type) => type switch
    {
        GameWinType.CoinsCount => "hospital_coin1",
        GameWinType.GuestCount => "hospital_game_icon2",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "win type"),
    };

    public static string GameOverTypeSpriteName(GameOverType type) => type switch
    {
        GameOverType.LoseGuestCount => "hospital_game_icon2_limit",
        GameOverType.RemainTime => "hospital_timer",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "end type"),
    };

    public static string GameLoseTypeSpriteName(GameLoseType type) => type switch
    {
        GameLoseType.LoseGuest => "hospital_failtype1",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "lose type"),
    };

    public static string ReviveSpriteName(GameLoseReason reason) => reason switch
    {
        GameLoseReason.TimeOver => "hospital_timer",
        GameLoseReason.GuestLeft => "hospital_revive_guestout",
        GameLoseReason.GuestLose => "hospital_revive_guestdrop",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, "fail reason"),
    };

    public static Sprite? GetStarSprite(int index, bool isOn) => UtilsGraphic.GetSpriteFromUIGame(GetStarSpriteName(index, isOn));

    public static Sprite? GetSpriteByWinType() => UtilsGraphic.GetSpriteFromUIGame(WinTypeSpriteName(Main.Instance.CfgWinType));

    public static Sprite? GetSpriteByGameOverType() => UtilsGraphic.GetSpriteFromUIGame(GameOverTypeSpriteName(Main.Instance.CfgGameOverType));

    public static Sprite? GetSpriteByGameLoseType(GameLoseType failType) => UtilsGraphic.GetSpriteFromUIGame(GameLoseTypeSpriteName(failType));

    /// <summary>
    /// The reason is stored as a number under "FailReason", the entry the revive texts read too, so
    /// icon and sentence agree.
    /// </summary>
    public static Sprite? GetSpriteByReviveType() =>
        UtilsGraphic.GetSpriteFromUIGame(ReviveSpriteName((GameLoseReason)Main.Instance.CurMetadata.Get("FailReason")));
}
