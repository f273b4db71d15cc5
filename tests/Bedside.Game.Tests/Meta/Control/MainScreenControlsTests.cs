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
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_head_and_settings_show_by_their_rows_and_the_cheat_button_only_in_development(bool dev)
    {
        using var world = new WindowWorld();
        world.Loop.Services[typeof(LaunchOptions)] = new LaunchOptions { Dev = dev };
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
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
            var main = world.Mgr.GetOpened<UIMain>()!.SceneObject;
            Assert.True(main.Find(CenterControl.MainScreenControls.HeadPath)!.ActiveInHierarchy);
            Assert.Equal(dev, main.Find(CenterControl.MainScreenControls.GMPath)!.ActiveInHierarchy);
            // The entrance areas wait for the control "Event", which opens at a later level.
            Assert.False(main.Find("Root/Left/LeftArea")!.ActiveSelf);
            Assert.NotNull(CenterControl.CenterControlMgr.Instance.GetEntranceAreaByArea("Left"));

            world.Click(main.Find(CenterControl.MainScreenControls.SettingPath)!);
            world.Settle();
            Assert.True(world.Mgr.IsOpened<Setting.UICommonSet>());
            world.Mgr.Close<Setting.UICommonSet>();
            world.Settle();
            if (dev)
            {
                world.Seconds(1);
                world.Click(main.Find(CenterControl.MainScreenControls.GMPath + "/GMButton")!);
                world.Settle();
                Assert.True(world.Mgr.IsOpened<GMUiController>());
            }
        }
        finally
        {
            BuildManager.StaticReset();
            WorldConfig.Release();
            CenterControl.CenterControlMgr.Instance.OnRelease();
            ResMgr.Source = null;
        }
    }
}
