/// <summary>What the exchange popup is opened for: the item short, the amount missing and what to run once it is made good.</summary>
public sealed class UIExchangeCurrencyData : UIData
{
    public int Id { get; set; }
    public int Count { get; set; }
    public Action? OnFinished { get; set; }
    public string SourceStr { get; set; } = "";
}
