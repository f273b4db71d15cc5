/*
 * Tests how IconChanger.Module keeps the account's AppIcon: Initialize derives it from the install
 * time, Change looks for a configured row, OnStorageReload adopts what the save holds and Restore
 * returns to 0. The install time must be in the save before Initialize runs.
 */
using Bedside.Game.Tests.Level;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class AppIconTests
{
    /// <summary>
    /// Midnight UTC of the given day as Unix milliseconds, the form InstallTime is stored in.
    /// </summary>
    private static ulong Ms(int y, int m, int d) => (ulong)new DateTimeOffset(y, m, d, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    [Theory]
    // install time, icon recorded after login
    [InlineData(2024, 1, 1, 0)]
    [InlineData(2023, 4, 14, 1)]
    [InlineData(2020, 6, 1, 1)]
    public void Each_login_records_the_icon_of_the_install_date(int y, int m, int d, int icon)
    {
        using var w = new ProfileWorld();
        StorageMgr.Instance.CommonStorage.InstallTime = Ms(y, m, d);
        var module = new IconChanger.Module();
        module.Initialize();
        Assert.Equal(icon, w.Account.AppIcon);
    }

    [Fact]
    public void An_icon_without_a_row_is_refused_once_and_a_replaced_save_is_taken_as_it_is()
    {
        using var w = new ProfileWorld();
        // The refusal logs an error on purpose, so the world is told to expect errors.
        w.World.ExpectErrors = true;
        var module = new IconChanger.Module();
        module.Change(7);
        Assert.Equal(0, w.Account.AppIcon);
        Assert.Single(w.World.Errors, static e => e.Contains("Can't find config 7", StringComparison.Ordinal));
        // The count of matching errors stays at one, so the repeated request is refused silently.
        module.Change(7);
        Assert.Single(w.World.Errors, static e => e.Contains("Can't find config 7", StringComparison.Ordinal));

        w.Account.AppIcon = 1;
        module.OnStorageReload();
        Assert.Equal(1, module.CurrentId);
        module.Restore();
        Assert.Equal(0, w.Account.AppIcon);
    }
}
