/*
 * Follows a rename through two windows open at once: the settings window is loaded first, then the
 * rename dialog over it. Clicking Finish must store the typed text in the account, update the name
 * on the settings window beneath and close the dialog alone.
 */
using Bedside.Game.Tests.Level;
using Setting;

namespace Bedside.Game.Tests.Profile;

/// <summary>The settings' plain rename: Finish stores the name as typed and the open settings window shows it.</summary>
[Collection(LevelCollection.Name)]
public sealed class PlainRenameTests
{
    [Fact]
    public void Finish_stores_the_typed_name_refreshes_the_open_settings_and_closes()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        var settings = UICommonSet.LoadSelf()!;
        w.World.Settle();
        var dialog = UIRenameController.LoadSelf()!;
        w.World.Settle();
        // The dialog starts out with the current name, so the typed text below replaces it.
        Assert.Equal(profile.Name, dialog.Input!.Text);
        dialog.Input.Text = "Nurse Joy";
        w.World.Click(dialog.SceneObject.Find(UIRenameController.FinishPath)!);
        w.World.Settle();
        Assert.Equal("Nurse Joy", w.Account.PlayerName);
        Assert.Equal("Nurse Joy", settings.NameText);
        Assert.False(w.World.Mgr.IsOpened<UIRenameController>());
        Assert.True(w.World.Mgr.IsOpened<UICommonSet>());
        Assert.Empty(w.World.Errors);
    }
}
