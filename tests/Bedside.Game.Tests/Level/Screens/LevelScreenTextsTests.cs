/*
 * Checks the wording of the level's screens in English and Chinese, mostly by bringing a level to
 * the screen in question and comparing the label's full text. The figures in the sentences come
 * from the level row, the revive table or the counters, which a test sets before the screen opens,
 * since the text is read from the opened screen. The last test needs no level: it compares dialog
 * texts and template icons with the name and picture of the energy item.
 */
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>The sentences the level screens show, in both languages, with their counts and plural forms.</summary>
[Collection(LevelCollection.Name)]
public sealed class LevelScreenTextsTests
{
    /// <summary>
    /// The first number of each revive list belongs to the advertisement, the second to the gems.
    /// For time these are 15 and 1, so one row covers both the plural and the singular; for guests
    /// they are 1 and 3.
    /// </summary>
    [Theory]
    // fail reason, language, the advertisement card's count and text, the gem card's count and text
    [InlineData(GameLoseReason.TimeOver, "en", "+15s", "15 more seconds", "+1s", "1 more second")]
    [InlineData(GameLoseReason.TimeOver, "zh", "+15秒", "延长15秒", "+1秒", "延长1秒")]
    [InlineData(GameLoseReason.GuestLeft, "en", "", "1 more patient arrives", "", "3 more patients arrive")]
    [InlineData(GameLoseReason.GuestLeft, "zh", "", "再来1位病人", "", "再来3位病人")]
    [InlineData(GameLoseReason.GuestLose, "en", "", "Patience back to 50%", "", "Patience fully restored")]
    [InlineData(GameLoseReason.GuestLose, "zh", "", "耐心恢复到50%", "", "耐心全部恢复")]
    public void The_revive_cards_say_what_each_revive_gives_back(
        GameLoseReason reason, string language, string adCount, string adText, string gemCount, string gemText)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60), language: language);
        // The shared table row is changed after the world is built and before the revive, so the
        // cards are filled from these numbers.
        var row = Restaurant.Config.MapTables.Current.Base!;
        (row.ReviveTime, row.ReviveGuest, row.RevivePatience) = ([15, 1], [1, 3], [50, 100]);
        w.Start();
        w.Main.GameRevive(reason);
        w.Frames(30);
        var offer = w.Opened<UIGameResume>();

        string Text(GameResumeType kind, string path) => w.Child(offer.Items[kind], path).GetComponent<Label>()!.Text;
        Assert.Equal((adCount, adText), (Text(GameResumeType.AD, "Icon/Desc"), Text(GameResumeType.AD, "Desc2")));
        Assert.Equal((gemCount, gemText), (Text(GameResumeType.Diamond, "Icon/Desc"), Text(GameResumeType.Diamond, "Desc2")));
    }

    [Fact]
    public void A_revive_that_adds_no_time_shows_no_sign()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60));
        // Zero seconds for the advertisement must read 0s without a plus, while the gems' 30
        // seconds read +30s.
        Restaurant.Config.MapTables.Current.Base!.ReviveTime = [0, 30];
        w.Start();
        w.Main.GameRevive(GameLoseReason.TimeOver);
        w.Frames(30);
        Assert.Equal("0s", MainGraphic.GetReviveFuncStringByType(GameResumeType.AD));
        Assert.Equal("+30s", MainGraphic.GetReviveFuncStringByType(GameResumeType.Diamond));
    }

    /// <summary>
    /// The level wants ten patients: nine cured leave one and the singular, four leave six. With
    /// none cured the sentence also drops its "Only", since the whole goal is still open.
    /// </summary>
    [Theory]
    [InlineData(9, "en", "Only one patient to go!")]
    [InlineData(4, "en", "Only 6 patients to go!")]
    [InlineData(9, "zh", "只差1位病人了！")]
    [InlineData(0, "en", "10 patients to go!")]
    [InlineData(0, "zh", "还差10位病人！")]
    public void The_revive_offer_counts_the_patients_still_to_cure(int cured, string language, string expected)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60), language: language);
        w.Start();
        w.Level.Counters.Set("GuestCure", cured);
        // Uses up the 60 second limit in one update, which fails the level on time and opens the
        // offer with the counter just set.
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        Assert.Equal(expected, w.Opened<UIGameResume>().FailText);
    }

    [Fact]
    public void The_goal_card_lays_its_sentence_and_its_number_over_each_other_with_alpha_tags()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 1, endParam: 90, failType: [1]));
        w.Main.Prepared();
        w.Frames(30);
        var card = w.Opened<UIGameGetScore>();
        string Text(string path) => w.Child(card, path).GetComponent<Label>()!.Text;

        // Both labels hold the whole sentence, and each makes the other's part transparent instead
        // of leaving it out. The hidden part keeps its place in the line, so the number of one
        // label falls into the gap of the other. A change to the wording has to reach both.
        Assert.Equal("Cure <alpha=#00>10<alpha=#FF> patients", Text("Root/WinType/Cell/Text"));
        Assert.Equal("<alpha=#00>Cure <alpha=#FF>10<alpha=#00> patients", Text("Root/WinType/Cell/Count"));
        Assert.Equal("Within <alpha=#00>01:30<alpha=#FF>", Text("Root/EndType/Cell/Text"));
        Assert.Equal("<alpha=#00>Within <alpha=#FF>01:30<alpha=#00>", Text("Root/EndType/Cell/Count"));
    }

    /// <summary>
    /// "All" needs two things: nobody walked out and more than one patient cured. So 0 and 25 say
    /// it, 2 and 25 do not, and a single patient gets the singular sentence with or without a
    /// walkout.
    /// </summary>
    [Theory]
    [InlineData(0, 25, "en", "All 25 patients went home smiling")]
    [InlineData(2, 25, "en", "25 patients went home smiling")]
    [InlineData(1, 1, "en", "1 patient went home smiling")]
    [InlineData(0, 1, "en", "1 patient went home smiling")]
    [InlineData(2, 25, "zh", "25位病人笑着回家了")]
    [InlineData(0, 25, "zh", "25位病人全都笑着回家了")]
    public void The_win_screen_counts_the_patients_who_went_home_and_says_all_only_when_nobody_walked_out(
        int walkedOut, int cured, string language, string expected)
    {
        // The first win threshold is 1, so the rows that cure a single patient still end in a win.
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1], winParam: [1, 20, 30]), language: language);
        w.Start();
        w.Level.Counters.Set("GuestDrop", walkedOut);
        w.Level.Counters.Set("GuestCure", cured);
        w.Level.Counters.Set("Coins", 10);
        // No frame is run after the counters are set, so this time has to cover both the level
        // noticing its win and the end wait of up to 2600 ms.
        w.LevelMs(2700);
        var win = w.Opened<UIGameWin>();
        Assert.Equal(expected, w.Child(win, "Root/Frame/Line").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("en", "heart")]
    [InlineData("zh", "爱心")]
    public void The_quit_retry_and_lose_dialogs_name_and_show_energy_as_the_bar_does(string language, string otherName)
    {
        using var w = new Bedside.Game.Tests.UI.Framework.WindowWorld(language);
        // The name comes from the item's own text in the current language, so renaming item 301
        // makes this test ask for the new name in all five sentences.
        var energy = UIText.Get("item_name_301");
        foreach (var key in (string[])["UI_level_no_heart_title", "UI_level_no_heart_desc", "UI_level_retry_desc", "UI_level_quit_desc", "UI_level_lose_energy"])
        {
            var text = UIText.Get(key);
            Assert.Contains(energy, text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(otherName, text, StringComparison.OrdinalIgnoreCase);
        }

        // The expected picture is read from the item table, not written here. First throws if
        // there is no row 301, so a missing item fails the test too.
        using var table = System.Text.Json.JsonDocument.Parse(MyXq3SDK.Asset.ResMgr.Assets!.LoadText("Configs/Module/game_itemconfig", ".json")!);
        var picture = table.RootElement.EnumerateArray().First(r => r.GetProperty("Id").GetInt32() == 301).GetProperty("Pic_res").GetString();
        foreach (var (template, icon) in (ValueTuple<string, string>[])[
            (UIGameMessage.TemplatePath, "Root/Frame/UIBg/CenterBg/Icon"),
            (UIGameEnergyLost.TemplatePath, "Root/Heart"),
            (UIGameOver.TemplatePath, "Root/Frame/Heart/Icon")])
        {
            // The templates are built directly, without opening their windows, so the icon
            // compared is the one stored in the template and not one set by code at opening.
            var built = MyXq3SDK.Asset.ResMgr.Assets.Instantiate(template);
            Assert.Equal("ItemCommon:" + picture, built.Find(icon)!.GetComponent<Image>()!.Sprite?.ToString());
            Bedside.Engine.SceneObject.DestroyImmediate(built);
        }
    }
}
