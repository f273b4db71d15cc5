using MyXq3SDK;
using System.Collections.Concurrent;


/// <summary>
/// The static call layer over the maker's native SDK. Most calls are posted to the SDK's own work queue (the UI
/// thread of a device) in call order and return at once; <see cref="query"/> waits for its answer. Every answer
/// goes to the receiver recorded by the latest call that took one.
/// </summary>
public static partial class ZorbSDKHelper
{
    public const float VERSION = 1.31f;

    private static readonly ConcurrentQueue<Action> s_uiThread = new();
    private static volatile IZorbSDKPlinthCallback? mPlinthCallback;
    private static readonly IZorbPlinthCallbackProxy mCallbackProxy = new CallbackProxy();

    /// <summary>The native SDK; the host installs its own before the game starts.</summary>
    public static IZorbNative Native { get; set; } = new NoZorbNative();

    /// <summary>Posted calls not yet run.</summary>
    public static int PendingCount => s_uiThread.Count;

    /// <summary>
    /// Runs the posted calls in order. The host calls it from the thread that stands for the SDK's UI thread;
    /// a call posted meanwhile waits for the next pump.
    /// </summary>
    public static void PumpUiThread()
    {
        var n = s_uiThread.Count;
        while (n-- > 0 && s_uiThread.TryDequeue(out var work))
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                DebugUtil.LogError("zorb call failed: {0}", e.Message);
            }
        }
    }

    /// <summary>Forgets every posted call and the recorded receiver (a new game on the same process).</summary>
    public static void Reset()
    {
        s_uiThread.Clear();
        mPlinthCallback = null;
    }

    private static void Post(string method, IZorbSDKPlinthCallback? callback, params object?[] args) =>
        s_uiThread.Enqueue(() =>
        {
            if (callback is not null)
                mPlinthCallback = callback;
            Native.Call(method, args, callback is null ? null : mCallbackProxy);
        });

    public static void init(IZorbSDKPlinthCallback callback) => Post("init", callback);

    public static void login(IZorbSDKPlinthCallback callback) => Post("login", callback);

    public static void logout(IZorbSDKPlinthCallback callback) => Post("logout", callback);

    public static void exit(IZorbSDKPlinthCallback callback) => Post("exit", callback);

    public static void pay(ZorbSDKPayInfo payInfo, IZorbSDKPlinthCallback callback) => Post("pay", callback, payInfo.toJson());

    public static void playAd(Dictionary<string, string> param, IZorbSDKPlinthCallback callback) => Post("playAd", callback, new Dictionary<string, string>(param));

    public static void exec(string json, IZorbSDKPlinthCallback callback) => Post("exec", callback, json);

    public static void showFAQ(Dictionary<string, string> param) => Post("showFaqs", null, new Dictionary<string, string>(param));

    public static void setGameUserInfo(string type, string json) => Post("setGameUserInfo", null, type, json);

    public static void log(string eventId, Dictionary<string, string> param) => Post("log", null, eventId, param);

    /// <summary>Asks the SDK at once, on the caller's thread.</summary>
    public static string query(string key)
    {
        try
        {
            return Native.Query(key) ?? "";
        }
        catch (Exception e)
        {
            DebugUtil.LogError("zorb query {0} failed: {1}", key, e.Message);
            return "";
        }
    }

    /// <summary>An answer receiver.</summary>
    public interface IZorbSDKPlinthCallback
    {
        void onZorbSDKResult(int requestCode, int resultCode, string resultData);

        void onZorbSDKResult(string requestCode, int resultCode, string resultData);
    }

    /// <summary>The one object the SDK answers through; it forwards to the recorded receiver.</summary>
    public interface IZorbPlinthCallbackProxy
    {
        void onZorbSDKResult(int requestCode, int resultCode, string resultData);

        void onZorbSDKResult(string requestCode, int resultCode, string resultData);
    }

    private sealed class CallbackProxy : IZorbPlinthCallbackProxy
    {
        public void onZorbSDKResult(int requestCode, int resultCode, string resultData) =>
            mPlinthCallback?.onZorbSDKResult(requestCode, resultCode, resultData ?? "");

        public void onZorbSDKResult(string requestCode, int resultCode, string resultData) =>
            mPlinthCallback?.onZorbSDKResult(requestCode, resultCode, resultData ?? "");
    }
}
