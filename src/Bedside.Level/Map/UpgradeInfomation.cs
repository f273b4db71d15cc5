namespace Restaurant.Logic;

/// <summary>One upgrade being applied: its id and its level before and after.</summary>
public sealed class UpgradeInfomation
{
    public int UpgradeId { get; set; }
    public int CurLevel { get; set; }
    public int NewLevel { get; set; }
}
