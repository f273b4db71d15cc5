/*
 * Opens the real windows from their templates, clicks their buttons by scene path, and checks
 * which windows are open and what was stored. Services, server settings and the server clock are
 * set before a window opens. A click takes effect over frames, so the world is settled or run on
 * before a result is read. The link tests also change the process-wide server settings and restore
 * them in a finally block, so a failed check can't affect later tests.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Items;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Platform;

/// <summary>The age notice, the short-video gift and the policy links, each from its template.</summary>
[Collection("server client")]
public sealed class LoginCornerWindowTests
{
    private static readonly DateTimeOffset Day = new(2026, 5, 4, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_age_notice_opens_from_its_corner_button_and_closes_from_its_own()
    {
        using var world = new WindowWorld("zh");
        var login = world.Mgr.Open<ZorbUILogin>(ZorbUILogin.TemplatePath)!;
        world.Settle();
        // The stand-in SDK offers no customer service, so its button is not shown.
        Assert.False(login.SceneObject.Find("kefuBtn")!.ActiveSelf);

        world.Click(login.SceneObject.Find("ageBtn")!);
        world.Settle();
        var age = Assert.IsType<ZorbUIAge>(world.Mgr.GetOpened<ZorbUIAge>());
        Assert.Equal(UIText.Get("&key.UI_age_desc"), age.SceneObject.Find("Root/Frame/Desc")!.GetComponent<Label>()!.Text);
        world.Click(age.SceneObject.Find("NewEvent/UI_TOP/close")!);
        world.Settle();
        Assert.False(world.Mgr.IsOpened<ZorbUIAge>());
        // Closing the notice must take away only the top window and leave the login below it.
        Assert.True(world.Mgr.IsOpened<ZorbUILogin>());
    }

    [Fact]
    public void Before_the_sdk_login_a_policy_link_opens_the_servers_own_page()
    {
        using var world = new WindowWorld();
        // Starts again with a platform that has not logged in, whatever an earlier test did with
        // the shared instance.
        ZorbPlatform.ResetInstance();
        ServerSettings.Current = new ServerSettings { LogicServerUri = "http://127.0.0.1:5123/", CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
        var browser = new TestBrowser();
        // Replaced before the window opens, so its links go to the recording browser and no real
        // page is opened.
        world.Mgr.Services = TestServices.Create(domestic: true) with { Browser = browser };
        try
        {
            var login = world.Mgr.Open<ZorbUILogin>(ZorbUILogin.TemplatePath)!;
            world.Settle();
            foreach (var link in new[] { "BtnPrivacy", "BtnService", "BtnGameCollect", "BtnThirdShare" })
            {
                world.Click(login.SceneObject.Find("bottom/xy/Toggle/Background/" + link)!);
                world.Frames(2);
            }
            Assert.Equal(
                ["http://127.0.0.1:5123/pages/privacy", "http://127.0.0.1:5123/pages/service", "http://127.0.0.1:5123/pages/collect", "http://127.0.0.1:5123/pages/third"],
                browser.Opened
            );
            // A link is not a tap on the tick box.
            Assert.Equal(0, Bedside.Engine.Storage.Preferences.Current.GetInt("AgreeGamePrivacy", 0));
        }
        finally
        {
            ServerSettings.Current = ServerSettings.Packaged;
        }
    }

    [Theory]
    // The consent window of the first start, and the domestic login: where no browser takes a link, its address shows.
    [InlineData("en", typeof(UIPrivacyPolicy), UIPrivacyPolicy.TemplatePath, "PrivacyPolicy/UI/Hyperlinks/BtnService", "http://127.0.0.1:5123/pages/service")]
    [InlineData("zh", typeof(ZorbUILogin), ZorbUILogin.TemplatePath, "bottom/xy/Toggle/Background/BtnPrivacy", "http://127.0.0.1:5123/pages/privacy")]
    public void A_link_no_browser_takes_shows_its_address_over_the_window_until_OK(string language, Type type, string template, string link, string address)
    {
        using var world = new WindowWorld(language);
        ZorbPlatform.ResetInstance();
        ServerSettings.Current = new ServerSettings { LogicServerUri = "http://127.0.0.1:5123/", CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
        // This browser notes the address but reports failure, which is what brings up the address
        // window.
        var browser = new TestBrowser { Fails = true };
        world.Mgr.Services = TestServices.Create(domestic: language == "zh") with { Browser = browser };
        try
        {
            world.Mgr.OpenWithType(type, template, out var window);
            Assert.NotNull(window);
            world.Settle();
            // The click must lead to both results: one attempt with the browser, and a box with
            // that same address for the player to read.
            world.Click(window.SceneObject.Find(link)!);
            world.Settle();
            var box = Assert.IsType<UILinkAddress>(world.Mgr.GetOpened<UILinkAddress>());
            Assert.Equal([address], browser.Opened);
            Assert.Equal(address, box.SceneObject.Find("Root/Address")!.GetComponent<Label>()!.Text);
            Assert.Equal(UIText.Get("&key.UI_link_address_desc"), box.SceneObject.Find("Root/Desc")!.GetComponent<Label>()!.Text);

            // A press beside the box is not a press of the window below.
            world.Click(box.SceneObject.Find("BG")!);
            world.Settle();
            Assert.True(world.Mgr.IsOpened<UILinkAddress>());
            world.Click(box.SceneObject.Find("Root/OkButton")!);
            world.Settle();
            Assert.False(world.Mgr.IsOpened<UILinkAddress>());
            // OK closes just the box; the consent or login window it covered stays open.
            Assert.True(window.IsOpened);
            Assert.Empty(world.Errors);
        }
        finally
        {
            ServerSettings.Current = ServerSettings.Packaged;
        }
    }

    /// <summary>
    /// The calendar day decides, not the time elapsed. From 23.9 to 24.05 h is only 9 minutes but
    /// crosses midnight, so it grants; from 9 to 23.9 h is almost 15 hours and does not. In the
    /// last row the stored claim, at 30 h, lies later than now, at 26 h, but on the same day, so it
    /// is refused.
    /// </summary>
    [Theory]
    // hours after the day's start of the last claim (null: never), hours of the claim now, granted
    [InlineData(null, 10.0, true)]
    [InlineData(9.0, 23.9, false)]
    [InlineData(23.9, 24.05, true)]
    [InlineData(30.0, 26.0, false)]
    public void The_video_gift_grants_once_per_calendar_day(double? lastHours, double nowHours, bool granted)
    {
        using var world = new WindowWorld();
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        var rows = ItemWorld.Table();
        // Gives every item a large picture, which the reward icon needs for the sprite check in
        // ClaimOnce.
        foreach (var row in rows)
            row.Pic_res_big = row.Pic_res;
        items.InitCfg([.. rows]);
        var extend = StorageMgr.Instance.ExtendStorage;
        ulong At(double hours) => (ulong)Day.AddHours(hours).ToUnixTimeMilliseconds();
        // Stored in milliseconds, with 0 for a gift that was never claimed.
        extend.DouYinJiangLiRuKouRewardTime = lastHours is { } h ? At(h) : 0;
        var before = extend.DouYinJiangLiRuKouRewardTime;
        // The server time is set first, and the service clock is then made to read it, so the
        // window sees the same moment whichever of the two it asks.
        APIMgr.Instance.SetServerTime(At(nowHours));
        TestServices.Put(static s => s with { Clock = new TestClock { Now = static () => APIMgr.Instance.GetUtcNow() } });
        ClaimOnce(world, granted, items, extend, before, At(nowHours));
    }

    /// <summary>
    /// Opens the gift window, presses its button once and checks the traces of a grant. The window
    /// closes in both cases; the reward list, the energy countdown and the new claim time appear
    /// only when the gift was granted.
    /// </summary>
    private static void ClaimOnce(WindowWorld world, bool granted, ItemMgr items, ExtendStorage extend, ulong before, ulong now)
    {

        var gift = UIDouYinJiangLiRuKou.LoadSelf()!;
        world.Settle();
        Assert.NotNull(gift.SceneObject.Find("Root/BGGroup/Frame/Reward/Icon")!.GetComponent<Image>()!.Sprite);
        world.Click(gift.SceneObject.Find("Root/BGGroup/Frame/BtReward")!);
        world.Settle();

        Assert.False(world.Mgr.IsOpened<UIDouYinJiangLiRuKou>());
        Assert.Equal(granted, world.Mgr.IsOpened<UIItemNoBox>());
        Assert.Equal(granted, items.GetCountdown((int)ResID.Energy) > 0);
        if (granted)
            Assert.InRange(extend.DouYinJiangLiRuKouRewardTime, now, now + 2000);
        else
            Assert.Equal(before, extend.DouYinJiangLiRuKouRewardTime);
    }

    [Fact]
    public void The_video_gift_entrance_hides_itself_whenever_it_is_refreshed()
    {
        using var world = new WindowWorld();
        var entrance = new SceneObject("Entrance");
        var component = entrance.AddComponent<DouYinJiangLiRuKou>();
        // Adding the component is already enough to hide the object, before any call to Refresh.
        Assert.False(entrance.ActiveSelf);
        // Shown again by hand, so that the next check proves that Refresh hides it and not just
        // the adding.
        entrance.SetActive(true);
        component.Refresh();
        Assert.False(entrance.ActiveSelf);
    }
}
