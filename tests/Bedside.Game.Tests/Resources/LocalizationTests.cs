/*
 * Exercises LocalizationManager, UIText and LocalizeLabel, from looking up a key to the text and
 * font a label shows. The manager is a single shared instance, so a test first creates its world,
 * then calls Manager() to replace the delegates for build kind, device language and lookup, and
 * then sets a language. Label tests also supply ReadPackagedFile, which serves fonts from the
 * content folder. Tests that swap FontLibrary.Current put the former library back in a finally
 * block, because it is static.
 */
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Core;
using Bedside.Game.Tests.Save;
using ZaZiza;

namespace Bedside.Game.Tests.Resources;

/// <summary>Texts by key in the current language, the language chosen at start, and labels that follow it.</summary>
public sealed class LocalizationTests
{
    /// <summary>
    /// Keyed by text key and language. "blank" is present but empty, which differs from a missing
    /// key, and "togo_one" exists in English alone, so that Chinese has to fall back.
    /// </summary>
    private static readonly Dictionary<(string, string), string> s_texts = new()
    {
        [("UI_BUTTON_Ok", "en")] = "OK",
        [("UI_BUTTON_Ok", "zh")] = "确定",
        [("count", "en")] = "{0} of %s",
        [("blank", "en")] = "",
        [("blank", "zh")] = "",
        [("togo", "en")] = "Only {0} patients to go!",
        [("togo_one", "en")] = "Only one patient to go!",
        [("togo", "zh")] = "只差{0}位病人了！",
    };

    /// <summary>
    /// Counts calls to the lookup delegate. It is not reset between tests, so compare a value taken
    /// before a step with one taken after it.
    /// </summary>
    private static int s_lookups;

    /// <summary>The manager of a fresh loop over a small table; a missing key answers with itself, as the tables do.</summary>
    private static LocalizationManager Manager(bool domestic = false, string device = "English")
    {
        var mgr = LocalizationManager.Instance;
        mgr.IsDomestic = () => domestic;
        mgr.DeviceLanguage = () => device;
        mgr.Lookup = (key, language) =>
        {
            Interlocked.Increment(ref s_lookups);
            return s_texts.TryGetValue((key, language), out var t) ? t : key;
        };
        return mgr;
    }

