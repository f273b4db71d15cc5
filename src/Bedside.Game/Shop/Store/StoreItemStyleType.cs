namespace ShangCheng;

/// <summary>The size of a store card.</summary>
public enum StoreItemStyleType
{
    Small = 1,
    Big = 2,
}
