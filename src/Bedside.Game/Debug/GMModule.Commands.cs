/*
 * Builds the two command lists that the tab rows of GMModule ask for whenever the tabs are
 * gathered. A tapped button hands in the typed text, a parse helper turns it into a number where
 * one is needed, and the command then calls a manager singleton. The lambdas are static and keep
 * nothing, so an effect lives on in the manager it reached. Many commands end by opening a message
 * box or closing the panel; the save commands work on StorageMgr through LoadSaveFile and
 * StorageReset.
 */
using System.Globalization;
using BiUtil;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using ZaZiza.ConfigHub;

/// <summary>
/// The panel's own commands: logging, currencies, payment total, the save, the pop-up queue and the server-clock
/// offset, and the configuration hub's caches. Only the first typed text is read.
/// </summary>
public sealed partial class GMModule
{
    public const int ItemStar = 501;
    public const int ItemGem = 101;
    public const int ItemCoin = 201;
    public const int ItemFashionCoin = 202;
    public const int ItemEnergy = 301;
    public const string SaveFileName = "storage.json";
    public const string PayResultEvent = "OnPayResult";

    private static readonly ItemChangeReasonArgs s_debug = new(BIGameMessage.Types.ItemChangeReason.Debug);

    /// <summary>
    /// A leading sign and surrounding spaces are accepted, so " -5 " gives -5. Empty text, "1,000"
    /// and numbers beyond the int range give false with n at 0.
    /// </summary>
    private static bool TryWhole(string text, out int n) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// NumberStyles.None takes digits alone: "12" passes, while "-1", "+1", " 1" and empty text
    /// fail, so a clock command leaves the offset as it was.
    /// </summary>
    private static bool TryUnsigned(string text, out ulong n) => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    private static void Message(string desc, float width = 660) => UIMessage.LoadSelf(new UIMessageData { Desc = desc, Width = width });

    /// <summary>
    /// The list is made anew at each call, but the commands run later, at the tap, and look up
    /// their managers then.
    /// </summary>
    public List<GMInfo> GetGameGMInfoList() =>
    [
        new("开启日志打印", static (_, _) => DebugUtil.IsDebugEnabled = true),
        new("关闭日志打印", static (_, _) => DebugUtil.IsDebugEnabled = false),
        new("增加星星", static (a, _) =>
        {
            // Text that is no number adds nothing, so the task chain is not started and the panel
            // stays open.
            if (!AddItem(ItemStar, a))
                return;
            // Runs after the stars are added and the panel is asked to close, so the chain starts
            // with the new amount in place.
            Tasksystem.Module.Instance.StartTask();
        }),
        new("增加钻石", static (a, _) => AddItem(ItemGem, a)),
        new("增加金币", static (a, _) => AddItem(ItemCoin, a)),
        new("增加时装币", static (a, _) => AddItem(ItemFashionCoin, a)),
        new("增加体力", static (a, _) => AddItem(ItemEnergy, a)),
        new("设置钻石", static (a, _) => SetItem(ItemGem, a)),
        new("设置金币", static (a, _) => SetItem(ItemCoin, a)),
        new("设置体力", static (a, _) => SetItem(ItemEnergy, a)),
        new("设置付费", static (a, _) =>
        {
            // Empty, unreadable, negative or too large text all end as 0, so tapping with an empty
            // field resets the total. The clamp also keeps a negative int from becoming a huge
            // number in the cast to ulong below.
            var n = TryWhole(a, out var v) && v > 0 ? v : 0;
            var common = StorageMgr.Instance.CommonStorage;
            common.TotalPay = (ulong)n;
            Message(UIText.Format("付费:{0}", common.TotalPay));
            ClosePanel();
        }),
        new("删除存档", static (_, _) =>
        {
            // The deletion hangs on OnOK: this command only asks, and closes the panel without
            // waiting for the answer.
            UIMessage.LoadSelf(new UIMessageData
            {
                Desc = UIText.Get("删除存档并重新开始？"),
                OKBtnText = UIText.Get("&key.UI_rolemaker_delete"),
                CancelBtnText = UIText.Get("&key.UI_button_cancel"),
                IsHasCancelBtn = true,
                OnOK = StorageReset,
            });
            ClosePanel();
        }),
        new("上传存档", static (_, _) =>
        {
            // A tap during a running upload does nothing, so no second upload is forced on top of
            // it.
            if (!StorageMgr.Instance.IsUploading)
                StorageMgr.Instance.ForceUpload();
        }),
        new("加载存档文件", static (_, _) => LoadSaveFile()),
        new("打开likeus界面", static (_, _) =>
        {
            UIFBLikeUs.LoadSelf(false);
            ClosePanel();
        }),
        new("打开rateus界面", static (_, _) =>
        {
            RateUsMgr.Instance.Pop(null);
            ClosePanel();
        }),
        // The customer-service pages of this build live in the settings: these two only make room for them.
        new("打开contactus界面", static (_, _) => ClosePanel()),
        new("清除contactus本地缓存", static (_, _) => ClosePanel()),
        new("打开privacy界面", static (_, _) =>
        {
            UIMgr.Instance.Open<UIPrivacyPolicy>(UIPrivacyPolicy.TemplatePath);
            ClosePanel();
        }),
        new("Zorb-readyAD", static (_, _) => ZorbPlatform.Instance.InitAd()),
        new("模拟支付成功", static (_, _) => EventDispatcher.Instance.Dispatch(new BaseEvent(PayResultEvent, true))),
        new("重开检查链", static (_, _) => Tasksystem.Module.Instance.StartTask()),
        new("获取服务器时间偏移", static (_, _) => ShowOffsetHours()),
        new("设置服务器时间偏移（小时）", static (a, _) =>
        {
            if (!TryUnsigned(a, out var h))
                return;
            // The offset is held in milliseconds and replaced here: typing 2 stores 7,200,000
            // whatever was set before.
            APIMgr.Instance.OffsetTime = h * 3_600_000UL;
            ShowOffsetHours();
        }),
        new("增加服务器时间偏移（小时）", static (a, _) =>
        {
            if (!TryUnsigned(a, out var h))
                return;
            // Adds to the offset already set: after 2 hours, typing 1 gives 10,800,000 ms and the
            // box shows 3.
            APIMgr.Instance.OffsetTime += h * 3_600_000UL;
            ShowOffsetHours();
        }),
        new("增加服务器时间偏移（分钟）", static (a, _) =>
        {
            if (!TryUnsigned(a, out var m))
                return;
            // Minutes go into the same millisecond total as the hours: 30 adds 1,800,000.
            APIMgr.Instance.OffsetTime += m * 60_000UL;
            Message(UIText.Format("服务器时间偏移:{0}分钟", m));
        }),
    ];

