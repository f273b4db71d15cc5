namespace CenterControl;

/// <summary>The named screen areas that hold entrance buttons; an area is addressed by the member's name.</summary>
public enum AreaType
{
    Left = 0,
    Right = 1,
    Success = 2,
}
