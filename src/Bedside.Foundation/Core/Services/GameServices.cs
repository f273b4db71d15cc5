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

    // The level's screens and graphics

    /// <summary>The tutorials as the level's windows and graphics meet them.</summary>
    public required ILevelGuides LevelGuides { get; init; }

    /// <summary>The player's outfit, worn by the dressed avatars and the level's nurse.</summary>
    public required IPlayerOutfit PlayerOutfit { get; init; }
}
