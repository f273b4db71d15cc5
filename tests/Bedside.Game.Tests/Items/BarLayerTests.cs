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

    [Fact]
    public void A_close_button_over_a_shown_currency_bar_is_a_fault_and_one_clear_of_the_bars_is_not()
    {
        using var w = new WindowWorld();
        InstallBars();
        var chest = UIItemBox.LoadSelf(new UIItemBox.Data { ItemIds = [301], ItemNums = [5], HasReceive = true, DefaultItemBar = true })!;
        w.Settle();
        var close = UIRoot.LoadTemplateByPath("Common/Kit/CloseButton")!;
        close.Transform.SetParent(chest.Transform, false);
        var energy = FindNamed(UIItemTop.Get()!.SceneObject, "Right")?.Find("BgImage");
        Assert.NotNull(energy);
        var at = energy!.Transform.Position;

        // Right over the energy bar's strip, then well below the bars.
        close.Transform.Position = at;
        w.Frames(1);
        Assert.Contains(BarCheck.Faults(w.Loop), static f => f.Contains("CloseButton", StringComparison.Ordinal));
        close.Transform.Position = at + new System.Numerics.Vector3(0, w.Host.ScreenSize.Y / 2, 0) * (at.Y < w.Host.ScreenSize.Y / 2 ? 1 : -1);
        w.Frames(1);
        Assert.Empty(BarCheck.Faults(w.Loop));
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
