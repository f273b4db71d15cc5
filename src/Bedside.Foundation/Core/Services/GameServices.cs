/// <summary>
/// The ports through which a module reaches what lives on a floor above it or outside the game: the application's
/// states, the build, the clock, the frame's routines. The app builds one record at start-up and hands it to each
/// module as the module starts; a test builds the same record with its fakes. A port is owned by the floor that calls
/// it, so reading a class says who answers its calls: whoever filled the record it was given.
/// </summary>
public sealed record GameServices
{
    /// <summary>The application's state machine: which state is current, and the way to another.</summary>
    public required IAppStates States { get; init; }

    /// <summary>Facts of the build that do not change while the game runs.</summary>
    public required IBuildInfo Build { get; init; }

    /// <summary>The frame loop's routines: a module's coroutine runs on the game's loop.</summary>
    public required IRoutines Routines { get; init; }

    /// <summary>Where a feature adds its start after each login and its stop on the way back.</summary>
    public required IModuleList Modules { get; init; }

    // The foundation and the level simulation: what the items and the effects ask of the progression and the game.

    /// <summary>The maps' progression: the map played and each map's save record.</summary>
    public required IMapProgress MapProgress { get; init; }

    /// <summary>What the progression's boosts change about energy.</summary>
    public required IEnergyRules Energy { get; init; }

    /// <summary>The level's booster kinds, for the currency overlay's panel.</summary>
    public required ILevelBoosters Boosters { get; init; }

    /// <summary>The game's shared object pools.</summary>
    public required IObjectPools Pools { get; init; }

    // The platform: the login round, the marketing plug-ins, the platform's messages, the store's follow-ups and the
    // browser.

    /// <summary>The modules' start and release around a login, and the way back to it.</summary>
    public required ILoginCycle Login { get; init; }

    /// <summary>The level's analytics and the marketing plug-ins events are forwarded to.</summary>
    public required IAnalyticsSinks Analytics { get; init; }

    /// <summary>The answers to the platform's messages: notices, finished downloads, deep links.</summary>
    public required IPlatformEvents PlatformEvents { get; init; }

    /// <summary>What the selling features do after the store delivered a paid row.</summary>
    public required IPurchaseFollowUps Purchases { get; init; }

    /// <summary>Where policy pages and the social network's page open; the desktop host puts the system's browser.</summary>
    public required IBrowser Browser { get; init; }

    // The meta game.

    /// <summary>The map behind the world's screens.</summary>
    public required IWorldBackdrop WorldBackdrop { get; init; }

    public required IMainScreenParts MainScreen { get; init; }

    // The items and the window framework: the shop, the exchange, the analytics, the sounds, the screen, a win's end.

    /// <summary>The shop's entrances from the item windows.</summary>
    public required IStoreOpener Store { get; init; }

    /// <summary>The currency exchange a short spending opens.</summary>
    public required IExchange Exchange { get; init; }

    /// <summary>Where the item store's changes are reported.</summary>
    public required IItemAnalytics ItemAnalytics { get; init; }

    /// <summary>The way back to the world after a won level.</summary>
    public required ILevelWinExit LevelWinExit { get; init; }

    /// <summary>The windows' sound effects.</summary>
    public required IWindowSounds WindowSounds { get; init; }

    /// <summary>The screen's safe area and orientation, which the windows' edges keep to.</summary>
    public required ISafeArea SafeArea { get; init; }

    // The foundation's utilities: the clock, the tables' texts, the browser.

    /// <summary>The server's clock, which the days and countdowns read.</summary>
    public required IServerClock Clock { get; init; }

    /// <summary>Localized texts and the global strings of the tables.</summary>
    public required ITableTexts Texts { get; init; }

    /// <summary>The platform's way to open an address.</summary>
    public required IUrlOpener Urls { get; init; }

    // The level's screens and graphics.

    /// <summary>The tutorials as the level's windows and graphics meet them.</summary>
    public required ILevelGuides LevelGuides { get; init; }

    /// <summary>The player's outfit, worn by the dressed avatars and the level's nurse.</summary>
    public required IPlayerOutfit PlayerOutfit { get; init; }

    // The level's screens: what the screens over a level ask of the game around it.

    /// <summary>The purse, the store, coin flights, the key chest and the way back to the world.</summary>
    public required ILevelScreens LevelScreens { get; init; }

    // The rewarded advertisements.

    /// <summary>The rewarded advertisement the energy window offers for an energy point.</summary>
    public required IRewardedAds RewardedAds { get; init; }

    // The native device and the maker's SDK.

    /// <summary>The game's own native class: the device's id and version, and the device services it offers.</summary>
    public required MyXq3SDK.IGameNative Device { get; init; }

    // The mini-game build's review.

    /// <summary>Whether this version is under the maker's review, when the activities answer closed.</summary>
    public required IVersionReview Review { get; init; }

    // The cheat panel.

    /// <summary>The cheat panel's tabs of the features above the panel's floor.</summary>
    public required ICheatTabs CheatTabs { get; init; }

    /// <summary>The draws a feature makes for a player's game (a field of rivals, the simulated racers' luck, a deal);
    /// a test sets a seeded one. None leaves them to the engine loop's generator, which its host seeds.</summary>
    public Random? Random { get; init; }
}