    /// <summary>
    /// The prefix is "&amp;key." with its dot: without the dot the whole string is taken as the key
    /// and comes back unchanged. Surrounding spaces are trimmed, and a missing key is shown without
    /// its prefix. Null stays null, while blanks give an empty string.
    /// </summary>
    [Theory]
    [InlineData("&key.UI_BUTTON_Ok", "OK")]
    [InlineData("UI_BUTTON_Ok", "OK")]
    [InlineData("  &key.UI_BUTTON_Ok ", "OK")]
    [InlineData("&keyUI_BUTTON_Ok", "&keyUI_BUTTON_Ok")]
    [InlineData("&key.Missing", "Missing")]
    [InlineData("   ", "")]
    public void Keys_with_or_without_the_prefix_give_one_text_and_a_missing_key_shows_itself(string key, string text)
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        mgr.SetCurLanguage("en");
        Assert.Equal(text, mgr.GetString(key));
        Assert.Null(mgr.GetString(null));
    }

    [Fact]
    public void Texts_asked_for_before_the_bundles_are_up_are_read_again_once_they_are()
    {
        using var world = new Bedside.Game.Tests.UI.Framework.WindowWorld("zh");
        var assets = MyXq3SDK.Asset.ResMgr.Assets;
        // With no assets the text tables cannot be read, so the key answers with itself. That miss
        // must not be kept, or the checks after the assets return would still see no text.
        MyXq3SDK.Asset.ResMgr.Assets = null;
        UIText.Language = "en";
        Assert.Equal("UI_level_revive_tips_patient_lack", UIText.Get("UI_level_revive_tips_patient_lack"));
        MyXq3SDK.Asset.ResMgr.Assets = assets;
        Assert.True(UIText.Has("UI_level_revive_tips_patient_lack_one"));
        Assert.Equal("Only one patient to go!", UIText.Count("UI_level_revive_tips_patient_lack", 1));
    }

    /// <summary>
    /// A count of 1 tries the key with "_one" added. English has "togo_one"; Chinese does not, so
    /// "togo" is used with 1 filled in. Zero takes the general form, like 2.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Only one patient to go!")]
    [InlineData("en", 2, "Only 2 patients to go!")]
    [InlineData("en", 0, "Only 0 patients to go!")]
    // A language without a form of its own for one uses its only form.
    [InlineData("zh", 1, "只差1位病人了！")]
    public void A_count_of_one_takes_the_form_for_one_where_the_language_has_it(string language, int count, string expected)
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        mgr.SetCurLanguage(language);
        UIText.UseLocalization = true;
        Assert.Equal(expected, UIText.Count("togo", count));
        // Has accepts a prefixed key too, and answers for the current language: the form for one
        // is there in English and absent in Chinese.
        Assert.Equal(language == "en", UIText.Has("&key.togo_one"));
    }

    /// <summary>
    /// Text is read in pairs after each percent sign. In "%d %%s %S!" the pairs "%d" and "%%" stay,
    /// which leaves the "s" after "%%" as a plain letter, and "%S" takes "x" since case does not
    /// matter. Markers beyond the last value stay as they are, and so does a lone percent sign at
    /// the end.
    /// </summary>
    [Theory]
    [InlineData("%s and %s and %s", new[] { "a", "b" }, "a and b and %s")]
    [InlineData("%d %%s %S!", new[] { "x" }, "%d %%s x!")]
    [InlineData("100%", new[] { "x" }, "100%")]
    [InlineData("%s%s", new string[0], "%s%s")]
    [InlineData("", new[] { "x" }, "")]
    public void Percent_markers_take_the_values_in_order_and_other_pairs_stay(string text, string[] values, string expected) =>
        Assert.Equal(expected, LocalizationManager.Format(text, values));

    [Fact]
    public void Placeholders_are_filled_by_index_then_by_order_and_a_missing_key_is_left_unfilled()
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        mgr.SetCurLanguage("en");
        // "{0} of %s" takes the same value twice: the index form uses value 0, and the percent
        // markers start again from the first value rather than continuing after it.
        Assert.Equal("5 of 5", mgr.GetStringWithFormat("count", "5"));
        Assert.Equal("Missing", mgr.GetStringWithFormats("&key.Missing", "5"));
        Assert.Equal("", mgr.GetStringWithFormats("blank", "5"));
    }

    /// <summary>
    /// The answer is true just when the language changes. Here "fr" is refused as not spoken, "zh"
    /// because it is already current, and a domestic build refuses "en" and stays on "zh".
    /// </summary>
    [Theory]
    [InlineData(false, "en", true, "en")]
    [InlineData(false, "fr", false, "zh")]
    [InlineData(false, "zh", false, "zh")]
    [InlineData(true, "en", true, "zh")]
    public void Setting_a_language_answers_whether_it_took(bool domestic, string code, bool took, string current)
    {
        using var world = new CoreWorld();
        var mgr = Manager(domestic);
        // Before any language is set the manager speaks "zh", which the refused cases below rely
        // on.
        Assert.Equal("zh", mgr.GetCurLanguage());
        Assert.Equal(took, mgr.SetCurLanguage(code));
        Assert.Equal(current, mgr.GetCurLanguage());
        if (domestic)
            Assert.False(mgr.SetCurLanguage("zh"));
    }

    /// <summary>
    /// The encoding after a dot and the modifier after "@" do not count. For Chinese, TW, HK or
    /// Hant means traditional, and Hant outweighs the region: "zh-Hant-SG" is traditional though
    /// "zh_SG" is simplified. Codes are the game's own, such as "jp" and "hr". C, POSIX, an empty
    /// name and null all fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified", "zh")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional", "zht")]
    [InlineData("zh_HK", "ChineseTraditional", "zht")]
    [InlineData("zh-Hant-SG", "ChineseTraditional", "zht")]
    [InlineData("zh_SG.GB2312", "ChineseSimplified", "zh")]
    [InlineData("de_DE@euro", "German", "de")]
    [InlineData("ja_JP.UTF-8", "Japanese", "jp")]
    [InlineData("nb_NO", "Norwegian", "no")]
    [InlineData("sr_RS@latin", "SerboCroatian", "hr")]
    [InlineData("en_GB.UTF-8", "English", "en")]
    [InlineData("C.UTF-8", "English", "en")]
    [InlineData("POSIX", "English", "en")]
    [InlineData("", "English", "en")]
    [InlineData(null, "English", "en")]
    public void The_devices_language_is_read_from_its_locale_name(string? locale, string device, string code)
    {
        Assert.Equal(device, LocalizationManager.LocaleLanguageName(locale));
        Assert.Equal(code, LocalizationManager.DeviceLanguageCode(device));
    }

    /// <summary>
    /// The saved "fr" is not spoken, so the device decides. Traditional Chinese and French are not
    /// spoken either and end at "en", while a domestic build ends at "zh" whatever the device says.
    /// </summary>
    [Theory]
    [InlineData(false, "ChineseTraditional", "en")]
    [InlineData(false, "ChineseSimplified", "zh")]
    [InlineData(false, "Chinese", "zh")]
    [InlineData(false, "French", "en")]
    [InlineData(true, "English", "zh")]
    public void A_saved_language_this_build_does_not_speak_gives_way_to_the_devices(bool domestic, string device, string expected)
    {
        using var save = new SaveWorld();
        save.Mgr.CommonStorage.Language = "fr";
        save.Mgr.CommonStorage.OriginalLanguage = "fr";
        var mgr = Manager(domestic, device);
        // Starting from "en" makes an expected "zh" the work of Match, except in a domestic build,
        // where this call is refused and "zh" simply stays.
        mgr.SetCurLanguage("en");
        mgr.Match();

        Assert.Equal(expected, mgr.GetCurLanguage());
        // The stored value is worked out through GetLanguage, so both stored fields must hold the
        // device's language as this build maps it, not the rejected one.
        var saved = LocalizationManager.GetLanguage(LocalizationManager.DeviceLanguageCode(device));
        Assert.Equal(saved, save.Mgr.CommonStorage.Language);
        Assert.Equal(saved, save.Mgr.CommonStorage.OriginalLanguage);
    }

    /// <summary>
    /// On an English device the current "zh" differs from the device's language, so Check stores it
    /// and raises the change event without calling back. On a Chinese device nothing differs, so it
    /// calls back and stores nothing.
    /// </summary>
    [Theory]
    [InlineData("English", true, false)]
    [InlineData("ChineseSimplified", false, true)]
    public void The_second_language_step_keeps_a_chosen_language_that_differs_from_the_devices(string device, bool announced, bool calledBack)
    {
        using var save = new SaveWorld();
        var mgr = Manager(domestic: true, device: device);
        mgr.Match();
        // Cleared after Match so that the last check can tell whether Check itself wrote the
        // language.
        save.Mgr.CommonStorage.Language = "";
        var events = 0;
        EventDispatcher.Instance.Add(LocalizationManager.LanguageChangeEvent, _ => events++);
        var called = false;

        mgr.Check(() => called = true);
        save.Frames(1);

        Assert.Equal("zh", mgr.GetCurLanguage());
        Assert.Equal(calledBack, called);
        Assert.Equal(announced ? 1 : 0, events);
        Assert.Equal(announced ? "zh" : "", save.Mgr.CommonStorage.Language);
    }

    /// <summary>
    /// The look is what follows "SDF", without "(Instance)" or a stray closing bracket. A name that
    /// ends at "SDF" has no look and gives an empty string, while one with no "SDF" in it comes
    /// back whole.
    /// </summary>
    [Theory]
    [InlineData("localizationFont_Zh SDF Outline (Instance)", "Outline")]
    [InlineData("localizationFont_Zh SDF (Instance)", "")]
    [InlineData("localizationFont_Zh SDF", "")]
    [InlineData("Material", "Material")]
    [InlineData("localizationFont_En SDF Glow)", "Glow")]
    public void A_labels_look_is_the_suffix_of_its_material_name(string material, string suffix) =>
        Assert.Equal(suffix, LocalizeLabel.SuffixOf(material));

    private static (SceneObject, Label, LocalizeLabel) Labelled(string text, string? materialName = null)
    {
        var o = new SceneObject("Title", ui: true);
        // The object stays off while it is put together, so that the text and material name are
        // already set when the caller switches it on and the label localizes itself.
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.Text = text;
        var localize = o.AddComponent<LocalizeLabel>();
        if (materialName is not null)
            localize.MaterialName = materialName;
        return (o, label, localize);
    }

    [Fact]
    public void A_label_fills_itself_once_per_language_in_that_languages_font()
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        mgr.SetCurLanguage("en");
        // The slice drops the six characters of "Fonts/", leaving the file name; any other path is
        // answered as not found.
        mgr.ReadPackagedFile = path => path.StartsWith("Fonts/", StringComparison.Ordinal) ? File.ReadAllBytes(FontFile(path[6..])) : null;
        var (o, label, localize) = Labelled("&key.UI_BUTTON_Ok");
        o.SetActive(true);
        world.Frame();
        Assert.Equal("UI_BUTTON_Ok", localize.Term);
        Assert.Equal("OK", label.Text);
        Assert.Equal("localizationFont_En SDF", label.Font);

        // Switching off and on in the same language must cost no lookup, which shows the label
        // remembers the language it was filled in.
        var before = s_lookups;
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(before, s_lookups);

        o.SetActive(false);
        // The language changes while the label is off, so it has to notice at the next activation;
        // no frame runs before the checks.
        mgr.SetCurLanguage("zh");
        o.SetActive(true);
        Assert.Equal("确定", label.Text);
        Assert.Equal("localizationFont_Zh SDF", label.Font);
        Assert.Equal("zh", localize.CurrLocalize);
    }

    [Fact]
    public void A_label_without_a_text_shows_its_key_an_empty_text_is_reported_and_a_plain_one_keeps_its_font()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var mgr = Manager();
        mgr.SetCurLanguage("en");
        var (missing, missingLabel, _) = Labelled("&key.NoSuchText", "localizationFont_En SDF");
        var (blank, blankLabel, blankLocalize) = Labelled("&key.blank");
        missing.SetActive(true);
        blank.SetActive(true);
        world.Frame();

        Assert.Equal("NoSuchText", missingLabel.Text);
        // A key without a text leaves the font unset, even though this label names an English
        // material.
        Assert.Equal("", missingLabel.Font);
        Assert.Equal("", blankLabel.Text);
        Assert.Contains(world.Errors, e => e.Contains("blank", StringComparison.Ordinal));

        blankLocalize.SetText("plain words");
        // Null is ignored: both the cached text and the label keep the words set just before.
        blankLocalize.SetText(null);
        Assert.Equal("plain words", blankLocalize.cachedText);
        Assert.Equal("plain words", blankLabel.Text);
    }

    [Fact]
    public void A_window_tree_shows_its_keyed_labels_in_the_current_language_and_leaves_plain_ones()
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        mgr.SetCurLanguage("en");
        mgr.ReadPackagedFile = path => path.StartsWith("Fonts/", StringComparison.Ordinal) ? File.ReadAllBytes(FontFile(path[6..])) : null;
        var window = new SceneObject("Window", ui: true);
        var keyed = new SceneObject("Ok", ui: true).AddComponent<Label>();
        keyed.Text = "&key.UI_BUTTON_Ok";
        keyed.Transform.SetParent(window.Transform, false);
        var plain = new SceneObject("Score", ui: true).AddComponent<Label>();
        plain.Text = "1200";
        plain.Transform.SetParent(window.Transform, false);
        // An inactive label without a key: walking the tree must leave its text and its empty font
        // alone.
        plain.SceneObject.SetActive(false);

        mgr.LocalizeTree(window);
        Assert.Equal("OK", keyed.Text);
        Assert.Equal("localizationFont_En SDF", keyed.Font);
        Assert.Equal(("1200", ""), (plain.Text, plain.Font));

        mgr.SetCurLanguage("zh");
        // By now the label reads "OK" and no longer holds its key, so this second pass works only
        // if the first one kept the key.
        mgr.LocalizeTree(window);
        Assert.Equal("确定", keyed.Text);
        Assert.Equal("localizationFont_Zh SDF", keyed.Font);
    }

    [Fact]
    public void A_languages_font_is_looked_for_once_even_when_it_is_missing()
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        var reads = 0;
        mgr.ReadPackagedFile = _ =>
        {
            reads++;
            return null;
        };
        // A library that holds the faces would lend them: here there is none.
        var fonts = FontLibrary.Current;
        // The library is emptied so that the manager has to turn to ReadPackagedFile, where each
        // attempt is counted.
        FontLibrary.Current = new FontLibrary();
        try
        {
            Assert.Null(mgr.GetFontByLanguage("en"));
            var first = reads;
            Assert.Null(mgr.GetFontByLanguage("en"));
            Assert.Null(mgr.GetMaterial("en", "Outline"));
            Assert.Null(mgr.GetMaterial("en", "Outline"));
            // The three calls after the first may add one read between them: a single look for the
            // material, and none for repeating a font or material already known to be missing.
            Assert.Equal(first + 1, reads);
        }
        finally
        {
            FontLibrary.Current = fonts;
        }
    }

    [Fact]
    public void A_languages_faces_are_the_ones_the_boot_library_already_holds()
    {
        using var world = new CoreWorld();
        var mgr = Manager();
        var reads = 0;
        mgr.ReadPackagedFile = path =>
        {
            reads++;
            return path.StartsWith("Fonts/", StringComparison.Ordinal) ? File.ReadAllBytes(FontFile(path[6..])) : null;
        };
        var fonts = FontLibrary.Current;
        // The boot library takes a folder, found here through one of its files.
        var boot = BootFonts.Load(Path.GetDirectoryName(FontFile(BootFonts.ChineseFile))!);
        FontLibrary.Current = boot;
        try
        {
            var english = boot.Get(mgr.GetFontByLanguage("en"))!.Fonts;
            var chinese = boot.Get(mgr.GetFontByLanguage("zh"))!.Fonts;
            // Checked after both languages have been asked for: faces found in the current library
            // must not be read from the package again.
            Assert.Equal(0, reads);
            var latin = boot.FindFont(Path.GetFileNameWithoutExtension(BootFonts.LatinFile));
            var han = boot.FindFont(Path.GetFileNameWithoutExtension(BootFonts.ChineseFile));
            Assert.NotNull(latin);
            Assert.NotNull(han);
            // The very same faces, so that neither the file nor its glyphs are held twice.
            Assert.True(english.SequenceEqual([latin, han], ReferenceEqualityComparer.Instance), "the English chain has faces of its own");
            // Both chains hold the same two faces, and the language sets which is tried first:
            // Latin before Chinese for "en", the reverse for "zh".
            Assert.True(chinese.SequenceEqual([han, latin], ReferenceEqualityComparer.Instance), "the Chinese chain has faces of its own");
        }
        finally
        {
            FontLibrary.Current = fonts;
        }
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root and returns the first "content/Fonts"
    /// match, so it works from any build folder below the content. It throws when no ancestor has
    /// the file.
    /// </summary>
    private static string FontFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Fonts", name);
            if (File.Exists(file))
                return file;
        }
        throw new FileNotFoundException(name);
    }
}
