/*
 * Opens the settings window in an English and a Chinese profile world, lets the world settle, and
 * checks that its version line is the translated word followed by the bare number.
 */
using Bedside.Game.Tests.Level;
using Setting;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class VersionLineTests
{
    [Theory]
    [InlineData("en", "Version 0.0.0")]
    [InlineData("zh", "版本 0.0.0")]
    public void The_settings_window_names_the_version_once(string language, string expected)
    {
        using var w = new ProfileWorld(language: language);
        w.Profile();
        var window = UICommonSet.LoadSelf()!;
        w.World.Settle();
        // The display form before the first remote version file is v0.0.0.
        Assert.Equal(expected, window.VersionText);
    }
}
