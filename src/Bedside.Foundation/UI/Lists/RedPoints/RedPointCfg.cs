namespace ZaZiza;

/// <summary>One node of the red-point tree: a leaf that features write, or an inner node that sums its children.</summary>
public sealed class RedPointCfg
{
    private bool m_isLeaf = true;
    private bool m_isSumValue = true;

    /// <summary>False once the node has a child; only leaves take a written value.</summary>
    public bool IsLeaf
    {
        get => m_isLeaf;
        set => m_isLeaf = value;
    }

    /// <summary>True: the node holds the sum of its children; false: 1 while that sum is positive, else 0.</summary>
    public bool IsSumValue
    {
        get => m_isSumValue;
        set => m_isSumValue = value;
    }

    /// <summary>The nearest listed ancestor; null for a root.</summary>
    public RedPointCfg? Parent;

    /// <summary>The direct children by their full key.</summary>
    public Dictionary<string, RedPointCfg> Children = new(StringComparer.Ordinal);

    public string Key = "";

    public int Value;

    /// <summary>The node's place in the key list; this number, not the key, travels in the change event.</summary>
    public int Index;
}
