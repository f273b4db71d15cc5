namespace ShangCheng;

/// <summary>How a sale card shows its gem offer.</summary>
public enum StoreSaleGemDisplayStyle
{
    None = 0,
    Button = 1,
    RedPoint = 2,
}
