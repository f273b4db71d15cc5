/*
 * Declares the states of a service step and the plain structs that carry a ServiceEntity, with any
 * old and new state or flag, as event data.
 */
namespace Restaurant.Game;

/// <summary>
/// None is zero, so a default value reads as None; TimelineEntity drops its step at Finish, not at
/// Done.
/// </summary>
public enum ServiceStatus
{
    None = 0,
    Run = 1,
    Suspend = 2,
    Done = 3,
    Finish = 4,
}

public struct EventServiceStatusChanged
{
    public ServiceEntity entityService;
    public ServiceStatus stateOld;
    public ServiceStatus stateNew;
}

public struct EventStartServiceRequire
{
    public ServiceEntity entityService;
    public bool isAutoFinish;
}

public struct EventFinishServiceRequire
{
    public ServiceEntity entityService;
    public bool m_succ;
}

public struct EventUpdateServiceRequire
{
    public ServiceEntity entityService;
}

public struct EventServiceStartForActivity
{
    public ServiceEntity entityService;
}

public struct EventServeiceFinishForActivity
{
    public ServiceEntity entityService;
}
