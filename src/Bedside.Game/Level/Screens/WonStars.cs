namespace Restaurant.UI;

/// <summary>
/// The stars a won level paid that the world has yet to show arriving. The settlement has put them in the purse
/// already; the win screen hands them on here as it leaves, and the world's main screen takes them to fly them to
/// its Decorate button, holding its star count back by them until they land. A quit in between loses nothing: the
/// count only shows what the purse holds.
/// </summary>
public static class WonStars
{
    public static int Pending { get; private set; }

    public static void Send(int stars)
    {
        if (stars > 0)
            Pending += stars;
    }

    /// <summary>The stars waiting to fly, which are then no longer waiting.</summary>
    public static int Take()
    {
        var stars = Pending;
        Pending = 0;
        return stars;
    }
}
