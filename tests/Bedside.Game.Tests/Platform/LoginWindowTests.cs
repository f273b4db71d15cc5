/*
 * Drives the domestic login window in a WindowWorld, once for what it does and once for how it is
 * laid out. The first test boots a small scene through the launch flow until the state machine
 * rests at Login, then clicks through the agreement and Play and completes the server's answer by
 * hand. The second opens the window alone at several screen sizes and compares screen rectangles
 * and colours. The first replaces the static transport, reachability and server settings, so these
 * have to be set before the boot object is activated and put back afterwards.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Core;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using MyXq3SDK.Local;
using MyXq3SDK.Network.API;
using MyXq3SDK.Util;
using ZaZiza;

namespace Bedside.Game.Tests.Platform;

/// <summary>The domestic login window from its template: the agreement tip, the tick box, Play and the failure box.</summary>
[Collection("server client")]
public sealed class LoginWindowTests
{
    [Fact]
    public void Play_asks_for_the_agreement_then_logs_in_and_a_failed_login_shows_its_box()
    {
        using var world = new WindowWorld();
        // Holds each post unanswered until the test completes its exchange, which lets the waiting
        // window be seen before the failure is delivered.
        var transport = new FakeTransport();
        APIMgr.Transport = transport;
        APIMgr.Reachability = new FixedReachability { Value = NetworkReachability.ReachableViaLocalAreaNetwork };
        // Only the address is changed; key and IV are copied from the packaged settings, so the
        // cipher pair stays the one the rest of the client uses.
        ServerSettings.Current = new ServerSettings { LogicServerUri = "http://127.0.0.1:9/", CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
        try
        {
            var game = MainGame.Instance;
            var env = new LaunchTests.Env { IsGuoNei = true };
            env.OnLogin = () => game.Fsm.SwitchState(StateType.Login);
            game.LaunchEnvironment = () => env;
            var boot = new SceneObject("Main");
            // The root stays inactive while IsGuoNei is set and the UI, Canvas and version objects
            // are hung beneath it, so that activating it below meets a complete tree.
            boot.SetActive(false);
            boot.AddComponent<MainScript>().IsGuoNei = true;
            var version = new SceneObject("version").AddComponent<Label>();
            var canvas = new SceneObject("Canvas");
            var ui = new SceneObject("UI");
            version.Transform.SetParent(canvas.Transform, false);
            canvas.Transform.SetParent(ui.Transform, false);
            ui.Transform.SetParent(boot.Transform, false);
            boot.SetActive(true);
            var account = new LocalAccountFile(Path.Combine(world.Host.DataFolder, "acct"), () => "w1");
            var bridge = game.InstallPlatform(new LocalZorbNative(account, new ScriptedSheets()), new LocalGameNative(account));
            bridge.UseWindows = true;
            world.Seconds(8);
            Assert.Equal(StateType.Login, game.Fsm.CurState?.Type);
            // The maker's login named the player: the corner shows the app version and that player's id.
            Assert.NotEmpty(ZorbPlatform.Instance.AccountID);
            Assert.Equal("1|" + ZorbPlatform.Instance.AccountID, version.Text);
            var window = Assert.IsType<ZorbUILogin>(world.Mgr.GetOpened<ZorbUILogin>());
            world.Settle();

            // Without the tick the tip shows; with it, Play sends the server login.
            world.Click(window.SceneObject.Find("ButtonGroup/PlayButton")!);
            world.Frames(2);
            var tip = window.SceneObject.Find("Text")!;
            Assert.True(tip.ActiveSelf);
            Assert.Equal(UIText.Get("&key.UI_ZorbLogin_agree"), tip.Find("Label")!.GetComponent<Label>()!.Text);
            // Ticking is stored as a preference at once, before Play is pressed again; the tick is
            // the one thing that differs between the two clicks on Play.
            world.Click(window.SceneObject.Find("bottom/xy/Toggle")!);
            world.Frames(2);
            Assert.Equal(1, Bedside.Engine.Storage.Preferences.Current.GetInt("AgreeGamePrivacy"));
            world.Click(window.SceneObject.Find("ButtonGroup/PlayButton")!);
            world.Frames(3);
            // Single also looks back: had the first click, made without the tick, sent a login,
            // there would be two posts here.
            var login = Assert.Single(transport.Posts);
            Assert.EndsWith("/login", login.Url);
            Assert.True(world.Mgr.IsOpened<UIWaiting>());

            login.Exchange.Complete(ApiOutcome.TimedOut);
            world.Settle();
            Assert.False(world.Mgr.IsOpened<UIWaiting>());
            var box = Assert.IsType<UIMessage>(world.Mgr.GetOpened<UIMessage>());
            Assert.Equal(UIText.Get("UI_login_fail_text"), box.Data.Desc);
            Assert.Equal(StateType.Login, game.Fsm.CurState?.Type);
            // The failed login is the one thing logged as an error.
            Assert.All(world.Errors, e => Assert.Contains("login fail", e));
            world.ExpectErrors = true;
        }
        finally
        {
            // These three are static and would outlive the test, so they go back even when an
            // assertion fails.
            APIMgr.Transport = new NetRequestApiTransport();
            APIMgr.Reachability = null;
            ServerSettings.Current = ServerSettings.Packaged;
        }
    }

    /// <summary>
    /// The shapes run from 4:3 (1024x768) through about 16:9 (1365x768) to about 2.13:1 (1280x600),
    /// so an overlap that shows at one shape only is caught; the English row repeats the first size
    /// with other text.
    /// </summary>
    [Theory]
    [InlineData("zh", 1365, 768)]
    [InlineData("zh", 1024, 768)]
    [InlineData("zh", 1280, 600)]
    [InlineData("en", 1365, 768)]
    public void The_agreement_tip_stands_clear_of_the_agreement_line_which_follows_its_tick_box_and_reads_on_the_backdrop(
        string language, int width, int height)
    {
        using var world = new WindowWorld(language);
        world.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        var window = world.Mgr.Open<ZorbUILogin>("ZorbLogin/ZorbLogin")!;
        world.Settle();
        // The tip line as Play without the tick shows it (the road that asks for it is played above).
        var tip = window.SceneObject.Find("Text")!;
        new MyXq3SDK.Login.WindowLoginView(window, tip, tip.Find("Label")!.GetComponent<Label>()).ShowTips("&key.UI_ZorbLogin_agree", 2);
        world.Frames(2);
        Assert.True(tip.ActiveSelf);

        var canvas = window.SceneObject.GetComponentInParent<Canvas>()!;
        // Turns a path inside the window into a rectangle on the screen, so that elements under
        // different parents can be compared.
        Bedside.Engine.Rect On(string path) => canvas.ScreenRectOf(window.SceneObject.Find(path)!.RectTransform!);
        var tipRect = On("Text");
        foreach (var other in (string[])["bottom/xy/Toggle", "bottom/xy/Agree", "bottom/xy/Toggle/Background", "ButtonGroup/PlayButton"])
            Assert.False(tipRect.Overlaps(On(other)), $"the tip {tipRect} covers {other} {On(other)} at {width}x{height}");

        // The sentence, drawn from its box's left edge, starts just after the tick box, as a tick box's label does.
        var toggle = On("bottom/xy/Toggle");
        var sentence = On("bottom/xy/Agree");
        // A negative gap means the sentence runs into the tick box. The upper limit grows with the
        // box: one 40 high that ends at x 140 allows the sentence to start anywhere from 140 to
        // 160.
        var gap = sentence.X - toggle.XMax;
        Assert.True(gap >= 0 && gap <= toggle.Height / 2, $"the agreement {sentence} starts {gap:0} from its tick box {toggle} at {width}x{height}");

        // The sentence of the agreement stands out from the backdrop as body text should (a contrast of 4.5 to 1).
        var agree = window.SceneObject.Find("bottom/xy/Agree")!.GetComponent<Label>()!;
        Assert.Equal(Bedside.Engine.Text.TextAlignment.MiddleLeft, agree.Alignment);
        var backdrop = window.SceneObject.Find("BG")!.GetComponent<Image>()!.Color;
        Assert.True(Contrast(agree.Color, backdrop) >= 4.5f, $"the agreement's {agree.Color} on {backdrop} has a contrast of {Contrast(agree.Color, backdrop):0.00}");
    }

    /// <summary>
    /// Gives the contrast ratio of two opaque colours, from 1 for equal ones to 21 for black on
    /// white: (1 + 0.05) / (0 + 0.05). Alpha is not read.
    /// </summary>
    private static float Contrast(Bedside.Engine.Color a, Bedside.Engine.Color b)
    {
        // Undoes the sRGB curve for a channel between 0 and 1, with a straight piece near black;
        // 0.5 becomes about 0.214.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Bedside.Engine.Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // Taking the larger over the smaller makes the order of the arguments irrelevant, and the
        // added 0.05 keeps the divisor above zero for black.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
