using Bedside.Engine.UI;

namespace Bedside.Dev.Tour;

/// <summary>
/// The tables' texts every sample meets: the locale tables in the pass's language (the game's localization is not
/// loaded in the tour, so durations and counts would show their keys), the game's global strings behind them.
/// </summary>
internal sealed class TourTexts(ITableTexts game) : ITableTexts
{
    public string Localized(string key) => UIText.Has(key) ? UIText.Get(key) : game.Localized(key);

    public string GlobalString(string key) => game.GlobalString(key);
}
