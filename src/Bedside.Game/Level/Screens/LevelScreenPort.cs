using Bedside.Engine;

namespace Restaurant.UI;

/// <summary>
/// What the level screens need from the rest of the game: the purse, coin flights, the key chest, the way back to
/// the world and the audio switches. The game puts its own in the services record; the default keeps a purse of its
/// own and finishes every flight at once, which is what a headless run and the tour want.
/// </summary>
public class LevelScreenPort : ILevelScreens
{
    private static readonly LevelScreenPort s_defaults = new();

    /// <summary>
    /// The port the level screens call: a level opened alone in the window answers for itself, whatever record the
    /// loop holds; otherwise the record's (the given one, else the loop's); with neither, the defaults.
    /// </summary>
    public static ILevelScreens Of(GameServices? services) =>
        EngineLoop.Current?.Service<Restaurant.Graphic.Window.LevelWindow>()?.Screens
        ?? services?.LevelScreens
        ?? LoopServices.Current?.LevelScreens
        ?? s_defaults;

    private readonly Dictionary<int, long> m_purse = new();

    public virtual long GetItemCount(int itemId) => m_purse.GetValueOrDefault(itemId);

    public virtual void AddItem(int itemId, long count, string reason) => m_purse[itemId] = GetItemCount(itemId) + count;

    /// <summary>
    /// Takes a price and hands over what it buys. The default has no exchange: a short price is only remembered
    /// among the shortfalls, and nothing is taken or delivered.
    /// </summary>
    public virtual bool Spend(int itemId, long count, string reason, Action deliver)
    {
        if (count < 0 || GetItemCount(itemId) < count)
        {
            Shortfalls.Add(itemId);
            return false;
        }
        m_purse[itemId] = GetItemCount(itemId) - count;
        deliver();
        return true;
    }

    /// <summary>Opens the store for a source; the close callback runs when it closes (at once without a store).</summary>
    public virtual void OpenStore(string source, int itemId, Action? onClosed) => onClosed?.Invoke();

    /// <summary>The gem price of one of an item, cut to a whole number.</summary>
    public virtual int GetItemPrice(int itemId) => (int)(ItemUtils.ItemConfigById(itemId)?.Price ?? 0);

    /// <summary>An unlimited-energy countdown is running.</summary>
    public virtual bool HasUnlimitedEnergy => false;

    /// <summary>Tells the player that energy is short to play (the energy popup in the game); takes nothing.</summary>
    public virtual void ShowNotEnough(int itemId, long price) => Shortfalls.Add(itemId);

    public List<int> Shortfalls { get; } = new();

    /// <summary>Flies <paramref name="count"/> of an item from a screen point into its bar; always completes.</summary>
    public virtual void FlyItemAdd(int itemId, long count, SceneObject? from, Action onComplete) => onComplete();

    /// <summary>Opens the key chest for the keys won; answers false when the map has no chest.</summary>
    public virtual bool OpenKeyChest(int keys, SceneObject? parent, Action onClosed) => false;

    /// <summary>Flies what the level added to the events' entrances; the default has no events.</summary>
    public virtual void FlyToEntrances(SceneObject? from) { }

    /// <summary>The win screen's way on reaches the events' entrances; the default has none.</summary>
    public virtual void LeaveToEntrances() { }

    /// <summary>The level started with energy pending, so a loss or quit costs one.</summary>
    public virtual bool IsEnergyLost => ClientManager.Current?.IsEnergyLost ?? false;

    /// <summary>The first level of the game, whose pause the tutorial holds; 0 when no progression runs.</summary>
    public virtual int FirstLevelId => ClientManager.Current?.FirstLevelId ?? 0;

    /// <summary>Whether a rewarded advertisement may be offered at a placement. None are until their rules exist.</summary>
    public virtual bool ShouldShowRewardedAd(string placement) => false;

    /// <summary>Asks for a rewarded advertisement; the default has none to show and refuses.</summary>
    public virtual bool TryShowRewardedAd(string placement, Action<bool> done) => false;

    /// <summary>The coin rate of a placement's row, or null without a row.</summary>
    public virtual float? RewardedAdRate(string placement) => null;

    /// <summary>Whether the gift pack offered after failed levels is for sale and waiting to come up.</summary>
    public virtual bool IsPopFailedGift => false;

    /// <summary>Brings up the failed-level gift pack when it waits to, and clears its flag.</summary>
    public virtual void PopFailedGift() => PoppedFailedGift++;

    public int PoppedFailedGift { get; private set; }

    /// <summary>A patient's portrait from the map's own portrait atlas (the album's pictures), or null.</summary>
    public virtual Sprite? GetPortrait(int mapId, string? icon) =>
        string.IsNullOrEmpty(icon) ? null : Restaurant.Graphic.UtilsGraphic.GetSpriteFromMapMemory(mapId, icon);

    /// <summary>Leaves the level for the world (behind the curtain); the default only remembers the return.</summary>
    public virtual void SwitchToWorld(WorldReturn reason) => Switched.Add(reason);

    /// <summary>The returns asked of the default port, in order (read by tools and tests).</summary>
    public List<WorldReturn> Switched { get; } = new();

    /// <summary>Starts the running level again ("restart" or "retry"); answers whether it was. The default has no
    /// level to start again, so it only remembers the request.</summary>
    public virtual bool ReloadLevel(bool restart)
    {
        Reloaded.Add(restart);
        return false;
    }

    public List<bool> Reloaded { get; } = new();

    public virtual void StopAllAudio() { }

    /// <summary>Closes the top currency bar, so that the goal card stands alone over the level.</summary>
    public virtual void CloseCurrencyTop() { }

    public virtual bool MusicClosed { get; set; }

    public virtual bool SoundClosed { get; set; }

    /// <summary>The map's display name key, or null when the map has no row.</summary>
    public virtual string? MapNameKey(int mapId) => "UI_level_map_name_" + mapId;

    /// <summary>Puts the shop's offer cards on the upgrade screen; without a shop there are none.</summary>
    public virtual void PlaceUpgradeOffers(Component screen) { }

    /// <summary>Offers the revive pack in the revive screen's pack area; without a shop there is none.</summary>
    public virtual void PlaceRevivePack(SceneObject? parent) { }

    /// <summary>Shows what a live event must show before the result; without events there is nothing.</summary>
    public virtual bool ShowBeforeResult(Action closed) => false;

    /// <summary>What the live events would lose on a quit; without events nothing.</summary>
    public virtual IReadOnlyList<LevelLoss> QuitLosses() => [];
}
