/*
 * HierarchicalStateMachine looks states up by Name and drives them: a switch calls OnExit on the
 * old state before OnEnter on the new one, and a "Parent::Sub" request ends in OnStateChanged on
 * the parent with "Sub".
 */
namespace MyStateMachine;

/// <summary>A named state of a widget's state machine.</summary>
public interface IState
{
    void OnEnter();
    void OnExit();
    void OnStateChanged(string newState);
    void OnUpdate();
    void OnFixedUpdate();
    string Name { get; }
    string OwnerName { get; }
}

/// <summary>Base of a widget state; its name is its class name.</summary>
public abstract class MyFSMState<T> : IState
{
    protected readonly string m_name;
    protected readonly T m_owner;
    protected readonly HierarchicalStateMachine m_hsm;

    protected MyFSMState(T owner, HierarchicalStateMachine hsm)
    {
        // GetType gives the runtime class, so renaming a state class changes the name that switch
        // requests must use.
        m_name = GetType().Name;
        m_owner = owner;
        m_hsm = hsm;
    }

    public string Name => m_name;
    public string HierachicalName => Name;
    public string OwnerName => typeof(T).Name;

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnStateChanged(string newState) { }

    public override string ToString() => m_name;
}
