namespace Restaurant.Config.Map;

/// <summary>A department row: what is shown over a patient waiting for it. Ids 0, -1, -2 are consultation and the two examinations.</summary>
public sealed class Department : BaseCfg
{
    public override int Id { get; set; }
    public string? Icon { get; set; }
}
