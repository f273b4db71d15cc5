using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.Core;

/// <summary>The real boot over the packed content: the boot scene, the loading screen and the launch to Login.</summary>
public sealed class GameBootTests
{
    private static PackedContent Package() =>
        PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_install_boots_through_the_loading_screen_to_login(bool domestic)
    {
        using var world = new CoreWorld();
        var script = GameBoot.Install(world.Loop, Package(), domestic);
        var game = MainGame.Instance;
        Assert.Equal(domestic, game.IsGuoNei);

        var seen = new List<float>();
        var reached = world.Loop.RunUntil(() =>
        {
            if (LoadingScreen.Current is { } screen)
                seen.Add(screen.Shown);
            return game.Fsm.CurState is { Type: StateType.Login };
        }, maxFrames: 60 * 30);
        Assert.True(reached, $"the launch stayed in {game.Fsm.CurState?.Type}");
        Assert.NotEmpty(seen);
        Assert.True(seen.Max() > seen.Min() + 0.5f, "the loading bar did not move");
        world.Frames(2);
        Assert.Null(LoadingScreen.Current);
    }
}
