namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class ZorbPlatformTests : IDisposable
{
    private sealed class RecordingNative : IZorbNative
    {
        public List<(string Method, object?[] Args)> Calls { get; } = [];
        /// <summary>
        /// Stays null until a call that carries a proxy has been pumped, so Init must come before
        /// the first answer.
        /// </summary>
        public ZorbSDKHelper.IZorbPlinthCallbackProxy? Proxy;

        public void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy)
        {
            Calls.Add((method, args));
            // A call without a proxy keeps the earlier one, so answers can still be delivered
            // after it.
            Proxy = proxy ?? Proxy;
        }

        public string Query(string key) => "";
    }

    private readonly ApiWorld _world = new();
    private readonly RecordingNative _native = new();
    private readonly List<BaseEvent> _events = [];

    public ZorbPlatformTests()
    {
        ZorbPlatform.ResetInstance();
        ZorbSDKHelper.Reset();
        ZorbSDKHelper.Native = _native;
        // The listener is the list's own Add, so events are kept in the order they arrive.
        foreach (var name in new[] { "OnInitResult", "OnLoginResult", "OnLogoutResult", "OnPayResult", "OnExitResult" })
            EventDispatcher.Instance.Add(name, _events.Add);
    }

    public void Dispose()
    {
        ZorbSDKHelper.Native = new NoZorbNative();
        ZorbSDKHelper.Reset();
        ZorbPlatform.ResetInstance();
        _world.Dispose();
    }

    private static ZorbPlatform Sdk => ZorbPlatform.Instance;

    /// <summary>Runs the posted calls, lets the SDK answer, and drains the events.</summary>
    private void Answer(int request, int result, string data = "")
    {
        // Pumping comes first because the posted call may be the one that hands over the proxy
        // used on the next line.
        ZorbSDKHelper.PumpUiThread();
        _native.Proxy!.onZorbSDKResult(request, result, data);
        _world.Frames(1);
    }

    private void Pump()
    {
        ZorbSDKHelper.PumpUiThread();
        _world.Frames(1);
    }

    /// <summary>
    /// Request 0 is the answer to Init and request 1 the answer to Login; result 0 means success.
    /// The JSON decides whether the login counts.
    /// </summary>
    private void LogIn(string json)
    {
        Sdk.Init();
        Answer(0, 0);
        Sdk.Login();
        Answer(1, 0, json);
    }

    [Fact]
    public void A_login_answer_sets_the_account_and_one_login_runs_at_a_time()
    {
        Sdk.Init();
        Answer(0, 0);
        Sdk.Login();
        // Pressed again before any answer came: only one login call may reach the native side.
        Sdk.Login();
        Pump();
        Assert.Single(_native.Calls, c => c.Method == "login");
        Answer(1, 0, """{"accountid":"12", "account":"A"}""");
        Assert.True(Sdk.Logined);
        Assert.Equal(("12", "A", 0), (Sdk.AccountID, Sdk.Nickname, Sdk.RegisterScene));
        Assert.Equal("12", Assert.Single(_events, e => e.Type == "OnLoginResult").Params[0]);

        // A later failed answer keeps the account it had, but no login.
        Answer(1, 1);
        Assert.False(Sdk.Logined);
        Assert.Equal("12", Sdk.AccountID);
    }

    [Fact]
    public void A_login_answer_without_an_account_is_a_failed_login()
    {
        LogIn("""{"account":"A"}""");
        Assert.False(Sdk.Logined);
        // A failed login still raises its event, with an empty account id, so listeners are not
        // left waiting.
        Assert.Equal("", _events.Last(e => e.Type == "OnLoginResult").Params[0]);
    }

    [Theory]
    [InlineData("""{"action":"LOGOUT"}""", true)]
    [InlineData("""{"action":"other"}""", false)]
    [InlineData("not json", false)]
    public void An_anti_addiction_answer_logs_out_only_when_it_says_so(string data, bool logsOut)
    {
        LogIn("""{"accountid":"12","account":"A"}""");
        // The request succeeds with result 0 in each row; only the action inside the data decides,
        // and text that does not parse leaves the player logged in.
        Answer(32, 0, data);
        Assert.Equal(!logsOut, Sdk.Logined);
        Assert.Equal(logsOut, _events.Any(e => e.Type == "OnLogoutResult"));
    }

    [Fact]
    public void A_payment_sends_the_price_in_fen_and_the_shop_id_as_memo_and_a_failed_exit_raises_nothing()
    {
        LogIn("""{"accountid":"12","account":"A"}""");
        Sdk.Pay(7, "daily", 6, "1", "7", "Daily");
        Sdk.OpenUrl(ZorbPlatform.UrlType.Age);
        Sdk.OpenUrl(ZorbPlatform.UrlType.GameCollect);
        Pump();
        var pay = (string)_native.Calls.Single(c => c.Method == "pay").Args[0]!;
        // The price goes in as 6 yuan and out as text in fen: 6 × 100 = 600.
        Assert.Contains("\"price\":\"600\"", pay);
        Assert.Contains("\"currency\":\"CNY\"", pay);
        Assert.Contains("\"memo\":\"7\"", pay);
        // Two pages are asked for, but Single demands that just one of them goes through exec.
        var exec = (string)Assert.Single(_native.Calls, c => c.Method == "exec").Args[0]!;
        Assert.StartsWith("""{"event_type":"showWebviewByKey", "event_key":"serviceCenter", """, exec);

        Sdk.Exit();
        // Request 3 answers Exit, and the non-zero result marks it as failed.
        Answer(3, 1);
        Assert.DoesNotContain(_events, e => e.Type == "OnExitResult");
    }
}
