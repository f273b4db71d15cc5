using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>
/// The upgrade screen of map 101 before level 101003: its department page opens with the illness banner, and a
/// challenge level brings its factor screen and row of factors.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class FactorAndBannerTests
{
    private static BubbleLevel Before(FixedGamePort port, int intensity = 1, bool rows = false)
    {
        var level = new BubbleLevel(new Vector2(1365, 768), 101003, port, play: false, tables: rows ? AddFactorRows : null);
        level.Row.DiseaseIntensity = intensity;
        return level;
    }

    /// <summary>Two factor rows in the map's tables, for a challenge that names factors 1 and 2.</summary>
    private static void AddFactorRows()
    {
        MapTables.Current.Factors[1] = new Factor { Id = 1, Icon = "factor_intensity", Desc = "UI_factor_desc_intensity", Type = (int)GameFactorType.DifficultyIntensity, Value = 2, Score = 30 };
        MapTables.Current.Factors[2] = new Factor { Id = 2, Icon = "factor_patience", Desc = "UI_factor_desc_patience", Type = (int)GameFactorType.PatienceTime, Value = 20, Score = 20 };
    }

    private static UIUpgradation Open(BubbleLevel level)
    {
        var screen = UIUpgradation.LoadSelf("normal") ?? throw new InvalidOperationException("no upgrade screen");
        // The banner waits 1.2 s before it shows its change, which lasts up to 1.1 s more.
        level.Windows.Seconds(2.6f);
        return screen;
    }

    private static MyXq3SDK.Storage.RestaurantMapStorage Record => GameMapProxy.Current!.GetStorageMapByMapId(101);

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    // A department without doctors does not count: no doctor lags behind.
    [InlineData(3, false, false)]
    public void The_banner_warns_while_a_department_with_doctors_is_below_the_illness_level(int intensity, bool doctors, bool hard)
    {
        using var level = Before(new FixedGamePort(), intensity);
        if (!doctors)
            Record.UnlockedChefList.Clear();
        var banner = Open(level).Banner ?? throw new Xunit.Sdk.XunitException("the department page has no banner");
        Assert.Equal(hard, banner.ShowsHard);
        Assert.Equal(hard, banner.RoleShown);
        Assert.Equal(hard, Record.IsTips);
        var shown = banner.SceneObject.Find(hard ? "Content/LevelsNode/Hardcore/Count" : "Content/LevelsNode/Normal/Count")!;
        Assert.Equal(intensity.ToString(), shown.GetComponent<Label>()!.Text);
        Assert.Equal(hard, banner.GetComponent<Button>()!.Interactable);
        // The banner's levels node is what the upgrade screen's guide points at for the illness level.
        Assert.Same(banner.LevelsNode!.RectTransform, UIUpgradation.GetSelf()!.IntensityRT);
    }

    /// <summary>Opens the screen again and reports whether the banner played its change of level (its mask shows while it does).</summary>
    private static bool Reopen(BubbleLevel level, out UpgradeDepartmentBannerCell banner)
    {
        level.Windows.Mgr.Close<UIUpgradation>(true);
        level.Windows.Frames(2);
        UIUpgradation.LoadSelf("normal");
        banner = UIUpgradation.GetSelf()!.Banner!;
        var masked = false;
        for (var i = 0; i < 150; i++)
        {
            level.Windows.Frames(1);
            masked |= banner.SceneObject.Find("Mask")!.ActiveSelf;
        }
        return masked;
    }

    [Fact]
    public void The_change_of_illness_level_is_shown_once_per_level_and_map_and_an_upgrade_to_it_calms_the_banner()
    {
        using var level = Before(new FixedGamePort(), intensity: 2);
        var banner = Open(level).Banner!;
        // The look flipped to the warning: that is its animation, the level's own change is still to come.
        Assert.True(banner.ShowsHard);
        Assert.True(Reopen(level, out banner));
        Assert.True(banner.ShowsHard);
        Assert.True(Record.IntensityChangeDict.ContainsKey(2));
        Assert.False(Reopen(level, out banner));
        Assert.True(banner.ShowsHard);

        // The department reaches the illness level: the banner turns calm, the doctor leaves, the record follows.
        Assert.Equal(1, GameModule.Instance.GetUpgradeLevelById(201));
        GameModule.Instance.UpgradeById(201);
        level.Windows.Seconds(1.5f);
        Assert.False(banner.ShowsHard);
        Assert.False(banner.RoleShown);
        Assert.False(Record.IsTips);
    }

    [Fact]
    public void Switching_a_factor_changes_the_points_on_both_screens_its_cell_and_at_once_the_banner()
    {
        var port = new FixedGamePort { Factors = [1, 2] };
        using var level = Before(port, intensity: 1, rows: true);
        var upgrade = Open(level);
        var factor = UIFactor.GetSelf() ?? throw new Xunit.Sdk.XunitException("the factor screen did not open with the upgrade screen");
        Assert.Equal([1, 2], factor.Items.Select(i => i.Id));
        Assert.Equal([1, 2], upgrade.FactorCellDict.Keys.Order());
        Assert.True(upgrade.SceneObject.Find("Root/FactorTitle")!.ActiveSelf);
        Assert.False(upgrade.Banner!.ShowsHard);
        string Points(Component window, string path) => window.SceneObject.Find(path)!.GetComponent<Label>()!.Text;
        Assert.Equal("0", Points(factor, "Root/TitleGroup/Text"));
        Assert.Contains("2", factor.Items[0].SceneObject.Find("Desc")!.GetComponent<Label>()!.Text);

        // The intensity factor: +30 points, its cell lit, and two levels more illness than the doctors have.
        level.Windows.Click(factor.Items[0].SwitchButton!.SceneObject);
        Assert.True(factor.Items[0].ShowsOn);
        Assert.Equal("30", Points(factor, "Root/TitleGroup/Text"));
        Assert.Equal("30", Points(upgrade, "Root/FactorTitle/Count"));
        Assert.True(upgrade.FactorCellDict[1].ShowsOn);
        Assert.Equal(3, UpgradeDepartmentBannerCell.Intensity);
        level.Windows.Seconds(1.5f);
        Assert.True(upgrade.Banner.ShowsHard);

        level.Windows.Click(factor.Items[0].SwitchButton!.SceneObject);
        Assert.Equal("0", Points(upgrade, "Root/FactorTitle/Count"));
        Assert.False(upgrade.FactorCellDict[1].ShowsOn);
        level.Windows.Seconds(1.5f);
        Assert.False(upgrade.Banner.ShowsHard);
    }

    [Fact]
    public void Outside_a_challenge_there_is_no_factor_row_and_the_factor_screen_lists_nothing_and_an_unknown_factor_is_reported()
    {
        using var level = Before(new FixedGamePort());
        level.Expected = "Factor Config is null!";
        var upgrade = Open(level);
        Assert.Null(UIFactor.GetSelf());
        Assert.Empty(upgrade.FactorCellDict);
        Assert.False(upgrade.SceneObject.Find("Root/FactorTitle")!.ActiveSelf);
        var factor = UIFactor.LoadSelf()!;
        level.Windows.Frames(2);
        Assert.Empty(factor.Items);

        var before = upgrade.Banner!.ShowsHard;
        EventDistributors.Distribute(new EventUpgradeFactorChanged(99));
        level.Windows.Seconds(1.5f);
        Assert.Equal(before, upgrade.Banner.ShowsHard);
        Assert.Single(level.Windows.Errors, e => e.Contains("Factor Config is null!"));
    }

    [Fact]
    public void The_factor_screen_shows_the_world_guide_its_list_and_its_points_while_it_is_open()
    {
        var port = new FixedGamePort { Factors = [1, 2] };
        using var level = Before(port, intensity: 1, rows: true);
        Open(level);
        var factor = UIFactor.GetSelf()!;
        var guides = WorldGuide.BuildGuideMgr.Instance;
        Assert.Same(factor.SceneObject.Find("Root/FactorList")!.Transform, Assert.Single(guides.FindUITarget(UIFactor.GuideListStep)).target);
        Assert.Same(factor.SceneObject.Find("Root/TitleGroup/Icon")!.Transform, Assert.Single(guides.FindUITarget(UIFactor.GuideScoreStep)).target);

        level.Windows.Click(factor.SceneObject.Find("Root/OKButton")!);
        level.Windows.Seconds(1);
        Assert.Null(UIFactor.GetSelf());
        Assert.False(factor.SceneObject.Alive());
        Assert.Empty(guides.FindUITarget(UIFactor.GuideListStep));
        Assert.Empty(guides.FindUITarget(UIFactor.GuideScoreStep));
    }
}
