/*
 * Runs the lists showcase with the packed content, once in English and once in Chinese, and works
 * it only through mouse taps and frames. It is one continuous session: the claim raises both red
 * dots, opening mail and tasks lowers them, and the last tap brings the player's row into the
 * ranking. Each step starts from the state the one before left, so their order matters.
 */
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Game.UI.Lists;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class ListsShowcaseTests
{
    [Theory]
    [InlineData("en", "Claim")]
    [InlineData("zh", "领取")]
    public void The_ranking_the_red_dots_and_the_flying_coins_answer_the_mouse(string language, string claim)
    {
        using var world = new ListsWorld();
        var show = ListsShowcase.Install(world.Loop, PackedContent.Find(AppContext.BaseDirectory)!, language);
        world.Frames(3);
        var labels = new List<Label>();
        show.Screen.GetComponentsInChildren(labels, includeInactive: true);
        // Inactive labels are searched too, so a text key left untranslated on a hidden panel also
        // fails here.
        Assert.All(labels, l => Assert.DoesNotContain("&key.", l.Text));
        Assert.All(labels, l => Assert.DoesNotContain("UI_lists", l.Text));
        Assert.Equal(claim, show.Part("Side/Entrances/BtnClaim/Label").GetComponent<Label>()!.Text);

        var mailDot = show.Part("Side/Entrances/BtnMail/RedDot");
        var tasksDot = show.Part("Side/Entrances/BtnTasks/RedDot");
        Assert.False(mailDot.ActiveSelf);
        Assert.Equal("2", tasksDot.Find("Num")!.GetComponent<Label>()!.Text);

        void Tap(string path) => world.Tap(world.ScreenOf(show.Part(path).RectTransform!));
        Tap("Side/Entrances/BtnClaim");
        world.Frames(30);
        // The coins are credited late: 30 frames after the tap the total is still 1280, and within
        // 40 more it is 1330.
        Assert.Equal(1280, show.Coins);
        world.Frames(40);
        Assert.Equal(1280 + ListsShowcase.CoinsPerClaim, show.Coins);
        Assert.Equal("1,330", show.Part("Side/Coins/Amount").GetComponent<Label>()!.Text);
        world.Frames(2);
        Assert.True(mailDot.ActiveSelf);
        Assert.Equal("3", tasksDot.Find("Num")!.GetComponent<Label>()!.Text);

        Tap("Side/Entrances/BtnMail");
        world.Frames(2);
        Assert.False(mailDot.ActiveSelf);
        Tap("Side/Entrances/BtnTasks");
        world.Frames(2);
        Assert.Equal("1", tasksDot.Find("Num")!.GetComponent<Label>()!.Text);

        Tap("Ranking/BtnMe");
        world.Frames(70);
        var me = show.Table.GetCell(ListsShowcase.PlayerIndex);
        Assert.NotNull(me);
        Assert.Equal(show.Text("UI_lists_you"), me.SceneObject.Find("Name")!.GetComponent<Label>()!.Text);
        Assert.InRange(show.Table.GetVisibleCells().Count, 6, 9);
        // Nothing is asserted after these frames, but an error logged during them still fails the
        // test when the world is disposed.
        world.Frames(150);
    }
}
