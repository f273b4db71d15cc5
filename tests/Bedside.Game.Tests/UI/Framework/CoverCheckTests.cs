using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using ZaZiza;

namespace Bedside.Game.Tests.UI.Framework;

/// <summary>
/// The check that one window's lines, ribbons and banners keep off another window's title and button texts, over
/// the shipped exchange popup and reward list.
/// </summary>
public sealed class CoverCheckTests
{
    // The exchange popup, a window with a title ribbon and a button, over an empty wallet.
    private static UIExchangeCurrency Exchange(WindowWorld world)
    {
        ItemMgr.Instance.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        ItemMgr.Instance.InitCfg([
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
        ]);
        var exchange = UIExchangeCurrency.LoadSelf(new UIExchangeCurrencyData { Id = 201, Count = 250, SourceStr = "Test" })!;
        world.Settle();
        return exchange;
    }

    private static void Place(SceneObject obj, SceneObject over)
    {
        var canvas = obj.GetComponentInParent<Canvas>()!;
        var from = canvas.ScreenRectOf(obj.RectTransform!);
        var to = over.GetComponentInParent<Canvas>()!.ScreenRectOf(over.RectTransform!);
        var scale = obj.RectTransform!.Rect.Width / from.Width;
        var shift = (to.Min + to.Size / 2 - (from.Min + from.Size / 2)) * scale;
        obj.RectTransform.AnchoredPosition += new System.Numerics.Vector2(shift.X, -shift.Y);
    }

    [Fact]
    public void A_reward_list_over_the_exchange_is_clear_until_its_line_or_ribbon_lies_on_a_button_text_or_the_title()
    {
        using var world = new WindowWorld();
        var box = Exchange(world);
        var rewards = UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201], ItemNums = [300] })!;
        world.Settle();
        // Without its ribbon, the reward list keeps clear of the exchange under it.
        var banner = rewards.SceneObject.Find("Root/Banner")!;
        var title = rewards.SceneObject.Find("Root/Title")!;
        banner.SetActive(false);
        title.SetActive(false);
        world.Frames(1);
        Assert.Equal(new List<string>(), CoverCheck.Faults(world.Loop));

        // The line that asks for the tap, moved onto the exchange's button, blots its text.
        var tap = rewards.SceneObject.Find("Root/Tap")!;
        var home = tap.RectTransform!.AnchoredPosition;
        Place(tap, box.SceneObject.Find("Root/ExchangeBtn/GoShop/Text")!);
        world.Frames(1);
        Assert.Contains(CoverCheck.Faults(world.Loop), f => f.Contains("UIItemNoBox/Root/Tap covers the button text", StringComparison.Ordinal) && f.Contains("GoShop/Text", StringComparison.Ordinal));
        tap.RectTransform.AnchoredPosition = home;

        world.Frames(1);
        Assert.Equal(new List<string>(), CoverCheck.Faults(world.Loop));

        // Its ribbon, a popup's over a popup's, lies on the exchange's title ribbon.
        banner.SetActive(true);
        title.SetActive(true);
        world.Frames(1);
        var faults = CoverCheck.Faults(world.Loop);
        Assert.Contains(faults, f => f.Contains("UIItemNoBox/Root/Banner covers the title", StringComparison.Ordinal) && f.EndsWith("UIPopTitleBg/Ribbon", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("covers the title", StringComparison.Ordinal) && f.EndsWith("UIPopTitleBg/Title", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_under_every_window_blots_a_button_caption_above_it_unless_the_button_face_hides_it()
    {
        using var world = new WindowWorld();
        var box = Exchange(world);
        // A caption under the button, outside its face and the panel, as the main screen's corner buttons have.
        var button = box.SceneObject.Find("Root/ExchangeBtn")!;
        var caption = new SceneObject("Caption", ui: true);
        caption.Transform.SetParent(button.Transform, false);
        caption.AddComponent<Label>().Text = "Decorate";
        caption.RectTransform!.SizeDelta = new System.Numerics.Vector2(200, 40);
        caption.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, -200);
        var line = new SceneObject("Version", ui: true);
        line.Transform.SetParent(world.Root.mRootCanvas!.Transform, false);
        line.Transform.SetAsFirstSibling();
        line.AddComponent<Label>().Text = "1|player";
        line.RectTransform!.SizeDelta = new System.Numerics.Vector2(200, 30);
        world.Frames(1);
        Place(line, caption);
        world.Frames(1);
        Assert.Contains(CoverCheck.Faults(world.Loop), f => f.Contains("Canvas/Version lies under the button text", StringComparison.Ordinal) && f.EndsWith("ExchangeBtn/Caption", StringComparison.Ordinal));

        // Under the button's face, the line is hidden: only the button's own text is seen.
        Place(line, box.SceneObject.Find("Root/ExchangeBtn/GoShop/Text")!);
        world.Frames(1);
        Assert.Equal(new List<string>(), CoverCheck.Faults(world.Loop));
    }

    [Fact]
    public void A_message_box_over_a_window_with_a_title_at_the_top_moves_down_until_its_ribbon_clears_it()
    {
        using var world = new WindowWorld();
        // Alone, the box stands in the middle.
        var alone = UIMessage.LoadSelf(new UIMessageData { Desc = "Your save was moved to this device." })!;
        world.Settle();
        var root = alone.SceneObject.Find("Root")!.RectTransform!;
        Assert.Equal(System.Numerics.Vector2.Zero, root.AnchoredPosition);
        alone.CloseUIByUIManager(true, true);
        world.Settle();

        // The exchange raised to the top edge, as a tall window's title stands.
        var under = Exchange(world);
        under.SceneObject.Find("Root")!.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(0, 150);
        world.Frames(1);
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "Your save was moved to this device." })!;
        world.Settle();
        root = box.SceneObject.Find("Root")!.RectTransform!;
        Assert.True(root.AnchoredPosition.Y < 0, "the box did not move down");
        Assert.DoesNotContain(CoverCheck.Faults(world.Loop), f => f.Contains("covers the title", StringComparison.Ordinal));
        // It stays on the screen.
        var canvas = box.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.ScreenRectOf(root).YMax <= world.Host.ScreenSize.Y);
    }
}
