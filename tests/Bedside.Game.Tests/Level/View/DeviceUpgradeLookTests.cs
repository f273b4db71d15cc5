using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The shipped pill cabinet built and improved while its graphic looks on.</summary>
[Collection(LevelCollection.Name)]
public sealed class DeviceUpgradeLookTests
{
    [Fact]
    public void A_device_built_fades_into_view_and_a_built_one_plays_its_upgrade()
    {
        using var w = new ViewWorld { Fallback = path => ResMgr.Templates?.Build(ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path)!) };
        using var h = new LevelHarness();
        // No map is loaded, so its looks by status are not found; nothing else may go wrong (checked at the end).
        w.ExpectErrors = true;
        var previous = ResMgr.Assets;
        // The game's own package: another test may have left a package of its own in place.
        ResMgr.Assets = Bedside.Engine.Assets.PackedAssets.OpenPackaged(VisualFixture.Content());
        VisualFixture.UsePackedContent();
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var tables = MapTables.Current;
            // A kind of device no map's upgrade table knows, drawn as the pill cabinet.
            tables.AddDevice(new Device { Id = 4901, Properties = [2] }, [new DeviceState { Id = 4901, State = DeviceStatus.Free }]);
            var device = new DeviceEntity(0, tables.GetDeviceCfgByID(4901)!, Vector3.Zero, null);
            var graphic = MainGraphic.CreateGameObject<DeviceGraphic>(DeviceGraphicMgr.TemplateFolder + "401", null, false, device);
            var body = graphic.GetComponent<SpriteRenderer>()!;
            // Not built: nothing of it shows, and an upgrade that leaves it unbuilt plays nothing.
            Assert.Equal(0, device.Level);
            graphic.OnUpdate(16, 1);
            Assert.False(body.Enabled);
            EventDistributors.Distribute(new EventDeviceUpgrade(device, new Restaurant.Logic.UpgradeInfomation()));
            Assert.Equal("", graphic.UpgradeClip);

            tables.UpgradeProperties[(TargetTypeForUpgrade.Device, 4901)] = new() { [UpgradeType.DeviceCount] = 1 };
            // The purchase applied, as the level applies it before telling the views.
            device.InitializationUpgrade();
            EventDistributors.Distribute(new EventDeviceUpgrade(device, new Restaurant.Logic.UpgradeInfomation { CurLevel = 0, NewLevel = 1 }));
            Assert.Equal("unlock", graphic.UpgradeClip);
            Assert.True(body.Enabled);
            Assert.Equal("unlock", graphic.GetComponent<Animator>()!.CurrentState);

            EventDistributors.Distribute(new EventDeviceUpgrade(device, new Restaurant.Logic.UpgradeInfomation { CurLevel = 1, NewLevel = 2 }));
            Assert.Equal("upgrade", graphic.GetComponent<Animator>()!.CurrentState);
            MainGraphic.DestroyGameObject(graphic, true);
            Assert.All(w.Errors, e => Assert.Contains("LvMap0", e));
        }
        finally
        {
            ResMgr.Source = null;
            ResMgr.Assets = previous;
            previous?.UseForAnimation();
        }
    }
}
