/// <summary>The exchange is the currency popup at the rate of the global table.</summary>
public sealed class ExchangePopup : IExchange
{
    public void Open(UIExchangeCurrencyData shortage) => UIExchangeCurrency.LoadSelf(shortage);

    public int CoinsPerGem => UIExchangeCurrency.TableCoinsPerGem();
}
