using System.Diagnostics;
using System.Text.RegularExpressions;
using Bedside.Dev.Monkey;
using Bedside.Engine;
using MyXq3SDK.Storage;
using System.Numerics;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Bedside.DevKit;

namespace Bedside.Dev.Tests;

/// <summary>
/// Random play over the whole game from a fresh save, seeded: a shorter run of what <c>./dev monkey</c> plays for
/// 200,000 frames, in a process of its own as the verb runs it, so that nothing an earlier game left in this
/// process plays along. The random hand gets through the login into the world and a level, and finds no logged
/// error, no count below zero and no screen it cannot leave.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class RandomPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-monkey-test-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public async Task Random_play_reaches_a_level_and_finds_no_fault(bool overseas, int seed)
    {
        var info = new ProcessStartInfo(GameProcess.DevExecutable, $"monkey --frames 15000 --seed {seed}{(overseas ? " --overseas" : "")}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var run = Process.Start(info)!;
        var token = TestContext.Current.CancellationToken;
        var errors = run.StandardError.ReadToEndAsync(token);
        var output = await run.StandardOutput.ReadToEndAsync(token);
        await run.WaitForExitAsync(token);
        var report = output + await errors;
        Assert.True(run.ExitCode == 0, report);
        var figure = FigureLine().Match(output);
        Assert.True(figure.Success, report);
        Assert.Equal("15000", figure.Groups["frames"].Value);
        Assert.True(int.Parse(figure.Groups["levels"].Value) > 0, "the random hand never reached a level: " + report);
    }

    [GeneratedRegex(@"(?<frames>\d+) of \d+ frames of random play.* (?<levels>\d+) levels entered .*no fault")]
    private static partial Regex FigureLine();

    [Fact]
    public void The_checks_catch_a_logged_error_and_a_negative_count()
    {
        using var game = MonkeyGame.Start(_folder, true, 3);
        Assert.True(game.Player.Run(1200), game.Player.Fault);

        using var errors = new RandomPlayer(game.Host, game.Loop, 4);
        Log.Error("a fault planted by the test");
        errors.Step();
        Assert.Contains("a fault planted by the test", errors.Fault);

        using var counts = new RandomPlayer(game.Host, game.Loop, 5);
        var items = StorageMgr.Instance.CurrencyStorage.ItemDict;
        items[501] = new ItemDataStorage { ID = 501, Count = -1 };
        counts.Step();
        Assert.Contains("item 501 is held -1 times", counts.Fault);
    }

    /// <summary>
    /// A screen made to wait on a tap: a blank sheet over everything, which no button is on and no tap leads past.
    /// The hand rests on it and the check fires once ten seconds went by; while a long motion runs on the same sheet
    /// the check holds its fire, since the screen is about to move on by itself.
    /// </summary>
    [Fact]
    public void The_checks_catch_a_screen_that_waits_on_an_unprompted_tap_and_spare_one_that_runs()
    {
        using var game = MonkeyGame.Start(_folder, true, 3);
        // The login, which waits for its Play: the sheet covers it whole.
        Assert.True(game.Loop.RunUntil(() => MainGame.Instance.Fsm.CurState?.Type == StateType.Login, 6000), game.Player.Scene());
        game.Loop.RunFrames(120);
        var layers = UIRoot.Instance.mRootCanvas!.SceneObject.Transform;
        var sheet = new SceneObject("PlantedSheet", ui: true);
        sheet.Transform.SetParent(layers.GetChild(layers.ChildCount - 1), false);
        var rect = sheet.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        sheet.AddComponent<Image>().Color = new Color(1, 1, 1, 1);
        // Above every window, and hit as they are.
        var top = UIMgr.Instance.OpenWindows.Select(w => w.SceneObject.GetComponent<Canvas>()).OfType<Canvas>().MaxBy(c => c.EffectiveOrder)!;
        var own = sheet.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingLayer = top.EffectiveLayer;
        own.SortingOrder = top.EffectiveOrder + 1000;
        sheet.AddComponent<UIRaycaster>();

        // Twenty seconds of motion on the sheet: it runs, so the screen is not waiting.
        var motion = sheet.Transform.ScaleTo(0.99f, 20f);
        using (var moving = new RandomPlayer(game.Host, game.Loop, 6))
        {
            Assert.True(moving.Run(900), moving.Fault);
            Assert.True(moving.RestFrames == 0, moving.ScreenBusy);
        }
        motion.Kill();

        using var waiting = new RandomPlayer(game.Host, game.Loop, 7);
        Assert.False(waiting.Run(1200), waiting.ScreenBusy + waiting.Scene());
        Assert.Contains("with nothing that takes input and nothing running", waiting.Fault);
        Assert.True(waiting.RestFrames > 0, waiting.Fault);
    }

    /// <summary>
    /// A simulated payment or advertisement sheet over a box that the back key closes: Escape cancels the payment or
    /// skips the advertisement, which pays nothing, and reaches nothing under it, so the box that asked is still there
    /// for the answer; the next Escape is the box's again. The random hand sees the sheet among the windows and aims
    /// at its buttons as at any window's.
    /// </summary>
    [Theory]
    [InlineData("payment", "cancel")]
    [InlineData("advertisement", "skipped")]
    public void The_back_key_cancels_a_simulated_sheet_and_leaves_the_window_under_it(string sheet, string answer)
    {
        using var game = MonkeyGame.Start(_folder, true, 3);
        Assert.True(game.Loop.RunUntil(() => MainGame.Instance.Fsm.CurState?.Type == StateType.Login, 6000), game.Player.Scene());
        game.Loop.RunFrames(120);
        var closed = 0;
        var box = ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = "under the sheet", OnClose = () => closed++ })!;
        game.Loop.RunFrames(30);
        var answers = new List<string>();
        var sheets = new Bedside.Desktop.Platform.SimulatedSheets();
        if (sheet == "payment")
            sheets.ShowPayment("gems", 600, () => answers.Add("pay"), () => answers.Add("cancel"));
        else
            sheets.ShowAdvertisement(5f, true, () => answers.Add("watched"), () => answers.Add("skipped"));
        game.Loop.RunFrames(2);
        Assert.Contains("SimulatedSheet", game.Player.Scene());
        void Escape()
        {
            game.Host.Pending.KeysPressed.Add(Key.Escape);
            game.Loop.RunFrames(2);
        }

        Escape();
        Assert.Equal([answer], answers);
        Assert.Equal(0, closed);
        Assert.True(box.IsOpened);
        game.Loop.RunFrames(2);
        Assert.DoesNotContain("SimulatedSheet", game.Player.Scene());

        Escape();
        game.Loop.RunFrames(30);
        Assert.Equal(1, closed);
        Assert.Equal([answer], answers);
    }

    /// <summary>
    /// Coins taken with nothing for them, alone and in the exchange's shape (gems for the missing coins, then the
    /// coins spent on nothing), are caught; a booster bought with gems is a price with its goods.
    /// </summary>
    [Theory]
    [InlineData("coins alone", true)]
    [InlineData("exchange then nothing", true)]
    [InlineData("the exchange popup, then nothing", true)]
    [InlineData("a booster bought", false)]
    public void The_currency_check_catches_a_drop_without_its_goods(string plant, bool caught)
    {
        using var game = MonkeyGame.Start(_folder, true, 3);
        Assert.True(game.Player.Run(1200), game.Player.Fault);
        var items = ItemMgr.Instance;
        var reason = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.BuyItem, "planted");
        items.Add((int)ResID.Diamond, 500, reason, true);
        items.Add((int)ResID.Coin, 500, reason, true);
        using var player = new RandomPlayer(game.Host, game.Loop, 8);
        Assert.True(player.Watch(5), player.Fault);
        // The random hand may have pressed a policy link, whose address box stands on the notice layer above any
        // popup planted here; the plants need the screen to themselves.
        if (UIMgr.Instance.IsOpened<UILinkAddress>())
            UIMgr.Instance.Close<UILinkAddress>(true);
        switch (plant)
        {
            case "coins alone":
                Assert.True(items.Cost((int)ResID.Coin, 40, reason, true));
                break;
            case "exchange then nothing":
                Assert.True(items.Cost((int)ResID.Diamond, 10, reason, true));
                items.Add((int)ResID.Coin, 40, reason, true);
                Assert.True(items.Cost((int)ResID.Coin, 40, reason, true));
                break;
            case "the exchange popup, then nothing":
                // Short of coins, a spending opens the exchange; its button is pressed, and the spending that
                // follows has no success action to deliver anything.
                Assert.False(items.Cost((int)ResID.Coin, items.GetNum((int)ResID.Coin) + 40, reason, true));
                for (var i = 0; i < 120 && UIMgr.Instance.GetOpened<UIExchangeCurrency>() is not { IsOpened: true }; i++)
                    player.Watch(1);
                // It pops in before its button is where it will be pressed.
                player.Watch(60);
                Assert.True(UIMgr.Instance.GetOpened<UIExchangeCurrency>() is { IsOpened: true }, player.Fault);
                var button = UIMgr.Instance.GetOpened<UIExchangeCurrency>()!.SceneObject.Find("Root/ExchangeBtn")!;
                var r = button.GetComponentInParent<Canvas>()!.ScreenRectOf(button.RectTransform!);
                game.Host.Pending.PointerPosition = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                player.Watch(1);
                game.Host.Pending.PrimaryDown = true;
                player.Watch(1);
                game.Host.Pending.PrimaryDown = false;
                player.Watch(1);
                // The gems went for the coins, and the coins went at once for nothing.
                Assert.Equal(0, items.GetNum((int)ResID.Coin));
                Assert.True(items.GetNum((int)ResID.Diamond) < 500);
                break;
            default:
                Assert.True(items.Buy((int)ResID.Booster1, 1, reason));
                break;
        }
        // The check looks at the frames right around the drop.
        player.Watch(PurseWatch.GraceFrames + 10);
        if (caught)
            Assert.True(player.Fault?.Contains("of item 201 went with nothing gained") == true, "caught nothing; the last gain: " + player.LastGain);
        else
            Assert.True(player.Fault is null && player.CurrencyDrops >= 1 && player.CurrencyPaid >= 1, player.Fault);
    }
}
