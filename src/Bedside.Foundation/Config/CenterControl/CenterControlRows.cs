/*
 * Plain row types for the control-centre sheets, with one property per column and no logic;
 * strings and lists that are not filled stay null.
 */
namespace ZaZiza.Config.CenterControl;

public sealed class MainBase
{
    public int Id { get; set; }
    public List<int>? GroupIds { get; set; }
    public List<int>? MaxTriggerCounts { get; set; }

    /// <summary>The groups of pop-ups that only sell: a build that sells nothing does not show them.</summary>
    public List<int>? SaleGroupIds { get; set; }
}

/// <summary>
/// Its id is a string, as in MainUI, MainUIEntrance and Schedule; MainBase and MainTaskNode use
/// ints.
/// </summary>
public sealed class MainControl
{
    public string? Id { get; set; }
    public List<int>? UnlockType { get; set; }
    public List<int>? UnlockParam { get; set; }
    public List<string>? MapMode { get; set; }
}

public sealed class MainUI
{
    public string? Id { get; set; }
    /// <summary>
    /// An int rather than a bool, as is IsVisible in MainUIEntrance, so code must compare it with a
    /// number.
    /// </summary>
    public int Show { get; set; }
    public List<string>? MapMode { get; set; }
}

/// <summary>
/// Carries two separate order columns, where Schedule has a single one.
/// </summary>
public sealed class MainUIEntrance
{
    public string? Id { get; set; }
    public List<string>? Area { get; set; }
    public int Order1 { get; set; }
    public int Order2 { get; set; }
    public List<string>? MapMode { get; set; }
    public int IsVisible { get; set; }
}

public sealed class MainTaskNode
{
    public int Id { get; set; }
    public string? TaskName { get; set; }
    public int Priority { get; set; }
    public int Group { get; set; }
}

public sealed class Schedule
{
    public string? Id { get; set; }
    public int Order { get; set; }
    public List<string>? MapMode { get; set; }
}
