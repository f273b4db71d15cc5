/// <summary>The application states.</summary>
public enum StateType
{
    None = 0,
    Launch = 1,
    Login = 2,
    World = 3,
    Restaurant = 4,
}

/// <summary>Base of the parameters handed to a state on entry.</summary>
public abstract class StateParams;
