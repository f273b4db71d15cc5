namespace Restaurant.UI;

/// <summary>Where the level screens send the player when a level is left.</summary>
public enum WorldReturn
{
    Success = 1,
    Fail = 2,
    Quit = 3,
    NotPlay = 4,
}
