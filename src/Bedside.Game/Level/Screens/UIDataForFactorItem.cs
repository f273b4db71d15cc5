using Bedside.Engine;

namespace Restaurant.UI;

/// <summary>What one row of the factor screen shows.</summary>
public sealed class UIDataForFactorItem
{
    public int ID;
    public Sprite? Icon;
    public Sprite? TitleIcon;
    public int TitleCount;
    public string? Desc;
    public int DescValue;
}
