using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// The pass windows' headers under the currency bars along the top: the summer pass's sun and the dance pass's disco
/// ball show whole, beside the bars and not under them, on a wide, a squarer and a tall window.
/// </summary>
public sealed class PassHeaderTests
{
    [Theory]
    [InlineData("ZhongXiaYe/Prefabs/UIMain", 1365, 768)]
    [InlineData("ZhongXiaYe/Prefabs/UIMain", 1024, 768)]
    [InlineData("ZhongXiaYe/Prefabs/UIMain", 720, 1280)]
    [InlineData("WuHui/Prefabs/UIMain", 1365, 768)]
    [InlineData("WuHui/Prefabs/UIMain", 1024, 768)]
    [InlineData("WuHui/Prefabs/UIMain", 720, 1280)]
    public void The_headers_emblem_lies_under_no_currency_bar(string template, int width, int height)
    {
        using var world = new WindowWorld();
        world.Host.ScreenSize = new Vector2(width, height);
        world.Root.ToLandscape();
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        ItemMgr.Instance.Storage = StorageMgr.Instance.CurrencyStorage;
        ItemMgr.Instance.InitCfg([
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
            new ZaZiza.Config.Game.ItemConfig { Id = 301, Type = 2, Pic_res = "icon_energy", Pic_res_big = "icon_energy", Max = 30 },
        ]);
        ItemBarMgr.Install();
        // The window as its template lays it out, with the bars the pass shows while its rewards fly in.
        var window = world.Mgr.Open<Header>(template)!.SceneObject;
        world.Settle();
        var top = UIItemTop.Get()!;
        var emblem = window.Find("Root/BGGroup/Sun")!;
        Assert.True(emblem.ActiveInHierarchy);
        var rect = window.GetComponentInParent<Canvas>()!.ScreenRectOf(emblem.RectTransform!);
        Assert.True(rect.X >= 0 && rect.XMax <= width && rect.Y >= 0 && rect.YMax <= height, $"{template}'s emblem {rect} leaves the {width}x{height} window");
        var canvas = top.SceneObject.GetComponentInParent<Canvas>()!;
        foreach (var bar in (string[])["Root/Top/LayoutLeft/Left1", "Root/Top/LayoutLeft/Left2", "Root/Top/Layout/Right"])
        {
            var shown = top.SceneObject.Find(bar)!;
            Assert.True(shown.ActiveInHierarchy, bar + " is not shown");
            var barRect = canvas.ScreenRectOf(shown.RectTransform!);
            Assert.False(rect.Overlaps(barRect), $"{template}'s emblem {rect} lies under the bar {bar} {barRect} at {width}x{height}");
        }
    }

    /// <summary>A pass window's template with no event behind it, showing the default bars.</summary>
    private sealed class Header : UIController
    {
        public override UIWindowType Type { get => UIWindowType.FullScreen; set { } }

        protected override void OnAwake() { }

        public override void OnOpenedUI(UIData? data)
        {
            base.OnOpenedUI(data);
            UIItemBarShowDefaul(ItemBarStyle.Normal);
        }
    }
}
