/*
 * Event payloads for a path search's begin and end; the end adds its cost.
 */
namespace Restaurant.Game;

public struct EventPathFindBegin
{
    public MovableEntity entityMovable;
    public string from;
    public string to;
}

public struct EventPathFindEnd
{
    public MovableEntity entityMovable;
    public string from;
    public string to;
    public float cost;
}
