using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>Base of the level managers, told of every step of the level's life in registry order.</summary>
public abstract class BaseManager
{
    public Level? LevelCfg;

    public virtual void Initialize(Level cfg) => LevelCfg = cfg;

    public virtual void OnRelease() { }

    public virtual void OnStatusChanged(GameStatus oldState, GameStatus newState) { }

    public virtual void OnUpgradeShow(List<UpgradeInfomation> infos) { }

    public virtual void OnUpdate(long deltaTime) { }
}