    /// <summary>
    /// The two cache commands read the text as a whole number and pass -1 when it is not one, so an
    /// empty field reaches the hub as -1. The larger widths make room for the longer answers.
    /// </summary>
    public List<GMInfo> GetGMInfoListByHub() =>
    [
        new("从服务器更新", static (_, _) => Message(ConfigHubMgr.Instance.GetRemoteCacheDebug())),
        new("查看分组", static (_, _) => Message(ConfigHubMgr.Instance.GetGroupListStringDebug(), 1280)),
        new("清除L1缓存", static (a, _) => Message(ConfigHubMgr.Instance.ClearCacheDebug(TryWhole(a, out var i) ? i : -1))),
        new("清除L2缓存", static (a, _) => Message(ConfigHubMgr.Instance.CacheToClearDebug(TryWhole(a, out var i) ? i : -1), 1200)),
    ];

    /// <summary>
    /// The result tells whether the text was a number, not whether the held amount changed.
    /// Negative numbers are passed on to ItemMgr as they are, and the panel closes only after a
    /// successful parse.
    /// </summary>
    private static bool AddItem(int id, string text)
    {
        if (!TryWhole(text, out var n))
            return false;
        ItemMgr.Instance.Add(id, n, s_debug, true);
        ClosePanel();
        return true;
    }

    // The held amount is emptied first, so that a count that runs on a timer (unlimited energy) is set as well.
    private static void SetItem(int id, string text)
    {
        // Unlike AddItem, unreadable text does not stop the command: it counts as 0, so an empty
        // field just clears the item.
        var n = TryWhole(text, out var v) ? v : 0;
        ItemMgr.Instance.Clear(id, s_debug);
        ItemMgr.Instance.Add(id, n, s_debug, true);
        ClosePanel();
    }

    /// <summary>
    /// Whole-number division drops the rest: an offset of 5,400,000 ms, which is 90 minutes, shows
    /// as 1 hour.
    /// </summary>
    private static void ShowOffsetHours() =>
        Message(UIText.Format("服务器时间偏移:{0}小时", APIMgr.Instance.OffsetTime / 3_600_000UL));

    /// <summary>Refills every save record from the file "storage.json" of the data folder; nothing when it cannot be read.</summary>
    private static void LoadSaveFile()
    {
        // The data folder is known only through the running engine loop, so without one there is
        // no path to read.
        if (EngineLoop.Current is not { } loop)
            return;
        var path = Path.Combine(loop.Host.DataFolder, SaveFileName);
        string json;
        try
        {
            // A missing, locked or forbidden file ends in a logged warning with the save
            // untouched; exceptions of other kinds reach the caller.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("no save file to load at {0}: {1}", path, e.Message);
            return;
        }
        try
        {
            // Only malformed JSON is caught here, and it is logged apart from the read errors
            // above so that the two cases can be told from each other.
            StorageMgr.Instance.FromJson(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            DebugUtil.LogWarning("the save file {0} does not read: {1}", path, e.Message);
        }
    }

    /// <summary>Empties the save here and on the server and goes back to the login screen.</summary>
    public static void StorageReset()
    {
        // Without a storage manager the whole reset is skipped, the return to the login included.
        if (!StorageMgr.HasInstance)
            return;
        var save = StorageMgr.Instance;
        save.Environment.Preferences.DeleteAll();
        save.Cleanup();
        // The upload must follow Cleanup, since it is the emptied save that has to replace the
        // server's copy.
        save.ForceUpload();
        Common.Main.UIMain.CloseSelf();
        // AppStates is null until Initialize has received the game's services; the save is then
        // still emptied, but the state does not change.
        Instance.AppStates?.SwitchTo(StateType.Login);
    }
}
