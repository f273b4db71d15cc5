/*
 * Each case gives one pack row a known mix of items, opens the window for that row's type and
 * counts the pictures visible in its currency cells. The row has to be changed before the pack is
 * loaded, because the window is built from it. The pack world is disposed before the window world,
 * in reverse order of creation.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using GiftPack;

namespace Bedside.Game.Tests.GiftPack;

/// <summary>
/// The single-offer pack windows over their shipped templates: each coin and gem amount shows one picture of its
/// currency, as the shop's cards show theirs, and the coin and the gem amounts show different ones.
/// </summary>
public sealed class GiftPackWindowTests
{
    [Theory]
    [InlineData(20001)]
    [InlineData(30001)]
    [InlineData(40001)]
    [InlineData(50001)]
    public void Every_currency_amount_shows_one_picture_of_its_currency(int rowId)
    {
        using var windows = new WindowWorld();
        using var w = new GiftPackWorld();
        var row = w.Rows.Single(r => r.Id == rowId);
        // Ids 101 and 201 are currencies and 601 is a booster, so these three items must give two
        // currency cells.
        row.ItemIds = [101, 201, 601];
        row.ItemNums = [60, 1500, 2];
        w.Start();
        w.Packs.LoadSelf(row);
        // Row 50001 has type 5 and falls through to the last arm; the other three rows are matched
        // by name.
        var window = (GiftType)row.Type switch
        {
            GiftType.Daily => (UIStandardPack)global::GiftPack.Daily.UIMain.LoadSelf()!,
            GiftType.IceBreaking => global::GiftPack.IceBreaking.UIMain.LoadSelf()!,
            GiftType.Failed => global::GiftPack.Failed.UIMain.LoadSelf()!,
            _ => global::GiftPack.NewMap.UIMain.LoadSelf()!,
        };
        windows.Settle();
        var cells = ((UIStandardPack)window).CurrencyCells.Where(c => c.ActiveInHierarchy).ToList();
        Assert.Equal(2, cells.Count);
        var pictures = new List<string>();
        var images = new List<Image>();
        foreach (var cell in cells)
        {
            cell.GetComponentsInChildren(images);
            // The cell's own image is left out, as are images that are disabled, hidden or without
            // a sprite.
            var shown = images.Where(i => i.SceneObject != cell && i.Enabled && i.SceneObject.ActiveInHierarchy && i.Sprite is not null)
                .Select(i => i.Sprite!.Name).ToList();
            Assert.True(shown.Count == 1, $"row {rowId}: a currency amount shows {shown.Count} pictures ({string.Join(", ", shown)})");
            pictures.Add(shown[0]);
            images.Clear();
        }
        // One picture in each cell would also hold if both cells showed the same one.
        Assert.NotEqual(pictures[0], pictures[1]);
    }
}
