namespace Restaurant.Game;

/// <summary>
/// The values the level keeps across levels in the hospital save record. The save owner supplies the
/// real record; until then an in-memory one stands in.
/// </summary>
public class RestaurantStorage
{
    public static RestaurantStorage Current { get; set; } = new();

    public virtual int CurLevel { get; set; }
    public virtual int SuccTimes { get; set; }
    public virtual int DynamicLv { get; set; }
    public virtual int DynamicLvCount { get; set; }
    public virtual int FreeReviveTimes { get; set; }
    public virtual int ReviveFailedTimes { get; set; }
    public virtual int FailedTimes { get; set; }

    /// <summary>Saved periods of the outside-level buffs by buff id.</summary>
    public virtual IDictionary<int, RestaurantBuffStorage> m_buffDict { get; } = new Dictionary<int, RestaurantBuffStorage>();
}

/// <summary>The saved period of one buff, in server milliseconds; 0 means none.</summary>
public class RestaurantBuffStorage
{
    public virtual int ID { get; set; }
    public virtual long BeginTime { get; set; }
    public virtual long EndTime { get; set; }
}
