/*
 * Opens the bind prompt from its template in a window world and presses its buttons as a player
 * would. The sign-in runs through the real LocalSocialLogin over scripted sheets that refuse, so
 * the path goes from the first button to the login service and back to a message box. The later
 * button then closes the prompt and raises the task-step event, which the test collects by name.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyPlugins;
using MyXq3SDK;
using MyXq3SDK.Local;
using ZaZiza;

namespace Bedside.Game.Tests.Platform;

/// <summary>The bind prompt from its template: its reward, a refused sign-in and the task it ends.</summary>
[Collection("server client")]
public sealed class SocialPromptWindowTests
{
    [Fact]
    public void A_cancelled_sign_in_closes_the_spinner_says_so_and_later_ends_the_prompts_task()
    {
        using var world = new WindowWorld();
        var platformEvents = new TestPlatformEvents();
        world.Mgr.Services = TestServices.Create() with { PlatformEvents = platformEvents };
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        items.InitCfg(
        [
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
        ]);
        // The reward text holds pairs parted by semicolons, each an item id and a count:
        // 101,75;201,500 becomes two cards, ×75 and ×500.
        TestServices.Put(static s => s with
        {
            Texts = new TestTexts { GlobalStrings = static key => key == GlobalStringConfigKey.facebook_bind_reward ? "101,75;201,500" : "" },
        });
        // SignsIn = false makes the sheets answer as a player who cancels.
        var sheets = new ScriptedSheets { SignsIn = false };
        SDK.loginService = new LocalSocialLogin(new LocalAccountFile(Path.Combine(world.Host.DataFolder, "acct"), static () => "w"), sheets);
        var ended = new List<string>();
        // Listening starts before the prompt opens, so no ended task is missed.
        EventDispatcher.Instance.Add(UIBase.TaskStepCompleteEvent, e => ended.Add((string)e.Params[0]!));
        try
        {
            var prompt = UIFBLoginFirst.LoadSelf("lobby")!;
            world.Settle();
            // Each item the binding gives has its card, with its own picture.
            var cards = prompt.SceneObject.Find("Root/Rewards")!.Transform.Children.Select(c => c.SceneObject).Where(c => c.ActiveSelf).ToList();
            Assert.Equal(["×75", "×500"], cards.Select(c => c.Find("Number")!.GetComponent<Label>()!.Text));
            Assert.Equal([ItemMgr.Instance.GetItemSprite(101, true), ItemMgr.Instance.GetItemSprite(201, true)], cards.Select(c => c.Find("diamond")!.GetComponent<Image>()!.Sprite));
            // Comparing with the item manager alone would also pass if both lookups gave the same
            // picture; this rules that out.
            Assert.NotEqual(cards[0].Find("diamond")!.GetComponent<Image>()!.Sprite, cards[1].Find("diamond")!.GetComponent<Image>()!.Sprite);
            // Set to true by hand, so that finding it false later shows that the press cleared it,
            // even though the sign-in failed.
            FBMgr.Instance.IsFirstBindPop = true;

            world.Click(prompt.SceneObject.Find("Root/ButtonGroup/FirstButton")!);
            world.Settle();
            Assert.Equal(1, sheets.SocialLogins);
            // The spinner must be gone before the message matters, otherwise it would stay over a
            // prompt whose sign-in has already ended.
            Assert.False(world.Mgr.IsOpened<UIWaiting>());
            var box = Assert.IsType<UIMessage>(world.Mgr.GetOpened<UIMessage>());
            Assert.Equal(UIText.Get(UIFBLoginFirst.CancelledKey), box.Data.Desc);
            Assert.False(FBMgr.Instance.IsFirstBindPop);
            Assert.Equal("", MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage.FBID);
            // A cancelled binding brought no other save.
            Assert.Equal(0, platformEvents.Reloads);
            box.CloseUIByUIManager(true, true);
            world.Settle();

            // The cancelled sign-in left the prompt open; it is this press that closes it and ends
            // the task.
            world.Click(prompt.SceneObject.Find("Root/ButtonGroup/LaterButton")!);
            world.Settle();
            Assert.False(world.Mgr.IsOpened<UIFBLoginFirst>());
            Assert.Contains(FBMgr.NameListByTaskCheck, ended);
        }
        finally
        {
            // The login service is static and would outlive this test, so it is cleared even when
            // an assertion fails.
            SDK.loginService = null;
        }
    }
}
