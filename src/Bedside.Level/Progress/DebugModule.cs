namespace Restaurant.Logic;

/// <summary>The level module's share of the cheat panel: no commands of its own.</summary>
public sealed class DebugModule : Singleton<DebugModule>
{
    public List<GMInfo> GetGmInfoList() => new();
}
