namespace ShangCheng;

/// <summary>The kinds of a sale.</summary>
public enum StoreSaleGemType
{
    Normal = 0,
    HandselMultiples = 1,
    SecondDiscount = 2,
    BuyGetFree = 3,
    BuyGetSpin = 4,
}
