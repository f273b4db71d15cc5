namespace MyFramework;

/// <summary>Told when the subsystem is added and when the whole manager is released.</summary>
public interface IInitable
{
    void OnInitialize();

    void OnRelease();
}

/// <summary>Started once, when the manager starts.</summary>
public interface IStart
{
    void OnStart();
}

/// <summary>Stepped each frame with the frame time in seconds.</summary>
public interface IUpdatable
{
    void OnUpdate(float deltaTime);
}

/// <summary>Told when the app goes to the background (true) or comes back (false).</summary>
public interface IOnAppPause
{
    void OnAppPause(bool pauseStatus);
}

/// <summary>Publishes itself for global access when added.</summary>
public interface IGlobal
{
    void ToGlobal();
}
