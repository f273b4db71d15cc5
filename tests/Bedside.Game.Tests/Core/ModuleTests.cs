/*
 * Checks how MainGame starts and stops its registered modules, with a shared list recording the
 * order. Start and stop actions are registered by name, InitModules runs the starts, and going
 * back to login through GameBridge runs the stops.
 */
namespace Bedside.Game.Tests.Core;

public sealed class ModuleTests
{
    [Fact]
    public void Back_to_login_releases_the_modules_once_and_the_mailbox_only_in_the_domestic_build()
    {
        using var world = new CoreWorld();
        var game = MainGame.Instance;
        game.LaunchEnvironment = () => new LaunchTests.Env();
        game.OnAwake(null); // the overseas build: no boot component, so not domestic
        var log = new List<string>();
        game.AddModuleStart("shop", () => log.Add("start shop"));
        game.AddModuleStart("mail", () => log.Add("start mail"), domesticOnly: true);
        game.AddModuleStop("shop", () => log.Add("stop shop"));
        game.AddModuleStop("mail", () => log.Add("stop mail"), domesticOnly: true);
        game.ClearAllWindows = () => log.Add("windows");

        game.InitModules();
        game.Fsm.SwitchState(StateType.Launch);
        GameBridge.Instance.BackToLogin();
        world.Frame();
        Assert.Equal(StateType.Login, game.Fsm.CurState?.Type);
        GameBridge.Instance.BackToLogin();
        // The mail entries are missing because domesticOnly leaves them out here. "windows" comes
        // before "stop shop", so windows are cleared while the modules still run, and the second
        // BackToLogin adds nothing.
        Assert.Equal(["start shop", "windows", "stop shop"], log);
    }

    [Fact]
    public void A_module_that_fails_to_start_stops_the_list_there()
    {
        using var world = new CoreWorld();
        var game = MainGame.Instance;
        var started = new List<string>();
        game.AddModuleStart("a", () => started.Add("a"));
        game.AddModuleStart("b", () => throw new InvalidOperationException("b"));
        game.AddModuleStart("c", () => started.Add("c"));
        // The exception leaves InitModules, so "c" is never reached, while "a" stays started.
        Assert.Throws<InvalidOperationException>(game.InitModules);
        Assert.Equal(["a"], started);
    }
}
