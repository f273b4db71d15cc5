using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Dev.Tour;

/// <summary>
/// The stage gifts over the shipped gift rows (the window as a new player sees it, and half way along the chain,
/// and the entrance button with its time left and red dot), then the revive pack on the revive screen of a small
/// lost level, one picture for each reason a level fails, over the shipped pack and shop rows.
/// </summary>
[SampleOrder(14)]
internal sealed class StageShots : SampleGroup
{
    private sealed class TourMapPort : Restaurant.Logic.GameMapProxy
    {
        public override MyXq3SDK.Storage.RestaurantMapStorage GetStorageMapByMapId(int mapId) => new() { ID = mapId };
        public override bool IsUnlockedLevel(int levelId) => levelId <= 101007;
        public override bool IsPassedLevel(int levelId) => false;
        public override bool IsUnlockedUpgrade() => false;
        public override void OnBeginedLevel(int levelId) { }
        public override void OnQuitedLevel(int levelId) { }
        public override void OnEndedLevel(int levelId, GameSettleInfo settlement) { }
    }

    /// <summary>The revive screen's outside world for the tour: it offers the revive pack as the game does.</summary>
    private sealed class PackScreenPort : LevelScreenPort
    {
        public override void SwitchToWorld(WorldReturn reason) { }
        public override bool ReloadLevel(bool restart) => true;
        public override void PlaceRevivePack(SceneObject? parent) => RevivePack.Module.Instance.CreatePack(parent);
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The countdowns name days and hours in the pass's language, as the game's texts port does.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new Texts() };
    }

    private sealed class Texts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    private static readonly List<SceneObject> s_made = new();

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
        UIMgr.Instance.Close<WuTaiLiWu.UIMain>(true);
        UIRestaurantMain.CloseSelf();
        if (Main.Instance.CurLevelCfg is not null)
            Main.Instance.OnRelease(true, false);
        while (UIMask.count > 0)
            UIMask.Enable(false);
    }

    private static void Lost(GameLoseReason reason, int level, int boughtUpTo = 0)
    {
        var main = Main.Instance;
        if (main.CurLevelCfg is not null)
            main.OnRelease(true, false);
        MapTables.Current = new MapTables
        {
            Base = new Restaurant.Config.Map.Base { ReviveGem = 10, ReviveTime = [30, 60], ReviveGuest = [2, 3], RevivePatience = [50, 100] },
        };
        MapTables.Current.LevelBase.Add(new LevelBase { FreeReviveTime = 15, FreeReviveGuest = 1, FreeRevivePatience = 30 });
        RestaurantStorage.Current = new RestaurantStorage();
        Restaurant.Logic.GameMapProxy.Current = new TourMapPort();
        EngineLoop.Current!.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { LevelScreens = new PackScreenPort() };
        var packs = RevivePack.Module.Instance;
        packs.CanSell = static () => true;
        packs.NextLevelId = () => level;
        packs.Records().Clear();
        // Packs bought up to their limit today step aside for the next one.
        foreach (var pack in packs.BaseCfg)
        {
            if (pack.Id <= boughtUpTo)
                packs.Records()[pack.Id] = new MyXq3SDK.Storage.RevivePackStorageItem { TotalCount = 1, PayCount = pack.BuyTimesLimit, BuyTotalCount = pack.BuyTimesLimit, LastTime = packs.Now() };
        }
        var row = new Restaurant.Config.Map.Level { Id = 101007, EndType = 1, EndParam = 150, WinType = 1, WinParam = [8, 14, 20], FailType = [1] };
        main.Initialize("normal", row, -1, null, new FixedGamePort());
        main.Prepared();
        UIRestaurantMain.OpenSelf();
        main.StartGame();
        main.OnUpdate(42000, 1);
        main.CurMetadata.Set("GuestCure", 5);
        main.OnLevelTargetChanged();
        main.GameRevive(reason);
    }

    /// <summary>The stage gifts open for three days and a half more, on a record of their own with the given gifts taken.</summary>
    private static WuTaiLiWu.Module Gifts(params int[] taken)
    {
        var gifts = WuTaiLiWu.Module.Instance;
        var records = new MyXq3SDK.Storage.DictStorage<string, MyXq3SDK.Storage.WuTaiLiWuStorage>();
        var now = MyXq3SDK.Network.API.APIMgr.Instance.GetServerTime();
        gifts.Records = () => records;
        gifts.RecordKey = static () => "Activity_tour";
        gifts.Valid = static () => true;
        gifts.ResourcesReady = static () => true;
        ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.Initialize();
        gifts.ForgetRows();
        gifts.InitializeFromServer("tour", WuTaiLiWu.Module.TypeName, now - 12 * 3_600_000UL, now + 84 * 3_600_000UL, now + 108 * 3_600_000UL, false, null, null, Activities.Mode.Op, null);
        foreach (var id in taken)
            gifts.Record!.BoughtList.Add(id);
        return gifts;
    }

    [Sample("stagegift_main", typeof(WuTaiLiWu.UIMain))]
    private void StageGifts()
    {
        Gifts();
        WuTaiLiWu.UIMain.LoadSelf();
    }

    [Sample("stagegift_main_taken", typeof(WuTaiLiWu.UIMain))]
    private void StageGiftsTaken()
    {
        Gifts(1, 2);
        WuTaiLiWu.UIMain.LoadSelf();
    }

    [Sample("stagegift_entrance", typeof(WuTaiLiWu.UIEntrance))]
    private void StageGiftEntrance()
    {
        Gifts(1, 2);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (WuTaiLiWu.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("revive_pack_timeup", typeof(RevivePack.UIMain))]
    private void TimeUp() => Lost(GameLoseReason.TimeOver, 101004);

    [Sample("revive_pack_guestout", typeof(RevivePack.UIMain))]
    private void GuestOut() => Lost(GameLoseReason.GuestLeft, 101008, boughtUpTo: 1);

    [Sample("revive_pack_guestdrop", typeof(RevivePack.UIMain))]
    private void GuestDrop() => Lost(GameLoseReason.GuestLose, 102001, boughtUpTo: 2);
}
