/// <summary>The currency exchange a spending turns to when it finds too little of an item.</summary>
public interface IExchange
{
    /// <summary>Offers to make the shortage good; the data's finish runs once it has been.</summary>
    void Open(UIExchangeCurrencyData shortage);

    /// <summary>Coins bought by one gem.</summary>
    int CoinsPerGem { get; }
}
