/*
 * Builds the HUD's booster strip when the window awakes, loading cells for unlocked boosters and
 * keeping them by function for lookup.
 */
using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.UI;

public sealed partial class UIRestaurantMain
{
    private readonly Dictionary<ItemBufFunction, GameItemBuffCell> m_itemBufDict = new();

    public IReadOnlyDictionary<ItemBufFunction, GameItemBuffCell> BoosterButtons => m_itemBufDict;

    private void CreateBoosterButtons(RectTransform strip)
    {
        m_itemBufDict.Clear();
        foreach (var booster in Main.ItemBufMgr.Boosters)
        {
            if (!booster.IsUnlockedLevel())
                continue;
            // A booster whose cell does not load gets no entry, so lookups must allow for a
            // missing function.
            if (GameItemBuffCell.LoadSelf(strip.Transform, booster) is { } cell)
                m_itemBufDict[booster.Function] = cell;
        }
    }
}
