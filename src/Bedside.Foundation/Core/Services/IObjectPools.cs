/// <summary>The game's shared object pools, which the one-shot effects are spawned from.</summary>
public interface IObjectPools
{
    /// <summary>The global pool; null before the game has made it.</summary>
    GOPoolMgr? Shared { get; }
}
