namespace GameGuide;

/// <summary>The in-level tutorials' manager (placeholder until its executor lands).</summary>
public sealed class RestaurantGuideMgr : Mgr<RestaurantGuideMgr>
{
    public bool IsRunning { get; private set; }
}
