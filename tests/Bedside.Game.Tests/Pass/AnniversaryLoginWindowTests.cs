using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;

namespace Bedside.Game.Tests.Pass;

/// <summary>The anniversary's login gift, from its template: every tap of its button is asked for by the button's text.</summary>
public sealed class AnniversaryLoginWindowTests
{
    [Theory]
    [InlineData("en", "Tap!", "Collect")]
    [InlineData("zh", "点击！", "领取")]
    public void The_button_says_tap_until_the_gift_is_open_and_then_says_collect(string language, string tap, string collect)
    {
        using var world = new WindowWorld(language);
        var login = world.Mgr.Open<JiNianRi.UILogin>(JiNianRi.UILogin.TemplatePath)!;
        world.Settle();
        Assert.Equal([tap], Shown(login.ClaimButton!));

        world.Click(login.ClaimButton!);
        world.Seconds(1.2f);
        Assert.Equal(JiNianRi.UILogin.AnimationStateType.Open, login.CurState);
        Assert.Equal([tap], Shown(login.ClaimButton!));

        world.Click(login.ClaimButton!);
        world.Seconds(2);
        // The opened gift waits for the last tap, which takes the prize: the button is not left blank.
        Assert.Equal(JiNianRi.UILogin.AnimationStateType.Recieve, login.CurState);
        Assert.Equal([collect], Shown(login.ClaimButton!));
    }

    private static string[] Shown(SceneObject button)
    {
        var labels = new List<Label>();
        button.GetComponentsInChildren(labels);
        return labels.Where(static l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).Select(static l => l.Text).ToArray();
    }
}
