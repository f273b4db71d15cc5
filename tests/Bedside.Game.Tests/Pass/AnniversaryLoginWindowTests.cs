using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// The anniversary's login gift, from its template: every tap of its button is asked for by the button's text, and the
/// prize's list counts its bars up as the gifts land.
/// </summary>
[Collection("typed channel")]
public sealed class AnniversaryLoginWindowTests
{
    [Theory]
    [InlineData("en", "Tap!", "Collect")]
    [InlineData("zh", "点击！", "领取")]
    public void The_button_says_tap_until_the_gift_is_open_and_then_says_collect(string language, string tap, string collect)
    {
        using var world = new WindowWorld(language);
        var login = world.Mgr.Open<JiNianRi.UILogin>(JiNianRi.UILogin.TemplatePath)!;
        world.Settle();
        Assert.Equal([tap], Shown(login.ClaimButton!));

        world.Click(login.ClaimButton!);
        world.Seconds(1.2f);
        Assert.Equal(JiNianRi.UILogin.AnimationStateType.Open, login.CurState);
        Assert.Equal([tap], Shown(login.ClaimButton!));

        world.Click(login.ClaimButton!);
        world.Seconds(2);
        // The opened gift waits for the last tap, which takes the prize: the button is not left blank.
        Assert.Equal(JiNianRi.UILogin.AnimationStateType.Recieve, login.CurState);
        Assert.Equal([collect], Shown(login.ClaimButton!));
    }

    [Fact]
    public void The_last_tap_grants_the_prize_at_once_and_the_lists_bars_count_up_only_as_the_gifts_land()
    {
        using var world = new WindowWorld();
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        items.InitCfg([
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
            new ZaZiza.Config.Game.ItemConfig { Id = 301, Type = 2, Pic_res = "icon_energy", Pic_res_big = "icon_energy", Max = 30 },
        ]);
        ItemBarMgr.Install();
        // The prize of the shipped event file.
        JiNianRi.Module.ConfigMgr.InitializeCfg(File.ReadAllText(Path.Combine(Config.TableWorld.ContentRoot(), "Configs", "Events", "JiNianRi", "JiNianRi.json")));
        var prize = JiNianRi.Module.LoingPrizeCfg!;
        var gems = prize.RewardNums![prize.RewardIds!.IndexOf(101)];
        var held = items.GetNum(101);
        // Counters elsewhere on the screen listen for grants, as the main screen's energy and booster counters do.
        EventDispatcher.Instance.Add(EventUpdateItem.Name, static _ => { });

        var login = world.Mgr.Open<JiNianRi.UILogin>(JiNianRi.UILogin.TemplatePath)!;
        world.Settle();
        for (var tap = 0; tap < 3; tap++)
        {
            world.Click(login.ClaimButton!);
            world.Seconds(2);
        }

        // Granted on the last tap; the list's gem bar still shows what was held before it.
        Assert.Equal(held + gems, items.GetNum(101));
        world.Frames(2);
        var list = Assert.IsType<UIItemNoBox>(world.Mgr.GetOpened<UIItemNoBox>());
        var top = UIItemTop.Get()!;
        Assert.Equal(held, top.Left2!.Num);

        // A tap sends the gems flying; the bar holds its count until they land, then shows the total, granted once.
        world.Click(list.SceneObject.Find("Root/Touch")!);
        world.Frames(6);
        Assert.True(top.FlyingCount > 0);
        Assert.Equal(held, top.Left2.Num);
        world.Seconds(4);
        Assert.False(world.Mgr.IsOpened<UIItemNoBox>());
        Assert.Equal(held + gems, top.Left2.Num);
        Assert.Equal(held + gems, items.GetNum(101));
    }

    [Theory]
    [InlineData("en", "One more tap opens it!")]
    [InlineData("zh", "再点一下就打开啦！")]
    public void Each_tap_answers_on_the_gift_and_the_open_gift_holds_the_prize_before_it_is_collected(string language, string again)
    {
        using var world = new WindowWorld(language);
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        items.InitCfg([
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
        ]);
        JiNianRi.Module.ConfigMgr.InitializeCfg(File.ReadAllText(Path.Combine(Config.TableWorld.ContentRoot(), "Configs", "Events", "JiNianRi", "JiNianRi.json")));
        var prize = JiNianRi.Module.LoingPrizeCfg!;
        var sounds = (TestWindowSounds)LoopServices.Current!.WindowSounds;
        var login = world.Mgr.Open<JiNianRi.UILogin>(JiNianRi.UILogin.TemplatePath)!;
        world.Settle();
        var cells = login.SceneObject.Find(JiNianRi.UILogin.PrizePath)!;
        Assert.False(cells.ActiveInHierarchy);
        sounds.Played.Clear();

        // The first tap: a shake and its rattle, and the line over the gift says what the next tap does.
        world.Click(login.ClaimButton!);
        Assert.Equal([JiNianRi.UILogin.ShakeSound], sounds.Played.Where(s => s != UISound.BtnTap));
        Assert.Contains(again, Lines(login));
        world.Seconds(1.2f);
        Assert.False(cells.ActiveInHierarchy);

        // The second tap throws the lid open and lifts out the prize itself, before Collect takes it.
        world.Click(login.ClaimButton!);
        world.Seconds(2);
        Assert.Equal([JiNianRi.UILogin.ShakeSound, JiNianRi.UILogin.OpenSound], sounds.Played.Where(s => s != UISound.BtnTap));
        Assert.True(cells.ActiveInHierarchy);
        Assert.DoesNotContain(again, Lines(login));
        var shown = new List<string>();
        foreach (var cell in cells.Transform.Children.Where(c => c.SceneObject.ActiveSelf))
        {
            Assert.NotNull(cell.SceneObject.Find("Icon")!.GetComponent<Image>()!.Sprite);
            shown.Add(cell.SceneObject.Find("Count")!.GetComponent<Label>()!.Text);
        }
        Assert.Equal(prize.RewardIds!.Select((id, i) => ItemUtils.GetItemText(id, prize.RewardNums![i])), shown);
        Assert.Equal(JiNianRi.UILogin.AnimationStateType.Recieve, login.CurState);
    }

    private static List<string> Lines(UIBase window)
    {
        var labels = new List<Label>();
        window.SceneObject.GetComponentsInChildren(labels);
        return labels.Where(static l => l.SceneObject.ActiveInHierarchy).Select(static l => l.Text).ToList();
    }

    private static string[] Shown(SceneObject button)
    {
        var labels = new List<Label>();
        button.GetComponentsInChildren(labels);
        return labels.Where(static l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).Select(static l => l.Text).ToArray();
    }
}
