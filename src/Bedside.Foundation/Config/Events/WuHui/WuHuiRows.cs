/*
 * Plain row types for one event's tables, with no checks of their own; lists and strings are
 * nullable, so readers must test them before use.
 */
namespace ZaZiza.Config.WuHui;

public sealed class Base
{
    public int Id { get; set; }
    public int PreviewId { get; set; }
}

public sealed class Exp
{
    public int Id { get; set; }
    /// <summary>
    /// Stays null if nothing sets it, which differs from an empty list.
    /// </summary>
    public List<int>? BplevelRange { get; set; }
    public List<int>? BpLevelExp { get; set; }
}

public sealed class BI
{
    public string? Id { get; set; }
    public string? Bi { get; set; }
}

public sealed class Tutorial
{
    public string? Id { get; set; }
    public int TutorialGroup { get; set; }
    public int TutorialId { get; set; }
    public int ClearOnStart { get; set; }
}

public sealed class FlyBubble
{
    public int Id { get; set; }
    public List<int>? BpExp { get; set; }
    public int FlyTime { get; set; }
    public int Cd { get; set; }
}
