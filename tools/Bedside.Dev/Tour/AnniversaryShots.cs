using Bedside.Engine;
using Bedside.Game.Showcase;
using BiUtil;
using JiNianRi;
using MyXq3SDK.Storage;
using ShangCheng;
using MyXq3SDK;
using Module = JiNianRi.Module;
using ZaZiza.Config;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Dev.Tour;

/// <summary>
/// The anniversary over the shipped event file, running since the given number of days on a save of its own: the task
/// window with tasks doing and done, the sign-in board on its first day, with a make-up to buy, with the party prize
/// to claim and with the prize's tip, the login gift shut and opened, the bundle window, the bundle's store card, and the three
/// entrances, the task entrance with its dot.
/// </summary>
[SampleOrder(14)]
internal sealed class AnniversaryShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The countdowns name days and hours in the player's language, as the game's texts port does.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new EventTexts() };
    }

    private sealed class EventTexts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>The event opened the given days ago with a fresh record and fresh tasks, its resources on disk.</summary>
    private static Module Running(int days = 0)
    {
        var now = Activities.Utils.GetServerTime();
        var begin = now - (ulong)days * Activities.Utils.DayMs - 3_600_000UL;
        Activities.Module.Instance.AddNeedDownloadResource("6", new Activities.ActivityDownloadInfo { ID = "6" });
        GameMission.Module.Instance.Initialize();
        var e = Module.Instance;
        e.Initialize();
        Module.StorageData.Clear();
        e.InitializeFromServer("6", Module.TypeName, begin, begin + 7 * Activities.Utils.DayMs, begin + 9 * Activities.Utils.DayMs,
            false, null, null, Activities.Mode.Op, null);
        e.MissionInit(true);
        return e;
    }

    /// <summary>Pops balloons in order, as many sign-ins as given, each finishing its reward list at once.</summary>
    private static void Popped(Module e, int count)
    {
        var keep = e.ShowList;
        e.ShowList = static (_, _, _, done) => done();
        var names = new[] { "BalloonRed", "BalloonOrange", "BalloonYellow", "BalloonGreen", "BalloonBlue", "BalloonPurple", "BalloonPink" };
        for (var i = 0; i < count; i++)
        {
            var record = e.GetStorageData();
            record.CanSigninCount = 1;
            e.ReceiveDailyPrize(names[i]);
        }
        e.ShowList = keep;
    }

    [Sample("anniv_tasks", typeof(UITaskMain))]
    private void Tasks()
    {
        var e = Running(2);
        // The first task done and seen, the others on their way.
        foreach (var (id, progress) in new[] { (1, 3), (2, 4), (3, 2), (4, 2), (5, 0) })
        {
            if (e.GetMissionById(id) is { } mission)
                mission.Progress = progress;
            e.SetProgressById(id);
        }
        UITaskMain.LoadSelf("click");
    }

    [Sample("anniv_signin_first", typeof(UIDailyReward))]
    private void FirstDay()
    {
        Running();
        UIDailyReward.LoadSelf("pop");
    }

    [Sample("anniv_signin_makeup", typeof(UIDailyReward))]
    private void MakeUp()
    {
        var e = Running(3);
        Popped(e, 2);
        e.GetStorageData().LastTimeForDaily = (ulong)Module.Now;
        UIDailyReward.LoadSelf("click");
    }

    [Sample("anniv_signin_final", typeof(UIDailyReward))]
    private void Final()
    {
        var e = Running(6);
        Popped(e, Module.BalloonCount);
        e.GetStorageData().LastTimeForDaily = (ulong)Module.Now;
        UIDailyReward.LoadSelf("click");
    }

    [Sample("anniv_signin_tips", typeof(UIDailyReward))]
    private void Tips()
    {
        var e = Running(1);
        Popped(e, 1);
        e.GetStorageData().LastTimeForDaily = (ulong)Module.Now;
        if (UIDailyReward.LoadSelf("click") is { } board && board.SceneObject.Find(UIDailyReward.PreviewPath)?.GetComponent<Bedside.Engine.UI.Button>() is { } preview)
            preview.OnClick.Invoke();
    }

    [Sample("anniv_login", typeof(JiNianRi.UILogin))]
    private void Login()
    {
        Running();
        JiNianRi.UILogin.LoadSelf("pop");
    }

    /// <summary>The login gift after its second tap: the lid thrown open and the prize lifted out, Collect waiting.</summary>
    [Sample("anniv_login_open", typeof(JiNianRi.UILogin))]
    private void LoginOpen()
    {
        Running();
        if (JiNianRi.UILogin.LoadSelf("pop")?.ClaimButton?.GetComponent<Bedside.Engine.UI.Button>() is not { } claim)
            return;
        claim.OnClick.Invoke();
        // The shake takes a second; the lid opens with the next tap.
        Bedside.Engine.Tweens.Tweener.DelayedCall(1.02f, () => claim.OnClick.Invoke());
    }

    [Sample("anniv_bundle", typeof(UIBundle))]
    private void Bundle()
    {
        Running(1);
        UIBundle.LoadSelf("click");
    }

    [Sample("anniv_store_card", typeof(UIStoreItemJiNianRi))]
    private void StoreCard()
    {
        Running(1);
        Store();
        UIStore.LoadSelf(new UIStoreData());
    }

    private static void Entrance(Func<RectTransform, RectTransform?> create)
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("anniv_entrance_task", typeof(UIEntrance_Task))]
    private void TaskEntrance()
    {
        // A task done that the task window has not shown yet: the dot asks for it.
        var e = Running(1);
        if (e.GetMissionById(1) is { } mission)
            mission.Progress = 3;
        Entrance(UIEntrance_Task.CreateSelf);
    }

    [Sample("anniv_entrance_daily", typeof(UIEntrance_DailyReward))]
    private void DailyEntrance()
    {
        Running(1);
        Entrance(UIEntrance_DailyReward.CreateSelf);
    }

    [Sample("anniv_entrance_pack", typeof(UIEntrance_Bundle))]
    private void PackEntrance()
    {
        Running(1);
        Entrance(UIEntrance_Bundle.CreateSelf);
    }

    /// <summary>The shop over the shipped tables, the anniversary's bundle among its cards.</summary>
    private static void Store()
    {
        var items = ItemMgr.Instance;
        items.Storage = new CurrencyStorage();
        items.InitCfg(ItemWindowShots.Rows());
        items.Add(101, 320, Why);
        items.Add(201, 8_450, Why);
        items.Add(301, 18, Why);
        items.Storage.IsInited = true;
        ItemBarMgr.Install();
        StoreModule.Instance.ShopRows = () => Rows<Shop>("Configs/Module/game_shop.json");
        var record = new StoreStorage();
        var store = ShangCheng.Module.Instance;
        store.Dispose();
        store.GiftPacks = NoGiftPacks.Instance;
        store.Tables = () => new StoreTables(Rows<Base>("Configs/Module/store_base.json"), Rows<StoreItemType>("Configs/Module/store_storeitemtype.json"),
            Rows<StoreItem>("Configs/Module/store_storeitem.json"), Rows<DailyGift>("Configs/Module/store_dailygift.json"));
        store.Storage = () => record;
        store.BundleRows = () => Bundles();
        store.ResetBundleStoreList();
        store.Initialize();
    }

    private static List<ZaZiza.ConfigHub.BundleStore.Bundle> Bundles()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Configs/UserGroup/bundlestore.json");
            if (!File.Exists(file))
                continue;
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            return TableJson.ReadList<ZaZiza.ConfigHub.BundleStore.Bundle>(doc.RootElement.GetProperty("bundle").GetRawText()) ?? [];
        }
        return [];
    }

    private static List<T> Rows<T>(string path)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", path);
            if (File.Exists(file))
                return TableJson.ReadList<T>(File.ReadAllText(file)) ?? [];
        }
        return [];
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
        if (Module.HasInstance)
            Module.Instance.Release();
    }
}
