using Bedside.Engine;

namespace Restaurant.UI;

/// <summary>
/// The stars a won level paid that the world has yet to show arriving. The settlement has put them in the purse
/// already; the win screen hands them on here as it leaves, and the world's main screen takes them to fly them to
/// its Decorate button, holding its star count back by them until they land. A quit in between loses nothing: the
/// count only shows what the purse holds. The record belongs to the running loop, so a new loop starts with none.
/// </summary>
public sealed class WonStars
{
    private int m_pending;

    private static WonStars? Current
    {
        get
        {
            if (EngineLoop.Current is not { } loop)
                return null;
            if (loop.Service<WonStars>() is { } held)
                return held;
            var made = new WonStars();
            loop.Services[typeof(WonStars)] = made;
            return made;
        }
    }

    public static int Pending => Current?.m_pending ?? 0;

    public static void Send(int stars)
    {
        if (stars > 0 && Current is { } record)
            record.m_pending += stars;
    }

    /// <summary>The stars waiting to fly, which are then no longer waiting.</summary>
    public static int Take()
    {
        if (Current is not { } record)
            return 0;
        var stars = record.m_pending;
        record.m_pending = 0;
        return stars;
    }
}
