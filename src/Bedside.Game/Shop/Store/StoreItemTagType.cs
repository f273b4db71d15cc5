namespace ShangCheng;

/// <summary>The badge of a store card.</summary>
public enum StoreItemTagType
{
    Like = 1,
    Hot = 2,
}
