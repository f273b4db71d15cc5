/*
 * Checks the sprite names MainGraphic gives for stars, keys and a lost patient, and that kinds
 * without a picture throw rather than return a name.
 */
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

public sealed class IconTests
{
    /// <summary>
    /// Index 0 is the star, 1 and 2 share the key picture, and an unlit icon adds _BG to the lit
    /// name.
    /// </summary>
    [Theory]
    [InlineData(0, false, "hospital_game_star1_BG")]
    [InlineData(0, true, "hospital_game_star1")]
    [InlineData(2, true, "hospital_game_key1")]
    [InlineData(1, false, "hospital_game_key1_BG")]
    public void Stars_and_keys_name_their_lit_and_unlit_icons(int index, bool on, string name) =>
        Assert.Equal(name, MainGraphic.GetStarSpriteName(index, on));

    [Fact]
    public void A_kind_without_an_icon_is_out_of_range()
    {
        Assert.Equal("hospital_revive_guestdrop", MainGraphic.ReviveSpriteName(GameLoseReason.GuestLose));
        Assert.Throws<ArgumentOutOfRangeException>(() => MainGraphic.ReviveSpriteName(GameLoseReason.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => MainGraphic.GameOverTypeSpriteName(GameOverType.Win));
        Assert.Equal("#00", MainGraphic.GetAlphaStr(true));
    }
}
