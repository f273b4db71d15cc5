using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.UI;
using World;
using ZaZiza;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

/// <summary>
/// The level screens over the running game: the item store for the purse and prices, the fly manager for coins, the
/// key chest of the map, the World state for the way back and the audio manager's switches.
/// </summary>
public sealed class GameScreenPort : LevelScreenPort
{
    public override long GetItemCount(int itemId) => ItemMgr.Instance.GetNum(itemId);

    public override void AddItem(int itemId, long count, string reason) =>
        ItemMgr.Instance.Add(itemId, (int)Math.Min(count, int.MaxValue), Args(reason), true);

    /// <summary>
    /// The item store's spending: paid at once, the goods follow at once; short, its exchange popup carries the
    /// delivery, which runs only once the popup has made the difference good and the price is taken.
    /// </summary>
    public override bool Spend(int itemId, long count, string reason, Action deliver)
    {
        if (count is < 0 or > int.MaxValue)
        {
            Shortfalls.Add(itemId);
            return false;
        }
        if (!ItemMgr.Instance.Cost(itemId, (int)count, Args(reason), true, deliver))
        {
            Shortfalls.Add(itemId);
            return false;
        }
        deliver();
        return true;
    }

    /// <summary>Offered when the advertisement gate allows the placement and it is neither cooling down nor at its cap.</summary>
    public override bool ShouldShowRewardedAd(string placement)
    {
        if (!Enum.TryParse<AdRewardType>(placement, out var pos))
            return false;
        var gate = AdLogicMgr.Instance;
        return gate.ShouldShowRV(pos, true) && !gate.IsRewardVideoInCD(pos) && !gate.IsRewardedVideoMeetCap(pos);
    }

    public override bool TryShowRewardedAd(string placement, Action<bool> done) =>
        Enum.TryParse<AdRewardType>(placement, out var pos) && AdLogicMgr.Instance.TryShowRewardedVideo(pos, (ok, _) => done(ok));

    public override float? RewardedAdRate(string placement) =>
        Enum.TryParse<AdRewardType>(placement, out var pos) ? AdLogicMgr.Instance.GetAdRewardConfig(pos)?.Arg2 : null;

    /// <summary>The booster popup's store button: the store opens on its energy cards and runs the close callback when it closes.</summary>
    public override void OpenStore(string source, int itemId, Action? onClosed)
    {
        if (!new ShangCheng.StoreOpener().OpenForBooster(itemId, onClosed))
            onClosed?.Invoke();
    }

    public override int GetItemPrice(int itemId) => ItemMgr.Instance.GetItemPrice(itemId);

    /// <summary>The hospital's name as the world and the map screen give it.</summary>
    public override string? MapNameKey(int mapId) => WorldConfig.Module.GetCfgMapByMapId(mapId, false)?.MapName;

    /// <summary>Unlimited energy is a countdown on the energy item itself: granting its card extends that one.</summary>
    public override bool HasUnlimitedEnergy => Game.GameProxyServices.UnlimitedEnergyRunning();

    /// <summary>Energy short to play opens the energy popup; nothing is spent here.</summary>
    public override void ShowNotEnough(int itemId, long price)
    {
        Shortfalls.Add(itemId);
        if (itemId == (int)ResID.Energy)
            UIItemEnergy.LoadSelf();
    }

    public override void FlyItemAdd(int itemId, long count, SceneObject? from, Action onComplete) =>
        ItemFlyMgr.Instance.PlayItemAdd(itemId, (int)Math.Min(count, int.MaxValue), from?.Transform, onComplete);


    /// <summary>What the won level earned flies from the result screen to the entrances: the piggy bank's gems, the album's packs, the brick event's hammers and the mini-games' points.</summary>
    public override void FlyToEntrances(SceneObject? from)
    {
        if (CunQianGuan.Module.HasInstance)
            CunQianGuan.Module.Instance.FlyIcon(from);
        if (CollectCard.Module.HasInstance)
            CollectCard.Module.Instance.FlyIcon(from);
        if (ZaDan.Module.HasInstance)
            ZaDan.Module.Instance.FlyHammer(from);
        FlyToMiniGames(from);
    }

    public override void LeaveToEntrances()
    {
        if (CunQianGuan.Module.HasInstance)
            CunQianGuan.Module.Instance.FlyIcon2();
        if (CollectCard.Module.HasInstance)
            CollectCard.Module.Instance.FlyIcon2();
        if (ZaDan.Module.HasInstance)
            ZaDan.Module.Instance.FlyIcon2();
        LeaveToMiniGames();
    }

