/*
 * Tests ZorbSDKHelper against a native side that only records what reaches it. The first two tests
 * cover the text and maps made by the parameter records and builders. The last follows calls
 * through the helper: posted ones wait until PumpUiThread, direct ones run at once, and answers
 * come back through the callback proxy to a receiver. The helper is static, so the constructor
 * resets it and installs the recorder, and Dispose puts the empty native back.
 */
namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class SdkRecordTests : IDisposable
{
    private sealed class RecordingNative : IZorbNative
    {
        public List<(string Method, object?[] Args, bool Proxy)> Calls { get; } = [];
        public ZorbSDKHelper.IZorbPlinthCallbackProxy? Proxy;

        public void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy)
        {
            Calls.Add((method, args, proxy is not null));
            // A call without a proxy keeps the earlier one, so a test can still answer through it
            // after the float button's calls.
            Proxy = proxy ?? Proxy;
        }

        public string Query(string key) => "";

        public string Direct(string method, object?[] args)
        {
            // Direct has no proxy parameter; when there is one, it is the last element of the
            // arguments.
            Calls.Add((method, args, args.Length > 0 && args[^1] is ZorbSDKHelper.IZorbPlinthCallbackProxy));
            if (args is [.., ZorbSDKHelper.IZorbPlinthCallbackProxy p])
                Proxy = p;
            return method + ":ok";
        }
    }

    private sealed class Receiver : ZorbSDKHelper.IZorbSDKPlinthCallback
    {
        public List<int> Requests { get; } = [];

        public void onZorbSDKResult(int requestCode, int resultCode, string resultData) => Requests.Add(requestCode);

        /// <summary>
        /// The overload with a text code is logged as -1, so an answer arriving through the wrong
        /// overload shows up in the list.
        /// </summary>
        public void onZorbSDKResult(string requestCode, int resultCode, string resultData) => Requests.Add(-1);
    }

    private readonly RecordingNative _native = new();

    public SdkRecordTests()
    {
        ZorbSDKHelper.Reset();
        ZorbSDKHelper.Native = _native;
    }

    public void Dispose()
    {
        ZorbSDKHelper.Native = new NoZorbNative();
        ZorbSDKHelper.Reset();
    }

    [Fact]
    public void Records_write_only_what_is_set_in_declaration_order()
    {
        // Price is set before Uid but uid is written first, so the order comes from the
        // declaration and not from the initializer. The memo appears without being set here,
        // because it has a default.
        Assert.Equal("""{"uid":"u1", "price":"600", "memo":"memo"}""", new ZorbSDKHelper.ZorbSDKPayInfo { Price = "600", Uid = "u1" }.toJson());
        Assert.Equal("""{"platform":"0", "type":"0"}""", new ZorbSDKHelper.ZorbSDKShareContent().toJson());
        Assert.Equal(
            """{"title":"病房 \"q\"", "linkUrl":"http://x", "platform":"2", "type":"1"}""",
            new ZorbSDKHelper.ZorbSDKShareContent { LinkUrl = "http://x", Title = "病房 \"q\"", Platform = 2, Type = 1 }.toJson()
        );
        // An empty array builder gives an empty string, not "[]".
        Assert.Equal("", ZorbSDKHelper.ZorbArrayParam.Builder().toJson());
        Assert.Equal("[\"a\",\"b\"]", ZorbSDKHelper.ZorbArrayParam.Builder().put("a").put("b").toJson());
        Assert.Equal("""{"n":"5"}""", ZorbSDKHelper.ZorbJsonParam.Builder().put("n", 5).toJson());
        Assert.Equal("[ p1, p2 ]", ZorbSDKHelper.SkusText(["p1", "p2"]));
    }

    [Fact]
    public void A_map_handed_out_is_not_touched_by_the_next_build()
    {
        // Builder returns one shared instance, so toDictionary must detach its result: adding "b"
        // afterwards leaves the first map with "a" alone. A repeated key throws rather than
        // overwriting.
        var first = ZorbSDKHelper.ZorbParam.Builder().put("a", "1").toDictionary();
        var again = ZorbSDKHelper.ZorbParam.Builder().put("b", "2");
        Assert.Same(again, ZorbSDKHelper.ZorbParam.Builder());
        Assert.Equal(["a"], first.Keys);
        Assert.Throws<ArgumentException>(() => ZorbSDKHelper.ZorbParam.Builder().put("k", "1").put("k", "2"));
    }

    [Fact]
    public void Posted_calls_wait_for_the_pump_while_direct_ones_run_at_once_and_record_their_receiver()
    {
        var posted = new Receiver();
        var direct = new Receiver();
        ZorbSDKHelper.track("ups_fps", new Dictionary<string, string> { ["zid"] = "102" });
        ZorbSDKHelper.querySkus(["a", "b"], posted);
        Assert.Empty(_native.Calls);

        Assert.Equal("toolExtend:ok", ZorbSDKHelper.toolExtend("insert_photo", new Dictionary<string, string> { ["fileName"] = "f" }, direct));
        Assert.Equal(["toolExtend"], _native.Calls.Select(c => c.Method));
        _native.Proxy!.onZorbSDKResult(104, 0, "");
        Assert.Equal([104], direct.Requests);

        ZorbSDKHelper.PumpUiThread();
        // toolExtend was called last but comes first, because the two posted calls ran only in the
        // pump, in the order they were posted.
        Assert.Equal(["toolExtend", "track", "querySkus"], _native.Calls.Select(c => c.Method));
        Assert.Equal("[ a, b ]", _native.Calls[2].Args[0]);
        _native.Proxy!.onZorbSDKResult(20, 0, "");
        Assert.Equal([20], posted.Requests);

        // The float button's calls neither record nor pass their receiver.
        ZorbSDKHelper.hideFloat(direct);
        ZorbSDKHelper.showFloat(direct);
        ZorbSDKHelper.PumpUiThread();
        Assert.All(_native.Calls.Skip(3), c => Assert.False(c.Proxy));
        // Both float calls were given the direct receiver, yet this answer still reaches the
        // posted one, recorded by querySkus.
        _native.Proxy!.onZorbSDKResult(5, 0, "");
        Assert.Equal([20, 5], posted.Requests);
    }
}
