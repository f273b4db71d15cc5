using Restaurant.UI;

/// <summary>A won level returns to the world through the level screens' port, as the win screen does.</summary>
public sealed class LevelWinExit(MainGame game) : ILevelWinExit
{
    public bool IsInWorld => game.IsWorldState;

    public void ReturnToWorld() => LevelScreenPort.Of(game.Services).SwitchToWorld(WorldReturn.Success);

    public int PlayedLevelId => Restaurant.Game.Main.Instance.CurLevelId;
}
