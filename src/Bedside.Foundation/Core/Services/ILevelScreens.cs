using Restaurant.UI;
using Bedside.Engine;

/// <summary>
/// What the level screens need from the rest of the game: the purse, coin flights, the key chest, the way back to
/// the world and the audio switches.
/// </summary>
public interface ILevelScreens
{
    long GetItemCount(int itemId);

    void AddItem(int itemId, long count, string reason);

    /// <summary>
    /// Takes a price and hands over what it buys. Held, the price is taken and <paramref name="deliver"/> runs at once
    /// (true). Short, the exchange popup offers the difference (false): <paramref name="deliver"/> runs only when that
    /// exchange pays and the price is then taken, so nothing is taken without its goods.
    /// </summary>
    bool Spend(int itemId, long count, string reason, Action deliver);

    /// <summary>Opens the store for a source; the close callback runs when it closes (at once without a store).</summary>
    void OpenStore(string source, int itemId, Action? onClosed);

    /// <summary>The gem price of one of an item, cut to a whole number.</summary>
    int GetItemPrice(int itemId);

    /// <summary>An unlimited-energy countdown is running.</summary>
    bool HasUnlimitedEnergy { get; }

    /// <summary>Tells the player that energy is short to play (the energy popup in the game); takes nothing.</summary>
    void ShowNotEnough(int itemId, long price);

    /// <summary>Flies <paramref name="count"/> of an item from a screen point into its bar; always completes.</summary>
    void FlyItemAdd(int itemId, long count, SceneObject? from, Action onComplete);

    /// <summary>Opens the key chest for the keys won; answers false when the map has no chest.</summary>
    bool OpenKeyChest(int keys, SceneObject? parent, Action onClosed);

    /// <summary>A result screen has counted its coins up: the events fly what the level added to them from this point.</summary>
    void FlyToEntrances(SceneObject? from) { }

    /// <summary>The win screen's way on was pressed: the events' entrances play their leaving part.</summary>
    void LeaveToEntrances() { }

    /// <summary>The level started with energy pending, so a loss or quit costs one.</summary>
    bool IsEnergyLost { get; }

    /// <summary>The first level of the game, whose pause the tutorial holds; 0 when no progression runs.</summary>
    int FirstLevelId { get; }

    /// <summary>Whether a rewarded advertisement may be offered at a placement: allowed, out of its cool-down and under its cap.</summary>
    bool ShouldShowRewardedAd(string placement);

    /// <summary>
    /// Asks for a rewarded advertisement at a placement. False when it is refused; then <paramref name="done"/> never
    /// runs. Otherwise <paramref name="done"/> runs once, true when the view was watched to the end; the screen grants
    /// its reward in that call.
    /// </summary>
    bool TryShowRewardedAd(string placement, Action<bool> done);

    /// <summary>The coin rate of a placement's row (its second argument), or null when the placement has no row.</summary>
    float? RewardedAdRate(string placement);

    /// <summary>Whether the gift pack offered after failed levels is for sale and waiting to come up.</summary>
    bool IsPopFailedGift { get; }

    /// <summary>Brings up the failed-level gift pack when it waits to, and clears its flag.</summary>
    void PopFailedGift();

    /// <summary>A patient's portrait of the map, or null.</summary>
    Sprite? GetPortrait(int mapId, string? icon);

    /// <summary>Leaves the level for the world (behind the curtain).</summary>
    void SwitchToWorld(WorldReturn reason);

    /// <summary>Starts the running level again ("restart" or "retry"); answers whether it was.</summary>
    bool ReloadLevel(bool restart);

    void StopAllAudio();

    /// <summary>Closes the top currency bar, so that the goal card stands alone over the level.</summary>
    void CloseCurrencyTop();

    bool MusicClosed { get; set; }

    bool SoundClosed { get; set; }

    /// <summary>The map's display name key, or null when the map has no row.</summary>
    string? MapNameKey(int mapId);

    /// <summary>Puts the shop's offer cards on the upgrade screen (the window given), whose pages were just built.</summary>
    void PlaceUpgradeOffers(Component screen);

    /// <summary>Offers the revive pack in the revive screen's pack area, when a pack is allowed now.</summary>
    void PlaceRevivePack(SceneObject? parent);

    /// <summary>
    /// Shows what a live event must show once a level is over, before its result screen or the way out: true when a
    /// window opened, and then <paramref name="closed"/> runs once it has closed; false when none did.
    /// </summary>
    bool ShowBeforeResult(Action closed) => false;

    /// <summary>What the live events would lose if the level were quit or its revive refused now; empty when nothing.</summary>
    IReadOnlyList<LevelLoss> QuitLosses() => [];
}
