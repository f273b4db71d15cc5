using Bedside.Engine;
using MyXq3SDK;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using Bedside.Game.Tests.UI.Framework;

namespace Bedside.Game.Tests.Items;

/// <summary>
/// Where the currency bars draw among the windows: right above the window whose bars they show, so that a popup
/// opened over that window dims them, and above a popup that shows bars of its own.
/// </summary>
[Collection("server client")]
public sealed class BarLayerTests
{
    private static int Order(UIBase w) => w.MySurface!.SortingOrder;

    /// <summary>The game's services with the three currencies and their bars.</summary>
    private static void InstallBars()
    {
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        ItemMgr.Instance.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        ItemMgr.Instance.InitCfg([
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 301, Type = 2, Pic_res = "icon_energy", Pic_res_big = "icon_energy" },
        ]);
        ItemBarMgr.Install();
    }

    [Fact]
    public void The_bars_sit_under_the_dim_of_a_popup_that_shows_none_and_above_one_that_shows_them()
    {
        using var w = new WindowWorld();
        InstallBars();
        List<string> Faults() => LayerCheck.Faults(w.Loop, w.Host.ScreenSize);

        // A chest popup that shows the bars: they draw above its dim.
        var chest = UIItemBox.LoadSelf(new UIItemBox.Data { ItemIds = [201], ItemNums = [5], HasReceive = true, DefaultItemBar = true })!;
        w.Settle();
        var top = UIItemTop.Get()!;
        Assert.True(Order(top) > Order(chest));
        Assert.Empty(Faults());

        // A reward list over it that shows none: its dim covers the bars with the chest.
        var list = UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201], ItemNums = [5], HasReceive = true })!;
        w.Settle();
        Assert.True(Order(chest) < Order(top) && Order(top) < Order(list));
        Assert.Empty(Faults());

        // Once the list shows bars of its own, they come up to it.
        list.UIItemBarShowDefaul(ItemBarStyle.Normal);
        w.Frames(2);
        Assert.True(Order(top) > Order(list));
        Assert.Empty(Faults());

        // Its declaration taken back, the bars go back under the list.
        list.TryUIItemBarHide();
        w.Frames(2);
        Assert.True(Order(chest) < Order(top) && Order(top) < Order(list));
        Assert.Empty(Faults());
    }

    /// <summary>The round close button, and a square one as a help button is, each over the bar and then clear of it.</summary>
    [Theory]
    [InlineData("Common/Kit/CloseButton", "CloseButton")]
    [InlineData("Common/Kit/ButtonSquare", "ButtonSquare")]
    public void A_button_over_a_shown_currency_bar_is_a_fault_and_one_clear_of_the_bars_is_not(string template, string name)
    {
        using var w = new WindowWorld();
        InstallBars();
        var chest = UIItemBox.LoadSelf(new UIItemBox.Data { ItemIds = [301], ItemNums = [5], HasReceive = true, DefaultItemBar = true })!;
        w.Settle();
        var close = UIRoot.LoadTemplateByPath(template)!;
        close.Transform.SetParent(chest.Transform, false);
        var energy = FindNamed(UIItemTop.Get()!.SceneObject, "Right")?.Find("BgImage");
        Assert.NotNull(energy);
        var at = energy!.Transform.Position;

        // Right over the energy bar's strip, then well below the bars.
        close.Transform.Position = at;
        w.Frames(1);
        Assert.Contains(BarCheck.Faults(w.Loop), f => f.Contains(name, StringComparison.Ordinal));
        close.Transform.Position = at + new System.Numerics.Vector3(0, w.Host.ScreenSize.Y / 2, 0) * (at.Y < w.Host.ScreenSize.Y / 2 ? 1 : -1);
        w.Frames(1);
        Assert.Empty(BarCheck.Faults(w.Loop));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_window_s_bars_count_up_to_the_total_as_its_coins_land(bool chest)
    {
        using var w = new WindowWorld();
        InstallBars();
        var why = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);
        // The opener grants first, as a decoration's reward is, then shows what was granted; the change events reach
        // the bars after they are up.
        ItemMgr.Instance.Add([201, 101], [80, 3], why, true);
        var coins = ItemMgr.Instance.GetNum(201);
        var gems = ItemMgr.Instance.GetNum(101);
        // A window with bars of its own under the reward, which closes as the reward opens, as a progress window does.
        UIBase under = chest
            ? UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201], ItemNums = [1], HasReceive = true, DefaultItemBar = true })!
            : UIItemBox.LoadSelf(new UIItemBox.Data { ItemIds = [201], ItemNums = [1], HasReceive = true, DefaultItemBar = true })!;
        w.Settle();
        UIBase window = chest
            ? UIItemBox.LoadSelf(new UIItemBox.Data { ItemIds = [201, 101], ItemNums = [80, 3], HasReceive = true, DefaultItemBar = true })!
            : UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201, 101], ItemNums = [80, 3], HasReceive = true, DefaultItemBar = true })!;
        w.Frames(1);
        under.CloseUIByUIManager(true, true);
        w.Settle();
        var (coinBar, gemBar) = (Bar(201), Bar(101));
        Assert.Equal((coins - 80, gems - 3), (coinBar.Num, gemBar.Num));

        // Tapped through until the window is gone: the bars have reached the totals, and nothing was granted twice.
        for (var i = 0; i < 12 && window.Alive() && window.IsOpened; i++)
        {
            w.Seconds(1);
            w.Click(window.SceneObject.Find("Root/Touch") ?? window.SceneObject);
        }
        w.Seconds(3);
        Assert.Equal((coins, gems), (ItemMgr.Instance.GetNum(201), ItemMgr.Instance.GetNum(101)));
        Assert.Equal((coins, gems), (coinBar.Num, gemBar.Num));
    }

    private static ItemBar Bar(int id)
    {
        var top = UIItemTop.Get()!;
        return new[] { top.Left1, top.Left2, top.Right }.Single(b => b?.Id == id)!;
    }

    private static SceneObject? FindNamed(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FindNamed(child.SceneObject, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
