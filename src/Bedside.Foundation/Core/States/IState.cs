/// <summary>One application state, entered and left many times over the run.</summary>
public interface IState
{
    StateType Type { get; }

    /// <summary>Prepares the state after it became current; true when entering succeeded.</summary>
    Task<bool> PreEnterAsync(StateParams? stateParam);

    void EnterFinished();

    void OnUpdate(float deltaTime);

    void OnLateUpdate(int lateUpdateCount);

    void OnExit(StateType newStateType);

    void PlayBgm();
}
