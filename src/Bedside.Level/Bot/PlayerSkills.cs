namespace Restaurant.Game;

/// <summary>
/// What a headless player knows to do. The full bot knows everything; a newcomer knows only what the lessons have
/// shown, in the order the bot would do it.
/// </summary>
[Flags]
public enum PlayerSkills
{
    None = 0,

    /// <summary>Drags a waiting patient onto a free bed (or the desk, or a quick-service seat).</summary>
    PlaceWaiting = 1,

    /// <summary>Taps the bed of a patient who waits for the doctor.</summary>
    CallDoctor = 2,

    /// <summary>Taps a bed a cured patient has left, so the nurse makes it fresh.</summary>
    CleanBeds = 4,

    /// <summary>Serves the steps of a visit: the nurse's care at the bed, and what the steps ask to be brought.</summary>
    ServeSteps = 8,

    All = -1,
}
