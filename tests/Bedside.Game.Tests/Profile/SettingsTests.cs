/*
 * Follows settings from the control to what it affects: the saved account data, the audio manager,
 * the localization manager and the login cycle. The switch test restarts by opening a second save
 * world over the same folder, while the window tests click through a ProfileWorld. The audio,
 * localization and storage managers are static instances, so tests set the values they depend on
 * before opening a window. The language tests swap in a recording login cycle to count returns to
 * login.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Save;
using Setting;
using ZaZiza;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void The_switches_apply_at_once_and_a_restart_reads_them_back()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-settings-").FullName;
        using (var first = new SaveWorld(folder))
        {
            var settings = Setting.Module.Instance;
            settings.MusicClose = true;
            Assert.True(AudioMgr.Instance.IsMusicClose);
            Assert.False(AudioMgr.Instance.IsSoundClose);
            settings.SoundClose = true;
            Assert.True(AudioMgr.Instance.IsSoundClose);
            // Quitting comes before the first world is disposed, as it would in a real run; the
            // second world has only the folder to read from.
            first.Mgr.OnApplicationQuit();
        }
        using var second = new SaveWorld(folder);
        // The audio manager starts unmuted in the new world, so the true values below can only
        // come from Initialize reading the save.
        Assert.False(AudioMgr.Instance.IsMusicClose);
        Setting.Module.Instance.Initialize();
        Assert.True(AudioMgr.Instance.IsMusicClose);
        Assert.True(AudioMgr.Instance.IsSoundClose);
        Setting.Module.Instance.MusicClose = false;
        // Switching back on reaches the save record immediately, without waiting for a quit.
        Assert.False(second.Mgr.GlobalStorage.AccountData.IsCloseForMusic);
        Assert.False(AudioMgr.Instance.IsMusicClose);
    }

    [Fact]
    public void The_settings_window_switches_by_clicks_and_shows_the_profile()
    {
        using var w = new ProfileWorld();
        w.Profile();
        w.Account.PlayerName = "Mia";
        // The domestic flag and the language are set before the window opens, because the language
        // label read below depends on them.
        LocalizationManager.Instance.IsDomestic = static () => false;
        LocalizationManager.Instance.SetCurLanguage("en");
        var window = UICommonSet.LoadSelf()!;
        w.World.Settle();
        Assert.Equal("Mia", window.NameText);
        Assert.Equal("English", window.LanguageText);
        Assert.StartsWith("Version", window.VersionText);
        Assert.False(window.MusicOffShown);

        w.World.Click(window.MusicButton!);
        // No Settle comes between the click and these checks: the icon, the save record and the
        // audio manager must change within the click itself.
        Assert.True(window.MusicOffShown);
        Assert.True(w.Account.IsCloseForMusic);
        Assert.True(AudioMgr.Instance.IsMusicClose);
        // Music and sound are separate switches, so muting one must leave the other alone.
        Assert.False(w.Account.IsCloseForSound);
        w.World.Seconds(1);
        w.World.Click(window.SoundButton!);
        Assert.True(window.SoundOffShown);
        Assert.True(w.Account.IsCloseForSound);
        w.World.Seconds(1);
        w.World.Click(window.MusicButton!);
        Assert.False(window.MusicOffShown);
        Assert.False(w.Account.IsCloseForMusic);

        // Escape closes it.
        w.World.Seconds(1);
        w.World.Press(Key.Escape);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UICommonSet>());
    }

    [Fact]
    public void The_language_table_offers_exactly_the_spoken_languages_in_screen_order()
    {
        // The codes passed in choose which rows are enabled. The table keeps all 16 rows even with
        // an empty list, and a code it does not know throws instead of being skipped.
        var enabled = LanguageModule.GetCfg(["en", "zh"]).Values.Where(static l => l.IsEnabled).Select(static l => l.DisStr).ToArray();
        Assert.Equal(["English", "简体中文"], enabled);
        Assert.Equal(16, LanguageModule.GetCfg([]).Count);
        Assert.Throws<KeyNotFoundException>(() => LanguageModule.GetCfg(["xx"]));
    }

    [Fact]
    public void An_empty_saved_language_reads_as_english_in_both_fields()
    {
        using var w = new ProfileWorld();
        var common = MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage;
        common.Language = "";
        common.OriginalLanguage = "";
        // Reading the locale also repairs the save: after this one call both empty fields hold en.
        Assert.Equal("en", LanguageModule.GetLocale());
        Assert.Equal("en", common.Language);
        Assert.Equal("en", common.OriginalLanguage);
    }

    [Fact]
    public void Choosing_the_other_language_stores_it_switches_the_texts_and_goes_back_to_login()
    {
        using var w = new ProfileWorld();
        var login = new TestLoginCycle();
        // The login cycle is replaced before a window opens, so that a return to login is counted
        // here instead of being carried out.
        w.World.Mgr.Services = TestServices.Create() with { Login = login };
        var localization = LocalizationManager.Instance;
        localization.IsDomestic = static () => false;
        localization.SetCurLanguage("en");
        var common = MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage;
        // The stored language decides which item starts out selected, and OK compares against it:
        // English first, so the first press is no change.
        common.Language = "en";
        common.OriginalLanguage = "en";
        var changed = w.Listen(LanguageModule.LanguageChangeEvent);

        // OK without a change only closes.
        var window = UIChooseLanguage.LoadSelf()!;
        w.World.Settle();
        Assert.Equal(["English", "简体中文"], window.Items.Select(static i => i.ItemData!.DisStr).ToArray());
        Assert.True(window.Items[0].IsSelected);
        Assert.False(window.Items[1].IsSelected);
        w.World.Click(window.OkButton!);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIChooseLanguage>());
        Assert.Equal(0, login.BackToLogins);

        window = UIChooseLanguage.LoadSelf()!;
        w.World.Settle();
        w.World.Click(window.Items[1].SceneObject);
        Assert.True(window.Items[1].IsSelected);
        // The choice is exclusive: picking Chinese clears English at once, but nothing is stored
        // until OK.
        Assert.False(window.Items[0].IsSelected);
        w.World.Seconds(1);
        w.World.Click(window.OkButton!);
        w.World.Settle();
        Assert.Equal("zh", common.Language);
        // Only the current language moves; the original one keeps the value from before the
        // choice.
        Assert.Equal("en", common.OriginalLanguage);
        Assert.Equal("zh", localization.GetCurLanguage());
        Assert.Equal(1, login.BackToLogins);
        // Listening began before the first window, so a single event also shows that the unchanged
        // OK raised none.
        Assert.Single(changed);
    }

    [Fact]
    public void The_domestic_language_list_offers_only_chinese_and_confirming_it_changes_nothing()
    {
        using var w = new ProfileWorld();
        var login = new TestLoginCycle();
        w.World.Mgr.Services = TestServices.Create() with { Login = login };
        var localization = LocalizationManager.Instance;
        // The domestic flag alone narrows the list to Chinese, even though the localization
        // manager is set to English.
        localization.IsDomestic = static () => true;
        localization.SetCurLanguage("en");
        var common = MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage;
        // The save already holds the only language on offer, so confirming finds no difference: no
        // event is raised and there is no return to login.
        common.Language = "zh";
        var changed = w.Listen(LanguageModule.LanguageChangeEvent);

        var window = UIChooseLanguage.LoadSelf()!;
        w.World.Settle();
        Assert.Equal(["简体中文"], window.Items.Select(static i => i.ItemData!.DisStr).ToArray());
        Assert.True(window.Items[0].IsSelected);
        w.World.Click(window.OkButton!);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIChooseLanguage>());
        Assert.Equal("zh", common.Language);
        Assert.Equal(0, login.BackToLogins);
        Assert.Empty(changed);
    }
}
