/// <summary>The data centre's merge rules, as far as the level's statistics name them.</summary>
public static partial class CenterData
{
    public enum OpType
    {
        Set = 1,
        Add = 2,
        Max = 3,
        Min = 4,
    }
}
