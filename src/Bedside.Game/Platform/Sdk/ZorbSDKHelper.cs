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

    public static void track(string eventName, Dictionary<string, string>? eventParams) =>
        Post("track", null, eventName, eventParams is null ? null : new Dictionary<string, string>(eventParams));

    public static void setTrackUserId(string userId) => Post("setUid", null, userId);

    public static void querySkus(List<string> skusList, IZorbSDKPlinthCallback callback) => Post("querySkus", callback, SkusText(skusList));

    /// <summary>The ids as the document library writes an array: "[ a, b ]".</summary>
    public static string SkusText(List<string> ids) => "[ " + string.Join(", ", ids) + " ]";

    public static void share(ZorbSDKShareContent content, IZorbSDKPlinthCallback callback) => Post("share", callback, content.toJson());

    public static void link(IZorbSDKPlinthCallback callback) => Post("link", callback);

    public static void link(string param, IZorbSDKPlinthCallback callback) => Post("link", callback, param);

    public static void gameInviteBestowal(Dictionary<string, string> data, IZorbSDKPlinthCallback callback) =>
        Post("gameInviteBestowal", callback, new Dictionary<string, string>(data));

    public static void openHeartBeat(IZorbSDKPlinthCallback callback) => Post("openHeartBeat", callback);

    public static void closeHeartBeat() => Post("closeHeartBeat", null);

    public static void openUserCenter(string param) => Post("openUserCenter", null, param);

    // The float button's calls take a receiver but neither record nor pass it.
    public static void hideFloat(IZorbSDKPlinthCallback callback) => Post("hideFloat", null);

    public static void showFloat(IZorbSDKPlinthCallback callback) => Post("showFloat", null);

    public static void facebookFriends(string param, IZorbSDKPlinthCallback callback) => Post("facebookFriends", callback, param);

    public static void queryBindPhone(string param, IZorbSDKPlinthCallback callback) => Post("queryBindPhone", callback, param);

    public static void getChannelId(IZorbSDKPlinthCallback callback) => Post("requireChannelId", callback);

    public static void sendSMS(string param, IZorbSDKPlinthCallback callback) => Post("sendSMS", callback, param);

    public static void bindPhone(string param, IZorbSDKPlinthCallback callback) => Post("bindPhone", callback, param);

    public static void delegateBindPhone(string param, IZorbSDKPlinthCallback callback) => Post("delegateBindPhone", callback, param);

    public static void checkRealName(IZorbSDKPlinthCallback callback) => Post("checkRealName", callback);

    public static void realNameAuth(IZorbSDKPlinthCallback callback) => Post("realNameAuth", callback);

    /// <summary>Runs at once on the caller's thread, recording the receiver first.</summary>
    public static void tool(string type, IZorbSDKPlinthCallback callback)
    {
        mPlinthCallback = callback;
        Direct("tool", type, mCallbackProxy);
    }

    public static string toolExtend(string type, Dictionary<string, string>? param, IZorbSDKPlinthCallback callback)
    {
        mPlinthCallback = callback;
        return Direct("toolExtend", type, param is null ? null : new Dictionary<string, string>(param), mCallbackProxy);
    }

    public static void setAlias(string userId) => Direct("setAlias", userId);

    public static void delAlias(string userId) => Direct("delAlias", userId);

    private static string Direct(string method, params object?[] args)
    {
        try
        {
            return Native.Direct(method, args) ?? "";
        }
        catch (Exception e)
        {
            DebugUtil.LogError("zorb {0} failed: {1}", method, e.Message);
            return "";
        }
    }

    // Calls of the console and mini-game sides of the SDK: here they do nothing and give fixed answers.
    public static void setHostPlatformParam(string param) { }

    public static void CheckNetworkAvailable(IZorbSDKPlinthCallback callback) { }

    public static void UpdateBlockedUserList() { }

    public static void showApplicationError(uint number, string dialogViewMessage, string fullScreenViewMessage) { }

    public static void inviteFriend() { }

    public static void invitePsFriend(ulong psAccountId) { }

    public static void inviteFriendByMaxCount(int maxCount) { }

    public static void createLobby(string createLobbyJson) { }

    public static void leaveLobby() { }

    public static void joinFrinedLobby(string userId) { }

    public static void joinFriendLobbyByInvited() { }

    public static void setNintendoEnvironment(string environment) { }

    public static int IsSocialLimit() => 0;

    public static bool IsUserBlocked(ulong accountId) => false;

    public static bool isNetworkAvailable() => true;

    public static int unlockTrophy(int iTrophyId) => 0;

    public static bool getParentalControl() => true;

    public static bool getParentalControlForTry() => true;

    public static string checkShieldingString(string checkText, bool isOnCharacter) => checkText;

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
