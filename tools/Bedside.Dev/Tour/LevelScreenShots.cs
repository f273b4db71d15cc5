using Bedside.Engine;
using Bedside.Game.Showcase;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Dev.Tour;

/// <summary>
/// The level's screens for the tour, each over the HUD of a small level loaded for the purpose: the goal card, the
/// win screen with its stars, the lose screen, the revive offer, the pause screen with its notice, the lost heart,
/// the booster purchase and the curtain.
/// </summary>
[SampleOrder(6)]
internal sealed class LevelScreenShots : SampleGroup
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

    /// <summary>The screens' outside world for the tour: the moves a screen asks for are taken as done.</summary>
    private sealed class TourScreenPort : LevelScreenPort
    {
        public override void SwitchToWorld(WorldReturn reason) { }
        public override bool ReloadLevel(bool restart) => true;
        public override bool IsEnergyLost => true;
        public override int GetItemPrice(int itemId) => 12;

        /// <summary>Whether the result screens show their advertisement button, to see where it stands.</summary>
        public bool OfferAds { get; init; }

        public override bool ShouldShowRewardedAd(string placement) => OfferAds;

        /// <summary>Whether the won level's gains fly to the album's button, as the game's own screens send them.</summary>
        public bool FlyToAlbum { get; init; }

        public override void FlyToEntrances(SceneObject? from)
        {
            if (FlyToAlbum)
                CollectCard.Module.Instance.FlyIcon(from);
        }

        // As the game names the hospital: from the world's map rows, once the world's shots have read them.
        public override string? MapNameKey(int mapId) => ZaZiza.WorldConfig.Module.GetCfgMapByMapId(mapId, false)?.MapName ?? base.MapNameKey(mapId);
    }

    private static void LoadLevel(int endType = 1, bool offerAds = false, bool flyToAlbum = false)
    {
        var main = Main.Instance;
        if (main.CurLevelCfg is not null)
            main.OnRelease(true, false);
        MapTables.Current = new MapTables
        {
            Base = new Restaurant.Config.Map.Base { ReviveGem = 10, ReviveTime = [30, 60], ReviveGuest = [2, 3], RevivePatience = [50, 100], MainFailedGoldFactor = 0.3f },
        };
        MapTables.Current.LevelBase.Add(new LevelBase { FreeReviveTime = 15, FreeReviveGuest = 1, FreeRevivePatience = 30 });
        MapTables.Current.BoosterList.Add(new Booster { Id = 601, Function = 1, Duration = 10000, Unlock = 101001, ItemId = 601, Icon = "boost_lightning" });
        MapTables.Current.BoosterList.Add(new Booster { Id = 602, Function = 2, Duration = 5000, Unlock = 101001, ItemId = 602, Icon = "boost_snow" });
        MapTables.Current.BoosterList.Add(new Booster { Id = 603, Function = 3, Duration = 3000, Unlock = 101001, ItemId = 603, Icon = "boost_potion" });
        RestaurantStorage.Current = new RestaurantStorage();
        Restaurant.Logic.GameMapProxy.Current = new TourMapPort();
        EngineLoop.Current!.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { LevelScreens = new TourScreenPort { OfferAds = offerAds, FlyToAlbum = flyToAlbum } };
        var row = new Restaurant.Config.Map.Level { Id = 101007, EndType = endType, EndParam = 150, WinType = 1, WinParam = [8, 14, 20], FailType = [1] };
        main.Initialize("normal", row, -1, null, new FixedGamePort { Boosters = static id => id == 601 ? 3 : id == 602 ? 2 : 0 });
        main.Prepared();
    }

    private static void Play()
    {
        Main.Instance.StartGame();
        Main.Instance.OnUpdate(42000, 1);
        Main.Instance.CurMetadata.Set("GuestCure", 11);
        Main.Instance.OnLevelTargetChanged();
    }

    public override void Clear(KitShowcase showcase)
    {
        TourEntrances.Drop();
        if (s_album is var (candidates, draw, storage, bank, unlocked, track))
        {
            var album = CollectCard.Module.Instance;
            album.OnRelease();
            (album.MarkCandidates, album.LevelRandom, album.Storage, album.BankPacks) = (candidates, draw, storage, bank);
            (album.Unlocked, album.Track) = (unlocked, track);
            s_album = null;
        }
        if (s_effects is { } source)
        {
            global::EffectMgr.Instance.PoolSource = source;
            s_effects = null;
        }
        UIRestaurantMain.CloseSelf();
        if (Main.Instance.CurLevelCfg is not null)
            Main.Instance.OnRelease(true, false);
        while (UIMask.count > 0)
            UIMask.Enable(false);
    }

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        // The level stands over the bare screen, as it would over the hospital.
        context.Showcase.Screen.SetActive(false);
    }

    /// <summary>The small level loaded, with its HUD open over it.</summary>
    private static void Hud(int endType = 1, bool offerAds = false)
    {
        LoadLevel(endType, offerAds);
        UIRestaurantMain.OpenSelf();
    }

    [Sample("level_hud", typeof(UIRestaurantMain))]
    private void LevelHud()
    {
        Hud();
        Play();
    }

    [Sample("level_goal", typeof(UIGameGetScore))]
    private void Goal()
    {
        Hud();
        UIGameGetScore.LoadSelf();
    }

    [Sample("level_win", typeof(UIGameWin))]
    private void Win() => Win(offerAds: false);

    /// <summary>The win with its advertisement button beside the small continue button, and a patient who walked out.</summary>
    [Sample("level_win_bonus", typeof(UIGameWin))]
    private void WinWithBonus() => Win(offerAds: true);

    private static void Win(bool offerAds)
    {
        Hud(endType: 3, offerAds);
        Play();
        Main.Instance.CurMetadata.Set("GuestCure", offerAds ? 21 : 15);
        Main.Instance.CurMetadata.Set("GuestDrop", offerAds ? 1 : 0);
        Main.Instance.CurMetadata.Set("Coins", 342);
        // The settlement has paid the coins by the time the screen counts them into the bar.
        var port = LevelScreenPort.Of(null);
        port.AddItem(UIGameWin.CoinItem, 12_450 + 342 - port.GetItemCount(UIGameWin.CoinItem), "Debug");
        Main.Instance.GameOver("win");
        UIGameWin.LoadSelf();
    }

    // The album's hooks as the game set them, put back once its win has been pictured.
    private static (Func<int, IReadOnlyList<int>>, Func<int, int, int>, Func<MyXq3SDK.Storage.CollectCardStorage>, Action<int>, Func<bool>, Action<string, Dictionary<string, object?>?>)? s_album;

    private static Func<GOPoolMgr?>? s_effects;

    /// <summary>
    /// The win of a level in which three marked patients brought card packs: once the coins have counted, the packs
    /// fly from the screen to the album's button in the entrance column, whose tube then shows how many.
    /// </summary>
    [Sample("level_win_album", typeof(UIGameWin), Seconds = 3.5)]
    private void WinAlbum()
    {
        MyXq3SDK.PlatformBridge.EnsureSave();
        TourSources.Use();
        CenterControl.CenterControlMgr.Instance.OnRelease();
        CenterControl.CenterControlMgr.Instance.Initialize();
        var album = CollectCard.Module.Instance;
        album.OnRelease();
        s_album ??= (album.MarkCandidates, album.LevelRandom, album.Storage, album.BankPacks, album.Unlocked, album.Track);
        var record = new MyXq3SDK.Storage.CollectCardStorage();
        album.Storage = () => record;
        album.Unlocked = static () => true;
        album.Track = static (_, _) => { };
        album.MarkCandidates = static _ => [0, 1, 2, 3, 4, 5];
        album.LevelRandom = static (min, max) => min == 0 ? 0 : Math.Min(max - 1, 3);
        album.BankPacks = static _ => { };
        album.Initialize();
        // The flight's landing burst comes from the shared pool, which the tour's screens do not make.
        var effects = global::EffectMgr.Instance;
        s_effects ??= effects.PoolSource;
        var pool = new GOPoolMgr(new PackedTemplateSource());
        effects.PoolSource = () => pool;
        LoadLevel(endType: 3, flyToAlbum: true);
        UIRestaurantMain.OpenSelf();
        Play();
        foreach (var guest in album.GuestDict.Keys.ToList())
        {
            album.OnServiceStart(guest, 900 + guest);
            album.OnServiceFinish(guest, 900 + guest);
        }
        Main.Instance.CurMetadata.Set("GuestCure", 15);
        Main.Instance.CurMetadata.Set("Coins", 342);
        var port = LevelScreenPort.Of(null);
        port.AddItem(UIGameWin.CoinItem, 12_450 + 342 - port.GetItemCount(UIGameWin.CoinItem), "Debug");
        Main.Instance.GameOver("win");
        UIGameWin.LoadSelf();
        CenterControl.CenterControlMgr.Instance.GetEntranceAreaByArea(nameof(CenterControl.AreaType.Success))?.SceneObject.SetActive(true);
    }

    [Sample("level_lose", typeof(UIGameOver))]
    private void Lose() => Lose(offerAds: false);

    [Sample("level_lose_bonus", typeof(UIGameOver))]
    private void LoseWithBonus() => Lose(offerAds: true);

    /// <summary>A loss with nobody cured: the nurse is kindly sorry instead of cheering the player on.</summary>
    [Sample("level_lose_far", typeof(UIGameOver))]
    private void LoseFar() => Lose(offerAds: false, cured: 0);

    private static void Lose(bool offerAds, int? cured = null)
    {
        Hud(offerAds: offerAds);
        Play();
        if (cured is { } c)
            Main.Instance.CurMetadata.Set("GuestCure", c);
        Main.Instance.CurMetadata.Set("Coins", 200);
        // As on a win, the coins are paid before the screen counts them into the bar.
        var paid = LevelScreenPort.Of(null);
        paid.AddItem(UIGameWin.CoinItem, 12_450 + 200 - paid.GetItemCount(UIGameWin.CoinItem), "Debug");
        Main.Instance.GameRevive(GameLoseReason.TimeOver);
        UIMgr.Instance.Close<UIGameResume>(true);
        Main.Instance.GameOver();
        UIGameOver.LoadSelf();
    }

    /// <summary>
    /// The lose screen of a player past the unlock of the entrance columns: the events that fly the level's gains
    /// to their buttons stand in the screen's column.
    /// </summary>
    [Sample("level_lose_entrances", typeof(UIGameOver))]
    private void LoseEntrances()
    {
        TourSources.Use();
        CenterControl.CenterControlMgr.Instance.OnRelease();
        CenterControl.CenterControlMgr.Instance.Initialize();
        Lose();
        // The column waits for the control of the entrance areas, which this tour's progression has not unlocked.
        CenterControl.CenterControlMgr.Instance.GetEntranceAreaByArea(nameof(CenterControl.AreaType.Success))?.SceneObject.SetActive(true);
        TourEntrances.Add("BPEntranceNewOther", "Kit:star_gold", "5d 21h");
        TourEntrances.Add("CollectCard", "MainButtons:ach_book", "12");
        TourEntrances.Add("FoodTrucks", "Kit:tasks", "3d 02h", red: true);
    }

    [Sample("level_revive", typeof(UIGameResume))]
    private void Revive()
    {
        Hud();
        Play();
        Main.Instance.CurMetadata.Set("GuestCure", 5);
        Main.Instance.GameRevive(GameLoseReason.TimeOver);
    }

    [Sample("level_pause", typeof(UIGamePause))]
    private void Pause()
    {
        Hud();
        Play();
        UIGamePause.LoadSelf();
    }

    [Sample("level_notice", typeof(UIGameMessage))]
    private void Notice()
    {
        Hud();
        Play();
        UIGamePause.LoadSelf()?.OnClickButtonByGameQuit();
    }

    [Sample("level_energy", typeof(UIGameEnergyLost))]
    private void Energy()
    {
        Hud();
        Play();
        UIMgr.Instance.Open<UIGameEnergyLost>(UIGameEnergyLost.TemplatePath);
    }

    [Sample("level_booster", typeof(UIBuyItemBuffer))]
    private void Booster()
    {
        Hud();
        Play();
        Main.Instance.Paused(true);
        UIBuyItemBuffer.LoadSelf(Main.ItemBufMgr.Boosters[2], null);
    }

    // The curtain comes down over the level alone, before its HUD opens.
    [Sample("level_curtain", typeof(UIGameLoading))]
    private void Curtain()
    {
        LoadLevel();
        UIGameLoading.OpenSelf(UIGameLoading.GameLoadingType.Leave, null);
    }
}
