using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// A gem card that is popular, or the best value, and still offers its first-purchase bonus: the two tags share the
/// card's upper corners, and a clear gap keeps them from reading as one.
/// </summary>
[Collection("server client")]
public sealed class GemCardTagTests
{
    [Theory]
    [InlineData("Hot")]
    [InlineData("Like")]
    public void A_gem_cards_tag_and_its_bonus_tag_stand_apart(string tag)
    {
        using var w = new WindowWorld();
        var box = ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = "under the card" })!;
        w.Settle();
        var card = UIRoot.LoadTemplateByPath("Module/Store/Prefabs/UIStoreItemDiamond")!;
        card.Transform.SetParent(box.Transform, false);
        card.Find("Root/Tag/" + tag)!.SetActive(true);
        card.Find("Root/Content/FirstRechargeDouble")!.SetActive(true);
        w.Frames(1);

        var canvas = card.GetComponentInParent<Canvas>()!;
        Rect On(string path) => canvas.ScreenRectOf(card.Find(path)!.RectTransform!);
        var (left, bonus, whole) = (On("Root/Tag/" + tag), On("Root/Content/FirstRechargeDouble"), On("Root/Card"));
        var gap = bonus.X - left.XMax;
        Assert.True(gap >= whole.Width / 10, $"the {tag} tag ends {gap:0} before the bonus tag on a card {whole.Width:0} wide");
    }
}
