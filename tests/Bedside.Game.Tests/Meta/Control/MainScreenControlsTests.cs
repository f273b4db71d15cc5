using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Common.Main;
using MyXq3SDK.Asset;
using Restaurant;
using World;
using ZaZiza;
using ZaZiza.ConfigHub.World;

namespace Bedside.Game.Tests.Meta.Control;

/// <summary>The main screen over the game's own control rows, in a release and a development build.</summary>
[Collection(LevelCollection.Name)]
public sealed class MainScreenControlsTests
{
    /// <summary>The main screen of the first map, over the game's own tables.</summary>
    private static void OpenMain(WindowWorld world)
    {
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        var client = new ClientManager(new MyXq3SDK.Storage.RestaurantStorage(), () => WorldConfig.Module.MainMaps, new RecordingHost());
        client.InitializeAllMapConfig();
        client.MaxLevel = client.MinLevelId;
        ClientManager.Instance = client;
        client.GetStorageMapDataByMapId(101);
        BuildManager.StaticReset();
        BuildManager.Instance.IsInWorld = static () => true;
        Assert.True(BuildManager.Instance.Initialize(101));

        UIMain.LoadSelf();
        world.Settle();
    }

    private static void CloseMain()
    {
        BuildManager.StaticReset();
        WorldConfig.Release();
        CenterControl.CenterControlMgr.Instance.OnRelease();
        ResMgr.Source = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_head_and_settings_show_by_their_rows_and_the_cheat_button_only_in_development(bool dev)
    {
        using var world = new WindowWorld();
        world.Loop.Services[typeof(LaunchOptions)] = new LaunchOptions { Dev = dev };
        try
        {
            OpenMain(world);
            var main = world.Mgr.GetOpened<UIMain>()!.SceneObject;
            Assert.True(main.Find(CenterControl.MainScreenControls.HeadPath)!.ActiveInHierarchy);
            Assert.Equal(dev, main.Find(CenterControl.MainScreenControls.GMPath)!.ActiveInHierarchy);
            // The entrance areas wait for the control "Event", which opens at a later level.
            Assert.False(main.Find("Root/Left/LeftArea")!.ActiveSelf);
            Assert.NotNull(CenterControl.CenterControlMgr.Instance.GetEntranceAreaByArea("Left"));

            world.Click(main.Find(CenterControl.MainScreenControls.SettingPath)!);
            world.Settle();
            Assert.True(world.Mgr.IsOpened<Setting.UICommonSet>());
            // Nothing of the main screen, the cheat button too, draws above the settings window's dim.
            world.Seconds(1);
            Assert.Empty(Bedside.Game.Showcase.LayerCheck.Faults(world.Loop, world.Host.ScreenSize));
            world.Mgr.Close<Setting.UICommonSet>();
            world.Settle();
            if (dev)
            {
                // The cheat button keeps off the head, the settings button and both entrance columns.
                var gm = main.Find(CenterControl.MainScreenControls.GMPath + "/GMButton")!;
                var canvas = UIRoot.Instance.mRootCanvas!;
                var gmRect = canvas.ScreenRectOf(gm.RectTransform!);
                foreach (var other in (string[])[CenterControl.MainScreenControls.HeadPath, CenterControl.MainScreenControls.SettingPath, "Root/Left/LeftArea", "Root/Right/RightArea"])
                    Assert.False(gmRect.Overlaps(canvas.ScreenRectOf(main.Find(other)!.RectTransform!)), other);
                // It steps aside with the columns while a window covers the main screen, and comes back after.
                main.GetComponent<UIMain>()!.PlayAnimByName("UIMainOut");
                world.Seconds(1);
                Assert.Equal(0f, main.Find(CenterControl.MainScreenControls.GMPath)!.GetComponent<Bedside.Engine.UI.CanvasGroup>()!.Alpha);
                main.GetComponent<UIMain>()!.PlayAnimByName("UIMainIn");
                world.Seconds(1);
                world.Click(main.Find(CenterControl.MainScreenControls.GMPath + "/GMButton")!);
                world.Settle();
                Assert.True(world.Mgr.IsOpened<GMUiController>());
            }
        }
        finally
        {
            CloseMain();
        }
    }

    [Fact]
    public void A_reward_list_that_waited_for_the_last_one_keeps_the_main_screen_stepped_aside_until_it_goes()
    {
        using var world = new WindowWorld();
        TestServices.Install(TestServices.Create());
        MyXq3SDK.PlatformBridge.EnsureSave();
        ItemMgr.Instance.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        try
        {
            OpenMain(world);
            var main = world.Mgr.GetOpened<UIMain>()!;
            Assert.False(main.IsCovered);
            var first = UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201], ItemNums = [5], HasReceive = true })!;
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201], ItemNums = [7], HasReceive = true });
            world.Seconds(2);
            Assert.True(main.IsCovered);

            // The second list is made from the same template while the first one's close is still on its way.
            world.Click(first.SceneObject.Find("Root/Touch")!);
            world.Seconds(3);
            var second = world.Mgr.GetOpened<UIItemNoBox>();
            Assert.NotNull(second);
            Assert.NotSame(first, second);
            Assert.True(main.IsCovered);

            world.Seconds(1);
            world.Click(second.SceneObject.Find("Root/Touch")!);
            world.Seconds(3);
            Assert.False(world.Mgr.IsOpened<UIItemNoBox>());
            Assert.False(main.IsCovered);
        }
        finally
        {
            CloseMain();
        }
    }
}