    /// <summary>The food truck's supplies and the cake day's points fly from the result screen to their entrances.</summary>
    private static void FlyToMiniGames(SceneObject? from)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(DanGaoKaiFangRi.Module.UpdateFlyEvent));
        if (FoodTrucks.Module.HasInstance)
            FoodTrucks.Module.Instance.FlyIcon(from);
        if (DanGaoKaiFangRi.Module.HasInstance)
            DanGaoKaiFangRi.Module.Instance.FlyIcon(from);
    }

    private static void LeaveToMiniGames()
    {
        if (FoodTrucks.Module.HasInstance)
            FoodTrucks.Module.Instance.FlyIcon2();
        if (DanGaoKaiFangRi.Module.HasInstance)
            DanGaoKaiFangRi.Module.Instance.FlyIcon2();
    }

    public override bool OpenKeyChest(int keys, SceneObject? parent, Action onClosed)
    {
        var mapId = ClientManager.Current?.CurrentMapID ?? 0;
        foreach (var row in ZaZiza.Config.TreasureBox.TreasureBoxCfgMgr.Instance.TBBaseList ?? [])
        {
            if (row.MapId == mapId)
                return UIItemTreasureBox.OpenTreasureBox(keys, row, parent?.Transform, onClosed) is not null;
        }
        return false;
    }

    public override void SwitchToWorld(WorldReturn reason)
    {
        Switched.Add(reason);
        var state = reason switch
        {
            WorldReturn.Success => StateWorldParam.EnGameState.enSucc,
            WorldReturn.Fail => StateWorldParam.EnGameState.enFail,
            WorldReturn.Quit => StateWorldParam.EnGameState.enQuit,
            _ => StateWorldParam.EnGameState.enNotPlay,
        };
        MainGame.Instance.Fsm.SwitchState(StateType.World, new StateWorldParam(state));
    }

    /// <summary>Starts the level again through the level state, when it is the current one.</summary>
    public override bool ReloadLevel(bool restart)
    {
        Reloaded.Add(restart);
        if (MainGame.Instance.Fsm.CurState is not Game.StateGame state)
            return false;
        state.GameReload(restart);
        return true;
    }

    public override void StopAllAudio()
    {
        AudioMgr.Instance.StopAllSound();
        AudioMgr.Instance.StopAllMusic();
    }

    public override void CloseCurrencyTop() => UIMgr.Instance.Close<UIItemTop>(false);

    public override bool IsPopFailedGift => GiftPack.Module.HasInstance && GiftPack.Module.Instance.IsPopFailedGift;

    public override void PopFailedGift()
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.PopFailed();
    }

    // The pause screen's switches are the settings' own: kept in the save as well as put into the audio at once.
    public override bool MusicClosed
    {
        get => Setting.Module.Instance.MusicClose;
        set => Setting.Module.Instance.MusicClose = value;
    }

    public override bool SoundClosed
    {
        get => Setting.Module.Instance.SoundClose;
        set => Setting.Module.Instance.SoundClose = value;
    }

    public override void PlaceUpgradeOffers(Component screen)
    {
        if (screen is UIUpgradation upgrade)
            UPgradeExtend.UpgradeOfferCards.Place(upgrade);
    }

    public override void PlaceRevivePack(SceneObject? parent) => RevivePack.Module.Instance.CreatePack(parent);

    /// <summary>The win-streak run window comes before the result, when the run has something to show.</summary>
    public override bool ShowBeforeResult(Action closed)
    {
        if (!LianSheng.Module.HasInstance || !LianSheng.Module.Instance.IsCanPop() || LianSheng.Module.Instance.PopMainUI() is not { } window)
            return false;
        _ = WaitClosed(window, closed);
        return true;
    }

    /// <summary>
    /// What a quit would lose now: the win-streak run the player has shown steps of (its badge and the steps against
    /// the whole run), then each live event that declares a loss on a quit.
    /// </summary>
    public override IReadOnlyList<LevelLoss> QuitLosses()
    {
        var losses = new List<LevelLoss>();
        if (LianSheng.Module.HasInstance && LianSheng.Module.Instance.IsQuitWarned)
        {
            var knockout = LianSheng.Module.Instance;
            losses.Add(new LevelLoss(knockout.QuitIcon, knockout.ViewedProgress.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + knockout.LevelMax.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        foreach (var feature in Activities.LiveFeatures.All)
        {
            if (feature.Port<Activities.IQuitLoss>()?.Loss is { } loss)
                losses.Add(loss);
        }
        return losses;
    }

    private static async Task WaitClosed(UIBase window, Action closed)
    {
        await FrameAwait.Until(() => !window.Alive() || !window.IsOpened);
        closed();
    }

    /// <summary>"Upgrade:12:101002:3" reports the reason Upgrade with the rest as its data.</summary>
    private static ItemChangeReasonArgs Args(string reason)
    {
        var parts = reason.Split(':', 4);
        var kind = Enum.TryParse<Reason>(parts[0], out var r) ? r : Reason.None;
        return new ItemChangeReasonArgs(kind, parts.Length > 1 ? parts[1] : "", parts.Length > 2 ? parts[2] : "", parts.Length > 3 ? parts[3] : "");
    }
}
