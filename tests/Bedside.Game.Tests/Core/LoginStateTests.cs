/*
 * Runs the login state's EnterGame routine against a scripted platform and compares the exact
 * order of its calls for each login outcome. Enter boots the overseas game, puts the Platform into
 * the state as its Services, starts the routine and runs 60 frames. Platform writes its calls to
 * one Log, and a probe module writes there too, so service calls and module start can be ordered
 * against each other. Message boxes are not shown; their callback is kept in Ok for the test to
 * press.
 */
namespace Bedside.Game.Tests.Core;

public sealed class LoginStateTests
{
    private sealed class Platform : ILoginServices
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Each SdkLogin takes one off, and SdkLogined turns true at 0. With 3 the routine has to
        /// ask three times, which gives the three "sdk login" entries in SdkWait.
        /// </summary>
        public int LoginsUntilSdkReady = 3;
        public enLoginOutcome Outcome;
        public Action? Ok;
        public bool SdkLogined => LoginsUntilSdkReady <= 0;
        public void SdkLogin()
        {
            LoginsUntilSdkReady--;
            Log.Add("sdk login");
        }
        public string AccountId => "acc-7";
        /// <summary>
        /// Implemented explicitly because the list already takes the name Log in this class.
        /// </summary>
        void ILoginServices.Log(string logId) => Log.Add(logId);
        public void LoginNew(Action<enLoginOutcome> callback)
        {
            Log.Add("server login");
            // Answers inside the call and reads Outcome only then, so a test can change the result
            // between two attempts.
            callback(Outcome);
        }
        public void OpenSpinner(float timeoutSeconds, float backgroundDelaySeconds) => Log.Add($"spinner {timeoutSeconds} {backgroundDelaySeconds}");
        public void CloseSpinner() => Log.Add("spinner closed");
        public void ShowMessage(string titleKey, string text, bool showClose, string okKey, Action onOk)
        {
            Log.Add($"box {text} {showClose} {okKey}");
            // A later box replaces the callback of an earlier one, so Ok belongs to the box shown
            // last.
            Ok = onOk;
        }
        public string BannedText(string accountId) => "banned " + accountId;
        public void OpenCustomerService() => Log.Add("customer service");
        public bool IsNewPlayer { get; set; }
        public long InstallTime => 1234;
        public void SetUserInfoByCreateRole(long installTime) => Log.Add($"create role {installTime}");
        public void SetUserInfoByLoginGame(long installTime) => Log.Add($"login game {installTime}");
    }

    private static (LoginState Login, Platform Platform, MainGame Game) Enter(CoreWorld world, enLoginOutcome outcome, bool newPlayer = false)
    {
        var (game, _, _) = BootTests.Boot(domestic: false);
        world.Frame();
        var platform = new Platform { Outcome = outcome, IsNewPlayer = newPlayer };
        var login = (LoginState)game.Fsm.GetState(StateType.Login)!;
        // The services and the probe have to be in place before EnterGame starts, as the routine
        // uses both.
        login.Services = platform;
        game.AddModuleStart("probe", () => platform.Log.Add("modules"));
        _ = login.EnterGame();
        world.Frames(60);
        return (login, platform, game);
    }

    /// <summary>
    /// The common beginning of a first attempt, whatever the outcome: the spinner closes after the
    /// server has answered and before the outcome is acted on.
    /// </summary>
    private static readonly string[] SdkWait = ["spinner 30 0.5", "sdk login", "sdk login", "sdk login", LoginState.LoginStartLogId, "server login", "spinner closed"];

    [Fact]
    public void A_new_player_enters_the_world_after_the_sdk_login_with_the_create_role_record_first()
    {
        using var world = new CoreWorld();
        var (_, platform, game) = Enter(world, enLoginOutcome.enSucc, newPlayer: true);
        // The modules start before either record is sent, and a new player gets the login record
        // as well as the create-role one.
        Assert.Equal([.. SdkWait, LoginState.LoginSuccessLogId, "modules", "create role 1234", "login game 1234"], platform.Log);
        Assert.Equal(StateType.World, game.Fsm.CurState?.Type);
    }

    [Fact]
    public void A_failed_login_offers_a_retry_and_a_banned_one_the_customer_service()
    {
        using var world = new CoreWorld();
        var (_, platform, game) = Enter(world, enLoginOutcome.enFail);
        Assert.Equal([.. SdkWait, "box &key.UI_login_fail_text False &key.UI_button_ok"], platform.Log);

        // The retry runs the whole routine again; the SDK is still logged in, so it passes at once.
        platform.Log.Clear();
        platform.Outcome = enLoginOutcome.enBeBanned;
        platform.Ok!();
        world.Frames(10);
        Assert.Equal(["spinner 30 0.5", LoginState.LoginStartLogId, "server login", "spinner closed", "box banned acc-7 True &key.UI_kefu_text"], platform.Log);
        // Ok now comes from the banned box, so pressing it opens the customer service instead of
        // starting another attempt.
        platform.Ok!();
        Assert.Equal("customer service", platform.Log[^1]);
        Assert.NotEqual(StateType.World, game.Fsm.CurState?.Type);
    }

    [Fact]
    public void A_closed_server_only_closes_the_spinner()
    {
        using var world = new CoreWorld();
        var (_, platform, game) = Enter(world, enLoginOutcome.enServerClosed);
        // The exact match also rules out a message box and a success entry after the spinner has
        // closed.
        Assert.Equal(SdkWait, platform.Log);
        Assert.NotEqual(StateType.World, game.Fsm.CurState?.Type);
    }
}
