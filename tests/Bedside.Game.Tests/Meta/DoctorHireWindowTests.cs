using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant;
using Restaurant.Logic;
using World;

namespace Bedside.Game.Tests.Meta;

/// <summary>
/// The doctor-hire window over the third map, whose fifth department starts with one of its two doctors: its cards
/// show what they stand for, and the hire goes through taps.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class DoctorHireWindowTests
{
    [Fact]
    public void An_open_hire_shows_the_department_as_the_upgrade_screen_names_it_then_the_candidate_in_their_look_and_hires_them()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 103001, play: false);
        var windows = level.Windows;
        Assert.Equal(1, GameModule.Instance.GetChefCountByDepartment(5));
        var window = UIUnlockChef.LoadSelf(new ChefConfig { Id = 1, Type = 0, UnlockType = ChefConfig.UnlockByLevel, MapId = 103 });
        Assert.NotNull(window);
        windows.Settle();

        // Only the fifth department has room for a second doctor; its card carries its plate, its icon and the name
        // its upgrade line gives it, and no empty picture of the shared card.
        var card = Assert.Single(Cards(window, "Root/Bottom/DepartmentGroup/List"));
        Assert.Equal("bg05", card.Find("iconBg")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("icon_pill", card.Find("icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Frostbite ward", card.Find("txtTitle")!.GetComponent<Label>()!.Text);
        Assert.False(card.Find("Icon")!.ActiveSelf);

        windows.Click(window.SceneObject.Find(UIUnlockChef.ConfirmPath)!);
        windows.Settle();
        Assert.True(window.ShowingDoctors);
        var candidate = Assert.Single(window.Candidates!);
        var doctorCard = Assert.Single(Cards(window, "Root/Center/DoctorGroup/List"));
        // The candidate stands on the card as a figure dressed in their own look, not as a stock picture.
        var figure = Assert.Single(doctorCard.Find("bg")!.Transform.Children);
        var rig = figure.SceneObject.Find("Root/Role")!.GetComponent<UIRig>()!;
        Assert.NotNull(rig.Skeleton);
        Assert.False(doctorCard.Find("Icon")!.ActiveSelf);
        Assert.Equal(UIText.Get(candidate.Info!), doctorCard.Find("txtTitle")!.GetComponent<Label>()!.Text);

        windows.Click(window.SceneObject.Find(UIUnlockChef.ConfirmPath)!);
        windows.Settle();
        Assert.Equal(2, GameModule.Instance.GetChefCountByDepartment(5));
        Assert.Contains(candidate.Id, GameModule.Instance.GetRoleListByDepartment(5));
        Assert.False(windows.Mgr.IsOpened<UIUnlockChef>());
    }

    private static List<SceneObject> Cards(UIUnlockChef window, string list) =>
        window.SceneObject.Find(list)!.Transform.Children.Select(c => c.SceneObject).Where(c => c.ActiveSelf).ToList();
}
