namespace World;

/// <summary>How the player came to the world: after login or how the level ended.</summary>
public sealed class StateWorldParam : StateParams
{
    public enum EnGameState
    {
        enNone = 0,
        enSucc = 1,
        enFail = 2,
        enQuit = 3,
        enNotPlay = 4,
    }

    public StateWorldParam(EnGameState gameState) => GameState = gameState;

    public EnGameState GameState { get; }
}
