/*
 * Checks that sweeping red dots depends on where the cells stand, not just on which tab is named.
 * The same sweep runs twice over the same three reminders, and only the list's position changes
 * between the runs.
 */
using System.Numerics;
using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class ProfileRedDotTests
{
    [Fact]
    public void The_sweep_clears_the_dots_of_cells_in_sight_and_keeps_those_scrolled_away()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        int[] dotted = [4002, 4003, 4004];

        // The list scrolled far down: no cell is in sight, so every dot stays.
        foreach (var id in dotted)
            profile.PortraitReminderAdd(id);
        var content = window.SceneObject.Find("Root/BGGroup/HeadList/Viewport/Content")!.RectTransform!;
        var start = content.AnchoredPosition;
        // Moving the content directly needs no drag, and the remembered start lets the second
        // sweep see the list exactly where it opened.
        content.AnchoredPosition = start + new Vector2(0, 2000);
        window.SweepRedDots(UIMain.TabType.Head);
        Assert.All(dotted, id => Assert.True(profile.IsPortraitReminder(id)));

        // Back in sight, the cells lose their dots.
        content.AnchoredPosition = start;
        window.SweepRedDots(UIMain.TabType.Head);
        Assert.All(dotted, id => Assert.False(profile.IsPortraitReminder(id)));
    }
}
